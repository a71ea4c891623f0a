using Roadmarks.Engine.Localization;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Menu;

/// <summary>The keys of every text the menu shows (assets/texts/menu.json) and the one place it looks them up.</summary>
public static class MenuTexts
{
    public const string Play = "menu.play";
    public const string Settings = "menu.settings";
    public const string Minigames = "menu.minigames";
    public const string FreeCoins = "menu.freeCoins";
    public const string MoreGames = "menu.moreGames";
    public const string Exit = "menu.exit";
    public const string Tagline = "menu.tagline";
    public const string LearnTitle = "menu.learnTitle";
    public const string LearnBody = "menu.learnBody";
    public const string ChooseMode = "menu.chooseMode";
    public const string ModeCareer = "menu.mode.career";
    public const string ModeParking = "menu.mode.parking";
    public const string ModeStunts = "menu.mode.stunts";
    public const string ModeFreeRoam = "menu.mode.freeRoam";
    public const string ModeOnline = "menu.mode.online";
    public const string ModeLockedHint = "menu.modeLocked";
    public const string StarsLine = "menu.starsLine";
    public const string LevelLine = "menu.levelLine";
    public const string ComingSoon = "menu.comingSoon";
    public const string Loading = "menu.loading";
    public const string FreeCoinsHeader = "menu.freeCoins.header";
    public const string FreeCoinsBody = "menu.freeCoins.body";
    public const string MinigameOneTouch = "menu.minigame.oneTouch";
    public const string MinigamePuzzle = "menu.minigame.puzzle";
    public const string PromoFirst = "menu.promo.first";
    public const string PromoSecond = "menu.promo.second";
    public const string MinigamesTitle = "menu.minigamesTitle";

    /// <summary>The text of <paramref name="key"/> in the player's language.</summary>
    public static string Get(string key) => Localization.Get(key);

    /// <summary>The text of <paramref name="key"/> with its numbers filled in.</summary>
    public static string Format(string key, int a) => Localization.Format(key, a);

    public static string Format(string key, int a, int b) => Localization.Format(key, a, b);

    /// <summary>Makes <paramref name="label"/> show <paramref name="key"/> (with <paramref name="args"/>) and follow the language from now on.</summary>
    public static Text Show(Text label, string key, params object?[] args)
    {
        LocalizedText localized = label.GetComponent<LocalizedText>() ?? label.GameObject.AddComponent<LocalizedText>();
        localized.Target = label;
        localized.SetKey(key, args);
        return label;
    }
}

using System.Globalization;

namespace Roadmarks.Game.Menu;

/// <summary>The menu's text keys and the one place the menu looks its texts up.</summary>
public static class MenuTexts
{
    public const string Play = "menu_play";
    public const string Settings = "menu_settings";
    public const string Minigames = "menu_minigames";
    public const string FreeCoins = "menu_free_coins";
    public const string MoreGames = "menu_more_games";
    public const string Exit = "menu_exit";
    public const string Tagline = "menu_tagline";
    public const string LearnTitle = "menu_learn_title";
    public const string LearnBody = "menu_learn_body";
    public const string ChooseMode = "menu_choose_mode";
    public const string ModeCareer = "menu_mode_career";
    public const string ModeParking = "menu_mode_parking";
    public const string ModeStunts = "menu_mode_stunts";
    public const string ModeFreeRoam = "menu_mode_free_roam";
    public const string ModeOnline = "menu_mode_online";
    public const string ModeLockedHint = "menu_mode_locked_hint";
    public const string StarsLine = "menu_stars_line";
    public const string LevelLine = "menu_level_line";
    public const string ComingSoon = "menu_coming_soon";
    public const string Loading = "menu_loading";
    public const string FreeCoinsHeader = "menu_free_coins_header";
    public const string FreeCoinsBody = "menu_free_coins_body";
    public const string MinigameOneTouch = "menu_minigame_one_touch";
    public const string MinigamePuzzle = "menu_minigame_puzzle";
    public const string PromoFirst = "menu_promo_first";
    public const string PromoSecond = "menu_promo_second";
    public const string MinigamesTitle = "menu_minigames_title";
    public const string GarageTitle = "menu_garage_title";
    public const string SettingsTitle = "menu_settings_title";
    public const string Back = "menu_back";

    // English until the game's text tables carry the menu's file.
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        [Play] = "PLAY",
        [Settings] = "SETTINGS",
        [Minigames] = "MINIGAMES",
        [FreeCoins] = "FREE COINS",
        [MoreGames] = "MORE GAMES",
        [Exit] = "EXIT",
        [Tagline] = "Learn the rules of the road, one drive at a time.",
        [LearnTitle] = "Learn & Earn",
        [LearnBody] = "Every rule you keep pays coins. Spend them on new cars and paint.",
        [ChooseMode] = "Choose a mode",
        [ModeCareer] = "Career",
        [ModeParking] = "Parking",
        [ModeStunts] = "Stunts",
        [ModeFreeRoam] = "Free Roam",
        [ModeOnline] = "Online",
        [ModeLockedHint] = "Finish level {0} to open",
        [StarsLine] = "Stars : {0} / {1}",
        [LevelLine] = "Level : {0}",
        [ComingSoon] = "Coming soon",
        [Loading] = "Loading…",
        [FreeCoinsHeader] = "Free Coins",
        [FreeCoinsBody] = "You have been given 1000 free coins!",
        [MinigameOneTouch] = "One-Touch Drive",
        [MinigamePuzzle] = "Puzzle Parking",
        [PromoFirst] = "Highway Hauler",
        [PromoSecond] = "Harbour Parking",
        [MinigamesTitle] = "Minigames",
        [GarageTitle] = "Garage",
        [SettingsTitle] = "Settings",
        [Back] = "BACK",
    };

    /// <summary>The text of <paramref name="key"/> in the player's language.</summary>
    public static string Get(string key) => English.TryGetValue(key, out string? text) ? text : key;

    /// <summary>The text of <paramref name="key"/> with its numbers filled in.</summary>
    public static string Format(string key, int a) => string.Format(CultureInfo.InvariantCulture, Get(key), a);

    public static string Format(string key, int a, int b) => string.Format(CultureInfo.InvariantCulture, Get(key), a, b);
}

using Roadmarks.Engine.Localization;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Menu;

/// <summary>The keys of the shop's texts (assets/texts/shop.json) and their one lookup.</summary>
public static class ShopTexts
{
    public const string Title = "shop_title";
    public const string NoDecal = "shop_no_decal";
    public const string UnsavedTitle = "shop_unsaved_title";
    public const string UnsavedLine = "shop_unsaved_line";
    public const string Total = "shop_total";
    public const string BuyAll = "shop_buy_all";
    public const string FreeWithAd = "shop_free_ad";
    public const string NoCoinsHeader = "shop_no_coins_header";
    public const string NoCoinsBody = "shop_no_coins_body";
    public const string LeaveBody = "shop_leave_body";
    public const string Yes = "shop_yes";
    public const string No = "shop_no";
    public const string Hint = "shop_hint";

    /// <summary>The name of a kind's tab, as the unsaved list names the kind too.</summary>
    public static string TabKey(Core.ModificationType kind) => kind switch
    {
        Core.ModificationType.Paint => "shop_tab_paint",
        Core.ModificationType.Rims => "shop_tab_rims",
        Core.ModificationType.Camber => "shop_tab_camber",
        Core.ModificationType.Suspension => "shop_tab_suspension",
        _ => "shop_tab_decals",
    };

    /// <summary>The text of <paramref name="key"/> in the player's language.</summary>
    public static string Get(string key) => Localization.Get(key);

    /// <summary>Keeps <paramref name="label"/> showing <paramref name="key"/> in the player's language, also after a language change.</summary>
    public static Text Follow(Text label, string key, params object?[] args)
    {
        LocalizedText localized = label.GameObject.AddComponent<LocalizedText>();
        localized.Target = label;
        localized.SetKey(key, args);
        return label;
    }
}

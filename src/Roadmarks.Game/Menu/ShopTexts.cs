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

    // Until the game's text tables are read, the shop shows its English texts.
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        [Title] = "Customise",
        ["shop_tab_paint"] = "Paint",
        ["shop_tab_rims"] = "Rims",
        ["shop_tab_camber"] = "Camber",
        ["shop_tab_suspension"] = "Suspension",
        ["shop_tab_decals"] = "Decals",
        [NoDecal] = "None",
        [UnsavedTitle] = "Unsaved Changes",
        [UnsavedLine] = "{0} No. {1}",
        [Total] = "Total",
        [BuyAll] = "Buy all",
        [FreeWithAd] = "Free with an ad",
        [NoCoinsHeader] = "Not Enough Coins",
        [NoCoinsBody] = "You need more coins to unlock this upgrade. Play the game to get more coins or visit the store.",
        [LeaveBody] = "Are you sure you want to lose the unsaved changes",
        [Yes] = "Yes",
        [No] = "No",
        [Hint] = "Try any item on the car. Locked items cost {0} coins each.",
    };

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
    public static string Get(string key) => English.TryGetValue(key, out string? text) ? text : key;
}

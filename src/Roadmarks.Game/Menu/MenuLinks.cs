namespace Roadmarks.Game.Menu;

/// <summary>Where the menu's links lead: the publisher's store page and the two cross-promoted games.</summary>
public static class MenuLinks
{
    /// <summary>The publisher's page in the store, opened by the menu's link button.</summary>
    public const string PublisherPage = "https://roadmarks.example.org/games";

    /// <summary>Package identifiers of the two cross-promoted games of the minigame panel.</summary>
    public const string CrossPromoFirst = "org.example.roadmarks.highway";

    public const string CrossPromoSecond = "org.example.roadmarks.harbour";
}

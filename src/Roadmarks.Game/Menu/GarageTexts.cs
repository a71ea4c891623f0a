using System.Globalization;

namespace Roadmarks.Game.Menu;

/// <summary>Every text the garage shows, by key; the one place the garage looks its texts up.</summary>
public static class GarageTexts
{
    public const string NotEnoughCoinsHeader = "garage.notEnoughCoins.header";
    public const string NotEnoughCoinsBody = "garage.notEnoughCoins.body";
    public const string AdsWatchedFormat = "garage.adsWatched";
    public const string Buy = "garage.buy";
    public const string Customize = "garage.customize";
    public const string Play = "garage.play";
    public const string WatchAd = "garage.watchAd";
    public const string Speed = "garage.speed";
    public const string Control = "garage.control";
    public const string Engine = "garage.engine";
    public const string UnlockProgress = "garage.unlockProgress";
    public const string Owned = "garage.owned";
    public const string Title = "garage.title";

    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        [NotEnoughCoinsHeader] = "Not Enough Coins",
        [NotEnoughCoinsBody] = "You need more coins to unlock this vehicle. Play the game to get more coins or visit the store.",
        [AdsWatchedFormat] = "Ads Watched {0} / {1}",
        [Buy] = "Buy",
        [Customize] = "Customise",
        [Play] = "Play",
        [WatchAd] = "Watch ad",
        [Speed] = "Speed",
        [Control] = "Control",
        [Engine] = "Engine",
        [UnlockProgress] = "Unlock progress",
        [Owned] = "Owned",
        [Title] = "Garage",
    };

    /// <summary>The text of <paramref name="key"/> in the player's language.</summary>
    public static string Get(string key) => English.TryGetValue(key, out string? text) ? text : key;

    /// <summary>"Ads Watched {0} / {1}" with the videos watched and the videos needed.</summary>
    public static string AdsWatched(int watched, int needed) =>
        string.Format(CultureInfo.InvariantCulture, Get(AdsWatchedFormat), watched, needed);
}

using System.Globalization;
using Roadmarks.Engine.Localization;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Menu;

/// <summary>The keys of every text the garage shows (assets/texts/garage.json) and the one place it looks them up.</summary>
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

    /// <summary>The key of vehicle n's shown name is this followed by n.</summary>
    public const string VehicleNamePrefix = "garage.vehicle.";

    /// <summary>The text of <paramref name="key"/> in the player's language.</summary>
    public static string Get(string key) => Localization.Get(key);

    /// <summary>"Ads Watched {0} / {1}" with the videos watched and the videos needed.</summary>
    public static string AdsWatched(int watched, int needed) => Localization.Format(AdsWatchedFormat, watched, needed);

    /// <summary>The vehicle's name in the player's language; a vehicle the tables do not name keeps its catalogue name.</summary>
    public static string VehicleName(VehicleProperties props)
    {
        string key = VehicleNamePrefix + props.indexOfVeh.ToString(CultureInfo.InvariantCulture);
        return Localization.Texts.Has(key) ? Localization.Get(key) : props._nameOfCurrentVehicle;
    }

    /// <summary>
    /// A font size at most <paramref name="largest"/> at which <paramref name="text"/> fits on one line of
    /// <paramref name="width"/> units: a rough measure (a Latin letter about half the size, a CJK one the whole).
    /// </summary>
    public static float FitOneLine(string text, float largest, float width)
    {
        float ems = 0f;
        foreach (char c in text)
        {
            ems += c >= '\u2E80' ? 1f : char.IsUpper(c) ? 0.74f : 0.62f;
        }

        return ems <= 0f ? largest : Math.Min(largest, width / ems);
    }
}

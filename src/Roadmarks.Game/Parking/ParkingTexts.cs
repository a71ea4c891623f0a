using Roadmarks.Engine.Localization;

namespace Roadmarks.Game.Parking;

/// <summary>The text keys of the parking mode's own player-visible texts (assets/texts/parking.json).</summary>
public static class ParkingTexts
{
    public const string DriveUpstairs = "parking_drive_upstairs";
    public const string DriveDownstairs = "parking_drive_downstairs";
    public const string Chances = "parking_chances";
    public const string AssistView = "parking_assist_view";

    /// <summary>The text of <paramref name="key"/> in the player's language.</summary>
    public static string Get(string key) => Localization.Get(key);
}

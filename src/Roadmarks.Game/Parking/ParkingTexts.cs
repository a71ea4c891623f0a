namespace Roadmarks.Game.Parking;

/// <summary>The parking mode's own player-visible texts, looked up in one place.</summary>
public static class ParkingTexts
{
    public const string DriveUpstairs = "parking_drive_upstairs";
    public const string DriveDownstairs = "parking_drive_downstairs";
    public const string Chances = "parking_chances";
    public const string AssistView = "parking_assist_view";

    /// <summary>The text of <paramref name="key"/> in the player's language.</summary>
    public static string Get(string key) => key switch
    {
        DriveUpstairs => "Drive Upstairs",
        DriveDownstairs => "Drive Downstairs",
        Chances => "CHANCES",
        AssistView => "PARKING VIEW",
        _ => key,
    };
}

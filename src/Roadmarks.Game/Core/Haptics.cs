namespace Roadmarks.Game.Core;

/// <summary>The global haptics switch, applied from the stored vibration setting when the menu wakes.</summary>
public static class Haptics
{
    /// <summary>True when vibration feedback may play.</summary>
    public static bool Enabled { get; set; }
}

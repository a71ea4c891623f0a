using Roadmarks.Engine;
namespace Roadmarks.Game.Core;

/// <summary>The global haptics switch, applied from the stored vibration setting when the menu wakes.</summary>
public static class Haptics
{
    private static readonly HostLocal<bool> EnabledOfHost = new();


    /// <summary>True when vibration feedback may play.</summary>
    public static bool Enabled { get => EnabledOfHost.Value; set => EnabledOfHost.Value = value; }
}

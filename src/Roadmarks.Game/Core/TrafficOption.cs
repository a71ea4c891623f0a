using Roadmarks.Engine.Hosting;

namespace Roadmarks.Game.Core;

/// <summary>The run's traffic switch: started with --no-traffic, the town has no AI cars and no pedestrians (for measuring what they cost).</summary>
public static class TrafficOption
{
    /// <summary>The host setting that holds the switch ("off" switches the traffic off).</summary>
    public const string Setting = "traffic";

    public static bool SwitchedOff => GameHost.Current?.Options.Settings.TryGetValue(Setting, out string? v) == true && v == "off";
}

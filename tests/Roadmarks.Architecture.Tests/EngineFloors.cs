namespace Roadmarks.Architecture.Tests;

/// <summary>
/// The engine's floors, bottom first. No two engine folders use each other, on one floor or across. The
/// areas later changes fill in (splines, timeline, animation, localisation, rooms) are placed already.
/// </summary>
public static class EngineFloors
{
    public const string Root = "Roadmarks.Engine";

    public static FloorPlan Plan { get; } = new(
        new Floor("base", [FolderGraph.RootFolder]),
        new Floor("platform", ["Storage", "Device", "Analytics", "Input", "Timing"]),
        new Floor("objects", ["Scenes"]),
        new Floor("world", ["Rendering", "Physics", "Audio", "Tweens", "Effects", "Animation", "Splines", "Timeline", "Localization"]),
        new Floor("ui", ["UI"]),
        new Floor("vehicles", ["Vehicles"]),
        new Floor("cameras", ["Cameras"]),
        new Floor("host", ["Hosting"]),
        new Floor("services", ["Ads", "Net"]));
}

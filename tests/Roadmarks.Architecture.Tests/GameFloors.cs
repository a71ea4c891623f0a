namespace Roadmarks.Architecture.Tests;

/// <summary>
/// The game's floors, bottom first. A subsystem folder a later change adds goes on the subsystems floor; a
/// folder on no floor fails the test until it is placed here.
/// </summary>
public static class GameFloors
{
    public const string Root = "Roadmarks.Game";

    public static FloorPlan Plan { get; } = new(
        new Floor("UI kit", ["UiKit"]),
        new Floor("core", ["Core"]),
        new Floor(
            "subsystems",
            ["Ads", "Vehicle", "Level", "Rules", "World", "Menu", "Modes", "Rewards", "Tutorial", "Online", "Minigames", "Traffic", "Stunts", "Parking"],
            CyclesAllowed: true),
        new Floor("content", ["Content"]),
        new Floor("scenes", ["Scenes"]));
}

/*
 * Runs the same three checks for each assembly root: the root selects a floor plan, FolderGraph
 * supplies the folders or edges, and every problem the plan returns is listed in one failure
 * message.
 */
namespace Roadmarks.Architecture.Tests;

/// <summary>Every folder of the engine and the game uses only its own floor and those below.</summary>
public sealed class FloorsTests
{
    public static TheoryData<string> Assemblies => [EngineFloors.Root, GameFloors.Root];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_folder_stands_on_a_floor(string root)
    {
        AssertNone(PlanOf(root).Unplaced(FolderGraph.Folders(root)), $"folders of {root} on no floor (place them in {PlanName(root)})");
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_folder_uses_a_floor_above_its_own(string root)
    {
        // Upward passes over an edge with an unplaced folder (floor -1) at either end, so this can
        // pass while Every_folder_stands_on_a_floor fails.
        AssertNone(PlanOf(root).Upward(FolderGraph.Edges(root)), $"uses of a higher floor in {root}");
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Folders_use_each_other_in_a_ring_only_where_their_floor_allows(string root)
    {
        AssertNone(PlanOf(root).ForbiddenCycles(FolderGraph.Edges(root)), $"rings of folders in {root}");
    }

    private static void AssertNone(IEnumerable<string> problems, string what)
    {
        // The checks are lazy queries; the array runs them once for both count and message.
        string[] all = problems.ToArray();
        Assert.True(all.Length == 0, $"{all.Length} {what}:\n  " + string.Join("\n  ", all));
    }

    /// <summary>
    /// A root added to Assemblies needs its own arm here, or its tests throw.
    /// </summary>
    private static FloorPlan PlanOf(string root) => root switch
    {
        EngineFloors.Root => EngineFloors.Plan,
        GameFloors.Root => GameFloors.Plan,
        _ => throw new ArgumentOutOfRangeException(nameof(root), root, "no floor plan"),
    };

    private static string PlanName(string root) => root == EngineFloors.Root ? nameof(EngineFloors) : nameof(GameFloors);
}

namespace Roadmarks.Architecture.Tests;

/// <summary>Every folder of the engine and the game uses only its own floor and those below.</summary>
public sealed class FloorsTests
{
    public static TheoryData<string> Assemblies => [GameFloors.Root];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_folder_stands_on_a_floor(string root)
    {
        Assert.Empty(PlanOf(root).Unplaced(FolderGraph.Folders(root)));
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_folder_uses_a_floor_above_its_own(string root)
    {
        Assert.Empty(PlanOf(root).Upward(FolderGraph.Edges(root)));
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Folders_use_each_other_in_a_ring_only_where_their_floor_allows(string root)
    {
        Assert.Empty(PlanOf(root).ForbiddenCycles(FolderGraph.Edges(root)));
    }

    private static FloorPlan PlanOf(string root) => root switch
    {
        GameFloors.Root => GameFloors.Plan,
        _ => throw new ArgumentOutOfRangeException(nameof(root), root, "no floor plan"),
    };
}

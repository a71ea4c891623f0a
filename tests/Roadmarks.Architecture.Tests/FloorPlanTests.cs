namespace Roadmarks.Architecture.Tests;

/// <summary>The checks themselves, on a small made-up plan, so a real fault is known to fail them.</summary>
public sealed class FloorPlanTests
{
    private static readonly FloorPlan Plan = new(
        new Floor("bottom", ["Kit"]),
        new Floor("middle", ["A", "B"], CyclesAllowed: true),
        new Floor("top", ["Top", "Other"]));

    [Theory]
    [InlineData("A", "Kit", false)]
    [InlineData("A", "B", false)]
    [InlineData("Top", "A", false)]
    [InlineData("Kit", "A", true)]
    [InlineData("B", "Top", true)]
    [InlineData("Kit", "Top", true)]
    public void An_edge_to_a_higher_floor_is_reported(string from, string to, bool reported)
    {
        string[] found = Plan.Upward([Edge(from, to)]).ToArray();

        Assert.Equal(reported ? 1 : 0, found.Length);
        if (reported)
        {
            Assert.Contains($"{from} -> {to} ({from}.X uses {to}.Y)", found[0]);
        }
    }

    [Fact]
    public void A_ring_is_reported_unless_it_stays_inside_a_floor_that_allows_it()
    {
        Assert.Empty(Plan.ForbiddenCycles([Edge("A", "B"), Edge("B", "A"), Edge("Top", "A")]));
        Assert.Equal(["{Other, Top} use each other in a ring"], Plan.ForbiddenCycles([Edge("Top", "Other"), Edge("Other", "Top")]));

        // A ring through a floor below is a ring through that floor, even if each step alone looks fine.
        Assert.Equal(["{A, B, Kit} use each other in a ring"], Plan.ForbiddenCycles([Edge("A", "B"), Edge("B", "Kit"), Edge("Kit", "A")]));
    }

    [Fact]
    public void A_folder_on_no_floor_is_reported()
    {
        Assert.Equal(["New"], Plan.Unplaced(["Kit", "New", "Top"]));
    }

    private static FolderEdge Edge(string from, string to) => new(from, to, from + ".X", to + ".Y");
}

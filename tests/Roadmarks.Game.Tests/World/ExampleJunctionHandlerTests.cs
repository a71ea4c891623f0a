/*
 * Checks how a tracer on a spline chooses its way at a junction node. Three splines cross at the
 * origin and share a node; the handler on the tracer's object may switch spline and direction when
 * Move carries it over the node. Follow is off, so the tracer moves only when the test calls Move.
 * A second test shows that a node with a single connection leaves the route alone.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Tests.World;

public class ExampleJunctionHandlerTests
{
    /// <summary>
    /// Puts a middle point halfway between the ends. That is point 1, the index the tests pass to
    /// AddConnection, and for the lines used here it lies at the origin.
    /// </summary>
    private static Spline Line(string name, Vector3 a, Vector3 b)
    {
        Spline s = new GameObject(name).AddComponent<Spline>();
        s.SetPoints([a, (a + b) * 0.5f, b], isClosed: false);
        return s;
    }

    [Fact]
    public void At_a_node_of_three_each_way_is_taken_about_a_third_of_the_time_and_the_tracer_goes_on_as_far_past_it()
    {
        using GameHost host = GameTestHost.Create();

        // A fixed seed: 300 fair draws of three ways still land outside 70-130 about once in a thousand runs.
        GameRandom.Reseed(20261230);
        Spline north = Line("North", new Vector3(0, 0, -50), new Vector3(0, 0, 50));
        Spline west = Line("West", new Vector3(50, 0, 0), new Vector3(-50, 0, 0));
        Spline south = Line("South", new Vector3(0, 0, 50), new Vector3(0, 0, -50));
        SplineNode node = new GameObject("Cross").AddComponent<SplineNode>();
        node.AddConnection(north, 1);
        node.AddConnection(west, 1);
        node.AddConnection(south, 1);

        var car = new GameObject("Tracer");
        SplineFollower tracer = car.AddComponent<SplineFollower>();
        tracer.Follow = false;
        car.AddComponent<ExampleJunctionHandler>();
        host.Step();

        var taken = new Dictionary<string, int> { ["North"] = 0, ["West"] = 0, ["South"] = 0 };
        for (int i = 0; i < 300; i++)
        {
            // Spline, direction and position are all reset, because the previous draw may have
            // left the tracer on another line or running backwards.
            tracer.Spline = north;
            tracer.Direction = SplineDirection.Forward;
            // 30 percent of 100 m is 20 m short of the node, so a move of 25 m ends 5 m beyond it.
            tracer.SetPercent(0.3);
            tracer.Move(25d);
            taken[tracer.Spline!.Name]++;

            // 5 m past the node whichever way: straight on north, or west; the southbound line is run backwards.
            Vector3 expected = tracer.Spline.Name == "West" ? new Vector3(-5, 0, 0) : new Vector3(0, 0, 5);
            Assert.True(Vector3.Distance(expected, car.Transform.Position) < 0.05f, $"{tracer.Spline.Name}: at {car.Transform.Position}");
            Assert.Equal(tracer.Spline.Name == "South" ? SplineDirection.Backward : SplineDirection.Forward, tracer.Direction);
        }

        // A fair choice gives about 100 each.
        Assert.All(taken.Values, n => Assert.InRange(n, 70, 130));
    }

    [Fact]
    public void A_node_with_one_connection_changes_nothing()
    {
        using GameHost host = GameTestHost.Create();
        Spline north = Line("North", new Vector3(0, 0, -50), new Vector3(0, 0, 50));
        new GameObject("End").AddComponent<SplineNode>().AddConnection(north, 1);
        var car = new GameObject("Tracer");
        SplineFollower tracer = car.AddComponent<SplineFollower>();
        tracer.Follow = false;
        car.AddComponent<ExampleJunctionHandler>();
        host.Step();
        tracer.Spline = north;
        tracer.SetPercent(0.3);
        tracer.Move(25d);
        Assert.Same(north, tracer.Spline);
        // The full 25 m is still travelled, straight through the node.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 5), car.Transform.Position) < 0.05f);
    }
}

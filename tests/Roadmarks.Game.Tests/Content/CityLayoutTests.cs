/*
 * Builds the town alone in a one-scene host and probes its colliders with rays, so that a
 * misplaced building or prop is caught without driving. Downward rays check that road surfaces lie
 * near height zero, and level rays 0.8 above the ground check that lanes are open. The positions
 * come from CityPlan and LevelLayouts, the same data that describes the streets and the level
 * routes, so a change to either is tested against the built geometry.
 */
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Tests.Content;

public class CityLayoutTests : IDisposable
{
    private readonly GameHost host;

    /// <summary>
    /// Runs before each test, because xUnit creates a new instance of the class for every test
    /// method. Callback exceptions are rethrown, so an error inside a scene callback fails the
    /// test.
    /// </summary>
    public CityLayoutTests()
    {
        var table = new BuildTable();
        table.Register(0, "CityOnly", _ => CityBuilder.Build());
        host = new GameHost(new HostOptions { RethrowCallbackExceptions = true, LogToConsole = false }, table);
        host.Start();
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_junction_has_drivable_ground_and_open_lanes_in_each_direction()
    {
        for (int i = 0; i < 5; i++)
        {
            for (int j = 0; j < 5; j++)
            {
                Vector3 c = CityPlan.Junction(i, j);
                Assert.True(Physics.Raycast(c + new Vector3(0, 5, 0), -Vector3.UnitY, out RaycastHit down, 10f), $"no ground at junction {i},{j}");
                Assert.InRange(down.Point.Y, -0.05f, 0.05f);

                // A car's height above the lane: nothing may stand in the carriageway between junctions.
                foreach (Vector3 dir in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
                {
                    // The dot product is how far the junction already lies along the direction, so
                    // the rest is the distance to the ring road, capped at 140. On the ring facing
                    // outwards it is Ring - Ring = 0 and the direction is skipped; facing inwards
                    // it is twice Ring before the cap.
                    float reach = Math.Min(140f, CityPlan.Ring - Vector3.Dot(c, dir));
                    if (reach < 1f)
                    {
                        continue;
                    }

                    // The direction turned a quarter to its right: travelling towards +Z gives +X,
                    // and towards +X gives -Z. Half a lane width along it is the middle of the
                    // right-hand lane.
                    Vector3 right = new(dir.Z, 0, -dir.X);
                    Vector3 lane = c + (right * (CityPlan.LaneWidth / 2f)) + new Vector3(0, 0.8f, 0);
                    Assert.False(Physics.Raycast(lane, dir, out RaycastHit hit, reach), $"lane from junction {i},{j} towards {dir} is blocked by {(hit.Collider != null ? hit.Collider.Name : "?")} at {hit.Point}");
                }
            }
        }
    }

    [Fact]
    public void Spur_crosses_the_railway_and_the_bridge_to_the_edges()
    {
        float e = CityPlan.HalfExtent - 5f;
        // Starts 12 beyond the ring at either end, clear of the junction, and the ray stops 4
        // short of its target near the map edge. Both rays use the northbound lane's X, also the
        // one cast towards -Z.
        foreach ((float from, float to) in new[] { (CityPlan.Ring + 12f, e), (-CityPlan.Ring - 12f, -e) })
        {
            var start = new Vector3(CityPlan.NorthboundLaneX(CityPlan.SpurX), 0.8f, from);
            Vector3 dir = Vector3.Normalize(new Vector3(0, 0, to - from));
            Assert.False(Physics.Raycast(start, dir, out RaycastHit hit, MathF.Abs(to - from) - 4f), $"spur blocked at {hit.Point}");
        }

        // The bridge deck carries the road over the river; beside it the river bed is metres below.
        Assert.True(Physics.Raycast(new Vector3(CityPlan.SpurX, 5, CityPlan.RiverZ), -Vector3.UnitY, out RaycastHit deck, 10f));
        Assert.InRange(deck.Point.Y, -0.1f, 0.1f);
        // Forty to the side of the deck, with a ray of 20 that can reach down to -15, so the bed
        // is found well below the road.
        Assert.True(Physics.Raycast(new Vector3(CityPlan.SpurX + 40f, 5, CityPlan.RiverZ), -Vector3.UnitY, out RaycastHit bed, 20f));
        Assert.True(bed.Point.Y < -2f);
    }

    [Fact]
    public void The_town_is_drawn_in_few_meshes_that_fit_sixteen_bit_indices()
    {
        List<MeshRenderer> renderers = EngineObject.FindObjectsOfType<MeshRenderer>();
        Assert.NotEmpty(renderers);
        foreach (MeshRenderer r in renderers)
        {
            // Sixteen-bit indices can address a limited number of vertices, so a mesh above 65535
            // could not be drawn with them.
            Assert.True(r.Mesh!.Vertices.Length <= ushort.MaxValue, $"{r.Name} has {r.Mesh.Vertices.Length} vertices");
        }

        Assert.NotNull(GameObject.Find("TrafficLight_2_2_S"));
        Assert.NotNull(GameObject.Find("LevelCrossing"));
        Assert.NotNull(GameObject.Find("BridgeLeafNorth"));
    }

    [Fact]
    public void Every_level_route_runs_on_the_carriageway_and_its_straight_legs_are_open()
    {
        LevelLayouts layouts = LevelLayouts.Shared;
        var levels = new List<LevelLayout>(layouts.CareerLevels);
        levels.AddRange(new[] { layouts.FreeRoam!, layouts.Multiplayer! });
        foreach (LevelLayout level in levels)
        {
            // The order matters: spawn, then checkpoints in sequence, then destination, because
            // each neighbouring pair is treated as a leg below.
            var route = new List<Vector3> { level.Spawn.PositionVector };
            route.AddRange(level.Checkpoints.Select(static c => new Vector3(c[0], c[1], c[2])));
            route.Add(level.Destination.PositionVector);
            foreach (Vector3 p in route)
            {
                // The road surface, not a pavement, a roof or the river bed.
                Assert.True(Physics.Raycast(new Vector3(p.X, 5f, p.Z), -Vector3.UnitY, out RaycastHit down, 10f), $"level {level.LevelNumber}: nothing under {p}");
                Assert.True(MathF.Abs(down.Point.Y) < 0.05f, $"level {level.LevelNumber}: {p} stands at height {down.Point.Y} on {down.Collider.Name}");
            }

            for (int i = 0; i + 1 < route.Count; i++)
            {
                Vector3 a = route[i], b = route[i + 1];
                // A leg is straight when its ends share an X or a Z to within 0.5. Other legs turn
                // a corner somewhere, and a direct ray would cut across a block, so they are
                // skipped.
                bool straight = MathF.Abs(a.X - b.X) < 0.5f || MathF.Abs(a.Z - b.Z) < 0.5f;
                if (!straight)
                {
                    continue;
                }

                Vector3 from = a + new Vector3(0, 0.8f, 0);
                Vector3 dir = Vector3.Normalize(b - a);
                Assert.False(Physics.Raycast(from, dir, out RaycastHit hit, Vector3.Distance(a, b)), $"level {level.LevelNumber}: leg {i} from {a} to {b} is blocked by {(hit.Collider != null ? hit.Collider.Name : "?")} at {hit.Point}");
            }

            // The car starts facing along its lane, with open road ahead.
            Vector3 ahead = Vector3.Transform(Vector3.UnitZ, Roadmarks.Engine.MathUtil.FromEuler(0, level.Spawn.Yaw, 0));
            Assert.False(Physics.Raycast(level.Spawn.PositionVector + new Vector3(0, 0.8f, 0), ahead, 15f), $"level {level.LevelNumber}: the spawn faces an obstacle");
        }
    }
}

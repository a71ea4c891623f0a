using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Level;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.Traffic;

namespace Roadmarks.Game.Tests.Traffic;

/// <summary>The town's lanes and routes lie on its streets, and the traffic scene's groups fit the levels.</summary>
public class TownTrafficTests
{
    // Signed distance from the centre line of the nearest street the point lies on, measured to the right of travel.
    private static float? RightOfCentre(Vector3 p, Vector3 travel)
    {
        float best = float.MaxValue;
        float? result = null;
        foreach (float line in CityPlan.GridLines)
        {
            // North-south streets at x = line, east-west streets at z = line (and the spur at x = 0).
            if (MathF.Abs(travel.Z) > 0.9f && MathF.Abs(p.X - line) < best)
            {
                best = MathF.Abs(p.X - line);
                result = (p.X - line) * MathF.Sign(travel.Z);
            }

            if (MathF.Abs(travel.X) > 0.9f && MathF.Abs(p.Z - line) < best)
            {
                best = MathF.Abs(p.Z - line);
                result = -(p.Z - line) * MathF.Sign(travel.X);
            }
        }

        return result;
    }

    [Fact]
    public void Every_lane_runs_on_the_right_hand_half_of_its_street_and_every_lane_end_leads_on()
    {
        using GameHost host = GameTestHost.Create();
        RoadLanes lanes = CityRoadNetwork.BuildLanes(new GameObject("Root").Transform);
        Assert.Equal(84, lanes.Lanes.Count);
        foreach (Spline lane in lanes.Lanes)
        {
            for (double t = 0; t <= 1.0; t += 0.1)
            {
                SplineSample s = lane.Evaluate(t);
                Assert.Equal(CityRoadNetwork.LaneOffset, RightOfCentre(s.Position, s.Forward)!.Value, 2);
            }

            // Where the lane ends a node offers at least one way on, and where it starts one leads in.
            SplineNode end = lane.GetNode(1)!;
            SplineNode start = lane.GetNode(0)!;
            Assert.Contains(end.Connections, c => c.Spline != lane && c.PointIndex == 0);
            Assert.Contains(start.Connections, c => c.Spline != lane && c.PointIndex == c.Spline.PointCount - 1);
        }

        // A crossroads offers straight on, left and right from each approach; a corner only the turn.
        int FromNodeAt(Vector3 at) => lanes.Nodes.Single(n => Vector3.Distance(n.Transform.Position, at) < 0.05f).Connections.Count(c => c.PointIndex == 0);
        float s0 = CityPlan.StreetHalfWidth, r = CityRoadNetwork.LaneOffset;
        Assert.Equal(3, FromNodeAt(new Vector3(150f + r, 0, -s0)));
        Assert.Equal(1, FromNodeAt(new Vector3(-300f + r, 0, -300f - s0 + 0f) with { Z = 300f - s0 }));
    }

    [Fact]
    public void Every_route_follows_street_centre_lines_and_turns_right_at_each_corner()
    {
        using GameHost host = GameTestHost.Create();
        foreach (CityRoadNetwork.Route route in CityRoadNetwork.Routes)
        {
            Spline s = CityRoadNetwork.BuildRoute(new GameObject("Root").Transform, route);
            Assert.True(s.IsClosed);
            for (double t = 0; t < 1.0; t += 0.01)
            {
                SplineSample at = s.Evaluate(t);
                // Off the corner arcs the route runs straight along a street.
                float? off = MathF.Max(MathF.Abs(at.Forward.X), MathF.Abs(at.Forward.Z)) > 0.9999f ? RightOfCentre(at.Position, at.Forward) : null;
                if (off is float o)
                {
                    Assert.True(MathF.Abs(o) < 0.01f, $"{route.Name} at {t:0.00} is {o} m off the centre line");
                }
            }

            Assert.All(CityRoadNetwork.RouteTurns(route, 10f), turn => Assert.True(turn.RightTurn, route.Name));
        }
    }

    [Fact]
    public void The_traffic_scene_has_ten_groups_of_cars_on_their_routes_and_each_career_level_names_ten_flags()
    {
        using GameHost host = GameTestHost.Create(TrafficScene.Build);
        TrafficController c = TrafficController.Instance!;
        Assert.Equal(10, c.allTrafficObjectControllers.Length);
        Assert.All(c.allTrafficObjectControllers, g => Assert.True(g.splines.Count >= 5, g.GameObject.Name));
        Assert.Equal(c.AllVehicles.Count, c.allTrafficObjectControllers.Sum(g => g.splines.Count));
        Assert.InRange(c.AllVehicles.Count, 80, 160);

        // No two cars of a lane stand in each other at the start.
        List<Vector3> at = c.AllVehicles.Select(v => v.Transform.Position).ToList();
        for (int i = 0; i < at.Count; i++)
        {
            for (int j = i + 1; j < at.Count; j++)
            {
                bool sameWay = Vector3.Dot(c.AllVehicles[i].Transform.Forward, c.AllVehicles[j].Transform.Forward) > 0.3f;
                Assert.False(sameWay && Vector3.Distance(at[i], at[j]) < TrafficScene.MinGap, $"cars {i} and {j} overlap");
            }
        }

        foreach (LevelInfo level in LevelInfoDatabase.Shared.allLevels.Where(l => l.levelNumber <= 14))
        {
            Assert.Equal(10, level.trafficToUse.Length);
        }

        Assert.All(LevelInfoDatabase.Shared.allLevels.Where(l => l.levelNumber is > 0 and <= 14), l => Assert.True(l.toUseTraffic(), $"level {l.levelNumber}"));
    }
}

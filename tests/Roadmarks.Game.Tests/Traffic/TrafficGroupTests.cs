/*
 * Checks how traffic groups lay out their cars on a road, and how the controller over them
 * switches groups and culls cars. Group builds one road with its car templates, and Traffic builds
 * a scene with several such groups under one controller; the tests then call the spawning, level
 * and mission methods themselves. Time advances by stepping the host, 60 frames to a second, so
 * timed behaviour is checked just before or after the frame it is due. Whoever creates a host
 * disposes it, and Traffic passes that duty to its caller.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Game.Content;
using Roadmarks.Game.Level;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.Traffic;

namespace Roadmarks.Game.Tests.Traffic;

/// <summary>Laying out groups, the template pick, switching groups per level and for missions, and culling.</summary>
public class TrafficGroupTests
{
    /// <summary>
    /// Builds a group whose straight road runs from the origin along +Z for the given length in
    /// metres. The road is a child object carrying the plain name, which is the part that reappears
    /// in the group's name after spawning. Zero templates leaves the list empty, which the refusal
    /// tests rely on.
    /// </summary>
    private static TrafficObjectController Group(string name, int templates, bool both = true, float length = 400f)
    {
        var go = new GameObject("Group " + name);
        TrafficObjectController g = go.AddComponent<TrafficObjectController>();
        var road = new GameObject(name);
        road.Transform.SetParent(go.Transform, false);
        Spline s = road.AddComponent<Spline>();
        s.SetPoints([Vector3.Zero, new Vector3(0, 0, length)], isClosed: false);
        g.toUseAsSpline = s;
        g.Both = both;
        for (int i = 0; i < templates; i++)
        {
            g.trafficToSpawn.Add(TrafficCarBuilder.Templates[i]);
        }

        return g;
    }

    [Fact]
    public void A_group_of_four_both_ways_is_named_after_its_road_and_spaced_evenly_each_on_its_drawn_side()
    {
        using GameHost host = GameTestHost.Create();
        TrafficObjectController g = Group("Main Street", 3);
        g.SpawnTrafficPM(4);
        Assert.Equal("Traffic_Main Street_Both", g.GameObject.Name);
        Assert.Equal(4, g.amountToSpawn);
        // Four cars sit at i / 4 of the road. The shares are rounded to six places to absorb
        // floating-point error and read before the first step, while no car has moved.
        Assert.Equal(new[] { 0.0, 0.25, 0.5, 0.75 }, g.splines.Select(f => Math.Round(f.Percent, 6)));
        host.Step(1);
        foreach (SplineFollower f in g.splines)
        {
            // Forward on the right of the road (+X), backward on the other side, in one of the two lanes.
            float side = f.Direction == SplineDirection.Forward ? 1f : -1f;
            // Multiplying by the side folds both directions onto positive offsets: a backward car
            // in the outer lane has X = -7, and -7 * -1 = 7. A car on the wrong side gives a
            // negative number and fails.
            Assert.Contains(f.MotionOffset.X * side, new[] { 2.5f, 7f });
            Assert.Same(g.Transform, f.Transform.Parent);
            Assert.Equal("AIcar", f.GameObject.Tag);
        }

        TrafficObjectController one = Group("Lane", 1, both: false);
        // With Both off, the group's own direction decides the name and all its cars, so it has to
        // be set before spawning.
        one.direction = SplineDirection.Backward;
        one.SpawnTrafficPM(2);
        Assert.Equal("Traffic_Lane_Backward", one.GameObject.Name);
        Assert.All(one.splines, f => Assert.Equal(SplineDirection.Backward, f.Direction));
        Assert.All(one.splines, f => Assert.True(f.MotionOffset.X < 0));
    }

    [Fact]
    public void Every_template_of_the_list_comes_up_and_an_empty_list_spawns_nothing_and_says_so()
    {
        using GameHost host = GameTestHost.Create();
        using var log = new LogRecorder();
        TrafficObjectController g = Group("Road", 2);
        var seen = new HashSet<string>();
        // Enough draws that a random pick between two templates practically cannot miss one. The
        // positions run from 0 to 39/40, so they stay below the end of the road.
        for (int i = 0; i < 40; i++)
        {
            GameObject car = g.SpawnACar(i / 40.0)!;
            // The mesh name stands for the template a car was built from, so the set ends up with
            // one entry per template seen.
            seen.Add(car.GetComponent<Roadmarks.Engine.Rendering.MeshRenderer>()!.Mesh!.Name);
        }

        Assert.Equal(2, seen.Count);

        TrafficObjectController empty = Group("Empty", 0);
        empty.SpawnTrafficPM(3);
        Assert.Empty(empty.splines);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no car templates", StringComparison.Ordinal));
    }

    [Fact]
    public void A_group_without_templates_is_refused_when_the_traffic_scene_wakes()
    {
        // The whole host creation is inside the assertion because the check runs while the scene
        // wakes, after the callback has assigned the groups.
        var ex = Assert.Throws<InvalidOperationException>(() => GameTestHost.Create(_ =>
        {
            TrafficController c = new GameObject("Traffic").AddComponent<TrafficController>();
            c.allTrafficObjectControllers = [Group("Good", 1), Group("Bare", 0)];
        }));
        // Groups are counted from zero in the message: "Good" is group 0 and "Bare" is group 1.
        Assert.Contains("group 1", ex.Message, StringComparison.Ordinal);
        Assert.Contains("no car templates", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_seed_lays_out_the_same_traffic()
    {
        // Lays out twelve cars in a host of its own and returns direction, lane offset and mesh
        // name of each as one string, so the result outlives the host. Reseeding comes before
        // spawning, since the draws happen there.
        string Layout(int seed)
        {
            using GameHost host = GameTestHost.Create();
            using (host.Enter())
            {
                GameRandom.Reseed(seed);
                TrafficObjectController g = Group("Road", 3);
                g.SpawnTrafficPM(12);
                return string.Join(";", g.splines.Select(f => $"{f.Direction}{f.MotionOffset.X}{f.GetComponent<Roadmarks.Engine.Rendering.MeshRenderer>()!.Mesh!.Name}"));
            }
        }

        Assert.Equal(Layout(3), Layout(3));
        // Two directions, two lanes and three templates give twelve possibilities per car, so
        // twelve cars matching under different seeds by chance is very unlikely.
        Assert.NotEqual(Layout(3), Layout(4));
    }

    /// <summary>
    /// Creates a scene with the given number of one-template groups and returns its host along with
    /// the controller. The groups are assigned inside the callback so that they are present when
    /// the scene wakes and checks them. The caller must dispose the host.
    /// </summary>
    private static (GameHost Host, TrafficController Controller) Traffic(int groups)
    {
        TrafficController? controller = null;
        GameHost host = GameTestHost.Create(_ =>
        {
            controller = new GameObject("Traffic").AddComponent<TrafficController>();
            var list = new List<TrafficObjectController>();
            for (int i = 0; i < groups; i++)
            {
                list.Add(Group("Road " + i, 1));
            }

            controller.allTrafficObjectControllers = list.ToArray();
        });
        return (host, controller!);
    }

    private static bool[] Active(TrafficController c) => c.allTrafficObjectControllers.Select(g => g.GameObject.ActiveSelf).ToArray();

    [Fact]
    public void A_level_switches_its_listed_groups_and_after_a_mission_its_own_groups_come_back()
    {
        (GameHost host, TrafficController c) = Traffic(12);
        using (host)
        using (host.Enter())
        {
            // Group 5 is switched off by hand beforehand to show that a level with three entries
            // touches groups 0 to 2 and leaves the rest as they were.
            c.allTrafficObjectControllers[5].GameObject.SetActive(false);
            c.UseTrafficLevel(new LevelInfo { trafficToUse = [true, false, true] });
            Assert.Equal(new[] { true, false, true, true, true, false, true, true, true, true, true, true }, Active(c));

            // Switching off reaches the first ten groups, so 10 and 11 stay on. Switching on again
            // follows the level's list: 0 and 2 return, while 3 and 4, which the list does not
            // mention, stay off.
            c.UseTraffic(false);
            Assert.Equal(new[] { false, false, false, false, false, false, false, false, false, false, true, true }, Active(c));
            c.UseTraffic(true);
            Assert.Equal(new[] { true, false, true, false, false, false, false, false, false, false, true, true }, Active(c));
        }

        // With no level applied, switching on means all ten; a list longer than the groups switches those there are.
        (GameHost host2, TrafficController c2) = Traffic(3);
        using (host2)
        using (host2.Enter())
        {
            c2.UseTraffic(false);
            c2.UseTraffic(true);
            Assert.Equal(new[] { true, true, true }, Active(c2));
            c2.UseTrafficLevel(new LevelInfo { trafficToUse = [false, true, false, true, true] });
            Assert.Equal(new[] { false, true, false }, Active(c2));
        }
    }

    [Fact]
    public void Culling_picks_up_the_player_first_then_every_5_s_switches_cars_by_squared_distance()
    {
        (GameHost host, TrafficController c) = Traffic(1);
        using (host)
        {
            List<KV_TrafficAI> cars;
            using (host.Enter())
            {
                TrafficObjectController g = c.allTrafficObjectControllers[0];
                // The road is shortened to 300 m, so a car's share of the road is its distance in
                // metres divided by 300.
                g.toUseAsSpline!.SetPoints([Vector3.Zero, new Vector3(0, 0, 300)], false);
                g.Both = false;
                foreach (double at in new[] { 0.0, 50.0 / 300, 100.0 / 300, 250.0 / 300 })
                {
                    g.SpawnACar(at);
                }

                cars = g.splines.Select(f => f.GetComponent<KV_TrafficAI>()!).ToList();
                foreach (KV_TrafficAI car in cars)
                {
                    // The cars are held still so that their distances to the player stay known.
                    car.splineFollower!.Follow = false;
                }

                c.AllVehicles.AddRange(cars);
                // The limit is a squared distance: 100 * 100 means 100 m.
                c.FarDistanceOfTraffic = 100 * 100;
                c.player = new GameObject("Player") { Tag = "Player" };
                // The farthest car starts switched off, so the second run has to switch a car on
                // as well as others off.
                cars[3].GameObject.SetActive(false);
                c.UseTrafficLevel(new LevelInfo { trafficToUse = [true] });
            }

            // The first run finds a player object: with one given it culls at once (cars at 0, 50, 100 (= the threshold) and 250 m).
            host.Step(60 * 5 + 2);
            Assert.Equal(new[] { true, true, false, false }, cars.Select(k => k.GameObject.ActiveSelf).ToArray());

            using (host.Enter())
            {
                c.player!.Transform.Position = new Vector3(0, 0, 240);
            }

            // From z = 240 the cars are 240, 190, 140 and 10 m away along the road; only 10 * 10 =
            // 100 is under the limit of 10,000.
            host.Step(60 * 5);
            Assert.Equal(new[] { false, false, false, true }, cars.Select(k => k.GameObject.ActiveSelf).ToArray());
        }
    }

    [Fact]
    public void A_second_level_call_replaces_the_first_calls_culling()
    {
        (GameHost host, TrafficController c) = Traffic(1);
        using (host)
        {
            KV_TrafficAI far;
            using (host.Enter())
            {
                TrafficObjectController g = c.allTrafficObjectControllers[0];
                g.Both = false;
                // The car stands at 0.9 * 400 = 360 m, far beyond the 10 m that the squared limit
                // of 100 allows.
                far = g.SpawnACar(0.9)!.GetComponent<KV_TrafficAI>()!;
                far.splineFollower!.Follow = false;
                c.AllVehicles.Add(far);
                c.FarDistanceOfTraffic = 100;
                c.UseTrafficLevel(new LevelInfo { trafficToUse = [true] });
            }

            host.Step(60);
            using (host.Enter())
            {
                c.UseTrafficLevel(new LevelInfo { trafficToUse = [true] });
                // The player arrives with the second call, before the first call's run would be
                // due. A surviving first run would therefore have someone to measure from and
                // would switch the car off early.
                c.player = new GameObject("Player");
            }

            // The first call's run would have come at 5 s; only the second call's, at 6 s, culls.
            host.Step(60 * 4 + 30);
            Assert.True(far.GameObject.ActiveSelf);
            host.Step(60);
            Assert.False(far.GameObject.ActiveSelf);
        }
    }
}

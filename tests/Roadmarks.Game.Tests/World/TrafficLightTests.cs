/*
 * Tests the traffic light parts in small hand-built scenes: a light on its own cycle, a junction
 * driving two roads, a controller closing junctions, and the zones that show a light on screen.
 * MakeLight and MakeJunction build inactive objects, and EnableWithStart seeds the random source
 * just before switching one on, so the starting phase is known. Colours are sampled as letters
 * through Shown, which also checks flags against lamps. Frames run at 60 to the second, so
 * durations in seconds turn into frame counts.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Tests.World;

public class TrafficLightTests
{
    /// <summary>A light with one lamp per colour, built inactive so a test can set it up before it cycles.</summary>
    private static TrafficLightSystem MakeLight(string name, bool controlled = false, int green = 20, int yellow = 4, int red = 20)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        TrafficLightSystem light = go.AddComponent<TrafficLightSystem>();
        // A controlled light runs no cycle of its own and changes only when a junction or a test
        // calls it.
        light.controlledByNetwork = controlled;
        light.greenLightTime = green;
        light.yellowLightTime = yellow;
        light.redLightTime = red;
        light.Red = [Lamp(go, "Red")];
        light.Yellow = [Lamp(go, "Yellow")];
        light.Green = [Lamp(go, "Green")];
        return light;

        static GameObject Lamp(GameObject parent, string n)
        {
            var lamp = new GameObject(n);
            lamp.Transform.SetParent(parent.Transform, false);
            return lamp;
        }
    }

    /// <summary>The colour shown, checking that exactly one flag is set and only its lamp is lit.</summary>
    private static char Shown(TrafficLightSystem l)
    {
        bool[] flags = [l.redLightBool, l.yellowLightBool, l.greenLightBool];
        // Fails for a light that has not been given a colour yet, so call this only after the
        // first one is set. With exactly one flag set, the last branch below can only mean green.
        Assert.Equal(1, flags.Count(f => f));
        Assert.Equal(l.redLightBool, l.Red[0].ActiveSelf);
        Assert.Equal(l.yellowLightBool, l.Yellow[0].ActiveSelf);
        Assert.Equal(l.greenLightBool, l.Green[0].ActiveSelf);
        return l.redLightBool ? 'R' : l.yellowLightBool ? 'Y' : 'G';
    }

    /// <summary>
    /// Re-enables the object so that it draws the start phase <paramref name="start"/> of <paramref name="phases"/>:
    /// the host's simulation source is seeded, so a seed whose first draw is that phase gives it at once.
    /// </summary>
    private static void EnableWithStart(GameObject go, Func<int> randNum, int start, int phases)
    {
        // Reseeded right before the object is enabled, so that the phase is the first number
        // drawn. The search takes the lowest seed that fits; for start 2 of 3 phases, that is the
        // first seed whose Next(0, 3) gives 2.
        GameRandom.Reseed(Enumerable.Range(0, 1000).First(seed => new Random(seed).Next(0, phases) == start));
        // Switching off first makes this a real enable even when the object was already active.
        go.SetActive(false);
        go.SetActive(true);
        // The phase comes in as a delegate because it is drawn during the enable above; a plain
        // value would have been read too early.
        Assert.Equal(start, randNum());
    }

    /// <summary>
    /// Phases 0, 1 and 2 are green, yellow and red. At two samples a second, 2 s, 2 s and 3 s give
    /// 4 G, 4 Y and 6 R. The 16 samples outlast this cycle of 14, so the last two show it starting
    /// over.
    /// </summary>
    [Theory]
    [InlineData(0, "GGGGYYYYRRRRRRGG")]
    [InlineData(1, "YYYYRRRRRRGGGGYY")]
    [InlineData(2, "RRRRRRGGGGYYYYRR")]
    public void Own_cycle_starts_at_the_drawn_phase_and_steps_green_yellow_red(int start, string perHalfSecond)
    {
        TrafficLightSystem light = null!;
        using GameHost host = GameTestHost.Create(_ => light = MakeLight("light", green: 2, yellow: 2, red: 3));
        EnableWithStart(light.GameObject, () => light.randNum, start, 3);

        // Sample a quarter second into each half second so frame rounding cannot matter.
        host.Step(15);
        var seen = new System.Text.StringBuilder();
        foreach (char _ in perHalfSecond)
        {
            seen.Append(Shown(light));
            host.Step(30);
        }

        Assert.Equal(perHalfSecond, seen.ToString());
    }

    /// <summary>
    /// Green takes 60 frames, so 70 frames hold the whole green, the single yellow frame and the
    /// start of a 5 s red.
    /// </summary>
    [Fact]
    public void A_zero_yellow_lasts_one_frame_and_a_paused_game_holds_the_phase()
    {
        TrafficLightSystem light = null!;
        using GameHost host = GameTestHost.Create(_ => light = MakeLight("light", green: 1, yellow: 0, red: 5));
        EnableWithStart(light.GameObject, () => light.randNum, 0, 3);
        var frames = new List<char>();
        for (int f = 0; f < 70; f++)
        {
            host.Step();
            frames.Add(Shown(light));
        }

        Assert.Equal(1, frames.Count(c => c == 'Y'));
        Assert.Equal('R', frames[^1]);

        Roadmarks.Engine.Timing.Time.TimeScale = 0f;
        try
        {
            // 600 frames would be 10 s of game time, twice the length of the red, so only the
            // stopped clock can hold the phase.
            host.Step(600);
            Assert.Equal('R', Shown(light));
        }
        finally
        {
            // The time scale is static, so it is put back even when an assertion fails, or later
            // tests would run with time stopped.
            Roadmarks.Engine.Timing.Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void A_light_left_to_an_absent_junction_keeps_its_flags_and_lamps()
    {
        TrafficLightSystem light = null!;
        using GameHost host = GameTestHost.Create(_ => light = MakeLight("light", controlled: true));
        // One lamp is switched off beforehand, so the test can see that neither lit nor unlit
        // lamps are touched. No flag is ever set here, which is why Shown is not used.
        light.Green[0].SetActive(false);
        light.GameObject.SetActive(true);
        host.Step(120);

        Assert.False(light.redLightBool || light.yellowLightBool || light.greenLightBool);
        Assert.True(light.Red[0].ActiveSelf && light.Yellow[0].ActiveSelf);
        Assert.False(light.Green[0].ActiveSelf);
    }

    /// <summary>
    /// Both lights are active on return but the junction is not, so the caller decides when its
    /// cycle begins and, through EnableWithStart, at which phase. The lights are controlled, so the
    /// times that matter are the junction's.
    /// </summary>
    private static (TrafficLightNetwork Net, TrafficLightSystem Par, TrafficLightSystem Perp) MakeJunction(string name)
    {
        TrafficLightSystem par = MakeLight(name + "-par", controlled: true);
        TrafficLightSystem perp = MakeLight(name + "-perp", controlled: true);
        par.GameObject.SetActive(true);
        perp.GameObject.SetActive(true);
        var go = new GameObject(name);
        go.SetActive(false);
        TrafficLightNetwork net = go.AddComponent<TrafficLightNetwork>();
        net.greenLightTime = 2;
        net.yellowLightTime = 1;
        net.redLightTime = 2;
        net.trafficLightsParallel = [par];
        net.trafficLightsPerpendicular = [perp];
        return (net, par, perp);
    }

    /// <summary>
    /// The four phases are main green, main yellow, crossing green and crossing yellow. From phase
    /// 3 the crossing shows one second of yellow (YY) while the main road is still red (RR); then
    /// the main road takes its green and yellow. Red lasts 3 s, the other road's green and yellow
    /// together.
    /// </summary>
    [Theory]
    [InlineData(2, "RRRRRRGGGGYY", "GGGGYYRRRRRR")]
    [InlineData(0, "GGGGYYRRRRRR", "RRRRRRGGGGYY")]
    [InlineData(3, "RRGGGGYYRRRR", "YYRRRRRRGGGG")]
    public void A_junction_shows_yellow_before_red_on_each_road_and_never_two_greens(int start, string main, string crossing)
    {
        (TrafficLightNetwork Net, TrafficLightSystem Par, TrafficLightSystem Perp) j = (null!, null!, null!);
        using GameHost host = GameTestHost.Create(_ => j = MakeJunction("junction"));
        EnableWithStart(j.Net.GameObject, () => j.Net.randNum, start, 4);

        // Half-second samples over a whole cycle (green 2 s, yellow 1 s each way); every frame is checked for two greens.
        host.Step(15);
        var par = new System.Text.StringBuilder();
        var perp = new System.Text.StringBuilder();
        for (int k = 0; k < 12; k++)
        {
            par.Append(Shown(j.Par));
            perp.Append(Shown(j.Perp));
            for (int f = 0; f < 30; f++)
            {
                host.Step();
                Assert.False(j.Par.greenLightBool && j.Perp.greenLightBool, "both roads green");
                // Stricter than the check above: it also rules out yellow against green and yellow
                // against yellow, by wanting one road at red on every frame.
                Assert.False(j.Par.redLightBool == false && j.Perp.redLightBool == false, "neither road red");
            }
        }

        Assert.Equal(main, par.ToString());
        Assert.Equal(crossing, perp.ToString());
    }

    [Fact]
    public void A_junction_with_no_lights_cycles_without_effect()
    {
        // One side missing altogether and the other empty; a second junction keeps one side, so the cycle is seen to run.
        TrafficLightNetwork empty = null!;
        (TrafficLightNetwork Net, TrafficLightSystem Par, TrafficLightSystem Perp) half = (null!, null!, null!);
        var lines = new List<string>();
        void Listen(LogLevel l, string m)
        {
            // Anything above plain information is kept, so a warning or error logged by a junction
            // without lights fails the test at the end.
            if (l != LogLevel.Info)
            {
                lines.Add(m);
            }
        }

        Log.MessageLogged += Listen;
        try
        {
            using GameHost host = GameTestHost.Create(_ =>
            {
                empty = new GameObject("empty").AddComponent<TrafficLightNetwork>();
                // Null stands for the missing side and the empty array below for a side with no
                // lights; the cycle must get through both.
                empty.trafficLightsParallel = null!;
                half = MakeJunction("half");
                half.Net.trafficLightsPerpendicular = [];
                half.Net.GameObject.SetActive(true);
            });
            var seen = new HashSet<char>();
            // Ten seconds are longer than the 6 s cycle, so the side that has a light must show
            // all three colours.
            for (int k = 0; k < 60 * 10; k++)
            {
                host.Step();
                seen.Add(Shown(half.Par));
            }

            host.Step(60 * 40);
            Assert.True(empty.Enabled && empty.GameObject.ActiveInHierarchy);
            // Order sorts the letters, so the set reads G, R, Y whatever colour came first.
            Assert.Equal("GRY", string.Concat(seen.Order()));
        }
        finally
        {
            // The host is disposed at the end of the try block, before this runs, so messages
            // logged while it shuts down are collected too.
            Log.MessageLogged -= Listen;
        }

        Assert.Empty(lines);
    }

    /// <summary>
    /// False marks a closed junction. Spaces around a number are ignored. An entry that is not a
    /// number, or is empty, stops the whole list, so "1,x" closes nothing, not even junction 1.
    /// Numbers out of range are only skipped: "7,-1,2" still closes 2.
    /// </summary>
    [Theory]
    [InlineData("0, 2", new[] { false, true, false })]
    [InlineData(" 1 ", new[] { true, false, true })]
    [InlineData("1,x", new[] { true, true, true })]
    [InlineData("1,,2", new[] { true, true, true })]
    [InlineData("7,-1,2", new[] { true, true, false })]
    [InlineData("3", new[] { true, true, true })]
    public void Closing_junctions_by_a_list_reads_the_whole_list_first(string list, bool[] stillActive)
    {
        var junctions = new (TrafficLightNetwork Net, TrafficLightSystem Par, TrafficLightSystem Perp)[3];
        TrafficLightController controller = null!;
        using GameHost host = GameTestHost.Create(_ =>
        {
            for (int k = 0; k < 3; k++)
            {
                junctions[k] = MakeJunction("junction" + k);
                junctions[k].Net.GameObject.SetActive(true);
            }

            controller = new GameObject("controller").AddComponent<TrafficLightController>();
            controller.allLights = junctions.Select(x => x.Net).ToArray();
        });
        // Gives each junction time to set its first colours, which Shown needs.
        host.Step(10);
        char[] before = junctions.Select(x => Shown(x.Par)).ToArray();

        var warnings = new List<string>();
        void Listen(LogLevel l, string m)
        {
            if (l == LogLevel.Warning)
            {
                warnings.Add(m);
            }
        }

        Log.MessageLogged += Listen;
        try
        {
            controller.CloseLights(list);
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }

        host.Step(60 * 6);

        // A number past the last junction (the count itself among them) is refused by name.
        foreach (int missing in list.Split(',').Select(e => int.TryParse(e.Trim(), out int n) ? n : 0).Where(n => n < 0 || n >= 3))
        {
            Assert.Contains(warnings, w => w.Contains($"no junction {missing}", StringComparison.Ordinal));
        }

        Assert.Equal(stillActive, junctions.Select(x => x.Net.GameObject.ActiveSelf).ToArray());
        for (int k = 0; k < 3; k++)
        {
            if (!stillActive[k])
            {
                // A closed junction leaves its lights in their last state.
                Assert.Equal(before[k], Shown(junctions[k].Par));
            }
        }
    }

    /// <summary>
    /// A trigger cube 4 m wide centred on the given point, so it reaches 2 m each way. The tests
    /// rely on this to place the car inside or outside.
    /// </summary>
    private static GameObject Zone(string name, Vector3 at, TrafficLightSystem? light)
    {
        var zone = new GameObject(name);
        zone.Transform.Position = at;
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 4, 4);
        box.IsTrigger = true;
        zone.AddComponent<TrafficLightUIDetector>().trafficLightSystem = light;
        return zone;
    }

    /// <summary>
    /// A 1 m cube tagged as the player. It is kinematic, so it moves only when a test sets its
    /// position.
    /// </summary>
    private static GameObject Car(Vector3 at)
    {
        var car = new GameObject("car") { Tag = "Player" };
        car.Transform.Position = at;
        car.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        car.AddComponent<Rigidbody>().IsKinematic = true;
        return car;
    }

    [Fact]
    public void The_screen_light_follows_the_zone_the_player_car_is_in_and_the_last_call_wins()
    {
        TrafficLightSystem a = null!, b = null!;
        TrafficLightUI ui = null!;
        GameObject car = null!;
        using GameHost host = GameTestHost.Create(_ =>
        {
            a = MakeLight("a", controlled: true);
            b = MakeLight("b", controlled: true);
            a.GameObject.SetActive(true);
            b.GameObject.SetActive(true);
            var hud = new GameObject("hud");
            ui = Roadmarks.Game.Content.City.CityTrafficLights.BuildScreenLight(hud.Transform);
            // Along z, zone A covers -2 to 2 and zone B 1 to 5, so they overlap between 1 and 2.
            // The car reaches half a metre each way: at -1 it is in A alone, at 1.5 in both, at 4
            // in B alone.
            Zone("zoneA", new Vector3(0, 0, 0), a);
            Zone("zoneB", new Vector3(0, 0, 3), b);
            car = Car(new Vector3(0, 0, -20));
        });
        a.RedLight();
        b.GreenLight();
        host.Step(3);
        Assert.False(ui.trafficLightUIPanel!.ActiveSelf);

        car.Transform.Position = new Vector3(0, 0, -1);
        host.Step(3);
        Assert.True(ui.trafficLightUIPanel.ActiveSelf);
        Assert.Same(a, ui.trafficLightSystem);
        Assert.Equal((true, false, false), (ui.redLight!.ActiveSelf, ui.yellowLight!.ActiveSelf, ui.greenLight!.ActiveSelf));
        a.OrangeLight();
        // The car has not moved; the screen must pick up the new colour from the light within one
        // frame.
        host.Step();
        Assert.Equal((false, true, false), (ui.redLight.ActiveSelf, ui.yellowLight.ActiveSelf, ui.greenLight.ActiveSelf));

        // In both zones (B entered second), then out of A: the exit of A hides the light.
        car.Transform.Position = new Vector3(0, 0, 1.5f);
        host.Step(3);
        Assert.Same(b, ui.trafficLightSystem);
        car.Transform.Position = new Vector3(0, 0, 4f);
        host.Step(3);
        // The car is still inside B here, yet leaving A turns the panel off: an exit hides it
        // whichever light is being shown.
        Assert.False(ui.trafficLightUIPanel.ActiveSelf);
        Assert.False(ui.showThis);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_screen_light_goes_out_when_the_player_car_is_destroyed_or_switched_off_in_the_zone(bool destroy)
    {
        TrafficLightSystem a = null!;
        TrafficLightUI ui = null!;
        GameObject car = null!;
        using GameHost host = GameTestHost.Create(_ =>
        {
            a = MakeLight("a", controlled: true);
            a.GameObject.SetActive(true);
            var hud = new GameObject("hud");
            ui = Roadmarks.Game.Content.City.CityTrafficLights.BuildScreenLight(hud.Transform);
            Zone("zoneA", new Vector3(0, 0, 0), a);
            // The car is built inside the zone and never drives out, so the panel can go dark only
            // because the car itself disappears.
            car = Car(new Vector3(0, 0, 0));
        });
        a.RedLight();
        host.Step(3);
        Assert.True(ui.trafficLightUIPanel!.ActiveSelf);

        if (destroy)
        {
            Roadmarks.Engine.Scenes.EngineObject.Destroy(car);
        }
        else
        {
            car.SetActive(false);
        }

        host.Step(3);
        Assert.False(ui.trafficLightUIPanel.ActiveSelf);
    }

    /// <summary>
    /// Only the first row shows the lamps: lightNo 1, heading 0 and direction 1 together. Each
    /// other row changes one of these, the last two being a car turned round and a car in reverse.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 1, true)]
    [InlineData(0, 0f, 1, false)]
    [InlineData(2, 0f, 1, false)]
    [InlineData(1, 180f, 1, false)]
    [InlineData(1, 0f, -1, false)]
    public void An_inner_zone_shows_its_lamps_only_for_a_car_driving_forwards_its_way(int lightNo, float carYaw, int direction, bool shown)
    {
        TrafficLightSystem light = null!;
        InnerTrafficLightsDetector inner = null!;
        GameObject car = null!;
        using GameHost host = GameTestHost.Create(_ =>
        {
            light = MakeLight("light", controlled: true);
            light.GameObject.SetActive(true);
            var zone = new GameObject("inner");
            BoxCollider box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 4, 4);
            box.IsTrigger = true;
            inner = zone.AddComponent<InnerTrafficLightsDetector>();
            inner.TrafficLight_DetectedOne = light.GameObject;
            inner.lightNo = lightNo;
            inner.Ui_TrafficLights = new GameObject("panel");
            // Starts hidden, so a panel found active later must have been switched on by the zone.
            inner.Ui_TrafficLights.SetActive(false);
            inner.red_Light = new GameObject("r");
            inner.yellow_Light = new GameObject("y");
            inner.Green_Light = new GameObject("g");
            car = Car(new Vector3(0, 0, -20));
            car.Transform.Rotation = Roadmarks.Engine.MathUtil.FromEuler(0f, carYaw, 0f);
            Roadmarks.Engine.Vehicles.VehicleController vc = car.AddComponent<Roadmarks.Engine.Vehicles.VehicleController>();
            vc.Direction = direction;
        });
        // Registered while the car is still 20 m away, so the player's vehicle is known before it
        // enters the zone.
        Roadmarks.Engine.Vehicles.VehicleRegistry.RegisterPlayerVehicle(car.GetComponent<Roadmarks.Engine.Vehicles.VehicleController>());
        light.GreenLight();
        host.Step(2);
        car.Transform.Position = Vector3.Zero;
        host.Step(5);

        Assert.Equal(shown, inner.Ui_TrafficLights!.ActiveSelf);
        // The three lamps are created active, so in the rows where nothing is shown this is false
        // because red and yellow are still on. Where the lamps are shown, the zone must have
        // switched those two off and left green.
        Assert.Equal(shown, inner.Green_Light!.ActiveSelf && !inner.red_Light!.ActiveSelf && !inner.yellow_Light!.ActiveSelf);
        // Leaving is checked only where the panel came on; in the other rows it was hidden
        // already.
        if (shown)
        {
            car.Transform.Position = new Vector3(0, 0, 20);
            host.Step(3);
            Assert.False(inner.Ui_TrafficLights.ActiveSelf);
        }
    }
}

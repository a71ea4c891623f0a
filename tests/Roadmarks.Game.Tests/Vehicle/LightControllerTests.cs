/*
 * Exercises the dashboard's light controller on a spawned car: indicators, headlights, brake
 * lamps, wipers, horn and their sounds. Level builds the scene and returns the host with the
 * controller's static instance; an online level leaves the car unattached until
 * StartProcessingAllStuffNow is called. Tests press a control, step frames and read flags, lamp
 * materials, button animations and the sound objects under the controller. Flags and lamps are
 * mostly read straight after a press, while the removal of a sound is checked a frame later. Time
 * scale and vehicle settings are static, so tests that change them restore them in a finally
 * block.
 */
using Roadmarks.Engine;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Content;
using Roadmarks.Game.Level;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Vehicle;

public class LightControllerTests
{
    /// <summary>A scene with the car spawner and the HUD's dashboard row, stepped past the start.</summary>
    private static (GameHost Host, LightController Lights) Level(bool online = false)
    {
        GameHost host = GameTestHost.Create(_ =>
        {
            var spawner = new GameObject("Spawner").AddComponent<StartCheckVehicleSelected>();
            spawner.vehicles = AllVehiclesDatabase.Create(CarModelBuilder.Build);
            DashboardHud.Build(UiFactory.CreateCanvas("HUD").Transform).isMultiplayer = online;
        });
        host.Step(2);
        return (host, LightController._instance!);
    }

    /// <summary>
    /// The count check matters because All is true for an empty list, so a car without lamps would
    /// otherwise pass as lit. Dark has no such check and accepts an empty list.
    /// </summary>
    private static bool Lit(List<Material> lamps) => lamps.Count > 0 && lamps.All(m => m.GetFloat("_Intensity") > 0f);

    private static bool Dark(List<Material> lamps) => lamps.All(m => m.GetFloat("_Intensity") == 0f);

    private static bool Playing(GameObject? button) => button!.GetComponent<TweenAnimation>()!.IsPlaying;

    /// <summary>
    /// Alive leaves out objects that have been destroyed, so a stopped sound does not count.
    /// </summary>
    private static int Sounds(LightController lights, string name) =>
        lights.Transform.Children.Count(c => c.GameObject.Alive() && c.GameObject.Name == name);

    [Fact]
    public void Indicator_blinks_with_the_phase_and_freezes_when_the_game_is_paused()
    {
        (GameHost host, LightController lights) = Level();
        using var _ = host;
        VehiclesSpecification car = lights.vehSpecs!;
        lights.leftIndOn();

        // 4 s of frames: the lamps follow the half-second phase, and the right side stays dark.
        var states = new List<bool>();
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            states.Add(Lit(car.IndicatorsLightLeft));
            Assert.True(Dark(car.IndicatorsLightRight));
            // The flare meshes must switch in the same frame as the lamp materials, so they are
            // compared on each step.
            Assert.Equal(states[^1], car.flareMeshLeftInd.All(r => r.Enabled));
        }

        // Pairs each state with the next and counts the differences. Four seconds of half-second
        // phases give about eight, and the range leaves room for where in a phase the indicator
        // was switched on.
        int changes = states.Zip(states.Skip(1)).Count(p => p.First != p.Second);
        Assert.InRange(changes, 6, 9);
        // Finds the longest stretch of equal states by carrying the current run, the best so far
        // and the last state. For on, on, off the runs go 1, 2, 1 and the best stays 2. The null
        // start makes the first state open a new run.
        int longestRun = states.Aggregate((Run: 0, Max: 0, Last: (bool?)null), (a, s) => s == a.Last ? (a.Run + 1, Math.Max(a.Max, a.Run + 1), s) : (1, Math.Max(a.Max, 1), s)).Max;
        // A half-second phase is 30 frames, so the limits allow roughly 0.3 s to 0.8 s. This
        // catches uneven blinking that the number of changes alone would let through.
        Assert.InRange(longestRun, 18, 48);

        Time.TimeScale = 0f;
        try
        {
            bool before = Lit(car.IndicatorsLightLeft);
            int phase = lights.timerForBlinking;
            // Frames still run here, 90 of them, but with a time scale of 0 neither the lamps nor
            // the phase counter may move.
            host.Step(90);
            Assert.Equal(before, Lit(car.IndicatorsLightLeft));
            Assert.Equal(phase, lights.timerForBlinking);
        }
        finally
        {
            // The time scale is static, so leaving it at 0 would freeze the tests that run
            // afterwards.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void Switching_sides_puts_the_old_side_out_at_once_and_moves_the_button_animation()
    {
        (GameHost host, LightController lights) = Level();
        using var _ = host;
        VehiclesSpecification car = lights.vehSpecs!;
        lights.leftIndOn();
        // Sixty frames are one second, or two phases, so a working indicator must be lit at some
        // point within them.
        Assert.True(host.StepUntil(() => Lit(car.IndicatorsLightLeft), 60));
        Assert.True(Playing(lights._buttonsIndicators[0]));

        lights.rightIndOn();
        // No frame is stepped between the press and these checks, so the switch has to be complete
        // when rightIndOn returns.
        Assert.False(lights.isLeft);
        Assert.True(lights.isRight);
        Assert.True(Dark(car.IndicatorsLightLeft));
        Assert.False(Playing(lights._buttonsIndicators[0]));
        Assert.True(Playing(lights._buttonsIndicators[1]));
        Assert.True(host.StepUntil(() => Lit(car.IndicatorsLightRight), 60));
        Assert.True(Dark(car.IndicatorsLightLeft));
        // Changing sides must not leave the left side's sound running beside the right one.
        Assert.Equal(1, Sounds(lights, "indicatorSound"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Pressing_the_lit_side_again_or_the_rule_stop_ends_its_blinking_and_sound(bool ruleStop, bool right)
    {
        (GameHost host, LightController lights) = Level();
        using var _ = host;
        VehiclesSpecification car = lights.vehSpecs!;
        // Lamps and press are chosen once from the side, so the four cases share one path. Button
        // index 0 is the left side and 1 the right.
        List<Material> lamps = right ? car.IndicatorsLightRight : car.IndicatorsLightLeft;
        Action press = right ? lights.rightIndOn : lights.leftIndOn;
        press();
        Assert.True(host.StepUntil(() => Lit(lamps), 60));
        Assert.Equal(1, Sounds(lights, "indicatorSound"));

        // The rule stop has its own method for each side, while the other cases press the same
        // button twice. The button's animation is checked only after a press.
        if (ruleStop)
        {
            (right ? (Action)lights.StopRightIndicator : lights.StopLeftIndicator)();
        }
        else
        {
            press();
            Assert.False(Playing(lights._buttonsIndicators[right ? 1 : 0]));
        }

        Assert.False(lights.isLeft || lights.isRight);
        Assert.True(Dark(lamps));
        // Flags and lamps are already off by now, but the sound object is counted only after one
        // more frame.
        host.Step();
        Assert.Equal(0, Sounds(lights, "indicatorSound"));
        // Two seconds cover four blink phases, so a blink timer that was still running would light
        // the lamps again and be caught.
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            Assert.True(Dark(lamps));
        }
    }

    [Fact]
    public void Switching_right_then_left_puts_the_right_lamps_out()
    {
        (GameHost host, LightController lights) = Level();
        using var _ = host;
        VehiclesSpecification car = lights.vehSpecs!;
        lights.rightIndOn();
        Assert.True(host.StepUntil(() => Lit(car.IndicatorsLightRight), 60));

        // The mirror of the left-to-right test, so that neither side's handler can forget to put
        // out the other.
        lights.leftIndOn();
        Assert.True(lights.isLeft && !lights.isRight);
        Assert.True(Dark(car.IndicatorsLightRight));
        Assert.False(Playing(lights._buttonsIndicators[1]));
        Assert.True(Playing(lights._buttonsIndicators[0]));
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            Assert.True(Dark(car.IndicatorsLightRight));
        }

        // The left side must really blink after the change, or the darkness checked above would
        // also pass with the indicators dead.
        Assert.True(host.StepUntil(() => Lit(car.IndicatorsLightLeft), 60));
    }

    /// <summary>Phase changes of the left lamps over 4 s of frames.</summary>
    private static int LeftBlinkChanges(GameHost host, LightController lights)
    {
        var states = new List<bool>();
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            states.Add(Lit(lights.vehSpecs!.IndicatorsLightLeft));
        }

        return states.Zip(states.Skip(1)).Count(p => p.First != p.Second);
    }

    [Fact]
    public void A_second_start_keeps_the_blink_rate()
    {
        (GameHost host, LightController lights) = Level(online: true);
        using var _ = host;
        lights.StartProcessingAllStuffNow();
        // A few frames separate the two starts, so the first one is already under way when the
        // second arrives.
        host.Step(3);
        lights.StartProcessingAllStuffNow();
        lights.leftIndOn();
        // Uses the same range as a single start. Were each start to run its own blink timer, the
        // number of changes would no longer fit half-second phases.
        Assert.InRange(LeftBlinkChanges(host, lights), 6, 9);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Headlights_switched_on_before_the_start_goes_round_go_off_with_their_mark_1_3_s_after_it(bool beforeStart)
    {
        (GameHost host, LightController lights) = Level(online: true);
        using var _ = host;
        // With true the lights go on while the controller still waits for its car; with false they
        // go on just after the start. Both must be put out at the same moment, counted from the
        // start and not from the press.
        if (beforeStart)
        {
            lights.frontLightsToggle();
        }

        lights.StartProcessingAllStuffNow();
        double started = Time.GameTimeD;
        if (!beforeStart)
        {
            lights.frontLightsToggle();
            // The lamp object is looked at only in this branch, because an online controller has
            // no vehSpecs before the start.
            Assert.True(lights.vehSpecs!.frntLights!.ActiveSelf);
        }

        Assert.True(lights.isLightOn && lights.FrontLightButton!.ActiveSelf);

        // Still on in the last frame before 1.3 s, off in the first frame that reaches it.
        Assert.True(host.StepUntil(() => Time.GameTimeD + GameHost.HeadlessFrameSeconds >= started + 1.3 - 1e-6, 120));
        Assert.True(lights.isLightOn && lights.FrontLightButton!.ActiveSelf);
        // The wait above ends when the next frame would reach 1.3 s, so this single step decides
        // it. At 1/60 s a frame that is frame 78, and the 1e-6 keeps rounding in the summed time
        // from moving it by a frame.
        host.Step();
        Assert.False(lights.isLightOn || lights.vehSpecs!.frntLights!.ActiveSelf || lights.FrontLightButton!.ActiveSelf);
    }

    public static TheoryData<string> LampSounds => new() { "indicator", "lightsOn", "brake", "reverse", "park", "wiper", "horn" };

    [Theory]
    [MemberData(nameof(LampSounds))]
    public void Each_lamp_sound_plays_its_clip(string sound)
    {
        (GameHost host, LightController lights) = Level();
        using var _ = host;
        // The clip's name is built from the case, which lets the source playing it be picked out
        // from other sounds in the scene.
        var clip = new AudioClip(sound + "Clip", 2f);
        switch (sound)
        {
            case "indicator":
                lights.indicatorClip = clip;
                lights.leftIndOn();
                break;
            case "lightsOn":
                lights.lightsOnClip = clip;
                lights.frontLightsToggle();
                break;
            case "brake":
                lights.brakeClip = clip;
                lights.playBrakeSound();
                break;
            case "reverse":
                lights.reverseClip = clip;
                lights.playReverseSound();
                break;
            case "park":
                lights.parkClip = clip;
                lights.playParkSound();
                break;
            case "wiper":
                lights.windShieldClip = clip;
                // The wiper flag is set by hand because the sound is started directly here,
                // without the button press that normally sets it.
                lights.onOffWiper = true;
                lights.playWiperSound();
                break;
            case "horn":
                lights.hornClips = [clip];
                lights.playHornSound();
                break;
        }

        // Searching by clip and not by object name proves that the assigned clip is the one heard.
        // Single fails both when nothing plays it and when two sources do.
        AudioSource[] playing = lights.GetComponentsInChildren<AudioSource>().Where(a => a.Clip == clip.Name && a.IsPlaying).ToArray();
        Assert.Single(playing);
    }


    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Wiper_button_runs_the_wipers_only_with_the_belt_fastened_and_the_engine_on(bool engineOn, bool belt)
    {
        (GameHost host, LightController lights) = Level();
        using var _ = host;
        // The engine already runs once the level has started and the belt is still open, so each
        // case only changes what differs from that.
        if (!engineOn)
        {
            lights._instanceCarController!.KillEngine();
        }

        if (belt)
        {
            lights.SeatBeltController();
        }

        WiperSweep sweep = lights.vehSpecs!.wipers[0].GetComponent<WiperSweep>()!;
        // The press goes through a helper shared with other tests, so the belt and engine
        // conditions are met or refused as for a key press.
        LightControllerKeys.PressWiper(lights);

        // Flag, button mark, sweep and sound must agree in each of the four cases. A refused press
        // may not leave any of them half on.
        bool runs = engineOn && belt;
        Assert.Equal(runs, lights.onOffWiper);
        Assert.Equal(runs, lights.wipperButton!.ActiveSelf);
        Assert.Equal(runs, sweep.Enabled);
        Assert.Equal(runs ? 1 : 0, Sounds(lights, "windShieldSound"));

        if (!engineOn)
        {
            // No engine-start hint in this HUD; the seat-belt hint still goes when the delay ends.
            Assert.Equal(!belt, GameObject.Find("SeatBeltButton") != null);
            // 220 frames are about 3.7 s, enough to outlast the hint's delay. The wipers must also
            // still be off then.
            host.Step(220);
            Assert.Null(GameObject.Find("SeatBeltButton"));
            Assert.False(lights.onOffWiper);
        }
    }

    [Fact]
    public void Wipers_stop_on_a_second_press_and_when_the_rain_ends()
    {
        (GameHost host, LightController lights) = Level();
        using var _ = host;
        // The belt has to be fastened first, otherwise the press would be refused and there would
        // be nothing to stop.
        lights.SeatBeltController();
        WiperSweep sweep = lights.vehSpecs!.wipers[0].GetComponent<WiperSweep>()!;
        LightControllerKeys.PressWiper(lights);
        host.Step(20);
        LightControllerKeys.PressWiper(lights);
        Assert.False(lights.onOffWiper || sweep.Enabled || lights.wipperButton!.ActiveSelf);
        // The sound object is gone only after a further frame, unlike the flag, sweep and button
        // mark checked above.
        host.Step();
        Assert.Equal(0, Sounds(lights, "windShieldSound"));

        LightControllerKeys.PressWiper(lights);
        lights.AutomaticOffWiper();
        Assert.False(lights.onOffWiper || sweep.Enabled || lights.wipperButton!.ActiveSelf);
        // Switching the sweep off is not enough: the blade must also be back at its rest angle,
        // not stopped halfway across the glass.
        Assert.Equal(sweep.RestRotation, sweep.Transform.LocalRotation);
    }

    [Fact]
    public void Horn_sounds_once_until_its_clip_has_played()
    {
        (GameHost host, LightController lights) = Level();
        using var _ = host;
        lights.hornClips = [new AudioClip("horn", 0.5f)];
        lights.playHornSound();
        host.Step();
        // This press comes one frame into a half-second clip and must not add a second horn.
        lights.playHornSound();
        host.Step();
        Assert.Equal(1, Sounds(lights, "hornSound"));
        Assert.True(lights.hornSource!.IsPlaying);

        // With the two frames before it this makes 32 frames, about 0.53 s, just past the 0.5 s
        // clip. The horn must then be free to sound again.
        host.Step(30);
        Assert.Equal(0, Sounds(lights, "hornSound"));
        lights.playHornSound();
        Assert.Equal(1, Sounds(lights, "hornSound"));
    }

    [Fact]
    public void Headlights_toggle_with_their_mark_and_start_off()
    {
        (GameHost host, LightController lights) = Level();
        using var _ = host;
        GameObject front = lights.vehSpecs!.frntLights!;
        // 90 frames are 1.5 s, past the switch-off that comes 1.3 s after the start, so it cannot
        // undo the press that follows.
        host.Step(90);
        Assert.False(lights.isLightOn || front.ActiveSelf);

        lights.frontLightsToggle();
        Assert.True(lights.isLightOn && front.ActiveSelf && lights.FrontLightButton!.ActiveSelf);
        lights.frontLightsToggle();
        Assert.False(lights.isLightOn || front.ActiveSelf || lights.FrontLightButton!.ActiveSelf);
        // On and off together still leave one click object, because the second press reuses it.
        Assert.Equal(1, Sounds(lights, "lightsOnSound"));
    }

    [Fact]
    public void Brake_lamps_follow_the_brake_pedal_key()
    {
        (GameHost host, LightController lights) = Level();
        using var _ = host;
        VehiclesSpecification car = lights.vehSpecs!;
        var input = new InputState();

        // With the automatic reverse off the brake key is only ever the brake, even at a standstill.
        VehicleGlobalSettings.AutomaticReverse = false;
        try
        {
            input.Keys[(int)Key.S] = true;
            host.RunFrame(1f / 60f, input);
            // The second frame gives the pedal time to reach the lamps, whichever of the car and
            // the light controller updates first.
            host.RunFrame(1f / 60f, input);
            Assert.True(Lit(car.brakeMaterial));

            input.Keys[(int)Key.S] = false;
            host.RunFrame(1f / 60f, input);
            host.RunFrame(1f / 60f, input);
            Assert.True(Dark(car.brakeMaterial));
        }
        finally
        {
            // These settings are static, so automatic reverse must be restored even when an
            // assertion fails.
            VehicleGlobalSettings.ResetToDefaults();
        }
    }

    [Theory]
    [InlineData(Key.Q)]
    [InlineData(Key.E)]
    [InlineData(Key.L)]
    [InlineData(Key.B)]
    public void Dashboard_keys_press_their_buttons(Key key)
    {
        (GameHost host, LightController lights) = Level();
        using var _ = host;
        var input = new InputState();
        input.Keys[(int)key] = true;
        host.RunFrame(1f / 60f, input);
        host.RunFrame(1f / 60f, input);
        // Each flag is compared with the pressed key, so a key that also worked another control
        // would fail as surely as one that did nothing.
        Assert.Equal(key == Key.Q, lights.isLeft);
        Assert.Equal(key == Key.E, lights.isRight);
        Assert.Equal(key == Key.L, lights.isLightOn);
        Assert.Equal(key == Key.B, lights.seatBelt);
    }

    [Fact]
    public void Online_controller_waits_for_the_spawn_and_then_works_the_car()
    {
        (GameHost host, LightController lights) = Level(online: true);
        using var _ = host;
        Assert.Null(lights.vehSpecs);
        // This press comes before there is a car. It must neither throw nor be remembered, which
        // the isLeft check after the start confirms.
        lights.leftIndOn();
        host.Step(60);

        lights.StartProcessingAllStuffNow();
        Assert.False(lights.isLeft);
        VehiclesSpecification car = lights.vehSpecs!;
        // The controller must hold the very car the spawner made, not another VehicleController in
        // the scene.
        Assert.Same(StartCheckVehicleSelected._instanceStartCheckVehicle!.vehicle!.GetComponent<VehicleController>(), lights._instanceCarController);
        lights.rightIndOn();
        Assert.True(host.StepUntil(() => Lit(car.IndicatorsLightRight), 60));
        // Seeing the lamps go dark after being lit shows that they blink and are not merely
        // switched on.
        Assert.True(host.StepUntil(() => Dark(car.IndicatorsLightRight), 60));
    }

    [Theory]
    [InlineData("Barish", false)]
    [InlineData("Untagged", true)]
    public void Wiper_sweeps_away_the_rain_drops_it_touches(string tag, bool stays)
    {
        using GameHost host = GameTestHost.Create();
        var wiper = new GameObject("Wiper");
        BoxCollider sweep = wiper.AddComponent<BoxCollider>();
        // The box reaches 0.1 m either way along Z, so a drop of radius 0.05 at Z 3 is well clear
        // of it until it is moved to the centre.
        sweep.Size = new System.Numerics.Vector3(1f, 0.2f, 0.2f);
        sweep.IsTrigger = true;
        wiper.AddComponent<WiperCleaningDrops>();
        var drop = new GameObject("Drop") { Tag = tag };
        drop.Transform.Position = new System.Numerics.Vector3(0f, 0f, 3f);
        drop.AddComponent<SphereCollider>().Radius = 0.05f;
        // A kinematic body keeps the drop from falling, so it touches the wiper only where the
        // test puts it.
        drop.AddComponent<Rigidbody>().IsKinematic = true;
        host.Step(3);
        // Shows that the drop survives without contact; otherwise its disappearance later would
        // prove nothing.
        Assert.True(drop.Alive());

        drop.Transform.Position = System.Numerics.Vector3.Zero;
        host.Step(5);
        Assert.Equal(stays, drop.Alive());
    }
}

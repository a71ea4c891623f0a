/*
 * Checks how the parking mode counts hits, shows the chances left, fails the level and prompts for
 * ramps, and how Headings compares angles. Some tests pass made-up collisions straight to GotHit,
 * which gives exact control of order and timing; others let an Autopilot drive the car so that the
 * hit or prompt comes from the physics. Failure is scheduled a second after the last chance goes,
 * so those tests step the host to either side of that moment. The heading cases need no scene.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Parking;
using Roadmarks.Game.Rules;

namespace Roadmarks.Game.Tests.Parking;

/// <summary>The hit count, the chances, the green bar and the failure of the parking mode, in scene 9.</summary>
public class ParkingModeTests
{
    /// <summary>
    /// Filters on the tags as they are at the call and returns fewer than count when the scene has
    /// fewer, so callers that index the list rely on enough obstacles being there.
    /// </summary>
    private static List<Collider> Obstacles(int count) =>
        EngineObject.FindObjectsOfType<Collider>()
            .Where(c => c.GameObject.Tag is "ParkingHit" or "Barrier")
            .Take(count)
            .ToList();

    /// <summary>
    /// Index 1 of the bar pair is the green bar, which runs from 1 down to 0 as chances are lost.
    /// </summary>
    private static float Green(ParkingSceneHost s) => s.Gc._Instance_TrafficRules!._redGreenBarReward[1]!.Value;

    [Fact]
    public void Five_different_hits_empty_the_chances_and_the_green_bar_and_fail_the_level_a_second_later_once()
    {
        using ParkingSceneHost s = ParkingSceneHost.Open(15);
        int failures = 0;
        // Registered before the first hit so that a failure raised at any point of the test is
        // counted.
        var heard = new CodedGameEventListener { @event = s.Gc.OnLevelFailed };
        heard.RegisterSelf(() => failures++);
        Assert.Equal("5/5", s.Mode.chancesText!.Value);
        Assert.Equal(1f, Green(s));

        // Five of the seven use up the chances; the last two arrive past the limit.
        List<Collider> hits = Obstacles(7);
        var shown = new List<(string, float)>();
        s.Mode.GotHit(new Collision(hits[0]));
        // The same collider a second time must cost nothing: the first entry recorded below is
        // still "4/5".
        s.Mode.GotHit(new Collision(hits[0]));
        shown.Add((s.Mode.chancesText.Value, Green(s)));
        for (int i = 1; i < 5; i++)
        {
            s.Mode.GotHit(new Collision(hits[i]));
            shown.Add((s.Mode.chancesText.Value, Green(s)));
        }

        // Each hit takes a fifth of the bar, and rounding to three decimals hides the float error
        // of repeated steps.
        Assert.Equal([("4/5", 0.8f), ("3/5", 0.6f), ("2/5", 0.4f), ("1/5", 0.2f), ("0/5", 0f)], shown.Select(x => (x.Item1, MathF.Round(x.Item2, 3))).ToList());

        // Past the limit nothing more counts: never "-1/5", and the failure is on its way once.
        s.Mode.GotHit(new Collision(hits[5]));
        s.Mode.GotHit(new Collision(hits[6]));
        Assert.Equal("0/5", s.Mode.chancesText.Value);
        Assert.Equal(5, s.Mode.hitsCount);
        // At 60 steps a second, 50 steps fall short of the one-second delay and 20 more pass it.
        s.Host.Step(50);
        Assert.False(s.Gc._islevelFailed);
        s.Host.Step(20);
        Assert.True(s.Gc._islevelFailed);
        // Two more seconds give a wrongly repeated failure time to show up in the count.
        s.Host.Step(120);
        Assert.Equal(1, failures);
        heard.UnregisterSelf();
    }

    [Fact]
    public void A_bay_reached_within_the_second_after_the_last_hit_keeps_the_level_and_later_hits_are_ignored()
    {
        using ParkingSceneHost s = ParkingSceneHost.Open(15);
        foreach (Collider c in Obstacles(5))
        {
            s.Mode.GotHit(new Collision(c));
        }

        Assert.True(s.Mode.FailureScheduled);
        LevelFinish bay = s.Gc.finalELevel!;
        Assert.IsType<ParkingFinalDestination>(bay);
        // Five steps are far less than the second left before the failure, so the bay is reached
        // while it is still pending.
        s.Car.Transport(bay.Transform.Position + new Vector3(0f, 0.05f, 0f), bay.Transform.Rotation);
        s.Host.Step(5);
        Assert.True(s.Mode.waitingForLevelComplete);

        // The preview camera shows the parked car.
        Roadmarks.Game.Menu.ModificationCameraPreview preview = EngineObject.FindObjectOfType<Roadmarks.Game.Menu.ModificationCameraPreview>(true)!;
        Assert.True(preview.IsShowing);
        // With the five steps above this makes 85, past the 60 at which the scheduled failure
        // would have come.
        s.Host.Step(80);
        Assert.False(s.Gc._islevelFailed);
        Assert.True(s.Host.StepUntil(() => s.Gc.CompletionDone, 60 * 5));

        // Parked: a hit changes nothing.
        int before = s.Mode.hitsCount;
        s.Mode.GotHit(new Collision(Obstacles(6)[5]));
        Assert.Equal(before, s.Mode.hitsCount);
    }

    [Fact]
    public void Driving_into_a_cone_counts_one_hit_through_the_rule_messages_and_a_restart_starts_counting_afresh()
    {
        using ParkingSceneHost s = ParkingSceneHost.Open(15);
        // The second pass runs in the reloaded scene. Mode and Car are looked up afresh at each
        // use, so they give the new objects, and the new mode needs its own listener.
        for (int run = 0; run < 2; run++)
        {
            int events = 0;
            s.Mode.OnCollisionEvent.AddListener(() => events++);
            GameObject cone = EngineObject.FindObjectsOfType<MeshRenderer>().Select(r => r.GameObject)
                .Where(g => g.Name == "Cone").OrderBy(g => Vector3.Distance(g.Transform.Position, s.Car.Transform.Position)).First();
            Vector3 c = cone.Transform.Position;
            // The route ends 3 units beyond the cone, so the car drives into it instead of
            // stopping in front.
            var pilot = new Autopilot([new Vector2(s.Car.Transform.Position.X, s.Car.Transform.Position.Z), new Vector2(c.X, c.Z + 3f)], cruiseKmh: 8f);
            pilot.Run(s, () => s.Mode.hitsCount > 0, 60 * 12);
            // Keeps going for 1.5 s after the first contact, so that further contacts with the
            // cone would show as extra hits.
            s.Host.Step(90);

            Assert.Equal(1, s.Mode.hitsCount);
            Assert.Equal(1, events);
            Assert.Equal("4/5", s.Mode.chancesText!.Value);
            GameObject hit = s.Mode.hitsColliders[0].GameObject;
            Assert.Equal("Cone", hit.Name);
            Assert.Equal("Untagged", hit.Tag);
            Assert.Same(s.Mode.onHitMaterial, hit.GetComponent<MeshRenderer>()!.Material);

            // The restart button's reload: a new mode, nothing counted twice.
            SceneManager.LoadScene(9);
            s.Host.Step(150);
        }
    }

    [Fact]
    public void The_storey_prompt_says_which_way_with_its_arrow()
    {
        using ParkingSceneHost s = ParkingSceneHost.Open(21);
        ParkingModeController mode = s.Mode;
        Assert.False(mode.DriveYAxis!.ActiveSelf);
        mode.DriveUp();
        Assert.Equal(("Drive Upstairs", true, false), (mode.DriveYAxisText!.Value, mode.DriveUpArrow!.ActiveSelf, mode.DriveDownArrow!.ActiveSelf));
        mode.DriveDown();
        Assert.Equal(("Drive Downstairs", false, true), (mode.DriveYAxisText.Value, mode.DriveUpArrow.ActiveSelf, mode.DriveDownArrow.ActiveSelf));
        // Hidden again because the drive below stops as soon as the prompt is active. The text
        // still reads "Drive Downstairs", so the later "Drive Upstairs" can come only from the
        // ramp.
        mode.HideDrivePrompt();

        // Driving onto the ramp shows "Drive Upstairs".
        Vector3 at = s.Car.Transform.Position;
        new Autopilot([new Vector2(at.X, at.Z), new Vector2(at.X, at.Z + 12f)], cruiseKmh: 8f).Run(s, () => mode.DriveYAxis.ActiveSelf, 60 * 8);
        Assert.Equal("Drive Upstairs", mode.DriveYAxisText.Value);
    }

    /// <summary>
    /// From 350 to 80 the plain difference is -270, which a full turn brings to 90.
    /// </summary>
    [Theory]
    [InlineData(2f, 358f, 4f)]
    [InlineData(0f, 359f, 1f)]
    [InlineData(359f, 1f, 2f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, 270f, 180f)]
    [InlineData(10f, 100f, 90f)]
    [InlineData(350f, 80f, 90f)]
    public void Headings_are_compared_the_short_way_round(float a, float b, float apart)
    {
        Assert.Equal(apart, Headings.Apart(a, b), 3);
        float d = Headings.Difference(a, b);
        // Opposite headings give +180 and never -180, so the range leaves out its lower end.
        Assert.InRange(d, -179.999f, 180f);
        // Turning a by the signed difference must land on b: 2 with -4 gives -2, which wraps to
        // 358.
        Assert.Equal(MathUtil.Wrap360(a + d), MathUtil.Wrap360(b), 3);
    }
}

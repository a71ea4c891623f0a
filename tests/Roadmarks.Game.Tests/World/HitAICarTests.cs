/*
 * Checks the lamps, indicators and front wheels of an AI car, and how it reacts to the player. The
 * Car helper builds a standing car in a host, and most tests then call its signal, brake or
 * collision methods directly and read lamp brightness from the materials. The last test lets a car
 * drive its waypoints so that the corner cues and the stop for an obstacle come from the running
 * scene. Blinking and resets depend on elapsed time, so the number of frames stepped matters.
 */
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Tests.World;

public class HitAICarTests
{
    /// <summary>
    /// Builds a car at speed 0, so it stays put while its lamps are tested. The caller disposes the
    /// host.
    /// </summary>
    private static (GameHost Host, Hit_AICar Car) Car()
    {
        Hit_AICar? car = null;
        GameHost host = GameTestHost.Create(_ =>
        {
            var parent = new GameObject("Set piece");
            Vector3[] square = [new(0, 0, 0), new(0, 0, 100), new(100, 0, 100), new(100, 0, 0)];
            car = WaypointCar.Create(parent.Transform, "Car", Color.Red, square, 0f, 0f).GetComponent<Hit_AICar>();
        });

        // Past the first whole blink period: ticks come at 0.5 s, 1 s, 1.5 s...
        host.Step(2);
        return (host, car!);
    }

    /// <summary>
    /// Brightness is read from the material's _Intensity value: 0 is dark, LitIntensity is lit.
    /// </summary>
    private static float Lamp(Material? m) => m!.GetFloat("_Intensity");

    /// <summary>
    /// The order is right front, right back, left front, left back; one tuple comparison covers
    /// both sides.
    /// </summary>
    private static (float RightFront, float RightBack, float LeftFront, float LeftBack) Indicators(Hit_AICar c)
        => (Lamp(c.rightIndicatorFrontMaterial), Lamp(c.rightIndicatorBackMaterial), Lamp(c.leftIndicatorFrontMaterial), Lamp(c.leftIndicatorBackMaterial));

    [Fact]
    public void Finds_its_lamps_and_keeps_the_headlights_off_and_the_lamps_dark()
    {
        (GameHost host, Hit_AICar car) = Car();
        using (host)
        {
            Assert.NotNull(car.rightIndicatorFrontMaterial);
            Assert.NotNull(car.leftBrakeMaterial);
            // The sides need materials of their own, or one indicator would light both.
            Assert.NotSame(car.rightIndicatorFrontMaterial, car.leftIndicatorFrontMaterial);
            Assert.False(car.headLights!.GameObject.ActiveSelf);
            Assert.Equal((0f, 0f, 0f, 0f), Indicators(car));
        }
    }

    [Fact]
    public void A_side_blinks_half_a_second_lit_half_a_second_dark_with_the_front_wheels_turned()
    {
        (GameHost host, Hit_AICar car) = Car();
        using (host)
        {
            car.LeftIndicator();
            var seen = new List<float>();
            for (int i = 0; i < 8; i++)
            {
                // Samples are half a second apart, and the two frames stepped in Car put them just
                // after a blink tick rather than on it.
                host.Step(30);
                seen.Add(Lamp(car.leftIndicatorFrontMaterial));
                Assert.Equal(Lamp(car.leftIndicatorFrontMaterial), Lamp(car.leftIndicatorBackMaterial));
                Assert.Equal(0f, Lamp(car.rightIndicatorFrontMaterial));
            }

            // Eight samples cover four seconds, so half are lit and half dark whichever phase
            // comes first.
            Assert.Equal(4, seen.Count(v => v == Hit_AICar.LitIntensity));
            Assert.Equal(4, seen.Count(v => v == 0f));
            // Wheels turned 10 degrees to the left read as 350, since the angle is given from 0 to
            // 360.
            Assert.InRange(car.wheelFrontLeft!.Transform.LocalEulerAngles.Y, 349f, 351f);

            car.ResetOrOffIndcators();
            // A full second covers two blink ticks, so a blink still running would show, and the
            // wheels have time to straighten.
            host.Step(60);
            Assert.Equal((0f, 0f, 0f, 0f), Indicators(car));
            Assert.InRange(MathF.Abs(car.wheelFrontLeft.Transform.LocalEulerAngles.Y % 360f), 0f, 0.5f);
        }
    }

    [Fact]
    public void Switching_from_one_indicator_to_the_other_darkens_the_first_side()
    {
        (GameHost host, Hit_AICar car) = Car();
        using (host)
        {
            car.LeftIndicator();
            // Waits until the left lamp is really lit; otherwise the dark readings below would
            // prove nothing.
            host.StepUntil(() => Lamp(car.leftIndicatorFrontMaterial) > 0f, 120);
            car.RightIndicator();
            // The old side must go dark within the call itself, as no frame has run yet.
            Assert.Equal(0f, Lamp(car.leftIndicatorFrontMaterial));
            Assert.Equal(0f, Lamp(car.leftIndicatorBackMaterial));
            for (int i = 0; i < 6; i++)
            {
                // Six half seconds would catch a left blink that had survived the switch.
                host.Step(30);
                Assert.Equal(0f, Lamp(car.leftIndicatorFrontMaterial));
            }

            Assert.True(car.AIrightIndicator && !car.AIleftIndicator);
            Assert.InRange(car.wheelFrontRight!.Transform.LocalEulerAngles.Y, 9f, 11f);
        }
    }

    [Fact]
    public void A_player_collision_lights_both_front_lamps_and_the_headlights_for_five_seconds()
    {
        (GameHost host, Hit_AICar car) = Car();
        using (host)
        {
            var player = new GameObject("Player") { Tag = "Player" };
            Collider playerBox = player.AddComponent<BoxCollider>();
            // The left indicator is already running, so the collision has to work alongside a
            // blink in progress.
            car.LeftIndicator();
            // The handler is called directly with the player's collider, so no physical impact is
            // needed.
            car.OnCollisionEnter(new Collision(playerBox));
            Assert.Equal(Hit_AICar.LitIntensity, Lamp(car.rightIndicatorFrontMaterial));
            Assert.Equal(Hit_AICar.LitIntensity, Lamp(car.leftIndicatorFrontMaterial));
            Assert.True(car.headLights!.GameObject.ActiveSelf);

            // The left side blinks on; the right front lamp stays lit until the reset.
            host.Step(4 * 60);
            Assert.Equal(Hit_AICar.LitIntensity, Lamp(car.rightIndicatorFrontMaterial));

            // A second hit 4 s after the first: the first reset (at 5 s) is skipped, the second's comes at 9 s.
            car.OnCollisionEnter(new Collision(playerBox));
            host.Step(90);
            // This is 5.5 s after the first hit, past its reset time, yet the headlights are still
            // on because of the second hit.
            Assert.True(car.headLights.GameObject.ActiveSelf);
            host.Step(4 * 60);
            // Now 9.5 s after the first hit and 5.5 s after the second, so the later reset has
            // run.
            Assert.False(car.headLights.GameObject.ActiveSelf);
            Assert.Equal(0f, Lamp(car.rightIndicatorFrontMaterial));
        }
    }

    [Fact]
    public void Brake_lamps_light_on_stop_and_go_dark_on_go()
    {
        (GameHost host, Hit_AICar car) = Car();
        using (host)
        {
            car.BrakeLights_OnStop();
            Assert.Equal(Hit_AICar.LitIntensity, Lamp(car.leftBrakeMaterial));
            Assert.Equal(Hit_AICar.LitIntensity, Lamp(car.rightBrakeMaterial));
            car.BrakeLightsOff_OnGo();
            Assert.Equal(0f, Lamp(car.leftBrakeMaterial));
        }
    }

    [Fact]
    public void The_car_signals_before_each_corner_and_stops_for_the_player_in_front()
    {
        Hit_AICar? car = null;
        using GameHost host = GameTestHost.Create(_ =>
        {
            var parent = new GameObject("Set piece");
            // The square runs towards negative x, which makes the corner at z 100 a left turn.
            Vector3[] square = [new(0, 0, 0), new(0, 0, 100), new(-100, 0, 100), new(-100, 0, 0)];
            car = WaypointCar.Create(parent.Transform, "Car", Color.Red, square, 10f, 0f).GetComponent<Hit_AICar>();
        });

        // From the first corner's end, 10 m/s: the cue 30 m before the left turn at z 100 comes after about 6.5 s.
        host.Step(60 * 7);
        Assert.True(car!.AIleftIndicator);
        host.Step(60 * 4);
        // Four more seconds at 10 m/s take the car through the corner, and the signal must have
        // been cancelled.
        Assert.False(car.AIleftIndicator);

        var player = new GameObject("Player") { Tag = "Player" };
        // Placed 5 m ahead along the car's own heading, so it blocks the way whichever side of the
        // square the car is on.
        player.Transform.Position = car.Transform.Position + (car.Transform.Forward * 5f) + new Vector3(0, 0.8f, 0);
        player.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
        // A kinematic body stays where it is put, so the car cannot push the obstacle away.
        player.AddComponent<Rigidbody>().IsKinematic = true;
        host.Step(30);
        // Read after half a second, which gives the car time to halt before its standstill is
        // measured.
        Vector3 held = car.Transform.Position;
        host.Step(60);
        Assert.True(Vector3.Distance(held, car.Transform.Position) < 0.01f, "the car drove on into the player");
        Assert.Equal(Hit_AICar.LitIntensity, Lamp(car.leftBrakeMaterial));

        EngineObjectDestroy(player);
        host.Step(90);
        // More than 3 m in 1.5 s shows the car set off again, with room for the time it takes to
        // notice and get going.
        Assert.True(Vector3.Distance(held, car.Transform.Position) > 3f);
        Assert.Equal(0f, Lamp(car.leftBrakeMaterial));
    }

    /// <summary>
    /// Calls the engine's Destroy through its qualified type name, which resolves from the
    /// enclosing Roadmarks namespace.
    /// </summary>
    private static void EngineObjectDestroy(GameObject go) => Engine.Scenes.EngineObject.Destroy(go);
}

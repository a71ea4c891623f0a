/*
 * Checks the parts of the dashboard and car that show vehicle state: numeric read-outs, key
 * letters, the level panel, the blob shadow, spinning wheels and the switch between two car
 * bodies. Each test starts its own GameHost, builds the objects it needs, and steps the host so
 * the components run before results are read. A step is a sixtieth of a second, so step counts
 * stand for time. Tests that set wheel contact or only need a car's wheels take a car from
 * StillCar, whose disabled controller does not compete with them.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Content;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Vehicle;

public class DashboardReadoutTests
{
    /// <summary>
    /// The speed label shows fill x 200, so 0.4125 gives 82.5 and shows 82, while 0.4175 gives 83.5
    /// and shows 84: halves go to the even neighbour. The engine speed label shows fill x 10000 -
    /// 900, so an empty gauge reads -900 and a half-full one 4100.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4125f, "82")]
    [InlineData(false, 0.4175f, "84")]
    [InlineData(false, 0f, "0")]
    [InlineData(false, 1f, "200")]
    [InlineData(true, 0.5f, "4100")]
    [InlineData(true, 0f, "-900")]
    [InlineData(true, 1f, "9100")]
    public void Read_outs_turn_gauge_fills_into_whole_numbers_rounding_halves_to_even(bool engineSpeed, float fill, string shown)
    {
        using GameHost host = GameTestHost.Create();
        Canvas canvas = UiFactory.CreateCanvas("HUD");
        Image gauge = UiFactory.CreateImage(canvas.Transform, "Gauge", null, Color.White, UiPlace.Center with { Size = new(100, 10) });
        gauge.FillAmount = fill;
        Text label = UiFactory.CreateText(canvas.Transform, "Label", "", 30f, Color.White, TextAnchor.MiddleCenter, UiPlace.Center with { Size = new(100, 40) });
        if (engineSpeed)
        {
            RPMAdjust r = label.GameObject.AddComponent<RPMAdjust>();
            r.RPM = gauge;
            r.ThisText = label;
        }
        else
        {
            KMHAdjust k = label.GameObject.AddComponent<KMHAdjust>();
            k.KMH = gauge;
            k.ThisText = label;
        }

        // The label starts empty, so the text can only come from the read-out component running
        // during this step.
        host.Step();
        Assert.Equal(shown, label.Value);
    }

    [Fact]
    public void Every_key_letter_over_the_dashboard_buttons_sits_on_a_dark_backing()
    {
        using GameHost host = GameTestHost.Create(_ => DashboardHud.Build(UiFactory.CreateCanvas("HUD").Transform));
        host.Step();
        var letters = EngineObject.FindObjectsOfType<Text>().Where(t => t.Name == "Key").ToList();

        // Sorting makes the check independent of the order in which objects are found, and
        // comparing whole lists also catches a missing or repeated letter.
        Assert.Equal(["B", "E", "H", "K", "L", "Q"], letters.Select(t => t.Value).Order());
        foreach (Text letter in letters)
        {
            Image back = letter.Transform.Parent!.GameObject.GetComponent<Image>()!;
            Assert.Equal("Key Back", back.Name);
            // Dark means mostly opaque with the three colour channels summing to less than 0.5,
            // which keeps the white letter readable over whatever is behind the button.
            Assert.True(back.Color.A > 0.6f && back.Color.R + back.Color.G + back.Color.B < 0.5f, $"backing of {letter.Value} is {back.Color}");
            Assert.Equal(Color.White, letter.Color);
        }
    }

    [Fact]
    public void Level_panel_shows_the_resting_car_as_zero_speed_and_its_gear()
    {
        using GameHost host = GameTestHost.Create(_ =>
        {
            // The spawner supplies the player car that the panel reads, which is why the
            // registry's active vehicle can be dereferenced after the steps below.
            new GameObject("Spawner").AddComponent<Game.Level.StartCheckVehicleSelected>().vehicles = AllVehiclesDatabase.Create(CarModelBuilder.Build);
            DashboardReadouts.Build(UiFactory.CreateCanvas("HUD").Transform);
        });
        // Half a second gives the car time to spawn and come to rest before its speed is read.
        host.Step(30);
        Assert.Equal("0", GameObject.Find("Speed")!.GetComponent<Text>()!.Value);
        Assert.Equal(VehicleRegistry.ActivePlayerVehicle!.GearLabel, GameObject.Find("Gear")!.GetComponent<Text>()!.Value);
        Assert.Equal(0f, GameObject.Find("Speed Effect")!.GetComponent<Image>()!.FillAmount, 3);
    }

    /// <summary>A gameplay car with its physics controller switched off, so the test sets what its wheels touch.</summary>
    private static VehicleController StillCar()
    {
        VehicleProperties props = VehicleCatalogue.CreateProperties()[0];
        GameObject car = CarModelBuilder.Template(props, false).Instantiate(new Vector3(0f, 20f, 0f), Quaternion.Identity);
        VehicleController c = car.GetComponent<VehicleController>()!;
        // With the controller running, its own ground checks could overwrite the IsGrounded values
        // a test assigns.
        c.Enabled = false;
        return c;
    }

    /// <summary>
    /// Only the front right and rear left wheels count, and either is enough. The fourth row
    /// grounds just the other two wheels and expects no shadow, so a check of the wrong diagonal
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, true)]
    [InlineData(true, true, true, true)]
    public void Blob_shadow_shows_while_the_front_right_or_rear_left_wheel_touches_ground(bool shown, bool frontRight, bool rearLeft, bool others)
    {
        using GameHost host = GameTestHost.Create();
        VehicleController car = StillCar();
        var go = new GameObject("Shadow");
        MeshRenderer rend = go.AddComponent<MeshRenderer>();
        AOShadowCar shadow = go.AddComponent<AOShadowCar>();
        shadow.car = car;
        shadow.shadowRend = rend;
        shadow.hasCar = true;
        // Starting from the opposite of the expected state means the component has to write the
        // value; doing nothing cannot pass.
        rend.Enabled = !shown;

        car.FrontRight.IsGrounded = frontRight;
        car.RearLeft.IsGrounded = rearLeft;
        car.FrontLeft.IsGrounded = others;
        car.RearRight.IsGrounded = others;
        host.Step(2);
        Assert.Equal(shown, rend.Enabled);
    }

    /// <summary>
    /// The hasCar flag is set by hand while car stays null. The component must clear the flag
    /// itself and leave the renderer as it was, without throwing.
    /// </summary>
    [Fact]
    public void Blob_shadow_without_a_car_does_nothing_even_when_marked_as_having_one()
    {
        using GameHost host = GameTestHost.Create();
        var go = new GameObject("Shadow");
        MeshRenderer rend = go.AddComponent<MeshRenderer>();
        rend.Enabled = false;
        AOShadowCar shadow = go.AddComponent<AOShadowCar>();
        shadow.shadowRend = rend;
        shadow.hasCar = true;
        host.Step(3);
        Assert.False(shadow.hasCar);
        Assert.False(rend.Enabled);
    }

    [Fact]
    public void Preview_car_without_a_wheel_array_spins_its_four_wheels_at_720_degrees_a_second_about_x()
    {
        using GameHost host = GameTestHost.Create();
        VehicleController car = StillCar();
        var spinnerGo = new GameObject("Spinner");
        // The spinner gets neither a car nor wheels. Being a child of the car lets it find both,
        // as the checks after the first step show.
        spinnerGo.Transform.SetParent(car.Transform, false);
        RotateWheelsOnly spinner = spinnerGo.AddComponent<RotateWheelsOnly>();
        host.Step();

        Transform?[] expected = [car.FrontLeft.Visual, car.FrontRight.Visual, car.RearLeft.Visual, car.RearRight.Visual];
        Assert.Same(car, spinner.carController);
        Assert.Equal(expected, spinner.wheels);
        // ToArray copies the rotations now; a lazy query would read them after the spin and
        // compare the wheels with themselves.
        Quaternion[] before = spinner.wheels!.Select(w => w!.LocalRotation).ToArray();

        // A quarter second: half a turn about each wheel's own x.
        host.Step(15);
        for (int i = 0; i < 4; i++)
        {
            // Multiplying the turn on the right applies it about the wheel's own x axis, after its
            // starting rotation. The amount is 720 degrees x 0.25 s = 180.
            Quaternion want = before[i] * MathUtil.FromEuler(180f, 0f, 0f);
            // A quaternion and its negation are the same rotation, so the absolute value of the
            // dot product is compared with 1.
            Assert.True(MathF.Abs(Quaternion.Dot(want, spinner.wheels![i]!.LocalRotation)) > 0.9999f, $"wheel {i}");
        }
    }

    [Fact]
    public void Body_switch_settles_on_the_exterior_once_shortly_after_start()
    {
        using GameHost host = GameTestHost.Create();
        var interior = new GameObject("Interior");
        var exterior = new GameObject("Exterior");
        // Interior on and exterior off is the reverse of the settled state, so both objects have
        // to change.
        exterior.SetActive(false);
        InnerViewOnOffInterior view = new GameObject("Body").AddComponent<InnerViewOnOffInterior>();
        view.interiorNewBody = interior;
        view.exteriorOldBody = exterior;
        // The static instance is set as soon as the component is added, before any host step.
        Assert.Same(view, InnerViewOnOffInterior._instance);
        host.Step(2);
        Assert.True(exterior.ActiveSelf && view._exterior && view._controlUpdate);
        Assert.False(interior.ActiveSelf);

        // Once settled, later wakes leave the bodies alone.
        interior.SetActive(true);
        host.Step(5);
        Assert.True(interior.ActiveSelf);
    }
}

/*
 * Checks the player's touch controls, the dashboard scales and the vehicle camera against a
 * simulated car. TestBed supplies the host and the car, and bed.Run advances time by a number of
 * seconds, during which controls are built, inputs ramp and the camera settles. The car, controls
 * and camera are not linked directly: VehicleRegistry names the player's car and
 * VehicleGlobalSettings holds the control mode, both shared static state. Tests therefore register
 * the car first or last as needed, and then run the bed before looking at results.
 */
using System.Numerics;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Engine.Tests.Vehicles;

public class ControlsAndCameraTests
{
    /// <summary>
    /// The controls go on a child of the canvas object. Their button properties are filled in
    /// later, so run the bed before using them.
    /// </summary>
    private static OnScreenControls AddControls()
    {
        var hud = new GameObject("hud");
        hud.AddComponent<Canvas>();
        var set = new GameObject("controls");
        set.Transform.SetParent(hud.Transform, false);
        return set.AddComponent<OnScreenControls>();
    }

    [Fact]
    public void On_screen_pedals_and_buttons_drive_the_player_car_only_in_mobile_mode()
    {
        using var bed = TestBed.Create();
        VehicleRegistry.RegisterPlayerVehicle(bed.Car);
        OnScreenControls controls = AddControls();
        bed.Run(0.5f);
        Assert.False(controls.GasButton!.GameObject.ActiveSelf);

        // Called directly on the hidden button, so it is the control mode that must keep the press
        // from the car, not the missing pointer hit.
        controls.GasButton.PointerDown();
        bed.Run(1f);
        Assert.True(bed.Car.SpeedKmh < 1f, "desktop mode ignores the on-screen pedal");

        VehicleGlobalSettings.ControlMode = VehicleControlMode.Mobile;
        VehicleGlobalSettings.ControlType = VehicleControlType.Buttons;
        bed.Run(0.1f);
        Assert.True(controls.GasButton.GameObject.ActiveSelf && controls.LeftButton!.GameObject.ActiveSelf);
        Assert.False(controls.SteeringWheel!.GameObject.ActiveSelf);
        // Pressed again after the mode change, so the result does not depend on what became of the
        // earlier press.
        controls.GasButton.PointerDown();
        controls.RightButton!.PointerDown();
        bed.Run(0.1f);
        float early = controls.SteerInput;
        bed.Run(2f);

        // A held button steers gradually: after 0.1 seconds the value is on its way, and two
        // seconds later it has reached exactly 1.
        Assert.InRange(early, 0.05f, 0.9f);
        Assert.Equal(1f, controls.SteerInput);
        Assert.True(bed.Car.SpeedKmh > 5f);
        // The car starts facing along Z, so moving towards positive X shows that it turned right.
        Assert.True(bed.Car.Transform.Position.X > 0.5f);

        controls.GasButton.PointerUp();
        controls.RightButton.PointerUp();
        controls.BrakeButton!.PointerDown();
        controls.HandbrakeButton!.PointerDown();
        bed.Run(0.1f);
        Assert.True(bed.Car.BrakeInput > 0f && bed.Car.HandbrakeInput);
    }

    [Fact]
    public void The_mouse_presses_the_on_screen_gas_pedal()
    {
        using var bed = TestBed.Create();
        VehicleRegistry.RegisterPlayerVehicle(bed.Car);
        VehicleGlobalSettings.ControlMode = VehicleControlMode.Mobile;
        OnScreenControls controls = AddControls();
        bed.Run(0.1f);

        // ScreenRect is in window pixels, the same space as MousePosition, so its centre can be
        // used as it is. The button must already be built and shown, hence the short run before.
        var input = new Roadmarks.Engine.Input.InputState { MousePosition = RectTransform.Of(controls.GasButton!.GameObject).ScreenRect.Center };
        input.MouseButtons[0] = true;
        // 90 frames are 1.5 seconds, enough for the press to be noticed and the car to pick up
        // speed.
        for (int i = 0; i < 90; i++)
        {
            bed.Host.RunFrame(1f / 60f, input);
        }

        Assert.True(controls.GasButton.IsPressed);
        Assert.True(bed.Car.SpeedKmh > 5f);
        input.MouseButtons[0] = false;
        bed.Host.RunFrame(1f / 60f, input);
        Assert.False(controls.GasButton.IsPressed);
    }

    [Fact]
    public void The_steering_wheel_turns_with_a_drag_and_springs_back()
    {
        using var bed = TestBed.Create();
        VehicleGlobalSettings.ControlMode = VehicleControlMode.Mobile;
        OnScreenControls controls = AddControls();
        bed.Run(0.1f);
        OnScreenControl wheel = controls.SteeringWheel!;
        // The control type is not set here, so the test depends on the wheel being the one in use,
        // which this confirms.
        Assert.True(wheel.GameObject.ActiveSelf);
        Vector2 c = RectTransform.Of(wheel.GameObject).ScreenRect.Center;

        // From the top of the wheel a quarter turn clockwise, to its right side.
        wheel.OnPointerDown(new PointerEventData { Position = c + new Vector2(0, -100) });
        wheel.OnDrag(new PointerEventData { Position = c + new Vector2(70, -70) });
        wheel.OnDrag(new PointerEventData { Position = c + new Vector2(100, 0) });
        bed.Run(0.05f);
        Assert.Equal(90f, wheel.WheelAngle, 1);
        // A quarter turn gives half steering, and the pointer is still down, so the wheel does not
        // spring back during the run.
        Assert.Equal(0.5f, controls.SteerInput, 2);

        wheel.OnPointerUp(new PointerEventData());
        bed.Run(0.5f);
        Assert.Equal(0f, wheel.WheelAngle);
    }

    [Fact]
    public void Control_positions_are_stored_by_name()
    {
        using var bed = TestBed.Create();
        // Stored before the controls exist, because they take their positions when they are set
        // up.
        OnScreenControls.StorePosition("Brake", new Vector2(-400, 90));
        OnScreenControls controls = AddControls();
        bed.Run(0.05f);

        Assert.Equal(new Vector2(-400, 90), OnScreenControls.GetStoredPosition("Brake"));
        Assert.Equal(new Vector2(-400, 90), RectTransform.Of(controls.BrakeButton!.GameObject).AnchoredPosition);
        Assert.Null(OnScreenControls.GetStoredPosition("Nothing"));
    }

    /// <summary>
    /// Speed fills as km/h divided by 200, so 82.5 gives 0.4125, and 250 is held at 1. Engine speed
    /// fills as (rpm + 900) / 10000, so the needle is at zero at -900 and at half for 4100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, -900f)]
    [InlineData(82.5f, 0.4125f, 0.5f, 4100f)]
    [InlineData(250f, 1f, 1f, 9100f)]
    public void Dashboard_gauge_fills_follow_the_game_scales(float kmh, float speedFill, float rpmFill, float rpm)
    {
        Assert.Equal(speedFill, VehicleDashboard.SpeedFill(kmh), 4);
        Assert.Equal(rpmFill, VehicleDashboard.RpmFill(rpm), 4);
    }

    private static (VehicleCamera Rig, Camera View) AddCamera()
    {
        var go = new GameObject("cam") { Tag = "MainCamera" };
        Camera view = go.AddComponent<Camera>();
        return (go.AddComponent<VehicleCamera>(), view);
    }

    [Fact]
    public void The_chase_camera_sits_behind_and_above_the_car_and_looks_at_it()
    {
        using var bed = TestBed.Create(tune: c =>
        {
            c.CameraDistance = 7f;
            c.CameraHeight = 2.5f;
        });
        var (rig, view) = AddCamera();
        VehicleRegistry.RegisterPlayerVehicle(bed.Car);
        bed.Run(0.5f);

        Vector3 p = view.Transform.Position;
        // The rig takes its distance from the car it follows, which was tuned to 7 above.
        Assert.Equal(7f, rig.Distance);
        Assert.InRange(p.Z, -7.3f, -6.7f);
        Assert.InRange(p.Y, 2.3f, 2.8f);
        // A dot product above 0.95 means that the view points within about 18 degrees of the car.
        Assert.True(Vector3.Dot(view.Transform.Forward, Vector3.Normalize(bed.Car.Transform.Position - p)) > 0.95f);
        // The car is standing still, so the field of view is at its minimum.
        Assert.Equal(rig.MinFieldOfView, view.FieldOfView, 1);

        rig.ChangeMode();
        bed.Run(0.05f);
        Assert.Equal((1, VehicleCameraMode.FirstPerson), (rig.ModeValue, rig.Mode));
        Assert.InRange(view.Transform.Position.Z, -0.5f, 1f);
        Assert.InRange(view.Transform.Position.Y, 0.9f, 1.5f);
        rig.ChangeMode();
        rig.ChangeMode();
        // Three changes in total lead back to the chase view, and the mode is readable at once,
        // without a frame.
        Assert.Equal(VehicleCameraMode.ThirdPerson, rig.Mode);
    }

    [Fact]
    public void The_level_camera_follows_a_newly_registered_player_car_while_the_old_one_still_lives()
    {
        using var bed = TestBed.Create();
        var (rig, _) = AddCamera();
        VehicleRegistry.RegisterPlayerVehicle(bed.Car);
        bed.Run(0.1f);
        Assert.Same(rig, VehicleCamera.Current);
        Assert.Same(bed.Car, rig.Target);

        VehicleController second = TestBed.LearnerCar(new Vector3(10f, 0.5f, 0f), Quaternion.Identity);
        bed.Run(0.05f);
        VehicleRegistry.RegisterPlayerVehicle(second);
        // Registering must switch the target immediately, as no frame runs in between, and the
        // first car has not been destroyed.
        Assert.Same(second, rig.Target);

        // A destroyed camera is neither listed nor told about the next car.
        EngineObject.Destroy(rig.GameObject);
        // Lets the destruction take effect before the registry is asked to announce another car.
        bed.Run(0.05f);
        Assert.Null(VehicleCamera.Current);
        VehicleRegistry.RegisterPlayerVehicle(bed.Car);
        // The destroyed rig can still be read as an object; its old target shows that it no longer
        // hears about new cars.
        Assert.Same(second, rig.Target);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_building_between_car_and_camera_pulls_the_camera_in(bool occlusion)
    {
        using var bed = TestBed.Create(more: _ =>
        {
            var house = new GameObject("house");
            // The box is 1 deep and centred at -4.5, so it fills -5 to -4 on Z, between the car
            // and the camera's usual place.
            house.Transform.Position = new Vector3(0, 2f, -4.5f);
            house.AddComponent<BoxCollider>().Size = new Vector3(10, 4, 1);
        });
        var (rig, view) = AddCamera();
        rig.UseOcclusion = occlusion;
        VehicleRegistry.RegisterPlayerVehicle(bed.Car);
        bed.Run(0.5f);

        float z = view.Transform.Position.Z;
        if (occlusion)
        {
            // The camera has to stop on the car's side of the wall, in front of its near face at
            // -4.
            Assert.InRange(z, -4f, 0f);
        }
        else
        {
            // Without occlusion it stays at its full distance, beyond the far face at -5.
            Assert.True(z < -5f);
        }
    }
}

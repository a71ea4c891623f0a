using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Parking;

namespace Roadmarks.Game.Tests.Parking;

/// <summary>The precision bay's entry, hold and alignment, and the assist view, in scene 9's precision lots.</summary>
public class ParkingBayTests
{
    private static ParkingPrecisionFinalDestination Bay(ParkingSceneHost s) => Assert.IsType<ParkingPrecisionFinalDestination>(s.Gc.finalELevel);

    // Puts the car in the bay at a heading, stopped, its centre at the bay's centre plus an offset along the bay.
    private static void Park(ParkingSceneHost s, float yaw, float along = 0f)
    {
        Transform bay = Bay(s).Transform;
        Vector3 at = bay.Position + (bay.Forward * along) + new Vector3(0f, 0.05f, 0f);
        s.Car.Transport(at, MathUtil.FromEuler(0f, yaw, 0f));
    }

    private static void LeaveBay(ParkingSceneHost s) => s.Car.Transport(Bay(s).Transform.Position - (Bay(s).Transform.Forward * 12f), Bay(s).Transform.Rotation);

    [Fact]
    public void A_car_put_straight_into_the_bay_parks_a_second_later_and_not_before()
    {
        // Placed inside at once, the detectors report the car in the same step as the bay: the count comes
        // from what the detectors hold, not from the order of their reports.
        using ParkingSceneHost s = ParkingSceneHost.Open(17);
        ParkingPrecisionFinalDestination bay = Bay(s);
        Park(s, Headings.Yaw(bay.Transform));
        s.Host.Step(40);
        Assert.True(bay.startTimer);
        Assert.False(bay.reached);
        Assert.Equal(bay.allDetectors.Length, bay.hitColsCount);
        s.Host.Step(40);
        Assert.True(bay.reached);
        Assert.True(s.Mode.waitingForLevelComplete);
        Assert.True(bay.completeEffect!.ActiveSelf);
        Assert.All(bay.allDetectorsMeshes, r => Assert.False(r!.Enabled));
        Assert.True(s.Car.Rigidbody!.IsKinematic);
        Assert.True(s.Host.StepUntil(() => s.Gc.CompletionDone, 60 * 5));
    }

    [Theory]
    [InlineData(2f, 358f, true)]
    [InlineData(0f, 359f, true)]
    [InlineData(358f, 3f, false)]
    [InlineData(0f, 8f, false)]
    public void A_car_parks_when_it_is_within_five_degrees_of_the_bay_counted_the_short_way_round(float bayYaw, float carYaw, bool parks)
    {
        using ParkingSceneHost s = ParkingSceneHost.Open(17);
        ParkingPrecisionFinalDestination bay = Bay(s);
        bay.Transform.Rotation = MathUtil.FromEuler(0f, bayYaw, 0f);
        Park(s, carYaw);
        s.Host.Step(120);
        Assert.True(bay.startTimer || bay.reached, "the entry counted as backwards");
        Assert.Equal(parks, bay.reached);
    }

    [Fact]
    public void A_car_that_comes_in_backwards_never_starts_the_hold_until_it_leaves_and_comes_in_facing_the_bay()
    {
        using ParkingSceneHost s = ParkingSceneHost.Open(19);
        ParkingPrecisionFinalDestination bay = Bay(s);
        float yaw = Headings.Yaw(bay.Transform);
        Park(s, yaw + 180f);
        s.Host.Step(150);
        Assert.False(bay.startTimer);
        Assert.False(bay.reached);
        Assert.All(bay.allDetectors, d => Assert.False(d!.ShouldInvoke));

        LeaveBay(s);
        s.Host.Step(10);
        Park(s, yaw);
        s.Host.Step(80);
        Assert.True(bay.reached);
    }

    [Fact]
    public void Leaving_the_bay_resets_the_hold_and_the_count_and_a_car_short_of_a_detector_does_not_park()
    {
        using ParkingSceneHost s = ParkingSceneHost.Open(20);
        ParkingPrecisionFinalDestination bay = Bay(s);
        float yaw = Headings.Yaw(bay.Transform);

        // In the bay but its centre well short: the front detector holds the car, the rear one does not.
        Park(s, yaw, along: 2.6f);
        s.Host.Step(120);
        Assert.True(bay.startTimer);
        Assert.True(bay.timer > 1.5f);
        Assert.InRange(bay.hitColsCount, 0, bay.allDetectors.Length - 1);
        Assert.False(bay.reached);

        LeaveBay(s);
        s.Host.Step(10);
        Assert.Equal((false, 0f, 0), (bay.startTimer, bay.timer, bay.hitColsCount));
    }

    [Fact]
    public void The_assist_view_shows_near_obstacles_and_hides_when_none_is_left_even_after_a_bay_pinned_it()
    {
        using ParkingSceneHost s = ParkingSceneHost.Open(16);
        ParkingCameraSystem assist = EngineObject.FindObjectOfType<ParkingCameraSystem>()!;
        s.Host.Step(150);
        Assert.Same(s.Car.Transform, assist.detectCamera!.Transform.Parent);
        Assert.True(assist.detectCamera.Enabled, "the parked cars beside the spawn should show the view");
        Assert.True(assist.CanvasEntry!.ActiveSelf);
        Assert.True(assist.detectCamera.IsInset);

        // Out on the open grass nothing is near.
        s.Car.Transport(new Vector3(0f, 0.05f, -60f), Quaternion.Identity);
        s.Host.Step(10);
        Assert.False(assist.detectCamera.Enabled);

        assist.ShowCameraParking();
        Assert.True(assist.detectCamera.Enabled);
        assist.HideCameraParking();
        Assert.False(assist.detectCamera.Enabled);
        Assert.False(assist.CanvasEntry.ActiveSelf);
    }
}

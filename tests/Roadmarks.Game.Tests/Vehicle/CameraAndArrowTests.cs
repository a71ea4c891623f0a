/*
 * Checks which camera view the player sees and how the destination arrow behaves. CameraManager
 * expresses its choice as priorities, 100 for the chosen view and 10 for the others, and
 * VirtualCameraBrain turns those into the view shown by the main camera; some tests read the
 * priorities, others the brain's pick after a step. The arrow tests place a target at a known
 * distance and let frames pass before reading the rotation. The last test runs the built level,
 * where the arrow belongs to the player's car.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Vehicle;

public class CameraAndArrowTests
{
    /// <summary>
    /// Builds a manager with four views and makes the normal one win, as it would be at index 0.
    /// The reversing view keeps its default priority, so tests that compare it set it first.
    /// </summary>
    private static CameraManager MakeManager()
    {
        var go = new GameObject("cams");
        CameraManager m = go.AddComponent<CameraManager>();
        m.normalCam = new GameObject("normal").AddComponent<VirtualCamera>();
        m.driverCam = new GameObject("driver").AddComponent<VirtualCamera>();
        m.hoodCam = new GameObject("hood").AddComponent<VirtualCamera>();
        m.reverseCam = new GameObject("reverse").AddComponent<VirtualCamera>();
        m.normalCam.Priority = 100;
        return m;
    }

    /// <summary>
    /// Gives the priorities in the order normal, driver, hood, reverse, which the expected tuples
    /// follow.
    /// </summary>
    private static (int, int, int, int) Priorities(CameraManager m) => (m.normalCam!.Priority, m.driverCam!.Priority, m.hoodCam!.Priority, m.reverseCam!.Priority);

    [Fact]
    public void The_view_button_cycles_behind_driver_hood_and_back_leaving_the_reversing_view_alone()
    {
        using GameHost host = GameTestHost.Create();
        CameraManager m = MakeManager();
        // The value 42 is neither the chosen nor the idle priority, so any write to the reversing
        // view by the button would show.
        m.reverseCam!.Priority = 42;
        var seen = new List<(int, int, int, int)>();
        for (int i = 0; i < 3; i++)
        {
            m.ChangeCamera();
            seen.Add(Priorities(m));
        }

        Assert.Equal(new[] { (10, 100, 10, 42), (10, 10, 100, 42), (100, 10, 10, 42) }, seen);
        Assert.Equal(0, m.index);
    }

    /// <summary>
    /// The first number is how often the view button is pressed beforehand. At view 0, reversing
    /// moves the 100 from the normal view to the reversing one; at view 1 the driver view keeps its
    /// 100 and the request changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, true, 10, 10, 10, 100)]
    [InlineData(0, false, 100, 10, 10, 10)]
    [InlineData(1, true, 10, 100, 10, 10)]
    public void The_reversing_view_exists_only_behind_the_car(int view, bool on, int normal, int driver, int hood, int reverse)
    {
        using GameHost host = GameTestHost.Create();
        CameraManager m = MakeManager();
        m.reverseCam!.Priority = 10;
        for (int i = 0; i < view; i++)
        {
            m.ChangeCamera();
        }

        m.ReverseCam(on);
        Assert.Equal((normal, driver, hood, reverse), Priorities(m));
    }

    [Fact]
    public void The_brain_shows_the_highest_priority_view_and_leaves_the_chase_view_to_the_vehicle_camera()
    {
        using GameHost host = GameTestHost.Create();
        var main = new GameObject("main");
        main.AddComponent<Camera>();
        VirtualCameraBrain brain = main.AddComponent<VirtualCameraBrain>();
        CameraManager m = MakeManager();
        // The brain still picks this view as active but must not move the main camera, since
        // another component positions it.
        m.normalCam!.DrivenByVehicleCamera = true;
        m.hoodCam!.Transform.Position = new Vector3(3, 4, 5);
        // The main camera stands away from the normal view's position at the origin, so a copied
        // position would be noticed.
        main.Transform.Position = new Vector3(-1, -1, -1);
        host.Step();
        Assert.Same(m.normalCam, brain.ActiveCamera);
        Assert.Equal(new Vector3(-1, -1, -1), main.Transform.Position);

        // Two presses lead from normal over driver to hood, a view whose position the brain does
        // copy.
        m.ChangeCamera();
        m.ChangeCamera();
        host.Step();
        Assert.Same(m.hoodCam, brain.ActiveCamera);
        Assert.Equal(new Vector3(3, 4, 5), main.Transform.Position);
    }

    /// <summary>
    /// The view button leaves the reversing view's priority alone, so priorities by themselves do
    /// not settle what is seen here. The test therefore asks the brain which view it shows.
    /// </summary>
    [Theory]
    [InlineData(1, "driver")]
    [InlineData(2, "hood")]
    public void Choosing_a_view_while_reversing_shows_that_view(int presses, string shown)
    {
        using GameHost host = GameTestHost.Create();
        var main = new GameObject("main");
        main.AddComponent<Camera>();
        VirtualCameraBrain brain = main.AddComponent<VirtualCameraBrain>();
        CameraManager m = MakeManager();
        m.reverseCam!.Priority = 10;
        host.Step();
        m.ReverseCam(true);
        host.Step();
        Assert.Same(m.reverseCam, brain.ActiveCamera);

        for (int i = 0; i < presses; i++)
        {
            m.ChangeCamera();
        }

        host.Step();
        Assert.Equal(shown, brain.ActiveCamera!.Name);
    }

    /// <summary>An arrow at the origin facing +Z and a target to its right (+X) at <paramref name="distance"/>.</summary>
    private static (lookAtDest Arrow, Transform Target) MakeArrow(float distance, bool smooth)
    {
        var go = new GameObject("arrow");
        lookAtDest arrow = go.AddComponent<lookAtDest>();
        arrow.smooth = smooth;
        var target = new GameObject("target");
        // The smooth arrow gets a target 3 m higher, which would tilt it if height counted. The
        // direct one gets a level target, so its pitch check says nothing about height.
        target.Transform.Position = new Vector3(distance, smooth ? 3f : 0f, 0f);
        arrow.Target = target.Transform;
        return (arrow, target.Transform);
    }

    /// <summary>
    /// The distances lie on either side of the near limit: at 5 the arrow keeps facing +Z with yaw
    /// 0, at 8 it turns to +X, which is yaw 90.
    /// </summary>
    [Theory]
    [InlineData(5f, true, 0f)]
    [InlineData(8f, true, 90f)]
    [InlineData(5f, false, 0f)]
    [InlineData(8f, false, 90f)]
    public void The_arrow_turns_toward_its_target_only_from_beyond_the_near_distance(float distance, bool smooth, float yaw)
    {
        using GameHost host = GameTestHost.Create();
        var (arrow, _) = MakeArrow(distance, smooth);
        // Two seconds let the smooth turn settle; the angles are then compared in whole degrees.
        host.Step(120);
        Vector3 e = MathUtil.ToEuler(arrow.Transform.Rotation);
        Assert.Equal(yaw, MathUtil.Wrap360(e.Y), 0);
        // Turning in the flat, the arrow stays level even though the target is higher.
        Assert.Equal(0f, MathUtil.Wrap360(e.X) % 360f, 0);
    }

    [Fact]
    public void A_cleared_target_keeps_the_arrows_last_rotation()
    {
        using GameHost host = GameTestHost.Create();
        var (arrow, target) = MakeArrow(20f, true);
        // Ten frames are enough to start the turn, so the rotation kept is one the arrow would
        // otherwise go on changing.
        host.Step(10);
        Quaternion midTurn = arrow.Transform.Rotation;
        Assert.NotEqual(Quaternion.Identity, midTurn);

        arrow.ChangeTarget(null);
        // The old target moves to the opposite side, so an arrow still following it would turn
        // visibly.
        target.Position = new Vector3(-20f, 0f, 0f);
        host.Step(60);
        Assert.Equal(midTurn, arrow.Transform.Rotation);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_arrow_hides_for_good_in_free_roam_and_online(bool freeRoam, bool online, bool active)
    {
        using GameHost host = GameTestHost.Create();
        // Both flags are stored before the arrow exists, so they are in place whenever it reads
        // them.
        Prefs.SetInt(PlayerPrefsManager.ISFREEROAM, freeRoam ? 1 : 0);
        Prefs.SetInt(PlayerPrefsManager.ISMULTIPLAYER, online ? 1 : 0);
        var (arrow, _) = MakeArrow(20f, true);
        host.Step(2);
        // Here the whole object is switched off, unlike during reversing, where only the renderer
        // is disabled and comes back.
        Assert.Equal(active, arrow.GameObject.ActiveSelf);
    }

    [Fact]
    public void In_the_level_the_arrow_rides_over_the_car_points_at_the_finish_and_hides_while_reversing()
    {
        using GameHost host = GameTestHost.Create(more: t => t.Register(GameScenes.Level, "Level", LevelScene.Build));
        SceneManager.LoadScene(GameScenes.Level);
        // The loaded scene gets half a second to build and start before the car and its arrow are
        // looked up.
        host.Step(30);
        VehicleController car = VehicleRegistry.ActivePlayerVehicle!;
        lookAtDest arrow = car.GetComponentInChildren<lookAtDest>()!;
        Assert.NotNull(arrow.Target);
        Assert.InRange(arrow.Transform.Position.Y - car.Transform.Position.Y, 1.8f, 3f);

        // The direction is set by hand, so the car need not really reverse. The arrow must be
        // hidden after 6 s of it and visible again a little over 2 s after driving forward.
        car.Direction = -1;
        host.Step(60 * 6);
        Assert.False(arrow.GetComponentInChildren<MeshRenderer>()!.Enabled);
        car.Direction = 1;
        host.Step(60 * 2 + 5);
        Assert.True(arrow.GetComponentInChildren<MeshRenderer>()!.Enabled);
    }
}

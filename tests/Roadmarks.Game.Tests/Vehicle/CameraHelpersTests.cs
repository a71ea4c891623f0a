/*
 * Checks the small camera components: field-of-view easing, gliding between points, see-through
 * scenery and the delayed priority drop. Each test builds just the objects it needs, calls the
 * component or moves the camera, and steps the host at 60 frames a second to reach a chosen
 * moment. The scenery is covered twice, first by calling OccludeWhenPointed directly and then
 * through CameraOcclude and a real trigger contact.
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

public class CameraHelpersTests
{
    [Fact]
    public void A_zero_length_field_of_view_easing_lands_in_the_same_frame_and_a_timed_one_lands_exactly()
    {
        using GameHost host = GameTestHost.Create();
        var go = new GameObject("cam");
        Camera cam = go.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        ChangeFOV fov = go.AddComponent<ChangeFOV>();
        fov.ChangeFOVTween(60f, 0f);
        // No frame has been stepped yet, so a zero duration must take effect within the call
        // itself.
        Assert.Equal(60f, cam.FieldOfView);

        fov.ChangeFOVTween(80f, 0.5f);
        // Fifteen frames are half of the 0.5 s, so a change from 60 to 80 should be near 70; the
        // range leaves room for the easing. Thirty more frames run past the end, where the value
        // must be exactly 80.
        host.Step(15);
        Assert.InRange(cam.FieldOfView, 65f, 75f);
        host.Step(30);
        Assert.Equal(80f, cam.FieldOfView);
    }

    [Fact]
    public void The_camera_glides_between_its_points_and_stops_at_either_end()
    {
        using GameHost host = GameTestHost.Create();
        CamMove move = new GameObject("cam").AddComponent<CamMove>();
        move.points = [new GameObject("a").Transform, new GameObject("b").Transform];
        move.points[1].Position = new Vector3(10f, 0f, 0f);
        // Already at the first point, moving left keeps index 0. Of the two moves right, the
        // second meets the last point and keeps index 1.
        move.MoveLeft();
        Assert.Equal(0, move.currrentIndex);
        move.MoveRight();
        move.MoveRight();
        Assert.Equal(1, move.currrentIndex);
        host.Step(70);
        Assert.Equal(10f, move.Transform.Position.X, 2);
    }

    [Fact]
    public void Scenery_in_the_cameras_trigger_turns_see_through_once_and_gets_its_own_material_back_on_leaving()
    {
        using GameHost host = GameTestHost.Create();
        var wall = new GameObject("wall");
        MeshRenderer r = wall.AddComponent<MeshRenderer>();
        var own = new Material("brick");
        r.Material = own;
        OccludeWhenPointed occ = wall.AddComponent<OccludeWhenPointed>();
        // A frame runs first so that the component has started before it is asked to switch.
        host.Step();

        occ.ChangeMatAlpha();
        // The second call must not take the see-through material for the wall's own, or ReturnMat
        // would bring back the wrong one.
        occ.ChangeMatAlpha();
        Assert.True(occ.m_Switched);
        Assert.Same(OccludeWhenPointed.TransparentMaterial, r.Material);
        Assert.Equal("Transparent", r.Material!.Name);
        occ.ReturnMat();
        Assert.False(occ.m_Switched);
        Assert.Same(own, r.Material);

        // Without a renderer there is nothing to switch.
        OccludeWhenPointed bare = new GameObject("bare").AddComponent<OccludeWhenPointed>();
        host.Step();
        bare.ChangeMatAlpha();
        Assert.False(bare.m_Switched);
    }

    /// <summary>
    /// The first flag is the vehicle camera's UseOcclusion; when it is on, the wall must keep its
    /// material even while the trigger is inside it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_cameras_trigger_switches_scenery_it_passes_through_unless_the_camera_pulls_in_by_itself(bool cameraOcclusion, bool switches)
    {
        using GameHost host = GameTestHost.Create();
        var wall = new GameObject("wall");
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        MeshRenderer r = wall.AddComponent<MeshRenderer>();
        var own = new Material("brick");
        r.Material = own;
        wall.AddComponent<OccludeWhenPointed>();

        var camGo = new GameObject("vehicle camera");
        // The wall reaches from z = -2 to z = 2, so the camera starts 8 m in front of it, and the
        // first check confirms that nothing has switched yet.
        camGo.Transform.Position = new Vector3(0f, 0f, -10f);
        camGo.AddComponent<VehicleCamera>().UseOcclusion = cameraOcclusion;
        Rigidbody body = camGo.AddComponent<Rigidbody>();
        // A kinematic body is not pushed by forces, so the camera stays where the test puts it.
        body.IsKinematic = true;
        camGo.AddComponent<SphereCollider>().IsTrigger = true;
        camGo.AddComponent<CameraOcclude>();
        host.Step(5);
        Assert.Same(own, r.Material);

        camGo.Transform.Position = Vector3.Zero;
        host.Step(5);
        Assert.Equal(switches ? OccludeWhenPointed.TransparentMaterial : own, r.Material);

        camGo.Transform.Position = new Vector3(0f, 0f, -10f);
        host.Step(5);
        Assert.Same(own, r.Material);
    }

    [Fact]
    public void A_virtual_camera_drops_to_priority_zero_after_its_delay()
    {
        using GameHost host = GameTestHost.Create();
        var go = new GameObject("intro");
        VirtualCamera cam = go.AddComponent<VirtualCamera>();
        cam.Priority = 50;
        go.AddComponent<Deprioritize>().timeDelay = 1f;
        // Frame 55 is about 0.92 s, just before the delay of one second ends, and frame 65 is
        // about 1.08 s, just after it.
        host.Step(55);
        Assert.Equal(50, cam.Priority);
        host.Step(10);
        Assert.Equal(0, cam.Priority);
    }
}

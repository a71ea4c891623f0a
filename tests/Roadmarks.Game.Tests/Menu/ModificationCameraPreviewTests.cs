/*
 * Tests the camera shot that shows a modified car, first inside the real level scene and then on a
 * small rig with a rival camera and a parking bay. The preview wins by taking a higher priority
 * than the live cameras and gives the view back when its time is over. In the level it is
 * triggered by a saved flag that a purchase sets and that is cleared on reading.
 */
using System.Numerics;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Scenes.LevelRigs;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Menu;

public class ModificationCameraPreviewTests
{
    [Fact]
    public void After_a_purchase_the_next_level_start_shows_the_car_once_then_hands_back_to_the_chase_view()
    {
        using GameHost host = GameTestHost.Create(more: t => t.Register(GameScenes.Level, "Level", LevelScene.Build));
        PlayerPrefsManager.ModificationOfVehicleDone();
        SceneManager.LoadScene(GameScenes.Level);
        host.Step(3);

        VirtualCameraBrain brain = EngineObject.FindObjectOfType<VirtualCameraBrain>()!;
        ModificationCameraPreview preview = EngineObject.FindObjectOfType<ModificationCameraPreview>(true)!;
        VehicleController car = VehicleRegistry.ActivePlayerVehicle!;
        Assert.Same(preview.virtualCamera, brain.ActiveCamera);
        Assert.True(preview.virtualCamera!.Priority > 100);
        Assert.Same(car.Transform, preview.virtualCamera.LookAt);
        Assert.Same(car.Transform, preview.dollyPosition!.Parent);
        float distance = Vector3.Distance(brain.Transform.Position, car.Transform.Position);
        Assert.InRange(distance, 5f, 12f);
        // The flag is already cleared while the shot is still running, so a level left halfway
        // through does not show it again.
        Assert.False(PlayerPrefsManager.IsNewModificationDone());

        // The shot lasts three seconds, 180 frames. With the 3 frames above this reaches 173,
        // still showing, and the next 15 reach 188, past the end.
        host.Step(60 * 3 - 10);
        Assert.Same(preview.virtualCamera, brain.ActiveCamera);
        host.Step(15);
        Assert.False(preview.IsShowing);
        Assert.True(brain.ActiveCamera!.DrivenByVehicleCamera);

        // The flag was read: the level opened again shows no preview.
        SceneManager.LoadScene(GameScenes.Level);
        host.Step(3);
        // The search has to include inactive objects, since the preview is switched off when there
        // is nothing to show.
        Assert.False(EngineObject.FindObjectOfType<ModificationCameraPreview>(true)!.GameObject.ActiveSelf);
        Assert.True(EngineObject.FindObjectOfType<VirtualCameraBrain>()!.ActiveCamera!.DrivenByVehicleCamera);
    }

    [Fact]
    public void The_preview_goes_above_any_live_view_and_the_parking_shot_is_raised_and_twice_as_fast()
    {
        using GameHost host = GameTestHost.Create();
        var chase = new GameObject("Chase").AddComponent<VirtualCamera>();
        // A priority above the usual 100 shows that the preview is set relative to the highest
        // live camera: 150 + 1 = 151.
        chase.Priority = 150;
        var spawnerGo = new GameObject("Spawner");
        spawnerGo.SetActive(false);
        StartCheckVehicleSelected spawner = spawnerGo.AddComponent<StartCheckVehicleSelected>();
        spawner.vehicle = new GameObject("Car");
        var bay = new GameObject("Bay").Transform;
        bay.SetPositionAndRotation(new Vector3(10f, 0f, 5f), Quaternion.Identity);
        ModificationCameraPreview preview = ModificationPreviewRig.BuildPreview(spawner);
        host.Step(2);
        Assert.False(preview.GameObject.ActiveSelf);

        preview.InitiateCameraFromParking(bay);
        Assert.Equal(151, preview.virtualCamera!.Priority);
        Assert.Same(preview.virtualCamera, VirtualCamera.Highest());
        // The bay lies at height 0, so the dolly stands one unit above it, turned 90° from the
        // bay's own heading.
        Assert.Equal(new Vector3(10f, 1f, 5f), preview.dollyPosition!.Position);
        Assert.Equal(90f, Roadmarks.Engine.MathUtil.ToEuler(preview.dollyPosition.Rotation).Y, 1);

        // Double speed halves the shot to 90 frames, so it still shows at 85 and is over at 95.
        host.Step(85);
        Assert.True(preview.IsShowing);
        host.Step(10);
        Assert.False(preview.IsShowing);
        Assert.Same(chase, VirtualCamera.Highest());
    }
}

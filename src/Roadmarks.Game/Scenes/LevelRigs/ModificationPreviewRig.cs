using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Menu;

namespace Roadmarks.Game.Scenes.LevelRigs;

/// <summary>The camera that shows the car once at the level start after a purchase in the shop.</summary>
public static class ModificationPreviewRig
{
    public static void Build(LevelSceneContext ctx) => BuildPreview(ctx.Spawner);

    /// <summary>The preview object with its dolly, camera and clip, for the car of <paramref name="spawner"/>.</summary>
    public static ModificationCameraPreview BuildPreview(Level.StartCheckVehicleSelected spawner)
    {
        var go = new GameObject("Modification Camera Preview");
        var dolly = new GameObject("Preview Dolly");
        dolly.Transform.SetParent(go.Transform, false);
        var camGo = new GameObject("Preview Camera");
        camGo.Transform.SetParent(dolly.Transform, false);
        VirtualCamera cam = camGo.AddComponent<VirtualCamera>();
        cam.FieldOfView = 50f;
        cam.Enabled = false;

        CarPreviewClip clip = go.AddComponent<CarPreviewClip>();
        clip.target = camGo.Transform;
        ModificationCameraPreview preview = go.AddComponent<ModificationCameraPreview>();
        preview.dollyPosition = dolly.Transform;
        preview.virtualCamera = cam;
        preview.theAnimator = clip;
        preview.vehicleInitiator = spawner;
        return preview;
    }
}

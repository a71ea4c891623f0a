using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Scenes.LevelRigs;

/// <summary>The main camera that follows the car, its four views and the view button.</summary>
public static class CamerasRig
{
    public static void Build(LevelSceneContext ctx)
    {
        var cameraGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera cam = cameraGo.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClip = 900f;
        // The AI cars' light checks are invisible: the camera looks through them.
        cameraGo.AddComponent<VehicleCamera>().OcclusionMask &= ~(1 << Traffic.TrafficLayers.TrafficCheck);
        ctx.MainCamera = cam;
        LevelCameraRig.Build(cameraGo, ctx.Hud, ctx.Finish.Transform);
    }
}

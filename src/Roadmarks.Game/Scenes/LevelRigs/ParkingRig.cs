using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content;
using Roadmarks.Game.Content.Parking;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Parking;
using Roadmarks.Game.Rules;

namespace Roadmarks.Game.Scenes.LevelRigs;

/// <summary>
/// The parking mode in scene 9: one level per parking layout with its lot's bay, the mode controller with
/// its HUD and hit marker, the top-down assist view and the storey prompts.
/// </summary>
public static class ParkingRig
{
    /// <summary>The parking ground and its lots; returns the ground collider.</summary>
    public static Collider BuildGround(LevelSceneContext ctx) =>
        ParkingGroundBuilder.Build(ctx.Layouts.ParkingLevels, ctx.Spawner.vehicles!.Properties);

    /// <summary>One level object per parking layout, each with its spawn point and destination.</summary>
    public static void BuildLevels(LevelSceneContext ctx)
    {
        GameObject templates = LevelObjectsRig.PlacesHolder();
        GameObject levelsGo = ctx.Levels.GameObject;
        foreach (ParkingLayout layout in ctx.Layouts.ParkingLevels.OrderBy(l => l.LevelNumber))
        {
            ctx.Levels.allLevels.Add(LevelObjectsRig.MakeLevel("Level " + layout.LevelNumber, ctx.LevelInfos.allLevels[layout.LevelNumber], layout, templates, levelsGo));
        }

        // A parking level ends in its bay, not in the career finish: the finish object keeps no marker.
        foreach (Transform child in ctx.Finish.Transform.Children)
        {
            child.GameObject.SetActive(false);
        }
    }

    /// <summary>The mode, its HUD, the assist view, each level's bay and prompts; after the rule scoring and the level flow.</summary>
    public static ParkingModeController Build(LevelSceneContext ctx, InstructionsScript messages, Collider ground)
    {
        GameController gc = ctx.GameController;
        var modeGo = new GameObject("Parking Mode Controller");
        ParkingModeController mode = modeGo.AddComponent<ParkingModeController>();
        mode.gameController = gc;
        mode.trafficRulesStartEngineSeat = gc._Instance_TrafficRules;
        mode.mainCamera = ctx.MainCamera;
        mode.vehicleCamera = ctx.MainCamera.GetComponent<Engine.Cameras.VehicleCamera>();
        mode.onHitMaterial = new Material("Parking Hit") { Color = new Color(1f, 0.35f, 0.3f) };
        mode.collisionObject = HitMarker();
        gc.parkingModeController = mode;

        // No speed limit is posted on a car park.
        gc.warningSpeed?.Transform.Parent?.GameObject.SetActive(false);
        messages.parkingModeController = mode;

        ParkingCameraSystem assist = BuildAssist(ground);
        mode.onParkingLevelStarted.AddListener(assist.InititateCameraSystem);
        ParkingHud.Build(mode, assist);
        Menu.ModificationCameraPreview preview = ModificationPreviewRig.BuildPreview(ctx.Spawner);

        foreach (Game.Level.Level level in ctx.Levels.allLevels)
        {
            ParkingLayout layout = ctx.Layouts.ParkingLevels.Single(l => l.LevelNumber == level.levelInfo!.levelNumber);
            LevelFinish bay = ParkingBayBuilder.Build(layout, mode, gc, assist, preview);
            GameObject prompts = Prompts(layout, mode);
            level.toOpen = [.. level.toOpen, bay.GameObject, prompts];
            int hits = layout.TotalHits;
            level.toDoOnStartLevel.AddListener(() =>
            {
                gc.finalELevel = bay;
                mode.levelFinish = bay;
                mode.totalHits = hits;
            });
        }

        return mode;
    }

    private static ParkingCameraSystem BuildAssist(Collider ground)
    {
        var go = new GameObject("Parking Camera System");
        ParkingCameraSystem assist = go.AddComponent<ParkingCameraSystem>();

        var camGo = new GameObject("Parking Assist Camera");
        Camera cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 62f;
        cam.FarClip = 60f;
        cam.Depth = 5f;
        cam.BackgroundColor = new Color(0.16f, 0.18f, 0.2f);
        cam.Viewport = new Vector4(0.02f, 0.33f, 0.2f, 0.25f);
        cam.Enabled = false;
        assist.detectCamera = cam;
        assist.positionOfCamera = new Vector3(0f, 9.5f, 0f);

        // The volume rides above the ground and the kerbs: only what would touch the car's body shows the view.
        var volumeGo = new GameObject("Parking Detection");
        BoxCollider box = volumeGo.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(5.2f, 1.3f, 8.5f);
        OnTriggerEvent volume = volumeGo.AddComponent<OnTriggerEvent>();
        volume.thisCollider = box;
        volume.ignoreColliders.Add(ground);
        volumeGo.SetActive(false);
        assist.detectionCollider = volume;
        assist.positionOfCollider = new Vector3(0f, 1.15f, 0f);
        return assist;
    }

    // The storey prompts of a lot with floors: a trigger that shows "Drive Upstairs", "Drive Downstairs" or hides the prompt.
    private static GameObject Prompts(ParkingLayout layout, ParkingModeController mode)
    {
        var holder = new GameObject("Level " + layout.LevelNumber + " Storey Prompts");
        holder.SetActive(false);
        foreach (ParkingPromptZone zone in layout.Prompts)
        {
            var go = new GameObject("Prompt " + zone.Kind);
            go.Transform.SetParent(holder.Transform, false);
            go.Transform.Position = new Vector3(zone.Position[0], zone.Position[1] + (zone.Size[1] * 0.5f), zone.Position[2]);
            BoxCollider box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(zone.Size[0], zone.Size[1], zone.Size[2]);
            OnPlayerTriggerEvent trigger = go.AddComponent<OnPlayerTriggerEvent>();
            trigger.ShouldInvoke = true;
            trigger.onEnterTrigger.AddListener(zone.Kind switch
            {
                "up" => mode.DriveUp,
                "down" => mode.DriveDown,
                _ => mode.HideDrivePrompt,
            });
        }

        return holder;
    }

    // A red warning sign that pops up where the car hit something and turns to the camera.
    private static Template HitMarker() => new("Parking Hit Marker", () =>
    {
        var go = new GameObject("Parking Hit Marker");
        var mb = new MeshBuilder();
        mb.AddCylinder(Vector3.Zero, 0.55f, 0.06f, Vector3.UnitZ, new Color(0.9f, 0.1f, 0.1f), 20);
        mb.AddCylinder(new Vector3(0f, 0f, -0.04f), 0.45f, 0.02f, Vector3.UnitZ, Color.White, 20);
        mb.AddBox(new Vector3(0f, 0.1f, -0.06f), new Vector3(0.1f, 0.42f, 0.02f), new Color(0.9f, 0.1f, 0.1f));
        mb.AddBox(new Vector3(0f, -0.25f, -0.06f), new Vector3(0.1f, 0.1f, 0.02f), new Color(0.9f, 0.1f, 0.1f));
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mb.ToMesh("Parking Hit Marker");
        r.Material = new Material("Parking Hit Marker", "Unlit/Color") { Color = Color.White };
        r.CastShadows = false;
        go.AddComponent<Destroy>();
        return go;
    });
}

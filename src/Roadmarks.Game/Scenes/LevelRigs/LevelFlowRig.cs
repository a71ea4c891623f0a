using System.Numerics;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Scenes.LevelRigs;

/// <summary>
/// The level flow: the controller's events, camera and traffic scene, the finish zone's trigger, and the
/// HUD pieces and screens of pause, failure, completion and loading.
/// </summary>
public static class LevelFlowRig
{
    public static void Build(LevelSceneContext ctx)
    {
        Wire(ctx);

        // The finish zone: the car held inside fills the gauge and completes the level.
        GameObject finish = ctx.Finish;
        BoxCollider zone = finish.AddComponent<BoxCollider>();
        zone.Center = new Vector3(0f, 1.25f, 0f);
        zone.Size = new Vector3(5f, 2.5f, 7f);
        zone.IsTrigger = true;
        LevelFinishCareer career = finish.AddComponent<LevelFinishCareer>();
        career._instanceGameController = ctx.GameController;

        // The finish shows the parked car from beside the zone for 3 s before the level completes.
        var clearCam = new GameObject("Level Clear Camera");
        clearCam.Transform.SetParent(finish.Transform, false);
        clearCam.Transform.LocalPosition = new Vector3(1.5f, 4f, 11f);
        career.toShowOnLevelClear = clearCam.AddComponent<VirtualCamera>();
        career.toShowOnLevelClear.Priority = 0;
        career.ChangeCamera = true;
        career.LookAtPlayer = true;
        ctx.GameController.finalELevel = career;

        BuildScreens(ctx);
    }

    /// <summary>The controller's events, camera, audio source and traffic scene.</summary>
    public static void Wire(LevelSceneContext ctx)
    {
        GameController gc = ctx.GameController;
        gc.onLevelStarted = GameEvents.Get("onLevelStarted");
        gc.OnLevelComplete = GameEvents.Get("OnLevelComplete");
        gc.OnLevelFailed = GameEvents.Get("OnLevelFailed");
        gc.OnGamePaused = GameEvents.Get("OnGamePaused");
        gc.OnGameResumed = GameEvents.Get("OnGameResumed");
        gc.trafficSceneName = TrafficScene.Name;
        gc.mainCamera = ctx.MainCamera;
        gc.levelController = ctx.Levels;
        if (gc.GetComponent<AudioSource>() == null)
        {
            gc.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        }
    }

    /// <summary>The HUD pieces and the pause, failure, completion and loading screens.</summary>
    public static void BuildScreens(LevelSceneContext ctx)
    {
        LevelFlowHud.Build(ctx.Hud, ctx.GameController);
        ctx.Levels.objectiveScript = ctx.GameController.objectiveScript;
    }
}

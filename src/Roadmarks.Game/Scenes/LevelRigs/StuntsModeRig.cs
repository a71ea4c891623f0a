using System.Numerics;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Content.Stunts;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Rules;
using Roadmarks.Game.Stunts;

namespace Roadmarks.Game.Scenes.LevelRigs;

/// <summary>
/// Scene 10's mode: the stunts finish on the scene's finish object with its level-clear camera, the
/// stunts mode controller with its HUD and its start and finish variants, and a crash sound on each
/// hit of the car.
/// </summary>
public static class StuntsModeRig
{
    /// <summary>The event raised when the player car hits something in a stunt level.</summary>
    public const string CollisionEvent = "OnStuntsPlayerHit";

    public static void Build(LevelSceneContext ctx, InstructionsScript messages)
    {
        GameController gc = ctx.GameController;

        // The finish object is enlarged for stunt levels: it carries no marker of its own, the finish
        // variants show where to go.
        GameObject finish = ctx.Finish;
        for (int i = finish.Transform.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.DestroyImmediate(finish.Transform.GetChild(i).GameObject);
        }

        LevelFinishStuntsPlaceholder placeholder = finish.AddComponent<LevelFinishStuntsPlaceholder>();
        placeholder._instanceGameController = gc;
        var clearCam = new GameObject("Level Clear Camera");
        clearCam.Transform.SetParent(finish.Transform, false);
        clearCam.Transform.LocalPosition = new Vector3(0.35f, 0.4f, -0.75f);
        placeholder.toShowOnLevelClear = clearCam.AddComponent<VirtualCamera>();
        placeholder.toShowOnLevelClear.Priority = 0;
        gc.finalELevel = placeholder;

        (Canvas canvas, Text chances) = StuntsHud.Build();
        var modeGo = new GameObject("Stunts Mode Controller");
        StuntsModeController mode = modeGo.AddComponent<StuntsModeController>();
        mode.stuntsCanvas = canvas;
        mode.chancesText = chances;
        mode.gameController = gc;
        mode.trafficRulesStartEngineSeat = gc._Instance_TrafficRules;
        mode.LevelFinishes = placeholder;
        mode.lastCp = GameEvents.Get<GameEventVGameObject>("onHitCp");
        mode.allStarts = StuntAreaVariants.Starts();
        mode.allEnds = StuntAreaVariants.Ends();
        StuntsModeController.CheckVariants(mode.allStarts, mode.allEnds);
        mode.OnCollision = GameEvents.Get(CollisionEvent);
        gc.stuntsModeController = mode;
        messages.stuntsModeController = mode;

        // Stars in a stunt level come from the falls alone: no seat-belt verdict lowers the bar.
        EngineSeatBeltVerdict? verdict = EngineObject.FindObjectOfType<EngineSeatBeltVerdict>(true);
        if (verdict != null)
        {
            EngineObject.DestroyImmediate(verdict);
        }

        // Each knock of the car thuds.
        AudioSource thud = modeGo.AddComponent<AudioSource>();
        thud.PlayOnAwake = false;
        thud.Clip = SoundNames.Crash;
        GameEventListenerBoundEvent listener = modeGo.AddComponent<GameEventListenerBoundEvent>();
        listener.Event = mode.OnCollision;
        listener.toInvokeOnRaise.AddListener(() => thud.PlayOneShot(SoundNames.Crash, 0.6f));
    }
}

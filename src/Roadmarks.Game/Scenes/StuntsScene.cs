using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Content.Stunts;
using Roadmarks.Game.Level;
using Roadmarks.Game.Rules;
using Roadmarks.Game.Scenes.LevelRigs;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Scenes;

/// <summary>
/// Scene 10, the stunt park: a course per stunt level high above a far landscape (ramps, jumps over
/// gaps, banked turns, beams, boosters, a loop, moving obstacles, a fall zone under all), with the
/// level frame, HUD, cameras, rule messages and screens every level scene shares, and the stunts mode.
/// </summary>
public static class StuntsScene
{
    public static void Build(Scene scene)
    {
        new GameObject("Analytics").AddComponent<AnalyticsKV>();
        SceneAudio.Build(SoundNames.LevelMusic);

        LevelLayouts layouts = LevelLayouts.Shared;
        var ctx = new LevelSceneContext(scene, LevelInfoDatabase.Shared, layouts, UiFactory.CreateCanvas("HUD"));
        StuntScenery.Build(System.Numerics.Vector3.Zero);
        HudRig.Build(ctx);
        LevelObjectsRig.BuildFrame(ctx);
        StuntLevelsRig.Build(ctx);
        CamerasRig.Build(ctx);
        InstructionsScript messages = RulesRig.BuildScoring(ctx);

        // No posted limit is judged on a stunt course.
        ctx.GameController.warningSpeed?.Transform.Parent?.GameObject.SetActive(false);
        LevelFlowRig.Wire(ctx);
        StuntsModeRig.Build(ctx, messages);
        LevelFlowRig.BuildScreens(ctx);
    }
}

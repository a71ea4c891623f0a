using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Content.Parking;
using Roadmarks.Game.Level;
using Roadmarks.Game.Rules;
using Roadmarks.Game.Scenes.LevelRigs;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Scenes;

/// <summary>
/// Scene 9: the parking ground with one lot per parking level, the level objects that open the selected
/// level's lot and bay, the HUD with the rule bar and the parking chances, the cameras (with the top-down
/// assist view) and the level flow's screens.
/// </summary>
public static class ParkingScene
{
    /// <summary>Places the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        new GameObject("Analytics").AddComponent<AnalyticsKV>();
        SceneAudio.Build(Engine.Audio.SoundNames.LevelMusic);

        Canvas hud = UiFactory.CreateCanvas("HUD");
        var ctx = new LevelSceneContext(scene, LevelInfoDatabase.Shared, LevelLayouts.Shared, hud);
        ParkingSky.Apply();
        HudRig.Build(ctx);
        LevelObjectsRig.BuildFrame(ctx);
        Collider ground = ParkingRig.BuildGround(ctx);
        ParkingRig.BuildLevels(ctx);
        CamerasRig.Build(ctx);
        InstructionsScript messages = RulesRig.BuildScoring(ctx, engineAndBeltVerdict: false);
        LevelFlowRig.Wire(ctx);
        LevelFlowRig.BuildScreens(ctx);
        ParkingRig.Build(ctx, messages, ground);
    }
}

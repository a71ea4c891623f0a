using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Scenes.LevelRigs;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Scenes;

/// <summary>
/// Scene 4: the town with one level object per career level plus free roam and multiplayer, the
/// finish, the intro cameras, the HUD with the rule bar and driving controls, the car spawner and the
/// vehicle camera that follows the car. Each subsystem is wired by its own rig in Scenes/LevelRigs.
/// </summary>
public static class LevelScene
{
    /// <summary>Places the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        new GameObject("Analytics").AddComponent<AnalyticsKV>();
        SceneAudio.Build(Engine.Audio.SoundNames.LevelMusic);

        LevelInfoDatabase db = LevelInfoDatabase.Shared;
        LevelLayouts layouts = LevelLayouts.Shared;
        Canvas hud = UiFactory.CreateCanvas("HUD");
        var ctx = new LevelSceneContext(scene, db, layouts, hud);

        // A new subsystem adds a static rig class in Scenes/LevelRigs and one line here. A rig reads
        // what earlier rigs left in the context, so it goes after the rigs it needs.
        TownRig.Build(ctx);
        HudRig.Build(ctx);
        LevelObjectsRig.Build(ctx);
        CamerasRig.Build(ctx);
        RulesRig.Build(ctx);
        SetPieceCarsRig.Build(ctx);
        LevelFlowRig.Build(ctx);
        ModificationPreviewRig.Build(ctx);
    }
}

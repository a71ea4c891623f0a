using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Content;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Scenes.LevelRigs;

/// <summary>The driving HUD: the rule bar, the on-screen driving controls, the driving aids and the dashboard.</summary>
public static class HudRig
{
    public static void Build(LevelSceneContext ctx)
    {
        Transform hud = ctx.Hud.Transform;

        // Child 0 red, child 1 green; it reads full until rules are judged.
        RectTransform bar = UiFactory.CreateElement(hud, "Rule Bar", UiPlace.Top with { Offset = new(0, -60), Size = new(620, 64) });
        UiFactory.CreateProgressBar(bar.Transform, "Red Bar", UiPlace.Top with { Size = new(600, 24) }, new Color(0.9f, 0.2f, 0.2f)).Value = 0f;
        UiFactory.CreateProgressBar(bar.Transform, "Green Bar", UiPlace.Bottom with { Size = new(600, 24) }, new Color(0.2f, 0.8f, 0.3f)).Value = 1f;
        ctx.RuleBar = bar;

        var controls = new GameObject("Driving Controls");
        controls.Transform.SetParent(hud, false);
        controls.AddComponent<OnScreenControls>();
        DrivingAidsHud.Build(ctx.Hud);

        // No online check runs in this scene, so the lamps start with it.
        DashboardHud.Build(hud).isMultiplayer = false;
        DashboardReadouts.Build(hud);
    }
}

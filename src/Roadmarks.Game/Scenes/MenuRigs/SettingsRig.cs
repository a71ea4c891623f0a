using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content;
using Roadmarks.Game.Menu;

namespace Roadmarks.Game.Scenes.MenuRigs;

/// <summary>The settings screen of the menu: the panel under the top bar, shown by the menu's Settings state.</summary>
public static class SettingsRig
{
    public static void Build(MenuSceneContext ctx)
    {
        Transform root = ctx.Canvas.Transform;
        SettingsPanel panel = SettingsPanelUi.Build(root);

        // Under the top bar, so its back button and coins stay on top of the card.
        panel.Transform.SetSiblingIndex(Math.Max(0, root.ChildCount - 2));
        ctx.Menu.panelSettings = panel.GameObject;
    }
}

using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Content;

namespace Roadmarks.Game.Scenes.MenuRigs;

/// <summary>Where a menu rig puts its panel: a hidden screen of the menu's canvas.</summary>
public static class MenuScreens
{
    /// <summary>A hidden screen of the menu's canvas, under the top bar (back button and coins) and over the screens before it.</summary>
    public static RectTransform Add(Transform canvas, string name)
    {
        RectTransform screen = MenuUiParts.Screen(canvas, name);
        screen.Transform.SetSiblingIndex(Math.Max(0, canvas.ChildCount - 2));
        screen.GameObject.SetActive(false);
        return screen;
    }
}

using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Menu;

/// <summary>Whether a dialog is up over the menu (Escape then closes the dialog, not the screen).</summary>
internal static class MenuDialogs
{
    public static bool AnyOpen()
    {
        foreach (SimpleModalWindow w in EngineObject.FindObjectsOfType<SimpleModalWindow>())
        {
            if (w.GameObject.ActiveInHierarchy)
            {
                return true;
            }
        }

        foreach (RewardModalWindow w in EngineObject.FindObjectsOfType<RewardModalWindow>())
        {
            if (w.GameObject.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }
}

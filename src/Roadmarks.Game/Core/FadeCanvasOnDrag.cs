using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>Fades a set of canvas groups out while something is dragged and back in afterwards.</summary>
public class FadeCanvasOnDrag : Behaviour
{
    /// <summary>The groups to fade.</summary>
    public CanvasGroup?[] toFadeOnDrag = [];

    /// <summary>Fades every group out.</summary>
    public void HideCanvasesNow()
    {
        foreach (CanvasGroup? g in toFadeOnDrag)
        {
            ShowHideCanvasNow(false, g);
        }
    }

    /// <summary>Fades every group in.</summary>
    public void ShowCanvases()
    {
        foreach (CanvasGroup? g in toFadeOnDrag)
        {
            ShowHideCanvasNow(true, g);
        }
    }

    /// <summary>Tweens the group's alpha to 1 (show) or 0 over a second.</summary>
    public void ShowHideCanvasNow(bool show, CanvasGroup? toShowHide)
    {
        if (toShowHide.Alive())
        {
            toShowHide!.TweenFade(show ? 1f : 0f, 1f);
        }
    }
}

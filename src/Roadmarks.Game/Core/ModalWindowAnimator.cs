using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>
/// Shows and hides a dialog by its "Visible" flag: fades the window's group in while the panel pops up to full
/// size, and fades it out while it shrinks a little. Runs on real time so dialogs animate while the game is paused.
/// </summary>
public sealed class ModalWindowAnimator : Behaviour
{
    /// <summary>Seconds of the show animation.</summary>
    public const float ShowSeconds = 0.25f;

    /// <summary>Seconds of the hide animation.</summary>
    public const float HideSeconds = 0.2f;

    /// <summary>The group whose opacity and pointer blocking follow the flag.</summary>
    public CanvasGroup? group;

    /// <summary>The panel that pops in and out (optional).</summary>
    public Transform? panel;

    private bool visible;

    /// <summary>The "Visible" flag; setting it plays the matching animation.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            if (visible == value)
            {
                return;
            }

            visible = value;
            Play();
        }
    }

    /// <summary>Reads the animation flag by name; only "Visible" exists.</summary>
    public bool GetBool(string name) => name == "Visible" && visible;

    /// <summary>Writes the animation flag by name; only "Visible" exists.</summary>
    public void SetBool(string name, bool value)
    {
        if (name == "Visible")
        {
            Visible = value;
        }
    }

    protected override void Awake()
    {
        if (group != null)
        {
            group.Alpha = 0f;
            group.BlocksRaycasts = false;
        }
    }

    protected override void OnDestroy()
    {
        if (group != null)
        {
            Tween.KillTweensOf(group);
        }

        panel?.KillTweens();
    }

    private void Play()
    {
        if (group != null)
        {
            Tween.KillTweensOf(group);

            // A hiding window lets clicks through at once; only the shown one blocks what lies under it.
            group.BlocksRaycasts = visible;
            group.TweenFade(visible ? 1f : 0f, visible ? ShowSeconds : HideSeconds).SetIgnoreTimeScale().SetEase(visible ? Ease.OutQuad : Ease.InQuad);
        }

        if (panel != null)
        {
            panel.KillTweens();
            if (visible)
            {
                panel.LocalScale = new Vector3(0.8f);
                panel.TweenScale(1f, ShowSeconds).SetIgnoreTimeScale().SetEase(Ease.OutBack);
            }
            else
            {
                panel.TweenScale(0.9f, HideSeconds).SetIgnoreTimeScale().SetEase(Ease.InQuad);
            }
        }
    }
}

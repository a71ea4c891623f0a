using Roadmarks.Engine.Tweens;

namespace Roadmarks.Engine.UI;

/// <summary>
/// Applies to the element and everything under it: its alpha multiplies theirs, and when not
/// interactable or not blocking pointers, no control below it reacts or takes hits. A group with
/// <see cref="IgnoreParentGroups"/> starts afresh from its own settings.
/// </summary>
public sealed class CanvasGroup : Scenes.Behaviour, IAlphaTarget
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing in the subtree takes pointer hits (they pass through to what lies beneath).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined alpha, interactable and blocking of the enabled groups on and above <paramref name="t"/>.</summary>
    internal static (float Alpha, bool Interactable, bool Blocks) Effective(Scenes.Transform t)
    {
        float a = 1f;
        bool interactable = true;
        bool blocks = true;
        for (Scenes.Transform? x = t; x != null; x = x.Parent)
        {
            CanvasGroup? g = x.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled)
            {
                continue;
            }

            a *= g.alpha;
            interactable &= g.Interactable;
            blocks &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups)
            {
                break;
            }
        }

        return (a, interactable, blocks);
    }
}

using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Menu;

/// <summary>Puts an element at one place in a wide window and at another in a tall one.</summary>
public sealed class MenuResponsivePlace : Behaviour
{
    public UiPlace Landscape;

    public UiPlace Portrait;

    /// <summary>When set, the element fills its parent but for these insets (left, bottom, right, top) in a wide window, in place of <see cref="Landscape"/>.</summary>
    public System.Numerics.Vector4? LandscapeInsets;

    /// <summary>The same in a tall window, in place of <see cref="Portrait"/>.</summary>
    public System.Numerics.Vector4? PortraitInsets;

    /// <summary>How the text on this element lines up in a tall window (none: as built).</summary>
    public TextAnchor? PortraitAlignment;

    private TextAnchor? landscapeAlignment;

    private MenuScreenFit? fit;
    private int applied = -1;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        fit ??= MenuScreenFit.Above(Transform);
        if (fit == null)
        {
            return;
        }

        fit.Fit();
        int shape = fit.Portrait ? 1 : 0;
        if (shape != applied)
        {
            applied = shape;
            RectTransform rt = RectTransform.Of(GameObject);
            if ((fit.Portrait ? PortraitInsets : LandscapeInsets) is System.Numerics.Vector4 inset)
            {
                rt.StretchToParent(inset.X, inset.Y, inset.Z, inset.W);
            }
            else
            {
                rt.Place(fit.Portrait ? Portrait : Landscape);
            }

            Text? text = GetComponent<Text>();
            if (text != null && PortraitAlignment is TextAnchor tall)
            {
                landscapeAlignment ??= text.Alignment;
                text.Alignment = fit.Portrait ? tall : landscapeAlignment.Value;
            }
        }
    }
}

using System.Numerics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle. It lives next to the object's Transform and
/// follows the Transform's hierarchy. Anchors are fractions of the parent's rectangle ((0,0) bottom-left,
/// (1,1) top-right); the pivot is a fraction of the element's own rectangle; the anchored position is the
/// pivot's offset from the anchor point and the size delta is added to the anchors' span. All in the
/// canvas's reference units (1920 x 1080 by default), y up. The Transform's local scale (x, y) scales the
/// element and its children about the pivot; its z rotation turns what is drawn (not hit testing).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Set by world-space labels whose point is behind the camera: the element and its children are neither drawn nor hit.</summary>
    internal bool Culled { get; set; }

    /// <summary>Stretches to fill the parent, inset by the given margins (left, bottom, right, top).</summary>
    public void StretchToParent(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Puts the element where <paramref name="place"/> says: at its anchor point with its offset and size, or filling the parent.</summary>
    public void Place(UiPlace place)
    {
        if (place.Stretches)
        {
            StretchToParent();
        }
        else
        {
            AnchorMin = place.Anchor;
            AnchorMax = place.Anchor;
            Pivot = place.Anchor;
            AnchoredPosition = place.Offset;
            SizeDelta = place.Size;
        }
    }

    /// <summary>The element's rectangle in canvas units (origin bottom-left of the canvas, y up), scales included.</summary>
    public UiRect Rect => UiLayout.CanvasRect(Transform);

    /// <summary>The element's rectangle in window pixels (origin top-left, y down).</summary>
    public UiRect ScreenRect
    {
        get
        {
            Canvas? canvas = Canvas.RootOf(Transform);
            float scale = canvas?.ScaleFactor ?? 1f;
            return UiLayout.ToPixels(Rect, scale);
        }
    }

    /// <summary>Size of the element's rectangle in canvas units, before any scale.</summary>
    public Vector2 RectSize => UiLayout.LocalRect(Transform).Size;

    /// <summary>A window pixel as a fraction of this element's rectangle: (0,0) bottom-left, (1,1) top-right (may lie outside 0..1).</summary>
    public Vector2 PixelToNormalized(Vector2 pixel)
    {
        Canvas? canvas = Canvas.RootOf(Transform);
        float scale = canvas?.ScaleFactor ?? 1f;
        Vector2 p = UiLayout.PixelToCanvas(pixel, scale);
        UiRect r = Rect;
        return new Vector2(r.Width > 0f ? (p.X - r.X) / r.Width : 0f, r.Height > 0f ? (p.Y - r.Y) / r.Height : 0f);
    }

    /// <summary>The object's rect transform, added when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}

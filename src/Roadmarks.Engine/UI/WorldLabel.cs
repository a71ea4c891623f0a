using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.UI;

/// <summary>
/// Keeps its element over a point of the 3D world as seen by the main camera (a name above a car): each
/// frame the element's pivot is placed at the projected point. While the point is behind the camera, or
/// there is no camera, the element and its children are hidden. Put it on an element of a screen canvas.
/// </summary>
public sealed class WorldLabel : Behaviour
{
    /// <summary>The followed object; when null <see cref="WorldPosition"/> is used.</summary>
    public Transform? Target { get; set; }

    public Vector3 WorldPosition { get; set; }

    /// <summary>Added to the followed point, in world units (e.g. 2 m up).</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>True when the label was placed on screen in the last update.</summary>
    public bool IsVisible { get; private set; }

    protected internal override void LateUpdate() => Place();

    protected internal override void OnEnable() => Place();

    /// <summary>A label that no longer follows anything is shown where it was left.</summary>
    protected internal override void OnDisable()
    {
        RectTransform? rt = GetComponent<RectTransform>();
        if (rt != null)
        {
            rt.Culled = false;
        }
    }

    /// <summary>Places the element now (done every frame after the game's updates).</summary>
    public void Place()
    {
        RectTransform rt = RectTransform.Of(GameObject);
        Camera? cam = Camera.Main;
        Vector3 point = (EngineObject.IsAlive(Target) ? Target.Position : WorldPosition) + WorldOffset;
        Canvas? canvas = Canvas.RootOf(Transform);
        if (cam == null || canvas == null)
        {
            IsVisible = false;
            rt.Culled = true;
            return;
        }

        Vector2 pixel = UiProjection.WorldToScreenPoint(cam, point, out bool inFront);
        IsVisible = inFront;
        rt.Culled = !inFront;
        if (!inFront)
        {
            return;
        }

        Vector2 p = UiLayout.PixelToCanvas(pixel, canvas.ScaleFactor);
        UiRect parent = rt.Transform.Parent != null ? UiLayout.CanvasRect(rt.Transform.Parent) : new UiRect(0f, 0f, canvas.CanvasSize.X, canvas.CanvasSize.Y);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = p - parent.Min;
    }
}

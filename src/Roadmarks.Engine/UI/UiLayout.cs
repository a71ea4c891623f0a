using System.Numerics;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.UI;

/// <summary>
/// Rectangle maths shared by layout queries, drawing and hit testing. A frame is an element's rectangle in
/// its own (unscaled) coordinates plus the scale-and-offset that maps those coordinates to canvas units.
/// </summary>
internal static class UiLayout
{
    [ThreadStatic]
    private static List<Transform>? chain;

    internal readonly record struct Frame(UiRect Local, float Sx, float Sy, float Tx, float Ty)
    {
        public UiRect CanvasRect => new(Tx + (Sx * Local.X), Ty + (Sy * Local.Y), Sx * Local.Width, Sy * Local.Height);
    }

    /// <summary>Where an element sits inside a parent rectangle, before its own scale.</summary>
    public static UiRect Resolve(RectTransform rt, UiRect parent)
    {
        float ax0 = parent.X + (parent.Width * rt.AnchorMin.X);
        float ax1 = parent.X + (parent.Width * rt.AnchorMax.X);
        float ay0 = parent.Y + (parent.Height * rt.AnchorMin.Y);
        float ay1 = parent.Y + (parent.Height * rt.AnchorMax.Y);
        float w = (ax1 - ax0) + rt.SizeDelta.X;
        float h = (ay1 - ay0) + rt.SizeDelta.Y;
        float px = ax0 + ((ax1 - ax0) * rt.Pivot.X) + rt.AnchoredPosition.X;
        float py = ay0 + ((ay1 - ay0) * rt.Pivot.Y) + rt.AnchoredPosition.Y;
        return new UiRect(px - (w * rt.Pivot.X), py - (h * rt.Pivot.Y), w, h);
    }

    /// <summary>The frame of a child inside its parent's frame.</summary>
    public static Frame Child(Transform t, in Frame parent)
    {
        RectTransform? rt = t.GameObject.GetComponent<RectTransform>();
        if (rt == null)
        {
            // A plain object inside a canvas passes its parent's rectangle on.
            return parent;
        }

        UiRect local = Resolve(rt, parent.Local);
        Vector3 s3 = t.LocalScale;
        float qx = local.X + (local.Width * rt.Pivot.X);
        float qy = local.Y + (local.Height * rt.Pivot.Y);
        return new Frame(
            local,
            parent.Sx * s3.X,
            parent.Sy * s3.Y,
            parent.Tx + (parent.Sx * (qx - (s3.X * qx))),
            parent.Ty + (parent.Sy * (qy - (s3.Y * qy))));
    }

    /// <summary>The frame of a root canvas: the whole window in canvas units.</summary>
    public static Frame RootFrame(Canvas? canvas)
    {
        Vector2 size = canvas?.CanvasSize ?? new Vector2(InputSystem.ScreenWidth, InputSystem.ScreenHeight);
        return new Frame(new UiRect(0f, 0f, size.X, size.Y), 1f, 1f, 0f, 0f);
    }

    public static Frame FrameOf(Transform t)
    {
        List<Transform> list = chain ??= new List<Transform>(16);
        list.Clear();
        int top = -1;
        for (Transform? x = t; x != null; x = x.Parent)
        {
            list.Add(x);
            if (x.GameObject.GetComponent<Canvas>() != null)
            {
                top = list.Count - 1;
            }
        }

        int start = top >= 0 ? top : list.Count - 1;
        Canvas? canvas = top >= 0 ? list[top].GameObject.GetComponent<Canvas>() : null;
        Frame f = RootFrame(canvas);
        if (top < 0)
        {
            f = Child(list[start], f);
        }

        for (int i = start - 1; i >= 0; i--)
        {
            f = Child(list[i], f);
        }

        list.Clear();
        return f;
    }

    public static UiRect CanvasRect(Transform t) => FrameOf(t).CanvasRect;

    public static UiRect LocalRect(Transform t) => FrameOf(t).Local;

    /// <summary>Canvas units (y up) to window pixels (y down).</summary>
    public static UiRect ToPixels(UiRect canvasRect, float scale)
    {
        float screenH = InputSystem.ScreenHeight;
        return new UiRect(canvasRect.X * scale, screenH - (canvasRect.YMax * scale), canvasRect.Width * scale, canvasRect.Height * scale);
    }

    public static Vector2 PixelToCanvas(Vector2 pixel, float scale)
    {
        float screenH = InputSystem.ScreenHeight;
        return new Vector2(pixel.X / scale, (screenH - pixel.Y) / scale);
    }

    public static Vector2 CanvasToPixel(Vector2 p, float scale)
    {
        float screenH = InputSystem.ScreenHeight;
        return new Vector2(p.X * scale, screenH - (p.Y * scale));
    }
}

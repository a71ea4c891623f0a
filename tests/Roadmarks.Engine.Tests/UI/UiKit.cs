/*
 * Gives the UI tests a running host, short factories for canvases and elements, and a fake mouse
 * and keyboard. The input methods change one shared InputState and then run one or more frames
 * with it, so each call has taken effect when it returns. Mouse position, buttons and keys stay as
 * they were set until another call changes them, while typed characters and wheel movement last a
 * single frame. The window size is engine-wide state, so a kit must be disposed before the next
 * test relies on it.
 */
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Engine.Tests.UI;

/// <summary>
/// A headless host with a 1280 x 720 window (canvas scale 2/3) and a fake pointer. Positions given to
/// the pointer are canvas units of a 1920 x 1080 canvas (y up), converted to window pixels.
/// </summary>
internal sealed class UiKit : IDisposable
{
    /// <summary>
    /// Fixed to the default 720 pixel height, so the pointer methods convert correctly for that
    /// window and a 1920 x 1080 canvas, not for other sizes passed to the constructor.
    /// </summary>
    public const float Scale = 720f / 1080f;

    private readonly InputState input = new();

    public UiKit(Action<Scene>? build = null, int width = 1280, int height = 720)
    {
        Host = TestHost.Create(build);
        // Set before the first step, so that step already runs with the requested window.
        InputSystem.SetScreenSize(width, height);
        Host.Step();
    }

    public GameHost Host { get; }

    public static Canvas NewCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        RectTransform.Of(go);
        Canvas c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A child element at a centre point with a size, in canvas units of its parent (anchored bottom-left).</summary>
    public static RectTransform Element(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        RectTransform rt = RectTransform.Of(go);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public static Button NewButton(string name, Transform parent, float x, float y, float w = 200, float h = 80)
    {
        RectTransform rt = Element(name, parent, x, y, w, h);
        // The button uses this image as its target graphic without being told to, and it is also
        // what makes the button visible and hittable.
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<Button>();
    }

    public static Image NewImage(string name, Transform parent, float x, float y, float w, float h)
    {
        RectTransform rt = Element(name, parent, x, y, w, h);
        return rt.GameObject.AddComponent<Image>();
    }

    /// <summary>
    /// Canvas y runs up and window y runs down, so (30, 1050) becomes (20, 720 - 700) = (20, 20).
    /// </summary>
    public static Vector2 ToPixel(float cx, float cy) => new(cx * Scale, 720f - (cy * Scale));

    public void Frame()
    {
        Host.RunFrame(1f / 60f, input);
        // Both belong to one frame; left in place, they would be typed and scrolled again in the
        // next one.
        input.TypedChars.Clear();
        input.MouseWheel = 0f;
    }

    public void MoveTo(float cx, float cy)
    {
        input.MousePosition = ToPixel(cx, cy);
        Frame();
    }

    public void Press(float cx, float cy)
    {
        input.MousePosition = ToPixel(cx, cy);
        input.MouseButtons[0] = true;
        Frame();
    }

    public void Release()
    {
        input.MouseButtons[0] = false;
        Frame();
    }

    public void Click(float cx, float cy)
    {
        Press(cx, cy);
        Release();
    }

    /// <summary>Presses at one point, moves to the other over a few frames and releases there.</summary>
    public void Drag(float x0, float y0, float x1, float y1, int steps = 5)
    {
        Press(x0, y0);
        for (int i = 1; i <= steps; i++)
        {
            // Going from 100 to 200 in 5 steps visits 120, 140, 160, 180 and 200, so the last move
            // is exactly at the end point. With zero steps the release happens at the start.
            MoveTo(x0 + ((x1 - x0) * i / steps), y0 + ((y1 - y0) * i / steps));
        }

        Release();
    }

    public void Type(string chars, params Key[] keysDown)
    {
        input.TypedChars.AddRange(chars);
        foreach (Key k in keysDown)
        {
            input.Keys[(int)k] = true;
        }

        Frame();
        foreach (Key k in keysDown)
        {
            input.Keys[(int)k] = false;
        }

        // The characters and the keys arrive together in the first frame; this second one lets the
        // UI see the keys go up.
        Frame();
    }

    /// <summary>Holds a key down for a number of frames, then releases it.</summary>
    public void Hold(Key key, int frames)
    {
        input.Keys[(int)key] = true;
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }

        input.Keys[(int)key] = false;
        Frame();
    }

    public void Wheel(float cx, float cy, float notches)
    {
        input.MousePosition = ToPixel(cx, cy);
        input.MouseWheel = notches;
        Frame();
    }

    public static List<string> DrawOrder()
    {
        var list = new UiDrawList();
        list.Rebuild();
        return list.Items.Select(i => i.Graphic.Name).ToList();
    }

    /// <summary>
    /// Rounds to three decimals so that colours can be compared with plain equality; apply it to
    /// both sides.
    /// </summary>
    public static Color Approx(Color c) => new(MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), MathF.Round(c.A, 3));

    public void Dispose()
    {
        Host.Dispose();
        // Restores the default size, so a test with another window does not change the next one.
        InputSystem.SetScreenSize(1280, 720);
    }
}

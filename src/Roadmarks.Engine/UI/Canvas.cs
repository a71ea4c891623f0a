using System.Numerics;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree. Its children are laid out against a reference resolution
/// (1920 x 1080 by default) scaled to the window: <see cref="MatchWidthOrHeight"/> 0 follows the window's
/// width, 1 (the default) its height, values between blend the two; <see cref="CanvasScaleMode.Shrink"/>
/// takes the smaller scale so the reference area fits any window shape. Canvases draw in ascending
/// <see cref="SortOrder"/>, ties in hierarchy order; within a canvas children draw in sibling order, later
/// on top. A canvas also drives the UI's pointer handling, so a scene needs nothing else for buttons to work.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>0 scales by the window's width, 1 by its height (in <see cref="CanvasScaleMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>Higher draws later (on top) and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            float w = Math.Max(1f, InputSystem.ScreenWidth) / Math.Max(1f, ReferenceResolution.X);
            float h = Math.Max(1f, InputSystem.ScreenHeight) / Math.Max(1f, ReferenceResolution.Y);
            if (ScaleMode == CanvasScaleMode.Shrink)
            {
                return Math.Min(w, h);
            }

            float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            if (m >= 1f || w == h)
            {
                return h;
            }

            if (m <= 0f)
            {
                return w;
            }

            return MathF.Exp(MathF.Log(w) + ((MathF.Log(h) - MathF.Log(w)) * m));
        }
    }

    /// <summary>The window's size in canvas units.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            float s = ScaleFactor;
            return new Vector2(InputSystem.ScreenWidth / s, InputSystem.ScreenHeight / s);
        }
    }

    /// <summary>True when no canvas sits above this one (a nested canvas is drawn as part of its parent).</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The top-most canvas above (or on) <paramref name="t"/>, or null outside any canvas.</summary>
    public static Canvas? RootOf(Transform t)
    {
        Canvas? found = null;
        for (Transform? x = t; x != null; x = x.Parent)
        {
            Canvas? c = x.GameObject.GetComponent<Canvas>();
            if (c != null)
            {
                found = c;
            }
        }

        return found;
    }

    /// <summary>The enabled root canvases in drawing order (bottom first).</summary>
    public static IReadOnlyList<Canvas> ActiveCanvases => UiSystem.Current.SortedCanvases();

    protected internal override void OnEnable() => UiSystem.Current.Register(this);

    protected internal override void OnDisable() => UiSystem.Current.Unregister(this);

    protected internal override void Update() => UiSystem.Current.Tick();
}

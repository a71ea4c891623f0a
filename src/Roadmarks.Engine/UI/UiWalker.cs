using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.UI;

/// <summary>
/// Walks the visible UI in drawing order: root canvases by sort order, each tree depth-first in sibling
/// order. Inactive objects, disabled canvases and culled elements are skipped with their children.
/// Subclasses see every enabled graphic with its pixel rectangle, the combined canvas-group state and the
/// clip rectangle of the masks above it.
/// </summary>
internal abstract class UiWalker
{
    protected readonly struct State(float alpha, bool interactable, bool blocks, bool clipped, UiRect clip, float scale, float rotation)
    {
        public float Alpha { get; } = alpha;

        public bool Interactable { get; } = interactable;

        public bool Blocks { get; } = blocks;

        public bool Clipped { get; } = clipped;

        /// <summary>In window pixels.</summary>
        public UiRect Clip { get; } = clip;

        /// <summary>Pixels per canvas unit of the canvas.</summary>
        public float Scale { get; } = scale;

        /// <summary>Summed z rotation of the elements above, degrees counter-clockwise.</summary>
        public float Rotation { get; } = rotation;
    }

    protected Canvas CurrentCanvas { get; private set; } = null!;

    public void WalkAll()
    {
        IReadOnlyList<Canvas> canvases = UiSystem.Current.SortedCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            Walk(canvases[i]);
        }
    }

    public void Walk(Canvas canvas)
    {
        if (!canvas.IsActiveAndEnabled)
        {
            return;
        }

        CurrentCanvas = canvas;
        Transform t = canvas.Transform;
        UiLayout.Frame frame = UiLayout.RootFrame(canvas);
        var state = new State(1f, true, true, false, default, canvas.ScaleFactor, 0f);
        state = ApplyGroup(t.GameObject, state);
        VisitGraphics(t.GameObject, frame, state);
        VisitChildren(t, frame, Mask(t.GameObject, frame, state));
    }

    protected abstract void OnGraphic(Graphic graphic, UiRect pixelRect, in UiLayout.Frame frame, in State state);

    private void VisitChildren(Transform t, in UiLayout.Frame frame, in State state)
    {
        List<Transform> children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            Transform c = children[i];
            GameObject go = c.GameObject;
            if (!go.ActiveInHierarchy)
            {
                continue;
            }

            RectTransform? rt = go.GetComponent<RectTransform>();
            if (rt != null && rt.Culled)
            {
                continue;
            }

            // A nested canvas that is switched off hides its part of the tree.
            Canvas? nested = go.GetComponent<Canvas>();
            if (nested != null && !nested.Enabled)
            {
                continue;
            }

            UiLayout.Frame f = UiLayout.Child(c, frame);
            State s = ApplyGroup(go, state);
            if (rt != null && c.LocalRotation != System.Numerics.Quaternion.Identity)
            {
                s = new State(s.Alpha, s.Interactable, s.Blocks, s.Clipped, s.Clip, s.Scale, s.Rotation + c.LocalEulerAngles.Z);
            }

            VisitGraphics(go, f, s);
            VisitChildren(c, f, Mask(go, f, s));
        }
    }

    private void VisitGraphics(GameObject go, in UiLayout.Frame frame, in State state)
    {
        IReadOnlyList<Component> comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.Enabled && !g.IsDestroyed)
            {
                OnGraphic(g, UiLayout.ToPixels(frame.CanvasRect, state.Scale), frame, state);
            }
        }
    }

    private static State ApplyGroup(GameObject go, in State s)
    {
        CanvasGroup? g = go.GetComponent<CanvasGroup>();
        if (g == null || !g.Enabled)
        {
            return s;
        }

        return g.IgnoreParentGroups
            ? new State(g.Alpha, g.Interactable, g.BlocksRaycasts, s.Clipped, s.Clip, s.Scale, s.Rotation)
            : new State(s.Alpha * g.Alpha, s.Interactable && g.Interactable, s.Blocks && g.BlocksRaycasts, s.Clipped, s.Clip, s.Scale, s.Rotation);
    }

    private static State Mask(GameObject go, in UiLayout.Frame frame, in State s)
    {
        RectMask? m = go.GetComponent<RectMask>();
        if (m == null || !m.Enabled)
        {
            return s;
        }

        UiRect px = UiLayout.ToPixels(frame.CanvasRect, s.Scale);
        UiRect clip = s.Clipped ? s.Clip.Intersect(px) : px;
        return new State(s.Alpha, s.Interactable, s.Blocks, true, clip, s.Scale, s.Rotation);
    }
}

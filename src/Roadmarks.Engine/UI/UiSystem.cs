/*
 * Turns mouse and keyboard state into UI events and keeps the canvases in order. Tick is the way
 * in: it updates the one reused pointer object, reports an exit, handles at most one of press,
 * release or hold, then the wheel, then typing. PointerDown picks the handlers and stores them;
 * PointerHeld and PointerUp work with those until the release clears them. Hits come from Hover,
 * which asks the raycaster once per frame, and the raycaster walks SortedCanvases from the top
 * down.
 */
using System.Numerics;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.UI;

/// <summary>
/// The UI's per-runtime state: the enabled canvases and the pointer. Once a frame (driven by any canvas's
/// update) it reads the mouse (which is also the touch) from the input system, hits the top-most element
/// that takes pointer hits and sends press, release, click, drag and wheel events to the nearest handlers
/// from that element up; it also feeds typing to the focused input field.
/// </summary>
internal sealed class UiSystem
{
    private readonly List<Canvas> canvases = new();
    /// <summary>
    /// Refilled by each SortedCanvases call, so a list returned earlier changes with the next call.
    /// </summary>
    private readonly List<Canvas> sorted = new();
    private static readonly Comparison<Canvas> CanvasOrder = CompareCanvases;

    private readonly UiRaycaster raycaster = new();
    private readonly PointerEventData pointer = new();
    private int lastTickFrame = -1;
    private int hoverFrame = -1;
    private GameObject? hover;
    private GameObject? lastHover;
    private Component? pressHandler;
    private IPointerClickHandler? clickHandler;
    private Component? dragHandler;
    private bool pressed;

    public static UiSystem Current => SceneManager.Runtime.GetService(static () => new UiSystem());

    public InputField? FocusedField { get; private set; }

    public float DragThreshold { get; set; } = 10f;

    public void Register(Canvas c)
    {
        if (!canvases.Contains(c))
        {
            canvases.Add(c);
        }
    }

    public void Unregister(Canvas c)
    {
        if (canvases.Remove(c))
        {
        }
    }

    /// <summary>The enabled root canvases, bottom first: by sort order, ties in hierarchy order.</summary>
    public IReadOnlyList<Canvas> SortedCanvases()
    {
        // Sort orders and sibling positions can change at any time; re-sorting a handful is cheap.
        sorted.Clear();
        foreach (Canvas c in canvases)
        {
            if (c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                sorted.Add(c);
            }
        }

        if (sorted.Count > 1)
        {
            sorted.Sort(CanvasOrder);
        }

        return sorted;
    }

    public GameObject? Raycast(Vector2 pixel) => raycaster.Raycast(pixel);

    /// <summary>The element under the pointer this frame (cached per frame).</summary>
    public GameObject? Hover
    {
        get
        {
            if (hoverFrame != Time.FrameCount)
            {
                // Later reads in this frame get the same object, even if elements have moved
                // since.
                hoverFrame = Time.FrameCount;
                hover = Raycast(InputSystem.MousePosition);
            }

            return hover;
        }
    }

    public void SetFocus(InputField? field)
    {
        if (FocusedField == field)
        {
            return;
        }

        InputField? old = FocusedField;
        // Changes before EndEdit runs, so code called from there already sees the new focus, and a
        // repeated SetFocus for the same field returns at once.
        FocusedField = field;
        if (EngineObject.IsAlive(old))
        {
            old.EndEdit();
        }
    }

    /// <summary>Handles this frame's pointer and keyboard once, whichever canvas asks first.</summary>
    public void Tick()
    {
        if (lastTickFrame == Time.FrameCount)
        {
            return;
        }

        lastTickFrame = Time.FrameCount;
        Vector2 pos = InputSystem.MousePosition;
        pointer.Delta = pos - pointer.Position;
        pointer.Position = pos;
        pointer.ScrollDelta = 0f;
        // Runs before the button checks, so the old control hears that the pointer left before a
        // new one gets its press.
        PointerExit();

        // The pressed flag decides the branch together with the button. A press and release within
        // one frame sends only the press now; the next tick finds the button up and sends the
        // release.
        if (InputSystem.GetMouseButtonDown(0) && !pressed)
        {
            PointerDown(pos);
        }
        else if (pressed && !InputSystem.GetMouseButton(0))
        {
            PointerUp(pos);
        }
        else if (pressed)
        {
            PointerHeld(pos);
        }

        float wheel = InputSystem.MouseWheel;
        if (wheel != 0f)
        {
            GameObject? over = Hover;
            if (FindHandler<IScrollHandler>(over, out Component? h))
            {
                pointer.ScrollDelta = wheel;
                ((IScrollHandler)h).OnScroll(pointer);
            }
        }

        if (FocusedField != null)
        {
            if (!EngineObject.IsAlive(FocusedField) || !FocusedField.IsActiveAndEnabled)
            {
                FocusedField = null;
            }
            else
            {
                FocusedField.ProcessKeyboard();
            }
        }
    }

    private void PointerDown(Vector2 pos)
    {
        GameObject? hit = Hover;
        pressed = true;
        pointer.PressPosition = pos;
        pointer.PressedObject = hit;
        pointer.CurrentObject = hit;
        pointer.Dragging = false;

        // Each search climbs from the hit on its own, so the three handlers may sit on different
        // objects: a press on a button inside a draggable panel can store the button for the click
        // and the panel for the drag.
        FindHandler<IPointerDownHandler>(hit, out pressHandler);
        clickHandler = FindHandler<IPointerClickHandler>(hit, out Component? ch) ? (IPointerClickHandler)ch : null;
        FindHandler<IDragHandler>(hit, out dragHandler);

        // Pressing anything but the focused field, empty space included, ends its edit before the
        // press handler runs.
        if (FocusedField != null && !ReferenceEquals(clickHandler, FocusedField))
        {
            SetFocus(null);
        }

        if (pressHandler != null)
        {
            ((IPointerDownHandler)pressHandler).OnPointerDown(pointer);
        }
    }

    private void PointerHeld(Vector2 pos)
    {
        // The distance is measured from the press point, not per frame: with a threshold of 10, a
        // move of (6, 8) is exactly 10 and starts the drag. Without a drag handler Dragging stays
        // false, so the press can still end as a click however far it moved.
        if (!pointer.Dragging && dragHandler != null && Vector2.Distance(pos, pointer.PressPosition) >= DragThreshold)
        {
            pointer.Dragging = true;
            if (Alive(dragHandler))
            {
                (dragHandler as IBeginDragHandler)?.OnBeginDrag(pointer);
            }
        }

        if (pointer.Dragging && pointer.Delta != Vector2.Zero && Alive(dragHandler))
        {
            ((IDragHandler)dragHandler!).OnDrag(pointer);
        }
    }

    private void PointerUp(Vector2 pos)
    {
        pressed = false;
        GameObject? hit = Hover;
        pointer.CurrentObject = hit;

        if (pressHandler != null && Alive(pressHandler))
        {
            (pressHandler as IPointerUpHandler)?.OnPointerUp(pointer);
        }

        // Once a drag has begun there is no click. Otherwise the release must lead to the same
        // click handler as the press: going down on a button's label and up on its icon still
        // counts, while sliding off the button cancels.
        if (pointer.Dragging)
        {
            if (Alive(dragHandler))
            {
                (dragHandler as IEndDragHandler)?.OnEndDrag(pointer);
            }
        }
        else if (clickHandler != null && Alive((Component)clickHandler)
            && FindHandler<IPointerClickHandler>(hit, out Component? upClick) && ReferenceEquals(upClick, clickHandler))
        {
            clickHandler.OnPointerClick(pointer);
        }

        pointer.Dragging = false;
        pressHandler = null;
        clickHandler = null;
        dragHandler = null;
    }

    /// <summary>Tells the exit handler of the element the pointer left, unless the new element shares it.</summary>
    private void PointerExit()
    {
        GameObject? over = Hover;
        if (ReferenceEquals(over, lastHover))
        {
            return;
        }

        GameObject? left = lastHover;
        lastHover = over;
        if (FindHandler<IPointerExitHandler>(left, out Component? h)
            && !(FindHandler<IPointerExitHandler>(over, out Component? still) && ReferenceEquals(still, h)))
        {
            ((IPointerExitHandler)h).OnPointerExit(pointer);
        }
    }

    /// <summary>
    /// Behaviours must also be enabled and active; other components only need to be alive.
    /// </summary>
    private static bool Alive(Component? c) => c is Behaviour b ? b.IsActiveAndEnabled : EngineObject.IsAlive(c);

    /// <summary>The nearest live, enabled component of type T on <paramref name="start"/> or its parents.</summary>
    private static bool FindHandler<T>(GameObject? start, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Component? handler)
        where T : class
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                // A disabled match is passed over and the search goes on upwards, so a parent can
                // take the event instead. On one object the first match in component order wins.
                if (comps[i] is T && Alive(comps[i]))
                {
                    handler = comps[i];
                    return true;
                }
            }
        }

        handler = null;
        return false;
    }

    private static int CompareCanvases(Canvas a, Canvas b)
    {
        int c = a.SortOrder.CompareTo(b.SortOrder);
        return c != 0 ? c : HierarchyOrder(a.Transform, b.Transform);
    }

    /// <summary>Orders two transforms as a depth-first walk of the loaded scenes would meet them.</summary>
    private static int HierarchyOrder(Transform a, Transform b)
    {
        if (a == b)
        {
            return 0;
        }

        Span<int> pa = stackalloc int[32];
        Span<int> pb = stackalloc int[32];
        int na = Path(a, pa);
        int nb = Path(b, pb);
        int n = Math.Min(na, nb);
        for (int i = 0; i < n; i++)
        {
            int c = pa[i].CompareTo(pb[i]);
            if (c != 0)
            {
                return c;
            }
        }

        // The shared levels are equal here, so the shorter path belongs to an ancestor (unless
        // depth was capped) and comes first: a parent at {0, 2} has 2 entries, its child at {0, 2,
        // 1} has 3.
        return na.CompareTo(nb);
    }

    /// <summary>Scene number, root index, then sibling indices down to <paramref name="t"/> (depth capped).</summary>
    private static int Path(Transform t, Span<int> into)
    {
        Span<int> rev = stackalloc int[32];
        int n = 0;
        Transform x = t;
        // The cap keeps the 32-entry buffers in bounds: at most 30 entries from this loop, one
        // more after it, and the scene number in front. In a deeper tree the levels nearest the
        // root are left out.
        while (x.Parent != null && n < 30)
        {
            rev[n++] = x.SiblingIndex;
            x = x.Parent;
        }

        rev[n++] = x.SiblingIndex;
        EngineRuntime rt = SceneManager.Runtime;
        Scene? s = x.GameObject.Scene;
        // The persistent scene sorts after the loaded ones; a scene that is not in the list gets
        // -1 and sorts first.
        int sceneIndex = s == rt.PersistentScene ? int.MaxValue : IndexOf(rt.LoadedScenes, s);
        into[0] = sceneIndex;
        for (int i = 0; i < n; i++)
        {
            // The indices were gathered from the element upwards, so they are copied backwards to
            // put the root first, as the comparison needs.
            into[i + 1] = rev[n - 1 - i];
        }

        return n + 1;
    }

    private static int IndexOf(IReadOnlyList<Scene> scenes, Scene? s)
    {
        for (int i = 0; i < scenes.Count; i++)
        {
            if (scenes[i] == s)
            {
                return i;
            }
        }

        return -1;
    }
}

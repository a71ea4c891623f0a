using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (which clips it) when dragged
/// or turned with the wheel, never past its ends, and glides on after a flick. The normalized position is
/// 1 at the top (or left end) and 0 at the bottom (or right end). An optional scroll bar follows and drives it.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? viewport;
    private ScrollBar? verticalScrollbar;
    private bool dragging;
    private Vector2 velocity;

    [field: NotCloned]
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform? Content { get; set; }

    /// <summary>The clipping window; the scroll rect's own rectangle when unset.</summary>
    public RectTransform Viewport
    {
        get => viewport ?? RectTransform.Of(GameObject);
        set => viewport = value;
    }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second of the glide.</summary>
    public Vector2 Velocity => velocity;

    public ScrollBar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set
        {
            verticalScrollbar?.OnValueChanged.RemoveListener(OnScrollbarMoved);
            verticalScrollbar = value;
            verticalScrollbar?.OnValueChanged.AddListener(OnScrollbarMoved);
            SyncScrollbar();
        }
    }

    /// <summary>1 with the content's top at the viewport's top, 0 with its bottom at the viewport's bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            (float range, float over) = VerticalState();
            return range <= 0f ? 1f : Math.Clamp(1f - (over / range), 0f, 1f);
        }

        set
        {
            (float range, float over) = VerticalState();
            float target = range <= 0f ? 0f : (1f - Math.Clamp(value, 0f, 1f)) * range;
            MoveContent(new Vector2(0f, target - over));
        }
    }

    /// <summary>0 with the content's left edge at the viewport's left, 1 with its right edge at the viewport's right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            (float range, float over) = HorizontalState();
            return range <= 0f ? 0f : Math.Clamp(over / range, 0f, 1f);
        }

        set
        {
            (float range, float over) = HorizontalState();
            float target = range <= 0f ? 0f : Math.Clamp(value, 0f, 1f) * range;
            MoveContent(new Vector2(over - target, 0f));
        }
    }

    /// <summary>Stops a glide.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        Vector2 d = PixelDeltaToCanvas(eventData.Delta);
        Vector2 moved = MoveContent(d);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f)
        {
            velocity = Vector2.Lerp(velocity, moved / dt, 0.5f);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        dragging = false;
        if (!Inertia)
        {
            velocity = Vector2.Zero;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        velocity = Vector2.Zero;
        float d = -eventData.ScrollDelta * ScrollSensitivity;
        MoveContent(Vertical ? new Vector2(0f, d) : new Vector2(-d, 0f));
    }

    protected internal override void Update()
    {
        if (dragging || velocity == Vector2.Zero)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        Vector2 moved = MoveContent(velocity * dt);
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.Length() < 5f || moved == Vector2.Zero)
        {
            velocity = Vector2.Zero;
        }
    }

    protected internal override void Start()
    {
        if (Viewport.GetComponent<RectMask>() == null)
        {
            Viewport.GameObject.AddComponent<RectMask>();
        }

        SyncScrollbar();
    }

    /// <summary>Moves the content by up to <paramref name="delta"/> canvas units, kept within its ends; returns the movement made.</summary>
    private Vector2 MoveContent(Vector2 delta)
    {
        if (!EngineObject.IsAlive(Content))
        {
            return Vector2.Zero;
        }

        Vector2 applied = Vector2.Zero;
        if (Vertical && delta.Y != 0f)
        {
            (float range, float over) = VerticalState();
            float next = Math.Clamp(over + delta.Y, 0f, Math.Max(0f, range));
            applied.Y = next - over;
        }

        if (Horizontal && delta.X != 0f)
        {
            (float range, float over) = HorizontalState();
            float next = Math.Clamp(over - delta.X, 0f, Math.Max(0f, range));
            applied.X = -(next - over);
        }

        if (applied != Vector2.Zero)
        {
            Content.AnchoredPosition += applied;
            SyncScrollbar();
            OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
        }

        return applied;
    }

    /// <summary>How far the content can travel vertically, and how far its top now sits above the viewport's top.</summary>
    private (float Range, float Over) VerticalState()
    {
        if (!EngineObject.IsAlive(Content))
        {
            return (0f, 0f);
        }

        UiRect view = Viewport.Rect;
        UiRect content = Content.Rect;
        return (content.Height - view.Height, content.YMax - view.YMax);
    }

    private (float Range, float Over) HorizontalState()
    {
        if (!EngineObject.IsAlive(Content))
        {
            return (0f, 0f);
        }

        UiRect view = Viewport.Rect;
        UiRect content = Content.Rect;
        return (content.Width - view.Width, view.X - content.X);
    }

    private Vector2 PixelDeltaToCanvas(Vector2 pixelDelta)
    {
        float scale = Canvas.RootOf(Transform)?.ScaleFactor ?? 1f;
        return new Vector2(pixelDelta.X / scale, -pixelDelta.Y / scale);
    }

    private void OnScrollbarMoved(float v)
    {
        if (Vertical)
        {
            velocity = Vector2.Zero;
            VerticalNormalizedPosition = v;
        }
    }

    private void SyncScrollbar()
    {
        if (!EngineObject.IsAlive(verticalScrollbar) || !EngineObject.IsAlive(Content))
        {
            return;
        }

        UiRect view = Viewport.Rect;
        UiRect content = Content.Rect;
        verticalScrollbar.Size = content.Height <= 0f ? 1f : Math.Clamp(view.Height / content.Height, 0.05f, 1f);
        verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
    }
}

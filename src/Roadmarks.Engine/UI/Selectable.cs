using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.UI;

/// <summary>
/// Base of the controls: an interactable flag, a target graphic tinted by state (normal, pressed,
/// disabled), and the pressed state. A control is interactable only when its flag is set, it is active
/// and enabled, and no canvas group above it says otherwise.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the graphic on the same object when left unset.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic = value;
            if (value != null)
            {
                value.tintSource = this;
            }
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while the pointer that went down on this control is held.</summary>
    public bool IsPressed { get; private set; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>The tint the target graphic is drawn with now.</summary>
    public Color CurrentTint => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.Effective(Transform).Interactable;

    protected internal override void Awake()
    {
        // Also re-links a clone's graphic, whose back-reference is not copied.
        TargetGraphic = targetGraphic ?? GetComponent<Graphic>();
    }

    protected internal override void OnDisable() => IsPressed = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPressed = IsInteractable();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
    }
}

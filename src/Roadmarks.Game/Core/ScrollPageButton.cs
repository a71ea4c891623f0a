using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>
/// A tab over one page of a scroll bar: a click scrolls to the page, and the tab shows itself selected
/// while the scroll value lies inside the page's bounds.
/// </summary>
public class ScrollPageButton : Behaviour, IPointerClickHandler
{
    /// <summary>The scroll bar of the pages.</summary>
    public ScrollBar? sliderToMove;

    /// <summary>The tab's background; the image on the same object when left empty.</summary>
    public Image? background;

    public Image? icon;

    public Text? textDesc;

    public Color selectedColor = new(0f, 0f, 0f, 1f);

    public Color deselectedColor = new(1f, 1f, 1f, 1f);

    public EventList OnTabSelected = new();

    public EventList OnTabDeselected = new();

    /// <summary>The scroll value of this page.</summary>
    public float movePos;

    /// <summary>Upper bound (exclusive) of the scroll values that belong to this page.</summary>
    public float selectPosMax;

    /// <summary>Lower bound (exclusive) of the scroll values that belong to this page.</summary>
    public float selectPosMin;

    public Sprite? selectedSprite;

    public Sprite? deselectedSprite;

    /// <summary>Selected when the scene starts.</summary>
    public bool startAsThis;

    /// <summary>Selects or deselects the tab for a new scroll value; runs on every change.</summary>
    public void ChangedSlidVal(float newPos)
    {
        if (newPos > selectPosMin && newPos < selectPosMax)
        {
            Select();
        }
        else
        {
            Deselect();
        }
    }

    public void Select() => Show(selectedColor, selectedSprite, OnTabSelected);

    public void Deselect() => Show(deselectedColor, deselectedSprite, OnTabDeselected);

    /// <summary>Scrolls from where the bar stands to this page over half a second.</summary>
    public void Move()
    {
        if (sliderToMove.Alive())
        {
            ScrollBar bar = sliderToMove;
            Tween.To(() => bar.Value, v => bar.Value = v, movePos, 0.5f).SetTarget(bar);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Move();

    protected override void Awake() => background ??= GetComponent<Image>();

    protected override void Start()
    {
        if (startAsThis)
        {
            Select();
        }

        sliderToMove?.OnValueChanged.AddListener(ChangedSlidVal);
    }

    protected override void OnDestroy() => sliderToMove?.OnValueChanged.RemoveListener(ChangedSlidVal);

    private void Show(Color color, Sprite? sprite, EventList list)
    {
        if (textDesc != null)
        {
            textDesc.Color = color;
        }

        if (icon != null)
        {
            icon.Color = color;
        }

        if (background != null)
        {
            background.Sprite = sprite;
        }

        list.Invoke();
    }
}

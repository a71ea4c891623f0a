using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>One tab of a <see cref="TabGroup"/>: a click selects it, leaving it refreshes the group's backgrounds.</summary>
public class TabButton : Behaviour, IPointerClickHandler, IPointerExitHandler
{
    public TabGroup? tabGroup;

    /// <summary>The tab's background; the image on the same object when left empty.</summary>
    public Image? background;

    public Image? icon;

    public Text? textDesc;

    public Color selectedColor = new(0f, 0f, 0f, 1f);

    public Color deselectedColor = new(1f, 1f, 1f, 1f);

    public EventList OnTabSelected = new();

    public EventList OnTabDeselected = new();

    public void OnPointerClick(PointerEventData eventData) => tabGroup?.OnTabSelected(this);

    public void OnPointerExit(PointerEventData eventData) => tabGroup?.ResetTabs();

    public void Select() => Show(selectedColor, OnTabSelected);

    public void Deselect() => Show(deselectedColor, OnTabDeselected);

    protected override void Awake() => background ??= GetComponent<Image>();

    private void Show(Color color, EventList list)
    {
        if (textDesc != null)
        {
            textDesc.Color = color;
        }

        if (icon != null)
        {
            icon.Color = color;
        }

        list.Invoke();
    }
}

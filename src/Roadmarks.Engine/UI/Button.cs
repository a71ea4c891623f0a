namespace Roadmarks.Engine.UI;

/// <summary>A control that runs its click listeners when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click listeners, in the order added.</summary>
    [field: Scenes.NotCloned]
    public UiEvent OnClick { get; } = new();

    /// <summary>The interface sound a click plays; null for none.</summary>
    public string? ClickSound { get; set; } = Audio.SoundNames.Click;

    /// <summary>Clicks the button from code: the listeners run when it is interactable.</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            if (ClickSound != null)
            {
                Audio.SoundManager.PlayInterface(ClickSound);
            }

            OnClick.Invoke();
        }
    }

    public void OnPointerClick(PointerEventData eventData) => Click();
}

using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>
/// Runs its list only on every <see cref="requiredClicks"/>-th click of a button, so a hidden function can
/// sit behind an ordinary-looking control. Taps count however far apart they are.
/// </summary>
public class MultiClickButton : Behaviour
{
    /// <summary>The button to count; the one on the same object when left empty.</summary>
    public Button? button;

    /// <summary>Runs on every completed run of clicks.</summary>
    public EventList onMultiClick = new();

    public int requiredClicks = 5;

    public int clickCount;

    /// <summary>Counts a click and fires the list on the last one of a run.</summary>
    public void HandleClick()
    {
        clickCount++;
        if (clickCount >= requiredClicks)
        {
            onMultiClick.Invoke();
            clickCount = 0;
        }
    }

    protected override void Start()
    {
        button ??= GetComponent<Button>();
        if (button == null)
        {
            Log.Error("MultiClickButton: No button component found.");
            return;
        }

        button.OnClick.AddListener(HandleClick);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(HandleClick);
}

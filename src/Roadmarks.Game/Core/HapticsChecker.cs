using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>A test button that plays each haptic clip in turn on the feedback player beside it and names it.</summary>
public class HapticsChecker : Behaviour
{
    public HapticClip?[] allClips = [];

    /// <summary>The feedback player on the same object, found when the scene starts.</summary>
    public FeedbackPlayer? hapticsFeedback;

    public Button? button;

    /// <summary>How many clips were played; the next one is this modulo the clip count.</summary>
    public int counter;

    public Text? buttonText;

    protected override void Start()
    {
        hapticsFeedback = GetComponent<FeedbackPlayer>();
        button?.OnClick.AddListener(PlayNextClip);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(PlayNextClip);

    private void PlayNextClip()
    {
        if (hapticsFeedback == null || allClips.Length == 0)
        {
            return;
        }

        HapticClip? clip = allClips[counter % allClips.Length];
        hapticsFeedback.hapticClip = clip;
        hapticsFeedback.PlayFeedbacks();
        if (buttonText != null)
        {
            buttonText.Value = "Playing: " + clip?.Name;
        }

        counter++;
    }
}

namespace Roadmarks.Game.Core;

/// <summary>Plays, or with <see cref="StopFeedbacks"/> stops, a feedback when its event is raised.</summary>
public class GameEventFeedback : GameEventListener
{
    /// <summary>The feedback; scenes default it to the one on the same object.</summary>
    public FeedbackPlayer? toCallFeedback;

    /// <summary>Stop instead of play.</summary>
    public bool StopFeedbacks;

    public override void OnEventRaised()
    {
        if (toCallFeedback != null)
        {
            if (StopFeedbacks)
            {
                toCallFeedback.StopFeedbacks();
            }
            else
            {
                toCallFeedback.PlayFeedbacks();
            }
        }

        base.OnEventRaised();
    }

    protected override void Awake() => toCallFeedback ??= GetComponent<FeedbackPlayer>();
}

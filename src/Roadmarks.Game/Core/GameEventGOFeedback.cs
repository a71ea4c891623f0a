using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>Plays a feedback at the object an event carries, or with <see cref="StopFeedbacks"/> stops it.</summary>
public class GameEventGOFeedback : GameEventListener
{
    /// <summary>The event whose carried object gives the position.</summary>
    public GameEventVGameObject? theEvent;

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
            else if (theEvent?.toAssign.Alive() == true)
            {
                // A destroyed object has no place to play at.
                toCallFeedback.PlayFeedbacks(theEvent.toAssign.Transform.Position, 1f);
            }
        }

        base.OnEventRaised();
    }

    protected override void Awake() => toCallFeedback ??= GetComponent<FeedbackPlayer>();
}

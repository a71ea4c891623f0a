using Roadmarks.Game.Core;

namespace Roadmarks.Game.Level;

/// <summary>Lets one shared event trigger a reaction only for the level that is being played.</summary>
public class LevelEventResponse : GameEventListener
{
    /// <summary>Run when the event is raised while this object's level is current.</summary>
    public EventList toInvokeOnEventRaisedForThisLevel = new();

    public override void OnEventRaised()
    {
        Level? level = GetComponent<Level>();
        if (level == null || !level.isCurrentLevel)
        {
            return;
        }

        toInvokeOnEventRaisedForThisLevel.Invoke();
        base.OnEventRaised();
    }
}

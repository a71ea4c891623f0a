namespace Roadmarks.Game.Core;

/// <summary>An event that carries one rule result for the level-complete screen.</summary>
public class GameEventVRules : GameEvent
{
    /// <summary>The carried record; stays until the next write.</summary>
    public LevelCompleteUIManager.Rules? toAssign;

    public GameEventVRules(string name = "GameEventVRules")
        : base(name)
    {
    }
}

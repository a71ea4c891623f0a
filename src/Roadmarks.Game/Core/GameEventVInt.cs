namespace Roadmarks.Game.Core;

/// <summary>An event that carries an integer.</summary>
public class GameEventVInt : GameEvent
{
    /// <summary>The carried value; stays until the next write.</summary>
    public int toAssign;

    public GameEventVInt(string name = "GameEventVInt")
        : base(name)
    {
    }
}

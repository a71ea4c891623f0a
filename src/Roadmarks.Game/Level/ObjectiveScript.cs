using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Level;

/// <summary>The objective panel: for now it holds the levels it will describe.</summary>
public class ObjectiveScript : Behaviour
{
    /// <summary>The level being played.</summary>
    public LevelInfo? thisLevel;

    /// <summary>The level whose objective the panel shows next.</summary>
    public LevelInfo? nextLevel;
}

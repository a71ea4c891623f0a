using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Level;

/// <summary>
/// A level's checkpoint chain, in driving order, and the finish shown after it. The chain's advancing
/// comes with the finish zones; for now it holds the data the level scene lays out.
/// </summary>
public class CheckpointManager : Behaviour
{
    /// <summary>The checkpoints in driving order.</summary>
    public List<GameObject> checkPoints = new();

    /// <summary>The finish object shown after the last checkpoint; set before the level opens.</summary>
    public GameObject? levelFinish;

    /// <summary>Position of the current checkpoint in the chain.</summary>
    public int counter;

    /// <summary>The level uses its checkpoints.</summary>
    public bool useCPs;
}

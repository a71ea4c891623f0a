using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Level;

/// <summary>The places of one level: spawn point, finish, checkpoint chain and intro-camera poses.</summary>
public class LevelRefs : Behaviour
{
    /// <summary>Where the player car is spawned.</summary>
    public Transform? instantiationPoint;

    /// <summary>Where the level's finish object is placed.</summary>
    public Transform? destinationPoint;

    /// <summary>The level's checkpoint chain.</summary>
    public CheckpointManager? checkpointManager;

    /// <summary>The intro cameras take the exact poses of <see cref="inst"/> and <see cref="dest"/>.</summary>
    public bool overrideInstAndDestCamera;

    /// <summary>Intro-camera pose at the spawn, used with <see cref="overrideInstAndDestCamera"/>.</summary>
    public Transform? inst;

    /// <summary>Intro-camera pose at the finish, used with <see cref="overrideInstAndDestCamera"/>.</summary>
    public Transform? dest;
}

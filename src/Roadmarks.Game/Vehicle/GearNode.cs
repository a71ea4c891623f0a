using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// One position of the gear stick's gate: -1 reverse, 0 neutral, 1 to 6. The stick engages it when its
/// circle overlaps this node's circle of <see cref="nodeRadius"/> × the node's width.
/// </summary>
public class GearNode : Behaviour
{
    /// <summary>The tag of every gate position.</summary>
    public const string GearNodeTag = "GearNode";

    /// <summary>-1 reverse, 0 neutral, 1 to 6.</summary>
    public int gearNumber;

    /// <summary>Radius of the node's catch circle, as a share of the node's width (0.5 fills it).</summary>
    public float nodeRadius = 0.5f;

    /// <summary>True once the node is a catching position (it became one at start).</summary>
    public bool IsTrigger { get; private set; }

    public int GearNumber => gearNumber;

    protected override void Start()
    {
        IsTrigger = true;
        GameObject.Tag = GearNodeTag;
    }
}

using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Roadmarks.Engine.Physics;

/// <summary>
/// A trigger volume in Jitter's dynamic tree: the tree finds its candidate pairs, the world's broad-phase
/// filter tests them exactly and refuses them, so a trigger never makes a contact.
/// </summary>
internal sealed class TriggerProxy(Collider owner, RigidBodyShape shape) : IDynamicTreeProxy
{
    private JBoundingBox box;

    public Collider Owner { get; } = owner;

    /// <summary>The convex volume in the collider's frame (not attached to any body).</summary>
    public RigidBodyShape Shape { get; } = shape;

    public JVector Position;

    public JQuaternion Orientation = JQuaternion.Identity;

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox => box;

    /// <summary>Takes the collider's pose for the coming step and refreshes the box.</summary>
    public void SetPose(in JVector position, in JQuaternion orientation)
    {
        Position = position;
        Orientation = orientation;
        Shape.CalculateBoundingBox(orientation, position, out box);
    }
}

/*
 * Turns a size and centre into a box shape for the physics world, and asks for a rebuild when the
 * size is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Roadmarks.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, local space) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            Rebuild();
        }
    }

    internal override RigidBodyShape? CreateLocalShape(Vector3 scale)
    {
        Vector3 s = Vector3.Abs(size * scale);
        // A zero scale still yields a box 0.001 thick on that axis.
        s = Vector3.Max(s, new Vector3(0.001f));
        return ShapeFactory.Offset(new BoxShape(s.X, s.Y, s.Z), Center * scale);
    }
}

/*
 * Builds a capsule shape from a radius, a height and an axis, scaled by the object. Each setter
 * stores its value and calls Rebuild, while CreateLocalShape derives the scaled dimensions and
 * turns the capsule onto the chosen axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Roadmarks.Engine.Physics;

/// <summary>A capsule along a local axis (0 X, 1 Y, 2 Z); <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Rebuild();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            Rebuild();
        }
    }

    /// <summary>The axis the capsule runs along: 0 X, 1 Y (default), 2 Z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            direction = Math.Clamp(value, 0, 2);
            Rebuild();
        }
    }

    internal override RigidBodyShape? CreateLocalShape(Vector3 scale)
    {
        Vector3 a = Vector3.Abs(scale);
        float along = direction == 0 ? a.X : direction == 1 ? a.Y : a.Z;
        // The section must stay round, so the larger of the two cross scales sets the radius.
        float across = direction == 0 ? MathF.Max(a.Y, a.Z) : direction == 1 ? MathF.Max(a.X, a.Z) : MathF.Max(a.X, a.Y);
        float r = MathF.Max(0.001f, radius * across);
        // Height less both caps: height 2 and radius 0.5 at scale 1 leave a cylinder of 1. A
        // height below the diameter gives 0, which is a sphere.
        float length = MathF.Max(0f, (height * along) - (2f * r));

        // Jitter's capsule runs along its local Y axis.
        var capsule = new CapsuleShape(r, length);
        // A quarter turn about Z lays Y along X; one about X lays it along Z.
        Quaternion turn = direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        Vector3 offset = Center * scale;
        if (turn == Quaternion.Identity)
        {
            return ShapeFactory.Offset(capsule, offset);
        }

        return new TransformedShape(capsule, offset.ToJ(), JMatrix.CreateFromQuaternion(turn.ToJ()));
    }
}

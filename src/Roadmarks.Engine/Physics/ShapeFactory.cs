using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Roadmarks.Engine.Physics;

/// <summary>Places collider shapes in the frame of the body they belong to.</summary>
internal static class ShapeFactory
{
    public static RigidBodyShape Offset(RigidBodyShape shape, Vector3 offset)
    {
        return offset.LengthSquared() < 1e-12f ? shape : new TransformedShape(shape, offset.ToJ());
    }

    /// <summary>Moves a shape built in a collider's frame into its body's frame.</summary>
    public static RigidBodyShape InBodyFrame(RigidBodyShape shape, Vector3 position, Quaternion rotation)
    {
        bool noMove = position.LengthSquared() < 1e-12f;
        bool noTurn = MathF.Abs(MathF.Abs(rotation.W) - 1f) < 1e-6f;
        if (noMove && noTurn)
        {
            return shape;
        }

        return new TransformedShape(shape, position.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
    }
}

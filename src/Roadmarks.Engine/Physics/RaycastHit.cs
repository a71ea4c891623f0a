using System.Numerics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Physics;

/// <summary>The nearest hit of a ray: point, surface normal, distance along the ray and what was hit.</summary>
public struct RaycastHit
{
    public Vector3 Point;

    public Vector3 Normal;

    public float Distance;

    public Collider Collider;

    /// <summary>The rigid body the hit collider belongs to, if any.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public readonly Transform Transform => Collider.Transform;
}

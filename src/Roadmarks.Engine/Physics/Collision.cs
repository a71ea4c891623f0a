using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Physics;

/// <summary>What a collision-enter callback is told about the other side.</summary>
public sealed class Collision
{
    public Collision(Collider collider)
    {
        Collider = collider;
    }

    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}

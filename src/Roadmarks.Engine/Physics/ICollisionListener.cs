namespace Roadmarks.Engine.Physics;

/// <summary>
/// A component that hears when its object's colliders (or those its rigidbody carries) touch another
/// solid collider. Collision reports are only built for objects that have such a component.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);
}

namespace Roadmarks.Engine.Physics;

/// <summary>
/// A component that hears when a trigger collider of its object (or of a collider its rigidbody carries)
/// meets another collider. Implement only the calls needed; the others do nothing. A subclass that adds a
/// call lists this interface again, or the base's empty call is the one heard.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other)
    {
    }

    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}

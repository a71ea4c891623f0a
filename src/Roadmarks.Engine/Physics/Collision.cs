using System.Numerics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Physics;

/// <summary>What a collision-enter callback is told about the other side.</summary>
public sealed class Collision
{
    private static readonly ContactPoint[] NoContacts = [];

    public Collision(Collider collider)
        : this(collider, Vector3.Zero, NoContacts)
    {
    }

    public Collision(Collider collider, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public string Tag => Collider.GameObject.Tag;

    /// <summary>The other collider's rigid body (null for static geometry).</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the other side relative to this one at the moment of impact.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>The contact points, normals pointing toward the receiving collider.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }

    public int ContactCount => Contacts.Count;

    public ContactPoint GetContact(int index) => Contacts[index];
}

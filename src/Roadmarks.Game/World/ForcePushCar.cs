using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.World;

/// <summary>An obstacle that shoves the player car back out of the face it hit, away from the obstacle.</summary>
public sealed class ForcePushCar : Behaviour, ICollisionListener
{
    /// <summary>Strength of the push (newtons for one physics step).</summary>
    public float magnitude = 3000000f;

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != "Player")
        {
            return;
        }

        Rigidbody? body = collision.Rigidbody;
        if (body == null)
        {
            return;
        }

        // The contact normals point into the obstacle; without contacts the car's approach stands in for them.
        Vector3 into = Vector3.Zero;
        for (int i = 0; i < collision.Contacts.Count; i++)
        {
            into += collision.Contacts[i].Normal;
        }

        if (into.LengthSquared() < 1e-8f)
        {
            into = collision.RelativeVelocity;
        }

        if (into.LengthSquared() < 1e-8f || !float.IsFinite(into.LengthSquared()))
        {
            return;
        }

        body.AddForce(-Vector3.Normalize(into) * magnitude, ForceMode.Force);
    }
}

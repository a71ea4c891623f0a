using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.World;

/// <summary>An obstacle that shoves the player car towards its own pivot when the car hits it.</summary>
public sealed class ForcePushCar : Behaviour, ICollisionListener
{
    /// <summary>Strength of the push (newtons for one physics step).</summary>
    public float magnitude = 3000000f;

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != "Player" || collision.Contacts.Count == 0)
        {
            return;
        }

        Rigidbody? body = collision.Rigidbody;
        if (body == null)
        {
            return;
        }

        Vector3 towards = Transform.Position - collision.Contacts[0].Point;
        Vector3 u = towards.Length() > 0.00001f ? Vector3.Normalize(towards) : Vector3.Zero;
        body.AddForce(u * magnitude, ForceMode.Force);
    }
}

using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Stunts;

/// <summary>A booster: every entry of the player car pushes its body with a world-space force.</summary>
public class AddForceToCar : Behaviour, ITriggerListener
{
    public Vector3 forceApplied;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player")
        {
            other.GetComponentInParent<Rigidbody>()?.AddForce(forceApplied);
        }
    }
}

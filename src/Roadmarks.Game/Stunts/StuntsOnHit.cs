using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;

namespace Roadmarks.Game.Stunts;

/// <summary>A prop that turns the car that touches it: its whole hierarchy tweens to a world rotation, the shortest way.</summary>
public class StuntsOnHit : Behaviour, ITriggerListener
{
    /// <summary>The world Euler angles, in degrees, the car is turned to.</summary>
    public Vector3 rotationToTween;

    public float timeForRotation = 0.5f;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player")
        {
            other.Transform.Root.TweenRotate(rotationToTween, timeForRotation, RotateMode.Fast);
        }
    }
}

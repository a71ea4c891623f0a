using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Vehicle;

/// <summary>Scene-bound ways to stop the player car or park it on a pose (all on its rigid body).</summary>
public class StopPlayer : Behaviour
{
    /// <summary>Stops the car dead.</summary>
    public void StopPlayerVelocity()
    {
        Rigidbody? body = Body();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
        }
    }

    /// <summary>Eases the car's velocity down to zero over <paramref name="timeToStop"/> seconds.</summary>
    public void StopPlayerVelocityInTime(float timeToStop)
    {
        Rigidbody? body = Body();
        if (body != null)
        {
            Tween.To(() => body.Velocity, v => body.Velocity = v, Vector3.Zero, timeToStop).SetTarget(body);
        }
    }

    /// <summary>Holds the car still (kinematic) for <paramref name="delay"/> seconds.</summary>
    public void StopPlayerKinematic(float delay)
    {
        Rigidbody? body = Body();
        if (body == null)
        {
            return;
        }

        body.IsKinematic = true;
        Invoke(nameof(NonKinematic), delay);
    }

    /// <summary>Holds the car and glides it onto <paramref name="positionToSet"/> over 1 s; free again after 2 s.</summary>
    public void StopPlayerKinematic(Transform positionToSet) => Park(positionToSet, keepHeight: false);

    /// <summary>As <see cref="StopPlayerKinematic(Transform)"/>, keeping the car's height.</summary>
    public void StopPlayerKinematicNoY(Transform positionToSet) => Park(positionToSet, keepHeight: true);

    public void NonKinematic()
    {
        Rigidbody? body = Body();
        if (body != null)
        {
            body.IsKinematic = false;
        }
    }

    private void Park(Transform positionToSet, bool keepHeight)
    {
        Rigidbody? body = Body();
        if (body == null || !positionToSet.Alive())
        {
            return;
        }

        body.IsKinematic = true;
        Transform car = body.Transform;
        Vector3 to = positionToSet.Position;
        if (keepHeight)
        {
            to.Y = car.Position.Y;
        }

        car.TweenMove(to, 1f);
        car.TweenRotateQuaternion(positionToSet.Rotation, 1f);
        Invoke(nameof(NonKinematic), 2f);
    }

    private static Rigidbody? Body() => VehicleRegistry.ActivePlayerVehicle?.Rigidbody;
}

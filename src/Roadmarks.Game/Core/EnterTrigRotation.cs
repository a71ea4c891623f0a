using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Core;

/// <summary>A developer check: logs whether a car entering the trigger faces this object's way while reversing.</summary>
public sealed class EnterTrigRotation : Behaviour, ITriggerListener
{
    /// <summary>Kept for the scene's wiring; no step uses it.</summary>
    public GameObject? col;

    public void OnTriggerEnter(Collider other)
    {
        Transform root = other.Transform.Root;
        float difference = root.EulerAngles.Y - Transform.EulerAngles.Y;
        if (difference > -45f && difference < 45f)
        {
            if (root.GameObject.GetComponent<VehicleController>()?.Direction == -1)
            {
                Log.Info("WORKING");
            }
        }
        else
        {
            Log.Info("DIDNT WORK");
        }
    }
}

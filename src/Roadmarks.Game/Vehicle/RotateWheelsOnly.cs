using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Vehicle;

/// <summary>Spins the wheels of a car shown without physics (a preview model).</summary>
public class RotateWheelsOnly : Behaviour
{
    /// <summary>The car whose wheels turn; looked up above this component when unset.</summary>
    public VehicleController? carController;

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public Transform?[]? wheels;

    /// <summary>Degrees per second per unit of <see cref="rotationSpeed"/>, per axis.</summary>
    public Vector3 multiple = new(180f, 0f, 0f);

    public float rotationSpeed = 4f;

    protected override void Start()
    {
        if (wheels == null || wheels.Length == 0)
        {
            wheels = new Transform?[4];
        }

        carController ??= GetComponentInParent<VehicleController>();
        if (carController == null)
        {
            Log.Warning($"RotateWheelsOnly on '{Name}' found no car to take the wheels from");
            return;
        }

        Transform?[] from = [carController.FrontLeft.Visual, carController.FrontRight.Visual, carController.RearLeft.Visual, carController.RearRight.Visual];

        // A shorter array set in the editor keeps the wheels it has room for.
        for (int i = 0; i < Math.Min(from.Length, wheels.Length); i++)
        {
            wheels[i] = from[i];
        }
    }

    protected override void Update()
    {
        if (wheels == null)
        {
            return;
        }

        Vector3 step = multiple * rotationSpeed * Time.DeltaTime;
        foreach (Transform? wheel in wheels)
        {
            if (wheel.Alive())
            {
                wheel.Rotate(step);
            }
        }
    }
}

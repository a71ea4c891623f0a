using Roadmarks.Engine;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Vehicle;

/// <summary>A blob shadow under a car, shown only while the car stands on its wheels.</summary>
public class AOShadowCar : Behaviour
{
    /// <summary>The car the shadow belongs to.</summary>
    public VehicleController? car;

    /// <summary>The shadow's renderer.</summary>
    public MeshRenderer? shadowRend;

    /// <summary>Set when <see cref="car"/> is assigned; cleared at start when it is not.</summary>
    public bool hasCar;

    protected override void Start()
    {
        if (car == null)
        {
            hasCar = false;
        }
    }

    protected override void Update()
    {
        if (!hasCar || !car.Alive() || !shadowRend.Alive())
        {
            return;
        }

        bool grounded = car.FrontRight.IsGrounded || car.RearLeft.IsGrounded;
        if (shadowRend.Enabled != grounded)
        {
            shadowRend.Enabled = grounded;
        }
    }
}

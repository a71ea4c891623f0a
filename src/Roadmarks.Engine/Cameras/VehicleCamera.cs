using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Engine.Cameras;

/// <summary>The camera that follows the player's car.</summary>
public sealed class VehicleCamera : Behaviour
{
    public VehicleController? Target { get; private set; }

    public void SetTarget(VehicleController? car) => Target = car;

    protected internal override void Awake() => VehicleRegistry.Camera = this;
}

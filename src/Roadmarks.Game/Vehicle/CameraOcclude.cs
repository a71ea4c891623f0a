using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// A trigger on the vehicle camera that makes scenery it passes through see-through. It stands aside when
/// the vehicle camera pulls in past scenery by itself (its own occlusion switch).
/// </summary>
public class CameraOcclude : Behaviour, ITriggerListener
{
    /// <summary>The vehicle camera (the level's one when unset).</summary>
    public VehicleCamera? _Camera;

    protected override void Start()
    {
        VehicleCamera? cam = _Camera.Alive() ? _Camera : VehicleCamera.Current;
        Collider? trigger = GetComponent<Collider>();
        if (cam != null && cam.UseOcclusion && trigger != null)
        {
            trigger.Enabled = false;
        }
    }

    public void OnTriggerEnter(Collider other) => other.GameObject.GetComponent<OccludeWhenPointed>()?.ChangeMatAlpha();

    public void OnTriggerExit(Collider other) => other.GameObject.GetComponent<OccludeWhenPointed>()?.ReturnMat();
}

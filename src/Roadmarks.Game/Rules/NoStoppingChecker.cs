using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Rules;

/// <summary>A no-stopping stretch: a car standing in it is told so, at most once every 3 s (no bar or coin change).</summary>
public class NoStoppingChecker : Behaviour, ITriggerListener
{
    public bool isWorking = true;

    public void ResetWorking() => isWorking = true;

    public void OnTriggerStay(Collider other)
    {
        if (!isWorking || other.GameObject.Tag != "Player")
        {
            return;
        }

        VehicleController? car = other.GameObject.GetComponentInParent<VehicleController>();
        if (car != null && car.Speed <= 1f)
        {
            InstructionsScript._instance?.OnStoppingInNonStopArea();
            isWorking = false;
            Invoke(nameof(ResetWorking), 3f);
        }
    }
}

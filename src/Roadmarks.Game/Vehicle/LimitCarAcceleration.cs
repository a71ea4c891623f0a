using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// On its event, changes the player car's top speed or engine torque one second later: multiplied (by
/// <see cref="multipleFactor"/> × the selected vehicle's factor, so later vehicles gain more) or set to a
/// limit. A component on a level that is not the open one ignores its event. Nothing restores the car.
/// </summary>
public class LimitCarAcceleration : GameEventListener
{
    /// <summary>What an event does.</summary>
    public enum TypeToDo
    {
        None = 0,
        TopSpeedMult = 1,
        TorqueMult = 2,
        AccelLimit = 3,
        TopSpeedLimit = 4,
    }

    /// <summary>Engine torque set by a limit.</summary>
    public float limitTorque;

    /// <summary>Top speed set by a limit.</summary>
    public float topSpeed;

    /// <summary>Factor of a multiplication, before the vehicle's own factor.</summary>
    public float multipleFactor;

    public TypeToDo onEventTrig;

    /// <summary>The amount the event passes on.</summary>
    public float amountToUse;

    public override void OnEventRaised()
    {
        Level.Level? level = GetComponent<Level.Level>();
        if (level != null && !level.isCurrentLevel)
        {
            return;
        }

        switch (onEventTrig)
        {
            case TypeToDo.TopSpeedMult:
                TopSpeedMultiply(amountToUse);
                break;
            case TypeToDo.TorqueMult:
                TorqueMultiply(amountToUse);
                break;
            case TypeToDo.AccelLimit:
                LimitAccel(amountToUse);
                break;
            case TypeToDo.TopSpeedLimit:
                LimitTopSpeed(amountToUse);
                break;
        }

        base.OnEventRaised();
    }

    public void TopSpeedMultiply(float amount)
    {
        multipleFactor = amount;
        Invoke(nameof(MultiTopSpeed), 1f);
    }

    public void TorqueMultiply(float amount)
    {
        multipleFactor = amount;
        Invoke(nameof(MultiTorque), 1f);
    }

    public void LimitAccel(float amount)
    {
        limitTorque = amount;
        Invoke(nameof(LimitTorque), 1f);
    }

    public void LimitTopSpeed(float amount)
    {
        topSpeed = amount;
        Invoke(nameof(LimitTopSpeed), 1f);
    }

    public void MultiTopSpeed()
    {
        VehicleController? car = VehicleRegistry.ActivePlayerVehicle;
        if (car != null)
        {
            car.TopSpeed *= multipleFactor * PlayerPrefsManager.GetSelectedVehicleFactored();
        }
    }

    public void MultiTorque()
    {
        VehicleController? car = VehicleRegistry.ActivePlayerVehicle;
        if (car != null)
        {
            car.EngineTorque *= multipleFactor * PlayerPrefsManager.GetSelectedVehicleFactored();
        }
    }

    public void LimitTorque()
    {
        VehicleController? car = VehicleRegistry.ActivePlayerVehicle;
        if (car != null)
        {
            car.EngineTorque = limitTorque;
        }
    }

    public void LimitTopSpeed()
    {
        VehicleController? car = VehicleRegistry.ActivePlayerVehicle;
        if (car != null)
        {
            car.TopSpeed = topSpeed;
        }
    }
}

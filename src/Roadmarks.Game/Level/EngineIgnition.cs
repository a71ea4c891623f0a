using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Rules;

namespace Roadmarks.Game.Level;

/// <summary>
/// The engine key of a career level (the dashboard button, I on a keyboard): the car waits with its
/// engine off, so starting it is the level's first judged rule. Its hint pulses while the engine is off.
/// </summary>
public class EngineIgnition : Behaviour
{
    /// <summary>Shown while the player car's engine is off.</summary>
    public GameObject? hint;

    /// <summary>Shown while the engine runs.</summary>
    public GameObject? runningMark;

    /// <summary>Starts the engine, through the rule judge when the level has one.</summary>
    public void Press()
    {
        TrafficRulesStartEngineSeatBelt? judge = TrafficRulesStartEngineSeatBelt._instance;
        if (judge.Alive())
        {
            judge.EngineStartFineBonus();
            return;
        }

        VehicleRegistry.ActivePlayerVehicle?.StartEngine();
    }

    protected override void Update()
    {
        if (InputSystem.GetKeyDown(Key.I))
        {
            Press();
        }

        VehicleController? car = VehicleRegistry.ActivePlayerVehicle;
        bool running = car.Alive() && car.EngineRunning;
        if (hint.Alive() && hint.ActiveSelf == running)
        {
            hint.SetActive(!running);
        }

        if (runningMark.Alive() && runningMark.ActiveSelf != running)
        {
            runningMark.SetActive(running);
        }
    }
}

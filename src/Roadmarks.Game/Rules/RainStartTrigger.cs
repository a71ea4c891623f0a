using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Rules;

/// <summary>Leaving this trigger starts the level's rain 5 s later, for 30 s; one rain per trigger.</summary>
public class RainStartTrigger : Behaviour, ITriggerListener
{
    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != "Player" || RainControlandScorecounter._instance is not RainControlandScorecounter rain)
        {
            return;
        }

        rain.TimeToRainStart = 5;
        rain.totalTime_Of_raining = 30;
        rain._toRainStart = true;
        rain._pressedwithinTime = false;
        rain.__pressedAfterTime = false;
        GameObject.SetActive(false);
    }
}

using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Rules;

/// <summary>Watches the crossing road of a give-way line: a traffic car leaving it means the player gave way.</summary>
public class DetectGiveWayAI : Behaviour, ITriggerListener
{
    public const string AICarTag = "AIcar";

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == AICarTag && TrafficRulesandReward._instace is TrafficRulesandReward scorer)
        {
            // Told once per player car: the flag stays set for the car's life.
            if (!scorer.isAIPassOnGiveWay)
            {
                Log.Info($"Give way: traffic car {other.AttachedRigidbody?.GameObject.Name ?? other.GameObject.Name} passed {Name}");
            }

            scorer.isAIPassOnGiveWay = true;
        }
    }
}

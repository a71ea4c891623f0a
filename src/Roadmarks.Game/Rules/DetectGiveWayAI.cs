using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Rules;

/// <summary>
/// Watches the crossing road of a give-way line: a traffic car leaving it while the player waits at one of
/// the lines it guards means the player gave way. Traffic passing elsewhere in the town credits nothing.
/// </summary>
public class DetectGiveWayAI : Behaviour, ITriggerListener
{
    public const string AICarTag = "AIcar";

    /// <summary>The give-way zones of this junction; empty: any give-way zone the player stands in.</summary>
    public List<GameObject> zones = new();

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == AICarTag && TrafficRulesandReward._instace is TrafficRulesandReward scorer
            && scorer.giveWayZone is GameObject waitingAt && (zones.Count == 0 || zones.Contains(waitingAt)))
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

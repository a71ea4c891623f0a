using Roadmarks.Engine.Scenes;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Rules;

/// <summary>The level HUD's two rule widgets, reached through the level controller.</summary>
public class KV_RulesUI : Behaviour
{
    /// <summary>The on-screen traffic light.</summary>
    public TrafficLightUI? trafficLightUI;

    /// <summary>The rule-hint box (its behaviour comes with the rule hints).</summary>
    public GameObject? tutorialBox;
}

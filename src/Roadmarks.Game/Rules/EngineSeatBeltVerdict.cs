using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Rules;

/// <summary>Gives the engine and seat-belt verdict a set time into the level: an engine still off by then is a late start.</summary>
public class EngineSeatBeltVerdict : Behaviour
{
    /// <summary>Seconds from the level's start to the verdict.</summary>
    public float delay = 20f;

    public TrafficRulesStartEngineSeatBelt? judge;

    public void Verdict() => (judge ?? TrafficRulesStartEngineSeatBelt._instance)?.FineRewardEngineSeatBelt();

    protected override void Start() => Invoke(nameof(Verdict), delay);
}

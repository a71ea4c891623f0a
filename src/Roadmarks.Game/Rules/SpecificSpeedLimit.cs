using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Rules;

/// <summary>The posted limit of a speed-limit zone, in the car's speed unit; more than 5 over it on leaving is speeding.</summary>
public class SpecificSpeedLimit : Behaviour
{
    public int _speedValue;
}

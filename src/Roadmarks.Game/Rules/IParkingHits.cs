using Roadmarks.Engine.Physics;

namespace Roadmarks.Game.Rules;

/// <summary>What the rule messages need of the parking mode: a counted obstacle hit.</summary>
public interface IParkingHits
{
    void GotHit(Collision collision);
}

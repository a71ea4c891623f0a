using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Vehicle;

/// <summary>On a wiper's trigger collider: removes the rain drops it sweeps.</summary>
public class WiperCleaningDrops : Behaviour
{
    /// <summary>The tag rain drops carry.</summary>
    public const string DropTag = "Barish";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == DropTag)
        {
            Destroy(other.GameObject);
        }
    }
}

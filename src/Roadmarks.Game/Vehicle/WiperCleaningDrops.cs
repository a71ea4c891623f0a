using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Vehicle;

/// <summary>On a wiper's trigger collider: removes the rain drops it sweeps.</summary>
public class WiperCleaningDrops : Behaviour, ITriggerListener
{
    /// <summary>The tag rain drops carry.</summary>
    public const string DropTag = "Barish";

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == DropTag)
        {
            Destroy(other.GameObject);
        }
    }
}

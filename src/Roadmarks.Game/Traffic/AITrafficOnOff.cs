using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Traffic;

/// <summary>A zone whose bound reactions run when the player car leaves it (traffic switches, for one).</summary>
public class AITrafficOnOff : Behaviour, ITriggerListener
{
    public EventList ToDo = new();

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "Player")
        {
            ToDo.Invoke();
        }
    }
}

using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>An event that carries a scene object, set by the raiser just before raising.</summary>
public class GameEventVGameObject : GameEvent
{
    /// <summary>The carried object; stays until the next write.</summary>
    public GameObject? toAssign;

    public GameEventVGameObject(string name = "GameEventVGameObject")
        : base(name)
    {
    }
}

using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>Removes its object 1 s after its scene starts.</summary>
public sealed class Destroy : Behaviour
{
    protected override void Start() => EngineObject.Destroy(GameObject, 1f);
}

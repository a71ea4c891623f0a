using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Level;

/// <summary>Marks a spawn-point object; it has no data or behaviour.</summary>
public class InstantiationPoint : Behaviour
{
}

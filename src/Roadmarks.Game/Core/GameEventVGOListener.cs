using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>A marker component for objects that a scene pairs with an object-carrying event; it has no behaviour.</summary>
public class GameEventVGOListener : Behaviour
{
}

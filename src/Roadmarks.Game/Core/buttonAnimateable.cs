using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>An empty component kept for scene wiring.</summary>
public sealed class buttonAnimateable : Behaviour
{
}

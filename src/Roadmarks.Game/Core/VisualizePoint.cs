using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>An empty editor marker.</summary>
public sealed class VisualizePoint : Behaviour
{
}

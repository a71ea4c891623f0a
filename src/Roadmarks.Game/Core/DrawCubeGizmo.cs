using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>An editor marker: a unit cube in its object's space; nothing is drawn in the game.</summary>
public sealed class DrawCubeGizmo : Behaviour
{
    /// <summary>The marker's colour, translucent red.</summary>
    public Color colorOfCube = new(1f, 0f, 0f, 0.2f);
}

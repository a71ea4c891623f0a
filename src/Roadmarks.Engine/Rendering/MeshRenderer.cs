using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }

    /// <summary>The shared material; set a new <see cref="Rendering.Material"/> to change only this renderer.</summary>
    public Material? Material { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Static geometry never moves after its scene is built; the renderer may merge it.</summary>
    public bool IsStatic { get; set; }
}

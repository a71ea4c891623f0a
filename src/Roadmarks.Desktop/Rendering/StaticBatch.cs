using Roadmarks.Engine.Rendering;

namespace Roadmarks.Desktop.Rendering;

/// <summary>Merged static geometry sharing one material; its vertices are already in world space.</summary>
internal sealed class StaticBatch(Material material, bool castShadows, GpuMesh mesh)
{
    public Material Material { get; } = material;

    public bool CastShadows { get; } = castShadows;

    public GpuMesh Mesh { get; } = mesh;
}

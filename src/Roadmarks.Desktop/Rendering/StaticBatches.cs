using System.Numerics;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Desktop.Rendering;

/// <summary>
/// Static scenery merged into a few big meshes: one per material, shadow flag and map cell of
/// <see cref="CellSize"/> metres (the cells let whole blocks of the city be culled at once).
/// </summary>
internal sealed class StaticBatches
{
    /// <summary>Side of the square cells static geometry is grouped by.</summary>
    public const float CellSize = 200f;

    private readonly List<StaticBatch> batches = new();

    /// <summary>The batches (a list, so a foreach over it allocates nothing).</summary>
    public List<StaticBatch> Batches => batches;

    /// <summary>The signature of the renderer set these batches were built from.</summary>
    public long Signature { get; private set; } = long.MinValue;

    public int RendererCount { get; private set; }

    /// <summary>Replaces the batches with merges of <paramref name="renderers"/>.</summary>
    public void Rebuild(IReadOnlyList<MeshRenderer> renderers, long signature)
    {
        Unload();
        var builders = new Dictionary<(Material, bool, int, int), ChunkBuilder>();
        var order = new List<(Material, bool, int, int)>();
        foreach (MeshRenderer r in renderers)
        {
            Matrix4x4 world = r.Transform.LocalToWorldMatrix;
            Vector3 p = world.Translation;
            var key = (r.Material!, r.CastShadows, (int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
            if (!builders.TryGetValue(key, out ChunkBuilder? b))
            {
                b = new ChunkBuilder();
                builders[key] = b;
                order.Add(key);
            }

            b.Append(r.Mesh!, world);
        }

        foreach ((Material, bool, int, int) key in order)
        {
            List<MeshChunk> chunks = builders[key].Finish();
            if (chunks.Count > 0)
            {
                batches.Add(new StaticBatch(key.Item1, key.Item2, new GpuMesh(chunks)));
            }
        }

        Signature = signature;
        RendererCount = renderers.Count;
    }

    public void Unload()
    {
        foreach (StaticBatch b in batches)
        {
            b.Mesh.Unload();
        }

        batches.Clear();
        Signature = long.MinValue;
        RendererCount = 0;
    }
}

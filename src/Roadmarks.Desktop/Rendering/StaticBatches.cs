using System.Numerics;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Desktop.Rendering;

/// <summary>
/// Static scenery merged into a few big meshes: one per material, shadow flag and map cell of
/// <see cref="CellSize"/> metres. Triangles go to the cell their centre lies in, so a street network built
/// as one mesh is still culled block by block, by the camera and by the sun's shadow box.
/// </summary>
internal sealed class StaticBatches
{
    /// <summary>Side of the square cells static geometry is grouped by.</summary>
    public const float CellSize = 150f;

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
        var parts = new Dictionary<(int, int), List<int>>();
        foreach (MeshRenderer r in renderers)
        {
            Mesh mesh = r.Mesh!;
            Matrix4x4 world = r.Transform.LocalToWorldMatrix;
            SplitByCell(mesh, world, parts);
            foreach (KeyValuePair<(int, int), List<int>> part in parts)
            {
                var key = (r.Material!, r.CastShadows, part.Key.Item1, part.Key.Item2);
                if (!builders.TryGetValue(key, out ChunkBuilder? b))
                {
                    b = new ChunkBuilder();
                    builders[key] = b;
                    order.Add(key);
                }

                if (parts.Count == 1)
                {
                    b.Append(mesh, world);
                }
                else
                {
                    // A mesh spanning several cells (a whole street network) is cut so each cell can be culled.
                    var piece = new Mesh(mesh.Name) { Vertices = mesh.Vertices, Normals = mesh.Normals, Uvs = mesh.Uvs, Colors = mesh.Colors, Indices = part.Value.ToArray() };
                    b.Append(piece, world, compact: true);
                }
            }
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

    /// <summary>The triangles of <paramref name="mesh"/> by the map cell their centre falls in (bad triangles dropped).</summary>
    internal static void SplitByCell(Mesh mesh, in Matrix4x4 world, Dictionary<(int, int), List<int>> into)
    {
        into.Clear();
        Vector3[] v = mesh.Vertices;
        int[] idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length)
            {
                continue;
            }

            Vector3 centre = Vector3.Transform((v[a] + v[b] + v[c]) / 3f, world);
            var cell = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!into.TryGetValue(cell, out List<int>? list))
            {
                list = new List<int>();
                into[cell] = list;
            }

            list.Add(a);
            list.Add(b);
            list.Add(c);
        }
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

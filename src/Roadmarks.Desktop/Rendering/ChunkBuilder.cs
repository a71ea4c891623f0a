using System.Numerics;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Desktop.Rendering;

/// <summary>
/// Gathers the triangles of one or many meshes, each under its own transform, into chunks of at most
/// <see cref="MaxVertices"/> vertices (raylib indexes with 16 bits). Static scenery merges through it;
/// a single mesh too big for one chunk is split the same way.
/// </summary>
internal sealed class ChunkBuilder
{
    /// <summary>The largest vertex count of one chunk (index 65535 stays unused).</summary>
    public const int MaxVertices = 65535;

    private readonly List<MeshChunk> chunks = new();
    private readonly List<float> positions = new();
    private readonly List<float> normals = new();
    private readonly List<float> uvs = new();
    private readonly List<byte> colors = new();
    private readonly List<ushort> indices = new();
    private int[] remap = [];
    private int[] remapStamp = [];
    private int stamp;

    public ChunkBuilder(int maxVertices = MaxVertices)
    {
        if (maxVertices < 3 || maxVertices > MaxVertices)
        {
            throw new ArgumentOutOfRangeException(nameof(maxVertices));
        }

        Limit = maxVertices;
    }

    public int Limit { get; }

    /// <summary>Triangles skipped because an index pointed outside the mesh.</summary>
    public int SkippedTriangles { get; private set; }

    private int Count => positions.Count / 3;

    /// <summary>
    /// Adds every triangle of <paramref name="mesh"/>, moved by <paramref name="world"/> (System.Numerics layout).
    /// With <paramref name="compact"/> only the vertices the indices use are copied (for a mesh cut into parts).
    /// </summary>
    public void Append(Mesh mesh, in Matrix4x4 world, bool compact = false)
    {
        Vector3[] v = mesh.Vertices;
        int[] idx = mesh.Indices;
        if (v.Length == 0 || idx.Length < 3)
        {
            return;
        }

        Matrix4x4 normalMatrix = Matrix4x4.Invert(world, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : world;
        int triangles = idx.Length / 3;
        if (!compact && v.Length <= Limit && AllInRange(idx, v.Length))
        {
            if (Count + v.Length > Limit)
            {
                Flush();
            }

            int first = Count;
            for (int i = 0; i < v.Length; i++)
            {
                AddVertex(mesh, i, world, normalMatrix);
            }

            for (int i = 0; i < triangles * 3; i++)
            {
                indices.Add((ushort)(first + idx[i]));
            }

            return;
        }

        // Too big for one chunk, compacted, or holding bad indices: copy triangle by triangle, sharing vertices within a chunk.
        if (remap.Length < v.Length)
        {
            remap = new int[v.Length];
            remapStamp = new int[v.Length];
        }

        stamp++;
        for (int t = 0; t < triangles; t++)
        {
            int a = idx[t * 3], b = idx[(t * 3) + 1], c = idx[(t * 3) + 2];
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length)
            {
                SkippedTriangles++;
                continue;
            }

            if (Count + 3 > Limit)
            {
                Flush();
                stamp++;
            }

            indices.Add(Map(mesh, a, world, normalMatrix));
            indices.Add(Map(mesh, b, world, normalMatrix));
            indices.Add(Map(mesh, c, world, normalMatrix));
        }
    }

    /// <summary>The chunks built so far, the last one closed.</summary>
    public List<MeshChunk> Finish()
    {
        Flush();
        var result = new List<MeshChunk>(chunks);
        chunks.Clear();
        return result;
    }

    private static bool AllInRange(int[] idx, int count)
    {
        foreach (int i in idx)
        {
            if ((uint)i >= (uint)count)
            {
                return false;
            }
        }

        return true;
    }

    private ushort Map(Mesh mesh, int source, in Matrix4x4 world, in Matrix4x4 normalMatrix)
    {
        if (remapStamp[source] != stamp)
        {
            remapStamp[source] = stamp;
            remap[source] = Count;
            AddVertex(mesh, source, world, normalMatrix);
        }

        return (ushort)remap[source];
    }

    private void AddVertex(Mesh mesh, int i, in Matrix4x4 world, in Matrix4x4 normalMatrix)
    {
        Vector3 p = Vector3.Transform(mesh.Vertices[i], world);
        positions.Add(p.X);
        positions.Add(p.Y);
        positions.Add(p.Z);

        Vector3 n = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        normals.Add(n.X);
        normals.Add(n.Y);
        normals.Add(n.Z);

        Vector2 uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
        uvs.Add(uv.X);
        uvs.Add(uv.Y);

        Color[]? vc = mesh.Colors;
        (byte r, byte g, byte b, byte a) = vc != null && i < vc.Length ? vc[i].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
        colors.Add(r);
        colors.Add(g);
        colors.Add(b);
        colors.Add(a);
    }

    private void Flush()
    {
        if (indices.Count > 0)
        {
            chunks.Add(new MeshChunk(positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray()));
        }

        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }
}

using System.Numerics;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Roadmarks.Desktop.Rendering;

/// <summary>
/// A mesh living on the GPU as one or more raylib meshes (one per 16-bit chunk). The CPU copies are
/// dropped after upload, except the indices, which raylib's draw calls test to pick indexed drawing.
/// </summary>
internal sealed unsafe class GpuMesh
{
    private RlMesh[] parts;

    public GpuMesh(IReadOnlyList<MeshChunk> chunks)
    {
        parts = new RlMesh[chunks.Count];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < chunks.Count; i++)
        {
            float[] p = chunks[i].Positions;
            for (int k = 0; k + 2 < p.Length; k += 3)
            {
                var v = new Vector3(p[k], p[k + 1], p[k + 2]);
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }

            parts[i] = Upload(chunks[i]);
            TriangleCount += chunks[i].TriangleCount;
        }

        BoundsMin = chunks.Count > 0 ? min : Vector3.Zero;
        BoundsMax = chunks.Count > 0 ? max : Vector3.Zero;
    }

    /// <summary>Corner of the axis-aligned box around the vertices, in the mesh's own space.</summary>
    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public int PartCount => parts.Length;

    public int TriangleCount { get; }

    /// <summary>The engine mesh version this copy was made from.</summary>
    public int SourceVersion { get; init; }

    /// <summary>The renderer's frame counter when this mesh was last drawn (for unloading unused ones).</summary>
    public int LastUsedFrame { get; set; }

    public ref RlMesh Part(int i) => ref parts[i];

    /// <summary>The world box around this mesh placed by <paramref name="world"/> (System.Numerics layout).</summary>
    public void WorldBounds(in Matrix4x4 world, out Vector3 min, out Vector3 max)
    {
        Vector3 center = Vector3.Transform((BoundsMin + BoundsMax) * 0.5f, world);
        Vector3 half = (BoundsMax - BoundsMin) * 0.5f;
        var extent = new Vector3(
            (MathF.Abs(world.M11) * half.X) + (MathF.Abs(world.M21) * half.Y) + (MathF.Abs(world.M31) * half.Z),
            (MathF.Abs(world.M12) * half.X) + (MathF.Abs(world.M22) * half.Y) + (MathF.Abs(world.M32) * half.Z),
            (MathF.Abs(world.M13) * half.X) + (MathF.Abs(world.M23) * half.Y) + (MathF.Abs(world.M33) * half.Z));
        min = center - extent;
        max = center + extent;
    }

    public void Unload()
    {
        foreach (RlMesh m in parts)
        {
            UnloadMesh(m);
        }

        parts = [];
    }

    private static RlMesh Upload(MeshChunk c)
    {
        var mesh = new RlMesh
        {
            VertexCount = c.VertexCount,
            TriangleCount = c.TriangleCount,
            Vertices = Copy(c.Positions),
            Normals = Copy(c.Normals),
            TexCoords = Copy(c.Uvs),
            Colors = Copy(c.Colors),
            Indices = Copy(c.Indices),
        };
        UploadMesh(ref mesh, false);

        // raylib frees these with its own allocator on unload; null them so only the indices remain.
        MemFree(mesh.Vertices);
        MemFree(mesh.Normals);
        MemFree(mesh.TexCoords);
        MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }

    private static T* Copy<T>(T[] source)
        where T : unmanaged
    {
        var p = (T*)MemAlloc((uint)(source.Length * sizeof(T)));
        new ReadOnlySpan<T>(source).CopyTo(new Span<T>(p, source.Length));
        return p;
    }
}

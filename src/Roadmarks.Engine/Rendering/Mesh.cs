using System.Numerics;

namespace Roadmarks.Engine.Rendering;

/// <summary>
/// Triangles made by code: positions, normals, texture coordinates, optional vertex colours and indices
/// (three per triangle, counter-clockwise seen from outside). Bump <see cref="Version"/> after changing it.
/// </summary>
public sealed class Mesh
{
    private static int nextId;

    public Mesh(string name = "mesh")
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; set; }

    /// <summary>Process-wide identity, for the renderer's upload cache.</summary>
    public int Id { get; }

    public Vector3[] Vertices { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    public Color[]? Colors { get; set; }

    public int[] Indices { get; set; } = [];

    /// <summary>Raised by code that edits the arrays, so uploaded copies are refreshed.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Axis-aligned bounds of the vertices (empty mesh: zero box).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Vertices.Length == 0)
            {
                return (Vector3.Zero, Vector3.Zero);
            }

            Vector3 min = Vertices[0];
            Vector3 max = Vertices[0];
            foreach (Vector3 v in Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }

            return (min, max);
        }
    }

    /// <summary>Flat normals from the triangles, for meshes built without them.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            Vector3 a = Vertices[Indices[i]];
            Vector3 b = Vertices[Indices[i + 1]];
            Vector3 c = Vertices[Indices[i + 2]];
            Vector3 f = Vector3.Cross(b - a, c - a);
            n[Indices[i]] += f;
            n[Indices[i + 1]] += f;
            n[Indices[i + 2]] += f;
        }

        for (int i = 0; i < n.Length; i++)
        {
            n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        }

        Normals = n;
        MarkChanged();
    }
}

using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Engine.Physics;

/// <summary>
/// Static triangle geometry for roads and ground, from a <see cref="Rendering.Mesh"/> or raw triangles
/// in the object's local space. It never moves with a rigid body and cannot be a trigger.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];
    private Mesh? mesh;

    /// <summary>The render mesh whose triangles this collider takes (copied when set).</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            SetTriangles(value?.Vertices ?? [], value?.Indices ?? []);
        }
    }

    public int TriangleCount => indices.Length / 3;

    /// <summary>Replaces the triangles (three indices per triangle).</summary>
    public void SetTriangles(Vector3[] newVertices, int[] newIndices)
    {
        vertices = newVertices.ToArray();
        indices = newIndices[..(newIndices.Length - (newIndices.Length % 3))];
        Rebuild();
    }

    internal override bool CanBeTrigger => false;

    internal override RigidBodyShape? CreateLocalShape(Vector3 scale) => null;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        if (indices.Length < 3)
        {
            return;
        }

        var tris = new List<JTriangle>(indices.Length / 3);
        Vector3 c = Center * scale;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int ia = indices[i];
            int ib = indices[i + 1];
            int ic = indices[i + 2];
            if ((uint)ia >= (uint)vertices.Length || (uint)ib >= (uint)vertices.Length || (uint)ic >= (uint)vertices.Length)
            {
                continue;
            }

            Vector3 a = (vertices[ia] * scale) + c;
            Vector3 b = (vertices[ib] * scale) + c;
            Vector3 d = (vertices[ic] * scale) + c;
            if (Vector3.Cross(b - a, d - a).LengthSquared() < 1e-12f)
            {
                // Degenerate triangles have no normal and upset the contact filter.
                continue;
            }

            tris.Add(new JTriangle(a.ToJ(), b.ToJ(), d.ToJ()));
        }

        if (tris.Count == 0)
        {
            return;
        }

        var mesh = new TriangleMesh(tris, false);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }
}

/*
 * Checks meshes from MeshBuilder by rules that hold for the geometry instead of by stored vertex
 * lists. One helper compares each triangle's winding with its normals, the other compares each
 * normal with the direction away from a centre. Together they catch a face whose winding and
 * normals are both flipped, which the winding check alone would pass. The merge test adds bounds,
 * vertex count and colours.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>Every triangle's winding must agree with its vertex normals, or lit faces turn black.</summary>
    private static void AssertOutwardWinding(Mesh m)
    {
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            Vector3 a = m.Vertices[m.Indices[i]], b = m.Vertices[m.Indices[i + 1]], c = m.Vertices[m.Indices[i + 2]];
            // The cross product follows the winding: (0,0,0), (1,0,0), (0,1,0) gives +Z, and
            // swapping the last two gives -Z.
            Vector3 face = Vector3.Cross(b - a, c - a);
            // The sum stands in for the average, since only the sign of the dot product counts. A
            // triangle without area gives 0 and fails too.
            Vector3 n = m.Normals[m.Indices[i]] + m.Normals[m.Indices[i + 1]] + m.Normals[m.Indices[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0f, $"triangle {i / 3} faces against its normals");
        }
    }

    /// <summary>For a convex solid centred on the origin, normals must point away from the centre.</summary>
    private static void AssertNormalsPointOut(Mesh m, Vector3 centre)
    {
        for (int i = 0; i < m.Vertices.Length; i++)
        {
            Assert.True(Vector3.Dot(m.Normals[i], m.Vertices[i] - centre) > 0f, $"vertex {i} normal points inwards");
        }
    }

    [Fact]
    public void Solids_have_outward_normals_and_matching_winding()
    {
        // Each shape must enclose the origin, because the normals are checked against Vector3.Zero
        // below.
        var shapes = new (string Name, Mesh Mesh)[]
        {
            ("box", new MeshBuilder().AddBox(Vector3.Zero, new Vector3(2, 1, 4), Color.Red).ToMesh()),
            ("rotated box", new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, MathUtil.FromEuler(10, 35, 5), Color.Red).ToMesh()),
            ("tapered box", new MeshBuilder().AddTaperedBox(Vector3.Zero, new Vector3(2, 1, 3), new Vector2(0.2f, 0.5f), 0f, Color.Red).ToMesh()),
            ("cylinder x", new MeshBuilder().AddCylinder(Vector3.Zero, 0.3f, 0.2f, Vector3.UnitX, Color.Red).ToMesh()),
            ("cylinder y", new MeshBuilder().AddCylinder(Vector3.Zero, 0.3f, 2f, Vector3.UnitY, Color.Red).ToMesh()),
            ("frustum", new MeshBuilder().AddCone(new Vector3(0, -1, 0), 1f, 0.4f, 2f, Color.Red).ToMesh()),
        };
        foreach ((string name, Mesh mesh) in shapes)
        {
            // An empty mesh would pass both helpers, as their loops would have nothing to check.
            Assert.True(mesh.TriangleCount > 0, name);
            AssertOutwardWinding(mesh);
            AssertNormalsPointOut(mesh, Vector3.Zero);
        }
    }

    [Fact]
    public void Builder_transform_and_merge_keep_geometry_and_colours()
    {
        Mesh part = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.Blue).ToMesh();
        var b = new MeshBuilder();
        b.AddMesh(part, Matrix4x4.CreateTranslation(10, 0, 0));
        // Set after AddMesh, so it moves only the green box. The blue one sits around x = 10 and
        // the green one around y = 5, which gives the maximum corner (10.5, 5.5, 0.5).
        b.Transform = Matrix4x4.CreateTranslation(0, 5, 0);
        b.AddBox(Vector3.Zero, Vector3.One, Color.Green);
        Mesh merged = b.ToMesh();

        Assert.Equal(part.Vertices.Length * 2, merged.Vertices.Length);
        (Vector3 min, Vector3 max) = merged.Bounds;
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), min);
        Assert.Equal(new Vector3(10.5f, 5.5f, 0.5f), max);
        // The first and last vertices show that parts keep the order in which they were added,
        // each with its own colour.
        Assert.Equal(Color.Blue, merged.Colors![0]);
        Assert.Equal(Color.Green, merged.Colors![^1]);
        AssertOutwardWinding(merged);
    }
}

/*
 * Collects coloured triangles in growing lists and copies them into a Mesh on request. Shape
 * methods work out corners in local space and hand them to AddQuad, AddTriangle or AddQuadSmooth,
 * which apply Transform and append the data; AddMesh appends directly. Transform is baked in at
 * that moment, so set it before adding a part. The add methods return the builder so calls can be
 * chained, and one builder can serve several meshes with Clear between them.
 */
using System.Numerics;

namespace Roadmarks.Engine.Rendering;

/// <summary>
/// Builds meshes by code from boxes, quads, cylinders and wedges, with per-vertex colours so that many
/// differently coloured parts can share one material (and be merged into one draw).
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// The first four lists run in parallel: entry i of each describes vertex i, so code that adds
    /// a vertex must add to all four. The index list refers to positions in them.
    /// </summary>
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    /// <summary>Applied to everything added after it is set (identity by default).</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public int VertexCount => vertices.Count;

    /// <summary>
    /// Judged by triangles, not vertices: appending a mesh that has vertices but no indices leaves
    /// this true.
    /// </summary>
    public bool IsEmpty => indices.Count == 0;

    /// <summary>One flat quad; corners counter-clockwise seen from the side the normal points to.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, float uvScale = 1f)
    {
        Vector3 ta = Vector3.Transform(a, Transform);
        Vector3 tb = Vector3.Transform(b, Transform);
        Vector3 tc = Vector3.Transform(c, Transform);
        Vector3 td = Vector3.Transform(d, Transform);
        // Taken from the transformed corners, so the normal agrees with the winding under any
        // scale. With a at the origin, b at +X and c at X+Y it points to +Z. Corner d is not
        // consulted and should lie in the same plane.
        Vector3 n = Vector3.Cross(tb - ta, tc - ta);
        // When a, b and c are almost in line the cross product has no usable direction, and
        // normalizing a zero vector would give NaN; +Y stands in.
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = vertices.Count;
        vertices.Add(ta);
        vertices.Add(tb);
        vertices.Add(tc);
        vertices.Add(td);
        // Texture coordinates follow the transformed edge lengths, so texture density stays even
        // across quads of different size: a 4 by 2 quad with uvScale 0.5 runs to (2, 1).
        float u = Vector3.Distance(ta, tb) * uvScale;
        float v = Vector3.Distance(tb, tc) * uvScale;
        uvs.Add(new Vector2(0, 0));
        uvs.Add(new Vector2(u, 0));
        uvs.Add(new Vector2(u, v));
        uvs.Add(new Vector2(0, v));
        for (int k = 0; k < 4; k++)
        {
            normals.Add(n);
            colors.Add(color);
        }

        // Two triangles, a-b-c and a-c-d, share the diagonal and keep the corner order, so both
        // face the same way.
        indices.Add(i);
        indices.Add(i + 1);
        indices.Add(i + 2);
        indices.Add(i);
        indices.Add(i + 2);
        indices.Add(i + 3);
        return this;
    }

    /// <summary>
    /// Corners run counter-clockwise seen from the front, as in AddQuad, but the texture
    /// coordinates are fixed and ignore the triangle's size.
    /// </summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Vector3 ta = Vector3.Transform(a, Transform);
        Vector3 tb = Vector3.Transform(b, Transform);
        Vector3 tc = Vector3.Transform(c, Transform);
        Vector3 n = Vector3.Cross(tb - ta, tc - ta);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = vertices.Count;
        vertices.Add(ta);
        vertices.Add(tb);
        vertices.Add(tc);
        uvs.Add(Vector2.Zero);
        uvs.Add(Vector2.UnitX);
        uvs.Add(Vector2.One);
        for (int k = 0; k < 3; k++)
        {
            normals.Add(n);
            colors.Add(color);
        }

        indices.Add(i);
        indices.Add(i + 1);
        indices.Add(i + 2);
        return this;
    }

    /// <summary>An axis-aligned box (in the builder's transform) around <paramref name="center"/>.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color) => AddBox(center, size, Quaternion.Identity, color);

    public MeshBuilder AddBox(Vector3 center, Vector3 size, Quaternion rotation, Color color)
    {
        Vector3 h = size * 0.5f;
        // Takes signs of -1 or 1, scales them by the half size and rotates about the center. In
        // the corner names a digit 1 means the positive side of X, Y or Z in turn, so p101 is +X,
        // -Y, +Z.
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        Vector3 p000 = P(-1, -1, -1), p100 = P(1, -1, -1), p110 = P(1, 1, -1), p010 = P(-1, 1, -1);
        Vector3 p001 = P(-1, -1, 1), p101 = P(1, -1, 1), p111 = P(1, 1, 1), p011 = P(-1, 1, 1);
        // Faces do not share vertices, because each needs its own flat normal: a box adds 24
        // vertices and 36 indices. Keep the corner order, since it decides which way a face looks.
        AddQuad(p001, p101, p111, p011, color); // +Z
        AddQuad(p100, p000, p010, p110, color); // -Z
        AddQuad(p101, p100, p110, p111, color); // +X
        AddQuad(p000, p001, p011, p010, color); // -X
        AddQuad(p011, p111, p110, p010, color); // +Y
        AddQuad(p000, p100, p101, p001, color); // -Y
        return this;
    }

    /// <summary>A box whose top is narrower (a cabin or a roof): the top face is inset by <paramref name="topInset"/> on X and Z.</summary>
    public MeshBuilder AddTaperedBox(Vector3 center, Vector3 size, Vector2 topInset, float topShiftZ, Color color)
    {
        Vector3 h = size * 0.5f;
        Vector3 b0 = center + new Vector3(-h.X, -h.Y, -h.Z), b1 = center + new Vector3(h.X, -h.Y, -h.Z);
        Vector3 b2 = center + new Vector3(h.X, -h.Y, h.Z), b3 = center + new Vector3(-h.X, -h.Y, h.Z);
        // The inset is taken from both sides, its Y component acting along Z, and the shift then
        // slides the whole top. Size (2, 1, 4) with inset (0.2, 0.5) and shift -0.3 gives a top
        // from -0.8 to 0.8 on X and -1.8 to 1.2 on Z. An inset above half the size would make the
        // top edges cross.
        Vector3 t0 = center + new Vector3(-h.X + topInset.X, h.Y, -h.Z + topInset.Y + topShiftZ);
        Vector3 t1 = center + new Vector3(h.X - topInset.X, h.Y, -h.Z + topInset.Y + topShiftZ);
        Vector3 t2 = center + new Vector3(h.X - topInset.X, h.Y, h.Z - topInset.Y + topShiftZ);
        Vector3 t3 = center + new Vector3(-h.X + topInset.X, h.Y, h.Z - topInset.Y + topShiftZ);
        AddQuad(b3, b2, t2, t3, color); // front (+Z)
        AddQuad(b1, b0, t0, t1, color); // back
        AddQuad(b2, b1, t1, t2, color); // +X
        AddQuad(b0, b3, t3, t0, color); // -X
        AddQuad(t3, t2, t1, t0, color); // top
        AddQuad(b0, b1, b2, b3, color); // bottom
        return this;
    }

    /// <summary>A closed cylinder along <paramref name="axis"/> (unit X, Y or Z or any direction).</summary>
    public MeshBuilder AddCylinder(Vector3 center, float radius, float length, Vector3 axis, Color color, int segments = 16, Color? capColor = null)
    {
        // The axis must not be zero, as it is normalized here; its length is otherwise ignored.
        Vector3 a = Vector3.Normalize(axis);
        // The cross product with +Y shrinks to nothing as the axis nears vertical, so +X is used
        // there instead.
        Vector3 side = MathF.Abs(a.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(a, Vector3.UnitY)) : Vector3.UnitX;
        Vector3 up = Vector3.Cross(side, a);
        Vector3 h = a * (length * 0.5f);
        Color cap = capColor ?? color;
        for (int i = 0; i < segments; i++)
        {
            // Each segment computes both of its edges; the last one ends at a full turn and so
            // closes the ring. At 16 segments a step is 22.5 degrees. A count of zero or less adds
            // nothing.
            float t0 = MathF.Tau * i / segments;
            float t1 = MathF.Tau * (i + 1) / segments;
            Vector3 r0 = ((side * MathF.Cos(t0)) + (up * MathF.Sin(t0))) * radius;
            Vector3 r1 = ((side * MathF.Cos(t1)) + (up * MathF.Sin(t1))) * radius;
            // The wall gets radial normals so it shades as round, while the caps have separate
            // vertices with flat normals. That makes 10 vertices and 12 indices per segment. The
            // radius must not be zero, since r0 and r1 are normalized.
            AddQuadSmooth(center - h + r0, center - h + r1, center + h + r1, center + h + r0, Vector3.Normalize(r0), Vector3.Normalize(r1), color);
            // The rim points are swapped between the two caps so that each faces outward along the
            // axis.
            AddTriangle(center + h, center + h + r1, center + h + r0, cap);
            AddTriangle(center - h, center - h + r0, center - h + r1, cap);
        }

        return this;
    }

    /// <summary>A cone or frustum along +Y from <paramref name="baseCenter"/> (trees, cones, lamp heads).</summary>
    public MeshBuilder AddCone(Vector3 baseCenter, float baseRadius, float topRadius, float height, Color color, int segments = 12)
    {
        Vector3 top = baseCenter + new Vector3(0, height, 0);
        for (int i = 0; i < segments; i++)
        {
            float t0 = MathF.Tau * i / segments;
            float t1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(t0), 0, MathF.Sin(t0));
            var d1 = new Vector3(MathF.Cos(t1), 0, MathF.Sin(t1));
            // Tilts the normal to stand square to the slope. With height 2, base radius 1 and top
            // radius 0 it is (2, 1) outward and up, at right angles to the slant (-1, 2).
            Vector3 n0 = Vector3.Normalize(d0 * height + new Vector3(0, baseRadius - topRadius, 0));
            Vector3 n1 = Vector3.Normalize(d1 * height + new Vector3(0, baseRadius - topRadius, 0));
            AddQuadSmooth(baseCenter + (d1 * baseRadius), baseCenter + (d0 * baseRadius), top + (d0 * topRadius), top + (d1 * topRadius), n1, n0, color);
            AddTriangle(baseCenter, baseCenter + (d0 * baseRadius), baseCenter + (d1 * baseRadius), color);
            // A pointed top has no area, so its cap would only add empty triangles.
            if (topRadius > 0f)
            {
                AddTriangle(top, top + (d1 * topRadius), top + (d0 * topRadius), color);
            }
        }

        return this;
    }

    /// <summary>A flat, subdivided-free rectangle on the XZ plane at height y, facing up.</summary>
    public MeshBuilder AddGroundRect(float minX, float minZ, float maxX, float maxZ, float y, Color color, float uvScale = 1f)
    {
        // This corner order turns the normal to +Y and needs min below max on both axes. The first
        // edge runs along Z, so u follows Z and v follows X.
        return AddQuad(new Vector3(minX, y, minZ), new Vector3(minX, y, maxZ), new Vector3(maxX, y, maxZ), new Vector3(maxX, y, minZ), color, uvScale);
    }

    /// <summary>Appends another mesh's triangles (through the builder's transform).</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 placement, Color? tint = null)
    {
        // System.Numerics multiplies row vectors, so placement acts first and the builder's
        // transform second.
        Matrix4x4 m = placement * Transform;
        int start = vertices.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], m));
            // The source arrays may be shorter than its vertex list; fallbacks for normal, texture
            // coordinate and colour keep the builder's lists equal in length.
            normals.Add(i < mesh.Normals.Length ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], m)) : Vector3.UnitY);
            uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
            Color c = mesh.Colors != null && i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
            // An uncoloured source counts as white, so it takes exactly the tint; the product
            // covers alpha too.
            colors.Add(tint.HasValue ? c * tint.Value : c);
        }

        foreach (int idx in mesh.Indices)
        {
            // Source indices count from zero, so they are shifted past the vertices already here:
            // with 24 present, index 0 becomes 24.
            indices.Add(start + idx);
        }

        return this;
    }

    /// <summary>
    /// The arrays are copies, so adding more or clearing afterwards does not alter a mesh already
    /// made.
    /// </summary>
    public Mesh ToMesh(string name = "mesh")
    {
        return new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Colors = colors.ToArray(),
            Indices = indices.ToArray(),
        };
    }

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
        // The transform is reset too, so set it after Clear, not before.
        Transform = Matrix4x4.Identity;
    }

    /// <summary>
    /// Adds a wall facet with two normals: na belongs to corners a and d, nb to b and c, so
    /// neighbouring facets that pass equal normals at their common edge shade smoothly. Texture
    /// coordinates span 0 to 1 per facet, whatever its size.
    /// </summary>
    private void AddQuadSmooth(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Color color)
    {
        int i = vertices.Count;
        vertices.Add(Vector3.Transform(a, Transform));
        vertices.Add(Vector3.Transform(b, Transform));
        vertices.Add(Vector3.Transform(c, Transform));
        vertices.Add(Vector3.Transform(d, Transform));
        Vector3 tna = Vector3.Normalize(Vector3.TransformNormal(na, Transform));
        Vector3 tnb = Vector3.Normalize(Vector3.TransformNormal(nb, Transform));
        normals.Add(tna);
        normals.Add(tnb);
        normals.Add(tnb);
        normals.Add(tna);
        uvs.Add(new Vector2(0, 0));
        uvs.Add(new Vector2(1, 0));
        uvs.Add(new Vector2(1, 1));
        uvs.Add(new Vector2(0, 1));
        for (int k = 0; k < 4; k++)
        {
            colors.Add(color);
        }

        // Winding chosen so the outward normal side is the front.
        Vector3 fn = Vector3.Cross(vertices[i + 1] - vertices[i], vertices[i + 2] - vertices[i]);
        // Compares the geometric normal with the sum of the given ones and reverses both triangles
        // if they disagree. With an unmirrored transform AddCone's corners pass as they are and
        // AddCylinder's are reversed; a mirroring transform swaps the two cases. Callers therefore
        // need not care about corner direction.
        if (Vector3.Dot(fn, tna + tnb) >= 0f)
        {
            indices.Add(i);
            indices.Add(i + 1);
            indices.Add(i + 2);
            indices.Add(i);
            indices.Add(i + 2);
            indices.Add(i + 3);
        }
        else
        {
            indices.Add(i);
            indices.Add(i + 2);
            indices.Add(i + 1);
            indices.Add(i);
            indices.Add(i + 3);
            indices.Add(i + 2);
        }
    }
}

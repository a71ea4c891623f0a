/*
 * Checks how meshes are merged into chunks under a vertex limit and how static meshes are cut by
 * map cell beforehand. The tests append meshes to a ChunkBuilder, call Finish once at the end and
 * look at the flat arrays of the chunks. Most input comes from Strip, whose vertex and triangle
 * counts follow directly from the number of quads. TriangleArea and ChunkArea measure the same
 * surface before and after, so a split can be compared with its source.
 */
using System.Numerics;
using Roadmarks.Desktop.Rendering;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Desktop.Tests;

public sealed class ChunkBuilderTests
{
    /// <summary>
    /// minChunks is a lower bound, not an exact count: 10 quads have 40 vertices and fit in one
    /// chunk, while 3000 have 12000 and cannot fit in fewer than four chunks of 1000.
    /// </summary>
    [Theory]
    [InlineData(10, 1000, 1)]
    [InlineData(400, 1000, 1)]
    [InlineData(3000, 1000, 4)]
    public void Meshes_are_split_so_no_chunk_passes_the_vertex_limit_and_no_triangle_is_lost(int quads, int limit, int minChunks)
    {
        Mesh strip = Strip(quads);
        var builder = new ChunkBuilder(limit);
        builder.Append(strip, Matrix4x4.Identity);

        List<MeshChunk> chunks = builder.Finish();

        Assert.True(chunks.Count >= minChunks);
        Assert.All(chunks, c => Assert.True(c.VertexCount <= limit));
        // Indices count from the start of their own chunk, so each must stay below that chunk's
        // vertex count.
        Assert.All(chunks, c => Assert.All(c.Indices, i => Assert.True(i < c.VertexCount)));
        Assert.Equal(strip.TriangleCount, chunks.Sum(c => c.TriangleCount));
        // The triangle count alone would miss triangles joined to the wrong corners; the total
        // area, compared to two decimals, shows those too.
        Assert.Equal(TriangleArea(strip), chunks.Sum(ChunkArea), 2);
    }

    [Fact]
    public void Merged_meshes_land_where_their_transforms_put_them_with_turned_normals()
    {
        Mesh quad = Strip(1);
        var builder = new ChunkBuilder();
        builder.Append(quad, Matrix4x4.CreateTranslation(100f, 0f, 0f));
        // System.Numerics applies the left matrix first, so the quad is turned about the origin
        // and then lifted by 5. The other order would swing the offset round as well.
        builder.Append(quad, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 5f, 0f));

        MeshChunk chunk = Assert.Single(builder.Finish());

        Assert.Equal(8, chunk.VertexCount);
        Assert.Equal(100f, chunk.Positions[0], 4);
        // The second quad's indices are moved up by the four vertices already in the chunk: 0, 1,
        // 2, 0, 2, 3 becomes 4, 5, 6, 4, 6, 7.
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 }, chunk.Indices.Select(i => (int)i));

        // The first copy still faces up; the turned copy faces along +Z.
        Assert.Equal(1f, chunk.Normals[1], 4);
        // Normals take three floats per vertex, so the turned quad, which starts at vertex 4,
        // begins at float 12, and + 2 picks its Z.
        Assert.Equal(1f, chunk.Normals[(4 * 3) + 2], 4);
        Assert.Equal(5f, chunk.Positions[(4 * 3) + 1], 4);
    }

    [Fact]
    public void Bad_indices_drop_their_triangle_and_missing_attributes_get_defaults()
    {
        // The second triangle asks for vertex 7 of three, and the mesh sets neither normals nor
        // colors.
        var mesh = new Mesh("broken")
        {
            Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ],
            Indices = [0, 1, 2, 0, 1, 7],
        };
        var builder = new ChunkBuilder();
        builder.Append(mesh, Matrix4x4.Identity);

        MeshChunk chunk = Assert.Single(builder.Finish());

        Assert.Equal(1, chunk.TriangleCount);
        Assert.Equal(1, builder.SkippedTriangles);
        // A missing normal becomes straight up, and a missing color becomes 255 in all its bytes.
        Assert.Equal(new float[] { 0, 1, 0 }, chunk.Normals[..3]);
        Assert.All(chunk.Colors, b => Assert.Equal(255, b));
    }

    [Fact]
    public void Static_meshes_are_cut_by_map_cell_and_each_piece_keeps_only_its_own_vertices()
    {
        // 400 m of road in 1 m quads, starting 10 m short of the first cell border.
        Mesh road = Strip(400);
        var world = Matrix4x4.CreateTranslation(StaticBatches.CellSize - 10f, 0f, 0f);
        var parts = new Dictionary<(int, int), List<int>>();

        StaticBatches.SplitByCell(road, world, parts);

        Assert.Equal([(0, 0), (1, 0), (2, 0), (3, 0)], parts.Keys.OrderBy(k => k.Item1));
        Assert.Equal(road.Indices.Length, parts.Values.Sum(p => p.Count));
        // Ten quads lie before the border, with two triangles each, which makes 20 triangles of
        // three indices.
        Assert.Equal(20 * 3, parts[(0, 0)].Count);

        // The piece borrows the whole road's vertex arrays, 1600 vertices, and only its index list
        // is cut down. Compacting must then keep just the 40 vertices those indices use.
        var piece = new Mesh("piece") { Vertices = road.Vertices, Normals = road.Normals, Uvs = road.Uvs, Indices = parts[(0, 0)].ToArray() };
        var builder = new ChunkBuilder();
        builder.Append(piece, world, compact: true);
        MeshChunk chunk = Assert.Single(builder.Finish());
        Assert.Equal(10 * 4, chunk.VertexCount);
        Assert.Equal(10 * 2, chunk.TriangleCount);
    }

    // A row of unit quads on the ground, four vertices each.
    private static Mesh Strip(int quads)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < quads; i++)
        {
            b.AddGroundRect(i, 0f, i + 1f, 1f, 0f, Color.White);
        }

        return b.ToMesh("strip");
    }

    private static double TriangleArea(Mesh m)
    {
        double area = 0;
        for (int t = 0; t + 2 < m.Indices.Length; t += 3)
        {
            // Half the length of the cross product of two edges from the same corner is the
            // triangle's area.
            area += Vector3.Cross(m.Vertices[m.Indices[t + 1]] - m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 2]] - m.Vertices[m.Indices[t]]).Length() / 2;
        }

        return area;
    }

    private static double ChunkArea(MeshChunk c)
    {
        // Positions are stored flat as x, y, z, so vertex i starts at float i * 3.
        Vector3 P(int i) => new(c.Positions[i * 3], c.Positions[(i * 3) + 1], c.Positions[(i * 3) + 2]);
        double area = 0;
        for (int t = 0; t + 2 < c.Indices.Length; t += 3)
        {
            area += Vector3.Cross(P(c.Indices[t + 1]) - P(c.Indices[t]), P(c.Indices[t + 2]) - P(c.Indices[t])).Length() / 2;
        }

        return area;
    }
}

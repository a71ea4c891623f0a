namespace Roadmarks.Desktop.Rendering;

/// <summary>
/// Vertex arrays ready for the GPU, small enough for raylib's 16-bit indices: positions and normals
/// (3 floats each), texture coordinates (2 floats), colours (4 bytes) and triangle indices.
/// </summary>
internal sealed class MeshChunk(float[] positions, float[] normals, float[] uvs, byte[] colors, ushort[] indices)
{
    public float[] Positions { get; } = positions;

    public float[] Normals { get; } = normals;

    public float[] Uvs { get; } = uvs;

    public byte[] Colors { get; } = colors;

    public ushort[] Indices { get; } = indices;

    public int VertexCount => Positions.Length / 3;

    public int TriangleCount => Indices.Length / 3;
}

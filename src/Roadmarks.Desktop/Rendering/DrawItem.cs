using System.Numerics;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Desktop.Rendering;

/// <summary>One renderer to draw this frame: its uploaded mesh, material, world matrix and world box.</summary>
internal struct DrawItem
{
    public GpuMesh Mesh;
    public Material Material;

    /// <summary>The world matrix in raylib's layout.</summary>
    public Matrix4x4 Matrix;
    public Vector3 Min;
    public Vector3 Max;
    public bool CastShadows;

    /// <summary>Squared distance from the camera, for drawing transparent surfaces back to front.</summary>
    public float Distance;
}

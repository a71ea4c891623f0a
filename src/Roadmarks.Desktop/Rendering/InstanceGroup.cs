using System.Numerics;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Desktop.Rendering;

/// <summary>The visible copies of one mesh with one material in a pass, drawn in a single instanced call.</summary>
internal sealed class InstanceGroup(GpuMesh mesh, Material material)
{
    public GpuMesh Mesh { get; } = mesh;

    public Material Material { get; } = material;

    /// <summary>World matrices in raylib's layout; the first <see cref="Count"/> are this pass's.</summary>
    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[4];

    public int Count { get; set; }

    public int LastUsedFrame { get; set; }

    public void Add(in Matrix4x4 m)
    {
        if (Count == Transforms.Length)
        {
            Matrix4x4[] bigger = new Matrix4x4[Transforms.Length * 2];
            Array.Copy(Transforms, bigger, Count);
            Transforms = bigger;
        }

        Transforms[Count++] = m;
    }
}

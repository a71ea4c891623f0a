using System.Numerics;
using Raylib_cs;

namespace Roadmarks.Desktop.Rendering;

/// <summary>What a draw needs from an engine material.</summary>
internal struct SurfaceValues
{
    public Texture2D Texture;
    public Vector4 BaseColor;
    public Vector4 EmissionColor;
    public float Emission;
    public bool Unlit;
    public Vector4 UvTransform;
}

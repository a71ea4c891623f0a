/*
 * Bundles one frame's sun, ambient, fog and shadow values in a mutable struct: assigning it copies
 * every field, so later edits to one copy do not reach another.
 */
using System.Numerics;

namespace Roadmarks.Desktop.Rendering;

/// <summary>The per-frame lighting values every lit program receives.</summary>
internal struct FrameLighting
{
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 Ambient;
    public Vector3 ViewPosition;
    public Vector4 Fog;
    public Vector2 FogRange;
    public Matrix4x4 LightViewProjection;
    public float ShadowStrength;
    public Vector2 ShadowTexel;
    public float ShadowBias;
    public float ShadowNormalOffset;
    public uint ShadowTextureId;
}

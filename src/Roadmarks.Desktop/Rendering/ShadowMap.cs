using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Roadmarks.Desktop.Rendering;

/// <summary>
/// A depth-only target rendered from the sun, covering a square around where the camera looks. The box
/// is snapped to whole texels as the camera moves, so shadow edges do not crawl.
/// </summary>
internal sealed class ShadowMap
{
    /// <summary>Half the side of the square the map covers, in metres.</summary>
    public const float HalfExtent = 60f;

    /// <summary>How far the box reaches towards and away from the sun from its centre.</summary>
    public const float Depth = 250f;

    private RenderTexture2D target;

    public ShadowMap(int size)
    {
        Size = size;
        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture.Width = size;
        target.Texture.Height = size;
        target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(size, size, false), Width = size, Height = size, Mipmaps = 1 };
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Valid = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
    }

    public int Size { get; }

    /// <summary>False when the driver refused the depth-only target; the renderer then draws no shadows.</summary>
    public bool Valid { get; }

    public uint DepthTextureId => target.Depth.Id;

    /// <summary>The sun's view-projection for this frame (System.Numerics layout).</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    /// <summary>World metres per texel.</summary>
    public float TexelWorldSize => 2f * HalfExtent / Size;

    /// <summary>Aims the map: light travelling along <paramref name="sunDirection"/>, centred on <paramref name="focus"/>.</summary>
    public void Aim(Vector3 sunDirection, Vector3 focus)
    {
        Vector3 f = Vector3.Normalize(sunDirection);
        Vector3 up = MathF.Abs(f.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 r = Vector3.Normalize(Vector3.Cross(up, f));
        Vector3 u = Vector3.Cross(f, r);

        // World to the sun's GL eye space: x along r, y along u, looking down -z along f.
        var view = new Matrix4x4(
            r.X, u.X, -f.X, 0,
            r.Y, u.Y, -f.Y, 0,
            r.Z, u.Z, -f.Z, 0,
            0, 0, 0, 1);
        Vector3 c = Vector3.Transform(focus, view);
        float texel = TexelWorldSize;
        c.X = MathF.Floor(c.X / texel) * texel;
        c.Y = MathF.Floor(c.Y / texel) * texel;
        View = view * Matrix4x4.CreateTranslation(-c.X, -c.Y, -c.Z - Depth);
        Projection = ViewMath.Orthographic(HalfExtent, HalfExtent, 0f, 2f * Depth);
        ViewProjection = View * Projection;
    }

    public void Begin()
    {
        BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
    }

    public static void End() => EndTextureMode();

    public void Unload()
    {
        // Unloading the framebuffer deletes its depth texture with it.
        Rlgl.UnloadFramebuffer(target.Id);
    }
}

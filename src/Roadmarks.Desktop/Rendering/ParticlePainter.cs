using System.Numerics;
using Raylib_cs;
using Roadmarks.Engine.Effects;
using static Raylib_cs.Raylib;

namespace Roadmarks.Desktop.Rendering;

/// <summary>Draws live particles as soft round sprites facing the camera, fading out as they age.</summary>
internal sealed class ParticlePainter
{
    private readonly Texture2D dot;

    public ParticlePainter()
    {
        Image image = GenImageGradientRadial(32, 32, 0f, Color.White, new Color(255, 255, 255, 0));
        dot = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>Inside the 3D pass, after the opaque and transparent surfaces.</summary>
    public void Draw(IReadOnlyList<ParticleSystem> systems, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (systems.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int s = 0; s < systems.Count; s++)
        {
            IReadOnlyList<Particle> particles = systems[s].Particles;
            for (int i = 0; i < particles.Count; i++)
            {
                Particle p = particles[i];
                (byte r, byte g, byte b, byte a) = p.Color.ToBytes();
                byte alpha = (byte)(a * (1f - p.NormalizedAge));
                Vector3 rx = cameraRight * (p.Size * 0.5f);
                Vector3 uy = cameraUp * (p.Size * 0.5f);
                Rlgl.Color4ub(r, g, b, alpha);
                Corner(p.Position - rx - uy, 0f, 1f);
                Corner(p.Position + rx - uy, 1f, 1f);
                Corner(p.Position + rx + uy, 1f, 0f);
                Corner(p.Position - rx + uy, 0f, 0f);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Unload() => UnloadTexture(dot);

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}

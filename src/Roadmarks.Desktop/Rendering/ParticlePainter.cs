/*
 * Draws particles and lamp glows as camera-facing quads that share one generated dot texture, sent
 * through rlgl's immediate-mode batch. Both draw methods build each quad from the camera's right
 * and up vectors, tint it per vertex and emit its corners through Corner. Depth writing is off
 * meanwhile, so sprites are still hidden by solid surfaces but do not cut holes in each other.
 * Because rlgl queues vertices, each method flushes the batch before restoring the render state.
 */
using System.Numerics;
using Raylib_cs;
using Roadmarks.Engine.Effects;
using static Raylib_cs.Raylib;

namespace Roadmarks.Desktop.Rendering;

/// <summary>Draws live particles as soft round sprites facing the camera, fading out as they age.</summary>
internal sealed class ParticlePainter
{
    private readonly Texture2D dot;

    /// <summary>
    /// Needs an open window, since the texture is uploaded here.
    /// </summary>
    public ParticlePainter()
    {
        // White with alpha falling to zero at the rim, so the vertex colour alone decides the tint
        // and no square edge shows.
        Image image = GenImageGradientRadial(32, 32, 0f, Color.White, new Color(255, 255, 255, 0));
        dot = LoadTextureFromImage(image);
        // The texture has its own copy on the GPU, so the CPU image can go.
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
                // Fades linearly with age: alpha 200 at a quarter of the lifetime becomes 150. The
                // cast relies on NormalizedAge staying within 0 to 1.
                byte alpha = (byte)(a * (1f - p.NormalizedAge));
                Vector3 rx = cameraRight * (p.Size * 0.5f);
                Vector3 uy = cameraUp * (p.Size * 0.5f);
                Rlgl.Color4ub(r, g, b, alpha);
                // Corners run counter-clockwise as the camera sees them, from bottom left;
                // reversing the order would turn the quad's back to the viewer and let face
                // culling drop it.
                Corner(p.Position - rx - uy, 0f, 1f);
                Corner(p.Position + rx - uy, 1f, 1f);
                Corner(p.Position + rx + uy, 1f, 0f);
                Corner(p.Position - rx + uy, 0f, 0f);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        // Forces the queued quads out while depth writing is still off; otherwise they could be
        // drawn later with it on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Lamp glows, added onto what is behind them; each is pulled towards the camera so its own lamp does not hide it.</summary>
    public void DrawFlares(IReadOnlyList<LensFlare> flares, Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (flares.Count == 0)
        {
            return;
        }

        // Whatever is already queued must be drawn with the old blend and depth settings before
        // they change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < flares.Count; i++)
        {
            LensFlare f = flares[i];
            (byte r, byte g, byte b, byte a) = f.Color.ToBytes();
            // Up to 1, brightness scales opacity; beyond that it only enlarges the quad, so
            // brightness 5 doubles the half-width.
            float strength = Math.Min(f.Brightness, 1f);

            // Above 1 the glow grows rather than saturating, so a pulse to 5 reads as a flash.
            float half = f.Size * 0.5f * (1f + (0.25f * Math.Max(0f, f.Brightness - 1f)));
            Vector3 p = f.Transform.Position;
            Vector3 toCamera = cameraPosition - p;
            float distance = toCamera.Length();
            // Avoids dividing by almost zero when the camera sits on the lamp.
            if (distance > 1e-3f)
            {
                // Moves the glow by its half-width, but at most halfway, so it cannot pass the
                // camera: with half 1 it moves 1 from a distance of 10, yet only 0.5 from a
                // distance of 1.
                p += toCamera * (Math.Min(half, distance * 0.5f) / distance);
            }

            Vector3 rx = cameraRight * half;
            Vector3 uy = cameraUp * half;
            Rlgl.Color4ub(r, g, b, (byte)(a * strength));
            Corner(p - rx - uy, 0f, 1f);
            Corner(p + rx - uy, 1f, 1f);
            Corner(p + rx + uy, 1f, 0f);
            Corner(p - rx + uy, 0f, 0f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        // The glows must be drawn before normal alpha blending returns, or they would lose their
        // additive look.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    public void Unload() => UnloadTexture(dot);

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}

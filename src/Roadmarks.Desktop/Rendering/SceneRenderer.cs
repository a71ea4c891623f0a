/*
 * Draws one frame from the main camera and then any inset cameras. Draw calls Collect, which fills
 * the draw lists and finds the sun, then fills the shadow map if shadows are on, and then paints
 * sky, static batches, opaque groups, transparent items, particles and flares inside the
 * post-process target. The shadow pass and the colour views share the lists and the instance
 * groups; DrawGroups empties the groups, so each pass starts clean. Meshes, textures and groups
 * are kept between frames and swept at intervals when unused. Creation, Draw and Unload all need
 * raylib's window to be open.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using static Raylib_cs.Raylib;
using EngineColor = Roadmarks.Engine.Rendering.Color;
using EngineMaterial = Roadmarks.Engine.Rendering.Material;
using EngineMesh = Roadmarks.Engine.Rendering.Mesh;
using Transform = Roadmarks.Engine.Scenes.Transform;

namespace Roadmarks.Desktop.Rendering;

/// <summary>
/// Draws the 3D view of the loaded scenes from <see cref="Camera.Main"/>: sky, the sun's shadow map,
/// merged static scenery, instanced repeated objects, transparent surfaces back to front, particles.
/// Once the scene is uploaded a frame allocates nothing on the managed heap.
/// </summary>
internal sealed unsafe partial class SceneRenderer
{
    // A camera left at the engine's default background shows the sky; one given its own colour is cleared to it.
    private static readonly EngineColor DefaultCameraBackground = new(0.53f, 0.74f, 0.92f);
    /// <summary>
    /// Points downward, the way the light travels. Used when there is no sun or its forward vector
    /// has almost no length.
    /// </summary>
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f));

    // Cached: sorting with a comparer object would wrap it in a new delegate on every call.
    private static readonly Comparison<DrawItem> FarthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>
    /// The three intervals count frames, not seconds: at 60 frames per second, 600 frames is ten
    /// seconds.
    /// </summary>
    private const int SweepInterval = 600;
    private const int StaticRebuildInterval = 30;
    private const int StaticRecheckInterval = 120;

    private readonly GpuCache cache = new();
    private readonly SceneProgram lit = new(instanced: false, depthOnly: false);
    private readonly SceneProgram litInstanced = new(instanced: true, depthOnly: false);
    private readonly SceneProgram depth = new(instanced: false, depthOnly: true);
    private readonly SceneProgram depthInstanced = new(instanced: true, depthOnly: true);
    private readonly StaticBatches statics = new();
    private readonly ParticlePainter particlePainter = new();
    private readonly PostProcess post = new();
    private int anisotropic = -1;
    private readonly List<MeshRenderer> staticRenderers = new();
    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> transparent = new();
    private readonly List<ParticleSystem> particleSystems = new();
    private readonly List<LensFlare> flares = new();
    /// <summary>
    /// Groups outlive the frame so their transform arrays are reused. activeGroups lists just those
    /// holding instances in the current pass.
    /// </summary>
    private readonly Dictionary<(GpuMesh, EngineMaterial), InstanceGroup> groups = new();
    private readonly List<InstanceGroup> activeGroups = new();
    private readonly List<(GpuMesh, EngineMaterial)> staleGroups = new();
    private ShadowMap? shadowMap;
    private Light? sun;
    private long staticSignature;
    private int staticListVersion = int.MinValue;
    private int frame;
    /// <summary>
    /// Halved so that the first subtraction in Collect cannot overflow: 1 - (int.MinValue / 2) is
    /// 1073741825, well over the rebuild interval, so the first build happens at once. With
    /// int.MinValue the result would wrap to a negative number and hold it back.
    /// </summary>
    private int lastStaticRebuild = int.MinValue / 2;
    private Vector3 cameraPosition;

    /// <summary>Draw calls of the last frame (both passes), for checking batching.</summary>
    public int DrawCalls { get; private set; }

    public int StaticBatchCount => statics.Batches.Count;

    /// <summary>Renderers (not merged scenery) listed for the last frame, before culling.</summary>
    public int DrawnItems => opaque.Count + transparent.Count;

    /// <summary>Draws the scene into the current target; call between BeginDrawing and the overlays.</summary>
    public void Draw(int width, int height)
    {
        frame++;
        DrawCalls = 0;
        // A minimised window can report zero size, and the height is a divisor in the aspect ratio
        // below.
        width = Math.Max(1, width);
        height = Math.Max(1, height);

        Camera? camera = Camera.Main;
        Vector3 position;
        Quaternion rotation;
        float fov = 60f, near = 0.1f, far = 1000f;
        if (camera != null)
        {
            position = camera.Transform.Position;
            rotation = camera.Transform.Rotation;
            fov = Math.Clamp(camera.FieldOfView, 1f, 179f);
            near = Math.Max(0.01f, camera.NearClip);
            // Keeps the depth range from being empty or reversed: near 5 with far 2 gives far 5.1.
            far = Math.Max(near + 0.1f, camera.FarClip);
        }
        else
        {
            // No camera (a screen made only of UI): a level view, so the sky shows behind the overlays.
            position = new Vector3(0f, 1.7f, -10f);
            rotation = Quaternion.Identity;
        }

        // Must be set before Collect, which measures the distance of transparent items from it.
        // Collect in turn must run before Lighting and PrepareShadows, which read the sun it
        // finds.
        cameraPosition = position;
        Collect();

        Matrix4x4 view = ViewMath.View(position, rotation);
        Matrix4x4 projection = ViewMath.Perspective(fov, width / (float)height, near, far);
        var frustum = new Frustum(view * projection);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);

        FrameLighting lighting = Lighting(position);
        bool shadows = PrepareShadows();
        if (shadows)
        {
            // The aim point lies ahead of the camera by 0.7 of the half extent, so the map's area
            // is spent on what the camera faces rather than on what is behind it.
            shadowMap!.Aim(lighting.SunDirection, position + (forward * (ShadowMap.HalfExtent * 0.7f)));
            lighting.LightViewProjection = shadowMap.ViewProjection;
            lighting.ShadowStrength = 0.85f;
            // One texel in texture coordinates, 1/2048 or about 0.00049 on the larger map, and
            // zero for shadow qualities other than All.
            lighting.ShadowTexel = new Vector2(QualitySettings.Shadows == ShadowQuality.All ? 1f / shadowMap.Size : 0f);
            // The bias is scaled by the map's depth, so a deeper range gets a proportionally
            // smaller value. The normal offset below follows the texel size in the world, so a
            // finer map gets a smaller offset.
            lighting.ShadowBias = 0.06f / (2f * ShadowMap.Depth);
            lighting.ShadowNormalOffset = shadowMap.TexelWorldSize * 1.5f;
            lighting.ShadowTextureId = shadowMap.DepthTextureId;
            // Finished before post.Begin, so the shadow target and the post-process target are
            // never open together.
            DrawShadowPass();
        }

        SyncAnisotropic();
        post.Begin(width, height, QualitySettings.AntiAliasing > 0, PostProcessVolume.AnyActive);
        // The sky is 2D drawing, so it comes before Begin3D replaces the projection; Begin3D
        // flushes it, which puts it behind the meshes.
        DrawSky(camera, forward, fov, width, height);
        Begin3D(view, projection);
        lit.SetFrame(lighting);
        litInstanced.SetFrame(lighting);

        DrawCollected(frustum);
        // The camera's right and up axes are passed along with the particles and flares.
        particlePainter.Draw(particleSystems, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation));
        particlePainter.DrawFlares(flares, cameraPosition, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation));
        End3D();
        post.End();

        // Insets come after post.End, so they lie over the finished main view and skip its
        // post-processing.
        IReadOnlyList<Camera> cameras = Camera.AllEnabled;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsInset && cameras[i].IsActiveAndEnabled)
            {
                DrawInset(cameras[i], lighting, width, height);
            }
        }

        if (frame % SweepInterval == 0)
        {
            Sweep();
        }
    }

    /// <summary>The collected scene inside <paramref name="frustum"/>: the static batches, the opaque draw list grouped, then the transparent ones.</summary>
    private void DrawCollected(in Frustum frustum)
    {
        // Batch vertices are already in world space, hence the identity matrix and the direct
        // bounds test.
        foreach (StaticBatch b in statics.Batches)
        {
            if (frustum.Intersects(b.Mesh.BoundsMin, b.Mesh.BoundsMax))
            {
                DrawSingle(lit, b.Mesh, b.Material, Matrix4x4.Identity);
            }
        }

        foreach (DrawItem item in opaque)
        {
            if (frustum.Intersects(item.Min, item.Max))
            {
                Group(item);
            }
        }

        // Opaque surfaces go first so that transparent ones are tested against a filled depth
        // buffer.
        DrawGroups(lit, litInstanced);
        DrawTransparent(frustum);
    }

    /// <summary>
    /// An inset camera's view in its own part of the window, over the main view: the same collected scene
    /// without shadows, sky or particles, on the camera's background colour.
    /// </summary>
    private void DrawInset(Camera camera, FrameLighting lighting, int width, int height)
    {
        // The viewport is in fractions of the window, measured from the top left. In a 1280 by 720
        // window, (0.7, 0.05, 0.25, 0.25) gives x 896, y 36, width 320 and height 180.
        Vector4 v = camera.Viewport;
        int x = (int)MathF.Round(Math.Clamp(v.X, 0f, 1f) * width);
        int y = (int)MathF.Round(Math.Clamp(v.Y, 0f, 1f) * height);
        // Cut off at the window's edge: in a window 1000 wide, x 0.9 with width 0.5 leaves 100
        // pixels.
        int w = Math.Min(width - x, (int)MathF.Round(Math.Clamp(v.Z, 0f, 1f) * width));
        int h = Math.Min(height - y, (int)MathF.Round(Math.Clamp(v.W, 0f, 1f) * height));
        if (w < 8 || h < 8)
        {
            return;
        }

        Vector3 position = camera.Transform.Position;
        Quaternion rotation = camera.Transform.Rotation;
        float near = Math.Max(0.01f, camera.NearClip);
        Matrix4x4 view = ViewMath.View(position, rotation);
        Matrix4x4 projection = ViewMath.Perspective(Math.Clamp(camera.FieldOfView, 1f, 179f), w / (float)h, near, Math.Max(near + 0.1f, camera.FarClip));
        var frustum = new Frustum(view * projection);

        // Flush queued 2D drawing first, or it would come out inside the inset's viewport.
        Rlgl.DrawRenderBatchActive();
        // OpenGL counts rows from the bottom. In the example above, 720 - 36 - 180 gives 504.
        int glY = height - y - h;
        Rlgl.Viewport(x, glY, w, h);
        // A clear ignores the viewport but obeys the scissor. Without it, ClearBackground would
        // wipe the whole window, colour and depth.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
        ClearBackground(ToRaylib(camera.BackgroundColor));

        lighting.ViewPosition = position;
        lighting.ShadowStrength = 0f;
        Begin3D(view, projection);
        // The programs still hold the main view's values, so the new eye position and zero shadow
        // strength must be sent before drawing.
        lit.SetFrame(lighting);
        litInstanced.SetFrame(lighting);
        DrawCollected(frustum);
        End3D();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>
    /// Call once, before the window closes. The programs are made only with the renderer, so it
    /// cannot draw again afterwards.
    /// </summary>
    public void Unload()
    {
        statics.Unload();
        cache.Unload();
        shadowMap?.Unload();
        shadowMap = null;
        particlePainter.Unload();
        post.Unload();
        lit.Unload();
        litInstanced.Unload();
        depth.Unload();
        depthInstanced.Unload();
    }

    /// <summary>
    /// Puts the view and projection into rlgl's matrices, from which DrawMesh takes them. Pair each
    /// call with End3D, which pops the projection pushed here.
    /// </summary>
    private static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ViewMath.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ViewMath.ToRaylib(view));
        Rlgl.EnableDepthTest();

        // Meshes made by code do not share one winding; with culling off every face shows either way.
        Rlgl.DisableBackfaceCulling();
    }

    private static void End3D()
    {
        // Anything still batched must be drawn while the 3D matrices are in place. The state is
        // then put back for raylib's 2D drawing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        (byte r, byte g, byte b, byte a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private FrameLighting Lighting(Vector3 viewPosition)
    {
        Vector3 direction = DefaultSunDirection;
        Vector3 color = new(0.95f, 0.92f, 0.85f);
        if (sun != null)
        {
            Vector3 f = sun.Transform.Forward;
            // Normalising a zero vector would give NaN and spoil the lighting of the whole scene.
            direction = f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : DefaultSunDirection;
            color = Rgb(sun.Color) * sun.Intensity;
        }

        // Fog's fourth component is its switch, 1 for on and 0 for off. Draw fills in the shadow
        // values later, if the frame has shadows.
        return new FrameLighting
        {
            SunDirection = direction,
            SunColor = color,
            Ambient = Rgb(RenderSettings.AmbientColor),
            ViewPosition = viewPosition,
            Fog = RenderSettings.Fog ? new Vector4(Rgb(RenderSettings.FogColor), 1f) : Vector4.Zero,
            FogRange = new Vector2(RenderSettings.FogStart, RenderSettings.FogEnd),
            LightViewProjection = Matrix4x4.Identity,
        };
    }

    /// <summary>True when this frame draws shadows; makes or remakes the map to the quality's size.</summary>
    private bool PrepareShadows()
    {
        if (QualitySettings.Shadows == ShadowQuality.Disable || sun == null || !sun.Shadows)
        {
            return false;
        }

        int size = QualitySettings.Level >= QualitySettings.High ? 2048 : 1024;
        // Remade only when the quality asks for another size. A map that turns out invalid is
        // kept, and frames go without shadows instead of trying again each time.
        if (shadowMap == null || shadowMap.Size != size)
        {
            shadowMap?.Unload();
            shadowMap = new ShadowMap(size);
        }

        return shadowMap.Valid;
    }

    private void SyncAnisotropic()
    {
        int wanted = QualitySettings.AnisotropicFiltering;
        // The cache is told only when the setting changes; starting at -1 makes the first frame
        // pass it on. Only the value 2 turns filtering on.
        if (wanted != anisotropic)
        {
            anisotropic = wanted;
            cache.SetAnisotropic(wanted == 2);
        }
    }

    private void DrawShadowPass()
    {
        ShadowMap map = shadowMap!;
        // Culled by the light's frustum, not the camera's, so objects out of view can still throw
        // shadows into it. Transparent items cast none.
        var frustum = new Frustum(map.ViewProjection);
        map.Begin();
        Begin3D(map.View, map.Projection);
        foreach (StaticBatch b in statics.Batches)
        {
            if (b.CastShadows && frustum.Intersects(b.Mesh.BoundsMin, b.Mesh.BoundsMax))
            {
                DrawSingle(depth, b.Mesh, b.Material, Matrix4x4.Identity);
            }
        }

        foreach (DrawItem item in opaque)
        {
            if (item.CastShadows && frustum.Intersects(item.Min, item.Max))
            {
                Group(item);
            }
        }

        DrawGroups(depth, depthInstanced);
        End3D();
        ShadowMap.End();
    }

    private void DrawSky(Camera? camera, Vector3 forward, float fov, int width, int height)
    {
        if (camera != null && camera.BackgroundColor != DefaultCameraBackground)
        {
            ClearBackground(ToRaylib(camera.BackgroundColor));
            return;
        }

        Raylib_cs.Color horizon = ToRaylib(RenderSettings.HorizonColor);
        ClearBackground(horizon);
        // Rows count from the top. A horizon below the window is capped at its height, so the
        // gradient fills it; at zero or less, only the horizon colour shows.
        int row = (int)Math.Min(ViewMath.HorizonRow(forward, fov, height), height);
        if (row > 0)
        {
            DrawRectangleGradientV(0, 0, width, row, ToRaylib(RenderSettings.SkyColor), horizon);
        }
    }

    private void Group(in DrawItem item)
    {
        var key = (item.Mesh, item.Material);
        if (!groups.TryGetValue(key, out InstanceGroup? g))
        {
            g = new InstanceGroup(item.Mesh, item.Material);
            groups[key] = g;
        }

        // A count of zero means this is the group's first item in the pass, so it enters
        // activeGroups just once.
        if (g.Count == 0)
        {
            activeGroups.Add(g);
        }

        g.LastUsedFrame = frame;
        g.Add(item.Matrix);
    }

    private void DrawGroups(SceneProgram single, SceneProgram instanced)
    {
        foreach (InstanceGroup g in activeGroups)
        {
            // A lone instance takes the plain program and avoids the instance buffer that
            // DrawMeshInstanced uploads on each call. Forty copies of a two-part mesh cost 2 draw
            // calls here instead of 80.
            if (g.Count == 1)
            {
                DrawSingle(single, g.Mesh, g.Material, g.Transforms[0]);
            }
            else
            {
                instanced.SetSurface(Surface(g.Material));
                // Pinned because native code reads the array through a pointer. Only the first
                // Count entries belong to this pass.
                fixed (Matrix4x4* transforms = g.Transforms)
                {
                    for (int p = 0; p < g.Mesh.PartCount; p++)
                    {
                        DrawMeshInstanced(g.Mesh.Part(p), instanced.Material, transforms, g.Count);
                        DrawCalls++;
                        ReleaseInstanceSlots(g.Mesh.Part(p).VaoId);
                    }
                }
            }

            // Resetting the count empties the group but keeps its array for the next pass.
            g.Count = 0;
        }

        activeGroups.Clear();
    }

    /// <summary>
    /// raylib leaves the instance matrix switched on in the mesh's vertex array, pointing at a buffer it has
    /// just deleted; switch it off so later draws of the mesh never read it.
    /// </summary>
    private static void ReleaseInstanceSlots(uint vao)
    {
        if (Rlgl.EnableVertexArray(vao))
        {
            // A 4 by 4 matrix attribute fills four slots in a row, one for each column.
            for (uint slot = ShaderSources.InstanceSlot; slot < ShaderSources.InstanceSlot + 4; slot++)
            {
                Rlgl.DisableVertexAttribute(slot);
            }

            Rlgl.DisableVertexArray();
        }
    }

    /// <summary>
    /// The matrix must already be in raylib's layout, as ViewMath.ToRaylib gives it. The surface is
    /// set once and serves all parts of the mesh.
    /// </summary>
    private void DrawSingle(SceneProgram program, GpuMesh mesh, EngineMaterial material, in Matrix4x4 raylibMatrix)
    {
        program.SetSurface(Surface(material));
        for (int p = 0; p < mesh.PartCount; p++)
        {
            DrawMesh(mesh.Part(p), program.Material, raylibMatrix);
            DrawCalls++;
        }
    }

    private void DrawTransparent(in Frustum frustum)
    {
        if (transparent.Count == 0)
        {
            return;
        }

        transparent.Sort(FarthestFirst);
        // Transparent surfaces are still hidden by opaque ones but write no depth, so they cannot
        // hide each other. Writing must be switched on again afterwards, since a depth clear also
        // obeys this mask.
        Rlgl.DisableDepthMask();
        foreach (DrawItem item in transparent)
        {
            if (frustum.Intersects(item.Min, item.Max))
            {
                DrawSingle(lit, item.Mesh, item.Material, item.Matrix);
            }
        }

        Rlgl.EnableDepthMask();
    }

    private SurfaceValues Surface(EngineMaterial m)
    {
        EngineColor color = m.Color;
        if (m.HasProperty("_TintColor"))
        {
            color *= m.GetColor("_TintColor");
        }

        bool glowColor = m.HasProperty("_EmissionColor");
        // The fourth component of EmissionColor says whether the material has its own glow colour.
        // UvTransform packs the scale in its first two components and the offset in the last two.
        return new SurfaceValues
        {
            Texture = cache.GetTexture(m.MainTexture, frame),
            BaseColor = color.ToVector4(),
            EmissionColor = glowColor ? new Vector4(Rgb(m.GetColor("_EmissionColor")), 1f) : Vector4.Zero,
            Emission = MathF.Max(0f, m.Emission),
            Unlit = m.IsUnlit,
            UvTransform = new Vector4(m.MainTextureScale, m.MainTextureOffset.X, m.MainTextureOffset.Y),
        };
    }

    private void Sweep()
    {
        cache.Sweep(frame, SweepInterval);
        staleGroups.Clear();
        foreach (KeyValuePair<(GpuMesh, EngineMaterial), InstanceGroup> kv in groups)
        {
            // Swept at frame 1800, a group last used at 1150 is 650 frames old and goes, while one
            // from 1200 is exactly 600 and stays. Removal drops the group's hold on its mesh and
            // material.
            if (frame - kv.Value.LastUsedFrame > SweepInterval)
            {
                staleGroups.Add(kv.Key);
            }
        }

        foreach ((GpuMesh, EngineMaterial) key in staleGroups)
        {
            groups.Remove(key);
        }
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using EngineMaterial = Roadmarks.Engine.Rendering.Material;
using EngineMesh = Roadmarks.Engine.Rendering.Mesh;

namespace Roadmarks.Desktop.Rendering;

// What is drawn: the scene's mesh renderers gathered each frame into the static batches and the opaque and transparent draw lists.
internal sealed unsafe partial class SceneRenderer
{
    private void Collect()
    {
        opaque.Clear();
        transparent.Clear();
        particleSystems.Clear();
        flares.Clear();
        sun = null;

        // The registry is kept up to date as renderers, lights and effects come and go, so nothing here
        // walks the object tree.
        RenderRegistry registry = RenderRegistry.Current;
        List<Light> lights = registry.Lights;
        for (int i = 0; i < lights.Count && sun == null; i++)
        {
            if (lights[i].IsActiveAndEnabled)
            {
                sun = lights[i];
            }
        }

        List<Behaviour> effects = registry.Effects;
        for (int i = 0; i < effects.Count; i++)
        {
            switch (effects[i])
            {
                case ParticleSystem p when p.IsActiveAndEnabled && p.ParticleCount > 0:
                    particleSystems.Add(p);
                    break;
                case LensFlare f when f.IsActiveAndEnabled && f.Brightness > 0f:
                    flares.Add(f);
                    break;
            }
        }

        // Static scenery is listed again only when a static renderer came, went or changed (and now and
        // then, for a mesh edited in place).
        if (registry.StaticVersion != staticListVersion || frame % StaticRecheckInterval == 0)
        {
            ListStatics(registry.Renderers);
            staticListVersion = registry.StaticVersion;
        }

        List<MeshRenderer> renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            EngineMesh? mesh = r.Mesh;
            EngineMaterial? material = r.Material;
            if (mesh == null || material == null || mesh.Vertices.Length == 0 || (r.IsStatic && !material.Transparent))
            {
                continue;
            }

            AddItem(r, mesh, material);
        }

        if (staticSignature != statics.Signature)
        {
            // Rebuild at once after a load; while statics keep changing every frame, draw them one by one between rebuilds.
            if (frame - lastStaticRebuild >= StaticRebuildInterval)
            {
                statics.Rebuild(staticRenderers, staticSignature);
                lastStaticRebuild = frame;
            }
            else
            {
                foreach (MeshRenderer r in staticRenderers)
                {
                    AddItem(r, r.Mesh!, r.Material!);
                }
            }
        }
    }

    private void ListStatics(List<MeshRenderer> renderers)
    {
        staticRenderers.Clear();
        staticSignature = 17;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            EngineMesh? mesh = r.Mesh;
            EngineMaterial? material = r.Material;
            if (!r.IsStatic || mesh == null || material == null || material.Transparent || mesh.Vertices.Length == 0)
            {
                continue;
            }

            staticRenderers.Add(r);
            int h = HashCode.Combine(r.InstanceId, mesh.Id, mesh.Version, RuntimeHelpers.GetHashCode(material), r.CastShadows);

            // Order-free: the registry's order changes as renderers come and go.
            staticSignature = unchecked(staticSignature + (h * 1_000_003L));
        }
    }

    private void AddItem(MeshRenderer r, EngineMesh mesh, EngineMaterial material)
    {
        GpuMesh? gpu = cache.GetMesh(mesh, frame);
        if (gpu == null)
        {
            return;
        }

        // The world matrix and box are worked out again only when the transform (or an ancestor) moved.
        var state = r.drawState as RendererState;
        if (state == null)
        {
            state = new RendererState();
            r.drawState = state;
        }

        Transform t = r.Transform;
        if (state.TransformVersion != t.Version || !ReferenceEquals(state.Mesh, gpu))
        {
            Matrix4x4 world = t.LocalToWorldMatrix;
            gpu.WorldBounds(world, out state.Min, out state.Max);
            state.Matrix = ViewMath.ToRaylib(world);
            state.Mesh = gpu;
            state.TransformVersion = t.Version;
        }

        var item = new DrawItem
        {
            Mesh = gpu,
            Material = material,
            Matrix = state.Matrix,
            Min = state.Min,
            Max = state.Max,
            CastShadows = r.CastShadows,
            Distance = material.Transparent ? Vector3.DistanceSquared(cameraPosition, (state.Min + state.Max) * 0.5f) : 0f,
        };
        (material.Transparent ? transparent : opaque).Add(item);
    }

    /// <summary>What the renderer keeps of one mesh renderer between frames.</summary>
    private sealed class RendererState
    {
        public int TransformVersion = int.MinValue;
        public GpuMesh? Mesh;
        public Matrix4x4 Matrix;
        public Vector3 Min;
        public Vector3 Max;
    }
}

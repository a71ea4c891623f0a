using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Rendering;

/// <summary>
/// What the running host has to draw, kept up to date as it changes: every enabled renderer of an active
/// object, the lights and the effects (particles, glows). Components add themselves when they are
/// enabled and leave when disabled or destroyed, so the renderer reads these lists instead of walking
/// the whole object tree each frame.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly HostLocal<RenderRegistry> OfHost = new(() => new RenderRegistry());

    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Light> lights = new();
    private readonly List<Behaviour> effects = new();

    /// <summary>The running host's registry.</summary>
    public static RenderRegistry Current => OfHost.Value;

    /// <summary>The renderers to draw, in no set order (a list, so a loop over it allocates nothing).</summary>
    public List<MeshRenderer> Renderers => renderers;

    /// <summary>The enabled lights of active objects, in the order they were enabled.</summary>
    public List<Light> Lights => lights;

    /// <summary>The enabled particle systems and glows of active objects.</summary>
    public List<Behaviour> Effects => effects;

    /// <summary>Changes whenever a static renderer comes, goes or changes what it draws; merged scenery is rebuilt then.</summary>
    public int StaticVersion { get; private set; }

    internal void Add(MeshRenderer r)
    {
        if (r.registryIndex >= 0)
        {
            return;
        }

        r.registryIndex = renderers.Count;
        renderers.Add(r);
        if (r.IsStatic)
        {
            StaticChanged();
        }
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.registryIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != r)
        {
            return;
        }

        // Swap with the last so a removal costs the same however many renderers there are.
        int last = renderers.Count - 1;
        MeshRenderer moved = renderers[last];
        renderers[i] = moved;
        moved.registryIndex = i;
        renderers.RemoveAt(last);
        r.registryIndex = -1;
        if (r.IsStatic)
        {
            StaticChanged();
        }
    }

    internal void StaticChanged() => StaticVersion++;

    internal void Add(Light l)
    {
        if (!lights.Contains(l))
        {
            lights.Add(l);
        }
    }

    internal void Remove(Light l) => lights.Remove(l);

    /// <summary>An effect component (particles, a glow) that is drawn while enabled.</summary>
    public void AddEffect(Behaviour effect)
    {
        if (!effects.Contains(effect))
        {
            effects.Add(effect);
        }
    }

    public void RemoveEffect(Behaviour effect) => effects.Remove(effect);
}

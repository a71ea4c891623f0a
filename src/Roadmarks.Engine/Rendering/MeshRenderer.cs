using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    // Where this renderer sits in its host's registry (-1: not drawn), and the host it registered with.
    [NotCloned]
    internal int registryIndex = -1;
    [NotCloned]
    private RenderRegistry? registry;
    private Mesh? mesh;
    private Material? material;
    private bool castShadows = true;
    private bool isStatic;

    /// <summary>The renderer back end's own per-renderer record (cached matrix and bounds); nothing else touches it.</summary>
    [NotCloned]
    internal object? drawState;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (mesh != value)
            {
                mesh = value;
                Changed();
            }
        }
    }

    /// <summary>The shared material; set a new <see cref="Rendering.Material"/> to change only this renderer.</summary>
    public Material? Material
    {
        get => material;
        set
        {
            if (material != value)
            {
                material = value;
                Changed();
            }
        }
    }

    public bool CastShadows
    {
        get => castShadows;
        set
        {
            if (castShadows != value)
            {
                castShadows = value;
                Changed();
            }
        }
    }

    /// <summary>Static geometry never moves after its scene is built; the renderer may merge it.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic != value)
            {
                // Either way the merged scenery changes.
                registry?.StaticChanged();
                isStatic = value;
            }
        }
    }

    protected internal override void OnEnable()
    {
        registry = RenderRegistry.Current;
        registry.Add(this);
    }

    protected internal override void OnDisable()
    {
        registry?.Remove(this);
        registry = null;
    }

    protected internal override void OnDestroy() => OnDisable();

    private void Changed()
    {
        if (isStatic)
        {
            registry?.StaticChanged();
        }
    }
}

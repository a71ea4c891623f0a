using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Rendering;

/// <summary>The sun: a directional light shining along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;

    public bool Shadows { get; set; } = true;

    // The host's registry lists enabled lights for the renderer; the first one is the sun.
    [NotCloned]
    private RenderRegistry? registry;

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
}

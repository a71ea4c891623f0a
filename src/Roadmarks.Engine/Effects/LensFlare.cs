using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Effects;

/// <summary>
/// A glow at its object's position, drawn by the renderer as an additive sprite facing the camera.
/// Nothing shows at a brightness of 0; lamps pulse it by tweening <see cref="Brightness"/>.
/// </summary>
public sealed class LensFlare : Behaviour
{
    private float brightness = 1f;

    /// <summary>How strongly the glow shows, 0 or more; 1 is fully opaque, more also grows it.</summary>
    public float Brightness
    {
        get => brightness;
        set => brightness = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>The glow's colour; its alpha scales the glow too.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Width of the glow in metres at a brightness of 1.</summary>
    public float Size { get; set; } = 0.6f;

    [NotCloned]
    private RenderRegistry? registry;

    protected internal override void OnEnable()
    {
        registry = RenderRegistry.Current;
        registry.AddEffect(this);
    }

    protected internal override void OnDisable()
    {
        registry?.RemoveEffect(this);
        registry = null;
    }

    protected internal override void OnDestroy() => OnDisable();
}

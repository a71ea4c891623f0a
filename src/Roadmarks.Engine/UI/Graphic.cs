using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;

namespace Roadmarks.Engine.UI;

/// <summary>Something a canvas draws: a colour, and whether it takes pointer hits.</summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    [NotCloned]
    internal Selectable? tintSource;

    public Color Color { get; set; } = Color.White;

    /// <summary>When true the element takes pointer hits and so blocks what lies beneath it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>The tint of the selectable that uses this graphic (pressed, disabled), white otherwise.</summary>
    public Color Tint => tintSource != null && EngineObject.IsAlive(tintSource) && tintSource.TargetGraphic == this ? tintSource.CurrentTint : Color.White;
}

using Roadmarks.Engine.Rendering;

namespace Roadmarks.Engine.Tweens;

/// <summary>Anything with a colour that colour and fade tweens can drive (UI images and texts).</summary>
public interface IColorTarget
{
    /// <summary>The colour as drawn, alpha included.</summary>
    Color Color { get; set; }
}

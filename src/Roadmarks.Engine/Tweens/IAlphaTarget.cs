namespace Roadmarks.Engine.Tweens;

/// <summary>Anything with an opacity of its own that fade tweens can drive (a canvas group).</summary>
public interface IAlphaTarget
{
    /// <summary>Opacity, 0 to 1.</summary>
    float Alpha { get; set; }
}

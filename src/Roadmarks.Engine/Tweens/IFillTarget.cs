namespace Roadmarks.Engine.Tweens;

/// <summary>Anything with a fill amount that fill tweens can drive (a filled image).</summary>
public interface IFillTarget
{
    /// <summary>How much is filled, 0 to 1.</summary>
    float FillAmount { get; set; }
}

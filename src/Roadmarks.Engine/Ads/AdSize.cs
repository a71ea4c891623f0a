namespace Roadmarks.Engine.Ads;

/// <summary>A banner's size in pixels of the 1920×1080 reference screen.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner; drawn as a strip across the screen at its anchor.</summary>
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>The medium rectangle ("MREC").</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>True for the standard banner, which is drawn across the whole width of the screen.</summary>
    public bool IsStrip => this == Banner;
}

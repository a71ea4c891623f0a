namespace Roadmarks.Engine.Ads;

/// <summary>What the simulated inventory holds: ads for every request, or none at all.</summary>
public enum AdFillMode
{
    Fill,

    /// <summary>Every load fails with "No fill".</summary>
    Empty,
}

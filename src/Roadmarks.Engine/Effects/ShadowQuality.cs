namespace Roadmarks.Engine.Effects;

/// <summary>Which shadows the renderer draws.</summary>
public enum ShadowQuality
{
    Disable,
    HardOnly,
    All,
}

namespace Roadmarks.Engine.Tweens;

/// <summary>What a <see cref="TweenVisualManager"/> does to its object's tween animations when it is disabled.</summary>
public enum VisualManagerOnDisable
{
    None,

    /// <summary>Holds them where they stand.</summary>
    Pause,

    /// <summary>Puts them back at their start values.</summary>
    Rewind,

    /// <summary>Stops them where they stand (a later play builds them anew).</summary>
    Kill,

    /// <summary>Sends them to their end, then stops them.</summary>
    KillAndComplete,
}

namespace Roadmarks.Engine.Tweens;

/// <summary>What a <see cref="TweenVisualManager"/> does to its object's tween animations when it is enabled.</summary>
public enum VisualManagerOnEnable
{
    None,

    /// <summary>Resumes them where they stand.</summary>
    Play,

    /// <summary>Plays them again from the start.</summary>
    Restart,
}

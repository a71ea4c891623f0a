namespace Roadmarks.Engine.Tweens;

/// <summary>How a rotation tween travels from its start to its end rotation.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round (angles past 360 wrap).</summary>
    Fast,

    /// <summary>Through the Euler angles as given, so 360 is a full turn.</summary>
    FastBeyond360,
}

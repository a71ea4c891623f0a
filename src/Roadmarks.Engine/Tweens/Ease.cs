namespace Roadmarks.Engine.Tweens;

/// <summary>How a tween's progress is shaped between its start and end values.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Starts slow, squared.</summary>
    InQuad,

    /// <summary>Ends slow, squared.</summary>
    OutQuad,

    /// <summary>Slow at both ends, squared.</summary>
    InOutQuad,

    /// <summary>Starts slow, cubed.</summary>
    InCubic,

    /// <summary>Ends slow, cubed.</summary>
    OutCubic,

    /// <summary>Slow at both ends, cubed.</summary>
    InOutCubic,

    /// <summary>Starts slow along a quarter sine wave.</summary>
    InSine,

    /// <summary>Ends slow along a quarter sine wave.</summary>
    OutSine,

    /// <summary>Slow at both ends along a half sine wave.</summary>
    InOutSine,

    /// <summary>Pulls back a little before going.</summary>
    InBack,

    /// <summary>Overshoots the end a little, then settles.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>Winds up like a spring before going.</summary>
    InElastic,

    /// <summary>Springs past the end and wobbles to rest.</summary>
    OutElastic,

    /// <summary>Springs at both ends.</summary>
    InOutElastic,

    /// <summary>Bounces off the start.</summary>
    InBounce,

    /// <summary>Bounces on arrival like a dropped ball.</summary>
    OutBounce,

    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}

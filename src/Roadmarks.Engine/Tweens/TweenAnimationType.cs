namespace Roadmarks.Engine.Tweens;

/// <summary>What a <see cref="TweenAnimation"/> animates.</summary>
public enum TweenAnimationType
{
    /// <summary>World position, to <see cref="TweenAnimation.endValueV3"/>.</summary>
    Move,

    /// <summary>Local position, to <see cref="TweenAnimation.endValueV3"/>.</summary>
    LocalMove,

    /// <summary>World rotation, to the Euler angles <see cref="TweenAnimation.endValueV3"/>.</summary>
    Rotate,

    /// <summary>Local rotation, to the Euler angles <see cref="TweenAnimation.endValueV3"/>.</summary>
    LocalRotate,

    /// <summary>Local scale, to <see cref="TweenAnimation.endValueV3"/>.</summary>
    Scale,

    /// <summary>Colour of a material or an image or text, to <see cref="TweenAnimation.endValueColor"/>.</summary>
    Color,

    /// <summary>Opacity of a canvas group, image, text or material, to <see cref="TweenAnimation.endValueFloat"/>.</summary>
    Fade,

    /// <summary>Fill amount of an image, to <see cref="TweenAnimation.endValueFloat"/>.</summary>
    Fill,

    /// <summary>A punch of the local position by <see cref="TweenAnimation.endValueV3"/>.</summary>
    PunchPosition,

    /// <summary>A punch of the local rotation by <see cref="TweenAnimation.endValueV3"/> degrees.</summary>
    PunchRotation,

    /// <summary>A punch of the local scale by <see cref="TweenAnimation.endValueV3"/>.</summary>
    PunchScale,

    /// <summary>A shake of the local position with strength <see cref="TweenAnimation.endValueV3"/>.</summary>
    ShakePosition,

    /// <summary>A shake of the local rotation with strength <see cref="TweenAnimation.endValueV3"/> degrees.</summary>
    ShakeRotation,

    /// <summary>A shake of the local scale with strength <see cref="TweenAnimation.endValueV3"/>.</summary>
    ShakeScale,
}

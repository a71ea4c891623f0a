namespace Roadmarks.Engine.Tweens;

/// <summary>Which value a <see cref="Tweener"/> drives and how it reads and writes it.</summary>
internal enum TweenProperty
{
    Float,
    Vector,
    ColorValue,
    Position,
    LocalPosition,
    Rotation,
    LocalRotation,
    RotationEuler,
    LocalRotationEuler,
    Scale,
    MaterialColor,
    MaterialAlpha,
    MaterialFloat,
    TargetColor,
    TargetAlpha,
    GroupAlpha,
    Fill,
    ShakePosition,
    ShakeRotation,
    ShakeScale,
    PunchPosition,
    PunchRotation,
    PunchScale,
}

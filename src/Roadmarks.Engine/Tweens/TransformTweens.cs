using System.Numerics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tweens;

/// <summary>Tweens of a transform: move, rotate, scale, shake and punch. Their target is the transform.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tweener TweenMove(this Transform transform, Vector3 to, float duration) => Make(transform, TweenProperty.Position, new Vector4(to, 0f), duration);

    /// <summary>Moves along world X only.</summary>
    public static Tweener TweenMoveX(this Transform transform, float to, float duration) => Axis(transform, TweenProperty.Position, 0, to, duration);

    public static Tweener TweenMoveY(this Transform transform, float to, float duration) => Axis(transform, TweenProperty.Position, 1, to, duration);

    public static Tweener TweenMoveZ(this Transform transform, float to, float duration) => Axis(transform, TweenProperty.Position, 2, to, duration);

    /// <summary>Moves to a position local to the parent.</summary>
    public static Tweener TweenLocalMove(this Transform transform, Vector3 to, float duration) => Make(transform, TweenProperty.LocalPosition, new Vector4(to, 0f), duration);

    public static Tweener TweenLocalMoveX(this Transform transform, float to, float duration) => Axis(transform, TweenProperty.LocalPosition, 0, to, duration);

    public static Tweener TweenLocalMoveY(this Transform transform, float to, float duration) => Axis(transform, TweenProperty.LocalPosition, 1, to, duration);

    public static Tweener TweenLocalMoveZ(this Transform transform, float to, float duration) => Axis(transform, TweenProperty.LocalPosition, 2, to, duration);

    /// <summary>Turns to world Euler angles (degrees); <see cref="RotateMode.FastBeyond360"/> turns through the angles as given.</summary>
    public static Tweener TweenRotate(this Transform transform, Vector3 toEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, mode == RotateMode.Fast ? TweenProperty.Rotation : TweenProperty.RotationEuler, toEuler, duration);

    /// <summary>Turns to Euler angles (degrees) local to the parent.</summary>
    public static Tweener TweenLocalRotate(this Transform transform, Vector3 toEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, mode == RotateMode.Fast ? TweenProperty.LocalRotation : TweenProperty.LocalRotationEuler, toEuler, duration);

    /// <summary>Turns the shortest way to a world rotation.</summary>
    public static Tweener TweenRotateQuaternion(this Transform transform, Quaternion to, float duration)
    {
        Tweener t = Make(transform, TweenProperty.Rotation, Vector4.Zero, duration);
        t.endRotation = Quaternion.Normalize(to);
        return t;
    }

    /// <summary>Turns the shortest way to a rotation local to the parent.</summary>
    public static Tweener TweenLocalRotateQuaternion(this Transform transform, Quaternion to, float duration)
    {
        Tweener t = Make(transform, TweenProperty.LocalRotation, Vector4.Zero, duration);
        t.endRotation = Quaternion.Normalize(to);
        return t;
    }

    /// <summary>Scales to a local scale.</summary>
    public static Tweener TweenScale(this Transform transform, Vector3 to, float duration) => Make(transform, TweenProperty.Scale, new Vector4(to, 0f), duration);

    /// <summary>Scales to the same local scale on every axis.</summary>
    public static Tweener TweenScale(this Transform transform, float to, float duration) => TweenScale(transform, new Vector3(to), duration);

    /// <summary>
    /// Shakes the local position around where it stands by up to <paramref name="strength"/> per axis,
    /// <paramref name="vibrato"/> swings a second, each axis a little out of step by <paramref name="randomness"/>
    /// (0 to 1); with <paramref name="fadeOut"/> the shake dies away, and it always ends where it started.
    /// </summary>
    public static Tweener TweenShakePosition(this Transform transform, float duration, Vector3 strength, float vibrato = 10f, float randomness = 0.5f, bool fadeOut = true) =>
        Wobble(transform, TweenProperty.ShakePosition, duration, strength, vibrato, randomness, fadeOut, 1f);

    public static Tweener TweenShakePosition(this Transform transform, float duration, float strength = 1f, float vibrato = 10f, float randomness = 0.5f, bool fadeOut = true) =>
        TweenShakePosition(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis.</summary>
    public static Tweener TweenShakeRotation(this Transform transform, float duration, Vector3 strength, float vibrato = 10f, float randomness = 0.5f, bool fadeOut = true) =>
        Wobble(transform, TweenProperty.ShakeRotation, duration, strength, vibrato, randomness, fadeOut, 1f);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis.</summary>
    public static Tweener TweenShakeScale(this Transform transform, float duration, Vector3 strength, float vibrato = 10f, float randomness = 0.5f, bool fadeOut = true) =>
        Wobble(transform, TweenProperty.ShakeScale, duration, strength, vibrato, randomness, fadeOut, 1f);

    /// <summary>
    /// Punches the local position towards <paramref name="punch"/> and springs back, swinging
    /// <paramref name="vibrato"/> times a second; <paramref name="elasticity"/> (0 to 1) is how far it swings past the start.
    /// </summary>
    public static Tweener TweenPunchPosition(this Transform transform, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        Wobble(transform, TweenProperty.PunchPosition, duration, punch, vibrato, 0f, true, elasticity);

    /// <summary>Punches the local rotation by <paramref name="punch"/> degrees and springs back.</summary>
    public static Tweener TweenPunchRotation(this Transform transform, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        Wobble(transform, TweenProperty.PunchRotation, duration, punch, vibrato, 0f, true, elasticity);

    /// <summary>Punches the local scale by <paramref name="punch"/> and springs back.</summary>
    public static Tweener TweenPunchScale(this Transform transform, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        Wobble(transform, TweenProperty.PunchScale, duration, punch, vibrato, 0f, true, elasticity);

    /// <summary>Kills every tween of this transform, completing each first when asked; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tween.KillTweensOf(transform, complete);

    private static Tweener Make(Transform transform, TweenProperty property, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = new Tweener(property, transform, duration) { endValue = end };
        return t.Register();
    }

    private static Tweener Axis(Transform transform, TweenProperty property, int axis, float to, float duration)
    {
        Tweener t = Make(transform, property, new Vector4(to, 0f, 0f, 0f), duration);
        t.axis = axis;
        return t;
    }

    private static Tweener Rotate(Transform transform, TweenProperty property, Vector3 toEuler, float duration)
    {
        Tweener t = Make(transform, property, new Vector4(toEuler, 0f), duration);
        t.eulerGiven = true;
        return t;
    }

    private static Tweener Wobble(Transform transform, TweenProperty property, float duration, Vector3 strength, float vibrato, float randomness, bool fadeOut, float elasticity)
    {
        Tweener t = Make(transform, property, Vector4.Zero, duration);
        t.strength = strength;
        t.vibrato = Math.Max(0f, vibrato);
        t.fadeOut = fadeOut;
        t.elasticity = Math.Clamp(elasticity, 0f, 1f);
        randomness = Math.Clamp(randomness, 0f, 1f);
        Random r = GameRandom.Cosmetic;
        t.frequency = new Vector3(1f + ((r.NextSingle() - 0.5f) * randomness), 1f + ((r.NextSingle() - 0.5f) * randomness), 1f + ((r.NextSingle() - 0.5f) * randomness));
        t.phase = new Vector3(r.NextSingle(), r.NextSingle(), r.NextSingle()) * (2f * MathF.PI * randomness);
        return t;
    }
}

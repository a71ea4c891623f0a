/*
 * Moves one value on its target between two ends, or wobbles it around a resting point. The
 * settings in the internal fields must be in place before the start, when OnStarted reads the
 * target and fixes both ends, unless From has already done so. After that Apply turns local time
 * into a fraction, eases it and hands it to Write, which interpolates and stores the result. Read
 * and Write share one path by packing values into a Vector4, scalars in X, while quaternion
 * rotations keep their own pair of ends. Shakes and punches bypass Write and go through
 * ApplyWobble.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tweens;

/// <summary>
/// A tween of one value: a transform's position, rotation or scale, a colour, an opacity, a fill, any
/// float through a getter and setter, or a shake or punch around where the target stands.
/// </summary>
public sealed class Tweener : Tween
{
    /// <summary>
    /// The kind asked for, fixed for life; mode below is the kind in effect and may differ from it
    /// once the tween has started.
    /// </summary>
    internal readonly TweenProperty property;
    internal Func<float>? getFloat;
    internal Action<float>? setFloat;
    internal Func<Vector3>? getVector;
    internal Action<Vector3>? setVector;
    internal Func<Color>? getColor;
    internal Action<Color>? setColor;
    internal string? propertyName;

    /// <summary>The end value as given ("by" amount when relative); Euler degrees for rotations.</summary>
    internal Vector4 endValue;
    internal Quaternion endRotation = Quaternion.Identity;
    /// <summary>
    /// True when a rotation's end is held in endValue as Euler degrees; otherwise endRotation holds
    /// it.
    /// </summary>
    internal bool eulerGiven;
    /// <summary>
    /// -1 tweens the whole value; 0, 1 or 2 picks X, Y or Z, and the single given number then sits
    /// in endValue.X whichever axis is picked.
    /// </summary>
    internal int axis = -1;

    // Shakes and punches: strength (or punch), oscillations per second, per-axis wobble.
    internal Vector3 strength;
    internal float vibrato = 10f;
    internal float elasticity = 1f;
    internal bool fadeOut = true;
    internal Vector3 frequency = Vector3.One;
    internal Vector3 phase;

    /// <summary>
    /// The kind Read and Write act on. It equals property except for relative Euler rotations,
    /// which OnStarted switches to the matching Euler kind.
    /// </summary>
    private TweenProperty mode;
    private Vector4 from;
    private Vector4 to;
    private Quaternion fromRotation = Quaternion.Identity;
    private Quaternion toRotation = Quaternion.Identity;
    /// <summary>
    /// Set once From has captured both ends, so that OnStarted leaves them alone.
    /// </summary>
    private bool isFrom;

    internal Tweener(TweenProperty property, object? target, float duration)
        : base(duration, IsShakeOrPunch(property) ? Ease.Linear : DefaultEase)
    {
        this.property = property;
        mode = property;
        Target = target;
    }

    /// <summary>True for shakes and punches, which wobble around the value the target had when they started.</summary>
    public bool IsShakeOrPunch() => IsShakeOrPunch(property);

    /// <summary>
    /// Turns this into a "from" tween: the target jumps to the given value now and tweens back to where it
    /// was (<paramref name="isRelative"/>: the given value is an offset from where it is). Call it before the
    /// tween starts; shakes and punches ignore it.
    /// </summary>
    public Tweener From(bool isRelative = false)
    {
        // A second call would read the value the first one jumped to and take it for the
        // destination, and after the start the ends are already in use.
        if (started || killed || isFrom || IsShakeOrPunch(property))
        {
            return this;
        }

        isFrom = true;
        // The offset is folded into the start value below, so the isRelative argument alone
        // decides how the given value is read.
        relative = false;
        mode = property;
        // Has to be read before Write moves the target. For quaternion kinds this is zero and
        // unused, as ReadRotation supplies the value.
        Vector4 current = Read();
        if (IsQuaternionMode(mode))
        {
            Quaternion now = ReadRotation();
            Quaternion given = eulerGiven ? MathUtil.FromEuler(Xyz(endValue)) : endRotation;
            // With the offset on the right of the product, it turns the target about its own axes
            // rather than its parent's.
            fromRotation = isRelative ? now * given : given;
            toRotation = now;
        }
        else
        {
            to = current;
            // With axis 1, a current value of (1, 2, 3) and 5 given, the start is (1, 5, 3), or
            // (1, 7, 3) when relative; the end stays (1, 2, 3).
            from = isRelative ? current + Masked(endValue) : Merge(current, endValue);
        }

        // Makes the jump at once instead of at the first Apply; mode and both ends must be set by
        // now.
        Write(0f);
        return this;
    }

    internal Tweener Register()
    {
        RegisterWithManager();
        return this;
    }

    /// <summary>
    /// Reads the start value from the target here rather than at construction, so whatever moved
    /// the target in between is taken into account.
    /// </summary>
    private protected override void OnStarted()
    {
        if (isFrom)
        {
            return;
        }

        // Undoes an Euler switch left by an earlier start, so the choice below is made afresh.
        mode = property;
        if (IsShakeOrPunch(mode))
        {
            // Both are captured because ApplyWobble rests positions and scales on from but
            // rotations on fromRotation; Read yields zero for the rotation wobbles.
            from = Read();
            fromRotation = ReadRotation();
            return;
        }

        if (IsQuaternionMode(mode))
        {
            // From 10 degrees "by" 360, the Euler path runs from 10 to 370, a full turn, whereas a
            // Slerp would find two equal orientations and stay still.
            if (relative && eulerGiven)
            {
                // "By" rotations count whole turns, so they go through Euler angles.
                mode = mode == TweenProperty.Rotation ? TweenProperty.RotationEuler : TweenProperty.LocalRotationEuler;
            }
            else
            {
                fromRotation = ReadRotation();
                Quaternion given = eulerGiven ? MathUtil.FromEuler(Xyz(endValue)) : endRotation;
                toRotation = relative ? fromRotation * given : given;
                return;
            }
        }

        // Rotations switched to Euler above also arrive here, and Read now returns their angles
        // because mode has changed.
        from = Read();
        to = relative ? from + Masked(endValue) : Merge(from, endValue);
    }

    private protected override void Apply(int loopIndex, double local, bool callbacks)
    {
        // A zero duration counts as finished, which also avoids dividing by zero. With a duration
        // of 2, a local time of 0.5 gives 0.25.
        float t = duration > 0f ? (float)(local / duration) : 1f;
        if (IsShakeOrPunch(mode))
        {
            // Wobbles take the plain fraction, since their own envelope shapes the motion in place
            // of the ease.
            ApplyWobble(t);
            return;
        }

        Write(Easing.Evaluate(ease, t, overshoot));
    }

    /// <summary>
    /// Relies on the enum's order: a member placed at or after ShakePosition is treated as a
    /// wobble.
    /// </summary>
    private static bool IsShakeOrPunch(TweenProperty p) => p >= TweenProperty.ShakePosition;

    private static bool IsQuaternionMode(TweenProperty p) => p == TweenProperty.Rotation || p == TweenProperty.LocalRotation;

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    // A single-axis tween changes only its axis; the others follow whatever else moves them.
    private Vector4 Merge(Vector4 current, Vector4 given)
    {
        if (axis < 0)
        {
            return given;
        }

        Vector4 r = current;
        // The given number is taken from X and put on the chosen axis, while the other components
        // keep their current values.
        SetAxis(ref r, axis, Axis(given, 0));
        return r;
    }

    /// <summary>
    /// Zeroes the axes that are not tweened, so adding the result to a start leaves them unchanged:
    /// axis 2 with 4 given yields (0, 0, 4, 0).
    /// </summary>
    private Vector4 Masked(Vector4 by)
    {
        if (axis < 0)
        {
            return by;
        }

        Vector4 r = Vector4.Zero;
        SetAxis(ref r, axis, Axis(by, 0));
        return r;
    }

    /// <summary>
    /// Unlike Merge, this takes an interpolated vector whose number already sits on its own axis,
    /// so it reads component axis and not X.
    /// </summary>
    private Vector3 WithAxis(Vector3 current, Vector4 v)
    {
        var r = new Vector4(current, 0f);
        SetAxis(ref r, axis, Axis(v, axis));
        return Xyz(r);
    }

    private static float Axis(Vector4 v, int i) => i switch { 0 => v.X, 1 => v.Y, 2 => v.Z, _ => v.W };

    private static void SetAxis(ref Vector4 v, int i, float value)
    {
        switch (i)
        {
            case 0:
                v.X = value;
                break;
            case 1:
                v.Y = value;
                break;
            case 2:
                v.Z = value;
                break;
            default:
                v.W = value;
                break;
        }
    }

    private Transform TransformTarget => (Transform)Target!;

    private Material MaterialTarget => (Material)Target!;

    /// <summary>
    /// Must return the same component layout that Write stores for the mode. Quaternion kinds and
    /// rotation wobbles fall to the zero default and rely on ReadRotation.
    /// </summary>
    private Vector4 Read()
    {
        switch (mode)
        {
            case TweenProperty.Float:
                return new Vector4(getFloat!(), 0f, 0f, 0f);
            case TweenProperty.Vector:
                return new Vector4(getVector!(), 0f);
            case TweenProperty.ColorValue:
                return getColor!().ToVector4();
            case TweenProperty.Position:
                return new Vector4(TransformTarget.Position, 0f);
            case TweenProperty.LocalPosition:
            case TweenProperty.ShakePosition:
            case TweenProperty.PunchPosition:
                return new Vector4(TransformTarget.LocalPosition, 0f);
            case TweenProperty.RotationEuler:
                return new Vector4(TransformTarget.EulerAngles, 0f);
            case TweenProperty.LocalRotationEuler:
                return new Vector4(TransformTarget.LocalEulerAngles, 0f);
            case TweenProperty.Scale:
            case TweenProperty.ShakeScale:
            case TweenProperty.PunchScale:
                return new Vector4(TransformTarget.LocalScale, 0f);
            case TweenProperty.MaterialColor:
                return MaterialTarget.GetColor(propertyName!).ToVector4();
            case TweenProperty.MaterialAlpha:
                return new Vector4(MaterialTarget.GetColor(propertyName!).A, 0f, 0f, 0f);
            case TweenProperty.MaterialFloat:
                return new Vector4(MaterialTarget.GetFloat(propertyName!), 0f, 0f, 0f);
            case TweenProperty.TargetColor:
                return ((IColorTarget)Target!).Color.ToVector4();
            case TweenProperty.TargetAlpha:
                return new Vector4(((IColorTarget)Target!).Color.A, 0f, 0f, 0f);
            case TweenProperty.GroupAlpha:
                return new Vector4(((IAlphaTarget)Target!).Alpha, 0f, 0f, 0f);
            case TweenProperty.Fill:
                return new Vector4(((IFillTarget)Target!).FillAmount, 0f, 0f, 0f);
            default:
                return Vector4.Zero;
        }
    }

    /// <summary>
    /// Wobbles call this for any of their kinds; those other than plain Rotation get the local
    /// rotation, which is the one ApplyWobble writes.
    /// </summary>
    private Quaternion ReadRotation()
    {
        if (Target is not Transform tr)
        {
            return Quaternion.Identity;
        }

        return mode == TweenProperty.Rotation ? tr.Rotation : tr.LocalRotation;
    }

    /// <summary>Writes the value <paramref name="k"/> of the way from the start to the end (k may pass 0..1 with back and elastic eases).</summary>
    private void Write(float k)
    {
        if (IsQuaternionMode(mode))
        {
            Quaternion q = Quaternion.Slerp(fromRotation, toRotation, k);
            if (mode == TweenProperty.Rotation)
            {
                TransformTarget.Rotation = q;
            }
            else
            {
                TransformTarget.LocalRotation = q;
            }

            return;
        }

        // k is not clamped, so from 10 to 20 a k of 1.1 gives 21; the alpha and fill cases clamp
        // for that reason.
        Vector4 v = from + ((to - from) * k);
        switch (mode)
        {
            case TweenProperty.Float:
                setFloat!(v.X);
                break;
            case TweenProperty.Vector:
                setVector!(Xyz(v));
                break;
            case TweenProperty.ColorValue:
                setColor!(new Color(v.X, v.Y, v.Z, v.W));
                break;
            case TweenProperty.Position:
                // Reads the live position again on each write, so one tween can drive X while
                // something else moves Y.
                TransformTarget.Position = axis < 0 ? Xyz(v) : WithAxis(TransformTarget.Position, v);
                break;
            case TweenProperty.LocalPosition:
                TransformTarget.LocalPosition = axis < 0 ? Xyz(v) : WithAxis(TransformTarget.LocalPosition, v);
                break;
            case TweenProperty.RotationEuler:
                TransformTarget.Rotation = MathUtil.FromEuler(Xyz(v));
                break;
            case TweenProperty.LocalRotationEuler:
                TransformTarget.LocalRotation = MathUtil.FromEuler(Xyz(v));
                break;
            case TweenProperty.Scale:
                TransformTarget.LocalScale = Xyz(v);
                break;
            case TweenProperty.MaterialColor:
                MaterialTarget.SetColor(propertyName!, new Color(v.X, v.Y, v.Z, v.W));
                break;
            case TweenProperty.MaterialAlpha:
                // Takes the colour afresh and replaces its alpha, so changes made to red, green or
                // blue meanwhile survive.
                MaterialTarget.SetColor(propertyName!, MaterialTarget.GetColor(propertyName!).WithAlpha(Math.Clamp(v.X, 0f, 1f)));
                break;
            case TweenProperty.MaterialFloat:
                MaterialTarget.SetFloat(propertyName!, v.X);
                break;
            case TweenProperty.TargetColor:
                ((IColorTarget)Target!).Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenProperty.TargetAlpha:
                var ct = (IColorTarget)Target!;
                ct.Color = ct.Color.WithAlpha(Math.Clamp(v.X, 0f, 1f));
                break;
            case TweenProperty.GroupAlpha:
                ((IAlphaTarget)Target!).Alpha = Math.Clamp(v.X, 0f, 1f);
                break;
            case TweenProperty.Fill:
                ((IFillTarget)Target!).FillAmount = Math.Clamp(v.X, 0f, 1f);
                break;
        }
    }

    private void ApplyWobble(float t)
    {
        // At the end the offset is exactly zero, so the target lands on its resting value even
        // without fade-out. The comparison relies on the shake members preceding the punch members
        // in the enum.
        Vector3 offset = t >= 1f ? Vector3.Zero : property <= TweenProperty.ShakeScale ? ShakeOffset(t) : PunchOffset(t);
        Transform tr = TransformTarget;
        switch (mode)
        {
            case TweenProperty.ShakePosition:
            case TweenProperty.PunchPosition:
                // Adds to the captured start and not to the current position, so offsets do not
                // pile up from one update to the next.
                tr.LocalPosition = Xyz(from) + offset;
                break;
            case TweenProperty.ShakeRotation:
            case TweenProperty.PunchRotation:
                // The offset is read as Euler degrees and applied in the target's own frame.
                tr.LocalRotation = fromRotation * MathUtil.FromEuler(offset);
                break;
            default:
                tr.LocalScale = Xyz(from) + offset;
                break;
        }
    }

    // Each axis swings on its own slightly different sine, eased in over the first quarter swing and,
    // when fading out, shrinking to nothing at the end.
    private Vector3 ShakeOffset(float t)
    {
        // At least one full swing: a vibrato of 10 over 0.05 seconds would give half a swing and
        // is raised to 1.
        float cycles = Math.Max(1f, vibrato * duration);
        // The phase can make the sine non-zero at t = 0, so the ramp starts from zero to prevent a
        // jump. With 10 cycles it reaches full strength at t = 0.025.
        float envelope = (fadeOut ? 1f - t : 1f) * Math.Min(1f, t * cycles * 4f);
        float angle = 2f * MathF.PI * cycles * t;
        return new Vector3(
            strength.X * envelope * MathF.Sin((angle * frequency.X) + phase.X),
            strength.Y * envelope * MathF.Sin((angle * frequency.Y) + phase.Y),
            strength.Z * envelope * MathF.Sin((angle * frequency.Z) + phase.Z));
    }

    // Out towards the punch, then back and forth around the start, dying away; the swings past the
    // start are scaled by the elasticity.
    private Vector3 PunchOffset(float t)
    {
        float cycles = Math.Max(1f, vibrato * duration);
        float s = MathF.Sin(2f * MathF.PI * cycles * t);
        if (s < 0f)
        {
            s *= elasticity;
        }

        // With one cycle and an elasticity of 0.5, t = 0.25 gives 0.75 of the strength, and t =
        // 0.75 gives -0.125 of it. An elasticity of 0 removes the swings past the start.
        return strength * ((1f - t) * s);
    }
}

/*
 * Checks the tween kinds, meaning which value each one drives and where it ends, through one
 * shared table and one shared test body. Make turns a kind's name into a tween, a reader and the
 * expected start and end, with everything packed into a Vector4 so that moves, colours and single
 * floats compare alike. The second theory treats shakes and punches, which have no end value of
 * their own: it tracks the largest swing and then checks the return to the starting pose. To add a
 * kind, write an arm in Make and an InlineData row with the same name.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using static Roadmarks.Engine.Tests.Tweens.TweenFixtures;

namespace Roadmarks.Engine.Tests.Tweens;

public class TweenKindTests
{
    /// <summary>Makes a one-second linear tween of one kind and says how to read its value and what the end is.</summary>
    private static (Tweener Tween, Func<Vector4> Read, Vector4 Start, Vector4 End) Make(string kind)
    {
        // All possible targets are built for every kind, but the switch runs just the chosen arm,
        // so only one tween exists per test.
        var go = new GameObject("thing");
        Transform tr = go.Transform;
        var parent = new GameObject("parent");
        // Off the origin, so that local and world positions differ once the object is made its
        // child.
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var material = new Material();
        material.SetColor("_Color", new Color(1f, 1f, 1f, 1f));
        material.SetFloat("_Intensity", 0f);
        Picture picture = go.AddComponent<Picture>();
        Group group = go.AddComponent<Group>();
        // The readers and setters below capture these three locals, so they see the value as the
        // tween writes it.
        float value = 2f;
        Vector3 vector = Vector3.Zero;
        Color colour = Color.Black;
        static Vector4 V(Vector3 v) => new(v, 0f);
        static Vector4 F(float f) => new(f, 0f, 0f, 0f);
        // Rotations are read through the forward axis, which starts at +Z: a yaw of 90 degrees
        // takes it to +X, a yaw of -90 to -X and a pitch of -90 to +Y. That compares directions
        // and avoids the two signs a quaternion can have.
        return kind switch
        {
            "move" => (tr.TweenMove(new Vector3(1f, 2f, 3f), 1f), () => V(tr.Position), Vector4.Zero, new Vector4(1f, 2f, 3f, 0f)),
            "moveX" => (tr.TweenMoveX(4f, 1f), () => V(tr.Position), Vector4.Zero, F(4f)),
            "moveY" => (tr.TweenMoveY(4f, 1f), () => V(tr.Position), Vector4.Zero, new Vector4(0f, 4f, 0f, 0f)),
            "moveZ" => (tr.TweenMoveZ(4f, 1f), () => V(tr.Position), Vector4.Zero, new Vector4(0f, 0f, 4f, 0f)),
            "localMove" => Child(tr, parent, t => t.TweenLocalMove(new Vector3(0f, 2f, 0f), 1f), () => V(tr.Position), V(new Vector3(10f, 0f, 0f)), V(new Vector3(10f, 2f, 0f))),
            "localMoveX" => Child(tr, parent, t => t.TweenLocalMoveX(2f, 1f), () => V(tr.Position), V(new Vector3(10f, 0f, 0f)), V(new Vector3(12f, 0f, 0f))),
            "rotate" => (tr.TweenRotate(new Vector3(0f, 90f, 0f), 1f), () => V(tr.Forward), V(Vector3.UnitZ), V(Vector3.UnitX)),
            "rotateBeyond360" => (tr.TweenRotate(new Vector3(0f, 90f, 0f), 1f, RotateMode.FastBeyond360), () => V(tr.Forward), V(Vector3.UnitZ), V(Vector3.UnitX)),
            "localRotate" => (tr.TweenLocalRotate(new Vector3(-90f, 0f, 0f), 1f), () => V(tr.Forward), V(Vector3.UnitZ), V(Vector3.UnitY)),
            "rotateQuaternion" => (tr.TweenRotateQuaternion(MathUtil.FromEuler(0f, -90f, 0f), 1f), () => V(tr.Forward), V(Vector3.UnitZ), V(-Vector3.UnitX)),
            "scale" => (tr.TweenScale(new Vector3(2f, 3f, 4f), 1f), () => V(tr.LocalScale), V(Vector3.One), new Vector4(2f, 3f, 4f, 0f)),
            "scaleUniform" => (tr.TweenScale(3f, 1f), () => V(tr.LocalScale), V(Vector3.One), V(new Vector3(3f))),
            "materialColor" => (material.TweenColor(new Color(0f, 0.5f, 1f, 1f), 1f), () => material.Color.ToVector4(), Vector4.One, new Vector4(0f, 0.5f, 1f, 1f)),
            "materialFade" => (material.TweenFade(0f, 1f), () => material.Color.ToVector4(), Vector4.One, new Vector4(1f, 1f, 1f, 0f)),
            "materialFloat" => (material.TweenFloat(5f, "_Intensity", 1f), () => F(material.GetFloat("_Intensity")), Vector4.Zero, F(5f)),
            "imageColor" => (picture.TweenColor(new Color(1f, 0f, 0f, 0.5f), 1f), () => picture.Color.ToVector4(), Vector4.One, new Vector4(1f, 0f, 0f, 0.5f)),
            "imageFade" => (picture.TweenFade(0f, 1f), () => picture.Color.ToVector4(), Vector4.One, new Vector4(1f, 1f, 1f, 0f)),
            "groupFade" => (group.TweenFade(0f, 1f), () => F(group.Alpha), F(1f), F(0f)),
            "fill" => (picture.TweenFillAmount(0f, 1f), () => F(picture.FillAmount), F(1f), F(0f)),
            "float" => (Tween.To(() => value, v => value = v, 6f, 1f), () => F(value), F(2f), F(6f)),
            "vector" => (Tween.To(() => vector, v => vector = v, new Vector3(1f, 1f, 0f), 1f), () => V(vector), Vector4.Zero, new Vector4(1f, 1f, 0f, 0f)),
            "colorDelegate" => (Tween.To(() => colour, c => colour = c, Color.White, 1f), () => colour.ToVector4(), new Vector4(0f, 0f, 0f, 1f), Vector4.One),
            _ => throw new ArgumentException(kind),
        };
    }

    /// <summary>
    /// Takes the tween as a factory because the parent must be set first; a tween passed ready-made
    /// would have been created on the unparented object.
    /// </summary>
    private static (Tweener, Func<Vector4>, Vector4, Vector4) Child(Transform tr, GameObject parent, Func<Transform, Tweener> make, Func<Vector4> read, Vector4 start, Vector4 end)
    {
        // Passing false keeps the local position of zero, so the object jumps to x = 10 in the
        // world. A local move to y = 2 must then end at (10, 2, 0), while a world move would end
        // at (0, 2, 0).
        tr.SetParent(parent.Transform, false);
        return (make(tr), read, start, end);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("moveX")]
    [InlineData("moveY")]
    [InlineData("moveZ")]
    [InlineData("localMove")]
    [InlineData("localMoveX")]
    [InlineData("rotate")]
    [InlineData("rotateBeyond360")]
    [InlineData("localRotate")]
    [InlineData("rotateQuaternion")]
    [InlineData("scale")]
    [InlineData("scaleUniform")]
    [InlineData("materialColor")]
    [InlineData("materialFade")]
    [InlineData("materialFloat")]
    [InlineData("imageColor")]
    [InlineData("imageFade")]
    [InlineData("groupFade")]
    [InlineData("fill")]
    [InlineData("float")]
    [InlineData("vector")]
    [InlineData("colorDelegate")]
    public void Each_kind_goes_from_where_it_was_to_its_end_value(string kind)
    {
        using var host = TestHost.Create();
        (Tweener tween, Func<Vector4> read, Vector4 start, Vector4 end) = Make(kind);
        tween.SetEase(Ease.Linear);
        // Compared exactly before any step: creating a tween must not yet change the value.
        Assert.Equal(start, read());

        host.Step(30);
        Vector4 halfway = read();
        // Only asks that the value has left the start and not reached the end, which suits
        // straight and turning paths alike. A 90 degree turn is then at 45 degrees, about 0.77
        // from either end.
        Assert.True(Vector4.Distance(halfway, start) > 0.1f && Vector4.Distance(halfway, end) > 0.1f, $"half way {halfway} should lie between {start} and {end}");
        Assert.True(tween.IsPlaying);

        host.Step(30);
        Assert.True(Vector4.Distance(end, read()) < 1e-3f, $"expected {end}, got {read()}");
        // Without SetAutoKill(false) a finished tween is no longer active, but it still reports
        // that it completed.
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData("shakePosition")]
    [InlineData("shakeRotation")]
    [InlineData("shakeScale")]
    [InlineData("punchPosition")]
    [InlineData("punchRotation")]
    [InlineData("punchScale")]
    public void Shakes_and_punches_move_within_their_strength_and_end_where_they_started(string kind)
    {
        using var host = TestHost.Create();
        Transform tr = new GameObject("shaken").Transform;
        // A pose away from the defaults, so that a tween ending at zero, no rotation or unit scale
        // would be caught.
        tr.LocalPosition = new Vector3(1f, 2f, 3f);
        tr.LocalRotation = MathUtil.FromEuler(0f, 30f, 0f);
        tr.LocalScale = new Vector3(2f);
        Vector3 strength = new(0.5f, 0.5f, 0.5f);
        // The last arm also takes any name not listed, so a new kind needs an arm of its own or it
        // is tested as a scale punch. Rotation strengths are multiplied by 20 to give 10 degrees
        // per axis.
        Tweener tween = kind switch
        {
            "shakePosition" => tr.TweenShakePosition(1f, strength),
            "shakeRotation" => tr.TweenShakeRotation(1f, strength * 20f),
            "shakeScale" => tr.TweenShakeScale(1f, strength),
            "punchPosition" => tr.TweenPunchPosition(strength, 1f),
            "punchRotation" => tr.TweenPunchRotation(strength * 20f, 1f),
            _ => tr.TweenPunchScale(strength, 1f),
        };
        Vector3 p0 = tr.LocalPosition;
        Quaternion r0 = tr.LocalRotation;
        Vector3 s0 = tr.LocalScale;

        float largest = 0f;
        // Stops one frame before the end, so every sample is taken while the tween should still be
        // running.
        for (int i = 0; i < 59; i++)
        {
            host.Step();
            // A turn about the forward axis leaves forward unchanged, so the up axis is measured
            // as well. For the other kinds only position or scale moves, and the one at rest adds
            // 0.
            float moved = kind.EndsWith("Rotation", StringComparison.Ordinal)
                ? MathUtil.Angle(Vector3.Transform(Vector3.UnitZ, r0), tr.Forward) + MathUtil.Angle(Vector3.Transform(Vector3.UnitY, r0), tr.Up)
                : Vector3.Distance(p0, tr.LocalPosition) + Vector3.Distance(s0, tr.LocalScale);
            largest = Math.Max(largest, moved);
        }

        // Position and scale may swing by the length of the strength, about 0.87. Rotation sums
        // two axis angles, each up to 17.3 degrees, hence the factor 2 and a limit near 34.6.
        float limit = kind.EndsWith("Rotation", StringComparison.Ordinal) ? 2f * 20f * strength.Length() : strength.Length();
        // The lower bound of 5 percent makes sure that something moved at all.
        Assert.InRange(largest, limit * 0.05f, limit + 1e-3f);

        host.Step(2);
        Assert.False(tween.IsActive);
        Near(p0, tr.LocalPosition, 1e-5f);
        Near(r0, tr.LocalRotation, 1e-5f);
        Near(s0, tr.LocalScale, 1e-5f);
    }
}

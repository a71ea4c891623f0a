/*
 * Gives the tween tests tolerant comparisons for vectors, colours and rotations, and two small
 * components that tweens can write to.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;

namespace Roadmarks.Engine.Tests.Tweens;

/// <summary>Small stand-ins for the UI pieces tweens drive, and vector checks.</summary>
internal static class TweenFixtures
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    public static void Near(Color expected, Color actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector4.Distance(expected.ToVector4(), actual.ToVector4()) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>Same rotation (either sign of the quaternion).</summary>
    public static void Near(Quaternion expected, Quaternion actual, float tolerance = 1e-3f)
    {
        // For unit quaternions the dot product is the cosine of half the angle between them, so a
        // tolerance of 1e-3 lets through about 5 degrees and 1e-5 about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) >= 1f - tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Starts opaque and full, so tweens down to 0 have a way to go.
    /// </summary>
    public sealed class Picture : Behaviour, IColorTarget, IFillTarget
    {
        public Color Color { get; set; } = Color.White;

        public float FillAmount { get; set; } = 1f;
    }

    public sealed class Group : Behaviour, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }
}

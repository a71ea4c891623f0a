/*
 * Checks a Spline's geometry against two paths simple enough to work out by hand, an open L of 20
 * m and a closed square of 40 m. A percent is a share of the whole length, so metres divided by 20
 * or 40 give the expected values. Open paths clamp at their ends and closed ones wrap. Ell and
 * Square are internal because the follower tests build on them as well.
 */
using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;

namespace Roadmarks.Engine.Tests.Splines;

/// <summary>Evaluating, projecting, measuring and travelling along open, closed and smoothed paths.</summary>
public class SplineTests
{
    // An L: 10 m along +Z, then 10 m along +X.
    internal static Spline Ell(bool closed = false)
    {
        Spline s = new GameObject("ell").AddComponent<Spline>();
        s.SetPoints([Vector3.Zero, new Vector3(0, 0, 10), new Vector3(10, 0, 10)], closed);
        return s;
    }

    // A 10 m square, corners at (0,0) (0,10) (10,10) (10,0), 40 m round.
    internal static Spline Square()
    {
        Spline s = new GameObject("square").AddComponent<Spline>();
        s.SetPoints([Vector3.Zero, new Vector3(0, 0, 10), new Vector3(10, 0, 10), new Vector3(10, 0, 0)], isClosed: true);
        return s;
    }

    /// <summary>
    /// On the L, 0.75 is 15 m, 5 m into the second leg, and 1.5 is held at the end with the last
    /// leg's direction. On the square, 1.125 wraps to 5 m, and -0.125 wraps to 35 m, halfway along
    /// the closing leg from (10,0) to (0,0), hence X = 5 facing -X.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0, 0f, 0f, 0f, 1f)]
    [InlineData(false, 0.25, 0f, 5f, 0f, 1f)]
    [InlineData(false, 0.75, 5f, 10f, 1f, 0f)]
    [InlineData(false, 1.0, 10f, 10f, 1f, 0f)]
    [InlineData(false, 1.5, 10f, 10f, 1f, 0f)]
    [InlineData(true, 0.875, 5f, 0f, -1f, 0f)]
    [InlineData(true, 1.125, 0f, 5f, 0f, 1f)]
    [InlineData(true, -0.125, 5f, 0f, -1f, 0f)]
    public void Evaluate_gives_the_point_and_direction_by_distance(bool square, double percent, float x, float z, float fx, float fz)
    {
        using var host = TestHost.Create();
        Spline s = square ? Square() : Ell();
        SplineSample at = s.Evaluate(percent);
        Assert.Equal(x, at.Position.X, 3);
        Assert.Equal(z, at.Position.Z, 3);
        Assert.Equal(fx, at.Forward.X, 3);
        Assert.Equal(fz, at.Forward.Z, 3);
    }

    [Fact]
    public void Lengths_and_travel_wrap_on_a_closed_path_and_stop_at_the_ends_of_an_open_one()
    {
        using var host = TestHost.Create();
        Spline ell = Ell(), square = Square();
        Assert.Equal(20f, ell.Length, 3);
        Assert.Equal(40f, square.Length, 3);
        Assert.Equal(10f, ell.CalculateLength(0.25, 0.75), 3);
        // On an open path the order of the two percents does not matter, as the length between
        // them is the same.
        Assert.Equal(10f, ell.CalculateLength(0.75, 0.25), 3);
        // On a closed path the order does matter: from 35 m forward over the seam to 5 m is 10 m,
        // not the 30 m between the two values.
        Assert.Equal(10f, square.CalculateLength(0.875, 0.125), 3);
        Assert.Equal(40f, square.CalculateLength(), 3);

        // 15 m plus 30 m would be 45 m, so the open path holds at its end; on the square, 35 m
        // plus 10 m wraps to 5 m, which is 0.125.
        Assert.Equal(1.0, ell.Travel(0.75, 30), 6);
        Assert.Equal(0.0, ell.Travel(0.25, 30, SplineDirection.Backward), 6);
        Assert.Equal(0.125, square.Travel(0.875, 10), 6);
        Assert.Equal(0.875, square.Travel(0.125, 10, SplineDirection.Backward), 6);
    }

    /// <summary>
    /// The point (-3, 4) is nearest to (0, 4), 4 m along, so 0.2; (6, 12) is nearest to (6, 10), 16
    /// m along, so 0.8. Points past either end take that end. The test adds a height of 3, which
    /// must not change the result.
    /// </summary>
    [Theory]
    [InlineData(-3f, 4f, 0.2)]
    [InlineData(6f, 12f, 0.8)]
    [InlineData(30f, 30f, 1.0)]
    [InlineData(-5f, -5f, 0.0)]
    public void A_point_projects_to_the_percent_of_the_nearest_place(float x, float z, double expected)
    {
        using var host = TestHost.Create();
        Assert.Equal(expected, Ell().Project(new Vector3(x, 3f, z)), 4);
    }

    [Fact]
    public void A_smoothed_path_still_passes_through_its_points_and_is_longer_than_the_chords()
    {
        using var host = TestHost.Create();
        Spline s = new GameObject("smooth").AddComponent<Spline>();
        Vector3[] pts = [Vector3.Zero, new(0, 0, 10), new(10, 0, 10), new(10, 0, 20)];
        s.SetPoints(pts, isClosed: false, smoothSteps: 8);
        for (int i = 0; i < pts.Length; i++)
        {
            Assert.True(Vector3.Distance(pts[i], s.EvaluatePosition(s.PercentOfPoint(i))) < 1e-3f, $"point {i}");
        }

        // The three chords add up to 30 m, so the lower bound shows that the curve really bends,
        // and the upper one that it does not swing far out.
        Assert.InRange(s.Length, 30.01f, 36f);
        Assert.Equal(0.0, s.PercentOfPoint(0));
        Assert.Equal(1.0, s.PercentOfPoint(3));
    }

    [Fact]
    public void Bad_points_are_refused_with_what_was_wrong()
    {
        using var host = TestHost.Create();
        Spline s = new GameObject("bad").AddComponent<Spline>();
        Assert.Contains("two points", Assert.Throws<ArgumentException>(() => s.SetPoints([Vector3.Zero], false)).Message);
        Assert.Contains("finite", Assert.Throws<ArgumentException>(() => s.SetPoints([Vector3.Zero, new Vector3(float.NaN, 0, 0)], false)).Message);
        // The same spline takes sound points after two refusals. With two points, 0 and 1 are the
        // valid indexes, so 2 is the first one out of range.
        s.SetPoints([Vector3.Zero, Vector3.UnitZ], false);
        Assert.Throws<ArgumentOutOfRangeException>(() => s.PercentOfPoint(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameObject("n").AddComponent<SplineNode>().AddConnection(s, 5));
    }
}

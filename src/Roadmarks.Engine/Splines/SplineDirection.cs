namespace Roadmarks.Engine.Splines;

/// <summary>Which way a follower travels along its spline: towards percent 1 or towards percent 0.</summary>
public enum SplineDirection
{
    Backward = -1,
    Forward = 1,
}

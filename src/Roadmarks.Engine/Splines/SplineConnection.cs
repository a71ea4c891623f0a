namespace Roadmarks.Engine.Splines;

/// <summary>One spline joined at a node: the spline and the index of its control point that sits on the node.</summary>
public readonly record struct SplineConnection(Spline Spline, int PointIndex);

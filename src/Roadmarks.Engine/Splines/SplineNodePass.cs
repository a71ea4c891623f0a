namespace Roadmarks.Engine.Splines;

/// <summary>A node a follower went over this frame, at the given control point of its spline.</summary>
public readonly record struct SplineNodePass(SplineNode Node, int PointIndex);

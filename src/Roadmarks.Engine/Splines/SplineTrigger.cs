namespace Roadmarks.Engine.Splines;

/// <summary>A mark on a spline that calls its action for each follower moving over it (never for a set percent).</summary>
public sealed class SplineTrigger(double percent, Action<SplineFollower> action)
{
    public double Percent { get; } = Math.Clamp(percent, 0d, 1d);

    public Action<SplineFollower> Action { get; } = action ?? throw new ArgumentNullException(nameof(action));
}

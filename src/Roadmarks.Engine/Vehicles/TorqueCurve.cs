namespace Roadmarks.Engine.Vehicles;

/// <summary>
/// Engine torque as a fraction of peak against engine speed as a fraction of the maximum, linear between
/// points. The default is a small petrol engine: peak around 55 % of the rev range, 75 % at the limiter.
/// </summary>
public sealed class TorqueCurve
{
    private readonly (float Rpm, float Torque)[] points;

    public TorqueCurve(params (float RpmFraction, float TorqueFraction)[] points)
    {
        if (points.Length == 0)
        {
            throw new ArgumentException("a torque curve needs at least one point", nameof(points));
        }

        this.points = points.OrderBy(p => p.RpmFraction).Select(p => (p.RpmFraction, p.TorqueFraction)).ToArray();
    }

    public static TorqueCurve SmallPetrol() => new((0f, 0.55f), (0.15f, 0.65f), (0.3f, 0.82f), (0.55f, 1f), (0.75f, 0.97f), (0.9f, 0.86f), (1f, 0.75f));

    public IReadOnlyList<(float Rpm, float Torque)> Points => points;

    /// <summary>Torque fraction at an engine-speed fraction (clamped to the ends).</summary>
    public float Evaluate(float rpmFraction)
    {
        if (rpmFraction <= points[0].Rpm)
        {
            return points[0].Torque;
        }

        for (int i = 1; i < points.Length; i++)
        {
            if (rpmFraction <= points[i].Rpm)
            {
                var (r0, t0) = points[i - 1];
                var (r1, t1) = points[i];
                float k = r1 > r0 ? (rpmFraction - r0) / (r1 - r0) : 1f;
                return t0 + ((t1 - t0) * k);
            }
        }

        return points[^1].Torque;
    }
}

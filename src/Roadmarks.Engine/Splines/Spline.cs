using System.Numerics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Splines;

/// <summary>
/// A path through world-space control points, open or closed, straight between them or smoothed
/// through them. Percents run 0..1 by distance along the path, so equal steps of percent are equal
/// lengths of road. Every query after <see cref="SetPoints"/> is allocation-free.
/// </summary>
public sealed class Spline : Behaviour
{
    private Vector3[] points = [];
    private Vector3[] samples = [];
    private double[] distances = [];
    private int[] pointSample = [];
    private int sampleCount;
    private bool closed;
    private int smoothSteps;
    private readonly List<(int Point, SplineNode Node)> nodes = new(2);
    private readonly List<SplineTrigger> triggers = new(2);

    /// <summary>The control points as given.</summary>
    public ReadOnlySpan<Vector3> Points => points;

    public int PointCount => points.Length;

    /// <summary>The last point joins back to the first.</summary>
    public bool IsClosed => closed;

    /// <summary>Length of the whole path in metres.</summary>
    public float Length => (float)TotalLength;

    private double TotalLength => sampleCount > 1 ? distances[sampleCount - 1] : 0d;

    /// <summary>Marks that followers fire as they move over them.</summary>
    public List<SplineTrigger> Triggers => triggers;

    internal List<(int Point, SplineNode Node)> Nodes => nodes;

    /// <summary>
    /// Lays the path through <paramref name="controlPoints"/> (at least two). With <paramref name="smoothSteps"/>
    /// above 1 each span is a curve through its ends made of that many straight pieces; 1 draws straight lines.
    /// </summary>
    public void SetPoints(ReadOnlySpan<Vector3> controlPoints, bool isClosed, int smoothSteps = 1)
    {
        if (controlPoints.Length < 2)
        {
            throw new ArgumentException($"a spline needs at least two points, got {controlPoints.Length}", nameof(controlPoints));
        }

        foreach (Vector3 p in controlPoints)
        {
            if (!MathUtil.IsFinite(p))
            {
                throw new ArgumentException("a spline point is not a finite position", nameof(controlPoints));
            }
        }

        points = controlPoints.ToArray();
        closed = isClosed;
        this.smoothSteps = Math.Max(1, smoothSteps);
        Rebuild();
    }

    private void Rebuild()
    {
        int n = points.Length;
        int spans = closed ? n : n - 1;
        sampleCount = (spans * smoothSteps) + 1;
        samples = new Vector3[sampleCount];
        distances = new double[sampleCount];
        pointSample = new int[n];
        int s = 0;
        for (int span = 0; span < spans; span++)
        {
            pointSample[span] = s;
            for (int k = 0; k < smoothSteps; k++)
            {
                samples[s++] = SpanPoint(span, k / (float)smoothSteps);
            }
        }

        samples[s] = closed ? points[0] : points[n - 1];
        if (!closed)
        {
            pointSample[n - 1] = s;
        }

        for (int i = 1; i < sampleCount; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        }
    }

    private Vector3 SpanPoint(int span, float t)
    {
        if (smoothSteps == 1 || t == 0f)
        {
            return t == 0f ? points[span] : Vector3.Lerp(points[span], points[Index(span + 1)], t);
        }

        // Catmull-Rom through the span's ends, using the neighbours (or the ends themselves on an open path).
        Vector3 p0 = points[Index(span - 1)], p1 = points[span], p2 = points[Index(span + 1)], p3 = points[Index(span + 2)];
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }

    private int Index(int i)
    {
        int n = points.Length;
        return closed ? ((i % n) + n) % n : Math.Clamp(i, 0, n - 1);
    }

    /// <summary>The percent as a distance from the start (a closed path wraps percents outside 0..1).</summary>
    public double DistanceAt(double percent)
    {
        double len = TotalLength;
        if (closed)
        {
            percent -= Math.Floor(percent);
        }
        else
        {
            percent = Math.Clamp(percent, 0d, 1d);
        }

        return percent * len;
    }

    /// <summary>The percent at <paramref name="distance"/> metres from the start.</summary>
    public double PercentAt(double distance)
    {
        double len = TotalLength;
        if (len <= 0d)
        {
            return 0d;
        }

        if (closed)
        {
            distance -= Math.Floor(distance / len) * len;
        }

        return Math.Clamp(distance / len, 0d, 1d);
    }

    /// <summary>The position and direction at <paramref name="percent"/>.</summary>
    public SplineSample Evaluate(double percent)
    {
        if (sampleCount < 2)
        {
            return new SplineSample(Transform.Position, Vector3.UnitZ, 0d);
        }

        double d = DistanceAt(percent);
        int i = SegmentAt(d);
        double segLen = distances[i + 1] - distances[i];
        float t = segLen > 1e-9 ? (float)((d - distances[i]) / segLen) : 0f;
        Vector3 a = samples[i], b = samples[i + 1];
        return new SplineSample(Vector3.Lerp(a, b, t), DirectionOf(i), closed && percent >= 1d ? percent - Math.Floor(percent) : Math.Clamp(percent, 0d, 1d));
    }

    public Vector3 EvaluatePosition(double percent) => Evaluate(percent).Position;

    // The first segment whose span holds the distance (segments of no length are passed over).
    private int SegmentAt(double d)
    {
        int lo = 0, hi = sampleCount - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (distances[mid] <= d)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        while (lo > 0 && distances[lo + 1] - distances[lo] <= 1e-9 && distances[lo] >= d)
        {
            lo--;
        }

        return lo;
    }

    private Vector3 DirectionOf(int segment)
    {
        for (int k = 0; k < sampleCount - 1; k++)
        {
            int i = (segment + k) % (sampleCount - 1);
            Vector3 d = samples[i + 1] - samples[i];
            float len = d.Length();
            if (len > 1e-6f)
            {
                return d / len;
            }
        }

        return Vector3.UnitZ;
    }

    /// <summary>The percent of the path's point nearest to <paramref name="worldPoint"/>.</summary>
    public double Project(Vector3 worldPoint)
    {
        double bestD = 0d;
        float best = float.PositiveInfinity;
        for (int i = 0; i + 1 < sampleCount; i++)
        {
            Vector3 a = samples[i], ab = samples[i + 1] - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 1e-12f ? Math.Clamp(Vector3.Dot(worldPoint - a, ab) / len2, 0f, 1f) : 0f;
            float dist2 = Vector3.DistanceSquared(worldPoint, a + (ab * t));
            if (dist2 < best)
            {
                best = dist2;
                bestD = distances[i] + ((distances[i + 1] - distances[i]) * t);
            }
        }

        return TotalLength > 0d ? Math.Clamp(bestD / TotalLength, 0d, 1d) : 0d;
    }

    /// <summary>
    /// Metres from <paramref name="fromPercent"/> to <paramref name="toPercent"/> travelling forward; on a
    /// closed path a lower end percent goes round through the start, on an open one it is the plain distance.
    /// </summary>
    public float CalculateLength(double fromPercent = 0d, double toPercent = 1d)
    {
        double a = DistanceAt(fromPercent), b = closed && toPercent >= 1d ? TotalLength : DistanceAt(toPercent);
        if (b >= a)
        {
            return (float)(b - a);
        }

        return (float)(closed ? TotalLength - a + b : a - b);
    }

    /// <summary>The percent reached from <paramref name="fromPercent"/> after <paramref name="distance"/> metres in <paramref name="direction"/>; open paths stop at their ends.</summary>
    public double Travel(double fromPercent, double distance, SplineDirection direction = SplineDirection.Forward)
    {
        double d = DistanceAt(fromPercent) + (distance * (int)direction);
        return closed ? PercentAt(d) : PercentAt(Math.Clamp(d, 0d, TotalLength));
    }

    /// <summary>The percent at control point <paramref name="pointIndex"/>.</summary>
    public double PercentOfPoint(int pointIndex)
    {
        if ((uint)pointIndex >= (uint)points.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(pointIndex), pointIndex, $"spline '{Name}' has {points.Length} points");
        }

        return TotalLength > 0d ? distances[pointSample[pointIndex]] / TotalLength : 0d;
    }

    /// <summary>The node joined at <paramref name="pointIndex"/>, or none.</summary>
    public SplineNode? GetNode(int pointIndex)
    {
        foreach ((int p, SplineNode n) in nodes)
        {
            if (p == pointIndex)
            {
                return n;
            }
        }

        return null;
    }

    internal void AttachNode(int pointIndex, SplineNode node) => nodes.Add((pointIndex, node));

    internal void DetachNode(int pointIndex, SplineNode node) => nodes.Remove((pointIndex, node));
}

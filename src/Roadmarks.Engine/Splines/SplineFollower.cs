using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Splines;

/// <summary>
/// Moves its object along a spline at <see cref="FollowSpeed"/> metres a second each frame, facing the
/// way it travels, held <see cref="MotionOffset"/> to the side of (x, right of the spline's own direction)
/// and above (y) the path. Moving over a trigger or a node tells them; <see cref="SetPercent"/> only places.
/// </summary>
public sealed class SplineFollower : Behaviour
{
    private readonly List<SplineNodePass> passes = new(2);
    private Spline? spline;
    private double percent;

    /// <summary>The path; taking a new one keeps the percent and places the object on it.</summary>
    public Spline? Spline
    {
        get => spline;
        set
        {
            spline = value;
            ApplyPose();
        }
    }

    /// <summary>Metres a second; 0 or less stands still.</summary>
    public float FollowSpeed { get; set; }

    public SplineDirection Direction { get; set; } = SplineDirection.Forward;

    /// <summary>Sideways (x, right of the spline's direction) and upward (y) offset from the path, in metres.</summary>
    public Vector2 MotionOffset { get; set; }

    /// <summary>What happens at the end of an open spline.</summary>
    public SplineWrapMode WrapMode { get; set; } = SplineWrapMode.Loop;

    /// <summary>Moves each frame while set.</summary>
    public bool Follow { get; set; } = true;

    /// <summary>The object turns to face along the path.</summary>
    public bool ApplyRotation { get; set; } = true;

    public double Percent => percent;

    /// <summary>The path point the follower is at (without the offset).</summary>
    public SplineSample Sample => spline != null ? spline.Evaluate(percent) : new SplineSample(Transform.Position, Transform.Forward, 0d);

    /// <summary>Raised with the nodes moved over this frame (more than one only on a very fast step).</summary>
    public event Action<IReadOnlyList<SplineNodePass>>? NodePassed;

    /// <summary>Raised when an open spline's end is reached (each time, whatever the wrap mode).</summary>
    public event Action<SplineFollower>? EndReached;

    /// <summary>Puts the follower at <paramref name="newPercent"/> without firing triggers or nodes.</summary>
    public void SetPercent(double newPercent)
    {
        percent = spline != null && spline.IsClosed ? newPercent - Math.Floor(newPercent) : Math.Clamp(newPercent, 0d, 1d);
        ApplyPose();
    }

    /// <summary>Travels <paramref name="distance"/> metres in the current direction now, firing what it passes.</summary>
    public void Move(double distance)
    {
        if (spline == null || spline.Length <= 0f || distance <= 0d)
        {
            return;
        }

        int dir = (int)Direction;
        double len = spline.Length;
        double from = spline.DistanceAt(percent);
        double to = from + (distance * dir);
        bool ended = false;
        if (!spline.IsClosed && (to > len || to < 0d))
        {
            ended = true;
            double over = to > len ? to - len : -to;
            double end = to > len ? len : 0d;
            switch (WrapMode)
            {
                case SplineWrapMode.Loop:
                    to = end == len ? Math.Min(over, len) : Math.Max(len - over, 0d);
                    Collect(from, end, dir, len);
                    from = end == len ? 0d : len;
                    break;
                case SplineWrapMode.PingPong:
                    Collect(from, end, dir, len);
                    Direction = dir > 0 ? SplineDirection.Backward : SplineDirection.Forward;
                    dir = -dir;
                    from = end;
                    to = Math.Clamp(end + (over * dir), 0d, len);
                    break;
                default:
                    to = end;
                    break;
            }
        }

        Collect(from, to, dir, len);
        percent = spline.IsClosed ? spline.PercentAt(to) : Math.Clamp(to / len, 0d, 1d);
        ApplyPose();
        Fire(ended);
    }

    // Marks triggers and nodes whose distance lies in the travelled span (from, to] in travel order.
    private void Collect(double from, double to, int dir, double len)
    {
        Spline s = spline!;
        foreach ((int point, SplineNode node) in s.Nodes)
        {
            if (Crossed(s.PercentOfPoint(point) * len, from, to, dir, len, s.IsClosed))
            {
                passes.Add(new SplineNodePass(node, point));
            }
        }

        foreach (SplineTrigger trigger in s.Triggers)
        {
            if (Crossed(trigger.Percent * len, from, to, dir, len, s.IsClosed))
            {
                trigger.Action(this);
            }
        }
    }

    private static bool Crossed(double x, double from, double to, int dir, double len, bool closed)
    {
        if (dir > 0)
        {
            return (x > from && x <= to) || (closed && x + len > from && x + len <= to);
        }

        return (x < from && x >= to) || (closed && x - len < from && x - len >= to);
    }

    private void Fire(bool ended)
    {
        if (passes.Count > 0)
        {
            NodePassed?.Invoke(passes);
            passes.Clear();
        }

        if (ended)
        {
            EndReached?.Invoke(this);
        }
    }

    /// <summary>Places the object on the path at the current percent, offset and facing.</summary>
    public void ApplyPose()
    {
        if (spline == null || spline.PointCount < 2)
        {
            return;
        }

        SplineSample s = spline.Evaluate(percent);
        Vector3 pos = s.Position + (s.Right * MotionOffset.X) + new Vector3(0f, MotionOffset.Y, 0f);
        if (ApplyRotation)
        {
            Vector3 facing = Direction == SplineDirection.Forward ? s.Forward : -s.Forward;
            Transform.SetPositionAndRotation(pos, MathUtil.LookRotation(facing, Vector3.UnitY));
        }
        else
        {
            Transform.Position = pos;
        }
    }

    protected internal override void Update()
    {
        if (Follow && FollowSpeed > 0f)
        {
            Move(FollowSpeed * (double)Time.DeltaTime);
        }
    }
}

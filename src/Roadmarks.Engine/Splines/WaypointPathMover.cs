using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Splines;

/// <summary>
/// Moves its object from waypoint to waypoint at a steady speed, turning it to face the way it goes.
/// It can be paused, for a while or until <see cref="Resume"/>, and tells who listens when it reaches a
/// waypoint (scripted cars switch their indicators there).
/// </summary>
public sealed class WaypointPathMover : Behaviour
{
    /// <summary>The points to visit, in world space; fewer than two and the mover stands still.</summary>
    public Vector3[] waypoints = [];

    /// <summary>Metres per second of game time.</summary>
    public float speed = 1.4f;

    /// <summary>What happens at the last point.</summary>
    public WaypointLoop loop = WaypointLoop.Loop;

    /// <summary>Turn the object to face the way it moves (about the vertical only).</summary>
    public bool faceDirection = true;

    /// <summary>Degrees per second the object turns towards the way it moves.</summary>
    public float turnSpeed = 360f;

    private int target = 1;
    private int step = 1;
    private bool paused;
    private float pauseLeft;
    private bool finished;

    /// <summary>Raised with the index of each waypoint the mover arrives at.</summary>
    public event Action<WaypointPathMover, int>? WaypointReached;

    /// <summary>Raised once when a <see cref="WaypointLoop.Once"/> path reaches its last point.</summary>
    public event Action<WaypointPathMover>? PathEnded;

    public bool IsPaused => paused;

    /// <summary>The waypoint the mover heads for.</summary>
    public int TargetIndex => target;

    /// <summary>The way the mover heads, flat and of length 1 (zero when it has nowhere to go).</summary>
    public Vector3 Heading
    {
        get
        {
            if (waypoints.Length < 2 || finished)
            {
                return Vector3.Zero;
            }

            Vector3 d = waypoints[target] - Transform.Position;
            d.Y = 0f;
            return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Zero;
        }
    }

    /// <summary>Stops moving; with <paramref name="seconds"/> above 0 it goes on by itself after that long, else only on <see cref="Resume"/>.</summary>
    public void Pause(float seconds = 0f)
    {
        paused = true;
        pauseLeft = seconds > 0f ? seconds : float.PositiveInfinity;
    }

    /// <summary>Goes on from where it stopped.</summary>
    public void Resume()
    {
        paused = false;
        pauseLeft = 0f;
    }

    /// <summary>Places the object on waypoint <paramref name="index"/>, heading for the next one, without raising anything.</summary>
    public void PlaceAt(int index)
    {
        if (waypoints.Length == 0)
        {
            return;
        }

        index = Math.Clamp(index, 0, waypoints.Length - 1);
        Transform.Position = waypoints[index];
        finished = false;
        step = 1;
        target = NextIndex(index, ref step, out bool end);
        finished = end;
        FaceAtOnce();
    }

    /// <summary>Places the object <paramref name="metres"/> along the path from the first point (a loop wraps round), heading on.</summary>
    public void PlaceAlong(float metres)
    {
        if (waypoints.Length < 2)
        {
            PlaceAt(0);
            return;
        }

        int legs = loop == WaypointLoop.Loop ? waypoints.Length : waypoints.Length - 1;
        float total = 0f;
        for (int i = 0; i < legs; i++)
        {
            total += Vector3.Distance(waypoints[i], waypoints[(i + 1) % waypoints.Length]);
        }

        if (total <= 1e-4f)
        {
            PlaceAt(0);
            return;
        }

        float left = loop == WaypointLoop.Loop ? ((metres % total) + total) % total : Math.Clamp(metres, 0f, total);
        for (int i = 0; i < legs; i++)
        {
            Vector3 a = waypoints[i];
            Vector3 b = waypoints[(i + 1) % waypoints.Length];
            float len = Vector3.Distance(a, b);
            if (left <= len || i == legs - 1)
            {
                PlaceAt(i);
                Transform.Position = len > 1e-6f ? Vector3.Lerp(a, b, Math.Clamp(left / len, 0f, 1f)) : a;
                return;
            }

            left -= len;
        }
    }

    protected internal override void Update()
    {
        if (waypoints.Length < 2 || finished)
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (paused)
        {
            pauseLeft -= dt;
            if (pauseLeft > 0f)
            {
                return;
            }

            Resume();
        }

        float travel = speed * dt;
        Vector3 position = Transform.Position;

        // A fast mover may pass several points in one frame; a bounded loop keeps a bad path from hanging.
        for (int guard = 0; guard < waypoints.Length + 1 && travel > 0f; guard++)
        {
            Vector3 to = waypoints[target];
            float left = Vector3.Distance(position, to);
            if (left > travel)
            {
                position += (to - position) * (travel / left);
                break;
            }

            position = to;
            travel -= left;
            int reached = target;
            target = NextIndex(reached, ref step, out bool end);
            WaypointReached?.Invoke(this, reached);
            if (end)
            {
                finished = true;
                Transform.Position = position;
                PathEnded?.Invoke(this);
                return;
            }

            if (paused || !IsActiveAndEnabled)
            {
                break;
            }
        }

        Transform.Position = position;
        Turn(dt);
    }

    private int NextIndex(int from, ref int direction, out bool end)
    {
        end = false;
        int last = waypoints.Length - 1;
        int next = from + direction;
        if (next >= 0 && next <= last)
        {
            return next;
        }

        switch (loop)
        {
            case WaypointLoop.Loop:
                return next > last ? 0 : last;
            case WaypointLoop.PingPong:
                direction = -direction;
                return from + direction;
            default:
                end = true;
                return from;
        }
    }

    private void Turn(float dt)
    {
        if (!faceDirection)
        {
            return;
        }

        Vector3 heading = Heading;
        if (heading == Vector3.Zero)
        {
            return;
        }

        Quaternion want = MathUtil.LookRotation(heading, Vector3.UnitY);
        Quaternion now = Transform.Rotation;
        float angle = MathUtil.Angle(Vector3.Transform(Vector3.UnitZ, now), heading);
        float turn = turnSpeed * dt;
        Transform.Rotation = angle <= turn || angle < 1e-3f ? want : Quaternion.Slerp(now, want, turn / angle);
    }

    private void FaceAtOnce()
    {
        Vector3 heading = Heading;
        if (faceDirection && heading != Vector3.Zero)
        {
            Transform.Rotation = MathUtil.LookRotation(heading, Vector3.UnitY);
        }
    }
}

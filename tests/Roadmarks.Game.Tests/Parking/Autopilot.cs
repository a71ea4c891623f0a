using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Tests.Parking;

/// <summary>
/// Drives the player car along a route on the gamepad, as a careful driver would: it follows the line
/// (pure pursuit), creeps towards the end and stops on the last point with the handbrake. A reversing
/// route is driven backwards, steering by the rear.
/// </summary>
internal sealed class Autopilot
{
    private const float Lookahead = 3.2f;
    private readonly Vector2[] route;
    private readonly bool reverse;
    private readonly float cruiseKmh;
    private int segment;

    public Autopilot(IReadOnlyList<Vector2> route, bool reverse = false, float cruiseKmh = 11f)
    {
        this.route = [.. route];
        this.reverse = reverse;
        this.cruiseKmh = cruiseKmh;
    }

    /// <summary>True once the car has stopped on the last point.</summary>
    public bool Stopped { get; private set; }

    /// <summary>Drives frames until the car stops at the end, <paramref name="done"/> holds, or the time runs out.</summary>
    public void Run(ParkingSceneHost scene, Func<bool> done, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            Step(scene);
        }
    }

    public void Step(ParkingSceneHost scene)
    {
        VehicleController car = scene.Car;
        Vector3 p3 = car.Transform.Position;
        var p = new Vector2(p3.X, p3.Z);
        Vector3 f3 = car.Transform.Forward;
        var heading = Vector2.Normalize(new Vector2(f3.X, f3.Z));
        Vector2 along = reverse ? -heading : heading;
        Vector2 end = route[^1];

        // Advance past segments whose end the car has passed.
        while (segment < route.Length - 2 && Progress(p, segment) >= 1f)
        {
            segment++;
        }

        Vector2 target = TargetAhead(p);
        float alpha = Wrap(YawOf(target - p) - YawOf(along));
        float distance = Vector2.Distance(p, target);
        float curvature = 2f * MathF.Sin(alpha * MathUtil.Deg2Rad) / MathF.Max(1f, distance);
        float steerAngle = MathF.Atan(curvature * 2.5f) * MathUtil.Rad2Deg;
        float steer = Math.Clamp(steerAngle / 32f, -1f, 1f) * (reverse ? -1f : 1f);

        float left = RemainingLength(p);
        float speed = car.SpeedKmh;
        bool passedEnd = segment == route.Length - 2 && Progress(p, segment) >= 1f;
        if (Stopped || passedEnd || left < 0.12f)
        {
            Stopped = speed < 0.3f;
            scene.Drive(0f, 0f, speed > 2f ? 1f : 0f, handbrake: true);
            return;
        }

        float wanted = MathF.Min(cruiseKmh, 1.8f + (left * 2.2f));
        float gas = speed < wanted ? Math.Clamp((wanted - speed) * 0.35f, 0.12f, 0.9f) : 0f;
        float brake = speed > wanted + 1.5f ? 0.5f : 0f;

        // In reverse gear the gas drives backwards; with automatic reverse the brake pedal selects
        // reverse at a standstill and the pedals swap, else the driver puts the stick in R.
        if (reverse && !VehicleGlobalSettings.AutomaticReverse)
        {
            car.Direction = -1;
        }
        else if (reverse)
        {
            (gas, brake) = (brake, gas);
            if (car.Direction > 0 && speed < 2f)
            {
                gas = 0f;
                brake = 0.6f;
            }
        }

        scene.Drive(steer, gas, brake, handbrake: false);
    }

    private static float YawOf(Vector2 v) => MathF.Atan2(v.X, v.Y) * MathUtil.Rad2Deg;

    private static float Wrap(float d)
    {
        d %= 360f;
        return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
    }

    private float Progress(Vector2 p, int s)
    {
        Vector2 a = route[s];
        Vector2 b = route[s + 1];
        Vector2 ab = b - a;
        return Vector2.Dot(p - a, ab) / MathF.Max(1e-4f, ab.LengthSquared());
    }

    private Vector2 TargetAhead(Vector2 p)
    {
        Vector2 a = route[segment];
        Vector2 b = route[segment + 1];
        float t = Math.Clamp(Progress(p, segment), 0f, 1f);
        Vector2 at = Vector2.Lerp(a, b, t);
        float need = Lookahead;
        int s = segment;
        while (true)
        {
            Vector2 to = route[s + 1];
            float rest = Vector2.Distance(at, to);
            if (rest >= need || s + 1 == route.Length - 1)
            {
                return rest >= need ? at + (Vector2.Normalize(to - at) * need) : ExtendPastEnd(to, need - rest);
            }

            need -= rest;
            at = to;
            s++;
        }
    }

    // Beyond the last point the line carries on straight, so the car arrives straight.
    private Vector2 ExtendPastEnd(Vector2 end, float by)
    {
        Vector2 dir = Vector2.Normalize(route[^1] - route[^2]);
        return end + (dir * by);
    }

    private float RemainingLength(Vector2 p)
    {
        Vector2 a = route[segment];
        Vector2 b = route[segment + 1];
        float t = Progress(p, segment);
        float left = (1f - t) * Vector2.Distance(a, b);
        for (int s = segment + 1; s < route.Length - 1; s++)
        {
            left += Vector2.Distance(route[s], route[s + 1]);
        }

        return left;
    }
}

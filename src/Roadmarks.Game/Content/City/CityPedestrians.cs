using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Content.City;

/// <summary>
/// The town's pedestrians: figures made of a body, two legs and two arms that stroll round the blocks'
/// pavements and walk back and forth over the zebra crossings. Each keeps to the right of its pavement, so
/// people walking the other way pass instead of waiting for each other.
/// </summary>
public static class CityPedestrians
{
    /// <summary>Strollers per block and way round.</summary>
    public const int StrollersPerBlockAndWay = 1;

    /// <summary>Pedestrians on each zebra crossing's path.</summary>
    public const int WalkersPerZebra = 3;

    /// <summary>From a street's centre line to the middle of its pavement.</summary>
    public const float PavementMiddle = (CityPlan.RoadWidth / 2f) + CityPlan.KerbWidth + (CityPlan.PavementWidth / 2f);

    /// <summary>How far right of the pavement's middle each pedestrian keeps.</summary>
    public const float KeepRight = 0.6f;

    /// <summary>How far along the street from the zebra the crossing walkers' path reaches.</summary>
    public const float ZebraReach = 24f;

    /// <summary>Builds every pedestrian under a new root "Pedestrians" and returns it.</summary>
    public static GameObject Build()
    {
        var root = new GameObject("Pedestrians");
        Random sim = GameRandom.Simulation;
        Random looks = GameRandom.Cosmetic;
        int n = 0;

        // Round every block inside the ring, one each way.
        for (int i = 0; i + 1 < CityPlan.GridLines.Length; i++)
        {
            for (int j = 0; j + 1 < CityPlan.GridLines.Length; j++)
            {
                float x0 = CityPlan.GridLines[i] + PavementMiddle, x1 = CityPlan.GridLines[i + 1] - PavementMiddle;
                float z0 = CityPlan.GridLines[j] + PavementMiddle, z1 = CityPlan.GridLines[j + 1] - PavementMiddle;
                Vector3[] round = [new(x0, 0, z0), new(x0, 0, z1), new(x1, 0, z1), new(x1, 0, z0)];
                foreach (bool clockwise in (ReadOnlySpan<bool>)[true, false])
                {
                    Vector3[] way = clockwise ? round : [.. round.Reverse()];
                    Vector3[] path = OffsetRight(way, KeepRight, closed: true);
                    for (int k = 0; k < StrollersPerBlockAndWay; k++)
                    {
                        Place(root.Transform, $"Pedestrian {n++}", path, WaypointLoop.Loop, sim, looks);
                    }
                }
            }
        }

        // There and back over each zebra, keeping right both ways.
        foreach ((int i, int j, bool ns, float offset) in CityPlan.ZebraCrossings)
        {
            Vector3[] path = ZebraPath(CityPlan.Junction(i, j) + (ns ? new Vector3(0, 0, offset) : new Vector3(offset, 0, 0)), ns);
            for (int k = 0; k < WalkersPerZebra; k++)
            {
                Place(root.Transform, $"Pedestrian {n++}", path, WaypointLoop.Loop, sim, looks);
            }
        }

        return root;
    }

    /// <summary>A loop from one pavement, over the zebra at <paramref name="centre"/>, along the far pavement and back the same way on the other side of the walk.</summary>
    public static Vector3[] ZebraPath(Vector3 centre, bool northSouthStreet)
    {
        Vector3 along = northSouthStreet ? Vector3.UnitZ : Vector3.UnitX;
        Vector3 across = new(along.Z, 0, -along.X);
        Vector3[] there =
        [
            centre - (across * PavementMiddle) - (along * ZebraReach),
            centre - (across * PavementMiddle),
            centre + (across * PavementMiddle),
            centre + (across * PavementMiddle) + (along * ZebraReach),
        ];
        Vector3[] back = [.. there.Reverse()];
        return [.. OffsetRight(there, KeepRight * 0.7f, closed: false), .. OffsetRight(back, KeepRight * 0.7f, closed: false)];
    }

    /// <summary>The polyline moved <paramref name="distance"/> to the right of its travel, corners mitred.</summary>
    public static Vector3[] OffsetRight(Vector3[] points, float distance, bool closed)
    {
        int n = points.Length;
        var result = new Vector3[n];
        for (int k = 0; k < n; k++)
        {
            Vector3 into = k > 0 ? points[k] - points[k - 1] : closed ? points[0] - points[n - 1] : points[1] - points[0];
            Vector3 outOf = k < n - 1 ? points[k + 1] - points[k] : closed ? points[0] - points[n - 1] : points[k] - points[k - 1];
            Vector3 r1 = Right(into), r2 = Right(outOf);
            Vector3 mitre = r1 + r2;
            float len = mitre.Length();
            Vector3 dir = len > 1e-4f ? mitre / len : r1;
            float cos = Vector3.Dot(dir, r1);
            result[k] = points[k] + (dir * (distance / MathF.Max(cos, 0.3f)));
        }

        return result;
    }

    private static Vector3 Right(Vector3 d)
    {
        d.Y = 0f;
        float l = d.Length();
        return l > 1e-6f ? new Vector3(d.Z, 0, -d.X) / l : Vector3.Zero;
    }

    private static void Place(Transform parent, string name, Vector3[] path, WaypointLoop loop, Random sim, Random looks)
    {
        GameObject p = PedestrianFigure.Create(name, looks.Next(PedestrianFigure.LookCount));
        p.Transform.SetParent(parent, false);
        WaypointPathMover mover = p.GetComponent<WaypointPathMover>()!;
        mover.waypoints = path;
        mover.loop = loop;
        mover.speed = 1.15f + ((float)sim.NextDouble() * 0.35f);
        mover.PlaceAlong((float)sim.NextDouble() * 2000f);
        p.GetComponent<PedestrianAnimator>()!.SetPhase((float)looks.NextDouble() * MathF.Tau);
    }
}

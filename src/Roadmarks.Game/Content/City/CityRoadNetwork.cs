using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;

namespace Roadmarks.Game.Content.City;

/// <summary>
/// The town's roads as splines. Lanes: one spline per lane of every street, both ways, ending at the
/// junction's edge, joined across each junction by short connector splines (straight on, left, right)
/// through nodes where a lane may turn; the spur's dead ends turn round. Routes: closed loops along the
/// street centre lines, with rounded corners, that the traffic groups drive both ways at a lane's offset.
/// </summary>
public static class CityRoadNetwork
{
    /// <summary>Lane centre from the street's centre line.</summary>
    public const float LaneOffset = CityPlan.LaneWidth / 2f;

    /// <summary>Radius of a route's centre line round a corner: the inside lane clears the kerb corner.</summary>
    public const float CornerRadius = 5f;

    private const int ArcSteps = 6;
    private const int ConnectorSteps = 8;

    /// <summary>A traffic route: a rectangle of streets between grid lines (i0, j0) and (i1, j1).</summary>
    public readonly record struct Route(string Name, int I0, int J0, int I1, int J1);

    /// <summary>The ten routes of the traffic groups, in group order.</summary>
    public static readonly Route[] Routes =
    [
        new("Ring", 0, 0, 4, 4),
        new("Inner", 1, 1, 3, 3),
        new("SouthWest", 0, 0, 2, 2),
        new("NorthEast", 2, 2, 4, 4),
        new("NorthWest", 0, 2, 2, 4),
        new("SouthEast", 2, 0, 4, 2),
        new("CentralNorthSouth", 1, 0, 3, 4),
        new("CentralEastWest", 0, 1, 4, 3),
        new("WestStrip", 0, 1, 1, 4),
        new("EastStrip", 3, 0, 4, 3),
    ];

    private static readonly Vector3[] Arms = [Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX];

    /// <summary>The level direction to the right of a travel direction.</summary>
    public static Vector3 RightOf(Vector3 travel) => Vector3.Normalize(new Vector3(travel.Z, 0f, -travel.X));

    /// <summary>The corners of a route in driving order (clockwise seen from above: every turn a right turn).</summary>
    public static Vector3[] RouteCorners(Route r)
    {
        float x0 = CityPlan.GridLines[r.I0], x1 = CityPlan.GridLines[r.I1], z0 = CityPlan.GridLines[r.J0], z1 = CityPlan.GridLines[r.J1];
        return [new(x0, 0, z0), new(x0, 0, z1), new(x1, 0, z1), new(x1, 0, z0)];
    }

    /// <summary>The route's centre line: straight along the streets, a quarter circle at each corner.</summary>
    public static Vector3[] RoutePoints(Route r)
    {
        Vector3[] corners = RouteCorners(r);
        var pts = new List<Vector3>();
        for (int k = 0; k < corners.Length; k++)
        {
            Vector3 p = corners[k], prev = corners[(k + 3) % 4], next = corners[(k + 1) % 4];
            Vector3 u = Vector3.Normalize(p - prev), v = Vector3.Normalize(next - p);
            Vector3 centre = p - (u * CornerRadius) + (v * CornerRadius);
            for (int s = 0; s <= ArcSteps; s++)
            {
                float t = s / (float)ArcSteps * MathF.PI / 2f;
                pts.Add(centre + (CornerRadius * ((-v * MathF.Cos(t)) + (u * MathF.Sin(t)))));
            }
        }

        return pts.ToArray();
    }

    /// <summary>A route's spline on a new object under <paramref name="parent"/>, named "Route_" and the route's name.</summary>
    public static Spline BuildRoute(Transform parent, Route r)
    {
        var go = new GameObject("Route_" + r.Name);
        go.Transform.SetParent(parent, false);
        Spline spline = go.AddComponent<Spline>();
        spline.SetPoints(RoutePoints(r), isClosed: true);
        return spline;
    }

    /// <summary>
    /// Each corner of the route as (where its turn starts, where it ends, a right turn for the spline's
    /// own direction): the indicator triggers go there.
    /// </summary>
    public static IEnumerable<(Vector3 Start, Vector3 End, Vector3 Travel, bool RightTurn)> RouteTurns(Route r, float lead)
    {
        Vector3[] corners = RouteCorners(r);
        for (int k = 0; k < corners.Length; k++)
        {
            Vector3 p = corners[k], prev = corners[(k + 3) % 4], next = corners[(k + 1) % 4];
            Vector3 u = Vector3.Normalize(p - prev), v = Vector3.Normalize(next - p);
            yield return (p - (u * (CornerRadius + lead)), p + (v * (CornerRadius + 2f)), u, Vector3.Cross(u, v).Y > 0f);
        }
    }

    /// <summary>Every lane, connector and node of the town under a new object "Road Network".</summary>
    public static RoadLanes BuildLanes(Transform parent)
    {
        var root = new GameObject("Road Network");
        root.Transform.SetParent(parent, false);
        var lanes = new RoadLanes(root);
        float s = CityPlan.StreetHalfWidth;

        // Street lanes between neighbouring junctions, both ways.
        for (int i = 0; i < 5; i++)
        {
            for (int j = 0; j < 5; j++)
            {
                if (i + 1 < 5)
                {
                    StreetLanes(lanes, CityPlan.Junction(i, j), CityPlan.Junction(i + 1, j), s, s);
                }

                if (j + 1 < 5)
                {
                    StreetLanes(lanes, CityPlan.Junction(i, j), CityPlan.Junction(i, j + 1), s, s);
                }
            }
        }

        // The spur north over the railway and south over the bridge to the town's edges, turning round there.
        float e = CityPlan.HalfExtent - 4f;
        StreetLanes(lanes, CityPlan.Junction(2, 4), new Vector3(CityPlan.SpurX, 0, e), s, 0f);
        StreetLanes(lanes, CityPlan.Junction(2, 0), new Vector3(CityPlan.SpurX, 0, -e), s, 0f);
        TurnRound(lanes, new Vector3(CityPlan.SpurX, 0, e), Vector3.UnitZ);
        TurnRound(lanes, new Vector3(CityPlan.SpurX, 0, -e), -Vector3.UnitZ);

        for (int i = 0; i < 5; i++)
        {
            for (int j = 0; j < 5; j++)
            {
                JunctionConnectors(lanes, i, j, s);
            }
        }

        return lanes;
    }

    private static void StreetLanes(RoadLanes lanes, Vector3 a, Vector3 b, float trimA, float trimB)
    {
        Vector3 d = Vector3.Normalize(b - a);
        Vector3 r = RightOf(d) * LaneOffset;
        lanes.AddLane(a + (d * trimA) + r, b - (d * trimB) + r);
        lanes.AddLane(b - (d * trimB) - r, a + (d * trimA) - r);
    }

    private static void TurnRound(RoadLanes lanes, Vector3 end, Vector3 travel)
    {
        Vector3 r = RightOf(travel) * LaneOffset;
        var pts = new Vector3[ArcSteps + 1];
        for (int k = 0; k <= ArcSteps; k++)
        {
            float t = k / (float)ArcSteps * MathF.PI;
            pts[k] = end + (r * MathF.Cos(t)) + (travel * (LaneOffset * MathF.Sin(t)));
        }

        lanes.AddConnector(pts);
    }

    private static void JunctionConnectors(RoadLanes lanes, int i, int j, float s)
    {
        Vector3 c = CityPlan.Junction(i, j);
        bool spur = i == 2 && (j == 0 || j == 4);
        bool[] open = [j < 4 || spur, j > 0 || spur, i < 4, i > 0];
        for (int a = 0; a < 4; a++)
        {
            if (!open[a])
            {
                continue;
            }

            // In along arm a (travelling towards the centre), out along every other open arm.
            Vector3 tIn = -Arms[a];
            Vector3 from = c - (tIn * s) + (RightOf(tIn) * LaneOffset);
            for (int b = 0; b < 4; b++)
            {
                if (b == a || !open[b])
                {
                    continue;
                }

                Vector3 tOut = Arms[b];
                Vector3 to = c + (tOut * s) + (RightOf(tOut) * LaneOffset);
                Vector3 control = MathF.Abs(Vector3.Dot(tIn, tOut)) > 0.5f ? (from + to) / 2f : from + (tIn * Vector3.Dot(to - from, tIn));
                var pts = new Vector3[ConnectorSteps + 1];
                for (int k = 0; k <= ConnectorSteps; k++)
                {
                    float t = k / (float)ConnectorSteps;
                    pts[k] = ((1 - t) * (1 - t) * from) + (2 * (1 - t) * t * control) + (t * t * to);
                }

                lanes.AddConnector(pts);
            }
        }
    }
}

using System.Numerics;

namespace Roadmarks.Game.Content.City;

/// <summary>
/// The town's layout: a grid of two-lane streets inside a ring road, a northern spur over the railway's
/// level crossing, a southern spur over the river's opening bridge, and open fields to the edges.
/// Traffic keeps to the right. All figures in metres; the town spans -450..450 on X and Z.
/// </summary>
public static class CityPlan
{
    public const float HalfExtent = 450f;

    /// <summary>Street centre lines, the same on X (north-south streets) and on Z (east-west streets).</summary>
    public static readonly float[] GridLines = [-300f, -150f, 0f, 150f, 300f];

    public const float Ring = 300f;

    public const float LaneWidth = 3.5f;

    /// <summary>Carriageway: two lanes.</summary>
    public const float RoadWidth = 2f * LaneWidth;

    public const float KerbWidth = 0.3f;

    public const float PavementWidth = 3.2f;

    public const float PavementHeight = 0.12f;

    /// <summary>From a street's centre line to the back of its pavement.</summary>
    public const float StreetHalfWidth = (RoadWidth / 2f) + KerbWidth + PavementWidth;

    /// <summary>The railway runs east-west along this Z, north of the ring.</summary>
    public const float RailwayZ = 380f;

    /// <summary>The river runs east-west along this Z, south of the ring.</summary>
    public const float RiverZ = -380f;

    public const float RiverWidth = 34f;

    public const float RiverBedDepth = 3f;

    /// <summary>The spur road that crosses the railway and the river.</summary>
    public const float SpurX = 0f;

    /// <summary>Lane centre of the right-hand lane for a car driving along +Z on a north-south street at <paramref name="streetX"/>.</summary>
    public static float NorthboundLaneX(float streetX) => streetX + (LaneWidth / 2f);

    public static float SouthboundLaneX(float streetX) => streetX - (LaneWidth / 2f);

    /// <summary>Lane centre for a car driving along +X on an east-west street at <paramref name="streetZ"/> (its right is -Z).</summary>
    public static float EastboundLaneZ(float streetZ) => streetZ - (LaneWidth / 2f);

    public static float WestboundLaneZ(float streetZ) => streetZ + (LaneWidth / 2f);

    /// <summary>The junction at grid indices (i on X, j on Z), 0..4.</summary>
    public static Vector3 Junction(int i, int j) => new(GridLines[i], 0f, GridLines[j]);

    /// <summary>True where the ring road makes a corner rather than a junction.</summary>
    public static bool IsCorner(int i, int j) => (i == 0 || i == 4) && (j == 0 || j == 4);

    /// <summary>Junctions on the ring (not corners) are T junctions; inner ones are crossroads.</summary>
    public static int ArmsAt(int i, int j)
    {
        if (IsCorner(i, j))
        {
            return 2;
        }

        bool onRing = i == 0 || i == 4 || j == 0 || j == 4;
        bool spur = i == 2 && (j == 0 || j == 4);
        return onRing && !spur ? 3 : 4;
    }

    /// <summary>The crossroads with traffic lights.</summary>
    public static readonly (int I, int J)[] SignalJunctions = [(2, 2), (1, 2), (2, 3)];

    /// <summary>Crossroads where the east-west street must stop.</summary>
    public static readonly (int I, int J)[] StopJunctions = [(3, 2), (1, 1)];

    /// <summary>Junctions where the side road gives way.</summary>
    public static readonly (int I, int J)[] GiveWayJunctions = [(2, 1), (3, 3), (1, 3), (4, 2)];

    /// <summary>Zebra crossings: on the street through a junction, this far from it (positive: north or east).</summary>
    public static readonly (int I, int J, bool NorthSouthStreet, float Offset)[] ZebraCrossings =
    [
        (2, 2, true, 40f), (1, 2, false, 45f), (3, 1, true, -45f), (2, 3, false, -40f),
    ];
}

using System.Numerics;

namespace Roadmarks.Game.Level;

/// <summary>
/// Where a stunt course's pieces lie once chained from its origin, and the places that follow from
/// them: the spawn, the checkpoints (with the heading a car is put back with), the start and finish
/// spots, and the lowest driving surface (the fall zone lies below it).
/// </summary>
public sealed class StuntCoursePlan
{
    /// <summary>How far into the start pad the car is spawned, metres.</summary>
    public const float SpawnInset = 4f;

    private StuntCoursePlan(StuntLevelLayout layout, List<StuntPlacedPiece> pieces)
    {
        Layout = layout;
        Pieces = pieces;
        StuntPlacedPiece start = pieces[0];
        StuntPlacedPiece finish = pieces[^1];
        Spawn = Pose(start.Start + (StuntPlacedPiece.Forward(start.StartYaw) * MathF.Min(SpawnInset, start.Piece.Length * 0.4f)), start.StartYaw);
        StartArea = Pose(Vector3.Lerp(start.Start, start.End, 0.5f), start.StartYaw);
        FinishArea = Pose(Vector3.Lerp(finish.Start, finish.End, 0.5f), finish.StartYaw);
        foreach (StuntPlacedPiece p in pieces)
        {
            if (p.Piece.Checkpoint)
            {
                Checkpoints.Add((p.Start + (StuntPlacedPiece.Forward(p.StartYaw) * MathF.Min(4f, p.Piece.Length * 0.5f)), p.StartYaw));
            }
        }

        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (StuntPlacedPiece p in pieces)
        {
            for (int k = 0; k <= 8; k++)
            {
                Vector3 at = p.At(k / 8f).Point;
                min = Vector3.Min(min, at);
                max = Vector3.Max(max, at);
            }
        }

        Min = min;
        Max = max;
    }

    public StuntLevelLayout Layout { get; }

    public IReadOnlyList<StuntPlacedPiece> Pieces { get; }

    public LayoutPose Spawn { get; }

    public LayoutPose StartArea { get; }

    public LayoutPose FinishArea { get; }

    /// <summary>Each checkpoint's position on the driving surface and its heading.</summary>
    public List<(Vector3 Position, float Yaw)> Checkpoints { get; } = new();

    /// <summary>The corners of the box around every driving surface's centre line.</summary>
    public Vector3 Min { get; }

    public Vector3 Max { get; }

    /// <summary>Chains the layout's pieces from its origin.</summary>
    public static StuntCoursePlan Lay(StuntLevelLayout layout)
    {
        var placed = new List<StuntPlacedPiece>(layout.Pieces.Count);
        Vector3 at = layout.Origin.PositionVector;
        float yaw = layout.Origin.Yaw;
        for (int i = 0; i < layout.Pieces.Count; i++)
        {
            StuntPiece piece = layout.Pieces[i];
            float endYaw = yaw + (piece.Kind == "bank" ? piece.Turn : 0f);
            var probe = new StuntPlacedPiece(piece, i, at, at, yaw, endYaw);
            Vector3 end = piece.Kind == "bank"
                ? probe.At(1f).Point + new Vector3(0f, piece.Rise, 0f)
                : at + (StuntPlacedPiece.Forward(yaw) * piece.Length) + new Vector3(0f, piece.Rise, 0f);
            placed.Add(probe with { End = end });
            at = end;
            yaw = endYaw;
        }

        return new StuntCoursePlan(layout, placed);
    }

    /// <summary>The centre line every <paramref name="step"/> metres, start to finish, with the heading at each point.</summary>
    public List<(Vector3 Point, float Yaw)> Centreline(float step = 2f)
    {
        var line = new List<(Vector3, float)>();
        foreach (StuntPlacedPiece p in Pieces)
        {
            int n = Math.Max(1, (int)MathF.Ceiling(p.Piece.Length / step));
            for (int k = 0; k < n; k++)
            {
                line.Add(p.At(k / (float)n));
            }
        }

        StuntPlacedPiece last = Pieces[^1];
        line.Add((last.End, last.EndYaw));
        return line;
    }

    /// <summary>The level's places as every level scene reads them: spawn, destination (the finish spot) and checkpoints.</summary>
    public LevelLayout ToLevelLayout() => new()
    {
        LevelNumber = Layout.LevelNumber,
        Spawn = Spawn,
        Destination = FinishArea,
        Checkpoints = Checkpoints.Select(c => new[] { c.Position.X, c.Position.Y, c.Position.Z }).ToList(),
    };

    private static LayoutPose Pose(Vector3 p, float yaw) => new() { Position = [p.X, p.Y, p.Z], Yaw = yaw };
}

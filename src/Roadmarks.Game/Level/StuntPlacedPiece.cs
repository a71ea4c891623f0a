using System.Numerics;

namespace Roadmarks.Game.Level;

/// <summary>A stunt piece where the course puts it: its top-surface centre line from start to end and the headings there.</summary>
/// <param name="Piece">The piece as the file gives it.</param>
/// <param name="Index">Its place in the course.</param>
/// <param name="Start">The centre of its driving surface where it begins.</param>
/// <param name="End">The same where it ends.</param>
/// <param name="StartYaw">Heading where it begins, degrees (0 faces +Z).</param>
/// <param name="EndYaw">Heading where it ends.</param>
public sealed record StuntPlacedPiece(StuntPiece Piece, int Index, Vector3 Start, Vector3 End, float StartYaw, float EndYaw)
{
    /// <summary>The level direction of a heading: 0 is +Z, 90 is +X.</summary>
    public static Vector3 Forward(float yaw)
    {
        float r = yaw * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    /// <summary>The level direction to the right of a heading.</summary>
    public static Vector3 Right(float yaw)
    {
        float r = yaw * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(r), 0f, -MathF.Sin(r));
    }

    /// <summary>The point of the centre line at <paramref name="t"/> (0 start, 1 end) and the heading there.</summary>
    public (Vector3 Point, float Yaw) At(float t)
    {
        if (Piece.Kind != "bank")
        {
            return (Vector3.Lerp(Start, End, t), StartYaw);
        }

        float turn = EndYaw - StartYaw;
        float radius = Piece.Length / (MathF.Abs(turn) * (MathF.PI / 180f));
        float side = MathF.Sign(turn);
        Vector3 centre = Start + (Right(StartYaw) * radius * side);
        float yaw = StartYaw + (turn * t);
        Vector3 p = centre - (Right(yaw) * radius * side);
        p.Y = Start.Y + ((End.Y - Start.Y) * t);
        return (p, yaw);
    }
}

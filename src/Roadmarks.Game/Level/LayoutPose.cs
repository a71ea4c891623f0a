using System.Numerics;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Game.Level;

/// <summary>A position [x, y, z] and a heading in degrees about the vertical (0 faces +Z), with an optional pitch.</summary>
public sealed class LayoutPose
{
    /// <summary>No place of the town lies farther than this from its centre, in metres.</summary>
    internal const float MaxCoordinate = 5000f;

    public float[] Position { get; set; } = [];

    public float Yaw { get; set; }

    public float Pitch { get; set; }

    public Vector3 PositionVector => new(Position[0], Position[1], Position[2]);

    internal void Check(string at)
    {
        Vector(Position, at + ".position");
        if (!float.IsFinite(Yaw) || !float.IsFinite(Pitch) || Pitch < -90f || Pitch > 90f)
        {
            throw new AssetException($"{at}: yaw {Yaw} and pitch {Pitch} must be finite degrees, pitch from -90 to 90");
        }
    }

    internal static Vector3 Vector(float[] v, string at)
    {
        if (v == null || v.Length != 3 || v.Any(f => !float.IsFinite(f) || MathF.Abs(f) > MaxCoordinate))
        {
            throw new AssetException($"{at} must be three finite numbers [x, y, z] within {MaxCoordinate} m of the centre");
        }

        return new Vector3(v[0], v[1], v[2]);
    }
}

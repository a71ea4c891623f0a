using System.Numerics;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Game.Level;

/// <summary>A position [x, y, z] and a heading in degrees about the vertical (0 faces +Z), with an optional pitch.</summary>
public sealed class LayoutPose
{
    public float[] Position { get; set; } = [];

    public float Yaw { get; set; }

    public float Pitch { get; set; }

    public Vector3 PositionVector => new(Position[0], Position[1], Position[2]);

    internal void Check(string at) => Vector(Position, at + ".position");

    internal static Vector3 Vector(float[] v, string at)
    {
        if (v.Length != 3 || v.Any(f => !float.IsFinite(f)))
        {
            throw new AssetException($"{at} must be three finite numbers [x, y, z]");
        }

        return new Vector3(v[0], v[1], v[2]);
    }
}

using System.Numerics;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Game.Level;

/// <summary>A box on a parking lot: its centre, its heading, its size [width, height, length] and for a ramp its rise.</summary>
public sealed class ParkingBlock
{
    public float[] Position { get; set; } = [];

    public float Yaw { get; set; }

    public float[] Size { get; set; } = [];

    /// <summary>A floor that climbs this many metres along its length (a ramp); 0 for a flat one.</summary>
    public float Rise { get; set; }

    public Vector3 PositionVector => new(Position[0], Position[1], Position[2]);

    public Vector3 SizeVector => new(Size[0], Size[1], Size[2]);

    internal void Check(string at)
    {
        LayoutPose.Vector(Position, at + ".position");
        Vector3 size = LayoutPose.Vector(Size, at + ".size");
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f || !float.IsFinite(Yaw) || !float.IsFinite(Rise) || MathF.Abs(Rise) >= size.Z)
        {
            throw new AssetException($"{at}: size must be positive, yaw finite and a ramp's rise smaller than its length");
        }
    }
}

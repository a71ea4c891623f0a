using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Parking;

/// <summary>Headings about the vertical axis, compared the short way round (2 and 358 degrees are 4 apart).</summary>
public static class Headings
{
    /// <summary>The heading of <paramref name="t"/>'s forward axis in degrees from 0 up to 360 (0 faces +Z, 90 faces +X).</summary>
    public static float Yaw(Transform t) => Yaw(t.Forward);

    /// <summary>The heading of a direction in degrees from 0 up to 360; a straight up or down direction reads 0.</summary>
    public static float Yaw(Vector3 forward)
    {
        if ((forward.X * forward.X) + (forward.Z * forward.Z) < 1e-10f)
        {
            return 0f;
        }

        return MathUtil.Wrap360(MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg);
    }

    /// <summary>The signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static float Difference(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d <= -180f)
        {
            d += 360f;
        }
        else if (d > 180f)
        {
            d -= 360f;
        }

        return d;
    }

    /// <summary>How far apart two headings are, 0 to 180 degrees.</summary>
    public static float Apart(float a, float b) => MathF.Abs(Difference(a, b));
}

using System.Numerics;

namespace Roadmarks.Engine.UI;

/// <summary>
/// The visible part of a filled image, in coordinates normalised to its rectangle: (0,0) bottom-left,
/// (1,1) top-right. Linear fills give a sub-rectangle; radial fills a fan polygon around the centre.
/// </summary>
public static class FillGeometry
{
    /// <summary>The drawn part of a horizontal or vertical fill as (min, max) corners.</summary>
    public static (Vector2 Min, Vector2 Max) Linear(FillMethod method, int origin, float amount)
    {
        float a = Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            FillMethod.Horizontal when origin == 1 => (new Vector2(1f - a, 0f), new Vector2(1f, 1f)),
            FillMethod.Horizontal => (new Vector2(0f, 0f), new Vector2(a, 1f)),
            FillMethod.Vertical when origin == 1 => (new Vector2(0f, 1f - a), new Vector2(1f, 1f)),
            FillMethod.Vertical => (new Vector2(0f, 0f), new Vector2(1f, a)),
            _ => (Vector2.Zero, Vector2.One),
        };
    }

    /// <summary>
    /// Fills <paramref name="polygon"/> with the radial fill's outline: the centre first, then points along
    /// the rectangle's edge from the start direction through the swept angle. Empty for amount 0. Drawn as
    /// a fan of triangles (centre, p[i], p[i+1]).
    /// </summary>
    public static void Radial(float amount, int origin, bool clockwise, List<Vector2> polygon)
    {
        polygon.Clear();
        float a = Math.Clamp(amount, 0f, 1f);
        if (a <= 0f)
        {
            return;
        }

        // Start directions in degrees, counter-clockwise from +x: bottom, right, top, left.
        float start = (origin & 3) switch
        {
            0 => 270f,
            1 => 0f,
            2 => 90f,
            _ => 180f,
        };
        float sweep = a * 360f;
        float sign = clockwise ? -1f : 1f;
        polygon.Add(new Vector2(0.5f, 0.5f));
        polygon.Add(EdgePoint(start));

        // Corners crossed on the way (at 45 + 90k degrees).
        float firstCorner = clockwise
            ? start - (Mod(start - 45f, 90f) == 0f ? 90f : Mod(start - 45f, 90f))
            : start + (Mod(45f - start, 90f) == 0f ? 90f : Mod(45f - start, 90f));
        for (float c = firstCorner; sign * (c - start) < sweep; c += sign * 90f)
        {
            polygon.Add(EdgePoint(c));
        }

        polygon.Add(EdgePoint(start + (sign * sweep)));
    }

    /// <summary>Area of a fan polygon from <see cref="Radial"/> (shoelace formula), as a share of the rectangle.</summary>
    public static float Area(IReadOnlyList<Vector2> polygon)
    {
        float sum = 0f;
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 p = polygon[i];
            Vector2 q = polygon[(i + 1) % polygon.Count];
            sum += (p.X * q.Y) - (q.X * p.Y);
        }

        return MathF.Abs(sum) * 0.5f;
    }

    private static float Mod(float x, float m) => ((x % m) + m) % m;

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float dx = MathF.Cos(r);
        float dy = MathF.Sin(r);
        float t = 0.5f / Math.Max(Math.Abs(dx), Math.Abs(dy));
        return new Vector2(Math.Clamp(0.5f + (dx * t), 0f, 1f), Math.Clamp(0.5f + (dy * t), 0f, 1f));
    }
}

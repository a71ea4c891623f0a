using System.Numerics;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Engine.UI;

/// <summary>
/// Paints shapes into a texture by code, smoothed at their edges: rectangles, rounded rectangles, circles,
/// rings, polygons, stars, thick lines and gradients. Coordinates are texture pixels, origin top-left,
/// y down; a pixel's centre is at +0.5. Shapes blend over what is there, or cut it away in
/// <see cref="Erase"/> mode (a keyhole, a ring's hole). Call <see cref="Rendering.Texture2D.MarkChanged"/>
/// (or <see cref="Done"/>) when a texture already shown is repainted.
/// </summary>
public sealed class PixelPainter
{
    public PixelPainter(Texture2D texture)
    {
        Texture = texture;
    }

    /// <summary>A new painter over a new texture that starts transparent white, so smoothed edges do not darken.</summary>
    public PixelPainter(int width, int height, string name)
        : this(new Texture2D(width, height, name))
    {
        Texture.Fill(new Color(1f, 1f, 1f, 0f));
    }

    public Texture2D Texture { get; }

    /// <summary>When true shapes remove coverage (alpha) instead of painting colour.</summary>
    public bool Erase { get; set; }

    public void Clear(Color c) => Texture.Fill(c);

    /// <summary>Marks the texture changed and returns it.</summary>
    public Texture2D Done()
    {
        Texture.MarkChanged();
        return Texture;
    }

    /// <summary>Paints a shape given by its signed distance (negative inside, in pixels) over a bounding box.</summary>
    public void FillShape(float x0, float y0, float x1, float y1, Func<Vector2, float> signedDistance, Color color)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1);
        int iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(Texture.Width - 1, (int)MathF.Ceiling(x1) + 1);
        int iy1 = Math.Min(Texture.Height - 1, (int)MathF.Ceiling(y1) + 1);
        for (int y = iy0; y <= iy1; y++)
        {
            for (int x = ix0; x <= ix1; x++)
            {
                float d = signedDistance(new Vector2(x + 0.5f, y + 0.5f));
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(x, y, color, coverage);
                }
            }
        }
    }

    public void FillRect(float x, float y, float w, float h, Color color) => FillRoundedRect(x, y, w, h, 0f, color);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        Vector2 c = new(x + (w * 0.5f), y + (h * 0.5f));
        Vector2 half = new(w * 0.5f, h * 0.5f);
        float r = Math.Clamp(radius, 0f, Math.Min(half.X, half.Y));
        FillShape(x, y, x + w, y + h, p => RoundedBox(p - c, half, r), color);
    }

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Color color)
    {
        Vector2 c = new(x + (w * 0.5f), y + (h * 0.5f));
        Vector2 half = new(w * 0.5f, h * 0.5f);
        float r = Math.Clamp(radius, 0f, Math.Min(half.X, half.Y));
        float t = thickness * 0.5f;
        FillShape(x - t, y - t, x + w + t, y + h + t, p => MathF.Abs(RoundedBox(p - c, half, r)) - t, color);
    }

    public void FillCircle(float cx, float cy, float radius, Color color)
    {
        var c = new Vector2(cx, cy);
        FillShape(cx - radius, cy - radius, cx + radius, cy + radius, p => Vector2.Distance(p, c) - radius, color);
    }

    /// <summary>A ring centred on the circle of <paramref name="radius"/>.</summary>
    public void StrokeCircle(float cx, float cy, float radius, float thickness, Color color)
    {
        var c = new Vector2(cx, cy);
        float t = thickness * 0.5f;
        float e = radius + t;
        FillShape(cx - e, cy - e, cx + e, cy + e, p => MathF.Abs(Vector2.Distance(p, c) - radius) - t, color);
    }

    /// <summary>A thick line with round ends.</summary>
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        float t = thickness * 0.5f;
        FillShape(Math.Min(a.X, b.X) - t, Math.Min(a.Y, b.Y) - t, Math.Max(a.X, b.X) + t, Math.Max(a.Y, b.Y) + t, p => SegmentDistance(p, a, b) - t, color);
    }

    /// <summary>A polygon (convex or not, even-odd rule), points in order.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }

        Vector2[] pts = points.ToArray();
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (Vector2 p in pts)
        {
            x0 = Math.Min(x0, p.X);
            y0 = Math.Min(y0, p.Y);
            x1 = Math.Max(x1, p.X);
            y1 = Math.Max(y1, p.Y);
        }

        FillShape(x0, y0, x1, y1, p => PolygonDistance(p, pts), color);
    }

    /// <summary>A star with its first point straight up.</summary>
    public void FillStar(float cx, float cy, float outerRadius, float innerRadius, int points, Color color)
    {
        FillPolygon(StarPoints(cx, cy, outerRadius, innerRadius, points), color);
    }

    public static Vector2[] StarPoints(float cx, float cy, float outerRadius, float innerRadius, int points)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            float a = (-MathF.PI / 2f) + (i * MathF.PI / points);
            pts[i] = new Vector2(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return pts;
    }

    /// <summary>Fills a rectangle with a top-to-bottom gradient (replacing what is there).</summary>
    public void VerticalGradient(int x, int y, int w, int h, Color top, Color bottom)
    {
        for (int j = 0; j < h; j++)
        {
            Color c = Color.Lerp(top, bottom, h <= 1 ? 0f : j / (float)(h - 1));
            for (int i = 0; i < w; i++)
            {
                Texture.SetPixel(x + i, y + j, c);
            }
        }
    }

    /// <summary>Fills a rectangle with a left-to-right gradient (replacing what is there).</summary>
    public void HorizontalGradient(int x, int y, int w, int h, Color left, Color right)
    {
        for (int i = 0; i < w; i++)
        {
            Color c = Color.Lerp(left, right, w <= 1 ? 0f : i / (float)(w - 1));
            for (int j = 0; j < h; j++)
            {
                Texture.SetPixel(x + i, y + j, c);
            }
        }
    }

    private void Blend(int x, int y, Color src, float coverage)
    {
        byte[] px = Texture.Pixels;
        int i = ((y * Texture.Width) + x) * 4;
        float da = px[i + 3] / 255f;
        if (Erase)
        {
            px[i + 3] = ToByte(da * (1f - (coverage * src.A)));
            return;
        }

        float sa = Math.Clamp(src.A, 0f, 1f) * coverage;
        float oa = sa + (da * (1f - sa));
        if (oa <= 0f)
        {
            return;
        }

        float k = da * (1f - sa);
        px[i] = ToByte(((src.R * sa) + ((px[i] / 255f) * k)) / oa);
        px[i + 1] = ToByte(((src.G * sa) + ((px[i + 1] / 255f) * k)) / oa);
        px[i + 2] = ToByte(((src.B * sa) + ((px[i + 2] / 255f) * k)) / oa);
        px[i + 3] = ToByte(oa);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static float RoundedBox(Vector2 p, Vector2 half, float r)
    {
        Vector2 q = Vector2.Abs(p) - half + new Vector2(r, r);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    private static float PolygonDistance(Vector2 p, Vector2[] pts)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            Vector2 a = pts[j];
            Vector2 b = pts[i];
            best = Math.Min(best, SegmentDistance(p, a, b));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < ((a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y)) + b.X)
            {
                inside = !inside;
            }
        }

        return inside ? -best : best;
    }
}

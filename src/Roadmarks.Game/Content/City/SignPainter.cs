/*
 * Paints road-sign faces into 128-pixel square textures at run time. A public sign method passes
 * Cached a key and a paint callback; the callback runs when the key is new and layers shapes back
 * to front, so later calls cover earlier ones. The Fill helpers and DrawBar reduce a shape to an
 * inside test on coordinates from 0 to 1, which ForEachPixel runs over the texture, while DrawText
 * writes its pixels directly. The finished textures are shared through one dictionary, which
 * Cached guards with a lock.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Game.Content.City;

/// <summary>
/// Road-sign faces painted into textures by code: stop, give way, speed limits, no stopping, level
/// crossing and a pedestrian crossing. Letters come from a small block font so signs read at a glance.
/// </summary>
public static class SignPainter
{
    private const int Size = 128;

    // 5x7 block glyphs, one string per row, '#' filled.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['0'] = ["#####", "#...#", "#...#", "#...#", "#...#", "#...#", "#####"],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['2'] = ["#####", "....#", "....#", "#####", "#....", "#....", "#####"],
        ['3'] = ["#####", "....#", "....#", ".####", "....#", "....#", "#####"],
        ['4'] = ["#...#", "#...#", "#...#", "#####", "....#", "....#", "....#"],
        ['5'] = ["#####", "#....", "#....", "#####", "....#", "....#", "#####"],
        ['6'] = ["#####", "#....", "#....", "#####", "#...#", "#...#", "#####"],
        ['7'] = ["#####", "....#", "...#.", "..#..", "..#..", "..#..", "..#.."],
        ['8'] = ["#####", "#...#", "#...#", "#####", "#...#", "#...#", "#####"],
        ['9'] = ["#####", "#...#", "#...#", "#####", "....#", "....#", "#####"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
    };

    /// <summary>
    /// A key stands for one finished picture: two signs using the same key would both get whichever
    /// was painted first.
    /// </summary>
    private static readonly Dictionary<string, Texture2D> Cache = new(StringComparer.Ordinal);

    public static readonly Color SignRed = new(0.8f, 0.08f, 0.1f);
    public static readonly Color SignBlue = new(0.1f, 0.3f, 0.75f);

    public static Texture2D Stop() => Cached("sign_stop", t =>
    {
        // Rotating by PI/8 puts the octagon's corners at 22.5 degrees, so its flat edges face up,
        // down and sideways. The smaller red octagon over the white one leaves a rim of about
        // 0.055, or 7 pixels.
        FillPolygon(t, 8, 0.5f, Color.White, MathF.PI / 8f);
        FillPolygon(t, 8, 0.44f, SignRed, MathF.PI / 8f);
        // Four letters at scale 4 take 4 * 24 - 4 = 92 pixels, so they run from x 18 to 109,
        // inside the red field.
        DrawText(t, "STOP", Size / 2, Size / 2, 4, Color.White);
    });

    public static Texture2D GiveWay() => Cached("sign_giveway", t =>
    {
        // Both triangles are laid out around the same middle, so the white one with the smaller r
        // leaves a red border, about 14 pixels deep along the top.
        FillTriangleDown(t, 0.5f, SignRed);
        FillTriangleDown(t, 0.34f, Color.White);
    });

    /// <summary>
    /// The number is part of the key, so 50 and 60 get separate textures. The invariant culture
    /// keeps key and digits the same whatever the thread's culture.
    /// </summary>
    public static Texture2D SpeedLimit(int kmh) => Cached("sign_limit_" + kmh.ToString(System.Globalization.CultureInfo.InvariantCulture), t =>
    {
        FillCircle(t, 0.5f, SignRed);
        FillCircle(t, 0.39f, Color.White);
        // At scale 5 two digits are 55 pixels wide and three are 85, against about 100 for the
        // white disc.
        DrawText(t, kmh.ToString(System.Globalization.CultureInfo.InvariantCulture), Size / 2, Size / 2, 5, Color.Black);
    });

    public static Texture2D NoStopping() => Cached("sign_nostopping", t =>
    {
        FillCircle(t, 0.5f, SignRed);
        FillCircle(t, 0.4f, SignBlue);
        // A half-length of 0.42 carries the bars past the blue disc's edge at 0.4 into the red
        // ring, so no blue shows at their ends.
        DrawBar(t, MathF.PI / 4f, 0.08f, 0.42f, SignRed);
        DrawBar(t, -MathF.PI / 4f, 0.08f, 0.42f, SignRed);
    });

    public static Texture2D LevelCrossing() => Cached("sign_levelcrossing", t =>
    {
        // Both red bars come before both white ones. Finishing one bar and then the other would
        // draw the second bar's red edge across the first bar's white.
        DrawBar(t, MathF.PI / 5f, 0.1f, 0.5f, SignRed);
        DrawBar(t, -MathF.PI / 5f, 0.1f, 0.5f, SignRed);
        DrawBar(t, MathF.PI / 5f, 0.06f, 0.46f, Color.White);
        DrawBar(t, -MathF.PI / 5f, 0.06f, 0.46f, Color.White);
    });

    public static Texture2D PedestrianCrossing() => Cached("sign_zebra", t =>
    {
        FillRect(t, 0.04f, 0.04f, 0.96f, 0.96f, SignBlue);
        FillTriangleUp(t, 0.34f, Color.White);
        FillRect(t, 0.47f, 0.35f, 0.53f, 0.62f, Color.Black);
        // The head spans 0.26 to 0.36 down the face and so overlaps the body, which starts at
        // 0.35.
        FillCircle(t, 0.05f, Color.Black, new Vector2(0.5f, 0.31f));
    });

    public static Texture2D Parking() => Cached("sign_parking", t =>
    {
        FillRect(t, 0.04f, 0.04f, 0.96f, 0.96f, SignBlue);
        DrawText(t, "P", Size / 2, Size / 2, 10, Color.White);
    });

    /// <summary>
    /// The lock is held while painting, so two threads asking for the same new sign can't both
    /// paint it, and neither sees it half done. If paint throws, nothing is stored and the next
    /// call starts over. Callers share one instance: changing its pixels changes that sign wherever
    /// it is used.
    /// </summary>
    internal static Texture2D Cached(string name, Action<Texture2D> paint)
    {
        // Painted signs never change, so every host shares them; hosts may build their towns at once.
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out Texture2D? t))
            {
                t = new Texture2D(Size, Size, name);
                // The callbacks leave pixels outside their shapes alone, so the background has to
                // be made transparent first.
                t.Fill(Color.Clear);
                paint(t);
                t.MarkChanged();
                Cache[name] = t;
            }

            return t;
        }
    }

    /// <summary>
    /// Tests pixel centres: in a 128-wide texture column 0 is sampled at 0.5 / 128 = 0.0039. Pixels
    /// that fail keep their colour, which is what lets shapes be layered.
    /// </summary>
    internal static void ForEachPixel(Texture2D t, Func<Vector2, bool> inside, Color c)
    {
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                var p = new Vector2((x + 0.5f) / t.Width, (y + 0.5f) / t.Height);
                if (inside(p))
                {
                    t.SetPixel(x, y, c);
                }
            }
        }
    }

    internal static void FillCircle(Texture2D t, float r, Color c, Vector2? centre = null)
    {
        Vector2 m = centre ?? new Vector2(0.5f, 0.5f);
        ForEachPixel(t, p => Vector2.Distance(p, m) <= r, c);
    }

    internal static void FillRect(Texture2D t, float x0, float y0, float x1, float y1, Color c)
    {
        ForEachPixel(t, p => p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1, c);
    }

    /// <summary>
    /// The radius r reaches to the corners, but the test is against the edges: a point is inside
    /// when its distance along no edge normal exceeds the apothem. For r 0.5 and 8 sides that is
    /// 0.5 * cos(22.5 degrees) = 0.462. Corners lie at rotation + i * Tau / sides, the normals half
    /// a step further.
    /// </summary>
    internal static void FillPolygon(Texture2D t, int sides, float r, Color c, float rotation)
    {
        float apothem = r * MathF.Cos(MathF.PI / sides);
        ForEachPixel(t, p =>
        {
            Vector2 d = p - new Vector2(0.5f, 0.5f);
            for (int i = 0; i < sides; i++)
            {
                float a = rotation + (MathF.Tau * i / sides) + (MathF.PI / sides);
                if ((d.X * MathF.Cos(a)) + (d.Y * MathF.Sin(a)) > apothem)
                {
                    return false;
                }
            }

            return true;
        }, c);
    }

    internal static void FillTriangleDown(Texture2D t, float r, Color c)
    {
        // Apex at the bottom; rows run top to bottom in the texture.
        float top = 0.5f - (r * 0.7f);
        float bottom = 0.5f + (r * 1.0f);
        ForEachPixel(t, p =>
        {
            if (p.Y < top || p.Y > bottom)
            {
                return false;
            }

            // The half-width shrinks evenly from 1.15 r at the flat top to 0 at the apex. With r
            // 0.34 the rows run from 0.262 to 0.84 and the top reaches 0.391 to either side.
            float half = r * 1.15f * (bottom - p.Y) / (bottom - top);
            return MathF.Abs(p.X - 0.5f) <= half;
        }, c);
    }

    internal static void FillTriangleUp(Texture2D t, float r, Color c)
    {
        float top = 0.5f - r;
        float bottom = 0.5f + (r * 0.7f);
        ForEachPixel(t, p =>
        {
            if (p.Y < top || p.Y > bottom)
            {
                return false;
            }

            float half = r * 1.15f * (p.Y - top) / (bottom - top);
            return MathF.Abs(p.X - 0.5f) <= half;
        }, c);
    }

    /// <summary>
    /// Splits a point's offset into a part along the bar and a part across it, and limits both.
    /// Since y runs down, a positive angle lowers the right end.
    /// </summary>
    internal static void DrawBar(Texture2D t, float angle, float halfThickness, float halfLength, Color c, Vector2? centre = null)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var normal = new Vector2(-dir.Y, dir.X);
        Vector2 m = centre ?? new Vector2(0.5f, 0.5f);
        ForEachPixel(t, p =>
        {
            Vector2 d = p - m;
            return MathF.Abs(Vector2.Dot(d, normal)) <= halfThickness && MathF.Abs(Vector2.Dot(d, dir)) <= halfLength;
        }, c);
    }

    /// <summary>Block letters centred on (cx, cy), each glyph cell <paramref name="scale"/> pixels.</summary>
    internal static void DrawText(Texture2D t, string text, int cx, int cy, int scale, Color c)
    {
        // A letter takes five columns and an empty one; the last gap is taken off so the visible
        // text is centred. "50" at scale 5 gives width 55, x0 = 64 - 27 = 37 and y0 = 64 - 17 =
        // 47.
        int width = (text.Length * 6 * scale) - scale;
        int x0 = cx - (width / 2);
        int y0 = cy - (7 * scale / 2);
        for (int k = 0; k < text.Length; k++)
        {
            if (!Glyphs.TryGetValue(text[k], out string[]? rows))
            {
                // A character without a glyph leaves a blank cell, because k still moves on.
                continue;
            }

            for (int gy = 0; gy < 7; gy++)
            {
                for (int gx = 0; gx < 5; gx++)
                {
                    if (rows[gy][gx] != '#')
                    {
                        continue;
                    }

                    for (int py = 0; py < scale; py++)
                    {
                        for (int px = 0; px < scale; px++)
                        {
                            t.SetPixel(x0 + (k * 6 * scale) + (gx * scale) + px, y0 + (gy * scale) + py, c);
                        }
                    }
                }
            }
        }
    }
}

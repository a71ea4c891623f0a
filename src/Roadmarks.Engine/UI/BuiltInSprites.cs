/*
 * Supplies a set of simple UI pictures painted in code instead of loaded from images. RegisterAll
 * hands Sprites a name and a factory for each, and a factory paints when it is run. Most go
 * through Make, which sets up a PixelPainter, runs a paint callback and wraps the result, while
 * the soft shadow computes its own falloff. Coordinates are in pixels with y growing downwards.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Engine.UI;

/// <summary>
/// The engine's own UI pictures, drawn by code on first use. Shapes are white so an image's colour tints
/// them; the coin keeps its gold. Panels and pills are nine-sliced so they stretch to any size.
/// </summary>
public static class BuiltInSprites
{
    /// <summary>
    /// These names serve both as registration keys and as the names given to the painter and the
    /// sprite.
    /// </summary>
    public const string White = "White";
    public const string RoundedRect = "RoundedRect";
    public const string Pill = "Pill";
    public const string SoftShadow = "SoftShadow";
    public const string Circle = "Circle";
    public const string Ring = "Ring";
    public const string Star = "Star";
    public const string Lock = "Lock";
    public const string ArrowLeft = "ArrowLeft";
    public const string ArrowRight = "ArrowRight";
    public const string ArrowUp = "ArrowUp";
    public const string ArrowDown = "ArrowDown";
    public const string Coin = "Coin";
    public const string Check = "Check";
    public const string Cross = "Cross";

    private static readonly Color Ink = Color.White;

    internal static void RegisterAll()
    {
        // Nothing to paint: the fill alone makes a solid square.
        Sprites.Register(White, () => Make(4, White, _ => { }, fill: Color.White));
        // The 24 pixel border exceeds the corner radius of 20, so the curves stay inside the
        // unstretched corners and the middle 16 pixels stretch.
        Sprites.Register(RoundedRect, () => Make(64, RoundedRect, p => p.FillRoundedRect(0, 0, 64, 64, 20, Ink)).WithBorder(SpriteBorder.All(24)));
        // A radius of half the size makes a full circle, and a border of 31 leaves a 2 pixel strip
        // to stretch.
        Sprites.Register(Pill, () => Make(64, Pill, p => p.FillRoundedRect(0, 0, 64, 64, 32, Ink)).WithBorder(SpriteBorder.All(31)));
        Sprites.Register(SoftShadow, MakeSoftShadow);
        Sprites.Register(Circle, () => Make(128, Circle, p => p.FillCircle(64, 64, 63, Ink)));
        Sprites.Register(Ring, () => Make(128, Ring, p => p.StrokeCircle(64, 64, 56, 12, Ink)));
        Sprites.Register(Star, () => Make(128, Star, p => p.FillStar(64, 68, 62, 26, 5, Ink)));
        Sprites.Register(Lock, () => Make(128, Lock, PaintLock));
        Sprites.Register(ArrowRight, () => Make(128, ArrowRight, p => p.FillPolygon(ArrowPoints(0f), Ink)));
        Sprites.Register(ArrowDown, () => Make(128, ArrowDown, p => p.FillPolygon(ArrowPoints(90f), Ink)));
        Sprites.Register(ArrowLeft, () => Make(128, ArrowLeft, p => p.FillPolygon(ArrowPoints(180f), Ink)));
        Sprites.Register(ArrowUp, () => Make(128, ArrowUp, p => p.FillPolygon(ArrowPoints(270f), Ink)));
        Sprites.Register(Coin, () => Make(128, Coin, PaintCoin));
        Sprites.Register(Check, () => Make(128, Check, p =>
        {
            p.DrawLine(new Vector2(24, 68), new Vector2(52, 96), 18, Ink);
            p.DrawLine(new Vector2(52, 96), new Vector2(104, 34), 18, Ink);
        }));
        Sprites.Register(Cross, () => Make(128, Cross, p =>
        {
            p.DrawLine(new Vector2(30, 30), new Vector2(98, 98), 18, Ink);
            p.DrawLine(new Vector2(98, 30), new Vector2(30, 98), 18, Ink);
        }));
    }

    private static Sprite Make(int size, string name, Action<PixelPainter> paint, Color? fill = null)
    {
        var painter = new PixelPainter(size, size, name);
        // The fill has to come before the paint callback, or it would wipe out the drawing.
        if (fill.HasValue)
        {
            painter.Clear(fill.Value);
        }

        paint(painter);
        return new Sprite(painter.Done(), name);
    }

    /// <summary>An arrow pointing right, turned clockwise by <paramref name="degrees"/> on screen.</summary>
    private static Vector2[] ArrowPoints(float degrees)
    {
        Vector2[] pts =
        {
            new(14, 52), new(70, 52), new(70, 22), new(116, 64), new(70, 106), new(70, 76), new(14, 76),
        };
        float a = degrees * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        for (int i = 0; i < pts.Length; i++)
        {
            // Turns about (64, 64), the centre of the 128 pixel canvas these arrows are painted
            // on; another size would need other points and another centre.
            Vector2 d = pts[i] - new Vector2(64, 64);
            // Because y grows downwards, a positive angle turns clockwise on screen: at 90 degrees
            // the tip (116, 64) lands on (64, 116), pointing down.
            pts[i] = new Vector2(64 + (d.X * c) - (d.Y * s), 64 + (d.X * s) + (d.Y * c));
        }

        return pts;
    }

    private static void PaintLock(PixelPainter p)
    {
        // Shackle: a thick arch over the body.
        p.StrokeCircle(64, 50, 26, 14, Ink);
        p.Erase = true;
        // Erases the ring from y = 50 down, leaving the upper arch. This must come before the legs
        // and body, which occupy the same area.
        p.FillRect(0, 50, 128, 78, Ink);
        p.Erase = false;
        // The legs are centred on x = 38 and 90, the ring's centre plus and minus its radius of
        // 26, so they continue the arch. They start 2 pixels above the cut and run into the body,
        // leaving no gap.
        p.FillRect(31, 48, 14, 20, Ink);
        p.FillRect(83, 48, 14, 20, Ink);
        p.FillRoundedRect(20, 58, 88, 62, 12, Ink);
        // Cuts the keyhole out of the finished body; the circle and the flared slot overlap
        // between y = 86 and 92, so they join into one hole.
        p.Erase = true;
        p.FillCircle(64, 82, 10, Ink);
        p.FillPolygon(new Vector2[] { new(58, 86), new(70, 86), new(73, 106), new(55, 106) }, Ink);
        p.Erase = false;
    }

    private static void PaintCoin(PixelPainter p)
    {
        var rim = new Color(0.80f, 0.53f, 0.05f);
        var face = new Color(1f, 0.78f, 0.16f);
        var light = new Color(1f, 0.88f, 0.42f);
        var stamp = new Color(0.86f, 0.60f, 0.06f);
        // Painted from back to front. The face is smaller than the rim and sits 2 pixels higher,
        // so 4 pixels of rim show at the top and 8 at the bottom.
        p.FillCircle(64, 64, 62, rim);
        p.FillCircle(64, 62, 56, face);
        p.StrokeCircle(64, 62, 46, 4, stamp);
        p.FillStar(64, 64, 30, 13, 5, stamp);
        // Shifted 2 pixels up and left over the darker star, which stays visible as an edge at the
        // lower right.
        p.FillStar(62, 62, 30, 13, 5, light);
        p.DrawLine(new Vector2(36, 36), new Vector2(46, 27), 5, new Color(1f, 1f, 1f, 0.7f));
    }

    private static Sprite MakeSoftShadow()
    {
        const int size = 96;
        const float soft = 18f;
        var painter = new PixelPainter(size, size, SoftShadow);
        painter.Clear(new Color(0f, 0f, 0f, 0f));
        Vector2 c = new(size / 2f, size / 2f);
        // Half the box is 48 - 18 = 30 pixels, leaving a margin of 18 for the outward fade to end
        // at the picture's edge.
        Vector2 half = new((size / 2f) - soft, (size / 2f) - soft);
        painter.FillShape(0, 0, size, size, q =>
        {
            Vector2 d = Vector2.Abs(q - c) - half + new Vector2(12, 12);
            // Signed distance to a box with corners of radius 12, negative inside: -30 at the
            // centre, 0 on the box's side and 18 at the middle of the picture's edge.
            float dist = Vector2.Max(d, Vector2.Zero).Length() + Math.Min(Math.Max(d.X, d.Y), 0f) - 12f;
            float t = Math.Clamp((dist + soft) / (2f * soft), 0f, 1f);
            // Smooth falloff across the 36 pixel band: alpha is 1 from 18 pixels inside, 0.5 on
            // the box's outline and 0 from 18 pixels outside.
            float alpha = 1f - (t * t * (3f - (2f * t)));
            // Maps alpha 1 to -0.5 and alpha 0 to 0.5, so the result rises outwards as a distance
            // does.
            return 0.5f - alpha;
        }, Color.Black);
        // The fade reaches 36 pixels in from the edge, so a border of 40 keeps it whole and
        // stretches the 16 pixel middle.
        return new Sprite(painter.Done(), SoftShadow).WithBorder(SpriteBorder.All(40));
    }
}

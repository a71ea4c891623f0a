/*
 * Registers a painting method under a sprite name, and that method builds one landscape picture
 * from gradients, circles, rectangles and polygons. The type's static constructor does the
 * registration, so a call into the type is enough to trigger it. Painting runs from back to front
 * on a single painter passed to each helper, so the order of calls decides what hides what. The
 * helpers keep no state: each takes a position and a scale, and the road takes its shape from the
 * horizon constant.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.UiKit;

/// <summary>
/// The game's own UI pictures, painted by code and registered by name on first use: the backdrop of the
/// loading and menu screens (a country road under a blue sky, with trees and two road signs).
/// </summary>
public static class UiArt
{
    /// <summary>
    /// A constant is copied into the calling code, so reading this name does not run the static
    /// constructor; a caller needs EnsureRegistered before looking the sprite up.
    /// </summary>
    public const string Backdrop = "Roadmarks/Backdrop";

    /// <summary>
    /// Road and gradients follow these sizes, but sun, clouds, hills, trees and signs sit at fixed
    /// pixels and must be moved by hand if they change.
    /// </summary>
    private const int W = 960;
    private const int H = 540;
    private const float Horizon = 300f;

    static UiArt()
    {
        Sprites.Register(Backdrop, PaintBackdrop);
    }

    /// <summary>Makes sure the game's pictures are registered (call before looking them up).</summary>
    public static void EnsureRegistered()
    {
        // The static constructor does the work once.
    }

    private static Sprite PaintBackdrop()
    {
        var p = new PixelPainter(W, H, Backdrop);
        p.VerticalGradient(0, 0, W, (int)Horizon, Color.FromHex("#2F7FE0"), Color.FromHex("#BFE7FF"));

        // Sun and its glow.
        p.FillCircle(120, 82, 70, new Color(1f, 0.96f, 0.75f, 0.25f));
        p.FillCircle(120, 82, 46, Color.FromHex("#FFF1A8"));

        Cloud(p, 330, 42, 0.75f);
        Cloud(p, 700, 55, 0.7f);
        Cloud(p, 860, 200, 0.5f);

        // Hills far and near.
        p.FillCircle(120, 420, 200, Color.FromHex("#79C77A"));
        p.FillCircle(420, 470, 220, Color.FromHex("#88D083"));
        p.FillCircle(800, 430, 230, Color.FromHex("#6DBD6E"));
        // Painted after the hills to cut them off at the horizon: the first circle spans y 220 to
        // 620, and only its cap above 300 stays visible.
        p.VerticalGradient(0, (int)Horizon, W, H - (int)Horizon, Color.FromHex("#63BF64"), Color.FromHex("#3C9A48"));

        // The road, narrowing to the horizon.
        Road(p);

        Tree(p, 95, 420, 1.3f);
        Tree(p, 230, 350, 0.8f);
        Tree(p, 330, 318, 0.45f);
        Tree(p, 880, 440, 1.4f);
        Tree(p, 700, 345, 0.75f);
        Tree(p, 610, 318, 0.42f);

        // The signs come after the trees because the warning sign, standing lower at y 395,
        // overlaps the crown of the tree at 230.
        NoEntrySign(p, 760, 330, 1f);
        WarningSign(p, 215, 395, 0.9f);
        return new Sprite(p.Done(), Backdrop);
    }

    /// <summary>
    /// Grows linearly from 12 at the horizon to 312 at the bottom edge, so the road there runs from
    /// x 168 to 792.
    /// </summary>
    private static float HalfWidth(float y) => 12f + ((y - Horizon) / (H - Horizon) * 300f);

    private static void Road(PixelPainter p)
    {
        const float cx = W / 2f;
        var asphalt = Color.FromHex("#3B414D");
        p.FillPolygon(new Vector2[] { new(cx - HalfWidth(Horizon), Horizon), new(cx + HalfWidth(Horizon), Horizon), new(cx + HalfWidth(H), H), new(cx - HalfWidth(H), H) }, asphalt);

        // Edge lines just inside the verges.
        var white = new Color(0.96f, 0.96f, 0.96f);
        foreach (float side in new[] { -1f, 1f })
        {
            // At 86% of the half width the line's outer edge stays on the asphalt: 268.3 + 9 is
            // 277.3 of 312 at the bottom, and 11.3 of 12 at the horizon.
            float t0 = HalfWidth(Horizon) * 0.86f, t1 = HalfWidth(H) * 0.86f;
            float w0 = 1f, w1 = 9f;
            p.FillPolygon(new Vector2[]
            {
                new(cx + (side * t0), Horizon), new(cx + (side * (t0 + w0)), Horizon),
                new(cx + (side * (t1 + w1)), H), new(cx + (side * t1), H),
            }, white);
        }

        // Centre dashes: equal lengths on the road shrink with distance.
        for (float z = 1f; z < 30f; z *= 1.45f)
        {
            // Dividing by the depth z gives the perspective: the first dash (z = 1) runs from y
            // 540 up to about 497, and the next (z = 1.45) starts near 466.
            float yNear = Horizon + ((H - Horizon) / z);
            float yFar = Horizon + ((H - Horizon) / (z * 1.22f));
            float wn = Math.Max(0.6f, HalfWidth(yNear) * 0.035f);
            float wf = Math.Max(0.5f, HalfWidth(yFar) * 0.035f);
            p.FillPolygon(new Vector2[] { new(cx - wf, yFar), new(cx + wf, yFar), new(cx + wn, yNear), new(cx - wn, yNear) }, Color.FromHex("#FFD23F"));
        }
    }

    /// <summary>
    /// x is the middle and y the top of the flat base; the puffs rise up to 40 * s above y.
    /// </summary>
    private static void Cloud(PixelPainter p, float x, float y, float s)
    {
        var c = new Color(1f, 1f, 1f, 0.92f);
        p.FillRoundedRect(x - (70 * s), y, 140 * s, 36 * s, 18 * s, c);
        p.FillCircle(x - (25 * s), y + (4 * s), 30 * s, c);
        p.FillCircle(x + (20 * s), y - (2 * s), 38 * s, c);
    }

    private static void Tree(PixelPainter p, float x, float groundY, float s)
    {
        // The trunk goes first so that the crown circles cover its top end.
        p.FillRoundedRect(x - (7 * s), groundY - (60 * s), 14 * s, 62 * s, 4 * s, Color.FromHex("#7A5233"));
        p.FillCircle(x, groundY - (95 * s), 46 * s, Color.FromHex("#2E8B45"));
        p.FillCircle(x - (22 * s), groundY - (70 * s), 32 * s, Color.FromHex("#2F9A4B"));
        p.FillCircle(x + (24 * s), groundY - (74 * s), 30 * s, Color.FromHex("#38A852"));
        p.FillCircle(x - (12 * s), groundY - (108 * s), 18 * s, new Color(1f, 1f, 1f, 0.12f));
    }

    private static void NoEntrySign(PixelPainter p, float x, float groundY, float s)
    {
        p.FillRect(x - (4 * s), groundY - (120 * s), 8 * s, 120 * s, Color.FromHex("#9AA3AD"));
        Vector2 c = new(x, groundY - (140 * s));
        // The red disc leaves a white rim of 4 * s, and the disc hides the top 14 * s of the post.
        p.FillCircle(c.X, c.Y, 34f * s, Color.White);
        p.FillCircle(c.X, c.Y, 30f * s, Color.FromHex("#D7262E"));
        p.FillRoundedRect(c.X - (21 * s), c.Y - (5 * s), 42 * s, 10 * s, 2 * s, Color.White);
    }

    private static void WarningSign(PixelPainter p, float x, float groundY, float s)
    {
        p.FillRect(x - (4 * s), groundY - (110 * s), 8 * s, 110 * s, Color.FromHex("#9AA3AD"));
        Vector2 top = new(x, groundY - (182 * s));
        float side = 74f * s;
        // Height of an equilateral triangle, about half the square root of 3 times its side.
        float h = side * 0.866f;
        p.FillPolygon(new Vector2[] { top, new(x + (side / 2f), top.Y + h), new(x - (side / 2f), top.Y + h) }, Color.FromHex("#D7262E"));
        float k = 0.72f;
        Vector2 ct = new(x, top.Y + (h * 0.6f));
        // Pulls each corner to 72% of its distance from a point 60% down, leaving a red border
        // 0.112 * h thick along the base.
        p.FillPolygon(new Vector2[] { ct + ((top - ct) * k), ct + ((new Vector2(x + (side / 2f), top.Y + h) - ct) * k), ct + ((new Vector2(x - (side / 2f), top.Y + h) - ct) * k) }, Color.White);
        p.FillRoundedRect(x - (3 * s), top.Y + (h * 0.35f), 6 * s, h * 0.32f, 3 * s, Color.FromHex("#1B1B1B"));
        p.FillCircle(x, top.Y + (h * 0.78f), 3.5f * s, Color.FromHex("#1B1B1B"));
    }
}

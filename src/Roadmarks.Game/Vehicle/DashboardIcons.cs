/*
 * Supplies four dashboard icons as sprites looked up by string key. Register hands the sprite
 * registry a factory per key, so nothing is painted until a factory runs. Each factory goes
 * through Make, which creates a fresh canvas, lets one Paint method draw on it and wraps the
 * result as a sprite. Shapes use fixed coordinates for a 128 by 128 canvas, with y growing
 * downwards.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Vehicle;

/// <summary>White icons of the dashboard buttons, painted by code on first use.</summary>
public static class DashboardIcons
{
    public const string Headlights = "Dashboard/Headlights";
    public const string Wipers = "Dashboard/Wipers";
    public const string SeatBelt = "Dashboard/SeatBelt";
    public const string Horn = "Dashboard/Horn";

    private static readonly Color Ink = Color.White;

    /// <summary>Registers the icons once; later calls do nothing.</summary>
    public static void Register()
    {
        // Headlights stands for the whole set, which works because all four keys are registered
        // together below.
        if (Sprites.IsRegistered(Headlights))
        {
            return;
        }

        Sprites.Register(Headlights, () => Make(Headlights, PaintHeadlights));
        Sprites.Register(Wipers, () => Make(Wipers, PaintWipers));
        Sprites.Register(SeatBelt, () => Make(SeatBelt, PaintSeatBelt));
        Sprites.Register(Horn, () => Make(Horn, PaintHorn));
    }

    private static Sprite Make(string name, Action<PixelPainter> paint)
    {
        var painter = new PixelPainter(128, 128, name);
        paint(painter);
        return new Sprite(painter.Done(), name);
    }

    // A lamp bulging forward with three beams coming off its flat face.
    private static void PaintHeadlights(PixelPainter p)
    {
        var lamp = new List<Vector2> { new(62, 26) };
        for (int i = 0; i <= 16; i++)
        {
            // Seventeen points run from -90 to 90 degrees in steps of 11.25, around (62, 64) with
            // radius 38: i = 0 gives (62, 26), i = 8 gives (100, 64) and i = 16 gives (62, 102).
            float a = (-90f + (i * 180f / 16f)) * MathF.PI / 180f;
            lamp.Add(new Vector2(62 + (38 * MathF.Cos(a)), 64 + (38 * MathF.Sin(a))));
        }

        lamp.Add(new Vector2(62, 102));
        p.FillPolygon(lamp.ToArray(), Ink);
        foreach (float y in new[] { 38f, 64f, 90f })
        {
            p.DrawLine(new Vector2(14, y), new Vector2(48, y), 9, Ink);
        }
    }

    // A windscreen outline with one arm swung up from its pivot.
    private static void PaintWipers(PixelPainter p)
    {
        Vector2 bl = new(14, 104), tl = new(32, 30), tr = new(96, 30), br = new(114, 104);
        p.DrawLine(bl, tl, 8, Ink);
        p.DrawLine(tl, tr, 8, Ink);
        p.DrawLine(tr, br, 8, Ink);
        p.DrawLine(br, bl, 8, Ink);
        p.DrawLine(new Vector2(64, 100), new Vector2(40, 44), 9, Ink);
        p.FillCircle(64, 98, 9, Ink);
    }

    // A seated figure with the belt across the chest.
    private static void PaintSeatBelt(PixelPainter p)
    {
        p.FillCircle(58, 24, 16, Ink);
        p.FillRoundedRect(34, 46, 48, 66, 16, Ink);
        // White on white would hide the belt, so an 18 wide band is cut first; the 8 wide belt
        // then keeps a gap of about 5 on each side.
        p.Erase = true;
        p.DrawLine(new Vector2(30, 46), new Vector2(90, 112), 18, Ink);
        p.Erase = false;
        p.DrawLine(new Vector2(30, 46), new Vector2(94, 116), 8, Ink);
        p.FillRoundedRect(70, 84, 22, 16, 4, Ink);
    }

    // A trumpet horn with two sound waves.
    private static void PaintHorn(PixelPainter p)
    {
        p.FillRoundedRect(14, 54, 26, 20, 4, Ink);
        p.FillPolygon(new Vector2[] { new(38, 54), new(84, 28), new(84, 100), new(38, 74) }, Ink);
        p.StrokeCircle(84, 64, 20, 7, Ink);
        p.StrokeCircle(84, 64, 36, 7, Ink);
        // Cuts away everything left of x = 90, turning the full rings into arcs. This takes the
        // horn with it, so the horn has to be painted after the cut.
        p.Erase = true;
        p.FillRect(0, 0, 90, 128, Ink);
        p.Erase = false;
        p.FillRoundedRect(14, 54, 26, 20, 4, Ink);
        p.FillPolygon(new Vector2[] { new(38, 54), new(84, 28), new(84, 100), new(38, 74) }, Ink);
    }
}

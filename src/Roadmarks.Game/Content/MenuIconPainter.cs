/*
 * Registers a painting routine under each menu picture's name, so a picture is drawn when its
 * sprite is made and not during registration. RegisterAll pairs names with routines, and Add wraps
 * each one with a fresh canvas and turns the result into a sprite. The routines share small
 * helpers for badges, block letters, arcs, joined lines and cars. Shapes are laid down in order
 * and later ones cover earlier ones, so moving a line within a routine can hide part of its
 * picture.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Content;

/// <summary>Paints the menu's pictures (128 x 128, y down), each in the style of a road sign or a dashboard mark.</summary>
internal static class MenuIconPainter
{
    private const int Size = 128;

    private static readonly Color White = Color.White;
    private static readonly Color Ink = Color.FromHex("#1B2540");
    private static readonly Color SignRed = Color.FromHex("#D7262E");
    private static readonly Color SignBlue = Color.FromHex("#1F6FD6");
    private static readonly Color Gold = Color.FromHex("#FFC933");
    private static readonly Color GoldDark = Color.FromHex("#C98A12");
    private static readonly Color Amber = Color.FromHex("#FF9F1C");
    private static readonly Color Green = Color.FromHex("#34C759");
    private static readonly Color Asphalt = Color.FromHex("#3B414D");

    // 3 x 5 block glyphs for the few letters and digits the signs carry.
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['S'] = "111100111001111",
        ['T'] = "111010010010010",
        ['O'] = "111101101101111",
        ['P'] = "111101111100100",
        ['5'] = "111100111001111",
        ['0'] = "111101101101111",
    };

    /// <summary>
    /// Does not check for earlier registration itself: MenuIcons.Register calls it under a lock,
    /// after testing whether StarFull is known. StarFull therefore stands for the whole set and has
    /// to stay among the names added here.
    /// </summary>
    public static void RegisterAll()
    {
        Add(MenuIcons.StarFull, p => Star(p, Gold, GoldDark));
        Add(MenuIcons.StarEmpty, p => Star(p, new Color(0.05f, 0.08f, 0.16f, 0.7f), new Color(0.6f, 0.68f, 0.85f, 0.8f)));
        Add(MenuIcons.LearnAndEarn, LearnAndEarn);
        Add(MenuIcons.Wheel, p => SteeringWheel(p, White, 64, 64, 50));
        Add(MenuIcons.ModeCareer, p => Badge(p, SignBlue, () => SteeringWheel(p, White, 64, 64, 40)));
        Add(MenuIcons.ModeParking, Parking);
        Add(MenuIcons.ModeStunts, Stunts);
        Add(MenuIcons.ModeFreeRoam, FreeRoam);
        Add(MenuIcons.ModeOnline, Online);
        Add(MenuIcons.OneTouch, OneTouch);
        Add(MenuIcons.Puzzle, Puzzle);
        Add(MenuIcons.Promo, Promo);
        // The rule names are plain strings that must match the values of MenuIcons.CareerRules
        // letter for letter. A career level's card asks for its picture by the value in that
        // table, so a name changed on one side only would no longer lead to the picture.
        Add("Menu/Rule/SeatBelt", SeatBelt);
        Add("Menu/Rule/Indicators", Indicators);
        Add("Menu/Rule/Stop", Stop);
        Add("Menu/Rule/GiveWay", GiveWay);
        Add("Menu/Rule/TrafficLights", TrafficLights);
        Add("Menu/Rule/SpeedLimit", SpeedLimit);
        Add("Menu/Rule/Zebra", Zebra);
        Add("Menu/Rule/LevelCrossing", LevelCrossing);
        Add("Menu/Rule/Bridge", Bridge);
        Add("Menu/Rule/Headlights", Headlights);
        Add("Menu/Rule/Wipers", Wipers);
        Add("Menu/Rule/NoStopping", NoStopping);
        Add("Menu/Rule/Overtaking", Overtaking);
        Add("Menu/Rule/DoubleLine", DoubleLine);
        Add("Menu/Rule/Exam", Exam);
    }

    /// <summary>
    /// The lambda keeps the name and routine until the sprite is wanted. Each run makes its own
    /// painter, so pictures share no pixels, and Done is called only after the routine has finished
    /// painting.
    /// </summary>
    private static void Add(string name, Action<PixelPainter> paint)
    {
        Sprites.Register(name, () =>
        {
            var p = new PixelPainter(Size, Size, name);
            paint(p);
            return new Sprite(p.Done(), name);
        });
    }

    /// <summary>
    /// Draws a round sign: a faint shadow two pixels lower, a white disc of radius 60 and a
    /// coloured one of radius 54, which leaves a six pixel white rim. The inside action runs last
    /// so its shapes land on top. Badge does not clip them, so their coordinates are what keeps
    /// them within the disc.
    /// </summary>
    private static void Badge(PixelPainter p, Color fill, Action inside)
    {
        p.FillCircle(64, 66, 60, new Color(0f, 0f, 0f, 0.25f));
        p.FillCircle(64, 64, 60, White);
        p.FillCircle(64, 64, 54, fill);
        inside();
    }

    /// <summary>
    /// Writes block letters centred on (cx, cy), each 3 cells wide and 5 tall with 0.8 of a cell
    /// between them. For "STOP" with a cell of 5.6 the width is 67.2 + 13.44 = 80.64, so the first
    /// letter starts at x = 64 - 40.32 = 23.68.
    /// </summary>
    private static void Text(PixelPainter p, string text, float cx, float cy, float cell, Color color)
    {
        float gap = cell * 0.8f;
        float width = (text.Length * 3f * cell) + ((text.Length - 1) * gap);
        float x = cx - (width / 2f);
        foreach (char ch in text)
        {
            // A character without a glyph throws here, so a new sign text needs its letters added
            // to Glyphs first.
            string g = Glyphs[ch];
            for (int i = 0; i < 15; i++)
            {
                if (g[i] == '1')
                {
                    // The glyph string runs row by row: index 7 is column 1, row 2, the centre
                    // block. Starting 2.5 cells above cy centres the five rows. The extra 0.6
                    // makes neighbouring blocks overlap, so no thin seam shows between them.
                    p.FillRect(x + ((i % 3) * cell), cy - (2.5f * cell) + ((i / 3) * cell), cell + 0.6f, cell + 0.6f, color);
                }
            }

            x += (3f * cell) + gap;
        }
    }

    /// <summary>
    /// Joins the points with straight strokes and puts a disc as wide as the stroke at the end of
    /// each, which fills the notch where two strokes meet at an angle. The first point gets no
    /// disc, and a list of fewer than two points draws nothing.
    /// </summary>
    private static void Polyline(PixelPainter p, IReadOnlyList<Vector2> pts, float thickness, Color color)
    {
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            p.DrawLine(pts[i], pts[i + 1], thickness, color);
            p.FillCircle(pts[i + 1].X, pts[i + 1].Y, thickness / 2f, color);
        }
    }

    /// <summary>
    /// Returns steps + 1 points, both ends included. Because y grows downwards, angles run
    /// clockwise on screen: 0 is right, 90 is down and 270 is up. Steps must be positive, since it
    /// divides the sweep.
    /// </summary>
    private static List<Vector2> Arc(float cx, float cy, float r, float fromDeg, float toDeg, int steps)
    {
        var pts = new List<Vector2>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + ((toDeg - fromDeg) * i / steps)) * MathF.PI / 180f;
            pts.Add(new Vector2(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a))));
        }

        return pts;
    }

    /// <summary>
    /// The larger star in the edge colour shows as a border round the smaller one. The small
    /// highlight takes a quarter of the fill's opacity, so it fades with the star: the empty star's
    /// 0.7 gives 0.175.
    /// </summary>
    private static void Star(PixelPainter p, Color fill, Color edge)
    {
        p.FillStar(64, 68, 60, 27, 5, edge);
        p.FillStar(64, 68, 50, 22, 5, fill);
        p.FillStar(56, 58, 18, 8, 5, new Color(1f, 1f, 1f, fill.A * 0.25f));
    }

    /// <summary>
    /// The rim, hub and spokes are fractions of the radius, so one routine serves both the bare
    /// wheel and the badge. A radius of 50 gives a rim stroke of 11 and a hub of 13; a radius of 40
    /// gives 8.8 and 10.4.
    /// </summary>
    private static void SteeringWheel(PixelPainter p, Color c, float cx, float cy, float r)
    {
        p.StrokeCircle(cx, cy, r, r * 0.22f, c);
        p.FillCircle(cx, cy, r * 0.26f, c);
        p.DrawLine(new Vector2(cx - r, cy), new Vector2(cx + r, cy), r * 0.2f, c);
        p.DrawLine(new Vector2(cx, cy), new Vector2(cx, cy + r), r * 0.2f, c);
    }

    private static void LearnAndEarn(PixelPainter p)
    {
        // The darker disc sits six pixels lower, so only its bottom edge shows and gives the coin
        // thickness.
        p.FillCircle(64, 70, 54, GoldDark);
        p.FillCircle(64, 64, 54, Gold);
        p.StrokeCircle(64, 64, 42, 5, GoldDark);
        p.DrawLine(new Vector2(42, 66), new Vector2(58, 82), 11, White);
        p.DrawLine(new Vector2(58, 82), new Vector2(88, 46), 11, White);
    }

    private static void Parking(PixelPainter p)
    {
        p.FillRoundedRect(8, 8, 112, 112, 20, White);
        p.FillRoundedRect(14, 14, 100, 100, 16, SignBlue);
        // A cell of 15 makes the letter 45 wide and 75 tall, which fits the blue field of 100 with
        // room on each side.
        Text(p, "P", 64, 64, 15, White);
    }

    private static void Stunts(PixelPainter p)
    {
        Badge(p, Amber, () =>
        {
            // The ramp rises from left to right and is painted before the car, whose body and
            // wheels may then overlap it. The two short strokes behind the car suggest speed.
            p.FillPolygon(new Vector2[] { new(22, 96), new(84, 96), new(84, 66) }, White);
            p.FillRoundedRect(56, 30, 46, 20, 7, Ink);
            p.FillCircle(64, 52, 7, Ink);
            p.FillCircle(94, 52, 7, Ink);
            p.DrawLine(new Vector2(30, 60), new Vector2(48, 48), 5, White);
            p.DrawLine(new Vector2(26, 46), new Vector2(46, 38), 5, White);
        });
    }

    private static void FreeRoam(PixelPainter p)
    {
        Badge(p, Green, () =>
        {
            p.FillCircle(64, 52, 26, White);
            p.FillPolygon(new Vector2[] { new(42, 62), new(86, 62), new(64, 102) }, White);
            // The dot repeats the badge's green so it looks like a hole through the white pin.
            // Change both colours together.
            p.FillCircle(64, 52, 11, Green);
        });
    }

    private static void Online(PixelPainter p)
    {
        Badge(p, Color.FromHex("#7B4DDB"), () =>
        {
            p.StrokeCircle(64, 64, 36, 6, White);
            p.DrawLine(new Vector2(28, 64), new Vector2(100, 64), 5, White);
            p.DrawLine(new Vector2(64, 28), new Vector2(64, 100), 5, White);
            // Takes the right half of the globe's outline and halves each point's distance from x
            // = 64, so the outermost point moves from 100 to 82 while the heights stay. The next
            // line does the same for the left half, and together they form the inner meridian.
            Polyline(p, Arc(64, 64, 36, -90, 90, 12).Select(v => new Vector2(64 + ((v.X - 64) * 0.5f), v.Y)).ToList(), 5, White);
            Polyline(p, Arc(64, 64, 36, 90, 270, 12).Select(v => new Vector2(64 + ((v.X - 64) * 0.5f), v.Y)).ToList(), 5, White);
        });
    }

    private static void OneTouch(PixelPainter p)
    {
        Badge(p, SignBlue, () =>
        {
            p.StrokeCircle(64, 52, 22, 5, new Color(1f, 1f, 1f, 0.6f));
            p.FillCircle(64, 52, 10, White);
            p.FillRoundedRect(56, 54, 16, 44, 8, White);
        });
    }

    private static void Puzzle(PixelPainter p)
    {
        Color[] colours = [SignRed, Gold, Green, SignBlue];
        p.FillRoundedRect(14, 14, 100, 100, 14, Ink);
        for (int r = 0; r < 3; r++)
        {
            for (int c = 0; c < 3; c++)
            {
                // Neighbouring tiles never share a colour: a step right moves the index by 2 and a
                // step down by 1, modulo 4. The top row gives 0, 2, 0 and the middle row 1, 3, 1.
                // Tiles of 26 on a pitch of 30 leave gaps of 4.
                p.FillRoundedRect(22 + (c * 30), 22 + (r * 30), 26, 26, 6, colours[(r + (2 * c)) % colours.Length]);
            }
        }
    }

    private static void Promo(PixelPainter p)
    {
        p.FillRoundedRect(22, 50, 84, 62, 8, SignRed);
        p.FillRoundedRect(16, 38, 96, 20, 6, Color.FromHex("#F0564D"));
        // Painted after the box and lid so the ribbon crosses both.
        p.FillRect(58, 38, 12, 74, Gold);
        p.StrokeCircle(52, 30, 10, 5, Gold);
        p.StrokeCircle(76, 30, 10, 5, Gold);
    }

    private static void SeatBelt(PixelPainter p)
    {
        Badge(p, SignBlue, () =>
        {
            p.FillCircle(64, 34, 12, White);
            p.FillRoundedRect(46, 50, 36, 48, 12, White);
            // The belt goes over the body, so it has to be painted after it.
            p.DrawLine(new Vector2(48, 48), new Vector2(84, 96), 9, SignRed);
            p.DrawLine(new Vector2(44, 92), new Vector2(84, 92), 7, SignRed);
        });
    }

    private static void Indicators(PixelPainter p)
    {
        Badge(p, SignBlue, () =>
        {
            var path = new List<Vector2> { new(48, 100), new(48, 70) };
            // The arc starts at (48, 70), where the upright stroke ends, and finishes at (72, 46),
            // level with the last point, so the bend joins without a break. Moving its centre or
            // radius means moving those points too.
            path.AddRange(Arc(72, 70, 24, 180, 270, 8));
            path.Add(new Vector2(80, 46));
            Polyline(p, path, 12, White);
            p.FillPolygon(new Vector2[] { new(78, 30), new(100, 46), new(78, 62) }, White);
            p.FillCircle(94, 90, 9, Amber);
        });
    }

    private static void Stop(PixelPainter p)
    {
        var outer = new Vector2[8];
        var inner = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            // Starting at 22.5 degrees puts flat sides at the top, bottom, left and right;
            // starting at 0 would stand the octagon on a corner. Both outlines use the same
            // angles, so the white border is even all round.
            float a = (22.5f + (i * 45f)) * MathF.PI / 180f;
            outer[i] = new Vector2(64 + (60 * MathF.Cos(a)), 64 + (60 * MathF.Sin(a)));
            inner[i] = new Vector2(64 + (53 * MathF.Cos(a)), 64 + (53 * MathF.Sin(a)));
        }

        p.FillPolygon(outer, White);
        p.FillPolygon(inner, SignRed);
        Text(p, "STOP", 64, 64, 5.6f, White);
    }

    private static void GiveWay(PixelPainter p)
    {
        p.FillPolygon(new Vector2[] { new(6, 14), new(122, 14), new(64, 118) }, SignRed);
        // The smaller white triangle covers the middle of the red one and leaves the red border.
        p.FillPolygon(new Vector2[] { new(28, 27), new(100, 27), new(64, 92) }, White);
    }

    private static void TrafficLights(PixelPainter p)
    {
        p.FillRoundedRect(36, 6, 56, 116, 16, Ink);
        p.FillCircle(64, 30, 14, SignRed);
        // Amber and green are partly transparent over the dark housing, so they look unlit and
        // only the red lamp reads as on.
        p.FillCircle(64, 64, 14, Amber.WithAlpha(0.45f));
        p.FillCircle(64, 98, 14, Green.WithAlpha(0.45f));
    }

    private static void SpeedLimit(PixelPainter p)
    {
        p.FillCircle(64, 64, 60, SignRed);
        p.FillCircle(64, 64, 46, White);
        // The digits span 61.2 by 45, so their corners lie about 38 from the centre, inside the
        // white disc's radius of 46.
        Text(p, "50", 64, 64, 9f, Ink);
    }

    private static void Zebra(PixelPainter p)
    {
        p.FillRoundedRect(8, 8, 112, 112, 18, SignBlue);
        p.FillRect(16, 78, 96, 30, Asphalt);
        for (int i = 0; i < 5; i++)
        {
            // The stripes start at x = 20, 39, 58, 77 and 96; the last ends at 107, inside the
            // road's right edge at 112.
            p.FillRect(20 + (i * 19), 81, 11, 24, White);
        }

        p.FillCircle(64, 24, 9, White);
        p.DrawLine(new Vector2(64, 34), new Vector2(60, 56), 9, White);
        p.DrawLine(new Vector2(60, 56), new Vector2(48, 72), 7, White);
        p.DrawLine(new Vector2(60, 56), new Vector2(74, 72), 7, White);
        p.DrawLine(new Vector2(63, 40), new Vector2(78, 50), 6, White);
        p.DrawLine(new Vector2(63, 40), new Vector2(48, 48), 6, White);
    }

    private static void LevelCrossing(PixelPainter p)
    {
        // Both red arms come before both white ones. Painting each arm complete in turn would let
        // the second arm's red edge cut across the first arm's white.
        p.DrawLine(new Vector2(18, 18), new Vector2(110, 110), 26, SignRed);
        p.DrawLine(new Vector2(110, 18), new Vector2(18, 110), 26, SignRed);
        p.DrawLine(new Vector2(22, 22), new Vector2(106, 106), 14, White);
        p.DrawLine(new Vector2(106, 22), new Vector2(22, 106), 14, White);
    }

    private static void Bridge(PixelPainter p)
    {
        Badge(p, SignBlue, () =>
        {
            p.FillRect(16, 86, 96, 26, Color.FromHex("#5FB7FF"));
            // Angles 200 to 340 pass through 270, the top, so the arch peaks at y = 56 and meets
            // the deck, which is painted over it.
            Polyline(p, Arc(64, 96, 40, 200, 340, 14), 8, White);
            p.FillRect(18, 58, 92, 10, White);
            for (int i = 0; i < 5; i++)
            {
                p.FillRect(30 + (i * 16), 62, 5, 28, White);
            }
        });
    }

    private static void Headlights(PixelPainter p)
    {
        Badge(p, Color.FromHex("#142042"), () =>
        {
            p.FillCircle(88, 36, 16, Gold);
            // Covers part of the gold disc with the badge's own colour to leave a crescent moon.
            // This colour must stay equal to the one passed to Badge.
            p.FillCircle(96, 30, 14, Color.FromHex("#142042"));
            p.FillRoundedRect(22, 54, 26, 34, 12, White);
            p.FillPolygon(new Vector2[] { new(48, 58), new(104, 46), new(104, 98), new(48, 84) }, Gold.WithAlpha(0.75f));
        });
    }

    private static void Wipers(PixelPainter p)
    {
        Badge(p, SignBlue, () =>
        {
            p.FillPolygon(new Vector2[] { new(26, 92), new(102, 92), new(92, 44), new(36, 44) }, Color.FromHex("#BFE7FF"));
            p.DrawLine(new Vector2(64, 92), new Vector2(38, 54), 6, Ink);
            // The sweep is centred on (64, 92), the same point the wiper blade turns about.
            Polyline(p, Arc(64, 92, 42, 205, 335, 10), 3, Ink.WithAlpha(0.5f));
            p.FillCircle(80, 58, 5, SignBlue);
            p.FillCircle(88, 74, 5, SignBlue);
            p.FillCircle(70, 72, 4, SignBlue);
        });
    }

    private static void NoStopping(PixelPainter p)
    {
        p.FillCircle(64, 64, 60, SignRed);
        p.FillCircle(64, 64, 46, SignBlue);
        // The cross is painted over the blue field, and its ends lie about 42 from the centre,
        // close to the red rim that starts at 46.
        p.DrawLine(new Vector2(34, 34), new Vector2(94, 94), 12, SignRed);
        p.DrawLine(new Vector2(94, 34), new Vector2(34, 94), 12, SignRed);
    }

    private static void Overtaking(PixelPainter p)
    {
        p.FillCircle(64, 64, 60, SignRed);
        p.FillCircle(64, 64, 46, White);
        // The cars are 28 wide, so they cover x = 32 to 60 and 68 to 96 with a gap of 8 between
        // them.
        Car(p, 46, 70, SignRed);
        Car(p, 82, 62, Ink);
    }

    /// <summary>
    /// Places a car seen from above by its centre. The window lies in the upper half, which makes
    /// the car point up the sign.
    /// </summary>
    private static void Car(PixelPainter p, float cx, float cy, Color c)
    {
        p.FillRoundedRect(cx - 14, cy - 22, 28, 44, 9, c);
        p.FillRoundedRect(cx - 10, cy - 12, 20, 12, 3, White.WithAlpha(0.85f));
    }

    private static void DoubleLine(PixelPainter p)
    {
        p.FillRoundedRect(8, 8, 112, 112, 18, Asphalt);
        p.FillRect(52, 8, 8, 112, Gold);
        p.FillRect(68, 8, 8, 112, Gold);
        for (int i = 0; i < 4; i++)
        {
            // The dashes start at y = 14, 44, 74 and 104; the last ends at 120, exactly at the
            // asphalt's lower edge.
            p.FillRect(22, 14 + (i * 30), 6, 16, White.WithAlpha(0.8f));
            p.FillRect(100, 14 + (i * 30), 6, 16, White.WithAlpha(0.8f));
        }
    }

    private static void Exam(PixelPainter p)
    {
        p.FillRoundedRect(22, 14, 84, 106, 12, Color.FromHex("#8A5A2B"));
        p.FillRoundedRect(30, 24, 68, 88, 6, White);
        p.FillRoundedRect(48, 8, 32, 16, 5, Steel());
        for (int i = 0; i < 3; i++)
        {
            p.FillRect(56, 40 + (i * 22), 34, 6, Ink.WithAlpha(0.35f));
            // Each tick is two strokes sharing the point (42, 48) plus the row offset, and each
            // row lies 22 below the one before.
            p.DrawLine(new Vector2(36, 42 + (i * 22)), new Vector2(42, 48 + (i * 22)), 4, Green);
            p.DrawLine(new Vector2(42, 48 + (i * 22)), new Vector2(50, 36 + (i * 22)), 4, Green);
        }
    }

    private static Color Steel() => Color.FromHex("#9AA3AD");
}

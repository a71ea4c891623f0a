/*
 * Paints each icon by layering simple shapes on a texture. Every public method passes Cached its
 * own key and a callback that draws with the helpers of SignPainter and the private ones here.
 * Coordinates are fractions of the texture, with x to the right and y downwards, so 0.5, 0.5 is
 * the middle. Later shapes cover earlier ones, and several icons rely on that to cut pieces away,
 * so the order of the calls is part of the picture.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using static Roadmarks.Game.Content.City.SignPainter;

namespace Roadmarks.Game.Content.City;

/// <summary>
/// The rule messages' icons, painted like the town's signs: red rings and warning triangles, blue
/// instruction discs, white and black symbols. The stop, give-way, pedestrian, crossing and no-stopping
/// icons are the town's own sign faces.
/// </summary>
public static class RuleSignPainter
{
    private static readonly Color Ink = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Amber = new(1f, 0.72f, 0.08f);
    private static readonly Color NightBlue = new(0.08f, 0.1f, 0.3f);
    private static readonly Color Face = new(1f, 0.82f, 0.15f);

    /// <summary>
    /// A power symbol: the blue rectangle wipes out the top of the white ring, and the narrower
    /// white stroke then goes into that opening, leaving 0.06 of blue on either side. Painting the
    /// stroke before the rectangle would erase most of it.
    /// </summary>
    public static Texture2D StartEngine() => Cached("rule_start_engine", t =>
    {
        FillCircle(t, 0.5f, SignBlue);
        Ring(t, 0.3f, 0.22f, Color.White);
        FillRect(t, 0.4f, 0.12f, 0.6f, 0.35f, SignBlue);
        FillRect(t, 0.46f, 0.14f, 0.54f, 0.5f, Color.White);
    });

    public static Texture2D SeatBelt() => Cached("rule_seat_belt", t =>
    {
        FillCircle(t, 0.5f, SignBlue);
        FillCircle(t, 0.1f, Color.White, new Vector2(0.5f, 0.27f));
        FillRect(t, 0.36f, 0.4f, 0.64f, 0.82f, Color.White);
        DrawBar(t, MathF.PI / 3.2f, 0.045f, 0.3f, SignRed);
    });

    public static Texture2D LeftIndicator() => Cached("rule_left_indicator", t => Arrow(t, left: true));

    public static Texture2D RightIndicator() => Cached("rule_right_indicator", t => Arrow(t, left: false));

    public static Texture2D TrafficLight() => Cached("rule_traffic_light", t =>
    {
        FillRect(t, 0.3f, 0.04f, 0.7f, 0.96f, Ink);
        FillCircle(t, 0.11f, SignRed, new Vector2(0.5f, 0.2f));
        FillCircle(t, 0.11f, Amber, new Vector2(0.5f, 0.5f));
        FillCircle(t, 0.11f, new Color(0.1f, 0.8f, 0.3f), new Vector2(0.5f, 0.8f));
    });

    public static Texture2D NoEntry() => Cached("rule_no_entry", t =>
    {
        FillCircle(t, 0.5f, SignRed);
        FillRect(t, 0.18f, 0.42f, 0.82f, 0.58f, Color.White);
    });

    /// <summary>
    /// The white rectangle removes the ring below y 0.55, leaving the arc of a speedometer dial.
    /// Needle and hub come afterwards because the rectangle would cover part of them.
    /// </summary>
    public static Texture2D Overspeeding() => Cached("rule_overspeeding", t =>
    {
        FillCircle(t, 0.5f, SignRed);
        FillCircle(t, 0.39f, Color.White);
        Ring(t, 0.3f, 0.27f, Ink);
        FillRect(t, 0.2f, 0.55f, 0.8f, 0.8f, Color.White);
        DrawBar(t, -MathF.PI / 4f, 0.03f, 0.2f, SignRed, new Vector2(0.6f, 0.42f));
        FillCircle(t, 0.05f, Ink, new Vector2(0.5f, 0.52f));
    });

    public static Texture2D DoubleLineCrossing() => Cached("rule_double_line", t =>
    {
        FillRect(t, 0.04f, 0.04f, 0.96f, 0.96f, new Color(0.25f, 0.26f, 0.28f));
        FillRect(t, 0.38f, 0.08f, 0.46f, 0.92f, Color.White);
        FillRect(t, 0.54f, 0.08f, 0.62f, 0.92f, Color.White);
        DrawBar(t, MathF.PI / 4f, 0.05f, 0.45f, SignRed);
    });

    /// <summary>
    /// Two overlapping circles and a rectangle merge into one cloud, since all three are the same
    /// white; the bars below are the drops.
    /// </summary>
    public static Texture2D Rain() => Cached("rule_rain", t =>
    {
        FillCircle(t, 0.5f, SignBlue);
        FillCircle(t, 0.16f, Color.White, new Vector2(0.4f, 0.36f));
        FillCircle(t, 0.13f, Color.White, new Vector2(0.6f, 0.38f));
        FillRect(t, 0.26f, 0.38f, 0.74f, 0.5f, Color.White);
        foreach (float x in (ReadOnlySpan<float>)[0.34f, 0.5f, 0.66f])
        {
            DrawBar(t, MathF.PI / 2.4f, 0.025f, 0.08f, Color.White, new Vector2(x, 0.7f));
        }
    });

    public static Texture2D TrafficVehicle() => Cached("rule_traffic_vehicle", t =>
    {
        Warning(t);
        Car(t, 0.5f, 0.62f, Ink);
    });

    public static Texture2D NoCollision() => Cached("rule_no_collision", t =>
    {
        Warning(t);
        Car(t, 0.38f, 0.64f, Ink);
        // Each car is 0.26 wide, so the first ends at x 0.51 and this one begins there: they touch
        // bumper to bumper.
        Car(t, 0.64f, 0.6f, SignRed);
    });

    public static Texture2D DrawBridge() => Cached("rule_draw_bridge", t =>
    {
        Warning(t);
        DrawBar(t, -MathF.PI / 7f, 0.035f, 0.14f, Ink, new Vector2(0.38f, 0.62f));
        DrawBar(t, MathF.PI / 7f, 0.035f, 0.14f, Ink, new Vector2(0.62f, 0.62f));
        FillRect(t, 0.24f, 0.72f, 0.76f, 0.76f, SignBlue);
    });

    /// <summary>
    /// The crescent is an amber disc with a second disc laid over its upper right. That second disc
    /// must have the background's colour, or it would show as a shape of its own instead of a cut.
    /// </summary>
    public static Texture2D Night() => Cached("rule_night", t =>
    {
        FillCircle(t, 0.5f, RuleSignPainterNight);
        FillCircle(t, 0.26f, Amber, new Vector2(0.45f, 0.5f));
        FillCircle(t, 0.24f, RuleSignPainterNight, new Vector2(0.58f, 0.42f));
    });

    public static Texture2D NoOvertake() => Cached("rule_no_overtake", t =>
    {
        FillCircle(t, 0.5f, SignRed);
        FillCircle(t, 0.39f, Color.White);
        Car(t, 0.38f, 0.5f, SignRed);
        // Overlaps the red car by 0.02 around the middle; being painted last, the dark car is in
        // front.
        Car(t, 0.62f, 0.5f, Ink);
    });

    public static Texture2D NoFalling() => Cached("rule_no_falling", t =>
    {
        Warning(t);
        FillRect(t, 0.46f, 0.45f, 0.54f, 0.68f, Ink);
        FillCircle(t, 0.045f, Ink, new Vector2(0.5f, 0.76f));
    });

    /// <summary>The happy face of a kept rule.</summary>
    public static Texture2D Happy() => Cached("rule_face_happy", t =>
    {
        FillCircle(t, 0.48f, Face);
        FillCircle(t, 0.06f, Ink, new Vector2(0.36f, 0.38f));
        FillCircle(t, 0.06f, Ink, new Vector2(0.64f, 0.38f));
        // The mouth is a band 0.21 to 0.29 from the middle of the face, kept only below y 0.55, so
        // just the lower arc remains and curves up at its ends.
        ForEachPixel(t, p => p.Y > 0.55f && Math.Abs(Vector2.Distance(p, new Vector2(0.5f, 0.5f)) - 0.25f) < 0.04f, Ink);
    });

    /// <summary>The angry face of a broken rule.</summary>
    public static Texture2D Angry() => Cached("rule_face_angry", t =>
    {
        FillCircle(t, 0.48f, new Color(0.95f, 0.45f, 0.2f));
        FillCircle(t, 0.06f, Ink, new Vector2(0.36f, 0.42f));
        FillCircle(t, 0.06f, Ink, new Vector2(0.64f, 0.42f));
        DrawBar(t, MathF.PI / 8f, 0.025f, 0.1f, Ink, new Vector2(0.34f, 0.3f));
        DrawBar(t, -MathF.PI / 8f, 0.025f, 0.1f, Ink, new Vector2(0.66f, 0.3f));
        // Here the band's centre is low, at y 0.95, so the mouth shows the top of the circle,
        // highest at y 0.66, and bends down to both sides.
        ForEachPixel(t, p => p.Y > 0.62f && Math.Abs(Vector2.Distance(p, new Vector2(0.5f, 0.95f)) - 0.25f) < 0.04f, Ink);
    });

    private static Color RuleSignPainterNight => NightBlue;

    /// <summary>
    /// Colours the pixels whose distance from the middle lies between inner and outer, both
    /// included. What lies inside the ring keeps its earlier paint, unlike a ring made from two
    /// filled circles.
    /// </summary>
    private static void Ring(Texture2D t, float outer, float inner, Color c)
    {
        var m = new Vector2(0.5f, 0.5f);
        ForEachPixel(t, p =>
        {
            float d = Vector2.Distance(p, m);
            return d <= outer && d >= inner;
        }, c);
    }

    /// <summary>
    /// Lays the white triangle over the larger red one so that a red border remains. It has to run
    /// before the symbol, which it would otherwise paint over.
    /// </summary>
    private static void Warning(Texture2D t)
    {
        FillTriangleUp(t, 0.5f, SignRed);
        FillTriangleUp(t, 0.36f, Color.White);
    }

    /// <summary>
    /// A side view placed around x, y: the body reaches 0.13 to each side, the cabin rises to y -
    /// 0.11 and the wheels reach down to y + 0.115. Callers need to leave that much room inside
    /// their sign.
    /// </summary>
    private static void Car(Texture2D t, float x, float y, Color c)
    {
        FillRect(t, x - 0.13f, y - 0.04f, x + 0.13f, y + 0.06f, c);
        FillRect(t, x - 0.07f, y - 0.11f, x + 0.07f, y - 0.04f, c);
        FillCircle(t, 0.035f, c, new Vector2(x - 0.08f, y + 0.08f));
        FillCircle(t, 0.035f, c, new Vector2(x + 0.08f, y + 0.08f));
    }

    /// <summary>
    /// Draws a white shaft and an amber head on a blue disc, mirrored through dir. For a left arrow
    /// the head runs from its base at x 0.48 to its tip at 0.2, and the shaft from 0.42 to 0.78, so
    /// the two overlap and join without a gap.
    /// </summary>
    private static void Arrow(Texture2D t, bool left)
    {
        FillCircle(t, 0.5f, SignBlue);
        float dir = left ? -1f : 1f;
        FillRect(t, left ? 0.42f : 0.22f, 0.44f, left ? 0.78f : 0.58f, 0.56f, Color.White);
        ForEachPixel(t, p =>
        {
            float tip = 0.5f + (dir * 0.3f);
            float back = 0.5f + (dir * 0.02f);
            float along = (p.X - back) * dir;
            float len = (tip - back) * dir;
            // The allowed distance from the centre line shrinks evenly from 0.2 at the base to 0
            // at the tip; halfway, with along 0.14 of len 0.28, it is 0.1.
            return along >= 0 && along <= len && MathF.Abs(p.Y - 0.5f) <= 0.2f * (1f - (along / len));
        }, Amber);
    }
}

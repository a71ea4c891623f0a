using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Content;

/// <summary>The level flow's pictures, painted by code on first use: the faces of the rule rows and the HUD buttons' icons.</summary>
public static class LevelFlowIcons
{
    public const string Happy = "LevelFlow/Happy";
    public const string Angry = "LevelFlow/Angry";
    public const string Ignition = "LevelFlow/Ignition";
    public const string Pause = "LevelFlow/Pause";
    public const string Cruise = "LevelFlow/Cruise";
    public const string Flag = "LevelFlow/Flag";

    private static readonly object Gate = new();
    private static readonly Color Ink = Color.White;
    private static readonly Color FaceYellow = Color.FromHex("#FFC933");
    private static readonly Color FaceRed = Color.FromHex("#F0643C");
    private static readonly Color Dark = Color.FromHex("#1B2540");

    /// <summary>Registers the pictures once; later calls do nothing.</summary>
    public static void Register()
    {
        // Hosts build scenes on several threads at once: one of them registers the whole set while the others wait.
        lock (Gate)
        {
            RegisterOnce();
        }
    }

    private static void RegisterOnce()
    {
        if (Sprites.IsRegistered(Happy))
        {
            return;
        }

        Sprites.Register(Happy, () => Make(Happy, p => Face(p, FaceYellow, smile: true)));
        Sprites.Register(Angry, () => Make(Angry, p => Face(p, FaceRed, smile: false)));
        Sprites.Register(Ignition, () => Make(Ignition, PaintIgnition));
        Sprites.Register(Pause, () => Make(Pause, PaintPause));
        Sprites.Register(Cruise, () => Make(Cruise, PaintCruise));
        Sprites.Register(Flag, () => Make(Flag, PaintFlag));
    }

    private static Sprite Make(string name, Action<PixelPainter> paint)
    {
        var painter = new PixelPainter(128, 128, name);
        paint(painter);
        return new Sprite(painter.Done(), name);
    }

    // A round face: eyes and a mouth curving up (followed) or down with slanted brows (broken).
    private static void Face(PixelPainter p, Color skin, bool smile)
    {
        p.FillCircle(64, 64, 58, skin);
        p.StrokeCircle(64, 64, 58, 5, Dark.WithAlpha(0.35f));
        p.FillCircle(44, 52, 8, Dark);
        p.FillCircle(84, 52, 8, Dark);
        var mouth = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            float a = MathF.PI * (0.15f + (0.7f * i / 12f));
            float y = smile ? 70 + (22 * MathF.Sin(a)) : 100 - (18 * MathF.Sin(a));
            mouth.Add(new Vector2(64 - (30 * MathF.Cos(a)), y));
        }

        for (int i = 0; i + 1 < mouth.Count; i++)
        {
            p.DrawLine(mouth[i], mouth[i + 1], 8, Dark);
        }

        if (!smile)
        {
            p.DrawLine(new Vector2(30, 34), new Vector2(54, 42), 7, Dark);
            p.DrawLine(new Vector2(98, 34), new Vector2(74, 42), 7, Dark);
        }
    }

    // The power mark of an ignition button: an open ring with a bar through its gap.
    private static void PaintIgnition(PixelPainter p)
    {
        var ring = new List<Vector2>();
        for (int i = 0; i <= 28; i++)
        {
            float a = (-60f + (i * 300f / 28f)) * MathF.PI / 180f;
            ring.Add(new Vector2(64 + (40 * MathF.Sin(a)), 68 - (40 * MathF.Cos(a))));
        }

        for (int i = 0; i + 1 < ring.Count; i++)
        {
            p.DrawLine(ring[i], ring[i + 1], 11, Ink);
        }

        p.DrawLine(new Vector2(64, 14), new Vector2(64, 62), 12, Ink);
    }

    private static void PaintPause(PixelPainter p)
    {
        p.FillRoundedRect(34, 26, 22, 76, 6, Ink);
        p.FillRoundedRect(72, 26, 22, 76, 6, Ink);
    }

    // A speedometer arc with its needle held: the cruise-control mark.
    private static void PaintCruise(PixelPainter p)
    {
        var arc = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            float a = (-120f + (i * 240f / 24f)) * MathF.PI / 180f;
            arc.Add(new Vector2(64 + (44 * MathF.Sin(a)), 72 - (44 * MathF.Cos(a))));
        }

        for (int i = 0; i + 1 < arc.Count; i++)
        {
            p.DrawLine(arc[i], arc[i + 1], 9, Ink);
        }

        p.FillCircle(64, 72, 10, Ink);
        p.DrawLine(new Vector2(64, 72), new Vector2(92, 42), 8, Ink);
    }

    // A chequered flag on a pole.
    private static void PaintFlag(PixelPainter p)
    {
        p.FillRect(22, 14, 8, 102, Ink);
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 5; c++)
            {
                Color col = (r + c) % 2 == 0 ? Ink : Dark;
                p.FillRect(30 + (c * 16), 18 + (r * 14), 16, 14, col);
            }
        }
    }
}

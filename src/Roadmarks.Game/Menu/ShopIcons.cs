using System.Numerics;
using System.Runtime.CompilerServices;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Menu;

/// <summary>The shop's item pictures, painted by code: the five rim styles as the car wears them, and the decal patterns.</summary>
public static class ShopIcons
{
    private const int Size = 128;
    private static readonly ConditionalWeakTable<Texture2D, Sprite> DecalSprites = new();
    private static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Black = new(0.05f, 0.05f, 0.06f);
    private static readonly Color DarkGrey = new(0.14f, 0.14f, 0.15f);
    private static readonly Color Chrome = new(0.78f, 0.8f, 0.83f);
    private static readonly Color Steel = new(0.55f, 0.57f, 0.6f);

    static ShopIcons()
    {
        for (int style = 0; style < 5; style++)
        {
            int s = style;
            Sprites.Register(RimName(s), () => PaintRim(s));
        }
    }

    /// <summary>The registered picture of rim style <paramref name="style"/> (styles past the last repeat it).</summary>
    public static string Rim(int style) => RimName(Math.Clamp(style, 0, 4));

    /// <summary>A picture of a decal texture, made once per texture.</summary>
    public static Sprite Decal(Texture2D texture) => DecalSprites.GetValue(texture, t => new Sprite(t, "Shop Decal " + t.Name));

    private static string RimName(int style) => "Roadmarks/ShopRim" + style;

    // The same colours and spoke counts as the car's rim meshes.
    private static Sprite PaintRim(int style)
    {
        (Color face, Color spoke, int spokes) = style switch
        {
            0 => (Steel, DarkGrey, 0),
            1 => (DarkGrey, Chrome, 5),
            2 => (DarkGrey, Steel, 10),
            3 => (Chrome, Chrome, 6),
            _ => (Black, new Color(0.85f, 0.1f, 0.1f), 5),
        };
        var p = new PixelPainter(Size, Size, RimName(style));
        p.Clear(Color.Clear);
        const float c = Size * 0.5f;
        p.FillCircle(c, c, 62f, Tyre);
        p.StrokeCircle(c, c, 55f, 2f, new Color(0.2f, 0.2f, 0.22f));
        p.FillCircle(c, c, 42f, face);
        if (style == 0)
        {
            // Steel wheels: a ring of round holes.
            for (int k = 0; k < 8; k++)
            {
                float a = MathF.Tau * k / 8f;
                p.FillCircle(c + (MathF.Cos(a) * 27f), c + (MathF.Sin(a) * 27f), 5f, DarkGrey);
            }
        }

        if (style == 3)
        {
            p.FillCircle(c, c, 23f, DarkGrey);
        }

        for (int k = 0; k < spokes; k++)
        {
            float a = (MathF.Tau * k / spokes) - (MathF.PI * 0.5f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.DrawLine(new Vector2(c, c) + (dir * 8f), new Vector2(c, c) + (dir * 40f), style == 2 ? 5f : 10f, spoke);
        }

        p.FillCircle(c, c, 8f, style == 0 ? DarkGrey : Chrome);
        return new Sprite(p.Done(), RimName(style));
    }
}

using Roadmarks.Engine.Rendering;

namespace Roadmarks.Game.Vehicle;

/// <summary>The body decals, drawn by code as tiling patterns that carry their own colours.</summary>
public static class DecalTextures
{
    private const int Size = 64;

    /// <summary>Every decal the drawer knows, besides "none".</summary>
    public static IReadOnlyList<string> Names { get; } = ["checker", "tiger", "camo"];

    public static bool Known(string name) => Names.Contains(name);

    /// <summary>One texture per name; "none" (option 0) gives no texture.</summary>
    public static Texture2D?[] Create(IReadOnlyList<string> names)
    {
        var result = new Texture2D?[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            result[i] = names[i] == "none" ? null : Draw(names[i]);
        }

        return result;
    }

    private static Texture2D Draw(string name)
    {
        var tex = new Texture2D(Size, Size, "Decal " + name);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                tex.SetPixel(x, y, name switch
                {
                    "checker" => ((x / 16) + (y / 16)) % 2 == 0 ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.08f, 0.08f, 0.08f),
                    "tiger" => Tiger(x, y),
                    _ => Camo(x, y),
                });
            }
        }

        tex.MarkChanged();
        return tex;
    }

    // Wavy diagonal bands, black on orange.
    private static Color Tiger(int x, int y)
    {
        float wave = MathF.Sin(y * MathF.Tau / Size * 2f) * 4f;
        float band = ((x + y + wave) % 21f + 21f) % 21f;
        return band < 6f ? new Color(0.07f, 0.06f, 0.05f) : new Color(1f, 0.55f, 0.08f);
    }

    // Three greens and a brown in soft blotches that tile seamlessly.
    private static Color Camo(int x, int y)
    {
        float a = MathF.Tau / Size;
        float v = MathF.Sin(x * a * 2f) + MathF.Cos(y * a * 3f) + MathF.Sin((x + y) * a * 1f) + (0.6f * MathF.Cos((x - (2 * y)) * a * 2f));
        return v switch
        {
            < -1.2f => new Color(0.24f, 0.2f, 0.13f),
            < 0f => new Color(0.29f, 0.36f, 0.2f),
            < 1.1f => new Color(0.45f, 0.5f, 0.3f),
            _ => new Color(0.16f, 0.22f, 0.13f),
        };
    }
}

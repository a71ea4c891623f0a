using System.Numerics;
using System.Text;
using Raylib_cs;
using Roadmarks.Engine;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;

namespace Roadmarks.Desktop.Ui;

/// <summary>
/// The UI's fonts, shipped with the game in assets/fonts (no system font is read): a regular and a bold
/// face for Latin and Cyrillic, and a CJK face for the Chinese, Japanese and Korean characters the game's
/// texts use. Faces are rendered large and drawn scaled down, with mipmaps, so small text stays crisp. A
/// character that no loaded face holds is noted, and the faces are reloaded with it a moment later. If a
/// font file is missing, raylib's built-in font stands in and the log says so.
/// </summary>
internal sealed class UiFonts : ITextMeasurer
{
    /// <summary>The folder beside the executable that holds the shipped fonts.</summary>
    public const string FontFolder = "assets/fonts";

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    public const string CjkFile = "DroidSansFallbackFull.ttf";

    /// <summary>Korean syllables: the CJK face has Hangul letters but not the syllables they make.</summary>
    public const string HangulFile = "NanumGothic.ttf";

    private const int BaseSize = 64;
    private const int CjkBaseSize = 48;

    private readonly string? regularPath;
    private readonly string? boldPath;
    private readonly string? cjkPath;
    private readonly string? hangulPath;
    private readonly HashSet<int> hangulCodepoints = new();
    private Font hangul;
    private bool ownHangul;
    private readonly HashSet<int> mainCodepoints = new();
    private readonly HashSet<int> cjkCodepoints = new();
    private readonly HashSet<int> missing = new();
    private readonly Dictionary<long, float> advances = new();
    private Font regular;
    private Font bold;
    private Font cjk;
    private bool ownRegular;
    private bool ownBold;
    private bool ownCjk;
    private double lastReload;

    public UiFonts()
    {
        regularPath = ShippedFont(RegularFile);
        boldPath = ShippedFont(BoldFile) ?? regularPath;
        cjkPath = ShippedFont(CjkFile);
        hangulPath = ShippedFont(HangulFile);

        AddRange(mainCodepoints, 32, 126);
        AddRange(mainCodepoints, 160, 591);

        // Cyrillic without its combining marks (U+0483-0489), whose glyphs overflow a line and are never used.
        AddRange(mainCodepoints, 0x400, 0x482);
        AddRange(mainCodepoints, 0x48A, 0x4FF);
        AddRange(mainCodepoints, 0x2010, 0x2044);
        foreach (int c in new[] { 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715 })
        {
            mainCodepoints.Add(c);
        }

        ScanAssetTexts();
        Load();
    }

    /// <summary>Changes whenever the faces are reloaded, so cached layouts are measured again.</summary>
    public ITextMeasurer Measurer { get; private set; } = null!;

    public float Measure(string text, float fontSize, bool isBold)
    {
        float w = 0f;
        foreach (Rune r in text.EnumerateRunes())
        {
            w += Advance(r.Value, isBold);
        }

        return w * fontSize;
    }

    /// <summary>Draws a string with its top-left at <paramref name="position"/>, <paramref name="sizePx"/> pixels high.</summary>
    public void Draw(string text, Vector2 position, float sizePx, bool isBold, Color color)
    {
        float x = position.X;
        foreach (Rune r in text.EnumerateRunes())
        {
            int cp = r.Value;
            Font f = FontFor(cp, isBold, out float baseSize);
            if (cp != ' ' && cp != '\t')
            {
                // The CJK face is rendered at its own size; centre its glyph box on the line like the main face.
                float size = sizePx * (f.BaseSize / baseSize);
                float dy = (sizePx - size) * 0.5f;
                Raylib.DrawTextCodepoint(f, cp, new Vector2(x, position.Y + dy), size, color);
            }

            x += Advance(cp, isBold) * sizePx;
        }
    }

    /// <summary>Reloads the faces when new characters turned up (at most a few times a second).</summary>
    public void Refresh()
    {
        if (missing.Count == 0 || Raylib.GetTime() - lastReload < 0.25)
        {
            return;
        }

        foreach (int cp in missing)
        {
            if (IsHangul(cp) && hangulPath != null)
            {
                hangulCodepoints.Add(cp);
            }
            else if (IsCjk(cp) && cjkPath != null)
            {
                cjkCodepoints.Add(cp);
            }
            else
            {
                mainCodepoints.Add(cp);
            }
        }

        missing.Clear();
        UnloadFonts();
        Load();
    }

    public void Unload() => UnloadFonts();

    private float Advance(int cp, bool isBold)
    {
        long key = ((long)cp << 1) | (isBold ? 1L : 0L);
        if (advances.TryGetValue(key, out float a))
        {
            return a;
        }

        if (!mainCodepoints.Contains(cp) && !cjkCodepoints.Contains(cp) && !hangulCodepoints.Contains(cp) && cp >= 32)
        {
            missing.Add(cp);
        }

        Font f = FontFor(cp, isBold, out float baseSize);
        int index = Raylib.GetGlyphIndex(f, cp);
        GlyphInfo g = Raylib.GetGlyphInfo(f, cp);
        float adv = g.AdvanceX != 0 ? g.AdvanceX : GetRecWidth(f, index);
        a = adv / baseSize;
        advances[key] = a;
        return a;
    }

    private static unsafe float GetRecWidth(Font f, int index) => index >= 0 && index < f.GlyphCount ? f.Recs[index].Width : f.BaseSize * 0.5f;

    private Font FontFor(int cp, bool isBold, out float baseSize)
    {
        if (ownHangul && hangulCodepoints.Contains(cp))
        {
            baseSize = CjkBaseSize;
            return hangul;
        }

        if (ownCjk && cjkCodepoints.Contains(cp))
        {
            baseSize = CjkBaseSize;
            return cjk;
        }

        Font f = isBold ? bold : regular;
        baseSize = f.BaseSize;
        return f;
    }

    private void Load()
    {
        lastReload = Raylib.GetTime();
        advances.Clear();
        int[] main = mainCodepoints.ToArray();
        (regular, ownRegular) = LoadFace(regularPath, BaseSize, main);
        (bold, ownBold) = boldPath != null && boldPath != regularPath ? LoadFace(boldPath, BaseSize, main) : (regular, false);
        if (!ownBold)
        {
            // A broken bold face borrows the regular one rather than raylib's small built-in font.
            bold = regular;
        }
        if (cjkPath != null && cjkCodepoints.Count > 0)
        {
            (cjk, ownCjk) = LoadFace(cjkPath, CjkBaseSize, cjkCodepoints.ToArray());
        }
        else
        {
            ownCjk = false;
        }

        if (hangulPath != null && hangulCodepoints.Count > 0)
        {
            (hangul, ownHangul) = LoadFace(hangulPath, CjkBaseSize, hangulCodepoints.ToArray());
        }
        else
        {
            ownHangul = false;
        }

        Measurer = new Versioned(this);
    }

    private static (Font Font, bool Own) LoadFace(string? path, int size, int[] codepoints)
    {
        if (path != null && File.Exists(path))
        {
            if (!IsWholeFontFile(path))
            {
                // raylib would take a cut-short face and draw every glyph empty, leaving the buttons blank.
                Log.Warning($"UI font '{path}' is cut short or not a font; the game draws its text without it");
                return (Raylib.GetFontDefault(), false);
            }

            Font f = LoadFile(path, size, codepoints);

            // raylib answers a failed load with its built-in font, which must not be taken for ours.
            if (Raylib.IsFontValid(f) && f.GlyphCount > 0 && f.BaseSize == size && f.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.GenTextureMipmaps(ref f.Texture);
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                return (f, true);
            }

            Log.Warning($"UI font '{path}' could not be loaded; using the built-in font");
        }

        return (Raylib.GetFontDefault(), false);
    }

    /// <summary>
    /// True when a TrueType or OpenType file holds every table its directory lists (a collection is
    /// checked by its first face). A file that cannot be read counts as broken.
    /// </summary>
    internal static bool IsWholeFontFile(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        return IsWholeFontFile(data);
    }

    internal static bool IsWholeFontFile(ReadOnlySpan<byte> data)
    {
        int start = 0;
        if (data.Length >= 16 && data[0] == (byte)'t' && data[1] == (byte)'t' && data[2] == (byte)'c' && data[3] == (byte)'f')
        {
            start = ReadInt32BigEndian(data, 12);
        }

        if (start < 0 || (long)start + 12 > data.Length)
        {
            return false;
        }

        int tables = (data[start + 4] << 8) | data[start + 5];
        if (tables == 0 || (long)start + 12 + (16L * tables) > data.Length)
        {
            return false;
        }

        for (int i = 0; i < tables; i++)
        {
            int record = start + 12 + (16 * i);
            long offset = (uint)ReadInt32BigEndian(data, record + 8);
            long length = (uint)ReadInt32BigEndian(data, record + 12);
            if (offset + length > data.Length)
            {
                return false;
            }
        }

        return true;
    }

    private static Font LoadFile(string path, int size, int[] codepoints)
    {
        if (!path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
        {
            return Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        }

        // raylib reads only the start of a file as a font; for a collection, put its first face's table
        // directory there (the tables' offsets count from the start of the file, so they stay valid).
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return Raylib.GetFontDefault();
        }

        if (data.Length < 16 || data[0] != (byte)'t' || data[1] != (byte)'t' || data[2] != (byte)'c' || data[3] != (byte)'f')
        {
            return Raylib.GetFontDefault();
        }

        int first = ReadInt32BigEndian(data, 12);
        if (first <= 0 || first + 12 > data.Length)
        {
            return Raylib.GetFontDefault();
        }

        int tables = (data[first + 4] << 8) | data[first + 5];
        int length = 12 + (16 * tables);
        if (first + length > data.Length)
        {
            return Raylib.GetFontDefault();
        }

        byte[] directory = data.AsSpan(first, length).ToArray();
        directory.CopyTo(data, 0);
        return Raylib.LoadFontFromMemory(".ttf", data, size, codepoints, codepoints.Length);
    }

    private static int ReadInt32BigEndian(ReadOnlySpan<byte> b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];

    private void UnloadFonts()
    {
        if (ownRegular)
        {
            Raylib.UnloadFont(regular);
        }

        if (ownBold)
        {
            Raylib.UnloadFont(bold);
        }

        if (ownCjk)
        {
            Raylib.UnloadFont(cjk);
        }

        if (ownHangul)
        {
            Raylib.UnloadFont(hangul);
        }

        ownRegular = ownBold = ownCjk = ownHangul = false;
    }

    /// <summary>Collects the CJK characters of the game's texts (from the data catalogue), so they are in the first atlas.</summary>
    private void ScanAssetTexts()
    {
        if (cjkPath == null)
        {
            return;
        }

        TextCatalogue texts = AssetCatalogue.IsShared ? TextCatalogue.Of(AssetCatalogue.Shared) : TextCatalogue.Empty;
        for (int i = 0; i < Localization.LanguageNames.Count; i++)
        {
            foreach (string text in texts.Language(i).Values)
            {
                foreach (Rune r in text.EnumerateRunes())
                {
                    if (IsHangul(r.Value) && hangulPath != null)
                    {
                        hangulCodepoints.Add(r.Value);
                    }
                    else if (IsCjk(r.Value))
                    {
                        cjkCodepoints.Add(r.Value);
                    }
                }
            }
        }

        foreach (char c in "、。「」！？：（），")
        {
            cjkCodepoints.Add(c);
        }
    }

    private static bool IsHangul(int cp) => (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0x1100 && cp <= 0x11FF) || (cp >= 0x3130 && cp <= 0x318F);

    private static bool IsCjk(int cp) => (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFF00 && cp <= 0xFFEF) || cp >= 0x20000;

    private static void AddRange(HashSet<int> set, int from, int to)
    {
        for (int c = from; c <= to; c++)
        {
            set.Add(c);
        }
    }

    /// <summary>The path of a shipped font beside the executable, or null (logged) when it is missing.</summary>
    internal static string? ShippedFont(string file)
    {
        string path = Path.Combine(AppContext.BaseDirectory, FontFolder, file);
        if (File.Exists(path))
        {
            return path;
        }

        Log.Warning($"UI font {FontFolder}/{file} is missing; the built-in font stands in");
        return null;
    }

    /// <summary>A fresh identity per load of the faces, measuring through them.</summary>
    private sealed class Versioned(UiFonts fonts) : ITextMeasurer
    {
        public float Measure(string text, float fontSize, bool isBold) => fonts.Measure(text, fontSize, isBold);
    }
}

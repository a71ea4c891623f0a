using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.UI;

/// <summary>
/// A string drawn in the element's rectangle: size in canvas units, colour, alignment, wrapping and,
/// unless <see cref="RichText"/> is off, the colour and bold tags of <see cref="UI.RichText"/>.
/// </summary>
public sealed class Text : Graphic
{
    private string value = string.Empty;
    private FontStyle style;
    private bool richText = true;

    [NotCloned]
    private List<TextRun>? runs;

    [NotCloned]
    private TextLayout? layout;

    [NotCloned]
    private (ITextMeasurer? Measurer, float Width, float Height, float Size, float Spacing, bool Wrap, TextAnchor Align) layoutKey;

    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The string, tags included.</summary>
    public string Value
    {
        get => value;
        set
        {
            string v = value ?? string.Empty;
            if (!ReferenceEquals(v, this.value) && v != this.value)
            {
                this.value = v;
                runs = null;
                layout = null;
            }
        }
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public FontStyle Style
    {
        get => style;
        set
        {
            if (style != value)
            {
                style = value;
                runs = null;
                layout = null;
            }
        }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Wraps words at the rectangle's width; off, a line runs past it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>When false the tags are shown as written (for text the player typed).</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (richText != value)
            {
                richText = value;
                runs = null;
                layout = null;
            }
        }
    }

    /// <summary>Line advance multiplier.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>A drop shadow under the glyphs; transparent (the default) draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in canvas units (x right, y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(2f, -3f);

    /// <summary>The styled runs of <see cref="Value"/>.</summary>
    public IReadOnlyList<TextRun> Runs => runs ??= RichText
        ? UI.RichText.Parse(value, style == FontStyle.Bold)
        : new List<TextRun> { new(value, null, style == FontStyle.Bold) };

    /// <summary>The lines as they fit this element's rectangle, measured by <paramref name="measurer"/>; cached until something changes.</summary>
    public TextLayout GetLayout(ITextMeasurer measurer) => GetLayout(measurer, RectTransform.RectSize);

    /// <summary>The lines as they fit a box of <paramref name="size"/> canvas units (the painter passes the size it laid out).</summary>
    public TextLayout GetLayout(ITextMeasurer measurer, Vector2 size)
    {
        var key = (measurer, size.X, size.Y, FontSize, LineSpacing, Wrap, Alignment);
        if (layout == null || layoutKey != key)
        {
            layout = TextLayout.Build(Runs, measurer, FontSize, LineSpacing, size.X, size.Y, Wrap, Alignment);
            layoutKey = key;
        }

        return layout;
    }

    /// <summary>Drops the cached layout (the painter calls it when its fonts change).</summary>
    public void InvalidateLayout() => layout = null;

    public Color DrawColor => Color * Tint;
}

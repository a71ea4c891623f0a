/*
 * Checks how rich text is parsed into runs and how TextLayout breaks and aligns those runs in a
 * box. Parsing is tested by flattening runs to short strings with Describe. Layout is tested with
 * a monospace measurer, so that widths can be worked out by counting characters. The last test
 * goes through the Text component, which ties both steps together and caches the finished layout.
 */
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.UI;

namespace Roadmarks.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Runs are separated by "|"; a colour is added as "@" and hex, and bold as "*". A run without
    /// a colour of its own gets no "@" part.
    /// </summary>
    private static string Describe(IEnumerable<TextRun> runs) =>
        string.Join("|", runs.Select(r => r.Text + (r.Color is { } c ? "@" + Hex(c) : "") + (r.Bold ? "*" : "")));

    private static string Hex(Color c)
    {
        (byte r, byte g, byte b, byte a) = c.ToBytes();
        // Alpha is written just when it is not 255, so opaque colours stay six digits long.
        return a == 255 ? $"{r:x2}{g:x2}{b:x2}" : $"{r:x2}{g:x2}{b:x2}{a:x2}";
    }

    /// <summary>
    /// Closing a tag returns to the enclosing colour, as with "c" in the nested row. A closing tag
    /// without an opening one, an unknown colour name and a malformed hex value remain as plain
    /// text. An empty pair leaves no run behind, and the text around it joins into one.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("Stop : <color=Green>+ 20</color>", "Stop : |+ 20@008000")]
    [InlineData("Car Damaged, Be Careful : <color=Red>- 20</color>", "Car Damaged, Be Careful : |- 20@ff0000")]
    [InlineData("<color=#ff8800>a<color=#00ff0080>b</color>c</color>d", "a@ff8800|b@00ff0080|c@ff8800|d")]
    [InlineData("<b>Bold</b> and <color=yellow><b>both</b></color>", "Bold*| and |both@ffff00*")]
    [InlineData("unclosed <color=blue>runs to the end", "unclosed |runs to the end@0000ff")]
    [InlineData("a </color> b", "a </color> b")]
    [InlineData("<color=nosuch>x</color>", "<color=nosuch>x</color>")]
    [InlineData("<color=#12>x", "<color=#12>x")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("a<b></b>c", "ac")]
    public void Rich_text_tags_become_coloured_runs(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text)));
    }

    [Fact]
    public void Text_with_rich_text_off_keeps_its_tags()
    {
        using var kit = new UiKit();
        Text t = UiKit.Element("t", UiKit.NewCanvas().Transform, 0, 0, 100, 100).GameObject.AddComponent<Text>();
        t.Value = "<color=red>x</color>";
        Assert.Equal("x@ff0000", Describe(t.Runs));
        t.RichText = false;
        Assert.Equal("<color=red>x</color>", Describe(t.Runs));
        Assert.Equal("x", RichText.Strip("<color=red>x</color>"));
    }

    // Monospace measurer: each character is half the font size wide, so at size 20 a character is 10 units.
    [Theory]
    [InlineData("one two three", 100f, true, "one two|three")]
    [InlineData("one two three", 1000f, true, "one two three")]
    [InlineData("one two three", 50f, false, "one two three")]
    [InlineData("abcdefghijklmnop", 50f, true, "abcde|fghij|klmno|p")]
    [InlineData("first\nsecond line", 1000f, true, "first|second line")]
    [InlineData("ab    cd", 40f, true, "ab|cd")]
    [InlineData("道路标志很重要", 30f, true, "道路标|志很重|要")]
    [InlineData("go <color=red>stop now</color> wait", 80f, true, "go stop|now wait")]
    public void Text_wraps_at_spaces_breaks_long_words_and_keeps_newlines(string text, float width, bool wrap, string expected)
    {
        // With a width of 80 eight characters fit: "go stop" takes 70, adding " now" would need
        // 110, and "now wait" fills the line exactly. The break falls inside the red run, so
        // colour changes do not affect wrapping.
        TextLayout layout = TextLayout.Build(RichText.Parse(text), MonospaceMeasurer.Default, 20f, 1f, width, 100f, wrap, TextAnchor.UpperLeft);
        Assert.Equal(expected, string.Join("|", layout.Lines()));
        // A single character may stick out, since it cannot be broken any further.
        Assert.All(layout.Segments, s => Assert.True(!wrap || s.X + s.Width <= width + 0.01f || s.Text.Length == 1));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 30f, 28f)]
    [InlineData(TextAnchor.LowerRight, 60f, 56f)]
    public void Lines_are_aligned_in_the_rectangle(TextAnchor anchor, float firstX, float firstY)
    {
        // "abcd" (40 wide) over "ab" in a 100 x 100 box at size 20: the block is 20 + 24 = 44 high.
        TextLayout layout = TextLayout.Build(RichText.Parse("abcd\nab"), MonospaceMeasurer.Default, 20f, 1f, 100f, 100f, true, anchor);
        Assert.Equal(44f, layout.Height, 3);
        Assert.Equal(firstX, layout.Segments[0].X, 3);
        Assert.Equal(firstY, layout.Segments[0].Y, 3);
        // The second line is 20 units narrower, so centring shifts it by half of that and right
        // alignment by all of it.
        float secondShift = anchor == TextAnchor.UpperLeft ? 0f : anchor == TextAnchor.MiddleCenter ? 10f : 20f;
        Assert.Equal(firstX + secondShift, layout.Segments[1].X, 3);
        Assert.Equal(firstY + 24f, layout.Segments[1].Y, 3);
    }

    [Fact]
    public void Layout_is_cached_until_the_text_or_its_box_changes()
    {
        using var kit = new UiKit();
        RectTransform rt = UiKit.Element("t", UiKit.NewCanvas().Transform, 500, 500, 200, 100);
        Text t = rt.GameObject.AddComponent<Text>();
        t.FontSize = 20;
        t.Value = "hello there";
        TextLayout a = t.GetLayout(MonospaceMeasurer.Default);
        Assert.Same(a, t.GetLayout(MonospaceMeasurer.Default));
        // "hello there" needs 110 units and fitted in 200; at 60 it has to break after "hello".
        rt.SizeDelta = new System.Numerics.Vector2(60, 100);
        TextLayout b = t.GetLayout(MonospaceMeasurer.Default);
        Assert.NotSame(a, b);
        Assert.Equal(2, b.LineCount);
        t.Value = "hi";
        Assert.Equal(new[] { "hi" }, t.GetLayout(MonospaceMeasurer.Default).Lines());
    }
}

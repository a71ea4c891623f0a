/*
 * Turns a tagged string into a list of runs, each with one colour and one weight, in a single
 * left-to-right pass. Parse looks for a tag at each '<' and hands its inside to TryApplyTag, which
 * updates a stack of open colours and a count of open bold tags. After an accepted tag, the local
 * Flush emits the text gathered so far and then takes up the new style. Strip reuses Parse and
 * keeps only the text, so both agree on what counts as a tag.
 */
using System.Globalization;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Engine.UI;

/// <summary>
/// Parses the rich-text tags texts may carry: <c>&lt;color=Green&gt;</c> (a colour name),
/// <c>&lt;color=#ff0000&gt;</c> or <c>#ff000080</c> (hex, with alpha), closed by <c>&lt;/color&gt;</c>, and
/// <c>&lt;b&gt;</c>..<c>&lt;/b&gt;</c>. Tags nest. Anything that is not a well-formed known tag, or a closing
/// tag with nothing open, stays in the text as written; an unclosed tag runs to the end.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Lookup ignores case, so "Red" and "red" find the same entry. The indexer form lets a later
    /// duplicate name replace an earlier one instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromHex("#00ffff"),
        ["black"] = Color.FromHex("#000000"),
        ["blue"] = Color.FromHex("#0000ff"),
        ["brown"] = Color.FromHex("#a52a2a"),
        ["cyan"] = Color.FromHex("#00ffff"),
        ["darkblue"] = Color.FromHex("#0000a0"),
        ["fuchsia"] = Color.FromHex("#ff00ff"),
        ["green"] = Color.FromHex("#008000"),
        ["grey"] = Color.FromHex("#808080"),
        ["gray"] = Color.FromHex("#808080"),
        ["lightblue"] = Color.FromHex("#add8e6"),
        ["lime"] = Color.FromHex("#00ff00"),
        ["magenta"] = Color.FromHex("#ff00ff"),
        ["maroon"] = Color.FromHex("#800000"),
        ["navy"] = Color.FromHex("#000080"),
        ["olive"] = Color.FromHex("#808000"),
        ["orange"] = Color.FromHex("#ffa500"),
        ["purple"] = Color.FromHex("#800080"),
        ["red"] = Color.FromHex("#ff0000"),
        ["silver"] = Color.FromHex("#c0c0c0"),
        ["teal"] = Color.FromHex("#008080"),
        ["white"] = Color.FromHex("#ffffff"),
        ["yellow"] = Color.FromHex("#ffff00"),
    };

    /// <summary>A colour by rich-text name or #RRGGBB / #RRGGBBAA; false when it is neither.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            string h = value[1..];
            // Length and digits are checked before conversion, so "#fff" (three digits) returns
            // false here.
            if ((h.Length == 6 || h.Length == 8) && uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            {
                color = Color.FromHex(value);
                return true;
            }

            color = default;
            return false;
        }

        // Quotes are trimmed for names only, so "red" in double quotes matches, while a hex value
        // must start directly with '#'.
        return Named.TryGetValue(value.Trim('"'), out color);
    }

    /// <summary>Splits <paramref name="text"/> into styled runs; adjacent text in the same style forms one run.</summary>
    public static List<TextRun> Parse(string text, bool bold = false)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        int boldDepth = 0;
        var current = new System.Text.StringBuilder();
        // The style of the text now in the buffer, held apart from the stack because the stack has
        // already moved on when Flush runs. Null means no colour tag is open.
        Color? currentColor = null;
        bool currentBold = bold;

        void Flush()
        {
            if (current.Length > 0)
            {
                // An empty tag pair would otherwise split text of one style: "a<b></b>b" flushes
                // "a", then nothing, then "b", which joins the first run as "ab".
                if (runs.Count > 0 && runs[^1].Color == currentColor && runs[^1].Bold == currentBold)
                {
                    runs[^1] = runs[^1] with { Text = runs[^1].Text + current };
                }
                else
                {
                    runs.Add(new TextRun(current.ToString(), currentColor, currentBold));
                }

                current.Clear();
            }

            // This must follow the emit above, since the buffered text belongs to the style before
            // the tag. With "<color=red>a<color=blue>b</color>c", the pop uncovers red again for
            // "c".
            currentColor = colors.Count > 0 ? colors.Peek() : null;
            // When the caller asks for bold, closing a tag cannot turn it off.
            currentBold = bold || boldDepth > 0;
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    string tag = text.Substring(i + 1, end - i - 1);
                    if (TryApplyTag(tag, colors, ref boldDepth, out bool changed))
                    {
                        if (changed)
                        {
                            Flush();
                        }

                        i = end + 1;
                        continue;
                    }
                }
            }

            // A rejected tag gives up only its '<', and scanning resumes at the next character. In
            // "<<b>x" the first candidate "<b" fails, so one '<' is kept and the real tag after it
            // still applies.
            current.Append(ch);
            i++;
        }

        // Emits the text after the last tag; empty input leaves the list empty.
        Flush();
        return runs;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (TextRun r in Parse(text))
        {
            sb.Append(r.Text);
        }

        return sb.ToString();
    }

    /// <summary>
    /// Returns false without touching the stack or the count, which is what lets the caller keep
    /// the characters as text. Colour and bold are tracked separately, so their closing tags may
    /// come in either order.
    /// </summary>
    private static bool TryApplyTag(string tag, Stack<Color> colors, ref int boldDepth, out bool changed)
    {
        changed = true;
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (TryParseColor(tag[6..].Trim(), out Color c))
            {
                colors.Push(c);
                return true;
            }

            return false;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count == 0)
            {
                return false;
            }

            colors.Pop();
            return true;
        }

        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            boldDepth++;
            return true;
        }

        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (boldDepth == 0)
            {
                return false;
            }

            boldDepth--;
            return true;
        }

        changed = false;
        return false;
    }
}

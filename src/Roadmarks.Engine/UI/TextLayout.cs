/*
 * Breaks styled runs into lines and gives each piece of text a position. Build feeds the runs to a
 * LineBuilder, which cuts them into words and spaces, gathers them on the current line and, in
 * FinishLine, emits one segment per gathered piece with an X relative to its line. Only when all
 * lines are known can Build work out the block's height, and it then shifts each segment for the
 * alignment. A segment's Line is its index in LineWidths, so the two must grow together.
 */
using System.Text;

namespace Roadmarks.Engine.UI;

/// <summary>
/// Lines of styled text placed inside a rectangle: words wrap at spaces (and between CJK characters) when
/// wrapping is on, a word longer than the line breaks between characters, '\n' always breaks, and lines
/// are aligned horizontally and as a block vertically. Text taller than the rectangle overflows it.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line advance as a multiple of the font size, before the text's own line spacing.</summary>
    public const float LineHeightFactor = 1.2f;

    private readonly List<TextSegment> segments = new();

    private TextLayout()
    {
    }

    public IReadOnlyList<TextSegment> Segments => segments;

    public int LineCount { get; private set; }

    public float FontSize { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the block of lines.</summary>
    public float Height { get; private set; }

    /// <summary>The text of each line (tags removed), for tests and tools.</summary>
    public List<string> Lines()
    {
        var lines = new List<string>();
        for (int i = 0; i < LineCount; i++)
        {
            var sb = new StringBuilder();
            foreach (TextSegment s in segments)
            {
                if (s.Line == i)
                {
                    sb.Append(s.Text);
                }
            }

            lines.Add(sb.ToString());
        }

        return lines;
    }

    public static TextLayout Build(IReadOnlyList<TextRun> runs, ITextMeasurer measurer, float fontSize, float lineSpacing, float width, float height, bool wrap, TextAnchor alignment)
    {
        var layout = new TextLayout { FontSize = fontSize };
        // Without wrapping the limit is infinite, so no word is ever too wide and only '\n' ends a
        // line.
        var builder = new LineBuilder(layout, measurer, fontSize, wrap ? Math.Max(width, 0f) : float.PositiveInfinity);
        for (int r = 0; r < runs.Count; r++)
        {
            builder.AddRun(runs[r]);
        }

        // The last line has no '\n' to close it. Empty text therefore gives one empty line, and
        // text ending in '\n' gives an empty line after it.
        builder.FinishLine(forced: true);
        layout.LineCount = builder.LineCount;
        float advance = fontSize * LineHeightFactor * lineSpacing;
        // The last line adds only its font size, not a full advance: 3 lines at size 10 and
        // spacing 1 are 10 + 2 * 12 = 34 high.
        layout.Height = layout.LineCount == 0 ? 0f : fontSize + ((layout.LineCount - 1) * advance);

        // Y grows downwards from the rectangle's top. A block taller than the rectangle gets a
        // negative top: 34 in a height of 20, centred, starts at -7 and overflows both ends
        // equally.
        float top = alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (height - layout.Height) * 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => height - layout.Height,
            _ => 0f,
        };
        float hx = alignment switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };

        for (int i = 0; i < layout.segments.Count; i++)
        {
            TextSegment s = layout.segments[i];
            float lineWidth = builder.LineWidths[s.Line];
            float x = ((width - lineWidth) * hx) + s.X;
            layout.segments[i] = s with { X = x, Y = top + (s.Line * advance) };
        }

        return layout;
    }

    private static bool IsCjk(char c) =>
        (c >= '\u2E80' && c <= '\u9FFF') || (c >= '\uAC00' && c <= '\uD7AF') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFFEF');

    private sealed class LineBuilder(TextLayout layout, ITextMeasurer measurer, float fontSize, float maxWidth)
    {
        private readonly List<(TextRun Run, StringBuilder Text)> line = new();
        /// <summary>
        /// Sum of the widths appended to the current line, used to decide on wrapping; final
        /// positions are measured again in FinishLine.
        /// </summary>
        private float x;

        public List<float> LineWidths { get; } = new();

        public int LineCount => LineWidths.Count;

        public void AddRun(TextRun run)
        {
            string t = run.Text;
            int i = 0;
            while (i < t.Length)
            {
                char c = t[i];
                // Dropped, so "\r\n" breaks the line once.
                if (c == '\r')
                {
                    i++;
                    continue;
                }

                if (c == '\n')
                {
                    FinishLine(forced: true);
                    i++;
                    continue;
                }

                int j = i + 1;
                if (c == ' ' || c == '\t')
                {
                    while (j < t.Length && (t[j] == ' ' || t[j] == '\t'))
                    {
                        j++;
                    }

                    AddSpace(run, t[i..j]);
                }
                else
                {
                    // A CJK character is a word by itself, which lets a line break on either side
                    // of it.
                    if (!IsCjk(c))
                    {
                        while (j < t.Length && t[j] != ' ' && t[j] != '\t' && t[j] != '\n' && t[j] != '\r' && !IsCjk(t[j]))
                        {
                            j++;
                        }
                    }

                    AddWord(run, t[i..j]);
                }

                i = j;
            }
        }

        /// <summary>
        /// True from a wrap until the next Append, which tells a wrapped line's start from one
        /// after '\n', where leading spaces are kept.
        /// </summary>
        private bool wrappedHere;

        private void AddSpace(TextRun run, string spaces)
        {
            if (wrappedHere && line.Count == 0)
            {
                // A line that wrapped does not begin with the spaces that caused the wrap.
                return;
            }

            // Spaces are not checked against the width and may run past it; if the next word
            // wraps, FinishLine trims them.
            Append(run, spaces, measurer.Measure(spaces, fontSize, run.Bold));
        }

        private void AddWord(TextRun run, string word)
        {
            float w = measurer.Measure(word, fontSize, run.Bold);
            // The 0.01 absorbs rounding in the summed widths. The test on x avoids ending a line
            // that has nothing on it yet.
            if (x + w > maxWidth + 0.01f && x > 0f)
            {
                FinishLine(forced: false);
            }

            if (w > maxWidth + 0.01f)
            {
                // Longer than a whole line: break between characters.
                int start = 0;
                // Grows a piece until it is too wide, then emits it without its last character,
                // which starts the next line. With characters 10 wide and a limit of 25, "abcde"
                // becomes "ab", "cd" and "e". A piece of one character is accepted at any width,
                // so even a limit of 0 makes progress.
                for (int k = 1; k <= word.Length; k++)
                {
                    string piece = word[start..k];
                    float pw = measurer.Measure(piece, fontSize, run.Bold);
                    if (x + pw > maxWidth + 0.01f && k - start > 1)
                    {
                        string fit = word[start..(k - 1)];
                        Append(run, fit, measurer.Measure(fit, fontSize, run.Bold));
                        FinishLine(forced: false);
                        start = k - 1;
                    }
                }

                // The remainder stays on the open line, so the text that follows can continue
                // after it.
                string rest = word[start..];
                Append(run, rest, measurer.Measure(rest, fontSize, run.Bold));
                return;
            }

            Append(run, word, w);
        }

        private void Append(TextRun run, string text, float w)
        {
            // Neighbouring pieces of an equal run are joined, so they become one segment and are
            // measured as a whole.
            if (line.Count > 0 && line[^1].Run == run)
            {
                line[^1].Text.Append(text);
            }
            else
            {
                line.Add((run, new StringBuilder(text)));
            }

            x += w;
            wrappedHere = false;
        }

        public void FinishLine(bool forced)
        {
            int index = LineWidths.Count;
            if (!forced)
            {
                // Trailing spaces do not count towards a wrapped line's width.
                while (line.Count > 0)
                {
                    StringBuilder last = line[^1].Text;
                    int n = last.Length;
                    while (n > 0 && (last[n - 1] == ' ' || last[n - 1] == '\t'))
                    {
                        n--;
                    }

                    last.Length = n;
                    if (n > 0)
                    {
                        break;
                    }

                    // This piece was only spaces, so the one before it is trimmed next.
                    line.RemoveAt(line.Count - 1);
                }
            }

            float cx = 0f;
            foreach ((TextRun run, StringBuilder sb) in line)
            {
                string s = sb.ToString();
                float w = measurer.Measure(s, fontSize, run.Bold);
                // Y stays 0 here, because the block's top is not known until Build has all the
                // lines.
                layout.segments.Add(new TextSegment(s, run.Color, run.Bold, cx, 0f, w, index));
                cx += w;
            }

            // Added for empty lines too, which keeps the line indexes and the line count right.
            LineWidths.Add(cx);
            layout.Width = Math.Max(layout.Width, cx);
            line.Clear();
            x = 0f;
            wrappedHere = !forced;
        }
    }
}

using System.Globalization;
using System.Text;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Engine.Input;

/// <summary>
/// A replayed script of key presses, one per line: <c>&lt;frame&gt; &lt;key name&gt; down|up</c>.
/// Blank lines and lines starting with '#' are skipped. Used by smoke checks, in the window and headless.
/// </summary>
public sealed class InputScript
{
    /// <summary>Longest part of a bad line quoted back in its message.</summary>
    public const int MaxQuotedChars = 80;

    private readonly List<(int Frame, Key Key, bool Down)> events;
    private int next;

    private InputScript(List<(int, Key, bool)> events)
    {
        this.events = events;
    }

    public int EventCount => events.Count;

    /// <summary>Parses a script; a bad line throws a <see cref="FormatException"/> naming the line.</summary>
    public static InputScript Parse(string text, string source = "input script")
    {
        var list = new List<(int, Key, bool)>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            string[] parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3)
            {
                throw new FormatException($"{source} line {i + 1}: expected '<frame> <key> down|up', got '{Quote(line)}'");
            }

            if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            {
                throw new FormatException($"{source} line {i + 1}: '{Quote(parts[0])}' is not a frame number");
            }

            // Only a single key name: the enum parser would also take numbers and "A,B" lists.
            if (!parts[1].All(char.IsAsciiLetterOrDigit) || !char.IsAsciiLetter(parts[1][0])
                || !Enum.TryParse(parts[1], ignoreCase: true, out Key key) || !Enum.IsDefined(key) || key is Key.None or Key.Count)
            {
                throw new FormatException($"{source} line {i + 1}: '{Quote(parts[1])}' is not a key name");
            }

            bool down = parts[2].ToLowerInvariant() switch
            {
                "down" => true,
                "up" => false,
                _ => throw new FormatException($"{source} line {i + 1}: '{Quote(parts[2])}' must be down or up"),
            };
            list.Add((frame, key, down));
        }

        list.Sort(static (a, b) => a.Item1.CompareTo(b.Item1));
        return new InputScript(list);
    }

    /// <summary>Reads a script file: only a regular file of at most <paramref name="maxBytes"/> (see <see cref="RegularFile"/>).</summary>
    public static InputScript Load(string path, long maxBytes)
    {
        byte[] bytes = RegularFile.ReadAll(path, maxBytes);
        int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return Parse(Encoding.UTF8.GetString(bytes, start, bytes.Length - start), path);
    }

    /// <summary>
    /// A piece of a script line as it can be shown in one message line: control and other unprintable
    /// characters escaped, cut after <see cref="MaxQuotedChars"/> characters.
    /// </summary>
    public static string Quote(string text)
    {
        var sb = new StringBuilder(Math.Min(text.Length, MaxQuotedChars) + 8);
        int shown = 0;
        foreach (Rune r in text.EnumerateRunes())
        {
            if (shown == MaxQuotedChars)
            {
                sb.Append("...");
                break;
            }

            shown++;
            UnicodeCategory c = Rune.GetUnicodeCategory(r);
            if (r.Value == '\\')
            {
                sb.Append(@"\\");
            }
            else if (c is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
                || r == Rune.ReplacementChar)
            {
                sb.Append(r.Value <= 0xFF ? $"\\x{r.Value:X2}" : $"\\u{r.Value:X4}");
            }
            else
            {
                sb.Append(r.ToString());
            }
        }

        return sb.ToString();
    }

    /// <summary>Applies the events of frames up to <paramref name="frame"/> to the held keys (they stay held until released).</summary>
    public void Apply(int frame, bool[] heldKeys)
    {
        while (next < events.Count && events[next].Frame <= frame)
        {
            (int _, Key key, bool down) = events[next++];
            heldKeys[(int)key] = down;
        }
    }
}

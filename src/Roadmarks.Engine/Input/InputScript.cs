using System.Globalization;
using System.Numerics;
using System.Text;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Engine.Input;

/// <summary>
/// A replayed script of input, one event per line: <c>&lt;frame&gt; &lt;key name&gt; down|up</c> holds or
/// releases a key, and <c>&lt;frame&gt; click &lt;x&gt; &lt;y&gt;</c> clicks the left button at a window pixel
/// (origin top-left): pressed on that frame, released on the next, so the UI sees a whole click. A headless
/// run lays the UI out for a 1280 x 720 window, the window's default size. Blank lines and lines starting
/// with '#' are skipped. Used by smoke checks, in the window and headless.
/// </summary>
public sealed class InputScript
{
    /// <summary>Longest part of a bad line quoted back in its message.</summary>
    public const int MaxQuotedChars = 80;

    /// <summary>The word of a click line.</summary>
    public const string ClickWord = "click";

    /// <summary>Largest pixel coordinate a click line may name.</summary>
    public const int MaxPixel = 16384;

    private readonly List<(int Frame, Key Key, bool Down)> events;
    private readonly List<(int Frame, Vector2 Pixel)> clicks;
    private int next;
    private int nextClick;
    private int pressedFrame = -1;
    private int drivenFrame = -1;
    private Vector2 pointer;

    private InputScript(List<(int, Key, bool)> events, List<(int, Vector2)> clicks)
    {
        this.events = events;
        this.clicks = clicks;
    }

    /// <summary>Key events and clicks in the script.</summary>
    public int EventCount => events.Count + clicks.Count;

    /// <summary>Clicks in the script.</summary>
    public int ClickCount => clicks.Count;

    /// <summary>Parses a script; a bad line throws a <see cref="FormatException"/> naming the line.</summary>
    public static InputScript Parse(string text, string source = "input script")
    {
        var list = new List<(int, Key, bool)>();
        var clickList = new List<(int, Vector2)>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            string[] parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 2 && parts[1].Equals(ClickWord, StringComparison.OrdinalIgnoreCase))
            {
                clickList.Add(ParseClick(parts, source, i + 1, line));
                continue;
            }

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
        clickList.Sort(static (a, b) => a.Item1.CompareTo(b.Item1));
        return new InputScript(list, clickList);
    }

    private static (int, Vector2) ParseClick(string[] parts, string source, int lineNo, string line)
    {
        if (parts.Length != 4)
        {
            throw new FormatException($"{source} line {lineNo}: expected '<frame> click <x> <y>', got '{Quote(line)}'");
        }

        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
        {
            throw new FormatException($"{source} line {lineNo}: '{Quote(parts[0])}' is not a frame number");
        }

        int[] xy = new int[2];
        for (int k = 0; k < 2; k++)
        {
            if (!int.TryParse(parts[2 + k], NumberStyles.None, CultureInfo.InvariantCulture, out xy[k]) || xy[k] > MaxPixel)
            {
                throw new FormatException($"{source} line {lineNo}: '{Quote(parts[2 + k])}' is not a pixel coordinate from 0 to {MaxPixel}");
            }
        }

        return (frame, new Vector2(xy[0], xy[1]));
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

    /// <summary>
    /// Applies the events of frames up to <paramref name="frame"/> to <paramref name="state"/>: the held keys
    /// (they stay held until released) and the pointer (a click's press on its frame, its release on the next).
    /// </summary>
    public void Apply(int frame, InputState state)
    {
        Apply(frame, state.Keys);
        if (pressedFrame >= 0 && frame > pressedFrame)
        {
            state.MouseButtons[0] = false;
            state.MousePosition = pointer;
            pressedFrame = -1;
            drivenFrame = frame;
            return;
        }

        // A click due while another is held waits for the frame after its release.
        if (pressedFrame < 0 && nextClick < clicks.Count && clicks[nextClick].Frame <= frame)
        {
            pointer = clicks[nextClick++].Pixel;
            pressedFrame = frame;
            drivenFrame = frame;
            state.MousePosition = pointer;
            state.MouseButtons[0] = true;
        }
    }

    /// <summary>True when the script pressed or released the pointer on <paramref name="frame"/>, so it overrides the live mouse then.</summary>
    public bool DrivesPointer(int frame) => drivenFrame == frame;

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

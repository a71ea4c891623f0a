using System.Globalization;

namespace Roadmarks.Engine.Input;

/// <summary>
/// A replayed script of key presses, one per line: <c>&lt;frame&gt; &lt;key name&gt; down|up</c>.
/// Blank lines and lines starting with '#' are skipped. Used by smoke checks, in the window and headless.
/// </summary>
public sealed class InputScript
{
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
                throw new FormatException($"{source} line {i + 1}: expected '<frame> <key> down|up', got '{line}'");
            }

            if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            {
                throw new FormatException($"{source} line {i + 1}: '{parts[0]}' is not a frame number");
            }

            // Only a single key name: the enum parser would also take numbers and "A,B" lists.
            if (!parts[1].All(char.IsAsciiLetterOrDigit) || !char.IsAsciiLetter(parts[1][0])
                || !Enum.TryParse(parts[1], ignoreCase: true, out Key key) || !Enum.IsDefined(key) || key is Key.None or Key.Count)
            {
                throw new FormatException($"{source} line {i + 1}: '{parts[1]}' is not a key name");
            }

            bool down = parts[2].ToLowerInvariant() switch
            {
                "down" => true,
                "up" => false,
                _ => throw new FormatException($"{source} line {i + 1}: '{parts[2]}' must be down or up"),
            };
            list.Add((frame, key, down));
        }

        list.Sort(static (a, b) => a.Item1.CompareTo(b.Item1));
        return new InputScript(list);
    }

    public static InputScript Load(string path) => Parse(File.ReadAllText(path), path);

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

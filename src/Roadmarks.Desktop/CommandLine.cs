/*
 * Turns the argument list into one checked options object and, from that, the engine's host
 * options. Parse walks the arguments once, splits off any inline value, refuses unknown or
 * repeated names, and passes each value to a small converter that returns the typed result or
 * throws CommandLineException. Rules that join two options wait until the loop is done, because
 * options may come in any order. Some checks touch the disk: the input script is loaded and the
 * screenshot's target is probed. ToHostOptions hands over only the engine's share; frame count,
 * window size, screenshot path and frame timing are read from this object.
 */
using System.Globalization;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Desktop;

/// <summary>
/// The options of the <c>roadmarks</c> executable. <see cref="Parse"/> checks everything it can before the
/// game starts (numbers, the scene index, the input script), so a bad command line never runs half a game.
/// </summary>
internal sealed class CommandLine
{
    /// <summary>Longest input script read (a script is a few lines per key press).</summary>
    public const long MaxInputScriptBytes = 64L * 1024 * 1024;

    /// <summary>The option list printed by --help and after a usage error.</summary>
    public const string Options =
        """
        usage: roadmarks [options]

          --headless          run without a window (fixed 1/60 s frames, nothing drawn)
          --frames N          quit after N frames
          --screenshot FILE   write a PNG of the last frame (window only)
          --window WxH        open the window at W x H pixels (default 1280x720)
          --save-dir DIR      folder for prefs.json, roadmarks.log and analytics.jsonl
                              (default: $XDG_DATA_HOME/roadmarks or ~/.local/share/roadmarks)
          --memory-mb N       report N MB of system memory
          --offline           report no internet connection
          --scene N           start at build index N instead of 0
          --input FILE        replay key presses from FILE, one per line: <frame> <key> down|up
          --ads fill|empty    simulated ad network: fill every request, or answer "No fill"
          --seed N            seed the game's random draws (light phases, level picks...) with N,
                              so the same seed and --input give the same run (default: the clock)
          --no-traffic        the town without its AI cars and pedestrians (to measure what they cost)
          --frame-stats       window: draw as fast as it goes and print the frame times at the end
          --help              show this text

        """;

    /// <summary>
    /// Option names met so far, without their inline values, so "--seed=1 --seed 2" counts as a
    /// repeat.
    /// </summary>
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);

    /// <summary>The option list followed by the scenes that --scene can start at.</summary>
    public static string Usage(BuildTable scenes) => Options + "scenes for --scene: " + SceneList(scenes) + "\n";

    /// <summary>"0 StartUp, 1 LoadingFromLevel, ..." in build-index order.</summary>
    public static string SceneList(BuildTable scenes) =>
        string.Join(", ", scenes.Entries.Select(static e => e.Key.ToString(CultureInfo.InvariantCulture) + " " + e.Value.Name));

    private CommandLine()
    {
    }

    /// <summary>
    /// When true, Parse stopped before reading anything else: the other properties hold their
    /// defaults and SaveDirectory is still empty.
    /// </summary>
    public bool Help { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>Frames to run before quitting; null runs until the game or the player quits.</summary>
    public int? Frames { get; private set; }

    /// <summary>Absolute path of the PNG to write after the last frame.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The window's size in pixels when opened; null for the default.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>Absolute save folder.</summary>
    public string SaveDirectory { get; private set; } = string.Empty;

    /// <summary>
    /// At least 1 when given; null when the option is absent, and passed on to the host as null.
    /// </summary>
    public int? MemoryMb { get; private set; }

    public bool Offline { get; private set; }

    /// <summary>
    /// Stays 0 without --scene. Only a given index is looked up in the build table; the default is
    /// not.
    /// </summary>
    public int StartScene { get; private set; }

    /// <summary>
    /// Already loaded by the time Parse returns; null without --input.
    /// </summary>
    public InputScript? InputScript { get; private set; }

    /// <summary>"fill" or "empty", when given.</summary>
    public string? Ads { get; private set; }

    /// <summary>The town runs without AI cars and pedestrians.</summary>
    public bool NoTraffic { get; private set; }

    /// <summary>The window runs uncapped and prints its frame times when it ends.</summary>
    public bool FrameStats { get; private set; }

    /// <summary>The random seed, when given; otherwise the host seeds from the clock.</summary>
    public int? Seed { get; private set; }

    /// <summary>
    /// Reads <paramref name="args"/>; <paramref name="scenes"/> is the build table that --scene must name.
    /// Throws <see cref="CommandLineException"/> for an unknown option or a bad value.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args, BuildTable scenes, Func<string>? defaultSaveDirectory = null)
    {
        var result = new CommandLine();
        // Help is looked for in the whole list first, so it wins over mistakes elsewhere and even
        // when it stands where a value should, as in "--save-dir --help". The short form exists
        // only here, and "--help=x" does not match, so it ends as an unknown option.
        if (args.Any(static a => a is "--help" or "-h"))
        {
            result.Help = true;
            return result;
        }

        // Kept apart from the result so that the default folder is worked out only when --save-dir
        // was not given.
        string? saveDir = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // "--frames=60" splits into "--frames" and "60". Only the first '=' counts, so
            // "--save-dir=a=b" keeps "a=b" as its value. Requiring eq above 2 means a name must
            // follow the dashes: "--=x" stays whole and is refused below.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            // The switch below has no default case, so this test is what stops unknown names. A
            // new option needs both a case there and an entry in IsKnown: with only the entry it
            // would be accepted and ignored, with only the case it would never be reached.
            if (!IsKnown(name))
            {
                // Text without a leading dash is a stray word, such as the "60" in "--headless
                // 60", and is reported as an argument rather than an option.
                throw new CommandLineException(arg.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{arg}'");
            }

            if (!result.seen.Add(name))
            {
                throw new CommandLineException($"{name} is given more than once");
            }

            // Value moves i onto a value it takes from the next argument, so the loop's own step
            // lands on the following option: in "--frames 60 --offline", i goes from 0 to 1 here
            // and the loop then goes on at 2.
            switch (name)
            {
                case "--headless":
                    NoValue(name, inlineValue);
                    result.Headless = true;
                    break;
                case "--offline":
                    NoValue(name, inlineValue);
                    result.Offline = true;
                    break;
                case "--no-traffic":
                    NoValue(name, inlineValue);
                    result.NoTraffic = true;
                    break;
                case "--frame-stats":
                    NoValue(name, inlineValue);
                    result.FrameStats = true;
                    break;
                case "--frames":
                    result.Frames = PositiveInt(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--memory-mb":
                    result.MemoryMb = PositiveInt(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--scene":
                    result.StartScene = SceneIndex(Value(args, ref i, name, inlineValue), scenes);
                    break;
                case "--screenshot":
                    result.ScreenshotPath = PngPath(Value(args, ref i, name, inlineValue));
                    break;
                case "--window":
                    result.WindowSize = WindowSizeOf(Value(args, ref i, name, inlineValue));
                    break;
                case "--save-dir":
                    saveDir = Folder(name, Value(args, ref i, name, inlineValue));
                    break;
                case "--input":
                    result.InputScript = LoadScript(Value(args, ref i, name, inlineValue));
                    break;
                case "--seed":
                    result.Seed = SeedValue(Value(args, ref i, name, inlineValue));
                    break;
                case "--ads":
                    string ads = Value(args, ref i, name, inlineValue);
                    result.Ads = ads is "fill" or "empty"
                        ? ads
                        : throw new CommandLineException($"--ads must be 'fill' or 'empty', not '{ads}'");
                    break;
            }
        }

        if (result.Headless && result.ScreenshotPath != null)
        {
            throw new CommandLineException("--screenshot needs a window; it cannot be used with --headless");
        }

        if (result.Headless && result.FrameStats)
        {
            throw new CommandLineException("--frame-stats times window frames; it cannot be used with --headless");
        }

        if (result.Headless && result.WindowSize != null)
        {
            throw new CommandLineException("--window sizes a window; it cannot be used with --headless");
        }

        // The delegate runs only when no folder was given, and its result is used as it comes,
        // without the checks that Folder makes.
        result.SaveDirectory = saveDir ?? (defaultSaveDirectory ?? HostOptions.DefaultSaveDirectory)();
        return result;
    }

    /// <summary>The engine's options for this command line.</summary>
    public HostOptions ToHostOptions()
    {
        var options = new HostOptions
        {
            SaveDirectory = SaveDirectory,
            MemoryMb = MemoryMb,
            Offline = Offline,
            StartScene = StartScene,
            InputScript = InputScript,
            Seed = Seed,
        };
        // Settings get a key only for an option that was given; a missing key leaves the choice to
        // whoever reads it.
        if (Ads != null)
        {
            options.Settings["ads"] = Ads;
        }

        if (NoTraffic)
        {
            options.Settings["traffic"] = "off";
        }

        return options;
    }

    /// <summary>
    /// Names match exactly, including case. The help options are absent because Parse has dealt
    /// with them before it asks.
    /// </summary>
    private static bool IsKnown(string name) => name is "--headless" or "--offline" or "--frames" or "--memory-mb"
        or "--scene" or "--screenshot" or "--window" or "--save-dir" or "--input" or "--ads" or "--seed"
        or "--no-traffic" or "--frame-stats";

    /// <summary>
    /// An empty inline value is still a value: "--headless=" arrives as an empty string, not null,
    /// and is refused too.
    /// </summary>
    private static void NoValue(string name, string? inlineValue)
    {
        if (inlineValue != null)
        {
            throw new CommandLineException($"{name} takes no value");
        }
    }

    /// <summary>
    /// Takes the inline value if there is one, otherwise the next argument, and advances i only in
    /// the second case. A value that itself begins with "--" can therefore be given only inline, as
    /// in "--save-dir=--odd". One with a single dash, such as "-5", passes here and is left to the
    /// option's converter.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string name, string? inlineValue)
    {
        if (inlineValue != null)
        {
            return inlineValue.Length > 0 ? inlineValue : throw new CommandLineException($"{name} needs a value");
        }

        // "--save-dir --offline" is a forgotten value, not a folder called "--offline".
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            throw new CommandLineException($"{name} needs a value");
        }

        return args[++i];
    }

    private static int PositiveInt(string name, string text)
    {
        // Digits that do not parse can only be out of range, so 3000000000 gets its own message
        // instead of being called no number. Signs, spaces and decimal points fall through to the
        // next test, as does 0.
        if (text.Length > 0 && text.All(char.IsAsciiDigit) && !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            throw new CommandLineException($"{name} {text} is too large; the most is {int.MaxValue}");
        }

        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
        {
            throw new CommandLineException($"{name} needs a whole number of at least 1, not '{text}'");
        }

        return n;
    }

    // The window's smallest size is 320 x 180; 8192 keeps a typo from asking for a huge framebuffer.
    private static (int Width, int Height) WindowSizeOf(string text)
    {
        // Only a lower-case x separates the sides: "1280X720" gives one part and "1x2x3" gives
        // three, and both are refused. The limits checked below are inclusive.
        string[] parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 320 and <= 8192 && h is >= 180 and <= 8192)
        {
            return (w, h);
        }

        throw new CommandLineException($"--window needs a size WxH from 320x180 to 8192x8192, for example 1280x720, not '{text}'");
    }

    /// <summary>
    /// Unlike PositiveInt this accepts 0. Negative and oversized numbers fail the same parse, which
    /// is why the message states the whole range.
    /// </summary>
    private static int SeedValue(string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int seed))
        {
            throw new CommandLineException($"--seed needs a whole number from 0 to {int.MaxValue}, not '{text}'");
        }

        return seed;
    }

    private static int SceneIndex(string text, BuildTable scenes)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            throw new CommandLineException($"--scene needs a build index, not '{text}'");
        }

        // The table itself is asked, not a count, so a gap in the build indexes is refused like an
        // index past the end.
        if (!scenes.TryGet(index, out _))
        {
            throw new CommandLineException($"--scene {index}: there is no scene with that build index; the scenes are {SceneList(scenes)}");
        }

        return index;
    }

    private static string PngPath(string text)
    {
        if (!text.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new CommandLineException($"--screenshot writes a PNG; the file name must end in .png, not '{text}'");
        }

        string full = FullPath("--screenshot", text);
        // Must come before RequireWritable, which would probe the parent folder and accept a path
        // that is itself an existing folder, such as one named "shots.png".
        if (Directory.Exists(full))
        {
            throw new CommandLineException($"--screenshot '{text}' is a folder");
        }

        RequireWritable(text, full);
        return full;
    }

    // The picture is taken after the last frame: a place it cannot go must stop the run before the first.
    // Nothing is left behind: the nearest existing folder is probed with a file that deletes itself.
    private static void RequireWritable(string text, string full)
    {
        try
        {
            // An existing picture is opened for writing without being truncated, so its contents
            // survive the check; a read-only file fails here.
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                {
                }

                return;
            }

            string? folder = Path.GetDirectoryName(full);
            // Climbs to the nearest folder that exists: for /tmp/a/b/shot.png with only /tmp
            // present, it tries b, then a, and stops at /tmp. The missing folders are not created
            // here. A file in the way ends the climb, since no folder can be made beneath it.
            while (folder != null && !Directory.Exists(folder))
            {
                if (File.Exists(folder))
                {
                    throw new IOException($"'{folder}' is a file, not a folder");
                }

                folder = Path.GetDirectoryName(folder);
            }

            // GetDirectoryName gives null above the root, so a climb that found nothing ends at
            // the root, where the probe then reports the failure.
            folder ??= Path.GetPathRoot(full)!;
            string probe = Path.Combine(folder, ".roadmarks-probe-" + Guid.NewGuid().ToString("N"));
            try
            {
                using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                {
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Rethrown as an IOException so that the outer catch picks it up and the final
                // message names the folder that refused the file.
                throw new IOException($"no new file can be made in '{folder}'", e);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"--screenshot '{text}' cannot be written: {e.Message}");
        }
    }

    /// <summary>
    /// The folder need not exist yet, and it is neither created nor tested for writing here; only a
    /// path that is already a file is refused.
    /// </summary>
    private static string Folder(string name, string text)
    {
        string full = FullPath(name, text);
        if (File.Exists(full))
        {
            throw new CommandLineException($"{name} '{text}' is a file, not a folder");
        }

        return full;
    }

    /// <summary>
    /// Resolves a relative path against the current directory at parse time, so a later change of
    /// directory does not move it.
    /// </summary>
    private static string FullPath(string name, string text)
    {
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CommandLineException($"{name} '{text}' is not a usable path: {e.Message}");
        }
    }

    private static InputScript LoadScript(string path)
    {
        try
        {
            return InputScript.Load(path, MaxInputScriptBytes);
        }
        catch (FormatException e)
        {
            throw new CommandLineException($"--input: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Opening a folder as a file usually fails with an access error, which would mislead
            // the player, so that case is named outright.
            throw new CommandLineException($"--input: cannot read '{path}': {(Directory.Exists(path) ? "it is a folder, not a file" : e.Message)}");
        }
    }
}

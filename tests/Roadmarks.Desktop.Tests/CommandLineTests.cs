/*
 * Checks how command lines are parsed, refused and turned into host options, and how the program
 * then runs and exits. Most tests go through the Parse helper, which splits a line at spaces and
 * supplies a small scene table and a fixed default save folder. Refusals are expected as a
 * CommandLineException whose message gives the reason. Other tests call Program.Run or
 * Program.Main to see exit codes, frame counts and the files left behind. Files go into a
 * temporary folder made by the constructor and deleted by Dispose.
 */
using Roadmarks.Desktop;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// Returned by the callback that Parse hands to the parser, so a line without --save-dir must
    /// show this path in its options.
    /// </summary>
    private const string DefaultSave = "/default/save";
    private readonly string dir = Path.Combine(Path.GetTempPath(), "roadmarks-cli-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit builds a new instance for each test case, so each row of a theory starts with an empty
    /// folder of its own.
    /// </summary>
    public CommandLineTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Null means the option was not given. The rows cover values after a space and after an equals
    /// sign; an absent scene falls back to 0, and leading zeros are read as decimal, so 007 gives
    /// 7.
    /// </summary>
    [Theory]
    [InlineData("", false, null, null, false, 0, null)]
    [InlineData("--headless --frames 300 --memory-mb 950", true, 300, 950, false, 0, null)]
    [InlineData("--offline --scene 4 --ads empty", false, null, null, true, 4, "empty")]
    [InlineData("--frames=12 --scene=3 --ads=fill", false, 12, null, false, 3, "fill")]
    [InlineData("--memory-mb 007", false, null, 7, false, 0, null)]
    public void Good_command_lines_reach_the_host_options(string line, bool headless, int? frames, int? memoryMb, bool offline, int scene, string? ads)
    {
        CommandLine cl = Parse(line);
        HostOptions options = cl.ToHostOptions();

        Assert.False(cl.Help);
        Assert.Equal(headless, cl.Headless);
        Assert.Equal(frames, cl.Frames);
        Assert.Null(cl.ScreenshotPath);
        Assert.Equal(DefaultSave, options.SaveDirectory);
        Assert.Equal(memoryMb, options.MemoryMb);
        Assert.Equal(offline, options.Offline);
        Assert.Equal(scene, options.StartScene);
        // A missing key reads as null here, so the rows without --ads pass when no such setting
        // was made.
        Assert.Equal(ads, options.Settings.GetValueOrDefault("ads"));
    }

    [Fact]
    public void The_window_size_is_read_as_width_by_height_and_defaults_to_none()
    {
        Assert.Equal((720, 1280), Parse("--window 720x1280 --scene 4").WindowSize);
        Assert.Equal((320, 180), Parse("--window=320x180").WindowSize);
        Assert.Null(Parse("--scene 4").WindowSize);
    }

    /// <summary>
    /// Seed 0 is a real seed and must stay distinct from null, which means none was given.
    /// </summary>
    [Theory]
    [InlineData("--seed 0", 0)]
    [InlineData("--headless --seed=4711", 4711)]
    [InlineData("--headless", null)]
    public void The_seed_reaches_the_host_options_and_without_one_the_host_seeds_from_the_clock(string line, int? seed)
    {
        Assert.Equal(seed, Parse(line).ToHostOptions().Seed);
    }

    /// <summary>
    /// Each row pairs a line with a part of the message it must cause. An option name is not taken
    /// as the value of the option before it, so --save-dir --offline lacks a value. Numbers that
    /// are well formed but above 2147483647, the largest int, are told apart from text that is no
    /// number at all. Repeats are caught in either spelling, and the x in a window size must be
    /// lower case.
    /// </summary>
    [Theory]
    [InlineData("--fly", "unknown option '--fly'")]
    [InlineData("-x", "unknown option '-x'")]
    [InlineData("level4", "unexpected argument 'level4'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames=", "--frames needs a value")]
    [InlineData("--save-dir --offline", "--save-dir needs a value")]
    [InlineData("--frames 0", "at least 1, not '0'")]
    [InlineData("--frames -5", "at least 1, not '-5'")]
    [InlineData("--frames ten", "at least 1, not 'ten'")]
    [InlineData("--frames 99999999999", "--frames 99999999999 is too large; the most is 2147483647")]
    [InlineData("--memory-mb 2147483648", "is too large")]
    [InlineData("--memory-mb 1.5", "at least 1, not '1.5'")]
    [InlineData("--scene 5", "--scene 5: there is no scene with that build index; the scenes are 0 Scene0, 3 Scene3, 4 Scene4")]
    [InlineData("--scene -1", "--scene needs a build index, not '-1'")]
    [InlineData("--ads maybe", "--ads must be 'fill' or 'empty', not 'maybe'")]
    [InlineData("--seed -3", "--seed needs a whole number from 0 to 2147483647, not '-3'")]
    [InlineData("--seed 2147483648", "--seed needs a whole number from 0 to 2147483647, not '2147483648'")]
    [InlineData("--headless --screenshot shot.png", "cannot be used with --headless")]
    [InlineData("--screenshot shot.jpg", "must end in .png")]
    [InlineData("--offline --offline", "--offline is given more than once")]
    [InlineData("--frames 1 --frames=2", "--frames is given more than once")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--window 1280", "--window needs a size WxH")]
    [InlineData("--window 100x100", "not '100x100'")]
    [InlineData("--window 1280x-720", "not '1280x-720'")]
    [InlineData("--window 1280X720", "not '1280X720'")]
    [InlineData("--headless --window 640x480", "cannot be used with --headless")]
    [InlineData("--headless --frame-stats", "--frame-stats times window frames; it cannot be used with --headless")]
    [InlineData("--no-traffic=1", "--no-traffic takes no value")]
    public void Bad_command_lines_are_refused_with_the_reason(string line, string reason)
    {
        // Assert.Throws accepts this exact exception type only, so a stray FormatException or
        // OverflowException from number parsing would fail the row.
        CommandLineException e = Assert.Throws<CommandLineException>(() => Parse(line));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void No_traffic_reaches_the_game_as_a_host_setting()
    {
        // The flag is stored as the text "off" under "traffic"; without the flag the key is absent
        // rather than set to some other value.
        Assert.Equal("off", Parse("--headless --no-traffic").ToHostOptions().Settings["traffic"]);
        Assert.False(Parse("--headless").ToHostOptions().Settings.ContainsKey("traffic"));
        Assert.True(Parse("--frame-stats").FrameStats);
    }

    [Fact]
    public void Paths_become_absolute_and_the_save_folder_may_not_be_a_file()
    {
        string file = Path.Combine(dir, "taken");
        File.WriteAllText(file, "x");

        // The relative screenshot path must come back rooted, and the upper-case ending shows that
        // the .png check ignores case.
        CommandLine cl = Parse($"--screenshot out/shot.PNG --save-dir {dir}/save");

        Assert.True(Path.IsPathRooted(cl.ScreenshotPath));
        Assert.EndsWith(Path.Combine("out", "shot.PNG"), cl.ScreenshotPath);
        Assert.Equal(Path.Combine(dir, "save"), cl.SaveDirectory);
        Assert.Contains("is a file", Assert.Throws<CommandLineException>(() => Parse($"--save-dir {file}")).Message);
        // The folder is named a.png so that the path passes the check on its ending and is refused
        // for being a folder.
        Assert.Contains("is a folder", Assert.Throws<CommandLineException>(() => Parse($"--screenshot {dir}/a.png", mkdir: "a.png")).Message);
        // The usage text is built from the table it is given; here that is the game's own, not the
        // three scenes used for parsing.
        Assert.Contains("--scene: 0 StartUp, 1 LoadingFromLevel, 2 LoadingFromRewards, 3 Menu, 4 Level", CommandLine.Usage(Roadmarks.Game.Scenes.GameScenes.CreateBuildTable()));
    }

    [Fact]
    public void An_input_script_is_loaded_up_front_and_a_bad_one_stops_with_its_message()
    {
        string good = Path.Combine(dir, "good.txt");
        string bad = Path.Combine(dir, "bad.txt");
        // Three lines but two events: the line starting with # is not counted as one.
        File.WriteAllText(good, "# drive\n10 W down\n70 W up\n");
        File.WriteAllText(bad, "10 W down\n20 Warp down\n");

        CommandLine cl = Parse($"--input {good}");
        Assert.Equal(2, cl.InputScript!.EventCount);
        // The script is read once, while parsing, and the host gets that same object instead of
        // opening the file again.
        Assert.Same(cl.InputScript, cl.ToHostOptions().InputScript);

        string badMessage = Assert.Throws<CommandLineException>(() => Parse($"--input {bad}")).Message;
        Assert.Contains("line 2", badMessage);
        Assert.Contains("'Warp' is not a key name", badMessage);
        Assert.Contains("cannot read", Assert.Throws<CommandLineException>(() => Parse($"--input {dir}/missing.txt")).Message);
    }

    [Fact]
    public void A_bad_input_line_is_quoted_short_with_unprintable_bytes_escaped()
    {
        string bad = Path.Combine(dir, "long.txt");
        // The second line has two control characters and twenty million letters where "down" or
        // "up" belongs. It stays below the size limit for scripts, so it reaches the line parser
        // and is refused there.
        File.WriteAllText(bad, "10 W down\n20 W \u0001sideways\u001b[2J" + new string('x', 20_000_000) + "\n");

        string message = Assert.Throws<CommandLineException>(() => Parse($"--input {bad}")).Message;

        Assert.Contains("line 2", message);
        Assert.Contains(@"'\x01sideways\x1B[2Jxxx", message);
        Assert.EndsWith("...' must be down or up", message);
        // The message quotes the path, so the limit is the length of the path plus 200 characters;
        // bad.Length is not the size of the file.
        Assert.True(message.Length < bad.Length + 200, message.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.DoesNotContain(message, c => char.IsControl(c));
    }

    /// <summary>
    /// The first value is either the name of a case the switch sets up or, as with /dev/zero, the
    /// path itself.
    /// </summary>
    [Theory]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("fifo", "it is a named pipe, not a regular file")]
    [InlineData("/dev/zero", "it is a character device, not a regular file")]
    [InlineData("large", "it is larger than 64 MB")]
    public async Task An_input_script_must_be_a_regular_file_of_sane_size(string what, string reason)
    {
        string path = Path.Combine(dir, "script");
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                // Needs a system with the mkfifo command; the assertion stops the test here if the
                // pipe could not be made.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    Assert.True(mkfifo.WaitForExit(5000) && mkfifo.ExitCode == 0);
                }

                break;
            case "large":
                using (var fs = new FileStream(path, FileMode.CreateNew))
                {
                    // Setting the length makes the file one byte too large without writing that
                    // much data.
                    fs.SetLength(CommandLine.MaxInputScriptBytes + 1);
                }

                break;
            default:
                path = what;
                break;
        }

        // A FIFO would wait for a writer for ever and /dev/zero would fill the memory.
        CommandLineException e = await Task.Run(() => Assert.Throws<CommandLineException>(() => Parse($"--input {path}"))).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal($"--input: cannot read '{path}': {reason}", e.Message);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_refused_before_the_first_frame()
    {
        string file = Path.Combine(dir, "taken");
        File.WriteAllText(file, "x");

        // /proc takes no new files, also from root; a file cannot hold a folder.
        foreach (string place in new[] { "/proc/roadmarks-shot.png", Path.Combine(file, "shot.png") })
        {
            Assert.Contains("cannot be written", Assert.Throws<CommandLineException>(() => Parse($"--screenshot {place}")).Message);
        }

        bool ran = false;
        // The callback would set ran, so the refusal must both return the usage exit code and
        // leave the callback uncalled.
        Assert.Equal(Program.UsageExitCode, Program.Run(["--frames", "1", "--screenshot", "/proc/roadmarks-shot.png", "--save-dir", dir], _ => ran = true));
        Assert.False(ran);

        // A writable place is left as it was found.
        Parse($"--screenshot {dir}/shots/a.png");
        // The check for a writable place may leave nothing behind, not even the missing shots
        // folder; only the file made above remains.
        Assert.Equal(new[] { file }, Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void A_save_that_cannot_be_written_at_exit_fails_the_run_and_leaves_no_temporary_file()
    {
        string save = Path.Combine(dir, "save");

        // A folder where the save belongs cannot be replaced, also by root.
        Directory.CreateDirectory(Path.Combine(save, "prefs.json", "x"));
        // Console.Error is shared by the whole process, so it is put back in the finally block
        // even when the run throws.
        TextWriter oldError = Console.Error;
        var error = new StringWriter();
        Console.SetError(error);
        int code;
        try
        {
            code = Program.Run(["--headless", "--frames", "3", "--save-dir", save], null);
        }
        finally
        {
            Console.SetError(oldError);
        }

        // A failed save gives 1, which keeps it apart from the 2 that usage errors return.
        Assert.Equal(1, code);
        Assert.Contains("could not be written", error.ToString());
        // The failed attempt to replace the save must also clear away any .tmp file in the save
        // folder.
        Assert.Empty(Directory.GetFiles(save, "*.tmp"));
    }

    [Fact]
    public void Help_wins_over_everything_else()
    {
        // The unknown --fly would be refused without --help, and it is found earlier on the line,
        // so help must win regardless of order.
        Assert.True(Parse("--frames 5 --fly --help").Help);
        Assert.True(Parse("-h").Help);
    }

    [Theory]
    [InlineData("--fly", 2)]
    [InlineData("--scene 5", 2)]
    [InlineData("--help", 0)]
    public void The_executable_answers_usage_errors_with_exit_code_2(string line, int exitCode)
    {
        // Main gets no test table, so scene 5 is checked against the program's own scenes, which
        // do not include that index either.
        Assert.Equal(exitCode, Program.Main(Split(line)));
    }

    [Fact]
    public void A_headless_run_stops_after_exactly_the_frames_asked_and_leaves_its_save()
    {
        string save = Path.Combine(dir, "save");

        int frames = 0;
        // The frame count is taken from the host in the callback, because Run itself returns only
        // the exit code.
        int code = Program.Run(["--headless", "--frames", "7", "--save-dir", save, "--memory-mb", "950"], host => frames = host.FrameCount);

        Assert.Equal(0, code);
        Assert.Equal(7, frames);
        Assert.True(File.Exists(Path.Combine(save, "prefs.json")));
        Assert.True(File.Exists(Path.Combine(save, "roadmarks.log")));
    }

    /// <summary>
    /// There is no quoting, so a path placed in a test line must contain no spaces. An empty line
    /// gives no arguments at all.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The indices have gaps, so an error that lists the scenes must name the registered ones and
    /// not simply count up to the last.
    /// </summary>
    private static BuildTable Scenes()
    {
        var table = new BuildTable();
        foreach (int i in new[] { 0, 3, 4 })
        {
            table.Register(i, "Scene" + i, _ => { });
        }

        return table;
    }

    /// <summary>
    /// If mkdir is given, a folder of that name is made inside the test folder before parsing, for
    /// lines that must run into an existing folder.
    /// </summary>
    private CommandLine Parse(string line, string? mkdir = null)
    {
        if (mkdir != null)
        {
            Directory.CreateDirectory(Path.Combine(dir, mkdir));
        }

        return CommandLine.Parse(Split(line), Scenes(), () => DefaultSave);
    }
}

/*
 * Covers the path from a raw argument list to a running game: CommandLine.Parse checks the
 * arguments, ToHostOptions hands them to the host, and Program turns a refusal into an exit code.
 * The parsing tests go through the private Parse, which splits a line at spaces and supplies a
 * fixed scene table and default save folder. xUnit makes a new instance for each test case, so the
 * constructor and Dispose give each case a temp folder of its own.
 */
using Roadmarks.Desktop;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.Tests.Desktop;

public sealed class CommandLineTests : IDisposable
{
    private const string DefaultSave = "/default/save";
    /// <summary>
    /// The GUID keeps runs that overlap from sharing a folder, which matters because Dispose
    /// deletes it with its contents.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "roadmarks-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The empty line shows the defaults: no limits, the default save folder and scene 0. Both
    /// "--name value" and "--name=value" are read, and "007" is the decimal number 7.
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
        Assert.Equal(ads, options.Settings.GetValueOrDefault("ads"));
    }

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
    [InlineData("--frames 99999999999", "at least 1, not '99999999999'")]
    [InlineData("--memory-mb 1.5", "at least 1, not '1.5'")]
    [InlineData("--scene 5", "--scene 5: there is no scene with that build index")]
    [InlineData("--scene -1", "--scene needs a build index, not '-1'")]
    [InlineData("--ads maybe", "--ads must be 'fill' or 'empty', not 'maybe'")]
    [InlineData("--headless --screenshot shot.png", "cannot be used with --headless")]
    [InlineData("--screenshot shot.jpg", "must end in .png")]
    [InlineData("--offline --offline", "--offline is given more than once")]
    [InlineData("--frames 1 --frames=2", "--frames is given more than once")]
    [InlineData("--headless=yes", "--headless takes no value")]
    public void Bad_command_lines_are_refused_with_the_reason(string line, string reason)
    {
        CommandLineException e = Assert.Throws<CommandLineException>(() => Parse(line));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Paths_become_absolute_and_the_save_folder_may_not_be_a_file()
    {
        string file = Path.Combine(dir, "taken");
        File.WriteAllText(file, "x");

        // The ending is matched without regard to case, as .PNG passes. The relative path has to
        // come back rooted, with its last two parts kept.
        CommandLine cl = Parse($"--screenshot out/shot.PNG --save-dir {dir}/save");

        Assert.True(Path.IsPathRooted(cl.ScreenshotPath));
        Assert.EndsWith(Path.Combine("out", "shot.PNG"), cl.ScreenshotPath);
        Assert.Equal(Path.Combine(dir, "save"), cl.SaveDirectory);
        Assert.Contains("is a file", Assert.Throws<CommandLineException>(() => Parse($"--save-dir {file}")).Message);
        // mkdir puts a folder named a.png where the picture would go, so the ending is right and
        // the refusal comes from what is on disk.
        Assert.Contains("is a folder", Assert.Throws<CommandLineException>(() => Parse($"--screenshot {dir}/a.png", mkdir: "a.png")).Message);
    }

    [Fact]
    public void An_input_script_is_loaded_up_front_and_a_bad_one_stops_with_its_message()
    {
        string good = Path.Combine(dir, "good.txt");
        string bad = Path.Combine(dir, "bad.txt");
        File.WriteAllText(good, "# drive\n10 W down\n70 W up\n");
        File.WriteAllText(bad, "10 W down\n20 Warp down\n");

        CommandLine cl = Parse($"--input {good}");
        Assert.Equal(2, cl.InputScript!.EventCount);
        // The same object has to reach the host, not a second reading of the file.
        Assert.Same(cl.InputScript, cl.ToHostOptions().InputScript);

        string badMessage = Assert.Throws<CommandLineException>(() => Parse($"--input {bad}")).Message;
        Assert.Contains("line 2", badMessage);
        Assert.Contains("'Warp' is not a key name", badMessage);
        Assert.Contains("cannot read", Assert.Throws<CommandLineException>(() => Parse($"--input {dir}/missing.txt")).Message);
    }

    [Fact]
    public void Help_wins_over_everything_else()
    {
        // --fly alone is refused with an exception; with --help after it the parse succeeds.
        Assert.True(Parse("--frames 5 --fly --help").Help);
        Assert.True(Parse("-h").Help);
    }

    [Theory]
    [InlineData("--fly", 2)]
    [InlineData("--scene 5", 2)]
    [InlineData("--help", 0)]
    public void The_executable_answers_usage_errors_with_exit_code_2(string line, int exitCode)
    {
        Assert.Equal(exitCode, Program.Main(Split(line)));
    }

    [Fact]
    public void A_headless_run_stops_after_exactly_the_frames_asked_and_leaves_its_save()
    {
        string save = Path.Combine(dir, "save");

        int frames = 0;
        // Run returns just the exit code, so the frame count is read from the host in the
        // callback.
        int code = Program.Run(["--headless", "--frames", "7", "--save-dir", save, "--memory-mb", "950"], host => frames = host.FrameCount);

        Assert.Equal(0, code);
        Assert.Equal(7, frames);
        Assert.True(File.Exists(Path.Combine(save, "prefs.json")));
        Assert.True(File.Exists(Path.Combine(save, "roadmarks.log")));
    }

    /// <summary>
    /// No quoting is understood, so an argument in a test line cannot hold a space; an empty line
    /// gives no arguments.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static BuildTable Scenes()
    {
        var table = new BuildTable();
        // 4 is the highest index, so --scene 4 is accepted and --scene 5 refused.
        foreach (int i in new[] { 0, 3, 4 })
        {
            table.Register(i, "Scene" + i, _ => { });
        }

        return table;
    }

    private CommandLine Parse(string line, string? mkdir = null)
    {
        if (mkdir != null)
        {
            Directory.CreateDirectory(Path.Combine(dir, mkdir));
        }

        return CommandLine.Parse(Split(line), Scenes(), () => DefaultSave);
    }
}

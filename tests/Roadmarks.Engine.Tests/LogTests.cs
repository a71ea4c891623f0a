/*
 * Checks that log lines reach both the MessageLogged listeners and roadmarks.log in the save
 * folder, and that a failing file does not stop the game. Creating a host with a save folder opens
 * the log there. Log and Console.Error are shared by the whole process, so each test puts back
 * what it changed in a finally block.
 */
using Roadmarks.Engine.Hosting;

namespace Roadmarks.Engine.Tests;

public sealed class LogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets a folder of its own.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "roadmarks-log-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The log file is closed before its folder is deleted, since an open file can block the delete
    /// on some systems.
    /// </summary>
    public void Dispose()
    {
        Log.CloseFile();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Lines_from_any_thread_reach_the_listeners_and_roadmarks_log_in_the_save_folder_whole()
    {
        var heard = new List<(LogLevel, string)>();
        void Listen(LogLevel l, string m)
        {
            // The handler is called from the Parallel.For workers too, and List is not
            // thread-safe.
            lock (heard)
            {
                heard.Add((l, m));
            }
        }

        Log.MessageLogged += Listen;
        try
        {
            using (GameHost host = TestHost.Create(saveDir: folder))
            {
                Log.Info("plain line");
                Log.Warning("careful");
                Log.Error("broken");
                Parallel.For(0, 200, i => Log.Info("worker " + i));
                host.Step();
            }

            // A second run appends.
            using (TestHost.Create(saveDir: folder))
            {
                Log.Info("second run");
            }
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }

        Assert.Contains((LogLevel.Warning, "careful"), heard);
        Assert.Equal(200, heard.Count(h => h.Item2.StartsWith("worker ", StringComparison.Ordinal)));

        string[] lines = File.ReadAllLines(Path.Combine(folder, "roadmarks.log"));
        Assert.Contains(lines, l => l.EndsWith(" plain line", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" [warning] careful", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" [error] broken", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" second run", StringComparison.Ordinal));
        // The pattern is anchored at both ends, so two worker lines run together, or one cut
        // short, would match nothing and bring the count below 200.
        Assert.Equal(200, lines.Count(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z worker \d+$")));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_given_up_with_one_line_on_standard_error_and_the_game_goes_on()
    {
        // The folder must exist before the link can be put in it, and the link must be there
        // before the host opens its log.
        Directory.CreateDirectory(folder);
        string logPath = Path.Combine(folder, "roadmarks.log");

        // /dev/full fails every write with "no space left", also for root.
        File.CreateSymbolicLink(logPath, "/dev/full");
        var heard = new List<string>();
        void Listen(LogLevel l, string m) => heard.Add(m);
        TextWriter oldError = Console.Error;
        var error = new StringWriter();
        Console.SetError(error);
        Log.MessageLogged += Listen;
        try
        {
            using GameHost host = TestHost.Create(saveDir: folder);
            for (int i = 0; i < 50; i++)
            {
                Log.Error("line " + i);
            }

            host.Step(3);
        }
        finally
        {
            Log.MessageLogged -= Listen;
            Console.SetError(oldError);
        }

        // Listeners still hear all 50 lines although the file takes none of them.
        Assert.Equal(50, heard.Count(m => m.StartsWith("line ", StringComparison.Ordinal)));
        string[] errorLines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Fifty failing writes may give only one complaint. Other output on standard error is
        // allowed, so just the lines that mention the log file are counted.
        string failure = Assert.Single(errorLines, l => l.Contains("log file", StringComparison.Ordinal));
        Assert.Contains(logPath, failure, StringComparison.Ordinal);
    }
}

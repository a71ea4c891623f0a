using Roadmarks.Engine.Hosting;

namespace Roadmarks.Engine.Tests;

public sealed class LogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "roadmarks-log-" + Guid.NewGuid().ToString("N"));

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
        Assert.Equal(200, lines.Count(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z worker \d+$")));
    }
}

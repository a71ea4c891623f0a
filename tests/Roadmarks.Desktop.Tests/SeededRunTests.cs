/*
 * Checks that a seed and an input script together make a run repeatable. The built program is run
 * twice, each time as a process of its own, so no static state carries over from one run to the
 * next. Run gives each process a separate save folder, waits for it to succeed and returns that
 * folder. The test then compares the save and the analytics file as text.
 */
using System.Diagnostics;

namespace Roadmarks.Desktop.Tests;

public sealed class SeededRunTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "roadmarks-seed-" + Guid.NewGuid().ToString("N"));

    public SeededRunTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Two_headless_runs_of_the_executable_with_one_seed_and_script_write_the_same_save_and_analytics()
    {
        // Drive off in the town, through its lights, and stop: the light phases are drawn from the seed.
        string script = Path.Combine(dir, "drive.input");
        File.WriteAllText(script, "20 Up down\n400 Up up\n420 Down down\n520 Down up\n540 Up down\n700 Up up\n");

        string first = Run("first", script);
        string second = Run("second", script);

        foreach (string file in new[] { "prefs.json", "analytics.jsonl" })
        {
            Assert.True(File.Exists(Path.Combine(first, file)), file + " was not written");
            Assert.Equal(File.ReadAllText(Path.Combine(first, file)), File.ReadAllText(Path.Combine(second, file)));
        }
    }

    private string Run(string name, string script)
    {
        string save = Path.Combine(dir, name);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Arguments passed one by one need no quoting, so the temporary path may contain spaces.
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "roadmarks.dll"), "--headless", "--scene", "4", "--frames", "800", "--seed", "1234", "--save-dir", save, "--input", script })
        {
            psi.ArgumentList.Add(arg);
        }

        using Process p = Process.Start(psi)!;
        // Standard output is drained in the background while standard error is read. Reading one
        // to its end first could hang both processes once the other pipe is full.
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        string errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the run did not end");
        // On failure the message carries both streams, since the child's own output is otherwise
        // lost.
        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {errors}{output.Result}");
        return save;
    }
}

/*
 * Starts a separate probe process that keeps rewriting a save, kills it at a random moment and
 * checks that KeyValueStore can still open what is left on disk. The 15 rounds share one temporary
 * folder, so each probe starts from the files its killed predecessor left, and lastGeneration
 * carries the newest generation seen from round to round. The order within a round matters: the
 * probe must be stopped before the store is opened, or it could still be writing the files under
 * test.
 */
using System.Diagnostics;
using System.Globalization;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Engine.Tests.Storage;

public sealed class SaveCrashTests : IDisposable
{
    private const int KeyCount = 200;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "roadmarks-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The probe is built beside this test project: same configuration and framework folders.</summary>
    private static string ProbePath()
    {
        // With output at tests/X/bin/Debug/net, the folder's own name is net, its parent is Debug,
        // and four parents up is the tests folder that also holds the probe's project.
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        DirectoryInfo testsFolder = output.Parent.Parent!.Parent!.Parent!;
        string path = Path.Combine(testsFolder.FullName, "Roadmarks.SaveCrashProbe", "bin", configuration, framework, "Roadmarks.SaveCrashProbe.dll");
        Assert.True(File.Exists(path), $"the crash probe was not built at {path}");
        return path;
    }

    private static void Stop(Process p)
    {
        try
        {
            p.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }

        // Kill does not wait for the process to end; without this wait the store could be opened
        // while the probe is still writing.
        p.WaitForExit();
    }

    [Fact]
    public void Killing_the_game_while_it_saves_never_leaves_a_save_that_fails_to_load()
    {
        string probe = ProbePath();
        var random = new Random(20261226);
        int lastGeneration = 0;
        int killedMidRun = 0;
        for (int round = 0; round < 15; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(probe);
            psi.ArgumentList.Add(folder);
            using Process p = Process.Start(psi)!;
            try
            {
                // Standard error is redirected, so it has to be drained: a probe that filled the
                // pipe would block and stop saving.
                p.ErrorDataReceived += (_, _) => { };
                p.BeginErrorReadLine();
                string? ready = p.StandardOutput.ReadLine();
                Assert.True(ready != null && ready.StartsWith("ready ", StringComparison.Ordinal), $"probe said '{ready}'");
                // The new probe must report the generation the previous round read in this
                // process, or 0 in the first round.
                Assert.Equal(lastGeneration, int.Parse(ready["ready ".Length..], CultureInfo.InvariantCulture));

                Thread.Sleep(random.Next(1, 120));
                if (!p.HasExited)
                {
                    killedMidRun++;
                }
            }
            finally
            {
                // Whatever failed above, the probe must not outlive the test: it rewrites the save for ever.
                Stop(p);
            }

            var warnings = new List<string>();
            // A kill before the very first rename leaves only the complete .tmp, which is taken up with an
            // info line; only a warning means something of the save was lost.
            void Listen(LogLevel l, string m)
            {
                if (l != LogLevel.Info)
                {
                    warnings.Add(m);
                }
            }

            Log.MessageLogged += Listen;
            KeyValueStore store;
            try
            {
                store = KeyValueStore.Open(folder);
            }
            finally
            {
                Log.MessageLogged -= Listen;
            }

            Assert.True(warnings.Count == 0, string.Join(" / ", warnings));
            Assert.Empty(Directory.GetFiles(folder, "*broken*"));
            int generation = store.GetInt("generation");
            Assert.True(generation >= lastGeneration, $"round {round}: generation went back from {lastGeneration} to {generation}");
            if (generation > 0)
            {
                // One whole round, never a mix of two.
                for (int k = 0; k < KeyCount; k++)
                {
                    // The default of -1 cannot equal a positive generation, so a missing key fails
                    // just as a stale one does. For generation 7 the ints must be 7 and the floats
                    // 3.5.
                    Assert.Equal(generation, store.GetInt("int" + k.ToString(CultureInfo.InvariantCulture), -1));
                    Assert.Equal(generation * 0.5f, store.GetFloat("float" + k.ToString(CultureInfo.InvariantCulture), -1f));
                }
            }

            lastGeneration = generation;
        }

        // The count rises once per round if the probe was still running just before its kill, so a
        // probe that crashed early cannot pass for a killed one.
        Assert.True(killedMidRun == 15, "the probe stopped by itself");
        Assert.True(lastGeneration > 0, "the probe never finished a save");
    }
}

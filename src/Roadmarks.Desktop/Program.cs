using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Scenes;

namespace Roadmarks.Desktop;

/// <summary>The <c>roadmarks</c> executable: reads the command line, then runs the game in a window or headless.</summary>
public static class Program
{
    /// <summary>Exit code for a command line the game cannot run with.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Exit code for a data file under assets/ that is missing or broken.</summary>
    public const int DataExitCode = 1;

    public static int Main(string[] args) => Run(args, null);

    /// <summary>Runs the game; <paramref name="finished"/> sees the host after its loop, before it is disposed (tests).</summary>
    internal static int Run(string[] args, Action<GameHost>? finished)
    {
        BuildTable scenes = GameScenes.CreateBuildTable();
        CommandLine commandLine;
        try
        {
            commandLine = CommandLine.Parse(args, scenes);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"roadmarks: {e.Message}");
            Console.Error.WriteLine();
            Console.Error.Write(CommandLine.Usage(scenes));
            return UsageExitCode;
        }

        if (commandLine.Help)
        {
            Console.Out.Write(CommandLine.Usage(scenes));
            return 0;
        }

        try
        {
            GameCatalogue.LoadShared();
        }
        catch (AssetException e)
        {
            Console.Error.WriteLine($"roadmarks: {e.Message}");
            return DataExitCode;
        }

        GameHost host;
        try
        {
            host = new GameHost(commandLine.ToHostOptions(), scenes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"roadmarks: cannot use the save folder {commandLine.SaveDirectory}: {e.Message}");
            return 1;
        }

        int exitCode;
        KeyValueStore store;
        using (host)
        using (var stop = new StopSignal())
        {
            if (commandLine.Seed == null)
            {
                // A run seeded from the clock can still be replayed: the log says how.
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Random seed {0} (replay with --seed {0})", GameRandom.Seed));
            }

            exitCode = commandLine.Headless ? RunHeadless(host, commandLine, stop) : WindowHost.Run(host, commandLine, stop);
            finished?.Invoke(host);
            store = Prefs.Store;
        }

        return UnsavedExitCode(store, exitCode);
    }

    /// <summary>A save that could not be written by the end is a failed run: say so, exit 1.</summary>
    private static int UnsavedExitCode(KeyValueStore store, int exitCode)
    {
        if (store.IsDirty && store.LastError is string error)
        {
            Console.Error.WriteLine($"roadmarks: the save {store.FilePath} could not be written ({error}); the latest progress is lost");
            return 1;
        }

        return exitCode;
    }

    /// <summary>The same loop with no window and no raylib call: each frame is exactly 1/60 s, run as fast as it goes.</summary>
    private static int RunHeadless(GameHost host, CommandLine commandLine, StopSignal stop)
    {
        host.Start();
        while (!stop.Requested && !host.QuitRequested && (commandLine.Frames is not int frames || host.FrameCount < frames))
        {
            host.Step();
        }

        host.Shutdown();
        return 0;
    }
}

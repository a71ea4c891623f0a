using System.Globalization;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Scenes;

namespace Roadmarks.Bench;

/// <summary>
/// A started host for a benchmark: the shared catalogue loaded, a fresh save in its own temp folder
/// (with a selected level stored first, when asked), quiet logs, and the folder removed on dispose.
/// </summary>
internal sealed class BenchHost : IDisposable
{
    private BenchHost(GameHost host, string saveDirectory)
    {
        Host = host;
        SaveDirectory = saveDirectory;
    }

    public GameHost Host { get; }

    public string SaveDirectory { get; }

    /// <summary>Starts a host with <paramref name="options"/> (the save folder and logging are set here) on the game's build table or <paramref name="table"/>.</summary>
    public static BenchHost Start(HostOptions options, BuildTable? table = null, int? selectedLevel = null)
    {
        GameCatalogue.LoadShared();
        string saveDirectory = Path.Combine(Path.GetTempPath(), "roadmarks-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(saveDirectory);
        if (selectedLevel is int level)
        {
            File.WriteAllText(Path.Combine(saveDirectory, "prefs.json"), "{\"version\":1,\"ints\":{\".level_.selected_\":" + level.ToString(CultureInfo.InvariantCulture) + "}}");
        }

        options.SaveDirectory = saveDirectory;
        options.LogToConsole = false;
        var host = new GameHost(options, table ?? GameScenes.CreateBuildTable());
        host.Start();
        return new BenchHost(host, saveDirectory);
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(SaveDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}

using Roadmarks.Engine;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Content;

namespace Roadmarks.Game.Tests.Core;

/// <summary>Headless hosts over small build tables.</summary>
internal static class GameTestHost
{
    /// <summary>A started host whose scene 0 is built by <paramref name="build"/>; <paramref name="more"/> adds scenes.</summary>
    public static GameHost Create(Action<Scene>? build = null, int? memoryMb = null, Action<BuildTable>? more = null, string? saveDir = null, bool offline = false)
    {
        var table = new BuildTable();
        table.Register(0, "Test", build ?? (_ => { }));
        more?.Invoke(table);
        return Create(table, memoryMb, saveDir, offline);
    }

    public static GameHost Create(BuildTable table, int? memoryMb, string? saveDir = null, bool offline = false)
    {
        // The dialog templates, as the game's build table registers them.
        ModalWindowTemplates.RegisterDefaults();
        var host = new GameHost(
            new HostOptions
            {
                SaveDirectory = saveDir,
                MemoryMb = memoryMb,
                Offline = offline,
                LogToConsole = false,
                RethrowCallbackExceptions = true,
            },
            table);
        host.Start();
        return host;
    }
}

/// <summary>Collects developer log lines while alive.</summary>
internal sealed class LogRecorder : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = new();

    public LogRecorder() => Log.MessageLogged += OnLine;

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => lines;

    /// <summary>The lines that start with "Analytics: ", in order.</summary>
    public List<string> Analytics => lines.Where(l => l.Text.StartsWith("Analytics: ", StringComparison.Ordinal)).Select(l => l.Text).ToList();

    public void Dispose() => Log.MessageLogged -= OnLine;

    private void OnLine(LogLevel level, string text)
    {
        lock (lines)
        {
            lines.Add((level, text));
        }
    }
}

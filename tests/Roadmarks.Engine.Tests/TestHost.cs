using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tests;

/// <summary>
/// A headless host over a build table made by the test; scene 0 is built by <paramref name="build"/>.
/// Callback exceptions escape the frame unless <paramref name="rethrow"/> is false, as in the game.
/// </summary>
internal static class TestHost
{
    public static GameHost Create(Action<Scene>? build = null, Action<BuildTable>? more = null, string? saveDir = null, bool rethrow = true)
    {
        var table = new BuildTable();
        table.Register(0, "Test", build ?? (_ => { }));
        more?.Invoke(table);
        var host = new GameHost(new HostOptions { SaveDirectory = saveDir, RethrowCallbackExceptions = rethrow, LogToConsole = false }, table);
        host.Start();
        return host;
    }
}

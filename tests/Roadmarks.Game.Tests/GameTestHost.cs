using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Tests;

/// <summary>A headless host over a build table made by the test; scene 0 is built by <paramref name="build"/>.</summary>
internal static class GameTestHost
{
    public static GameHost Create(Action<Scene>? build = null, Action<BuildTable>? more = null, int startScene = 0)
    {
        var table = new BuildTable();
        table.Register(0, "Test", build ?? (_ => { }));
        more?.Invoke(table);
        var host = new GameHost(new HostOptions { RethrowCallbackExceptions = true, LogToConsole = false, StartScene = startScene }, table);
        host.Start();
        return host;
    }
}

using Roadmarks.Engine.Hosting;
using Roadmarks.Game.Scenes;

namespace Roadmarks.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = new HostOptions { SaveDirectory = HostOptions.DefaultSaveDirectory() };
        using var host = new GameHost(options, GameScenes.CreateBuildTable());
        host.Start();
        host.Step(60);
        host.Shutdown();
        return 0;
    }
}

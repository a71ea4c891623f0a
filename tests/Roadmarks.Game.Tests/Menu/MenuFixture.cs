/*
 * Starts a game host with an empty scene at build index 0, the real menu scene and stub scenes for
 * whatever the menu may load, then opens the menu and finds its MainMenu. Tests drive frames
 * through Host and watch the active build index to see a load happen. Dispose ends the host, so a
 * test holds the fixture in a using.
 */
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content;
using Roadmarks.Game.Level;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Scenes;

namespace Roadmarks.Game.Tests.Menu;

/// <summary>The real menu scene on a fresh save, with empty scenes at the build indices it may load.</summary>
internal sealed class MenuFixture : IDisposable
{
    public MenuFixture(int[]? builtScenes = null, Action? beforeMenu = null, string? script = null)
    {
        var table = new BuildTable();
        table.Register(0, "Test", _ => { });
        table.Register(GameScenes.Menu, "Menu", MenuScene.Build);
        foreach (int index in builtScenes ?? [GameScenes.Level])
        {
            table.Register(index, "Scene " + index, _ => new GameObject("Loaded " + index));
        }

        ModalWindowTemplates.RegisterDefaults();
        Host = new GameHost(
            new HostOptions { LogToConsole = false, RethrowCallbackExceptions = true, InputScript = script == null ? null : InputScript.Parse(script) },
            table);
        Host.Start();
        // Runs once the host is up but before the menu loads, so state prepared here is already
        // there when the menu is built.
        beforeMenu?.Invoke();
        SceneManager.LoadScene(GameScenes.Menu);
        Host.Step(2);
        Menu = EngineObject.FindObjectOfType<MainMenu>()!;
    }

    public GameHost Host { get; }

    public MainMenu Menu { get; }

    public int ActiveScene => SceneManager.GetActiveScene().BuildIndex;

    public static LevelInfo Level(int number) => LevelInfoDatabase.Shared.Get(number)!;

    public static LevelInfo FreeRoamLevel() => new() { levelNumber = 40, levelText = "objective_free_roam", currentLevelType = KovantaGame.levelType.FreeRoam };

    /// <summary>Steps until the active scene changes, at most <paramref name="frames"/> frames; the frames it took.</summary>
    public int StepUntilSceneChanges(int frames = 300)
    {
        int start = ActiveScene;
        for (int i = 1; i <= frames; i++)
        {
            Host.Step();
            if (ActiveScene != start)
            {
                return i;
            }
        }

        // No change within the allowed frames gives -1, which cannot be mistaken for a frame
        // count, as that starts at 1.
        return -1;
    }

    public void Dispose() => Host.Dispose();
}

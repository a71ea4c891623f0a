using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Scenes;

namespace Roadmarks.Bench;

/// <summary>
/// One frame of the plain menu (the main screen over the showroom, the camera circling the stand) or of its
/// career level list, the pointer moving over the buttons and the UI's draw list collected as the window does.
/// Once the coin label has counted up, it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MenuFrameBench : MenuSceneFrames
{
    protected override float PointerRow => 400f;

    /// <summary>The screen on show.</summary>
    [Params(MainMenu.GameState.MainMenu, MainMenu.GameState.CareerLevels)]
    public MainMenu.GameState Screen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Bench = BenchHost.Start(new HostOptions { StartScene = GameScenes.Menu });
        Host.Step(2);
        MainMenu menu = EngineObject.FindObjectOfType<MainMenu>() ?? throw new InvalidOperationException("the menu scene has no menu");
        if (Screen == MainMenu.GameState.CareerLevels)
        {
            menu.ChangeMenuState(MainMenu.GameState.Garage);
            menu.ChangeMenuState(MainMenu.GameState.ChapterSelection);
            menu.ChaptersSelection(1);
        }

        // Past the count-up, the coin icon's animation and the shine's start.
        Warm(900);
    }
}

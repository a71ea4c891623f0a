using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadmarks.Engine;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Content;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Bench;

/// <summary>
/// One frame of the menu scene with the garage showing: every showcase car on its spot, a locked video
/// vehicle on show with its buy and watch-ad buttons, the pointer moving over the panel, and the UI's draw
/// list collected as the window does. Once warm it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GarageFrameBench : MenuSceneFrames
{
    protected override float PointerRow => 600f;

    private GarageController garage = null!;

    [GlobalSetup]
    public void Setup()
    {
        Bench = BenchHost.Start(new HostOptions { StartScene = GameScenes.Menu });
        Host.Step(2);
        MainMenu menu = EngineObject.FindObjectOfType<MainMenu>() ?? throw new InvalidOperationException("the menu scene has no menu");
        menu.MainMenuButtonsCall(MainMenu.MainMenuButtons.Play);
        garage = menu.garageController ?? throw new InvalidOperationException("the menu scene has no garage");

        // Browse every spot once, then stop on a locked video vehicle, its buy and watch-ad buttons showing.
        for (int i = 0; i < garage.blobVehs.Length; i++)
        {
            garage.NextVehicle();
            Host.Step(5);
        }

        garage.ChangeVehicle(Array.FindIndex(garage.allVehicles!.Properties, p => p.rewardedVideosToUnlock > 0));
        Host.Step(120);

        // Long enough for the featured plinth to show each of its cars once (every 18 s), as a player idling here would.
        Warm(3600);
    }
}

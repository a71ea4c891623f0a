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
public class GarageFrameBench
{
    private readonly UiDrawList list = new();
    private readonly InputState input = new();
    private BenchHost bench = null!;
    private GameHost host = null!;
    private GarageController garage = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        bench = BenchHost.Start(new HostOptions { StartScene = GameScenes.Menu });
        host = bench.Host;
        host.Step(2);
        MainMenu menu = EngineObject.FindObjectOfType<MainMenu>() ?? throw new InvalidOperationException("the menu scene has no menu");
        menu.MainMenuButtonsCall(MainMenu.MainMenuButtons.Play);
        garage = menu.garageController ?? throw new InvalidOperationException("the menu scene has no garage");

        // Browse every spot once, then stop on a locked video vehicle, its buy and watch-ad buttons showing.
        for (int i = 0; i < garage.blobVehs.Length; i++)
        {
            garage.NextVehicle();
            host.Step(5);
        }

        garage.ChangeVehicle(Array.FindIndex(garage.allVehicles!.Properties, p => p.rewardedVideosToUnlock > 0));
        host.Step(120);

        // Long enough for the featured plinth to show each of its cars once (every 18 s), as a player idling here would.
        for (int i = 0; i < 3600; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark]
    public int Frame()
    {
        frame++;
        input.MousePosition = new Vector2(frame % 1280, 600);
        host.RunFrame(1f / 60f, input);
        list.Rebuild();
        return list.Items.Count;
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Scenes;

namespace Roadmarks.Bench;

/// <summary>
/// One frame of the menu scene with the modifications shop showing: the stand car wearing three unsaved
/// picks, the unsaved card open, the camera at the suspension view, the pointer moving over the item bar,
/// and the UI's draw list collected as the window does. Once warm it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ShopFrameBench
{
    private readonly UiDrawList list = new();
    private readonly InputState input = new();
    private BenchHost bench = null!;
    private GameHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var table = new BuildTable();
        table.Register(0, "Menu", MenuScene.Build);
        bench = BenchHost.Start(new HostOptions(), table);
        host = bench.Host;
        host.Step(10);

        MainMenu menu = EngineObject.FindObjectOfType<MainMenu>()!;
        menu.ChangeMenuState(MainMenu.GameState.Garage);
        host.Step(60);
        menu.garageController!.Customize();
        host.Step(10);
        ModificationsController shop = menu.modificationController!;
        shop.PreviewPaint(3);
        shop.TryChangeModType((int)ModificationType.Rims);
        shop.PreviewRims(2);
        shop.TryChangeModType((int)ModificationType.Camber);
        shop.PreviewCamber(5);
        shop.TryChangeModType((int)ModificationType.Suspension);
        host.Step(120);
        if (menu.currentState != MainMenu.GameState.Modification || shop.unsavedChanges?.ActiveSelf != true || shop.suspensionModPanel?.ActiveInHierarchy != true)
        {
            throw new InvalidOperationException("The shop is not on screen; the benchmark would measure another frame");
        }

        // A minute of menu time: the featured plinth shows each of its cars once (each makes its body
        // material the first time it is shown), so what is measured is the steady frame.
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
        input.MousePosition = new Vector2(frame % 1280, 640);
        host.RunFrame(1f / 60f, input);
        list.Rebuild();
        return list.Items.Count;
    }

    /// <summary>Bytes one warm frame allocates, measured without the harness (a quick check by hand).</summary>
    public long AllocatedPerFrame(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }
}

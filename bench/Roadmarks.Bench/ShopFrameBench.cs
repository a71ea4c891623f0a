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
public class ShopFrameBench : MenuSceneFrames
{
    protected override float PointerRow => 640f;

    [GlobalSetup]
    public void Setup()
    {
        var table = new BuildTable();
        table.Register(0, "Menu", MenuScene.Build);
        Bench = BenchHost.Start(new HostOptions(), table);
        Host.Step(10);

        MainMenu menu = EngineObject.FindObjectOfType<MainMenu>()!;
        menu.ChangeMenuState(MainMenu.GameState.Garage);
        Host.Step(60);
        menu.garageController!.Customize();
        Host.Step(10);
        ModificationsController shop = menu.modificationController!;
        shop.PreviewPaint(3);
        shop.TryChangeModType((int)ModificationType.Rims);
        shop.PreviewRims(2);
        shop.TryChangeModType((int)ModificationType.Camber);
        shop.PreviewCamber(5);
        shop.TryChangeModType((int)ModificationType.Suspension);
        Host.Step(120);
        if (menu.currentState != MainMenu.GameState.Modification || shop.unsavedChanges?.ActiveSelf != true || shop.suspensionModPanel?.ActiveInHierarchy != true)
        {
            throw new InvalidOperationException("The shop is not on screen; the benchmark would measure another frame");
        }

        // A minute of menu time: the featured plinth shows each of its cars once (each makes its body
        // material the first time it is shown), so what is measured is the steady frame.
        Warm(3600);
    }
}

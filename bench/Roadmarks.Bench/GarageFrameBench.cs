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
/// One frame of the menu with the garage showing: every vehicle's showcase model made, a locked video
/// vehicle on show with its buy and watch-ad buttons, the pointer moving over the panel, and the UI's draw
/// list collected as the window does. Once warm it must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GarageFrameBench
{
    private readonly UiDrawList list = new();
    private readonly InputState input = new();
    private GameHost host = null!;
    private GarageController garage = null!;
    private string saveDirectory = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        GameCatalogue.LoadShared();
        saveDirectory = Path.Combine(Path.GetTempPath(), "roadmarks-bench-" + Guid.NewGuid().ToString("N"));
        var table = new BuildTable();
        table.Register(0, "Garage", _ => garage = BuildGarage());
        host = new GameHost(new HostOptions { SaveDirectory = saveDirectory, LogToConsole = false }, table);
        host.Start();
        host.Step();
        PlayerPrefsManager.SetUnlockedVehicle(0);
        garage.Inititate();

        // Visit every spot so each showcase model exists, then stop on a locked video vehicle.
        for (int i = 0; i < garage.blobVehs.Length; i++)
        {
            garage.NextVehicle();
            host.Step(5);
        }

        garage.ChangeVehicle(Array.FindIndex(garage.allVehicles!.Properties, p => p.rewardedVideosToUnlock > 0));
        host.Step(120);
        for (int i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(saveDirectory, recursive: true);
    }

    [Benchmark]
    public int Frame()
    {
        frame++;
        input.MousePosition = new Vector2(frame % 1280, 600);
        host.RunFrame(1f / 60f, input);
        list.Rebuild();
        return list.Items.Count;
    }

    private static GarageController BuildGarage()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.AddComponent<VirtualCameraBrain>();
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(55f, -30f, 0f);
        sun.AddComponent<Light>();
        Canvas canvas = UiFactory.CreateCanvas("Garage Canvas");
        RectTransform panel = UiFactory.CreateElement(canvas.Transform, "Garage Panel", UiPlace.Stretch);
        GarageController g = GarageBuilder.Build(new GarageBuilder.Options { Panel = panel.Transform });
        g.CameraToMove!.GetComponent<VirtualCamera>()!.Priority = 50;
        return g;
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Bench;

/// <summary>
/// The UI's per-frame work on a busy screen (a HUD-sized tree of buttons with labels and a scroll list):
/// collecting what to draw, and a frame whose pointer moves and asks what is under it. Both should
/// allocate nothing once warm.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private readonly UiDrawList list = new();
    private readonly InputState input = new();
    private GameHost host = null!;
    private int frame;

    [Params(200)]
    public int Buttons { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var table = new BuildTable();
        table.Register(0, "Bench", _ =>
        {
            var canvasGo = new GameObject("Canvas");
            RectTransform.Of(canvasGo);
            canvasGo.AddComponent<Canvas>();
            for (int i = 0; i < Buttons; i++)
            {
                var go = new GameObject("button " + i);
                go.Transform.SetParent(canvasGo.Transform, false);
                RectTransform rt = RectTransform.Of(go);
                rt.Place(UiPlace.BottomLeft with { Offset = new(40 + (i % 20 * 90), 40 + (i / 20 * 90)), Size = new(80, 80) });
                go.AddComponent<Image>();
                go.AddComponent<Button>();
                var label = new GameObject("label");
                label.Transform.SetParent(go.Transform, false);
                RectTransform.Of(label).StretchToParent();
                label.AddComponent<Text>().Value = "B" + i;
            }
        });
        host = new GameHost(new HostOptions { LogToConsole = false }, table);
        host.Start();
        host.Step(10);
        list.Rebuild();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int CollectDrawList()
    {
        list.Rebuild();
        return list.Items.Count;
    }

    [Benchmark]
    public bool FrameWithPointer()
    {
        frame++;
        input.MousePosition = new Vector2(frame % 1280, 360);
        host.RunFrame(1f / 60f, input);
        return UiInput.IsPointerOverUi;
    }
}

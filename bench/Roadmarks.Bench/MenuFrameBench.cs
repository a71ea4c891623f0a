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
public class MenuFrameBench
{
    private readonly UiDrawList list = new();
    private readonly InputState input = new();
    private BenchHost bench = null!;
    private GameHost host = null!;
    private int frame;

    /// <summary>The screen on show.</summary>
    [Params(MainMenu.GameState.MainMenu, MainMenu.GameState.CareerLevels)]
    public MainMenu.GameState Screen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bench = BenchHost.Start(new HostOptions { StartScene = GameScenes.Menu });
        host = bench.Host;
        host.Step(2);
        MainMenu menu = EngineObject.FindObjectOfType<MainMenu>() ?? throw new InvalidOperationException("the menu scene has no menu");
        if (Screen == MainMenu.GameState.CareerLevels)
        {
            menu.ChangeMenuState(MainMenu.GameState.Garage);
            menu.ChangeMenuState(MainMenu.GameState.ChapterSelection);
            menu.ChaptersSelection(1);
        }

        // Past the count-up, the coin icon's animation and the shine's start.
        for (int i = 0; i < 900; i++)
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
        input.MousePosition = new Vector2(frame % 1280, 400);
        host.RunFrame(1f / 60f, input);
        list.Rebuild();
        return list.Items.Count;
    }

    /// <summary>The frames of the next <paramref name="frames"/> that allocate, with their bytes.</summary>
    public List<(int Frame, long Bytes)> AllocatingFrames(int frames)
    {
        var found = new List<(int, long)>();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                found.Add((i, bytes));
            }
        }

        return found;
    }

    /// <summary>Bytes one frame allocates, over <paramref name="frames"/> frames.</summary>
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

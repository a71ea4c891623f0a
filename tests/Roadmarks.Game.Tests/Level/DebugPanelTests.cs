/*
 * Tests the debug panel, the multi-tap button and the haptics checker. The panel sets
 * Time.TimeScale, puts its chosen speed back when something else changes it, and lives on across
 * scene loads as DebugPanel.Instance. Tests that change scenes register them in a BuildTable
 * first, and step two frames after LoadScene before they look at the result. Time.TimeScale is
 * static and outlives a host, so Dispose sets it back to 1 for the next test.
 */
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Content;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Level;

public sealed class DebugPanelTests : IDisposable
{
    public void Dispose() => Time.TimeScale = 1f;

    [Fact]
    public void The_panel_puts_its_speed_back_within_two_seconds_but_leaves_a_paused_game_paused()
    {
        DebugPanel panel = null!;
        using GameHost host = GameTestHost.Create(_ => panel = new GameObject("panel").AddComponent<DebugPanel>());
        host.Step();

        panel.TripleSpeed();
        Assert.Equal(3f, Time.TimeScale);
        Time.TimeScale = 1f; // a level start, say
        // Two seconds are 120 frames, and one more covers the edge. The panel puts 3 back over the
        // 1 set from outside.
        host.Step(121);
        Assert.Equal(3f, Time.TimeScale);

        // A scale of 0 counts as paused, and about five times the wait above must not undo it.
        Time.TimeScale = 0f;
        host.Step(600);
        Assert.Equal(0f, Time.TimeScale);

        Time.TimeScale = 0.5f;
        panel.OriginalSpeed();
        Time.TimeScale = 0.5f;
        // At half speed 241 frames are just over two seconds of scaled time (241 / 60 * 0.5 =
        // 2.01), hence twice the count used above.
        host.Step(241);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_first_panel_survives_scene_loads_and_later_copies_remove_themselves()
    {
        var table = new BuildTable();
        table.Register(0, "Start", _ => DebugPanelUi.Build());
        table.Register(3, "Menu", _ => new GameObject("menu"));
        using GameHost host = GameTestHost.Create(table, memoryMb: null);
        host.Step();
        DebugPanel first = DebugPanel.Instance!;
        first.DoubleSpeed();

        SceneManager.LoadScene(3);
        host.Step(2);
        Assert.Equal(3, SceneManager.GetActiveScene().BuildIndex);

        // Nothing to finish outside a level.
        first.CompleteLevel();
        first.Get3Stars();
        Assert.Equal(3, SceneManager.GetActiveScene().BuildIndex);

        // Builds a second panel beside the one that survived; the copy has to go, which the checks
        // on Instance and the single find confirm.
        SceneManager.LoadScene(0);
        host.Step(2);
        // The surviving panel had been set to double speed, so 2 coming back shows that it still
        // runs and kept its setting.
        Time.TimeScale = 1f;
        host.Step(121);

        Assert.Same(first, DebugPanel.Instance);
        Assert.True(first.Alive());
        Assert.Single(EngineObject.FindObjectsOfType<DebugPanel>());
        Assert.Equal(2f, Time.TimeScale);
    }

    [Fact]
    public void Five_taps_on_the_corner_square_open_the_panel_and_its_close_button_shuts_it()
    {
        DebugPanel panel = null!;
        using GameHost host = GameTestHost.Create(_ => panel = DebugPanelUi.Build());
        host.Step();
        Button opener = panel.Transform.Find("Debug Opener")!.GetComponent<Button>()!;
        GameObject content = panel.Transform.Find("Debug Buttons")!.GameObject;

        for (int i = 0; i < 4; i++)
        {
            opener.Click();
        }

        Assert.False(content.ActiveSelf);
        opener.Click();
        Assert.True(content.ActiveSelf);
        content.Transform.Find("Speed x3")!.GetComponent<Button>()!.Click();
        Assert.Equal(3f, Time.TimeScale);
        content.Transform.Find("Close")!.GetComponent<Button>()!.Click();
        Assert.False(content.ActiveSelf);
    }

    [Fact]
    public void Deleting_the_save_makes_the_next_menu_visit_a_first_run()
    {
        var table = new BuildTable();
        table.Register(0, "Start", _ => DebugPanelUi.Build());
        table.Register(3, "Menu", _ => new GameObject("menu").AddComponent<MainMenu>());
        using GameHost host = GameTestHost.Create(table, memoryMb: null);
        host.Step();
        int firstRuns = 0;
        new CodedGameEventListener { @event = GameEvents.Get(MainMenu.FirstTimeStartingEvent) }.RegisterSelf(() => firstRuns++);
        // The first visit raises the event. The second, after 12 coins are stored, must neither
        // raise it nor hand out the first-run coins again.
        SceneManager.LoadScene(3);
        host.Step(2);
        PlayerPrefsManager.SetCoinsAmount(12);
        SceneManager.LoadScene(3);
        host.Step(2);
        Assert.Equal((1, 12), (firstRuns, PlayerPrefsManager.GetCoinsAmount()));

        // Deleting takes the stored coins and whatever marks the first run as done, so the next
        // visit raises the event a second time and sets FirstRunCoins.
        DebugPanel.Instance!.DeletePrefs();
        SceneManager.LoadScene(3);
        host.Step(2);
        Assert.Equal((2, PlayerPrefsManager.FirstRunCoins), (firstRuns, PlayerPrefsManager.GetCoinsAmount()));
    }

    /// <summary>
    /// The count carries over pauses: 4 taps, a minute, then 1 tap make five and fire once. 3 + 3 +
    /// 4 taps fire at the fifth and the tenth, while 9 taps leave 4 over.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, 1)]
    [InlineData(new[] { 4 }, 0)]
    [InlineData(new[] { 9 }, 1)]
    [InlineData(new[] { 10 }, 2)]
    [InlineData(new[] { 4, 1 }, 1)]
    [InlineData(new[] { 3, 3, 4 }, 2)]
    public void Multi_click_fires_on_every_fifth_tap_however_long_the_pauses(int[] bursts, int fires)
    {
        Button button = null!;
        int fired = 0;
        using GameHost host = GameTestHost.Create(_ =>
        {
            button = new GameObject("corner").AddComponent<Button>();
            button.GameObject.AddComponent<MultiClickButton>().onMultiClick.AddListener(() => fired++);
        });
        host.Step();

        foreach (int taps in bursts)
        {
            for (int i = 0; i < taps; i++)
            {
                button.Click();
                host.Step();
            }

            host.Step(60 * 60); // a minute of nothing between bursts
        }

        Assert.Equal(fires, fired);
    }

    [Fact]
    public void Multi_click_without_a_button_says_so_and_a_destroyed_one_stops_counting()
    {
        using var log = new LogRecorder();
        MultiClickButton counter = null!;
        Button button = null!;
        using GameHost host = GameTestHost.Create(_ =>
        {
            new GameObject("no button").AddComponent<MultiClickButton>();
            button = new GameObject("button").AddComponent<Button>();
            counter = new GameObject("counter").AddComponent<MultiClickButton>();
            // The counter sits on another object than its button, so the button lives on when the
            // counter is destroyed and its listeners can still be read.
            counter.button = button;
        });
        host.Step();
        Assert.Contains((LogLevel.Error, "MultiClickButton: No button component found."), log.Lines);

        button.Click();
        Assert.Equal(1, counter.clickCount);
        EngineObject.Destroy(counter.GameObject);
        host.Step();
        // The listener has to be taken off, or the button would go on calling a destroyed
        // component.
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    /// <summary>
    /// Five clicks over three clips wrap to a, b, c, a, b, while counter runs on to 5 instead of
    /// wrapping with them. Without a FeedbackPlayer a click changes neither the count nor the
    /// label.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "a", "b", "c", "a", "b" }, 5)]
    [InlineData(false, new string[0], 0)]
    public void Haptics_checker_plays_its_clips_in_turn_and_names_each(bool withPlayer, string[] played, int count)
    {
        HapticClip[] clips = [new("a", 0.1f), new("b", 0.2f), new("c", 0.3f)];
        HapticsChecker checker = null!;
        FeedbackPlayer? player = null;
        using GameHost host = GameTestHost.Create(_ =>
        {
            Button button = new GameObject("test haptics").AddComponent<Button>();
            if (withPlayer)
            {
                player = button.GameObject.AddComponent<FeedbackPlayer>();
            }

            checker = button.GameObject.AddComponent<HapticsChecker>();
            checker.allClips = clips;
            checker.button = button;
            checker.buttonText = new GameObject("label").AddComponent<Text>();
        });
        host.Step();

        var names = new List<string>();
        var texts = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            checker.button!.Click();
            if (player?.hapticClip is { } clip)
            {
                names.Add(clip.Name);
            }

            texts.Add(checker.buttonText!.Value);
        }

        Assert.Equal(played, names);
        Assert.Equal(count, checker.counter);
        Assert.Equal(count, player?.PlayRequests ?? 0);
        Assert.Equal(withPlayer ? "Playing: b" : "", texts[^1]);
    }
}

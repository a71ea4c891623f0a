/*
 * Runs the game from its first scene with a chosen memory size and a private save folder, then
 * checks the log, saved preferences and analytics records it leaves behind. RunGame plays one
 * whole session and disposes its host, so calling it twice on the same folder acts as a restart of
 * the game. ReadSavedInts and ReadAnalyticsNames read the files in that folder directly, not
 * through the game's own classes. The last test keeps one host open to follow a loading screen
 * frame by frame.
 */
using System.Text.Json;
using Roadmarks.Engine.Device;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Scenes;

/// <summary>The game's real first scenes, run headless from scene 0 on a save folder.</summary>
public sealed class StartUpFlowTests : IDisposable
{
    private readonly string saveDir = Path.Combine(Path.GetTempPath(), "roadmarks-startup-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The memory override is static, so it is cleared for the tests that follow. The folder may
    /// not exist if a test failed before anything was saved.
    /// </summary>
    public void Dispose()
    {
        DeviceInfo.MemoryOverride = null;
        if (Directory.Exists(saveDir))
        {
            Directory.Delete(saveDir, recursive: true);
        }
    }

    [Fact]
    public void A_small_device_starts_up_logs_its_tier_and_lands_on_the_menu_with_the_first_run_grant()
    {
        // Listeners belong to the host they were added in, so each run is listened to afresh.
        int firstStarts = 0;
        // Two separate listeners count the same event, so the equal totals show that each was
        // called once.
        int raised = 0;
        void Listen()
        {
            var listener = new CodedGameEventListener { @event = GameEvents.Get(MainMenu.FirstTimeStartingEvent) };
            listener.RegisterSelf(() => raised++);
            new CodedGameEventListener { @event = GameEvents.Get(MainMenu.FirstTimeStartingEvent) }.RegisterSelf(() => firstStarts++);
        }

        // Only the first run is recorded; the recorder is gone before the second run starts.
        using (var log = new LogRecorder())
        {
            RunGame(950, Listen);
            Assert.Equal(
                new[] { "Analytics: SystemRamSizeIS_:_950", "Analytics: LowEndLess1GB", "Analytics: StartingScene", "Analytics: MainMenu_MainMenu" },
                log.Analytics);
        }

        Assert.Equal(1, firstStarts);
        Assert.Equal(1, raised);
        Dictionary<string, int> ints = ReadSavedInts();
        Assert.Equal(1, ints["adsRemoved"]);
        Assert.Equal(5000, ints["coins"]);
        Assert.Equal(1, ints["MenuFirstTime"]);
        Assert.Equal(1, ints["InNewVersion"]);
        Assert.Equal(1, ints["vehiclebought0"]);
        Assert.Equal(1, ints[".level_.unlocked_0"]);
        Assert.Equal(1, ints[".chapter_.unlocked_0"]);
        Assert.Equal(1, ints["Decals0.unlocked_49"]);
        Assert.Equal(0, ints["MRECAdCallDBShow"]);
        Assert.Equal(1, ints["MRECAdCallDBHide"]);
        Assert.Equal(new[] { "Level0", "Level3" }, ReadAnalyticsNames());
        // Compares the raw line, because ReadAnalyticsNames keeps just the name and would miss a
        // change in the params or the format.
        Assert.Equal("{\"name\":\"Level3\",\"params\":{}}", File.ReadAllLines(Path.Combine(saveDir, "analytics.jsonl"))[1]);

        // A second run on the same save keeps the wallet: no second grant, no migration.
        RunGame(950, Listen);
        // The second run registered fresh listeners, so a count still at 1 means the event was not
        // raised again.
        Assert.Equal(1, firstStarts);
        Assert.Equal(5000, ReadSavedInts()["coins"]);
        Assert.Equal(new[] { "Level0", "Level3", "Level0", "Level3" }, ReadAnalyticsNames());
    }

    [Fact]
    public void A_large_device_logs_only_its_tier_and_keeps_ads_on()
    {
        using (var log = new LogRecorder())
        {
            RunGame(1600);
            Assert.Equal(new[] { "Analytics: HighEnd", "Analytics: StartingScene", "Analytics: MainMenu_MainMenu" }, log.Analytics);
        }

        Dictionary<string, int> ints = ReadSavedInts();
        // The key must be absent, not merely 0; the 950 MB run above stores it as 1.
        Assert.False(ints.ContainsKey("adsRemoved"));
        Assert.Equal(5000, ints["coins"]);
    }

    [Fact]
    public void A_loading_screen_leads_to_the_menu_after_its_delay_while_its_progress_rises()
    {
        using var log = new LogRecorder();
        using GameHost host = GameTestHost.Create(GameScenes.CreateBuildTable(), memoryMb: 950, saveDir: saveDir);
        host.Step(2);
        Assert.Equal(GameScenes.Menu, SceneManager.GetActiveScene().BuildIndex);

        SceneManager.LoadScene(GameScenes.LoadingFromLevel);
        host.Step();
        AA_StartLoadingScreen screen = GameObject.Find(LoadingScene.ScreenObjectName)!.GetComponent<AA_StartLoadingScreen>()!;
        Assert.Equal(DeviceInfo.NeverSleep, DeviceInfo.SleepTimeout);

        // Nothing moves before the delay has passed.
        host.Step((int)(LoadingScene.Delay * 60) - 2);
        // With the frame that loaded the scene, Delay * 60 - 1 frames have now run at 60 a second,
        // one short of the delay.
        Assert.False(screen.IsLoading);
        Assert.Equal(GameScenes.LoadingFromLevel, SceneManager.GetActiveScene().BuildIndex);

        var progress = new List<float>();
        // The condition doubles as a sampler: it records the progress each time it is evaluated,
        // before looking at the active scene, so the sample from the moment of the switch is
        // included.
        Assert.True(host.StepUntil(
            () =>
            {
                progress.Add(screen.Progress);
                return SceneManager.GetActiveScene().BuildIndex == GameScenes.Menu;
            },
            60));
        // At least one value strictly between 0 and 1 is needed; a bar that jumped straight from
        // empty to full would still pass the ordering check below.
        Assert.Contains(progress, p => p > 0f && p < 1f);
        // Equal to its sorted copy means the progress never fell; repeated values are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        // The menu is active by now, but the kept reference still gives the screen's last
        // progress.
        Assert.Equal(1f, screen.Progress);
        host.Step();
        Assert.Equal(new[] { "Level0", "Level3", "Level1", "Level3" }, ReadAnalyticsNames());
        host.Step(40);
        // This is the second visit to the menu on this save, so 5000 also shows that the grant was
        // not paid twice.
        Assert.Equal("5000", GameObject.Find("Balance")!.GetComponent<Roadmarks.Engine.UI.Text>()!.Value);
    }

    /// <summary>
    /// The listen callback runs after the host exists, because listeners belong to a host, and
    /// before the first frame, so nothing raised during start-up is missed. The 300 frames are five
    /// seconds of game time, within which the menu must be reached.
    /// </summary>
    private void RunGame(int memoryMb, Action? listen = null)
    {
        using GameHost host = GameTestHost.Create(GameScenes.CreateBuildTable(), memoryMb, saveDir);
        listen?.Invoke();
        host.Step(300);
        Assert.Equal(GameScenes.Menu, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal(DeviceInfo.NeverSleep, DeviceInfo.SleepTimeout);
    }

    /// <summary>
    /// ToDictionary copies the numbers out before the document is disposed; returning the lazy
    /// sequence would read from a disposed document.
    /// </summary>
    private Dictionary<string, int> ReadSavedInts()
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(saveDir, "prefs.json")));
        return doc.RootElement.GetProperty("ints").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
    }

    /// <summary>
    /// Gives the names in file order, one JSON object per line. Runs on the same folder append, so
    /// a second session's names follow the first's.
    /// </summary>
    private List<string> ReadAnalyticsNames()
    {
        return File.ReadAllLines(Path.Combine(saveDir, "analytics.jsonl"))
            .Select(line =>
            {
                using JsonDocument doc = JsonDocument.Parse(line);
                return doc.RootElement.GetProperty("name").GetString()!;
            })
            .ToList();
    }
}

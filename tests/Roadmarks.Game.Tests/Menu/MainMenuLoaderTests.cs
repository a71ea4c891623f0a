/*
 * Tests the small scenes that run before the menu: the loader that sorts the device by memory, the
 * keep-awake step and the timed loading screen. Each test builds a headless host with one
 * component in its first scene, registers empty target scenes, steps frames and then reads the
 * active build index. Start sets up the host for the two loader tests.
 */
using Roadmarks.Engine.Device;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Menu;

public sealed class MainMenuLoaderTests : IDisposable
{
    /// <summary>
    /// The override is static, so a memory size left in it would carry over into later tests; xUnit
    /// disposes the class after each case.
    /// </summary>
    public void Dispose() => DeviceInfo.MemoryOverride = null;

    /// <summary>
    /// The rows sit on the tier edges: 999 is the last size with ads turned off, 1000 and 1499
    /// bound the middle tier, and 1500 is the first high-end size, which logs no memory line.
    /// </summary>
    [Theory]
    [InlineData(999, new[] { "Analytics: SystemRamSizeIS_:_999", "Analytics: LowEndLess1GB", "Analytics: StartingScene" }, true)]
    [InlineData(1000, new[] { "Analytics: SystemRamSizeIS_:_1000", "Analytics: LowEnd2gb-1.5gb", "Analytics: StartingScene" }, false)]
    [InlineData(1499, new[] { "Analytics: SystemRamSizeIS_:_1499", "Analytics: LowEnd2gb-1.5gb", "Analytics: StartingScene" }, false)]
    [InlineData(1500, new[] { "Analytics: HighEnd", "Analytics: StartingScene" }, false)]
    public void The_device_is_sorted_into_its_tier_and_the_menu_loads(int mb, string[] lines, bool adsOff)
    {
        using var log = new LogRecorder();
        using GameHost host = Start(mb, startingHighEnd: null);
        // Both counters are set after the scene is built, so the zeros read later must come from
        // the step; the default of -1 there tells a written zero from a missing key.
        Prefs.SetInt("MRECAdCallDBShow", 5);
        Prefs.SetInt("MRECAdCallDBHide", 5);
        host.Step();

        Assert.Equal(lines, log.Analytics);
        Assert.Equal(adsOff, PlayerPrefsManager.AreAdsRemoved());
        // Where ads stay on, the key must be absent, not stored as false.
        Assert.Equal(adsOff, Prefs.HasKey("adsRemoved"));
        Assert.Equal(3, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal(DeviceInfo.NeverSleep, DeviceInfo.SleepTimeout);
        Assert.Equal(0, Prefs.GetInt("MRECAdCallDBShow", -1));
        Assert.Equal(0, Prefs.GetInt("MRECAdCallDBHide", -1));
    }

    [Fact]
    public void The_ads_off_flag_is_never_cleared_and_the_target_scene_is_a_field()
    {
        using GameHost host = Start(4096, startingHighEnd: 2);
        // 4096 MB falls in the high-end tier, which does not turn ads off itself, so a flag still
        // set afterwards is the one written here.
        PlayerPrefsManager.SetAdsRemoved(true);
        host.Step();
        Assert.True(PlayerPrefsManager.AreAdsRemoved());
        Assert.Equal(2, SceneManager.GetActiveScene().BuildIndex);
    }

    [Fact]
    public void DontSleep_keeps_the_screen_awake_and_loads_the_next_build_index()
    {
        using GameHost host = GameTestHost.Create(
            s => new GameObject("dont sleep").AddComponent<DontSleep>(),
            more: t => t.Register(1, "Next", _ => { }));
        Assert.Equal(DeviceInfo.NeverSleep, DeviceInfo.SleepTimeout);
        host.Step();
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
    }

    [Fact]
    public void A_loading_screen_loads_its_scene_once_even_when_asked_again()
    {
        int builds = 0;
        AA_StartLoadingScreen screen = null!;
        using GameHost host = GameTestHost.Create(
            _ =>
            {
                screen = new GameObject("loading").AddComponent<AA_StartLoadingScreen>();
                screen.menuIndex = 1;
                screen.delay = 0.5f;
            },
            more: t => t.Register(1, "Menu", _ => builds++));
        // At sixty frames a second, 20 frames are about 0.33 s, short of the 0.5 s delay, so
        // nothing has begun to load.
        host.Step(20);
        Assert.False(screen.IsLoading);
        Assert.Equal(0f, screen.Progress);

        // A button press before the timer fires, then the timer itself.
        screen.ChangeSceneNow();
        // These 40 frames carry the total to one second, past the timer, and a second load would
        // show as builds == 2.
        host.Step(40);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal(1, builds);
    }

    private static GameHost Start(int mb, int? startingHighEnd)
    {
        // A null startingHighEnd leaves the loader's own default in place, which the tier test
        // expects to be scene 3. Scenes 2 and 3 are both registered so that either choice can
        // load.
        return GameTestHost.Create(
            s =>
            {
                MainMenuLoader loader = new GameObject("loader").AddComponent<MainMenuLoader>();
                if (startingHighEnd is int index)
                {
                    loader.StartingHighEnd = index;
                }
            },
            mb,
            t =>
            {
                t.Register(2, "Two", _ => { });
                t.Register(3, "Three", _ => { });
            });
    }
}

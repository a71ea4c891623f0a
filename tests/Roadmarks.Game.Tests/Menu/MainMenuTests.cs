/*
 * Drives the main menu through MenuFixture and checks its start-up, screen states, level loading
 * and coin label. Tests call the menu's own button handlers, step the host by frames and read back
 * the state, the saved preferences, the log or the active scene. Time is counted in frames at
 * sixty to the second, so a two-second wait is about 120 steps. Anything the menu reads while
 * starting, such as an older save or an event listener, has to be set in the fixture's beforeMenu
 * callback.
 */
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;
using static Roadmarks.Game.Menu.MainMenu;

namespace Roadmarks.Game.Tests.Menu;

public sealed class MainMenuTests
{
    [Fact]
    public void The_first_run_grants_the_start_writes_the_sound_defaults_and_raises_its_event_once()
    {
        int raised = 0;
        // The listener is registered before the menu exists, because the event is raised while the
        // fixture starts it and a later listener would miss it.
        using var f = new MenuFixture(beforeMenu: () =>
            new CodedGameEventListener { @event = GameEvents.Get(FirstTimeStartingEvent) }.RegisterSelf(() => raised++));

        Assert.Equal(1, raised);
        Assert.Equal(PlayerPrefsManager.FirstRunCoins, PlayerPrefsManager.GetCoinsAmount());
        Assert.True(PlayerPrefsManager.IsLevelUnlocked(0));
        Assert.Equal(PlayerPrefsManager.FirstRunSoundVolume, PlayerPrefsManager.GetAudioVolume());
        Assert.Equal(PlayerPrefsManager.FirstRunMusicVolume, PlayerPrefsManager.GetMusicVolume());

        // "InNewVersion" was made by the first-run check: the next visit neither migrates nor grants.
        SceneManager.LoadScene(GameScenes.Menu);
        f.Host.Step(2);
        // The listener is still counting, so a second grant would show in both halves: raised
        // would be 2 and the balance would differ.
        Assert.Equal((1, PlayerPrefsManager.FirstRunCoins), (raised, PlayerPrefsManager.GetCoinsAmount()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_older_save_is_migrated_instead_of_a_first_start(bool vibration)
    {
        // The counter has to stay at 0 here, since the first-start event belongs to new saves
        // only.
        int raised = 0;
        using var f = new MenuFixture(beforeMenu: () =>
        {
            new CodedGameEventListener { @event = GameEvents.Get(FirstTimeStartingEvent) }.RegisterSelf(() => raised++);
            // This key marks the save as an older one and steers the menu into migration.
            Prefs.SetInt("MenuFirstTime", 1);
            Prefs.SetInt("coins", 70);
            Prefs.SetInt("_suspensions58", 1);
            PlayerPrefsManager.SetVibrationSettings(vibration);
            // Haptics, the time scale and the behaviour preset all start at values other than the
            // expected ones, so the checks pass only if the menu sets them itself.
            Haptics.Enabled = !vibration;
            Time.TimeScale = 0f;
            VehicleGlobalSettings.BehaviourPreset = VehicleBehaviourPreset.Simulator;
        });

        Assert.Equal(0, raised);
        Assert.Equal(VehicleBehaviourPreset.Racing, VehicleGlobalSettings.BehaviourPreset);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(vibration, Haptics.Enabled);
        // The old key "_suspensions58" runs two numbers together: 5 is the vehicle and 8 the
        // modification.
        Assert.True(PlayerPrefsManager.GetUnlockedModification(5, ModificationType.Suspension, 8));
        // Migration adds to the old balance instead of replacing it: 70 + 5000 = 5070.
        Assert.Equal(5070, PlayerPrefsManager.GetCoinsAmount());
    }

    [Fact]
    public void Each_state_change_switches_the_screens_and_is_logged_with_its_event_name()
    {
        using var log = new LogRecorder();
        using var f = new MenuFixture();
        MainMenu m = f.Menu;
        Assert.Equal(GameState.MainMenu, m.currentState);
        Assert.False(m.BackButton!.Interactable);
        Assert.True(m.LearnAndEarnCanvas!.Enabled);
        // The camera in use is told by its priority; entering the garage swaps which one holds
        // ShownPriority and drops the orbit camera to IdlePriority.
        Assert.Equal(MenuCameraManager.ShownPriority, m.camSys!.orbitCamera!.Priority);

        m.MainMenuButtonsCall(MainMenuButtons.Play);
        Assert.Contains(log.Lines, l => l.Text == "The State Has been Changed from MainMenu to Garage");
        Assert.Contains("Analytics: MainMenu_Garage", log.Analytics);
        Assert.True(m.panelGerage!.ActiveSelf);
        Assert.False(m.panelMainMenu!.ActiveSelf);
        Assert.True(m.BackButton.Interactable);
        Assert.False(m.LearnAndEarnCanvas.Enabled);
        Assert.Equal(MenuCameraManager.ShownPriority, m.camSys.garageMovementCamera!.Priority);
        Assert.Equal(MenuCameraManager.IdlePriority, m.camSys.orbitCamera.Priority);

        // The chapter screen is entered directly, then mode 1 leads on to the career levels,
        // giving Back three steps to undo.
        m.ChangeMenuState(GameState.ChapterSelection);
        m.ChaptersSelection(1);
        Assert.Equal(GameState.CareerLevels, m.currentState);
        Assert.True(m.panelCareerLevels!.ActiveSelf);
        Assert.False(m.panelChapterSelection!.ActiveSelf);

        // Back walks the same way in reverse.
        m.BackButtonAction();
        Assert.Equal(GameState.ChapterSelection, m.currentState);
        m.BackButtonAction();
        Assert.Equal(GameState.Garage, m.currentState);
        m.BackButtonAction();
        Assert.Equal(GameState.MainMenu, m.currentState);
        Assert.True(m.panelMainMenu.ActiveSelf);
    }

    [Fact]
    public void Escape_is_back_in_every_state()
    {
        // Presses come at frames 5, 9, 13 and 17, each released one frame later. They are four
        // frames apart, so each Step(4) below takes in one press.
        using var f = new MenuFixture(script: "5 Escape down\n6 Escape up\n9 Escape down\n10 Escape up\n13 Escape down\n14 Escape up\n17 Escape down\n18 Escape up\n");
        MainMenu m = f.Menu;
        m.ChangeMenuState(GameState.Garage);
        m.ChangeMenuState(GameState.ChapterSelection);
        m.ChangeMenuState(GameState.StuntLevels);
        var seen = new List<GameState>();
        for (int i = 0; i < 4; i++)
        {
            f.Host.Step(4);
            seen.Add(m.currentState);
        }

        // Three presses walk back from the stunt levels to the main menu; the fourth finds nothing
        // further back and leaves the state alone.
        Assert.Equal(new[] { GameState.ChapterSelection, GameState.Garage, GameState.MainMenu, GameState.MainMenu }, seen);
    }

    [Fact]
    public void Settings_twice_keeps_the_screen_before_and_back_restores_it_without_its_initialisation()
    {
        using var f = new MenuFixture();
        MainMenu m = f.Menu;

        // Opening Settings over Settings leaves the state before it alone.
        m.MainMenuButtonsCall(MainMenuButtons.Settings);
        // If the second press stored Settings as the old state, Back would lead from Settings to
        // Settings and the player could not get out.
        m.MainMenuButtonsCall(MainMenuButtons.Settings);
        Assert.Equal(GameState.MainMenu, m.oldState);
        m.BackButtonAction();
        Assert.Equal(GameState.MainMenu, m.currentState);
        Assert.False(m.panelSettings!.ActiveSelf);
        Assert.False(m.BackButton!.Interactable);
        Assert.True(m.LearnAndEarnCanvas!.Enabled);

        // The shop's visit starts its count from the balance on entry; a Settings visit does not start it again.
        m.ChangeMenuState(GameState.Garage);
        m.ChangeMenuState(GameState.Modification);
        Assert.Equal(PlayerPrefsManager.FirstRunCoins, m._previousCoinsAmount);
        // Spending 1000 makes the balance differ from the stored start value. Had Back run the
        // shop's entry code again, the start value would become FirstRunCoins - 1000 and the last
        // check would fail.
        PlayerPrefsManager.ChangeCoinsAmount(-1000);
        m.MainMenuButtonsCall(MainMenuButtons.Settings);
        m.BackButtonAction();
        Assert.Equal(GameState.Modification, m.currentState);
        Assert.True(m.panelModification!.ActiveSelf);
        Assert.Equal(PlayerPrefsManager.FirstRunCoins, m._previousCoinsAmount);
    }

    [Theory]
    [InlineData(false, GameScenes.Parking)]
    [InlineData(true, MainMenu.CutsceneSceneIndex)]
    public void A_level_loads_its_scene_two_seconds_after_the_press_or_the_cutscene_when_flagged(bool cutscene, int expected)
    {
        // All the scenes are built in both cases, so the flag alone decides between the level's
        // own scene and the cutscene.
        using var f = new MenuFixture([GameScenes.Level, GameScenes.Parking, MainMenu.CutsceneSceneIndex]);
        if (cutscene)
        {
            f.Menu.ShowCutsceneWithLevel();
        }

        f.Menu.LevelSelection(MenuFixture.Level(15));
        Assert.True(f.Menu.panelLoading!.ActiveSelf);
        // The level is saved at the press, not when the scene loads, so it can already be read
        // here.
        Assert.Equal(15, PlayerPrefsManager.GetSelectedLevel());
        int frames = f.StepUntilSceneChanges();
        Assert.Equal(expected, f.ActiveScene);
        // Two seconds are 120 frames; the upper bound leaves ten more for the change itself.
        Assert.InRange(frames, 120, 130);
    }

    [Fact]
    public void Once_a_load_is_pending_every_further_request_is_ignored_and_one_interstitial_shows()
    {
        using var log = new LogRecorder();
        // The targets of the later requests are built and free roam is given a level, so those
        // requests are turned away by the pending load and not by the coming-soon check.
        using var f = new MenuFixture([GameScenes.Level, GameScenes.Parking, MainMenu.OneTouchSceneIndex]);
        MainMenu m = f.Menu;
        m.freeRoam = MenuFixture.FreeRoamLevel();
        int ads = CustomAnalytics.intAdsCounter;
        m.ChangeMenuState(GameState.CareerLevels);
        m.LevelSelection(MenuFixture.Level(2));
        Assert.True(m.LoadPending);

        // The overlay takes every pointer hit, so no button of the menu can be pressed under it.
        f.Host.Step();
        // Each of these pixels must hit the overlay first, which shows that it lies above whatever
        // the menu has there.
        foreach (System.Numerics.Vector2 pixel in new System.Numerics.Vector2[] { new(640, 623), new(60, 110), new(1100, 110), new(237, 269) })
        {
            Assert.Equal("Loading Overlay", Roadmarks.Engine.UI.UiInput.Raycast(pixel)?.Name);
        }

        // The handlers are called directly, past the overlay, because the menu has to refuse them
        // by its own LoadPending check too.
        m.LevelSelection(MenuFixture.Level(15));
        m.MiniGamesButtons(1);
        m.ChaptersSelection(2);
        m.ChaptersSelection(4);
        m.MainMenuButtonsCall(MainMenuButtons.Exit);
        m.BackButtonAction();

        Assert.Equal(ads + 1, CustomAnalytics.intAdsCounter);
        Assert.Equal(2, PlayerPrefsManager.GetSelectedLevel());
        // Mode 4 would have stored chapter 3 and set the free roam flag, so an unchanged 0 shows
        // that the request was dropped before it saved anything.
        Assert.Equal(0, PlayerPrefsManager.GetSelectedChapter());
        Assert.False(PlayerPrefsManager.IsFreeRoam());
        Assert.Equal(GameState.CareerLevels, m.currentState);
        Assert.Single(log.Analytics, a => a.Contains("_LoadingLevel_", StringComparison.Ordinal));
        Assert.DoesNotContain("Analytics: Menu_ZEBMode", log.Analytics);
        // StepUntilSceneChanges gives -1 when the frames run out. With the single step above, this
        // makes 111 frames, short of 120; the next 20 reach past it.
        Assert.Equal(-1, f.StepUntilSceneChanges(110));
        Assert.True(f.StepUntilSceneChanges(20) > 0);
        // Level 2 plays in this scene while the refused level 15 plays in Parking, so the scene
        // also tells which request won.
        Assert.Equal(GameScenes.Level, f.ActiveScene);
    }

    [Fact]
    public void With_ads_off_no_banner_and_no_interstitial_are_asked_for()
    {
        using var log = new LogRecorder();
        using var f = new MenuFixture(beforeMenu: () => PlayerPrefsManager.SetAdsRemoved(true));
        int ads = CustomAnalytics.intAdsCounter;
        // Two and a half seconds give a delayed banner request time to turn up in the log before
        // the level is chosen.
        f.Host.Step(150);
        f.Menu.LevelSelection(MenuFixture.Level(0));
        // The counter stands for interstitials, while the absent warning line below stands for
        // banners.
        Assert.Equal(ads, CustomAnalytics.intAdsCounter);
        Assert.DoesNotContain(log.Lines, l => l.Text == global::Roadmarks.Game.Ads.Marl.AdsImplementation.VoxAdCaller.NoManagerWarning);
    }

    [Fact]
    public void Levels_modes_and_minigames_whose_scenes_are_not_built_say_coming_soon_and_change_nothing()
    {
        // Only the Level scene is built, so level 15, which plays in Parking, has nowhere to go.
        using var f = new MenuFixture([GameScenes.Level]);
        MainMenu m = f.Menu;
        m.LevelSelection(MenuFixture.Level(15));
        Assert.True(m.panelComingSoon!.ActiveSelf);
        Assert.False(m.LoadPending);
        Assert.NotEqual(15, PlayerPrefsManager.GetSelectedLevel());

        // Free roam and online have no level yet: the stored mode and flags stay as they were.
        m.ChaptersSelection(4);
        m.ChaptersSelection(5);
        m.MiniGamesButtons(1);
        m.MiniGamesButtons(3);
        Assert.Equal(GameState.MainMenu, m.currentState);
        Assert.Equal(0, PlayerPrefsManager.GetSelectedChapter());
        Assert.False(PlayerPrefsManager.IsFreeRoam() || PlayerPrefsManager.IsMultiplayer());
        Assert.False(m.LoadPending);
        // 125 frames are just over two seconds, enough for the notice to hide itself and for a
        // load wrongly started to show as a scene change.
        f.Host.Step(125);
        Assert.False(m.panelComingSoon.ActiveSelf);
        Assert.Equal(GameScenes.Menu, f.ActiveScene);

        // A level whose scene is built still starts afterwards.
        m.LevelSelection(MenuFixture.Level(0));
        // The refused requests must not leave LoadPending set, or this press would be ignored.
        Assert.True(f.StepUntilSceneChanges() > 0);
    }

    [Fact]
    public void Mode_four_stores_free_roam_and_starts_the_free_roam_level_at_once()
    {
        using var log = new LogRecorder();
        using var f = new MenuFixture();
        f.Menu.freeRoam = MenuFixture.FreeRoamLevel();
        f.Menu.ChaptersSelection(4);
        // Chapters are stored counting from zero, so mode 4 is saved as 3.
        Assert.Equal(3, PlayerPrefsManager.GetSelectedChapter());
        Assert.True(PlayerPrefsManager.IsFreeRoam());
        Assert.False(PlayerPrefsManager.IsMultiplayer());
        Assert.Contains("Analytics: FreeRoam_LoadingLevel_40", log.Analytics);
        // No LevelSelection call is needed: the mode starts the load from the menu's freeRoam
        // level.
        Assert.True(f.StepUntilSceneChanges() > 0);
        Assert.Equal(GameScenes.Level, f.ActiveScene);
    }

    [Fact]
    public void The_shop_visit_counts_the_label_down_to_the_new_balance_in_half_a_second()
    {
        using var f = new MenuFixture();
        MainMenu m = f.Menu;
        // The label also counts when the menu opens; 40 frames let that finish so that it does not
        // mix with the count under test.
        f.Host.Step(40);
        m.ChangeMenuState(GameState.Garage);
        // Entering the shop records the current balance as the start of the count, so it must come
        // before the balance is changed.
        m.ChangeMenuState(GameState.Modification);
        PlayerPrefsManager.SetCoinsAmount(4000);
        m.CoinsUpdation();
        var seen = new List<int>();
        // 32 frames are about 0.53 s, just past the half second the count takes, so the last value
        // read is the final one.
        for (int i = 0; i < 32; i++)
        {
            f.Host.Step();
            seen.Add(int.Parse(m._text_Coins!.Value, System.Globalization.CultureInfo.InvariantCulture));
        }

        // Each reading is paired with the next, so a label that climbs even once fails; the check
        // below also rules out a jump straight to 4000.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.Second <= p.First));
        Assert.Contains(seen, v => v > 4000 && v < 5000);
        Assert.Equal(4000, seen[^1]);
    }

    [Fact]
    public void A_purchase_after_the_opening_count_counts_the_label_down_from_the_shown_balance()
    {
        using var f = new MenuFixture();
        MainMenu m = f.Menu;
        f.Host.Step(40);
        Assert.Equal(PlayerPrefsManager.FirstRunCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), m._text_Coins!.Value);

        // The garage takes the price, then asks for the count, without touching the menu's start value.
        PlayerPrefsManager.SetCoinsAmount(1000);
        m.CoinsUpdation();
        var seen = new List<int>();
        for (int i = 0; i < 32; i++)
        {
            f.Host.Step();
            seen.Add(int.Parse(m._text_Coins!.Value, System.Globalization.CultureInfo.InvariantCulture));
        }

        // A count that began from a stale start value, zero for instance, would show numbers below
        // 1000 on its way and fail here.
        Assert.All(seen, v => Assert.InRange(v, 1000, PlayerPrefsManager.FirstRunCoins));
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.Second <= p.First));
        Assert.Equal(1000, seen[^1]);
    }

    [Fact]
    public void Free_coins_raise_their_event_pay_a_thousand_and_count_the_label_up()
    {
        int raised = 0;
        using var f = new MenuFixture();
        new CodedGameEventListener { @event = f.Menu.RewardVideoCompleted }.RegisterSelf(() => raised++);
        f.Host.Step(40);
        // The start value is set by hand to the balance before the reward, so the label has a
        // lower number to climb from.
        f.Menu._previousCoinsAmount = PlayerPrefsManager.GetCoinsAmount();
        f.Menu.GiveFreeCoins();
        // The event and the payment are both complete when GiveFreeCoins returns; only the label
        // needs the frames that follow.
        Assert.Equal((1, PlayerPrefsManager.FirstRunCoins + MainMenu.FreeCoinsAmount), (raised, PlayerPrefsManager.GetCoinsAmount()));
        f.Host.Step(40);
        Assert.Equal((PlayerPrefsManager.FirstRunCoins + MainMenu.FreeCoinsAmount).ToString(System.Globalization.CultureInfo.InvariantCulture), f.Menu._text_Coins!.Value);
    }
}

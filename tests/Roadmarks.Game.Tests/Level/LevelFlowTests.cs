/*
 * Tests a level from the finish zone to the next scene: filling the gauge, coins, stars and
 * unlocking, failure, skip, pause, the rewarded double, cruise control and the speed warning. Each
 * test creates a LevelFlowFixture, sets preferences and the green bar, then either parks the car
 * in the zone or calls the controller directly, and reads the result from the controller, the
 * screen or the stored preferences. Times are given in frames, 60 to a second. The order of calls
 * matters, because a level that is finished or failed ignores most later events.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Tests.Level;

public class LevelFlowTests
{
    /// <summary>
    /// Read from the stored preferences at each use, so an assertion sees the value as it stands at
    /// that moment.
    /// </summary>
    private static int Selected => PlayerPrefsManager.GetSelectedLevel();

    private static int Wallet => PlayerPrefsManager.GetCoinsAmount();

    [Fact]
    public void Holding_the_car_in_the_finish_completes_the_level_once_with_coins_stars_and_the_next_level()
    {
        using LevelFlowFixture f = LevelFlowFixture.Create(levelNumber: 3);
        PlayerPrefsManager.SetCoinsAmount(1000);
        PlayerPrefsManager.SetCoinsRulesAmount(700);
        // Half a bar lies between the limits 0.4 and 0.8, which gives two stars.
        f.Green.Value = 0.5f;
        f.PutCarInFinish();

        // 0.95 at 0.4 a second: about 2.4 s of holding, not much less.
        f.Host.Step(120);
        Assert.False(f.Gc._islevelFinished);
        Assert.True(f.Gc.levelClearParkingGO!.ActiveSelf);
        // After 120 frames the gauge is at about 0.8. It passes 0.95 near frame 143, well within
        // these 60 further frames.
        Assert.True(f.Host.StepUntil(() => f.Gc._islevelFinished, 60));

        // Old wallet, rule coins and the reward of this level add up to 4500. The level's own
        // total leaves out the old wallet and is 3500.
        Assert.Equal(1000 + 700 + 2800, Wallet);
        Assert.Equal(3500, f.Gc.TotalCoinsInLevel());
        Assert.Equal(2, PlayerPrefsManager.GetLevelStars(3, 0));
        Assert.True(PlayerPrefsManager.IsLevelUnlocked(4));
        Assert.Equal(4, Selected);
        Assert.True(f.Gc.panelFinish!.ActiveSelf);
        Assert.False(f.Gc.levelClearParkingGO.ActiveSelf);
        Assert.True(f.Body.IsKinematic);
        Assert.False(f.Finish.GameObject.ActiveSelf);
        Assert.Equal(1, f.Completions);

        // A skip, a second finish or the developer's completion afterwards changes nothing.
        f.Gc.SkipThisLevel();
        f.Gc.LevelFinished();
        f.Gc.CompleteLevelStuff();
        f.Host.Step(60);
        Assert.Equal(4500, Wallet);
        Assert.Equal(4, Selected);
        // Level 4 was unlocked by the first completion. An open level 5 would mean that a later
        // call had advanced the game again.
        Assert.False(PlayerPrefsManager.IsLevelUnlocked(5));
        Assert.Equal(2, PlayerPrefsManager.GetLevelStars(3, 0));
        Assert.Equal(1, f.Completions);

        // The wallet read-out counted up from the wallet the level started with.
        Assert.Equal("4500", f.Gc._text_coins!.Value);
    }

    [Fact]
    public void Leaving_the_finish_empties_the_gauge_whoever_leaves_and_coming_back_needs_the_whole_hold()
    {
        using LevelFlowFixture f = LevelFlowFixture.Create(more: fx =>
        {
            // A stranger parked in the zone, with no "Player" tag.
            var other = new GameObject("Parked Car");
            // Puts the stranger at x 1 to 2 and z 51.5 to 52.5, inside the zone. The player's car
            // reaches only to x = 0.9, so the two stand side by side without touching.
            other.Transform.Position = LevelFlowFixture.FinishAt + new Vector3(1.5f, 1f, 2f);
            other.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
            other.AddComponent<Rigidbody>().UseGravity = false;
        });
        f.PutCarInFinish();
        f.Host.Step(60);
        // One second at 0.4 a second gives about 0.4.
        Assert.InRange(f.Gc.levelClearFill!.FillAmount, 0.3f, 0.5f);
        f.PutCarAway();
        f.Host.Step(3);
        // Leaving empties the gauge at once instead of letting it run down, and hides it.
        Assert.Equal(0f, f.Gc.levelClearFill.FillAmount);
        Assert.False(f.Gc.levelClearParkingGO!.ActiveSelf);

        f.PutCarInFinish();
        f.Host.Step(60);
        GameObject.Find("Parked Car")!.Transform.Position = new Vector3(30f, 1f, 0f);
        f.Host.Step(3);

        // Emptied when the stranger left; the player's car, still inside, has only just begun again.
        Assert.InRange(f.Gc.levelClearFill.FillAmount, 0f, 0.03f);

        f.Host.Step(120);
        // 123 frames after the reset the gauge is at about 0.82. Had the earlier second of holding
        // still counted, it would have passed 0.95 by now.
        Assert.False(f.Gc._islevelFinished);
        Assert.True(f.Host.StepUntil(() => f.Gc._islevelFinished, 60));
    }

    [Fact]
    public void A_car_with_several_player_colliders_fills_like_one()
    {
        using LevelFlowFixture f = LevelFlowFixture.Create(more: fx =>
        {
            // The cabin is a second collider with the "Player" tag on the same car, and it lies
            // inside the zone as well.
            var cabin = new GameObject("Cabin") { Tag = "Player" };
            cabin.Transform.SetParent(fx.Car.Transform, false);
            cabin.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
            cabin.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.6f, 2f);
        });
        f.PutCarInFinish();
        // Two seconds fill 0.8 when the car counts once. Counted once per collider it would be
        // 1.6, and the level would already be finished.
        f.Host.Step(120);
        Assert.False(f.Gc._islevelFinished);
        Assert.InRange(f.Gc.levelClearFill!.FillAmount, 0.7f, 0.95f);
    }

    /// <summary>
    /// Three stars start at 0.8 and two at 0.4, while any positive value below that gives one and
    /// an empty bar none. The objects form a pattern and are not lit from left to right: one star
    /// shows the middle object, two show the outer pair, three show them all.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 3, true, true, true)]
    [InlineData(0.4f, 2, true, false, true)]
    [InlineData(0.39f, 1, false, true, false)]
    [InlineData(0.01f, 1, false, true, false)]
    [InlineData(0f, 0, false, false, false)]
    public void The_green_bar_decides_the_stars_and_their_pattern(float green, int stars, bool s1, bool s2, bool s3)
    {
        using LevelFlowFixture f = LevelFlowFixture.Create(levelNumber: 1);
        f.Green.Value = green;
        // Calls the controller directly, so the bar is judged without the car or the gauge.
        f.Gc.LevelFinished();
        Assert.Equal(stars, PlayerPrefsManager.GetLevelStars(1, 0));
        Assert.Equal((s1, s2, s3), (f.Star1.ActiveSelf, f.Star2.ActiveSelf, f.Star3.ActiveSelf));
    }

    /// <summary>
    /// The cases show the bucket changing between levels 4 and 5 and between 14 and 15.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(14, 2)]
    [InlineData(15, 3)]
    public void Stars_are_stored_in_the_bucket_of_the_level_played(int level, int bucket)
    {
        using LevelFlowFixture f = LevelFlowFixture.Create(levelNumber: level);
        f.Green.Value = 1f;

        // The stored selection may already point elsewhere; the level loaded at the start counts.
        PlayerPrefsManager.SetSelectedLevel(level + 7);
        f.Gc.LevelFinished();
        Assert.Equal(3, PlayerPrefsManager.GetLevelStars(level, bucket));
        Assert.Equal(level + 1, Selected);
    }

    [Fact]
    public void The_last_level_stays_selected_unlocks_nothing_and_its_next_button_leads_to_the_menu()
    {
        // Taken from the list's length, so the test still plays the last level when levels are
        // added.
        int last = LevelInfoDatabase.Shared.allLevels.Count - 1;
        using LevelFlowFixture f = LevelFlowFixture.Create(levelNumber: last);
        f.Gc.LevelFinished();
        Assert.Equal(last, Selected);
        Assert.False(PlayerPrefsManager.IsLevelUnlocked(last + 1));

        f.Gc.GoToNextLevel();
        // The change of scene comes about a second after the button, and 70 frames are enough to
        // include it.
        f.Host.Step(70);
        Assert.Equal(GameController.MenuPathIndex, SceneManager.GetActiveScene().BuildIndex);
        Assert.False(PlayerPrefsManager.IsLevelUnlocked(last + 1));
    }

    [Fact]
    public void The_next_level_button_goes_through_the_reward_scene_and_restart_replays_the_level_played()
    {
        using (LevelFlowFixture f = LevelFlowFixture.Create(levelNumber: 2))
        {
            f.Gc.LevelFinished();
            f.Gc.GoToNextLevel();
            // 50 frames are less than a second, so the level is still on screen. The 20 that
            // follow take it past the wait.
            f.Host.Step(50);
            Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
            f.Host.Step(20);
            Assert.Equal(GameController.RewardSceneIndex, SceneManager.GetActiveScene().BuildIndex);
            Assert.Equal(3, Selected);
        }

        // A new fixture is needed, because the first one has already left its level for the reward
        // scene.
        using (LevelFlowFixture f = LevelFlowFixture.Create(levelNumber: 2))
        {
            f.Gc.LevelFinished();
            Assert.Equal(3, Selected);
            // The finish has moved the selection on to 3, so the restart must set it back to 2 or
            // the next level would be played instead.
            f.Gc.Restart();
            f.Host.Step(70);
            Assert.Equal(2, Selected);
            Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
        }
    }

    [Fact]
    public void A_paused_level_leaves_for_the_menu_after_one_second_of_unpaused_time()
    {
        using LevelFlowFixture f = LevelFlowFixture.Create();
        f.Gc.GamePause();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(f.Gc.panelPause!.ActiveSelf);
        Assert.Equal(GameController.GameManagerState.isGamePause, f.Gc._currentState);
        f.Gc.GoToMenu();
        // The time scale is back to 1 as soon as the button is pressed, before the scene changes.
        // The change then falls between frame 55 and frame 65.
        Assert.Equal(1f, Time.TimeScale);
        f.Host.Step(55);
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
        f.Host.Step(10);
        Assert.Equal(GameController.MenuPathIndex, SceneManager.GetActiveScene().BuildIndex);
    }

    [Fact]
    public void The_back_key_pauses_a_running_level_and_backs_out_of_the_pause_panel()
    {
        using LevelFlowFixture f = LevelFlowFixture.Create();
        // Frames are absolute, so both presses are placed relative to now. The first falls in the
        // two steps below and the second in the three after them, with a release between so that
        // it counts as a new press.
        f.Host.Options.InputScript = Engine.Input.InputScript.Parse($"{f.Host.FrameCount + 1} Escape down\n{f.Host.FrameCount + 2} Escape up\n{f.Host.FrameCount + 4} Escape down\n{f.Host.FrameCount + 5} Escape up\n");
        f.Host.Step(2);
        Assert.True(f.Gc.panelPause!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // The second press arrives while the time scale is 0, so the key has to be handled in
        // frames in which game time stands still.
        f.Host.Step(3);
        Assert.False(f.Gc.panelPause.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameController.GameManagerState.isGamePlay, f.Gc._currentState);
    }

    [Fact]
    public void A_failed_level_neither_fills_nor_finishes_and_a_skip_completes_it_with_three_stars()
    {
        using LevelFlowFixture f = LevelFlowFixture.Create(levelNumber: 6);
        // A bar of 0.1 would earn one star, so the three stars stored at the end can only come
        // from the skip.
        f.Green.Value = 0.1f;
        f.Gc.LevelFailed();
        Assert.True(f.Gc._islevelFailed);
        Assert.True(f.Gc.panelFailed!.ActiveSelf);
        Assert.Equal(1, f.Failures);

        f.PutCarInFinish();
        // An unfailed level would need about 143 frames, so 200 would have completed it if the
        // gauge still filled.
        f.Host.Step(200);
        Assert.Equal(0f, f.Gc.levelClearFill!.FillAmount);
        f.Gc.LevelFinished();
        Assert.False(f.Gc._islevelFinished);
        Assert.False(PlayerPrefsManager.IsLevelUnlocked(7));

        // Unlike the finish, the skip works on a failed level: it clears the failure, completes
        // the level and selects the next.
        f.Gc.SkipThisLevel();
        Assert.True(f.Gc._islevelFinished);
        Assert.False(f.Gc._islevelFailed);
        Assert.Equal(3, PlayerPrefsManager.GetLevelStars(6, 1));
        Assert.Equal(7, Selected);
    }

    [Fact]
    public void A_complete_on_hit_finish_completes_on_entry_but_not_while_the_level_is_failed()
    {
        using (LevelFlowFixture f = LevelFlowFixture.Create(more: fx => fx.Finish.completeOnHit = true))
        {
            // Three frames are far too few for the gauge, which needs over two seconds, so the
            // completion must come from the entry itself.
            f.PutCarInFinish();
            f.Host.Step(3);
            Assert.True(f.Gc._islevelFinished);
            Assert.True(f.Finish.levelIsNowComplete);
        }

        using (LevelFlowFixture f = LevelFlowFixture.Create(more: fx => fx.Finish.completeOnHit = true))
        {
            // The failure has to come before the car enters. The finish must then stay unused,
            // with its object still active.
            f.Gc.LevelFailed();
            f.PutCarInFinish();
            f.Host.Step(3);
            Assert.False(f.Finish.levelIsNowComplete);
            Assert.True(f.Finish.GameObject.ActiveSelf);
            Assert.False(f.Gc._islevelFinished);
        }
    }

    [Fact]
    public void A_failure_after_the_finish_was_reached_is_ignored()
    {
        using LevelFlowFixture f = LevelFlowFixture.Create(more: fx => fx.Finish.ChangeCamera = true);
        f.Finish.toShowOnLevelClear = new GameObject("Clear Cam").AddComponent<Engine.Cameras.VirtualCamera>();
        f.Finish.LevelFinished();
        // The controller has not completed the level yet at this point, so it is the finish
        // already reached that must block the failure.
        f.Gc.LevelFailed();
        Assert.False(f.Gc._islevelFailed);
        Assert.Equal(20, f.Finish.toShowOnLevelClear.Priority);

        // The completion comes 3 s later, although the zone's object is off by then.
        f.Host.Step(170);
        Assert.False(f.Gc._islevelFinished);
        f.Host.Step(20);
        Assert.True(f.Gc._islevelFinished);
    }

    [Fact]
    public void The_rewarded_double_pays_once_whichever_button_starts_it_and_counts_up_from_the_old_wallet()
    {
        using LevelFlowFixture f = LevelFlowFixture.Create();
        PlayerPrefsManager.SetCoinsAmount(0);
        // 700 rule coins and the level's 2800 make 3500, the amount that is doubled later.
        PlayerPrefsManager.SetCoinsRulesAmount(700);

        // Before the level is complete there is nothing to double.
        f.Gc.DoubleReward();
        Assert.Equal(0, Wallet);

        f.Gc.LevelFinished();
        f.Host.Step(60);
        Assert.Equal(3500, Wallet);
        Assert.Equal("Total Coins : 3500", f.Screen.coinsText!.Value);

        f.Screen.OnRewardedAdCompleted();
        // Finishing the ad and closing the panel belong to one reward, so the two calls together
        // add 3500 once.
        f.Screen.CloseRewardedAdCompletePanel();
        Assert.Equal(7000, Wallet);
        Assert.Equal("Total Coins : 7000", f.Screen.coinsText.Value);
        Assert.Equal(3500, f.Gc.lastTimeDoubleCoins);
        f.Host.Step(1);
        int shown = int.Parse(f.Gc._text_coins!.Value, System.Globalization.CultureInfo.InvariantCulture);
        // One frame after the payment the read-out has to lie between the old and the new wallet.
        // A count that started from 0 would probably still be below 3500, and one without counting
        // would already show 7000.
        Assert.InRange(shown, 3500, 6999);
        f.Host.Step(60);
        Assert.Equal("7000", f.Gc._text_coins.Value);

        // The other route (the double button's own ad) and a second panel pay nothing more.
        f.Gc.DoubleReward();
        f.Screen.OnRewardedAdCompleted();
        f.Screen.CloseRewardedAdCompletePanel();
        Assert.Equal(7000, Wallet);
        // A panel that was never created counts as closed, hence the null check with false as its
        // fallback.
        Assert.False(f.Screen.RewardedAdCompletePanel?.ActiveSelf ?? false);
    }

    [Fact]
    public void The_complete_screen_lists_every_rule_record_in_arrival_order_with_its_face()
    {
        using LevelFlowFixture f = LevelFlowFixture.Create();
        (string Label, bool Kept)[] records = [("ENGINE START", true), ("SPEED LIMIT", false), ("SEAT BELT", true), ("STOP", true), ("WRONG WAY", false)];
        foreach ((string label, bool kept) in records)
        {
            f.Raise(label, kept);
        }

        f.Gc.LevelFinished();
        // Comparing whole sequences checks the number of rows too, so a lost or repeated record
        // fails.
        Assert.Equal(records.Select(r => r.Label), f.Screen.Rows.Select(r => r.rulesText!.Value));
        Assert.Equal(records.Select(r => r.Kept ? "happy" : "angry"), f.Screen.Rows.Select(r => r.emojiSlot!.Sprite?.Name));
        Assert.All(f.Screen.Rows, r => Assert.True(r.GameObject.ActiveSelf));
    }

    [Fact]
    public void Set_stars_shows_the_pattern_and_ignores_other_counts()
    {
        using LevelFlowFixture f = LevelFlowFixture.Create();
        // Build gives the star objects to the controller only, so the screen needs them here
        // before SetStars can show anything.
        f.Screen.star1 = f.Star1;
        f.Screen.star2 = f.Star2;
        f.Screen.star3 = f.Star3;
        f.Screen.SetStars(1);
        Assert.Equal((false, true, false), (f.Star1.ActiveSelf, f.Star2.ActiveSelf, f.Star3.ActiveSelf));
        // 5 and -1 lie outside the valid counts and must leave the one-star pattern as it is,
        // instead of clearing it or rounding to the nearest count.
        f.Screen.SetStars(5);
        f.Screen.SetStars(-1);
        Assert.Equal((false, true, false), (f.Star1.ActiveSelf, f.Star2.ActiveSelf, f.Star3.ActiveSelf));
        f.Screen.SetStars(2);
        Assert.Equal((true, false, true), (f.Star1.ActiveSelf, f.Star2.ActiveSelf, f.Star3.ActiveSelf));
    }

    [Fact]
    public void The_developer_completion_puts_the_car_in_the_finish_with_the_bar_of_three_stars()
    {
        using LevelFlowFixture f = LevelFlowFixture.Create(levelNumber: 2);
        f.Gc.AutoLevelComplete(3);
        // 0.9 is above the three-star limit of 0.8. The stars then come from the ordinary judging
        // of the bar.
        Assert.Equal(0.9f, f.Green.Value, 3);
        // The level is not completed at once: the car still has to fill the gauge, which takes
        // about 143 of the 200 frames allowed.
        Assert.True(f.Host.StepUntil(() => f.Gc._islevelFinished, 200));
        Assert.Equal(3, PlayerPrefsManager.GetLevelStars(2, 0));
    }

    /// <summary>
    /// Both cases start from a half-full bar. Plain completion keeps it and stores two stars, while
    /// the three-star button overrides it.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 2)]
    [InlineData(true, 0.5f, 3)]
    public void The_developer_panel_finishes_the_running_level(bool threeStars, float green, int stars)
    {
        DebugPanel? panel = null;
        using LevelFlowFixture f = LevelFlowFixture.Create(levelNumber: 1, more: _ => panel = new GameObject("Debug Panel").AddComponent<DebugPanel>());
        f.Green.Value = green;
        if (threeStars)
        {
            panel!.Get3Stars();
        }
        else
        {
            panel!.CompleteLevel();
        }

        Assert.True(f.Host.StepUntil(() => f.Gc._islevelFinished, 200));
        Assert.Equal(stars, PlayerPrefsManager.GetLevelStars(1, 0));
        Assert.Equal(2, Selected);
    }

    [Fact]
    public void Cruise_control_holds_the_speed_it_was_set_at_and_hides_its_button_below_walking_pace()
    {
        Rules.ScriptedDriver? driver = null;
        Engine.Vehicles.VehicleController? car = null;
        using LevelFlowFixture f = LevelFlowFixture.Create(more: fx =>
        {
            car = fx.Car.AddComponent<Engine.Vehicles.VehicleController>();
            driver = fx.Car.AddComponent<Rules.ScriptedDriver>();
            fx.Gc._instanceCarController = car;
            fx.Gc.CruiseControlBtn = new GameObject("Cruise");
            // The indicator is reached as the button's first child, so this child has to exist
            // before the controller's first frame.
            new GameObject("On").Transform.SetParent(fx.Gc.CruiseControlBtn.Transform, false);
        });
        GameObject button = f.Gc.CruiseControlBtn!;
        GameObject indicator = button.Transform.GetChild(0).GameObject;
        f.Host.Step(5);
        // The car stands still, which is below the speed at which the button appears.
        Assert.False(button.ActiveSelf);

        driver!.Kmh = 40f;
        f.Host.Step(10);
        Assert.True(button.ActiveSelf);
        f.Gc.CruiseControls();
        Assert.Equal(40f, f.Gc.cruiseValue);
        f.Host.Step(2);
        Assert.True(indicator.ActiveSelf);
        // At exactly the set speed no gas is needed. Only when the car drops to 35, below the
        // stored 40, is it switched on.
        Assert.False(car!.PermanentGas);

        driver.Kmh = 35f;
        f.Host.Step(5);
        Assert.True(car.PermanentGas);
        driver.Kmh = 3f;
        f.Host.Step(5);
        Assert.False(button.ActiveSelf);
        // Slowing to 3 km/h hides the button but does not cancel the cruise control.
        Assert.True(f.Gc.activateCruise);

        // A second call switches it off, even though the button is hidden at this speed.
        f.Gc.CruiseControls();
        f.Host.Step(2);
        Assert.False(car.PermanentGas);
        Assert.False(indicator.ActiveSelf);
    }

    [Fact]
    public void A_stunt_level_has_no_cruise_button()
    {
        using LevelFlowFixture f = LevelFlowFixture.Create(levelNumber: 23, more: fx => fx.Gc.CruiseControlBtn = new GameObject("Cruise"));
        // A new object starts active, so an inactive button here means that the controller has
        // hidden it.
        f.Host.Step(3);
        Assert.False(f.Gc.CruiseControlBtn!.ActiveSelf);
    }

    [Fact]
    public void The_speed_warning_shows_at_or_above_the_published_limit_and_never_without_a_live_zone()
    {
        Rules.ScriptedDriver? driver = null;
        GameObject? sign = null;
        GameObject? zone = null;
        using LevelFlowFixture f = LevelFlowFixture.Create(more: fx =>
        {
            fx.Gc._instanceCarController = fx.Car.AddComponent<Engine.Vehicles.VehicleController>();
            driver = fx.Car.AddComponent<Rules.ScriptedDriver>();
            sign = new GameObject("Speed Sign");
            sign.AddComponent<Engine.Audio.AudioSource>().PlayOnAwake = false;
            // The sign starts hidden, so it can only be seen later if the warning switched it on.
            sign.SetActive(false);
            fx.Gc._speed_Limit_Image = sign;
            zone = new GameObject("Limit 30");
            zone.AddComponent<Game.Rules.SpecificSpeed_Alarming>().speedLimitWarn = 30;
        });
        driver!.Kmh = 40f;
        // 80 frames give the warning more than a second to react. 40 lies above the zone's limit
        // of 30, and the 20 set next lies below it.
        f.Host.Step(80);
        Assert.True(sign!.ActiveSelf);
        driver.Kmh = 20f;
        f.Host.Step(80);
        Assert.False(sign.ActiveSelf);

        driver.Kmh = 40f;
        // The speed stays at 40, so a limit remembered from the destroyed zone would bring the
        // sign back.
        EngineObject.Destroy(zone);
        f.Host.Step(80);
        Assert.False(sign.ActiveSelf);
    }

    [Fact]
    public void The_skip_response_completes_the_level_with_three_stars()
    {
        using LevelFlowFixture f = LevelFlowFixture.Create(levelNumber: 8);
        LevelSkipRewardResponse skip = f.Gc.GameObject.AddComponent<LevelSkipRewardResponse>();
        skip.controller = f.Gc;
        // A scale other than 1 is set first, so that the reset made by calling the ad becomes
        // visible.
        Time.TimeScale = 0.5f;
        skip.CallRewardedAd();
        Assert.Equal(1f, Time.TimeScale);
        skip.RespondToAdComplete();
        Assert.True(f.Gc._islevelFinished);
        // The test never sets the green bar, so the three stars come from the skip and not from
        // the driving. Level 8 belongs to bucket 1.
        Assert.Equal(3, PlayerPrefsManager.GetLevelStars(8, 1));
    }
}

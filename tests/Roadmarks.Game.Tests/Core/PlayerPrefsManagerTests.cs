/*
 * Checks PlayerPrefsManager against the key-value store behind Prefs. Most tests write through one
 * side and read through the other, so both the returned values and the raw key names are pinned;
 * renaming a key breaks a test here because existing saves would no longer be found. The store and
 * the memory override are static state, and xUnit creates a new instance of the class for each
 * case, so the constructor and Dispose isolate the cases from each other. Several getters change
 * the save when they are read, which makes the order of calls inside a test part of what it
 * checks.
 */
using Roadmarks.Engine;
using Roadmarks.Engine.Device;
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Tests.Core;

public sealed class PlayerPrefsManagerTests : IDisposable
{
    /// <summary>
    /// Taken from the enum itself, so a modification type added later is covered by the grant test
    /// without an edit here.
    /// </summary>
    private static readonly ModificationType[] Types = Enum.GetValues<ModificationType>();

    public PlayerPrefsManagerTests()
    {
        // Tests that assert a store count of 0, or that a first-time marker reads true, depend on
        // starting from this empty store.
        Prefs.Store = new KeyValueStore();
    }

    /// <summary>
    /// The override is static and would outlive the memory tier test, so it is cleared after each
    /// case.
    /// </summary>
    public void Dispose() => DeviceInfo.MemoryOverride = null;

    [Fact]
    public void A_fresh_save_reads_the_defaults()
    {
        Assert.Equal(0, PlayerPrefsManager.GetCoinsAmount());
        Assert.Equal(0, PlayerPrefsManager.GetCoinsRulesAmount());
        Assert.Equal(0, PlayerPrefsManager.GetSelectedLevel());
        Assert.Equal(0, PlayerPrefsManager.GetSelectedChapter());
        Assert.Equal(0, PlayerPrefsManager.GetSelectedVehicle());
        // The control setting and the music volume are the two defaults here that are not zero or
        // false, so a getter that merely fell back to the type's default would fail on them.
        Assert.Equal(2, PlayerPrefsManager.GetContolSettings());
        Assert.Equal(0.4f, PlayerPrefsManager.GetMusicVolume());
        Assert.Equal(0f, PlayerPrefsManager.GetAudioVolume());
        Assert.Equal(0, PlayerPrefsManager.GetUnlockPercent(3));
        Assert.Equal(0, PlayerPrefsManager.GetSelectedModification(ModificationType.Rims, 3));
        Assert.Equal(0, PlayerPrefsManager.GetLevelStars(7));
        Assert.False(PlayerPrefsManager.IsLevelUnlocked(0));
        Assert.False(PlayerPrefsManager.GetChapterUnlockStatus(0));
        Assert.False(PlayerPrefsManager.GetUnlockedVehicle(0));
        Assert.False(PlayerPrefsManager.GetUnlockedModification(0, ModificationType.Paint, 0));
        Assert.False(PlayerPrefsManager.AreAdsRemoved());
        Assert.False(PlayerPrefsManager.IsFreeRoam());
        Assert.False(PlayerPrefsManager.IsMultiplayer());
        Assert.False(PlayerPrefsManager.GetVibrationSettings());
        Assert.False(PlayerPrefsManager.IsGradualGasOn());
        Assert.False(PlayerPrefsManager.GetUnitsSettings());
        Assert.False(PlayerPrefsManager.GetShadowSettings());
        Assert.False(PlayerPrefsManager.IsNewModificationDone());

        // Reading defaults writes nothing.
        Assert.Equal(0, Prefs.Store.Count);
    }

    /// <summary>
    /// Each key string does two jobs: it is the raw key written to the store and the selector of
    /// the getter that should read it.
    /// </summary>
    [Theory]
    [InlineData("vibration")]
    [InlineData("adsRemoved")]
    [InlineData("IS_FreeRoam")]
    [InlineData(".level_.unlocked_4")]
    [InlineData("vehiclebought2")]
    [InlineData("Rims3.unlocked_12")]
    public void A_flag_reads_true_only_for_exactly_one(string key)
    {
        // The discard arm serves "Rims3.unlocked_12". A new key added to the cases needs its own
        // arm, or it would silently read that modification instead.
        bool Read() => key switch
        {
            "vibration" => PlayerPrefsManager.GetVibrationSettings(),
            "adsRemoved" => PlayerPrefsManager.AreAdsRemoved(),
            "IS_FreeRoam" => PlayerPrefsManager.IsFreeRoam(),
            ".level_.unlocked_4" => PlayerPrefsManager.IsLevelUnlocked(4),
            "vehiclebought2" => PlayerPrefsManager.GetUnlockedVehicle(2),
            _ => PlayerPrefsManager.GetUnlockedModification(12, ModificationType.Rims, 3),
        };

        // The values 2 and -1 show that a flag is compared with one and not merely with zero. Each
        // pass overwrites the same key, so the last pass also shows that a getter follows the
        // current stored value.
        foreach ((int stored, bool expected) in new[] { (2, false), (-1, false), (0, false), (1, true) })
        {
            Prefs.SetInt(key, stored);
            Assert.Equal(expected, Read());
        }
    }

    [Fact]
    public void Setters_write_the_documented_keys()
    {
        PlayerPrefsManager.SetChapterUnlock(3, true);
        // The arguments are vehicle, type, item, but the key puts the item straight after the type
        // and the vehicle last: vehicle 12 with Rims item 3 becomes "Rims3.unlocked_12".
        PlayerPrefsManager.SetUnlockedModification(12, ModificationType.Rims, 3, true);
        PlayerPrefsManager.SetSelectedModification(0, ModificationType.Paint, 4);
        // The percentage comes first and the index second, so this stores 40 under
        // "unlockpercent7".
        PlayerPrefsManager.SetUnlockPercent(40, 7);
        PlayerPrefsManager.SetUnlockedVehicle(9);
        PlayerPrefsManager.SetSelectedLevel(11);
        PlayerPrefsManager.SetSelectedChapter(2);
        PlayerPrefsManager.SetMultiplayer(false);

        // The fallback -9 is a value no setter here writes, so a missing key cannot pass for a
        // stored one. That matters most for the multiplayer flag, where false must be written as
        // an explicit 0.
        Assert.Equal(1, Prefs.GetInt(".chapter_.unlocked_3", -9));
        Assert.Equal(1, Prefs.GetInt("Rims3.unlocked_12", -9));
        Assert.Equal(4, Prefs.GetInt("Paint.selected_0", -9));
        Assert.Equal(40, Prefs.GetInt("unlockpercent7", -9));
        Assert.Equal(1, Prefs.GetInt("vehiclebought9", -9));
        Assert.Equal(11, Prefs.GetInt(".level_.selected_", -9));
        Assert.Equal(2, Prefs.GetInt(".chapter_.selected_", -9));
        Assert.Equal(0, Prefs.GetInt("Is_Multiplayer", -9));
    }

    [Fact]
    public void The_menu_marker_is_true_once_and_marks_the_save_current()
    {
        // The read itself stores the marker, so the second call returns false. On a fresh save it
        // also stores "InNewVersion", which is why InNewVersion is already false on its first call
        // below.
        Assert.True(PlayerPrefsManager.IsMenuFirstTime());
        Assert.False(PlayerPrefsManager.IsMenuFirstTime());
        Assert.False(PlayerPrefsManager.InNewVersion());
        Assert.Equal(1, Prefs.GetInt("MenuFirstTime"));
        Assert.Equal(1, Prefs.GetInt("InNewVersion"));
    }

    [Fact]
    public void Other_first_time_markers_are_true_once_each()
    {
        // IsMenuFirstTime is left out because its first call also sets the InNewVersion marker,
        // and that entry would then read false in the first loop.
        Func<bool>[] markers =
        {
            PlayerPrefsManager.IsLoadingFirstTime,
            PlayerPrefsManager.IsSettingsFirstTime,
            PlayerPrefsManager.IsReviewFirstTime,
            PlayerPrefsManager.IsMenuFirstTimeAds,
            PlayerPrefsManager.InNewVersion,
        };
        foreach (Func<bool> m in markers)
        {
            Assert.True(m());
        }

        // A second loop, started after all markers have been read once, shows that reading one
        // marker does not use up another: each was still true at its own first read.
        foreach (Func<bool> m in markers)
        {
            Assert.False(m());
        }

        Assert.Equal(1, Prefs.GetInt("loadingfirsttime"));
        Assert.Equal(1, Prefs.GetInt("FirstTimeSettings"));
    }

    [Fact]
    public void The_first_run_grant_owns_item_zero_of_every_type_for_fifty_vehicles_and_adds_coins()
    {
        // A balance that is not zero shows that the grant adds to it: 120 + 5000 = 5120.
        PlayerPrefsManager.SetCoinsAmount(120);
        PlayerPrefsManager.SetUpFirstTimeUnlocks();

        Assert.True(PlayerPrefsManager.GetUnlockedVehicle(0));
        Assert.False(PlayerPrefsManager.GetUnlockedVehicle(1));
        Assert.True(PlayerPrefsManager.IsLevelUnlocked(0));
        Assert.True(PlayerPrefsManager.GetChapterUnlockStatus(0));
        Assert.Equal(5120, PlayerPrefsManager.GetCoinsAmount());
        for (int v = 0; v < 50; v++)
        {
            foreach (ModificationType t in Types)
            {
                Assert.True(PlayerPrefsManager.GetUnlockedModification(v, t, 0), $"{t}0.unlocked_{v}");
                Assert.False(PlayerPrefsManager.GetUnlockedModification(v, t, 1));
            }
        }

        // Vehicle 49 is the last one granted, and vehicle 50 gets no key at all.
        Assert.True(Prefs.HasKey("Decals0.unlocked_49"));
        Assert.False(Prefs.HasKey("Paint0.unlocked_50"));
    }

    [Fact]
    public void An_older_save_is_migrated_once()
    {
        // An older save: the menu ran before, but the format marker is missing.
        Prefs.SetInt("MenuFirstTime", 1);
        Prefs.SetInt("coins", 300);
        Prefs.SetInt("vehicleselected", 4);
        // The old keys put the vehicle before the item, the new ones the reverse: "_rims37" is
        // vehicle 3, item 7 and becomes "Rims7.unlocked_3", while "_cambers492" is vehicle 49,
        // item 2.
        Prefs.SetInt("_rims37", 1);
        Prefs.SetInt("_paint08", 1);
        Prefs.SetInt("_cambers492", 2);
        Prefs.SetInt("rimselected3", 7);
        Prefs.SetInt("suspensionselected49", 5);
        Prefs.SetInt("Decals.selected_3", 2);

        // With "MenuFirstTime" already stored, this call returns false and leaves the version
        // marker alone, so the next line can still see an old save. Reading InNewVersion then sets
        // the marker, so it is false after the migration.
        Assert.False(PlayerPrefsManager.IsMenuFirstTime());
        Assert.True(PlayerPrefsManager.InNewVersion());
        PlayerPrefsManager.SetupOldPPFtoWork();
        Assert.False(PlayerPrefsManager.InNewVersion());

        Assert.Equal(1, Prefs.GetInt("Rims7.unlocked_3"));
        Assert.Equal(1, Prefs.GetInt("Paint8.unlocked_0"));
        Assert.Equal(7, Prefs.GetInt("Rims.selected_3"));
        Assert.Equal(5, Prefs.GetInt("Suspension.selected_49"));
        Assert.Equal(0, Prefs.GetInt("Camber2.unlocked_49", -9)); // an old value of 2 is not a flag
        Assert.Equal(0, Prefs.GetInt("Rims6.unlocked_3", -9)); // every old item gets a key, false as 0
        Assert.Equal(1, Prefs.GetInt("Rims0.unlocked_3")); // the grant owns item 0
        Assert.Equal(2, Prefs.GetInt("Decals.selected_3")); // decals had no older keys
        Assert.False(Prefs.HasKey("Decals1.unlocked_0"));
        // The saved selection of 4 does not survive the migration; the selected vehicle goes back
        // to 0.
        Assert.Equal(0, PlayerPrefsManager.GetSelectedVehicle());
        // The old balance is kept and the first-run grant is added to it: 300 + 5000.
        Assert.Equal(5300, PlayerPrefsManager.GetCoinsAmount());

        // The old keys are only read.
        Assert.Equal(1, Prefs.GetInt("_rims37"));
        Assert.Equal(7, Prefs.GetInt("rimselected3"));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(14, 2)]
    [InlineData(15, 3)]
    [InlineData(60, 3)]
    public void Stars_are_kept_under_the_chapter_derived_from_the_level(int level, int chapter)
    {
        // The cases fit five levels to a chapter, with the chapter held between 0 and 3: level 9
        // gives 9 / 5 = 1, level 60 gives 12 and is cut to 3, and level -3 gives 0.
        PlayerPrefsManager.SetLevelStars(level, 2);
        Assert.Equal(2, Prefs.GetInt($".chapter_{chapter}.level_{level}.star_"));
        Assert.Equal(2, PlayerPrefsManager.GetLevelStars(level));
        Assert.Equal(2, PlayerPrefsManager.GetLevelStars(level, chapter));
    }

    [Fact]
    public void Fewer_stars_are_not_stored_but_the_level_is_unlocked()
    {
        using var log = new LogRecorder();
        PlayerPrefsManager.SetLevelStars(7, 2);
        Assert.Equal(2, Prefs.GetInt(".chapter_1.level_7.star_"));
        Assert.True(PlayerPrefsManager.IsLevelUnlocked(7));
        Assert.Empty(log.Lines);

        // One star is fewer than the stored two, so the value stays and a single line is logged.
        PlayerPrefsManager.SetLevelStars(7, 1);
        Assert.Equal(2, PlayerPrefsManager.GetLevelStars(7));
        Assert.Equal(new[] { (LogLevel.Info, "Existing stars are more") }, log.Lines);

        // An equal count is not treated as fewer: the log still holds one line after this call and
        // the next.
        PlayerPrefsManager.SetLevelStars(7, 2);
        PlayerPrefsManager.SetLevelStars(7, 3);
        Assert.Equal(3, PlayerPrefsManager.GetLevelStars(7));
        Assert.Single(log.Lines);

        // The explicit chapter form still unlocks the level when it refuses.
        PlayerPrefsManager.SetLevelStars(8, 3, 3);
        // The arguments here are level, chapter, stars. Level 8 belongs to chapter 1 by
        // derivation, so stars stored under chapter 3 are invisible to the one-argument getter,
        // which reads 0.
        PlayerPrefsManager.SetLevelStars(8, 3, 0);
        Assert.Equal(3, PlayerPrefsManager.GetLevelStars(8, 3));
        Assert.Equal(0, PlayerPrefsManager.GetLevelStars(8));
        Assert.True(PlayerPrefsManager.IsLevelUnlocked(8));
    }

    [Fact]
    public void A_trial_vehicle_is_served_to_one_reader_and_its_level_keeps_its_speed_factor()
    {
        // The owned vehicle 3 and the trial vehicle 25 have different factors, 1.12 and 2, so each
        // assertion tells which of the two was used.
        PlayerPrefsManager.SetSelectedVehicle(3);
        PlayerPrefsManager.SetSelectedVehicleTry(25);

        // Before the spawn the factor is the pending trial car's, and reading it uses nothing up.
        Assert.Equal(2f, PlayerPrefsManager.GetSelectedVehicleFactored(), 5);
        Assert.Equal(25, PlayerPrefsManager.GetSelectedVehicle());

        // The spawn took the trial car: its level keeps the trial car's factor, not the owned car's.
        Assert.Equal(2f, PlayerPrefsManager.GetSelectedVehicleFactored(), 5);
        // The trial is used up by the first GetSelectedVehicle call, so this second call returns
        // the owned car, and from here on the factor follows that car as well.
        Assert.Equal(3, PlayerPrefsManager.GetSelectedVehicle());
        Assert.Equal(1.12f, PlayerPrefsManager.GetSelectedVehicleFactored(), 5);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(25, 2f)]
    [InlineData(49, 2.96f)]
    public void The_speed_factor_grows_with_the_vehicle_index(int vehicle, float factor)
    {
        // The factor is 1 + 0.04 for each index step: 25 gives 2 and 49 gives 2.96. The comparison
        // is rounded to five decimals because the values are floats.
        PlayerPrefsManager.SetSelectedVehicle(vehicle);
        Assert.Equal(factor, PlayerPrefsManager.GetSelectedVehicleFactored(), 5);
    }

    [Fact]
    public void A_new_modification_mark_is_read_once()
    {
        PlayerPrefsManager.ModificationOfVehicleDone();
        // Reading the mark clears it, so a caller that needs the answer twice has to keep it.
        Assert.True(PlayerPrefsManager.IsNewModificationDone());
        Assert.False(PlayerPrefsManager.IsNewModificationDone());
    }

    [Fact]
    public void Counters_read_modify_write()
    {
        PlayerPrefsManager.SetCoinsAmount(50);
        // The balance may go below zero: 50 - 100 is stored as -50.
        PlayerPrefsManager.ChangeCoinsAmount(-100);
        Assert.Equal(-50, PlayerPrefsManager.GetCoinsAmount());

        // The counter key does not exist yet, so the first increment counts from 0.
        PlayerPrefsManager.IncrementRewardVidCarViewCount();
        PlayerPrefsManager.IncrementRewardVidCarViewCount();
        Assert.Equal(2, Prefs.GetInt("RewardVidCarViewCount"));
    }

    [Theory]
    [InlineData(int.MaxValue, 5000, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 5000, int.MaxValue)]
    [InlineData(int.MinValue + 10, -5000, int.MinValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1)]
    [InlineData(100, -40, 60)]
    public void Coin_changes_saturate_instead_of_wrapping(int balance, int change, int expected)
    {
        PlayerPrefsManager.SetCoinsAmount(balance);
        // A plain int sum of int.MaxValue - 10 and 5000 would wrap to a negative balance, so the
        // result stops at the limit. The last two rows show that a sum within range is left exact,
        // even right beside the limit.
        PlayerPrefsManager.ChangeCoinsAmount(change);
        Assert.Equal(expected, PlayerPrefsManager.GetCoinsAmount());
    }

    [Fact]
    public void The_first_run_grant_on_a_full_wallet_keeps_it_full()
    {
        PlayerPrefsManager.SetCoinsAmount(int.MaxValue);
        // The 5000 coins of the grant obey the same upper limit as an ordinary coin change.
        PlayerPrefsManager.SetUpFirstTimeUnlocks();
        Assert.Equal(int.MaxValue, PlayerPrefsManager.GetCoinsAmount());
    }

    [Theory]
    [InlineData(999, true, true, true)]
    [InlineData(1000, false, true, true)]
    [InlineData(1499, false, true, true)]
    [InlineData(1500, false, false, true)]
    [InlineData(2047, false, false, true)]
    [InlineData(2048, false, false, false)]
    public void Memory_tiers_compare_strictly_below(int mb, bool below1000, bool below1500, bool below2048)
    {
        DeviceInfo.MemoryOverride = mb;
        // Without an argument the threshold is 1000. A device exactly at a threshold is not below
        // it, so 1000 is false here while 999 is true.
        Assert.Equal(below1000, PlayerPrefsManager.IsLowEnd());
        Assert.Equal(below1500, PlayerPrefsManager.IsLowEnd(1500f));
        Assert.Equal(below2048, PlayerPrefsManager.IsLowEnd(2048f));
        // The tier is worked out from the device memory on each call and leaves nothing in the
        // save.
        Assert.Equal(0, Prefs.Store.Count);
    }
}

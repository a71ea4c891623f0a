/*
 * Exercises the chapter buttons, the level cards and the unlock panel against a real MainMenu,
 * with saved progress as the input. ModeButton and LevelCard build the widgets by hand, so a test
 * can choose level ranges, locks and stars without the menu's own layout. A test writes progress
 * through PlayerPrefsManager first, then enables the widget or steps the host, and reads back
 * labels, locks, flags and the menu state. The order matters, since the widgets take up the saved
 * progress when they come alive.
 */
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Tests.Menu;

public sealed class ModeAndLevelButtonTests
{
    /// <summary>
    /// Returns the button still inactive, so the caller can write the progress it needs and then
    /// enable it with all fields in place. The level range includes low and excludes high.
    /// </summary>
    private static (ChapterButton Mode, GameObject Lock, GameObject Notice) ModeButton(MainMenu menu, ChapterType mode, int low, int high, int required)
    {
        Canvas canvas = UiFactory.CreateCanvas("Modes");
        Button button = UiFactory.CreateButton(canvas.Transform, mode + " Mode", mode.ToString(), null, UiPlace.Center with { Size = new(300f, 300f) });
        button.GameObject.SetActive(false);
        ChapterButton c = button.GameObject.AddComponent<ChapterButton>();
        c.ChapterNumber = mode;
        c.button = button;
        c.mainMenu = menu;
        c.lowestCountLevel = low;
        c.highestCountLevel = high;
        c.requiredLevelToUnlock = required;
        c.starText = UiFactory.CreateText(button.Transform, "Stars", string.Empty, 30f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Stretch);
        c.LockImage = new GameObject("Lock");
        c.LockPressedGO = new GameObject("Notice");
        c.LockPressedGO.SetActive(false);
        return (c, c.LockImage, c.LockPressedGO);
    }

    /// <summary>
    /// Unlike a mode button, the card is active while its fields are being set, so callers step the
    /// host before they read what it shows.
    /// </summary>
    private static LevelButton LevelCard(MainMenu menu, Transform list, LevelInfo level)
    {
        Button button = UiFactory.CreateButton(list, "Level", "Level", null, UiPlace.Center with { Size = new(200f, 200f) });
        LevelButton lb = button.GameObject.AddComponent<LevelButton>();
        lb.button = button;
        lb.mainMenu = menu;
        lb.levelInfo = level;
        lb.textLevelName = UiFactory.CreateText(button.Transform, "Number", string.Empty, 30f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Stretch);
        lb.LockImage = new GameObject("Lock");
        lb.FullStar = BuiltInSprites.Star;
        lb.EmptyStar = BuiltInSprites.Circle;
        lb.Star1 = UiFactory.CreateImage(button.Transform, "S1", null, Roadmarks.Engine.Rendering.Color.White, UiPlace.Center);
        lb.Star2 = UiFactory.CreateImage(button.Transform, "S2", null, Roadmarks.Engine.Rendering.Color.White, UiPlace.Center);
        lb.Star3 = UiFactory.CreateImage(button.Transform, "S3", null, Roadmarks.Engine.Rendering.Color.White, UiPlace.Center);
        return lb;
    }

    [Fact]
    public void A_mode_shows_its_stars_out_of_three_per_level()
    {
        using var f = new MenuFixture();
        // Levels 5 to 9 get 3 + 2 + 0 + 1 + 3 = 9 stars. The range 5 to 10 leaves out level 10, so
        // the total is 5 levels times 3, or 15.
        int[] stars = [3, 2, 0, 1, 3];
        for (int i = 0; i < stars.Length; i++)
        {
            PlayerPrefsManager.SetLevelStars(5 + i, stars[i]);
        }

        (ChapterButton mode, _, _) = ModeButton(f.Menu, ChapterType.Career, 5, 10, 0);
        mode.GameObject.SetActive(true);
        Assert.Equal("Stars : 9 / 15", mode.starText!.Value);
        Assert.Equal((9, 15), (mode.starsCount(), mode.totalStars()));
    }

    [Fact]
    public void A_mode_opens_by_its_required_level_or_its_own_flag_and_then_unlocks_its_first_level()
    {
        using var f = new MenuFixture();
        (ChapterButton parking, GameObject parkingLock, _) = ModeButton(f.Menu, ChapterType.Parking, 15, 23, 3);
        (ChapterButton stunts, GameObject stuntsLock, _) = ModeButton(f.Menu, ChapterType.Stunts, 23, 30, 6);
        // Each mode meets just one condition: parking has its required level 3 unlocked but no
        // flag, while stunts has its flag although level 6 was not unlocked.
        PlayerPrefsManager.SetLevelUnlocked(3);
        PlayerPrefsManager.SetChapterUnlock((int)ChapterType.Stunts, true);
        parking.GameObject.SetActive(true);
        stunts.GameObject.SetActive(true);

        Assert.True(parking.isOpen && stunts.isOpen);
        Assert.False(parkingLock.ActiveSelf || stuntsLock.ActiveSelf);
        Assert.True(PlayerPrefsManager.IsLevelUnlocked(15) && PlayerPrefsManager.IsLevelUnlocked(23));
        // Opening a mode unlocks the first level of its range and no more, so 16 stays locked
        // after 15 opens.
        Assert.False(PlayerPrefsManager.IsLevelUnlocked(16));
    }

    [Fact]
    public void A_closed_mode_press_shows_its_notice_for_two_seconds_and_changes_nothing_else()
    {
        using var f = new MenuFixture();
        (ChapterButton parking, GameObject lockImage, GameObject notice) = ModeButton(f.Menu, ChapterType.Parking, 15, 23, 3);
        parking.GameObject.SetActive(true);
        Assert.True(lockImage.ActiveSelf);
        f.Menu.ChangeMenuState(MainMenu.GameState.ChapterSelection);

        parking.button!.Click();
        Assert.True(notice.ActiveSelf);
        Assert.Equal(MainMenu.GameState.ChapterSelection, f.Menu.currentState);
        // The selected chapter still has its fresh value and level 15 is still locked, so the
        // refused press wrote nothing to the save.
        Assert.Equal(0, PlayerPrefsManager.GetSelectedChapter());
        Assert.False(PlayerPrefsManager.IsLevelUnlocked(15));
        // Two seconds are 120 frames at 60 a second. The checks at 115 and 125 frames bracket that
        // moment without depending on the exact frame.
        f.Host.Step(115);
        Assert.True(notice.ActiveSelf);
        f.Host.Step(10);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void An_open_mode_takes_one_press_per_enable_and_online_sets_both_mode_flags()
    {
        using var f = new MenuFixture();
        f.Menu.freeRoam = MenuFixture.FreeRoamLevel();
        (ChapterButton online, _, _) = ModeButton(f.Menu, ChapterType.Multiplayer, 0, 0, 0);
        online.GameObject.SetActive(true);
        online.button!.Click();
        Assert.Equal(4, PlayerPrefsManager.GetSelectedChapter());
        // Online play counts as free roam too, so one press must set both flags.
        Assert.True(PlayerPrefsManager.IsMultiplayer() && PlayerPrefsManager.IsFreeRoam());
        Assert.Equal(MainMenu.GameState.FreeRoamMultiplayer, f.Menu.currentState);
        Assert.True(online.singleClick);

        (ChapterButton career, _, _) = ModeButton(f.Menu, ChapterType.Career, 0, 15, 0);
        career.GameObject.SetActive(true);
        // A button that has just been enabled has singleClick false and can take its press; the
        // online button above holds true because its press is spent.
        Assert.False(career.singleClick);
    }

    [Fact]
    public void A_level_button_shows_number_lock_and_stars_and_starts_its_level_once()
    {
        using var f = new MenuFixture();
        // Level 0 has stars and is open on a fresh save, while level 1 is neither finished nor
        // unlocked, so the two cards cover both looks.
        PlayerPrefsManager.SetLevelStars(0, 2);
        Transform list = UiFactory.CreateCanvas("List").Transform;
        LevelButton first = LevelCard(f.Menu, list, MenuFixture.Level(0));
        LevelButton second = LevelCard(f.Menu, list, MenuFixture.Level(1));
        f.Host.Step();

        Assert.Equal("Level : 1", first.textLevelName!.Value);
        Assert.True(first.button!.Interactable);
        Assert.False(first.LockImage!.ActiveSelf);
        // Two stars fill the outer places and leave the middle one empty, so the order is full,
        // empty, full and not left to right.
        Assert.Equal(new[] { BuiltInSprites.Star, BuiltInSprites.Circle, BuiltInSprites.Star }, new[] { first.Star1!, first.Star2!, first.Star3! }.Select(s => s.Sprite!.Name));
        Assert.False(second.button!.Interactable);
        Assert.True(second.LockImage!.ActiveSelf);

        // A locked level's press does nothing; the unlocked one starts once.
        second.ButtonClickLevel();
        Assert.False(f.Menu.LoadPending);
        first.button.Click();
        first.button.Click();
        Assert.True(f.Menu.LoadPending);
        // The sense is opposite to singleClick on the mode buttons: here false means the press has
        // been used.
        Assert.False(first.onlyOnceClick);
        // A timeout gives -1, which matches no build index, so a load that never happens fails
        // here as well.
        Assert.Equal(GameScenes.Level, f.StepUntilSceneChanges() > 0 ? f.ActiveScene : -1);
    }

    /// <summary>
    /// The two cases fix a line of 820 - 410 × index: level 0 gives 820, level 5 gives 820 - 2050 =
    /// -1230, and level 2 gives 0, which is why the third slot is the resting place.
    /// </summary>
    [Theory]
    [InlineData(0, 820f)]
    [InlineData(5, -1230f)]
    public void The_selected_level_shines_and_slides_its_list_to_the_third_slot(int index, float x)
    {
        using var f = new MenuFixture();
        for (int i = 0; i <= 5; i++)
        {
            PlayerPrefsManager.SetLevelUnlocked(i);
        }

        PlayerPrefsManager.SetSelectedLevel(index);
        RectTransform list = UiFactory.CreateElement(UiFactory.CreateCanvas("List").Transform, "Scroll", UiPlace.Center);
        var cards = new List<LevelButton>();
        for (int i = 0; i <= 5; i++)
        {
            LevelButton card = LevelCard(f.Menu, list.Transform, MenuFixture.Level(i));
            card.shine = card.GameObject.AddComponent<ButtonShine>();
            cards.Add(card);
        }

        // Seventy frames are a little over a second, by which time the list must have stopped
        // sliding.
        f.Host.Step(70);
        Assert.Equal(x, list.AnchoredPosition.X, 0.5f);
        // Compares card by card, so the test fails if a second card shines as well as if the
        // selected one does not.
        Assert.Equal(cards.Select((c, i) => i == index), cards.Select(c => c.shine!.IsPlaying));
    }

    [Fact]
    public void The_finish_screen_panel_opens_a_mode_with_its_first_level_and_marks_online_play()
    {
        using var f = new MenuFixture();
        Canvas toOpen = UiFactory.CreateCanvas("Unlock Panel");
        // Canvas and parking object start hidden, so the later checks prove that the unlock call
        // showed them.
        toOpen.Enabled = false;
        var panel = new GameObject("Unlock").AddComponent<UnlockChapterOnComplete>();
        panel.toOpen = toOpen;
        panel.parkingMode = new GameObject("Parking Shown");
        panel.parkingMode.SetActive(false);
        panel.ChapterNumberPM = (int)ChapterType.Parking;
        panel.LevelNumberPM = MenuFixture.Level(15);
        panel.ChapterNumberMM = (int)ChapterType.Multiplayer;

        panel.UnlockParkingMode();
        Assert.True(PlayerPrefsManager.GetChapterUnlockStatus((int)ChapterType.Parking));
        Assert.True(PlayerPrefsManager.IsLevelUnlocked(15));
        Assert.True(toOpen.Enabled && panel.parkingMode.ActiveSelf);
        // Unlocking parking must leave the online mark clear; it turns true only with the
        // multiplayer unlock below.
        Assert.False(panel.isMP);

        panel.UnlockMultiplayerMode();
        // The saved multiplayer flag is checked after this call, because the level that opens next
        // has to know it is an online one.
        panel.GoToTheLevel();
        Assert.True(panel.isMP && PlayerPrefsManager.GetChapterUnlockStatus((int)ChapterType.Multiplayer));
        Assert.True(PlayerPrefsManager.IsMultiplayer());
    }
}

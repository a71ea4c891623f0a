/*
 * Builds the menu's mode, level list and minigame screens and leaves them hidden. Build first
 * fills a MenuLevelManager with the levels of each type, then makes the screens from those arrays
 * and stores each level panel in both the manager and the menu. Cards get their pictures and texts
 * here, while the attached ChapterButton or LevelButton receives the references it works with.
 * Minigame cards carry no such component and call the menu directly when clicked.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Level;
using Roadmarks.Game.Menu;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Content;

/// <summary>The menu's mode screen (one card per mode), its three level lists (one card per level) and the minigame screen.</summary>
public static class MenuListsUi
{
    /// <summary>A mode card's size and the gap between cards.</summary>
    public static readonly Vector2 ModeCell = new(330f, 400f);

    /// <summary>A level card's size.</summary>
    public static readonly Vector2 LevelCell = new(280f, 220f);

    /// <summary>
    /// Used by the mode and minigame grids; the level lists set a tighter gap of their own.
    /// </summary>
    private static readonly Vector2 Gap = new(26f, 26f);

    /// <summary>The modes in button order: the mode, its name, its picture and the career level that opens it.</summary>
    public static readonly (ChapterType Mode, string Text, string Icon, int RequiredLevel)[] Modes =
    [
        (ChapterType.Career, MenuTexts.ModeCareer, MenuIcons.ModeCareer, 0),
        (ChapterType.Parking, MenuTexts.ModeParking, MenuIcons.ModeParking, 3),
        (ChapterType.Stunts, MenuTexts.ModeStunts, MenuIcons.ModeStunts, 6),
        (ChapterType.FreeRoam, MenuTexts.ModeFreeRoam, MenuIcons.ModeFreeRoam, 2),
        (ChapterType.Multiplayer, MenuTexts.ModeOnline, MenuIcons.ModeOnline, 5),
    ];

    /// <summary>Builds the screens under <paramref name="root"/>, hidden, and hands them to <paramref name="menu"/>.</summary>
    public static void Build(Transform root, MainMenu menu)
    {
        LevelInfoDatabase db = LevelInfoDatabase.Shared;
        var manager = new GameObject("Menu Level Manager").AddComponent<MenuLevelManager>();
        manager.theMenu = menu;
        // The three arrays must be filled before BuildModes runs, because it reads them from the
        // manager to set each mode's level range.
        manager.allCareerLevels = Of(db, KovantaGame.levelType.Career);
        manager.allParkingLevels = Of(db, KovantaGame.levelType.Parking);
        manager.allStuntsLevels = Of(db, KovantaGame.levelType.Stunts);

        menu.panelChapterSelection = BuildModes(root, menu, manager).GameObject;
        // Menu and manager must point at the same panel object, so both fields are set in one
        // assignment. A rebuilt panel has to be stored in both again.
        menu.panelCareerLevels = manager.careerLevelPanel = BuildLevels(root, menu, "Career Levels", MenuTexts.ModeCareer, manager.allCareerLevels).GameObject;
        menu.panelParkingLevels = manager.parkingLevelPanel = BuildLevels(root, menu, "Parking Levels", MenuTexts.ModeParking, manager.allParkingLevels).GameObject;
        menu.panelStunts = manager.stuntsLevelPanel = BuildLevels(root, menu, "Stunt Levels", MenuTexts.ModeStunts, manager.allStuntsLevels).GameObject;
        menu.panelMiniGames = BuildMinigames(root, menu).GameObject;
    }

    /// <summary>
    /// Keeps the database's order, which ModeCard relies on when it takes the first and last
    /// entries as the ends of a mode's range. A type without levels gives an empty array.
    /// </summary>
    private static LevelInfo[] Of(LevelInfoDatabase db, KovantaGame.levelType type) => db.allLevels.Where(l => l.currentLevelType == type).ToArray();

    private static RectTransform BuildModes(Transform root, MainMenu menu, MenuLevelManager manager)
    {
        RectTransform screen = MenuUiParts.Screen(root, "Mode Panel");
        MenuUiParts.Heading(screen.Transform, MenuTexts.ChooseMode);
        RectTransform band = MenuUiParts.Band(screen.Transform, "Modes", 250f, 40f, 60f);
        MenuUiParts.Grid(band, ModeCell, Gap, 5);
        foreach ((ChapterType mode, string text, string icon, int required) in Modes)
        {
            // Modes without a level list, here free roam and multiplayer, get an empty array,
            // which tells ModeCard to leave out the star count.
            LevelInfo[] levels = mode switch
            {
                ChapterType.Career => manager.allCareerLevels,
                ChapterType.Parking => manager.allParkingLevels,
                ChapterType.Stunts => manager.allStuntsLevels,
                _ => [],
            };
            ModeCard(band.Transform, menu, mode, text, icon, required, levels);
        }

        // Hidden only once the cards are in place; the menu receives the panel and can show it
        // later.
        screen.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Builds one mode's card and hands its parts to a ChapterButton. The text, lock and notice are
    /// all children of the card's panel, so they move with it in the grid.
    /// </summary>
    private static void ModeCard(Transform parent, MainMenu menu, ChapterType mode, string text, string icon, int required, LevelInfo[] levels)
    {
        (Button button, Image panel, ButtonShine shine) = MenuUiParts.CardButton(parent, mode + " Mode", ModeCell);
        Transform card = panel.Transform;
        UiFactory.CreateImage(card, "Icon", icon, Color.White, UiPlace.Top with { Offset = new(0f, -30f), Size = new(190f, 190f) });
        MenuUiParts.Label(card, "Name", text, 42f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -236f), Size = new(310f, 64f) }, bold: true);

        ChapterButton chapter = button.GameObject.AddComponent<ChapterButton>();
        chapter.ChapterNumber = mode;
        chapter.button = button;
        chapter.mainMenu = menu;
        chapter.shine = shine;
        chapter.requiredLevelToUnlock = required;
        // The upper bound is one past the last level's number: levels numbered 10 to 19 give 10
        // and 20. This holds for the whole mode only while its levels are in ascending order.
        // Without levels the range and star text are left unset, and the check also keeps
        // levels[0] from throwing.
        if (levels.Length > 0)
        {
            chapter.lowestCountLevel = levels[0].levelNumber;
            chapter.highestCountLevel = levels[^1].levelNumber + 1;
            Text stars = UiFactory.CreateText(card, "Stars", string.Empty, 29f, UiTheme.Accent, TextAnchor.MiddleCenter, UiPlace.Bottom with { Offset = new(0f, 36f), Size = new(316f, 50f) });
            stars.Wrap = false;
            chapter.starText = stars;
        }

        chapter.LockImage = MenuUiParts.Lock(card, UiPlace.Top with { Offset = new(0f, -80f), Size = new(120f, 120f) });

        // The notice a closed mode's press shows: which career level opens it.
        Image notice = UiFactory.CreatePanel(card, "Locked Notice", UiTheme.Danger, UiPlace.Bottom with { Offset = new(0f, 20f), Size = new(300f, 84f) }, BuiltInSprites.Pill);
        // The notice lies over the card's button, so it must not take hits; otherwise presses on
        // that part of the card would land on the notice.
        notice.RaycastTarget = false;
        // The required level is passed as the text's argument, so the number shown comes from the
        // same Modes entry as the ChapterButton's own requirement.
        Text hint = MenuTexts.Show(UiFactory.CreateText(notice.Transform, "Text", string.Empty, 26f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Stretch, bold: true), MenuTexts.ModeLockedHint, required);
        hint.RectTransform.StretchToParent(12f, 0f, 12f, 0f);
        // Starts hidden, and the ChapterButton gets the object so that it can show it.
        notice.GameObject.SetActive(false);
        chapter.LockPressedGO = notice.GameObject;
    }

    /// <summary>
    /// Serves all three lists; only the name, heading and levels differ. An empty array still gives
    /// a screen with its heading and an empty grid, so the menu and manager always receive a panel.
    /// </summary>
    private static RectTransform BuildLevels(Transform root, MainMenu menu, string name, string heading, LevelInfo[] levels)
    {
        RectTransform screen = MenuUiParts.Screen(root, name);
        MenuUiParts.Heading(screen.Transform, heading);
        RectTransform band = MenuUiParts.Band(screen.Transform, "Levels", 250f, 40f, 60f);
        MenuUiParts.Grid(band, LevelCell, new Vector2(22f, 22f), 5);
        foreach (LevelInfo level in levels)
        {
            LevelCard(band.Transform, menu, level);
        }

        screen.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Builds one level's card and hands its parts to a LevelButton. The object's name counts from
    /// one above levelNumber, so number 0 becomes "Level 1", and the invariant culture keeps that
    /// name the same under every system language.
    /// </summary>
    private static void LevelCard(Transform parent, MainMenu menu, LevelInfo level)
    {
        (Button button, Image panel, ButtonShine shine) = MenuUiParts.CardButton(parent, "Level " + (level.levelNumber + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), LevelCell);
        Transform card = panel.Transform;
        UiFactory.CreateImage(card, "Icon", MenuIcons.ForLevel(level), Color.White, UiPlace.Top with { Offset = new(0f, -14f), Size = new(96f, 96f) });
        // Left empty here; the LevelButton receives this text as textLevelName below.
        Text number = UiFactory.CreateText(card, "Number", string.Empty, 36f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -112f), Size = new(260f, 48f) }, bold: true);
        number.Wrap = false;

        LevelButton lb = button.GameObject.AddComponent<LevelButton>();
        lb.button = button;
        lb.mainMenu = menu;
        lb.levelInfo = level;
        lb.textLevelName = number;
        lb.shine = shine;
        // The button gets both star names as well as the three images, so it has what it needs to
        // switch each star between full and empty.
        lb.FullStar = MenuIcons.StarFull;
        lb.EmptyStar = MenuIcons.StarEmpty;

        // The cards stand in a grid that shows them all, so the list never slides.
        lb.toScrollArea = false;
        // The middle star sits 6 higher than its neighbours, which gives a slight arch. Centres 58
        // apart with stars 50 wide leave gaps of 8.
        lb.Star1 = StarImage(card, -58f, 18f);
        lb.Star2 = StarImage(card, 0f, 24f);
        lb.Star3 = StarImage(card, 58f, 18f);
        lb.LockImage = MenuUiParts.Lock(card, UiPlace.TopRight with { Offset = new(-12f, -12f), Size = new(70f, 70f) });
    }

    /// <summary>
    /// Every star starts as the empty picture, so a card shows no earned stars until something
    /// changes them.
    /// </summary>
    private static Image StarImage(Transform card, float x, float y)
    {
        Image star = UiFactory.CreateImage(card, "Star", MenuIcons.StarEmpty, Color.White, UiPlace.Bottom with { Offset = new(x, y), Size = new(50f, 50f) });
        star.SetSprite(MenuIcons.StarEmpty);
        return star;
    }

    private static RectTransform BuildMinigames(Transform root, MainMenu menu)
    {
        RectTransform screen = MenuUiParts.Screen(root, "Minigame Panel");
        // This screen adds its own backdrop, which the mode and level screens built here do not.
        MenuUiParts.Backdrop(screen.Transform);
        MenuUiParts.Heading(screen.Transform, MenuTexts.MinigamesTitle);
        RectTransform band = MenuUiParts.Band(screen.Transform, "Minigames", 250f, 40f, 60f);
        MenuUiParts.Grid(band, new Vector2(360f, 320f), Gap, 4);
        // The number tells the menu which card was pressed and is independent of the card's place
        // in the grid. When reordering cards, keep each number with its card.
        MinigameCard(band.Transform, "One Touch", MenuTexts.MinigameOneTouch, MenuIcons.OneTouch, () => menu.MiniGamesButtons(1));
        MinigameCard(band.Transform, "Promo First", MenuTexts.PromoFirst, MenuIcons.Promo, () => menu.MiniGamesButtons(2));
        MinigameCard(band.Transform, "Puzzle", MenuTexts.MinigamePuzzle, MenuIcons.Puzzle, () => menu.MiniGamesButtons(3));
        MinigameCard(band.Transform, "Promo Second", MenuTexts.PromoSecond, MenuIcons.Promo, () => menu.MiniGamesButtons(4));
        screen.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The card size repeats the cell size given to the grid in BuildMinigames, so change the two
    /// together. The shine is discarded because no component here takes it.
    /// </summary>
    private static void MinigameCard(Transform parent, string name, string text, string icon, Action onClick)
    {
        (Button button, Image panel, _) = MenuUiParts.CardButton(parent, name, new Vector2(360f, 320f));
        UiFactory.CreateImage(panel.Transform, "Icon", icon, Color.White, UiPlace.Top with { Offset = new(0f, -30f), Size = new(170f, 170f) });
        Text label = MenuUiParts.Label(panel.Transform, "Name", text, 34f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Bottom with { Offset = new(0f, 30f), Size = new(330f, 90f) }, bold: true);
        // Unlike the level numbers, these names may wrap, and the label is 90 high to leave room
        // for a second line.
        label.Wrap = true;
        button.OnClick.AddListener(onClick);
    }
}

/*
 * Builds the level's HUD controls and its full-screen panels in code and hands them to the
 * GameController, which shows, hides and fills them during play. Build is the entry point: it puts
 * the HUD pieces on the caller's canvas, then makes one canvas for the complete, failed, pause and
 * loading panels and another for the top loading cover. Pieces that wait for an event are built
 * once and left hidden, so showing one means activating an object already held in a field of the
 * controller or the complete-screen manager. Presses run the other way, through listeners bound to
 * methods of those objects. Labels created with an empty string get their words from
 * GameTexts.Follow.
 */
using System.Numerics;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Menu;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Content;

/// <summary>
/// The level flow's HUD pieces (pause, engine key, cruise control, the finish-hold gauge, the speed
/// warning) and its screens (level complete, level failed, pause, loading), wired into the level
/// scene's <see cref="GameController"/>.
/// </summary>
public static class LevelFlowHud
{
    /// <summary>The screens draw above the HUD; the top loading canvas above everything but the developer panel.</summary>
    public const int ScreensSortOrder = 100;

    /// <summary>
    /// A second canvas at 850, against 100 for the screens, lets the loading cover hide a level
    /// screen that is still open beneath it.
    /// </summary>
    public const int TopLoadingSortOrder = 850;

    /// <summary>
    /// Translucent backing for pieces that lie over the road, so the view stays visible through
    /// them.
    /// </summary>
    private static readonly Color Glass = new(0.06f, 0.09f, 0.16f, 0.72f);
    /// <summary>
    /// Laid over the whole screen behind a card; at 0.86 opacity the level still shows faintly.
    /// </summary>
    private static readonly Color Dim = new(0.02f, 0.04f, 0.09f, 0.86f);
    /// <summary>
    /// The last hex pair is the opacity: F2 is 242 of 255, about 95%.
    /// </summary>
    private static readonly Color Card = Color.FromHex("#16203AF2");
    private static readonly Color RowColor = new(1f, 1f, 1f, 0.07f);
    /// <summary>
    /// Fill of the star slots, faint enough (16% white) that a lit star in the same place stands
    /// out clearly.
    /// </summary>
    private static readonly Color StarOff = new(1f, 1f, 1f, 0.16f);
    private static readonly Color Amber = new(1f, 0.68f, 0.1f);
    /// <summary>
    /// Background of the MENU buttons, duller than the colours of the choices beside them.
    /// </summary>
    private static readonly Color Muted = new(0.32f, 0.38f, 0.52f, 1f);

    /// <summary>Builds the pieces on <paramref name="hud"/> and the screens on their own canvases.</summary>
    public static void Build(Canvas hud, GameController gc)
    {
        // Runs before any piece is built, because the buttons, panels and emoji fields below refer
        // to these icons.
        LevelFlowIcons.Register();
        Transform root = hud.Transform;
        BuildPauseButton(root, gc);
        BuildEngineKey(root);
        BuildCruise(root, gc);
        BuildFinishGauge(root, gc);
        BuildSpeedWarning(root, gc);
        BuildObjectiveBanner(root, gc);

        // Takes the first source it finds: one already set on the controller, then one on its
        // object, and a new component if both are null. PlayOnAwake is then cleared on whichever
        // was chosen, so a source set up beforehand is changed as well.
        gc.gameControllerAudioSource ??= gc.GameObject.GetComponent<AudioSource>() ?? gc.GameObject.AddComponent<AudioSource>();
        gc.gameControllerAudioSource.PlayOnAwake = false;

        Canvas screens = UiFactory.CreateCanvas("Level Screens", ScreensSortOrder);
        // The manager sits on the canvas object and not on the complete screen, because that
        // screen starts inactive while the canvas object is left active. It must exist before
        // BuildCompleteScreen, which fills its star, coin and row fields.
        LevelCompleteUIManager complete = screens.GameObject.AddComponent<LevelCompleteUIManager>();
        GameEventVRules rules = GameEvents.Get<GameEventVRules>("rulesEvent");
        // Both fields get the same event object, the one registered under "rulesEvent"; changing
        // the name here moves both together.
        complete.Event = rules;
        complete.rulesEvent = rules;
        complete.gameController = gc;
        complete.happyEmoji = LevelFlowIcons.Happy;
        complete.angryEmoji = LevelFlowIcons.Angry;
        gc.levelCompleteUIManager = complete;

        // The panels are siblings on one canvas, so creation order is also drawing order: loading
        // is built last and covers the other three if they are shown together.
        gc.panelFinish = BuildCompleteScreen(screens.Transform, gc, complete);
        gc.panelFailed = BuildFailScreen(screens.Transform, gc);
        gc.panelPause = BuildPauseScreen(screens.Transform, gc);
        gc.panelLoading = BuildLoading(screens.Transform, gc);

        Canvas top = UiFactory.CreateCanvas("Top Loading Canvas", TopLoadingSortOrder);
        // The cover stays active and takes hits; visibility is switched on the canvas below.
        // Enabling topLoadingCanvas is therefore enough to show it and to block presses on what
        // lies under it.
        Image cover = UiFactory.CreateImage(top.Transform, "Cover", null, Color.FromHex("#0B1226"), UiPlace.Stretch, takesHits: true);
        GameTexts.Follow(UiFactory.CreateText(cover.Transform, "Label", string.Empty, UiTheme.HeadingSize, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Center with { Size = new(800f, 120f) }, bold: true), GameTexts.Loading);
        top.Enabled = false;
        gc.topLoadingCanvas = top;
    }

    // ---- HUD pieces ----

    private static void BuildPauseButton(Transform root, GameController gc)
    {
        // Sits 400 units in from the right edge, leaving the corner itself free.
        Button pause = RoundButton(root, "Pause Button", LevelFlowIcons.Pause, UiPlace.TopRight with { Offset = new(-400f, -36f), Size = new(96f, 96f) });
        pause.OnClick.AddListener(gc.GamePause);
    }

    // The engine key sits at the left end of the dashboard row, with an amber ring pulsing until the engine runs.
    private static void BuildEngineKey(Transform root)
    {
        Button key = RoundButton(root, "Engine Button", LevelFlowIcons.Ignition, UiPlace.Bottom with { Offset = new(-500f, 36f), Size = new(108f, 108f) });
        DashboardHud.KeyLetter(key.Transform, "I");
        // The 134-unit ring around the 108-unit key stands out by 13 on each side, so the pulse
        // shows outside the button rather than over its icon.
        Image hint = UiFactory.CreateImage(key.Transform, "Engine Hint", BuiltInSprites.Ring, Amber, UiPlace.Center with { Size = new(134f, 134f) });
        Pulse(hint.GameObject);
        // Same size as the key, so this ring runs along its rim. It starts hidden and goes to
        // EngineIgnition as runningMark, the counterpart of the hint ring.
        Image on = UiFactory.CreateImage(key.Transform, "Engine On", BuiltInSprites.Ring, UiTheme.Success, UiPlace.Center with { Size = new(108f, 108f) });
        on.GameObject.SetActive(false);
        EngineIgnition ignition = key.GameObject.AddComponent<EngineIgnition>();
        ignition.hint = hint.GameObject;
        ignition.runningMark = on.GameObject;
        key.OnClick.AddListener(ignition.Press);
    }

    /// <summary>
    /// Builds the cruise button with its "on" ring. The whole button starts hidden, and the
    /// controller gets it as CruiseControlBtn, so the button and the ring inside it are switched
    /// separately.
    /// </summary>
    private static void BuildCruise(Transform root, GameController gc)
    {
        Button cruise = RoundButton(root, "Cruise Control", LevelFlowIcons.Cruise, UiPlace.BottomRight with { Offset = new(-380f, 520f), Size = new(120f, 120f) });
        // RoundButton has already added the icon as the first child, so this ring starts as the
        // second and has to be moved below.
        Image on = UiFactory.CreateImage(cruise.Transform, "Cruise On", BuiltInSprites.Ring, UiTheme.Success, UiPlace.Center with { Size = new(120f, 120f) });
        on.GameObject.SetActive(false);

        // The indicator must be child 0 of the button.
        on.Transform.SetSiblingIndex(0);
        cruise.OnClick.AddListener(gc.CruiseControls);
        cruise.GameObject.SetActive(false);
        gc.CruiseControlBtn = cruise.GameObject;
    }

    /// <summary>
    /// Builds the gauge for holding the car at the finish. The controller gets the panel to show or
    /// hide and the fill image to drive; the two are separate, so hiding the panel does not by
    /// itself empty the bar.
    /// </summary>
    private static void BuildFinishGauge(Transform root, GameController gc)
    {
        Image panel = UiFactory.CreatePanel(root, "Finish Hold", Glass, UiPlace.Top with { Offset = new(0f, -330f), Size = new(560f, 96f) });
        UiFactory.CreateImage(panel.Transform, "Flag", LevelFlowIcons.Flag, Color.White, UiPlace.Left with { Offset = new(18f, 0f), Size = new(64f, 64f) });
        GameTexts.Follow(UiFactory.CreateText(panel.Transform, "Label", string.Empty, 30f, UiTheme.TextLight, TextAnchor.MiddleLeft, UiPlace.TopLeft with { Offset = new(100f, -8f), Size = new(440f, 40f) }, bold: true), GameTexts.HoldFinish);
        Image track = UiFactory.CreateImage(panel.Transform, "Track", BuiltInSprites.Pill, UiTheme.Track, UiPlace.BottomLeft with { Offset = new(100f, 16f), Size = new(436f, 26f) });
        // Slicing keeps the pill's round ends in shape while the middle stretches to 436 by 26;
        // with the aspect preserved the track could not take that long, flat form.
        track.Type = ImageType.Sliced;
        track.PreserveAspect = false;
        Image fill = UiFactory.CreateImage(track.Transform, "Fill", null, UiTheme.Success, UiPlace.Stretch);
        // FillAmount runs from 0 to 1 across the track's width: 0.5 covers 218 of its 436 units.
        // It starts at 0 so the bar is empty when the panel first appears.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // A rising tone plays while the gauge shows.
        AudioSource tone = panel.GameObject.AddComponent<AudioSource>();
        tone.Clip = SoundNames.FinishFill;
        // The source is on the panel itself and loops, so the tone lasts however long the hold
        // takes and stops when the panel is deactivated.
        tone.Loop = true;
        panel.GameObject.SetActive(false);
        gc.levelClearParkingGO = panel.GameObject;
        gc.levelClearFill = fill;
    }

    // The level's objective under the rule bar for its first seconds (free roam and online show none).
    private static void BuildObjectiveBanner(Transform root, GameController gc)
    {
        // The finish gauge spans 330 to 426 below the top edge (330 + 96), so starting at 440
        // leaves 14 units between them when both show. Moving or resizing either one has to keep
        // that gap.
        Image panel = UiFactory.CreatePanel(root, "Level Objective", Glass, UiPlace.Top with { Offset = new(0f, -440f), Size = new(880f, 150f) });
        // Lets presses pass through the banner, which covers a wide strip of the screen and has
        // nothing to press.
        panel.RaycastTarget = false;
        UiFactory.CreateImage(panel.Transform, "Flag", LevelFlowIcons.Flag, Color.White, UiPlace.Left with { Offset = new(24f, 0f), Size = new(80f, 80f) });
        Text title = UiFactory.CreateText(panel.Transform, "Title", string.Empty, 30f, UiTheme.Accent, TextAnchor.MiddleLeft, UiPlace.TopLeft with { Offset = new(124f, -10f), Size = new(736f, 40f) }, bold: true);
        Text text = UiFactory.CreateText(panel.Transform, "Objective", string.Empty, 28f, UiTheme.TextLight, TextAnchor.UpperLeft, UiPlace.TopLeft with { Offset = new(124f, -50f), Size = new(736f, 96f) });
        LevelObjectiveBanner banner = panel.GameObject.AddComponent<LevelObjectiveBanner>();
        banner.gameController = gc;
        banner.title = title;
        banner.objective = text;
        // The mode is read once, while the HUD is built, so it has to be set before Build runs. In
        // these modes the banner is still made and wired, then hidden.
        if (Core.PlayerPrefsManager.IsFreeRoam() || Core.PlayerPrefsManager.IsMultiplayer())
        {
            panel.GameObject.SetActive(false);
        }
    }

    // A round limit sign with the zone's number; it shows while the car is too fast.
    private static void BuildSpeedWarning(Transform root, GameController gc)
    {
        // The view button from LevelCameraRig fills 140 to 224 below the top in this corner (140 +
        // 84), so the sign at 250 clears it by 26 units.
        RectTransform group = UiFactory.CreateElement(root, "Over Speed", UiPlace.TopLeft with { Offset = new(40f, -250f), Size = new(150f, 150f) });
        Image sign = UiFactory.CreateImage(group.Transform, "Speed Limit Sign", BuiltInSprites.Circle, Color.White, UiPlace.Center with { Size = new(150f, 150f) });
        UiFactory.CreateImage(sign.Transform, "Rim", BuiltInSprites.Ring, UiTheme.Danger, UiPlace.Center with { Size = new(150f, 150f) });
        Text number = UiFactory.CreateText(sign.Transform, "Limit", "50", 56f, UiTheme.TextDark, TextAnchor.MiddleCenter, UiPlace.Center with { Size = new(130f, 80f) }, bold: true);
        // With PlayOnAwake off, activating the sign does not start a sound; whatever shows it has
        // to play one explicitly.
        sign.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        Pulse(sign.GameObject);
        sign.GameObject.SetActive(false);
        // The controller gets two levels of the same piece: the outer group, left active, and the
        // sign inside it, which starts hidden. Showing the warning needs both active, since a
        // child is not drawn while its parent is off.
        gc._OverSpeedObject = group.GameObject;
        gc._speed_Limit_Image = sign.GameObject;
        gc.speedLimitNumber = number;
    }

    // ---- screens ----

    private static GameObject BuildCompleteScreen(Transform root, GameController gc, LevelCompleteUIManager complete)
    {
        (GameObject screen, Transform card) = Screen(root, "Level Complete Screen", new Vector2(1180f, 940f));
        GameTexts.Follow(UiFactory.CreateText(card, "Title", string.Empty, UiTheme.HeadingSize, UiTheme.Accent, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -36f), Size = new(1000f, 84f) }, bold: true), GameTexts.LevelComplete);

        // Three stars, the middle one raised; dim outlines stay where a star is not earned.
        RectTransform stars = UiFactory.CreateElement(card, "Stars", UiPlace.Top with { Offset = new(0f, -130f), Size = new(520f, 170f) });
        GameObject s1 = Star(stars.Transform, "Star 1", new Vector2(-170f, -40f), 130f);
        GameObject s2 = Star(stars.Transform, "Star 2", new Vector2(0f, 0f), 160f);
        GameObject s3 = Star(stars.Transform, "Star 3", new Vector2(170f, -40f), 130f);
        // The controller and the manager share the same three lit stars, so a star switched on
        // through one is on for the other too.
        gc.star1 = s1;
        gc.star2 = s2;
        gc.star3 = s3;
        complete.star1 = s1;
        complete.star2 = s2;
        complete.star3 = s3;

        // The two coin texts have different owners: this line belongs to the manager, the number
        // in the wallet below to the controller. Changing one does not update the other.
        complete.coinsText = UiFactory.CreateText(card, "Total Coins", "Total Coins : 0", 40f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -318f), Size = new(700f, 56f) }, bold: true);
        Image wallet = UiFactory.CreatePanel(card, "Wallet", UiTheme.Track, UiPlace.Top with { Offset = new(-230f, -390f), Size = new(340f, 70f) }, BuiltInSprites.Pill);
        UiFactory.CreateImage(wallet.Transform, "Coin", BuiltInSprites.Coin, Color.White, UiPlace.Left with { Offset = new(14f, 0f), Size = new(50f, 50f) });
        gc._text_coins = UiFactory.CreateText(wallet.Transform, "Coins", "0", 40f, UiTheme.Accent, TextAnchor.MiddleCenter, UiPlace.Center with { Offset = new(24f, 0f), Size = new(250f, 60f) }, bold: true);

        (ScrollRect _, RectTransform content) = UiFactory.CreateScrollList(card, "Rule Records", UiPlace.Top with { Offset = new(0f, -478f), Size = new(1040f, 300f) }, new Color(0f, 0f, 0f, 0.25f));
        // Row copies go under the scroll content, 66 units apart. Rows are 58 high, which leaves 8
        // between them, and the 300-unit list shows about four and a half before it must scroll.
        complete.rulesUILocation = content.Transform;
        complete.rowSpacing = 66f;
        // The template hangs on the screen and not on the scroll content, so the list itself
        // starts without rows.
        complete.rulesUIElement = RowTemplate(screen.Transform, complete);

        Image offer = UiFactory.CreatePanel(card, "Double Coins", UiTheme.Accent, UiPlace.Top with { Offset = new(200f, -390f), Size = new(420f, 70f) }, BuiltInSprites.Pill);
        // Made from a panel rather than by CreateButton, because it carries a coin and a
        // left-aligned label; the Button and its target graphic therefore have to be added by
        // hand.
        Button doubleButton = offer.GameObject.AddComponent<Button>();
        doubleButton.TargetGraphic = offer;
        UiFactory.CreateImage(offer.Transform, "Coin", BuiltInSprites.Coin, Color.White, UiPlace.Left with { Offset = new(16f, 0f), Size = new(50f, 50f) });
        GameTexts.Follow(UiFactory.CreateText(offer.Transform, "Label", string.Empty, 24f, UiTheme.TextDark, TextAnchor.MiddleLeft, UiPlace.Left with { Offset = new(80f, 0f), Size = new(330f, 60f) }, bold: true), GameTexts.DoubleCoins).Wrap = false;
        // The two listeners are added in the order they should run: ask for the doubling, then
        // hide the offer. It goes away on the first press whatever the request leads to, so it
        // cannot be pressed twice in a row.
        doubleButton.OnClick.AddListener(gc.DoubleRewardNEW);
        doubleButton.OnClick.AddListener(() => offer.GameObject.SetActive(false));

        Buttons(card, ("MENU", GameTexts.Menu, Muted, gc.GoToMenu), ("RESTART", GameTexts.Restart, UiTheme.PrimaryDark, gc.Restart), ("NEXT LEVEL", GameTexts.NextLevel, UiTheme.Success, gc.GoToNextLevel));

        // Built last and on the screen rather than the card, so it draws over everything else here
        // and covers the full area.
        complete.RewardedAdCompletePanel = BuildDoubleConfirmation(screen.Transform, complete);
        return screen;
    }

    /// <summary>
    /// Builds the notice that the coins were doubled, with its own dim layer that catches presses
    /// meant for the buttons underneath. Collect closes it through the manager. As a child of the
    /// complete screen it disappears whenever that screen is hidden.
    /// </summary>
    private static GameObject BuildDoubleConfirmation(Transform screen, LevelCompleteUIManager complete)
    {
        Image dim = UiFactory.CreateImage(screen, "Rewarded Ad Complete", null, Dim, UiPlace.Stretch, takesHits: true);
        UiFactory.CreateShadow(dim.Transform, "Shadow", UiPlace.Center with { Size = new(720f, 380f) });
        Image card = UiFactory.CreatePanel(dim.Transform, "Card", Card, UiPlace.Center with { Size = new(720f, 380f) });
        UiFactory.CreateImage(card.Transform, "Coin", BuiltInSprites.Coin, Color.White, UiPlace.Top with { Offset = new(0f, -30f), Size = new(100f, 100f) });
        GameTexts.Follow(UiFactory.CreateText(card.Transform, "Body", string.Empty, 40f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Center with { Offset = new(0f, 0f), Size = new(640f, 70f) }, bold: true), GameTexts.CoinsDoubled);
        GameTexts.Follow(UiFactory.CreateButton(card.Transform, "Collect", "COLLECT", complete.CloseRewardedAdCompletePanel, UiPlace.Bottom with { Offset = new(0f, 36f), Size = new(320f, 84f) }, UiTheme.Success), GameTexts.Collect);
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    /// <summary>
    /// Builds the failed screen from the shared frame: message on top, a skip button, then the
    /// bottom row. The row ends 124 units above the card's bottom edge (40 + 84) and Skip starts at
    /// 150, so a taller row would run into it.
    /// </summary>
    private static GameObject BuildFailScreen(Transform root, GameController gc)
    {
        (GameObject screen, Transform card) = Screen(root, "Level Failed Screen", new Vector2(960f, 560f));
        GameTexts.Follow(UiFactory.CreateText(card, "Title", string.Empty, UiTheme.HeadingSize, UiTheme.Danger, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -44f), Size = new(860f, 84f) }, bold: true), GameTexts.LevelFailed);
        GameTexts.Follow(UiFactory.CreateText(card, "Body", string.Empty, UiTheme.BodySize, UiTheme.TextMuted, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -150f), Size = new(860f, 110f) }), GameTexts.FailedBody);
        GameTexts.Follow(UiFactory.CreateButton(card, "Skip", "SKIP LEVEL", gc.SkipCallAd, UiPlace.Bottom with { Offset = new(0f, 150f), Size = new(380f, 76f) }, UiTheme.Accent, UiTheme.TextDark), GameTexts.SkipLevel);
        Buttons(card, ("MENU", GameTexts.Menu, Muted, gc.GoToMenu), ("RESTART", GameTexts.Restart, UiTheme.Success, gc.Restart));
        return screen;
    }

    /// <summary>
    /// Builds the pause screen. Its controls stack up from the bottom edge: the button row from 40
    /// to 124, Resume from 150 to 234 and Settings from 250 to 326, so changing one height means
    /// checking the offsets above it.
    /// </summary>
    private static GameObject BuildPauseScreen(Transform root, GameController gc)
    {
        (GameObject screen, Transform card) = Screen(root, "Pause Screen", new Vector2(860f, 660f));
        UiFactory.CreateImage(card, "Icon", LevelFlowIcons.Pause, UiTheme.TextLight, UiPlace.Top with { Offset = new(0f, -40f), Size = new(90f, 90f) });
        GameTexts.Follow(UiFactory.CreateText(card, "Title", string.Empty, UiTheme.HeadingSize, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -140f), Size = new(760f, 84f) }, bold: true), GameTexts.Paused);
        GameTexts.Follow(UiFactory.CreateButton(card, "Resume", "RESUME", gc.ResumeGame, UiPlace.Bottom with { Offset = new(0f, 150f), Size = new(420f, 84f) }, UiTheme.Success), GameTexts.Resume);
        Buttons(card, ("MENU", GameTexts.Menu, Muted, gc.GoToMenu), ("RESTART", GameTexts.Restart, UiTheme.PrimaryDark, gc.Restart));

        // The settings open over the pause card and go with it when the level resumes.
        SettingsPanel settings = SettingsPanelUi.Build(screen.Transform, closable: true);
        // The lambda keeps hold of the panel built just above, which is why the panel must be
        // built before this button.
        GameTexts.Follow(UiFactory.CreateButton(card, "Settings", "SETTINGS", () => settings.GameObject.SetActive(true), UiPlace.Bottom with { Offset = new(0f, 250f), Size = new(420f, 76f) }, UiTheme.PrimaryDark), SettingsTexts.Title);
        return screen;
    }

    // The loading panel: a full cover with the next level's objective (the objective panel) and a hint.
    private static GameObject BuildLoading(Transform root, GameController gc)
    {
        // Registers the shared art before its backdrop is used on the next line.
        UiArt.EnsureRegistered();
        Image cover = UiFactory.CreateImage(root, "Loading Panel", UiArt.Backdrop, Color.White, UiPlace.Stretch, takesHits: true);
        // The picture is stretched to the screen's shape: keeping its proportions would leave
        // uncovered bands on screens of another aspect.
        cover.PreserveAspect = false;
        cover.Type = ImageType.Simple;
        UiFactory.CreateImage(cover.Transform, "Shade", null, new Color(0.02f, 0.04f, 0.09f, 0.45f), UiPlace.Stretch);
        GameTexts.Follow(UiFactory.CreateText(cover.Transform, "Loading", string.Empty, UiTheme.HeadingSize, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Bottom with { Offset = new(0f, 120f), Size = new(900f, 90f) }, bold: true), GameTexts.Loading);

        Image objectives = UiFactory.CreatePanel(cover.Transform, "Objectives", Card, UiPlace.Center with { Offset = new(0f, 60f), Size = new(1100f, 300f) });
        GameTexts.Follow(UiFactory.CreateText(objectives.Transform, "Heading", string.Empty, 34f, UiTheme.Accent, TextAnchor.MiddleLeft, UiPlace.TopLeft with { Offset = new(260f, -24f), Size = new(800f, 50f) }, bold: true), GameTexts.NextObjective);
        Image icon = UiFactory.CreateImage(objectives.Transform, "Icon", LevelFlowIcons.Flag, Color.White, UiPlace.Left with { Offset = new(50f, 0f), Size = new(170f, 170f) });
        Text text = UiFactory.CreateText(objectives.Transform, "Objective", string.Empty, UiTheme.BodySize, UiTheme.TextLight, TextAnchor.UpperLeft, UiPlace.TopLeft with { Offset = new(260f, -86f), Size = new(800f, 190f) });
        ObjectiveScript objective = objectives.GameObject.AddComponent<ObjectiveScript>();
        objective.nextLevelInstructions = text;
        // One image serves both icon fields, so setting the sprite through either changes the same
        // picture, and the later write wins.
        objective.nextLevelIcon = icon;
        objective.nextLevelIconInstructions = icon;
        gc.objectiveScript = objective;

        // Follow returns the text it was given, so the label can be bound and still kept for the
        // controller, which takes its object to switch the hint separately from the panel.
        Text hint = GameTexts.Follow(UiFactory.CreateText(cover.Transform, "Instruction", string.Empty, 32f, UiTheme.TextMuted, TextAnchor.MiddleCenter, UiPlace.Center with { Offset = new(0f, -150f), Size = new(1300f, 60f) }), GameTexts.StartHint);
        gc.loadingInstruction = hint.GameObject;
        // Keeps a reference to the objectives box on the cover itself, so code holding just the
        // loading panel can reach the box without searching its children by name.
        cover.GameObject.AddComponent<LoadingScreenRefs>().objectives = objectives.GameObject;
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    // ---- pieces ----

    private static (GameObject Screen, Transform Card) Screen(Transform root, string name, Vector2 size)
    {
        // Common frame of the complete, failed and pause screens. The full-size dim layer takes
        // hits, so the HUD underneath cannot be pressed while a screen is open. The shadow is made
        // before the card to lie beneath it. Callers get the dim object to switch the whole screen
        // and the card to put content on.
        Image dim = UiFactory.CreateImage(root, name, null, Dim, UiPlace.Stretch, takesHits: true);
        UiFactory.CreateShadow(dim.Transform, "Shadow", UiPlace.Center with { Size = size });
        Image card = UiFactory.CreatePanel(dim.Transform, "Card", Card, UiPlace.Center with { Size = size });
        dim.GameObject.SetActive(false);
        return (dim.GameObject, card.Transform);
    }

    /// <summary>
    /// Lays out a centred row of equal buttons along the bottom of a card. Name serves as both the
    /// object's name and the first label; Key is the text the label then follows.
    /// </summary>
    private static void Buttons(Transform card, params (string Name, string Key, Color Color, Action OnClick)[] buttons)
    {
        const float width = 300f;
        const float gap = 36f;
        // Three buttons take 3 * 300 + 2 * 36 = 972 units and two take 636, so the card must be
        // wider than that; there is no wrapping or shrinking.
        float total = (buttons.Length * width) + ((buttons.Length - 1) * gap);
        for (int i = 0; i < buttons.Length; i++)
        {
            // Centre of button i, measured from the card's middle: half the row to the left, half
            // a button back, then one step of 336 per button. Three buttons land at -336, 0 and
            // 336, two at -168 and 168.
            float x = -(total * 0.5f) + (width * 0.5f) + (i * (width + gap));
            (string name, string key, Color color, Action onClick) = buttons[i];
            GameTexts.Follow(UiFactory.CreateButton(card, name, name, onClick, UiPlace.Bottom with { Offset = new(x, 40f), Size = new(width, 84f) }, color), key);
        }
    }

    /// <summary>
    /// Makes a dim slot and, over it, a lit star of the same size and place. The lit one starts
    /// hidden and is what gets returned, so activating it covers the slot and hiding it brings the
    /// outline back.
    /// </summary>
    private static GameObject Star(Transform parent, string name, Vector2 at, float size)
    {
        UiFactory.CreateImage(parent, name + " Slot", BuiltInSprites.Star, StarOff, UiPlace.Center with { Offset = at, Size = new(size, size) });
        Image star = UiFactory.CreateImage(parent, name, BuiltInSprites.Star, UiTheme.Accent, UiPlace.Center with { Offset = at, Size = new(size, size) });
        star.GameObject.SetActive(false);
        return star.GameObject;
    }

    // One rule row: the rule's icon, its label and the face, as a template the screen copies per record.
    private static GameObject RowTemplate(Transform holder, LevelCompleteUIManager complete)
    {
        Image row = UiFactory.CreatePanel(holder, "Rule Row", RowColor, UiPlace.Top with { Size = new(1000f, 58f) });
        // These settings replace the placement given above: anchored across the parent's top edge,
        // the row is as wide as its parent less 24 units and 58 high. The pivot at its top centre
        // makes a vertical offset measure from the row's upper edge, which suits stacking by
        // rowSpacing.
        row.RectTransform.AnchorMin = new Vector2(0f, 1f);
        row.RectTransform.AnchorMax = new Vector2(1f, 1f);
        row.RectTransform.Pivot = new Vector2(0.5f, 1f);
        row.RectTransform.SizeDelta = new Vector2(-24f, 58f);
        row.RaycastTarget = false;
        Image icon = UiFactory.CreateImage(row.Transform, "Icon", BuiltInSprites.Check, Color.White, UiPlace.Left with { Offset = new(14f, 0f), Size = new(46f, 46f) });
        Text label = UiFactory.CreateText(row.Transform, "Label", string.Empty, 32f, UiTheme.TextLight, TextAnchor.MiddleLeft, UiPlace.Left with { Offset = new(80f, 0f), Size = new(820f, 52f) });
        label.Wrap = false;
        Image face = UiFactory.CreateImage(row.Transform, "Face", LevelFlowIcons.Happy, Color.White, UiPlace.Right with { Offset = new(-14f, 0f), Size = new(46f, 46f) });
        RulesUILC ui = row.GameObject.AddComponent<RulesUILC>();
        // Set on the template so that each row reaches the manager and its own icon, label and
        // face without a lookup.
        ui.manager = complete;
        ui.rulesSprImage = icon;
        ui.rulesText = label;
        ui.emojiSlot = face;
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    /// <summary>
    /// Makes a round glass button with an icon and no action; the caller adds the listener. Pass a
    /// square place, since the icon is sized from the width alone: a 96-unit button gets an icon of
    /// about 54 units.
    /// </summary>
    private static Button RoundButton(Transform parent, string name, string icon, UiPlace place)
    {
        float size = place.Size.X;
        Image bg = UiFactory.CreateImage(parent, name, BuiltInSprites.Circle, Glass, place, takesHits: true);
        Button button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        UiFactory.CreateImage(bg.Transform, "Icon", icon, Color.White, UiPlace.Center with { Size = new(size * 0.56f, size * 0.56f) });
        return button;
    }

    /// <summary>
    /// Makes an object fade to 30% opacity and back without end. Each direction takes 0.6 seconds,
    /// so one full pulse lasts 1.2. Nothing here stops it; the callers' pieces end the effect by
    /// being hidden.
    /// </summary>
    private static void Pulse(GameObject go)
    {
        TweenAnimation pulse = go.AddComponent<TweenAnimation>();
        pulse.animationType = TweenAnimationType.Fade;
        pulse.endValueFloat = 0.3f;
        pulse.duration = 0.6f;
        pulse.loops = -1;
        pulse.loopType = LoopType.Yoyo;
    }
}

/*
 * Builds the menu's interface in code and hands the finished pieces to a MainMenu through its
 * fields. Build is the entry point: it registers the sprites, fills the menu's canvas from back to
 * front with the main panel, the list screens and the top bar, then makes separate canvases for
 * the learn-and-earn card and the overlays. Buttons reach the menu through a
 * ButtonController_MainMenu or a direct callback. Elements that depend on the window's shape get
 * two places, one for a wide window and one for a tall one.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Menu;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Content;

/// <summary>
/// The menu's screens over the showroom: the top bar (back button and coins), the main menu with the game's
/// name and its buttons, the learn-and-earn card, and the overlays (loading, "Coming soon", the purchase
/// effect). The mode and level screens are <see cref="MenuListsUi"/>'s.
/// </summary>
public static class MenuScreenUi
{
    /// <summary>Name of the menu's canvas.</summary>
    public const string CanvasName = "MenuCanvas";

    private static readonly Color Play = Color.FromHex("#2DBE60");
    private static readonly Color Secondary = Color.FromHex("#18233DE6");

    /// <summary>Builds the screens and hands them to <paramref name="menu"/>; returns the menu's canvas.</summary>
    public static Canvas Build(MainMenu menu)
    {
        // Sprites are registered before any screen is built, because the builders below use them,
        // such as MenuIcons.Wheel in the loading overlay.
        UiArt.EnsureRegistered();
        MenuIcons.Register();
        Canvas canvas = UiFactory.CreateCanvas(CanvasName);
        Transform root = canvas.Transform;

        // The screens go first so that the top bar draws over them.
        menu.panelMainMenu = BuildMainPanel(root, menu).GameObject;
        MenuListsUi.Build(root, menu);
        BuildTopBar(root, menu);
        menu.LearnAndEarnCanvas = BuildLearnAndEarn();
        BuildOverlays(menu);
        return canvas;
    }

    private static void BuildTopBar(Transform root, MainMenu menu)
    {
        RectTransform bar = MenuUiParts.Screen(root, "Top Bar");

        // Below the top banner's strip.
        Image backBg = UiFactory.CreatePanel(bar.Transform, "Back Button", Secondary, UiPlace.TopLeft with { Offset = new(40f, -112f), Size = new(120f, 110f) }, BuiltInSprites.Pill);
        // Wired by hand in the same way as MenuUiParts.MenuButton, because this button shows an
        // arrow instead of a text. It gets no "Label" child here, so MenuUiParts.LabelOf does not
        // fit it.
        Button back = backBg.GameObject.AddComponent<Button>();
        back.TargetGraphic = backBg;
        backBg.GameObject.AddComponent<CanvasGroup>();
        UiFactory.CreateImage(backBg.Transform, "Arrow", BuiltInSprites.ArrowLeft, Color.White, UiPlace.Center with { Size = new(64f, 64f) });
        ButtonController_MainMenu c = back.GameObject.AddComponent<ButtonController_MainMenu>();
        c.ButtonMethod = MainMenu.MainMenuButtons.Back;
        c.button = back;
        c.mainMenu = menu;
        back.OnClick.AddListener(c.HandleButtonInput);
        menu.BackButton = back;

        // Kept in a variable because the balance text takes its width from it: 380 - 136 = 244,
        // which leaves 118 at the left for the coin and 18 at the right end.
        Vector2 pillSize = new(380f, 110f);
        Image pill = UiFactory.CreatePanel(bar.Transform, "Coins", UiTheme.Panel, UiPlace.TopRight with { Offset = new(-40f, -112f), Size = pillSize }, BuiltInSprites.Pill);
        Image coin = UiFactory.CreateImage(pill.Transform, "Coin", BuiltInSprites.Coin, Color.White, UiPlace.Left with { Offset = new(16f, 0f), Size = new(70f, 70f) });
        Text balance = UiFactory.CreateText(pill.Transform, "Balance", "0", UiTheme.BodySize + 6f, UiTheme.Accent, TextAnchor.MiddleLeft, UiPlace.Left with { Offset = new(118f, 0f), Size = new(pillSize.X - 136f, 90f) }, bold: true);
        balance.Wrap = false;
        menu.image_Coins = coin.GameObject;
        menu._text_Coins = balance;
    }

    private static RectTransform BuildMainPanel(Transform root, MainMenu menu)
    {
        RectTransform panel = MenuUiParts.Screen(root, "Main Menu Panel");
        Transform p = panel.Transform;

        // The place given here is only a start: Responsive below stores both places and applies
        // the one for the window's shape.
        Text title = UiFactory.CreateText(p, "Title", MainMenu.GameTitle, UiTheme.TitleSize, UiTheme.TextLight, TextAnchor.MiddleLeft, UiPlace.TopLeft, bold: true);
        title.ShadowColor = new Color(0.02f, 0.1f, 0.3f, 0.7f);
        title.ShadowOffset = new Vector2(5f, -8f);
        title.Wrap = false;
        MenuUiParts.Responsive(title.RectTransform, UiPlace.TopLeft with { Offset = new(70f, -250f), Size = new(1000f, 180f) }, UiPlace.Top with { Offset = new(0f, -250f), Size = new(960f, 180f) }, TextAnchor.MiddleCenter);
        Image tagBack = UiFactory.CreatePanel(p, "Tagline Back", new Color(0.04f, 0.07f, 0.15f, 0.62f), UiPlace.TopLeft, BuiltInSprites.Pill);
        tagBack.RaycastTarget = false;
        MenuUiParts.Responsive(tagBack.RectTransform, UiPlace.TopLeft with { Offset = new(56f, -440f), Size = new(900f, 84f) }, UiPlace.Top with { Offset = new(0f, -450f), Size = new(940f, 100f) });
        Text tagline = MenuUiParts.Label(tagBack.Transform, "Tagline", MenuTexts.Tagline, UiTheme.BodySize - 4f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Stretch);
        // The insets are left, bottom, right and top, so the text keeps 28 away from both round
        // ends of the pill.
        tagline.RectTransform.StretchToParent(28f, 0f, 28f, 0f);
        // Label switches wrapping off, so this has to come after it; a long tagline would
        // otherwise stay on one line.
        tagline.Wrap = true;

        Button play = MenuUiParts.MenuButton(p, "Play Button", MenuTexts.Play, UiPlace.Bottom with { Size = new(520f, 150f) }, Play, menu, MainMenu.MainMenuButtons.Play);
        // Pill has already set the label to the smaller of UiTheme.BodySize and 150 * 0.42 = 63,
        // so the larger size must be set after the button is made.
        MenuUiParts.LabelOf(play).FontSize = 64f;
        // The tall layout lifts PLAY to 300 to make room for the two rows of smaller buttons: the
        // upper row starts at 170 and is 96 high, so it ends at 266.
        MenuUiParts.Responsive(play.RectTransform, UiPlace.Bottom with { Offset = new(0f, 70f), Size = new(520f, 150f) }, UiPlace.Bottom with { Offset = new(0f, 300f), Size = new(620f, 160f) });

        // The smaller buttons: a column at the left of a wide window, two rows under PLAY in a tall one.
        SmallButton(p, "Settings Button", MenuTexts.Settings, menu, MainMenu.MainMenuButtons.Settings, null, 3, 0);
        // With no menu button kind to send, this one passes null and a callback. In these four
        // calls the first number counts rows up from the bottom and the second counts portrait
        // cells from the top left, so one falls as the other rises.
        SmallButton(p, "Minigames Button", MenuTexts.Minigames, menu, null, () => menu.MiniGamesButtons(0), 2, 1);
        SmallButton(p, "More Games Button", MenuTexts.MoreGames, menu, MainMenu.MainMenuButtons.Link, null, 1, 2);
        SmallButton(p, "Exit Button", MenuTexts.Exit, menu, MainMenu.MainMenuButtons.Exit, null, 0, 3);

        Button free = MenuUiParts.Pill(p, "Free Coins Button", MenuTexts.FreeCoins, UiPlace.TopRight with { Size = new(380f, 96f) }, UiTheme.Accent, menu.FreeCashMenu, UiTheme.TextDark);
        UiFactory.CreateImage(free.Transform, "Coin", BuiltInSprites.Coin, Color.White, UiPlace.Left with { Offset = new(14f, 0f), Size = new(64f, 64f) });

        // The label keeps clear of the coin: a long translation would otherwise run under it.
        Text freeLabel = MenuUiParts.LabelOf(free);
        // The coin ends at 14 + 64 = 78, so a left inset of 86 leaves a gap of 8.
        freeLabel.RectTransform.StretchToParent(86f, 0f, 14f, 0f);
        freeLabel.Wrap = true;
        freeLabel.FontSize = 34f;
        MenuUiParts.Responsive(free.RectTransform, UiPlace.TopRight with { Offset = new(-40f, -250f), Size = new(380f, 96f) }, UiPlace.Bottom with { Offset = new(0f, 490f), Size = new(380f, 96f) });
        return panel;
    }

    // Landscape: a column at the bottom left, row 0 lowest. Portrait: two by two under PLAY.
    private static void SmallButton(Transform p, string name, string key, MainMenu menu, MainMenu.MainMenuButtons? kind, Action? onClick, int row, int slot)
    {
        // A given kind wins and onClick is then ignored; without a kind the pill runs onClick and
        // gets no controller.
        Button b = kind is MainMenu.MainMenuButtons k
            ? MenuUiParts.MenuButton(p, name, key, UiPlace.BottomLeft with { Size = new(380f, 88f) }, Secondary, menu, k)
            : MenuUiParts.Pill(p, name, key, UiPlace.BottomLeft with { Size = new(380f, 88f) }, Secondary, onClick);
        // Even slots go left and odd ones right, with slots 0 and 1 in the upper row: slot 2 gives
        // (-230, 50), the lower left. Centres 460 apart and a width of 430 leave 30 between the
        // columns.
        float px = slot % 2 == 0 ? -230f : 230f;
        float py = slot < 2 ? 170f : 50f;
        // In the wide layout each row adds 104, the button's 88 and a gap of 16: row 0 stands at
        // 60 and row 3 at 372.
        MenuUiParts.Responsive(
            b.RectTransform,
            UiPlace.BottomLeft with { Offset = new(60f, 60f + (row * 104f)), Size = new(380f, 88f) },
            UiPlace.Bottom with { Offset = new(px, py), Size = new(430f, 96f) });
    }

    private static Canvas BuildLearnAndEarn()
    {
        Canvas canvas = UiFactory.CreateCanvas("LearnAndEarnCanvas", 1);
        RectTransform screen = MenuUiParts.Screen(canvas.Transform, "Learn And Earn");
        Image card = UiFactory.CreatePanel(screen.Transform, "Learn And Earn Card", MenuUiParts.Card, UiPlace.BottomRight);
        MenuUiParts.Responsive(card.RectTransform, UiPlace.BottomRight with { Offset = new(-40f, 60f), Size = new(640f, 250f) }, UiPlace.Top with { Offset = new(0f, -580f), Size = new(900f, 200f) });
        card.RaycastTarget = false;
        UiFactory.CreateImage(card.Transform, "Icon", MenuIcons.LearnAndEarn, Color.White, UiPlace.Left with { Offset = new(24f, 0f), Size = new(150f, 150f) });
        Text title = MenuUiParts.Label(card.Transform, "Title", MenuTexts.LearnTitle, 40f, UiTheme.Accent, TextAnchor.MiddleLeft, UiPlace.Stretch, bold: true);
        title.RectTransform.StretchToParent(196f, 0f, 24f, 20f);
        // The title's box covers almost the whole card, so a middle alignment would drop the title
        // onto the body text.
        title.Alignment = TextAnchor.UpperLeft;
        Text body = MenuUiParts.Label(card.Transform, "Body", MenuTexts.LearnBody, 29f, UiTheme.TextLight, TextAnchor.UpperLeft, UiPlace.Stretch);
        body.Wrap = true;
        // The top inset of 80 keeps the body under the title. It leaves 250 - 100 = 150 of height
        // in the wide layout but only 200 - 100 = 100 in the tall one, so check longer texts
        // there.
        body.RectTransform.StretchToParent(196f, 20f, 24f, 80f);
        return canvas;
    }

    /// <summary>
    /// Each overlay is built complete, switched off and stored in the menu, which decides when to
    /// show it. The loading overlay is added last so that it draws over the other two.
    /// </summary>
    private static void BuildOverlays(MainMenu menu)
    {
        Canvas canvas = UiFactory.CreateCanvas("MenuOverlay", 40);
        RectTransform screen = MenuUiParts.Screen(canvas.Transform, "Overlay");

        Image soon = UiFactory.CreatePanel(screen.Transform, "Coming Soon", UiTheme.Panel, UiPlace.Bottom with { Offset = new(0f, 250f), Size = new(640f, 120f) }, BuiltInSprites.Pill);
        soon.RaycastTarget = false;
        MenuUiParts.Label(soon.Transform, "Text", MenuTexts.ComingSoon, 46f, UiTheme.Accent, TextAnchor.MiddleCenter, UiPlace.Stretch, bold: true);
        soon.GameObject.SetActive(false);
        menu.panelComingSoon = soon.GameObject;

        Image effect = UiFactory.CreateImage(screen.Transform, "Bought Something Effect", BuiltInSprites.Coin, Color.White, UiPlace.Center with { Size = new(260f, 260f) });
        UiFactory.CreateImage(effect.Transform, "Check", BuiltInSprites.Check, UiTheme.Success, UiPlace.BottomRight with { Size = new(110f, 110f) });
        effect.GameObject.SetActive(false);
        menu.boughtSomethingEffect = effect.GameObject;

        // The loading overlay takes every pointer hit, so nothing under it can be pressed.
        Image loading = UiFactory.CreateImage(canvas.Transform, "Loading Overlay", null, new Color(0.03f, 0.05f, 0.1f, 0.86f), UiPlace.Stretch, takesHits: true);
        // The dark image hangs from the canvas itself to cover the window; only its text and wheel
        // go into a fitted screen.
        RectTransform inner = MenuUiParts.Screen(loading.Transform, "Loading Screen");
        Text text = MenuUiParts.Label(inner.Transform, "Text", MenuTexts.Loading, UiTheme.HeadingSize + 10f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Center with { Offset = new(0f, 40f), Size = new(900f, 120f) }, bold: true);
        text.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        UiFactory.CreateImage(inner.Transform, "Wheel", MenuIcons.Wheel, Color.White, UiPlace.Center with { Offset = new(0f, -110f), Size = new(130f, 130f) });
        loading.GameObject.SetActive(false);
        menu.panelLoading = loading.GameObject;
    }
}

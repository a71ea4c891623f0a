using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Menu;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Content;

/// <summary>The menu's building blocks: screens that fit the window's shape, headings, texts by key, cards and buttons.</summary>
public static class MenuUiParts
{
    public static readonly Color Card = Color.FromHex("#121A2EF7");
    public static readonly Color CardEdge = Color.FromHex("#2F7CF6");
    public static readonly Color Muted = Color.FromHex("#3A4766");
    public static readonly Color LockShade = Color.FromHex("#070B16A6");

    /// <summary>Where the garage's play button stands (the scripted menu runs click it there).</summary>
    public static readonly UiPlace GaragePlayPlace = UiPlace.BottomRight with { Offset = new(-60f, 60f), Size = new(420f, 130f) };

    /// <summary>A screen filling the canvas, laid out in a room that fits the window's shape.</summary>
    public static RectTransform Screen(Transform canvas, string name)
    {
        RectTransform rt = UiFactory.CreateElement(canvas, name, UiPlace.Stretch);
        rt.GameObject.AddComponent<MenuScreenFit>().Fit();
        return rt;
    }

    /// <summary>A dim veil over the whole window that takes every pointer hit: the screen opens over the one below it.</summary>
    public static Image Backdrop(Transform screen) => UiFactory.CreateImage(screen, "Backdrop", null, new Color(0.02f, 0.04f, 0.09f, 0.82f), UiPlace.Stretch, takesHits: true);

    /// <summary>A text read from the menu's texts by <paramref name="key"/>.</summary>
    public static Text Label(Transform parent, string name, string key, float size, Color color, TextAnchor anchor, UiPlace place, bool bold = false)
    {
        Text t = UiFactory.CreateText(parent, name, string.Empty, size, color, anchor, place, bold);
        t.Wrap = false;
        return MenuTexts.Show(t, key);
    }

    /// <summary>A screen's heading, on the row of the back button and the coins.</summary>
    public static Text Heading(Transform screen, string key)
    {
        Text t = Label(screen, "Heading", key, UiTheme.HeadingSize, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -112f), Size = new(1000f, 110f) }, bold: true);

        // Between the back button and the coins in a wide window, under them in a tall one.
        Responsive(t.RectTransform, UiPlace.Top with { Offset = new(0f, -112f), Size = new(1000f, 110f) }, UiPlace.Top with { Offset = new(0f, -245f), Size = new(940f, 110f) });
        t.ShadowColor = new Color(0f, 0f, 0f, 0.55f);
        t.ShadowOffset = new Vector2(3f, -4f);
        return t;
    }

    /// <summary>An element filling the screen but for its margins: <paramref name="top"/> under the top bar, <paramref name="bottom"/> above the bottom.</summary>
    public static RectTransform Band(Transform screen, string name, float top, float bottom, float margin)
    {
        RectTransform rt = UiFactory.CreateElement(screen, name, UiPlace.Stretch);
        rt.StretchToParent(margin, bottom, margin, top);

        // A tall window puts the heading under the top bar, so the band starts lower.
        MenuResponsivePlace r = rt.GameObject.AddComponent<MenuResponsivePlace>();
        r.LandscapeInsets = new Vector4(margin, bottom, margin, top);
        r.PortraitInsets = new Vector4(margin, bottom, margin, top + 120f);
        r.Apply();
        return rt;
    }

    /// <summary>A grid of cards inside a band.</summary>
    public static MenuGridLayout Grid(RectTransform band, Vector2 cell, Vector2 spacing, int maxColumns)
    {
        MenuGridLayout grid = band.GameObject.AddComponent<MenuGridLayout>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.MaxColumns = maxColumns;
        return grid;
    }

    /// <summary>A card that is a button: a glow behind it (its shine), a shadow, the panel and a bright edge.</summary>
    public static (Button Button, Image Panel, ButtonShine Shine) CardButton(Transform parent, string name, Vector2 size)
    {
        RectTransform holder = UiFactory.CreateElement(parent, name, UiPlace.Center with { Size = size });
        Image glow = UiFactory.CreateImage(holder.Transform, "Shine", BuiltInSprites.RoundedRect, UiTheme.Accent, UiPlace.Stretch);
        glow.Type = ImageType.Sliced;
        glow.RectTransform.StretchToParent(-12f, -12f, -12f, -12f);
        ButtonShine shine = holder.GameObject.AddComponent<ButtonShine>();
        shine.glow = glow;
        glow.Enabled = false;
        Image panel = UiFactory.CreatePanel(holder.Transform, "Card", Card, UiPlace.Stretch);
        Button button = panel.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        button.DisabledColor = new Color(0.75f, 0.75f, 0.8f, 1f);
        Image edge = UiFactory.CreateImage(panel.Transform, "Edge", BuiltInSprites.RoundedRect, CardEdge.WithAlpha(0.9f), UiPlace.Bottom with { Size = new(size.X - 36f, 8f) });
        edge.Type = ImageType.Sliced;
        edge.PixelsPerUnitMultiplier = 0.2f;
        return (button, panel, shine);
    }

    /// <summary>A dark veil over a card with a lock at <paramref name="lockPlace"/>, shown while the card is closed.</summary>
    public static GameObject Lock(Transform card, UiPlace lockPlace)
    {
        Image veil = UiFactory.CreateImage(card, "Lock", BuiltInSprites.RoundedRect, LockShade, UiPlace.Stretch);
        veil.Type = ImageType.Sliced;
        Image badge = UiFactory.CreateImage(veil.Transform, "Lock Badge", BuiltInSprites.Circle, Color.FromHex("#0B1226E6"), lockPlace);
        UiFactory.CreateImage(badge.Transform, "Lock Icon", BuiltInSprites.Lock, Color.White, UiPlace.Center with { Size = lockPlace.Size * 0.62f });
        return veil.GameObject;
    }

    /// <summary>A pill button with a text by key, tied to a menu button kind when <paramref name="kind"/> is given.</summary>
    public static Button Pill(Transform parent, string name, string key, UiPlace place, Color color, Action? onClick, Color? labelColor = null)
    {
        Button b = UiFactory.CreateButton(parent, name, string.Empty, onClick, place, color, labelColor);
        Text label = LabelOf(b);
        label.FontSize = Math.Min(UiTheme.BodySize, place.Size.Y * 0.42f);
        MenuTexts.Show(label, key);
        return b;
    }

    /// <summary>A menu button that hands its kind to the menu.</summary>
    public static Button MenuButton(Transform parent, string name, string key, UiPlace place, Color color, MainMenu menu, MainMenu.MainMenuButtons kind, Color? labelColor = null)
    {
        Button b = Pill(parent, name, key, place, color, null, labelColor);
        ButtonController_MainMenu c = b.GameObject.AddComponent<ButtonController_MainMenu>();
        c.ButtonMethod = kind;
        c.button = b;
        c.mainMenu = menu;
        b.OnClick.AddListener(c.HandleButtonInput);
        return b;
    }

    /// <summary>The text of a button made by <see cref="Pill"/>.</summary>
    public static Text LabelOf(Button b) => b.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;

    /// <summary>Places <paramref name="rt"/> by the window's shape.</summary>
    public static void Responsive(RectTransform rt, UiPlace landscape, UiPlace portrait, TextAnchor? portraitAlignment = null)
    {
        MenuResponsivePlace r = rt.GameObject.AddComponent<MenuResponsivePlace>();
        r.Landscape = landscape;
        r.Portrait = portrait;
        r.PortraitAlignment = portraitAlignment;
        r.Apply();
    }
}

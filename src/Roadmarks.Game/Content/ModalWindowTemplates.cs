using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Content;

/// <summary>
/// The dialog templates packaged with the game: a dimmed backdrop that takes every click, a rounded panel that
/// pops in, a header, a body, an optional picture badge, a close button and a row for buttons; plus one button
/// template per <see cref="ModalButtonType"/>.
/// </summary>
public static class ModalWindowTemplates
{
    /// <summary>Windows draw above every screen canvas.</summary>
    public const int SortOrder = 500;

    private const string Dir = "Modal Windows/";

    private static readonly Vector2 ButtonSize = new(320f, 104f);

    // Opaque, so the screen under a dialog does not show through its text.
    private static readonly Color PanelColor = Color.FromHex("#16203A");

    /// <summary>Registers every window and button template under its resource path.</summary>
    public static void RegisterDefaults()
    {
        GameResources.Register(Dir + nameof(SimpleModalWindow), BuildSimple);
        GameResources.Register(Dir + nameof(ToastModalWindow), BuildToast);
        GameResources.Register(Dir + nameof(InputModalWindow), BuildInput);
        GameResources.Register(Dir + nameof(RewardModalWindow), BuildReward);
        foreach (ModalButtonType type in Enum.GetValues<ModalButtonType>())
        {
            GameResources.Register(Dir + "Buttons/Button_" + type, root => BuildButton(root, type));
        }
    }

    /// <summary>The colour of a button type.</summary>
    public static Color ButtonColor(ModalButtonType type) => type switch
    {
        ModalButtonType.Danger => UiTheme.Danger,
        ModalButtonType.Success => UiTheme.Success,
        _ => UiTheme.Primary,
    };

    /// <summary>Fills the root of the plain dialog's template.</summary>
    public static void BuildSimple(GameObject root)
    {
        SimpleModalWindow w = Window<SimpleModalWindow>(root, UiPlace.Center with { Size = new(1100f, 620f) }, PanelColor, out Image panel);
        Dialog(w, panel, UiTheme.TextLight);
    }

    /// <summary>Fills the root of the reward dialog's template: a golden header and star bursts beside the panel.</summary>
    public static void BuildReward(GameObject root)
    {
        RewardModalWindow w = Window<RewardModalWindow>(root, UiPlace.Center with { Size = new(1100f, 640f) }, PanelColor, out Image panel);
        var bursts = new List<UiParticleBurst?>();
        foreach (float x in new[] { -620f, 620f })
        {
            RectTransform at = UiFactory.CreateElement(root.Transform, "Burst", UiPlace.Center with { Offset = new(x, 80f), Size = new(10f, 10f) });
            at.Transform.SetSiblingIndex(1);
            bursts.Add(at.GameObject.AddComponent<UiParticleBurst>());
        }

        w.particleBursts = bursts.ToArray();
        Dialog(w, panel, UiTheme.Accent);
        Image ring = UiFactory.CreateImage(panel.Transform, "Glow", BuiltInSprites.Star, UiTheme.Accent, UiPlace.Top with { Offset = new(0f, 100f), Size = new(150f, 150f) });
        ring.Transform.SetAsFirstSibling();
    }

    /// <summary>Fills the root of the toast's template: a slim card near the top with an icon, over a light dim; a tap beside it closes it.</summary>
    public static void BuildToast(GameObject root)
    {
        ToastModalWindow w = Window<ToastModalWindow>(root, UiPlace.Top with { Offset = new(0f, -250f), Size = new(1100f, 230f) }, PanelColor, out Image panel, dim: 0.25f);
        Transform p = panel.Transform;
        Image iconBack = UiFactory.CreateImage(p, "Icon Back", BuiltInSprites.Circle, UiTheme.Primary, UiPlace.Left with { Offset = new(36f, 0f), Size = new(150f, 150f) });
        w.iconImage = UiFactory.CreateImage(iconBack.Transform, "Icon", BuiltInSprites.Check, UiTheme.TextLight, UiPlace.Center with { Size = new(92f, 92f) });
        w.iconImage.PreserveAspect = true;
        w.headerText = UiFactory.CreateText(p, "Header", string.Empty, UiTheme.HeadingSize - 10f, UiTheme.TextLight, TextAnchor.MiddleLeft, UiPlace.TopLeft with { Offset = new(210f, -28f), Size = new(480f, 80f) }, bold: true);
        w.headerText.Wrap = false;
        w.bodyText = UiFactory.CreateText(p, "Body", string.Empty, UiTheme.BodySize - 4f, UiTheme.TextMuted, TextAnchor.UpperLeft, UiPlace.BottomLeft with { Offset = new(210f, 24f), Size = new(480f, 100f) });
        w.buttonsRoot = UiFactory.CreateElement(p, "Buttons", UiPlace.Right with { Offset = new(-40f, 0f), Size = new(ButtonSize.X, 110f) }).Transform;
        w.bodyImage = Badge(p);
    }

    /// <summary>Fills the root of the text-entry dialog's template, with its own OK button.</summary>
    public static void BuildInput(GameObject root)
    {
        InputModalWindow w = Window<InputModalWindow>(root, UiPlace.Center with { Size = new(1100f, 640f) }, PanelColor, out Image panel);
        Transform p = panel.Transform;
        w.headerText = Header(p, UiTheme.TextLight);
        w.bodyText = UiFactory.CreateText(p, "Body", string.Empty, UiTheme.BodySize, UiTheme.TextMuted, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -170f), Size = new(960f, 110f) });
        w.inputField = UiFactory.CreateInputField(p, "Input", string.Empty, UiPlace.Center with { Offset = new(0f, -40f), Size = new(860f, 104f) }, characterLimit: 40);
        w.okButton = NewButtonOn(p, "OK", ModalButtonType.Success, UiPlace.Bottom with { Offset = new(0f, 52f) });
        w.closeButton = CloseButton(p);
        w.bodyImage = Badge(p);
    }

    /// <summary>Fills the root of a button template: a coloured pill with a bold label.</summary>
    public static void BuildButton(GameObject root, ModalButtonType type)
    {
        RectTransform.Of(root).Place(UiPlace.Center with { Size = ButtonSize });
        Image bg = root.AddComponent<Image>();
        bg.Sprite = Sprites.Get(BuiltInSprites.Pill);
        bg.Type = ImageType.Sliced;
        bg.Color = ButtonColor(type);
        bg.RaycastTarget = true;
        Button button = root.AddComponent<Button>();
        button.TargetGraphic = bg;
        Text label = UiFactory.CreateText(root.Transform, "Label", string.Empty, UiTheme.BodySize + 4f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Stretch, bold: true);
        label.Wrap = false;
        label.ShadowColor = new Color(0f, 0f, 0f, 0.25f);
        ModalWindowButton mwb = root.AddComponent<ModalWindowButton>();
        mwb.text = label;
        mwb.button = button;
    }

    /// <summary>The root canvas, fading group, dim backdrop button and the panel with its shadow.</summary>
    private static TWindow Window<TWindow>(GameObject root, UiPlace at, Color panelColor, out Image panel, float dim = 0.62f)
        where TWindow : ModalWindow<TWindow>, new()
    {
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.Shrink;
        canvas.SortOrder = SortOrder;
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        Image back = UiFactory.CreateImage(root.Transform, "Background", null, new Color(0.01f, 0.03f, 0.08f, dim), UiPlace.Stretch, takesHits: true);
        Button backButton = back.GameObject.AddComponent<Button>();

        // The backdrop keeps its look whether or not it may be tapped.
        backButton.PressedColor = Color.White;
        backButton.DisabledColor = Color.White;

        Vector2 panelSize = at.Size;
        RectTransform holder = UiFactory.CreateElement(root.Transform, "Window", at);
        UiFactory.CreateShadow(holder.Transform, "Shadow", UiPlace.Stretch).RectTransform.StretchToParent(-28f, -38f, -28f, -18f);
        panel = UiFactory.CreatePanel(holder.Transform, "Panel", panelColor, UiPlace.Stretch);
        UiFactory.CreateImage(panel.Transform, "Rim", BuiltInSprites.RoundedRect, Color.White.WithAlpha(0.08f), UiPlace.Top with { Offset = new(0f, -8f), Size = new(panelSize.X - 16f, 10f) });

        ModalWindowAnimator animator = root.AddComponent<ModalWindowAnimator>();
        animator.group = group;
        animator.panel = holder.Transform;
        TWindow window = root.AddComponent<TWindow>();
        window.animator = animator;
        window.backgroundButton = backButton;
        return window;
    }

    /// <summary>Header, divider, body, picture badge, close button and button row of a centred dialog.</summary>
    private static void Dialog<TWindow>(ModalWindow<TWindow> w, Image panel, Color headerColor)
        where TWindow : ModalWindow<TWindow>
    {
        Transform p = panel.Transform;
        Vector2 size = panel.RectTransform.Transform.Parent is { } holder ? RectTransform.Of(holder.GameObject).SizeDelta : new Vector2(1100f, 620f);
        w.headerText = Header(p, headerColor);
        UiFactory.CreateImage(p, "Divider", null, Color.White.WithAlpha(0.12f), UiPlace.Top with { Offset = new(0f, -150f), Size = new(size.X - 160f, 4f) });
        w.bodyText = UiFactory.CreateText(p, "Body", string.Empty, UiTheme.BodySize + 4f, UiTheme.TextMuted, TextAnchor.MiddleCenter, UiPlace.Center with { Offset = new(0f, 10f), Size = new(size.X - 160f, size.Y - 380f) });
        w.buttonsRoot = UiFactory.CreateElement(p, "Buttons", UiPlace.Bottom with { Offset = new(0f, 52f), Size = new(size.X - 80f, ButtonSize.Y) }).Transform;
        w.closeButton = CloseButton(p);
        w.bodyImage = Badge(p);
    }

    private static Text Header(Transform panel, Color color)
    {
        Text header = UiFactory.CreateText(panel, "Header", string.Empty, UiTheme.HeadingSize, color, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -44f), Size = new(840f, 96f) }, bold: true);
        header.Wrap = false;
        header.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        return header;
    }

    /// <summary>A round cross at the panel's top-right corner.</summary>
    private static Button CloseButton(Transform panel)
    {
        Image circle = UiFactory.CreateImage(panel, "Close", BuiltInSprites.Circle, Color.White.WithAlpha(0.14f), UiPlace.TopRight with { Offset = new(-26f, -26f), Size = new(84f, 84f) }, takesHits: true);
        UiFactory.CreateImage(circle.Transform, "Cross", BuiltInSprites.Cross, UiTheme.TextLight, UiPlace.Center with { Size = new(40f, 40f) });
        Button close = circle.GameObject.AddComponent<Button>();
        close.TargetGraphic = circle;
        return close;
    }

    /// <summary>The picture over the panel's top-left corner, hidden until a picture is set.</summary>
    private static Image Badge(Transform panel)
    {
        Image image = UiFactory.CreateImage(panel, "Image", null, Color.White, UiPlace.TopLeft with { Offset = new(-30f, 70f), Size = new(190f, 190f) });
        image.PreserveAspect = true;
        image.GameObject.SetActive(false);
        return image;
    }

    /// <summary>A button of the dialog's standard size at <paramref name="place"/> (its size is not used).</summary>
    private static Button NewButtonOn(Transform parent, string label, ModalButtonType type, UiPlace place)
    {
        return UiFactory.CreateButton(parent, "Button_" + type, label, null, place with { Size = ButtonSize }, ButtonColor(type));
    }
}

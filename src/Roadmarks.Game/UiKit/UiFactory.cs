using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.UiKit;

/// <summary>
/// Builds UI elements by code, the way a designer would lay them out: each helper makes an object under a
/// parent and puts it at a <see cref="UiPlace"/> (an anchor point of the parent, an offset from it and a
/// size, in canvas units of the 1920 x 1080 reference), e.g.
/// <c>UiPlace.TopLeft with { Offset = new(40, -40), Size = new(330, 84) }</c>, or <see cref="UiPlace.Stretch"/>.
/// </summary>
public static class UiFactory
{
    /// <summary>A screen canvas scaled from 1920 x 1080 so the whole reference area fits the window, whatever its shape.</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        RectTransform.Of(go);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.Shrink;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element (a group to place others in).</summary>
    public static RectTransform CreateElement(Transform parent, string name, UiPlace place)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        RectTransform rt = RectTransform.Of(go);
        rt.Place(place);
        return rt;
    }

    /// <summary>An image; a null sprite draws a flat colour. Decorations take no pointer hits unless asked.</summary>
    public static Image CreateImage(Transform parent, string name, string? sprite, Color color, UiPlace place, bool takesHits = false)
    {
        Image img = CreateElement(parent, name, place).GameObject.AddComponent<Image>();
        img.Sprite = sprite != null ? Sprites.Get(sprite) : null;
        img.Color = color;
        img.RaycastTarget = takesHits;
        if (img.Sprite != null)
        {
            // Nine-sliced pictures stretch to any size; icons keep their shape.
            bool sliced = !img.Sprite.Border.IsZero;
            img.Type = sliced ? ImageType.Sliced : ImageType.Simple;
            img.PreserveAspect = !sliced;
        }

        return img;
    }

    /// <summary>A rounded panel that takes pointer hits, so what lies under it cannot be pressed (dialogs, cards).</summary>
    public static Image CreatePanel(Transform parent, string name, Color color, UiPlace place, string sprite = BuiltInSprites.RoundedRect)
    {
        Image panel = CreateImage(parent, name, sprite, color, place, takesHits: true);
        panel.Type = ImageType.Sliced;
        panel.PreserveAspect = false;
        return panel;
    }

    /// <summary>A soft shadow sized to sit under an element at <paramref name="place"/>.</summary>
    public static Image CreateShadow(Transform parent, string name, UiPlace place, float spread = 28f)
    {
        Vector2 grow = new(spread * 2f, spread * 2f);
        Vector2 shift = (place.Stretches ? Vector2.Zero : ((place.Anchor * 2f) - Vector2.One) * spread) + new Vector2(0f, -10f);
        return CreateImage(parent, name, BuiltInSprites.SoftShadow, Color.White.WithAlpha(0.55f), place.Moved(shift).Grown(grow));
    }

    public static Text CreateText(Transform parent, string name, string text, float fontSize, Color color, TextAnchor alignment, UiPlace place, bool bold = false)
    {
        Text t = CreateElement(parent, name, place).GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
        t.Style = bold ? FontStyle.Bold : FontStyle.Normal;
        return t;
    }

    /// <summary>A pill-shaped button with a centred label; <paramref name="onClick"/> may be null and be added later.</summary>
    public static Button CreateButton(Transform parent, string name, string label, Action? onClick, UiPlace place, Color? color = null, Color? labelColor = null)
    {
        Image bg = CreatePanel(parent, name, color ?? UiTheme.Primary, place, BuiltInSprites.Pill);
        Button button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        Text text = CreateText(bg.Transform, "Label", label, Math.Min(UiTheme.BodySize, place.Size.Y * 0.45f), labelColor ?? UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Stretch, bold: true);
        text.Wrap = false;
        if (onClick != null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A bar that shows a 0-to-1 value with a rounded fill (not draggable); set its <see cref="Slider.Value"/>.</summary>
    public static Slider CreateProgressBar(Transform parent, string name, UiPlace place, Color fill, Color? track = null)
    {
        Image bg = CreateImage(parent, name, BuiltInSprites.Pill, track ?? UiTheme.Track, place);
        float inset = Math.Max(3f, place.Size.Y * 0.12f);
        RectTransform area = CreateElement(bg.Transform, "Fill Area", UiPlace.Stretch);
        area.StretchToParent(inset, inset, inset, inset);
        Image fillImage = CreateImage(area.Transform, "Fill", BuiltInSprites.Pill, fill, UiPlace.Stretch);
        fillImage.PixelsPerUnitMultiplier = Math.Min(1f, (place.Size.Y - (2f * inset)) / 62f);
        bg.PixelsPerUnitMultiplier = Math.Min(1f, place.Size.Y / 62f);
        Slider slider = bg.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.TargetGraphic = null;
        slider.FillRect = fillImage.RectTransform;
        slider.Value = 0f;
        return slider;
    }

    /// <summary>A draggable slider with a round handle.</summary>
    public static Slider CreateSlider(Transform parent, string name, float min, float max, float value, UiPlace place, Color? fill = null)
    {
        Slider slider = CreateProgressBar(parent, name, place, fill ?? UiTheme.Primary);
        slider.Interactable = true;
        slider.GetComponent<Image>()!.RaycastTarget = true;
        Vector2 size = place.Size;
        RectTransform handleArea = CreateElement(slider.Transform, "Handle Slide Area", UiPlace.Stretch);
        handleArea.StretchToParent(size.Y * 0.5f, 0f, size.Y * 0.5f, 0f);
        float h = size.Y * 1.6f;
        Image handle = CreateImage(handleArea.Transform, "Handle", BuiltInSprites.Circle, Color.White, UiPlace.Center with { Size = new(h, h) }, takesHits: true);
        handle.RectTransform.SizeDelta = new Vector2(h, h - size.Y);
        handle.PreserveAspect = true;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        return slider;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle CreateToggle(Transform parent, string name, string label, bool isOn, UiPlace place, ToggleGroup? group = null)
    {
        RectTransform root = CreateElement(parent, name, place);
        Vector2 size = place.Size;
        float box = size.Y;
        Image bg = CreateImage(root.Transform, "Background", BuiltInSprites.RoundedRect, Color.White, UiPlace.Left with { Size = new(box, box) }, takesHits: true);
        bg.PixelsPerUnitMultiplier = Math.Min(1f, box / 64f);
        Image check = CreateImage(bg.Transform, "Checkmark", BuiltInSprites.Check, UiTheme.Primary, UiPlace.Center with { Size = new(box * 0.8f, box * 0.8f) });
        CreateText(root.Transform, "Label", label, Math.Min(UiTheme.BodySize, size.Y * 0.6f), UiTheme.TextLight, TextAnchor.MiddleLeft, UiPlace.Left with { Offset = new(box + 20f, 0f), Size = new(size.X - box - 20f, size.Y) });
        Toggle toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Graphic = check;
        toggle.Group = group;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A one-line text entry with a placeholder.</summary>
    public static InputField CreateInputField(Transform parent, string name, string placeholder, UiPlace place, int characterLimit = 0)
    {
        Image bg = CreatePanel(parent, name, Color.White, place);
        bg.PixelsPerUnitMultiplier = Math.Min(1f, place.Size.Y / 64f);
        float pad = 24f;
        float fontSize = Math.Min(UiTheme.BodySize, place.Size.Y * 0.5f);
        Text hint = CreateText(bg.Transform, "Placeholder", placeholder, fontSize, new Color(0.45f, 0.5f, 0.6f), TextAnchor.MiddleLeft, UiPlace.Stretch);
        hint.RectTransform.StretchToParent(pad, 0f, pad, 0f);
        hint.Wrap = false;
        Text text = CreateText(bg.Transform, "Text", string.Empty, fontSize, UiTheme.TextDark, TextAnchor.MiddleLeft, UiPlace.Stretch);
        text.RectTransform.StretchToParent(pad, 0f, pad, 0f);
        text.Wrap = false;
        InputField field = bg.GameObject.AddComponent<InputField>();
        field.TargetGraphic = bg;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = characterLimit;
        return field;
    }

    /// <summary>
    /// A vertical scroll list: a clipping viewport and a content element anchored to its top, to which the
    /// caller adds rows and sets the height (<see cref="RectTransform.SizeDelta"/>.Y).
    /// </summary>
    public static (ScrollRect Scroll, RectTransform Content) CreateScrollList(Transform parent, string name, UiPlace place, Color? background = null)
    {
        Image view = CreatePanel(parent, name, background ?? UiTheme.Panel, place);
        view.GameObject.AddComponent<RectMask>();
        RectTransform content = CreateElement(view.Transform, "Content", UiPlace.TopLeft with { Size = new(0f, place.Size.Y) });
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, place.Size.Y);
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        return (scroll, content);
    }
}

using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Parking;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Content.Parking;

/// <summary>
/// The parking HUD, its own canvas shown when the mode starts: the chances card on the left, the storey
/// prompt under the rule bar and the frame of the top-down assist view.
/// </summary>
public static class ParkingHud
{
    private static readonly Color Card = new(0.06f, 0.09f, 0.16f, 0.8f);

    /// <summary>Builds the HUD, wires it into <paramref name="mode"/> and the assist view's frame into <paramref name="assist"/>.</summary>
    public static Canvas Build(ParkingModeController mode, ParkingCameraSystem assist)
    {
        Canvas canvas = UiFactory.CreateCanvas("Parking HUD", 5);
        Transform root = canvas.Transform;

        Image chances = UiFactory.CreatePanel(root, "Chances", Card, UiPlace.TopLeft with { Offset = new(40, -250), Size = new(300, 84) });
        chances.RaycastTarget = false;
        Localized(UiFactory.CreateText(chances.Transform, "Chances Label", string.Empty, 26f, UiTheme.TextMuted, TextAnchor.MiddleLeft, UiPlace.Left with { Offset = new(24, 0), Size = new(160, 60) }, bold: true), ParkingTexts.Chances);
        mode.chancesText = UiFactory.CreateText(chances.Transform, "Chances Text", "5/5", 40f, UiTheme.Accent, TextAnchor.MiddleRight, UiPlace.Right with { Offset = new(-24, 0), Size = new(110, 70) }, bold: true);

        Image prompt = UiFactory.CreatePanel(root, "Drive Y Axis", Card, UiPlace.Top with { Offset = new(0, -330), Size = new(520, 96) });
        prompt.RaycastTarget = false;
        mode.DriveYAxis = prompt.GameObject;
        mode.DriveUpArrow = UiFactory.CreateImage(prompt.Transform, "Drive Up Arrow", BuiltInSprites.ArrowUp, UiTheme.Success, UiPlace.Left with { Offset = new(50, 0), Size = new(64, 64) }).GameObject;
        mode.DriveDownArrow = UiFactory.CreateImage(prompt.Transform, "Drive Down Arrow", BuiltInSprites.ArrowDown, UiTheme.Accent, UiPlace.Left with { Offset = new(50, 0), Size = new(64, 64) }).GameObject;
        // The prompt and the view's frame come and go while driving: their labels are written, not
        // localised components (each of those would subscribe to language changes on every showing).
        mode.DriveYAxisText = Written(UiFactory.CreateText(prompt.Transform, "Drive Y Axis Text", string.Empty, 36f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Center with { Offset = new(40, 0), Size = new(400, 80) }, bold: true), ParkingTexts.DriveUpstairs);
        prompt.GameObject.SetActive(false);

        Image entry = UiFactory.CreatePanel(root, "Parking View", Card, UiPlace.TopLeft with { Offset = new(40, -350), Size = new(400, 320) });
        entry.RaycastTarget = false;
        Written(UiFactory.CreateText(entry.Transform, "Parking View Label", string.Empty, 22f, UiTheme.TextMuted, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0, -6), Size = new(380, 34) }, bold: true), ParkingTexts.AssistView);
        RectTransform view = UiFactory.CreateElement(entry.Transform, "Parking View Area", UiPlace.Bottom with { Offset = new(0, 10), Size = new(380, 266) });
        CameraInsetFrame inset = entry.GameObject.AddComponent<CameraInsetFrame>();
        inset.inset = assist.detectCamera;
        inset.frame = view;
        assist.CanvasEntry = entry.GameObject;
        entry.GameObject.SetActive(false);

        mode.parkingCanvas = canvas;
        canvas.Enabled = false;
        return canvas;
    }

    private static Text Written(Text text, string key)
    {
        text.Value = ParkingTexts.Get(key);
        return text;
    }

    private static Text Localized(Text text, string key)
    {
        LocalizedText l = text.GameObject.AddComponent<LocalizedText>();
        l.Key = key;
        text.Value = ParkingTexts.Get(key);
        return text;
    }
}

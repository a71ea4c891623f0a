using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Content;

/// <summary>
/// The testers' panel: a faint square in the top-left corner opens and closes it after five taps in a
/// row; the panel holds the speed, save-wipe and level-finishing buttons.
/// </summary>
public static class DebugPanelUi
{
    /// <summary>Above every screen and dialog, so it can be reached anywhere.</summary>
    public const int SortOrder = 900;

    private static readonly Vector2 ButtonSize = new(460f, 84f);

    /// <summary>Builds the panel's canvas (closed) and returns the panel component on its root.</summary>
    public static DebugPanel Build()
    {
        Canvas canvas = UiFactory.CreateCanvas("DebugPanel", SortOrder);
        Transform root = canvas.Transform;
        DebugPanel panel = canvas.GameObject.AddComponent<DebugPanel>();

        // Halfway up the left edge: clear of the banner strips and of the level HUD's buttons, which it
        // would otherwise take taps from (it draws above every screen). Nearly invisible so players leave it alone.
        Button opener = UiFactory.CreateButton(root, "Debug Opener", "", null, UiPlace.Left with { Size = new(56f, 84f) }, new Color(1f, 1f, 1f, 0.06f));
        MultiClickButton taps = opener.GameObject.AddComponent<MultiClickButton>();

        Image box = UiFactory.CreatePanel(root, "Debug Buttons", UiTheme.Panel, UiPlace.Center with { Size = new(520f, 900f) });
        box.RaycastTarget = true;
        GameObject content = box.GameObject;
        taps.onMultiClick.AddListener(() => content.SetActive(!content.ActiveSelf));

        Transform t = box.Transform;
        UiFactory.CreateText(t, "Title", "Developer", UiTheme.BodySize, UiTheme.TextMuted, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -20f), Size = new(460f, 60f) }, bold: true);
        (string Label, Action Click)[] actions =
        [
            ("Speed x1", panel.OriginalSpeed),
            ("Speed x2", panel.DoubleSpeed),
            ("Speed x3", panel.TripleSpeed),
            ("Delete Saved Data", panel.DeletePrefs),
            ("Complete Level", panel.CompleteLevel),
            ("Complete Level 3 Stars", panel.Get3Stars),
        ];
        float y = -96f;
        foreach ((string label, Action click) in actions)
        {
            UiFactory.CreateButton(t, label, label, click, UiPlace.Top with { Offset = new(0f, y), Size = ButtonSize });
            y -= 100f;
        }

        Button haptics = UiFactory.CreateButton(t, "Test Haptics", "Test Haptics", null, UiPlace.Top with { Offset = new(0f, y), Size = ButtonSize }, UiTheme.PrimaryDark);
        AddHapticsTest(haptics);
        y -= 100f;
        UiFactory.CreateButton(t, "Close", "Close", () => content.SetActive(false), UiPlace.Top with { Offset = new(0f, y), Size = ButtonSize }, UiTheme.Danger);

        content.SetActive(false);
        return panel;
    }

    private static void AddHapticsTest(Button button)
    {
        button.GameObject.AddComponent<FeedbackPlayer>();
        HapticsChecker checker = button.GameObject.AddComponent<HapticsChecker>();
        checker.allClips = [new HapticClip("Light Tap", 0.05f), new HapticClip("Medium Buzz", 0.15f), new HapticClip("Long Rumble", 0.4f)];
        checker.button = button;
        checker.buttonText = button.GetComponentInChildren<Text>();
    }
}

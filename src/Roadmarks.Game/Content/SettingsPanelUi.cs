/*
 * Builds the settings screen in code and hands its controls to a SettingsPanel component, which
 * receives the user's changes. Build hides the root first, lays out backdrop, card, headings and
 * dividers, then lets three methods fill one column each; they store controls in the panel's
 * fields and attach click and change handlers. The row helpers take a column and a row number and
 * get their position from Cell, so the grid is defined by a few constants. Labels are created
 * empty and take their words from a LocalizedText key.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Menu;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Content;

/// <summary>
/// The settings screen: a card with three columns (sound and language, controls, graphics) over a dimmed
/// backdrop, every label following the player's language. The menu shows and hides its root object.
/// </summary>
public static class SettingsPanelUi
{
    /// <summary>Name of the panel's root object (it carries the <see cref="SettingsPanel"/>).</summary>
    public const string PanelName = "Settings Panel";

    /// <summary>
    /// With centres 570 apart, columns 520 wide leave gaps of 50, and the outer ones end 50 inside
    /// the card's 1760.
    /// </summary>
    private const float ColumnWidth = 520f;
    /// <summary>
    /// The distance from row to row; a cell itself is 12 lower, so 68.
    /// </summary>
    private const float RowHeight = 80f;
    /// <summary>
    /// The height of row 0 above the card's centre, with later rows going down: row 1 is at 90 and
    /// row 6 at -310. Headings sit apart at 240, so moving the first row doesn't move them.
    /// </summary>
    private const float FirstRow = 170f;
    /// <summary>
    /// One centre per column. The heading loop runs over this array, while the three builder
    /// methods use the indexes 0 to 2 directly.
    /// </summary>
    private static readonly float[] Columns = [-570f, 0f, 570f];
    private static readonly Color Label = UiTheme.TextLight;
    private static readonly Color ValueButton = Color.FromHex("#2A3A63");

    /// <summary>
    /// Builds the panel under <paramref name="parent"/> (a canvas of its own when null), inactive until
    /// it is shown; <paramref name="closable"/> adds a close button to the card. Returns the panel
    /// component on the root object.
    /// </summary>
    public static SettingsPanel Build(Transform? parent = null, bool closable = false)
    {
        UiArt.EnsureRegistered();
        // With no parent given, the new canvas can be reached through the returned panel's
        // transform.
        parent ??= UiFactory.CreateCanvas("SettingsCanvas", sortOrder: 5).Transform;
        RectTransform root = UiFactory.CreateElement(parent, PanelName, UiPlace.Stretch);
        // Hidden before any component or child is added, so the panel is wired up out of sight and
        // first shown complete.
        root.GameObject.SetActive(false);
        SettingsPanel panel = root.GameObject.AddComponent<SettingsPanel>();

        // The backdrop takes hits, so clicks beside the card don't reach what lies behind. It is
        // created before the shadow and the card so that it lies beneath them.
        UiFactory.CreateImage(root.Transform, "Backdrop", null, new Color(0.02f, 0.04f, 0.1f, 0.55f), UiPlace.Stretch, takesHits: true);
        // Shared by shadow and card, so the two can't drift apart.
        var cardPlace = UiPlace.Center with { Offset = new(0f, -100f), Size = new(1760f, 800f) };
        UiFactory.CreateShadow(root.Transform, "Card Shadow", cardPlace);
        Transform card = UiFactory.CreatePanel(root.Transform, "Card", Color.FromHex("#16203AFA"), cardPlace).Transform;
        Follow(UiFactory.CreateText(card, "Title", string.Empty, UiTheme.HeadingSize, Label, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -20f), Size = new(1200f, 80f) }, bold: true), SettingsTexts.Title);

        for (int c = 0; c < Columns.Length; c++)
        {
            // Has to match the order of the builder calls below: column 0 general, 1 controls, 2
            // quality.
            string heading = c switch { 0 => SettingsTexts.General, 1 => SettingsTexts.Controls, _ => SettingsTexts.Quality };
            Text h = UiFactory.CreateText(card, "Heading " + c, string.Empty, UiTheme.BodySize + 2f, UiTheme.Accent, TextAnchor.MiddleLeft, Cell(c, -1), bold: true);
            Follow(h, heading);
            // The first column has nothing to its left, and c - 1 would be out of range. The
            // others get a line midway between two centres: -285 for column 1 and 285 for column
            // 2.
            if (c > 0)
            {
                UiFactory.CreateImage(card, "Divider " + c, null, new Color(1f, 1f, 1f, 0.1f), UiPlace.Center with { Offset = new((Columns[c] + Columns[c - 1]) * 0.5f, -30f), Size = new(3f, 640f) });
            }
        }

        // Closing merely deactivates the root, so the same panel can be shown again with its
        // wiring intact.
        if (closable)
        {
            // Where no top bar has a back button (a level's pause screen), the card closes itself.
            Button close = UiFactory.CreateButton(card, "Close", string.Empty, () => root.GameObject.SetActive(false), UiPlace.TopRight with { Offset = new(-24f, -24f), Size = new(76f, 76f) }, ValueButton);
            UiFactory.CreateImage(close.Transform, "Cross", BuiltInSprites.Cross, Color.White, UiPlace.Center with { Size = new(38f, 38f) });
        }

        BuildGeneral(card, panel);
        BuildControls(card, panel);
        BuildQuality(card, panel);
        return panel;
    }

    private static void BuildGeneral(Transform card, SettingsPanel panel)
    {
        // SliderRow starts the slider at its minimum, and the listener is attached afterwards, so
        // building the row doesn't call the panel. The handler drops the new value and calls a
        // method without arguments.
        panel.audioSlider = SliderRow(card, "Sound", 0, 0, SettingsTexts.Sound, 0f, 1f);
        panel.audioSlider.OnValueChanged.AddListener(_ => panel.AudioValueChange());
        panel.musicSlider = SliderRow(card, "Music", 0, 1, SettingsTexts.Music, 0f, 1f);
        panel.musicSlider.OnValueChanged.AddListener(_ => panel.MusicValueChange());

        RectTransform row = UiFactory.CreateElement(card, "Language", Cell(0, 2));
        Follow(UiFactory.CreateText(row.Transform, "Label", string.Empty, UiTheme.SmallSize, Label, TextAnchor.MiddleLeft, UiPlace.Left with { Size = new(230f, RowHeight) }), SettingsTexts.Language);
        // The picker has to exist before the two arrow buttons, which are bound to its methods.
        LanguageSettings picker = row.GameObject.AddComponent<LanguageSettings>();
        Button previous = UiFactory.CreateButton(row.Transform, "Previous", string.Empty, picker.Previous, UiPlace.Right with { Offset = new(-230f, 0f), Size = new(60f, 60f) }, ValueButton);
        UiFactory.CreateImage(previous.Transform, "Arrow", BuiltInSprites.ArrowLeft, Color.White, UiPlace.Center with { Size = new(34f, 34f) });
        // The row is filled exactly: label 230, previous 60, name 170 and next 60 make 520.
        // Widening one part means narrowing another and moving the offsets counted from the right.
        Text name = UiFactory.CreateText(row.Transform, "Name", string.Empty, UiTheme.SmallSize, UiTheme.Accent, TextAnchor.MiddleCenter, UiPlace.Right with { Offset = new(-60f, 0f), Size = new(170f, 60f) }, bold: true);
        name.Wrap = false;
        Follow(name, SettingsTexts.LanguageName);
        // The picker gets the same text that also follows the LanguageName key.
        picker._textLanguges = name;
        Button next = UiFactory.CreateButton(row.Transform, "Next", string.Empty, picker.Next, UiPlace.Right with { Size = new(60f, 60f) }, ValueButton);
        UiFactory.CreateImage(next.Transform, "Arrow", BuiltInSprites.ArrowRight, Color.White, UiPlace.Center with { Size = new(34f, 34f) });

        panel.vibrationToggle = ToggleRow(card, "Vibration", 0, 3, SettingsTexts.Vibration);
        panel.unitsToggle = ToggleRow(card, "Units", 0, 4, SettingsTexts.Units);
        // Row 6 lines up with the privacy button in the third column; row 5 stays empty here. The
        // factory makes the button's text, so it is looked up, inactive children included, to
        // attach the key.
        UiFactory.CreateButton(card, "Reset", string.Empty, panel.ResetSettings, Cell(0, 6) with { Size = new(ColumnWidth, 64f) }, UiTheme.PrimaryDark)
            .GetComponentInChildren<Text>(true)!.GameObject.AddComponent<LocalizedText>().Key = SettingsTexts.Reset;
    }

    private static void BuildControls(Transform card, SettingsPanel panel)
    {
        // The row comes back without a click handler or value key. The panel gets the click, the
        // value label, the icon image and the three pictures; nothing here picks the one to show.
        Button steering = ValueRow(card, "Control Type", 1, 0, SettingsTexts.ControlType, out LocalizedText steeringValue);
        steering.OnClick.AddListener(panel.ChangeMobileController);
        panel.controlTypeLabel = steeringValue;
        panel.mobileControllerImage = Icon(steering);
        panel.mobileButtons = Sprites.Get(BuiltInSprites.ArrowRight);
        panel.mobileTilt = Sprites.Get(BuiltInSprites.ArrowUp);
        panel.mobileSteer = Sprites.Get(BuiltInSprites.Ring);

        // Wired like the row above, with two pictures for the two kinds of gas.
        Button gas = ValueRow(card, "Gas", 1, 1, SettingsTexts.Gas, out LocalizedText gasValue);
        gas.OnClick.AddListener(panel.ChangeAcceleration);
        panel.accelerationLabel = gasValue;
        panel.accelerationTypeImage = Icon(gas);
        panel.fullGas = Sprites.Get(BuiltInSprites.ArrowUp);
        panel.gradualGas = Sprites.Get(BuiltInSprites.Pill);

        // These two start at their minimum, 1 and 0.5, until other code sets them through the
        // panel's fields.
        panel.buttonSensitivitySlider = SliderRow(card, "Button Sensitivity", 1, 2, SettingsTexts.ButtonSensitivity, 1f, 10f);
        panel.gyroSensitivitySlider = SliderRow(card, "Tilt Sensitivity", 1, 3, SettingsTexts.TiltSensitivity, 0.5f, 4f);
        panel.invertedControls = ToggleRow(card, "Handed Drive", 1, 4, SettingsTexts.HandedDrive);
        Toggle gearbox = ToggleRow(card, "Gearbox", 1, 5, SettingsTexts.Gearbox);
        // The toggle isn't kept in a panel field, so its state is read from the vehicle settings
        // once, here. Setting it without notifying, before the listener is added, keeps the build
        // from changing the gearbox.
        gearbox.SetIsOnWithoutNotify(VehicleGlobalSettings.UseAutomaticGear);
        gearbox.OnValueChanged.AddListener(panel.ChangeGearBox);

        Button handling = ValueRow(card, "Handling", 1, 6, SettingsTexts.Handling, out LocalizedText handlingValue);
        // This row's clicks go to a component on the button itself, not to the panel. It is given
        // the plain Text that sits beside the LocalizedText.
        PhysicsModeButton preset = handling.GameObject.AddComponent<PhysicsModeButton>();
        preset.text = handlingValue.GetComponent<Text>();
        handling.OnClick.AddListener(preset.ChangeMode);
    }

    private static void BuildQuality(Transform card, SettingsPanel panel)
    {
        // These toggles start off and get no listener here; the panel reaches them through its
        // fields.
        panel.shadowsToggle = ToggleRow(card, "Shadows", 2, 0, SettingsTexts.Shadows);
        panel.colorGradingToggle = ToggleRow(card, "Colour Grading", 2, 1, SettingsTexts.ColorGrading);
        panel.antialiasingToggle = ToggleRow(card, "Anti-aliasing", 2, 2, SettingsTexts.Antialiasing);
        panel.anisotropicTexturesToggle = ToggleRow(card, "Anisotropic", 2, 3, SettingsTexts.Anisotropic);
        UiFactory.CreateButton(card, "Privacy Policy", string.Empty, panel.PrivacyPolicy, Cell(2, 6) with { Size = new(ColumnWidth, 64f) }, ValueButton)
            .GetComponentInChildren<Text>(true)!.GameObject.AddComponent<LocalizedText>().Key = SettingsTexts.Privacy;
    }

    /// <summary>The place of row <paramref name="row"/> of column <paramref name="column"/> (-1 is the heading).</summary>
    private static UiPlace Cell(int column, int row) =>
        UiPlace.Center with { Offset = new(Columns[column], row < 0 ? 240f : FirstRow - (row * RowHeight)), Size = new(ColumnWidth, row < 0 ? 60f : RowHeight - 12f) };

    private static Toggle ToggleRow(Transform card, string name, int column, int row, string key)
    {
        Toggle toggle = UiFactory.CreateToggle(card, name, string.Empty, false, Cell(column, row) with { Size = new(ColumnWidth, 54f) });
        // The factory names this child "Label"; if that name changes, the lookup returns null and
        // the build throws here.
        Text label = toggle.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        label.FontSize = UiTheme.SmallSize;
        Follow(label, key);
        return toggle;
    }

    private static Slider SliderRow(Transform card, string name, int column, int row, string key, float min, float max)
    {
        RectTransform cell = UiFactory.CreateElement(card, name, Cell(column, row));
        // In a cell 68 high the label takes the top 34 and the slider spans 6 to 26 from the
        // bottom, which leaves 8 between them. The slider is inset by 20 on both sides.
        Follow(UiFactory.CreateText(cell.Transform, "Label", string.Empty, UiTheme.SmallSize - 2f, Label, TextAnchor.MiddleLeft, UiPlace.TopLeft with { Size = new(ColumnWidth, 34f) }), key);
        return UiFactory.CreateSlider(cell.Transform, "Slider", min, max, min, UiPlace.BottomLeft with { Offset = new(20f, 6f), Size = new(ColumnWidth - 40f, 20f) });
    }

    /// <summary>A label on the left and a button on the right that names the current choice.</summary>
    private static Button ValueRow(Transform card, string name, int column, int row, string key, out LocalizedText value)
    {
        RectTransform cell = UiFactory.CreateElement(card, name, Cell(column, row));
        // Label 210 and button 300 leave 10 of the column's 520 between them.
        Follow(UiFactory.CreateText(cell.Transform, "Label", string.Empty, UiTheme.SmallSize, Label, TextAnchor.MiddleLeft, UiPlace.Left with { Size = new(210f, RowHeight) }), key);
        Button button = UiFactory.CreateButton(cell.Transform, "Button", string.Empty, null, UiPlace.Right with { Size = new(300f, 60f) }, ValueButton);
        Text text = button.GetComponentInChildren<Text>(true)!;
        text.FontSize = UiTheme.SmallSize - 4f;
        // The text is stretched over the whole button, so a long choice has the full width.
        RectTransform.Of(text.GameObject).Place(UiPlace.Stretch);
        // Returned without a key: whoever receives it has to supply the wording of the current
        // choice.
        value = text.GameObject.AddComponent<LocalizedText>();
        return button;
    }

    /// <summary>A small picture at the left end of a value button.</summary>
    private static Image Icon(Button button) =>
        UiFactory.CreateImage(button.Transform, "Icon", null, new Color(1f, 1f, 1f, 0.85f), UiPlace.Left with { Offset = new(14f, 0f), Size = new(30f, 30f) });

    private static void Follow(Text label, string key)
    {
        // Rows have a fixed height, so a long translation must stay on one line. Call this once
        // per label, since every call adds another component.
        label.Wrap = false;
        label.GameObject.AddComponent<LocalizedText>().Key = key;
    }
}

/*
 * Exercises the settings panel and the menu pieces that share its stored values: the language
 * picker, the pause screen, the level's speed label and the driving preset button. A test starts a
 * headless host, drives the panel by method calls or by flipping its switches, then checks the
 * stored Prefs values against the engine's live state. That live state sits in static classes such
 * as QualitySettings, VehicleGlobalSettings and Localization, so tests set the starting value they
 * depend on. Scene objects come to life over frames, so host.Step has to run between creating or
 * loading something and asserting on it.
 */
using System.Numerics;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Tests.Menu;

public sealed class SettingsPanelTests
{
    /// <summary>A scene with a settings panel, optionally over a level's touch controls, and two listed cameras.</summary>
    private static GameHost Start(out SettingsPanel panel, bool withControls = false, int memoryMb = 4096, Action? before = null)
    {
        // A lambda can't capture an out parameter, so the builder fills this local and it is
        // copied to panel after the step.
        SettingsPanel? made = null;
        GameHost host = GameTestHost.Create(
            scene =>
            {
                // Runs before the panel is created, so whatever it adds is already in the scene
                // when the panel starts.
                before?.Invoke();
                Canvas canvas = UiFactory.CreateCanvas("Canvas");
                var go = new GameObject("Settings");
                made = go.AddComponent<SettingsPanel>();
                made.unitsToggle = UiFactory.CreateToggle(canvas.Transform, "Units", "km/h", false, UiPlace.Center with { Size = new(300f, 60f) });
                made.antialiasingToggle = UiFactory.CreateToggle(canvas.Transform, "AA", "AA", false, UiPlace.Center with { Size = new(300f, 60f) });
                made.vcams.Add(new GameObject("Cam A").AddComponent<VirtualCamera>());
                made.vcams.Add(new GameObject("Cam B").AddComponent<VirtualCamera>());
                // Without this the helper leaves controllerMobileButtons unset, so only tests that
                // ask for controls may dereference it.
                if (withControls)
                {
                    var controls = new GameObject("Controls");
                    controls.Transform.SetParent(canvas.Transform, false);
                    made.controllerMobileButtons = controls.AddComponent<OnScreenControls>();
                }
            },
            memoryMb: memoryMb);
        // The panel's start-up work has to happen before the caller gets it: tests read the stored
        // defaults and the switch states straight after Start returns.
        host.Step();
        panel = made!;
        return host;
    }

    /// <summary>
    /// The position is relative to the control's anchors, so equal values mean the same place on
    /// screen only if the anchors match too.
    /// </summary>
    private static Vector2 At(OnScreenControl? c) => RectTransform.Of(c!.GameObject).AnchoredPosition;

    [Fact]
    public void The_first_start_writes_the_defaults_and_a_later_start_keeps_the_players_changes()
    {
        string dir = Path.Combine(Path.GetTempPath(), "roadmarks-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (GameHost host = GameTestHost.Create(saveDir: dir))
            {
                // A host without a panel leaves the sound level unwritten, so creating a host is
                // not in itself what stores the defaults.
                Assert.False(Prefs.HasKey("sound"));
            }

            using (GameHost host = Start(out SettingsPanel panel))
            {
                Assert.Equal(0.7f, Prefs.GetFloat("sound"));
                Assert.Equal(0.6f, Prefs.GetFloat("music_n"));
                Assert.Equal(2, Prefs.GetInt("controls"));
                Assert.Equal(1, Prefs.GetInt("Units"));
                Assert.Equal(5f, Prefs.GetFloat("ButtonSensitivity"));
                Assert.True(Prefs.HasKey("loadingfirsttime") && Prefs.HasKey("FirstTimeSettings"));
                Assert.True(panel.unitsToggle!.IsOn);

                // Both changes differ from the defaults (0.2 against 0.7, units 0 against 1), so a
                // second write of the defaults would show up. WriteFirstRunDefaults is called
                // directly to play the later start.
                Prefs.SetFloat("sound", 0.2f);
                panel.ChangeUnits(false);
                SettingsPanel.WriteFirstRunDefaults();
                Assert.Equal(0.2f, Prefs.GetFloat("sound"));
                Assert.Equal(0, Prefs.GetInt("Units"));
            }
        }
        finally
        {
            // Directory.Delete throws on a missing path, hence the check. Being in the finally
            // block, this also runs when an assertion fails.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    [Fact]
    public void The_menus_first_run_grant_writes_the_settings_defaults_without_the_panel()
    {
        using GameHost host = GameTestHost.Create(more: t => t.Register(GameScenes.Menu, "Menu", MenuScene.Build));
        SceneManager.LoadScene(GameScenes.Menu);
        host.Step(2);
        // FindAll also returns inactive panels, and Assert.All passes on an empty list, so this
        // holds whether the menu has a hidden panel or none. Either way the defaults checked below
        // did not need a visible panel.
        Assert.All(FindAll<SettingsPanel>(), p => Assert.False(p.GameObject.ActiveInHierarchy));
        Assert.Equal(0.7f, Prefs.GetFloat("sound"));
        Assert.Equal(0.6f, Prefs.GetFloat("music_n"));
        Assert.Equal(2, Prefs.GetInt("controls"));
        Assert.True(Prefs.HasKey("FirstTimeSettings"));
    }

    [Fact]
    public void Showing_the_settings_does_not_fire_the_switches_and_the_hooked_switches_act()
    {
        using GameHost host = Start(out SettingsPanel panel);
        // The stored units and the live units disagree on purpose. DisplaySetting must move the
        // switch to off to match the stored 0; had that move fired the switch's handler, the live
        // units would have become Mph.
        Prefs.SetInt("Units", 0);
        VehicleGlobalSettings.Units = SpeedUnit.Kmh;
        panel.DisplaySetting();
        Assert.False(panel.unitsToggle!.IsOn);
        Assert.Equal(SpeedUnit.Kmh, VehicleGlobalSettings.Units);

        // The switch is turned on first so that turning it off is a real change, which is what
        // must reach the units and the store.
        panel.unitsToggle.IsOn = true;
        Assert.Equal(SpeedUnit.Kmh, VehicleGlobalSettings.Units);
        panel.unitsToggle.IsOn = false;
        Assert.Equal(SpeedUnit.Mph, VehicleGlobalSettings.Units);
        Assert.Equal("mph", VehicleGlobalSettings.UnitLabel);
        // The fallback of -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, Prefs.GetInt("Units", -1));
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void The_anti_aliasing_switch_on_means_anti_aliasing_on(bool on, int samples)
    {
        using GameHost host = Start(out SettingsPanel panel);
        // Setting the opposite value first makes the next assignment a change. For on = true the
        // switch goes false then true, ending at 4 samples and a stored 1.
        panel.antialiasingToggle!.IsOn = !on;
        panel.antialiasingToggle.IsOn = on;
        Assert.Equal(samples, QualitySettings.AntiAliasing);
        Assert.Equal(on ? 1 : 0, Prefs.GetInt("AntiAlising_Quality", -1));
    }

    [Fact]
    public void The_quality_switches_reach_the_engine_and_a_new_scene_applies_what_is_stored()
    {
        using GameHost host = Start(out SettingsPanel panel, before: () => new GameObject("Grading").AddComponent<MobilePostProcessing>());
        // Single throws unless the scene holds exactly one grading component, the one added
        // through before.
        panel.postProcessProfile = FindAll<MobilePostProcessing>().Single();
        panel.ChangeShadows(true);
        Assert.Equal(ShadowQuality.HardOnly, QualitySettings.Shadows);
        panel.ChangeShadows(false);
        Assert.Equal(ShadowQuality.Disable, QualitySettings.Shadows);
        panel.ChangeAnisotropicTextures(true);
        Assert.Equal(2, QualitySettings.AnisotropicFiltering);
        panel.ChangeColorGrading(true);
        Assert.True(PostProcessVolume.AnyActive);
        panel.ChangeColorGrading(false);
        Assert.False(PostProcessVolume.AnyActive);

        // After a restart the engine starts at its own values; the stored switches win once a scene is built.
        panel.ChangeColorGrading(true);
        QualitySettings.ResetToDefaults();
        // Build creates the object that reads the stored switches, and the step lets it apply
        // them: shadows were last stored off, anisotropic filtering and colour grading on.
        SceneSettings.Build();
        host.Step();
        Assert.Equal(ShadowQuality.Disable, QualitySettings.Shadows);
        Assert.Equal(2, QualitySettings.AnisotropicFiltering);
        Assert.True(PostProcessVolume.AnyActive);
    }

    [Fact]
    public void The_language_button_and_picker_wrap_around_and_an_index_out_of_range_applies_nothing()
    {
        using GameHost host = Start(out SettingsPanel panel);
        var picker = new GameObject("Picker").AddComponent<LanguageSettings>();
        host.Step();

        // Index 8, Russian, is the last language, so the button goes from 8 to 0 (English) and
        // then to 1 (Spanish).
        Prefs.SetInt("language", 8);
        Localization.SetLanguage("Russian");
        panel.ChangeLanguage();
        Assert.Equal("English", Localization.Language);
        Assert.Equal(0, Prefs.GetInt("language"));
        panel.ChangeLanguage();
        Assert.Equal("Spanish", Localization.Language);

        // The picker steps from its own counter, so the counter is set by hand after the panel has
        // changed the language. Previous then wraps from 0 to 8 and Next wraps back to 0.
        picker._counter = 0;
        picker.Previous();
        Assert.Equal("Russian", Localization.Language);
        Assert.Equal(8, Prefs.GetInt("language"));
        picker.Next();
        Assert.Equal("English", Localization.Language);
        Assert.Equal(0, Prefs.GetInt("language"));

        // Index 12 lies outside 0 to 8. Neither the picker's check nor the StartCheckLanguages
        // component may replace German, while the panel's button recovers by going to index 0.
        Localization.SetLanguage("German");
        Prefs.SetInt("language", 12);
        picker.StartCheckLanguage();
        new GameObject("Check").AddComponent<StartCheckLanguages>();
        host.Step();
        Assert.Equal("German", Localization.Language);
        panel.ChangeLanguage();
        Assert.Equal("English", Localization.Language);
    }

    [Fact]
    public void Reset_puts_back_the_defaults_and_shows_them_in_english_at_once()
    {
        using GameHost host = GameTestHost.Create();
        // The complete built panel is used here rather than the small one from Start, because the
        // test needs the language picker and the audio slider inside it.
        SettingsPanel panel = Game.Content.SettingsPanelUi.Build();
        panel.GameObject.SetActive(true);
        host.Step();
        LanguageSettings picker = panel.GetComponentInChildren<LanguageSettings>(true)!;
        // Two presses go from English past Spanish to Japanese, index 2.
        picker.Next();
        picker.Next();
        panel.unitsToggle!.IsOn = false;
        panel.audioSlider!.Value = 0.1f;
        Assert.Equal("Japanese", Localization.Language);

        panel.ResetSettings();
        Assert.Equal("English", Localization.Language);
        Assert.Equal(0.7f, Prefs.GetFloat("sound"));
        Assert.True(panel.unitsToggle.IsOn);
        Assert.Equal(0.7f, panel.audioSlider.Value, 3);
        // One press after the reset gives Spanish, index 1, which shows that the picker's own
        // counter went back to 0 and not only the displayed language.
        picker.Next();
        Assert.Equal("Spanish", Localization.Language);
    }

    [Fact]
    public void The_pause_screen_opens_the_settings_over_the_levels_touch_controls_and_resuming_closes_them()
    {
        using GameHost host = GameTestHost.Create(more: t => t.Register(GameScenes.Level, "Level", LevelScene.Build));
        SceneManager.LoadScene(GameScenes.Level);
        // The level needs frames to start before its controller instance is read and paused.
        host.Step(30);
        Game.Level.GameController level = Game.Level.GameController.Instance!;
        level.GamePause();
        host.Step();
        // The search covers inactive objects as well, so the filter on ActiveInHierarchy picks the
        // one Settings button that the pause screen shows.
        Button open = FindAll<Button>().Single(b => b.GameObject.Name == "Settings" && b.GameObject.ActiveInHierarchy);
        open.Click();
        host.Step();
        SettingsPanel panel = FindAll<SettingsPanel>().Single();
        Assert.True(panel.GameObject.ActiveInHierarchy);
        // The panel must hold the very controls the level registered, or its switches would act on
        // something the player does not see.
        Assert.Same(VehicleRegistry.Controls, panel.controllerMobileButtons);
        Assert.NotNull(panel.postProcessProfile);

        level.ResumeGame();
        host.Step();
        Assert.False(panel.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0, "mph")]
    [InlineData(1, "km/h")]
    public void A_level_reads_its_speed_in_the_stored_units(int units, string label)
    {
        using GameHost host = GameTestHost.Create(more: t => t.Register(GameScenes.Level, "Level", LevelScene.Build));
        // Stored before the level loads, because the test is about the level picking the units up
        // by itself, with no settings panel call.
        Prefs.SetInt("Units", units);
        SceneManager.LoadScene(GameScenes.Level);
        host.Step(5);
        Assert.Equal(label, FindAll<Text>().Single(t => t.GameObject.Name == "Speed Unit").Value);
        Assert.Equal(label, VehicleGlobalSettings.UnitLabel);
    }

    [Fact]
    public void The_control_button_cycles_the_type_keeps_an_unknown_one_and_re_applies_handed_drive()
    {
        using GameHost host = Start(out SettingsPanel panel, withControls: true);
        OnScreenControls set = panel.controllerMobileButtons!;
        Vector2 brakeHome = At(set.BrakeButton), rightHome = At(set.RightButton);

        // With an index the call selects that type; without one it steps on from the stored type:
        // 0 to 1 (tilt), to 2, and back to 0.
        panel.ChangeMobileController(0);
        panel.ChangeMobileController();
        Assert.Equal(VehicleControlType.Tilt, VehicleGlobalSettings.ControlType);
        panel.ChangeMobileController();
        panel.ChangeMobileController();
        Assert.Equal(0, Prefs.GetInt("controls"));

        // Handed drive stored on but the controls moved back by hand: the control button mirrors them again.
        panel.ChangeMobileController(2);
        // InvertPositions(false) moves the controls home without clearing the stored 1. The next
        // button press steps from type 2 to 0, sees handed drive still on and puts the brake at
        // the right button's place.
        Prefs.SetInt("HandedDrive", 1);
        panel.InvertPositions(false);
        Assert.Equal(brakeHome, At(set.BrakeButton));
        panel.ChangeMobileController();
        Assert.Equal(rightHome, At(set.BrakeButton));

        // Type 3 is outside the cycle of 0 to 2, so the press must change neither the stored
        // number nor the live control type.
        Prefs.SetInt("controls", 3);
        VehicleGlobalSettings.ControlType = VehicleControlType.SteeringWheel;
        panel.ChangeMobileController();
        Assert.Equal(3, Prefs.GetInt("controls"));
        Assert.Equal(VehicleControlType.SteeringWheel, VehicleGlobalSettings.ControlType);
    }

    [Fact]
    public void Handed_drive_with_tilt_puts_the_brake_at_the_gas_place_and_the_gas_at_the_left_place()
    {
        using GameHost host = Start(out SettingsPanel panel, withControls: true);
        OnScreenControls set = panel.controllerMobileButtons!;
        // The home places are read before anything moves, as they serve both as the mirrored
        // targets and as the places to return to.
        Vector2 gas = At(set.GasButton), left = At(set.LeftButton), brake = At(set.BrakeButton), right = At(set.RightButton);
        Vector2 gasAnchor = RectTransform.Of(set.GasButton!.GameObject).AnchorMin;

        panel.ChangeMobileController(1);
        panel.ChangeInvertedControls(true);
        Assert.Equal(gas, At(set.BrakeButton));
        // The brake has to take over the gas pedal's anchor as well, since an equal anchored
        // position under another anchor would be a different spot.
        Assert.Equal(gasAnchor, RectTransform.Of(set.BrakeButton!.GameObject).AnchorMin);
        Assert.Equal(left, At(set.GasButton));
        Assert.Equal(1, Prefs.GetInt("HandedDrive"));

        // The type changes while the controls are still mirrored for tilt, so switching handed
        // drive off must bring the gas pedal home too, not just the brake and right buttons.
        panel.ChangeMobileController(2);
        panel.ChangeInvertedControls(false);
        Assert.Equal(brake, At(set.BrakeButton));
        Assert.Equal(right, At(set.RightButton));
        Assert.Equal(gas, At(set.GasButton));
    }

    [Fact]
    public void The_far_clip_of_the_listed_cameras_follows_the_devices_memory()
    {
        using GameHost host = Start(out SettingsPanel panel, memoryMb: 2048);
        Assert.All(panel.vcams, c => Assert.Equal(204f, c.FarClip));
    }

    [Fact]
    public void Gas_and_gearbox_switch_the_touch_pedals_and_gear_button()
    {
        using GameHost host = Start(out SettingsPanel panel, withControls: true);
        OnScreenControls set = panel.controllerMobileButtons!;
        // The call without an argument flips the stored gas mode, here to gradual, and swaps which
        // of the two pedals is active.
        panel.ChangeAcceleration();
        Assert.True(PlayerPrefsManager.IsGradualGasOn());
        Assert.True(set.GradualGasButton!.GameObject.ActiveSelf);
        Assert.False(set.GasButton!.GameObject.ActiveSelf);
        panel.ChangeGearBox(false);
        Assert.False(VehicleGlobalSettings.UseAutomaticGear);
        Assert.True(set.GearButton!.GameObject.ActiveSelf);
        panel.ChangeGearBox(true);
        Assert.False(set.GearButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_preset_button_cycles_the_six_presets_and_names_them()
    {
        using GameHost host = GameTestHost.Create();
        var go = new GameObject("Preset");
        Text label = go.AddComponent<Text>();
        PhysicsModeButton button = go.AddComponent<PhysicsModeButton>();
        button.text = label;
        // Fun comes last in the cycle, so the first press must wrap to Custom and the sixth must
        // land on Fun again.
        VehicleGlobalSettings.BehaviourPreset = VehicleBehaviourPreset.Fun;
        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            button.ChangeMode();
            seen.Add(label.Value);
        }

        Assert.Equal(["Custom", "Simulator", "Racing", "SemiArcade", "Drift", "Fun"], seen);
        Assert.Equal(VehicleBehaviourPreset.Fun, VehicleGlobalSettings.BehaviourPreset);
    }

    /// <summary>
    /// Searches the active scene from its root objects down, inactive ones included, so callers
    /// that care about visibility must filter for it. The list is a snapshot and has to be fetched
    /// again after objects are added.
    /// </summary>
    private static List<T> FindAll<T>()
        where T : Behaviour => SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<T>(true)).ToList();
}

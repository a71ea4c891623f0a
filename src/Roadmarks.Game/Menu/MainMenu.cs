using Roadmarks.Engine;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Device;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Ads.Marl.AdsImplementation;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Menu;

/// <summary>
/// The menu scene's controller: one state per screen (each change switches the panels, the back button,
/// the learn-and-earn canvas and the menu camera, and is logged), the first-run grant, the coin label and
/// the delayed scene loads. Escape is Back in every state.
/// </summary>
// It wakes first: the first-run grant must be in the save before any menu element reads it.
[ExecutionOrder(-100)]
public sealed partial class MainMenu : Behaviour
{
    /// <summary>The name shown on the menu and the loading screens.</summary>
    public const string GameTitle = "Roadmarks";

    /// <summary>The shared game event raised on a save's first menu visit.</summary>
    public const string FirstTimeStartingEvent = "FirstTimeStarting";

    /// <summary>The menu's screens; the names are written to the log as they stand.</summary>
    public enum GameState
    {
        MainMenu,
        Settings,
        ChapterSelection,
        CareerLevels,
        ParkingLevels,
        StuntLevels,
        FreeRoam,
        FreeRoamMultiplayer,
        Garage,
        Modification,
        Minigames,
    }

    /// <summary>What a menu button does.</summary>
    public enum MainMenuButtons
    {
        Play,
        Settings,
        Link,
        Exit,
        Back,
    }

    /// <summary>The modifications shop.</summary>
    public ModificationsController? modificationController;

    /// <summary>The garage.</summary>
    public GarageController? garageController;

    /// <summary>The state now shown.</summary>
    public GameState currentState;

    /// <summary>The state shown before the current one.</summary>
    public GameState oldState;

    /// <summary>The menu's cameras.</summary>
    public MenuCameraManager? camSys;

    public GameObject? panelMainMenu;
    public GameObject? panelSettings;
    public GameObject? panelChapterSelection;
    public GameObject? panelCareerLevels;
    public GameObject? panelParkingLevels;
    public GameObject? panelStunts;
    public GameObject? panelGerage;
    public GameObject? panelModification;

    /// <summary>The modal overlay shown from a load request until the next scene replaces the menu.</summary>
    public GameObject? panelLoading;

    public GameObject? panelMiniGames;

    /// <summary>The menu's back button (not interactable on the main menu).</summary>
    public Button? BackButton;

    /// <summary>Sound of a purchase.</summary>
    public string boughtSomethingClip = SoundNames.CoinsCounting;

    /// <summary>The menu music (nothing in code uses it).</summary>
    public AudioSource? BGMusic;

    /// <summary>Plays <see cref="boughtSomethingClip"/>.</summary>
    public AudioSource? ClickSource;

    /// <summary>The coin icon next to the balance.</summary>
    public GameObject? image_Coins;

    /// <summary>The coin balance.</summary>
    public Text? _text_Coins;

    /// <summary>Where the next coin count starts.</summary>
    public int _previousCoinsAmount;

    /// <summary>The purchase effect, shown for 2 s.</summary>
    public GameObject? boughtSomethingEffect;

    /// <summary>Kept from the designer's scene; nothing in code reads it.</summary>
    public bool AllvehiclesShow;

    /// <summary>Enabled on the main menu, disabled on every other screen but the two free-roam ones.</summary>
    public Canvas? LearnAndEarnCanvas;

    /// <summary>Set by the first level load of this scene; later level loads are ignored.</summary>
    public bool singleClick;

    /// <summary>The next level load goes to the cutscene scene.</summary>
    public bool hasCutscene;

    /// <summary>The level last passed to <see cref="LevelSelection"/>.</summary>
    public LevelInfo? levelToGoTo;

    /// <summary>The free-roam level, or none while the game has no free-roam level.</summary>
    public LevelInfo? freeRoam;

    /// <summary>Raised on the very first run.</summary>
    public GameEvent? FirstTimeStarting;

    /// <summary>Raised when the free-coins rewarded ad pays.</summary>
    public GameEvent? RewardVideoCompleted;

    /// <summary>The build index <see cref="LoadSceneDelayed"/> loads.</summary>
    public int sceneIndexToGoTo;

    /// <summary>The notice that tells a player a mode or scene is not in the game yet (shown for 2 s).</summary>
    public GameObject? panelComingSoon;

    /// <summary>True once any scene load was requested: the menu then takes no further input.</summary>
    public bool LoadPending { get; private set; }

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        if (PlayerPrefsManager.IsMenuFirstTime())
        {
            PlayerPrefsManager.SetUpFirstTimeUnlocks();

            // The settings' defaults go in with the grant, so a new player hears the game at once.
            SettingsPanel.WriteFirstRunDefaults();
            (FirstTimeStarting ?? GameEvents.Get(FirstTimeStartingEvent)).Raise();
        }
        else if (PlayerPrefsManager.InNewVersion())
        {
            PlayerPrefsManager.SetupOldPPFtoWork();
        }

        Haptics.Enabled = PlayerPrefsManager.GetVibrationSettings();
        Prefs.SetInt(MainMenuLoader.MrecHideKey, 1);
    }

    protected override void Start()
    {
        CoinsUpdation();
        DeviceInfo.SleepTimeout = DeviceInfo.NeverSleep;
        ChangeMenuState(GameState.MainMenu);

        // The menu's garage and preview cars drive with the racing feel.
        VehicleGlobalSettings.BehaviourPreset = VehicleBehaviourPreset.Racing;
        Invoke(nameof(DelayedBannerAd), 2f);
    }

    protected override void Update()
    {
        if (InputSystem.BackPressed && !LoadPending && !MenuDialogs.AnyOpen())
        {
            BackButtonAction();
        }
    }

    /// <summary>Switches to <paramref name="newState"/>: panels, back button, learn-and-earn canvas, camera, log.</summary>
    public void ChangeMenuState(GameState newState) => ApplyState(newState, initialise: true);

    /// <summary>What a menu button of kind <paramref name="btnName"/> does.</summary>
    public void MainMenuButtonsCall(MainMenuButtons btnName)
    {
        if (LoadPending)
        {
            return;
        }

        switch (btnName)
        {
            case MainMenuButtons.Play:
                ChangeMenuState(GameState.Garage);
                break;
            case MainMenuButtons.Settings:
                ChangeMenuState(GameState.Settings);
                break;
            case MainMenuButtons.Link:
                DeviceInfo.OpenUrl(MenuLinks.PublisherPage);
                break;
            case MainMenuButtons.Exit:
                LoadPending = true;
                SceneManager.LoadSceneAsync(0);
                SetActive(panelLoading, true);
                break;
            case MainMenuButtons.Back:
                BackButtonAction();
                break;
        }
    }

    /// <summary>Back, by the screen shown.</summary>
    public void BackButtonAction()
    {
        if (LoadPending)
        {
            return;
        }

        switch (currentState)
        {
            case GameState.Settings:
                SetActive(panelSettings, false);
                AudioListener.Volume = PlayerPrefsManager.GetAudioVolume();

                // The screen under Settings comes back as it was left: its initialisation does not run again.
                ApplyState(oldState, initialise: false);
                break;
            case GameState.ChapterSelection:
                ChangeMenuState(GameState.Garage);
                break;
            case GameState.CareerLevels:
            case GameState.ParkingLevels:
            case GameState.StuntLevels:
            case GameState.FreeRoam:
            case GameState.FreeRoamMultiplayer:
                ChangeMenuState(GameState.ChapterSelection);
                break;
            case GameState.Garage:
                garageController?.GoBackFromGarage();
                ChangeMenuState(GameState.MainMenu);
                break;
            case GameState.Modification:
                if (modificationController != null)
                {
                    modificationController.Back();
                }
                else
                {
                    ChangeMenuState(GameState.Garage);
                }

                break;
            case GameState.Minigames:
                ChangeMenuState(GameState.MainMenu);
                break;
        }
    }

    private void ApplyState(GameState newState, bool initialise)
    {
        // Going to the screen already shown keeps the one before it, so Back still leads somewhere else.
        if (newState != currentState)
        {
            oldState = currentState;
        }

        GameState from = currentState;
        currentState = newState;
        Log.Info(StateChangeLine(from, newState));
        CustomAnalytics.eventMessage(StateEventName(from, newState));

        switch (newState)
        {
            case GameState.MainMenu:
                SetBack(false);
                SetActive(panelGerage, false);
                SetActive(panelMiniGames, false);
                SetActive(panelMainMenu, true);
                SetLearnAndEarn(true);
                camSys?.SwitchToCamera(camSys.orbitCamera);
                break;
            case GameState.Settings:
                SetBack(true);
                SetActive(panelSettings, true);
                SetLearnAndEarn(false);
                break;
            case GameState.ChapterSelection:
                SetBack(true);
                SetActive(panelGerage, false);
                SetActive(panelCareerLevels, false);
                SetActive(panelParkingLevels, false);
                SetActive(panelStunts, false);
                SetActive(panelChapterSelection, true);
                SetLearnAndEarn(false);
                break;
            case GameState.CareerLevels:
                ShowList(panelCareerLevels);
                break;
            case GameState.ParkingLevels:
                ShowList(panelParkingLevels);
                break;
            case GameState.StuntLevels:
                ShowList(panelStunts);
                break;
            case GameState.FreeRoam:
            case GameState.FreeRoamMultiplayer:
                if (freeRoam != null)
                {
                    LevelSelection(freeRoam);
                }

                break;
            case GameState.Garage:
                SetBack(true);
                if (initialise)
                {
                    garageController?.Inititate();
                }

                SetActive(panelModification, false);
                SetActive(panelMainMenu, false);
                SetActive(panelChapterSelection, false);
                SetActive(panelGerage, true);
                SetLearnAndEarn(false);
                camSys?.SwitchToCamera(camSys.garageMovementCamera);
                break;
            case GameState.Modification:
                SetBack(true);
                if (initialise && modificationController != null && garageController != null)
                {
                    modificationController.Initiate(garageController.spawnedVehSpecs);
                }

                SetActive(panelGerage, false);
                SetActive(panelModification, true);
                if (initialise)
                {
                    _previousCoinsAmount = PlayerPrefsManager.GetCoinsAmount();
                }

                SetLearnAndEarn(false);
                camSys?.SwitchToCamera(camSys.customizationCamera);
                break;
            case GameState.Minigames:
                SetBack(true);
                SetActive(panelMiniGames, true);
                SetLearnAndEarn(false);
                break;
        }
    }

    /// <summary>The developer log line of a state change.</summary>
    public static string StateChangeLine(GameState from, GameState to) => "The State Has been Changed from " + StateNames.Of(from) + " to " + StateNames.Of(to);

    /// <summary>The event-log name of a state change, for example MainMenu_Garage.</summary>
    public static string StateEventName(GameState from, GameState to) => StateNames.Pair(from, to);

    private void ShowList(GameObject? list)
    {
        SetBack(true);
        SetActive(panelChapterSelection, false);
        SetActive(list, true);
        SetLearnAndEarn(false);
    }

    private void SetBack(bool interactable)
    {
        if (EngineObject.IsAlive(BackButton))
        {
            BackButton.Interactable = interactable;

            // A back button that leads nowhere is not shown.
            CanvasGroup? group = BackButton.GetComponent<CanvasGroup>();
            if (group != null)
            {
                group.Alpha = interactable ? 1f : 0f;
            }
        }
    }

    private void SetLearnAndEarn(bool on)
    {
        if (EngineObject.IsAlive(LearnAndEarnCanvas))
        {
            LearnAndEarnCanvas.Enabled = on;
        }
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go))
        {
            go.SetActive(on);
        }
    }
}

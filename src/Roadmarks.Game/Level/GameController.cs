using System.Collections;
using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Device;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Ads.Marl.AdsImplementation;
using Roadmarks.Game.Core;
using Roadmarks.Game.Rules;

namespace Roadmarks.Game.Level;

/// <summary>
/// The level scene's controller: sets the level up by kind, loads its traffic, runs cruise control and
/// the speed warning, owns the finish hold's fill, and performs the level's end (completion, failure,
/// pause, the rewarded double and skip) and every exit from the scene.
/// </summary>
public partial class GameController : Behaviour, ILevelRewards
{
    // The running host's live GameController (each host has its own).
    private static readonly HostLocal<GameController?> InstanceOfHost = new();

    /// <summary>The controller's phase.</summary>
    public enum GameManagerState
    {
        isObjective = 0,
        isChooseControls = 1,
        isGamePause = 2,
        isGamePlay = 3,
    }

    /// <summary>The player car's physics controller, written by the car spawner.</summary>
    public VehicleController? _instanceCarController;

    /// <summary>The live controller (the newest wins).</summary>
    public static GameController? Instance { get => InstanceOfHost.Value; set => InstanceOfHost.Value = value; }

    /// <summary>The holder of the rule bar; its green slider decides the stars.</summary>
    public TrafficRulesStartEngineSeatBelt? _Instance_TrafficRules;

    /// <summary>The stunts mode of a stunt level's scene.</summary>
    public Stunts.StuntsModeController? stuntsModeController;

    public ObjectiveScript? objectiveScript;

    /// <summary>The parking mode of a parking level scene.</summary>
    public Parking.ParkingModeController? parkingModeController;

    public LevelController? levelController;

    public Vehicle.LightController? lightController;

    /// <summary>Name of the scene loaded additively when the level uses traffic.</summary>
    public string trafficSceneName = "Traffic";

    /// <summary>The speed-warning sign (it carries the warning's audio source) and its HUD group.</summary>
    public GameObject? _speed_Limit_Image;

    public GameObject? _OverSpeedObject;

    public bool useSpeedLimitWarner = true;

    public AudioSource? _audioSource;

    public string? _speedWarnClip = SoundNames.SpeedWarning;

    public AudioSource? gameControllerAudioSource;

    public string? _coinsCountingClip = SoundNames.CoinsCounting;

    /// <summary>Switched off while an end or pause panel covers the game.</summary>
    public Camera? mainCamera;

    public GameManagerState _currentState;

    /// <summary>The on-screen gas pedal, locked while cruise control holds the speed.</summary>
    public Selectable? vehicleGasButton;

    public bool activateCruise;

    /// <summary>The held cruise speed, a whole number.</summary>
    public float cruiseValue;

    public bool _islevelFinished;

    public bool _islevelFailed;

    public GameObject? panelFinish;

    public GameObject? panelFailed;

    public GameObject? panelPause;

    /// <summary>The wallet read-out of the finish panel.</summary>
    public Text? _text_coins;

    public GameObject? panelLoading;

    /// <summary>The loading panel's hint, hidden when restarting or leaving for the menu.</summary>
    public GameObject? loadingInstruction;

    /// <summary>A loading canvas drawn above everything.</summary>
    public Canvas? topLoadingCanvas;

    public LevelCompleteUIManager? levelCompleteUIManager;

    public GameObject? star1;

    public GameObject? star2;

    public GameObject? star3;

    /// <summary>The wallet when the level started.</summary>
    public int previousCoins;

    /// <summary>The wallet just before the double reward was paid.</summary>
    public int lastTimeDoubleCoins;

    /// <summary>The cruise-control button; its child 0 shows that cruise control is on.</summary>
    public GameObject? CruiseControlBtn;

    /// <summary>The finish-hold gauge and its fill.</summary>
    public GameObject? levelClearParkingGO;

    public Image? levelClearFill;

    /// <summary>The scene's finish object.</summary>
    public LevelFinish? finalELevel;

    /// <summary>The number on the speed-warning sign.</summary>
    public Text? speedLimitNumber;

    /// <summary>The HUD's rule widgets.</summary>
    public KV_RulesUI? kV_RulesUI;

    /// <summary>The HUD label with the posted limit the speed warning compares against.</summary>
    public Text? warningSpeed;

    /// <summary>The finish-hold fill per second (the stunts mode sets 3).</summary>
    public float parkingSpeedMultiplier = 0.4f;

    /// <summary>Online play.</summary>
    public bool isMultiplayer;

    /// <summary>The fixed coin reward of a completed level.</summary>
    public int amountOfLevelPoints = 2800;

    /// <summary>The number of the level being played, fixed when the controller starts.</summary>
    public int loadedLevel;

    /// <summary>The level handed over when the scene wakes.</summary>
    public Level? currentLevel;

    public GameEvent? onLevelStarted;

    public GameEvent? OnLevelComplete;

    public GameEvent? OnLevelFailed;

    public GameEvent? OnGamePaused;

    public GameEvent? OnGameResumed;

    /// <summary>The finish hold has reached its end; it stays set for the scene's life.</summary>
    public bool isCompleted;

    private bool completionDone;
    private bool doubleRewardPaid;
    private bool trafficHooked;
    private Coroutine? speedWarning;

    /// <summary>True once the completion has run (a second completion does nothing).</summary>
    public bool CompletionDone => completionDone;

    /// <summary>True once the level's coins were paid a second time by the rewarded double.</summary>
    public bool DoubleRewardPaid => doubleRewardPaid;

    private static bool AdsOff => PlayerPrefsManager.AreAdsRemoved();

    // ---- level start ----

    /// <summary>Told which level started (the level found by its number, in every mode).</summary>
    public void CurrentLevelStarted(Level selectedLevel)
    {
        currentLevel = selectedLevel;
        LevelInfo? info = selectedLevel.levelInfo;
        switch (info?.currentLevelType)
        {
            case KovantaGame.levelType.Career:
            case KovantaGame.levelType.FreeRoam:
                if (PlayerPrefsManager.IsFreeRoam() || PlayerPrefsManager.IsMultiplayer())
                {
                    useSpeedLimitWarner = false;
                }

                break;
            case KovantaGame.levelType.Parking:
                if (parkingModeController.Alive())
                {
                    parkingModeController.InititateMode();
                }

                useSpeedLimitWarner = false;
                break;
            case KovantaGame.levelType.Stunts:
                if (finalELevel.Alive())
                {
                    finalELevel.Transform.LocalScale = new System.Numerics.Vector3(20f, 20f, 20f);
                }

                stuntsModeController?.InititateMode(selectedLevel);
                useSpeedLimitWarner = false;
                break;
        }

        if (info != null && info.toUseTraffic() && !string.IsNullOrEmpty(trafficSceneName) && !Core.TrafficOption.SwitchedOff)
        {
            if (!trafficHooked)
            {
                SceneManager.SceneLoaded += CompletedLoadingTraffic;
                trafficHooked = true;
            }

            SceneManager.LoadSceneAsync(trafficSceneName, LoadSceneMode.Additive);
        }
    }

    /// <summary>The scene-loaded notification: remembers that the traffic scene is in.</summary>
    public void CompletedLoadingTraffic(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name == trafficSceneName)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Traffic scene {0} loaded ({1})", scene.Name, mode));
            if (currentLevel?.levelInfo is LevelInfo info)
            {
                Traffic.TrafficController.Instance?.UseTrafficLevel(info);
            }
        }
    }

    /// <summary>The networked spawn's hook: culling runs only off line.</summary>
    public void VehicleInstantiated()
    {
        if (Traffic.TrafficController.Instance is Traffic.TrafficController traffic)
        {
            traffic.toReduceTraffic = !isMultiplayer;
        }
    }

    /// <summary>Open-world missions switch the traffic off at their start and on at their end.</summary>
    public void DisableTraffic() => Traffic.TrafficController.Instance?.UseTraffic(false);

    public void EnableTraffic() => Traffic.TrafficController.Instance?.UseTraffic(true);

    /// <summary>Called by the precision parking bay; it has no effect.</summary>
    public void TellPlayerToReverse()
    {
    }

    protected override void Awake()
    {
        Instance = this;
        if (!AdsOff)
        {
            VoxAdCaller.HideMrectBanner();
        }
    }

    protected override void Start()
    {
        VehicleGlobalSettings.ControlMode = VehicleControlMode.Mobile;
        _islevelFinished = false;
        _islevelFailed = false;
        loadedLevel = currentLevel?.levelInfo?.levelNumber ?? PlayerPrefsManager.GetSelectedLevel();
        gameControllerAudioSource = GetComponent<AudioSource>();
        if (useSpeedLimitWarner)
        {
            _audioSource = _speed_Limit_Image?.GetComponent<AudioSource>();
        }
        else
        {
            _OverSpeedObject?.SetActive(false);
        }

        _currentState = GameManagerState.isObjective;

        // Every hold starts from an empty gauge, whatever the gauge showed when it was laid out.
        StopParkingImageFill();
        previousCoins = PlayerPrefsManager.GetCoinsAmount();
        if (useSpeedLimitWarner)
        {
            speedWarning = StartCoroutine(SpeedWarning());
        }

        DeviceInfo.SleepTimeout = DeviceInfo.NeverSleep;
        _currentState = GameManagerState.isGamePlay;
        onLevelStarted?.Raise();
    }

    protected override void OnDestroy()
    {
        if (trafficHooked)
        {
            SceneManager.SceneLoaded -= CompletedLoadingTraffic;
            trafficHooked = false;
        }

        StopCoroutine(speedWarning);
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // ---- completion ----

    /// <summary>Finishes the level unless it has failed or already finished.</summary>
    public void LevelFinished()
    {
        if (_islevelFailed || _islevelFinished)
        {
            return;
        }

        _islevelFinished = true;
        CompleteLevelStuff();
    }

    /// <summary>
    /// The completion: pays, stores the stars, unlocks and selects the next level, shows the finish
    /// panel and freezes the car. It runs once per scene; a later call (a skip after the finish, a second
    /// rewarded completion) would pay again and move the selection one level too far.
    /// </summary>
    public void CompleteLevelStuff()
    {
        if (completionDone)
        {
            return;
        }

        completionDone = true;
        SetCamera(false);
        PlayerPrefsManager.ChangeCoinsAmount(PlayerPrefsManager.GetCoinsRulesAmount() + amountOfLevelPoints);
        int stars = StarsContribution();
        int next = NextLevelNumber();
        if (next != loadedLevel)
        {
            PlayerPrefsManager.SetLevelUnlocked(next);
        }

        PlayerPrefsManager.SetSelectedLevel(next);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Level {0} complete: {1} stars, {2} coins", loadedLevel, stars, TotalCoinsInLevel()));
        SetActive(panelFinish, true);
        StartCoroutine(UpdateCoinsAmount());
        levelCompleteUIManager?.OnLevelComplete();
        PlayCoinsClip();
        Rigidbody? body = StartCheckVehicleSelected._instanceStartCheckVehicle?.vehicle?.GetComponent<Rigidbody>();
        if (body.Alive())
        {
            body.IsKinematic = true;
        }

        currentLevel?.OnLevelCompleteEvent.Invoke();
        if (!AdsOff)
        {
            VoxAdCaller.ShowMrectBanner();
        }

        VoxAdCaller.ShowTopBanner();
        _ = PlayerPrefsManager.IsReviewFirstTime();
        OnLevelComplete?.Raise();
    }

    /// <summary>Adds the rule coins and the level points to the wallet (no caller in the game).</summary>
    public void CoinsDistribution() => PlayerPrefsManager.ChangeCoinsAmount(PlayerPrefsManager.GetCoinsRulesAmount() + amountOfLevelPoints);

    /// <summary>The stars from the green rule bar, shown on the finish panel and stored for the level played.</summary>
    public int StarsContribution()
    {
        Slider? green = GreenBar;
        if (green == null || !star1.Alive() || !star2.Alive() || !star3.Alive())
        {
            return 0;
        }

        int stars = StarsFor(green.Value);
        ShowStars(stars, star1, star2, star3);
        PlayerPrefsManager.SetLevelStars(loadedLevel, PlayerPrefsManager.ChapterOfLevel(loadedLevel), stars);
        return stars;
    }

    /// <summary>3 at 0.8 or more, 2 at 0.4 or more, 1 above 0, else 0.</summary>
    public static int StarsFor(float green) => green >= 0.8f ? 3 : green >= 0.4f ? 2 : green > 0f ? 1 : 0;

    /// <summary>The star pattern: one star is the middle one, two are the outer ones.</summary>
    public static void ShowStars(int stars, GameObject? s1, GameObject? s2, GameObject? s3)
    {
        SetActive(s1, stars is 2 or 3);
        SetActive(s2, stars is 1 or 3);
        SetActive(s3, stars is 2 or 3);
    }

    /// <summary>The coins the level pays: the stored rule coins plus the level points.</summary>
    public int TotalCoinsInLevel() => PlayerPrefsManager.GetCoinsRulesAmount() + amountOfLevelPoints;

    /// <summary>The level after the one played, or the played one itself when it is the last.</summary>
    public int NextLevelNumber()
    {
        int count = LevelCount();
        return loadedLevel + 1 < count ? loadedLevel + 1 : loadedLevel;
    }

    private int LevelCount() => levelController?.allInfos?.allLevels.Count ?? LevelInfoDatabase.Shared.allLevels.Count;

    // ---- failure, pause ----

    /// <summary>Fails the level unless it is finished or its finish was reached.</summary>
    public void LevelFailed()
    {
        if (_islevelFinished || (finalELevel.Alive() && finalELevel.levelIsNowComplete))
        {
            return;
        }

        _islevelFailed = true;
        SetCamera(false);
        SetActive(panelFailed, true);
        ClearClip();
        if (!AdsOff)
        {
            VoxAdCaller.ShowMrectBanner();
        }

        VoxAdCaller.ShowTopBanner();
        OnLevelFailed?.Raise();
    }

    public void GamePause()
    {
        SetCamera(false);
        _currentState = GameManagerState.isGamePause;
        SetActive(panelPause, true);
        OnGamePaused?.Raise();
        if (!AdsOff)
        {
            VoxAdCaller.ShowMrectBanner();
        }

        VoxAdCaller.ShowTopBanner();
        Time.TimeScale = 0f;
    }

    public void ResumeGame()
    {
        Time.TimeScale = 1f;
        SetCamera(true);
        _currentState = GameManagerState.isGamePlay;
        SetActive(panelPause, false);
        if (!AdsOff)
        {
            VoxAdCaller.HideMrectBanner();
        }

        VoxAdCaller.ShowHideBanner(false);
        OnGameResumed?.Raise();
    }

    /// <summary>The back key: pauses a running level and backs out of the pause panel.</summary>
    public void BackPressed()
    {
        if (_currentState == GameManagerState.isGamePause)
        {
            ResumeGame();
        }
        else if (_currentState == GameManagerState.isGamePlay && !_islevelFinished && !_islevelFailed && !completionDone)
        {
            GamePause();
        }
    }

    protected override void Update()
    {
        if (InputSystem.BackPressed)
        {
            BackPressed();
        }
    }

    // ---- helpers ----

    private VehicleController? Car => _instanceCarController.Alive() ? _instanceCarController : null;

    private Slider? GreenBar
    {
        get
        {
            Slider?[]? bar = _Instance_TrafficRules.Alive() ? _Instance_TrafficRules._redGreenBarReward : null;
            return bar != null && bar.Length > 1 && bar[1].Alive() ? bar[1] : null;
        }
    }

    private void SetCamera(bool on)
    {
        if (mainCamera.Alive())
        {
            mainCamera.Enabled = on;
        }
    }

    private void SetInteractable(bool on)
    {
        if (vehicleGasButton.Alive())
        {
            vehicleGasButton.Interactable = on;
        }
    }

    private void ClearClip()
    {
        if (gameControllerAudioSource.Alive() && gameControllerAudioSource.Clip != null)
        {
            gameControllerAudioSource.Clip = null;
        }
    }

    private void PlayCoinsClip()
    {
        ClearClip();
        if (gameControllerAudioSource.Alive() && _coinsCountingClip != null)
        {
            gameControllerAudioSource.PlayOneShot(_coinsCountingClip, PlayerPrefsManager.GetAudioVolume());
        }
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go.Alive() && go.ActiveSelf != on)
        {
            go.SetActive(on);
        }
    }
}

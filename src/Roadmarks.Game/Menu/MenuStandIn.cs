using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Ads.Marl.AdsImplementation;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Menu;

/// <summary>
/// The menu until the real one exists: when it wakes it runs the game at normal speed, grants the first-run
/// state on a new save or migrates an older one, applies the vibration setting, and offers the coin balance;
/// when it starts it sets the racing driving feel and shows the top banner 2 s later unless ads are off.
/// </summary>
// It wakes first: the first-run grant must be in the save before the menu's balance is shown.
[ExecutionOrder(-100)]
public sealed class MenuStandIn : Behaviour
{
    private static readonly HostLocal<Action?> FirstTimeStartingOfHost = new();


    /// <summary>The name shown on the menu.</summary>
    public const string GameTitle = "Roadmarks";

    /// <summary>The shared game event raised on a save's first menu visit.</summary>
    public const string FirstTimeStartingEvent = "FirstTimeStarting";

    /// <summary>Raised when the menu runs for the first time on this save, after the first-run grant.</summary>
    public static event Action? FirstTimeStarting
    {
        add => FirstTimeStartingOfHost.Value += value;
        remove => FirstTimeStartingOfHost.Value -= value;
    }

    /// <summary>The balance line the menu shows, for example "Coins: 5000".</summary>
    public static string CoinBalanceText => "Coins: " + PlayerPrefsManager.GetCoinsAmount().ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        if (PlayerPrefsManager.IsMenuFirstTime())
        {
            PlayerPrefsManager.SetUpFirstTimeUnlocks();
            SettingsPanel.WriteFirstRunDefaults();
            FirstTimeStartingOfHost.Value?.Invoke();
            GameEvents.Get(FirstTimeStartingEvent).Raise();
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
        // The menu's garage and preview cars drive with the racing feel.
        VehicleGlobalSettings.BehaviourPreset = VehicleBehaviourPreset.Racing;
        if (!PlayerPrefsManager.AreAdsRemoved())
        {
            Invoke(nameof(ShowTopBanner), 2f);
        }
    }

    /// <summary>The menu's top banner, shown 2 s after the menu starts.</summary>
    public void ShowTopBanner() => VoxAdCaller.ShowTopBanner();
}

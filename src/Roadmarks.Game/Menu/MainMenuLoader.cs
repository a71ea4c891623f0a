using System.Globalization;
using Roadmarks.Engine.Device;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Menu;

/// <summary>
/// The start-up step: keeps the screen awake, logs the device's memory tier, switches ads off for good on
/// devices under 1000 MB, and moves on to the scene <see cref="StartingHighEnd"/>.
/// </summary>
public sealed class MainMenuLoader : Behaviour
{
    /// <summary>Ad-placement markers reset at every start-up.</summary>
    public const string MrecShowKey = "MRECAdCallDBShow";
    public const string MrecHideKey = "MRECAdCallDBHide";

    /// <summary>Build index of the scene loaded after start-up.</summary>
    public int StartingHighEnd = 3;

    protected override void Start()
    {
        DeviceInfo.SleepTimeout = DeviceInfo.NeverSleep;
        if (PlayerPrefsManager.IsLowEnd(1500f))
        {
            CustomAnalytics.eventMessage("SystemRamSizeIS : " + DeviceInfo.SystemMemorySize.ToString(CultureInfo.InvariantCulture));
            if (PlayerPrefsManager.IsLowEnd())
            {
                CustomAnalytics.eventMessage("LowEndLess1GB");
                PlayerPrefsManager.SetAdsRemoved(true);
            }
            else
            {
                CustomAnalytics.eventMessage("LowEnd2gb-1.5gb");
            }
        }
        else
        {
            CustomAnalytics.eventMessage("HighEnd");
        }

        SceneManager.LoadScene(StartingHighEnd);
        CustomAnalytics.eventMessage("StartingScene");
        Prefs.SetInt(MrecShowKey, 0);
        Prefs.SetInt(MrecHideKey, 0);
    }
}

using System.Collections;
using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Ads.Marl.AdsImplementation;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Level;

/// <summary>The level's rewarded double and skip, the coin count-ups, and every way out of the level scene.</summary>
public partial class GameController
{
    /// <summary>Build indices this controller leaves to.</summary>
    internal const int MenuPathIndex = 1;

    internal const int RewardSceneIndex = 11;

    // ---- rewarded double and skip ----

    /// <summary>The double button: a rewarded ad whose completion doubles the level's coins.</summary>
    public void DoubleRewardNEW()
    {
        VoxAdCaller.ShowRewardedAd(DoubleReward);
        CustomAnalytics.AdCallRewarded();
        if (!AdsOff)
        {
            VoxAdCaller.HideMrectBanner();
        }
    }

    /// <summary>
    /// Pays the level's coins a second time and counts the wallet up from the balance before that
    /// payment. Whichever button or response leads here, the level is paid twice at most.
    /// </summary>
    public void DoubleReward()
    {
        if (!completionDone || doubleRewardPaid)
        {
            return;
        }

        doubleRewardPaid = true;
        lastTimeDoubleCoins = PlayerPrefsManager.GetCoinsAmount();
        PlayerPrefsManager.ChangeCoinsAmount(TotalCoinsInLevel());
        if (_text_coins.Alive())
        {
            _text_coins.Value = lastTimeDoubleCoins.ToString(CultureInfo.InvariantCulture);
        }

        StartCoroutine(UpdateCoinsAmountOnDouble());
        PlayCoinsClip();
        if (!AdsOff)
        {
            VoxAdCaller.HideMrectBanner();
        }
    }

    /// <summary>The skip button: a rewarded ad whose completion skips the level.</summary>
    public void SkipCallAd()
    {
        VoxAdCaller.ShowRewardedAd(SkipThisLevel);
        CustomAnalytics.AdCallRewarded();
        if (!AdsOff)
        {
            VoxAdCaller.HideMrectBanner();
        }
    }

    /// <summary>Completes the level with a full green bar (three stars), also after a failure.</summary>
    public void SkipThisLevel()
    {
        if (completionDone)
        {
            return;
        }

        Slider? green = GreenBar;
        if (green != null)
        {
            green.Value = 1f;
        }

        _islevelFinished = true;
        _islevelFailed = false;
        CompleteLevelStuff();
        if (!AdsOff)
        {
            VoxAdCaller.HideMrectBanner();
        }
    }

    // ---- coin count-ups ----

    private IEnumerator UpdateCoinsAmount()
    {
        return CountCoins(previousCoins, PlayerPrefsManager.GetCoinsAmount(), 0.8f);
    }

    private IEnumerator UpdateCoinsAmountOnDouble()
    {
        int target = PlayerPrefsManager.GetCoinsAmount();
        Log.Info("Coins Now=" + target.ToString(CultureInfo.InvariantCulture));
        return CountCoins(lastTimeDoubleCoins, target, 0.9f);
    }

    private IEnumerator CountCoins(int from, int to, float duration)
    {
        float t = 0f;
        while (t < duration)
        {
            ShowCoins((int)MathF.Floor(from + ((to - from) * Math.Clamp(t / duration, 0f, 1f))));
            yield return WaitForEndOfFrame.Instance;
            t += Time.DeltaTime;
        }

        ShowCoins(to);
    }

    private void ShowCoins(int amount)
    {
        if (_text_coins.Alive())
        {
            _text_coins.Value = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    // ---- exits ----

    public void GoToNextLevel()
    {
        LoadingScreenRefs? refs = panelLoading?.GetComponent<LoadingScreenRefs>();
        SetActive(refs?.objectives, true);
        SetActive(panelLoading, true);
        Time.TimeScale = 1f;
        Invoke(nameof(MoveOnwardsNextLevel), 1f);
    }

    public void GoToNextLevelNoAds()
    {
        SetActive(panelLoading, true);
        if (topLoadingCanvas.Alive())
        {
            topLoadingCanvas.Enabled = true;
        }

        Time.TimeScale = 1f;
        Invoke(nameof(MoveOnwardsNextLevel), 1f);
    }

    public void Restart()
    {
        SetActive(panelLoading, true);
        LoadAds();
        Time.TimeScale = 1f;
        Invoke(nameof(MoveOnwardsRestart), 1f);
    }

    public void GoToMenu()
    {
        SetActive(panelLoading, true);
        LoadAds();
        Time.TimeScale = 1f;
        Invoke(nameof(MoveOnwardsMenu), 1f);
    }

    public void GoToMenuNoAds()
    {
        if (topLoadingCanvas.Alive())
        {
            topLoadingCanvas.Enabled = true;
        }

        SetActive(loadingInstruction, false);
        SetActive(panelLoading, true);
        Time.TimeScale = 1f;
        SceneManager.LoadScene(MenuPathIndex);
        if (!AdsOff)
        {
            VoxAdCaller.HideMrectBanner();
        }
    }

    /// <summary>
    /// Onward to the reward scene with the next level unlocked and selected. After the last level there
    /// is no next one: it stays selected and the way leads to the menu.
    /// </summary>
    public void MoveOnwardsNextLevel()
    {
        int next = NextLevelNumber();
        if (next != loadedLevel)
        {
            PlayerPrefsManager.SetLevelUnlocked(next);
        }

        PlayerPrefsManager.SetSelectedLevel(next);
        if (!AdsOff)
        {
            VoxAdCaller.HideMrectBanner();
        }

        SceneManager.LoadScene(next != loadedLevel ? RewardSceneIndex : MenuPathIndex);
    }

    /// <summary>Plays the same level again, although completion had already selected the next one.</summary>
    public void MoveOnwardsRestart()
    {
        SetActive(loadingInstruction, false);
        SetActive(panelLoading, true);
        PlayerPrefsManager.SetSelectedLevel(loadedLevel);
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
        if (!AdsOff)
        {
            VoxAdCaller.HideMrectBanner();
        }
    }

    public void MoveOnwardsMenu()
    {
        SetActive(loadingInstruction, false);
        SetActive(panelLoading, true);
        SceneManager.LoadScene(MenuPathIndex);
        if (!AdsOff)
        {
            VoxAdCaller.HideMrectBanner();
        }
    }

    /// <summary>Opens a chosen level at once in the scene of its kind.</summary>
    public void GoToLevel(LevelInfo levelNo)
    {
        if (!isMultiplayer)
        {
            LevelInfo? shown = levelController?.allInfos?.Get(levelNo.levelNumber);
            if (shown != null)
            {
                objectiveScript?.FixNextLevelInstructions(shown);
            }

            PlayerPrefsManager.SetSelectedLevel(levelNo.levelNumber);
        }

        SetActive(panelLoading, true);
        Time.TimeScale = 1f;
        if (!AdsOff)
        {
            VoxAdCaller.HideMrectBanner();
        }

        GoToSceneAccordingToMode(levelNo);
    }

    /// <summary>Parking levels open scene 9, stunts 10, every other kind 4.</summary>
    public void GoToSceneAccordingToMode(LevelInfo level)
    {
        SceneManager.LoadScene(SceneIndexFor(level.currentLevelType));
    }

    /// <summary>The build index of the scene that plays a level of the given kind.</summary>
    public static int SceneIndexFor(KovantaGame.levelType type) => type switch
    {
        KovantaGame.levelType.Parking => 9,
        KovantaGame.levelType.Stunts => 10,
        _ => 4,
    };

    // ---- ads and small bindings ----

    /// <summary>An interstitial on restart and menu, for levels that use ads.</summary>
    public void LoadAds()
    {
        if (AdsOff || currentLevel?.levelInfo == null || !currentLevel.levelInfo.useAds)
        {
            return;
        }

        VoxAdCaller.ShowIntAd();
        CustomAnalytics.AdCallInt();
    }

    public void ShowHideMREC(bool on)
    {
        if (!AdsOff)
        {
            VoxAdCaller.ShowHideMREC(on);
        }
    }

    public void ShowBannerAd() => VoxAdCaller.ShowTopBanner();

    public void HideBannerAd() => VoxAdCaller.ShowHideBanner(false);

    /// <summary>The first-level tutorial then skips its pointing steps.</summary>
    public void CheckAllTutorial() => Prefs.SetInt("checkalltutorials", 1);

    /// <summary>
    /// The developer panel's completion: the green bar set to <paramref name="num"/> × 0.3 and the car
    /// put into the shown finish, which then completes the level with that bar's stars.
    /// </summary>
    public void AutoLevelComplete(int num)
    {
        Slider? green = GreenBar;
        if (green != null)
        {
            green.Value = num * 0.3f;
        }

        if (!finalELevel.Alive())
        {
            return;
        }

        SetActive(finalELevel.GameObject, true);
        GameObject? carObject = StartCheckVehicleSelected._instanceStartCheckVehicle?.vehicle;
        VehicleController? car = carObject?.GetComponent<VehicleController>() ?? Car ?? VehicleRegistry.ActivePlayerVehicle;
        carObject ??= car?.GameObject;
        if (!carObject.Alive())
        {
            return;
        }

        if (car != null)
        {
            car.Transport(finalELevel.Transform.Position, finalELevel.Transform.Rotation);
        }
        else
        {
            carObject.Transform.SetPositionAndRotation(finalELevel.Transform.Position, finalELevel.Transform.Rotation);
        }

        Rigidbody? body = carObject.GetComponent<Rigidbody>();
        if (body.Alive())
        {
            body.IsKinematic = true;
        }
    }
}

using System.Collections;
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Device;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.Tweens;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Ads.Marl.AdsImplementation;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Menu;

/// <summary>The menu's mode and level choice, the delayed scene loads, links, free coins and the coin label.</summary>
public sealed partial class MainMenu
{
    /// <summary>Build index of the cutscene scene.</summary>
    public const int CutsceneSceneIndex = 8;

    /// <summary>Build indices of the two minigames.</summary>
    public const int OneTouchSceneIndex = 6;

    public const int PuzzleSceneIndex = 7;

    /// <summary>Seconds between a load request and the load.</summary>
    public const float LoadDelay = 2f;

    /// <summary>Coins the free-coins rewarded ad pays.</summary>
    public const int FreeCoinsAmount = 1000;

    private static readonly string[] StateNameTable = Enum.GetNames<GameState>();

    private int shownCoins = int.MinValue;

    private static bool AdsOff => PlayerPrefsManager.AreAdsRemoved();

    /// <summary>Mode button <paramref name="no"/> (1 career ... 5 online) was chosen.</summary>
    public void ChaptersSelection(int no)
    {
        if (LoadPending)
        {
            return;
        }

        // Free roam and online have no level yet: say so and leave the stored mode as it was.
        if ((no == 4 || no == 5) && !CanLoad(freeRoam))
        {
            ShowComingSoon();
            return;
        }

        PlayerPrefsManager.SetSelectedChapter(no - 1);
        PlayerPrefsManager.SetFreeRoam(false);
        PlayerPrefsManager.SetMultiplayer(false);
        switch (no)
        {
            case 1:
                ChangeMenuState(GameState.CareerLevels);
                break;
            case 2:
                ChangeMenuState(GameState.ParkingLevels);
                break;
            case 3:
                ChangeMenuState(GameState.StuntLevels);
                break;
            case 4:
                PlayerPrefsManager.SetFreeRoam(true);
                ChangeMenuState(GameState.FreeRoam);
                break;
            case 5:
                PlayerPrefsManager.SetMultiplayer(true);
                ChangeMenuState(GameState.FreeRoamMultiplayer);
                break;
        }
    }

    /// <summary>Starts <paramref name="level"/>: stores it, shows an interstitial unless ads are off and loads its scene 2 s later.</summary>
    public void LevelSelection(LevelInfo level)
    {
        if (LoadPending || singleClick)
        {
            return;
        }

        if (!CanLoad(level))
        {
            ShowComingSoon();
            return;
        }

        levelToGoTo = level;
        GoToLevelNow(level.levelNumber, SceneOf(level));
    }

    /// <summary>Stores level <paramref name="levelNo"/> as selected and loads <paramref name="SceneToUse"/> (or the cutscene) 2 s later; once per menu visit.</summary>
    public void GoToLevelNow(int levelNo, int SceneToUse)
    {
        if (singleClick || LoadPending)
        {
            return;
        }

        singleClick = true;
        LoadPending = true;
        SetActive(panelLoading, true);
        PlayerPrefsManager.SetSelectedLevel(levelNo);
        if (!AdsOff)
        {
            VoxAdCaller.ShowIntAd();
            CustomAnalytics.AdCallInt();
        }

        CustomAnalytics.eventMessage(StateNameTable[(int)currentState] + "_LoadingLevel_" + levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture));
        sceneIndexToGoTo = hasCutscene ? CutsceneSceneIndex : SceneToUse;
        Invoke(nameof(LoadSceneDelayed), LoadDelay);
    }

    /// <summary>The next level load goes to the cutscene scene.</summary>
    public void ShowCutsceneWithLevel() => hasCutscene = true;

    /// <summary>Stores that free roam is played, then starts it.</summary>
    public void DirectToOpenWorld()
    {
        if (LoadPending)
        {
            return;
        }

        if (!CanLoad(freeRoam))
        {
            ShowComingSoon();
            return;
        }

        PlayerPrefsManager.SetFreeRoam(true);
        ChangeMenuState(GameState.FreeRoam);
    }

    /// <summary>The minigame panel's buttons: 0 opens it, 1 and 3 load a minigame, 2 and 4 open a cross-promoted game.</summary>
    public void MiniGamesButtons(int num)
    {
        if (LoadPending)
        {
            return;
        }

        switch (num)
        {
            case 0:
                ChangeMenuState(GameState.Minigames);
                break;
            case 1:
                LoadMinigame("Menu_ZEBMode", OneTouchSceneIndex);
                break;
            case 3:
                LoadMinigame("Menu_Tumbla", PuzzleSceneIndex);
                break;
            case 2:
                CustomAnalytics.eventMessage("CrossPromoClick");
                DeviceInfo.OpenUrl(CrossPromoButton.StoreLinkFormat.Replace("{0}", MenuLinks.CrossPromoFirst, StringComparison.Ordinal));
                break;
            case 4:
                CustomAnalytics.eventMessage("CrossPromoClick");
                DeviceInfo.OpenUrl(CrossPromoButton.StoreLinkFormat.Replace("{0}", MenuLinks.CrossPromoSecond, StringComparison.Ordinal));
                break;
        }
    }

    /// <summary>Loads build index <see cref="sceneIndexToGoTo"/>.</summary>
    public void LoadSceneDelayed() => SceneManager.LoadSceneAsync(sceneIndexToGoTo);

    /// <summary>Counts the coin label from <see cref="_previousCoinsAmount"/> to the balance in 0.5 s and animates the coin icon.</summary>
    public void CoinsUpdation()
    {
        StartCoroutine(CountCoins());
        if (EngineObject.IsAlive(image_Coins))
        {
            Transform icon = image_Coins.Transform;
            icon.KillTweens();
            Tween.Sequence()
                .Append(icon.TweenScale(1.5f, 1f))
                .Append(icon.TweenLocalRotate(new Vector3(0f, 180f, 0f), 1f))
                .SetLoops(4, LoopType.Yoyo)
                .SetTarget(icon);
        }
    }

    /// <summary>Adds <paramref name="Amount"/> coins and counts the label up from the old balance.</summary>
    public void IncreaseCoinsAmount(int Amount, int gainSource)
    {
        _previousCoinsAmount = PlayerPrefsManager.GetCoinsAmount();
        PlayerPrefsManager.ChangeCoinsAmount(Amount);
        CoinsUpdation();
    }

    /// <summary>The free-coins button: a rewarded ad that pays <see cref="FreeCoinsAmount"/>.</summary>
    public void FreeCashMenu()
    {
        if (!LoadPending)
        {
            VoxAdCaller.ShowRewardedAd(GiveFreeCoins);
        }
    }

    /// <summary>The free-coins reward.</summary>
    public void GiveFreeCoins()
    {
        RewardVideoCompleted?.Raise();
        PlayerPrefsManager.ChangeCoinsAmount(FreeCoinsAmount);
        ModalWindowExt.CreateRewardedModal(MenuTexts.Get(MenuTexts.FreeCoinsHeader), MenuTexts.Get(MenuTexts.FreeCoinsBody), true);
        CoinsUpdation();
    }

    public void CheckRewardedCompleted(int callbackID) => GiveFreeCoins();

    /// <summary>Plays the purchase sound and shows the purchase effect for 2 s.</summary>
    public void BoughtSomethingEffect()
    {
        if (EngineObject.IsAlive(ClickSource))
        {
            ClickSource.PlayOneShot(boughtSomethingClip, 0.9f);
        }

        SetActive(boughtSomethingEffect, true);
        Invoke(nameof(CloseEffect), 2f);
    }

    public void CloseEffect() => SetActive(boughtSomethingEffect, false);

    /// <summary>The menu's top banner, 2 s after the menu starts, unless ads are off.</summary>
    public void DelayedBannerAd()
    {
        if (!AdsOff)
        {
            VoxAdCaller.ShowHideBanner(true);
        }
    }

    /// <summary>Shows the "Coming soon" notice for 2 s.</summary>
    public void ShowComingSoon()
    {
        if (!EngineObject.IsAlive(panelComingSoon))
        {
            return;
        }

        panelComingSoon.SetActive(true);
        CancelInvoke(nameof(HideComingSoon));
        Invoke(nameof(HideComingSoon), 2f);
    }

    public void HideComingSoon() => SetActive(panelComingSoon, false);

    /// <summary>The build index a level of this type plays in: career and free roam 4, parking 9, stunts 10.</summary>
    public static int SceneOf(LevelInfo level) => level.currentLevelType switch
    {
        KovantaGame.levelType.Career => 4,
        KovantaGame.levelType.Parking => 9,
        KovantaGame.levelType.Stunts => 10,
        KovantaGame.levelType.FreeRoam => 4,
        _ => 0,
    };

    /// <summary>True when the scene <paramref name="level"/> would load (its own or the cutscene) is in the game.</summary>
    public bool CanLoad(LevelInfo? level)
    {
        if (level == null)
        {
            return false;
        }

        bool cutscene = hasCutscene || level.cutsceneOfTheLevel != null;
        return SceneIsBuilt(cutscene ? CutsceneSceneIndex : SceneOf(level));
    }

    /// <summary>True when the build table has a scene at <paramref name="index"/>.</summary>
    public static bool SceneIsBuilt(int index) => SceneManager.BuildTable.TryGet(index, out _);

    private void LoadMinigame(string eventName, int sceneIndex)
    {
        if (!SceneIsBuilt(sceneIndex))
        {
            ShowComingSoon();
            return;
        }

        CustomAnalytics.eventMessage(eventName);
        LoadPending = true;
        SetActive(panelLoading, true);
        sceneIndexToGoTo = sceneIndex;
        Invoke(nameof(LoadSceneDelayed), LoadDelay);
    }

    // Reads the balance every frame: a purchase during the count still ends on the right number.
    private IEnumerator CountCoins()
    {
        float elapsed = 0f;
        while (elapsed < 0.5f)
        {
            int balance = PlayerPrefsManager.GetCoinsAmount();
            ShowCoins((int)MathF.Floor(_previousCoinsAmount + ((balance - _previousCoinsAmount) * Math.Clamp(elapsed * 2f, 0f, 1f))));
            elapsed += Time.DeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }

        // The next count starts from what the label shows now, not from the balance of an older visit:
        // otherwise a garage purchase after the opening count ran the label up from 0.
        _previousCoinsAmount = PlayerPrefsManager.GetCoinsAmount();
        ShowCoins(_previousCoinsAmount);
    }

    // The label's text is made only when the number changes, so a quiet menu frame allocates nothing.
    private void ShowCoins(int amount)
    {
        if (EngineObject.IsAlive(_text_Coins) && (amount != shownCoins || _text_Coins.Value.Length == 0))
        {
            shownCoins = amount;
            _text_Coins.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private static class StateNames
    {
        public static string Of(GameState s) => StateNameTable[(int)s];

        public static string Pair(GameState a, GameState b) => StateNameTable[(int)a] + "_" + StateNameTable[(int)b];
    }
}

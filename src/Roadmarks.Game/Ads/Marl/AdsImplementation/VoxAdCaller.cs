using Roadmarks.Engine;
using Roadmarks.Engine.Ads;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Ads.Marl.AdsImplementation;

/// <summary>
/// The one door through which scenes ask for ads. Each call first checks that the ad manager is alive;
/// without it the request is dropped with a warning. Main thread only.
/// </summary>
public static class VoxAdCaller
{
    /// <summary>The warning written when there is no live manager.</summary>
    public const string NoManagerWarning = "VoxAdCaller: MobileAdsManager.Instance is null or destroyed; the ad request is ignored.";

    /// <summary>What the four-callback rewarded call reports when there is no manager.</summary>
    public const string NoManagerFailure = "AdManager Instance is null";

    public static void ShowIntAd()
    {
        if (IsManagerValid(out MobileAdsManager? m))
        {
            m.ShowInterstitial();
        }
    }

    public static void ShowTopBanner()
    {
        if (IsManagerValid(out MobileAdsManager? m))
        {
            m.ShowTopBanner();
        }
    }

    public static void ShowMrectBanner()
    {
        if (IsManagerValid(out MobileAdsManager? m))
        {
            m.ShowMRectBanner();
        }
    }

    public static void HideTopBanner()
    {
        if (IsManagerValid(out MobileAdsManager? m))
        {
            m.bannerTop?.Hide();
        }
    }

    public static void HideMrectBanner()
    {
        if (IsManagerValid(out MobileAdsManager? m))
        {
            m.bannerMRect?.Hide();
        }
    }

    public static void HideAllBanners()
    {
        HideTopBanner();
        HideMrectBanner();
    }

    /// <summary>True shows the top banner, false hides it.</summary>
    public static void ShowHideBanner(bool show)
    {
        if (show)
        {
            ShowTopBanner();
        }
        else
        {
            HideTopBanner();
        }
    }

    /// <summary>True shows the medium-rectangle banner, false hides it.</summary>
    public static void ShowHideMREC(bool show)
    {
        if (show)
        {
            ShowMrectBanner();
        }
        else
        {
            HideMrectBanner();
        }
    }

    /// <summary><paramref name="onComplete"/> runs on the main thread once the player earned the reward, and never otherwise.</summary>
    public static void ShowRewardedAd(Action onComplete)
    {
        if (IsManagerValid(out MobileAdsManager? m))
        {
            m.ShowRewardedAd(onComplete);
        }
    }

    /// <summary>A rewarded ad reporting through four callbacks (main thread); without a manager <paramref name="onFailed"/> hears why.</summary>
    public static void ShowRewardedAd(Action<Reward>? onRewarded, Action<string>? onFailed, Action? onAdClosed, Action? onAdShown)
    {
        if (!IsManagerValid(out MobileAdsManager? m))
        {
            onFailed?.Invoke(NoManagerFailure);
            return;
        }

        m.ShowRewardedAd(new RewardedAdCallback(onRewarded, onFailed, onAdClosed, onAdShown));
    }

    public static void ShowAppOpenAd()
    {
        if (IsManagerValid(out MobileAdsManager? m))
        {
            m.ShowAppOpenAd();
        }
    }

    private static bool IsManagerValid([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out MobileAdsManager? manager)
    {
        manager = MobileAdsManager.Instance;
        if (manager.Alive())
        {
            return true;
        }

        Log.Warning(NoManagerWarning);
        manager = null;
        return false;
    }
}

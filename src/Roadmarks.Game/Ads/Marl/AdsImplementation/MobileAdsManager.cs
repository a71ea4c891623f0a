using System.Collections;
using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Ads;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.Ads.Marl.AdsImplementation;

/// <summary>
/// The one long-lived ad manager: initialises the network, keeps one interstitial, rewarded and app-open ad
/// loaded, creates the top and medium-rectangle banners on first request, reloads every full-screen ad after
/// it was shown, retries a failed rewarded load after 5 s of game time and shows the app-open ad when the
/// player comes back, unless an ad was shown shortly before. The network reports on its own thread: there the
/// manager only stores or clears its ad references and requests loads; every game callback runs on the main thread.
/// </summary>
public sealed class MobileAdsManager : Behaviour
{
    // The running host's live MobileAdsManager (each host has its own).
    private static readonly HostLocal<MobileAdsManager?> InstanceOfHost = new();

    /// <summary>Seconds of game time before a failed rewarded load is retried.</summary>
    public const float RewardedRetrySeconds = 5f;

    /// <summary>The configuration asset (a <see cref="ProjectConfigPPF"/>), set by the scene.</summary>
    public ProjectConfigBase? config;

    /// <summary>The top banner, created on first show.</summary>
    public BannerView? bannerTop;

    /// <summary>The medium-rectangle banner, created on first show.</summary>
    public BannerView? bannerMRect;

    public volatile InterstitialAd? interstitialAd;

    public volatile RewardedAd? rewardedAd;

    /// <summary>Callback of the rewarded ad on screen.</summary>
    public RewardedAdCallback? currentRewardedCallback;

    public volatile AppOpenAd? appOpenAd;

    /// <summary>An app-open ad is on screen.</summary>
    public volatile bool appOpenAdShowing;

    /// <summary>Real seconds since start-up at the last interstitial, rewarded or app-open show.</summary>
    public float lastAdShowTime = float.NegativeInfinity;

    /// <summary>No app-open ad on resume within this many real seconds of the last ad.</summary>
    public float appOpenCooldownSeconds = 45f;

    // Each shown rewarded ad answers to the callback it was shown with, whatever happens to the field above.
    private readonly Dictionary<RewardedAd, RewardedAdCallback?> shownCallbacks = new(ReferenceEqualityComparer.Instance);
    private bool available;

    /// <summary>The live manager, or null.</summary>
    public static MobileAdsManager? Instance { get => InstanceOfHost.Value; private set => InstanceOfHost.Value = value; }

    private static float Now => Time.RealtimeSinceStartup;

    public void ShowTopBanner()
    {
        if (!available || AreAdsRemoved())
        {
            return;
        }

        if (bannerTop != null)
        {
            bannerTop.Show();
        }
        else
        {
            bannerTop = LoadBanner(AdSize.Banner, config!.BannerPosition, config.GetBannerAdUnitId);
        }
    }

    public void ShowMRectBanner()
    {
        if (!available || AreAdsRemoved())
        {
            return;
        }

        if (bannerMRect != null)
        {
            bannerMRect.Show();
        }
        else
        {
            bannerMRect = LoadBanner(AdSize.MediumRectangle, config!.MRECPosition, config.GetMRECAdUnitId);
        }
    }

    public void HideTopBanner() => bannerTop?.Hide();

    public void HideMrectBanner() => bannerMRect?.Hide();

    public void HideAllBanners()
    {
        HideTopBanner();
        HideMrectBanner();
    }

    /// <summary>Shows the loaded interstitial and requests the next one at once. Callers test the ads-off flag.</summary>
    public void ShowInterstitial()
    {
        if (!available)
        {
            return;
        }

        InterstitialAd? ad = interstitialAd;
        if (ad == null || !CanShowAd(ad))
        {
            Log.Info("Interstitial not ready.");
            return;
        }

        ad.Show();
        interstitialAd = null;
        lastAdShowTime = Now;
        LoadInterstitialAd();
    }

    /// <summary>Requests an interstitial; a failed load is not retried.</summary>
    public void LoadInterstitialAd()
    {
        if (!available)
        {
            return;
        }

        InterstitialAd.Load(config!.GetInterstitialAdUnitId, new AdRequest(), (ad, error) =>
        {
            if (error != null || ad == null)
            {
                Log.Error("Failed to load interstitial: " + error);
                return;
            }

            interstitialAd = ad;
            ad.Closed += () =>
            {
                // The next one may have loaded while this one was on screen: keep it rather than drop it.
                InterstitialAd? next = interstitialAd;
                if (next != null && !ReferenceEquals(next, ad))
                {
                    return;
                }

                interstitialAd = null;
                LoadInterstitialAd();
            };
        });
    }

    /// <summary>A rewarded ad whose reward runs <paramref name="callback"/>; a failure is only logged.</summary>
    public void ShowRewardedAd(Action? callback)
    {
        RewardedAdCallback? wrapped = callback == null
            ? null
            : new RewardedAdCallback(_ => callback(), message => Log.Warning("Rewarded ad failed: " + message), null, null);
        ShowRewardedAd(wrapped);
    }

    /// <summary>A rewarded ad reporting through all four callbacks. Offered whatever the ads-off flag says.</summary>
    public void ShowRewardedAd(RewardedAdCallback? callback)
    {
        if (!available)
        {
            // Nothing is requested, but the caller must hear that no ad is coming (its button waits for it).
            callback?.OnFailed?.Invoke("Ads are unavailable");
            return;
        }

        RewardedAd? ad = rewardedAd;
        if (ad != null && CanShowAd(ad))
        {
            currentRewardedCallback = callback;
            shownCallbacks[ad] = callback;
            lastAdShowTime = Now;
            ad.Show(reward =>
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "User rewarded: {0} {1}", reward.Amount, reward.Type));
                MainThread.Post(() => callback?.OnRewarded?.Invoke(reward));
            });
            return;
        }

        callback?.OnFailed?.Invoke("Rewarded ad not ready. Loading...");
        Log.Info("Rewarded ad not ready. Loading new ad...");
        LoadRewardedAd();
    }

    /// <summary>A rewarded ad is loaded and can be shown.</summary>
    public bool IsRewardedAdReady()
    {
        RewardedAd? ad = rewardedAd;
        return available && ad != null && CanShowAd(ad);
    }

    /// <summary>Requests a rewarded ad unless one is ready.</summary>
    public void LoadRewardedAd()
    {
        if (!available)
        {
            return;
        }

        RewardedAd? current = rewardedAd;
        if (current != null && CanShowAd(current))
        {
            return;
        }

        RewardedAd.Load(config!.GetRewardedAdUnitId, new AdRequest(), (ad, error) =>
        {
            if (error == null && ad != null)
            {
                rewardedAd = ad;
                RegisterRewardedAdEvents(ad);
                return;
            }

            Log.Error("Failed to load rewarded ad: " + (error?.Message ?? "Unknown error"));

            // Only the retry continues on the main thread: a failed load of the next ad says nothing to the
            // ad that may be on screen, which keeps its own callback.
            MainThread.Post(() =>
            {
                if (this.Alive())
                {
                    StartCoroutine(DelayedLoadRewardedAd(RewardedRetrySeconds));
                }
            });
        });
    }

    /// <summary>Requests an app-open ad; a failed load is not retried.</summary>
    public void LoadAppOpenAd()
    {
        if (!available)
        {
            return;
        }

        AppOpenAd.Load(config!.GetAppOpenAdUnitId, new AdRequest(), (ad, error) =>
        {
            if (error != null || ad == null)
            {
                Log.Error("Failed to load app open ad: " + error);
                return;
            }

            appOpenAd = ad;
            ad.Closed += () =>
            {
                appOpenAd = null;
                appOpenAdShowing = false;
                LoadAppOpenAd();
            };

            // Without this a failed show would leave the ad "showing" and block app-open ads for the session.
            ad.FailedToShow += showError =>
            {
                Log.Error("App open ad failed to show: " + showError.Message);
                appOpenAd = null;
                appOpenAdShowing = false;
                LoadAppOpenAd();
            };
        });
    }

    /// <summary>Shows the loaded app-open ad unless ads are off or one is already on screen.</summary>
    public void ShowAppOpenAd()
    {
        if (!available)
        {
            return;
        }

        AppOpenAd? ad = appOpenAd;
        if (ad == null || AreAdsRemoved() || !CanShowAd(ad) || appOpenAdShowing)
        {
            Log.Info("App Open ad not ready or already showing.");
            return;
        }

        appOpenAdShowing = true;
        lastAdShowTime = Now;
        ad.Show();
    }

    protected override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
        if (config == null)
        {
            Log.Warning("MobileAdsManager: no ads configuration; ads are unavailable.");
            return;
        }

        available = true;
        AdNetwork.Current.Initialize(() =>
        {
            LoadInterstitialAd();
            LoadRewardedAd();
            LoadAppOpenAd();
        });
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !available || Instance != this)
        {
            return;
        }

        if (Now - lastAdShowTime <= appOpenCooldownSeconds)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "App open ad skipped on resume: an ad was shown within the last {0} seconds.", appOpenCooldownSeconds));
            return;
        }

        ShowAppOpenAd();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        bannerTop?.Hide();
        bannerMRect?.Hide();
        interstitialAd?.Destroy();
        rewardedAd?.Destroy();
        appOpenAd?.Destroy();
    }

    private static bool CanShowAd(FullScreenAd ad) => ad.CanShowAd();

    private static BannerView LoadBanner(AdSize size, AdPosition anchor, string adUnitId)
    {
        var view = new BannerView(adUnitId, size, anchor);
        view.LoadAd(new AdRequest());
        return view;
    }

    private bool AreAdsRemoved() => config != null && config.AreAdsRemoved;

    private void RegisterRewardedAdEvents(RewardedAd ad)
    {
        ad.Opened += () =>
        {
            Log.Info("Rewarded ad opened");
            MainThread.Post(() => CallbackOf(ad)?.OnAdShown?.Invoke());
        };
        ad.FailedToShow += error =>
        {
            Log.Error("Rewarded ad failed to show: " + error.Message);
            MainThread.Post(() =>
            {
                RewardedAdCallback? callback = EndShow(ad);
                callback?.OnFailed?.Invoke(error.Message);
                rewardedAd = null;
                LoadRewardedAd();
            });
        };
        ad.Closed += () =>
        {
            Log.Info("Rewarded ad closed");
            MainThread.Post(() =>
            {
                RewardedAdCallback? callback = EndShow(ad);
                callback?.OnAdClosed?.Invoke();
                rewardedAd = null;
                LoadRewardedAd();
            });
        };
        ad.Clicked += () => Log.Info("Rewarded ad clicked");
        ad.ImpressionRecorded += () => Log.Info("Rewarded ad impression recorded");
        ad.Paid += value => Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid: {0} {1}", value.Value, value.CurrencyCode));
    }

    private RewardedAdCallback? CallbackOf(RewardedAd ad) => shownCallbacks.TryGetValue(ad, out RewardedAdCallback? c) ? c : null;

    /// <summary>The ad left the screen: forget its callback, and clear the current one if it was this ad's.</summary>
    private RewardedAdCallback? EndShow(RewardedAd ad)
    {
        if (!shownCallbacks.Remove(ad, out RewardedAdCallback? callback))
        {
            return null;
        }

        if (ReferenceEquals(currentRewardedCallback, callback))
        {
            currentRewardedCallback = null;
        }

        return callback;
    }

    private IEnumerator DelayedLoadRewardedAd(float delay)
    {
        yield return new WaitForSeconds(delay);
        LoadRewardedAd();
    }
}

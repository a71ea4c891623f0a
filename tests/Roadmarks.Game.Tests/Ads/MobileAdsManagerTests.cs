/*
 * Drives MobileAdsManager through its public calls against a simulated ad network and checks what
 * is loaded, shown, logged and called back. Each test opens an AdsHost, usually waits until the
 * first ads are loaded, arms a failure or changes a setting, calls the manager and then steps time
 * until the effect appears. Load request counts are the main evidence: the first load of a format
 * counts as one, so a two means exactly one reload. Failures have to be armed before the call that
 * triggers them, and waits run on simulated time, so the order of steps inside a test matters.
 */
using Roadmarks.Engine;
using Roadmarks.Engine.Ads;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Timing;
using Roadmarks.Game.Ads.Marl.AdsImplementation;

namespace Roadmarks.Game.Tests.Ads;

public class MobileAdsManagerTests
{
    [Fact]
    public void Wakes_once_survives_loads_and_loads_one_ad_of_each_kind()
    {
        using var ads = new AdsHost();
        MobileAdsManager first = ads.Manager;
        ads.UntilLoaded();
        InterstitialAd kept = first.interstitialAd!;

        // A second manager in a later scene removes its own object; the first keeps its ads.
        SceneManager.LoadScene(1);
        ads.Host.Step();
        var second = new GameObject("Ads again").AddComponent<MobileAdsManager>();
        ads.Host.Step();

        Assert.False(second.Alive());
        Assert.Same(first, MobileAdsManager.Instance);
        Assert.True(first.Alive());
        Assert.Same(kept, first.interstitialAd);
        // A count of one per format shows that the second manager requested nothing before it was
        // removed.
        foreach (AdFormat f in new[] { AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.AppOpen })
        {
            Assert.Equal(1, ads.Network.LoadRequestCount(f));
        }
    }

    /// <summary>
    /// The callback is held in currentRewardedCallback from the show call until the close, and is
    /// released after that. The reward arrives before the close here; the reverse order has its own
    /// test.
    /// </summary>
    [Fact]
    public void Rewarded_ad_runs_every_callback_on_the_main_thread_in_order()
    {
        using var ads = new AdsHost();
        ads.UntilLoaded();
        var calls = new CallbackLog();

        ads.Manager.ShowRewardedAd(calls.Callback());
        Assert.NotNull(ads.Manager.currentRewardedCallback);
        ads.Until(() => calls.Names.Contains("closed"), "the close");

        Assert.Equal(new[] { "shown", "rewarded", "closed" }, calls.Names);
        Assert.All(calls.OnMainThread, Assert.True);
        Assert.Null(ads.Manager.currentRewardedCallback);
        Assert.True(ads.Has(LogLevel.Info, "User rewarded: 1 reward"));

        // The shown ad is dropped and the next one requested.
        ads.Until(() => ads.Manager.IsRewardedAdReady(), "the next rewarded ad");
        // One request at start-up plus one after the show.
        Assert.Equal(2, ads.Network.LoadRequestCount(AdFormat.Rewarded));
    }

    [Fact]
    public void Rewarded_show_failure_reports_on_the_main_thread_and_loads_again()
    {
        using var ads = new AdsHost();
        ads.UntilLoaded();
        var calls = new CallbackLog();
        // Armed after the first ads have loaded, so it hits the show below and the manager has to
        // replace a perfectly loaded ad.
        ads.Network.FailNextShow();

        ads.Manager.ShowRewardedAd(calls.Callback());
        ads.Until(() => calls.Names.Count > 0, "the failure");

        Assert.Equal(new[] { "failed: The ad failed to show" }, calls.Names);
        Assert.All(calls.OnMainThread, Assert.True);
        Assert.Null(ads.Manager.currentRewardedCallback);
        Assert.True(ads.Has(LogLevel.Error, "Rewarded ad failed to show: "));
        ads.Until(() => ads.Manager.IsRewardedAdReady(), "a new rewarded ad");
    }

    /// <summary>
    /// The failure callback runs inside ShowRewardedAd, so the assertions follow without a step
    /// between them. The request count goes from one, the failed load, to two, the load started by
    /// the show call.
    /// </summary>
    [Fact]
    public void Not_ready_fails_before_returning_and_starts_exactly_one_load()
    {
        using var ads = new AdsHost();
        ads.Network.FailNextLoad(AdFormat.Rewarded);
        ads.Until(() => ads.Has(LogLevel.Error, "Failed to load rewarded ad: Internal error"), "the failed first load");
        var calls = new CallbackLog();

        ads.Manager.ShowRewardedAd(calls.Callback());

        Assert.Equal(new[] { "failed: Rewarded ad not ready. Loading..." }, calls.Names);
        Assert.Equal(1, ads.Count("Rewarded ad not ready. Loading new ad..."));
        Assert.Equal(2, ads.Network.LoadRequestCount(AdFormat.Rewarded));

        // The 5 s retry then finds the new ad ready and requests nothing more.
        ads.Seconds(6);
        Assert.True(ads.Manager.IsRewardedAdReady());
        Assert.Equal(2, ads.Network.LoadRequestCount(AdFormat.Rewarded));
    }

    [Fact]
    public void Failed_rewarded_load_retries_after_five_seconds_of_game_time_and_waits_while_paused()
    {
        using var ads = new AdsHost();
        ads.Network.FailNextLoad(AdFormat.Rewarded);
        ads.Until(() => ads.Has(LogLevel.Error, "Failed to load rewarded ad: "), "the failed load");
        ads.Host.Step();

        // The retry wait runs on scaled time, so thirty seconds at scale zero do not bring it any
        // nearer.
        Time.TimeScale = 0;
        ads.Seconds(30);
        Assert.Equal(1, ads.Network.LoadRequestCount(AdFormat.Rewarded));

        Time.TimeScale = 1;
        // 4.8 s is just short of the five-second wait, and 0.3 s more makes 5.1 s, so the request
        // must fall between the two checks.
        ads.Seconds(4.8);
        Assert.Equal(1, ads.Network.LoadRequestCount(AdFormat.Rewarded));
        ads.Seconds(0.3);
        Assert.Equal(2, ads.Network.LoadRequestCount(AdFormat.Rewarded));
        ads.Until(() => ads.Manager.IsRewardedAdReady(), "the retried ad");
    }

    [Fact]
    public void Reward_is_delivered_when_the_network_reports_the_close_first()
    {
        using var ads = new AdsHost();
        ads.UntilLoaded();
        // Makes the network report the close ahead of the reward. The manager must not discard the
        // callback on the close, or the player would lose a reward already earned.
        ads.Network.CloseBeforeReward = true;
        var calls = new CallbackLog();
        bool actionRan = false;

        ads.Manager.ShowRewardedAd(calls.Callback());
        ads.Until(() => calls.Names.Contains("rewarded"), "the reward");
        Assert.Equal(new[] { "shown", "closed", "rewarded" }, calls.Names);

        ads.Until(() => ads.Manager.IsRewardedAdReady(), "the next ad");
        // The overload that takes just an action must survive the same order, since
        // CloseBeforeReward is still set.
        ads.Manager.ShowRewardedAd(() => actionRan = true);
        ads.Until(() => actionRan, "the action-only reward");
    }

    /// <summary>
    /// Two requests overlap here, and each callback must hear about its own request alone. The
    /// second is refused at once, and the later load failure must neither reach nor clear the
    /// callback of the ad still playing.
    /// </summary>
    [Fact]
    public void A_failed_load_while_an_ad_is_on_screen_leaves_that_ads_callback_alone()
    {
        using var ads = new AdsHost();
        ads.UntilLoaded();
        var onScreen = new CallbackLog();
        var other = new CallbackLog();
        ads.Manager.ShowRewardedAd(onScreen.Callback());
        ads.Host.Step();

        // A second request while the first ad plays: not ready, and its load fails.
        ads.Network.FailNextLoad(AdFormat.Rewarded);
        ads.Manager.ShowRewardedAd(other.Callback());
        ads.Until(() => ads.Has(LogLevel.Error, "Failed to load rewarded ad: "), "the failed load");
        ads.Until(() => onScreen.Names.Contains("closed"), "the first ad's close");

        Assert.Equal(new[] { "failed: Rewarded ad not ready. Loading..." }, other.Names);
        Assert.Equal(new[] { "shown", "rewarded", "closed" }, onScreen.Names);
    }

    [Fact]
    public void Action_only_rewarded_failure_is_a_warning_and_the_action_never_runs()
    {
        using var ads = new AdsHost();
        ads.UntilLoaded();
        ads.Network.FailNextShow();
        bool ran = false;

        ads.Manager.ShowRewardedAd(() => ran = true);
        ads.Until(() => ads.Has(LogLevel.Warning, "Rewarded ad failed: The ad failed to show"), "the warning");
        // Waits past the five-second retry period, so a replacement ad arriving later cannot run
        // the old action either.
        ads.Seconds(6);

        Assert.False(ran);
    }

    /// <summary>
    /// Follows the request count through the whole cycle: one at start-up, two on the first show,
    /// still two when that ad closes because the next is waiting, three on the second show, four
    /// when it closes with none waiting. The last show finds no ad and leaves the count at four, so
    /// a failed interstitial load is not retried by time or by a show call.
    /// </summary>
    [Fact]
    public void Interstitial_reloads_at_once_and_on_a_close_with_none_waiting_but_not_after_a_failed_load()
    {
        using var ads = new AdsHost();
        ads.UntilLoaded();

        ads.Manager.ShowInterstitial();
        Assert.Null(ads.Manager.interstitialAd);
        Assert.Equal(2, ads.Network.LoadRequestCount(AdFormat.Interstitial));
        Assert.Equal(AdFormat.Interstitial, ads.Network.ShownAd?.Format);

        // The next one loads while the first is on screen, so closing that asks for no other.
        ads.Until(() => ads.Manager.interstitialAd != null, "the reloaded interstitial");
        // The close has to be accepted, which the next line asserts, so the ad is left on screen
        // for 3.1 s first.
        ads.Seconds(3.1);
        Assert.True(ads.Network.CloseShownAd());
        ads.Seconds(1);
        Assert.Equal(2, ads.Network.LoadRequestCount(AdFormat.Interstitial));

        // Both loads of the next show fail: logged, never retried; showing now finds nothing and asks for nothing.
        ads.Network.FailNextLoad(AdFormat.Interstitial);
        ads.Network.FailNextLoad(AdFormat.Interstitial);
        ads.Manager.ShowInterstitial();
        ads.Network.DismissShownAd();
        ads.Until(() => ads.CountStarting("Failed to load interstitial: ") == 2, "the failed loads");
        ads.Seconds(10);
        Assert.Null(ads.Manager.interstitialAd);
        ads.Manager.ShowInterstitial();

        Assert.Equal(4, ads.Network.LoadRequestCount(AdFormat.Interstitial));
        Assert.Equal(1, ads.Count("Interstitial not ready."));
    }

    [Fact]
    public void An_interstitial_that_loaded_while_another_was_on_screen_is_kept_when_that_one_closes()
    {
        using var ads = new AdsHost();
        ads.UntilLoaded();
        ads.Manager.ShowInterstitial();
        ads.Until(() => ads.Manager.interstitialAd != null, "the next interstitial");
        InterstitialAd next = ads.Manager.interstitialAd!;

        ads.Seconds(3.1);
        Assert.True(ads.Network.CloseShownAd());
        ads.Seconds(1);

        // Same object, not merely some ad: the close handler of the first ad must clear up only
        // after itself and leave the field that now holds its successor.
        Assert.Same(next, ads.Manager.interstitialAd);
        Assert.Equal(2, ads.Network.LoadRequestCount(AdFormat.Interstitial));
        ads.Manager.ShowInterstitial();
        Assert.Same(next, ads.Network.ShownAd);
    }

    /// <summary>
    /// No ad has been shown yet, so no cool-down applies to this resume. The flag and the shown ad
    /// are checked straight after the call, which means that the resume shows the ad without
    /// waiting for a step.
    /// </summary>
    [Fact]
    public void First_resume_shows_the_app_open_ad_and_pausing_does_nothing()
    {
        using var ads = new AdsHost();
        ads.UntilLoaded();

        ads.Host.SetApplicationPaused(true);
        Assert.Null(ads.Network.ShownAd);
        ads.Host.SetApplicationPaused(false);

        Assert.True(ads.Manager.appOpenAdShowing);
        Assert.Equal(AdFormat.AppOpen, ads.Network.ShownAd?.Format);
        ads.Seconds(2.1);
        Assert.True(ads.Network.CloseShownAd());
        ads.Until(() => !ads.Manager.appOpenAdShowing && ads.Manager.appOpenAd != null, "the next app-open ad");
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.AppOpen)]
    public void Resume_within_the_cool_down_of_any_ad_shows_no_app_open_ad(AdFormat shownBefore)
    {
        using var ads = new AdsHost();
        ads.UntilLoaded();
        switch (shownBefore)
        {
            case AdFormat.Interstitial:
                ads.Manager.ShowInterstitial();
                break;
            case AdFormat.Rewarded:
                // The cast picks the overload, since a bare null would fit both the callback and
                // the action version. It also covers a show without any callback.
                ads.Manager.ShowRewardedAd((RewardedAdCallback?)null);
                break;
            default:
                ads.Manager.ShowAppOpenAd();
                break;
        }

        ads.Seconds(1);
        ads.Network.DismissShownAd();
        ads.Until(() => ads.Manager.appOpenAd != null && !ads.Manager.appOpenAdShowing, "an app-open ad ready");

        // At least 41 s have passed since the show here, 1 + 40 plus the wait for a ready ad, and
        // the resume must still fall within the 45 s. Six seconds more make at least 47, so the
        // second resume must show the ad. The app-open ad is ready before both, so the cool-down
        // alone decides.
        ads.Seconds(40);
        ads.Host.SetApplicationPaused(true);
        ads.Host.SetApplicationPaused(false);
        Assert.Null(ads.Network.ShownAd);
        Assert.Equal(1, ads.Count("App open ad skipped on resume: an ad was shown within the last 45 seconds."));

        ads.Seconds(6);
        ads.Host.SetApplicationPaused(true);
        ads.Host.SetApplicationPaused(false);
        Assert.Equal(AdFormat.AppOpen, ads.Network.ShownAd?.Format);
    }

    [Fact]
    public void A_failed_app_open_show_clears_the_flag_drops_the_ad_and_loads_another()
    {
        using var ads = new AdsHost();
        ads.UntilLoaded();
        AppOpenAd failing = ads.Manager.appOpenAd!;
        ads.Network.FailNextShow();

        ads.Manager.ShowAppOpenAd();
        ads.Until(() => !ads.Manager.appOpenAdShowing, "the flag to clear");
        ads.Until(() => ads.Manager.appOpenAd != null, "a new app-open ad");

        Assert.NotSame(failing, ads.Manager.appOpenAd);
        Assert.Equal(2, ads.Network.LoadRequestCount(AdFormat.AppOpen));
        // Fifty seconds exceed the 45 s cool-down, so the result does not depend on whether a
        // failed show starts one.
        ads.Seconds(50);
        ads.Host.SetApplicationPaused(true);
        ads.Host.SetApplicationPaused(false);
        Assert.Equal(AdFormat.AppOpen, ads.Network.ShownAd?.Format);
    }

    [Fact]
    public void App_open_ad_already_on_screen_is_not_shown_twice()
    {
        using var ads = new AdsHost();
        ads.UntilLoaded();
        ads.Manager.ShowAppOpenAd();
        // Called again with no step between, so the showing flag must already be set when the
        // first call returns.
        ads.Manager.ShowAppOpenAd();
        Assert.Equal(1, ads.Count("App Open ad not ready or already showing."));
    }

    [Fact]
    public void With_ads_off_banners_and_app_open_are_suppressed_but_interstitial_and_rewarded_are_served()
    {
        using var ads = new AdsHost();
        // The switch is read when an ad is to be shown, so it takes effect although the manager
        // already exists. Loading goes on regardless, which is why UntilLoaded can still finish.
        Prefs.SetInt("adsRemoved", 1);
        ads.UntilLoaded();
        var calls = new CallbackLog();

        ads.Manager.ShowTopBanner();
        ads.Manager.ShowMRectBanner();
        ads.Manager.ShowAppOpenAd();
        ads.Host.SetApplicationPaused(true);
        ads.Host.SetApplicationPaused(false);
        ads.Seconds(1);
        Assert.Null(ads.Manager.bannerTop);
        Assert.Null(ads.Manager.bannerMRect);
        Assert.Null(ads.Network.ShownAd);
        // One line comes from the direct call and one from the resume, which shows that the resume
        // reaches the same check in ShowAppOpenAd.
        Assert.Equal(2, ads.Count("App Open ad not ready or already showing."));

        ads.Manager.ShowInterstitial();
        Assert.Equal(AdFormat.Interstitial, ads.Network.ShownAd?.Format);
        ads.Network.DismissShownAd();
        ads.Host.Step();
        ads.Manager.ShowRewardedAd(calls.Callback());
        ads.Until(() => calls.Names.Contains("rewarded"), "the reward");
    }

    [Fact]
    public void Banners_are_created_once_and_showing_the_mrec_leaves_the_top_banner_alone()
    {
        using var ads = new AdsHost();
        var visible = new List<BannerView>();
        ads.Manager.ShowTopBanner();
        ads.Manager.ShowMRectBanner();
        // Banners appear only after their load completes, so visibility is waited for before
        // positions and sizes are read.
        ads.Until(() => ads.Manager.bannerTop!.IsVisible && ads.Manager.bannerMRect!.IsVisible, "both banners");
        BannerView top = ads.Manager.bannerTop!;
        Assert.Equal(AdPosition.Top, top.Position);
        Assert.Equal(AdSize.Banner, top.Size);
        Assert.Equal(AdPosition.BottomLeft, ads.Manager.bannerMRect!.Position);
        Assert.Equal(AdSize.MediumRectangle, ads.Manager.bannerMRect.Size);

        ads.Manager.HideTopBanner();
        ads.Network.GetVisibleBanners(visible);
        Assert.Equal(new[] { ads.Manager.bannerMRect }, visible);

        ads.Manager.ShowTopBanner();
        Assert.Same(top, ads.Manager.bannerTop);
        Assert.True(top.IsVisible);
        // One request for each of the two banners. Showing the top banner again after hiding it
        // reuses the same view and must not add a third.
        Assert.Equal(2, ads.Network.LoadRequestCount(AdFormat.Banner));

        ads.Manager.HideAllBanners();
        // The list is reused and still holds the rectangle banner from the earlier call, so
        // GetVisibleBanners has to replace its contents for it to be empty now.
        ads.Network.GetVisibleBanners(visible);
        Assert.Empty(visible);
    }

    /// <summary>
    /// Calls nearly the whole public surface with no configuration. Everything must return quietly
    /// after a single warning, the network object must never come into being, and a rewarded
    /// request must still answer its caller with a failure so that no screen waits for ever.
    /// </summary>
    [Fact]
    public void Without_a_configuration_ads_are_unavailable_with_one_warning()
    {
        using var ads = new AdsHost(withConfig: false);
        var calls = new CallbackLog();
        ads.Seconds(1);

        ads.Manager.ShowTopBanner();
        ads.Manager.ShowMRectBanner();
        ads.Manager.ShowInterstitial();
        ads.Manager.LoadInterstitialAd();
        ads.Manager.LoadRewardedAd();
        ads.Manager.LoadAppOpenAd();
        ads.Manager.ShowAppOpenAd();
        ads.Manager.ShowRewardedAd(calls.Callback());
        ads.Host.SetApplicationPaused(true);
        ads.Host.SetApplicationPaused(false);
        ads.Seconds(1);

        Assert.DoesNotContain(ads.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(1, ads.Count("MobileAdsManager: no ads configuration; ads are unavailable."));
        Assert.Null(AdNetwork.Existing);
        Assert.False(ads.Manager.IsRewardedAdReady());
        Assert.Equal(new[] { "failed: Ads are unavailable" }, calls.Names);
    }

    [Fact]
    public void Destroying_the_manager_hides_its_banners_and_frees_its_ads()
    {
        using var ads = new AdsHost();
        ads.UntilLoaded();
        MobileAdsManager m = ads.Manager;
        m.ShowTopBanner();
        ads.Until(() => m.bannerTop!.IsVisible, "the banner");
        // Taken before the destruction, to check afterwards that the ad itself was released and
        // not just the manager's reference to it.
        RewardedAd rewarded = m.rewardedAd!;

        EngineObject.Destroy(m.GameObject);
        ads.Host.Step();

        Assert.Null(MobileAdsManager.Instance);
        Assert.True(m.bannerTop!.IsHidden);
        Assert.False(rewarded.CanShowAd());
    }

    /// <summary>Records each callback of a rewarded ad and whether it ran on the main thread.</summary>
    private sealed class CallbackLog
    {
        public List<string> Names { get; } = new();

        public List<bool> OnMainThread { get; } = new();

        /// <summary>
        /// The arguments follow the constructor's order of rewarded, failed, closed, shown, which
        /// is not the order in which they run.
        /// </summary>
        public RewardedAdCallback Callback() => new(
            _ => Add("rewarded"),
            message => Add("failed: " + message),
            () => Add("closed"),
            () => Add("shown"));

        private void Add(string name)
        {
            Names.Add(name);
            // Added together with the name, so both lists have equal length and the same index
            // refers to the same callback.
            OnMainThread.Add(MainThread.IsMainThread);
        }
    }
}

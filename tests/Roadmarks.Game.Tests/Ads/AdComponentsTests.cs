/*
 * Checks the static ad facade and the components that show or hide ads when their object is
 * enabled, all against the manager and network of a headless AdsHost. Most tests build an object
 * inactive, add and configure the component, and only then activate it, so enabling happens at a
 * chosen moment with its fields already set. Frames are then stepped, and the result is read from
 * banner visibility, the network's ShownAd or the recorded log. Delays are pinned by one check
 * just before they end and another just after.
 */
using Roadmarks.Engine;
using Roadmarks.Engine.Ads;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Timing;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Ads.Marl.AdsImplementation;

namespace Roadmarks.Game.Tests.Ads;

public class AdComponentsTests
{
    [Fact]
    public void Without_a_manager_every_facade_call_is_a_logged_no_op()
    {
        using var ads = new AdsHost(withManager: false);
        bool completed = false;
        var failures = new List<string>();

        VoxAdCaller.ShowRewardedAd(() => completed = true);
        Assert.Equal(1, ads.Count(VoxAdCaller.NoManagerWarning));

        VoxAdCaller.ShowRewardedAd(_ => completed = true, failures.Add, null, null);
        VoxAdCaller.ShowIntAd();
        VoxAdCaller.ShowHideBanner(true);
        VoxAdCaller.ShowHideMREC(false);
        VoxAdCaller.HideAllBanners();
        VoxAdCaller.ShowAppOpenAd();
        // Six seconds is longer than a rewarded ad needs to pay out in the next test, so a late
        // callback would have shown up by now.
        ads.Seconds(6);

        Assert.False(completed);
        // Only the overload that takes a failure callback can report one, so a single message is
        // expected.
        Assert.Equal(new[] { "AdManager Instance is null" }, failures);
        // Log lines are counted here, not calls: the seven calls above leave eight warnings.
        Assert.Equal(8, ads.Count(VoxAdCaller.NoManagerWarning));
        // The calls must not bring an ad network into being as a side effect.
        Assert.Null(AdNetwork.Existing);
    }

    [Fact]
    public void Facade_rewarded_action_runs_on_the_main_thread_after_the_reward()
    {
        using var ads = new AdsHost();
        ads.UntilLoaded();
        // Null means the action has not run yet, which keeps that case apart from one that ran on
        // the wrong thread.
        bool? onMain = null;

        VoxAdCaller.ShowRewardedAd(() => onMain = MainThread.IsMainThread);
        ads.Seconds(4.9);
        Assert.Null(onMain);
        ads.Until(() => onMain != null, "the reward");

        Assert.True(onMain);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Show_on_enable_shows_the_chosen_banners_and_hide_on_enable_hides_both(bool top, bool mrec)
    {
        using var ads = new AdsHost();
        var panel = new GameObject("Panel");
        // Added to an active object, the component could be enabled before the two flags below are
        // set.
        panel.SetActive(false);
        AdsBannerShowOnEnable show = panel.AddComponent<AdsBannerShowOnEnable>();
        show.showTopBanner = top;
        show.showMrectBanner = mrec;
        var hider = new GameObject("Hider");
        hider.SetActive(false);
        hider.AddComponent<AdsBannerHideOnEnable>();

        panel.SetActive(true);
        ads.Seconds(0.5);
        // A banner that was not requested may not exist at all, so a null one counts as hidden.
        Assert.Equal(top, ads.Manager.bannerTop?.IsVisible ?? false);
        Assert.Equal(mrec, ads.Manager.bannerMRect?.IsVisible ?? false);

        hider.SetActive(true);
        // No frame is stepped after the activation, so the hiding has to happen within SetActive
        // itself.
        Assert.False(ads.Manager.bannerTop?.IsVisible ?? false);
        Assert.False(ads.Manager.bannerMRect?.IsVisible ?? false);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Mrec_panel_shows_and_hides_the_mrec_unless_ads_are_off(bool adsOff)
    {
        using var ads = new AdsHost();
        // The stored flag has to be in place before the panel is enabled, since that is when the
        // component acts.
        Prefs.SetInt("adsRemoved", adsOff ? 1 : 0);
        var panel = new GameObject("Panel");
        panel.SetActive(false);
        panel.AddComponent<OnEnableDisableShowHideMrect>();

        panel.SetActive(true);
        ads.Seconds(0.5);
        Assert.Equal(!adsOff, ads.Manager.bannerMRect?.IsVisible ?? false);
        panel.SetActive(false);
        Assert.False(ads.Manager.bannerMRect?.IsVisible ?? false);
        // The panel deals with the MREC only, so the top banner must not even have been created.
        Assert.Null(ads.Manager.bannerTop);
    }

    [Fact]
    public void Hide_all_panel_hides_both_banners_five_times_within_its_first_second()
    {
        using var ads = new AdsHost();
        ads.Manager.ShowTopBanner();
        ads.Manager.ShowMRectBanner();
        ads.Until(() => ads.Manager.bannerTop!.IsVisible && ads.Manager.bannerMRect!.IsVisible, "both banners");
        var panel = new GameObject("Panel");
        panel.SetActive(false);
        panel.AddComponent<OnEnableHideAllBanners>();

        // Each time both were hidden, a late banner load shows them again; count the hides.
        int hides = 0;
        panel.SetActive(true);
        // 90 frames are 1.5 s, half a second past the period in which hides are expected, so a
        // sixth one would be counted too.
        for (int frame = 0; frame < 90; frame++)
        {
            if (ads.Manager.bannerTop!.IsHidden && ads.Manager.bannerMRect!.IsHidden)
            {
                hides++;
                ads.Manager.bannerTop.Show();
                ads.Manager.bannerMRect.Show();
            }

            ads.Host.Step();
        }

        Assert.Equal(5, hides);
    }

    [Fact]
    public void Delayed_interstitial_waits_real_seconds_even_while_paused_then_counts_and_switches_off()
    {
        using var ads = new AdsHost();
        ads.UntilLoaded();
        // The counter is static and may already hold a value, so the test compares it with this
        // starting point.
        int counted = CustomAnalytics.intAdsCounter;
        var holder = new GameObject("Int");
        holder.SetActive(false);
        holder.AddComponent<OnEnableShowIntDelay>();
        // Scaled time now stands still while frames go on, so a delay measured in scaled time
        // would never end.
        Time.TimeScale = 0;

        holder.SetActive(true);
        // The ad must be absent after 84 frames (1.4 s) and present after 96 (1.6 s), which
        // brackets the delay at about a second and a half.
        ads.Seconds(1.4);
        Assert.Null(ads.Network.ShownAd);
        ads.Seconds(0.2);

        Assert.Equal(AdFormat.Interstitial, ads.Network.ShownAd?.Format);
        Assert.Equal(counted + 1, CustomAnalytics.intAdsCounter);
        Assert.False(holder.ActiveSelf);
    }

    [Fact]
    public void App_open_loader_asks_for_the_app_open_ad_after_its_delay()
    {
        // The loader is built in the start-up scene beside the manager, so its delay of about five
        // seconds runs from the start of the host.
        using var ads = new AdsHost(scene: _ => new GameObject("Loader").AddComponent<AppOpenLoader>());
        ads.Seconds(4.9);
        Assert.Null(ads.Network.ShownAd);
        ads.Seconds(0.2);
        Assert.Equal(AdFormat.AppOpen, ads.Network.ShownAd?.Format);
    }
}

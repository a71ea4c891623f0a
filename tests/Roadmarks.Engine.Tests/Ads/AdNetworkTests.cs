/*
 * Drives the simulated ad network on a host whose frames the tests step by hand, covering loads,
 * full-screen shows, rewards, banners and forced failures. Each test creates the host first,
 * because AdNetwork.Current is read after that, then starts a request, steps frames until the
 * callback has run, and checks the result. Load, LoadNow and Show hide the different calls of the
 * three full-screen formats. LoadResult and EventLog record what the callbacks deliver and on
 * which thread, since callbacks arrive from a worker and not inside the call that caused them.
 */
using Roadmarks.Engine.Ads;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Tests.Ads;

public class AdNetworkTests
{
    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.AppOpen)]
    public void A_load_completes_after_its_delay_on_a_worker_thread(AdFormat format)
    {
        using GameHost host = TestHost.Create();
        var result = new LoadResult();

        Load(format, "unit", result);
        // Turns the delay into frames at 60 per second and stops one short, so a delay of 0.5 s
        // would give 30 - 1 = 29 frames with the load still pending.
        host.Step((int)(AdNetwork.Current.LoadDelaySeconds * 60) - 1);
        Assert.False(result.Done);
        Assert.True(host.StepUntil(() => result.Done, 5));

        Assert.False(result.OnMainThread);
        Assert.Null(result.Error);
        Assert.NotNull(result.Ad);
        Assert.Equal(format, result.Ad!.Format);
        Assert.True(result.Ad.CanShowAd());
        result.Ad.Destroy();
        Assert.False(result.Ad.CanShowAd());
    }

    [Fact]
    public void Initialisation_completes_on_a_worker_thread()
    {
        using GameHost host = TestHost.Create();
        // Null means the callback has not run yet, which keeps "not called" apart from "called off
        // the main thread"; a plain bool would already read false.
        bool? onMain = null;
        AdNetwork.Current.Initialize(() => onMain = MainThread.IsMainThread);
        Assert.True(host.StepUntil(() => onMain != null, 60));
        Assert.False(onMain);
        Assert.True(AdNetwork.Current.IsInitialized);
    }

    [Fact]
    public void Empty_inventory_from_the_host_setting_fails_every_load_with_no_fill()
    {
        var table = new BuildTable();
        table.Register(0, "Test", _ => { });
        var options = new HostOptions { RethrowCallbackExceptions = true, LogToConsole = false };
        // The setting goes into the options before the host is built, and the Mode assertion below
        // shows that the network picked it up.
        options.Settings["ads"] = "empty";
        using var host = new GameHost(options, table);
        host.Start();
        var result = new LoadResult();
        var banner = new BannerView("banner", AdSize.Banner, AdPosition.Top);
        AdError? bannerError = null;
        banner.LoadFailed += e => bannerError = e;

        Assert.Equal(AdFillMode.Empty, AdNetwork.Current.Mode);
        Load(AdFormat.Rewarded, "unit", result);
        banner.LoadAd(new AdRequest());
        // Waits for both outcomes, because the rewarded load reports through its callback and the
        // banner through an event, and either may come first.
        Assert.True(host.StepUntil(() => result.Done && bannerError != null, 60));

        Assert.Null(result.Ad);
        Assert.Equal("No fill", result.Error!.Message);
        Assert.Equal(AdError.NoFillCode, bannerError!.Code);
        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void A_forced_load_failure_hits_only_the_next_load_of_its_format()
    {
        using GameHost host = TestHost.Create();
        // Armed once, before any load. The interstitial request passes it untouched, the first
        // rewarded request uses it up, and the second rewarded request fills normally.
        AdNetwork.Current.FailNextLoad(AdFormat.Rewarded);
        var interstitial = new LoadResult();
        var rewarded = new LoadResult();
        var again = new LoadResult();

        Load(AdFormat.Interstitial, "i", interstitial);
        Load(AdFormat.Rewarded, "r", rewarded);
        Load(AdFormat.Rewarded, "r", again);
        Assert.True(host.StepUntil(() => interstitial.Done && rewarded.Done && again.Done, 60));

        Assert.NotNull(interstitial.Ad);
        Assert.Null(rewarded.Ad);
        Assert.Equal("Internal error", rewarded.Error!.Message);
        Assert.NotNull(again.Ad);
        // The failed request counts as well: one failed plus one filled gives 2, and the
        // interstitial is counted under its own format.
        Assert.Equal(2, AdNetwork.Current.LoadRequestCount(AdFormat.Rewarded));
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, AdNetwork.InterstitialCloseDelay)]
    [InlineData(AdFormat.AppOpen, AdNetwork.AppOpenCloseDelay)]
    public void A_shown_ad_stays_on_screen_until_the_player_closes_it_after_its_delay(AdFormat format, float delay)
    {
        using GameHost host = TestHost.Create();
        AdNetwork network = AdNetwork.Current;
        FullScreenAd ad = LoadNow(host, format);
        var events = new EventLog(ad);

        Show(ad);
        // Opened, impression and paid are compared only after a step, which gives the worker's
        // events a frame to arrive.
        host.Step();
        Assert.Same(ad, network.ShownAd);
        Assert.Equal(new[] { "opened", "impression", "paid 1500 USD" }, events.Names);
        // One frame has taken about 0.017 s off the countdown, so it must lie just below the full
        // delay.
        Assert.InRange(network.ShownCountdown, delay - 0.1f, delay);
        Assert.False(ad.CanShowAd());

        // One frame is already spent, so this reaches one frame before the delay ends. With a 5 s
        // delay that is 1 + 298 = 299 frames, and the two steps further down pass 300.
        host.Step((int)(delay * 60) - 2);
        Assert.False(network.ShownAdClosable);
        // Closing too early returns false and leaves the ad on screen.
        Assert.False(network.CloseShownAd());
        host.Step(2);
        Assert.True(network.ShownAdClosable);
        network.ClickShownAd();
        Assert.True(network.CloseShownAd());
        Assert.Null(network.ShownAd);
        // ShownAd is cleared by the close call itself, but the closed event is only expected after
        // another frame.
        host.Step();

        Assert.Equal(new[] { "opened", "impression", "paid 1500 USD", "clicked", "closed" }, events.Names);
        Assert.All(events.OnMainThread, Assert.False);
    }

    [Theory]
    [InlineData(false, "reward", "closed")]
    [InlineData(true, "closed", "reward")]
    public void A_rewarded_ad_grants_its_reward_after_five_seconds_and_closes_itself(bool closeFirst, string firstEvent, string secondEvent)
    {
        using GameHost host = TestHost.Create();
        AdNetwork network = AdNetwork.Current;
        // Swaps the last two events: false gives reward then closed, true gives closed then
        // reward. Code that pays out a reward has to cope with both orders.
        network.CloseBeforeReward = closeFirst;
        var ad = (RewardedAd)LoadNow(host, AdFormat.Rewarded);
        var events = new EventLog(ad);

        // The reward comes through the Show callback and not through an event, so it is added to
        // the same log by hand to have its place relative to "closed" checked.
        ad.Show(r => events.Add("reward"));
        host.Step((int)(AdNetwork.RewardDelay * 60) - 1);
        Assert.Same(ad, network.ShownAd);
        Assert.False(network.CloseShownAd());
        // Two more frames carry the ad past its delay. It then leaves the screen by itself,
        // although the only close call so far was refused.
        host.Step(2);

        Assert.Null(network.ShownAd);
        Assert.Equal(new[] { "opened", "impression", "paid 1500 USD", firstEvent, secondEvent }, events.Names);
        Assert.All(events.OnMainThread, Assert.False);
    }

    [Theory]
    [InlineData("forced", "The ad failed to show")]
    [InlineData("busy", "Another ad is already showing")]
    [InlineData("twice", "The ad is not ready to be shown")]
    public void A_show_that_cannot_happen_reports_failed_to_show(string why, string message)
    {
        using GameHost host = TestHost.Create();
        AdNetwork network = AdNetwork.Current;
        FullScreenAd ad = LoadNow(host, AdFormat.Interstitial);
        var events = new EventLog(ad);
        // Each case prepares a different reason for the later Show to be refused: an armed
        // failure, another ad on screen, or an ad already used up by being shown and dismissed.
        switch (why)
        {
            case "forced":
                network.FailNextShow();
                break;
            case "busy":
                Show(LoadNow(host, AdFormat.AppOpen));
                break;
            default:
                Show(ad);
                network.DismissShownAd();
                break;
        }

        host.Step(2);
        // The steps before this let the events of the setup arrive. Clearing them leaves only what
        // the second Show causes; in the "twice" case the log would otherwise still hold the first
        // showing.
        events.Names.Clear();
        Show(ad);
        host.Step(2);

        Assert.Equal(new[] { "failed " + message }, events.Names);
        // Compares with this ad instead of expecting null, because in the "busy" case the app-open
        // ad is still on screen.
        Assert.NotSame(ad, network.ShownAd);
    }

    [Fact]
    public void A_banner_appears_once_loaded_and_show_hide_destroy_change_only_that_view()
    {
        using GameHost host = TestHost.Create();
        AdNetwork network = AdNetwork.Current;
        var top = new BannerView("top", AdSize.Banner, AdPosition.Top);
        var mrec = new BannerView("mrec", AdSize.MediumRectangle, AdPosition.BottomLeft);
        var visible = new List<BannerView>();
        bool? loadedOnMain = null;
        top.Loaded += () => loadedOnMain = MainThread.IsMainThread;

        top.LoadAd(new AdRequest());
        // Hidden before it is loaded: the view must remember this, so that finishing the load does
        // not put it on screen.
        mrec.Hide();
        mrec.LoadAd(new AdRequest());
        Assert.True(host.StepUntil(() => top.IsLoaded && mrec.IsLoaded, 60));
        host.Step();
        // Fills the caller's list. The same list is passed three times and compared exactly, so
        // each call has to replace the earlier content and not add to it.
        network.GetVisibleBanners(visible);
        Assert.Equal(new[] { top }, visible);
        Assert.False(loadedOnMain);

        mrec.Show();
        top.Hide();
        network.GetVisibleBanners(visible);
        Assert.Equal(new[] { mrec }, visible);

        mrec.Destroy();
        top.Show();
        network.GetVisibleBanners(visible);
        // The top banner returns without a new load, while the destroyed one stays out of the
        // list.
        Assert.Equal(new[] { top }, visible);
    }

    [Fact]
    public void A_listener_fault_on_the_worker_reaches_the_frame_loop()
    {
        using GameHost host = TestHost.Create();
        // The exception is thrown inside the worker's callback, yet it must come out of host.Step
        // on the test's thread with its type and message unchanged.
        AdNetwork.Current.Initialize(() => throw new InvalidOperationException("listener fault"));
        var e = Assert.Throws<InvalidOperationException>(() => host.Step(30));
        Assert.Equal("listener fault", e.Message);
    }

    /// <summary>
    /// Starts a load and returns at once; the result appears in the given object later, as frames
    /// are stepped. One Complete method serves the three formats because it accepts the base type
    /// FullScreenAd.
    /// </summary>
    private static void Load(AdFormat format, string unit, LoadResult into)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                InterstitialAd.Load(unit, new AdRequest(), into.Complete);
                break;
            case AdFormat.Rewarded:
                RewardedAd.Load(unit, new AdRequest(), into.Complete);
                break;
            default:
                AppOpenAd.Load(unit, new AdRequest(), into.Complete);
                break;
        }
    }

    /// <summary>
    /// Steps until the load has finished and returns its ad. The null-forgiving mark checks
    /// nothing, so use this only when the load is expected to fill; a failed load would return
    /// null.
    /// </summary>
    private static FullScreenAd LoadNow(GameHost host, AdFormat format)
    {
        var result = new LoadResult();
        Load(format, "unit", result);
        Assert.True(host.StepUntil(() => result.Done, 60));
        return result.Ad!;
    }

    /// <summary>
    /// Chooses by runtime type, because showing a rewarded ad takes a reward callback, passed as
    /// null here. An ad of another type would be ignored without an error.
    /// </summary>
    private static void Show(FullScreenAd ad)
    {
        switch (ad)
        {
            case InterstitialAd i:
                i.Show();
                break;
            case AppOpenAd a:
                a.Show();
                break;
            case RewardedAd r:
                r.Show(null);
                break;
        }
    }

    private sealed class LoadResult
    {
        /// <summary>
        /// Written by the worker and polled by the test thread. Being volatile, a read that sees
        /// true also sees the three other fields written before it.
        /// </summary>
        public volatile bool Done;

        public FullScreenAd? Ad;

        public AdError? Error;

        public bool OnMainThread;

        public void Complete(FullScreenAd? ad, AdError? error)
        {
            Ad = ad;
            Error = error;
            OnMainThread = MainThread.IsMainThread;
            // Must stay the last assignment; set earlier, it could end the wait while Ad or Error
            // is still unset.
            Done = true;
        }
    }

    private sealed class EventLog
    {
        /// <summary>
        /// Subscribes on construction, so create the log before showing the ad or its first events
        /// are missed.
        /// </summary>
        public EventLog(FullScreenAd ad)
        {
            ad.Opened += () => Add("opened");
            ad.ImpressionRecorded += () => Add("impression");
            ad.Paid += v => Add($"paid {v.Value} {v.CurrencyCode}");
            ad.Clicked += () => Add("clicked");
            ad.Closed += () => Add("closed");
            ad.FailedToShow += e => Add("failed " + e.Message);
        }

        public List<string> Names { get; } = new();

        /// <summary>
        /// Grows in step with Names under one lock, so the same index in both lists describes the
        /// same event.
        /// </summary>
        public List<bool> OnMainThread { get; } = new();

        public void Add(string name)
        {
            lock (Names)
            {
                Names.Add(name);
                OnMainThread.Add(MainThread.IsMainThread);
            }
        }
    }
}

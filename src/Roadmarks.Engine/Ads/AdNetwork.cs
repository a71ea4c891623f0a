using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Ads;

/// <summary>
/// The simulated ads network. Loads complete after a short delay, and every completion and event is raised
/// on the network's worker thread. Timers run on the main thread's real time (a headless frame is 1/60 s),
/// so tests control them by stepping frames. What is on screen (visible banners, the full-screen ad and its
/// countdown) is read by the desktop, which draws it and forwards the player's clicks.
/// </summary>
public sealed class AdNetwork : IDisposable
{
    /// <summary>Seconds before an interstitial can be closed.</summary>
    public const float InterstitialCloseDelay = 3f;

    /// <summary>Seconds before an app-open ad can be closed.</summary>
    public const float AppOpenCloseDelay = 2f;

    /// <summary>Seconds a rewarded ad plays before it grants its reward and closes.</summary>
    public const float RewardDelay = 5f;

    /// <summary>Seconds before the initialisation completes.</summary>
    public const float InitializeDelay = 0.1f;

    private static readonly TimeSpan WorkerWait = TimeSpan.FromSeconds(2);
    private readonly object gate = new();
    private readonly AdWorker worker;
    private readonly MainThreadQueue mainThread;
    private readonly List<Job> jobs = new();
    private readonly List<Job> dueJobs = new();
    private readonly List<Action> raise = new();
    private readonly List<BannerView> banners = new();
    private readonly List<AdFormat?> failLoads = new();
    private readonly int[] loadRequests = new int[4];
    private readonly Action tick;
    private long seq;
    private bool armed;
    private bool failNextShow;
    private double lastTick;
    private FullScreenAd? shown;
    private double shownAt;
    private Action<Reward>? rewardHandler;
    private bool disposed;

    // Made on the host's main thread; the worker thread serves that host and posts to its queue.
    private AdNetwork(AdFillMode mode)
    {
        Mode = mode;
        tick = Tick;
        mainThread = MainThread.Queue;
        worker = new AdWorker(HostServices.Current, mainThread);
    }

    /// <summary>The network of the running host, created on first use (from the host's "ads" setting).</summary>
    public static AdNetwork Current
    {
        get
        {
            EngineRuntime runtime = SceneManager.Runtime;
            lock (runtime.Services)
            {
                return runtime.GetService(static () => new AdNetwork(ModeFromHost()));
            }
        }
    }

    /// <summary>The running host's network if anything has used ads yet, else null (the desktop only draws).</summary>
    public static AdNetwork? Existing
    {
        get
        {
            EngineRuntime runtime = SceneManager.Runtime;
            lock (runtime.Services)
            {
                return runtime.Services.TryGetValue(typeof(AdNetwork), out object? n) ? (AdNetwork)n : null;
            }
        }
    }

    /// <summary>Fill serves every request; empty fails every load with "No fill".</summary>
    public AdFillMode Mode { get; set; }

    /// <summary>Real seconds from a load request to its completion.</summary>
    public float LoadDelaySeconds { get; set; } = 0.25f;

    /// <summary>Rewarded ads report their close before their reward (a network quirk tests reproduce).</summary>
    public bool CloseBeforeReward { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The full-screen ad on screen now, or null.</summary>
    public FullScreenAd? ShownAd
    {
        get
        {
            lock (gate)
            {
                return shown;
            }
        }
    }

    /// <summary>Real seconds until the shown ad can be closed (rewarded: until its reward); 0 when none is shown.</summary>
    public float ShownCountdown
    {
        get
        {
            lock (gate)
            {
                if (shown == null)
                {
                    return 0f;
                }

                return (float)Math.Max(0.0, shownAt + ThresholdOf(shown.Format) - Now);
            }
        }
    }

    /// <summary>The player may close the shown ad now (interstitial and app-open after their delay; rewarded closes itself).</summary>
    public bool ShownAdClosable
    {
        get
        {
            lock (gate)
            {
                return shown != null && shown.Format != AdFormat.Rewarded && Now >= shownAt + ThresholdOf(shown.Format);
            }
        }
    }

    private double Now => mainThread.IsMainThread ? Time.RealtimeD : lastTick;

    /// <summary>Initialises the network; <paramref name="completion"/> runs on the worker thread shortly after.</summary>
    public void Initialize(Action? completion)
    {
        Schedule(InitializeDelay, () =>
        {
            IsInitialized = true;
            return completion;
        });
    }

    /// <summary>The next load (of <paramref name="format"/>, or of any kind when null) fails with an internal error.</summary>
    public void FailNextLoad(AdFormat? format = null)
    {
        lock (gate)
        {
            failLoads.Add(format);
        }
    }

    /// <summary>The next full-screen show fails.</summary>
    public void FailNextShow()
    {
        lock (gate)
        {
            failNextShow = true;
        }
    }

    /// <summary>How many loads of <paramref name="format"/> were requested so far.</summary>
    public int LoadRequestCount(AdFormat format)
    {
        lock (gate)
        {
            return loadRequests[(int)format];
        }
    }

    /// <summary>Fills <paramref name="into"/> with the banners on screen now, in creation order.</summary>
    public void GetVisibleBanners(List<BannerView> into)
    {
        into.Clear();
        lock (gate)
        {
            foreach (BannerView b in banners)
            {
                if (b.IsVisible)
                {
                    into.Add(b);
                }
            }
        }
    }

    /// <summary>The player's close button: closes the shown ad if it may be closed yet; true if it closed.</summary>
    public bool CloseShownAd()
    {
        lock (gate)
        {
            if (shown == null || shown.Format == AdFormat.Rewarded || Now < shownAt + ThresholdOf(shown.Format))
            {
                return false;
            }

            CloseLocked(withReward: false);
            return true;
        }
    }

    /// <summary>Closes the shown ad at once, whatever its timer, without a reward (the player skipping it).</summary>
    public void DismissShownAd()
    {
        lock (gate)
        {
            if (shown != null)
            {
                CloseLocked(withReward: false);
            }
        }
    }

    /// <summary>The player clicked the shown full-screen ad.</summary>
    public void ClickShownAd()
    {
        lock (gate)
        {
            FullScreenAd? ad = shown;
            if (ad != null)
            {
                ScheduleLocked(0, () => ad.RaiseClicked);
            }
        }
    }

    /// <summary>The player clicked a banner.</summary>
    public void ClickBanner(BannerView view)
    {
        lock (gate)
        {
            if (view.IsVisible)
            {
                ScheduleLocked(0, () => view.RaiseClicked);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            jobs.Clear();
        }

        worker.Dispose();
    }

    internal void LoadFullScreen<T>(AdFormat format, string adUnitId, AdRequest request, Func<T> create, Action<T?, AdError?> completion)
        where T : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(completion);
        lock (gate)
        {
            loadRequests[(int)format]++;
            AdError? error = string.IsNullOrWhiteSpace(adUnitId)
                ? new AdError(1, "Invalid request: the ad unit id is empty")
                : TakeLoadFailureLocked(format);
            ScheduleLocked(LoadDelaySeconds, () =>
            {
                if (error != null)
                {
                    return () => completion(null, error);
                }

                T ad = create();
                return () => completion(ad, null);
            });
        }
    }

    internal void AddBanner(BannerView view)
    {
        lock (gate)
        {
            banners.Add(view);
        }
    }

    internal void LoadBanner(BannerView view, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        lock (gate)
        {
            if (view.IsDestroyed)
            {
                return;
            }

            loadRequests[(int)AdFormat.Banner]++;
            AdError? error = TakeLoadFailureLocked(AdFormat.Banner);
            ScheduleLocked(LoadDelaySeconds, () =>
            {
                if (view.IsDestroyed)
                {
                    return null;
                }

                if (error != null)
                {
                    return () => view.RaiseLoadFailed(error);
                }

                view.IsLoaded = true;
                return view.RaiseLoaded;
            });
        }
    }

    internal void SetBannerHidden(BannerView view, bool hidden)
    {
        lock (gate)
        {
            view.IsHidden = hidden;
        }
    }

    internal void DestroyBanner(BannerView view)
    {
        lock (gate)
        {
            view.IsDestroyed = true;
            banners.Remove(view);
        }
    }

    internal bool CanShow(FullScreenAd ad)
    {
        lock (gate)
        {
            return ad.State == FullScreenAd.AdState.Loaded;
        }
    }

    internal void DestroyAd(FullScreenAd ad)
    {
        lock (gate)
        {
            ad.State = FullScreenAd.AdState.Destroyed;
            if (shown == ad)
            {
                shown = null;
                rewardHandler = null;
            }
        }
    }

    internal void Show(FullScreenAd ad, Action<Reward>? onReward)
    {
        lock (gate)
        {
            AdError? error = null;
            if (ad.State != FullScreenAd.AdState.Loaded)
            {
                error = new AdError(2, "The ad is not ready to be shown");
            }
            else if (shown != null)
            {
                error = new AdError(4, "Another ad is already showing");
            }
            else if (failNextShow)
            {
                failNextShow = false;
                ad.State = FullScreenAd.AdState.Used;
                error = new AdError(0, "The ad failed to show");
            }

            if (error != null)
            {
                ScheduleLocked(0, () => () => ad.RaiseFailedToShow(error));
                return;
            }

            ad.State = FullScreenAd.AdState.Showing;
            shown = ad;
            shownAt = Now;
            rewardHandler = onReward;
            ScheduleLocked(0, () => () =>
            {
                ad.RaiseOpened();
                ad.RaiseImpression();
                ad.RaisePaid(new AdValue(1500, "USD"));
            });

            // The rewarded timer is watched every frame; interstitials wait for the player.
            ArmLocked();
        }
    }

    private static double ThresholdOf(AdFormat format) => format switch
    {
        AdFormat.Interstitial => InterstitialCloseDelay,
        AdFormat.AppOpen => AppOpenCloseDelay,
        _ => RewardDelay,
    };

    private static AdFillMode ModeFromHost()
    {
        HostOptions? options = GameHost.Current?.Options;
        return options != null && options.Settings.TryGetValue("ads", out string? v) && v == "empty"
            ? AdFillMode.Empty
            : AdFillMode.Fill;
    }

    private AdError? TakeLoadFailureLocked(AdFormat format)
    {
        if (Mode == AdFillMode.Empty)
        {
            return new AdError(AdError.NoFillCode, "No fill");
        }

        for (int i = 0; i < failLoads.Count; i++)
        {
            if (failLoads[i] == null || failLoads[i] == format)
            {
                failLoads.RemoveAt(i);
                return new AdError(0, "Internal error");
            }
        }

        return null;
    }

    private void CloseLocked(bool withReward)
    {
        FullScreenAd ad = shown!;
        Action<Reward>? handler = withReward ? rewardHandler : null;
        bool closeFirst = CloseBeforeReward;
        shown = null;
        rewardHandler = null;
        ad.State = FullScreenAd.AdState.Used;
        ScheduleLocked(0, () => () =>
        {
            if (handler == null)
            {
                ad.RaiseClosed();
            }
            else if (closeFirst)
            {
                ad.RaiseClosed();
                handler(new Reward(1, "reward"));
            }
            else
            {
                handler(new Reward(1, "reward"));
                ad.RaiseClosed();
            }
        });
    }

    private void Schedule(float delay, Func<Action?> resolve)
    {
        lock (gate)
        {
            ScheduleLocked(delay, resolve);
        }
    }

    /// <summary>
    /// Queues work for the main thread's tick: <paramref name="resolve"/> runs there under the lock once
    /// due, and the action it returns is raised on the worker.
    /// </summary>
    private void ScheduleLocked(double delay, Func<Action?> resolve)
    {
        if (disposed)
        {
            return;
        }

        jobs.Add(new Job(Now + delay, ++seq, resolve));
        ArmLocked();
    }

    private void ArmLocked()
    {
        if (!armed && !disposed)
        {
            armed = true;
            mainThread.Post(tick);
        }
    }

    private void Tick()
    {
        raise.Clear();
        lock (gate)
        {
            armed = false;
            if (disposed)
            {
                return;
            }

            double now = Time.RealtimeD;
            lastTick = now;
            dueJobs.Clear();
            for (int i = jobs.Count - 1; i >= 0; i--)
            {
                if (jobs[i].Due <= now + 1e-9)
                {
                    dueJobs.Add(jobs[i]);
                    jobs.RemoveAt(i);
                }
            }

            dueJobs.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
            foreach (Job job in dueJobs)
            {
                Action? a = job.Resolve();
                if (a != null)
                {
                    raise.Add(a);
                }
            }

            if (shown is { Format: AdFormat.Rewarded } && now >= shownAt + RewardDelay - 1e-9)
            {
                CloseLocked(withReward: true);

                // Raised in this same tick, after what was already due.
                int last = jobs.Count - 1;
                Action? a = jobs[last].Resolve();
                jobs.RemoveAt(last);
                if (a != null)
                {
                    raise.Add(a);
                }
            }

            if (jobs.Count > 0 || shown is { Format: AdFormat.Rewarded })
            {
                ArmLocked();
            }
        }

        foreach (Action a in raise)
        {
            worker.Post(a);
        }

        if (raise.Count > 0)
        {
            worker.WaitIdle(WorkerWait);
        }
    }

    private sealed record Job(double Due, long Seq, Func<Action?> Resolve);
}

/*
 * Runs a game host with an optional ad manager in its first scene and records the log lines
 * written while it lives. The constructor subscribes to the log before it creates and starts the
 * host, so messages from start-up are captured too. Tests then advance frames with Seconds, Until
 * or UntilLoaded and query the recorded lines through the counting methods. Writing and reading
 * the list take the same lock, so a line logged from another thread cannot disturb a query.
 */
using Roadmarks.Engine;
using Roadmarks.Engine.Ads;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Ads.Marl.AdsImplementation;

namespace Roadmarks.Game.Tests.Ads;

/// <summary>
/// A headless host whose scene 0 carries the ad manager (as the start-up scene does), with a log recorder.
/// Scene 1 holds whatever the test builds there.
/// </summary>
internal sealed class AdsHost : IDisposable
{
    /// <summary>
    /// Kept in a field because Dispose must remove the very delegate that was added to the static
    /// log event.
    /// </summary>
    private readonly Action<LogLevel, string> listener;

    public AdsHost(Action<Scene>? scene = null, bool withConfig = true, bool withManager = true, string? ads = null, string? saveDir = null, Action<MobileAdsManager>? setup = null)
    {
        listener = (level, line) =>
        {
            lock (Lines)
            {
                Lines.Add((level, line));
            }
        };
        Log.MessageLogged += listener;

        var table = new BuildTable();
        table.Register(0, "StartUp", s =>
        {
            if (withManager)
            {
                var go = new GameObject("Ads");
                MobileAdsManager m = go.AddComponent<MobileAdsManager>();
                m.config = withConfig ? new ProjectConfigPPF() : null;
                // Runs after the config is assigned, so a test can replace it or change other
                // manager fields before the scene goes on.
                setup?.Invoke(m);
            }

            scene?.Invoke(s);
        });
        table.Register(1, "Later", static _ => { });
        // Rethrowing makes an exception inside a callback fail the test instead of ending up only
        // in the log.
        var options = new HostOptions { SaveDirectory = saveDir, RethrowCallbackExceptions = true, LogToConsole = false };
        // Null leaves the "ads" setting absent altogether, which is not the same as setting it to
        // an empty text.
        if (ads != null)
        {
            options.Settings["ads"] = ads;
        }

        Host = new GameHost(options, table);
        Host.Start();
    }

    public GameHost Host { get; }

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public MobileAdsManager Manager => MobileAdsManager.Instance!;

    public AdNetwork Network => AdNetwork.Current;

    /// <summary>Seconds of headless frames (1/60 s each).</summary>
    public void Seconds(double seconds) => Host.Step((int)Math.Round(seconds * 60));

    /// <summary>Steps until the condition holds; fails the test after 10 s of frames.</summary>
    public void Until(Func<bool> condition, string what)
    {
        Assert.True(Host.StepUntil(condition, 600), "timed out waiting for " + what);
    }

    /// <summary>Until the manager holds all three full-screen ads.</summary>
    public void UntilLoaded()
    {
        // Banners are not waited for; a test that needs them shows them and waits itself.
        Until(() => Manager.interstitialAd != null && Manager.rewardedAd != null && Manager.appOpenAd != null, "the first loads");
    }

    public int Count(string line)
    {
        lock (Lines)
        {
            return Lines.Count(l => l.Line == line);
        }
    }

    public int CountStarting(string prefix)
    {
        lock (Lines)
        {
            return Lines.Count(l => l.Line.StartsWith(prefix, StringComparison.Ordinal));
        }
    }

    public bool Has(LogLevel level, string prefix)
    {
        lock (Lines)
        {
            return Lines.Any(l => l.Level == level && l.Line.StartsWith(prefix, StringComparison.Ordinal));
        }
    }

    public void Dispose()
    {
        // Unsubscribing comes first, so lines logged while the host shuts down are not recorded
        // and the static event no longer holds this object.
        Log.MessageLogged -= listener;

        Host.Dispose();
    }
}

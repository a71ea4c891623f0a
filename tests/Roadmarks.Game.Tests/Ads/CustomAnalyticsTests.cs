/*
 * Checks CustomAnalytics from three sides: the static logging calls, the component that keeps a
 * single live instance, and the time helpers. The logging tests listen on the process-wide
 * Log.MessageLogged event and unsubscribe in a finally block, or dispose the recorder, so a
 * failing assertion leaves no handler behind for the next test. The instance tests build a small
 * scene table, step the host so that the component wakes, and then read CustomAnalytics.Instance.
 * Static members such as initiatedOnce and intAdsCounter outlive a single test, so tests set them
 * or compare with a value read first.
 */
using Roadmarks.Engine;
using Roadmarks.Engine.Analytics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Ads;

public sealed class CustomAnalyticsTests
{
    /// <summary>
    /// One blank gives one underscore, with no trimming and no merging: "  two  blanks " has two,
    /// two and one blanks and becomes "__two__blanks_". A tab is left as it is, and an empty name
    /// still produces a line holding just the prefix.
    /// </summary>
    [Theory]
    [InlineData("SystemRamSizeIS : 950", "Analytics: SystemRamSizeIS_:_950")]
    [InlineData("Menu_ZEBMode", "Analytics: Menu_ZEBMode")]
    [InlineData("  two  blanks ", "Analytics: __two__blanks_")]
    [InlineData("tab\tstays", "Analytics: tab\tstays")]
    [InlineData("", "Analytics: ")]
    public void Event_names_are_logged_with_blanks_as_underscores(string name, string line)
    {
        using var log = new LogRecorder();
        CustomAnalytics.eventMessage(name);
        Assert.Equal(new[] { (LogLevel.Info, line) }, log.Lines);
    }

    [Fact]
    public void Logging_works_with_no_instance_alive_and_a_failure_becomes_an_error_line()
    {
        using GameHost host = GameTestHost.Create();
        // Establishes the precondition: eventMessage is static and has to log without a component
        // in any scene, inactive ones included.
        Assert.Empty(EngineObject.FindObjectsOfType<CustomAnalytics>(includeInactive: true));

        using var log = new LogRecorder();
        int calls = 0;
        void Throwing(LogLevel level, string text)
        {
            // Throws on the first line only. The second call, which carries the error report, must
            // get through or there would be nothing to assert.
            if (calls++ == 0)
            {
                throw new InvalidOperationException("disk full");
            }
        }

        Log.MessageLogged += Throwing;
        try
        {
            CustomAnalytics.eventMessage("StartingScene");
        }
        finally
        {
            Log.MessageLogged -= Throwing;
        }

        Assert.Contains((LogLevel.Error, "Analytics: Error in Analytics: disk full"), log.Lines);
    }

    [Fact]
    public void Logging_never_throws_even_when_the_error_line_fails_too()
    {
        var heard = new List<(LogLevel, string)>();
        void AlwaysThrowing(LogLevel level, string text)
        {
            // Recorded before the throw, so the list shows both attempts even though neither
            // handler call completes.
            heard.Add((level, text));
            throw new InvalidOperationException("broken");
        }

        Log.MessageLogged += AlwaysThrowing;
        Exception? thrown;
        try
        {
            thrown = Record.Exception(() => CustomAnalytics.eventMessage("High End"));
        }
        finally
        {
            Log.MessageLogged -= AlwaysThrowing;
        }

        // The event line went out, its failure was reported as an error line, and that failing too stayed inside.
        Assert.Null(thrown);
        Assert.Equal(new[] { (LogLevel.Info, "Analytics: High_End"), (LogLevel.Error, "Analytics: Error in Analytics: broken") }, heard);
    }

    /// <summary>
    /// Runs the replacement rule twice, once with a copy made at run time and once with a copy that
    /// arrives with a scene, then loads a scene without one to show that the survivor is not tied
    /// to its own scene.
    /// </summary>
    [Fact]
    public void The_newest_instance_destroys_the_older_at_once_and_survives_later_loads()
    {
        using GameHost host = GameTestHost.Create(
            s => new GameObject("first").AddComponent<CustomAnalytics>(),
            more: t =>
            {
                t.Register(1, "Second", s => new GameObject("second").AddComponent<CustomAnalytics>());
                t.Register(2, "Plain", s => new GameObject("plain"));
            });
        host.Step();
        CustomAnalytics first = CustomAnalytics.Instance!;
        Assert.Equal("first", first.Name);

        // A copy made at run time wakes inside AddComponent, so "at once" means before that call returns.
        CustomAnalytics.initiatedOnce = false;
        CustomAnalytics made = new GameObject("made").AddComponent<CustomAnalytics>();
        Assert.True(first.GameObject.IsDestroyed);
        Assert.Same(made, CustomAnalytics.Instance);
        Assert.True(CustomAnalytics.initiatedOnce);

        SceneManager.LoadScene(1);
        host.Step();
        Assert.True(made.IsDestroyed);
        CustomAnalytics second = CustomAnalytics.Instance!;
        Assert.Equal("second", second.Name);

        SceneManager.LoadScene(2);
        host.Step(2);
        Assert.Same(second, CustomAnalytics.Instance);
        Assert.False(second.IsDestroyed);
        Assert.Single(EngineObject.FindObjectsOfType<CustomAnalytics>());
    }

    [Fact]
    public void The_start_time_is_refreshed_when_the_active_scene_changes()
    {
        using GameHost host = GameTestHost.Create(
            s => new GameObject("analytics").AddComponent<CustomAnalytics>(),
            more: t => t.Register(1, "Next", _ => { }));
        host.Step();
        CustomAnalytics a = CustomAnalytics.Instance!;
        Assert.NotEqual(default, a.startTime);

        // An impossibly old time makes the refresh visible. The check allows a minute of slack
        // because the real clock is read twice, and endTime must still hold its default
        // afterwards.
        a.startTime = DateTime.MinValue;
        SceneManager.LoadScene(1);
        host.Step();
        Assert.True(a.startTime > DateTime.Now.AddMinutes(-1));
        Assert.Equal(default, a.endTime);
    }

    [Fact]
    public void Counters_and_hooks()
    {
        // The counter is static and other tests may have raised it, so only the difference counts.
        int before = CustomAnalytics.intAdsCounter;
        CustomAnalytics.AdCallInt();
        CustomAnalytics.AdCallInt();
        Assert.Equal(before + 2, CustomAnalytics.intAdsCounter);

        // The hooks have no service behind them yet: they count nothing, log nothing and send no event.
        var logged = new List<string>();
        var sent = new List<string>();
        void Logged(LogLevel l, string m) => logged.Add(m);
        void Sent(string name, IReadOnlyDictionary<string, object?> parameters) => sent.Add(name);
        Log.MessageLogged += Logged;
        AnalyticsService.EventSent += Sent;
        try
        {
            CustomAnalytics.AdCallRewarded();
            CustomAnalytics.SendAnalyticsInfomation("anything");
        }
        finally
        {
            Log.MessageLogged -= Logged;
            AnalyticsService.EventSent -= Sent;
        }

        Assert.Equal(before + 2, CustomAnalytics.intAdsCounter);
        Assert.Empty(logged);
        Assert.Empty(sent);
    }

    /// <summary>
    /// The value is divided by ten, rounded once and multiplied back: 25 gives 2.5, which goes to
    /// the even 2 and so "20", while 35 gives 3.5 and so "40". The 14.5 row guards against rounding
    /// to 15 first, which could end at "20".
    /// </summary>
    [Theory]
    [InlineData(24.6f, "20")]
    [InlineData(35f, "40")]
    [InlineData(25f, "20")]
    [InlineData(14.5f, "10")]
    [InlineData(45.2f, "40")]
    [InlineData(0f, "0")]
    [InlineData(-16f, "-20")]
    public void Rounded_time_goes_to_tens_with_halves_to_even(float seconds, string text)
    {
        Assert.Equal(text, CustomAnalytics.GetRoundedTime(seconds));
    }

    /// <summary>
    /// The fraction is dropped, not floored: -2900 ms is -2.9 s and gives -2, where a floor would
    /// give -3. Likewise 59999 ms stays at 59.
    /// </summary>
    [Theory]
    [InlineData(2900, 2)]
    [InlineData(-2900, -2)]
    [InlineData(59999, 59)]
    [InlineData(0, 0)]
    public void Time_differences_are_truncated_toward_zero(int milliseconds, int seconds)
    {
        using GameHost host = GameTestHost.Create(s => new GameObject("analytics").AddComponent<CustomAnalytics>());
        var start = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
        Assert.Equal(seconds, CustomAnalytics.Instance!.TimeDifferenceInSeconds(start, start.AddMilliseconds(milliseconds)));
    }
}

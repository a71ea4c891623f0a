using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Ads;

/// <summary>
/// The event log: notable steps of the game are named through <see cref="eventMessage"/>, which writes them to the
/// developer log. The component survives scene loads; the newest instance wins and removes the older one at once.
/// </summary>
public sealed class CustomAnalytics : Behaviour
{
    private static readonly HostLocal<State> OfHost = new(static () => new State());

    /// <summary>Set when a newer instance replaced an older one, and by <see cref="SetGDPRSettings"/>.</summary>
    public static bool initiatedOnce { get => OfHost.Value.InitiatedOnce; set => OfHost.Value.InitiatedOnce = value; }

    /// <summary>Interstitial requests in this run.</summary>
    public static int intAdsCounter { get => OfHost.Value.IntAdsCounter; set => OfHost.Value.IntAdsCounter = value; }

    private static CustomAnalytics? instance { get => OfHost.Value.Instance; set => OfHost.Value.Instance = value; }

    /// <summary>Local time of the start and of the last change of the active scene.</summary>
    public DateTime startTime;

    /// <summary>Kept for the session-length report; nothing sets it yet.</summary>
    public DateTime endTime;

    /// <summary>The live instance, or null.</summary>
    public static CustomAnalytics? Instance => instance.Alive() ? instance : null;

    /// <summary>
    /// Writes "Analytics: " + the name with blanks as "_" to the developer log. Works with or without a live
    /// instance and never throws; a failure while logging writes an error line instead.
    /// </summary>
    public static void eventMessage(string eventName)
    {
        try
        {
            Log.Info("Analytics: " + (eventName ?? string.Empty).Replace(' ', '_'));
        }
        catch (Exception e)
        {
            try
            {
                Log.Error("Analytics: Error in Analytics: " + e.Message);
            }
            catch (Exception)
            {
                // A broken log listener must not take the caller's step down with it.
            }
        }
    }

    /// <summary>Counts an interstitial request.</summary>
    public static void AdCallInt() => intAdsCounter++;

    /// <summary>Called when a rewarded ad is requested; no service listens yet.</summary>
    public static void AdCallRewarded()
    {
    }

    /// <summary>Hook for a richer analytics report; nothing is sent.</summary>
    public static void SendAnalyticsInfomation(string FormatedInfo)
    {
    }

    /// <summary>Records that consent was settled; the choice itself is not used because nothing personal is sent.</summary>
    public void SetGDPRSettings(bool usePersonalized) => initiatedOnce = true;

    /// <summary>Whole seconds from <paramref name="start"/> to <paramref name="end"/>, truncated toward zero.</summary>
    public int TimeDifferenceInSeconds(DateTime start, DateTime end) => (int)Math.Truncate((end - start).TotalSeconds);

    /// <summary>The time rounded to a whole second and then to tens, halves to even: 24.6 gives "20", 35 gives "40".</summary>
    public static string GetRoundedTime(float timeTaken)
    {
        int seconds = MathUtil.RoundToInt(timeTaken);
        int tens = MathUtil.RoundToInt(seconds / 10f) * 10;
        return tens.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        if (instance.Alive() && instance != this)
        {
            initiatedOnce = true;
            EngineObject.DestroyImmediate(instance.GameObject);
        }

        instance = this;
        EngineObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
        startTime = DateTime.Now;
    }

    protected override void OnDestroy()
    {
        SceneManager.ActiveSceneChanged -= OnActiveSceneChanged;
        if (instance == this)
        {
            instance = null;
        }
    }

    private void OnActiveSceneChanged(Scene previous, Scene next) => startTime = DateTime.Now;

    // What one host's game keeps across its scenes.
    private sealed class State
    {
        public bool InitiatedOnce;
        public int IntAdsCounter;
        public CustomAnalytics? Instance;
    }
}

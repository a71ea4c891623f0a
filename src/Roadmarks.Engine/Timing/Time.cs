namespace Roadmarks.Engine.Timing;

/// <summary>
/// Game and real time. Game time is scaled by <see cref="TimeScale"/>; real time keeps running.
/// Inside FixedUpdate <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    private static float timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, also inside FixedUpdate.</summary>
    public static float FrameDeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public static double GameTimeD { get; private set; }

    /// <summary>Scaled seconds since start-up, as the game reads it.</summary>
    public static float GameTime => (float)GameTimeD;

    /// <summary>Real seconds since start-up.</summary>
    public static double RealtimeD { get; private set; }

    public static float RealtimeSinceStartup => (float)RealtimeD;

    public static float UnscaledTime => (float)RealtimeD;

    /// <summary>Scaled seconds since the last single scene load.</summary>
    public static float TimeSinceLevelLoad => (float)(GameTimeD - levelLoadTime);

    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The fixed-step clock: advances only by whole steps.</summary>
    public static double FixedTimeD { get; private set; }

    public static int FrameCount { get; private set; }

    public static bool InFixedStep { get; internal set; }

    /// <summary>0 pauses game time (and with it fixed steps, delayed calls and scaled waits); 1 is normal speed.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>The longest real frame that counts in full; longer hitches are clipped so physics does not explode.</summary>
    public static float MaximumDeltaTime { get; set; } = 0.1f;

    private static double levelLoadTime;

    internal static void Reset()
    {
        timeScale = 1f;
        FrameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        GameTimeD = 0;
        RealtimeD = 0;
        FixedTimeD = 0;
        FrameCount = 0;
        FixedDeltaTime = 0.02f;
        InFixedStep = false;
        levelLoadTime = 0;
    }

    internal static void BeginFrame(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        UnscaledDeltaTime = realDelta;
        RealtimeD += realDelta;
        FrameDeltaTime = Math.Min(realDelta, MaximumDeltaTime) * timeScale;
        GameTimeD += FrameDeltaTime;
        FrameCount++;
    }

    internal static void AdvanceFixed() => FixedTimeD += FixedDeltaTime;

    internal static void OnSceneLoaded() => levelLoadTime = GameTimeD;
}

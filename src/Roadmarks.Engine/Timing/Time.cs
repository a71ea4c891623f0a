namespace Roadmarks.Engine.Timing;

/// <summary>
/// Game and real time of the running host. Game time is scaled by <see cref="TimeScale"/>; real time keeps
/// running. Inside FixedUpdate <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    private static readonly HostLocal<Clock> State = new(static () => new Clock());

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime
    {
        get
        {
            Clock c = State.Value;
            return c.InFixedStep ? c.FixedDeltaTime : c.FrameDeltaTime;
        }
    }

    /// <summary>Scaled seconds of this frame, also inside FixedUpdate.</summary>
    public static float FrameDeltaTime => State.Value.FrameDeltaTime;

    public static float UnscaledDeltaTime => State.Value.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start-up.</summary>
    public static double GameTimeD => State.Value.GameTimeD;

    /// <summary>Scaled seconds since start-up, as the game reads it.</summary>
    public static float GameTime => (float)State.Value.GameTimeD;

    /// <summary>Real seconds since start-up.</summary>
    public static double RealtimeD => State.Value.RealtimeD;

    public static float RealtimeSinceStartup => (float)State.Value.RealtimeD;

    public static float UnscaledTime => (float)State.Value.RealtimeD;

    /// <summary>Scaled seconds since the last single scene load.</summary>
    public static float TimeSinceLevelLoad => State.Value.TimeSinceLevelLoad;

    public static float FixedDeltaTime
    {
        get => State.Value.FixedDeltaTime;
        set => State.Value.FixedDeltaTime = value;
    }

    /// <summary>The fixed-step clock: advances only by whole steps.</summary>
    public static double FixedTimeD => State.Value.FixedTimeD;

    public static int FrameCount => State.Value.FrameCount;

    public static bool InFixedStep
    {
        get => State.Value.InFixedStep;
        internal set => State.Value.InFixedStep = value;
    }

    /// <summary>0 pauses game time (and with it fixed steps, delayed calls and scaled waits); 1 is normal speed.</summary>
    public static float TimeScale
    {
        get => State.Value.TimeScale;
        set => State.Value.TimeScale = value;
    }

    /// <summary>The longest real frame that counts in full; longer hitches are clipped so physics does not explode.</summary>
    public static float MaximumDeltaTime
    {
        get => State.Value.MaximumDeltaTime;
        set => State.Value.MaximumDeltaTime = value;
    }

    /// <summary>The running host's clock, for the host's own frame loop.</summary>
    internal static Clock Current => State.Value;

    internal static void BeginFrame(float realDelta) => State.Value.BeginFrame(realDelta);

    internal static void AdvanceFixed() => State.Value.AdvanceFixed();

    internal static void OnSceneLoaded() => State.Value.OnSceneLoaded();
}

/*
 * BeginFrame advances real and scaled game time once per frame, AdvanceFixed adds single fixed
 * steps to a separate total, and OnSceneLoaded marks where TimeSinceLevelLoad starts.
 */
namespace Roadmarks.Engine.Timing;

/// <summary>One host's game and real time; <see cref="Time"/> reads the running host's.</summary>
internal sealed class Clock
{
    private float timeScale = 1f;
    private double levelLoadTime;

    public float FrameDeltaTime;

    public float UnscaledDeltaTime;

    public double GameTimeD;

    public double RealtimeD;

    public float FixedDeltaTime = 0.02f;

    public double FixedTimeD;

    public int FrameCount;

    public bool InFixedStep;

    public float MaximumDeltaTime = 0.1f;

    /// <summary>
    /// Subtracted as doubles before narrowing, so precision holds late in a long run.
    /// </summary>
    public float TimeSinceLevelLoad => (float)(GameTimeD - levelLoadTime);

    public float TimeScale
    {
        get => timeScale;
        // NaN and infinities become 1; negatives become 0.
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public void BeginFrame(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        UnscaledDeltaTime = realDelta;
        RealtimeD += realDelta;
        // Clipped before scaling: with the default maximum, 0.5 s at scale 2 gives 0.1 * 2 = 0.2
        // s.
        FrameDeltaTime = Math.Min(realDelta, MaximumDeltaTime) * timeScale;
        GameTimeD += FrameDeltaTime;
        FrameCount++;
    }

    public void AdvanceFixed() => FixedTimeD += FixedDeltaTime;

    public void OnSceneLoaded() => levelLoadTime = GameTimeD;
}

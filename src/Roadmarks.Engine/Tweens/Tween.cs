using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tweens;

/// <summary>
/// A running animation of a value over time: a <see cref="Tweener"/> drives one value, a
/// <see cref="Sequence"/> drives other tweens on a shared timeline. Tweens start playing as soon as they
/// are made, advance once a frame (from the frame after the one that made them) and, unless told
/// otherwise, are killed when they complete. A tween whose target object was destroyed stops by itself.
/// </summary>
public abstract class Tween
{
    private static readonly HostLocal<Ease> DefaultEaseOfHost = new(static () => Ease.OutQuad);

    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot = Easing.DefaultOvershoot;
    internal bool ignoreTimeScale;
    internal bool autoKill = true;
    internal bool relative;

    internal bool playing = true;
    internal bool backwards;
    internal bool started;
    internal bool complete;
    internal bool killed;
    internal bool delayDone;
    internal bool applied;
    internal double delayElapsed;
    internal double elapsed;
    internal int completedLoops;
    internal int createdFrame;
    internal Sequence? parent;

    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;

    private protected Tween(float duration, Ease ease)
    {
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        this.ease = ease;
    }

    /// <summary>The ease of new tweens that do not set one.</summary>
    public static Ease DefaultEase { get => DefaultEaseOfHost.Value; set => DefaultEaseOfHost.Value = value; }

    /// <summary>How many tweens are alive and not inside a sequence.</summary>
    public static int ActiveCount => TweenManager.Current.CountActive();

    /// <summary>What the tween animates (a transform, a material, an image...), used to kill tweens by target.</summary>
    public object? Target { get; internal set; }

    /// <summary>A name or key the game gave this tween, used to kill tweens by id.</summary>
    public object? Id { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => duration;

    /// <summary>Seconds waited before the first loop starts.</summary>
    public float Delay => delay;

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops => loops;

    public LoopType LoopType => loopType;

    public Ease Ease => ease;

    /// <summary>True when the tween runs on real time and ignores <see cref="Timing.Time.TimeScale"/>.</summary>
    public bool IgnoreTimeScale => ignoreTimeScale;

    /// <summary>False once the tween was killed; a killed tween never plays again.</summary>
    public bool IsActive => !killed;

    /// <summary>True while the tween advances each frame (also during its delay).</summary>
    public bool IsPlaying => playing && !killed;

    /// <summary>True once the tween reached its end (until it is rewound or played backwards).</summary>
    public bool IsComplete => complete;

    public bool IsBackwards => backwards;

    /// <summary>True once the delay passed and the tween took its start values.</summary>
    public bool HasStarted => started;

    /// <summary>True when the tween belongs to a sequence, which then drives it.</summary>
    public bool IsInSequence => parent != null;

    /// <summary>Seconds played, all loops counted, delay not counted.</summary>
    public float Elapsed => (float)elapsed;

    public int CompletedLoops => completedLoops;

    /// <summary>Seconds from start to end of every loop; infinite for endless loops.</summary>
    public double TotalDuration => duration <= 0f ? 0d : loops < 0 ? double.PositiveInfinity : (double)duration * loops;

    internal virtual bool TargetDead => Target is EngineObject o && o.destroyed;

    // ---- making tweens ----

    /// <summary>A tween of any float property through its getter and setter.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = new Tweener(TweenProperty.Float, null, duration) { getFloat = getter, setFloat = setter };
        t.endValue.X = endValue;
        return t.Register();
    }

    /// <summary>A tween of any vector property through its getter and setter.</summary>
    public static Tweener To(Func<System.Numerics.Vector3> getter, Action<System.Numerics.Vector3> setter, System.Numerics.Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = new Tweener(TweenProperty.Vector, null, duration) { getVector = getter, setVector = setter };
        t.endValue = new System.Numerics.Vector4(endValue, 0f);
        return t.Register();
    }

    /// <summary>A tween of any colour property through its getter and setter.</summary>
    public static Tweener To(Func<Rendering.Color> getter, Action<Rendering.Color> setter, Rendering.Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = new Tweener(TweenProperty.ColorValue, null, duration) { getColor = getter, setColor = setter };
        t.endValue = endValue.ToVector4();
        return t.Register();
    }

    /// <summary>An empty sequence; fill it with Append, Join, Insert, intervals and callbacks before it starts.</summary>
    public static Sequence Sequence() => new Sequence().Register();

    // ---- finding tweens ----

    /// <summary>Kills every tween whose target is <paramref name="target"/>, completing each first when asked; returns how many.</summary>
    public static int KillTweensOf(object target, bool complete = false) => TweenManager.Current.ForEachOf(target, null, complete ? TweenCommand.CompleteAndKill : TweenCommand.Kill);

    /// <summary>Kills every tween with the id <paramref name="id"/>, completing each first when asked; returns how many.</summary>
    public static int KillById(object id, bool complete = false) => TweenManager.Current.ForEachOf(null, id, complete ? TweenCommand.CompleteAndKill : TweenCommand.Kill);

    /// <summary>Kills every tween, completing each first when asked; returns how many.</summary>
    public static int KillAll(bool complete = false) => TweenManager.Current.ForEachOf(null, null, complete ? TweenCommand.CompleteAndKill : TweenCommand.Kill);

    /// <summary>Sends every tween of <paramref name="target"/> to its end; returns how many.</summary>
    public static int CompleteTweensOf(object target) => TweenManager.Current.ForEachOf(target, null, TweenCommand.Complete);

    /// <summary>Pauses every tween of <paramref name="target"/>; returns how many.</summary>
    public static int PauseTweensOf(object target) => TweenManager.Current.ForEachOf(target, null, TweenCommand.Pause);

    /// <summary>Resumes every tween of <paramref name="target"/>; returns how many.</summary>
    public static int PlayTweensOf(object target) => TweenManager.Current.ForEachOf(target, null, TweenCommand.Play);

    /// <summary>True when a live tween of <paramref name="target"/> is playing.</summary>
    public static bool IsTweening(object target) => TweenManager.Current.IsTweening(target);

    // ---- control ----

    /// <summary>Resumes in the direction it last played.</summary>
    public void Play()
    {
        if (!killed && parent == null)
        {
            playing = true;
        }
    }

    public void Pause()
    {
        if (parent == null)
        {
            playing = false;
        }
    }

    public void TogglePause()
    {
        if (playing)
        {
            Pause();
        }
        else
        {
            Play();
        }
    }

    /// <summary>Plays towards the end from where it stands.</summary>
    public void PlayForward()
    {
        if (!killed && parent == null)
        {
            backwards = false;
            playing = true;
        }
    }

    /// <summary>Plays back towards the start from where it stands, and stops there.</summary>
    public void PlayBackwards()
    {
        if (!killed && parent == null)
        {
            backwards = true;
            playing = true;
        }
    }

    /// <summary>Back to the start values, paused; the delay will be waited again when <paramref name="includeDelay"/>.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (killed || parent != null)
        {
            return;
        }

        if (started)
        {
            SetElapsed(0d, false);
        }

        playing = false;
        backwards = false;
        complete = false;
        if (includeDelay)
        {
            delayDone = false;
            delayElapsed = 0d;
        }
    }

    /// <summary>Rewinds and plays forward again, keeping the start values it took the first time.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (killed || parent != null)
        {
            return;
        }

        Rewind(includeDelay);
        playing = true;
    }

    /// <summary>
    /// Jumps to the end (an endless tween to the end of a forward loop), raising the completion; a tween
    /// that kills itself on completion is then killed.
    /// </summary>
    public void Complete()
    {
        if (killed || parent != null)
        {
            return;
        }

        if (TargetDead)
        {
            Kill();
            return;
        }

        delayDone = true;
        backwards = false;
        if (loops < 0 && duration > 0f)
        {
            SetElapsed(elapsed, true);
            if (killed)
            {
                return;
            }

            // The end of this loop, or of the next one when a yoyo is on its way back.
            int loop = (int)Math.Min(int.MaxValue - 1, Math.Floor(elapsed / duration));
            if (loopType == LoopType.Yoyo && (loop & 1) == 1)
            {
                loop++;
            }

            Apply(loop, duration, true);
            elapsed = ((double)loop * duration) + duration;
            if (!complete && !killed)
            {
                complete = true;
                onComplete?.Invoke();
            }
        }
        else
        {
            SetElapsed(TotalDuration, true);
        }

        playing = false;
        if (autoKill)
        {
            Kill();
        }
    }

    /// <summary>Stops the tween for good where it stands, or at its end when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (killed)
        {
            return;
        }

        if (complete && parent == null && !TargetDead)
        {
            autoKill = false;
            Complete();
            if (killed)
            {
                return;
            }
        }

        killed = true;
        playing = false;
        OnKilled();
        onKill?.Invoke();
    }

    // ---- the clock ----

    private protected void RegisterWithManager() => TweenManager.Current.Add(this);

    /// <summary>One frame of <paramref name="dt"/> seconds for a tween that is not inside a sequence.</summary>
    internal void Advance(double dt)
    {
        if (!playing || killed)
        {
            return;
        }

        if (TargetDead)
        {
            Kill();
            return;
        }

        if (backwards)
        {
            if (!started || elapsed - dt <= 0d)
            {
                if (started)
                {
                    SetElapsed(0d, true);
                }

                playing = false;
                return;
            }

            SetElapsed(elapsed - dt, true);
            return;
        }

        if (!delayDone)
        {
            delayElapsed += dt;
            if (delayElapsed < delay)
            {
                return;
            }

            dt = delayElapsed - delay;
            delayElapsed = delay;
            delayDone = true;
        }

        SetElapsed(elapsed + dt, true);
        if (complete && !killed)
        {
            playing = false;
            if (autoKill)
            {
                Kill();
            }
        }
    }

    /// <summary>Moves the play head to <paramref name="target"/> seconds (delay not counted) and applies the value.</summary>
    internal void SetElapsed(double target, bool callbacks)
    {
        if (killed)
        {
            return;
        }

        double total = TotalDuration;
        target = Math.Clamp(target, 0d, total);
        if (!started)
        {
            started = true;
            delayDone = true;
            OnStarted();
            if (callbacks)
            {
                onStart?.Invoke();
                if (killed)
                {
                    return;
                }
            }
        }

        if (applied && target == elapsed)
        {
            return;
        }

        elapsed = target;
        applied = true;
        Locate(target, total, out int loopIndex, out double local);
        Apply(loopIndex, local, callbacks);
        if (killed)
        {
            return;
        }

        int done = target >= total ? Math.Max(loops, 1) : (int)Math.Min(int.MaxValue, Math.Floor(target / duration));
        int newlyDone = done - completedLoops;
        completedLoops = done;
        if (callbacks)
        {
            onUpdate?.Invoke();
            for (int i = 0; i < newlyDone && !killed && onStepComplete != null; i++)
            {
                onStepComplete();
            }

            if (killed)
            {
                return;
            }
        }

        if (target >= total)
        {
            if (!complete)
            {
                complete = true;
                if (callbacks)
                {
                    onComplete?.Invoke();
                }
            }
        }
        else
        {
            complete = false;
        }
    }

    /// <summary>Which loop <paramref name="e"/> falls in and where in it, mirrored on the way back of a yoyo.</summary>
    private void Locate(double e, double total, out int loopIndex, out double local)
    {
        if (duration <= 0f)
        {
            loopIndex = 0;
            local = 0d;
            return;
        }

        if (e >= total)
        {
            loopIndex = Math.Max(loops, 1) - 1;
            local = duration;
        }
        else
        {
            loopIndex = (int)Math.Min(int.MaxValue, Math.Floor(e / duration));
            local = e - ((double)loopIndex * duration);
        }

        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1)
        {
            local = duration - local;
        }
    }

    /// <summary>Takes the start values (the first time the tween runs after its delay).</summary>
    private protected abstract void OnStarted();

    /// <summary>Sets the animated value for <paramref name="local"/> seconds into loop <paramref name="loopIndex"/>.</summary>
    private protected abstract void Apply(int loopIndex, double local, bool callbacks);

    private protected virtual void OnKilled()
    {
    }
}

namespace Roadmarks.Engine.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline: appended one after another, joined to run beside the last
/// appended one, or inserted at a time. Build it completely before it starts (the frame after it was
/// made); the sequence then drives its tweens, which no longer play by themselves.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private double appendAt;
    private double lastAppendStart;
    private double lastLocal = -1d;
    private int lastLoop;

    internal Sequence()
        : base(0f, Ease.Linear)
    {
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        double span = Adopt(tween);
        Add(new Item(appendAt, tween, null));
        lastAppendStart = appendAt;
        appendAt += span;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start together with the last appended tween.</summary>
    public Sequence Join(Tween tween)
    {
        double span = Adopt(tween);
        Add(new Item(lastAppendStart, tween, null));
        appendAt = Math.Max(appendAt, lastAppendStart + span);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start <paramref name="atSeconds"/> into the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        Adopt(tween);
        double at = Math.Max(0f, atSeconds);
        Add(new Item(at, tween, null));
        return this;
    }

    /// <summary>Adds a wait of <paramref name="seconds"/> at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckNotStarted();
        appendAt += Math.Max(0f, seconds);
        duration = Math.Max(duration, (float)appendAt);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the play head reaches the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckNotStarted();
        Add(new Item(appendAt, null, callback));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the play head passes <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckNotStarted();
        Add(new Item(Math.Max(0f, atSeconds), null, callback));
        return this;
    }

    /// <summary>Dead with its own target, or once every tween in it has lost its target (nothing left to animate).</summary>
    internal override bool TargetDead
    {
        get
        {
            if (base.TargetDead)
            {
                return true;
            }

            bool any = false;
            foreach (Item item in items)
            {
                if (item.Tween == null)
                {
                    continue;
                }

                if (!item.Tween.TargetDead)
                {
                    return false;
                }

                any = true;
            }

            return any;
        }
    }

    internal Sequence Register()
    {
        RegisterWithManager();
        return this;
    }

    private protected override void OnStarted()
    {
        // Nested tweens may have been reconfigured after they were added: the end is the latest one.
        double end = appendAt;
        foreach (Item item in items)
        {
            end = Math.Max(end, item.At + (item.Tween != null ? Span(item.Tween) : 0d));
        }

        duration = (float)end;
        lastLocal = -1d;
        lastLoop = 0;
    }

    private protected override void Apply(int loopIndex, double local, bool callbacks)
    {
        if (ease != Ease.Linear && duration > 0f)
        {
            local = duration * Math.Clamp(Easing.Evaluate(ease, (float)(local / duration), overshoot), 0f, 1f);
        }

        // Far jumps over many loops skip to the last loop boundary instead of replaying each loop.
        if (loopIndex - lastLoop > 2)
        {
            lastLoop = loopIndex - 1;
        }

        while (lastLoop < loopIndex && !killed)
        {
            RunTo(EndOfLoop(lastLoop), callbacks);
            lastLoop++;
            if (loopType == LoopType.Restart)
            {
                RunTo(0d, false);
                lastLocal = -1d;
            }
        }

        while (lastLoop > loopIndex && !killed)
        {
            RunTo(duration - EndOfLoop(lastLoop), callbacks);
            lastLoop--;
            if (loopType == LoopType.Restart)
            {
                RunTo(duration, false);
                lastLocal = duration + 1d;
            }
        }

        if (!killed)
        {
            RunTo(local, callbacks);
        }
    }

    private protected override void OnKilled()
    {
        foreach (Item item in items)
        {
            item.Tween?.Kill();
        }
    }

    private double EndOfLoop(int loop) => loopType == LoopType.Yoyo && (loop & 1) == 1 ? 0d : duration;

    /// <summary>Moves every child to where the play head <paramref name="local"/> puts it, firing callbacks passed on the way.</summary>
    private void RunTo(double local, bool callbacks)
    {
        double before = lastLocal;
        if (local >= before)
        {
            for (int i = 0; i < items.Count && !killed; i++)
            {
                Item item = items[i];
                if (item.Callback != null)
                {
                    if (callbacks && before < item.At && item.At <= local)
                    {
                        item.Callback();
                    }
                }
                else
                {
                    MoveChild(item.Tween!, local - item.At, callbacks);
                }
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0 && !killed; i--)
            {
                Item item = items[i];
                if (item.Callback != null)
                {
                    if (callbacks && local <= item.At && item.At < before)
                    {
                        item.Callback();
                    }
                }
                else
                {
                    MoveChild(item.Tween!, local - item.At, callbacks);
                }
            }
        }

        lastLocal = local;
    }

    private static void MoveChild(Tween child, double childLocal, bool callbacks)
    {
        if (child.killed)
        {
            return;
        }

        if (child.TargetDead)
        {
            child.Kill();
            return;
        }

        double e = childLocal - child.delay;
        if (e < 0d)
        {
            // Before its start: untouched if it never ran, back at its start values if it did.
            if (child.started)
            {
                child.SetElapsed(0d, callbacks);
            }

            return;
        }

        child.SetElapsed(e, callbacks);
    }

    private static double Span(Tween t) => t.delay + t.TotalDuration;

    private double Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckNotStarted();
        if (tween.killed || tween.started || tween.parent != null)
        {
            throw new InvalidOperationException("Only a live tween that has not started and is in no other sequence can join a sequence.");
        }

        for (Tween? s = this; s != null; s = s.parent)
        {
            if (s == tween)
            {
                throw new InvalidOperationException("A sequence cannot contain itself.");
            }
        }

        if (tween.loops < 0)
        {
            Log.Warning("An endless tween inside a sequence plays one loop.");
            tween.loops = 1;
        }

        tween.parent = this;
        tween.playing = false;
        return Span(tween);
    }

    private void Add(Item item)
    {
        // Kept in time order (ties in the order added), so a forward pass meets children as the clock does.
        int i = items.Count;
        while (i > 0 && items[i - 1].At > item.At)
        {
            i--;
        }

        items.Insert(i, item);
        if (item.Tween != null)
        {
            duration = Math.Max(duration, (float)(item.At + Span(item.Tween)));
        }
    }

    private void CheckNotStarted()
    {
        if (started || killed)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started or was killed.");
        }
    }

    private readonly record struct Item(double At, Tween? Tween, Action? Callback);
}

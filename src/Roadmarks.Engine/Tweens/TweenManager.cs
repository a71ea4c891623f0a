using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Tweens;

/// <summary>
/// The tweens of one running game, advanced once a frame after every Update. The list is reused from
/// frame to frame, so a frame of running tweens allocates nothing.
/// </summary>
internal sealed class TweenManager
{
    private readonly List<Tween> tweens = new(64);
    private int busy;

    public static TweenManager Current => SceneManager.Runtime.GetService(static () => new TweenManager());

    /// <summary>The frame-loop hook: advances the runtime's tweens, if any were ever made.</summary>
    public static void RunFrame(EngineRuntime runtime)
    {
        if (runtime.Services.TryGetValue(typeof(TweenManager), out object? m))
        {
            ((TweenManager)m).Update(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
        }
    }

    public void Add(Tween t)
    {
        t.createdFrame = Time.FrameCount;
        tweens.Add(t);
    }

    /// <summary>Advances every playing tween by the scaled or the real frame time, as each asks.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        int frame = Time.FrameCount;
        int count = tweens.Count;
        busy++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                Tween t = tweens[i];
                if (t.killed || t.parent != null || t.createdFrame == frame)
                {
                    continue;
                }

                try
                {
                    t.Advance(t.ignoreTimeScale ? unscaledDelta : scaledDelta);
                }
                catch (Exception e) when (!SceneManager.Runtime.RethrowCallbackExceptions)
                {
                    // A failing setter or callback would fail every frame: report it once and drop the tween.
                    Log.Error($"Tween of {t.Target?.ToString() ?? "a property"} failed and was killed: {e}");
                    t.killed = true;
                    t.playing = false;
                }
            }
        }
        finally
        {
            busy--;
        }

        if (busy == 0)
        {
            Compact();
        }
    }

    public int CountActive()
    {
        int n = 0;
        foreach (Tween t in tweens)
        {
            if (!t.killed && t.parent == null)
            {
                n++;
            }
        }

        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (Tween t in tweens)
        {
            if (!t.killed && t.parent == null && t.playing && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs <paramref name="command"/> on every live top-level tween matching the target or id (null matches all).</summary>
    public int ForEachOf(object? target, object? id, TweenCommand command)
    {
        int n = 0;
        int count = tweens.Count;
        busy++;
        try
        {
            n = RunCommand(target, id, command, count);
        }
        finally
        {
            busy--;
        }

        if (busy == 0)
        {
            Compact();
        }

        return n;
    }

    private int RunCommand(object? target, object? id, TweenCommand command, int count)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            Tween t = tweens[i];
            if (t.killed || t.parent != null)
            {
                continue;
            }

            if ((target != null && !ReferenceEquals(t.Target, target)) || (id != null && !Equals(t.Id, id)))
            {
                continue;
            }

            n++;
            switch (command)
            {
                case TweenCommand.Kill:
                    t.Kill();
                    break;
                case TweenCommand.CompleteAndKill:
                    t.Kill(true);
                    break;
                case TweenCommand.Complete:
                    t.Complete();
                    break;
                case TweenCommand.Pause:
                    t.Pause();
                    break;
                case TweenCommand.Play:
                    t.Play();
                    break;
            }
        }

        return n;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
        {
            Tween t = tweens[r];
            if (!t.killed && t.parent == null)
            {
                tweens[w++] = t;
            }
        }

        tweens.RemoveRange(w, tweens.Count - w);
    }
}

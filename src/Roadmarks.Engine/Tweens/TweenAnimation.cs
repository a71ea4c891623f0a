using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tweens;

/// <summary>
/// One tween set up as a component, the way a designer places it on an object: what to animate, the end
/// value, timing, ease and loops. It builds its tween when it starts (playing it at once when
/// <see cref="autoPlay"/>) and can then be played, played backwards, rewound, restarted and killed.
/// Destroying the component kills its tween.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    /// <summary>What is animated.</summary>
    public TweenAnimationType animationType = TweenAnimationType.Move;

    /// <summary>
    /// The thing animated: a transform, object or component (for moves, turns, scales, shakes, punches),
    /// a material, image, text or canvas group (colour, fade, fill). None means this object, or the
    /// first fitting component on it.
    /// </summary>
    public object? target;

    /// <summary>The end position, Euler angles, scale, or punch and shake strength.</summary>
    public Vector3 endValueV3;

    /// <summary>The end opacity or fill amount.</summary>
    public float endValueFloat;

    /// <summary>The end colour.</summary>
    public Color endValueColor = Color.White;

    /// <summary>Seconds of one loop.</summary>
    public float duration = 1f;

    /// <summary>Seconds before it starts.</summary>
    public float delay;

    public Ease easeType = Tweens.Tween.DefaultEase;

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int loops = 1;

    public LoopType loopType = LoopType.Restart;

    /// <summary>Rotations: the shortest way, or through the Euler angles as given.</summary>
    public RotateMode rotateMode = RotateMode.Fast;

    /// <summary>The end value is an amount added to where the target starts.</summary>
    public bool isRelative;

    /// <summary>Plays from the end value back to where the target stands.</summary>
    public bool isFrom;

    /// <summary>Runs on real time, also while the game's time scale is 0.</summary>
    public bool isIndependentUpdate;

    /// <summary>Plays as soon as the component starts.</summary>
    public bool autoPlay = true;

    /// <summary>Kills the tween when it completes; leave it off to play it backwards or again later.</summary>
    public bool autoKill;

    /// <summary>Shakes and punches: swings a second.</summary>
    public float vibrato = 10f;

    /// <summary>Punches: how far each swing passes the start (0 to 1).</summary>
    public float elasticity = 1f;

    /// <summary>Shakes: how far out of step the axes swing (0 to 1).</summary>
    public float randomness = 0.5f;

    /// <summary>A name for the tween (also its tween's id), so code can find and kill it.</summary>
    public string id = "";

    /// <summary>Called when the tween starts (after its delay).</summary>
    public Action? onStart;

    /// <summary>Called when the tween completes.</summary>
    public Action? onComplete;

    // A clone builds its own tween; it must not share the original's.
    [NotCloned]
    private Tweener? tween;

    /// <summary>The live tween, or none before it is built and after it was killed.</summary>
    public Tweener? Tween => tween is { IsActive: true } ? tween : null;

    /// <summary>True while the tween advances (also while it waits for its delay).</summary>
    public bool IsPlaying => Tween?.IsPlaying ?? false;

    /// <summary>Builds the tween from the fields now, replacing one built before; paused unless <paramref name="play"/>.</summary>
    public Tweener? CreateTween(bool play = true)
    {
        tween?.Kill();
        tween = null;
        if (destroyed)
        {
            return null;
        }

        Tweener? t = Build();
        if (t == null)
        {
            Log.Warning($"TweenAnimation on '{Name}' found nothing to animate for {animationType}.");
            return null;
        }

        t.SetDelay(delay).SetLoops(loops, loopType).SetIgnoreTimeScale(isIndependentUpdate).SetAutoKill(autoKill).OnStart(onStart).OnComplete(onComplete);
        if (!t.IsShakeOrPunch())
        {
            t.SetEase(easeType).SetRelative(isRelative);
            if (isFrom)
            {
                t.From(isRelative);
            }
        }

        if (!string.IsNullOrEmpty(id))
        {
            t.SetId(id);
        }

        if (!play)
        {
            t.Pause();
        }

        tween = t;
        return t;
    }

    /// <summary>Resumes the tween in the direction it last played (building it when there is none).</summary>
    public void Play() => Ensure()?.Play();

    /// <summary>Plays towards the end from where it stands.</summary>
    public void PlayForward() => Ensure()?.PlayForward();

    /// <summary>Plays back to the start from where it stands, and stops there.</summary>
    public void PlayBackwards() => Ensure()?.PlayBackwards();

    public void Pause() => Tween?.Pause();

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind() => Tween?.Rewind();

    /// <summary>Plays again from the start (building the tween when there is none).</summary>
    public void Restart() => Ensure()?.Restart();

    /// <summary>Sends the tween to its end.</summary>
    public void Complete() => Tween?.Complete();

    /// <summary>Stops the tween for good, at its end when <paramref name="complete"/>; a later play builds it anew.</summary>
    public void Kill(bool complete = false)
    {
        Tweener? t = tween;
        tween = null;
        t?.Kill(complete);
    }

    protected internal override void Start()
    {
        if (Tween == null)
        {
            CreateTween(autoPlay);
        }
    }

    protected internal override void OnDestroy() => Kill();

    private Tweener? Ensure() => Tween ?? (destroyed ? null : CreateTween());

    private Tweener? Build()
    {
        switch (animationType)
        {
            case TweenAnimationType.Move:
                return TargetTransform()?.TweenMove(endValueV3, duration);
            case TweenAnimationType.LocalMove:
                return TargetTransform()?.TweenLocalMove(endValueV3, duration);
            case TweenAnimationType.Rotate:
                return TargetTransform()?.TweenRotate(endValueV3, duration, rotateMode);
            case TweenAnimationType.LocalRotate:
                return TargetTransform()?.TweenLocalRotate(endValueV3, duration, rotateMode);
            case TweenAnimationType.Scale:
                return TargetTransform()?.TweenScale(endValueV3, duration);
            case TweenAnimationType.PunchPosition:
                return TargetTransform()?.TweenPunchPosition(endValueV3, duration, vibrato, elasticity);
            case TweenAnimationType.PunchRotation:
                return TargetTransform()?.TweenPunchRotation(endValueV3, duration, vibrato, elasticity);
            case TweenAnimationType.PunchScale:
                return TargetTransform()?.TweenPunchScale(endValueV3, duration, vibrato, elasticity);
            case TweenAnimationType.ShakePosition:
                return TargetTransform()?.TweenShakePosition(duration, endValueV3, vibrato, randomness);
            case TweenAnimationType.ShakeRotation:
                return TargetTransform()?.TweenShakeRotation(duration, endValueV3, vibrato, randomness);
            case TweenAnimationType.ShakeScale:
                return TargetTransform()?.TweenShakeScale(duration, endValueV3, vibrato, randomness);
            case TweenAnimationType.Color:
                return Find<IColorTarget>() is { } colored ? colored.TweenColor(endValueColor, duration)
                    : FindMaterial() is { } m ? m.TweenColor(endValueColor, duration)
                    : null;
            case TweenAnimationType.Fade:
                return Find<IAlphaTarget>() is { } group ? group.TweenFade(endValueFloat, duration)
                    : Find<IColorTarget>() is { } faded ? faded.TweenFade(endValueFloat, duration)
                    : FindMaterial() is { } fm ? fm.TweenFade(endValueFloat, duration)
                    : null;
            case TweenAnimationType.Fill:
                return Find<IFillTarget>()?.TweenFillAmount(endValueFloat, duration);
            default:
                return null;
        }
    }

    private Transform? TargetTransform() => target switch
    {
        null => Transform,
        Transform t => t,
        Component c => c.Transform,
        GameObject g => g.Transform,
        _ => null,
    };

    private T? Find<T>()
        where T : class => target switch
        {
            null => GetComponent<T>(),
            T t => t,
            GameObject g => g.GetComponent<T>(),
            Component c => c.GetComponent<T>(),
            _ => null,
        };

    private Material? FindMaterial() => target switch
    {
        Material m => m,
        MeshRenderer r => r.Material,
        null => GetComponent<MeshRenderer>()?.Material,
        GameObject g => g.GetComponent<MeshRenderer>()?.Material,
        Component c => c.GetComponent<MeshRenderer>()?.Material,
        _ => null,
    };
}

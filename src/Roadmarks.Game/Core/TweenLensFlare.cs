using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;

namespace Roadmarks.Game.Core;

/// <summary>
/// Pulses a lamp's glow up and down while enabled (indicator lamps are switched by enabling this) and
/// fades it out when disabled.
/// </summary>
public class TweenLensFlare : Behaviour
{
    /// <summary>The glow; the one on the same object when left empty.</summary>
    public LensFlare? flare;

    /// <summary>Brightness at the top of a pulse.</summary>
    public float MaxBrightness = 5f;

    /// <summary>Seconds for each half of a pulse and for the fade-out.</summary>
    public float Speed = 0.5f;

    /// <summary>The running pulse.</summary>
    public Sequence? onSeq;

    protected override void Awake() => flare ??= GetComponent<LensFlare>();

    protected override void OnEnable()
    {
        if (flare == null)
        {
            return;
        }

        LensFlare f = flare;
        onSeq = Tween.Sequence()
            .Append(Brightness(f, MaxBrightness).SetEase(Ease.Linear))
            .Append(Brightness(f, 0f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(f);
    }

    protected override void OnDisable()
    {
        onSeq?.Kill();
        onSeq = null;
        if (flare.Alive())
        {
            Brightness(flare!, 0f);
        }
    }

    // Tied to the flare, so the tween stops when the lamp is destroyed.
    private Tweener Brightness(LensFlare f, float to) => Tween.To(() => f.Brightness, v => f.Brightness = v, to, Speed).SetTarget(f);
}

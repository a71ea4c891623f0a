using Roadmarks.Engine;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;

namespace Roadmarks.Game.Core;

/// <summary>
/// Pulses a lamp's glow up and down while enabled (indicator lamps are switched by enabling this) and
/// fades it out when disabled. The pulse and the fade are made once and replayed, so a lamp blinking on
/// and off (a whole town of traffic does) allocates nothing.
/// </summary>
public class TweenLensFlare : Behaviour
{
    /// <summary>The glow; the one on the same object when left empty.</summary>
    public LensFlare? flare;

    /// <summary>Brightness at the top of a pulse.</summary>
    public float MaxBrightness = 5f;

    /// <summary>Seconds for each half of a pulse and for the fade-out.</summary>
    public float Speed = 0.5f;

    /// <summary>The pulse (kept paused while the lamp is off).</summary>
    public Sequence? onSeq;

    private Tweener? fade;
    private float fadeFrom;
    private float fadeDone;

    protected override void Awake() => flare ??= GetComponent<LensFlare>();

    protected override void OnEnable()
    {
        if (flare == null)
        {
            return;
        }

        fade?.Pause();
        if (onSeq == null || !onSeq.IsActive)
        {
            LensFlare f = flare;
            onSeq = Tween.Sequence()
                .Append(Brightness(f, MaxBrightness).SetEase(Ease.Linear))
                .Append(Brightness(f, 0f).SetEase(Ease.Linear))
                .SetLoops(-1, LoopType.Restart)
                .SetTarget(f)
                .SetAutoKill(false);
        }
        else
        {
            onSeq.Restart();
        }
    }

    protected override void OnDisable()
    {
        onSeq?.Pause();
        if (!flare.Alive())
        {
            return;
        }

        // The fade runs 0 to 1 and scales the brightness the lamp had now, so one tween serves every fade.
        fadeFrom = flare!.Brightness;
        fadeDone = 0f;
        if (fade == null || !fade.IsActive)
        {
            LensFlare f = flare;
            fade = Tween.To(() => fadeDone, v => FadeTo(f, v), 1f, Speed).SetTarget(f).SetAutoKill(false);
        }
        else
        {
            fade.Restart();
        }
    }

    protected override void OnDestroy()
    {
        onSeq?.Kill();
        fade?.Kill();
    }

    private void FadeTo(LensFlare f, float done)
    {
        fadeDone = done;
        f.Brightness = fadeFrom * (1f - done);
    }

    // Tied to the flare, so the tween stops when the lamp is destroyed.
    private Tweener Brightness(LensFlare f, float to) => Tween.To(() => f.Brightness, v => f.Brightness = v, to, Speed).SetTarget(f);
}

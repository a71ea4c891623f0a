using Roadmarks.Engine.Tweens;

namespace Roadmarks.Game.Core;

/// <summary>Plays a tween animation when its game event is raised.</summary>
public class AnimateTweenGameEvent : GameEventListener
{
    public TweenAnimation? animationToUse;

    public override void OnEventRaised()
    {
        base.OnEventRaised();
        animationToUse?.Play();
    }

    public void StartAnimation() => animationToUse?.Play();

    /// <summary>Sends every tween of this object's transform, then the animation's own, to its end and kills it.</summary>
    public void StopAnimation()
    {
        Tween.KillTweensOf(Transform, complete: true);
        animationToUse?.Kill(complete: true);
    }
}

namespace Roadmarks.Game.Core;

/// <summary>Stops the <see cref="AnimateTweenGameEvent"/> on its own object when its game event is raised.</summary>
public class KillTweenAnimationGameEvent : GameEventListener
{
    public override void OnEventRaised()
    {
        base.OnEventRaised();
        StopAnimation();
    }

    public void StopAnimation() => GetComponent<AnimateTweenGameEvent>()?.StopAnimation();
}

using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;

namespace Roadmarks.Game.Core;

/// <summary>Once per scene start: after a while plays its object's animation backwards, two seconds later switches the object off.</summary>
public class DelayandOffObject : Behaviour
{
    /// <summary>Seconds until the animation plays backwards.</summary>
    public float TimeForOffObject;

    /// <summary>Plays the tween animation on this object backwards.</summary>
    public void AnimationsRestore() => GetComponent<TweenAnimation>()?.PlayBackwards();

    /// <summary>Deactivates this object.</summary>
    public void OffObjects() => GameObject.SetActive(false);

    protected override void Start()
    {
        Invoke(nameof(AnimationsRestore), TimeForOffObject);
        Invoke(nameof(OffObjects), TimeForOffObject + 2f);
    }
}

using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tweens;

/// <summary>
/// The companion of the <see cref="TweenAnimation"/>s on its object: replays them whenever the object
/// is shown again and pauses, rewinds or kills them when it is hidden.
/// </summary>
public sealed class TweenVisualManager : Behaviour
{
    /// <summary>What happens to the animations each time this is enabled.</summary>
    public VisualManagerOnEnable onEnableBehaviour = VisualManagerOnEnable.Restart;

    /// <summary>What happens to the animations each time this is disabled.</summary>
    public VisualManagerOnDisable onDisableBehaviour = VisualManagerOnDisable.Pause;

    protected internal override void OnEnable()
    {
        if (onEnableBehaviour == VisualManagerOnEnable.None)
        {
            return;
        }

        foreach (TweenAnimation a in GetComponents<TweenAnimation>())
        {
            if (onEnableBehaviour == VisualManagerOnEnable.Play)
            {
                a.Play();
            }
            else
            {
                a.Restart();
            }
        }
    }

    protected internal override void OnDisable()
    {
        if (onDisableBehaviour == VisualManagerOnDisable.None)
        {
            return;
        }

        foreach (TweenAnimation a in GetComponents<TweenAnimation>())
        {
            switch (onDisableBehaviour)
            {
                case VisualManagerOnDisable.Pause:
                    a.Pause();
                    break;
                case VisualManagerOnDisable.Rewind:
                    a.Rewind();
                    break;
                case VisualManagerOnDisable.Kill:
                    a.Kill();
                    break;
                case VisualManagerOnDisable.KillAndComplete:
                    a.Kill(true);
                    break;
            }
        }
    }
}

using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Level;

/// <summary>One checkpoint gate: the player car passing it raises the checkpoint event and advances the chain.</summary>
public class CheckPoints : Behaviour, ITriggerListener
{
    /// <summary>Raised with this checkpoint's object as payload.</summary>
    public GameEventVGameObject? onHitCp;

    /// <summary>Invoked after the event; the chain adds its advance step here.</summary>
    public EventList OnTriggerCheck = new();

    /// <summary>The hit: the event, then the bound steps.</summary>
    public void Delay()
    {
        if (onHitCp != null)
        {
            onHitCp.toAssign = GameObject;
            onHitCp.Raise();
        }

        OnTriggerCheck.Invoke();
    }

    /// <summary>The delayed retry of the arrow once the car exists.</summary>
    public void RefindStuff() => LevelFinish.PointActiveArrowAt(Transform);

    /// <summary>Turns the gate round (bound in the scene for gates placed backwards).</summary>
    public void FlipRot() => Transform.Rotation = Engine.MathUtil.FromEuler(0f, 180f, 0f) * Transform.Rotation;

    protected override void OnEnable()
    {
        if (!LevelFinish.PointActiveArrowAt(Transform))
        {
            Invoke(nameof(RefindStuff), 1f);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "Player")
        {
            Delay();
        }
    }
}

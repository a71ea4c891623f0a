using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;

namespace Roadmarks.Game.World;

/// <summary>
/// The zone in front of a pedestrian: while a car or another pedestrian is in it the pedestrian stands;
/// it walks on <see cref="ResumeDelay"/> seconds after the last one has left.
/// </summary>
public sealed class MPC_Stop_Go_On_Vehicle_Stop : Behaviour, ITriggerListener
{
    /// <summary>Seconds the pedestrian waits after the way has cleared.</summary>
    public const float ResumeDelay = 1.5f;

    private static readonly string[] BlockingTags = ["Player", "AIcar", "pedestrain"];

    /// <summary>The pedestrian's animation (on the parent).</summary>
    public PedestrianAnimator? _animator;

    /// <summary>The pedestrian's path mover (on the parent).</summary>
    public WaypointPathMover? _splinScript;

    // Who stands in the way now; the pedestrian waits for all of them, not only the first to leave.
    private readonly List<Collider> blockers = new(4);

    /// <summary>How many blockers are in the zone.</summary>
    public int BlockerCount => blockers.Count;

    /// <summary>Whether a tag makes a pedestrian stop (a substring test, as the tags of cars carry more words).</summary>
    public static bool Blocks(string tag)
    {
        foreach (string t in BlockingTags)
        {
            if (tag.Contains(t, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    protected override void Start()
    {
        Transform? parent = Transform.Parent;
        if (parent != null)
        {
            _animator ??= parent.GameObject.GetComponent<PedestrianAnimator>();
            _splinScript ??= parent.GameObject.GetComponent<WaypointPathMover>();
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!Blocks(other.GameObject.Tag) || IsOwn(other) || blockers.Contains(other))
        {
            return;
        }

        blockers.Add(other);
        CancelInvoke(nameof(SomeDelay));
        _splinScript?.Pause();
        _animator?.SetBool(PedestrianAnimator.StopParameter, true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (blockers.Remove(other) && blockers.Count == 0)
        {
            Invoke(nameof(SomeDelay), ResumeDelay);
        }
    }

    /// <summary>The way is clear long enough: walk on.</summary>
    public void SomeDelay()
    {
        if (blockers.Count > 0)
        {
            return;
        }

        _animator?.SetBool(PedestrianAnimator.StopParameter, false);
        _splinScript?.Resume();
    }

    // A blocker switched off or destroyed sends no exit; forget it as if it had left.
    protected override void FixedUpdate()
    {
        if (blockers.Count == 0)
        {
            return;
        }

        for (int i = blockers.Count - 1; i >= 0; i--)
        {
            if (!blockers[i].IsActiveAndEnabled)
            {
                blockers.RemoveAt(i);
                if (blockers.Count == 0)
                {
                    Invoke(nameof(SomeDelay), ResumeDelay);
                }
            }
        }
    }

    private bool IsOwn(Collider other)
    {
        Transform? parent = Transform.Parent;
        return parent != null && (other.Transform == parent || other.Transform.IsChildOf(parent));
    }
}

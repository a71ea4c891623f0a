using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;

namespace Roadmarks.Game.World;

/// <summary>
/// The zone in front of a waypoint-path car: the car stands with its brake lamps lit while the player,
/// another car or a pedestrian is in it, and drives on <see cref="ResumeDelay"/> seconds after the last has
/// gone, so a scripted car never drives through anyone.
/// </summary>
public sealed class WaypointCarBrake : Behaviour, ITriggerListener
{
    public const float ResumeDelay = 0.6f;

    public WaypointPathMover? mover;

    public Hit_AICar? lamps;

    private readonly List<Collider> blockers = new(4);

    public int BlockerCount => blockers.Count;

    public void OnTriggerEnter(Collider other)
    {
        if (!MPC_Stop_Go_On_Vehicle_Stop.Blocks(other.GameObject.Tag) || Own(other) || blockers.Contains(other))
        {
            return;
        }

        blockers.Add(other);
        CancelInvoke(nameof(DriveOn));
        mover?.Pause();
        lamps?.BrakeLights_OnStop();
    }

    public void OnTriggerExit(Collider other)
    {
        if (blockers.Remove(other) && blockers.Count == 0)
        {
            Invoke(nameof(DriveOn), ResumeDelay);
        }
    }

    public void DriveOn()
    {
        if (blockers.Count > 0)
        {
            return;
        }

        lamps?.BrakeLightsOff_OnGo();
        mover?.Resume();
    }

    // Switched-off or destroyed blockers send no exit.
    protected override void FixedUpdate()
    {
        if (blockers.Count > 0 && blockers.RemoveAll(static c => !c.IsActiveAndEnabled) > 0 && blockers.Count == 0)
        {
            Invoke(nameof(DriveOn), ResumeDelay);
        }
    }

    private bool Own(Collider other)
    {
        Transform root = Transform.Root;
        return other.Transform.Root == root && Transform.Parent != null && other.Transform.IsChildOf(Transform.Parent);
    }
}

using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// The destination arrow over the player car: turns toward <see cref="Target"/> (the next checkpoint or
/// the finish, set by whoever knows it) while it is farther than √<see cref="furthestDist"/>, and hides
/// while the car reverses. Free roam and online play have no arrow.
/// </summary>
public class lookAtDest : Behaviour
{
    /// <summary>Where the arrow points; none keeps its rotation.</summary>
    public Transform? Target;

    /// <summary>Turn gradually in the horizontal plane instead of snapping.</summary>
    public bool smooth = true;

    /// <summary>Turning rate factor, per second.</summary>
    public float damping = 6f;

    /// <summary>The arrow turns only while the squared distance to the target is above this.</summary>
    public int furthestDist = 50;

    /// <summary>Points the arrow at <paramref name="target"/>.</summary>
    public void ChangeTarget(Transform? target) => Target = target;

    /// <summary>Shows the arrow unless the player car is reversing.</summary>
    public void CheckPlayerDirection()
    {
        VehicleController? car = VehicleRegistry.ActivePlayerVehicle;
        MeshRenderer? r = GetComponent<MeshRenderer>() ?? GetComponentInChildren<MeshRenderer>();
        if (car != null && r != null)
        {
            r.Enabled = car.Direction != -1;
        }
    }

    protected override void Start()
    {
        if (PlayerPrefsManager.IsFreeRoam() || PlayerPrefsManager.IsMultiplayer())
        {
            GameObject.SetActive(false);
            return;
        }

        InvokeRepeating(nameof(CheckPlayerDirection), 5f, 2f);
    }

    protected override void Update()
    {
        if (!Target.Alive())
        {
            return;
        }

        Vector3 from = Transform.Position;
        Vector3 to = Target.Position;
        float d2 = Vector3.DistanceSquared(from, to);
        if (d2 <= furthestDist)
        {
            return;
        }

        if (smooth)
        {
            Vector3 flat = new(to.X - from.X, 0f, to.Z - from.Z);
            if (flat.LengthSquared() < 1e-8f)
            {
                return;
            }

            Quaternion wanted = MathUtil.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, Math.Clamp(Time.DeltaTime * damping, 0f, 1f));
        }
        else
        {
            Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(to - from), Vector3.UnitY);
        }
    }
}

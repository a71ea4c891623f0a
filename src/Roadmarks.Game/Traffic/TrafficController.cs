using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Traffic;

/// <summary>
/// The traffic scene's controller: switches the traffic groups on and off for a level (or all together,
/// for missions) and, when asked, culls cars far from the player every 5 s.
/// </summary>
public class TrafficController : Behaviour
{
    /// <summary>How many groups the all-together switch covers.</summary>
    public const int SwitchedGroups = 10;

    private static readonly HostLocal<TrafficController?> InstanceOfHost = new();

    /// <summary>The groups by index; group i is switched by the level's <c>trafficToUse[i]</c>.</summary>
    public TrafficObjectController[] allTrafficObjectControllers = [];

    /// <summary>The player car culling measures from; picked up by the first culling run.</summary>
    public GameObject? player;

    /// <summary>The cars subject to culling.</summary>
    public List<KV_TrafficAI> AllVehicles = new();

    /// <summary>Culling threshold, compared with the squared distance (40000 keeps cars within 200 m).</summary>
    public int FarDistanceOfTraffic = 40000;

    /// <summary>Culling on (read when <see cref="UseTrafficLevel"/> runs).</summary>
    public bool toReduceTraffic = true;

    // The pattern of the last level applied, so traffic switched back on after a mission is the level's own.
    private bool[]? levelPattern;

    /// <summary>The traffic controller of the running host's traffic scene, if one is loaded.</summary>
    public static TrafficController? Instance { get => InstanceOfHost.Value; set => InstanceOfHost.Value = value; }

    protected override void Awake()
    {
        Instance = this;
        TrafficLayers.ApplyCollisionRules();
        for (int i = 0; i < allTrafficObjectControllers.Length; i++)
        {
            TrafficObjectController? g = allTrafficObjectControllers[i];
            if (g != null && g.trafficToSpawn.Count == 0)
            {
                // A group with nothing to draw from would never lay out a car: a fault in the scene's data.
                throw new InvalidOperationException($"Traffic group {i} ('{g.GameObject.Name}') has no car templates");
            }
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Switches each group by the level's flags (groups beyond them keep their state) and starts culling anew.</summary>
    public void UseTrafficLevel(LevelInfo trafficLevelInfo)
    {
        levelPattern = trafficLevelInfo.trafficToUse;
        ApplyPattern(levelPattern);
        if (VehicleRegistry.ActivePlayerVehicle is VehicleController car)
        {
            MakeRoomAround(car.Transform.Position);
        }

        // A second call replaces the first call's culling rather than running beside it.
        CancelInvoke(nameof(CheckStatusOfCars));
        if (toReduceTraffic)
        {
            InvokeRepeating(nameof(CheckStatusOfCars), 5f, 5f);
        }
    }

    /// <summary>Cars laid out on the player's spawn drive on ahead of it instead of standing inside it.</summary>
    public void MakeRoomAround(System.Numerics.Vector3 at)
    {
        const float radius = 12f;
        foreach (KV_TrafficAI car in AllVehicles)
        {
            if (car.Alive() && car.splineFollower is Roadmarks.Engine.Splines.SplineFollower f && f.Spline != null
                && System.Numerics.Vector3.DistanceSquared(car.Transform.Position, at) < radius * radius)
            {
                f.SetPercent(f.Spline.Travel(f.Percent, 2.5 * radius, f.Direction));
                car.lastPosition = car.Transform.Position;
            }
        }
    }

    /// <summary>Off: the first ten groups off. On: the level's own groups back (all ten when no level set them).</summary>
    public void UseTraffic(bool on)
    {
        if (on && levelPattern != null)
        {
            ApplyPattern(levelPattern);
            return;
        }

        int count = Math.Min(SwitchedGroups, allTrafficObjectControllers.Length);
        for (int i = 0; i < count; i++)
        {
            allTrafficObjectControllers[i]?.GameObject.SetActive(on);
        }
    }

    private void ApplyPattern(bool[] pattern)
    {
        int count = Math.Min(pattern.Length, allTrafficObjectControllers.Length);
        for (int i = 0; i < count; i++)
        {
            allTrafficObjectControllers[i]?.GameObject.SetActive(pattern[i]);
        }
    }

    /// <summary>The culling run: near cars on, far cars (at or beyond the threshold) off.</summary>
    public void CheckStatusOfCars()
    {
        if (!player.Alive())
        {
            player = VehicleRegistry.ActivePlayerVehicle?.GameObject;
            return;
        }

        System.Numerics.Vector3 at = player.Transform.Position;
        foreach (KV_TrafficAI car in AllVehicles)
        {
            if (!car.Alive())
            {
                continue;
            }

            float d2 = System.Numerics.Vector3.DistanceSquared(car.Transform.Position, at);
            GameObject go = car.GameObject;
            if (d2 < FarDistanceOfTraffic)
            {
                if (!go.ActiveInHierarchy)
                {
                    go.SetActive(true);
                }
            }
            else if (go.ActiveInHierarchy)
            {
                go.SetActive(false);
            }
        }
    }
}

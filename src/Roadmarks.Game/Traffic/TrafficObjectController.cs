using System.Globalization;
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;

namespace Roadmarks.Game.Traffic;

/// <summary>
/// A traffic group: one road of the network and the AI cars on it (its children), laid out evenly along
/// it in one or both directions, each car in one of two lanes per side, from a pool of car templates.
/// </summary>
public class TrafficObjectController : Behaviour
{
    /// <summary>The followers of the cars this group spawned, in spawn order.</summary>
    public List<SplineFollower> splines = new();

    /// <summary>Cars go both ways along the spline.</summary>
    public bool Both;

    /// <summary>The direction of every car when <see cref="Both"/> is off.</summary>
    public SplineDirection direction = SplineDirection.Forward;

    public List<Template> trafficToSpawn = new();

    public int amountToSpawn;

    public Spline? toUseAsSpline;

    /// <summary>Sideways offset of the near lane (drawn lane 1) and the far lane (lane 0) from the spline.</summary>
    public float nearLaneOffset = 2.5f;

    public float farLaneOffset = 7f;

    /// <summary>Lays out <paramref name="amount"/> cars from the group's own templates; returns the followers.</summary>
    public List<SplineFollower> SpawnTrafficPM(int amount)
    {
        SpawnTrafficPM(trafficToSpawn, amount);
        return splines;
    }

    /// <summary>Names the group after its road and lays out <paramref name="amount"/> cars evenly along it.</summary>
    public void SpawnTrafficPM(List<Template> toSpawnFrom, int amount)
    {
        amountToSpawn = amount;
        trafficToSpawn = toSpawnFrom;
        GameObject.Name = string.Format(CultureInfo.InvariantCulture, "Traffic_{0}_{1}", toUseAsSpline?.GameObject.Name, Both ? "Both" : direction.ToString());
        for (int i = 0; i < amount; i++)
        {
            SpawnACar(i / (float)amount);
        }
    }

    /// <summary>One car of a template drawn from the whole list (every one can come up), or none when the list is empty.</summary>
    public GameObject? SpawnACar(double startPosition)
    {
        if (trafficToSpawn.Count == 0)
        {
            Log.Error($"Traffic group '{GameObject.Name}' has no car templates to spawn from");
            return null;
        }

        return SpawnACar(startPosition, trafficToSpawn[GameRandom.Simulation.Next(0, trafficToSpawn.Count)]);
    }

    /// <summary>One car of <paramref name="toSpawn"/> from the pool, in a drawn lane, at spline percent <paramref name="startPosition"/>.</summary>
    public GameObject SpawnACar(double startPosition, Template toSpawn)
    {
        GameObject car = ObjectPool.Spawn(toSpawn, Transform);
        SplineFollower follower = car.GetComponent<SplineFollower>() ?? throw new InvalidOperationException($"The traffic car '{toSpawn.Name}' has no spline follower.");
        SplineDirection dir = direction;
        if (Both)
        {
            dir = GameRandom.Simulation.Next(0, 2) == 1 ? SplineDirection.Backward : SplineDirection.Forward;
        }

        float lane = GameRandom.Simulation.Next(0, 2) == 1 ? nearLaneOffset : farLaneOffset;
        follower.MotionOffset = new Vector2(dir == SplineDirection.Backward ? -lane : lane, 0f);
        follower.Direction = dir;
        follower.Spline = toUseAsSpline;
        follower.SetPercent(startPosition);
        if (car.GetComponent<KV_TrafficAI>() is KV_TrafficAI ai)
        {
            // A pooled car may come back the other way round: it keeps the direction it is given now.
            ai._lockedDirection = dir;
            ai.lastPosition = car.Transform.Position;
        }

        splines.Add(follower);
        return car;
    }

    /// <summary>Returns a car to the pool.</summary>
    public void DespawnACar(GameObject toDesapwn)
    {
        if (toDesapwn.GetComponent<SplineFollower>() is SplineFollower f)
        {
            splines.Remove(f);
        }

        ObjectPool.Despawn(toDesapwn);
    }

    public void ChangePositionOf(SplineFollower toChange, double positionNew) => toChange.SetPercent(positionNew);
}

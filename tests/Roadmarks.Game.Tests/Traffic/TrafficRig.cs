using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Game.Content;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.Traffic;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Tests.Traffic;

/// <summary>
/// A straight road along +Z (a 400 m spline from z = 0) with AI cars of the game's first traffic template
/// placed on it by a group, and helpers for obstacles, lights and a player car.
/// </summary>
internal sealed class TrafficRig : IDisposable
{
    private TrafficRig(GameHost host, TrafficObjectController group)
    {
        Host = host;
        Group = group;
    }

    public GameHost Host { get; }

    public TrafficObjectController Group { get; }

    public Spline Road => Group.toUseAsSpline!;

    public static TrafficRig Create()
    {
        TrafficObjectController? group = null;
        GameHost host = GameTestHost.Create(_ =>
        {
            TrafficLayers.ApplyCollisionRules();
            var go = new GameObject("Group");
            group = go.AddComponent<TrafficObjectController>();
            var road = new GameObject("Road");
            road.Transform.SetParent(go.Transform, false);
            Spline spline = road.AddComponent<Spline>();
            spline.SetPoints([Vector3.Zero, new Vector3(0, 0, 400)], isClosed: false);
            group.toUseAsSpline = spline;
            group.nearLaneOffset = group.farLaneOffset = 0f;
            group.trafficToSpawn = [TrafficCarBuilder.Templates[0]];
        });
        return new TrafficRig(host, group!);
    }

    /// <summary>A car at <paramref name="z"/> metres along the road, facing +Z, at <paramref name="speed"/>; started.</summary>
    public KV_TrafficAI Car(float z, float speed = 10f, bool moving = true)
    {
        KV_TrafficAI ai;
        using (Host.Enter())
        {
            GameObject car = Group.SpawnACar(z / 400.0, Group.trafficToSpawn[0]);
            ai = car.GetComponent<KV_TrafficAI>()!;
            ai.splineFollower!.FollowSpeed = speed;
            ai.splineFollower.Follow = moving;
        }

        Host.Step(1);
        return ai;
    }

    /// <summary>Where the car's centre ray starts.</summary>
    public static Vector3 Nose(KV_TrafficAI car) => car.rayPoints[0].Position;

    /// <summary>A static 2 m box whose near face is <paramref name="gap"/> metres ahead of the car's nose.</summary>
    public GameObject Wall(KV_TrafficAI car, float gap, string tag = "Untagged", int layer = TrafficLayers.Default)
    {
        using (Host.Enter())
        {
            var wall = new GameObject("Wall") { Tag = tag, Layer = layer };
            wall.Transform.Position = Nose(car) with { Y = 1f } + new Vector3(0, 0, gap + 1f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
            return wall;
        }
    }

    /// <summary>A light with a check box <paramref name="gap"/> ahead of the car, the box turned to <paramref name="checkYaw"/>.</summary>
    public TrafficLightSystem Light(KV_TrafficAI car, float gap, float checkYaw = 180f)
    {
        using (Host.Enter())
        {
            var pole = new GameObject("Light");
            TrafficLightSystem light = pole.AddComponent<TrafficLightSystem>();
            light.controlledByNetwork = true;
            var check = new GameObject("Check") { Tag = "trafficLightAICheck", Layer = TrafficLayers.TrafficCheck };
            check.Transform.SetParent(pole.Transform, false);
            check.Transform.Position = Nose(car) + new Vector3(0, 0.2f, gap + 0.2f);
            check.Transform.Rotation = MathUtil.FromEuler(0f, checkYaw, 0f);
            check.AddComponent<BoxCollider>().Size = new Vector3(3f, 1.2f, 0.4f);
            BoxCollider trigger = check.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(3f, 1.2f, 0.4f);
            trigger.IsTrigger = true;
            return light;
        }
    }

    /// <summary>A dynamic box tagged "Player", resting at <paramref name="at"/>.</summary>
    public Rigidbody Player(Vector3 at)
    {
        using (Host.Enter())
        {
            var go = new GameObject("Player car") { Tag = "Player" };
            go.Transform.Position = at;
            go.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
            Rigidbody rb = go.AddComponent<Rigidbody>();
            rb.Mass = 1200f;
            rb.UseGravity = false;
            return rb;
        }
    }

    public void Step(int frames) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}

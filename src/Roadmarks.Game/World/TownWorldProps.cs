using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.World;

/// <summary>
/// Makes the town's level crossing and opening bridge move: the train runs over the crossing on its
/// timetable and when the player drives up to it, with the barriers down while it passes (see
/// <see cref="TrainRunner"/>); at the bridge the leaves lift for <see cref="HoldSeconds"/> once the span is
/// clear (see <see cref="BridgeOpening"/>).
/// </summary>
public static class TownWorldProps
{
    /// <summary>Seconds the bridge stays open.</summary>
    public const float HoldSeconds = 8f;

    /// <summary>Distance of each approach zone from the railway or the river bank.</summary>
    public const float ZoneDistance = 45f;

    /// <summary>Wires whatever of the crossing and the bridge the town built; call after the town is built.</summary>
    public static void Wire()
    {
        WireCrossing();
        WireBridge();
    }

    private static void WireCrossing()
    {
        GameObject? root = GameObject.Find("LevelCrossing");
        if (root == null)
        {
            return;
        }

        TrainControllerWayOnoff crossing = root.AddComponent<TrainControllerWayOnoff>();
        crossing._hurdleAnimator = Barriers(root);
        Vector3 at = root.Transform.Position;

        // The train comes on its timetable; a player driving up to the crossing calls one too.
        TrainRunner runner = root.AddComponent<TrainRunner>();
        runner.crossing = crossing;
        runner.crossingPoint = at;
        runner.train = GameObject.Find("Train")?.GetComponent<Rigidbody>();
        runner.trainLength = TrainLength(runner.train);
        runner.roadHalfWidth = (CityPlan.RoadWidth / 2f) + 2.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            Zone("CrossingZone", at + new Vector3(0, 1f, side * ZoneDistance), runner.Summon);
        }
    }

    // From the front of the train (its origin) to the back of its last box.
    private static float TrainLength(Rigidbody? train)
    {
        float back = 0f;
        foreach (BoxCollider box in train?.GetComponentsInChildren<BoxCollider>(includeInactive: true) ?? [])
        {
            back = MathF.Min(back, box.Transform.LocalPosition.Z + box.Center.Z - (box.Size.Z / 2f));
        }

        return back < 0f ? -back : 60f;
    }

    private static void WireBridge()
    {
        GameObject? south = GameObject.Find("BridgeLeafSouth");
        GameObject? north = GameObject.Find("BridgeLeafNorth");
        if (south == null || north == null)
        {
            return;
        }

        var bridge = new GameObject("Bridge");
        BridgeAnimGameEvent listener = bridge.AddComponent<BridgeAnimGameEvent>();
        listener.Event = GameEvents.Get("StartBridgeAnim");
        listener.bridge1 = south.Transform;
        listener.bridge2 = north.Transform;

        // The town's leaves lie along z and hinge about x at their banks: each lifts its free end.
        listener.bridge1OpenAngles = new Vector3(-40f, 0f, 0f);
        listener.bridge2OpenAngles = new Vector3(40f, 0f, 0f);
        BridgeAnimator animator = bridge.AddComponent<BridgeAnimator>();
        animator.StartBridgeAnim = listener.Event;

        // Barriers and lamps hold the road while the bridge is up; they come from the town when it built them.
        TrainControllerWayOnoff barriers = bridge.AddComponent<TrainControllerWayOnoff>();
        barriers._hurdleAnimator = Barriers(GameObject.Find("BridgeBarriers"));
        BridgeOpening opening = bridge.AddComponent<BridgeOpening>();
        opening.bridge = animator;
        opening.leaves = listener;
        opening.barriers = barriers;
        opening.spanCentre = (south.Transform.Position + north.Transform.Position) * 0.5f;
        opening.barrierDistance = (CityPlan.RiverWidth / 2f) + CityProps.BridgeApproach + CityProps.BridgeBarrierGap;
        opening.halfWidth = (CityPlan.RoadWidth / 2f) + 1.5f;
        opening.approachLength = ZoneDistance + 15f;

        foreach ((GameObject leaf, float side) in new[] { (south, -1f), (north, 1f) })
        {
            Zone("BridgeZone", leaf.Transform.Position + new Vector3(0, 1f, side * ZoneDistance), opening.Approach);
        }
    }

    /// <summary>Animators for the barrier posts "BarrierSouth" and "BarrierNorth" under <paramref name="root"/>.</summary>
    private static BarrierAnimator?[] Barriers(GameObject? root)
    {
        var barriers = new List<BarrierAnimator?>();
        foreach (string name in new[] { "BarrierSouth", "BarrierNorth" })
        {
            Transform? post = root?.Transform.Find(name);
            if (post == null)
            {
                continue;
            }

            BarrierAnimator a = post.GameObject.AddComponent<BarrierAnimator>();
            a.arm = post.Find("Arm");
            a.raisedAngle = a.arm != null ? Roll(a.arm.LocalRotation) : 80f;
            a.warningLight = post.Find("WarningLight")?.GameObject.GetComponent<MeshRenderer>();
            barriers.Add(a);
        }

        return barriers.ToArray();
    }

    /// <summary>A trigger across the spur that runs <paramref name="onEnter"/> when the player drives in.</summary>
    private static void Zone(string name, Vector3 centre, Action onEnter)
    {
        var zone = new GameObject(name);
        zone.Transform.Position = centre;
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(CityPlan.RoadWidth + 2f, 3f, 2f);
        OnPlayerTriggerEvent trigger = zone.AddComponent<OnPlayerTriggerEvent>();
        trigger.ShouldInvoke = true;
        trigger.onEnterTrigger.AddListener(onEnter);
    }

    /// <summary>The local z angle (degrees, -180..180) of a rotation about z alone.</summary>
    private static float Roll(Quaternion q) => MathF.Atan2(2f * q.W * q.Z, 1f - (2f * q.Z * q.Z)) * 180f / MathF.PI;
}

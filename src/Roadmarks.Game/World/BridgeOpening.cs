using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.World;

/// <summary>
/// Runs one opening of the bridge per approach: the barriers come down and their lamps light, the leaves
/// lift only once no car is on the span or too close and fast to stop before a barrier, stay open, close,
/// and the barriers rise again. An approach during an opening joins it.
/// </summary>
public sealed class BridgeOpening : Behaviour
{
    /// <summary>The bridge's handle (raises the bridge event).</summary>
    public BridgeAnimator? bridge;

    /// <summary>The leaves' listener, for whether the bridge is open now.</summary>
    public BridgeAnimGameEvent? leaves;

    /// <summary>The barriers that hold the road.</summary>
    public TrainControllerWayOnoff? barriers;

    /// <summary>The middle of the span, on the road.</summary>
    public Vector3 spanCentre;

    /// <summary>Metres from <see cref="spanCentre"/> to each barrier along the road (+z and -z).</summary>
    public float barrierDistance = 27f;

    /// <summary>Metres of road beyond each barrier watched for cars that could not stop in time.</summary>
    public float approachLength = 60f;

    /// <summary>Half the width of the watched road.</summary>
    public float halfWidth = 6f;

    /// <summary>A car that would need a harder stop than this (m/s²) to halt at a barrier is about to enter.</summary>
    public float stopDeceleration = 4f;

    /// <summary>Seconds the barriers take to come down before the leaves may lift.</summary>
    public float barrierSeconds = 2.5f;

    /// <summary>Seconds the bridge stays fully open.</summary>
    public float openSeconds = TownWorldProps.HoldSeconds;

    private enum Phase
    {
        Idle,
        Holding,
        Open,
        Closing,
    }

    private Phase phase;
    private float timer;

    /// <summary>True from the approach until the barriers rise again.</summary>
    public bool IsBusy => phase != Phase.Idle;

    /// <summary>A car drives up to the bridge: the barriers come down and an opening starts.</summary>
    public void Approach()
    {
        if (phase != Phase.Idle)
        {
            return;
        }

        barriers?.OnWay();
        phase = Phase.Holding;
        timer = barrierSeconds;
    }

    /// <summary>No car on the span between the barriers, and none on the approaches that could not stop at a barrier.</summary>
    public bool IsClear()
    {
        Vector3 centre = spanCentre + new Vector3(0, 2f, 0);
        float reach = barrierDistance + approachLength;
        foreach (Collider c in Physics.OverlapBox(centre, new Vector3(halfWidth, 3f, reach), Quaternion.Identity, Physics.AllLayers, includeTriggers: false))
        {
            Rigidbody? rb = c.AttachedRigidbody;
            if (rb == null || rb.IsKinematic)
            {
                continue;
            }

            float along = rb.Position.Z - spanCentre.Z;
            float fromBarrier = MathF.Abs(along) - barrierDistance;
            if (fromBarrier <= 0f)
            {
                return false;
            }

            // Speed towards the span, and the stop it would need to halt at the barrier.
            float closing = -MathF.Sign(along) * rb.Velocity.Z;
            if (closing > 0.5f && closing * closing / (2f * fromBarrier) > stopDeceleration)
            {
                return false;
            }
        }

        return true;
    }

    protected override void Update()
    {
        if (phase == Phase.Idle)
        {
            return;
        }

        timer -= Time.DeltaTime;
        if (timer > 0f)
        {
            return;
        }

        switch (phase)
        {
            case Phase.Holding:
                if (IsClear())
                {
                    if (leaves == null || !leaves.IsOpen)
                    {
                        bridge?.StartAnimation();
                    }

                    phase = Phase.Open;
                    timer = BridgeAnimGameEvent.Seconds + openSeconds;
                }
                else
                {
                    timer = 0.2f;
                }

                break;
            case Phase.Open:
                if (leaves == null || leaves.IsOpen)
                {
                    bridge?.EndAnimation();
                }

                phase = Phase.Closing;
                timer = BridgeAnimGameEvent.Seconds;
                break;
            default:
                barriers?.OffWay();
                phase = Phase.Idle;
                break;
        }
    }
}

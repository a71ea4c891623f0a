using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Traffic;

/// <summary>The rays of each physics step.</summary>
public partial class KV_TrafficAI
{
    /// <summary>
    /// A light faces the car when their headings differ by more than 90 degrees, measured the short way
    /// round (at most 180), so a light turned the same way across the 0/360 seam does not count.
    /// </summary>
    public static bool LightFacesCar(float carYaw, float lightYaw)
    {
        float d = MathF.Abs(carYaw - lightYaw) % 360f;
        if (d > 180f)
        {
            d = 360f - d;
        }

        return d > 90f;
    }

    protected override void FixedUpdate()
    {
        RunDueLightCheckEnds();
        bool blocked = false;
        KV_TrafficAI? nearestCar = null;
        float nearest = float.MaxValue;
        for (int i = 0; i < rayPoints.Count; i++)
        {
            Transform point = rayPoints[i];
            if (point == null || !Physics.Raycast(point.Position, point.Forward, out RaycastHit hit, detectDistance, toDetect, body))
            {
                continue;
            }

            GameObject other = hit.Collider.GameObject;
            if (other == GameObject || other.Transform.IsChildOf(Transform))
            {
                continue;
            }

            if (other.Tag == "trafficLightAICheck")
            {
                if (!trafficLightDetect && other.GetComponentInParent<TrafficLightSystem>() is TrafficLightSystem light
                    && LightFacesCar(Transform.EulerAngles.Y, other.Transform.EulerAngles.Y)
                    && (light.redLightBool || light.yellowLightBool))
                {
                    blocked = true;
                }

                continue;
            }

            KV_TrafficAI? car = hit.Rigidbody?.GetComponent<KV_TrafficAI>();
            if (car != null && car == passThrough && Time.GameTime < passThroughUntil)
            {
                continue;
            }

            blocked = true;
            if (hit.Distance < nearest)
            {
                nearest = hit.Distance;
                nearestCar = car;
            }

            if (!stopNow && Time.GameTime - _lastStopTime > stopCooldown && hit.Distance <= stopBuffer + stopCarDistance)
            {
                stopNow = true;
                _lastStopTime = Time.GameTime;
                if (splineFollower != null)
                {
                    splineFollower.FollowSpeed = 0f;
                }

                if (!BrakesLit)
                {
                    BrakeLightsOn();
                }
            }
        }

        hitAtleastOnce = blocked;
        blockingCar = nearestCar;
        if (nearestCar != null && splineFollower != null && splineFollower.FollowSpeed <= 0f && InStandingCycle(out KV_TrafficAI? first) && first == this)
        {
            // Cars waiting on each other in a ring never move: the first of the ring drives through the one it waits for.
            passThrough = nearestCar;
            passThroughUntil = Time.GameTime + PassThroughSeconds;
        }
        if (blocked)
        {
            _noHitTimer = 0f;
        }
        else
        {
            _noHitTimer += Time.DeltaTime;
            if (stopNow && _noHitTimer >= clearStuckAfter)
            {
                stopNow = false;
            }
        }
    }

    // Follows the chain of standing cars each waiting for the next; true when it leads back here.
    private bool InStandingCycle(out KV_TrafficAI? first)
    {
        first = this;
        KV_TrafficAI? c = blockingCar;
        for (int k = 0; k < 8 && c != null; k++)
        {
            if (c == this)
            {
                return true;
            }

            if (c.splineFollower == null || c.splineFollower.FollowSpeed > 0f)
            {
                return false;
            }

            if (c.InstanceId < first.InstanceId)
            {
                first = c;
            }

            c = c.blockingCar;
        }

        return false;
    }
}

using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Engine.Timing;
using Roadmarks.Game.Core;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Traffic;

/// <summary>
/// An AI traffic car on its spline. Each physics step its rays decide whether the way is blocked (by
/// anything but itself, or by a red or yellow light facing it); each frame it then brakes or speeds up
/// by a fixed step, with the brake lamps following. It blinks at the spline's indicator triggers, halts
/// 5 s when the player runs into it, and in ghost mode turns see-through while the player is inside it.
/// </summary>
public partial class KV_TrafficAI : Behaviour, ITriggerListener, ICollisionListener
{
    /// <summary>Added to <see cref="stopBuffer"/> for the instant-stop distance.</summary>
    public const float stopCarDistance = 1.0f;

    /// <summary>The packaged see-through material of ghost mode.</summary>
    public static readonly Material TransparentMaterial = new("Transparent") { Transparent = true, Color = new Color(0.85f, 0.9f, 1f, 0.3f) };

    public List<Transform> carWheels = new();

    /// <summary>Wheel turn in degrees per metre moved, about the wheel's local axes.</summary>
    public Vector3 multiple = new(120f, 0f, 0f);

    /// <summary>Ray origins; each looks along its own forward axis.</summary>
    public List<Transform> rayPoints = new();

    public Vector3 lastPosition;

    public SplineFollower? splineFollower;

    public float originalSpeed;

    /// <summary>The layers the rays can hit.</summary>
    public int toDetect = TrafficLayers.SensorMask;

    public float detectDistance = 10f;

    public float reductionSpeed = 0.15f;

    public float increaseSpeed = 0.2f;

    public float stopBuffer = 0.15f;

    /// <summary>The last physics step's verdict: blocked.</summary>
    public bool hitAtleastOnce;

    /// <summary>Lights are ignored (for 10 s after entering a light check).</summary>
    public bool trafficLightDetect;

    /// <summary>The headlights stay on; otherwise only after a player collision.</summary>
    public bool _headLightOn;

    public TweenLensFlare? rightIndicatorFront;

    public TweenLensFlare? rightIndicatorBack;

    public TweenLensFlare? leftIndicatorFront;

    public TweenLensFlare? leftIndicatorBack;

    public LensFlare? brakeLightsRight;

    public LensFlare? brakeLightLeft;

    public GameObject? headLights;

    /// <summary>Halted after a collision with the player.</summary>
    public bool RecentCollision;

    /// <summary>An instant stop happened and is not cleared yet.</summary>
    public bool stopNow;

    /// <summary>Ghost mode: the player drives through the car, which turns see-through.</summary>
    public bool useGoThrough;

    public Material? m_StartMat;

    public Material? m_Transparent;

    public MeshRenderer? m_Renderer;

    /// <summary>The follower's direction at start, imposed again every late frame.</summary>
    public SplineDirection _lockedDirection = SplineDirection.Forward;

    public float clearStuckAfter = 0.35f;

    public float stopCooldown = 0.25f;

    public float _noHitTimer;

    public float _lastStopTime = -999f;

    public float maxSpeedCap = 100f;

    /// <summary>Seconds a car drives on through a junction, whatever its light shows, after a light check.</summary>
    public const float LightCheckSeconds = 10f;

    /// <summary>Seconds a car of a standing ring ignores the car it waited for.</summary>
    public const float PassThroughSeconds = 2.5f;

    // What blocked the car in the last step, and the car it may pass through to break a ring of waiting cars.
    private KV_TrafficAI? blockingCar;
    private KV_TrafficAI? passThrough;
    private float passThroughUntil;
    private Rigidbody? body;
    private readonly List<(MeshRenderer Renderer, Material? Own)> wheelRenderers = new(4);
    private readonly float[] closeAt = new float[4];
    private int closeStart;
    private int closeCount;

    /// <summary>The AI car whose body blocked this one in the last physics step, if any.</summary>
    public KV_TrafficAI? BlockingCar => blockingCar;

    protected override void Start()
    {
        if (splineFollower == null)
        {
            splineFollower = GetComponent<SplineFollower>();
        }

        originalSpeed = splineFollower?.FollowSpeed ?? 0f;
        if (!_headLightOn && headLights != null)
        {
            headLights.SetActive(false);
        }

        ResetIndicators();
        SetBrakes(false);
        foreach (Transform wheel in carWheels)
        {
            if (wheel != null && wheel.GameObject.GetComponent<MeshRenderer>() is MeshRenderer r)
            {
                wheelRenderers.Add((r, r.Material));
            }
        }

        if (useGoThrough)
        {
            m_Renderer = GetComponent<MeshRenderer>();
            m_StartMat = m_Renderer?.Material;
            m_Transparent = TransparentMaterial;
            foreach (Collider c in GetComponentsInChildren<Collider>(includeInactive: true))
            {
                c.IsTrigger = true;
            }
        }

        _lockedDirection = splineFollower?.Direction ?? SplineDirection.Forward;
        body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.ContinuousCollision = true;
        }

        lastPosition = Transform.Position;
    }

    public void LeftIndicator()
    {
        SetFlare(leftIndicatorFront, true);
        SetFlare(leftIndicatorBack, true);
    }

    public void RightIndicator()
    {
        SetFlare(rightIndicatorFront, true);
        SetFlare(rightIndicatorBack, true);
    }

    public void ResetIndicators()
    {
        SetFlare(rightIndicatorFront, false);
        SetFlare(rightIndicatorBack, false);
        SetFlare(leftIndicatorFront, false);
        SetFlare(leftIndicatorBack, false);
    }

    public void BrakeLightsOn() => SetBrakes(true);

    public void BrakeLightsOff() => SetBrakes(false);

    /// <summary>True while the brake lamps are lit.</summary>
    public bool BrakesLit => brakeLightsRight != null && brakeLightsRight.Enabled;

    private void SetBrakes(bool on)
    {
        if (brakeLightLeft != null)
        {
            brakeLightLeft.Enabled = on;
        }

        if (brakeLightsRight != null)
        {
            brakeLightsRight.Enabled = on;
        }
    }

    private static void SetFlare(TweenLensFlare? flare, bool on)
    {
        if (flare != null && flare.Enabled != on)
        {
            flare.Enabled = on;
        }
    }

    /// <summary>Ghost pass: the body and wheels turn see-through (once, while the body has its own material).</summary>
    public void ChangeMatAlpha()
    {
        if (m_Renderer == null || m_Renderer.Material != m_StartMat)
        {
            return;
        }

        m_Renderer.Material = m_Transparent;
        foreach ((MeshRenderer r, Material? _) in wheelRenderers)
        {
            r.Material = m_Transparent;
        }
    }

    /// <summary>The body and each wheel take back their own material.</summary>
    public void ReturnMat()
    {
        if (m_Renderer != null)
        {
            m_Renderer.Material = m_StartMat;
        }

        foreach ((MeshRenderer r, Material? own) in wheelRenderers)
        {
            r.Material = own;
        }
    }

    // Reachable only by name from scene data: another lane on the spline's positive side.
    private void FlipMotion()
    {
        if (splineFollower == null)
        {
            return;
        }

        TrafficObjectController? group = GetComponentInParent<TrafficObjectController>();
        float near = group?.nearLaneOffset ?? 2.5f, far = group?.farLaneOffset ?? 7f;
        splineFollower.MotionOffset = new Vector2(GameRandom.Simulation.Next(0, 2) == 1 ? near : far, 0f);
    }

    protected override void Update()
    {
        Vector3 pos = Transform.Position;
        float moved2 = Vector3.DistanceSquared(pos, lastPosition);
        if (moved2 >= 1e-10f)
        {
            Vector3 turn = multiple * MathF.Sqrt(moved2);
            foreach (Transform wheel in carWheels)
            {
                wheel?.Rotate(turn);
            }

            lastPosition = pos;
        }

        if (RecentCollision || splineFollower == null)
        {
            return;
        }

        float speed = splineFollower.FollowSpeed;
        if (hitAtleastOnce)
        {
            float slower = MathUtil.MoveTowards(speed, 0f, reductionSpeed);
            if (!Approximately(slower, speed))
            {
                splineFollower.FollowSpeed = slower;
                if (!BrakesLit)
                {
                    BrakeLightsOn();
                }
            }

            return;
        }

        stopNow = false;
        float faster = MathUtil.MoveTowards(speed, Math.Min(originalSpeed, maxSpeedCap), increaseSpeed);
        if (!Approximately(faster, speed))
        {
            splineFollower.FollowSpeed = faster;
            if (BrakesLit)
            {
                BrakeLightsOff();
            }
        }
    }

    protected override void LateUpdate()
    {
        if (splineFollower == null)
        {
            return;
        }

        if (splineFollower.Direction != _lockedDirection)
        {
            splineFollower.Direction = _lockedDirection;
        }

        splineFollower.FollowSpeed = Math.Clamp(splineFollower.FollowSpeed, 0f, Math.Max(originalSpeed, maxSpeedCap));
    }

    // Equal within a relative 1e-6, or eight times the smallest positive float.
    private static bool Approximately(float a, float b) => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    public void OnTriggerEnter(Collider other)
    {
        GameObject go = other.GameObject;
        Transform? parent = Transform.Parent;
        SplineDirection dir = splineFollower?.Direction ?? SplineDirection.Forward;
        if (go.Tag == "IndicatorStart" && go.Transform.Parent == parent)
        {
            if (dir == SplineDirection.Backward)
            {
                ResetIndicators();
            }
            else if (go.GetComponent<TrafficAIIndicatorDirector>() is { invert: true })
            {
                RightIndicator();
            }
            else
            {
                LeftIndicator();
            }
        }
        else if (go.Tag == "IndicatorEnd" && go.Transform.Parent == parent)
        {
            if (dir == SplineDirection.Forward)
            {
                ResetIndicators();
            }
            else if (go.GetComponent<TrafficAIIndicatorDirector>() is { invert: true })
            {
                LeftIndicator();
            }
            else
            {
                RightIndicator();
            }
        }
        else if (go.Tag == "trafficLightAICheck")
        {
            trafficLightDetect = true;
            ScheduleCloseTrafficLightDetect(Time.GameTime + LightCheckSeconds);
        }

        if (useGoThrough && go.Tag == "Player")
        {
            ChangeMatAlpha();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (useGoThrough && other.GameObject.Tag == "Player")
        {
            ReturnMat();
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (RecentCollision || collision.GameObject.Tag != "Player")
        {
            return;
        }

        RecentCollision = true;
        headLights?.SetActive(true);
        if (splineFollower != null)
        {
            splineFollower.FollowSpeed = 0f;
        }

        Invoke(nameof(ResetIntensity), 5f);
    }

    private void CloseTrafficLightDetect() => trafficLightDetect = false;

    // Each light check ends 10 s after it began, as its own delayed call would, kept in a small ring so
    // that a car passing check after check allocates nothing.
    private void ScheduleCloseTrafficLightDetect(float at)
    {
        if (closeCount == closeAt.Length)
        {
            // Four checks within 10 s: the oldest end is dropped, the flag then waits for the next one.
            closeStart = (closeStart + 1) % closeAt.Length;
            closeCount--;
        }

        closeAt[(closeStart + closeCount) % closeAt.Length] = at;
        closeCount++;
    }

    private void RunDueLightCheckEnds()
    {
        while (closeCount > 0 && Time.GameTime >= closeAt[closeStart])
        {
            closeStart = (closeStart + 1) % closeAt.Length;
            closeCount--;
            CloseTrafficLightDetect();
        }
    }

    private void ResetIntensity()
    {
        if (!_headLightOn)
        {
            headLights?.SetActive(false);
        }

        BrakeLightsOff();
        ResetIndicators();
        RecentCollision = false;
    }
}

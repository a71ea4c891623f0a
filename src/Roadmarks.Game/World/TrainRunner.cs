using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.World;

/// <summary>
/// Runs the train along the railway over the level crossing: on a timetable, and whenever the player
/// drives up to the crossing while no train is due soon. The crossing's barriers come down
/// <see cref="warningSeconds"/> before the train reaches the road and go up once its last carriage is
/// clear of it. Between runs the train waits out of the town, switched off.
/// </summary>
public sealed class TrainRunner : Behaviour
{
    /// <summary>The tag of the train's carriages: a car it hits has hit traffic, and the scorer knows it was the train.</summary>
    public const string TrainTag = "AIcarTrain";

    /// <summary>The train's root: a kinematic body with the carriages under it, its front at +Z of its own axes.</summary>
    public Rigidbody? train;

    /// <summary>The crossing's barriers and lamps.</summary>
    public TrainControllerWayOnoff? crossing;

    /// <summary>Where the road crosses the track (the middle of the road on the rails).</summary>
    public Vector3 crossingPoint;

    /// <summary>The track's direction (world, flat); runs alternate along it and against it.</summary>
    public Vector3 trackDirection = Vector3.UnitX;

    /// <summary>How far from the crossing a run starts and ends, along the track.</summary>
    public float runHalfLength = 520f;

    /// <summary>Metres per second.</summary>
    public float speed = 16f;

    /// <summary>From the train's front to the end of its last carriage.</summary>
    public float trainLength = 60f;

    /// <summary>Half the road's width plus the barriers' set-back: the stretch of track that must be clear of the train.</summary>
    public float roadHalfWidth = 6f;

    /// <summary>Seconds the barriers are down before the train's front reaches the road.</summary>
    public float warningSeconds = 9f;

    /// <summary>Seconds between timetabled runs, counted from the end of the last run.</summary>
    public float interval = 70f;

    /// <summary>Seconds before the first timetabled run.</summary>
    public float firstRunAfter = 25f;

    /// <summary>A run summoned by the player starts this far (in seconds of the train's travel) before the road.</summary>
    public float summonLeadSeconds = 11f;

    private bool running;
    private float nextRunAt;
    private float along;
    private float direction = 1f;
    private bool barriersDown;

    public bool Running => running;

    public bool BarriersDown => barriersDown;

    /// <summary>Distance of the train's front from the middle of the road, negative before it; only meaningful while running.</summary>
    public float FrontPastCrossing => along;

    protected override void Start()
    {
        nextRunAt = Time.GameTime + firstRunAfter;
        Park();
    }

    /// <summary>The player is coming: a train comes soon unless one is already on its way or due anyway.</summary>
    public void Summon()
    {
        if (running || nextRunAt - Time.GameTime < summonLeadSeconds)
        {
            return;
        }

        Begin(-(speed * summonLeadSeconds) - roadHalfWidth);
        Log.Info("Train: called to the level crossing");
    }

    protected override void FixedUpdate()
    {
        if (!running)
        {
            if (Time.GameTime >= nextRunAt)
            {
                Begin(-runHalfLength);
            }

            return;
        }

        along += speed * Time.FixedDeltaTime;
        Place(move: true);

        float tail = along - trainLength;
        bool near = along > -roadHalfWidth - (speed * warningSeconds) && tail < roadHalfWidth + 2f;
        if (near != barriersDown)
        {
            barriersDown = near;
            Log.Info(near ? "Train: barriers down" : "Train: past the crossing, barriers up");
            if (near)
            {
                crossing?.OnWay();
            }
            else
            {
                crossing?.OffWay();
            }
        }

        if (tail > runHalfLength)
        {
            running = false;
            nextRunAt = Time.GameTime + interval;
            direction = -direction;
            Park();
        }
    }

    private void Begin(float from)
    {
        running = true;
        along = from;
        if (train.Alive())
        {
            train.GameObject.SetActive(true);
        }

        Place(move: false);
    }

    private void Place(bool move)
    {
        if (!train.Alive())
        {
            return;
        }

        Vector3 dir = trackDirection * direction;
        Vector3 at = crossingPoint + (dir * along);
        if (move)
        {
            train.MovePosition(at);
        }
        else
        {
            train.Transform.SetPositionAndRotation(at, MathUtil.LookRotation(dir, Vector3.UnitY));
        }
    }

    private void Park()
    {
        if (train.Alive())
        {
            train.GameObject.SetActive(false);
        }
    }
}

using System.Numerics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Cameras;

/// <summary>
/// A camera pose that competes for the main camera by <see cref="Priority"/>: the
/// <see cref="VirtualCameraBrain"/> on the main camera takes the pose of the enabled one with the highest
/// priority (on equal priorities the one raised or enabled last). It stands at its own transform, or at
/// <see cref="FollowOffset"/> from <see cref="Follow"/>, and faces its own way or <see cref="LookAt"/>.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private static readonly HostLocal<Registry> Live = new(static () => new Registry());

    private int priority = 10;

    /// <summary>Higher wins the main camera; raising it makes this the newest among equals.</summary>
    public int Priority
    {
        get => priority;
        set
        {
            if (value > priority)
            {
                EnabledAt = ++Live.Value.EnableCounter;
            }

            priority = value;
        }
    }

    /// <summary>The transform the camera stays with (at <see cref="FollowOffset"/> in its space).</summary>
    public Transform? Follow { get; set; }

    /// <summary>The transform the camera faces.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Offset from <see cref="Follow"/> in its local axes.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 2f, -6f);

    /// <summary>Height above <see cref="LookAt"/>'s origin that the camera aims at.</summary>
    public float LookAtHeight { get; set; } = 1f;

    public float FieldOfView { get; set; } = 60f;

    /// <summary>The far clip plane the camera takes while this view is live; 0 leaves the camera's own.</summary>
    public float FarClip { get; set; }

    /// <summary>The vehicle camera places the main camera while this one is live (the chase view).</summary>
    public bool DrivenByVehicleCamera { get; set; }

    /// <summary>When the camera was last enabled or had its priority raised, for ties.</summary>
    internal long EnabledAt { get; private set; }

    /// <summary>The enabled camera with the highest priority, or null.</summary>
    public static VirtualCamera? Highest()
    {
        VirtualCamera? best = null;
        foreach (VirtualCamera c in Live.Value.Cameras)
        {
            if (c.Alive() && c.IsActiveAndEnabled && (best == null || c.Priority > best.Priority || (c.Priority == best.Priority && c.EnabledAt > best.EnabledAt)))
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>
    /// Takes the view: the priority becomes <paramref name="least"/>, or one above the view live now when
    /// that one sits higher, so a camera raised for a moment wins over the level's standing views.
    /// </summary>
    public void RaiseAboveLive(int least)
    {
        VirtualCamera? live = Highest();
        int above = live != null && live != this ? live.Priority + 1 : least;
        Priority = Math.Max(least, above);
    }

    /// <summary>Where the camera stands and how it faces now.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose()
    {
        Vector3 position = Follow.Alive() ? Follow.TransformPoint(FollowOffset) : Transform.Position;
        Quaternion rotation = Transform.Rotation;
        if (LookAt.Alive())
        {
            Vector3 aim = LookAt.Position + (Vector3.UnitY * LookAtHeight) - position;
            if (aim.LengthSquared() > 1e-6f)
            {
                rotation = MathUtil.LookRotation(Vector3.Normalize(aim), Vector3.UnitY);
            }
        }

        return (position, rotation);
    }

    /// <summary>The running host's enabled virtual cameras.</summary>
    internal static IReadOnlyList<VirtualCamera> AllEnabled => Live.Value.Cameras;

    protected internal override void OnEnable()
    {
        Registry live = Live.Value;
        EnabledAt = ++live.EnableCounter;
        live.Cameras.Add(this);
    }

    protected internal override void OnDisable() => Live.Value.Cameras.Remove(this);

    protected internal override void OnDestroy() => Live.Value.Cameras.Remove(this);

    private sealed class Registry
    {
        public readonly List<VirtualCamera> Cameras = new();
        public long EnableCounter;
    }
}

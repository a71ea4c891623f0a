using System.Numerics;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Engine.Cameras;

/// <summary>
/// The camera that follows the player's car: behind it (third person), from the driver's seat (first
/// person) or a free orbit dragged with the mouse. It moves the <see cref="Rendering.Camera"/> on its
/// object (or <see cref="ViewCamera"/>) and, with occlusion on, pulls in so buildings never come between
/// it and the car.
/// </summary>
[ExecutionOrder(100)]
public sealed class VehicleCamera : Behaviour
{
    private static readonly HostLocal<VehicleCamera?> LevelCamera = new();

    private Vector3 position;
    private bool placed;
    private float orbitYaw;
    private float orbitPitch = 15f;
    private float speedFov;
    private Transform? driverSeat;

    /// <summary>The level's vehicle camera (the newest that woke), or null.</summary>
    public static VehicleCamera? Current => LevelCamera.Value is { } c && c.Alive() ? c : null;

    /// <summary>The car followed; the active player vehicle when none is set.</summary>
    public VehicleController? Target { get; private set; }

    /// <summary>The camera moved; the one on this object when unset.</summary>
    public Camera? ViewCamera { get; set; }

    public VehicleCameraMode Mode { get; set; } = VehicleCameraMode.ThirdPerson;

    /// <summary>Third person: metres behind the car (the car's own value when it is followed).</summary>
    public float Distance { get; set; } = 6f;

    /// <summary>Third person: metres above the car.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>Third person: extra downward tilt in degrees.</summary>
    public float Pitch { get; set; } = 5f;

    /// <summary>Third person: field of view at a standstill, widening to <see cref="MaxFieldOfView"/> at speed.</summary>
    public float MinFieldOfView { get; set; } = 55f;

    public float MaxFieldOfView { get; set; } = 70f;

    /// <summary>First person field of view.</summary>
    public float FirstPersonFieldOfView { get; set; } = 65f;

    /// <summary>How quickly the chase view catches up, per second.</summary>
    public float FollowSharpness { get; set; } = 8f;

    /// <summary>Pull in when scenery blocks the view of the car (a ray from the car to the camera).</summary>
    public bool UseOcclusion { get; set; } = true;

    /// <summary>Layers that block the view.</summary>
    public int OcclusionMask { get; set; } = Physics.Physics.DefaultRaycastLayers;

    /// <summary>Keep the camera where it is when a new target is set (no snap behind it).</summary>
    public bool DoNotReset { get; set; }

    /// <summary>Mode as the number the game compares (1 first person).</summary>
    public int ModeValue => (int)Mode;

    /// <summary>Where the camera was put last, after occlusion.</summary>
    public Vector3 CameraPosition => position;

    /// <summary>Follows <paramref name="car"/> and takes its distance and height.</summary>
    public void SetTarget(VehicleController? car)
    {
        Target = car;
        driverSeat = car != null ? FindMount(car, VehicleCameraMountKind.Driver) : null;
        if (car != null)
        {
            Distance = car.CameraDistance;
            Height = car.CameraHeight;
            if (!DoNotReset)
            {
                placed = false;
            }
        }
    }

    /// <summary>Next view: third person, first person, orbit.</summary>
    public void ChangeMode() => Mode = Mode == VehicleCameraMode.Orbit ? VehicleCameraMode.ThirdPerson : Mode + 1;

    protected internal override void Awake()
    {
        LevelCamera.Value = this;
        VehicleRegistry.ActivePlayerVehicleChanged += FollowNewPlayerVehicle;
        ViewCamera ??= GetComponent<Camera>();
    }

    protected internal override void OnDestroy() => VehicleRegistry.ActivePlayerVehicleChanged -= FollowNewPlayerVehicle;

    protected internal override void LateUpdate() => Follow(Time.DeltaTime);

    // A newly registered player car is followed at once, even while the old one still lives.
    private void FollowNewPlayerVehicle(VehicleController? car)
    {
        if (car != null && Current == this)
        {
            SetTarget(car);
        }
    }

    /// <summary>Moves the camera for a frame of <paramref name="dt"/> seconds.</summary>
    public void Follow(float dt)
    {
        VehicleController? car = Target.Alive() ? Target : VehicleRegistry.ActivePlayerVehicle;
        if (car == null)
        {
            return;
        }

        if (car != Target)
        {
            SetTarget(car);
        }

        Transform carT = car.Transform;
        Quaternion carRot = carT.Rotation;
        Vector3 focus = carT.Position + (Vector3.UnitY * MathF.Max(0.8f, Height * 0.5f));
        Camera? cam = ViewCamera.Alive() ? ViewCamera : null;
        Transform view = cam?.Transform ?? Transform;

        if (Mode == VehicleCameraMode.FirstPerson)
        {
            Transform? seat = driverSeat.Alive() ? driverSeat : null;
            position = seat?.Position ?? carT.TransformPoint(new Vector3(-0.35f, 1.15f, 0.1f));
            view.SetPositionAndRotation(position, seat?.Rotation ?? carRot);
            if (cam != null)
            {
                cam.FieldOfView = FirstPersonFieldOfView;
            }

            placed = false;
            return;
        }

        Vector3 wanted;
        if (Mode == VehicleCameraMode.Orbit)
        {
            if (InputSystem.GetMouseButton(0) || InputSystem.GetMouseButton(1))
            {
                Vector2 d = InputSystem.MouseDelta;
                orbitYaw += d.X * 0.3f;
                orbitPitch = Math.Clamp(orbitPitch + (d.Y * 0.2f), -5f, 80f);
            }

            Distance = Math.Clamp(Distance - (InputSystem.MouseWheel * 0.5f), 2f, 30f);
            Quaternion q = MathUtil.FromEuler(orbitPitch, MathUtil.ToEuler(carRot).Y + orbitYaw, 0f);
            wanted = focus - (Vector3.Transform(Vector3.UnitZ, q) * Distance);
            placed = true;
            position = wanted;
        }
        else
        {
            // Behind the car along its heading, ignoring its pitch and roll.
            Vector3 back = Vector3.Transform(Vector3.UnitZ, carRot);
            back.Y = 0f;
            back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : Vector3.UnitZ;
            wanted = carT.Position - (back * Distance) + (Vector3.UnitY * Height);
            if (!placed)
            {
                position = wanted;
                speedFov = MinFieldOfView;
                placed = true;
            }
            else
            {
                float k = 1f - MathF.Exp(-FollowSharpness * dt);
                position += (wanted - position) * k;
            }

            float speedK = Math.Clamp(car.SpeedKmh / 150f, 0f, 1f);
            speedFov += ((MinFieldOfView + ((MaxFieldOfView - MinFieldOfView) * speedK)) - speedFov) * Math.Clamp(dt * 3f, 0f, 1f);
            if (cam != null)
            {
                cam.FieldOfView = speedFov <= 0f ? MinFieldOfView : speedFov;
            }
        }

        Vector3 final = UseOcclusion ? Unoccluded(focus, position, car.Rigidbody) : position;
        Quaternion look = MathUtil.LookRotation(focus - final, Vector3.UnitY);
        if (Mode == VehicleCameraMode.ThirdPerson)
        {
            look *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, Pitch * MathUtil.Deg2Rad);
        }

        view.SetPositionAndRotation(final, look);
    }

    /// <summary>The camera point pulled toward the car until nothing solid lies between them.</summary>
    private Vector3 Unoccluded(Vector3 focus, Vector3 wanted, Rigidbody? ignore)
    {
        Vector3 toCamera = wanted - focus;
        float length = toCamera.Length();
        if (length < 0.01f)
        {
            return wanted;
        }

        const float margin = 0.3f;
        if (Physics.Physics.Raycast(focus, toCamera, out RaycastHit hit, length + margin, OcclusionMask, ignore))
        {
            return focus + (toCamera / length * MathF.Max(0.3f, hit.Distance - margin));
        }

        return wanted;
    }

    private static Transform? FindMount(VehicleController car, VehicleCameraMountKind kind)
    {
        foreach (VehicleCameraMount m in car.GetComponentsInChildren<VehicleCameraMount>())
        {
            if (m.Kind == kind)
            {
                return m.Transform;
            }
        }

        return null;
    }
}

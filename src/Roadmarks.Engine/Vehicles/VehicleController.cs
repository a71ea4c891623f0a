using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Vehicles;

/// <summary>
/// A raycast-wheel car on a <see cref="Rigidbody"/>: four suspension rays with springs and dampers, tyre
/// grip from the load and the surface's μ, an engine with a torque curve, an automatic or manual gearbox
/// with reverse, brakes, a handbrake and speed-sensitive steering. The active player vehicle reads the
/// keyboard, the gamepad and the on-screen controls; any other car is driven through <see cref="SetInput"/>.
/// </summary>
[ExecutionOrder(-50)]
public sealed partial class VehicleController : Behaviour, ICollisionListener
{
    private float topSpeed = 170f;
    private float baseTopSpeed = 170f;
    private int gearCount = 5;

    public VehicleController()
    {
        FrontLeft = new WheelSettings("FrontLeft", true, true) { Owner = this };
        FrontRight = new WheelSettings("FrontRight", true, false) { Owner = this };
        RearLeft = new WheelSettings("RearLeft", false, true) { Owner = this };
        RearRight = new WheelSettings("RearRight", false, false) { Owner = this };
        Wheels = [FrontLeft, FrontRight, RearLeft, RearRight];
        SetWheelLayout(1.25f, -1.25f, 0.75f, 0.1f, 0.31f);
        GenerateGearCurves();
    }

    // ---- layout ----

    public WheelSettings FrontLeft { get; private set; }

    public WheelSettings FrontRight { get; private set; }

    public WheelSettings RearLeft { get; private set; }

    public WheelSettings RearRight { get; private set; }

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public IReadOnlyList<WheelSettings> Wheels { get; private set; }

    /// <summary>The body the car drives (on its own object; found when it wakes).</summary>
    public Rigidbody? Rigidbody { get; private set; }

    public VehicleDriveType DriveType { get; set; } = VehicleDriveType.FrontWheelDrive;

    // ---- engine ----

    /// <summary>Peak engine torque in N·m (about 140 for a 75 kW learner car).</summary>
    public float EngineTorque { get; set; } = 140f;

    public float MaxEngineRpm { get; set; } = 6500f;

    /// <summary>Peak engine power in kW: the torque is cut where torque × engine speed would pass it (0: no cap).</summary>
    public float EnginePowerKw { get; set; }

    public float MinEngineRpm { get; set; } = 900f;

    /// <summary>Engine speed now, for the rev counter and the engine sound.</summary>
    public float EngineRpm { get; private set; }

    public TorqueCurve TorqueCurve { get; set; } = TorqueCurve.SmallPetrol();

    public bool EngineRunning { get; private set; }

    /// <summary>The engine gets hot under load (a read-out for the game).</summary>
    public bool EngineHeat { get; set; }

    /// <summary>Cuts the throttle at the maximum engine speed.</summary>
    public bool RevLimiter { get; set; } = true;

    /// <summary>Flames from the exhaust on a lift-off (an effect switch).</summary>
    public bool ExhaustFlame { get; set; }

    /// <summary>The clutch slips in first gear so the engine revs while pulling away.</summary>
    public bool FirstGearClutch { get; set; } = true;

    // ---- speed and brakes ----

    /// <summary>Maximum speed in km/h now (the game lowers or raises it during a level).</summary>
    public float TopSpeed
    {
        get => topSpeed;
        set => topSpeed = MathF.Max(1f, value);
    }

    /// <summary>The car's own maximum speed in km/h; setting it also sets <see cref="TopSpeed"/>.</summary>
    public float BaseTopSpeed
    {
        get => baseTopSpeed;
        set
        {
            baseTopSpeed = MathF.Max(1f, value);
            topSpeed = baseTopSpeed;
            if (AutoGenerateGears)
            {
                GenerateGearCurves();
            }
        }
    }

    /// <summary>Brake torque per wheel in N·m at full pedal.</summary>
    public float BrakeTorque { get; set; } = 560f;

    /// <summary>The tyres' grip against an ordinary road tyre (1); it scales every surface's grip.</summary>
    public float TyreGrip { get; set; } = 1f;

    /// <summary>Brake torque per rear wheel of the handbrake.</summary>
    public float HandbrakeTorque { get; set; } = 1500f;

    /// <summary>Frontal drag area (drag coefficient × frontal area) in m².</summary>
    public float DragArea { get; set; } = 0.7f;

    public float RollingResistance { get; set; } = 0.012f;

    // ---- steering ----

    /// <summary>Steering lock at a standstill, degrees.</summary>
    public float MaxSteerAngle { get; set; } = 35f;

    /// <summary>Steering lock at <see cref="HighSpeedSteerSpeed"/> and above.</summary>
    public float HighSpeedSteerAngle { get; set; } = 7f;

    /// <summary>km/h at which the lock is down to <see cref="HighSpeedSteerAngle"/>.</summary>
    public float HighSpeedSteerSpeed { get; set; } = 130f;

    /// <summary>How fast the wheels turn toward the wanted angle, full lock per second.</summary>
    public float SteerSpeed { get; set; } = 3f;

    // ---- gearbox ----

    /// <summary>Forward gears; changing it regenerates the ratios when <see cref="AutoGenerateGears"/> is on.</summary>
    public int GearCount
    {
        get => gearCount;
        set
        {
            gearCount = Math.Clamp(value, 1, 10);
            if (AutoGenerateGears)
            {
                GenerateGearCurves();
            }

            CurrentGear = Math.Min(CurrentGear, gearCount - 1);
        }
    }

    /// <summary>Gear ratios follow the top speed and the gear count.</summary>
    public bool AutoGenerateGears { get; set; } = true;

    /// <summary>Gearbox ratios of the forward gears (before the final drive), first gear first.</summary>
    public float[] GearRatios { get; set; } = [];

    public float FinalDrive { get; set; } = 4f;

    public float ReverseRatio { get; set; } = 3.2f;

    /// <summary>Share of the maximum engine speed at which the automatic gearbox changes up.</summary>
    public float GearShiftThreshold { get; set; } = 0.88f;

    /// <summary>Seconds without drive while a gear changes.</summary>
    public float ShiftDelay { get; set; } = 0.25f;

    /// <summary>The forward gear index now (0 is first gear).</summary>
    public int CurrentGear { get; private set; }

    /// <summary>True while a gear change is under way.</summary>
    public bool IsShifting { get; private set; }

    /// <summary>1 forward, -1 reverse.</summary>
    public int Direction { get; set; } = 1;

    /// <summary>Semi-automatic: forward gears change by themselves but reverse is chosen by hand.</summary>
    public bool SemiAutomaticGear => VehicleGlobalSettings.UseAutomaticGear && !VehicleGlobalSettings.AutomaticReverse;

    /// <summary>"R", "N" (no drive) or the gear number, for the dashboard.</summary>
    public string GearLabel => Direction < 0 ? "R" : IsNeutral ? "N" : (uint)CurrentGear < (uint)GearNames.Length ? GearNames[CurrentGear] : (CurrentGear + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The dashboard reads the label every frame: no new string each time.
    private static readonly string[] GearNames = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "10"];

    /// <summary>No forward gear engaged (a manual gearbox in neutral).</summary>
    public bool IsNeutral { get; set; }

    // ---- input and state ----

    /// <summary>False: the car ignores every input and holds its brakes off (cutscenes, finished levels).</summary>
    public bool CanControl { get; set; } = true;

    /// <summary>Marks a player's car (the local one, or another player's online).</summary>
    public bool IsPlayer { get; set; }

    /// <summary>Full throttle without input (cruise control and scripted drives).</summary>
    public bool PermanentGas { get; set; }

    public float ThrottleInput { get; private set; }

    public float BrakeInput { get; private set; }

    /// <summary>-1 full left to 1 full right.</summary>
    public float SteerInput { get; private set; }

    public bool HandbrakeInput { get; private set; }

    /// <summary>The rear of the car is sliding sideways at speed.</summary>
    public bool IsDrifting { get; private set; }

    /// <summary>Handling factors for the Custom preset.</summary>
    public VehiclePresetValues CustomPreset { get; set; } = VehiclePresetValues.Simulator;

    /// <summary>Layers the wheels stand on.</summary>
    public int GroundMask { get; set; } = Physics.Physics.DefaultRaycastLayers;

    /// <summary>
    /// The body model, leaned by cornering and braking while <see cref="VehicleEffectSettings.ChassisJoint"/>
    /// is on; may be absent.
    /// </summary>
    public Transform? ChassisVisual { get; set; }

    /// <summary>Chase-camera distance behind this car and height above it, metres.</summary>
    public float CameraDistance { get; set; } = 6f;

    public float CameraHeight { get; set; } = 2f;

    // ---- read-outs ----

    /// <summary>Speed along the car's forward axis in m/s (negative backwards).</summary>
    public float ForwardSpeed { get; private set; }

    public float SpeedKmh => MathF.Abs(ForwardSpeed) * 3.6f;

    public float SpeedMph => MathF.Abs(ForwardSpeed) * 2.2369363f;

    /// <summary>Speed in the chosen units (km/h or mph).</summary>
    public float Speed => MathF.Abs(ForwardSpeed) * VehicleGlobalSettings.SpeedFactor;

    public bool IsGrounded => FrontLeft.IsGrounded || FrontRight.IsGrounded || RearLeft.IsGrounded || RearRight.IsGrounded;

    public Vector3 CenterOfMass => Rigidbody?.WorldCenterOfMass ?? Transform.Position;

    // ---- camber and suspension ----

    public float FrontCamber => FrontLeft.Camber;

    public float RearCamber => RearLeft.Camber;

    public float FrontSuspensionDistance => FrontLeft.SuspensionDistance;

    public float RearSuspensionDistance => RearLeft.SuspensionDistance;

    public void SetFrontCambers(float degrees)
    {
        FrontLeft.Camber = degrees;
        FrontRight.Camber = degrees;
    }

    public void SetRearCambers(float degrees)
    {
        RearLeft.Camber = degrees;
        RearRight.Camber = degrees;
    }

    /// <summary>Front suspension travel in metres; the springs are re-derived so the car rests mid-travel.</summary>
    public void SetFrontSuspensionDistances(float metres)
    {
        FrontLeft.SuspensionDistance = MathF.Max(0.01f, metres);
        FrontRight.SuspensionDistance = MathF.Max(0.01f, metres);
    }

    public void SetRearSuspensionDistances(float metres)
    {
        RearLeft.SuspensionDistance = MathF.Max(0.01f, metres);
        RearRight.SuspensionDistance = MathF.Max(0.01f, metres);
    }

    /// <summary>Places the four wheel mounts: axle positions along z, half the track, mount height and wheel radius.</summary>
    public void SetWheelLayout(float frontAxleZ, float rearAxleZ, float halfTrack, float mountHeight, float radius)
    {
        FrontLeft.MountPosition = new Vector3(-halfTrack, mountHeight, frontAxleZ);
        FrontRight.MountPosition = new Vector3(halfTrack, mountHeight, frontAxleZ);
        RearLeft.MountPosition = new Vector3(-halfTrack, mountHeight, rearAxleZ);
        RearRight.MountPosition = new Vector3(halfTrack, mountHeight, rearAxleZ);
        foreach (WheelSettings w in Wheels)
        {
            w.Radius = radius;
        }
    }

    // ---- operations ----

    /// <summary>Starts the engine (drive works from the next step).</summary>
    public void StartEngine()
    {
        EngineRunning = true;
        EngineRpm = MathF.Max(EngineRpm, MinEngineRpm);
    }

    public void KillEngine()
    {
        EngineRunning = false;
        EngineRpm = 0f;
    }

    /// <summary>Input for a car that is not the player's (traffic, scripted drives); values are clamped.</summary>
    public void SetInput(float throttle, float brake, float steer, bool handbrake = false)
    {
        externalThrottle = Math.Clamp(throttle, 0f, 1f);
        externalBrake = Math.Clamp(brake, 0f, 1f);
        externalSteer = Math.Clamp(steer, -1f, 1f);
        externalHandbrake = handbrake;
    }

    /// <summary>Moves the car to a pose and stops it dead.</summary>
    public void Transport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        Rigidbody?.Stop();
        ForwardSpeed = 0f;
        for (int i = 0; i < Wheels.Count; i++)
        {
            Wheels[i].LastCompressionMetres = -1f;
        }
    }

    public void Transport(Transform pose) => Transport(pose.Position, pose.Rotation);

    protected internal override void Awake()
    {
        if (FrontLeft.Owner != null && FrontLeft.Owner != this)
        {
            // A clone copied its original's wheel settings: give it its own, pointing at its own wheels.
            Transform from = FrontLeft.Owner.Transform;
            FrontLeft = FrontLeft.CopyFor(this, from, Transform);
            FrontRight = FrontRight.CopyFor(this, from, Transform);
            RearLeft = RearLeft.CopyFor(this, from, Transform);
            RearRight = RearRight.CopyFor(this, from, Transform);
            Wheels = [FrontLeft, FrontRight, RearLeft, RearRight];
        }

        TakeBody();
        AddMissingMounts();
        if (Rigidbody == null)
        {
            Log.Warning($"Vehicle '{Name}' has no rigid body; it cannot drive");
        }

        VehicleRegistry.Current = this;
        if (VehicleGlobalSettings.EngineRunningOnWake)
        {
            StartEngine();
        }
    }

    protected internal override void OnEnable()
    {
        // While the controller drives, it applies gravity itself (see FixedUpdate).
        if (Rigidbody != null)
        {
            Rigidbody.UseGravity = false;
        }
    }

    /// <summary>
    /// Every wheel gets an empty mount at its resting centre and the car a wheel-camera mount, unless the
    /// model brought its own: effects and cameras attach to them.
    /// </summary>
    private void AddMissingMounts()
    {
        foreach (WheelSettings w in Wheels)
        {
            if (w.Mount == null)
            {
                var mount = new GameObject(w.Name + "Mount");
                mount.Transform.SetParent(Transform, false);
                mount.Transform.LocalPosition = w.MountPosition - new Vector3(0f, w.SuspensionDistance * 0.5f, 0f);
                w.Mount = mount.Transform;
            }
        }

        foreach (VehicleCameraMount m in GetComponentsInChildren<VehicleCameraMount>(true))
        {
            if (m.Kind == VehicleCameraMountKind.Wheel)
            {
                return;
            }
        }

        var cam = new GameObject("WheelCameraMount");
        cam.Transform.SetParent(Transform, false);
        cam.Transform.LocalPosition = new Vector3(FrontLeft.MountPosition.X - 0.15f, FrontLeft.MountPosition.Y + 0.1f, FrontLeft.MountPosition.Z + 0.4f);
        cam.AddComponent<VehicleCameraMount>().Kind = VehicleCameraMountKind.Wheel;
    }

    private void TakeBody()
    {
        Rigidbody = GetComponent<Rigidbody>();
        if (Rigidbody != null)
        {
            Rigidbody.ContinuousCollision = true;
            Rigidbody.UseGravity = !IsActiveAndEnabled;
        }
    }

    protected internal override void OnDisable()
    {
        if (Rigidbody.Alive())
        {
            Rigidbody.UseGravity = true;
        }
    }

    protected internal override void OnDestroy() => VehicleRegistry.Forget(this);

    public void OnCollisionEnter(Collision collision)
    {
        if (IsPlayer)
        {
            VehicleRegistry.RaisePlayerCollision(this, collision);
        }
    }
}

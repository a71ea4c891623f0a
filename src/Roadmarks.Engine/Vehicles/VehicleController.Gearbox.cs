/*
 * Turns gear requests into timed changes, derives ratios from the car's top speed, and poses the
 * wheel and body models each frame. ChangeGear only records a target and starts a timer;
 * UpdateGearbox counts it down, and FinishShift alone commits Direction and CurrentGear. When no
 * change is pending, UpdateGearbox may request one itself in automatic mode. Update is purely
 * visual: it reads wheel state and body velocity and writes only spin angles, lean state and model
 * transforms.
 */
using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Vehicles;

/// <summary>Gear changes, generated gear ratios and the wheel models.</summary>
public sealed partial class VehicleController
{
    private float shiftTimer;
    private int shiftTarget;
    private int shiftDirection = 1;

    /// <summary>
    /// Changes gear after <see cref="ShiftDelay"/>: -1 selects reverse, 0 and up select that forward gear
    /// index (0 is first gear). Drive is cut while it changes.
    /// </summary>
    public void ChangeGear(int gear)
    {
        shiftDirection = gear < 0 ? -1 : 1;
        // Reverse parks the index at 0, so CurrentGear stays a valid forward index while Direction
        // carries the sign.
        shiftTarget = gear < 0 ? 0 : Math.Clamp(gear, 0, GearCount - 1);
        IsShifting = true;
        shiftTimer = ShiftDelay;
        if (ShiftDelay <= 0f)
        {
            FinishShift();
        }
    }

    /// <summary>Gear ratios spread geometrically from a pulling-away first gear to a top gear that reaches the top speed just under the limiter.</summary>
    public void GenerateGearCurves()
    {
        float radius = MathF.Max(0.05f, (DriveType == VehicleDriveType.RearWheelDrive ? RearLeft : FrontLeft)?.Radius ?? 0.31f);
        float topSpeed = MathF.Max(5f, BaseTopSpeed) / 3.6f;
        // 92% of maximum engine speed, in rad/s. With the defaults, 5980 rpm is about 626 rad/s;
        // times 0.31 m over 47.2 m/s gives an overall top ratio near 4.11. Five gears spread it by
        // 4.4, so after the final drive of 4 the gears run from about 4.52 down to 1.03.
        float engineTop = MaxEngineRpm * 0.92f * 2f * MathF.PI / 60f;
        float topOverall = engineTop * radius / topSpeed;
        int n = Math.Max(1, gearCount);
        float spread = n == 1 ? 1f : 3f + (0.35f * (n - 1));
        float firstOverall = topOverall * spread;
        var ratios = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = n == 1 ? 0f : i / (float)(n - 1);
            ratios[i] = firstOverall * MathF.Pow(topOverall / firstOverall, t) / FinalDrive;
        }

        GearRatios = ratios;
    }

    /// <summary>Restores the default torque curve shape.</summary>
    public void RegenerateTorqueCurves() => TorqueCurve = TorqueCurve.SmallPetrol();

    private void UpdateGearbox(float dt)
    {
        if (IsShifting)
        {
            shiftTimer -= dt;
            if (shiftTimer <= 0f)
            {
                FinishShift();
            }

            return;
        }

        if (!VehicleGlobalSettings.UseAutomaticGear || Direction < 0 || GearRatios.Length == 0)
        {
            return;
        }

        IsNeutral = false;
        float radius = MathF.Max(0.05f, FrontLeft.Radius);
        // Engine speed is worked out from road speed rather than read from EngineRpm.
        float wheelRpm = MathF.Abs(ForwardSpeed) / radius * 60f / (2f * MathF.PI);
        float rpm = wheelRpm * CurrentOverallRatio();
        if (CurrentGear < GearRatios.Length - 1 && rpm > GearShiftThreshold * MaxEngineRpm && ThrottleInput > 0f)
        {
            ChangeGear(CurrentGear + 1);
        }
        else if (CurrentGear > 0)
        {
            float lowerRpm = rpm * GearRatios[CurrentGear - 1] / GearRatios[CurrentGear];
            // The gap below the upshift point stops hunting: by default it changes up above 5720
            // rpm but down only if the lower gear would turn under 4004.
            if (lowerRpm < GearShiftThreshold * MaxEngineRpm * 0.7f)
            {
                ChangeGear(CurrentGear - 1);
            }
        }
    }

    private void FinishShift()
    {
        IsShifting = false;
        shiftTimer = 0f;
        Direction = shiftDirection;
        // Clamped again because GearRatios may have been replaced during the delay; the inner Max
        // keeps the range valid when it is empty.
        CurrentGear = Math.Clamp(shiftTarget, 0, Math.Max(0, GearRatios.Length - 1));
    }

    private Quaternion chassisRest = Quaternion.Identity;
    private Transform? chassisSeen;
    private Vector3 lastVelocity;
    private Vector2 lean;

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        Quaternion rot = Transform.Rotation;
        LeanChassis(dt, rot);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rot);
        // By index: a foreach over the read-only list interface boxes its enumerator every frame.
        for (int i = 0; i < Wheels.Count; i++)
        {
            WheelSettings w = Wheels[i];
            // One rpm is 6 degrees per second.
            w.SpinAngle = MathUtil.Wrap360(w.SpinAngle + (w.Rpm * 6f * dt));
            Transform? visual = w.Visual;
            if (!visual.Alive())
            {
                continue;
            }

            float travel = MathF.Max(0.01f, w.SuspensionDistance);
            // A wheel off the ground hangs at full travel.
            float drop = w.IsGrounded ? travel * (1f - w.Compression) : travel;
            Vector3 centre = Transform.TransformPoint(w.MountPosition) - (up * drop);
            float camber = w.IsLeft ? -w.Camber : w.Camber;
            // The rightmost rotation applies first: spin about the axle, then camber, then
            // steering.
            Quaternion local = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle * MathUtil.Deg2Rad)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, camber * MathUtil.Deg2Rad)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle * MathUtil.Deg2Rad);
            visual.SetPositionAndRotation(centre, rot * local);
        }
    }

    /// <summary>Rolls the body model out of a turn and pitches it under braking and acceleration.</summary>
    private void LeanChassis(float dt, Quaternion rot)
    {
        Transform? chassis = ChassisVisual;
        if (!chassis.Alive() || Rigidbody == null || dt <= 0f)
        {
            return;
        }

        // A new model's rest pose must be captured before any lean is written to it, or the lean
        // would accumulate.
        if (chassisSeen != chassis)
        {
            chassisSeen = chassis;
            chassisRest = chassis.LocalRotation;
        }

        Vector3 v = Rigidbody.Velocity;
        Vector3 accel = Vector3.Transform((v - lastVelocity) / dt, Quaternion.Inverse(rot));
        lastVelocity = v;
        // Degrees of pitch and roll: braking at 6 m/s² dips the nose 2.1.
        Vector2 wanted = VehicleEffectSettings.ChassisJoint && IsGrounded
            ? new Vector2(Math.Clamp(-accel.Z * 0.35f, -3f, 3f), Math.Clamp(accel.X * 0.45f, -4f, 4f))
            : Vector2.Zero;
        // Eases about 10% per frame at 60 fps; the clamp prevents overshoot on long frames.
        lean += (wanted - lean) * Math.Clamp(dt * 6f, 0f, 1f);
        chassis.LocalRotation = chassisRest
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean.X * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean.Y * MathUtil.Deg2Rad);
    }
}

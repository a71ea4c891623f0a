/*
 * Moves a four-wheeled car by one fixed step, working out its velocity change from wheel rays and
 * impulses. FixedUpdate reads input, then gearbox and steering, casts a ray per wheel to fill the
 * contacts array, and pushes impulses into working copies of the body's velocities. A repeated
 * friction pass refines those copies, and only the final difference is handed to the rigid body.
 * The order matters: Suspend needs the brake input and steering angles already set, and the
 * friction pass needs the loads and drive impulses. Speeds are in m/s, angles in degrees and
 * impulses in N·s unless a name says otherwise.
 */
using System.Numerics;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Vehicles;

/// <summary>The physics step of the car: input, suspension, tyres, engine and drag.</summary>
public sealed partial class VehicleController
{
    /// <summary>
    /// Each wheel's impulse changes the speed at the other wheels, so one pass would leave errors;
    /// repeated passes let the four contacts settle on a common answer.
    /// </summary>
    private const int SolverIterations = 6;

    /// <summary>
    /// Scratch data for the current step, index for index with Wheels; Suspend clears and refills
    /// each entry.
    /// </summary>
    private readonly WheelContact[] contacts = new WheelContact[4];
    /// <summary>
    /// These four external inputs drive a controllable car that is not the active player vehicle;
    /// ReadInput ignores them otherwise.
    /// </summary>
    private float externalThrottle;
    private float externalBrake;
    private float externalSteer;
    private bool externalHandbrake;
    /// <summary>
    /// Current front wheel angle in degrees, carried between steps so that the wheels turn at a
    /// limited rate.
    /// </summary>
    private float steerSmoothed;
    private bool nonFiniteLogged;
    /// <summary>
    /// Ramped key steering from -1 to 1, kept apart from the gamepad and screen values, which are
    /// added without this ramp.
    /// </summary>
    private float keyboardSteer;

    /// <summary>Seconds a held steering key takes to reach full lock, and a released one to centre again.</summary>
    public float KeyboardSteerRampSeconds { get; set; } = 0.3f;

    /// <summary>
    /// Sideways acceleration in m/s² that full lock asks for at speed: the lock narrows with the square of the
    /// speed so that a held key turns the car firmly but within its tyres' grip.
    /// </summary>
    public float SteerLateralAcceleration { get; set; } = 9.5f;

    /// <summary>Reverse top speed in km/h.</summary>
    public float ReverseTopSpeed { get; set; } = 30f;

    /// <summary>
    /// Works on copies of the velocities and writes back only their change. Without a usable
    /// dynamic body it sets ForwardSpeed to zero and leaves the wheel, gear and input state as the
    /// last full step left it.
    /// </summary>
    protected internal override void FixedUpdate()
    {
        if (Rigidbody == null)
        {
            // A body added after the controller woke.
            TakeBody();
        }

        Rigidbody? rb = Rigidbody;
        if (rb == null || !rb.IsInWorld || rb.IsKinematic)
        {
            ForwardSpeed = 0f;
            return;
        }

        float dt = Time.FixedDeltaTime;
        Quaternion rot = Transform.Rotation;
        Vector3 up = Vector3.Transform(Vector3.UnitY, rot);
        Vector3 fwd = Vector3.Transform(Vector3.UnitZ, rot);
        Vector3 v = rb.Velocity;
        Vector3 w = rb.AngularVelocity;
        Vector3 com = rb.WorldCenterOfMass;
        float mass = rb.Mass;
        if (!MathUtil.IsFinite(v) || !MathUtil.IsFinite(w) || !MathUtil.IsFinite(com) || !MathUtil.IsFinite(rot))
        {
            // The physics world puts such a body back to its last sound state; drive again after that.
            ForwardSpeed = 0f;
            return;
        }

        // MoveTowards starts from the previous angle, so a value that is not finite would
        // otherwise carry over into later steps.
        if (!float.IsFinite(steerSmoothed))
        {
            steerSmoothed = 0f;
        }

        // Signed: negative while rolling backwards. The steering lock, the engine speed and the
        // yaw aid below read it, so it is set before them.
        ForwardSpeed = Vector3.Dot(v, fwd);
        VehiclePresetValues preset = VehiclePresetValues.For(VehicleGlobalSettings.BehaviourPreset, CustomPreset);

        ReadInput();
        UpdateGearbox(dt);
        UpdateSteering(dt, preset);

        // The car's gravity is applied here rather than by the world, so the tyres see this step's pull
        // and hold a parked car exactly instead of letting it creep downhill a little every step.
        Vector3 gravityStep = PhysicsWorld.Current.World.Gravity.ToV() * dt;
        // v and w stay untouched as the starting velocities; the end of the step subtracts them to
        // find the total change.
        Vector3 vWork = v + gravityStep;
        Vector3 wWork = w;

        float driveForce = ComputeDriveForce();
        int drivenGrounded = 0;
        // This loop has to finish before drive is applied, because the drive force is split by the
        // final count of driven wheels on the ground.
        for (int i = 0; i < 4; i++)
        {
            WheelSettings wheel = Wheels[i];
            ref WheelContact c = ref contacts[i];
            Suspend(rb, wheel, ref c, up, fwd, rot, com, mass, dt, preset);
            if (c.Grounded && IsDriven(wheel))
            {
                drivenGrounded++;
            }
        }

        // Suspension pushes and the drive force, then the friction constraints.
        for (int i = 0; i < 4; i++)
        {
            ref WheelContact c = ref contacts[i];
            if (!c.Grounded)
            {
                continue;
            }

            ApplyImpulse(rb, ref vWork, ref wWork, c.Normal * (c.Load * dt), c.Arm, mass);
            if (drivenGrounded > 0 && IsDriven(Wheels[i]))
            {
                // Driven wheels in the air get no share. With 4000 N, a 0.02 s step and two
                // grounded wheels each gets 40 N·s; with one grounded it gets all 80, cut to what
                // its grip and load can carry. Asking for more than that cap marks the wheel as
                // sliding.
                float j = driveForce * dt / drivenGrounded;
                float cap = c.Grip * c.Load * dt;
                Wheels[i].IsSliding = MathF.Abs(j) > cap;
                c.DriveImpulse = Math.Clamp(j, -cap, cap);
                ApplyImpulse(rb, ref vWork, ref wWork, c.Forward * c.DriveImpulse, c.Arm, mass);
            }
        }

        // Air drag at the centre of mass.
        float speed = vWork.Length();
        if (speed > 0.01f)
        {
            // Drag grows with the square of speed: speed appears once in the factor and once in
            // vWork. With a drag area of 0.7, 30 m/s, 1200 kg and 0.02 s the step loses about
            // 0.0063 m/s.
            vWork -= vWork * (0.5f * 1.2f * DragArea * speed * dt / mass);
        }

        bool rearSliding = false;
        for (int iter = 0; iter < SolverIterations; iter++)
        {
            for (int i = 0; i < 4; i++)
            {
                ref WheelContact c = ref contacts[i];
                if (!c.Grounded)
                {
                    continue;
                }

                Vector3 vp = vWork + Vector3.Cross(wWork, c.Arm);
                float vf = Vector3.Dot(vp, c.Forward);
                // The impulse that would stop the contact point along the rolling direction. The
                // running total is clamped, not the single correction, so later passes can take
                // back part of an earlier one; only the difference is applied. With the brakes
                // off, MaxResist holds just rolling resistance and the wheel rolls on.
                float lambda = -vf * c.MassForward;
                float acc = Math.Clamp(c.AccForward + lambda, -c.MaxResist, c.MaxResist);
                lambda = acc - c.AccForward;
                c.AccForward = acc;
                ApplyImpulse(rb, ref vWork, ref wWork, c.Forward * lambda, c.Arm, mass);

                vp = vWork + Vector3.Cross(wWork, c.Arm);
                float vs = Vector3.Dot(vp, c.Side);
                // Drive, braking and cornering share one grip budget. With a total of 60 N·s and
                // 36 used lengthwise, sqrt(3600 - 1296) leaves 48 sideways, or 26.4 under the
                // handbrake factor of 0.55. Drive and braking together can exceed the total, so
                // the difference is floored at zero before the root.
                float total = c.Grip * c.Load * dt;
                float used = c.DriveImpulse + c.AccForward;
                float limit = MathF.Sqrt(MathF.Max(0f, (total * total) - (used * used))) * c.SideFactor;
                lambda = -vs * c.MassSide;
                acc = Math.Clamp(c.AccSide + lambda, -limit, limit);
                lambda = acc - c.AccSide;
                c.AccSide = acc;
                ApplyImpulse(rb, ref vWork, ref wWork, c.Side * lambda, c.Arm, mass);

                // At full travel the spring cannot push any harder, so a contact impulse stops the
                // remaining downward motion. Its total stays at or above zero, so it can push the
                // car off the ground but not pull it down.
                if (c.BottomedOut)
                {
                    vp = vWork + Vector3.Cross(wWork, c.Arm);
                    float vn = Vector3.Dot(vp, c.Normal);
                    lambda = -vn * c.MassNormal;
                    acc = MathF.Max(0f, c.AccNormal + lambda);
                    lambda = acc - c.AccNormal;
                    c.AccNormal = acc;
                    ApplyImpulse(rb, ref vWork, ref wWork, c.Normal * lambda, c.Arm, mass);
                }

                if (iter == SolverIterations - 1)
                {
                    // The last pass has the settled totals. A side impulse at its limit means the
                    // tyre has let go; a zero limit is excluded because zero against zero would
                    // count as sliding. The flag is combined with the wheelspin result set
                    // earlier.
                    bool sliding = MathF.Abs(c.AccSide) >= limit * 0.999f && limit > 0f;
                    Wheels[i].IsSliding |= sliding;
                    // LateralSlip is the sideways speed in m/s measured in Suspend, before this
                    // step's impulses.
                    if (!Wheels[i].IsFront && MathF.Abs(Wheels[i].LateralSlip) > 1.5f)
                    {
                        rearSliding = true;
                    }
                }
            }
        }

        IsDrifting = rearSliding && SpeedKmh > 20f && IsGrounded;
        Stabilise(ref wWork, up, preset);

        // One bad contact (a degenerate ray hit, a zero mass) must never feed a NaN into the body.
        if (!MathUtil.IsFinite(vWork) || !MathUtil.IsFinite(wWork))
        {
            // Warns once per controller, so a fault that repeats does not fill the log.
            if (!nonFiniteLogged)
            {
                nonFiniteLogged = true;
                Log.Warning($"Vehicle '{Name}' computed a wheel force that is not a number; that step's wheel forces were dropped");
            }

            // Gravity is still applied, since this method supplies it and the car would otherwise
            // hang for that step.
            rb.AddForce(gravityStep, ForceMode.VelocityChange);
            return;
        }

        // The difference already contains gravity, suspension, drive, drag and friction.
        // VelocityChange adds it as it is, without dividing by mass or multiplying by the step
        // time.
        rb.AddForce(vWork - v, ForceMode.VelocityChange);
        rb.AddTorque(wWork - w, ForceMode.VelocityChange);
    }

    private bool IsDriven(WheelSettings w) => DriveType switch
    {
        VehicleDriveType.FrontWheelDrive => w.IsFront,
        VehicleDriveType.RearWheelDrive => !w.IsFront,
        _ => true,
    };

    /// <summary>
    /// Picks one input source, then turns pedals into throttle and brake for the current direction.
    /// After the swap for automatic reverse, ThrottleInput means push in the direction of travel,
    /// whichever pedal gave it.
    /// </summary>
    private void ReadInput()
    {
        float gas;
        float brake;
        float steer;
        bool handbrake;
        if (!CanControl)
        {
            gas = brake = steer = 0f;
            handbrake = false;
        }
        else if (VehicleRegistry.ActivePlayerVehicle == this)
        {
            float vertical = InputSystem.Vertical;

            // Keys are all or nothing: ramp them in and out, as a hand turns a wheel.
            float keys = (InputSystem.GetKey(Key.Right) || InputSystem.GetKey(Key.D) ? 1f : 0f) - (InputSystem.GetKey(Key.Left) || InputSystem.GetKey(Key.A) ? 1f : 0f);
            // With a 0.02 s step and 0.3 s ramp the value moves by about 0.067, so full lock takes
            // 15 steps. Opposite keys held together cancel to a target of zero.
            float rampStep = Time.FixedDeltaTime / MathF.Max(0.01f, KeyboardSteerRampSeconds);
            keyboardSteer = MathUtil.MoveTowards(keyboardSteer, keys, rampStep);
            steer = Math.Clamp(keyboardSteer + InputSystem.GamepadHorizontal, -1f, 1f);
            gas = MathF.Max(0f, vertical);
            brake = MathF.Max(0f, -vertical);
            handbrake = InputSystem.GetKey(Key.Space) || InputSystem.GetGamepadButton(GamepadButton.A);
            OnScreenControls? screen = VehicleRegistry.Controls;
            if (screen != null && screen.IsActiveAndEnabled)
            {
                // Pedals take the stronger of the two sources, while steering adds them and clamps
                // the sum.
                gas = MathF.Max(gas, screen.GasInput);
                brake = MathF.Max(brake, screen.BrakeInput);
                steer = Math.Clamp(steer + screen.SteerInput, -1f, 1f);
                handbrake |= screen.HandbrakeInput;
            }
        }
        else
        {
            gas = externalThrottle;
            brake = externalBrake;
            steer = externalSteer;
            handbrake = externalHandbrake;
        }

        // Comes before the reverse logic, so gas is never zero there and the brake pedal cannot
        // select reverse while this is on.
        if (PermanentGas && CanControl)
        {
            gas = 1f;
        }

        if (VehicleGlobalSettings.AutomaticReverse)
        {
            // At a standstill the brake pedal selects reverse and the gas pedal forward again.
            bool stopped = SpeedKmh < 2f;
            if (Direction > 0 && stopped && brake > 0f && gas <= 0f)
            {
                Direction = -1;
            }
            else if (Direction < 0 && stopped && gas > 0f && brake <= 0f)
            {
                Direction = 1;
            }

            // The swap follows the direction change in the same call: stopped with brake 1 and gas
            // 0, the car turns to reverse and leaves with throttle 1 and brake 0. While reversing
            // faster than 2 km/h, the gas pedal brakes.
            if (Direction < 0)
            {
                (gas, brake) = (brake, gas);
            }
        }

        ThrottleInput = gas;
        BrakeInput = brake;
        SteerInput = steer;
        HandbrakeInput = handbrake;
    }

    private void UpdateSteering(float dt, in VehiclePresetValues preset)
    {
        float lockAngle = SteerLock(preset);
        float target = SteerInput * lockAngle;
        steerSmoothed = MathUtil.MoveTowards(steerSmoothed, target, SteerSpeed * MaxSteerAngle * dt);
        // The lock may have narrowed since the last step as the car sped up, so the angle is cut
        // at once instead of only moving towards the new limit.
        steerSmoothed = Math.Clamp(steerSmoothed, -lockAngle, lockAngle);
        FrontLeft.SteerAngle = steerSmoothed;
        FrontRight.SteerAngle = steerSmoothed;
        RearLeft.SteerAngle = 0f;
        RearRight.SteerAngle = 0f;
    }

    /// <summary>The steering lock at this speed, degrees.</summary>
    private float SteerLock(in VehiclePresetValues preset)
    {
        // First limit: a straight blend from full lock at rest to the high-speed lock. The minimum
        // on the next line keeps the high-speed lock from being wider than the normal one.
        float k = Math.Clamp(SpeedKmh / MathF.Max(1f, HighSpeedSteerSpeed), 0f, 1f);
        float highLock = MathF.Min(MaxSteerAngle, HighSpeedSteerAngle * preset.HighSpeedSteerFactor);
        float lockAngle = MaxSteerAngle + ((highLock - MaxSteerAngle) * k);

        // A turn of radius r at speed v pulls v²/r sideways; r = wheelbase / tan(lock).
        float v = MathF.Abs(ForwardSpeed);
        if (v > 1f && SteerLateralAcceleration > 0f)
        {
            float wheelBase = MathF.Max(0.5f, FrontLeft.MountPosition.Z - RearLeft.MountPosition.Z);
            // Second limit, from the wanted sideways pull. With 9.5 m/s², a factor of 1 and a 2.5
            // m wheelbase, 20 m/s gives atan(23.75 / 400), about 3.4 degrees, while 5 m/s still
            // allows about 43.5. The speed check above keeps the divisor away from zero.
            float gripLock = MathF.Atan(SteerLateralAcceleration * preset.HighSpeedSteerFactor * wheelBase / (v * v)) * MathUtil.Rad2Deg;
            lockAngle = MathF.Min(lockAngle, gripLock);
        }

        return lockAngle;
    }

    /// <summary>
    /// Fills one contact from a ray cast down the car's own axis and publishes the wheel's state
    /// for readers outside this step. It applies no impulse itself; the spring force is left in
    /// Load for FixedUpdate.
    /// </summary>
    private void Suspend(Rigidbody rb, WheelSettings wheel, ref WheelContact c, Vector3 up, Vector3 fwd, Quaternion rot, Vector3 com, float mass, float dt, in VehiclePresetValues preset)
    {
        // Clearing the contact also zeroes the accumulated impulses, so each step's friction pass
        // starts afresh.
        c = default;
        wheel.IsSliding = false;
        Vector3 mount = Transform.TransformPoint(wheel.MountPosition);
        float travel = MathF.Max(0.01f, wheel.SuspensionDistance);
        float rayLength = travel + wheel.Radius;
        if (!PhysicsWorld.Current.Raycast(mount, -up, out RaycastHit hit, rayLength, GroundMask, rb))
        {
            wheel.IsGrounded = false;
            wheel.Compression = 0f;
            wheel.Load = 0f;
            wheel.SurfaceGrip = 0f;
            wheel.GroundCollider = null;
            wheel.LateralSlip = 0f;
            wheel.LastCompressionMetres = 0f;
            // With no contact to measure, the wheel is taken to turn with the car: 10 m/s on a 0.3
            // m radius gives about 318 rpm.
            wheel.Rpm = ForwardSpeed / wheel.Radius * 60f / (2f * MathF.PI);
            return;
        }

        // With 0.2 m travel and a 0.3 m radius the ray is 0.5 m long, so a hit at 0.4 m means 0.1
        // m of compression.
        float compression = Math.Clamp(rayLength - hit.Distance, 0f, travel);
        float share = mass * MathF.Max(1f, PhysicsWorld.Current.World.Gravity.Length()) / 4f;
        // An unset spring is chosen to carry a quarter of the weight at half travel, and an unset
        // damper to give 0.4 of critical damping. For 1200 kg, 9.81 m/s² and 0.2 m travel that is
        // 29430 N/m and roughly 2377 N·s/m.
        float spring = wheel.Spring > 0f ? wheel.Spring : share / (0.5f * travel);
        float damper = wheel.Damper > 0f ? wheel.Damper : 2f * 0.4f * MathF.Sqrt(spring * mass / 4f);
        // A negative stored value means there is no earlier reading, so the damper stays out of
        // that step.
        float rate = wheel.LastCompressionMetres < 0f ? 0f : (compression - wheel.LastCompressionMetres) / dt;
        // The floor at zero stops a fast extending damper from pulling the car towards the ground.
        float force = MathF.Max(0f, (spring * compression) + (damper * rate));
        wheel.LastCompressionMetres = compression;
        wheel.SpringUsed = spring;
        wheel.DamperUsed = damper;

        Vector3 n = hit.Normal;
        Quaternion steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle * MathUtil.Deg2Rad);
        Vector3 wheelFwd = Vector3.Transform(Vector3.UnitZ, rot * steer);
        // Removes the part of the wheel's heading that points into the surface, so drive and
        // braking act along the slope. A heading almost parallel to the normal leaves nothing to
        // normalize, hence the fallback to the car's forward axis.
        Vector3 f = wheelFwd - (n * Vector3.Dot(wheelFwd, n));
        f = f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : fwd;
        Vector3 side = Vector3.Normalize(Vector3.Cross(n, f));

        float grip = hit.Collider.Material.TyreGrip * MathF.Max(0f, TyreGrip) * (wheel.IsFront ? preset.FrontGrip : preset.RearGrip);
        grip *= MathF.Cos(wheel.Camber * MathUtil.Deg2Rad);

        c.Grounded = true;
        c.Normal = n;
        c.Forward = f;
        c.Side = side;
        c.Arm = hit.Point - com;
        c.Load = force;
        c.Grip = grip;
        c.BottomedOut = compression >= travel * 0.999f;
        // Arm and axes stay fixed for the step, so these masses are worked out once and reused in
        // each solver pass.
        c.MassForward = EffectiveMass(rb, c.Arm, f, mass);
        c.MassSide = EffectiveMass(rb, c.Arm, side, mass);
        c.MassNormal = EffectiveMass(rb, c.Arm, n, mass);
        c.SideFactor = 1f;

        // Torque divided by radius gives a force at the ground, which can be added to rolling
        // resistance.
        float resist = (RollingResistance * force) + (BrakeInput * BrakeTorque / wheel.Radius);
        if (HandbrakeInput && !wheel.IsFront)
        {
            resist += HandbrakeTorque / wheel.Radius;

            // A locked tyre slides: it keeps much less sideways grip.
            c.SideFactor = 0.55f;
        }

        // Braking cannot exceed what the tyre grips; multiplying by dt makes it an impulse limit
        // for the solver.
        c.MaxResist = MathF.Min(resist, grip * force) * dt;

        Vector3 pointVelocity = rb.Velocity + Vector3.Cross(rb.AngularVelocity, c.Arm);
        wheel.IsGrounded = true;
        wheel.Compression = compression / travel;
        wheel.GroundPoint = hit.Point;
        wheel.GroundNormal = n;
        wheel.GroundCollider = hit.Collider;
        wheel.SurfaceGrip = grip;
        wheel.Load = force;
        wheel.LateralSlip = Vector3.Dot(pointVelocity, side);
        wheel.Rpm = Vector3.Dot(pointVelocity, f) / wheel.Radius * 60f / (2f * MathF.PI);
    }

    /// <summary>
    /// How heavy the body feels to a push along axis at the end of arm: its linear and rotational
    /// responses are summed and inverted. If the arm lies along the axis nothing rotates and the
    /// result is the full mass. A response near zero returns 0, which turns the solver's impulse
    /// off.
    /// </summary>
    private static float EffectiveMass(Rigidbody rb, Vector3 arm, Vector3 axis, float mass)
    {
        Vector3 rn = Vector3.Cross(arm, axis);
        Vector3 iRn = PhysicsWorld.ApplyInverseInertia(rb, rn);
        float k = (1f / mass) + Vector3.Dot(Vector3.Cross(iRn, arm), axis);
        return k > 1e-9f ? 1f / k : 0f;
    }

    private static void ApplyImpulse(Rigidbody rb, ref Vector3 v, ref Vector3 w, Vector3 impulse, Vector3 arm, float mass)
    {
        v += impulse / mass;
        w += PhysicsWorld.ApplyInverseInertia(rb, Vector3.Cross(arm, impulse));
    }

    /// <summary>The presets' aid: damps a spin beyond what the steering asks for, and body roll.</summary>
    private void Stabilise(ref Vector3 w, Vector3 up, in VehiclePresetValues preset)
    {
        if (preset.Stability <= 0f || !IsGrounded)
        {
            return;
        }

        float wheelBase = MathF.Max(0.5f, FrontLeft.MountPosition.Z - RearLeft.MountPosition.Z);
        // The yaw rate of a car following its front wheels without slip: 10 m/s at 5 degrees on a
        // 2.5 m wheelbase gives about 0.35 rad/s. The next lines remove part of the difference,
        // and only about the car's up axis.
        float wanted = ForwardSpeed * MathF.Tan(steerSmoothed * MathUtil.Deg2Rad) / wheelBase;
        float yaw = Vector3.Dot(w, up);
        w -= up * ((yaw - wanted) * preset.Stability * 0.15f);
    }

    /// <summary>
    /// Returns the signed total force at the ground, negative in reverse, and moves the displayed
    /// EngineRpm on the way. The display is updated before the early exits, so it keeps following
    /// when no force is produced.
    /// </summary>
    private float ComputeDriveForce()
    {
        float radius = MathF.Max(0.05f, IsDriven(FrontLeft) ? FrontLeft.Radius : RearLeft.Radius);
        float ratio = CurrentOverallRatio();
        float wheelRpm = MathF.Abs(ForwardSpeed) / radius * 60f / (2f * MathF.PI);
        float fromWheels = wheelRpm * ratio;
        float rpm = MathF.Max(fromWheels, MinEngineRpm);
        bool lowGear = Direction < 0 || CurrentGear == 0;
        if (FirstGearClutch && lowGear && EngineRunning)
        {
            // The clutch slips while pulling away, so the engine can rev into its torque.
            float launch = MinEngineRpm + (ThrottleInput * ((0.5f * MaxEngineRpm) - MinEngineRpm));
            rpm = MathF.Max(rpm, launch);
        }

        float shown = EngineRunning ? MathF.Min(rpm, MaxEngineRpm) : 0f;
        EngineRpm += (shown - EngineRpm) * 0.3f;
        if (!EngineRunning || IsShifting || (IsNeutral && Direction > 0) || ThrottleInput <= 0f || ratio <= 0f)
        {
            return 0f;
        }

        // Tests the speed forced by the wheels, not rpm, so the clutch's raised engine speed
        // cannot trip the limiter.
        if (RevLimiter && fromWheels >= MaxEngineRpm)
        {
            return 0f;
        }

        VehiclePresetValues preset = VehiclePresetValues.For(VehicleGlobalSettings.BehaviourPreset, CustomPreset);
        float torque = EngineTorque * preset.TorqueFactor * TorqueCurve.Evaluate(MathF.Min(rpm, MaxEngineRpm) / MaxEngineRpm) * ThrottleInput;
        if (EnginePowerKw > 0f)
        {
            float omega = MathF.Min(rpm, MaxEngineRpm) * 2f * MathF.PI / 60f;
            // Power divided by angular speed caps torque at high revs: 80 kW at 6000 rpm allows
            // about 127 N·m. The floor of 1 rad/s avoids dividing by zero.
            torque = MathF.Min(torque, EnginePowerKw * 1000f * ThrottleInput / MathF.Max(1f, omega));
        }

        float limit = Direction < 0 ? MathF.Min(ReverseTopSpeed, TopSpeed) : TopSpeed;
        // Drive fades out just below the limit instead of cutting off. At 180 km/h the band is 4.6
        // km/h wide: full force up to 175.4 and none from 180.
        float fade = Math.Clamp((limit - SpeedKmh) / ((0.02f * limit) + 1f), 0f, 1f);
        const float driveEfficiency = 0.9f;
        return torque * ratio * driveEfficiency / radius * fade * (Direction < 0 ? -1f : 1f);
    }

    private float CurrentOverallRatio()
    {
        if (Direction < 0)
        {
            return ReverseRatio * FinalDrive;
        }

        if (GearRatios.Length == 0)
        {
            // A zero ratio makes ComputeDriveForce return no force, so a car without forward gears
            // can still reverse.
            return 0f;
        }

        return GearRatios[Math.Clamp(CurrentGear, 0, GearRatios.Length - 1)] * FinalDrive;
    }

    private struct WheelContact
    {
        public bool Grounded;
        public bool BottomedOut;
        public Vector3 Normal;
        public Vector3 Forward;
        public Vector3 Side;
        /// <summary>
        /// From the centre of mass to the ground point, in world axes.
        /// </summary>
        public Vector3 Arm;
        public float Load;
        public float Grip;
        public float SideFactor;
        /// <summary>
        /// The largest braking and rolling impulse for the step, already multiplied by the step
        /// time.
        /// </summary>
        public float MaxResist;
        public float MassForward;
        public float MassSide;
        public float MassNormal;
        public float DriveImpulse;
        /// <summary>
        /// The three totals applied so far this step; the solver clamps these, not its single
        /// corrections.
        /// </summary>
        public float AccForward;
        public float AccSide;
        public float AccNormal;
    }
}

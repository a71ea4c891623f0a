/*
 * Moves state between transforms and Jitter bodies around each physics step. SyncBeforeStep pushes
 * moved transforms, kinematic targets and gathered forces into the bodies, the world advances, and
 * SyncAfterStep writes the resulting poses back. A Transform.Version that differs from
 * syncedVersion marks a move made by other code, so each write made here must be followed by
 * copying the version. SyncAfterStep also records the last finite state, which Restore returns to
 * when a body or its input is no longer finite.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Physics;

// The step: bodies and colliders synced from their transforms, Jitter stepped, and poses read back.
internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// The step length divides the distance to a kinematic target, so it must be greater than zero.
    /// </summary>
    public void Step(float dt)
    {
        if (disposed)
        {
            return;
        }

        SyncBeforeStep(dt);
        // The false turns off Jitter's multithreading, so the step runs on the calling thread.
        World.Step(dt, false);
        SyncAfterStep();
    }

    private void SyncBeforeStep(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            // Never null here: AddBody sets body before listing the Rigidbody, and RemoveBody
            // unlists it before clearing body.
            RigidBody jb = rb.body!;
            if (rb.IsKinematic)
            {
                // A target becomes the velocity that reaches it in one step, so contacts feel the
                // motion instead of a jump. It takes precedence over a transform moved in the
                // meantime, which SyncAfterStep then overwrites.
                if (rb.hasMoveTarget)
                {
                    rb.hasMoveTarget = false;
                    rb.kinematicMoved = true;
                    // Jitter positions a body by its centre of mass, so the offset is turned by
                    // the target rotation and added to the requested origin.
                    Vector3 target = rb.movePosition + Vector3.Transform(ComOffset(rb), rb.moveRotation);
                    // A target 0.1 units away with a step of 0.02 s gives a speed of 5 units per
                    // second.
                    jb.Velocity = ((target - jb.Position.ToV()) / dt).ToJ();
                    Quaternion delta = Quaternion.Normalize(rb.moveRotation * Quaternion.Inverse(jb.Orientation.ToQ()));
                    // A quaternion and its negative are the same rotation; a positive W picks the
                    // shorter way round, at most half a turn.
                    if (delta.W < 0)
                    {
                        delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
                    }

                    // W is the cosine of half the angle. A quarter turn has W near 0.707 and gives
                    // 1.571 rad, or about 78.5 rad/s over 0.02 s. The clamp keeps rounding from
                    // taking Acos out of its range.
                    float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
                    float sin = MathF.Sqrt(MathF.Max(0f, 1f - (delta.W * delta.W)));
                    // For almost no rotation the axis cannot be divided out, so the body gets no
                    // spin.
                    Vector3 axis = sin > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / sin : Vector3.Zero;
                    jb.AngularVelocity = (axis * (angle / dt)).ToJ();
                }
                else if (rb.Transform.Version != rb.syncedVersion)
                {
                    Teleport(rb, jb);
                }

                // Forces, drag and the checks below are for dynamic bodies.
                continue;
            }

            if (rb.Transform.Version != rb.syncedVersion)
            {
                Teleport(rb, jb);
            }

            // A NaN that reaches the solver throws from its narrow phase: no force, teleport or
            // step result that is not finite gets that far.
            if (!MathUtil.IsFinite(rb.forceSum) || !MathUtil.IsFinite(rb.velocityChange) || !MathUtil.IsFinite(rb.torqueSum) || !MathUtil.IsFinite(rb.angularVelocityChange))
            {
                // Cleared before the sums are used further down, or the bad values would spoil the
                // state just restored.
                rb.forceSum = rb.torqueSum = rb.velocityChange = rb.angularVelocityChange = Vector3.Zero;
                Restore(rb, jb, "was given a force that is not a number");
            }

            // Checked after a teleport and before forces, so that the velocities read next are
            // finite.
            if (!IsSound(jb))
            {
                Restore(rb, jb, "turned non-finite");
            }

            Vector3 v = jb.Velocity.ToV();
            Vector3 w = jb.AngularVelocity.ToV();
            // Kept to see whether anything changed; a body with no change is neither written nor
            // woken.
            Vector3 v0 = v;
            Vector3 w0 = w;
            if (rb.forceSum != Vector3.Zero || rb.velocityChange != Vector3.Zero)
            {
                // Force is spread over the step and divided by mass, while a velocity change is
                // added whole. 10 N on 2 kg for 0.02 s adds 0.1 m/s.
                v += (rb.forceSum * (dt / rb.Mass)) + rb.velocityChange;
            }

            if (rb.torqueSum != Vector3.Zero || rb.angularVelocityChange != Vector3.Zero)
            {
                w += ApplyInverseInertia(rb, rb.torqueSum * dt) + rb.angularVelocityChange;
            }

            if (rb.Drag > 0f)
            {
                // Dividing slows the body without reversing it, however large the drag. A drag of
                // 5 at 0.02 s divides by 1.1.
                v /= 1f + (rb.Drag * dt);
            }

            if (rb.AngularDrag > 0f)
            {
                w /= 1f + (rb.AngularDrag * dt);
            }

            // The sums last for one step; a steady force has to be added again for the next.
            rb.forceSum = rb.torqueSum = rb.velocityChange = rb.angularVelocityChange = Vector3.Zero;

            // An awake body takes the change straight into its data; the property setters also schedule
            // a wake-up, which only a sleeping body needs and which costs more than the change itself.
            bool awake = jb.IsActive;
            if (v != v0)
            {
                if (awake)
                {
                    jb.Data.Velocity = v.ToJ();
                }
                else
                {
                    jb.Velocity = v.ToJ();
                    jb.SetActivationState(true);
                }
            }

            if (w != w0)
            {
                if (awake)
                {
                    jb.Data.AngularVelocity = w.ToJ();
                }
                else
                {
                    jb.AngularVelocity = w.ToJ();
                    jb.SetActivationState(true);
                }
            }
        }

        for (int i = 0; i < staticColliders.Count; i++)
        {
            Collider c = staticColliders[i];
            Transform t = c.Transform;
            // Only the pose is copied. A new scale reaches the shapes through Rebuild, since
            // AddCollider builds it into them.
            if (t.Version != c.syncedVersion)
            {
                c.staticBody!.Position = t.Position.ToJ();
                c.staticBody.Orientation = t.Rotation.ToJ();
                c.syncedVersion = t.Version;
            }
        }

        for (int i = 0; i < triggers.Count; i++)
        {
            Collider c = triggers[i];
            if (c.attached != null)
            {
                // A carried trigger was added to the tree as an active proxy, so it needs a new
                // pose but no explicit tree update.
                c.trigger!.SetPose(c.Transform.Position.ToJ(), c.Transform.Rotation.ToJ());
            }
            else if (c.Transform.Version != c.syncedVersion)
            {
                // Moved by code (a finish zone put at the level's destination): refit it in the tree once.
                c.trigger!.SetPose(c.Transform.Position.ToJ(), c.Transform.Rotation.ToJ());
                World.DynamicTree.Update(c.trigger);
                c.syncedVersion = c.Transform.Version;
            }
        }
    }

    /// <summary>
    /// A quaternion close to zero length counts as unsound too, because it describes no rotation
    /// even though its parts are finite.
    /// </summary>
    private static bool IsSound(RigidBody jb)
    {
        JVector p = jb.Position;
        JVector v = jb.Velocity;
        JVector w = jb.AngularVelocity;
        JQuaternion q = jb.Orientation;
        return float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)
            && float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)
            && float.IsFinite(w.X) && float.IsFinite(w.Y) && float.IsFinite(w.Z)
            && float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W)
            && ((q.X * q.X) + (q.Y * q.Y) + (q.Z * q.Z) + (q.W * q.W)) > 1e-6f;
    }

    /// <summary>Puts a body whose state is no longer finite back where it last was sound, with one log line.</summary>
    private static void Restore(Rigidbody rb, RigidBody jb, string what)
    {
        // The flag stays set until SyncAfterStep finds the body sound, so further restores before
        // then add no log lines.
        if (!rb.restoredLastStep)
        {
            Log.Warning($"Body '{rb.Name}' {what}; it was put back to its last sound state");
        }

        rb.restoredLastStep = true;
        if (rb.hasSoundState)
        {
            jb.Position = rb.soundPosition.ToJ();
            jb.Orientation = rb.soundOrientation.ToJ();
            jb.Velocity = rb.soundVelocity.ToJ();
            jb.AngularVelocity = rb.soundAngularVelocity.ToJ();
        }
        else
        {
            // Before any step has recorded a sound state, the transform's pose is used where it is
            // finite, with the world origin and no rotation as fallbacks, and the body starts at
            // rest.
            Vector3 at = rb.Transform.Position;
            Quaternion turn = rb.Transform.Rotation;
            jb.Position = (MathUtil.IsFinite(at) ? at : Vector3.Zero).ToJ();
            jb.Orientation = (MathUtil.IsFinite(turn) && turn.LengthSquared() > 1e-6f ? Quaternion.Normalize(turn) : Quaternion.Identity).ToJ();
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
        }

        // The transform sits at the object's origin, so the turned centre of mass offset is taken
        // off the body position.
        rb.Transform.SetPositionAndRotation(jb.Position.ToV() - Vector3.Transform(ComOffsetLocal(rb), jb.Orientation.ToQ()), jb.Orientation.ToQ());
        rb.syncedVersion = rb.Transform.Version;
    }

    /// <summary>
    /// Jumps the body to its transform. A dynamic body keeps its velocity, while a kinematic one is
    /// stopped so that it does not drift on from the new place.
    /// </summary>
    private static void Teleport(Rigidbody rb, RigidBody jb)
    {
        if (!MathUtil.IsFinite(rb.Transform.Position) || !MathUtil.IsFinite(rb.Transform.Rotation))
        {
            Restore(rb, jb, "was moved to a place that is not a number");
            return;
        }

        jb.Position = rb.WorldCenterOfMass.ToJ();
        jb.Orientation = rb.Transform.Rotation.ToJ();
        if (rb.IsKinematic)
        {
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
        }

        rb.syncedVersion = rb.Transform.Version;
    }

    private void SyncAfterStep()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            RigidBody jb = rb.body!;
            // Without a move target a kinematic body was not driven in this step, so its transform
            // already holds the right pose.
            if (rb.IsKinematic && !rb.kinematicMoved)
            {
                continue;
            }

            if (IsSound(jb))
            {
                rb.hasSoundState = true;
                rb.restoredLastStep = false;
                rb.soundPosition = jb.Position.ToV();
                rb.soundOrientation = jb.Orientation.ToQ();
                rb.soundVelocity = jb.Velocity.ToV();
                rb.soundAngularVelocity = jb.AngularVelocity.ToV();
            }
            else
            {
                Restore(rb, jb, "turned non-finite");
            }

            // Read after the check, so a restored pose goes to the transform by the same path as a
            // solved one.
            Quaternion rot = jb.Orientation.ToQ();
            Vector3 comOffset = Vector3.Transform(ComOffsetLocal(rb), rot);
            rb.Transform.SetPositionAndRotation(jb.Position.ToV() - comOffset, rot);
            rb.syncedVersion = rb.Transform.Version;
            if (rb.kinematicMoved)
            {
                rb.kinematicMoved = false;
                // The velocity was meant for this one step; left in place, it would carry the body
                // past its target in the next.
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
            }
        }
    }
}

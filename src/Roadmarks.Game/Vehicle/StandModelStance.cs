using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// Camber and ride height on a model without a physics controller (the garage's stand car): the wheels
/// tilt as the driving car's wheels are drawn, and the body sits as high over each axle as the driving
/// car's springs would hold it, so the shop shows the stance the player will drive.
/// </summary>
public sealed class StandModelStance : Behaviour
{
    /// <summary>The suspension travel the model is built for: at this travel the body sits as built.</summary>
    public const float BuiltTravel = 0.15f;

    /// <summary>The wheel objects: front left, front right, rear left, rear right.</summary>
    public Transform?[] wheels = new Transform?[4];

    /// <summary>Where the front and rear axles are along the car.</summary>
    public float frontAxleZ = 1.2f;

    public float rearAxleZ = -1.2f;

    private BodyPart[]? body;

    /// <summary>Front camber shown, in degrees.</summary>
    public float FrontCamber { get; private set; }

    public float RearCamber { get; private set; }

    /// <summary>Front suspension travel shown, in metres.</summary>
    public float FrontTravel { get; private set; } = BuiltTravel;

    public float RearTravel { get; private set; } = BuiltTravel;

    /// <summary>
    /// How far the body sits above its built height over an axle with this travel: a driving car rests at
    /// half travel on springs mounted for the built travel, so the lift is half the difference.
    /// </summary>
    public static float BodyLift(float travel) => (travel - BuiltTravel) * 0.5f;

    /// <summary>Tilts the wheels as the driving car shows this camber (left wheels mirrored).</summary>
    public void SetCamber(float front, float rear)
    {
        FrontCamber = front;
        RearCamber = rear;
        for (int i = 0; i < wheels.Length; i++)
        {
            Transform? w = wheels[i];
            if (!w.Alive())
            {
                continue;
            }

            float camber = i < 2 ? front : rear;
            bool left = i % 2 == 0;
            w.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (left ? -camber : camber) * MathUtil.Deg2Rad);
        }
    }

    /// <summary>Raises or lowers the body over each axle for this travel; the wheels stay on the ground.</summary>
    public void SetSuspension(float front, float rear)
    {
        FrontTravel = front;
        RearTravel = rear;
        body ??= CaptureBody();
        float liftFront = BodyLift(front);
        float liftRear = BodyLift(rear);
        float wheelbase = MathF.Max(0.5f, frontAxleZ - rearAxleZ);
        float midZ = (frontAxleZ + rearAxleZ) * 0.5f;

        // Nose up when the front sits higher: a turn about +X by a negative angle lifts +Z.
        Quaternion pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(liftFront - liftRear, wheelbase));
        var pivot = new Vector3(0f, 0f, midZ);
        Vector3 lift = new(0f, (liftFront + liftRear) * 0.5f, 0f);
        foreach (BodyPart part in body)
        {
            if (part.Transform.Alive())
            {
                part.Transform.SetLocalPositionAndRotation(pivot + lift + Vector3.Transform(part.Position - pivot, pitch), pitch * part.Rotation);
            }
        }
    }

    // Everything under the model but the wheels is body, at the pose it was built in.
    private BodyPart[] CaptureBody()
    {
        var parts = new List<BodyPart>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            if (Array.IndexOf(wheels, child) < 0)
            {
                parts.Add(new BodyPart(child, child.LocalPosition, child.LocalRotation));
            }
        }

        return parts.ToArray();
    }

    private readonly record struct BodyPart(Transform Transform, Vector3 Position, Quaternion Rotation);
}

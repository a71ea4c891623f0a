/*
 * Eases the camera towards a point behind and above the spawner's vehicle in LateUpdate, after the
 * frame's ordinary updates, and leaves it alone while no vehicle is alive.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Scenes;

/// <summary>
/// Keeps the main camera behind and above the spawned car until the vehicle controller's own camera
/// takes over the level scene.
/// </summary>
internal sealed class LevelSceneCamera : Behaviour
{
    public StartCheckVehicleSelected? spawner;

    public float distance = 7.5f;

    public float height = 3f;

    private bool placed;

    protected override void LateUpdate()
    {
        GameObject? car = spawner?.vehicle;
        if (!car.Alive())
        {
            return;
        }

        Transform t = car.Transform;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, t.Rotation);
        forward.Y = 0;
        // A car pointing almost straight up or down has no usable flat heading, so world forward
        // replaces it.
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        Vector3 wanted = t.Position - (forward * distance) + new Vector3(0, height, 0);
        // The first placement jumps; later frames close part of the gap, about 0.1 at 60 frames a
        // second. The clamp prevents overshoot on frames longer than 1/6 second.
        Transform.Position = placed ? Vector3.Lerp(Transform.Position, wanted, Math.Clamp(Time.DeltaTime * 6f, 0f, 1f)) : wanted;
        placed = true;
        Vector3 look = t.Position + new Vector3(0, 1f, 0) - Transform.Position;
        Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
    }
}

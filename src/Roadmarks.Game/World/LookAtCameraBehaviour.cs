using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.World;

/// <summary>Turns a billboard about the vertical to face the camera.</summary>
public sealed class LookAtCameraBehaviour : Behaviour
{
    /// <summary>The object to face; empty means the main camera's object.</summary>
    public GameObject? cameraLookAt;

    protected override void Start()
    {
        if (cameraLookAt == null)
        {
            cameraLookAt = Camera.Main?.GameObject;
        }
    }

    protected override void LateUpdate()
    {
        if (!cameraLookAt.Alive())
        {
            return;
        }

        Vector3 c = cameraLookAt.Transform.Position;
        Vector3 target = new(c.X, Transform.Position.Y, c.Z);

        // With the camera straight overhead there is no direction to turn to; keep the current heading.
        if (Vector3.DistanceSquared(target, Transform.Position) > 1e-10f)
        {
            Transform.LookAt(target);
        }
    }
}

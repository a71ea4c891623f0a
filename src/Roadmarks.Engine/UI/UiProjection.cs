using System.Numerics;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Engine.UI;

/// <summary>Projects world points to window pixels through a camera (perspective, vertical field of view).</summary>
public static class UiProjection
{
    /// <summary>
    /// The window pixel (origin top-left) where <paramref name="world"/> appears through <paramref name="camera"/>;
    /// <paramref name="inFront"/> is false for points at or behind the camera's plane.
    /// </summary>
    public static Vector2 WorldToScreenPoint(Camera camera, Vector3 world, out bool inFront)
    {
        Scenes.Transform t = camera.Transform;
        Vector3 d = world - t.Position;
        float z = Vector3.Dot(d, t.Forward);
        float x = Vector3.Dot(d, t.Right);
        float y = Vector3.Dot(d, t.Up);
        inFront = z > camera.NearClip * 0.5f;
        float w = InputSystem.ScreenWidth;
        float h = InputSystem.ScreenHeight;
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float depth = Math.Max(Math.Abs(z), 1e-4f);
        float ndcX = x / (depth * tanHalf * (w / h));
        float ndcY = y / (depth * tanHalf);
        return new Vector2((w * 0.5f) + (ndcX * w * 0.5f), (h * 0.5f) - (ndcY * h * 0.5f));
    }
}

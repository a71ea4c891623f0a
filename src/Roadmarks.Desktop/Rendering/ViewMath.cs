using System.Numerics;

namespace Roadmarks.Desktop.Rendering;

/// <summary>
/// View and projection matrices in System.Numerics form (row vectors: clip = p * view * projection).
/// raylib wants them transposed; <see cref="ToRaylib"/> does that at the boundary.
/// </summary>
internal static class ViewMath
{
    /// <summary>
    /// World to GL eye space. Our world is left-handed (+Z forward, +X right); GL's eye looks down -Z.
    /// Flipping Z here is the one mirror between the two, so what is on a car's right is on the screen's right.
    /// </summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        Matrix4x4 inverse = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation)));
        return inverse * Matrix4x4.CreateScale(1f, 1f, -1f);
    }

    /// <summary>A GL perspective (clip z from -1 at the near plane to 1 at the far plane).</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>A GL orthographic box centred on the view axis.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far)
    {
        return new Matrix4x4(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
    }

    /// <summary>Normalised device coordinates of a world point, for checks; w &lt;= 0 means behind the eye.</summary>
    public static Vector4 ToClip(Vector3 world, in Matrix4x4 viewProjection) => Vector4.Transform(new Vector4(world, 1f), viewProjection);

    /// <summary>raylib's matrix layout is the transpose of System.Numerics'.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>
    /// Screen row (0 at the top) of the horizon for a camera of the given pitch; may lie off-screen.
    /// </summary>
    public static float HorizonRow(Vector3 forward, float fovYDegrees, int screenHeight)
    {
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float half = fovYDegrees * MathF.PI / 360f;
        float ndc = -MathF.Tan(pitch) / MathF.Tan(half);
        return (1f - ndc) * 0.5f * screenHeight;
    }
}

/*
 * Checks the camera maths: where world points land on screen, how depth is scaled, which boxes are
 * in view and where the horizon lies. Most tests multiply a view by a perspective matrix and send
 * points through Ndc, which divides the clip position by W. The conventions they hold fast are a
 * camera looking along its own +Z, with +X to the right and +Y up on screen, and depth from -1 to
 * 1.
 */
using System.Numerics;
using Roadmarks.Desktop.Rendering;

namespace Roadmarks.Desktop.Tests;

public sealed class ViewMathTests
{
    // Yaw, pitch and roll in degrees; the camera's own right, up and forward must keep their places on screen.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(-135f, 20f, 0f)]
    [InlineData(30f, -60f, 10f)]
    public void What_is_on_the_cameras_right_is_on_the_screens_right(float yaw, float pitch, float roll)
    {
        var position = new Vector3(12f, 3f, -40f);
        Quaternion rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, roll * MathF.PI / 180f);
        // The camera's own axes in world space; points are placed along them, so the same
        // expectations hold for each rotation.
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // System.Numerics multiplies row vectors from the left, so the view comes first and the
        // projection second.
        Matrix4x4 vp = ViewMath.View(position, rotation) * ViewMath.Perspective(60f, 16f / 9f, 0.1f, 1000f);

        Vector3 ahead = Ndc(position + (forward * 20f), vp);
        Vector3 toRight = Ndc(position + (forward * 20f) + (right * 3f), vp);
        Vector3 above = Ndc(position + (forward * 20f) + (up * 3f), vp);

        Assert.Equal(0f, ahead.X, 3);
        Assert.Equal(0f, ahead.Y, 3);
        Assert.True(toRight.X > 0.1f, $"right went to x={toRight.X}");
        Assert.True(above.Y > 0.1f, $"up went to y={above.Y}");
        // Tested on W before any division: dividing by a negative W would mirror the point and
        // could make it seem to be in view.
        Assert.True(Vector4.Transform(new Vector4(position - (forward * 20f), 1f), vp).W < 0f, "a point behind the camera must be behind the eye");
    }

    [Fact]
    public void A_car_yawing_right_sweeps_its_nose_to_the_right_of_a_camera_behind_it()
    {
        // The simulation turns a car right with a positive yaw; seen from behind its nose must move right on screen.
        Matrix4x4 vp = ViewMath.View(new Vector3(0f, 2f, -8f), Quaternion.Identity) * ViewMath.Perspective(60f, 16f / 9f, 0.1f, 1000f);
        // The nose is 2 m ahead of the car's centre; a yaw of 0.5 radians moves it to x = 2 * sin
        // 0.5, about 0.96.
        Vector3 nose = Vector3.Transform(new Vector3(0f, 0f, 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));

        Assert.True(Ndc(nose, vp).X > 0f);
    }

    [Theory]
    [InlineData(0.1f, 1000f)]
    [InlineData(0.5f, 300f)]
    public void Near_and_far_planes_map_to_the_ends_of_gl_depth(float near, float far)
    {
        Matrix4x4 vp = ViewMath.View(Vector3.Zero, Quaternion.Identity) * ViewMath.Perspective(50f, 1f, near, far);

        // The near plane must give -1, whereas the perspective matrices built into System.Numerics
        // map it to 0.
        Assert.Equal(-1f, Ndc(new Vector3(0f, 0f, near), vp).Z, 3);
        Assert.Equal(1f, Ndc(new Vector3(0f, 0f, far), vp).Z, 3);
    }

    /// <summary>
    /// The row (0, -1, 0) looks straight down, parallel to the up vector, where the usual cross
    /// product for the right axis is zero and the rotation needs another way out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, -2f, 0.5f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(-3f, 0.2f, -4f)]
    public void Look_rotation_faces_its_direction_with_up_kept_upward(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        Quaternion q = Roadmarks.Engine.MathUtil.LookRotation(direction, Vector3.UnitY);

        Vector3 forward = Vector3.Transform(Vector3.UnitZ, q);
        Assert.True(Vector3.Distance(direction, forward) < 1e-4f, $"forward {forward}");
        // Looking straight down leaves the camera's up level, with Y at 0, so the check allows
        // zero and a little rounding error.
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y >= -1e-4f);
    }

    [Fact]
    public void The_frustum_keeps_boxes_in_view_and_drops_those_behind_or_beyond()
    {
        Matrix4x4 vp = ViewMath.View(Vector3.Zero, Quaternion.Identity) * ViewMath.Perspective(60f, 1f, 0.1f, 100f);
        var frustum = new Frustum(vp);

        Assert.True(frustum.Intersects(new Vector3(-1f, -1f, 9f), new Vector3(1f, 1f, 11f)));
        // The box's corners all lie outside the view although its middle is inside, so a test of
        // corners alone would wrongly drop it.
        Assert.True(frustum.Intersects(new Vector3(-50f, -1f, -5f), new Vector3(50f, 1f, 5f)), "a box around the eye is in view");
        Assert.False(frustum.Intersects(new Vector3(-1f, -1f, -11f), new Vector3(1f, 1f, -9f)), "behind");
        Assert.False(frustum.Intersects(new Vector3(-1f, -1f, 150f), new Vector3(1f, 1f, 160f)), "beyond the far plane");
        // With 60 degrees and a square picture the view reaches about 6.4 m to the side at a depth
        // of 11 m, and this box starts at 40 m.
        Assert.False(frustum.Intersects(new Vector3(40f, -1f, 9f), new Vector3(42f, 1f, 11f)), "far off to the right");
    }

    /// <summary>
    /// Rows count down from the top of a 720-row picture. A slope of 0.3 moves the horizon by 360 *
    /// 0.3 / tan 30°, about 187 rows: looking up puts it at 547 and looking down at 173.
    /// </summary>
    [Theory]
    [InlineData(0f, 360f)]
    [InlineData(0.3f, 547f)]
    [InlineData(-0.3f, 173f)]
    public void The_horizon_row_follows_the_camera_pitch(float forwardY, float expectedRow)
    {
        var forward = Vector3.Normalize(new Vector3(0f, forwardY, 1f));
        float row = ViewMath.HorizonRow(forward, 60f, 720);

        // Precision 0 compares the rows after rounding to whole numbers.
        Assert.Equal(expectedRow, row, 0);
    }

    /// <summary>
    /// Gives screen position in X and Y and depth in Z. It is meant for points ahead of the camera,
    /// as W is zero level with the eye and negative behind it.
    /// </summary>
    private static Vector3 Ndc(Vector3 world, in Matrix4x4 vp)
    {
        Vector4 clip = ViewMath.ToClip(world, vp);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}

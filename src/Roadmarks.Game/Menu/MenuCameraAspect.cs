using Roadmarks.Engine.Input;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Menu;

/// <summary>
/// On the menu's main camera, after the virtual cameras have placed it: widens the view in a narrow window so
/// the showroom's car keeps the width it has in a wide one.
/// </summary>
[ExecutionOrder(300)]
public sealed class MenuCameraAspect : Behaviour
{
    /// <summary>Windows narrower than this width-to-height ratio get a wider view.</summary>
    public const float WideAspect = 1f;

    protected override void LateUpdate()
    {
        Camera? cam = GetComponent<Camera>();
        float aspect = InputSystem.ScreenWidth / (float)Math.Max(1, InputSystem.ScreenHeight);
        if (cam == null || aspect >= WideAspect)
        {
            return;
        }

        float half = cam.FieldOfView * MathF.PI / 360f;
        float wider = 2f * MathF.Atan(MathF.Tan(half) * WideAspect / aspect) * 180f / MathF.PI;
        cam.FieldOfView = Math.Min(95f, wider);
    }
}

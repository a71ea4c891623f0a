using System.Numerics;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Parking;

/// <summary>Keeps an inset camera drawing inside a HUD frame, whatever the window's size.</summary>
public sealed class CameraInsetFrame : Behaviour
{
    /// <summary>The camera drawn inside the frame.</summary>
    public Camera? inset;

    /// <summary>The frame's inner area, in the HUD.</summary>
    public RectTransform? frame;

    protected override void LateUpdate()
    {
        if (inset == null || frame == null)
        {
            return;
        }

        UiRect r = frame.ScreenRect;
        float w = Math.Max(1, InputSystem.ScreenWidth);
        float h = Math.Max(1, InputSystem.ScreenHeight);
        inset.Viewport = new Vector4(r.X / w, r.Y / h, r.Width / w, r.Height / h);
    }
}

using System.Numerics;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Menu;

/// <summary>
/// In the garage, a drag across the showroom (not on a button) swings the free-look camera round the car
/// on show; the next browse glides on from wherever the player left the view.
/// </summary>
public sealed class GarageFreeLook : Behaviour
{
    /// <summary>The garage whose car is looked at.</summary>
    public GarageController? garage;

    /// <summary>Degrees the view turns per window pixel dragged.</summary>
    public float degreesPerPixel = 0.3f;

    /// <summary>How low and how high the view may go, in degrees above the car's middle.</summary>
    public float minPitch = 4f;

    public float maxPitch = 45f;

    private bool dragging;

    /// <summary>Whether the free-look camera is the one shown.</summary>
    public bool Looking => garage?.mainMenu?.camSys?.freelookVbaseCamera is { } free && free.Priority == MenuCameraManager.ShownPriority;

    protected override void Update()
    {
        MainMenu? menu = garage?.mainMenu;
        if (menu == null || menu.currentState != MainMenu.GameState.Garage)
        {
            dragging = false;
            return;
        }

        if (InputSystem.GetMouseButtonDown(0))
        {
            dragging = !UiInput.IsPointerOverUi;
            return;
        }

        if (!dragging || !InputSystem.GetMouseButton(0))
        {
            dragging = false;
            return;
        }

        Vector2 delta = InputSystem.MouseDelta;
        if (delta == Vector2.Zero || menu.camSys?.freelookVbaseCamera is not { Follow: not null } free)
        {
            return;
        }

        free.FollowOffset = Orbit(free.FollowOffset, delta.X * degreesPerPixel, delta.Y * degreesPerPixel, minPitch, maxPitch);
        if (!Looking)
        {
            menu.camSys.SwitchToCamera(free);
        }
    }

    /// <summary>
    /// <paramref name="offset"/> turned by <paramref name="yaw"/> degrees round the vertical and raised by
    /// <paramref name="pitch"/> degrees, its elevation kept from <paramref name="lowest"/> to <paramref name="highest"/>.
    /// </summary>
    public static Vector3 Orbit(Vector3 offset, float yaw, float pitch, float lowest, float highest)
    {
        float distance = offset.Length();
        if (distance < 1e-4f)
        {
            return offset;
        }

        float heading = MathF.Atan2(offset.X, offset.Z) + (yaw * MathF.PI / 180f);
        float elevation = MathF.Asin(Math.Clamp(offset.Y / distance, -1f, 1f)) + (pitch * MathF.PI / 180f);
        elevation = Math.Clamp(elevation, lowest * MathF.PI / 180f, highest * MathF.PI / 180f);
        float flat = distance * MathF.Cos(elevation);
        return new Vector3(flat * MathF.Sin(heading), distance * MathF.Sin(elevation), flat * MathF.Cos(heading));
    }
}

using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Menu;

/// <summary>The menu's four cameras; the one switched to gets the highest priority and is shown.</summary>
public sealed class MenuCameraManager : Behaviour
{
    /// <summary>Priority of the camera shown.</summary>
    public const int ShownPriority = 5;

    /// <summary>Priority of the others.</summary>
    public const int IdlePriority = 1;

    /// <summary>Circles the showroom on the main menu.</summary>
    public VirtualCamera? orbitCamera;

    /// <summary>Close to the stand, for the modifications shop.</summary>
    public VirtualCamera? customizationCamera;

    /// <summary>The garage's free look around the car shown.</summary>
    public VirtualCamera? freelookVbaseCamera;

    /// <summary>The garage camera that glides between the showcase spots.</summary>
    public VirtualCamera? garageMovementCamera;

    /// <summary>Shows <paramref name="theCam"/>: every menu camera to priority 1, that one to 5.</summary>
    public void SwitchToCamera(VirtualCamera? theCam)
    {
        SetPriority(orbitCamera, IdlePriority);
        SetPriority(customizationCamera, IdlePriority);
        SetPriority(freelookVbaseCamera, IdlePriority);
        SetPriority(garageMovementCamera, IdlePriority);
        SetPriority(theCam, ShownPriority);
    }

    private static void SetPriority(VirtualCamera? cam, int priority)
    {
        if (EngineObject.IsAlive(cam))
        {
            cam.Priority = priority;
        }
    }
}

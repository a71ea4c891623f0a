using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// Switches the level's views by priority: behind the car (0), the driver's seat (1) and the hood (2),
/// plus a reversing view that stands in for view 0 while the car backs up.
/// </summary>
public class CameraManager : Behaviour
{
    public VirtualCamera? normalCam;

    public VirtualCamera? driverCam;

    public VirtualCamera? hoodCam;

    public VirtualCamera? reverseCam;

    /// <summary>The chosen view: 0 behind, 1 driver, 2 hood.</summary>
    public int index;

    /// <summary>Next view, 0 → 1 → 2 → 0.</summary>
    public void ChangeCamera()
    {
        index = index + 1 >= 3 ? 0 : index + 1;
        switch (index)
        {
            case 0:
                SetPriorities(100, 10, 10);
                break;
            case 1:
                SetPriorities(10, 100, 10);
                break;
            case 2:
                SetPriorities(10, 10, 100);
                break;
        }
    }

    /// <summary>The reversing view on or off; only while the view behind the car is chosen.</summary>
    public void ReverseCam(bool on)
    {
        if (index != 0)
        {
            return;
        }

        Set(reverseCam, on ? 100 : 10);
        Set(normalCam, on ? 10 : 100);
        Set(driverCam, 10);
        Set(hoodCam, 10);
    }

    /// <summary>Points the views at a spawned car: the chase and reversing views follow it, the seat and hood views ride in it.</summary>
    public void SetUpPlayer(Transform player)
    {
        foreach (VirtualCamera? c in new[] { normalCam, reverseCam })
        {
            if (c != null)
            {
                c.Follow = player;
                c.LookAt = player;
            }
        }

        Mount(driverCam, player.GameObject.GetComponentInChildren<DriverCam>()?.Transform);
        Transform? wheelMount = null;
        foreach (VehicleCameraMount m in player.GameObject.GetComponentsInChildren<VehicleCameraMount>())
        {
            if (m.Kind == VehicleCameraMountKind.Wheel)
            {
                wheelMount = m.Transform;
                break;
            }
        }

        Mount(hoodCam, wheelMount);
    }

    private static void Mount(VirtualCamera? cam, Transform? parent)
    {
        if (cam == null || parent == null)
        {
            return;
        }

        cam.Transform.SetParent(parent, false);
        cam.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        cam.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    private static void Set(VirtualCamera? cam, int priority)
    {
        if (cam != null)
        {
            cam.Priority = priority;
        }
    }

    private void SetPriorities(int normal, int driver, int hood)
    {
        Set(normalCam, normal);
        Set(driverCam, driver);
        Set(hoodCam, hood);
    }
}

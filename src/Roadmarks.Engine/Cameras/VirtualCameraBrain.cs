using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Cameras;

/// <summary>
/// On the main camera: after the vehicle camera has moved, puts the camera at the pose of the live
/// <see cref="VirtualCamera"/> with the highest priority, unless that one leaves the view to the vehicle camera.
/// </summary>
[ExecutionOrder(200)]
public sealed class VirtualCameraBrain : Behaviour
{
    /// <summary>The virtual camera shown in the last frame.</summary>
    public VirtualCamera? ActiveCamera { get; private set; }

    protected internal override void LateUpdate()
    {
        ActiveCamera = VirtualCamera.Highest();
        if (ActiveCamera == null || ActiveCamera.DrivenByVehicleCamera)
        {
            return;
        }

        (System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) = ActiveCamera.Pose();
        Transform.SetPositionAndRotation(position, rotation);
        Camera? cam = GetComponent<Camera>();
        if (cam != null)
        {
            cam.FieldOfView = ActiveCamera.FieldOfView;
            if (ActiveCamera.FarClip > 0f)
            {
                cam.FarClip = ActiveCamera.FarClip;
            }
        }
    }
}

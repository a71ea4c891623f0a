using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Parking;

/// <summary>
/// The top-down assist view: a camera riding above the player car and a detection volume around it. The
/// view shows while an obstacle touches the volume and while a precision bay pins it.
/// </summary>
public class ParkingCameraSystem : Behaviour
{
    /// <summary>The top-down assist camera.</summary>
    public Camera? detectCamera;

    /// <summary>The camera's place in the car's frame.</summary>
    public Vector3 positionOfCamera = new(0f, 9f, 0f);

    /// <summary>The detection volume's place in the car's frame.</summary>
    public Vector3 positionOfCollider;

    /// <summary>Reports obstacles entering and the last one leaving.</summary>
    public OnTriggerEvent? detectionCollider;

    /// <summary>Shown with the camera (its frame on the HUD).</summary>
    public GameObject? CanvasEntry;

    /// <summary>While set, an empty detection volume does not hide the view.</summary>
    public bool dontHideAuto;

    private bool attached;

    /// <summary>Attaches the camera to the car 2 s from now, once the car has settled.</summary>
    public void InititateCameraSystem() => Invoke(nameof(DelayedDetect), 2f);

    /// <summary>Puts the camera and the detection volume on the active player car.</summary>
    public void DelayedDetect()
    {
        VehicleController? car = VehicleRegistry.ActivePlayerVehicle;
        if (car == null)
        {
            return;
        }

        Transform carT = car.Transform;
        float yaw = Headings.Yaw(carT);
        if (detectCamera.Alive())
        {
            Transform cam = detectCamera.Transform;
            cam.SetParent(carT, false);
            cam.LocalPosition = positionOfCamera;
            cam.Rotation = MathUtil.FromEuler(90f, yaw, 0f);
        }

        if (detectionCollider.Alive())
        {
            // The volume joins the car's body when it is switched on under the car, so it moves with it.
            Transform volume = detectionCollider.Transform;
            volume.GameObject.SetActive(false);
            volume.SetParent(carT, false);
            volume.LocalPosition = positionOfCollider;
            volume.Rotation = MathUtil.FromEuler(0f, yaw, 0f);
            volume.GameObject.SetActive(true);
            if (!attached)
            {
                detectionCollider.onEnterTrigger.AddListener(ShowCamera);
                detectionCollider.onExitTrigger.AddListener(HideCamera);
            }
        }

        attached = true;
    }

    public void ShowCamera()
    {
        if (detectCamera.Alive())
        {
            detectCamera.Enabled = true;
        }

        CanvasEntry?.SetActive(true);
    }

    public void HideCamera()
    {
        if (dontHideAuto)
        {
            return;
        }

        if (detectCamera.Alive())
        {
            detectCamera.Enabled = false;
        }

        CanvasEntry?.SetActive(false);
    }

    /// <summary>A precision bay pins the view while the car is inside it.</summary>
    public void ShowCameraParking()
    {
        dontHideAuto = true;
        ShowCamera();
    }

    /// <summary>The car left the precision bay: the view goes when no obstacle is near any more.</summary>
    public void HideCameraParking()
    {
        dontHideAuto = false;
        if (detectionCollider.Alive() && detectionCollider.touchingColliders.Count > 0)
        {
            ShowCamera();
        }
        else
        {
            HideCamera();
        }
    }
}

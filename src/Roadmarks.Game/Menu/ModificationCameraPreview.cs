using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Menu;

/// <summary>
/// In a level scene: after the player bought a modification, the level start shows the car once from a
/// camera on a dolly beside it, above every other view, until its clip has played (or 3 s without one).
/// The parking finish bays call <see cref="InitiateCameraFromParking"/> for the same shot.
/// </summary>
public sealed class ModificationCameraPreview : Behaviour
{
    /// <summary>How long the preview lasts without a clip, in seconds.</summary>
    public const float DefaultLength = 3f;

    /// <summary>The least priority of the preview camera; it always goes above the view shown.</summary>
    public const int BasePriority = 100;

    /// <summary>The dolly the camera rides on.</summary>
    public Transform? dollyPosition;

    /// <summary>The preview camera.</summary>
    public VirtualCamera? virtualCamera;

    /// <summary>The clip that moves the camera ("VcamAnimationCarPreview").</summary>
    public CarPreviewClip? theAnimator;

    /// <summary>The level's car spawner: where the car starts and the car itself.</summary>
    public StartCheckVehicleSelected? vehicleInitiator;

    /// <summary>Added to the target position for the dolly.</summary>
    public Vector3 offset;

    private Action? onClipEnd;

    /// <summary>Whether the preview is on screen now.</summary>
    public bool IsShowing => virtualCamera.Alive() && virtualCamera.IsActiveAndEnabled;

    protected override void Start()
    {
        if (PlayerPrefsManager.IsNewModificationDone())
        {
            InitiateCamera(vehicleInitiator?.instantiationPoint ?? vehicleInitiator?.Transform);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>The developer log line written when the preview starts.</summary>
    public const string ShownLine = "Modification preview: showing the player's car";

    /// <summary>Shows the car from the dolly placed beside <paramref name="postion"/>, then ends by itself.</summary>
    public void InitiateCamera(Transform? postion)
    {
        GameObject.SetActive(true);
        Log.Info(ShownLine);
        if (virtualCamera != null)
        {
            // Above whatever view is live now, so the preview is what the player sees.
            virtualCamera.Enabled = true;
            virtualCamera.RaiseAboveLive(BasePriority);
        }

        if (dollyPosition != null && postion.Alive())
        {
            dollyPosition.GameObject.SetActive(true);
            Vector3 euler = MathUtil.ToEuler(postion.Rotation);
            dollyPosition.SetPositionAndRotation(postion.Position + offset, MathUtil.FromEuler(euler.X, euler.Y + 90f, euler.Z));
        }

        CameraPostionAndStart();
        if (theAnimator != null)
        {
            onClipEnd ??= EndPreview;
            theAnimator.Finished = onClipEnd;
            theAnimator.Play(1f);
        }
        else
        {
            CancelInvoke(nameof(EndPreview));
            Invoke(nameof(EndPreview), DefaultLength);
        }
    }

    /// <summary>Aims the camera at the spawned car and lets the dolly ride with it.</summary>
    public void CameraPostionAndStart()
    {
        GameObject? car = vehicleInitiator?.vehicle;
        if (!car.Alive())
        {
            return;
        }

        if (virtualCamera != null)
        {
            virtualCamera.LookAt = car.Transform;
            virtualCamera.LookAtHeight = 2f;
        }

        dollyPosition?.SetParent(car.Transform, true);
    }

    /// <summary>The parking bays' shot: the same preview, raised by 1 m, its clip at double speed.</summary>
    public void InitiateCameraFromParking(Transform? pos)
    {
        InitiateCamera(pos);
        theAnimator?.Play(2f);

        // The dolly carries the camera (and may already ride with the car), so the shot is raised there.
        if (dollyPosition != null)
        {
            dollyPosition.Position += Vector3.UnitY;
        }
    }

    /// <summary>Ends the preview: the camera leaves the screen to the level's views.</summary>
    public void EndPreview()
    {
        CancelInvoke(nameof(EndPreview));
        if (virtualCamera != null)
        {
            virtualCamera.Enabled = false;
        }

        dollyPosition?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }
}

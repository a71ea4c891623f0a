using System.Numerics;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// The nitro boost: needs at least half a gauge to start, pushes the player car forward with
/// <see cref="forceAddon"/> each physics step, widens the chase camera's view and plays the boost effects,
/// and ends near empty; otherwise the gauge refills. N on a keyboard presses it.
/// </summary>
public class NosController : Behaviour
{
    /// <summary>The player car, taken on the first press.</summary>
    public VehicleController? carController;

    /// <summary>The vehicle camera.</summary>
    public VehicleCamera? theCam;

    /// <summary>The gauge; its fill (0 to 1) is the nitro amount.</summary>
    public Image? NosAmount;

    public bool isNosing;

    /// <summary>Fill spent per physics step while boosting.</summary>
    public float fillReductionFactor = 0.005f;

    /// <summary>Fill regained per physics step otherwise.</summary>
    public float fillIncreaseFactor = 0.005f;

    /// <summary>Forward force while boosting.</summary>
    public float forceAddon = 1000f;

    public float oldMinFov;

    public float oldMaxFov;

    /// <summary>A flame placed at each rear wheel (copied on the first press).</summary>
    public ParticleSystem? toSpawnWithTyres;

    public ParticleSystem? speedLines;

    public List<ParticleSystem> allNosParts = new();

    /// <summary>The boost sound's clip name.</summary>
    public string? nosClip;

    /// <summary>The source playing the boost sound.</summary>
    public AudioSource? playNosSource;

    /// <summary>Played when a boost starts and when it ends.</summary>
    public FeedbackPlayer? OnStartNOS;

    public FeedbackPlayer? OnStopNos;

    private bool setUp;

    /// <summary>Starts a boost when the gauge holds at least half; a press while boosting restarts the sound and effects.</summary>
    public void UseNOS()
    {
        if (!setUp)
        {
            SetupCarFirstTime();
        }

        if (!NosAmount.Alive() || NosAmount.FillAmount < 0.5f || !carController.Alive())
        {
            return;
        }

        PlaySound();
        isNosing = true;
        VehicleCamera? cam = Cam();
        if (cam != null)
        {
            cam.MinFieldOfView = 65f;
            cam.MaxFieldOfView = 80f;
        }

        ShowHideParticles(true);
        OnStartNOS?.PlayFeedbacks();
    }

    /// <summary>Takes the player car and the camera's view range and puts a flame at each rear wheel.</summary>
    public void SetupCarFirstTime()
    {
        carController = VehicleRegistry.ActivePlayerVehicle;
        if (carController == null)
        {
            return;
        }

        setUp = true;
        VehicleCamera? cam = Cam();
        if (cam != null)
        {
            oldMinFov = cam.MinFieldOfView;
            oldMaxFov = cam.MaxFieldOfView;
        }

        if (speedLines.Alive())
        {
            allNosParts.Add(speedLines);
        }

        if (toSpawnWithTyres.Alive())
        {
            foreach (WheelSettings wheel in new[] { carController.RearLeft, carController.RearRight })
            {
                Transform? mount = wheel.Mount;
                if (!mount.Alive())
                {
                    continue;
                }

                ParticleSystem flame = Instantiate(toSpawnWithTyres, mount.Parent);
                flame.Transform.LocalPosition = mount.LocalPosition;
                allNosParts.Add(flame);
            }
        }

        ShowHideParticles(false);
    }

    /// <summary>Plays or stops every boost effect.</summary>
    public void ShowHideParticles(bool on)
    {
        foreach (ParticleSystem p in allNosParts)
        {
            if (!p.Alive())
            {
                continue;
            }

            if (on)
            {
                p.Play();
            }
            else
            {
                p.Stop();
            }
        }
    }

    /// <summary>Ends the boost's sound, view and effects.</summary>
    public void RevertToNormal()
    {
        if (playNosSource.Alive())
        {
            playNosSource.Stop();
        }

        VehicleCamera? cam = Cam();
        if (cam != null)
        {
            cam.MinFieldOfView = oldMinFov;
            cam.MaxFieldOfView = oldMaxFov;
        }

        ShowHideParticles(false);
        OnStopNos?.PlayFeedbacks();
    }

    protected override void Update()
    {
        if (InputSystem.GetKeyDown(Key.N))
        {
            UseNOS();
        }
    }

    protected override void FixedUpdate()
    {
        if (!NosAmount.Alive())
        {
            return;
        }

        if (!isNosing)
        {
            NosAmount.FillAmount += fillIncreaseFactor;
            return;
        }

        // A replaced player car takes the boost over; the old one (destroyed with it) gets no more.
        VehicleController? player = VehicleRegistry.ActivePlayerVehicle;
        if (player != carController)
        {
            carController = player;
        }

        if (carController.Alive() && carController.Rigidbody != null)
        {
            Vector3 forward = carController.Transform.TransformDirection(Vector3.UnitZ);
            carController.Rigidbody.AddForce(forward * forceAddon);
        }

        NosAmount.FillAmount -= fillReductionFactor;
        if (NosAmount.FillAmount <= 0.005f)
        {
            isNosing = false;
            RevertToNormal();
        }
    }

    private VehicleCamera? Cam() => theCam.Alive() ? theCam : VehicleCamera.Current;

    private void PlaySound()
    {
        if (!playNosSource.Alive())
        {
            playNosSource = GameObject.AddComponent<AudioSource>();
            playNosSource.PlayOnAwake = false;
        }

        playNosSource.Clip = nosClip;
        playNosSource.Play();
    }
}

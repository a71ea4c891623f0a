using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Vehicles;

/// <summary>
/// The engine's hum on a car: a looping source whose pitch follows the rpm and whose volume rises with
/// the throttle; silent while the engine is off.
/// </summary>
public sealed class VehicleEngineSound : Behaviour
{
    /// <summary>Pitch at idle rpm.</summary>
    public float idlePitch = 0.8f;

    /// <summary>Pitch at the rev limit.</summary>
    public float maxPitch = 2.6f;

    /// <summary>Volume at idle and with the throttle closed.</summary>
    public float idleVolume = 0.35f;

    /// <summary>Volume with the throttle wide open.</summary>
    public float fullThrottleVolume = 0.8f;

    private const string SoundObjectName = "Engine Sound";

    private VehicleController? controller;
    private AudioSource? source;

    /// <summary>The looping source this component drives (made when it wakes).</summary>
    public AudioSource? Source => source;

    protected internal override void Awake()
    {
        controller = GetComponent<VehicleController>() ?? GetComponentInParent<VehicleController>();
        // A cloned car brings its template's sound object along; reuse it.
        source = Transform.Find(SoundObjectName)?.GameObject.GetComponent<AudioSource>();
        if (source == null)
        {
            var go = new GameObject(SoundObjectName);
            go.Transform.SetParent(Transform, false);
            source = go.AddComponent<AudioSource>();
        }

        source.PlayOnAwake = false;
        source.Spatial = true;
        source.Loop = true;
        source.Clip = SoundNames.EngineHum;
        source.MinDistance = 8f;
    }

    protected internal override void OnDisable() => source?.Stop();

    protected internal override void Update()
    {
        if (controller == null || source == null)
        {
            return;
        }

        if (!controller.EngineRunning)
        {
            if (source.IsPlaying)
            {
                source.Stop();
            }

            return;
        }

        float span = MathF.Max(1f, controller.MaxEngineRpm - controller.MinEngineRpm);
        float load = Math.Clamp((controller.EngineRpm - controller.MinEngineRpm) / span, 0f, 1f);
        source.Pitch = idlePitch + ((maxPitch - idlePitch) * load);
        source.Volume = idleVolume + ((fullThrottleVolume - idleVolume) * Math.Clamp(controller.ThrottleInput, 0f, 1f));
        if (!source.IsPlaying)
        {
            source.Play();
        }
    }
}

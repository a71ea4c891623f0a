using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Device;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Tweens;

namespace Roadmarks.Game.Core;

/// <summary>
/// Scales a scene to the device: listed animations go everywhere; low-end devices (under 1024 MB, decided once
/// and stored) lose listed sounds and objects and drop to the lowest quality; high-end ones (over 4024 MB)
/// get hard shadows and vertical sync.
/// </summary>
public sealed class OptimizationsANR : Behaviour
{
    public const string LowEndKey = "LowEnd";
    public const string HighEndKey = "HighEnd";

    /// <summary>Tween animations destroyed on every device.</summary>
    public List<TweenAnimation> allAnimations = new();

    /// <summary>Sounds disabled on low-end devices.</summary>
    public List<AudioSource> audioSources = new();

    /// <summary>Kept for the scene data; no step uses it.</summary>
    public List<GameObject> toDestroy = new();

    /// <summary>Objects deactivated on low-end devices.</summary>
    public List<GameObject?> disableInLowEnd = new();

    /// <summary>Runs the low-end measures on any device.</summary>
    public bool testingEditor;

    /// <summary>Kept for the scene data; no step uses it.</summary>
    public int dontDestroyLayer;

    /// <summary>True for a device under 1024 MB; decided on the first call and then read from the save.</summary>
    public static bool IsLowEnd()
    {
        if (!Prefs.HasKey(LowEndKey))
        {
            Prefs.SetInt(LowEndKey, DeviceInfo.SystemMemorySize < 1024 ? 1 : 0);
        }

        return Prefs.GetInt(LowEndKey) == 1;
    }

    /// <summary>True for a device over 4024 MB; decided on the first call and then read from the save.</summary>
    public static bool IsHighEnd()
    {
        if (!Prefs.HasKey(HighEndKey))
        {
            Prefs.SetInt(HighEndKey, DeviceInfo.SystemMemorySize > 4024 ? 1 : 0);
        }

        return Prefs.GetInt(HighEndKey) == 1;
    }

    /// <summary>Destroys every listed animation, and first the visual manager beside it, so nothing replays it.</summary>
    public void OptimizeTweenAnimations()
    {
        foreach (TweenAnimation animation in allAnimations)
        {
            if (!animation.Alive())
            {
                continue;
            }

            TweenVisualManager? visualManager = animation.GetComponent<TweenVisualManager>();
            if (visualManager != null)
            {
                EngineObject.Destroy(visualManager);
            }

            EngineObject.Destroy(animation);
        }
    }

    public void DisableAudioSources()
    {
        foreach (AudioSource source in audioSources)
        {
            if (source.Alive())
            {
                source.Enabled = false;
            }
        }
    }

    /// <summary>Deactivates every listed object that exists.</summary>
    public void DisableObjectsInLowEnd()
    {
        foreach (GameObject? go in disableInLowEnd)
        {
            if (go.Alive())
            {
                go.SetActive(false);
            }
        }
    }

    /// <summary>Does nothing; the list is kept for the scene data.</summary>
    public void DestroyAllObjects()
    {
    }

    protected override void Start()
    {
        OptimizeTweenAnimations();
        if (IsLowEnd() || testingEditor)
        {
            DisableAudioSources();
            DisableObjectsInLowEnd();
            if (QualitySettings.Level != 0)
            {
                QualitySettings.Level = 0;
            }

            return;
        }

        if (QualitySettings.Level == 0)
        {
            QualitySettings.Level = 1;
        }

        if (IsHighEnd())
        {
            QualitySettings.Shadows = ShadowQuality.HardOnly;
            QualitySettings.VSyncCount = 1;
        }
    }
}

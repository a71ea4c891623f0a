using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Audio;

/// <summary>
/// A sound emitter on an object: a clip by name, volume, pitch and loop. The desktop audio back end plays
/// what is playing; a disabled source, or one on an inactive object, is silent and cannot start.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private bool playing;

    /// <summary>The clip's name (sounds are looked up or synthesised by name); null plays nothing.</summary>
    public string? Clip { get; set; }

    /// <summary>Length of the clip in seconds; 0 when unknown, in which case a clip plays until stopped.</summary>
    public float ClipLength { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public float Pitch { get; set; } = 1f;

    /// <summary>When set, the sound fades with its distance from the camera; otherwise it plays at full volume anywhere (music, interface, the player's own car).</summary>
    public bool Spatial { get; set; }

    /// <summary>Within this distance a spatial sound plays at full volume; farther away it fades.</summary>
    public float MinDistance { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Which of the sound manager's volumes applies.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>Counts <see cref="Play"/> calls, so the back end can tell a restart from a clip that plays on.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts playing whenever the source is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>True while the clip plays; always false for a disabled source.</summary>
    public bool IsPlaying => playing && IsActiveAndEnabled;

    /// <summary>Plays the clip from the start; ignored when the source is disabled or has no clip.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Clip == null)
        {
            return;
        }

        PlaybackTime = 0f;
        playing = true;
        PlayCount++;
    }

    public void Stop()
    {
        playing = false;
        PlaybackTime = 0f;
    }

    /// <summary>Plays a clip once over whatever plays now, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(string clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || string.IsNullOrEmpty(clip))
        {
            return;
        }

        AudioSystem.Current.Play(new OneShot(clip, Math.Clamp(volume * volumeScale, 0f, 1f), Channel, Spatial ? Transform.Position : null, MinDistance));
    }

    protected internal override void OnEnable()
    {
        AudioSystem.Current.Register(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Current.Unregister(this);
    }

    protected internal override void Update()
    {
        if (!playing || ClipLength <= 0f)
        {
            return;
        }

        PlaybackTime += Time.DeltaTime * Math.Max(Pitch, 0f);
        if (PlaybackTime < ClipLength)
        {
            return;
        }

        if (Loop)
        {
            PlaybackTime %= ClipLength;
        }
        else
        {
            Stop();
        }
    }
}

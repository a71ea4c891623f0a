using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Audio;

/// <summary>
/// The host's sound state: the listener and channel volumes, the sources that may be heard and the
/// one-shots played this frame. The desktop audio back end reads it after each frame; headless, nothing
/// reads it and the game runs silent exactly as it would with sound.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> sources = new();
    private readonly List<OneShot> oneShots = new();
    private float listenerVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private float interfaceVolume = 1f;

    /// <summary>The running host's audio state.</summary>
    public static AudioSystem Current => SceneManager.Runtime.GetService(static () => new AudioSystem());

    /// <summary>The overall volume, 0 to 1, over every channel.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Clamp01(value);
    }

    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Clamp01(value);
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Clamp01(value);
    }

    public float InterfaceVolume
    {
        get => interfaceVolume;
        set => interfaceVolume = Clamp01(value);
    }

    /// <summary>Enabled sources on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>One-shots since the back end last took them (see <see cref="TakeOneShots"/>).</summary>
    public IReadOnlyList<OneShot> PendingOneShots => oneShots;

    /// <summary>The volume of a channel times the listener volume.</summary>
    public float ChannelVolume(AudioChannel channel) => listenerVolume * channel switch
    {
        AudioChannel.Music => musicVolume,
        AudioChannel.Interface => interfaceVolume,
        _ => effectsVolume,
    };

    /// <summary>Queues a one-shot for the back end.</summary>
    public void Play(in OneShot shot)
    {
        // A frame with nobody draining the queue (headless) must not grow it for good.
        if (oneShots.Count >= 256)
        {
            oneShots.RemoveAt(0);
        }

        oneShots.Add(shot);
    }

    /// <summary>Hands the queued one-shots to <paramref name="play"/> and empties the queue.</summary>
    public void TakeOneShots<TState>(TState state, Action<TState, OneShot> play)
    {
        for (int i = 0; i < oneShots.Count; i++)
        {
            play(state, oneShots[i]);
        }

        oneShots.Clear();
    }

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}

using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Roadmarks.Engine;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Roadmarks.Desktop.Audio;

/// <summary>
/// Plays the host's sounds on raylib's audio device: every enabled source gets its own voice (an alias of
/// its clip), kept in step with the source's play state, volume, pitch and distance from the camera; the
/// one-shots of each frame play on a small pool of voices per clip. Without an audio device the game runs
/// silent and says so once.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    // Past this distance beyond a source's full-volume radius it is inaudible.
    private const float FadeDistance = 60f;
    private const int OneShotVoicesPerClip = 4;

    private readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly Dictionary<string, OneShotVoices> oneShotVoices = new(StringComparer.Ordinal);
    private readonly List<AudioSource> gone = new();
    private readonly HashSet<string> warnedUnknown = new(StringComparer.Ordinal);
    private readonly Action<RaylibAudio, OneShot> playOneShot = static (self, shot) => self.PlayOneShot(shot);
    private bool ready;

    private sealed class Voice
    {
        public Sound Sound;
        public string Clip = "";
        public int PlayCount;
        public bool Started;
        public bool Seen;
    }

    private sealed class OneShotVoices
    {
        public readonly Sound[] Sounds = new Sound[OneShotVoicesPerClip];
        public int Next;
    }

    /// <summary>True when a device was opened and sounds are heard.</summary>
    public bool Ready => ready;

    /// <summary>Opens the audio device; without one, logs a line and stays silent.</summary>
    public static RaylibAudio Open()
    {
        var audio = new RaylibAudio();
        try
        {
            // raylib would print its own warning when there is no device; the one line below says it.
            SetTraceLogLevel(TraceLogLevel.Error);
            InitAudioDevice();
            audio.ready = IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            audio.ready = false;
        }
        finally
        {
            SetTraceLogLevel(TraceLogLevel.Warning);
        }

        if (!audio.ready)
        {
            Log.Info("Audio: no audio device; the game runs silent");
        }

        return audio;
    }

    /// <summary>Brings every voice in step with the host's sources and plays this frame's one-shots.</summary>
    public void Update()
    {
        AudioSystem system = AudioSystem.Current;
        if (!ready)
        {
            system.TakeOneShots(this, static (_, _) => { });
            return;
        }

        Vector3 listener = Camera.Main?.Transform.Position ?? Vector3.Zero;
        foreach (Voice v in voices.Values)
        {
            v.Seen = false;
        }

        IReadOnlyList<AudioSource> sources = system.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            AudioSource source = sources[i];
            if (source.Clip == null)
            {
                continue;
            }

            Voice voice = VoiceFor(source);
            voice.Seen = true;
            SyncVoice(source, voice, system, listener);
        }

        // Sources that were disabled or destroyed since the last frame fall silent.
        foreach (KeyValuePair<AudioSource, Voice> pair in voices)
        {
            if (!pair.Value.Seen)
            {
                gone.Add(pair.Key);
            }
        }

        foreach (AudioSource source in gone)
        {
            Voice voice = voices[source];
            StopSound(voice.Sound);
            UnloadSoundAlias(voice.Sound);
            voices.Remove(source);
        }

        gone.Clear();
        system.TakeOneShots(this, playOneShot);
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        foreach (Voice v in voices.Values)
        {
            StopSound(v.Sound);
            UnloadSoundAlias(v.Sound);
        }

        foreach (OneShotVoices pool in oneShotVoices.Values)
        {
            foreach (Sound s in pool.Sounds)
            {
                UnloadSoundAlias(s);
            }
        }

        foreach (Sound s in clips.Values)
        {
            UnloadSound(s);
        }

        voices.Clear();
        oneShotVoices.Clear();
        clips.Clear();
        CloseAudioDevice();
        ready = false;
    }

    private void SyncVoice(AudioSource source, Voice voice, AudioSystem system, Vector3 listener)
    {
        if (voice.Clip != source.Clip)
        {
            StopSound(voice.Sound);
            UnloadSoundAlias(voice.Sound);
            voice.Sound = LoadSoundAlias(ClipSound(source.Clip!));
            voice.Clip = source.Clip!;
            voice.Started = false;
        }

        if (!source.IsPlaying)
        {
            if (voice.Started)
            {
                StopSound(voice.Sound);
                voice.Started = false;
            }

            voice.PlayCount = source.PlayCount;
            return;
        }

        float volume = source.Volume * system.ChannelVolume(source.Channel) * (source.Spatial ? Attenuation(source.Transform.Position, source.MinDistance, listener) : 1f);
        SetSoundVolume(voice.Sound, volume);
        SetSoundPitch(voice.Sound, Math.Clamp(source.Pitch, 0.05f, 4f));

        bool restarted = voice.PlayCount != source.PlayCount;
        voice.PlayCount = source.PlayCount;
        if (restarted || !voice.Started)
        {
            PlaySound(voice.Sound);
            voice.Started = true;
        }
        else if (source.Loop && !IsSoundPlaying(voice.Sound))
        {
            PlaySound(voice.Sound);
        }
    }

    private void PlayOneShot(in OneShot shot)
    {
        if (!oneShotVoices.TryGetValue(shot.Clip, out OneShotVoices? pool))
        {
            pool = new OneShotVoices();
            Sound clip = ClipSound(shot.Clip);
            for (int i = 0; i < pool.Sounds.Length; i++)
            {
                pool.Sounds[i] = LoadSoundAlias(clip);
            }

            oneShotVoices[shot.Clip] = pool;
        }

        Vector3 listener = Camera.Main?.Transform.Position ?? Vector3.Zero;
        float distanceFactor = shot.Position is Vector3 at ? Attenuation(at, shot.MinDistance, listener) : 1f;
        Sound sound = pool.Sounds[pool.Next];
        pool.Next = (pool.Next + 1) % pool.Sounds.Length;
        SetSoundVolume(sound, shot.Volume * AudioSystem.Current.ChannelVolume(shot.Channel) * distanceFactor);
        SetSoundPitch(sound, 1f);
        PlaySound(sound);
    }

    private Voice VoiceFor(AudioSource source)
    {
        if (!voices.TryGetValue(source, out Voice? voice))
        {
            voice = new Voice { Sound = LoadSoundAlias(ClipSound(source.Clip!)), Clip = source.Clip!, PlayCount = source.PlayCount - 1 };
            voices[source] = voice;
        }

        return voice;
    }

    /// <summary>The clip's sound, synthesised the first time it is asked for.</summary>
    private Sound ClipSound(string name)
    {
        if (clips.TryGetValue(name, out Sound sound))
        {
            return sound;
        }

        if (!SoundSynth.IsKnown(name) && warnedUnknown.Add(name))
        {
            Log.Warning($"Audio: no sound named \"{name}\"; a plain tone stands in");
        }

        sound = MakeSound(SoundSynth.Render(name));
        clips[name] = sound;
        return sound;
    }

    private static unsafe Sound MakeSound(float[] samples)
    {
        short[] pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(samples[i] * short.MaxValue, short.MinValue, short.MaxValue);
        }

        fixed (short* data = pcm)
        {
            // raylib copies the samples into the sound's own buffer, so the managed array can go.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return LoadSoundFromWave(wave);
        }
    }

    private static float Attenuation(Vector3 at, float minDistance, Vector3 listener)
    {
        float full = MathF.Max(0.1f, minDistance);
        float d = Vector3.Distance(at, listener);
        if (d <= full)
        {
            return 1f;
        }

        float k = 1f - ((d - full) / FadeDistance);
        return k <= 0f ? 0f : k * k;
    }
}

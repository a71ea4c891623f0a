namespace Roadmarks.Engine.Audio;

/// <summary>The music, effects and interface volumes, and interface sounds that play at the listener.</summary>
public static class SoundManager
{
    public static float MusicVolume
    {
        get => AudioSystem.Current.MusicVolume;
        set => AudioSystem.Current.MusicVolume = value;
    }

    public static float EffectsVolume
    {
        get => AudioSystem.Current.EffectsVolume;
        set => AudioSystem.Current.EffectsVolume = value;
    }

    public static float InterfaceVolume
    {
        get => AudioSystem.Current.InterfaceVolume;
        set => AudioSystem.Current.InterfaceVolume = value;
    }

    /// <summary>Plays an interface sound (a click, a coin tick) once, at the listener.</summary>
    public static void PlayInterface(string clip, float volume = 1f)
    {
        if (!string.IsNullOrEmpty(clip))
        {
            AudioSystem.Current.Play(new OneShot(clip, Math.Clamp(volume, 0f, 1f), AudioChannel.Interface, null, 1f));
        }
    }
}

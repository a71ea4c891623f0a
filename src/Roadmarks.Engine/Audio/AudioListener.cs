namespace Roadmarks.Engine.Audio;

/// <summary>The listener's overall volume, as the game's settings set it.</summary>
public static class AudioListener
{
    /// <summary>0 to 1; every sound is scaled by it.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.ListenerVolume;
        set => AudioSystem.Current.ListenerVolume = value;
    }
}

using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Menu;

/// <summary>The level music's volume: the stored music volume when it wakes, or what the settings set.</summary>
public sealed class GameMusicController : Behaviour
{
    /// <summary>The source that plays the level music.</summary>
    public AudioSource? musicSource;

    protected override void Awake()
    {
        if (musicSource != null)
        {
            musicSource.Volume = PlayerPrefsManager.GetMusicVolume();
        }
    }

    /// <summary>Sets the music's volume without storing it.</summary>
    public void ChangeMusicVolume(float vol)
    {
        if (musicSource != null)
        {
            musicSource.Volume = vol;
        }
    }
}

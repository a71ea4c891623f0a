using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;

namespace Roadmarks.Game.Scenes;

/// <summary>What every scene with sound places: its settings, the listener volume from the save and a looping music source.</summary>
public static class SceneAudio
{
    /// <summary>Name of the object that plays a scene's music.</summary>
    public const string MusicObjectName = "Music";

    /// <summary>Sets the listener volume from the stored sound volume and starts <paramref name="musicClip"/> looping.</summary>
    public static GameMusicController Build(string musicClip)
    {
        SceneSettings.Build();
        AudioListener.Volume = PlayerPrefsManager.GetAudioVolume();

        var go = new GameObject(MusicObjectName);
        AudioSource music = go.AddComponent<AudioSource>();
        music.Clip = musicClip;
        music.Loop = true;
        music.Channel = AudioChannel.Music;
        GameMusicController controller = go.AddComponent<GameMusicController>();
        controller.musicSource = music;
        return controller;
    }
}

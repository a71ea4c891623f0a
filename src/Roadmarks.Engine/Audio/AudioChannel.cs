namespace Roadmarks.Engine.Audio;

/// <summary>Which of the sound manager's volumes a source plays at.</summary>
public enum AudioChannel
{
    /// <summary>Car, rule and world sounds: the effects volume.</summary>
    Effects = 0,

    /// <summary>Level and menu music: the music volume.</summary>
    Music = 1,

    /// <summary>Button clicks and other interface sounds: the interface volume.</summary>
    Interface = 2,
}

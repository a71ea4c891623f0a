namespace Roadmarks.Engine.Audio;

/// <summary>A sound by name with its length in seconds (0 when unknown); the audio back end looks the name up.</summary>
/// <param name="Name">The clip's name.</param>
/// <param name="Length">Length in seconds.</param>
public sealed record AudioClip(string Name, float Length);

namespace Roadmarks.Game.Core;

/// <summary>A named vibration pattern that a feedback player's haptic step plays.</summary>
public sealed class HapticClip
{
    public HapticClip(string name, float duration)
    {
        Name = name;
        Duration = Math.Max(0f, duration);
    }

    public string Name { get; }

    /// <summary>Seconds the pattern lasts.</summary>
    public float Duration { get; }

    public override string ToString() => Name;
}

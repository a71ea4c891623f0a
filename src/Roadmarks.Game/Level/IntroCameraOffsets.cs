namespace Roadmarks.Game.Level;

/// <summary>The intro cameras' candidate offsets from the spawn point and from the finish.</summary>
public sealed class IntroCameraOffsets
{
    public List<float[]> Spawn { get; set; } = new();

    public List<float[]> Destination { get; set; } = new();
}

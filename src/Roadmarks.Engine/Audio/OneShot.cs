using System.Numerics;

namespace Roadmarks.Engine.Audio;

/// <summary>A sound played once over whatever plays: the clip, its volume before the channel and listener volumes, where it plays.</summary>
/// <param name="Clip">The clip's name.</param>
/// <param name="Volume">0 to 1, before the channel and listener volumes.</param>
/// <param name="Channel">Which volume applies.</param>
/// <param name="Position">Where it plays; null plays it at the listener (interface sounds).</param>
/// <param name="MinDistance">Within this distance it plays at full volume.</param>
public readonly record struct OneShot(string Clip, float Volume, AudioChannel Channel, Vector3? Position, float MinDistance);

namespace Roadmarks.Engine;

/// <summary>
/// The running host's random sources, both seeded from the host's seed. Every draw that changes what
/// happens in the game (light phases, level picks, shuffles, traffic) takes <see cref="Simulation"/>, so the
/// same seed and input give the same run; looks-only draws (paint, slideshows, shakes, hints, sounds) take
/// <see cref="Cosmetic"/>, so adding one never shifts the simulation's draws.
/// </summary>
public static class GameRandom
{
    private static readonly HostLocal<Sources> State = new(static () => new Sources(Environment.TickCount));

    /// <summary>The seed the running host's sources started from.</summary>
    public static int Seed => State.Value.Seed;

    /// <summary>Draws that change the game's course.</summary>
    public static Random Simulation => State.Value.Simulation;

    /// <summary>Draws that only change how things look or sound.</summary>
    public static Random Cosmetic => State.Value.Cosmetic;

    /// <summary>Restarts both sources of the running host from <paramref name="seed"/>.</summary>
    public static void Reseed(int seed) => State.Value = new Sources(seed);

    private sealed class Sources(int seed)
    {
        public readonly int Seed = seed;

        public readonly Random Simulation = new(seed);

        // A different stream from the same seed: cosmetic draws never take a number the simulation would get.
        public readonly Random Cosmetic = new(unchecked((seed * 31) + 0x5EED));
    }
}

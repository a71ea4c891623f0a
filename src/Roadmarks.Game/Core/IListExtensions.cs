using Roadmarks.Engine;

namespace Roadmarks.Game.Core;

/// <summary>Operations over any list.</summary>
public static class IListExtensions
{
    /// <summary>
    /// Shuffles in place by a forward Fisher-Yates pass: each position from the first to the next-to-last swaps
    /// with a uniformly drawn position from itself to the end. <paramref name="random"/> defaults to the running host's simulation source.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        Random rng = random ?? GameRandom.Simulation;
        int n = list.Count;
        for (int i = 0; i < n - 1; i++)
        {
            int j = rng.Next(i, n);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}

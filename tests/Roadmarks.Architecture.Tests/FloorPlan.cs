namespace Roadmarks.Architecture.Tests;

/// <summary>
/// The floors of one assembly, bottom first, and the checks against them: a folder uses only its own
/// floor and those below, every folder stands on a floor, and folders use each other in a ring only
/// inside a floor that allows it.
/// </summary>
public sealed class FloorPlan(params Floor[] floors)
{
    public IReadOnlyList<Floor> Floors { get; } = floors;

    /// <summary>The index of the floor holding <paramref name="folder"/>, or -1.</summary>
    public int FloorOf(string folder)
    {
        for (int i = 0; i < Floors.Count; i++)
        {
            if (Floors[i].Folders.Contains(folder, StringComparer.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Folders that are on no floor.</summary>
    public IEnumerable<string> Unplaced(IEnumerable<string> folders) => folders.Where(f => FloorOf(f) < 0).Order(StringComparer.Ordinal);

    /// <summary>Edges that reach a floor above their own, as lines for a failure message.</summary>
    public IEnumerable<string> Upward(IEnumerable<FolderEdge> edges)
    {
        foreach (FolderEdge e in edges)
        {
            int from = FloorOf(e.From);
            int to = FloorOf(e.To);
            if (from >= 0 && to > from)
            {
                yield return $"{e} reaches up from '{Floors[from].Name}' to '{Floors[to].Name}'";
            }
        }
    }

    /// <summary>Rings of folders that use each other, except those kept inside one floor that allows them.</summary>
    public IEnumerable<string> ForbiddenCycles(IEnumerable<FolderEdge> edges)
    {
        foreach (IReadOnlyList<string> ring in Rings(edges.ToList()))
        {
            int[] floorsOfRing = ring.Select(FloorOf).Distinct().ToArray();
            bool allowed = floorsOfRing.Length == 1 && floorsOfRing[0] >= 0 && Floors[floorsOfRing[0]].CyclesAllowed;
            if (!allowed)
            {
                yield return "{" + string.Join(", ", ring) + "} use each other in a ring";
            }
        }
    }

    // Strongly connected groups of two or more folders (Tarjan), each sorted by name.
    private static List<IReadOnlyList<string>> Rings(List<FolderEdge> edges)
    {
        Dictionary<string, List<string>> next = edges
            .GroupBy(e => e.From, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Select(e => e.To).ToList(), StringComparer.Ordinal);
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<IReadOnlyList<string>>();

        void Visit(string v)
        {
            index[v] = low[v] = index.Count;
            stack.Push(v);
            onStack.Add(v);
            foreach (string w in next.GetValueOrDefault(v) ?? [])
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                {
                    low[v] = Math.Min(low[v], index[w]);
                }
            }

            if (low[v] == index[v])
            {
                var group = new List<string>();
                string w;
                do
                {
                    w = stack.Pop();
                    onStack.Remove(w);
                    group.Add(w);
                }
                while (w != v);
                if (group.Count > 1)
                {
                    group.Sort(StringComparer.Ordinal);
                    result.Add(group);
                }
            }
        }

        foreach (string v in edges.SelectMany(e => new[] { e.From, e.To }).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal))
        {
            if (!index.ContainsKey(v))
            {
                Visit(v);
            }
        }

        return result;
    }
}

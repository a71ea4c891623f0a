using System.Reflection;
using ArchUnitNET.Domain;
using ArchUnitNET.Domain.Dependencies;
using ArchUnitNET.Loader;

namespace Roadmarks.Architecture.Tests;

/// <summary>
/// Which folder of an assembly uses which, read from the compiled code (signatures, fields, attributes and
/// method bodies). A folder is the first namespace segment under the assembly's root namespace, so
/// <c>Roadmarks.Game.Ads.Marl.AdsImplementation</c> belongs to <c>Ads</c>; types right in the root
/// namespace belong to the folder named <see cref="RootFolder"/>.
/// </summary>
public static class FolderGraph
{
    public const string RootFolder = "(root)";

    private static readonly Lazy<ArchUnitNET.Domain.Architecture> Loaded = new(() => new ArchLoader()
        .LoadAssemblies(typeof(Roadmarks.Engine.Log).Assembly, typeof(Roadmarks.Game.Scenes.GameScenes).Assembly)
        .Build());

    /// <summary>Every folder of the assembly whose root namespace is <paramref name="root"/>.</summary>
    public static IReadOnlySet<string> Folders(string root) =>
        Loaded.Value.Types.Select(t => FolderOf(t.Namespace.FullName, root)).OfType<string>().ToHashSet(StringComparer.Ordinal);

    /// <summary>Every use of one folder by another inside <paramref name="root"/>, one edge per pair of folders.</summary>
    public static IReadOnlyList<FolderEdge> Edges(string root)
    {
        var edges = new SortedDictionary<(string, string), FolderEdge>();
        foreach (IType type in Loaded.Value.Types)
        {
            foreach (ITypeDependency d in type.Dependencies)
            {
                // A generic parameter is no real type; the loader names it after the context it meets it in.
                if (d.Target is GenericParameter)
                {
                    continue;
                }

                string? from = FolderOf(d.Origin.Namespace.FullName, root);
                string? to = FolderOf(d.Target.Namespace.FullName, root);
                if (from == null || to == null || from == to)
                {
                    continue;
                }

                edges.TryAdd((from, to), new FolderEdge(from, to, d.Origin.FullName, d.Target.FullName));
            }
        }

        return edges.Values.ToList();
    }

    private static string? FolderOf(string ns, string root)
    {
        if (ns == root)
        {
            return RootFolder;
        }

        if (!ns.StartsWith(root + ".", StringComparison.Ordinal))
        {
            return null;
        }

        string rest = ns[(root.Length + 1)..];
        int dot = rest.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? rest : rest[..dot];
    }
}

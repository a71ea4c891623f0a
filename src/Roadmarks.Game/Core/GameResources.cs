using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>
/// The game's packaged templates by resource path. A template is built by code the first time it is loaded
/// and kept as an inactive tree that survives scene loads; callers clone it. Each load builds a fresh tree,
/// so callers that load often keep what they loaded. The builders in Content register theirs when the
/// game's build table is made.
/// </summary>
public static class GameResources
{
    private static readonly Dictionary<string, Action<GameObject>> Builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the code that fills the root of the template under <paramref name="path"/>.</summary>
    public static void Register(string path, Action<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(build);
        lock (Builders)
        {
            Builders[path] = build;
        }
    }

    /// <summary>Whether a template is registered under the path.</summary>
    public static bool Exists(string path)
    {
        lock (Builders)
        {
            return Builders.ContainsKey(path);
        }
    }

    /// <summary>
    /// Builds the template under <paramref name="path"/> and returns its root's component of type T, or null when
    /// nothing is registered there or the root has no such component.
    /// </summary>
    public static T? Load<T>(string path)
        where T : Component
    {
        Action<GameObject>? build;
        lock (Builders)
        {
            Builders.TryGetValue(path, out build);
        }

        if (build == null)
        {
            return null;
        }

        int slash = path.LastIndexOf('/');
        var root = new GameObject(slash >= 0 ? path[(slash + 1)..] : path);

        // Inactive, so nothing inside wakes until a clone is switched on.
        root.SetActive(false);
        RectTransform.Of(root);
        build(root);
        EngineObject.DontDestroyOnLoad(root);
        T? component = root.GetComponent<T>();
        if (component == null)
        {
            Log.Warning($"Resource \"{path}\" has no {typeof(T).Name}");
            EngineObject.Destroy(root);
        }

        return component;
    }
}

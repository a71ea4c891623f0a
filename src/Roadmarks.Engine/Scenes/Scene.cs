namespace Roadmarks.Engine.Scenes;

/// <summary>A loaded scene: its build index (-1 for the persistent scene), name and root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => roots.Count;

    internal List<GameObject> Roots => roots;

    public List<GameObject> GetRootGameObjects() => new(roots);

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (roots.Remove(go))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        }
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Every object not marked to survive loads is destroyed first.</summary>
    Single,

    /// <summary>The new scene is added beside the loaded ones.</summary>
    Additive,
}

/// <summary>Builds one scene by code, as a level designer would place it in an editor.</summary>
public interface ISceneBuilder
{
    string Name { get; }

    void Build(Scene scene);
}

/// <summary>A scene builder from a name and a delegate.</summary>
public sealed class SceneBuilder(string name, Action<Scene> build) : ISceneBuilder
{
    public string Name { get; } = name;

    public void Build(Scene scene) => build(scene);
}

/// <summary>The progress of an asynchronous scene load.</summary>
public sealed class AsyncOperation
{
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false the load waits at 0.9 until it is set again.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

/// <summary>Maps build indices to scene builders; names are looked up through the builders.</summary>
public sealed class BuildTable
{
    private readonly SortedDictionary<int, ISceneBuilder> byIndex = new();

    public void Register(int buildIndex, ISceneBuilder builder) => byIndex[buildIndex] = builder;

    public void Register(int buildIndex, string name, Action<Scene> build) => Register(buildIndex, new SceneBuilder(name, build));

    /// <summary>Scenes that are loaded by name only (for instance the traffic scene).</summary>
    public Dictionary<string, ISceneBuilder> Named { get; } = new(StringComparer.Ordinal);

    public int Count => byIndex.Count == 0 ? 0 : byIndex.Keys.Max() + 1;

    public bool TryGet(int buildIndex, out ISceneBuilder builder) => byIndex.TryGetValue(buildIndex, out builder!);

    /// <summary>The registered scenes in build-index order.</summary>
    public IEnumerable<KeyValuePair<int, ISceneBuilder>> Entries => byIndex;

    public bool TryFind(string name, out int buildIndex, out ISceneBuilder builder)
    {
        foreach (KeyValuePair<int, ISceneBuilder> kv in byIndex)
        {
            if (kv.Value.Name == name)
            {
                buildIndex = kv.Key;
                builder = kv.Value;
                return true;
            }
        }

        buildIndex = -1;
        return Named.TryGetValue(name, out builder!);
    }
}

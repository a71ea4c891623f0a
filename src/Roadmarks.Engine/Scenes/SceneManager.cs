namespace Roadmarks.Engine.Scenes;

/// <summary>Scene loading by build index or by name, single or additive, at once or asynchronously.</summary>
public static class SceneManager
{
    internal static EngineRuntime Runtime => EngineRuntime.Current;

    public static BuildTable BuildTable => Runtime.BuildTable;

    public static int SceneCountInBuildSettings => Runtime.BuildTable.Count;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Runtime.SceneLoaded += value;
        remove => Runtime.SceneLoaded -= value;
    }

    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Runtime.ActiveSceneChanged += value;
        remove => Runtime.ActiveSceneChanged -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Runtime.SceneUnloaded += value;
        remove => Runtime.SceneUnloaded -= value;
    }

    public static Scene GetActiveScene() => Runtime.ActiveScene;

    public static void SetActiveScene(Scene scene) => Runtime.SetActiveScene(scene);

    public static IReadOnlyList<Scene> LoadedScenes => Runtime.LoadedScenes;

    public static Scene? GetSceneByName(string name)
    {
        foreach (Scene s in Runtime.LoadedScenes)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>Loads at the end of this frame.</summary>
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Runtime.RequestLoad(buildIndex, null, mode, false);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Runtime.RequestLoad(-1, name, mode, false);

    /// <summary>Loads over a few frames with rising progress; honours <see cref="AsyncOperation.AllowSceneActivation"/>.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Runtime.RequestLoad(buildIndex, null, mode, true);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Runtime.RequestLoad(-1, name, mode, true);

    /// <summary>Unloads a loaded scene (not the last one); its objects are destroyed at once.</summary>
    public static bool UnloadScene(string name)
    {
        Scene? s = GetSceneByName(name);
        return s != null && Runtime.UnloadScene(s);
    }

    public static bool UnloadScene(Scene scene) => Runtime.UnloadScene(scene);
}

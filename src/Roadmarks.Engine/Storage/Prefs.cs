namespace Roadmarks.Engine.Storage;

/// <summary>The running game's save, reached statically. The host points it at the save folder's store.</summary>
public static class Prefs
{
    private static KeyValueStore store = new();

    public static KeyValueStore Store
    {
        get => store;
        internal set => store = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Writes the file now if anything changed (the host also saves at the end of each changing frame).</summary>
    public static void Save() => store.Save();
}

namespace Roadmarks.Engine.Storage;

/// <summary>The running host's save, reached statically. The host points it at the save folder's store.</summary>
public static class Prefs
{
    private static readonly HostLocal<KeyValueStore> State = new(static () => new KeyValueStore());

    public static KeyValueStore Store
    {
        get => State.Value;
        internal set => State.Value = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => State.Value.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => State.Value.GetFloat(key, defaultValue);

    public static void SetInt(string key, int value) => State.Value.SetInt(key, value);

    public static void SetFloat(string key, float value) => State.Value.SetFloat(key, value);

    public static bool HasKey(string key) => State.Value.HasKey(key);

    public static void DeleteKey(string key) => State.Value.DeleteKey(key);

    public static void DeleteAll() => State.Value.DeleteAll();

    /// <summary>Writes the file now if anything changed (the host also saves at the end of each changing frame).</summary>
    public static void Save() => State.Value.Save();
}

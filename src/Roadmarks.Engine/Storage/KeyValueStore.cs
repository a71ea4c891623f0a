using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Roadmarks.Engine.Storage;

/// <summary>
/// The save: 32-bit integers and single floats by string key, kept in one JSON file
/// (<c>{"version":1,"ints":{...},"floats":{...}}</c>). Writes go to a temporary file in the same folder,
/// are flushed to disk and renamed over the old file, so a crash leaves the old or the new save.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";
    private const int FormatVersion = 1;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private bool saveFailing;

    /// <summary>A store in memory only (tests, or no save folder).</summary>
    public KeyValueStore()
    {
    }

    private KeyValueStore(string path)
    {
        FilePath = path;
    }

    /// <summary>The save file, or null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True when something changed since the last write.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>How many times the file was written (for tests and benchmarks).</summary>
    public int WriteCount { get; private set; }

    public int Count => ints.Count + floats.Count;

    /// <summary>Opens the save in <paramref name="folder"/>. A file that cannot be read is kept aside and the store starts empty.</summary>
    public static KeyValueStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var store = new KeyValueStore(Path.Combine(folder, FileName));
        store.Load();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out float v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        floats.Remove(key);
        if (!ints.TryGetValue(key, out int old) || old != value)
        {
            ints[key] = value;
            IsDirty = true;
        }
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ints.Remove(key);
        if (!floats.TryGetValue(key, out float old) || !old.Equals(value))
        {
            floats[key] = value;
            IsDirty = true;
        }
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | floats.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (Count > 0)
        {
            ints.Clear();
            floats.Clear();
            IsDirty = true;
        }
    }

    public IReadOnlyDictionary<string, int> Ints => ints;

    public IReadOnlyDictionary<string, float> Floats => floats;

    /// <summary>Writes the file now when anything changed.</summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        if (FilePath == null)
        {
            IsDirty = false;
            return;
        }

        try
        {
            WriteAtomically(FilePath, Serialize());
            IsDirty = false;
            WriteCount++;
            if (saveFailing)
            {
                saveFailing = false;
                Log.Info($"Saving {FilePath} works again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the change in memory and dirty, so the next frame tries again; say so once, not every frame.
            if (!saveFailing)
            {
                saveFailing = true;
                Log.Error($"Saving {FilePath} failed: {e.Message}");
            }
        }
    }

    public byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("ints");
            foreach (KeyValuePair<string, int> kv in ints.OrderBy(static kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteNumber(kv.Key, kv.Value);
            }

            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (KeyValuePair<string, float> kv in floats.OrderBy(static kv => kv.Key, StringComparer.Ordinal))
            {
                if (float.IsFinite(kv.Value))
                {
                    w.WriteNumber(kv.Key, kv.Value);
                }
                else
                {
                    w.WriteString(kv.Key, kv.Value.ToString(CultureInfo.InvariantCulture));
                }
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return ms.ToArray();
    }

    private void Load()
    {
        string path = FilePath!;
        string tmp = path + ".tmp";
        if (File.Exists(tmp))
        {
            // A write that never reached its rename: the old file is still the save.
            TryDelete(tmp);
        }

        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException or IOException or OverflowException)
        {
            ints.Clear();
            floats.Clear();
            string stamped = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

            // A save broken again in the same second must not replace the one already kept.
            string aside = stamped;
            for (int n = 2; File.Exists(aside); n++)
            {
                aside = stamped + "-" + n.ToString(CultureInfo.InvariantCulture);
            }

            try
            {
                File.Move(path, aside, overwrite: false);
                Log.Warning($"The save {path} could not be read ({e.Message}); it was kept as {Path.GetFileName(aside)} and the game starts from defaults.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The save {path} could not be read ({e.Message}) nor kept aside ({moveError.Message}); the game starts from defaults.");
            }
        }
    }

    private void Parse(byte[] bytes)
    {
        using JsonDocument doc = JsonDocument.Parse(bytes);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the save is not a JSON object");
        }

        if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number || version.GetInt32() != FormatVersion)
        {
            throw new InvalidDataException($"the save has no \"version\" {FormatVersion}");
        }

        if (root.TryGetProperty("ints", out JsonElement intsEl))
        {
            RequireObject(intsEl, "ints");
            foreach (JsonProperty p in intsEl.EnumerateObject())
            {
                ints[p.Name] = p.Value.GetInt32();
            }
        }

        if (root.TryGetProperty("floats", out JsonElement floatsEl))
        {
            RequireObject(floatsEl, "floats");
            foreach (JsonProperty p in floatsEl.EnumerateObject())
            {
                floats[p.Name] = p.Value.ValueKind == JsonValueKind.String
                    ? float.Parse(p.Value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
                    : p.Value.GetSingle();
            }
        }
    }

    private static void RequireObject(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"\"{name}\" is not an object");
        }
    }

    /// <summary>Temporary file in the same folder, flushed to disk, renamed over the target, folder synced.</summary>
    public static void WriteAtomically(string path, byte[] contents)
    {
        string tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
        {
            fs.Write(contents);
            fs.Flush(flushToDisk: true);
        }

        File.Move(tmp, path, overwrite: true);
        SyncDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    private static void SyncDirectory(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        try
        {
            int fd = NativeFs.open(dir, 0);
            if (fd >= 0)
            {
                _ = NativeFs.fsync(fd);
                _ = NativeFs.close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libc the rename is still atomic; only its durability window is wider.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the unfinished save {path}: {e.Message}");
        }
    }

    public override string ToString() => Encoding.UTF8.GetString(Serialize());

    private static partial class NativeFs
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}

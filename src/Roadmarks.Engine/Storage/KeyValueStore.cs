using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Roadmarks.Engine.Storage;

/// <summary>
/// The save: 32-bit integers and single floats by string key, kept in one JSON file
/// (<c>{"version":1,"ints":{...},"floats":{...}}</c>). Writes go to a temporary file in the same folder,
/// are flushed to disk and renamed over the old file, so a crash leaves the old or the new save. A save
/// reached through a symbolic link is written to the link's target, so the link stays in place.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    /// <summary>A save larger than this is not read (it cannot be one the game wrote).</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>The longest wait between two tries of a failing save.</summary>
    public const int MaxRetryDelayMs = 30_000;

    private const int FirstRetryDelayMs = 500;
    private const int MaxDroppedNamed = 10;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private bool saveFailing;
    private string writePath = string.Empty;
    private long nextAttemptMs;
    private int retryDelayMs;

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

    /// <summary>How many writes failed (for tests).</summary>
    public int FailedWriteCount { get; private set; }

    /// <summary>Why the last write failed, or null when it worked (or none was tried).</summary>
    public string? LastError { get; private set; }

    /// <summary>The clock a failing save's retry delay is counted on, in milliseconds (tests replace it).</summary>
    internal Func<long> Clock { get; set; } = static () => Environment.TickCount64;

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

    /// <summary>
    /// Writes the file when anything changed. After a failed write the next tries wait longer and longer
    /// (up to <see cref="MaxRetryDelayMs"/>), so a read-only folder is not hammered every frame.
    /// </summary>
    public void Save()
    {
        if (IsDirty && (!saveFailing || Clock() >= nextAttemptMs))
        {
            Flush();
        }
    }

    /// <summary>Writes the file now when anything changed, also while a failing save waits to retry (the exit's last chance); true when nothing is left unsaved.</summary>
    public bool Flush()
    {
        if (!IsDirty)
        {
            return true;
        }

        if (FilePath == null)
        {
            IsDirty = false;
            return true;
        }

        try
        {
            AtomicFile.Write(writePath, Serialize());
            IsDirty = false;
            WriteCount++;
            LastError = null;
            retryDelayMs = 0;
            if (saveFailing)
            {
                saveFailing = false;
                Log.Info($"Saving {FilePath} works again.");
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the change in memory and dirty, so a later try can still write it; say so once a run of failures.
            FailedWriteCount++;
            LastError = e.Message;
            retryDelayMs = retryDelayMs == 0 ? FirstRetryDelayMs : Math.Min(retryDelayMs * 2, MaxRetryDelayMs);
            nextAttemptMs = Clock() + retryDelayMs;
            if (!saveFailing)
            {
                saveFailing = true;
                Log.Error($"Saving {FilePath} failed: {e.Message}");
            }

            return false;
        }
    }

    public byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", SaveFileParser.FormatVersion);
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
        writePath = WriteTarget(path);
        string tmp = writePath + ".tmp";
        if (!File.Exists(writePath))
        {
            // No save yet, unless a first write was stopped just before its rename.
            if (ReadSound(tmp) is SaveFileParser.Result unfinished && TryAdopt(tmp, unfinished))
            {
                Log.Info($"The save {path} was taken from its last unfinished write.");
            }
            else if (Path.Exists(tmp))
            {
                TryDelete(tmp);
            }

            return;
        }

        byte[]? bytes = null;
        SaveFileParser.Result? result = null;
        string problem;
        try
        {
            bytes = RegularFile.ReadAll(writePath, MaxFileBytes);
            result = SaveFileParser.Parse(bytes);
            problem = string.Empty;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        bool throughLink = !string.Equals(writePath, path, StringComparison.Ordinal);
        if (result != null)
        {
            if (Path.Exists(tmp))
            {
                // A write that never reached its rename: the old file is still the save.
                TryDelete(tmp);
            }

            Apply(result);
            if (result.Dropped.Count > 0)
            {
                string? aside = KeepAside(path, bytes, copy: true, out string note);

                // The sound rest is written back at the next save; the original stays beside it.
                IsDirty |= aside != null;
                Log.Warning($"The save {path} has entries that could not be read and were dropped: {NameDropped(result.Dropped)}; {note}.");
            }

            return;
        }

        // Broken as a whole: keep it aside; a complete unfinished write, if any, is newer than defaults.
        string? kept = KeepAside(path, bytes, copy: throughLink && bytes != null, out string keptNote);
        if (ReadSound(tmp) is SaveFileParser.Result fromTmp && TryAdopt(tmp, fromTmp))
        {
            Log.Warning($"The save {path} could not be read ({problem}); {keptNote}, and the game goes on from its last unfinished write.");
            return;
        }

        if (Path.Exists(tmp))
        {
            TryDelete(tmp);
        }

        // Through a link the broken target is replaced by a fresh save once it is safely kept aside.
        IsDirty |= kept != null && throughLink && bytes != null;
        Log.Warning($"The save {path} could not be read ({problem}); {keptNote}, and the game starts from defaults.");
    }

    private void Apply(SaveFileParser.Result result)
    {
        foreach (KeyValuePair<string, int> kv in result.Ints)
        {
            ints[kv.Key] = kv.Value;
        }

        foreach (KeyValuePair<string, float> kv in result.Floats)
        {
            floats[kv.Key] = kv.Value;
        }
    }

    private bool TryAdopt(string tmp, SaveFileParser.Result result)
    {
        try
        {
            File.Move(tmp, writePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The unfinished save {tmp} could not be put in place: {e.Message}");
            return false;
        }

        Apply(result);
        return true;
    }

    /// <summary>A complete save at <paramref name="path"/> with nothing dropped, or null.</summary>
    private static SaveFileParser.Result? ReadSound(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            SaveFileParser.Result r = SaveFileParser.Parse(RegularFile.ReadAll(path, MaxFileBytes));
            return r.Dropped.Count == 0 ? r : null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps the save as prefs.json.broken-&lt;UTC&gt;: moved, or copied from <paramref name="bytes"/> when
    /// the save must stay in place. Returns the kept file's path, or null; <paramref name="note"/> says which.
    /// </summary>
    private static string? KeepAside(string path, byte[]? bytes, bool copy, out string note)
    {
        string stamped = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

        // A save broken again in the same second must not replace the one already kept.
        string aside = stamped;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = stamped + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            if (copy)
            {
                using var fs = new FileStream(aside, FileMode.CreateNew, FileAccess.Write);
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            else
            {
                File.Move(path, aside, overwrite: false);
            }

            note = $"the original was kept as {Path.GetFileName(aside)}";
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note = $"it could not be kept aside ({e.Message})";
            return null;
        }
    }

    private static string NameDropped(List<string> dropped) => dropped.Count <= MaxDroppedNamed
        ? string.Join("; ", dropped)
        : string.Join("; ", dropped.Take(MaxDroppedNamed)) + $"; and {dropped.Count - MaxDroppedNamed} more";

    // Through a link to a regular file (or to none yet) the save is the link's target; a link to anything
    // else is treated as the save itself, so it is set aside like any unreadable save.
    private static string WriteTarget(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget == null || info.ResolveLinkTarget(returnFinalTarget: true) is not FileSystemInfo target)
            {
                return path;
            }

            return !Directory.Exists(target.FullName) && RegularFile.NotRegularKind(target.FullName) == null ? target.FullName : path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return path;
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
}

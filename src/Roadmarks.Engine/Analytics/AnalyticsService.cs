/*
 * Turns each analytics event into one JSON line and delivers it to the current host's sink.
 * CustomEvent serialises first, then appends to the sink's file if a path is set, then calls the
 * listeners, first the sink's own and then those of the host's outer host. Each host has its own
 * Sink, so the path and listeners set under one host do not affect another.
 */
using System.Text;
using System.Text.Json;

namespace Roadmarks.Engine.Analytics;

/// <summary>
/// The running host's analytics sink: custom events (a name and a parameter map) appended as JSON lines
/// to analytics.jsonl in its save folder.
/// </summary>
public static class AnalyticsService
{
    public const string FileName = "analytics.jsonl";
    private static readonly IReadOnlyDictionary<string, object?> Empty = new Dictionary<string, object?>();
    private static readonly HostLocal<Sink> State = new(static () => new Sink());

    /// <summary>The file events are appended to; null keeps them in memory only.</summary>
    public static string? FilePath { get => State.Value.FilePath; set => State.Value.FilePath = value; }

    /// <summary>Raised for each event sent (tests listen); a listener added outside any host hears the hosts made on its flow.</summary>
    public static event Action<string, IReadOnlyDictionary<string, object?>>? EventSent
    {
        add => State.Value.EventSent += value;
        remove => State.Value.EventSent -= value;
    }

    public static void CustomEvent(string name) => CustomEvent(name, Empty);

    /// <summary>
    /// The line is built before the path is checked, so events are serialised even when nothing is
    /// written. Listeners run on the calling thread, and an exception from one reaches the caller.
    /// </summary>
    public static void CustomEvent(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        string line = ToJsonLine(name, parameters);
        // Read once, so the path, the listeners and the outer host all belong to the same host.
        HostServices host = HostServices.Current;
        Sink sink = State.In(host);
        string? path = sink.FilePath;
        if (path != null)
        {
            // Appends from several threads of one host take turns here; listeners are called after
            // the lock is released.
            lock (sink)
            {
                try
                {
                    // The encoding omits the byte order mark, which would otherwise precede the
                    // first JSON line of a new file.
                    File.AppendAllText(path, line + "\n", new UTF8Encoding(false));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // A failed write loses only the line: the event still goes to the listeners
                    // below.
                    Log.Warning($"Could not write the analytics event {name}: {e.Message}");
                }
            }
        }

        sink.EventSent?.Invoke(name, parameters);
        if (host.Outer != null)
        {
            State.In(host.Outer).EventSent?.Invoke(name, parameters);
        }
    }

    /// <summary>One event as a line: {"name":"Level3","params":{}}.</summary>
    public static string ToJsonLine(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        using var ms = new MemoryStream();
        // The inner using must end before ms is read, because disposing the writer flushes its
        // buffered bytes into the stream.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteStartObject("params");
            foreach (KeyValuePair<string, object?> kv in parameters)
            {
                switch (kv.Value)
                {
                    case null:
                        w.WriteNull(kv.Key);
                        break;
                    case bool b:
                        w.WriteBoolean(kv.Key, b);
                        break;
                    case int i:
                        w.WriteNumber(kv.Key, i);
                        break;
                    case long l:
                        w.WriteNumber(kv.Key, l);
                        break;
                    // JSON has no NaN or infinity and WriteNumber throws on them, so non-finite
                    // values fall through to the default case and become strings, such as "NaN".
                    case float f when float.IsFinite(f):
                        w.WriteNumber(kv.Key, f);
                        break;
                    case double d when double.IsFinite(d):
                        w.WriteNumber(kv.Key, d);
                        break;
                    default:
                        w.WriteString(kv.Key, Convert.ToString(kv.Value, System.Globalization.CultureInfo.InvariantCulture));
                        break;
                }
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(ms.ToArray());
    }

    private sealed class Sink
    {
        public string? FilePath;
        public Action<string, IReadOnlyDictionary<string, object?>>? EventSent;
    }
}

using System.Text.Json.Serialization;
using Roadmarks.Engine;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Game.Core;

/// <summary>
/// The game's event assets, one instance per name for each running host, as listed in
/// assets/game_events.json. Their listener lists span scene changes like any loaded asset, and go with
/// their host.
/// </summary>
public static class GameEvents
{
    /// <summary>The data file that lists every event the game uses.</summary>
    public const string FileName = "game_events.json";

    private static readonly object Gate = new();
    private static readonly HostLocal<Dictionary<string, GameEvent>?> ByName = new();

    // The file's contents are the same for every host; only the events (with their listeners) are per host.
    private static GameEventsFile? file;

    /// <summary>The shared event named <paramref name="name"/>.</summary>
    /// <exception cref="ArgumentException">The name is not listed in the events file.</exception>
    public static GameEvent Get(string name)
    {
        Dictionary<string, GameEvent> all = Loaded();
        if (!all.TryGetValue(name, out GameEvent? e))
        {
            throw new ArgumentException($"{FileName}: no event named '{name}'", nameof(name));
        }

        return e;
    }

    /// <summary>The shared event named <paramref name="name"/>, which must be of kind <typeparamref name="T"/>.</summary>
    public static T Get<T>(string name)
        where T : GameEvent
    {
        GameEvent e = Get(name);
        return e as T ?? throw new ArgumentException($"{FileName}: event '{name}' is a {e.GetType().Name}, not a {typeof(T).Name}", nameof(name));
    }

    /// <summary>Every listed name, in file order.</summary>
    public static IReadOnlyCollection<string> Names => Loaded().Keys;

    /// <summary>Builds the events from a file's text; checks kinds and duplicates.</summary>
    internal static Dictionary<string, GameEvent> Parse(GameEventsFile file, string source)
    {
        var result = new Dictionary<string, GameEvent>(StringComparer.Ordinal);
        if (file.Events == null)
        {
            throw new AssetException($"{source}: field 'events' is missing, expected a list of events");
        }

        for (int i = 0; i < file.Events.Count; i++)
        {
            GameEventEntry entry = file.Events[i];
            if (string.IsNullOrWhiteSpace(entry.Name))
            {
                throw new AssetException($"{source}: events[{i}].name is empty, expected the event's name");
            }

            GameEvent e = entry.Kind switch
            {
                null or "" or nameof(GameEvent) => new GameEvent(entry.Name),
                nameof(GameEventVGameObject) => new GameEventVGameObject(entry.Name),
                nameof(GameEventVInt) => new GameEventVInt(entry.Name),
                nameof(GameEventVRules) => new GameEventVRules(entry.Name),
                _ => throw new AssetException($"{source}: events[{i}].kind '{entry.Kind}' is unknown, expected GameEvent, GameEventVGameObject, GameEventVInt or GameEventVRules"),
            };
            if (!result.TryAdd(entry.Name, e))
            {
                throw new AssetException($"{source}: events[{i}].name '{entry.Name}' is listed twice");
            }
        }

        return result;
    }

    private static Dictionary<string, GameEvent> Loaded()
    {
        Dictionary<string, GameEvent>? events = ByName.Value;
        if (events == null)
        {
            GameEventsFile contents;
            lock (Gate)
            {
                contents = file ??= AssetFiles.Load(FileName, GameEventsJsonContext.Default.GameEventsFile);
            }

            events = Parse(contents, FileName);
            ByName.Value = events;
        }

        return events;
    }
}

/// <summary>The game-events file: one entry per event asset.</summary>
internal sealed class GameEventsFile
{
    public List<GameEventEntry>? Events { get; set; }
}

/// <summary>One event asset: its name and kind (the payload it carries).</summary>
internal sealed class GameEventEntry
{
    public string Name { get; set; } = string.Empty;

    public string? Kind { get; set; }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameEventsFile))]
internal sealed partial class GameEventsJsonContext : JsonSerializerContext
{
}

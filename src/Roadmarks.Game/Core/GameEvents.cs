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

    private static readonly HostLocal<Dictionary<string, GameEvent>?> ByName = new();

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

    /// <summary>The events file as the data catalogue reads it.</summary>
    internal static readonly DataFile<GameEventsFile> File = new(FileName, GameEventsJsonContext.Default.GameEventsFile, Check);

    /// <summary>The kind <paramref name="name"/> is listed with, or null when it is not listed.</summary>
    internal static string? KindOf(GameEventsFile file, string name)
    {
        GameEventEntry? entry = file.Events!.Find(e => e.Name == name);
        return entry == null ? null : entry.Kind is null or "" ? nameof(GameEvent) : entry.Kind;
    }

    /// <summary>Checks names, kinds and duplicates.</summary>
    internal static void Check(GameEventsFile file, string source)
    {
        if (file.Events == null || file.Events.Count == 0)
        {
            throw new AssetException($"{source}: field 'events' is missing or empty, expected a list of events");
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < file.Events.Count; i++)
        {
            GameEventEntry? entry = file.Events[i];
            if (entry == null || string.IsNullOrWhiteSpace(entry.Name))
            {
                throw new AssetException($"{source}: events[{i}].name is empty, expected the event's name");
            }

            if (entry.Kind is not (null or "" or nameof(GameEvent) or nameof(GameEventVGameObject) or nameof(GameEventVInt) or nameof(GameEventVRules)))
            {
                throw new AssetException($"{source}: events[{i}].kind '{entry.Kind}' is unknown, expected GameEvent, GameEventVGameObject, GameEventVInt or GameEventVRules");
            }

            if (!seen.Add(entry.Name))
            {
                throw new AssetException($"{source}: events[{i}].name '{entry.Name}' is listed twice");
            }
        }
    }

    /// <summary>One shared event per listed name, of the listed kind.</summary>
    internal static Dictionary<string, GameEvent> Create(GameEventsFile file)
    {
        var result = new Dictionary<string, GameEvent>(StringComparer.Ordinal);
        foreach (GameEventEntry entry in file.Events!)
        {
            result.Add(entry.Name, entry.Kind switch
            {
                nameof(GameEventVGameObject) => new GameEventVGameObject(entry.Name),
                nameof(GameEventVInt) => new GameEventVInt(entry.Name),
                nameof(GameEventVRules) => new GameEventVRules(entry.Name),
                _ => new GameEvent(entry.Name),
            });
        }

        return result;
    }

    private static Dictionary<string, GameEvent> Loaded()
    {
        Dictionary<string, GameEvent>? events = ByName.Value;
        if (events == null)
        {
            events = Create(AssetCatalogue.Shared.Get(File));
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
    [JsonRequired]
    public string Name { get; set; } = string.Empty;

    public string? Kind { get; set; }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameEventsFile))]
internal sealed partial class GameEventsJsonContext : JsonSerializerContext
{
}

using System.Numerics;
using System.Text.Json.Serialization;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Game.Level;

/// <summary>
/// Where each level of the city scene happens (assets/level_layouts.json): spawn, finish and the
/// checkpoint chain of every career level, the free-roam and multiplayer starts, and the intro-camera
/// offsets. The city is edited in code, the routes through it here.
/// </summary>
public sealed class LevelLayouts
{
    /// <summary>The data file of the level layouts.</summary>
    public const string FileName = "level_layouts.json";

    public IntroCameraOffsets IntroCameraOffsets { get; set; } = new();

    public List<LevelLayout> CareerLevels { get; set; } = new();

    /// <summary>The parking levels' lots (scene 9).</summary>
    public List<ParkingLayout> ParkingLevels { get; set; } = new();

    public LevelLayout? FreeRoam { get; set; }

    /// <summary>The stunt levels' courses (scene 10).</summary>
    public List<StuntLevelLayout> StuntLevels { get; set; } = new();

    public LevelLayout? Multiplayer { get; set; }

    /// <summary>
    /// The layout lists and the kind of level each lays out. Only kinds whose scene places its level
    /// from this file are listed; a scene that starts doing so adds its row (and its list above).
    /// </summary>
    internal static readonly LayoutSection[] Sections =
    [
        new(KovantaGame.levelType.Career, "careerLevels", l => l.CareerLevels, 2, 4),
        new(KovantaGame.levelType.Stunts, "stuntLevels", l => l.StuntPlaces, 1, 8),
        new(KovantaGame.levelType.Parking, "parkingLevels", l => l.ParkingLevels, 0, 0),
    ];

    /// <summary>The level layouts as the data catalogue reads them.</summary>
    public static readonly DataFile<LevelLayouts> File = new(FileName, LevelLayoutJsonContext.Default.LevelLayouts, (l, source) => l.Check(source));

    /// <summary>The game's level layouts, from the data catalogue.</summary>
    public static LevelLayouts Shared => AssetCatalogue.Shared.Get(File);

    /// <summary>Reads and checks layouts from text, then against <paramref name="levels"/> (tests).</summary>
    public static LevelLayouts Parse(string json, string name, LevelInfoDatabase levels)
    {
        LevelLayouts l = File.Parse(json, name);
        l.CheckAgainst(levels, name);
        return l;
    }

    /// <summary>Every level of a laid-out kind has one layout, and every layout belongs to a level of its list's kind.</summary>
    internal void CheckAgainst(LevelInfoDatabase levels, string source)
    {
        foreach (LayoutSection section in Sections)
        {
            IReadOnlyList<LevelLayout> list = section.Layouts(this)!;
            var laid = new HashSet<int>();
            for (int i = 0; i < list.Count; i++)
            {
                LevelLayout c = list[i];
                LevelInfo? info = levels.Get(c.LevelNumber);
                if (info == null || info.currentLevelType != section.Kind)
                {
                    throw new AssetException($"{source}: {section.Field}[{i}].levelNumber {c.LevelNumber} is not a {KindName(section)} level of {LevelInfoDatabase.FileName}");
                }

                laid.Add(c.LevelNumber);
            }

            foreach (LevelInfo info in levels.allLevels)
            {
                if (info.currentLevelType == section.Kind && !laid.Contains(info.levelNumber))
                {
                    throw new AssetException($"{source}: {section.Field} has no layout for {KindName(section)} level {info.levelNumber} of {LevelInfoDatabase.FileName}");
                }
            }
        }
    }

    /// <summary>Each stunt course laid out from its pieces, in the order of <see cref="StuntLevels"/>.</summary>
    [JsonIgnore]
    public IReadOnlyList<StuntCoursePlan> StuntPlans => stuntPlans ??= StuntLevels.Select(StuntCoursePlan.Lay).ToList();

    // The stunt courses' places in the form every level list has; made from the plans.
    private List<LevelLayout> StuntPlaces => stuntPlaces ??= StuntPlans.Select(p => p.ToLevelLayout()).ToList();

    private List<StuntCoursePlan>? stuntPlans;
    private List<LevelLayout>? stuntPlaces;

    private static string KindName(LayoutSection section) => section.Kind.ToString().ToLowerInvariant();

    private void Check(string source)
    {
        // The stunt courses are checked piece by piece before their places are made from them.
        if (StuntLevels == null)
        {
            throw new AssetException($"{source}: field 'stuntLevels' is missing, expected a list of stunt courses");
        }

        for (int i = 0; i < StuntLevels.Count; i++)
        {
            (StuntLevels[i] ?? throw new AssetException($"{source}: stuntLevels[{i}] is null, expected a course")).Check($"{source}: stuntLevels[{i}]");
        }

        foreach (LayoutSection section in Sections)
        {
            IReadOnlyList<LevelLayout>? list = section.Layouts(this);
            if (list == null)
            {
                throw new AssetException($"{source}: field '{section.Field}' is missing, expected a list of layouts");
            }

            var seen = new HashSet<int>();
            for (int i = 0; i < list.Count; i++)
            {
                string at = $"{source}: {section.Field}[{i}]";
                LevelLayout c = list[i] ?? throw new AssetException($"{at} is null, expected a layout");
                if (!seen.Add(c.LevelNumber))
                {
                    throw new AssetException($"{at}.levelNumber {c.LevelNumber} is laid out twice");
                }

                c.Check(at, section.MinCheckpoints, section.MaxCheckpoints);
                (c as ParkingLayout)?.CheckParking(at);
            }
        }

        (FreeRoam ?? throw new AssetException($"{source}: field 'freeRoam' is missing, expected a layout")).Check($"{source}: freeRoam", 0, 4);
        (Multiplayer ?? throw new AssetException($"{source}: field 'multiplayer' is missing, expected a layout")).Check($"{source}: multiplayer", 0, 4);
        if (IntroCameraOffsets?.Spawn is not { Count: > 0 } spawn || IntroCameraOffsets.Destination is not { Count: > 0 } destination)
        {
            throw new AssetException($"{source}: introCameraOffsets needs at least one spawn and one destination offset");
        }

        for (int i = 0; i < spawn.Count; i++)
        {
            LayoutPose.Vector(spawn[i], $"{source}: introCameraOffsets.spawn[{i}]");
        }

        for (int i = 0; i < destination.Count; i++)
        {
            LayoutPose.Vector(destination[i], $"{source}: introCameraOffsets.destination[{i}]");
        }
    }
}

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(LevelLayouts))]
internal sealed partial class LevelLayoutJsonContext : JsonSerializerContext
{
}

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

    public LevelLayout? FreeRoam { get; set; }

    public LevelLayout? Multiplayer { get; set; }

    /// <summary>Reads and checks the layouts against the level database.</summary>
    public static LevelLayouts Load(LevelInfoDatabase levels) => Check(AssetFiles.Load(FileName, LevelLayoutJsonContext.Default.LevelLayouts), FileName, levels);

    /// <summary>Reads and checks layouts from text (tests).</summary>
    public static LevelLayouts Parse(string json, string name, LevelInfoDatabase levels) => Check(AssetFiles.Parse(json, name, LevelLayoutJsonContext.Default.LevelLayouts), name, levels);

    private static LevelLayouts Check(LevelLayouts l, string source, LevelInfoDatabase levels)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < l.CareerLevels.Count; i++)
        {
            LevelLayout c = l.CareerLevels[i];
            string at = $"{source}: careerLevels[{i}]";
            LevelInfo? info = levels.Get(c.LevelNumber);
            if (info == null || info.currentLevelType != KovantaGame.levelType.Career)
            {
                throw new AssetException($"{at}.levelNumber {c.LevelNumber} is not a career level of the level database");
            }

            if (!seen.Add(c.LevelNumber))
            {
                throw new AssetException($"{at}.levelNumber {c.LevelNumber} is laid out twice");
            }

            c.Check(at, 2, 4);
        }

        foreach (LevelInfo info in levels.allLevels)
        {
            if (info.currentLevelType == KovantaGame.levelType.Career && !seen.Contains(info.levelNumber))
            {
                throw new AssetException($"{source}: careerLevels has no layout for career level {info.levelNumber}");
            }
        }

        (l.FreeRoam ?? throw new AssetException($"{source}: field 'freeRoam' is missing")).Check($"{source}: freeRoam", 0, 4);
        (l.Multiplayer ?? throw new AssetException($"{source}: field 'multiplayer' is missing")).Check($"{source}: multiplayer", 0, 4);
        if (l.IntroCameraOffsets.Spawn.Count == 0 || l.IntroCameraOffsets.Destination.Count == 0)
        {
            throw new AssetException($"{source}: introCameraOffsets needs at least one spawn and one destination offset");
        }

        return l;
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

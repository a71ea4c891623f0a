using System.Text.Json.Serialization;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Game.Level;

/// <summary>All levels of the game; the level numbered n stands at position n.</summary>
public sealed class LevelInfoDatabase
{
    /// <summary>The data file of the level database.</summary>
    public const string FileName = "levels.json";

    /// <summary>The level database as the data catalogue reads it.</summary>
    public static readonly DataFile<LevelInfoDatabase> File = new(FileName, LevelJsonContext.Default.LevelInfoDatabase, (db, source) => db.Validate(source));

    /// <summary>Every level, by number.</summary>
    public List<LevelInfo> allLevels = new();

    /// <summary>The game's level database, from the data catalogue.</summary>
    public static LevelInfoDatabase Shared => AssetCatalogue.Shared.Get(File);

    /// <summary>Reads and checks a level database from text (tests and tools).</summary>
    public static LevelInfoDatabase Parse(string json, string name) => File.Parse(json, name);

    /// <summary>The level numbered <paramref name="levelNumber"/>, or none outside the list.</summary>
    public LevelInfo? Get(int levelNumber) => levelNumber >= 0 && levelNumber < allLevels.Count ? allLevels[levelNumber] : null;

    private void Validate(string source)
    {
        if (allLevels == null || allLevels.Count == 0)
        {
            throw new AssetException($"{source}: field 'allLevels' is empty, expected at least one level");
        }

        for (int i = 0; i < allLevels.Count; i++)
        {
            LevelInfo? l = allLevels[i];
            if (l == null)
            {
                throw new AssetException($"{source}: allLevels[{i}] is null, expected a level");
            }

            if (l.levelNumber != i)
            {
                throw new AssetException($"{source}: allLevels[{i}].levelNumber is {l.levelNumber}, expected {i} (the level numbered n must stand at position n)");
            }

            if (string.IsNullOrWhiteSpace(l.levelText))
            {
                throw new AssetException($"{source}: allLevels[{i}].levelText is empty, expected the objective's text key");
            }

            if (!Enum.IsDefined(l.currentLevelType))
            {
                throw new AssetException($"{source}: allLevels[{i}].currentLevelType is {(int)l.currentLevelType}, expected Career, Parking, Stunts or FreeRoam");
            }

            l.trafficToUse ??= [];
        }
    }
}

[JsonSourceGenerationOptions(
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(LevelInfoDatabase))]
internal sealed partial class LevelJsonContext : JsonSerializerContext
{
}

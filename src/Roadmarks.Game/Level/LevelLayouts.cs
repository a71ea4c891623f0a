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

/// <summary>The intro cameras' candidate offsets from the spawn point and from the finish.</summary>
public sealed class IntroCameraOffsets
{
    public List<float[]> Spawn { get; set; } = new();

    public List<float[]> Destination { get; set; } = new();
}

/// <summary>One level's places: spawn, finish and checkpoints.</summary>
public sealed class LevelLayout
{
    /// <summary>The level's number (career levels only).</summary>
    public int LevelNumber { get; set; }

    public LayoutPose Spawn { get; set; } = new();

    public LayoutPose Destination { get; set; } = new();

    /// <summary>Checkpoint positions in driving order.</summary>
    public List<float[]> Checkpoints { get; set; } = new();

    /// <summary>Optional fixed intro-camera poses; when given they replace the random offsets.</summary>
    public LayoutPose? InstCamera { get; set; }

    public LayoutPose? DestCamera { get; set; }

    internal void Check(string at, int minCheckpoints, int maxCheckpoints)
    {
        Spawn.Check(at + ".spawn");
        Destination.Check(at + ".destination");
        if (Checkpoints.Count < minCheckpoints || Checkpoints.Count > maxCheckpoints)
        {
            throw new AssetException($"{at}.checkpoints has {Checkpoints.Count} points, expected {minCheckpoints} to {maxCheckpoints}");
        }

        for (int i = 0; i < Checkpoints.Count; i++)
        {
            LayoutPose.Vector(Checkpoints[i], $"{at}.checkpoints[{i}]");
        }

        if ((InstCamera == null) != (DestCamera == null))
        {
            throw new AssetException($"{at}: instCamera and destCamera go together");
        }

        InstCamera?.Check(at + ".instCamera");
        DestCamera?.Check(at + ".destCamera");
    }
}

/// <summary>A position [x, y, z] and a heading in degrees about the vertical (0 faces +Z), with an optional pitch.</summary>
public sealed class LayoutPose
{
    public float[] Position { get; set; } = [];

    public float Yaw { get; set; }

    public float Pitch { get; set; }

    public Vector3 PositionVector => new(Position[0], Position[1], Position[2]);

    internal void Check(string at) => Vector(Position, at + ".position");

    internal static Vector3 Vector(float[] v, string at)
    {
        if (v.Length != 3 || v.Any(f => !float.IsFinite(f)))
        {
            throw new AssetException($"{at} must be three finite numbers [x, y, z]");
        }

        return new Vector3(v[0], v[1], v[2]);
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

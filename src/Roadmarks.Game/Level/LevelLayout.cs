using Roadmarks.Engine.Storage;

namespace Roadmarks.Game.Level;

/// <summary>One level's places: spawn, finish and checkpoints.</summary>
public class LevelLayout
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

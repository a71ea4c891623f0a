using Roadmarks.Engine.Storage;

namespace Roadmarks.Game.Level;

/// <summary>
/// A stunt level's course: where it begins and its pieces in driving order, from a start pad to a
/// finish pad. The spawn, checkpoints, start and finish spots follow from the pieces (<see cref="StuntCoursePlan"/>).
/// </summary>
public sealed class StuntLevelLayout
{
    public int LevelNumber { get; set; }

    /// <summary>Where the course's first piece begins and the heading it sets off on.</summary>
    public LayoutPose Origin { get; set; } = new();

    public List<StuntPiece> Pieces { get; set; } = new();

    internal void Check(string at)
    {
        Origin.Check(at + ".origin");
        if (Pieces == null || Pieces.Count < 3)
        {
            throw new AssetException($"{at}.pieces must hold a start, at least one piece and a finish");
        }

        for (int i = 0; i < Pieces.Count; i++)
        {
            (Pieces[i] ?? throw new AssetException($"{at}.pieces[{i}] is null, expected a piece")).Check($"{at}.pieces[{i}]");
        }

        if (Pieces[0].Kind != "start" || Pieces[^1].Kind != "finish")
        {
            throw new AssetException($"{at}.pieces must begin with a start and end with a finish");
        }

        for (int i = 1; i < Pieces.Count - 1; i++)
        {
            if (Pieces[i].Kind is "start" or "finish")
            {
                throw new AssetException($"{at}.pieces[{i}] is a {Pieces[i].Kind} inside the course; only the first piece starts and the last finishes");
            }
        }

        if (Pieces[1].Kind == "gap" || Pieces[^2].Kind == "gap")
        {
            throw new AssetException($"{at}.pieces: the start and the finish must not open onto a gap");
        }
    }
}

using Roadmarks.Game.Level;
using Xunit.Abstractions;

namespace Roadmarks.Game.Tests.Stunts;

/// <summary>Every stunt level is driven to its finish by a script of speeds per piece; the scripts are kept here.</summary>
public class StuntDrivesTests(ITestOutputHelper output)
{
    /// <summary>Each level's drive: the speed in km/h for a kind of piece, and for single pieces by index.</summary>
    public static readonly Dictionary<int, (float Cruise, Dictionary<int, float> Pieces)> Scripts = new()
    {
        [23] = (60f, new()),
        [24] = (60f, new() { [6] = 40f }),
        [25] = (40f, new()),
        [26] = (55f, new() { [7] = 40f }),
        [27] = (60f, new() { [9] = 40f }),
        [28] = (50f, new() { [4] = 35f, [5] = 35f }),
        [29] = (50f, new() { [2] = 100f, [3] = 100f, [7] = 35f, [8] = 35f, [14] = 35f, [17] = 100f, [18] = 100f, [19] = 100f }),
    };

    public static TheoryData<int> Levels => new() { 23, 24, 25, 26, 27, 28, 29 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_scripted_drive_finishes_the_level_without_a_fall(int level)
    {
        using StuntPark park = StuntPark.Load(level);
        (float cruise, Dictionary<int, float> pieces) = Scripts[level];
        park.Idle(90);
        int lastPiece = -1;
        bool done = park.Drive(
            p => pieces.TryGetValue(p, out float v) ? v : cruise,
            120f,
            () =>
            {
                if (park.PieceIndex != lastPiece)
                {
                    lastPiece = park.PieceIndex;
                    output.WriteLine($"t={park.Host.FrameCount / 60f:0.0} piece {lastPiece} {park.Plan.Pieces[lastPiece].Piece.Kind} at {park.Car.Transform.Position} {park.Controller.SpeedKmh:0} km/h");
                }

                return park.Gc.finalELevel!.levelIsNowComplete || park.Mode.hitsCount > 0;
            });
        output.WriteLine($"end at {park.Car.Transform.Position} falls {park.Mode.hitsCount}");
        Assert.True(done);
        Assert.Equal(0, park.Mode.hitsCount);
        Assert.True(park.Gc.finalELevel!.levelIsNowComplete);
    }
}

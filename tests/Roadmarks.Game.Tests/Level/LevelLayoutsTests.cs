/*
 * Checks the road layouts that belong to the career levels. The real layouts are tested for
 * coverage, then LevelLayouts.Parse gets documents built by the helpers here, each with one
 * mistake in its career list. The parser also takes a level database, so what counts as a missing
 * or foreign level depends on TwoCareer and not on the game's own list.
 */
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Tests.Level;

public class LevelLayoutsTests
{
    /// <summary>
    /// Levels 0 and 1 are Career and level 2 is Parking. The third entry lets a layout name a level
    /// that exists but is of the wrong kind.
    /// </summary>
    private static readonly LevelInfoDatabase TwoCareer = LevelInfoDatabase.Parse(
        """{ "allLevels": [ { "levelNumber": 0, "levelText": "a", "currentLevelType": "Career" }, { "levelNumber": 1, "levelText": "b", "currentLevelType": "Career" }, { "levelNumber": 2, "levelText": "c", "currentLevelType": "Parking" } ] }""", "levels.json");

    private const string Pose = """{ "position": [0, 0, 0], "yaw": 0 }""";
    private const string Two = "[[0,0,10],[0,0,20]]";

    /// <summary>
    /// Wraps the career entries in an otherwise valid document, so a failure can only come from the
    /// entries passed in.
    /// </summary>
    private static string Doc(string careers) => $$"""
        { "introCameraOffsets": { "spawn": [[0,4,-8]], "destination": [[0,4,8]] },
          "careerLevels": [ {{careers}} ],
          "freeRoam": { "spawn": {{Pose}}, "destination": {{Pose}}, "checkpoints": [] },
          "multiplayer": { "spawn": {{Pose}}, "destination": {{Pose}}, "checkpoints": [] } }
        """;

    private static string Career(int n, string checkpoints = Two) => $$"""{ "levelNumber": {{n}}, "spawn": {{Pose}}, "destination": {{Pose}}, "checkpoints": {{checkpoints}} }""";

    [Fact]
    public void The_game_layouts_cover_every_career_level()
    {
        LevelLayouts l = LevelLayouts.Shared;
        Assert.Equal(15, l.CareerLevels.Count);
        Assert.All(l.CareerLevels, c => Assert.InRange(c.Checkpoints.Count, 2, 4));
    }

    [Theory]
    [InlineData("C0", "no layout for career level 1")]
    [InlineData("C0,C1,C1", "careerLevels[2].levelNumber 1 is laid out twice")]
    [InlineData("C0,C1,C2", "careerLevels[2].levelNumber 2 is not a career level")]
    [InlineData("C0,C1one", "careerLevels[1].checkpoints has 1 points, expected 2 to 4")]
    [InlineData("C0,C1bad", "careerLevels[1].checkpoints[0] must be three finite numbers")]
    public void A_bad_layout_names_the_field(string careers, string expected)
    {
        // Turns the short codes of the rows into JSON. The two named codes need their own arms,
        // because the default arm parses all after the first letter as a number: "C1" gives 1, but
        // "C1one" would throw a FormatException.
        string items = string.Join(",", careers.Split(',').Select(c => c switch
        {
            "C1one" => Career(1, "[[0,0,10]]"),
            "C1bad" => Career(1, "[[0,0],[0,0,20]]"),
            _ => Career(int.Parse(c[1..], System.Globalization.CultureInfo.InvariantCulture)),
        }));
        var ex = Assert.Throws<AssetException>(() => LevelLayouts.Parse(Doc(items), "level_layouts.json", TwoCareer));
        Assert.Contains("level_layouts.json", ex.Message);
        Assert.Contains(expected, ex.Message);
    }
}

/*
 * Checks the game's level list and the parser behind it. One test walks LevelInfoDatabase.Shared
 * and pins the count, the numbering and the order of the level kinds. The others feed small JSON
 * strings to LevelInfoDatabase.Parse and look either at the traffic answer or at the message of
 * the AssetException it throws.
 */
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Tests.Level;

public class LevelInfoDatabaseTests
{
    [Fact]
    public void The_game_database_numbers_its_thirty_levels_by_position_and_kind()
    {
        List<LevelInfo> all = LevelInfoDatabase.Shared.allLevels;
        Assert.Equal(30, all.Count);
        for (int i = 0; i < all.Count; i++)
        {
            Assert.Equal(i, all[i].levelNumber);
            // Positions 0 to 14 are Career, 15 to 22 Parking and 23 to 29 Stunts, which makes 15,
            // 8 and 7 levels. Adding or moving a level shifts these bounds.
            KovantaGame.levelType expected = i < 15 ? KovantaGame.levelType.Career : i < 23 ? KovantaGame.levelType.Parking : KovantaGame.levelType.Stunts;
            Assert.Equal(expected, all[i].currentLevelType);
            Assert.Null(all[i].cutsceneOfTheLevel);
        }

        // Titles must differ among the 15 career levels; a repeated one brings the distinct count
        // down to 14.
        Assert.Equal(15, all.Select(l => l.levelText).Take(15).Distinct().Count());
    }

    [Theory]
    [InlineData("""[]""", false)]
    [InlineData("""[false, false, false]""", false)]
    [InlineData("""[false, false, true]""", true)]
    [InlineData("""[true]""", true)]
    public void Traffic_is_used_when_any_group_is_set(string flags, bool expected)
    {
        LevelInfoDatabase db = LevelInfoDatabase.Parse($$"""{ "allLevels": [ { "levelNumber": 0, "levelText": "t", "currentLevelType": "Career", "trafficToUse": {{flags}} } ] }""", "t.json");
        Assert.Equal(expected, db.allLevels[0].toUseTraffic());
    }

    /// <summary>
    /// Each row breaks one rule: a jump from 0 to 2 in the numbering, an empty title, an unknown
    /// kind, a misspelt key, an empty list and a missing kind.
    /// </summary>
    [Theory]
    [InlineData("""{ "allLevels": [ { "levelNumber": 0, "levelText": "a", "currentLevelType": "Career" }, { "levelNumber": 2, "levelText": "b", "currentLevelType": "Career" } ] }""", "allLevels[1].levelNumber is 2, expected 1")]
    [InlineData("""{ "allLevels": [ { "levelNumber": 0, "levelText": "", "currentLevelType": "Career" } ] }""", "allLevels[0].levelText")]
    [InlineData("""{ "allLevels": [ { "levelNumber": 0, "levelText": "a", "currentLevelType": "Racing" } ] }""", "currentLevelType")]
    [InlineData("""{ "allLevels": [ { "levelNumber": 0, "levelText": "a", "currentLevelType": "Career", "trafic": [] } ] }""", "trafic")]
    [InlineData("""{ "allLevels": [] }""", "allLevels")]
    [InlineData("""{ "allLevels": [ { "levelNumber": 0, "levelText": "a" } ] }""", "currentLevelType")]
    public void A_bad_database_names_the_file_and_the_field(string json, string expected)
    {
        var ex = Assert.Throws<AssetException>(() => LevelInfoDatabase.Parse(json, "levels.json"));
        Assert.Contains("levels.json", ex.Message);
        Assert.Contains(expected, ex.Message);
    }
}

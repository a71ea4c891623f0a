/*
 * Parses small JSON documents with TextTable to check which text a key gives, and that a bad
 * document is refused with the faulty field in the message. The last test turns to the shared data
 * and joins two tables: the levelText of each level has to be a key of the first language, which
 * is the one other languages fall back to.
 */
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Tests.Core;

public class TextTableTests
{
    /// <summary>
    /// French has no "b", so ("b", 1) has to read "Stop" from English; 7 and -1 lie outside the two
    /// languages and end there too.
    /// </summary>
    private const string TwoLanguages = """
        { "languages": [
            { "name": "English", "texts": { "a": "Start the engine", "b": "Stop" } },
            { "name": "French", "texts": { "a": "Démarrez le moteur" } } ] }
        """;

    [Theory]
    [InlineData("a", 0, "Start the engine")]
    [InlineData("a", 1, "Démarrez le moteur")]
    [InlineData("b", 1, "Stop")]
    [InlineData("b", 7, "Stop")]
    [InlineData("b", -1, "Stop")]
    [InlineData("missing", 1, "missing")]
    public void A_text_reads_in_its_language_else_in_english_else_as_its_key(string key, int language, string expected)
    {
        Assert.Equal(expected, TextTable.Parse(TwoLanguages, "texts").Get(key, language));
    }

    [Theory]
    [InlineData("""{ "languages": [] }""", "languages")]
    [InlineData("""{ "languages": [ { "name": "", "texts": { "a": "x" } } ] }""", "languages[0].name")]
    [InlineData("""{ "languages": [ { "name": "English", "texts": {} } ] }""", "languages[0].texts")]
    [InlineData("""{ "languages": [ { "name": "English", "texts": { "a": " " } } ] }""", "languages[0].texts.a")]
    [InlineData("""{ "languages": [ { "name": "English", "texts": { "a": "x" }, "font": 3 } ] }""", "font")]
    public void A_bad_texts_file_names_the_field(string json, string field)
    {
        // ThrowsAny also accepts types derived from AssetException.
        AssetException e = Assert.ThrowsAny<AssetException>(() => TextTable.Parse(json, "texts.json"));
        Assert.Contains(field, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_level_has_an_english_objective()
    {
        TextLanguage english = TextTable.Shared.languages[0];
        Assert.Equal("English", english.name);
        Assert.All(LevelInfoDatabase.Shared.allLevels, l => Assert.True(english.texts.ContainsKey(l.levelText), "no text for " + l.levelText));
    }
}

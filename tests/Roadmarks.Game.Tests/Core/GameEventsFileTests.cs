/*
 * Checks the lookup of game events by name and the validation of the JSON that lists them.
 * GameEvents.Get gives the same instance for the same name, typed by its kind, and refuses
 * unlisted names. Bad files are parsed first and then passed to GameEvents.Check, whose exception
 * must name the faulty field.
 */
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Tests.Core;

public class GameEventsFileTests
{
    [Fact]
    public void Each_name_gives_one_shared_instance_of_its_kind()
    {
        GameEvent started = GameEvents.Get("onLevelStarted");
        Assert.Same(started, GameEvents.Get("onLevelStarted"));
        Assert.IsType<GameEventVRules>(GameEvents.Get("rulesEvent"));
        Assert.IsType<GameEventVGameObject>(GameEvents.Get("onHitCp"));
        Assert.Equal("onVehicleInstantiated", GameEvents.Get<GameEvent>("onVehicleInstantiated").Name);
    }

    [Theory]
    [InlineData("noSuchEvent")]
    [InlineData("")]
    public void An_unlisted_name_is_refused_naming_the_file(string name)
    {
        var ex = Assert.Throws<ArgumentException>(() => GameEvents.Get(name));
        Assert.Contains("game_events.json", ex.Message);
    }

    /// <summary>
    /// A duplicate is reported at its second entry, so two entries named "a" give events[1]. A
    /// missing list and an empty one are both reported as 'events'.
    /// </summary>
    [Theory]
    [InlineData("""{ "events": [ { "name": "a" }, { "name": "a" } ] }""", "events[1].name")]
    [InlineData("""{ "events": [ { "name": "a", "kind": "GameEventVFloat" } ] }""", "events[0].kind")]
    [InlineData("""{ "events": [ { "name": " " } ] }""", "events[0].name")]
    [InlineData("""{ }""", "'events'")]
    [InlineData("""{ "events": [] }""", "'events'")]
    public void A_bad_file_names_the_field(string json, string field)
    {
        // Parsing stays outside the Throws check: these texts must parse, and the refusal has to
        // come from Check.
        GameEventsFile file = AssetFiles.Parse(json, "x.json", GameEventsJsonContext.Default.GameEventsFile);
        var ex = Assert.Throws<AssetException>(() => GameEvents.Check(file, "x.json"));
        Assert.Contains(field, ex.Message);
    }
}

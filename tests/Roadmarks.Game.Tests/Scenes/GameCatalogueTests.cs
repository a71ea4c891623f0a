/*
 * Loads the game's JSON data through GameCatalogue and checks both that good data passes and that
 * each kind of bad data is refused. The constructor copies the asset tree into a temporary folder
 * and Dispose deletes it; xUnit builds a new instance for every test case, so one case can damage
 * a file without touching the real assets or another case. Two tests load from that copy. The last
 * one instead scans the C# sources under the repository root, which RepoRoot finds, and compares
 * them with the catalogue's own list of events.
 */
using System.Text.RegularExpressions;
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Scenes;

namespace Roadmarks.Game.Tests.Scenes;

public sealed class GameCatalogueTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test case its own folder, so cases never meet in the temp directory even
    /// when test runs overlap.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "roadmarks-data-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs before every case, so each one starts from a complete, undamaged copy.
    /// </summary>
    public GameCatalogueTests()
    {
        Directory.CreateDirectory(folder);
        foreach (string file in Directory.EnumerateFiles(AssetFiles.Root, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(folder, Path.GetRelativePath(AssetFiles.Root, file));
            // File.Copy does not create directories, so the subfolder must exist first; creating
            // one that is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>One broken file each: which file, the text to replace (MISSING deletes it, HALF cuts it in two, EMPTY empties it), its replacement, and what the one line must say.</summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "levels.json", "MISSING", "", "levels.json: the file is missing, expected it in" },
        { "vehicles.json", "MISSING", "", "vehicles.json: the file is missing" },
        { "level_layouts.json", "MISSING", "", "level_layouts.json: the file is missing" },
        { "game_events.json", "MISSING", "", "game_events.json: the file is missing" },
        { "ads_config.json", "MISSING", "", "ads_config.json: the file is missing" },
        { "texts/levels.json", "MISSING", "", "texts/levels.json: the file is missing" },
        { "texts/levels.json", "HALF", "", "texts/levels.json at $.languages" },
        { "texts/levels.json", "\"objective_career_bridge\":", "\"objective_career_brige\":", "levels.json: allLevels[8].levelText 'objective_career_bridge' has no text in texts/" },
        { "texts/menu.json", "\"name\": \"French\"", "\"name\": \"Français\"", "texts/menu.json: languages[3].name is 'Français', expected 'French'" },
        { "texts/stunts.json", "\"name\": \"Korean\",\n      \"texts\": {", "\"name\": \"Korean\",\n      \"texts\": { \"objective_stunts_1\": \"x\",", "texts/stunts.json: languages[7].texts.objective_stunts_1 has no English text" },
        { "levels.json", "HALF", "", "levels.json at $.allLevels" },
        { "levels.json", "EMPTY", "", "levels.json (line 1): the file is empty, expected JSON" },
        { "vehicles.json", "HALF", "", "vehicles.json at $.vehicles" },
        { "level_layouts.json", "HALF", "", "level_layouts.json at $." },
        { "level_layouts.json", "{\"kind\": \"gap\", \"length\": 8,", "{\"kind\": \"chasm\", \"length\": 8,", "level_layouts.json: stuntLevels[0].pieces[8].kind 'chasm' is not a stunt piece" },
        { "level_layouts.json", "{\"kind\": \"gap\", \"length\": 8, \"width\": 10,", "{\"kind\": \"gap\", \"length\": 8, \"width\": 10, \"checkpoint\": true,", "level_layouts.json: stuntLevels[0].pieces[8]: a checkpoint must stand on a level piece, not on a gap" },
        { "level_layouts.json", "\"levelNumber\": 29,", "\"levelNumber\": 14,", "level_layouts.json: stuntLevels[6].levelNumber 14 is not a stunts level of levels.json" },
        { "game_events.json", "HALF", "", "game_events.json at $.events" },
        { "ads_config.json", "HALF", "", "ads_config.json (line" },
        { "levels.json", "\"objective_career_give_way\"", "\"\"", "levels.json: allLevels[3].levelText is empty" },
        { "levels.json", "\"levelText\": \"parking_objective_15\",", "\"levelText\": \"parking_objective_15\", \"cutsceneOfTheLevel\": \"Intro\",", "levels.json: allLevels[15].cutsceneOfTheLevel 'Intro' is set on a Parking level, expected a cutscene only on a Career or FreeRoam level" },
        { "levels.json", ", \"currentLevelType\": \"Career\"}", "}", "levels.json at $.allLevels[0]" },
        { "levels.json", "\"parking_objective_15\", \"levelImage\": \"level_parking\", \"useAds\": true, \"trafficToUse\": [false, false, false, false], \"currentLevelType\": \"Parking\"", "\"parking_objective_15\", \"levelImage\": \"level_parking\", \"useAds\": true, \"trafficToUse\": [false, false, false, false], \"currentLevelType\": \"Career\"", "level_layouts.json: careerLevels has no layout for career level 15 of levels.json" },
        { "vehicles.json", "\"massKg\": 1050", "\"massKg\": -5", "vehicles.json: vehicles[0].handling.massKg is -5, expected a number from 100 to 60000" },
        { "vehicles.json", "\"topSpeedKmh\": 165", "\"topSpeedKmh\": 1e39", "vehicles[0].handling.topSpeedKmh" },
        { "vehicles.json", "\"price\": 4000,", "", "vehicles.json at $.vehicles[1]" },
        { "vehicles.json", "\"rewardedVideos\": 3,", "\"rewardedVideos\": -1,", "vehicles.json: vehicles[2].rewardedVideos is -1, expected 0 (not for videos) to 100" },
        { "vehicles.json", "\"style\": \"hatchback\"", "\"style\": \"tractor\"", "vehicles[0].body.style 'tractor' is unknown" },
        { "level_layouts.json", "\"levelNumber\": 7,", "\"levelNumber\": 70,", "level_layouts.json: careerLevels" },
        { "level_layouts.json", "\"totalHits\": 5,", "\"totalHits\": 0,", "level_layouts.json: parkingLevels[0].totalHits is 0, expected 1 to 20 hits allowed" },
        { "level_layouts.json", "\"bay\": \"plain\"", "\"bay\": \"round\"", "level_layouts.json: parkingLevels[0].bay is 'round', expected \"plain\" or \"precision\"" },
        { "level_layouts.json", "\"levelNumber\": 22,", "\"levelNumber\": 14,", "level_layouts.json: parkingLevels[7].levelNumber 14 is not a parking level of levels.json" },
        { "game_events.json", "{ \"name\": \"onChangeGear\", \"kind\": \"GameEvent\" },", "", "game_events.json: events has no event named 'onChangeGear'" },
        { "game_events.json", "\"GameEventVRules\"", "\"GameEventVRule\"", "game_events.json: events[9].kind 'GameEventVRule' is unknown" },
        { "game_events.json", "{ \"name\": \"rulesEvent\", \"kind\": \"GameEventVRules\" }", "{ \"name\": \"rulesEvent\", \"kind\": \"GameEvent\" }", "game_events.json: event 'rulesEvent' is a GameEvent, expected a GameEventVRules" },
        { "ads_config.json", "\"sim-app-pub-xxxxxxxxxxxxxxxx/rewarded\"", "\"\"", "ads_config.json: rewardedAdUnitId is empty" },
    };

    /// <summary>
    /// xUnit calls this after each case, also when its assertions failed, so no copies pile up in
    /// the temp directory.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_shipped_data_loads_and_every_data_file_of_assets_is_in_the_catalogue()
    {
        // The load reads the copy while the expected names come from the repository's assets
        // folder, so a JSON file that never reached the asset root fails here too.
        AssetCatalogue loaded = GameCatalogue.Load(folder);
        string repoAssets = Path.Combine(RepoRoot(), "assets");
        // Data is JSON; the fonts and their licences beside it are not the catalogue's.
        string[] shipped = Directory.EnumerateFiles(repoAssets, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(repoAssets, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal).ToArray();
        // Both sides are sorted by the same ordinal rule, so only the names count and not the load
        // order. Equality works both ways: a shipped file the catalogue doesn't load fails, and so
        // does a loaded file that isn't in assets.
        Assert.Equal(shipped, loaded.Files.Select(f => f.Name).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Each row of Faults is one case: damage a single file, load the whole folder, then check the
    /// message. A new validation rule in the loader is covered by adding a row there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_missing_truncated_or_bad_file_stops_the_load_with_one_line_naming_the_file_and_field(string file, string from, string to, string expected)
    {
        string path = Path.Combine(folder, file);
        // MISSING, HALF and EMPTY are commands rather than text to search for; any other value is
        // looked up literally in the file.
        if (from == "MISSING")
        {
            File.Delete(path);
        }
        else
        {
            // HALF keeps the first Length / 2 characters, so 101 characters become 50 and the JSON
            // stops midway. The default case replaces every occurrence, not just the first, so a
            // row whose text appears in several entries changes them all, and its expected message
            // names the one the loader reports.
            string text = File.ReadAllText(path);
            string broken = from switch
            {
                "HALF" => text[..(text.Length / 2)],
                "EMPTY" => string.Empty,
                _ => text.Replace(from, to, StringComparison.Ordinal),
            };
            // Replace returns the text unchanged when it finds nothing. Without this check, a row
            // whose search text no longer matches the data, even by a space, would fail later as a
            // load that didn't throw, hiding the real cause.
            Assert.NotEqual(text, broken);
            File.WriteAllText(path, broken);
        }

        // Assert.Throws wants exactly AssetException, so a raw JSON or IO exception escaping from
        // the loader fails the case.
        var ex = Assert.Throws<AssetException>(() => GameCatalogue.Load(folder));
        // Only a fragment has to match, so rows can leave out parts such as the folder path or the
        // parser's own wording.
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', ex.Message);
    }

    [Fact]
    public void Every_event_a_builder_wires_by_name_is_required_of_the_events_file()
    {
        // Holds pairs of event name and type argument, so the same name fetched with two different
        // types counts as two entries.
        var wired = new HashSet<(string, string?)>();
        foreach (string source in Directory.EnumerateFiles(Path.Combine(RepoRoot(), "src", "Roadmarks.Game"), "*.cs", SearchOption.AllDirectories))
        {
            // Group 1 is the optional type argument and group 2 the quoted name.
            // GameEvents.Get<GameEventVRules>("rulesEvent") gives ("rulesEvent",
            // "GameEventVRules"), and GameEvents.Get("OnLevelFailed") gives ("OnLevelFailed",
            // null). A call that passes a constant instead of a literal doesn't match and isn't
            // checked here.
            foreach (Match m in Regex.Matches(File.ReadAllText(source), "GameEvents\\.Get(?:<(\\w+)>)?\\(\"([^\"]+)\"\\)"))
            {
                wired.Add((m.Groups[2].Value, m.Groups[1].Success ? m.Groups[1].Value : null));
            }
        }

        // An empty set is a subset of anything, so a pattern or path that stopped matching would
        // otherwise let the test pass.
        Assert.NotEmpty(wired);
        // The first argument is the superset: each wired pair must be in WiredEvents, while
        // WiredEvents may list more than the scan finds.
        Assert.Subset(new HashSet<(string, string?)>(GameCatalogue.WiredEvents), wired);
    }

    /// <summary>
    /// Climbs from the test binaries' directory to the first ancestor that holds Roadmarks.sln, so
    /// it doesn't depend on the working directory or the depth of the build output. It throws if no
    /// ancestor has the file.
    /// </summary>
    private static string RepoRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Roadmarks.sln")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("the repository root is not above " + AppContext.BaseDirectory);
    }
}

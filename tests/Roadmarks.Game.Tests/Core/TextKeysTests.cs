/*
 * Checks that the translation tables cover the game and that a language change reaches the screen.
 * The first test scans the game's source files for text keys with regular expressions, adds keys
 * that come from data, and looks each one up in every language table. The others run a host,
 * switch the language through the static Localization class and compare the shown or returned
 * texts with the tables. Because the scan reads source code, the tests must run from a build
 * folder inside the repository.
 */
using System.Text.RegularExpressions;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Scenes;

namespace Roadmarks.Game.Tests.Core;

public sealed class TextKeysTests
{
    /// <summary>
    /// The keys the game's code names: the constants of every *Texts.cs key class and every key written
    /// straight into a lookup, plus the levels' objectives and the rule messages.
    /// </summary>
    private static SortedSet<string> UsedKeys()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        // Each pattern must capture the key in group 1. The one for constants must stay first,
        // since the loop below skips it by index.
        string[] lookups =
        [
            "const string \\w+ = \"([^\"]+)\"",
            "Localization\\.(?:Get|Format)\\(\"([^\"]+)\"",
            "SetKey\\(\"([^\"]+)\"",
            "\\.Key = \"([^\"]+)\"",
            "new TextKey\\(\"([^\"]+)\"\\)",
        ];
        foreach (string file in Directory.EnumerateFiles(Path.Combine(RepoRoot(), "src", "Roadmarks.Game"), "*.cs", SearchOption.AllDirectories))
        {
            string source = File.ReadAllText(file);
            bool keyClass = file.EndsWith("Texts.cs", StringComparison.Ordinal);
            // A string constant counts as a text key only in a file ending in Texts.cs; elsewhere
            // it could be any string, so those files start at pattern 1.
            for (int i = keyClass ? 0 : 1; i < lookups.Length; i++)
            {
                foreach (Match m in Regex.Matches(source, lookups[i]))
                {
                    string key = m.Groups[1].Value;

                    // A key that ends in a separator is the first half of keys built at run time.
                    if (!key.EndsWith('.') && !key.EndsWith('_') && !key.Contains(' ', StringComparison.Ordinal))
                    {
                        keys.Add(key);
                    }
                }
            }
        }

        // These keys come from level data and from a list, so they are added directly instead of
        // depending on the source patterns.
        keys.UnionWith(LevelInfoDatabase.Shared.allLevels.Select(l => l.levelText));
        keys.UnionWith(GameTexts.RuleMessageKeys);
        return keys;
    }

    [Fact]
    public void Every_text_key_the_game_uses_is_in_all_nine_tables()
    {
        SortedSet<string> used = UsedKeys();
        // Without these two known keys, a scan that found nothing or too little could leave the
        // missing list empty and pass.
        Assert.Contains(GameTexts.LevelComplete, used);
        Assert.Contains("settings_shadows", used);
        TextCatalogue texts = Localization.Texts;
        // Misses are collected instead of asserted one by one, so a failure names each language
        // and key at once.
        var missing = new List<string>();
        foreach (string key in used)
        {
            for (int i = 0; i < Localization.LanguageNames.Count; i++)
            {
                if (!texts.Language(i).ContainsKey(key))
                {
                    missing.Add(Localization.LanguageNames[i] + ": " + key);
                }
            }
        }

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(GameScenes.Level, "Japanese", 4)]
    [InlineData(GameScenes.Level, "Russian", 4)]
    [InlineData(GameScenes.LoadingFromLevel, "Korean", 1)]
    public void Switching_the_language_changes_every_shown_text_of_a_scene_at_once(int scene, string language, int atLeast)
    {
        using GameHost host = GameTestHost.Create(more: t =>
        {
            t.Register(GameScenes.Level, "Level", LevelScene.Build);
            t.Register(GameScenes.LoadingFromLevel, "Loading", LoadingScene.Build);
        });
        SceneManager.LoadScene(scene);
        host.Step(30);

        int target = Localization.IndexOf(language);
        IReadOnlyDictionary<string, string> english = Localization.Texts.Language(0);
        IReadOnlyDictionary<string, string> other = Localization.Texts.Language(target);
        // Finds the key behind each label by its English text, keeping only texts whose
        // translation differs, since the others could not show a change. When nothing matches,
        // FirstOrDefault yields an empty pair with a null key, which the filter drops.
        List<(Text Label, string Key)> shown = AllTexts()
            .Select(t => (t, english.FirstOrDefault(kv => kv.Value == t.Value && other[kv.Key] != kv.Value).Key))
            .Where(p => p.Key != null)
            .ToList();
        // Assert.All passes on an empty list, so a minimum number of matched labels is required
        // first.
        Assert.True(shown.Count >= atLeast, "only " + shown.Count + " texts of the tables are on the scene");

        Localization.SetLanguage(language);
        // The host is not stepped after SetLanguage, so the labels must already have changed when
        // the call returns.
        Assert.All(shown, p => Assert.Equal(other[p.Key], p.Label.Value));
        // Also catches labels outside the matched list. Texts of up to three characters, and those
        // found in both tables, are excused because they prove nothing about the language.
        Assert.DoesNotContain(AllTexts(), t => t.Value.Length > 3 && english.Values.Contains(t.Value) && !other.Values.Contains(t.Value));

        // A screen shown after the change reads in the new language too.
        if (GameController.Instance is GameController level)
        {
            level.GamePause();
            host.Step();
            Assert.Contains(AllTexts(), t => t.Value == other[GameTexts.Paused]);
            Assert.DoesNotContain(AllTexts(), t => t.Value.Length > 3 && english.Values.Contains(t.Value) && !other.Values.Contains(t.Value));
        }
    }

    [Fact]
    public void A_rule_message_and_its_record_read_in_the_players_language()
    {
        using GameHost host = GameTestHost.Create();
        Assert.Equal("SEAT BELT", GameTexts.Rule("SEAT BELT"));
        Localization.SetLanguage("German");
        Assert.Equal("GURT", GameTexts.Rule("SEAT BELT"));
        // A message without a translation comes back unchanged, even while German is selected.
        Assert.Equal("A rule of another area", GameTexts.Rule("A rule of another area"));
    }

    /// <summary>The texts on screen (a hidden screen catches up when it is shown).</summary>
    private static List<Text> AllTexts() =>
        SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<Text>()).Where(t => t.IsActiveAndEnabled).ToList();

    private static string RepoRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file. Parent is
        // null above the drive root, which ends the loop and leads to the exception.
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

/*
 * Checks text lookup by language, the label component that follows the language, and the
 * validation of text files. JSON for the nine languages is built in memory, parsed by
 * TextFile.Parse and merged into one TextCatalogue, which UseTexts hands to the static
 * Localization class. That class answers for the current host, so a host must be created before
 * any lookup, and creating another one or entering one changes whose language is read.
 */
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.UI;

namespace Roadmarks.Engine.Tests.Localization;

public class LocalizationTests
{
    /// <summary>
    /// The order matters: a position here is the index taken by SetLanguage(int) and shown in parse
    /// errors, so German is languages[5] and Russian is 8.
    /// </summary>
    private static readonly string[] Nine = ["English", "Spanish", "Japanese", "French", "Italian", "German", "Chinese Simplified", "Korean", "Russian"];

    /// <summary>A text file in the nine languages; <paramref name="texts"/> gives each language's texts as JSON members.</summary>
    private static string File(Func<string, string> texts) =>
        "{ \"languages\": [" + string.Join(",", Nine.Select(n => $"{{ \"name\": \"{n}\", \"texts\": {{ {texts(n)} }} }}")) + "] }";

    /// <summary>
    /// The two files share no key, which Merge requires. The doubled braces leave {0} and {1} in
    /// the text for Format to fill, so "count" with 3 and 5 reads "Japanese: 3 of 5".
    /// </summary>
    private static TextCatalogue Table() => TextCatalogue.Merge(
    [
        ("texts/a.json", TextFile.Parse(File(n => $"\"hello\": \"hello in {n}\", \"count\": \"{n}: {{0}} of {{1}}\""), "texts/a.json")),
        ("texts/b.json", TextFile.Parse(File(n => n == "Japanese" ? "\"bye\": \"さようなら\"" : $"\"bye\": \"bye in {n}\""), "texts/b.json")),
    ]);

    [Fact]
    public void Texts_read_in_the_current_language_and_a_missing_key_shows_as_itself_with_one_warning()
    {
        using GameHost host = TestHost.Create();
        Engine.Localization.Localization.UseTexts(Table());
        var warnings = new List<string>();
        Log.MessageLogged += (level, line) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        };

        Assert.Equal("English", Engine.Localization.Localization.Language);
        Assert.Equal("hello in English", Engine.Localization.Localization.Get("hello"));
        Assert.True(Engine.Localization.Localization.SetLanguage("Japanese"));
        Assert.Equal("さようなら", Engine.Localization.Localization.Get("bye"));
        Assert.Equal("Japanese: 3 of 5", Engine.Localization.Localization.Format("count", 3, 5));

        // Asked for twice on purpose: both calls return the key itself, but only one warning may
        // name it.
        Assert.Equal("nope", Engine.Localization.Localization.Get("nope"));
        Assert.Equal("nope", Engine.Localization.Localization.Get("nope"));
        Assert.Single(warnings, w => w.Contains("'nope'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Klingon")]
    [InlineData("")]
    [InlineData("english")]
    public void An_unknown_language_name_changes_nothing(string name)
    {
        using GameHost host = TestHost.Create();
        // Starting from Russian, the last index, makes a silent fall back to English visible. The
        // refused values are one past the end, a negative index, an unknown name, an empty name
        // and "english", which shows that names are case-sensitive.
        Engine.Localization.Localization.SetLanguage(8);
        Assert.False(Engine.Localization.Localization.SetLanguage(name));
        Assert.False(Engine.Localization.Localization.SetLanguage(9));
        Assert.False(Engine.Localization.Localization.SetLanguage(-1));
        Assert.Equal("Russian", Engine.Localization.Localization.Language);
    }

    [Fact]
    public void Each_host_has_its_own_language()
    {
        using GameHost first = TestHost.Create();
        Engine.Localization.Localization.SetLanguage("German");
        using GameHost second = TestHost.Create();
        // Creating the second host made it current, so this reads its default and not the German
        // set on the first. Entering the first host brings German back.
        Assert.Equal("English", Engine.Localization.Localization.Language);
        using (first.Enter())
        {
            Assert.Equal("German", Engine.Localization.Localization.Language);
        }
    }

    [Fact]
    public void A_localized_text_follows_language_changes_while_enabled_and_catches_up_when_enabled_again()
    {
        LocalizedText? label = null;
        using GameHost host = TestHost.Create(scene =>
        {
            var go = new GameObject("label");
            go.AddComponent<Text>();
            label = go.AddComponent<LocalizedText>();
            label.Key = "hello";
        });
        Engine.Localization.Localization.UseTexts(Table());
        Text text = label!.GetComponent<Text>()!;
        // The label was built with the scene, before the table was in use, so it has to be told to
        // read its text again.
        label.Refresh();
        Assert.Equal("hello in English", text.Value);

        var heard = new List<string>();
        Engine.Localization.Localization.LanguageChanged += heard.Add;
        Engine.Localization.Localization.SetLanguage("Korean");
        Assert.Equal("hello in Korean", text.Value);
        // Setting the language that is already current raises no event, so the handler has heard
        // "Korean" once.
        Engine.Localization.Localization.SetLanguage("Korean");
        Assert.Equal(["Korean"], heard);

        // An inactive label keeps its old text through a change. Activating it is enough to bring
        // in the Italian text, with no call to Refresh.
        label.GameObject.SetActive(false);
        Engine.Localization.Localization.SetLanguage("Italian");
        Assert.Equal("hello in Korean", text.Value);
        label.GameObject.SetActive(true);
        Assert.Equal("hello in Italian", text.Value);

        // SetKey replaces the key and its arguments together and updates the text at once.
        label.SetKey("count", 1, 2);
        Assert.Equal("Italian: 1 of 2", text.Value);
        // A destroyed label must stop listening. If it still followed the language, the French
        // change would rewrite the value of the Text held here.
        DestroyAndStep(label.GameObject, host);
        Engine.Localization.Localization.SetLanguage("French");
        Assert.Equal("Italian: 1 of 2", text.Value);
    }

    [Theory]
    [InlineData("{ \"languages\": [ { \"name\": \"English\", \"texts\": {} } ] }", "has 1 entries, expected the 9 languages")]
    [InlineData("SWAP", "languages[1].name is 'Japanese', expected 'Spanish'")]
    [InlineData("MISSING", "languages[5].texts has no 'hello', expected a German text")]
    [InlineData("EXTRA", "languages[2].texts.extra has no English text")]
    [InlineData("BLANK", "languages[8].texts.hello is empty")]
    public void A_text_file_must_hold_the_nine_languages_in_order_with_the_same_keys(string json, string expected)
    {
        // The capital words are markers that stand for a JSON text built here; other input is
        // parsed as it is. SWAP goes through "TMP" because replacing Spanish by Japanese directly
        // would leave two equal names that the next Replace could not tell apart. BLANK holds a
        // single space, which must be refused like an empty text.
        json = json switch
        {
            "SWAP" => File(n => "\"hello\": \"x\"").Replace("\"Spanish\"", "\"TMP\"").Replace("\"Japanese\"", "\"Spanish\"").Replace("\"TMP\"", "\"Japanese\""),
            "MISSING" => File(n => n == "German" ? string.Empty : "\"hello\": \"x\""),
            "EXTRA" => File(n => n == "Japanese" ? "\"hello\": \"x\", \"extra\": \"y\"" : "\"hello\": \"x\""),
            "BLANK" => File(n => n == "Russian" ? "\"hello\": \" \"" : "\"hello\": \"x\""),
            _ => json,
        };
        // ThrowsAny also accepts types derived from AssetException, while the Throws in the merge
        // test wants exactly that type.
        AssetException e = Assert.ThrowsAny<AssetException>(() => TextFile.Parse(json, "texts/t.json"));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.StartsWith("texts/t.json", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_in_two_text_files_is_a_data_error_naming_both()
    {
        TextFile a = TextFile.Parse(File(_ => "\"play\": \"x\""), "texts/menu.json");
        TextFile b = TextFile.Parse(File(_ => "\"play\": \"y\""), "texts/game.json");
        // Each file is valid alone, so the clash can only show in Merge. The error is reported
        // against the later file and points back to the earlier one.
        AssetException e = Assert.Throws<AssetException>(() => TextCatalogue.Merge([("texts/menu.json", a), ("texts/game.json", b)]));
        Assert.Contains("texts/game.json", e.Message, StringComparison.Ordinal);
        Assert.Contains("also in texts/menu.json", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The step gives the host a frame in which to carry out the destroy before the test goes on.
    /// </summary>
    private static void DestroyAndStep(GameObject go, GameHost host)
    {
        EngineObject.Destroy(go);
        host.Step(1);
    }
}

using System.Text.Json.Serialization;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Engine.Localization;

/// <summary>
/// One area's text table (texts/menu.json, texts/levels.json...): the nine languages in their stored
/// order, each with the same keys. The catalogue merges every such file into one <see cref="TextCatalogue"/>.
/// </summary>
public sealed class TextFile
{
    /// <summary>The languages, in the stored order of <see cref="Localization.LanguageNames"/>.</summary>
    public List<TextLanguage> languages = new();

    /// <summary>A text file of the data catalogue at <paramref name="name"/> (a path under assets/).</summary>
    public static DataFile<TextFile> Of(string name) => new(name, TextFileJsonContext.Default.TextFile, (t, source) => t.Validate(source));

    /// <summary>Reads and checks a text file from a string (tests and tools).</summary>
    public static TextFile Parse(string json, string name) => Of(name).Parse(json);

    private void Validate(string source)
    {
        IReadOnlyList<string> names = Localization.LanguageNames;
        if (languages == null || languages.Count != names.Count)
        {
            throw new AssetException($"{source}: field 'languages' has {languages?.Count ?? 0} entries, expected the {names.Count} languages {string.Join(", ", names)} in that order");
        }

        for (int i = 0; i < languages.Count; i++)
        {
            TextLanguage? l = languages[i];
            if (l == null || l.name != names[i])
            {
                throw new AssetException($"{source}: languages[{i}].name is '{l?.name}', expected '{names[i]}' (the languages are stored in the order {string.Join(", ", names)})");
            }

            if (l.texts == null)
            {
                throw new AssetException($"{source}: languages[{i}].texts is missing, expected the texts of {l.name}");
            }

            foreach (KeyValuePair<string, string> kv in l.texts)
            {
                if (string.IsNullOrWhiteSpace(kv.Key))
                {
                    throw new AssetException($"{source}: languages[{i}].texts has an empty key, expected a name");
                }

                if (string.IsNullOrWhiteSpace(kv.Value))
                {
                    throw new AssetException($"{source}: languages[{i}].texts.{kv.Key} is empty, expected a text");
                }

                if (i > 0 && !languages[0].texts.ContainsKey(kv.Key))
                {
                    throw new AssetException($"{source}: languages[{i}].texts.{kv.Key} has no English text, expected every key in English first");
                }
            }
        }

        // A missing translation is a data error, so a new key without all nine texts fails the build.
        foreach (string key in languages[0].texts.Keys)
        {
            for (int i = 1; i < languages.Count; i++)
            {
                if (!languages[i].texts.ContainsKey(key))
                {
                    throw new AssetException($"{source}: languages[{i}].texts has no '{key}', expected a {languages[i].name} text for every English key");
                }
            }
        }
    }
}

[JsonSourceGenerationOptions(
    IncludeFields = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(TextFile))]
internal sealed partial class TextFileJsonContext : JsonSerializerContext
{
}

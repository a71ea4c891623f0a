using System.Text.Json.Serialization;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Game.Core;

/// <summary>
/// The game's texts by key, one table per language in the stored language order (English first). A
/// text missing in a language reads in English; a key missing everywhere reads as the key itself, so a
/// developer still sees what is meant.
/// </summary>
public sealed class TextTable
{
    /// <summary>The data file of the texts.</summary>
    public const string FileName = "texts.json";

    /// <summary>The texts as the data catalogue reads them.</summary>
    public static readonly DataFile<TextTable> File = new(FileName, TextTableJsonContext.Default.TextTable, (t, source) => t.Validate(source));

    /// <summary>The languages in their stored order; the first is the fallback.</summary>
    public List<TextLanguage> languages = new();

    /// <summary>The game's texts, from the data catalogue.</summary>
    public static TextTable Shared => AssetCatalogue.Shared.Get(File);

    /// <summary>Reads and checks texts from a string (tests and tools).</summary>
    public static TextTable Parse(string json, string name) => File.Parse(json, name);

    /// <summary>True when the fallback language has a text for <paramref name="key"/>.</summary>
    public bool Has(string key) => languages.Count > 0 && languages[0].texts.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/> in the language at <paramref name="languageIndex"/>.</summary>
    public string Get(string key, int languageIndex = 0)
    {
        if (languageIndex >= 0 && languageIndex < languages.Count && languages[languageIndex].texts.TryGetValue(key, out string? text))
        {
            return text;
        }

        return languages.Count > 0 && languages[0].texts.TryGetValue(key, out string? english) ? english : key;
    }

    private void Validate(string source)
    {
        if (languages == null || languages.Count == 0)
        {
            throw new AssetException($"{source}: field 'languages' is empty, expected at least English");
        }

        for (int i = 0; i < languages.Count; i++)
        {
            TextLanguage? l = languages[i];
            if (l == null || string.IsNullOrWhiteSpace(l.name))
            {
                throw new AssetException($"{source}: languages[{i}].name is empty, expected the language's name");
            }

            if (l.texts == null || l.texts.Count == 0)
            {
                throw new AssetException($"{source}: languages[{i}].texts is empty, expected the texts of {l.name}");
            }

            foreach (KeyValuePair<string, string> kv in l.texts)
            {
                if (string.IsNullOrWhiteSpace(kv.Value))
                {
                    throw new AssetException($"{source}: languages[{i}].texts.{kv.Key} is empty, expected a text");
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
[JsonSerializable(typeof(TextTable))]
internal sealed partial class TextTableJsonContext : JsonSerializerContext
{
}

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

    private static readonly Lazy<TextTable> SharedInstance = new(() => Load(FileName));

    /// <summary>The languages in their stored order; the first is the fallback.</summary>
    public List<TextLanguage> languages = new();

    /// <summary>The game's texts, read once from assets/texts.json.</summary>
    public static TextTable Shared => SharedInstance.Value;

    /// <summary>Reads and checks a texts file.</summary>
    /// <exception cref="AssetException">The file is missing, malformed or has an empty language.</exception>
    public static TextTable Load(string relativePath)
    {
        TextTable table = AssetFiles.Load(relativePath, TextTableJsonContext.Default.TextTable);
        table.Validate(relativePath);
        return table;
    }

    /// <summary>Reads and checks texts from a string (tests and tools).</summary>
    public static TextTable Parse(string json, string name)
    {
        TextTable table = AssetFiles.Parse(json, name, TextTableJsonContext.Default.TextTable);
        table.Validate(name);
        return table;
    }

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

using System.Runtime.CompilerServices;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Engine.Localization;

/// <summary>
/// Every text of the game, merged from the area text files of a data catalogue: one dictionary per
/// language, in the stored language order. Made once per catalogue and never changed, so every host
/// reads the same one.
/// </summary>
public sealed class TextCatalogue
{
    private static readonly ConditionalWeakTable<AssetCatalogue, TextCatalogue> Merged = new();
    private readonly Dictionary<string, string>[] byLanguage;

    private TextCatalogue(Dictionary<string, string>[] byLanguage) => this.byLanguage = byLanguage;

    /// <summary>A catalogue with no texts (code run before any data is loaded).</summary>
    public static TextCatalogue Empty { get; } = new(Localization.LanguageNames.Select(_ => new Dictionary<string, string>(StringComparer.Ordinal)).ToArray());

    /// <summary>The English keys, in no particular order.</summary>
    public IEnumerable<string> Keys => byLanguage[0].Keys;

    /// <summary>The texts of the language at <paramref name="languageIndex"/> (stored order).</summary>
    public IReadOnlyDictionary<string, string> Language(int languageIndex) => byLanguage[languageIndex];

    /// <summary>The texts of every text file in <paramref name="catalogue"/>, merged once per catalogue.</summary>
    /// <exception cref="AssetException">A key is in two files.</exception>
    public static TextCatalogue Of(AssetCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        if (Merged.TryGetValue(catalogue, out TextCatalogue? known))
        {
            return known;
        }

        var files = new List<(string Name, TextFile File)>();
        foreach (DataFile file in catalogue.Files)
        {
            if (file is DataFile<TextFile> texts)
            {
                files.Add((file.Name, catalogue.Get(texts)));
            }
        }

        return Merged.GetValue(catalogue, _ => Merge(files));
    }

    /// <summary>Merges checked text files; a key may be in one file only.</summary>
    /// <exception cref="AssetException">A key is in two files; the message names both.</exception>
    public static TextCatalogue Merge(IEnumerable<(string Name, TextFile File)> files)
    {
        int count = Localization.LanguageNames.Count;
        var byLanguage = new Dictionary<string, string>[count];
        for (int i = 0; i < count; i++)
        {
            byLanguage[i] = new Dictionary<string, string>(StringComparer.Ordinal);
        }

        var owner = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach ((string name, TextFile file) in files)
        {
            for (int i = 0; i < count && i < file.languages.Count; i++)
            {
                foreach (KeyValuePair<string, string> kv in file.languages[i].texts)
                {
                    if (owner.TryGetValue(kv.Key, out string? first) && first != name)
                    {
                        throw new AssetException($"{name}: languages[{i}].texts.{kv.Key} is also in {first}, expected each key in one text file only");
                    }

                    owner[kv.Key] = name;
                    byLanguage[i][kv.Key] = kv.Value;
                }
            }
        }

        return new TextCatalogue(byLanguage);
    }

    /// <summary>True when English has a text for <paramref name="key"/>.</summary>
    public bool Has(string key) => byLanguage[0].ContainsKey(key);

    /// <summary>The text of <paramref name="key"/> in a language, else in English; false when neither has it.</summary>
    public bool TryGet(string key, int languageIndex, out string text)
    {
        if (languageIndex >= 0 && languageIndex < byLanguage.Length && byLanguage[languageIndex].TryGetValue(key, out string? found))
        {
            text = found;
            return true;
        }

        if (byLanguage[0].TryGetValue(key, out string? english))
        {
            text = english;
            return true;
        }

        text = key;
        return false;
    }
}

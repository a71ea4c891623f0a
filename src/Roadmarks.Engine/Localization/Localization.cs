using Roadmarks.Engine.Storage;

namespace Roadmarks.Engine.Localization;

/// <summary>
/// The running host's language and the lookup of the game's texts by key: the text in the current
/// language, else in English, else the key itself with one warning per missing key. The texts come
/// from the shared data catalogue's text files unless a host was given its own table.
/// </summary>
public static class Localization
{
    /// <summary>The nine languages by stored index; each name is what <see cref="SetLanguage(string)"/> takes.</summary>
    public static IReadOnlyList<string> LanguageNames { get; } =
    [
        "English", "Spanish", "Japanese", "French", "Italian", "German", "Chinese Simplified", "Korean", "Russian",
    ];

    private static readonly HostLocal<State> OfHost = new(static () => new State());

    /// <summary>Raised on the main thread after the language changed; the argument is the new language's name.</summary>
    public static event Action<string>? LanguageChanged
    {
        add => OfHost.Value.LanguageChanged += value;
        remove => OfHost.Value.LanguageChanged -= value;
    }

    /// <summary>The current language's name (English until a language is set).</summary>
    public static string Language => LanguageNames[OfHost.Value.Index];

    /// <summary>The current language's stored index, 0..8.</summary>
    public static int LanguageIndex => OfHost.Value.Index;

    /// <summary>The texts this host reads: its own table if given one, else the shared catalogue's.</summary>
    public static TextCatalogue Texts
    {
        get
        {
            State s = OfHost.Value;
            if (s.Table == null && AssetCatalogue.IsShared)
            {
                s.Table = TextCatalogue.Of(AssetCatalogue.Shared);
            }

            return s.Table ?? TextCatalogue.Empty;
        }
    }

    /// <summary>The index of a language name, or -1 when it is not one of the nine.</summary>
    public static int IndexOf(string? name)
    {
        for (int i = 0; i < LanguageNames.Count; i++)
        {
            if (LanguageNames[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Switches to the language named <paramref name="name"/>; an unknown name changes nothing and is logged.</summary>
    /// <returns>True when <paramref name="name"/> is one of the nine languages.</returns>
    public static bool SetLanguage(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            Log.Warning($"Localization: '{name}' is not a language of the game; the language stays {Language}");
            return false;
        }

        return SetLanguage(index);
    }

    /// <summary>Switches to the language at a stored index; an index outside 0..8 changes nothing.</summary>
    /// <returns>True when the index names a language.</returns>
    public static bool SetLanguage(int index)
    {
        if (index < 0 || index >= LanguageNames.Count)
        {
            return false;
        }

        State s = OfHost.Value;
        if (s.Index != index)
        {
            s.Index = index;
            s.LanguageChanged?.Invoke(LanguageNames[index]);
        }

        return true;
    }

    /// <summary>The text of <paramref name="key"/> in the current language (English when it has none; the key itself, logged once, when no table has it).</summary>
    public static string Get(string key)
    {
        if (Texts.TryGet(key, OfHost.Value.Index, out string text))
        {
            return text;
        }

        if (OfHost.Value.Warned.Add(key))
        {
            Log.Warning($"Localization: no text for key '{key}'; it shows as its key");
        }

        return key;
    }

    /// <summary>The text of <paramref name="key"/> with <c>{0}</c>, <c>{1}</c>... replaced by <paramref name="args"/> (a <see cref="TextKey"/> value shows as its text).</summary>
    public static string Format(string key, params object?[] args)
    {
        string pattern = Get(key);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException)
        {
            Log.Warning($"Localization: the text of '{key}' does not take {args.Length} values; it shows unformatted");
            return pattern;
        }
    }

    /// <summary>Gives the running host its own texts (tests, tools); null returns it to the shared catalogue's.</summary>
    public static void UseTexts(TextCatalogue? texts)
    {
        OfHost.Value.Table = texts;
        OfHost.Value.Warned.Clear();
    }

    private sealed class State
    {
        public int Index;
        public TextCatalogue? Table;
        public Action<string>? LanguageChanged;
        public readonly HashSet<string> Warned = new(StringComparer.Ordinal);
    }
}

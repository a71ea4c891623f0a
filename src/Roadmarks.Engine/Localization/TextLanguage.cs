namespace Roadmarks.Engine.Localization;

/// <summary>One language's texts by key, as a text file stores them.</summary>
public sealed class TextLanguage
{
    public string name = string.Empty;

    public Dictionary<string, string> texts = new(StringComparer.Ordinal);
}

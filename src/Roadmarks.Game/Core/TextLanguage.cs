namespace Roadmarks.Game.Core;

/// <summary>One language's texts by key.</summary>
public sealed class TextLanguage
{
    public string name = string.Empty;

    public Dictionary<string, string> texts = new(StringComparer.Ordinal);
}

using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Roadmarks.Engine.Storage;

/// <summary>
/// Data assets: JSON files under assets/, copied beside the executable. <see cref="AssetCatalogue"/>
/// reads each once through System.Text.Json source generation; a bad file stops with a message naming
/// the file, the field and what was expected.
/// </summary>
public static class AssetFiles
{
    private static string? root;

    /// <summary>The assets folder: beside the executable, else the repository's assets/ (found by walking up).</summary>
    public static string Root
    {
        get => root ??= FindRoot(AppContext.BaseDirectory);
        set => root = value;
    }

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>The text of a data file under <paramref name="root"/>; only the catalogue reads files.</summary>
    internal static string ReadText(string root, string name)
    {
        string path = Path.Combine(root, name);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new AssetException($"{name}: the file is missing, expected it in {root}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException($"{name}: the file cannot be read ({OneLine(e.Message)})", e);
        }
    }

    /// <summary>Reads a data file's text into <typeparamref name="T"/>; throws <see cref="AssetException"/> naming the file and the place.</summary>
    public static T Parse<T>(string json, string name, JsonTypeInfo<T> typeInfo)
    {
        try
        {
            T? value = JsonSerializer.Deserialize(json, typeInfo);
            if (value is null)
            {
                throw new AssetException($"{name}: the file holds null, expected a {typeof(T).Name}");
            }

            return value;
        }
        catch (JsonException e)
        {
            string where = e.Path is { Length: > 0 } p && p != "$" ? $" at {p}" : string.Empty;
            string line = e.LineNumber.HasValue ? $" (line {e.LineNumber + 1})" : string.Empty;
            throw new AssetException($"{name}{where}{line}: {Explain(json, e)}", e);
        }
    }

    /// <summary>Says plainly when a file is empty or cut short; otherwise the reader's own words.</summary>
    private static string Explain(string json, JsonException e)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return "the file is empty, expected JSON";
        }

        string message = e.Message;
        if (message.Contains("end of data", StringComparison.Ordinal) || message.Contains("Expected depth to be zero", StringComparison.Ordinal))
        {
            return "the file ends early, expected the rest of the JSON (was it cut short?)";
        }

        return OneLine(WithoutPosition(message));
    }

    /// <summary>The reader's message without its own "Path: ... | LineNumber: ..." tail, which the message already says.</summary>
    private static string WithoutPosition(string message)
    {
        int tail = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return tail > 0 ? message[..tail] : message;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();

    /// <summary>The assets folder beside <paramref name="baseDirectory"/> when there is one, else the repository's (a folder holding Roadmarks.sln) above it.</summary>
    internal static string FindRoot(string baseDirectory)
    {
        string beside = Path.Combine(baseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (DirectoryInfo? d = new(baseDirectory); d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(d.FullName, "Roadmarks.sln")))
            {
                return candidate;
            }
        }

        return beside;
    }
}

/// <summary>A data asset that is missing or malformed; the message names the file and the field.</summary>
public sealed class AssetException : Exception
{
    public AssetException(string message)
        : base(message)
    {
    }

    public AssetException(string message, Exception inner)
        : base(message, inner)
    {
    }
}

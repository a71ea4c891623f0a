using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Roadmarks.Engine.Storage;

/// <summary>
/// Data assets: JSON files under assets/, copied beside the executable. Each is read once through
/// System.Text.Json source generation; a bad file stops with a message naming the file, the field and
/// what was expected.
/// </summary>
public static class AssetFiles
{
    private static string? root;

    /// <summary>The assets folder: beside the executable, else the repository's assets/ (found by walking up).</summary>
    public static string Root
    {
        get => root ??= FindRoot();
        set => root = value;
    }

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    public static bool Exists(string relativePath) => File.Exists(PathOf(relativePath));

    /// <summary>Reads and checks a data asset; throws <see cref="AssetException"/> with a readable message on any fault.</summary>
    public static T Load<T>(string relativePath, JsonTypeInfo<T> typeInfo)
    {
        string path = PathOf(relativePath);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException($"{relativePath}: cannot be read ({e.Message})", e);
        }

        return Parse(text, relativePath, typeInfo);
    }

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
            string where = e.Path is { Length: > 0 } p ? $" at {p}" : string.Empty;
            string line = e.LineNumber.HasValue ? $" (line {e.LineNumber + 1})" : string.Empty;
            throw new AssetException($"{name}{where}{line}: {e.Message}", e);
        }
    }

    private static string FindRoot()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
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

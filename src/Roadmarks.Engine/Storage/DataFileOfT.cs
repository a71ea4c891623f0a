using System.Text.Json.Serialization.Metadata;

namespace Roadmarks.Engine.Storage;

/// <summary>
/// A data file whose content is a <typeparamref name="T"/>: read with a source-generated JSON reader,
/// then checked field by field. Declare one as a static field beside the type it fills and list it in
/// the game's catalogue; read it back with <see cref="AssetCatalogue.Get{T}(DataFile{T})"/>.
/// </summary>
public sealed class DataFile<T> : DataFile
    where T : class
{
    private readonly JsonTypeInfo<T> typeInfo;
    private readonly Action<T, string> check;

    /// <param name="name">The path under assets/.</param>
    /// <param name="typeInfo">The source-generated reader.</param>
    /// <param name="check">Checks the values on their own (the second argument names the file in messages); throws <see cref="AssetException"/>.</param>
    public DataFile(string name, JsonTypeInfo<T> typeInfo, Action<T, string> check)
        : base(name)
    {
        this.typeInfo = typeInfo;
        this.check = check;
    }

    /// <summary>Parses and checks text as this file (tests and tools); <paramref name="name"/> replaces the file's name in messages.</summary>
    public T Parse(string json, string? name = null)
    {
        string source = name ?? Name;
        T value = AssetFiles.Parse(json, source, typeInfo);
        check(value, source);
        return value;
    }

    internal override object Read(string json) => Parse(json);
}

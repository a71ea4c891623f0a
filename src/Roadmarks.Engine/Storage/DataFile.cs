namespace Roadmarks.Engine.Storage;

/// <summary>
/// One data file of assets/ as the catalogue knows it: its name and how it is read and checked on its
/// own. The typed form is <see cref="DataFile{T}"/>; this base lets the catalogue list files of any type.
/// </summary>
public abstract class DataFile
{
    private protected DataFile(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("a data file needs a name", nameof(name));
        }

        Name = name;
    }

    /// <summary>The file's path under assets/, with forward slashes ("levels.json", "texts/en.json").</summary>
    public string Name { get; }

    public override string ToString() => Name;

    /// <summary>Parses and checks the file's text; throws <see cref="AssetException"/> naming the field.</summary>
    internal abstract object Read(string json);
}

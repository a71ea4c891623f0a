namespace Roadmarks.Engine.Storage;

/// <summary>
/// Every data file of assets/, read and checked once before the first scene, each on its own and then
/// against each other. The data never changes afterwards, so one catalogue serves the whole process
/// and every host in it; scenes read it and nothing reads the files again.
/// </summary>
public sealed class AssetCatalogue
{
    private static AssetCatalogue? shared;
    private readonly Dictionary<DataFile, object> values;

    private AssetCatalogue(string root, Dictionary<DataFile, object> values)
    {
        Root = root;
        this.values = values;
    }

    /// <summary>The catalogue of this process, once <see cref="Share"/> has published it.</summary>
    /// <exception cref="InvalidOperationException">No catalogue was loaded yet.</exception>
    public static AssetCatalogue Shared => Volatile.Read(ref shared)
        ?? throw new InvalidOperationException("no data catalogue is loaded: the game loads and shares it before the first scene");

    /// <summary>True once a catalogue is shared.</summary>
    public static bool IsShared => Volatile.Read(ref shared) != null;

    /// <summary>The folder the files were read from.</summary>
    public string Root { get; }

    /// <summary>Every file held, in load order.</summary>
    public IReadOnlyCollection<DataFile> Files => values.Keys;

    /// <summary>
    /// Reads every file from <paramref name="root"/>, checks each on its own, then runs
    /// <paramref name="checks"/> across them. The first fault stops the load.
    /// </summary>
    /// <exception cref="AssetException">A file is missing, malformed or breaks a check; the message names the file and the field.</exception>
    public static AssetCatalogue Load(string root, IEnumerable<DataFile> files, IEnumerable<Action<AssetCatalogue>> checks)
    {
        var loaded = new Dictionary<DataFile, object>();
        foreach (DataFile file in files)
        {
            if (loaded.ContainsKey(file))
            {
                throw new ArgumentException($"{file.Name} is listed twice in the catalogue", nameof(files));
            }

            loaded.Add(file, file.Read(AssetFiles.ReadText(root, file.Name)));
        }

        var catalogue = new AssetCatalogue(root, loaded);
        foreach (Action<AssetCatalogue> check in checks)
        {
            check(catalogue);
        }

        return catalogue;
    }

    /// <summary>Publishes the process's catalogue; sharing the same one again does nothing, a second one is refused.</summary>
    /// <exception cref="InvalidOperationException">Another catalogue is already shared.</exception>
    public static void Share(AssetCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        AssetCatalogue? before = Interlocked.CompareExchange(ref shared, catalogue, null);
        if (before != null && before != catalogue)
        {
            throw new InvalidOperationException("a data catalogue is already shared; the data is loaded once per process");
        }
    }

    /// <summary>The checked content of <paramref name="file"/>.</summary>
    /// <exception cref="InvalidOperationException">The file is not in this catalogue.</exception>
    public T Get<T>(DataFile<T> file)
        where T : class
    {
        return values.TryGetValue(file, out object? value)
            ? (T)value
            : throw new InvalidOperationException($"{file.Name} is not in the data catalogue; list it with the game's data files");
    }
}

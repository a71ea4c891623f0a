namespace Roadmarks.Game.Level;

/// <summary>
/// One list of level layouts in level_layouts.json: which kind of level it lays out and how many
/// checkpoints each layout may hold. Every level of that kind needs exactly one layout in the list.
/// </summary>
/// <param name="Kind">The kind of level the list lays out.</param>
/// <param name="Field">The list's name in the file, for messages.</param>
/// <param name="Layouts">Reads the list from the file.</param>
internal sealed record LayoutSection(
    KovantaGame.levelType Kind,
    string Field,
    Func<LevelLayouts, IReadOnlyList<LevelLayout>?> Layouts,
    int MinCheckpoints,
    int MaxCheckpoints);

using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Scenes;

/// <summary>
/// The game's data: every file of assets/ and the checks between them. The executable loads it once,
/// before the first scene, and every scene reads the same checked data.
/// </summary>
public static class GameCatalogue
{
    private static readonly object Gate = new();

    /// <summary>Every data file the game reads, in load order; a new data file joins this list.</summary>
    internal static IReadOnlyList<DataFile> Files { get; } =
    [
        ProjectConfigPPF.File,
        GameEvents.File,
        LevelInfoDatabase.File,
        LevelLayouts.File,
        VehicleCatalogue.File,
        TextFile.Of("texts/levels.json"),
        TextFile.Of("texts/game.json"),
        TextFile.Of("texts/settings.json"),
        TextFile.Of("texts/menu.json"),
        TextFile.Of("texts/garage.json"),
        TextFile.Of("texts/shop.json"),
        TextFile.Of("texts/parking.json"),
        TextFile.Of("texts/stunts.json"),
        TextFile.Of("texts/traffic.json"),
    ];

    /// <summary>
    /// The game events the scenes wire by name, each with the kind it is asked for (none when any
    /// kind will do); each must be listed in game_events.json with that kind.
    /// </summary>
    internal static IReadOnlyList<(string Name, string? Kind)> WiredEvents { get; } =
    [
        (MainMenu.FirstTimeStartingEvent, null),
        ("onLevelStarted", null),
        ("onChangeGear", null),
        ("onVehicleInstantiated", null),
        ("StartBridgeAnim", null),
        ("successRules", null),
        ("failedRules", null),
        ("rulesEvent", nameof(GameEventVRules)),
        ("onHitCp", nameof(GameEventVGameObject)),
        ("OnLevelComplete", null),
        ("OnLevelFailed", null),
        ("OnGamePaused", null),
        ("OnGameResumed", null),
        ("onVehiclePurchased", null),
        ("RewardVideoCompleted", null),
        ("onCustomizationPuchased", null),
        (LevelRigs.StuntsModeRig.CollisionEvent, null),
    ];

    /// <summary>Checks across files, run once each file has passed its own checks.</summary>
    internal static IReadOnlyList<Action<AssetCatalogue>> Checks { get; } =
    [
        c => c.Get(LevelLayouts.File).CheckAgainst(c.Get(LevelInfoDatabase.File), LevelLayouts.FileName),
        c => CheckWiredEvents(c.Get(GameEvents.File)),
        c => CheckObjectiveTexts(c.Get(LevelInfoDatabase.File), TextCatalogue.Of(c)),
        c => CheckCutscenes(c.Get(LevelInfoDatabase.File)),
    ];

    /// <summary>Reads and checks every data file under <paramref name="root"/>.</summary>
    /// <exception cref="AssetException">The first fault, naming the file, the field and what was expected.</exception>
    public static AssetCatalogue Load(string root) => AssetCatalogue.Load(root, Files, Checks);

    /// <summary>Loads the shipped data for this process, once; later calls return the same catalogue.</summary>
    /// <exception cref="AssetException">The first fault, naming the file, the field and what was expected.</exception>
    public static AssetCatalogue LoadShared()
    {
        lock (Gate)
        {
            if (!AssetCatalogue.IsShared)
            {
                AssetCatalogue.Share(Load(AssetFiles.Root));
            }

            return AssetCatalogue.Shared;
        }
    }

    /// <summary>A cutscene plays only before a career or free-roam level: the cutscene scene leads on to the town's scene.</summary>
    private static void CheckCutscenes(LevelInfoDatabase levels)
    {
        for (int i = 0; i < levels.allLevels.Count; i++)
        {
            LevelInfo level = levels.allLevels[i];
            if (level.cutsceneOfTheLevel != null && level.currentLevelType is not (KovantaGame.levelType.Career or KovantaGame.levelType.FreeRoam))
            {
                throw new AssetException($"{LevelInfoDatabase.FileName}: allLevels[{i}].cutsceneOfTheLevel '{level.cutsceneOfTheLevel}' is set on a {level.currentLevelType} level, expected a cutscene only on a Career or FreeRoam level");
            }
        }
    }

    /// <summary>Every level's objective reads as a text, not as its key.</summary>
    private static void CheckObjectiveTexts(LevelInfoDatabase levels, TextCatalogue texts)
    {
        foreach (LevelInfo level in levels.allLevels)
        {
            if (!texts.Has(level.levelText))
            {
                throw new AssetException($"{LevelInfoDatabase.FileName}: allLevels[{level.levelNumber}].levelText '{level.levelText}' has no text in texts/, expected a key of a text file");
            }
        }
    }

    private static void CheckWiredEvents(GameEventsFile events)
    {
        foreach ((string name, string? kind) in WiredEvents)
        {
            string? listed = GameEvents.KindOf(events, name);
            if (listed == null)
            {
                throw new AssetException($"{GameEvents.FileName}: events has no event named '{name}', expected it because a scene wires it");
            }

            if (kind != null && listed != kind)
            {
                throw new AssetException($"{GameEvents.FileName}: event '{name}' is a {listed}, expected a {kind} because a scene wires it as one");
            }
        }
    }
}

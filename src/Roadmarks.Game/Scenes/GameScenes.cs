/*
 * Maps the game's scenes to the methods that build them. CreateBuildTable fills a new table on
 * each call, registering scenes under the index constants and adding the traffic scene by name
 * only.
 */
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content;

namespace Roadmarks.Game.Scenes;

/// <summary>The game's build table: one builder per build index (index 5 stays empty).</summary>
public static class GameScenes
{
    public const int StartUp = 0;
    public const int LoadingFromLevel = 1;
    public const int LoadingFromRewards = 2;
    public const int Menu = 3;
    public const int Level = 4;
    public const int OneTouch = 6;
    public const int Puzzle = 7;
    public const int Cutscene = 8;
    public const int Parking = 9;
    public const int Stunts = 10;
    public const int Reward = 11;

    /// <summary>A fresh table with every scene the game has so far.</summary>
    public static BuildTable CreateBuildTable()
    {
        // Runs on every call, before any scene builder is entered in the table.
        ModalWindowTemplates.RegisterDefaults();
        var table = new BuildTable();
        table.Register(StartUp, "StartUp", StartUpScene.Build);
        // Both loading indices share one builder, so a change to LoadingScene.Build affects both
        // routes.
        table.Register(LoadingFromLevel, "LoadingFromLevel", LoadingScene.Build);
        table.Register(LoadingFromRewards, "LoadingFromRewards", LoadingScene.Build);
        table.Register(Menu, "Menu", MenuScene.Build);
        table.Register(Level, "Level", LevelScene.Build);
        table.Register(Parking, "Parking", ParkingScene.Build);
        table.Register(Stunts, "Stunts", StuntsScene.Build);
        table.Register(Reward, "Reward", RewardSceneStandIn.Build);
        // The traffic scene has no index constant, so it must be looked up through Named by
        // TrafficScene.Name.
        table.Named[TrafficScene.Name] = new SceneBuilder(TrafficScene.Name, TrafficScene.Build);
        return table;
    }
}

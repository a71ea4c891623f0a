/*
 * Checks that scene 9 builds the lot of the selected parking level, whichever way the level was
 * chosen. Most tests store the level and load the scene through ParkingSceneHost, then compare the
 * running objects with the level's ParkingLayout. One goes through the real menu scene instead,
 * and one checks only the lookup from level type to scene. Levels 15 to 22 are the parking levels.
 */
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Parking;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Parking;

/// <summary>Scene 9 opens the selected parking level's lot: its spawn, its bay, its chances.</summary>
public class ParkingSceneTests
{
    [Theory]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(22)]
    public void Selecting_a_parking_level_opens_its_lot_with_the_car_at_its_spawn_and_its_bay_and_chances(int level)
    {
        using ParkingSceneHost s = ParkingSceneHost.Open(level);
        // Single throws unless exactly one layout carries this level number, so a missing or
        // doubled layout fails here.
        ParkingLayout layout = LevelLayouts.Shared.ParkingLevels.Single(l => l.LevelNumber == level);
        LevelController levels = EngineObject.FindObjectOfType<LevelController>()!;
        Assert.Equal(level, levels.theCurrentLevel!.levelInfo!.levelNumber);
        Assert.Equal(level, s.Gc.loadedLevel);
        Assert.Equal(8, levels.allLevels.Count);

        Vector3 spawn = layout.Spawn.PositionVector;
        Vector3 car = s.Car.Transform.Position;
        // Height is left out because the car settles on its wheels during the opening steps, and
        // 0.3 units allow for a little drift.
        Assert.True(Vector2.Distance(new Vector2(spawn.X, spawn.Z), new Vector2(car.X, car.Z)) < 0.3f, $"car at {car}, spawn {spawn}");

        LevelFinish bay = s.Gc.finalELevel!;
        Assert.True(bay.GameObject.ActiveInHierarchy);
        // The layout's IsPrecision decides the kind of bay, in both directions: a plain level must
        // not get the precision one.
        Assert.Equal(layout.IsPrecision, bay is ParkingPrecisionFinalDestination);
        Assert.True(Vector3.Distance(layout.Destination.PositionVector, bay.Transform.Position) < 0.01f);
        // Exactly one bay of either kind may be found, or the car could finish in another lot's
        // bay.
        Assert.Single(EngineObject.FindObjectsOfType<LevelFinish>(), f => f is ParkingFinalDestination or ParkingPrecisionFinalDestination);

        Assert.True(s.Mode.isParkingMode);
        Assert.Equal(layout.TotalHits, s.Mode.totalHits);
        // No hit has happened yet, so the chances left equal the total.
        Assert.Equal($"{layout.TotalHits}/{layout.TotalHits}", s.Mode.chancesText!.Value);
        Assert.True(s.Mode.parkingCanvas!.Enabled);
        Assert.False(s.Car.Rigidbody!.IsKinematic);
    }

    /// <summary>
    /// Level 3 lies outside 15 to 22, so the scene falls back to level 15.
    /// </summary>
    [Fact]
    public void A_stored_level_that_is_not_a_parking_level_opens_the_first_parking_lot()
    {
        using ParkingSceneHost s = ParkingSceneHost.Open(3);
        Assert.Equal(15, s.Gc.loadedLevel);
        Assert.True(s.Mode.isParkingMode);
    }

    [Fact]
    public void A_parking_level_picked_in_the_menu_opens_scene_nine_with_that_levels_lot()
    {
        // A table of its own, because this test has to start in the menu with both real scenes
        // registered, while ParkingSceneHost goes straight to scene 9.
        var table = new BuildTable();
        table.Register(0, "Test", _ => { });
        table.Register(GameScenes.Menu, "Menu", MenuScene.Build);
        table.Register(GameScenes.Parking, "Parking", ParkingScene.Build);
        using GameHost host = GameTestHost.Create(table, null);
        SceneManager.LoadScene(GameScenes.Menu);
        host.Step(2);
        MainMenu menu = EngineObject.FindObjectOfType<MainMenu>()!;
        menu.ChaptersSelection(2);
        menu.LevelSelection(LevelInfoDatabase.Shared.Get(18)!);
        // The menu does not switch scenes at once, so the test steps up to 300 times until scene 9
        // is active.
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().BuildIndex == GameScenes.Parking, 300));
        // Gives the new scene a few steps to set up its controller and bay before they are read.
        host.Step(10);
        Assert.Equal(18, GameController.Instance!.loadedLevel);
        Assert.IsType<ParkingPrecisionFinalDestination>(GameController.Instance.finalELevel);
        Assert.True(GameController.Instance.finalELevel!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Choosing_a_parking_level_from_a_level_scene_loads_scene_nine()
    {
        Assert.Equal(9, GameController.SceneIndexFor(KovantaGame.levelType.Parking));
        Assert.All(LevelInfoDatabase.Shared.allLevels.Where(l => l.levelNumber is >= 15 and <= 22), l =>
        {
            Assert.Equal(KovantaGame.levelType.Parking, l.currentLevelType);
            Assert.False(l.toUseTraffic());
        });
    }
}

/*
 * Loads the real level scene from stored choices and checks what stands in it afterwards. Load
 * does the shared work: it creates a host, lets the test write its preferences, loads the scene,
 * runs it for a while and hands the spawner and the level controller to the test's check. Every
 * load must also announce the vehicle once and send one analytics event.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Analytics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Level;

public class LevelSceneTests
{
    /// <summary>Loads scene 4 over the stored state and runs <paramref name="check"/> while the scene lives.</summary>
    private static void Load(Action store, Action<StartCheckVehicleSelected, LevelController> check)
    {
        using var host = GameTestHost.Create(more: t => t.Register(GameScenes.Level, "Level", LevelScene.Build));
        // The choices are stored once the host exists and before LoadScene, so the scene finds
        // them when it starts.
        store();
        int announced = 0;
        var heard = new CodedGameEventListener { @event = GameEvents.Get("onVehicleInstantiated") };
        heard.RegisterSelf(() => announced++);
        var sent = new List<string>();
        void Record(string name, IReadOnlyDictionary<string, object?> _) => sent.Add(name);
        // EventSent is static and outlives the host. Without the removal in the finally block,
        // this recorder would go on collecting events from later tests.
        AnalyticsService.EventSent += Record;
        try
        {
            SceneManager.LoadScene(GameScenes.Level);
            // At 60 steps a second this is two seconds, enough for the start-up work to run and
            // for the car to come to rest on its springs.
            host.Step(120);
            Assert.Equal(1, announced);
            Assert.Equal(new[] { "Level4" }, sent);
            // The check has to run here, inside the using scope, while the host and the scene's
            // objects are still alive.
            check(StartCheckVehicleSelected._instanceStartCheckVehicle!, EngineObject.FindObjectOfType<LevelController>()!);
        }
        finally
        {
            heard.UnregisterSelf();
            AnalyticsService.EventSent -= Record;
        }
    }

    [Fact]
    public void Scene_four_spawns_the_selected_car_with_its_modifications_at_the_levels_spawn_point()
    {
        LevelLayouts layouts = LevelLayouts.Shared;
        // The expected spot comes from the layout data, so moving the spawn point there does not
        // break the test. Single throws if level 5 is missing or laid out twice.
        Vector3 spawnAt = layouts.CareerLevels.Single(l => l.LevelNumber == 5).Spawn.PositionVector;
        Load(
            () =>
            {
                PlayerPrefsManager.SetSelectedLevel(5);
                PlayerPrefsManager.SetSelectedVehicle(3);
                // Modifications are stored per vehicle, so they must be written for vehicle 3, the
                // selected one. Paint 6 and rims 2 are the indexes looked up again below.
                PlayerPrefsManager.SetSelectedModification(3, ModificationType.Paint, 6);
                PlayerPrefsManager.SetSelectedModification(3, ModificationType.Rims, 2);
            },
            (spawner, levels) =>
            {
                GameObject car = spawner.vehicle!;
                VehiclesSpecification vehicleSpec = car.GetComponent<VehiclesSpecification>()!;
                Assert.Equal(3, vehicleSpec.vehProps!.indexOfVeh);
                Assert.Equal("Player", car.Tag);
                Assert.Same(car.GetComponent<VehicleController>(), VehicleRegistry.ActivePlayerVehicle);
                // Spawned on the spot; by now the springs have settled it onto the road, not through it.
                Vector3 at = car.Transform.Position;
                // Only X and Z are compared here. Height changes as the car settles, so it gets
                // its own, uneven range in the next check.
                Assert.True(Vector2.Distance(new Vector2(spawnAt.X, spawnAt.Z), new Vector2(at.X, at.Z)) < 0.2f, $"car at {at}, spawn {spawnAt}");
                Assert.InRange(at.Y, spawnAt.Y - 0.2f, spawnAt.Y + 0.4f);
                Assert.Equal(vehicleSpec.vehProps.colorsOfPaints[6], vehicleSpec.carBodyPaintMeshElement[0].Material!.Color);
                Assert.True(vehicleSpec.rimsFL[2].ActiveSelf);
                // Set 0 must be off as well: fitting rims means showing one set and hiding the
                // other, not adding a second on top.
                Assert.False(vehicleSpec.rimsFL[0].ActiveSelf);

                Assert.Equal(5, levels.theCurrentLevel!.levelInfo!.levelNumber);
                Assert.Single(levels.allLevels, l => l.isCurrentLevel);
                Assert.Equal(15, levels.allLevels.Count);
                Vector3 dest = layouts.CareerLevels.Single(l => l.LevelNumber == 5).Destination.PositionVector;
                // The finish object has to be moved to this level's destination, within a
                // centimetre if a unit is a metre.
                Assert.True(Vector3.Distance(dest, levels.LevelCompleteObject!.Transform.Position) < 0.01f);
                Assert.InRange(levels.theCurrentLevel.levelRefs!.checkpointManager!.checkPoints.Count, 2, 4);
                Assert.True(levels.theCurrentLevel.levelRefs.checkpointManager.checkPoints[0].GameObject.ActiveInHierarchy);
            });
    }

    [Fact]
    public void A_stored_vehicle_outside_the_catalogue_spawns_vehicle_zero_with_a_warning()
    {
        // Recording starts before Load because the warning is written while the scene starts up.
        using var log = new LogRecorder();
        Load(
            () => PlayerPrefsManager.SetSelectedVehicle(42),
            (spawner, _) => Assert.Equal(0, spawner.vehicle!.GetComponent<VehiclesSpecification>()!.vehProps!.indexOfVeh));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Selected vehicle 42 ", StringComparison.Ordinal));
    }
}

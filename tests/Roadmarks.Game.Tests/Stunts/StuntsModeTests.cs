/*
 * Checks stunt mode end to end: StuntPark loads the stunt scene for a chosen level, the test steps
 * it and then reads back the mode, the game controller and the car. Several tests first wait out
 * the start with Idle, then act on the car through Fall, Transport, Drive or a direct trigger
 * call. They step again before asserting, because resets, failure and completion arrive some steps
 * later. Two tests use a bare GameHost instead, one to enter through the menu and one to build a
 * small hierarchy by hand. The top speed and variant checks call static methods with no scene
 * loaded.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Content.Stunts;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Rules;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Scenes.LevelRigs;
using Roadmarks.Game.Stunts;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Stunts;

public class StuntsModeTests
{
    /// <summary>
    /// The bar's green share follows the chances left out of three: 1 at the start, 2/3 after one
    /// fall, 0 after the third. A missing seat, bar or value throws here and so fails the test.
    /// </summary>
    private static float Green(StuntPark park) => RuleBar.Green(park.Mode.trafficRulesStartEngineSeat!._redGreenBarReward)!.Value;

    // Drops the car into the fall zone under the course and lets the physics find it there.
    private static void Fall(StuntPark park)
    {
        // Only the height changes. Keeping x, z and rotation means that a later change of place or
        // heading comes from the mode's reset and not from this move.
        Vector3 at = park.Car.Transform.Position;
        park.Controller.Transport(new Vector3(at.X, park.Plan.Min.Y - StuntCourseBuilder.FallZoneDepth - 3f, at.Z), park.Car.Transform.Rotation);
        park.Idle(3);
    }

    /// <summary>
    /// One park runs through the three falls in order, so each block depends on the hits and the
    /// checkpoint left by the block before it.
    /// </summary>
    [Fact]
    public void Each_fall_costs_a_chance_and_puts_the_car_back_on_the_last_checkpoint_until_the_last_one_fails_the_level()
    {
        using var log = new LogRecorder();
        using StuntPark park = StuntPark.Load(23);
        park.Idle(90);
        Assert.Equal(StuntsModeController.FinishFillRate, park.Gc.parkingSpeedMultiplier);
        Assert.Equal("3/3", park.Mode.chancesText!.Value);
        Assert.Equal(1f, Green(park));
        Assert.True(park.Mode.stuntsCanvas!.Enabled);

        // Before any checkpoint: back 2 m above the spawn point, facing as it does.
        Fall(park);
        // With no checkpoint passed, lastCp already points at the spawn point, so a reset has a
        // target from the start.
        Transform spawn = park.Mode.lastCp!.toAssign!.Transform;
        Assert.Equal(1, park.Mode.hitsCount);
        Assert.Equal("2/3", park.Mode.chancesText.Value);
        Assert.Equal(2f / 3f, Green(park), 3);
        Assert.True(Vector3.Distance(spawn.Position + new Vector3(0f, 2f, 0f), park.Car.Transform.Position) < 0.3f, $"car at {park.Car.Transform.Position}");
        // The car is held kinematic after a reset, so it cannot fall or roll away at once. The
        // hold is over within the next 31 steps.
        Assert.True(park.Controller.Rigidbody!.IsKinematic);
        park.Idle(31);
        Assert.False(park.Controller.Rigidbody.IsKinematic);
        Assert.Contains(log.Lines, l => l.Text == "Rule broken: Try Again (-20)");

        // Through checkpoints A and B, then a fall: back on B, along the course.
        Assert.True(park.Drive(_ => 50f, 30f, () => log.Lines.Any(l => l.Text == "Checkpoint 2 of 3 passed")));
        park.Idle(5);
        // lastCp is read again because passing a checkpoint moves it on. Object names count from
        // 0, so the log's "Checkpoint 2 of 3" is the object "Checkpoint 1" and entry 1 of the
        // plan.
        GameObject b = park.Mode.lastCp.toAssign!;
        Assert.Equal("Checkpoint 1", b.Name);
        Fall(park);
        Assert.Equal(2, park.Mode.hitsCount);
        Assert.Equal("1/3", park.Mode.chancesText.Value);
        Assert.True(Vector3.Distance(b.Transform.Position + new Vector3(0f, 2f, 0f), park.Car.Transform.Position) < 0.3f, $"car at {park.Car.Transform.Position}, checkpoint {b.Transform.Position}");
        // A dot product above 0.99 allows about 8 degrees between the car's heading and the course
        // direction at the checkpoint.
        Assert.True(Vector3.Dot(park.Car.Transform.Forward, StuntPlacedPiece.Forward(park.Plan.Checkpoints[1].Yaw)) > 0.99f);

        // The last chance: no reset, the chances read 0/3, and a second later the level fails, once.
        park.Idle(70);
        // Two hits are already counted, so this one uses up the limit and takes the failure path
        // instead of the reset.
        Fall(park);
        // The position is taken straight after the fall. In the earlier falls the car was back on
        // its checkpoint by this moment, so a height still below the course shows that no reset
        // took place.
        Vector3 lost = park.Car.Transform.Position;
        Assert.Equal(3, park.Mode.hitsCount);
        Assert.Equal("0/3", park.Mode.chancesText.Value);
        Assert.Equal(0f, Green(park));
        Assert.True(lost.Y < park.Plan.Min.Y, "the car was put back after the last fall");
        // The failure is delayed by about a second, so it can only be checked after these steps.
        // Failures must be exactly 1, which also rules out a repeated report.
        park.Idle(70);
        Assert.True(park.Gc._islevelFailed);
        Assert.Equal(1, park.Failures);

        // A fall past the limit changes nothing more.
        park.Mode.GotHit();
        // Waits as long as the real failure was given, so a second one started by the extra hit
        // would have shown up in the count.
        park.Idle(70);
        Assert.Equal(3, park.Mode.hitsCount);
        Assert.Equal("0/3", park.Mode.chancesText.Value);
        Assert.Equal(1, park.Failures);
    }

    [Fact]
    public void A_fall_after_the_finish_was_reached_changes_nothing()
    {
        using StuntPark park = StuntPark.Load(24);
        park.Idle(90);
        // The finish is reported directly, without driving there, so the fall comes between
        // reaching the finish and the completion that follows later.
        park.Mode.LevelFinishes!.LevelFinished();
        Vector3 before = park.Car.Transform.Position;
        Fall(park);
        Assert.Equal(0, park.Mode.hitsCount);
        Assert.Equal("3/3", park.Mode.chancesText!.Value);
        // The car stays more than 5 m below where it was, so the fall was neither counted nor
        // answered with a reset.
        Assert.True(park.Car.Transform.Position.Y < before.Y - 5f);
        park.Idle(200);
        Assert.True(park.Gc.CompletionDone);
        Assert.False(park.Gc._islevelFailed);
    }

    /// <summary>
    /// Compares two counts of the same hits: the registry's PlayerCollision notices and the game
    /// event raised from them. A handler left over from the destroyed first controller would raise
    /// the event a second time per hit and make the counts differ.
    /// </summary>
    [Fact]
    public void A_restarted_level_raises_OnCollision_once_per_hit_of_the_car()
    {
        using StuntPark park = StuntPark.Load(23);
        park.Idle(30);

        // Restart: the scene loads again in the same host, and the first controller is destroyed.
        SceneManager.LoadScene(GameScenes.Stunts);
        park.Idle(60);
        int notified = 0;
        int raised = 0;
        void Heard(VehicleController car, Collision col) => notified++;
        VehicleRegistry.PlayerCollision += Heard;
        var listener = new CodedGameEventListener { @event = GameEvents.Get(StuntsModeRig.CollisionEvent) };
        listener.RegisterSelf(() => raised++);
        try
        {
            // A wall across the deck just ahead: the car drives into it.
            VehicleController car = VehicleRegistry.ActivePlayerVehicle!;
            var wall = new GameObject("Test Wall");
            // The wall takes the car's rotation, so its 8 m side lies across the path. It is 1 m
            // thick with its centre 6 m ahead, which puts the near face 5.5 m from the car's
            // position.
            wall.Transform.SetPositionAndRotation(car.Transform.Position + (car.Transform.Forward * 6f) + new Vector3(0f, 1f, 0f), car.Transform.Rotation);
            wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 2f, 1f);
            park.Drive(_ => 30f, 4f, () => notified > 0);
            park.Idle(10);
            // Without at least one hit, the comparison below would pass with 0 equal to 0.
            Assert.True(notified > 0);
            Assert.Equal(notified, raised);
        }
        finally
        {
            // The event belongs to the static registry and outlives this test, so both
            // subscriptions are removed even when an assertion fails.
            VehicleRegistry.PlayerCollision -= Heard;
            listener.UnregisterSelf();
        }
    }

    /// <summary>
    /// The speed is 120 km/h plus index / 26 of another 120. Index 13 gives 120 + 60 = 180, and
    /// index 26 gives the full 240.
    /// </summary>
    [Theory]
    [InlineData(0, 120f)]
    [InlineData(13, 180f)]
    [InlineData(26, 240f)]
    public void The_stunt_top_speed_grows_with_the_vehicle_index(int index, float kmh) => Assert.Equal(kmh, StuntsModeController.TopSpeedFor(index), 3);

    [Fact]
    public void During_a_trial_the_stunt_tuning_follows_the_car_being_driven()
    {
        using var log = new LogRecorder();
        using StuntPark park = StuntPark.Load(25, vehicle: 0, store: () => PlayerPrefsManager.SetSelectedVehicleTry(5));
        // Vehicle 0 is the selected one and 5 the one on trial, so index 5 on the car shows that
        // the trial car was spawned.
        Assert.Equal(5, park.Car.GetComponent<Game.Vehicle.VehiclesSpecification>()!.vehProps!.indexOfVeh);
        // Must be read before the steps below, because the tuning adds 3 to this distance during
        // them.
        float distance = park.Controller.CameraDistance;
        park.Idle(70);
        // For index 5 this is 23.077 + 120 = 143.077. Tuning by the selected vehicle 0 would give
        // 120 instead.
        float expected = (5f / 26f * 120f) + 120f;
        Assert.Equal(expected, park.Mode.TunedTopSpeed, 3);
        Assert.Equal(expected, park.Controller.TopSpeed, 3);
        Assert.Equal(7000f, park.Controller.EngineTorque);
        Assert.Equal(6000f, park.Controller.BrakeTorque);
        Assert.Equal(0.5f, park.Controller.GearShiftThreshold);
        Assert.False(park.Controller.RevLimiter);
        Assert.Equal(distance + 3f, park.Controller.CameraDistance);
        Assert.Contains(log.Lines, l => l.Text.StartsWith("TotalSpeed is 143.07", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stunts_mode_without_start_or_finish_variants_is_refused_when_the_scene_loads()
    {
        Template one = StuntAreaVariants.Starts()[0];
        Assert.Contains("allStarts", Assert.Throws<AssetException>(() => StuntsModeController.CheckVariants([], [one])).Message);
        Assert.Contains("allEnds", Assert.Throws<AssetException>(() => StuntsModeController.CheckVariants([one], [])).Message);
        // A null list is refused like an empty one, and with both missing the message still names
        // allStarts.
        Assert.Contains("allStarts", Assert.Throws<AssetException>(() => StuntsModeController.CheckVariants(null, null)).Message);
        // One variant of each is enough. There is nothing to assert: an exception here would fail
        // the test.
        StuntsModeController.CheckVariants([one], [one]);
    }

    [Fact]
    public void Each_stunt_level_opens_its_own_course_with_a_start_and_finish_variant_on_its_spots()
    {
        foreach (StuntCoursePlan plan in LevelLayouts.Shared.StuntPlans)
        {
            // A new park is loaded for each plan and disposed before the next, so no level sees
            // objects left by the one before.
            int number = plan.Layout.LevelNumber;
            using StuntPark park = StuntPark.Load(number);
            LevelController levels = EngineObject.FindObjectOfType<LevelController>()!;
            Assert.Equal(number, levels.theCurrentLevel!.levelInfo!.levelNumber);
            Assert.Equal(7, levels.allLevels.Count);
            // Exactly one of the seven levels may have its first object active, and the next line
            // makes sure that it is the current one.
            Assert.Single(levels.allLevels, l => l.toOpen[0].ActiveSelf);
            Assert.True(levels.theCurrentLevel.toOpen[0].ActiveSelf);
            Assert.True(Vector3.Distance(plan.StartArea.PositionVector, park.Mode.PlacedStart!.Transform.Position) < 0.01f);
            Assert.True(Vector3.Distance(plan.FinishArea.PositionVector, park.Mode.PlacedEnd!.Transform.Position) < 0.01f);
            Assert.NotNull(park.Mode.PlacedEnd.GetComponentInChildren<StuntsFinishArea>());
            Assert.Equal(KovantaGame.levelType.Stunts, levels.theCurrentLevel.levelInfo.currentLevelType);
        }
    }

    [Fact]
    public void The_loop_carries_the_car_once_and_hands_it_back_with_its_entry_speed()
    {
        using StuntPark park = StuntPark.Load(28);
        park.Idle(90);
        AutoStuntsTrigger loop = EngineObject.FindObjectOfType<AutoStuntsTrigger>()!;
        Collider body = park.Car.GetComponent<Collider>()!;
        park.Controller.Rigidbody!.Velocity = new Vector3(0f, 0f, 12f);
        loop.OnTriggerEnter(body);
        SplineFollower first = park.Car.GetComponent<SplineFollower>()!;
        // The second entry comes while the car is already being carried. It must not add another
        // follower or replace the one held by the loop.
        loop.OnTriggerEnter(body);
        Assert.Single(park.Car.GetComponents<SplineFollower>());
        Assert.Same(first, loop.spFol);
        Assert.False(park.Controller.Enabled);
        // Read after both entries, so the stored velocity is still the one set before the first.
        Assert.Equal(new Vector3(0f, 0f, 12f), loop.oldVel);

        float highest = 0f;
        // The ride is over when the follower is removed from the car. The limit of 600 steps keeps
        // a ride that does not end from hanging the test.
        for (int i = 0; i < 600 && park.Car.GetComponent<SplineFollower>() != null; i++)
        {
            park.Idle();
            highest = MathF.Max(highest, park.Car.Transform.Position.Y);
        }

        Assert.Null(park.Car.GetComponent<SplineFollower>());
        Assert.True(park.Controller.Enabled);
        Assert.True(highest > park.Plan.Min.Y + 15f, $"the loop's top was {highest}");
        Assert.False(park.Controller.Rigidbody.IsKinematic);
    }

    [Fact]
    public void A_stunt_level_picked_in_the_menu_opens_the_stunt_park_on_its_course()
    {
        using GameHost host = GameTestHost.Create(GameScenes.CreateBuildTable(), null);
        SceneManager.LoadScene(GameScenes.Menu);
        host.Step(30);
        EngineObject.FindObjectOfType<Game.Menu.MainMenu>()!.LevelSelection(LevelInfoDatabase.Shared.Get(27)!);
        // The scene change takes an unknown number of steps, so the host runs until the stunt
        // scene is active, for at most 400. The five steps after it let the level open.
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().BuildIndex == GameScenes.Stunts, 400));
        host.Step(5);
        Assert.Equal(27, EngineObject.FindObjectOfType<LevelController>()!.theCurrentLevel!.levelInfo!.levelNumber);
        Assert.True(EngineObject.FindObjectOfType<StuntsModeController>()!.isStuntsMode);
    }

    [Fact]
    public void Reaching_the_finish_area_completes_the_level_after_the_clear_camera_even_with_checkpoints_missed()
    {
        using StuntPark park = StuntPark.Load(23);
        park.Idle(90);
        Vector3 finish = park.Plan.FinishArea.PositionVector;
        // Puts the car 5 m short of the finish area, measured against the area's own direction, so
        // the checkpoints along the course are skipped.
        park.Controller.Transport(finish - (StuntPlacedPiece.Forward(park.Plan.FinishArea.Yaw) * 5f), park.Car.Transform.Rotation);
        park.Drive(_ => 20f, 3f, () => park.Gc.finalELevel!.levelIsNowComplete);
        Assert.True(park.Gc.finalELevel!.levelIsNowComplete);
        // Reaching the area and completing the level are two stages: the first flag is set at
        // once, and CompletionDone follows only during the next 200 steps.
        Assert.False(park.Gc.CompletionDone);
        park.Idle(200);
        Assert.True(park.Gc.CompletionDone);
        Assert.Equal(3, PlayerPrefsManager.GetLevelStars(23, 3));
    }

    [Fact]
    public void The_start_and_finish_spots_are_found_depth_first_and_can_be_remade_in_place()
    {
        using GameHost host = GameTestHost.Create();
        var level = new GameObject("Level 23");
        var a = new GameObject("A");
        a.Transform.SetParent(level.Transform, false);
        var deep = new GameObject("StartingArea Variant");
        deep.Transform.SetParent(a.Transform, false);
        deep.Transform.Position = new Vector3(1f, 2f, 3f);
        // Has the same name as the spot nested under A but sits higher in the tree. A
        // breadth-first search would find this one first, a depth-first search goes down through A
        // and finds the nested one.
        var later = new GameObject("StartingArea Variant");
        later.Transform.SetParent(level.Transform, false);
        var finish = new GameObject("FinishArea Variant");
        finish.Transform.SetParent(level.Transform, false);
        finish.Transform.Position = new Vector3(0f, 0f, 90f);
        StuntsLevelStartEndPos spots = level.AddComponent<StuntsLevelStartEndPos>();

        spots.Reset();
        Assert.Same(deep.Transform, spots.startingArea);
        Assert.Same(finish.Transform, spots.finishingArea);
        Assert.Null(StuntsLevelStartEndPos.FindTransform(level.Transform, "Nowhere"));

        // The remade spots take their names from the level object and hang directly under it, even
        // though the start spot was nested under A. Their positions must stay as they were.
        spots.DuplicateTransforms();
        Assert.Equal("StartArea_Level 23", spots.startingArea!.Name);
        Assert.Same(level.Transform, spots.startingArea.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), spots.startingArea.Position);
        Assert.Equal("FinishArea_Level 23", spots.finishingArea!.Name);
        Assert.Equal(new Vector3(0f, 0f, 90f), spots.finishingArea.Position);
    }
}

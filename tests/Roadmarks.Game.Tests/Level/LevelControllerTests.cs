/*
 * Tests how the level controller picks a level from the stored preferences, opens it and passes
 * its data on. Run stores the selection and the mode flags, loads a scene made by Fixture.Build
 * and steps the host twice, and the tests then read what the controller left in the fixture's
 * objects. Which level was opened shows in its scenery marker and in the positions handed on,
 * since the levels are placed at different x values. The last two theories cover the intro
 * cameras: where they end up, and the random index draw by itself.
 */
using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Level;

public class LevelControllerTests
{
    /// <summary>A scene of four numbered levels (types given), free roam, multiplayer and the controller.</summary>
    private sealed class Fixture
    {
        public LevelController Controller = null!;
        public GameController Game = null!;
        public ObjectiveScript Objective = null!;
        public StartCheckVehicleSelected Spawner = null!;
        public List<Game.Level.Level> Levels = new();
        public Game.Level.Level FreeRoam = null!;
        public Game.Level.Level Multiplayer = null!;
        public GameObject Finish = null!;
        /// <summary>
        /// Maps a level to the one marker in its toOpen list, so the marker's active state tells
        /// whether that level was opened or closed.
        /// </summary>
        public Dictionary<Game.Level.Level, GameObject> Shown = new();

        /// <summary>
        /// Runs as the scene builder inside Run, so the objects belong to the loaded scene and are
        /// fully wired before the host's first step. The length of types sets how many numbered
        /// levels there are.
        /// </summary>
        public void Build(KovantaGame.levelType[] types, Vector3[]? offsets = null)
        {
            var templates = new GameObject("templates");
            // An inactive parent makes the refs below it inactive in the hierarchy, while their
            // transforms can still be read and handed on.
            templates.SetActive(false);
            // The x value marks whose points were handed on: level 1 gets x = 10, so its spawn is
            // (10, 0, 0) and its destination (10, 0, 100). Free roam uses -100 and multiplayer
            // -200.
            Game.Level.Level Make(string name, LevelInfo? info, float x)
            {
                var refsGo = new GameObject(name + " refs");
                refsGo.Transform.SetParent(templates.Transform, false);
                LevelRefs refs = refsGo.AddComponent<LevelRefs>();
                var spawn = new GameObject("spawn");
                spawn.Transform.SetParent(refsGo.Transform, false);
                spawn.Transform.Position = new Vector3(x, 0, 0);
                var dest = new GameObject("dest");
                dest.Transform.SetParent(refsGo.Transform, false);
                dest.Transform.Position = new Vector3(x, 0, 100);
                refs.instantiationPoint = spawn.Transform;
                refs.destinationPoint = dest.Transform;
                refs.checkpointManager = refsGo.AddComponent<CheckpointManager>();

                Game.Level.Level level = new GameObject(name).AddComponent<Game.Level.Level>();
                level.levelInfo = info;
                level.levelRefs = refs;
                var marker = new GameObject(name + " scenery");
                // Numbered levels start closed, so an active marker after the run shows that the
                // controller opened it.
                marker.SetActive(false);
                level.toOpen = [marker];
                Shown[level] = marker;
                return level;
            }

            var db = new LevelInfoDatabase();
            for (int i = 0; i < types.Length; i++)
            {
                // The level number equals the list index, which lets the tests use one number for
                // the stored selection and for f.Levels.
                var info = new LevelInfo { levelNumber = i, levelText = "t" + i, currentLevelType = types[i] };
                db.allLevels.Add(info);
                Levels.Add(Make("Level " + i, info, i * 10));
            }

            FreeRoam = Make("FreeRoam", null, -100);
            Multiplayer = Make("Multiplayer", null, -200);

            // The free-roam and multiplayer objects start open in the scene, so closing shows.
            Shown[FreeRoam].SetActive(true);
            Shown[Multiplayer].SetActive(true);

            Finish = new GameObject("finish");
            var go = new GameObject("GameController");
            Game = go.AddComponent<GameController>();
            Spawner = go.AddComponent<StartCheckVehicleSelected>();
            Objective = new GameObject("objective").AddComponent<ObjectiveScript>();
            Controller = new GameObject("LevelController").AddComponent<LevelController>();
            Controller.allLevels = Levels;
            Controller.allInfos = db;
            Controller.freeRoam = FreeRoam;
            Controller.multiplayer = Multiplayer;
            Controller.LevelCompleteObject = Finish;
            Controller.startCheckVehicle = Spawner;
            Controller.objectiveScript = Objective;
            Controller.gameController = Game;
            Controller.instCamera = new GameObject("inst cam").Transform;
            Controller.destCamera = new GameObject("dest cam").Transform;
            // With the single default offset there is only one position to draw, so tests that
            // don't look at the cameras need not care about chance.
            Controller.positionOffsetsInitCam = offsets ?? [new Vector3(0, 5, -10)];
            Controller.positionOffsetsDestCam = offsets ?? [new Vector3(0, 5, -10)];
        }
    }

    /// <summary>
    /// Four levels make 0 to 3 the valid selections and 4 the first number past the end.
    /// </summary>
    private static readonly KovantaGame.levelType[] Career4 = [KovantaGame.levelType.Career, KovantaGame.levelType.Career, KovantaGame.levelType.Career, KovantaGame.levelType.Career];

    /// <summary>
    /// The host is disposed on return, so callers examine the state the objects were left in and
    /// can't step the scene any further.
    /// </summary>
    private static Fixture Run(int selected, KovantaGame.levelType[] types, bool freeRoam = false, bool online = false, Vector3[]? offsets = null)
    {
        var f = new Fixture();
        using var host = GameTestHost.Create(more: t => t.Register(1, "Level", _ => f.Build(types, offsets)));
        // The preferences have to be stored before the load, because the controller chooses the
        // level while the scene starts.
        PlayerPrefsManager.SetSelectedLevel(selected);
        PlayerPrefsManager.SetFreeRoam(freeRoam);
        PlayerPrefsManager.SetMultiplayer(online);
        SceneManager.LoadScene(1);
        host.Step(2);
        return f;
    }

    [Fact]
    public void Selected_level_opens_and_hands_its_spawn_finish_and_next_level_on()
    {
        Fixture f = Run(1, Career4);

        Assert.Same(f.Levels[1], f.Controller.theCurrentLevel);
        Assert.Same(f.Levels[1], f.Game.currentLevel);
        // The whole row is compared, not just index 1, so a second level marked as current or left
        // open would fail as well.
        Assert.Equal([false, true, false, false], f.Levels.Select(l => l.isCurrentLevel));
        Assert.Equal([false, true, false, false], f.Levels.Select(l => f.Shown[l].ActiveSelf));
        Assert.False(f.Shown[f.FreeRoam].ActiveSelf);
        Assert.False(f.Shown[f.Multiplayer].ActiveSelf);
        Assert.Equal(new Vector3(10, 0, 0), f.Spawner.instantiationPoint!.Position);
        Assert.Equal(new Vector3(10, 0, 100), f.Finish.Transform.Position);
        Assert.Same(f.Finish, f.Levels[1].levelRefs!.checkpointManager!.levelFinish);
        Assert.Same(f.Levels[2].levelInfo, f.Objective.nextLevel);
        Assert.Same(f.Levels[1].levelInfo, f.Objective.thisLevel);
    }

    [Fact]
    public void The_last_level_shows_the_first_level_as_next()
    {
        // Index 3 is the last of four, so the next level wraps round to index 0.
        Fixture f = Run(3, Career4);
        Assert.Same(f.Levels[3], f.Game.currentLevel);
        Assert.Same(f.Levels[0].levelInfo, f.Objective.nextLevel);
    }

    [Fact]
    public void Free_roam_opens_its_own_object_but_reports_the_level_found_by_number()
    {
        // Two notions of the current level part here: the level controller holds the object that
        // was opened, the game controller holds the level with the stored number. The spawn at x =
        // -100 shows that the points come from the opened one.
        Fixture f = Run(2, Career4, freeRoam: true);

        Assert.Same(f.FreeRoam, f.Controller.theCurrentLevel);
        Assert.True(f.FreeRoam.isCurrentLevel);
        Assert.True(f.Shown[f.FreeRoam].ActiveSelf);
        Assert.False(f.Shown[f.Multiplayer].ActiveSelf);
        Assert.False(f.Levels[2].isCurrentLevel);
        Assert.False(f.Shown[f.Levels[2]].ActiveSelf);
        Assert.Same(f.Levels[2], f.Game.currentLevel);
        Assert.Equal(new Vector3(-100, 0, 0), f.Spawner.instantiationPoint!.Position);
    }

    [Fact]
    public void Online_play_opens_the_multiplayer_object()
    {
        // Both flags are set, so this also checks that online play takes precedence over free
        // roam. The game controller still gets numbered level 0.
        Fixture f = Run(0, Career4, freeRoam: true, online: true);
        Assert.Same(f.Multiplayer, f.Controller.theCurrentLevel);
        Assert.False(f.Shown[f.FreeRoam].ActiveSelf);
        Assert.Same(f.Levels[0], f.Game.currentLevel);
    }

    [Fact]
    public void A_parking_level_leaves_the_free_roam_objects_as_the_scene_has_them()
    {
        // Build leaves both markers active. A career level closes them, while a parking level must
        // not touch them.
        Fixture f = Run(1, [KovantaGame.levelType.Career, KovantaGame.levelType.Parking]);
        Assert.Same(f.Levels[1], f.Controller.theCurrentLevel);
        Assert.True(f.Shown[f.FreeRoam].ActiveSelf);
        Assert.True(f.Shown[f.Multiplayer].ActiveSelf);
    }

    /// <summary>
    /// The cases are just below the range, just past its end (four levels, so 4) and far outside
    /// it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(999)]
    public void A_stored_level_outside_the_list_opens_level_zero_with_a_warning(int stored)
    {
        // The recorder has to exist before Run, since the warning is logged while the scene
        // starts.
        using var log = new LogRecorder();
        Fixture f = Run(stored, Career4);
        Assert.Same(f.Levels[0], f.Game.currentLevel);
        Assert.True(f.Levels[0].isCurrentLevel);
        // The stored selection is corrected as well, not only the level opened: a stored 4 reads
        // back as 0.
        Assert.Equal(0, PlayerPrefsManager.GetSelectedLevel());
        Assert.Contains(log.Lines, l => l.Level == Roadmarks.Engine.LogLevel.Warning && l.Text.Contains($"Selected level {stored} "));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_intro_cameras_stand_at_one_of_their_offsets(int count)
    {
        // Level 0 has its spawn at the origin, so an offset added to that point equals the offset
        // itself and can be compared with the camera position directly.
        Vector3[] offsets = [new Vector3(3, 4, -5), new Vector3(-30, 40, 50)];
        // Each run draws from the host's seeded random source; which offsets the draw covers is tested on the draw itself.
        for (int run = 0; run < 5; run++)
        {
            // The slice limits both what the controller may draw from and what is accepted: with a
            // count of 1, the second offset would be a failure.
            Fixture f = Run(0, Career4, offsets: offsets[..count]);
            Assert.Contains(f.Controller.instCamera!.Position, offsets[..count]);
        }
    }

    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    public void The_offset_draw_covers_every_offset(int count, int[] expected)
    {
        // A set drops repeats, and 300 draws make it practically impossible for an even draw over
        // three indexes to miss one.
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            seen.Add(LevelController.DrawOffsetIndex(count));
        }

        // Sorting makes the order of the draws irrelevant. An index outside 0 to count - 1 would
        // fail here just like a missing one.
        Assert.Equal(expected, seen.Order());
    }
}

/*
 * Plays the level flow through the scene builders of the game instead of the small fixture. The
 * tests register the scenes they need under their build index or name, store the selected level,
 * load a scene and step the host until the outcome shows in the active scene, the log or the car.
 * They cover the engine start of a career level, the traffic scene loaded beside a level, the way
 * on from the reward scene and the timed loader. Preferences have to be stored before the scene
 * loads.
 */
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Level;

public class LevelFlowSceneTests
{
    [Fact]
    public void A_career_level_waits_with_the_engine_off_until_the_engine_key_and_judges_the_start()
    {
        using var log = new LogRecorder();
        using var host = GameTestHost.Create(more: t => t.Register(GameScenes.Level, "Level", LevelScene.Build));
        SceneManager.LoadScene(GameScenes.Level);
        host.Step(30);
        VehicleController car = VehicleRegistry.ActivePlayerVehicle!;
        Assert.False(car.EngineRunning);

        int at = host.FrameCount;
        // The script counts absolute frames, so the key times are set from the current frame:
        // pressed two frames from now, released two later, both within the ten steps that follow.
        host.Options.InputScript = InputScript.Parse($"{at + 2} I down\n{at + 4} I up\n");
        host.Step(10);
        Assert.True(car.EngineRunning);
        Assert.Contains(log.Lines, l => l.Text.StartsWith("Rule kept: ENGINE START", StringComparison.Ordinal));

        // The loading panel's objective describes the next level, in the stored language's words.
        GameController.Instance!.panelLoading!.SetActive(true);
        host.Step(1);
        ObjectiveScript objective = GameController.Instance.objectiveScript!;
        Assert.Equal(Localization.Get(LevelInfoDatabase.Shared.allLevels[1].levelText), objective.nextLevelInstructions!.Value);
        // If the lookup merely returned the key, both sides of the comparison above could still
        // agree, so the raw key is ruled out separately.
        Assert.DoesNotContain("objective_", objective.nextLevelInstructions.Value, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void A_level_with_traffic_loads_the_traffic_scene_beside_it(int level, bool loaded)
    {
        using var host = GameTestHost.Create(more: t =>
        {
            t.Register(GameScenes.Level, "Level", LevelScene.Build);
            // The traffic scene is found by name rather than by build index, so it goes into the
            // named table.
            t.Named[TrafficScene.Name] = new SceneBuilder(TrafficScene.Name, TrafficScene.Build);
        });
        PlayerPrefsManager.SetSelectedLevel(level);
        SceneManager.LoadScene(GameScenes.Level);
        host.Step(10);
        Assert.Equal(loaded, SceneManager.GetSceneByName(TrafficScene.Name) != null);
        // The traffic scene is loaded in addition, so the level has to remain the active scene in
        // both cases.
        Assert.Equal(GameScenes.Level, SceneManager.GetActiveScene().BuildIndex);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(15, 9)]
    [InlineData(23, 10)]
    public void The_reward_scene_stand_in_goes_straight_on_to_the_selected_levels_scene(int level, int scene)
    {
        using var host = GameTestHost.Create(more: t =>
        {
            t.Register(GameScenes.Reward, "Reward", RewardSceneStandIn.Build);
            t.Register(4, "Level", _ => { });
            t.Register(9, "Parking", _ => { });
            t.Register(10, "Stunts", _ => { });
        });
        // The selection alone decides the target: level 0 leads to scene 4, level 15 to scene 9
        // and level 23 to scene 10.
        PlayerPrefsManager.SetSelectedLevel(level);
        SceneManager.LoadScene(GameScenes.Reward);
        host.Step(3);
        Assert.Equal(scene, SceneManager.GetActiveScene().BuildIndex);
    }

    [Fact]
    public void The_reward_scene_stand_in_leads_to_the_menu_when_the_levels_scene_is_not_built()
    {
        using var log = new LogRecorder();
        using var host = GameTestHost.Create(more: t =>
        {
            t.Register(GameScenes.Reward, "Reward", RewardSceneStandIn.Build);
            // Only the menu path is offered as a way out. Level 15 would need scene 9, which is
            // deliberately not registered.
            t.Register(GameScenes.LoadingFromLevel, "Menu Path", _ => { });
        });
        PlayerPrefsManager.SetSelectedLevel(15);
        SceneManager.LoadScene(GameScenes.Reward);
        host.Step(3);
        Assert.Equal(GameScenes.LoadingFromLevel, SceneManager.GetActiveScene().BuildIndex);
        Assert.Contains(log.Lines, l => l.Text.Contains("does not have yet", StringComparison.Ordinal));
    }

    /// <summary>
    /// With a 1 s cutscene the loader leaves by itself after about 6.5 s. A press makes it leave 1
    /// s later instead, so pressing at 1 s gives 2 s and pressing at 5 s gives 6 s.
    /// </summary>
    [Theory]
    [InlineData(null, 6.5f)]
    [InlineData(1f, 2f)]
    [InlineData(5f, 6f)]
    public void The_timed_loader_moves_on_once_after_its_wait_or_its_start_button(float? pressAt, float leavesAt)
    {
        NextLevelLoader? loader = null;
        int loads = 0;
        using var host = GameTestHost.Create(
            _ => loader = new GameObject("Loader").AddComponent<NextLevelLoader>(),
            more: t => t.Register(1, "Menu Path", _ => loads++));
        loader!.totalCutsceneTime = 1f;
        // Seconds become frames at 60 a second. Without a press the frame number is one the loop
        // can't reach.
        int pressFrame = pressAt.HasValue ? (int)(pressAt.Value * 60f) : int.MaxValue;
        int leaveFrame = (int)(leavesAt * 60f);
        // Stops a few frames short of the expected change, then the twelve steps below pass over
        // it. For a press at 1 s, the expected frame is 120: nothing may load by frame 113, and
        // the load must have come by frame 125.
        for (int f = 1; f < leaveFrame - 6; f++)
        {
            host.Step();
            if (f == pressFrame)
            {
                loader.PressedStartButton();
            }
        }

        Assert.Equal(0, loads);
        host.Step(12);
        Assert.Equal(1, loads);
        // Ten more seconds show that neither the timer nor the earlier press loads the scene a
        // second time.
        host.Step(600);
        Assert.Equal(1, loads);
    }
}

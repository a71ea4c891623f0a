/*
 * Checks that finishing a level puts the level-clear camera on screen, for the scenes registered
 * as Level and Stunts. Each run builds the scene in a test host, picks the finish component's
 * camera and finish method by its type, calls that method and compares the highest-priority
 * virtual camera before and after. The host has to step after the load, because the controller,
 * the camera manager and the finish are looked up in the running scene.
 */
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Level;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.Vehicle;
using Xunit;

namespace Roadmarks.Game.Tests.Level;

public class LevelClearCameraTests
{
    [Theory]
    [InlineData(GameScenes.Level)]
    [InlineData(GameScenes.Stunts)]
    public void The_finish_hands_the_view_to_the_level_clear_camera_whatever_driving_view_is_chosen(int scene)
    {
        using GameHost host = GameTestHost.Create(more: t =>
        {
            t.Register(GameScenes.Level, "Level", LevelScene.Build);
            t.Register(GameScenes.Stunts, "Stunts", StuntsScene.Build);
        });
        SceneManager.LoadScene(scene);
        host.Step(30);
        CameraManager views = EngineObject.FindObjectOfType<CameraManager>()!;
        LevelFinish finish = GameController.Instance!.finalELevel!;
        (VirtualCamera clear, Action finished) = finish switch
        {
            LevelFinishCareer c => (c.toShowOnLevelClear!, c.LevelFinished),
            LevelFinishStuntsPlaceholder s => (s.toShowOnLevelClear!, (Action)s.LevelFinished),
            _ => throw new InvalidOperationException(finish.GetType().Name),
        };
        // The driving view must lead beforehand, otherwise the later check could pass without the
        // finish changing anything.
        Assert.Same(views.normalCam, VirtualCamera.Highest());

        finished();
        host.Step(1);
        Assert.Same(clear, VirtualCamera.Highest());
        Assert.True(clear.Priority >= LevelFinish.LevelClearPriority);

        // The view button and the reversing view during the shot leave it on screen.
        views.ChangeCamera();
        views.ChangeCamera();
        views.ChangeCamera();
        views.ReverseCam(true);
        host.Step(1);
        Assert.Same(clear, VirtualCamera.Highest());
    }
}

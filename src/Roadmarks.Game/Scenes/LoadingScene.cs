using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Content;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Scenes;

/// <summary>
/// Scenes 1 and 2: a loading screen that leads back to the menu. The object named <see cref="ScreenObjectName"/>
/// carries the <see cref="AA_StartLoadingScreen"/> whose Progress a bar can show.
/// </summary>
public static class LoadingScene
{
    /// <summary>Seconds the screen shows before the menu starts loading.</summary>
    public const float Delay = 1.5f;

    /// <summary>Name of the object that carries the loading screen component.</summary>
    public const string ScreenObjectName = "LoadingScreen";

    /// <summary>Places the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        SceneSettings.Build();
        AA_StartLoadingScreen screen = new GameObject(ScreenObjectName).AddComponent<AA_StartLoadingScreen>();
        screen.menuIndex = GameScenes.Menu;
        screen.delay = Delay;
        LoadingScreenUi.Build(screen, GameRandom.Cosmetic.Next(LoadingScreenUi.Hints.Count));
        new GameObject("AnalyticsKV").AddComponent<AnalyticsKV>();
    }
}

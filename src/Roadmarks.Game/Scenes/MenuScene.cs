using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Content;
using Roadmarks.Game.Menu;

namespace Roadmarks.Game.Scenes;

/// <summary>Scene 3: the menu (a stand-in until the real menu exists).</summary>
public static class MenuScene
{
    /// <summary>Name of the object that carries the menu component.</summary>
    public const string MenuObjectName = "Menu";

    /// <summary>Places the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        new GameObject(MenuObjectName).AddComponent<MenuStandIn>();
        MenuScreenUi.Build();
        SceneAudio.Build(Engine.Audio.SoundNames.MenuMusic);
        new GameObject("AnalyticsKV").AddComponent<AnalyticsKV>();
    }
}

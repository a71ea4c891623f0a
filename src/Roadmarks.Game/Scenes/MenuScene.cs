using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Content;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Scenes.MenuRigs;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Scenes;

/// <summary>Scene 3: the menu over the 3D showroom, with its state machine, screens and cameras; the garage, shop and settings come in by their rigs.</summary>
public static class MenuScene
{
    /// <summary>Name of the object that carries the menu component.</summary>
    public const string MenuObjectName = "Menu";

    /// <summary>Places the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var menuGo = new GameObject(MenuObjectName);
        MainMenu menu = menuGo.AddComponent<MainMenu>();
        menu.FirstTimeStarting = GameEvents.Get("FirstTimeStarting");
        menu.RewardVideoCompleted = GameEvents.Get("RewardVideoCompleted");
        menu.ClickSource = menuGo.AddComponent<Engine.Audio.AudioSource>();
        menu.ClickSource.PlayOnAwake = false;
        menu.ClickSource.Channel = Engine.Audio.AudioChannel.Interface;
        menu.BGMusic = SceneAudio.Build(Engine.Audio.SoundNames.MenuMusic).musicSource;
        new GameObject("AnalyticsKV").AddComponent<AnalyticsKV>();

        MenuShowroom showroom = MenuShowroom.Build(VehicleCatalogue.Count);
        menu.camSys = showroom.Cameras;
        Canvas canvas = MenuScreenUi.Build(menu);
        var ctx = new MenuSceneContext(scene, menu, canvas, showroom);

        // One rig per part of the menu that has its own panel.
        GarageRig.Build(ctx);
        ShopRig.Build(ctx);
        SettingsRig.Build(ctx);
    }
}

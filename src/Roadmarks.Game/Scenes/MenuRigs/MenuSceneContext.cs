using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Content;
using Roadmarks.Game.Menu;

namespace Roadmarks.Game.Scenes.MenuRigs;

/// <summary>
/// What the menu scene's rigs (the garage, the shop, the settings) get: the menu itself, its canvas (each
/// rig's panel goes under it and is handed to the menu's field for it) and the showroom with its spots, stand
/// and cameras.
/// </summary>
public sealed class MenuSceneContext
{
    public MenuSceneContext(Scene scene, MainMenu menu, Canvas canvas, MenuShowroom showroom)
    {
        Scene = scene;
        Menu = menu;
        Canvas = canvas;
        Showroom = showroom;
    }

    public Scene Scene { get; }

    /// <summary>The menu's state machine; a rig sets its panel field (panelGerage, panelModification, panelSettings) and controller.</summary>
    public MainMenu Menu { get; }

    /// <summary>The menu's canvas; a panel added under it draws under the top bar (back button and coins).</summary>
    public Canvas Canvas { get; }

    /// <summary>The 3D showroom: <see cref="MenuShowroom.Spots"/> (one per vehicle), <see cref="MenuShowroom.Stand"/> and the cameras.</summary>
    public MenuShowroom Showroom { get; }
}

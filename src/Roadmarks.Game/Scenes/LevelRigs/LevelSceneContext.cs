using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Scenes.LevelRigs;

/// <summary>
/// What a level scene's rigs (scene 4, and the parking and stunt scenes) hand on to each other. The data and the HUD canvas exist before the first rig
/// runs; the rest is set by the rig named on each property, and reading it before that rig ran throws.
/// </summary>
public sealed class LevelSceneContext
{
    private RectTransform? ruleBar;
    private GameObject? finish;
    private Transform? introSpawn;
    private Transform? introDestination;
    private GameController? gameController;
    private StartCheckVehicleSelected? spawner;
    private LevelController? levels;
    private Camera? mainCamera;

    public LevelSceneContext(Scene scene, LevelInfoDatabase levelInfos, LevelLayouts layouts, Canvas hud)
    {
        Scene = scene;
        LevelInfos = levelInfos;
        Layouts = layouts;
        Hud = hud;
    }

    public Scene Scene { get; }

    public LevelInfoDatabase LevelInfos { get; }

    public LevelLayouts Layouts { get; }

    /// <summary>The one HUD canvas; every rig puts its on-screen elements under it.</summary>
    public Canvas Hud { get; }

    /// <summary>The rule bar (child 0 red, child 1 green); set by <see cref="HudRig"/>.</summary>
    public RectTransform RuleBar { get => Get(ruleBar, nameof(HudRig)); set => ruleBar = value; }

    /// <summary>The finish zone the level controller moves to each level's destination; set by <see cref="LevelObjectsRig"/>.</summary>
    public GameObject Finish { get => Get(finish, nameof(LevelObjectsRig)); set => finish = value; }

    /// <summary>Where the intro camera starts; set by <see cref="LevelObjectsRig"/>.</summary>
    public Transform IntroSpawn { get => Get(introSpawn, nameof(LevelObjectsRig)); set => introSpawn = value; }

    /// <summary>Where the intro camera ends; set by <see cref="LevelObjectsRig"/>.</summary>
    public Transform IntroDestination { get => Get(introDestination, nameof(LevelObjectsRig)); set => introDestination = value; }

    /// <summary>Set by <see cref="LevelObjectsRig"/>.</summary>
    public GameController GameController { get => Get(gameController, nameof(LevelObjectsRig)); set => gameController = value; }

    /// <summary>The car spawner; set by <see cref="LevelObjectsRig"/>.</summary>
    public StartCheckVehicleSelected Spawner { get => Get(spawner, nameof(LevelObjectsRig)); set => spawner = value; }

    /// <summary>Set by <see cref="LevelObjectsRig"/>.</summary>
    public LevelController Levels { get => Get(levels, nameof(LevelObjectsRig)); set => levels = value; }

    /// <summary>The camera the player sees through; set by <see cref="CamerasRig"/>.</summary>
    public Camera MainCamera { get => Get(mainCamera, nameof(CamerasRig)); set => mainCamera = value; }

    private static T Get<T>(T? value, string rig)
        where T : class
        => value ?? throw new InvalidOperationException($"The level scene's {rig} has not run yet; run the rigs in the order the scene's builder gives.");
}

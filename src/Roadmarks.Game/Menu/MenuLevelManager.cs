using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Menu;

/// <summary>What the menu's level lists hold: their panels, their levels and the level-button template (data only).</summary>
public sealed class MenuLevelManager : Behaviour
{
    public MainMenu? theMenu;

    public GameObject? careerLevelPanel;

    public GameObject? parkingLevelPanel;

    public GameObject? stuntsLevelPanel;

    public LevelInfo[] allCareerLevels = [];

    public LevelInfo[] allParkingLevels = [];

    public LevelInfo[] allStuntsLevels = [];

    /// <summary>The template a level button is made from.</summary>
    public GameObject? levelButtonPrefab;
}

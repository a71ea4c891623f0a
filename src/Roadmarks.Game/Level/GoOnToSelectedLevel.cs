using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Level;

/// <summary>Loads the selected level's scene as soon as its scene starts: the cutscene scene (8) when it has a cutscene, else by its kind.</summary>
public class GoOnToSelectedLevel : Behaviour
{
    /// <summary>The build index that plays the level numbered <paramref name="levelNumber"/>.</summary>
    public static int SceneOf(int levelNumber)
    {
        LevelInfo? info = LevelInfoDatabase.Shared.Get(levelNumber);
        if (info == null)
        {
            return GameController.SceneIndexFor(KovantaGame.levelType.Career);
        }

        return !string.IsNullOrEmpty(info.cutsceneOfTheLevel) ? 8 : GameController.SceneIndexFor(info.currentLevelType);
    }

    protected override void Start()
    {
        int level = PlayerPrefsManager.GetSelectedLevel();
        int scene = SceneOf(level);
        if (!SceneManager.BuildTable.TryGet(scene, out _))
        {
            // The parking and stunt scenes are not built yet: the way on leads to the menu instead of nowhere.
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Level {0} plays in scene {1}, which the game does not have yet; going to the menu", level, scene));
            scene = GameController.MenuPathIndex;
        }

        SceneManager.LoadScene(scene);
    }
}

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

    protected override void Start() => SceneManager.LoadScene(SceneOf(PlayerPrefsManager.GetSelectedLevel()));
}

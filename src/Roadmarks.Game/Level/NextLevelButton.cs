using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Level;

/// <summary>A button that loads the scene after the active one in the build table.</summary>
public class NextLevelButton : Behaviour
{
    public void LoadNextLevel() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex + 1);
}

using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Level;

/// <summary>
/// Moves on to the menu path (build index 1) 6.5 s after its scene starts, or <see cref="totalCutsceneTime"/>
/// after its start button; it loads once whatever calls it.
/// </summary>
public class NextLevelLoader : Behaviour
{
    public bool IsButtonPressed;

    /// <summary>Seconds from the start button to the load.</summary>
    public float totalCutsceneTime;

    public bool loadOnce;

    public void PressedStartButton()
    {
        IsButtonPressed = true;
        Invoke(nameof(Loader), totalCutsceneTime);
    }

    public void NextLevel()
    {
        if (!IsButtonPressed)
        {
            Invoke(nameof(Loader), 2.5f);
        }
    }

    public void Loader()
    {
        if (loadOnce)
        {
            return;
        }

        loadOnce = true;
        SceneManager.LoadScene(GameController.MenuPathIndex);
    }

    protected override void Start() => Invoke(nameof(NextLevel), 4f);
}

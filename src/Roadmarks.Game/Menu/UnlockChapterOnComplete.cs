using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Menu;

/// <summary>A finish-screen panel that opens a new mode after a level and can send the player straight into its first level.</summary>
public sealed class UnlockChapterOnComplete : Behaviour
{
    public Canvas? toOpen;

    public GameObject? parkingMode;
    public GameObject? stuntsMode;
    public GameObject? multiplayerMode;

    public int ChapterNumberPM;
    public int ChapterNumberSM;
    public int ChapterNumberMM;

    public LevelInfo? LevelNumberPM;
    public LevelInfo? LevelNumberSM;
    public LevelInfo? LevelNumberMM;

    public GameController? gameController;

    /// <summary>The level <see cref="GoToTheLevel"/> starts.</summary>
    public LevelInfo? SelectedLevel;

    public bool isMP;

    public void UnlockParkingMode() => Unlock(ChapterNumberPM, LevelNumberPM, parkingMode);

    public void UnlockStuntsMode() => Unlock(ChapterNumberSM, LevelNumberSM, stuntsMode);

    public void UnlockMultiplayerMode()
    {
        isMP = true;
        Unlock(ChapterNumberMM, LevelNumberMM, multiplayerMode);
    }

    /// <summary>Starts <see cref="SelectedLevel"/>, as online play when the online mode was opened.</summary>
    public void GoToTheLevel()
    {
        if (isMP)
        {
            PlayerPrefsManager.SetMultiplayer(true);
        }

        if (gameController != null && SelectedLevel != null)
        {
            gameController.GoToLevel(SelectedLevel);
        }
    }

    private void Unlock(int chapter, LevelInfo? first, GameObject? shown)
    {
        PlayerPrefsManager.SetChapterUnlock(chapter, true);
        if (first != null)
        {
            PlayerPrefsManager.SetLevelUnlocked(first.levelNumber);
        }

        if (EngineObject.IsAlive(toOpen))
        {
            toOpen.Enabled = true;
        }

        if (EngineObject.IsAlive(shown))
        {
            shown.SetActive(true);
        }
    }
}

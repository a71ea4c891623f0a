using System.Globalization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Level;

/// <summary>Shows the level's number and objective when the level starts, then hides after <see cref="showSeconds"/>.</summary>
public class LevelObjectiveBanner : Behaviour
{
    public GameController? gameController;

    public Text? title;

    public Text? objective;

    /// <summary>Seconds of game time the banner stays.</summary>
    public float showSeconds = 6f;

    public void Hide() => GameObject.SetActive(false);

    protected override void Start()
    {
        LevelInfo? info = (gameController ?? GameController.Instance)?.currentLevel?.levelInfo;
        if (info == null)
        {
            Hide();
            return;
        }

        if (title != null)
        {
            GameTexts.Follow(title, GameTexts.LevelNumber, info.levelNumber + 1);
        }

        if (objective != null)
        {
            GameTexts.Follow(objective, info.levelText);
        }

        Invoke(nameof(Hide), showSeconds);
    }
}

using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Level;

/// <summary>The objective panel: the objective and icon of the level it describes.</summary>
public class ObjectiveScript : Behaviour
{
    public Text? nextLevelInstructions;

    public Image? nextLevelIcon;

    public Image? nextLevelIconInstructions;

    /// <summary>The level being played.</summary>
    public LevelInfo? thisLevel;

    /// <summary>The level whose objective the panel shows.</summary>
    public LevelInfo? nextLevel;

    /// <summary>Shows the objective of <paramref name="info"/> in the stored language, with its icon.</summary>
    public void FixNextLevelInstructions(LevelInfo info)
    {
        if (nextLevelInstructions != null)
        {
            GameTexts.Follow(nextLevelInstructions, info.levelText);
        }

        if (info.levelImage != null && Sprites.IsRegistered(info.levelImage))
        {
            nextLevelIcon?.SetSprite(info.levelImage);
            nextLevelIconInstructions?.SetSprite(info.levelImage);
        }
    }

    protected override void Start()
    {
        if (nextLevel != null)
        {
            FixNextLevelInstructions(nextLevel);
        }
    }
}

using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>One row of the level-complete screen: the rule's picture, its label and a face.</summary>
public class RulesUILC : Behaviour
{
    public LevelCompleteUIManager? manager;

    public Image? rulesSprImage;

    public Text? rulesText;

    public Image? emojiSlot;

    /// <summary>Shows the record; a followed rule gets the happy face, a broken one the angry face.</summary>
    public void SetupElement(LevelCompleteUIManager.Rules rules)
    {
        if (rulesSprImage != null && rules.sprite != null && Sprites.IsRegistered(rules.sprite))
        {
            rulesSprImage.SetSprite(rules.sprite);
        }

        if (rulesText != null)
        {
            rulesText.Value = GameTexts.Rule(rules.text);
        }

        string? face = rules.value ? manager?.happyEmoji : manager?.angryEmoji;
        if (emojiSlot != null && face != null && Sprites.IsRegistered(face))
        {
            emojiSlot.SetSprite(face);
        }
    }
}

namespace Roadmarks.Game.Core;

/// <summary>The level-complete screen. For now it only declares the rule record that the rule events carry.</summary>
public class LevelCompleteUIManager
{
    /// <summary>One judged rule: its picture, its label and whether it was followed.</summary>
    public sealed class Rules
    {
        /// <summary>The rule's picture (a sprite name).</summary>
        public readonly string? sprite;

        /// <summary>The rule's label as shown.</summary>
        public readonly string text;

        /// <summary>True when the rule was followed (a merit), false when broken (a fine).</summary>
        public readonly bool value;

        public Rules(string? sp, string st, bool bl)
        {
            sprite = sp;
            text = st;
            value = bl;
        }
    }
}

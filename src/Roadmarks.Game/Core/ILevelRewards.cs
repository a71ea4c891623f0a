namespace Roadmarks.Game.Core;

/// <summary>What the level-complete screen asks of the level scene's controller: the level's coins and the rewarded double.</summary>
public interface ILevelRewards
{
    /// <summary>The coins the level pays: its rule coins plus the level points.</summary>
    int TotalCoinsInLevel();

    /// <summary>Pays the level's coins a second time (once) and counts the wallet up.</summary>
    void DoubleReward();

    /// <summary>True once the double has been paid.</summary>
    bool DoubleRewardPaid { get; }
}

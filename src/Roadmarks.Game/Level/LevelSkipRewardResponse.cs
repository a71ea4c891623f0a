using Roadmarks.Engine.Timing;
using Roadmarks.Game.Rewards;

namespace Roadmarks.Game.Level;

/// <summary>The rewarded response that skips the level: full green bar, level completed.</summary>
public class LevelSkipRewardResponse : RewardedAdResponse
{
    public GameController? controller;

    public override void CallRewardedAd()
    {
        base.CallRewardedAd();
        Time.TimeScale = 1f;
    }

    public override void RespondToAdComplete()
    {
        controller?.SkipThisLevel();
        base.RespondToAdComplete();
    }
}

using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Rewards;

/// <summary>Base of the responses to a rewarded ad: ask for the ad, then respond when it completes.</summary>
public class RewardedAdResponse : Behaviour
{
    /// <summary>Asks for the rewarded ad (nothing in the base).</summary>
    public virtual void CallRewardedAd()
    {
    }

    /// <summary>The ad completed (nothing in the base).</summary>
    public virtual void RespondToAdComplete()
    {
    }
}

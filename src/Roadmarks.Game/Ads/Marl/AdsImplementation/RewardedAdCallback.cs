using Roadmarks.Engine.Ads;

namespace Roadmarks.Game.Ads.Marl.AdsImplementation;

/// <summary>What a rewarded ad reports back to the game; every action runs on the main thread, and any may be null.</summary>
public sealed class RewardedAdCallback
{
    public RewardedAdCallback(Action<Reward>? onRewarded, Action<string>? onFailed, Action? onAdClosed, Action? onAdShown)
    {
        OnRewarded = onRewarded;
        OnFailed = onFailed;
        OnAdClosed = onAdClosed;
        OnAdShown = onAdShown;
    }

    /// <summary>The player earned the reward.</summary>
    public Action<Reward>? OnRewarded { get; }

    /// <summary>The ad was not ready or failed to show.</summary>
    public Action<string>? OnFailed { get; }

    /// <summary>The ad was closed.</summary>
    public Action? OnAdClosed { get; }

    /// <summary>The ad opened full screen.</summary>
    public Action? OnAdShown { get; }
}

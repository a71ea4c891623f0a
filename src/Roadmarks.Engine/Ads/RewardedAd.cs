namespace Roadmarks.Engine.Ads;

/// <summary>A full-screen ad that grants a reward once watched to the end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    private RewardedAd(AdNetwork network, string adUnitId)
        : base(network, adUnitId, AdFormat.Rewarded)
    {
    }

    /// <summary>Requests an ad; <paramref name="completion"/> gets the ad or an error, on the worker thread.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> completion)
    {
        AdNetwork network = AdNetwork.Current;
        network.LoadFullScreen(AdFormat.Rewarded, adUnitId, request, () => new RewardedAd(network, adUnitId), completion);
    }

    /// <summary>Shows the ad; <paramref name="onUserEarnedReward"/> runs on the worker thread when the reward is earned.</summary>
    public void Show(Action<Reward>? onUserEarnedReward) => Network.Show(this, onUserEarnedReward);
}

namespace Roadmarks.Engine.Ads;

/// <summary>A full-screen ad the player can close after a few seconds.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(AdNetwork network, string adUnitId)
        : base(network, adUnitId, AdFormat.Interstitial)
    {
    }

    /// <summary>Requests an ad; <paramref name="completion"/> gets the ad or an error, on the worker thread.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, AdError?> completion)
    {
        AdNetwork network = AdNetwork.Current;
        network.LoadFullScreen(AdFormat.Interstitial, adUnitId, request, () => new InterstitialAd(network, adUnitId), completion);
    }

    public void Show() => Network.Show(this, null);
}

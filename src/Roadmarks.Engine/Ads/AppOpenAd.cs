namespace Roadmarks.Engine.Ads;

/// <summary>A full-screen ad shown when the player comes back to the game.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(AdNetwork network, string adUnitId)
        : base(network, adUnitId, AdFormat.AppOpen)
    {
    }

    /// <summary>Requests an ad; <paramref name="completion"/> gets the ad or an error, on the worker thread.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<AppOpenAd?, AdError?> completion)
    {
        AdNetwork network = AdNetwork.Current;
        network.LoadFullScreen(AdFormat.AppOpen, adUnitId, request, () => new AppOpenAd(network, adUnitId), completion);
    }

    public void Show() => Network.Show(this, null);
}

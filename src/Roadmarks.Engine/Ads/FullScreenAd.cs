namespace Roadmarks.Engine.Ads;

/// <summary>
/// A loaded interstitial, rewarded or app-open ad. It can be shown once; its events are raised on the
/// network's worker thread.
/// </summary>
public abstract class FullScreenAd
{
    private protected FullScreenAd(AdNetwork network, string adUnitId, AdFormat format)
    {
        Network = network;
        AdUnitId = adUnitId;
        Format = format;
    }

    /// <summary>The ad opened full screen.</summary>
    public event Action? Opened;

    /// <summary>The ad could not be shown.</summary>
    public event Action<AdError>? FailedToShow;

    /// <summary>The ad left the screen.</summary>
    public event Action? Closed;

    public event Action? Clicked;

    public event Action? ImpressionRecorded;

    /// <summary>The impression earned money.</summary>
    public event Action<AdValue>? Paid;

    public string AdUnitId { get; }

    public AdFormat Format { get; }

    internal AdNetwork Network { get; }

    internal AdState State { get; set; } = AdState.Loaded;

    /// <summary>True while the ad is loaded, not yet shown and not destroyed.</summary>
    public bool CanShowAd() => Network.CanShow(this);

    /// <summary>Frees the ad; a destroyed ad on screen leaves it without further events.</summary>
    public void Destroy() => Network.DestroyAd(this);

    internal void RaiseOpened() => Opened?.Invoke();

    internal void RaiseFailedToShow(AdError error) => FailedToShow?.Invoke(error);

    internal void RaiseClosed() => Closed?.Invoke();

    internal void RaiseClicked() => Clicked?.Invoke();

    internal void RaiseImpression() => ImpressionRecorded?.Invoke();

    internal void RaisePaid(AdValue value) => Paid?.Invoke(value);

    internal enum AdState
    {
        Loaded,
        Showing,
        Used,
        Destroyed,
    }
}

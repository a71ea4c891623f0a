namespace Roadmarks.Engine.Ads;

/// <summary>
/// A banner at a fixed anchor. It appears once loaded unless hidden; show and hide only toggle it.
/// Its events are raised on the network's worker thread.
/// </summary>
public sealed class BannerView
{
    private readonly AdNetwork network;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        network = AdNetwork.Current;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        network.AddBanner(this);
    }

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action? Clicked;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>A load succeeded.</summary>
    public bool IsLoaded { get; internal set; }

    public bool IsHidden { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>On screen now: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => IsLoaded && !IsHidden && !IsDestroyed;

    public void LoadAd(AdRequest request) => network.LoadBanner(this, request);

    public void Show() => network.SetBannerHidden(this, false);

    public void Hide() => network.SetBannerHidden(this, true);

    public void Destroy() => network.DestroyBanner(this);

    internal void RaiseLoaded() => Loaded?.Invoke();

    internal void RaiseLoadFailed(AdError error) => LoadFailed?.Invoke(error);

    internal void RaiseClicked() => Clicked?.Invoke();
}

using Roadmarks.Engine.Ads;

namespace Roadmarks.Game.Ads;

/// <summary>The ads configuration: banner anchors, the five ad-unit ids and the player's ads-off flag.</summary>
public abstract class ProjectConfigBase
{
    /// <summary>Ads are switched off for this player.</summary>
    public abstract bool AreAdsRemoved { get; }

    /// <summary>Where the top banner is anchored.</summary>
    public abstract AdPosition BannerPosition { get; }

    /// <summary>Where the medium-rectangle banner is anchored.</summary>
    public abstract AdPosition MRECPosition { get; }

    public abstract string GetBannerAdUnitId { get; }

    public abstract string GetMRECAdUnitId { get; }

    public abstract string GetInterstitialAdUnitId { get; }

    public abstract string GetRewardedAdUnitId { get; }

    public abstract string GetAppOpenAdUnitId { get; }
}

using System.Text.Json.Serialization;
using Roadmarks.Engine.Ads;

namespace Roadmarks.Game.Ads;

/// <summary>
/// The configuration with its values in fields, as the data asset sets them. The constructor fills the
/// ids with placeholders (publisher all x's, last part naming the placement); ads are never off here.
/// </summary>
public class ProjectConfigDefault : ProjectConfigBase
{
    /// <summary>The placeholders' publisher part; real ids replace it in the data asset.</summary>
    public const string PlaceholderPublisher = "sim-app-pub-xxxxxxxxxxxxxxxx/";

    [JsonRequired]
    public AdPosition bannerPosition = AdPosition.Top;

    [JsonRequired]
    public AdPosition mrecPosition = AdPosition.BottomLeft;

    [JsonRequired]
    public string bannerTopAdUnitId = PlaceholderPublisher + "banner_top";

    [JsonRequired]
    public string bannerMRectAdUnitId = PlaceholderPublisher + "banner_mrect";

    [JsonRequired]
    public string interstitialAdUnitId = PlaceholderPublisher + "interstitial";

    [JsonRequired]
    public string rewardedAdUnitId = PlaceholderPublisher + "rewarded";

    [JsonRequired]
    public string appOpenAdUnitId = PlaceholderPublisher + "app_open";

    [JsonIgnore]
    public override bool AreAdsRemoved => false;

    [JsonIgnore]
    public override AdPosition BannerPosition => bannerPosition;

    [JsonIgnore]
    public override AdPosition MRECPosition => mrecPosition;

    [JsonIgnore]
    public override string GetBannerAdUnitId => bannerTopAdUnitId;

    [JsonIgnore]
    public override string GetMRECAdUnitId => bannerMRectAdUnitId;

    [JsonIgnore]
    public override string GetInterstitialAdUnitId => interstitialAdUnitId;

    [JsonIgnore]
    public override string GetRewardedAdUnitId => rewardedAdUnitId;

    [JsonIgnore]
    public override string GetAppOpenAdUnitId => appOpenAdUnitId;
}

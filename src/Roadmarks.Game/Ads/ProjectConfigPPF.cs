using System.Text.Json.Serialization;
using Roadmarks.Engine.Ads;
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Ads;

/// <summary>The game's configuration: the default one, with the ads-off flag read from the save.</summary>
public sealed class ProjectConfigPPF : ProjectConfigDefault
{
    /// <summary>The data asset under assets/.</summary>
    public const string AssetPath = "ads_config.json";

    [JsonIgnore]
    public override bool AreAdsRemoved => PlayerPrefsManager.AreAdsRemoved();

    /// <summary>The ads configuration as the data catalogue reads it.</summary>
    public static readonly DataFile<ProjectConfigPPF> File = new(AssetPath, AdsConfigJsonContext.Default.ProjectConfigPPF, (c, source) => c.Check(source));

    /// <summary>Reads a configuration from JSON text; <paramref name="name"/> names it in error messages.</summary>
    internal static ProjectConfigPPF Parse(string json, string name) => File.Parse(json, name);

    private void Check(string name)
    {
        (string Field, string Value)[] ids =
        [
            (nameof(bannerTopAdUnitId), bannerTopAdUnitId),
            (nameof(bannerMRectAdUnitId), bannerMRectAdUnitId),
            (nameof(interstitialAdUnitId), interstitialAdUnitId),
            (nameof(rewardedAdUnitId), rewardedAdUnitId),
            (nameof(appOpenAdUnitId), appOpenAdUnitId),
        ];
        if (!Enum.IsDefined(bannerPosition) || !Enum.IsDefined(mrecPosition))
        {
            throw new AssetException($"{name}: bannerPosition and mrecPosition must name an anchor, expected one of {string.Join(", ", Enum.GetNames<AdPosition>())}");
        }

        foreach ((string field, string value) in ids)
        {
            if (string.IsNullOrWhiteSpace(value))
            {
                throw new AssetException($"{name}: {field} is empty, expected an ad-unit id");
            }
        }
    }
}

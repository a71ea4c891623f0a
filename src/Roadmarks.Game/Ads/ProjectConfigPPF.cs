using System.Text.Json.Serialization;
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

    /// <summary>
    /// Reads the data asset; null when there is none (ads are then unavailable). A malformed file throws
    /// <see cref="AssetException"/> naming the field.
    /// </summary>
    public static ProjectConfigPPF? LoadAsset(string relativePath = AssetPath)
    {
        if (!AssetFiles.Exists(relativePath))
        {
            return null;
        }

        ProjectConfigPPF config = AssetFiles.Load(relativePath, AdsConfigJsonContext.Default.ProjectConfigPPF);
        config.Check(relativePath);
        return config;
    }

    /// <summary>Reads a configuration from JSON text; <paramref name="name"/> names it in error messages.</summary>
    internal static ProjectConfigPPF Parse(string json, string name)
    {
        ProjectConfigPPF config = AssetFiles.Parse(json, name, AdsConfigJsonContext.Default.ProjectConfigPPF);
        config.Check(name);
        return config;
    }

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
        foreach ((string field, string value) in ids)
        {
            if (string.IsNullOrWhiteSpace(value))
            {
                throw new AssetException($"{name}: {field} is empty, expected an ad-unit id");
            }
        }
    }
}

/*
 * Checks how ProjectConfigPPF is read: the shipped asset must agree with the defaults in code, a
 * valid text must reach the right properties, and a bad one must stop with an AssetException. The
 * bad cases are made by replacing one piece of a single valid text, so each row has exactly one
 * fault.
 */
using Roadmarks.Engine.Ads;
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Ads;

namespace Roadmarks.Game.Tests.Ads;

public class ProjectConfigTests
{
    /// <summary>
    /// The replacement rows match this text literally, quotes included. If a value changes here,
    /// its row no longer replaces anything and the parse succeeds.
    /// </summary>
    private const string Valid = """
        {
          "bannerPosition": "Bottom",
          "mrecPosition": "TopRight",
          "bannerTopAdUnitId": "a/banner_top",
          "bannerMRectAdUnitId": "a/banner_mrect",
          "interstitialAdUnitId": "a/interstitial",
          "rewardedAdUnitId": "a/rewarded",
          "appOpenAdUnitId": "a/app_open"
        }
        """;

    [Fact]
    public void The_shipped_asset_holds_the_defaults_and_each_property_returns_its_field()
    {
        ProjectConfigPPF shipped = AssetCatalogue.Shared.Get(ProjectConfigPPF.File);
        var defaults = new ProjectConfigPPF();
        Assert.Equal(AdPosition.Top, shipped.BannerPosition);
        Assert.Equal(AdPosition.BottomLeft, shipped.MRECPosition);
        Assert.Equal(
            new[] { defaults.GetBannerAdUnitId, defaults.GetMRECAdUnitId, defaults.GetInterstitialAdUnitId, defaults.GetRewardedAdUnitId, defaults.GetAppOpenAdUnitId },
            new[] { shipped.GetBannerAdUnitId, shipped.GetMRECAdUnitId, shipped.GetInterstitialAdUnitId, shipped.GetRewardedAdUnitId, shipped.GetAppOpenAdUnitId });
        Assert.EndsWith("/app_open", defaults.GetAppOpenAdUnitId);

        ProjectConfigPPF parsed = ProjectConfigPPF.Parse(Valid, "test.json");
        Assert.Equal(AdPosition.Bottom, parsed.BannerPosition);
        Assert.Equal(AdPosition.TopRight, parsed.MRECPosition);
        Assert.Equal("a/rewarded", parsed.GetRewardedAdUnitId);
    }

    /// <summary>
    /// The rows cover a missing field, a blank value, an unknown position name, a misspelt key and
    /// a number in place of a string. The first also removes the trailing comma, so the text stays
    /// well-formed JSON and the field check is what fails.
    /// </summary>
    [Theory]
    [InlineData("\"rewardedAdUnitId\": \"a/rewarded\",", "", "rewardedAdUnitId")]
    [InlineData("\"a/interstitial\"", "\"  \"", "interstitialAdUnitId")]
    [InlineData("\"TopRight\"", "\"Middle\"", "mrecPosition")]
    [InlineData("\"bannerPosition\"", "\"bannerPos\"", "bannerPos")]
    [InlineData("\"Bottom\"", "7", "bannerPosition")]
    public void A_bad_asset_stops_with_a_message_naming_the_field(string from, string to, string field)
    {
        var e = Assert.Throws<AssetException>(() => ProjectConfigPPF.Parse(Valid.Replace(from, to), "test.json"));
        Assert.StartsWith("test.json", e.Message);
        Assert.Contains(field, e.Message);
    }
}

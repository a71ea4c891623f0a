/*
 * Forwards the flagged banner requests to VoxAdCaller, which drops them with a warning when no ad
 * manager is alive.
 */
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Ads.Marl.AdsImplementation;

/// <summary>Shows the chosen banners whenever its panel is enabled.</summary>
public sealed class AdsBannerShowOnEnable : Behaviour
{
    public bool showTopBanner = true;

    public bool showMrectBanner = true;

    protected override void OnEnable()
    {
        // A false flag only skips the request; it does not hide a banner already showing.
        if (showTopBanner)
        {
            VoxAdCaller.ShowTopBanner();
        }

        if (showMrectBanner)
        {
            VoxAdCaller.ShowMrectBanner();
        }
    }
}

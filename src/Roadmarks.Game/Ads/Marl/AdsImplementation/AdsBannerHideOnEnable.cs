using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Ads.Marl.AdsImplementation;

/// <summary>Hides both banners whenever its panel is enabled.</summary>
public sealed class AdsBannerHideOnEnable : Behaviour
{
    protected override void OnEnable()
    {
        VoxAdCaller.HideTopBanner();
        VoxAdCaller.HideMrectBanner();
    }
}

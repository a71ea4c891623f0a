using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Ads.Marl.AdsImplementation;

namespace Roadmarks.Game.Ads;

/// <summary>
/// Hides both banners when its panel opens, and again at 0.25, 0.5, 0.75 and 1 s, so a banner whose load
/// finishes just after the panel opened is hidden too.
/// </summary>
public sealed class OnEnableHideAllBanners : Behaviour
{
    /// <summary>Hides both banners.</summary>
    public void HideBanners()
    {
        VoxAdCaller.ShowHideBanner(false);
        VoxAdCaller.ShowHideMREC(false);
    }

    protected override void OnEnable()
    {
        HideBanners();
        Invoke(nameof(HideBanners), 0.25f);
        Invoke(nameof(HideBanners), 0.5f);
        Invoke(nameof(HideBanners), 0.75f);
        Invoke(nameof(HideBanners), 1f);
    }
}

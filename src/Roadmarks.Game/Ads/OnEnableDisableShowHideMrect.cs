using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Ads.Marl.AdsImplementation;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Ads;

/// <summary>Shows the medium-rectangle banner while its panel is enabled, unless ads are off.</summary>
public sealed class OnEnableDisableShowHideMrect : Behaviour
{
    protected override void OnEnable()
    {
        if (!PlayerPrefsManager.AreAdsRemoved())
        {
            VoxAdCaller.ShowHideMREC(true);
        }
    }

    protected override void OnDisable()
    {
        if (!PlayerPrefsManager.AreAdsRemoved())
        {
            VoxAdCaller.ShowHideMREC(false);
        }
    }
}

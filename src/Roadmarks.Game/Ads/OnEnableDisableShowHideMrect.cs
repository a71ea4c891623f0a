using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Ads.Marl.AdsImplementation;

namespace Roadmarks.Game.Ads;

/// <summary>Shows the medium-rectangle banner while its panel is enabled, unless ads are off.</summary>
public sealed class OnEnableDisableShowHideMrect : Behaviour
{
    protected override void OnEnable()
    {
        if (!AdsRemoved())
        {
            VoxAdCaller.ShowHideMREC(true);
        }
    }

    protected override void OnDisable()
    {
        if (!AdsRemoved())
        {
            VoxAdCaller.ShowHideMREC(false);
        }
    }

    private static bool AdsRemoved() => Prefs.GetInt("adsRemoved") == 1;
}

using System.Collections;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Game.Ads.Marl.AdsImplementation;

namespace Roadmarks.Game.Ads;

/// <summary>
/// Shows an interstitial <see cref="delayTime"/> real seconds after its object is enabled (also while the
/// game is paused), counts it and switches its object off, so each enabling shows at most one.
/// </summary>
public sealed class OnEnableShowIntDelay : Behaviour
{
    /// <summary>Real seconds before the interstitial.</summary>
    public float delayTime = 1.5f;

    protected override void OnEnable() => StartCoroutine(ShowAfterDelay());

    private IEnumerator ShowAfterDelay()
    {
        yield return new WaitForSecondsRealtime(delayTime);
        VoxAdCaller.ShowIntAd();
        CustomAnalytics.intAdsCounter++;
        GameObject.SetActive(false);
    }
}

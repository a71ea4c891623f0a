/*
 * Checks the pane that is unlocked by watching a rewarded ad, from the button click through
 * MobileAdsManager to the saved preference. BuildPane makes the scene for each host and Find picks
 * the pane and its button out of it. A click disables the button; a reward then hides the pane and
 * stores the unlock, while a close or a failure enables the button again.
 */
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Ads.Marl.AdsImplementation;

namespace Roadmarks.Game.Tests.Ads;

public class RewardedAdUnlockPaneTests
{
    [Fact]
    public void A_paid_ad_unlocks_the_pane_for_good_also_after_a_restart()
    {
        // A fresh folder for each run keeps an unlock saved earlier from deciding the result.
        string dir = Path.Combine(Path.GetTempPath(), "roadmarks-pane-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first host is disposed before the second opens the same folder, which stands for
            // quitting and restarting the game.
            using (var ads = new AdsHost(scene: BuildPane, saveDir: dir))
            {
                ads.UntilLoaded();
                (RewardedAdUnlockPane pane, Button button) = Find();
                button.Click();
                Assert.False(button.Interactable);
                ads.Until(() => !pane.GameObject.ActiveSelf, "the unlock");

                Assert.True(pane.used);
                Assert.Equal(1, Prefs.GetInt("rewarded_unlock_default_unlock"));
            }

            using (var again = new AdsHost(scene: BuildPane, saveDir: dir))
            {
                again.Host.Step();
                // The unlocked pane is inactive after the restart, so the search has to include
                // inactive objects.
                RewardedAdUnlockPane pane = EngineObject.FindObjectOfType<RewardedAdUnlockPane>(includeInactive: true)!;
                Assert.False(pane.GameObject.ActiveSelf);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_closed_or_failed_ad_gives_the_button_back(bool fail)
    {
        using var ads = new AdsHost(scene: BuildPane);
        ads.UntilLoaded();
        (RewardedAdUnlockPane pane, Button button) = Find();
        if (fail)
        {
            ads.Network.FailNextShow();
        }

        button.Click();
        Assert.False(button.Interactable);
        ads.Host.Step(2);
        // In the non-failing row this closes the ad before a reward is earned. In the failing row
        // the show was already refused, and the warning checked below tells the two apart.
        ads.Network.DismissShownAd();
        ads.Until(() => button.Interactable, "the button");

        Assert.True(pane.GameObject.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt("rewarded_unlock_default_unlock"));
        Assert.Equal(fail, ads.Has(LogLevel.Warning, "RewardedAdUnlockPane: ad failed: The ad failed to show"));
    }

    [Fact]
    public void Without_a_manager_the_button_comes_back_at_once()
    {
        using var ads = new AdsHost(scene: BuildPane, withManager: false);
        ads.Host.Step();
        (_, Button button) = Find();

        button.Click();

        Assert.True(button.Interactable);
        Assert.True(ads.Has(LogLevel.Warning, "RewardedAdUnlockPane: ad failed: AdManager Instance is null"));
    }

    private static void BuildPane(Scene scene)
    {
        var pane = new GameObject("Pane");
        var buttonObject = new GameObject("Watch");
        buttonObject.Transform.SetParent(pane.Transform);
        Button button = buttonObject.AddComponent<Button>();
        // Starts disabled, so a true value seen later must have been set by running code and not
        // by the scene.
        button.Interactable = false;
        pane.AddComponent<RewardedAdUnlockPane>().callButton = button;
    }

    private static (RewardedAdUnlockPane Pane, Button Button) Find()
    {
        GameObject pane = GameObject.Find("Pane")!;
        return (pane.GetComponent<RewardedAdUnlockPane>()!, pane.GetComponentInChildren<Button>()!);
    }
}

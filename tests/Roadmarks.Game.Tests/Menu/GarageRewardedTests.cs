/*
 * Covers unlocking a car by rewarded video, from both ends. The first test builds a garage inside
 * an ads host and lets a whole video run, once paid and once failed, so the button, the ad network
 * and the garage work together. The second leaves the network out and calls the garage's success
 * handler itself, to fix what happens when the car on show has changed by then.
 */
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Content;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Tests.Ads;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;
using Xunit;

namespace Roadmarks.Game.Tests.Menu;

public sealed class GarageRewardedTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_watch_ad_button_counts_a_paid_video_and_unlocks_the_car_and_a_failed_one_changes_nothing(bool fail)
    {
        GarageController? garage = null;
        using var ads = new AdsHost(scene: _ =>
        {
            PlayerPrefsManager.SetUnlockedVehicle(0);
            VehicleProperties[] props = VehicleCatalogue.CreateProperties();
            // Clearing each car first leaves car 2 as the only one that videos can unlock, and its
            // requirement of 1 makes a single payout enough.
            foreach (VehicleProperties p in props)
            {
                p.rewardedVideosToUnlock = 0;
            }

            props[2].rewardedVideosToUnlock = 1;
            Canvas canvas = UiFactory.CreateCanvas("Garage Canvas");
            RectTransform panel = UiFactory.CreateElement(canvas.Transform, "Garage Panel", UiPlace.Stretch);
            garage = GarageBuilder.Build(new GarageBuilder.Options
            {
                Panel = panel.Transform,
                Catalogue = AllVehiclesDatabase.Create(props, CarModelBuilder.Build),
            });
        });
        ads.UntilLoaded();
        GarageController g = garage!;
        g.ChangeVehicle(2);
        if (fail)
        {
            ads.Network.FailNextShow();
        }

        // The video pays once watched for its full time; a failed show never does.
        g.AdWatchUnlockVehButton!.GetComponent<Button>()!.Click();
        // Waiting one second past RewardDelay lets the reward fall due before the video is closed.
        ads.Seconds(Roadmarks.Engine.Ads.AdNetwork.RewardDelay + 1);
        ads.Network.CloseShownAd();
        ads.Seconds(1);

        Assert.Equal(fail ? 0 : 1, PlayerPrefsManager.GetRewardVidCarViewCount());
        Assert.Equal(!fail, PlayerPrefsManager.GetUnlockedVehicle(2));
        Assert.Equal(!fail, g.playButton!.ActiveSelf);
    }

    [Fact]
    public void A_video_paid_while_a_car_not_for_videos_is_on_show_counts_but_unlocks_nothing()
    {
        using var rig = new GarageRig(edit: v =>
        {
            v[2].rewardedVideosToUnlock = 3;
            v[3].rewardedVideosToUnlock = 0;
        }, save: () => GarageRig.Own(0));
        GarageController g = rig.Garage;

        // The player asked for a video on the estate, then browsed on before it paid.
        g.ChangeVehicle(3);
        // The count goes from 0 to 1, yet the car now on show has a requirement of 0, which means
        // "not for videos" and not "already reached".
        g.VideoWatchSuccess();

        Assert.Equal(1, PlayerPrefsManager.GetRewardVidCarViewCount());
        Assert.False(PlayerPrefsManager.GetUnlockedVehicle(3));
        // The tuple order is buy, customise, play, video, so only the buy button is left showing.
        Assert.Equal((true, false, false, false), rig.Buttons);
    }
}

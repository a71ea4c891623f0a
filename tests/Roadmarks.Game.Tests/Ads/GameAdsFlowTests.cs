/*
 * Runs the real build table from the start-up scene to the menu and checks when the top banner
 * shows. The manager found at the start must still be the instance in the menu, and the 900 MB row
 * expects no banner at all.
 */
using Roadmarks.Engine.Ads;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Ads.Marl.AdsImplementation;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Ads;

public class GameAdsFlowTests
{
    [Theory]
    [InlineData(4000, true)]
    [InlineData(900, false)]
    public void The_start_up_manager_reaches_the_menu_whose_top_banner_appears_two_seconds_after_it_starts_unless_ads_are_off(int memoryMb, bool banner)
    {
        using GameHost host = GameTestHost.Create(GameScenes.CreateBuildTable(), memoryMb);
        MobileAdsManager manager = MobileAdsManager.Instance!;
        Assert.Equal(45f, manager.appOpenCooldownSeconds);
        Assert.NotNull(manager.config);

        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().BuildIndex == GameScenes.Menu, 600));
        var visible = new List<BannerView>();
        // 110 steps must be too early and the 30 after them enough, so the two-second delay has to
        // end between step 110 and step 140.
        host.Step(60 + 50);
        AdNetwork.Current.GetVisibleBanners(visible);
        Assert.Empty(visible);

        host.Step(30);
        AdNetwork.Current.GetVisibleBanners(visible);
        Assert.Same(MobileAdsManager.Instance, manager);
        Assert.Equal(banner, visible.Count == 1 && visible[0] == manager.bannerTop);
        Assert.Equal(banner, manager.bannerTop != null);
    }
}

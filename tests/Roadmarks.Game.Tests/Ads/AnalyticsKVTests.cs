/*
 * Checks the analytics event sent at each scene start and the links opened by the cross-promotion
 * button. Both tests replace the outgoing end with a list: the first subscribes to the static
 * EventSent, the second swaps DeviceInfo.UrlOpener. Each compares the whole list at the end, so an
 * extra, missing or misordered entry fails.
 */
using Roadmarks.Engine.Analytics;
using Roadmarks.Engine.Device;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Ads;

public sealed class AnalyticsKVTests
{
    [Fact]
    public void Each_scene_start_sends_one_level_event_with_no_parameters()
    {
        var sent = new List<(string Name, int Params)>();
        void Record(string name, IReadOnlyDictionary<string, object?> p) => sent.Add((name, p.Count));
        // Subscribing before the host exists catches the event of the very first scene.
        AnalyticsService.EventSent += Record;
        try
        {
            using GameHost host = GameTestHost.Create(
                s => new GameObject("kv").AddComponent<AnalyticsKV>(),
                more: t =>
                {
                    t.Register(9, "Parking", s => new GameObject("kv").AddComponent<AnalyticsKV>());
                    t.Register(12, "Extra", s => new GameObject("kv").AddComponent<AnalyticsKV>());
                    t.Named["Traffic"] = new SceneBuilder("Traffic", s => new GameObject("kv").AddComponent<AnalyticsKV>());
                });
            // A few frames after each load let the new scene start and send its event before the
            // next load replaces it.
            host.Step(3);
            SceneManager.LoadScene(9);
            host.Step(3);
            SceneManager.LoadScene(9);
            host.Step(3);

            // An additive scene reports the active scene, not itself.
            SceneManager.LoadScene("Traffic", LoadSceneMode.Additive);
            host.Step(3);
            SceneManager.LoadScene(12);
            host.Step(3);
        }
        finally
        {
            // The event is static, so the handler would stay attached for later tests if an
            // assertion or a load threw before this point.
            AnalyticsService.EventSent -= Record;
        }

        // Level9 appears three times: for the first load, for the reload, and for the additive
        // Traffic scene, during which scene 9 is still the active one.
        Assert.Equal(new[] { ("Level0", 0), ("Level9", 0), ("Level9", 0), ("Level9", 0), ("Level12", 0) }, sent);
    }

    [Fact]
    public void The_cross_promotion_button_opens_the_store_page_of_its_package_and_nothing_else()
    {
        var opened = new List<string>();
        using (GameHost host = GameTestHost.Create())
        {
            // Replaced once the host is up, so opened addresses land in the list and no browser is
            // started.
            DeviceInfo.UrlOpener = opened.Add;
            CrossPromoButton button = new GameObject("promo").AddComponent<CrossPromoButton>();
            button.bundleID = "com.example.parking";
            button.HandleClick();
            button.OpenUrl("https://example.com/privacy");

            // A malformed identifier or a link of another kind is refused.
            button.bundleID = "com.example/../evil";
            button.HandleClick();
            button.OpenUrl("file:///etc/passwd");
            button.OpenUrl("javascript:alert(1)");
        }

        // Five calls leave two entries: the refused ones add nothing, and the package identifier
        // is appended to the store address.
        Assert.Equal(new[] { DeviceInfo.StoreWebPage + "com.example.parking", "https://example.com/privacy" }, opened);
    }
}

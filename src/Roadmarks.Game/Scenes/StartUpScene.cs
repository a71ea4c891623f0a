using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Game.Ads;
using Roadmarks.Game.Ads.Marl.AdsImplementation;
using Roadmarks.Game.Content;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;

namespace Roadmarks.Game.Scenes;

/// <summary>Scene 0: sorts the device into its memory tier, starts the event log and moves on to the menu.</summary>
public static class StartUpScene
{
    /// <summary>Places the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        SceneSettings.Build();
        new GameObject("MainMenuLoader").AddComponent<MainMenuLoader>().StartingHighEnd = GameScenes.Menu;
        new GameObject("CustomAnalytics").AddComponent<CustomAnalytics>();
        new GameObject("AnalyticsKV").AddComponent<AnalyticsKV>();
        MobileAdsManager ads = new GameObject("MobileAdsManager").AddComponent<MobileAdsManager>();
        ads.config = AssetCatalogue.Shared.Get(ProjectConfigPPF.File);
        ads.appOpenCooldownSeconds = 45f;
        DebugPanelUi.Build();
    }
}

using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Ads.Marl.AdsImplementation;

namespace Roadmarks.Game.Ads;

/// <summary>Asks for the app-open ad <see cref="loadDelay"/> seconds (game time) after its scene starts.</summary>
public sealed class AppOpenLoader : Behaviour
{
    public float loadDelay = 5f;

    /// <summary>Shows the app-open ad; the manager decides whether one may appear.</summary>
    public void LoadAdAppOpen() => VoxAdCaller.ShowAppOpenAd();

    protected override void Start() => Invoke(nameof(LoadAdAppOpen), loadDelay);
}

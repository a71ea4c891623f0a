using System.Globalization;
using Roadmarks.Engine.Analytics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Ads;

/// <summary>Sends the one analytics event of a scene: "Level" + the active scene's build index, with no parameters.</summary>
public sealed class AnalyticsKV : Behaviour
{
    private static readonly IReadOnlyDictionary<string, object?> NoParameters = new Dictionary<string, object?>();

    /// <summary>The event name for a build index, for example "Level4".</summary>
    public static string EventName(int buildIndex) => "Level" + buildIndex.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        AnalyticsService.CustomEvent(EventName(SceneManager.GetActiveScene().BuildIndex), NoParameters);
    }
}

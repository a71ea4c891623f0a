using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Scenes;

/// <summary>The town's traffic, loaded beside a level scene by name; empty until the traffic is built.</summary>
public static class TrafficScene
{
    /// <summary>The name the level controller loads it by.</summary>
    public const string Name = "Traffic";

    public static void Build(Scene scene)
    {
        _ = scene;
    }
}

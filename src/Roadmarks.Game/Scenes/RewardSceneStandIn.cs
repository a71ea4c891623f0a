using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Scenes;

/// <summary>
/// Scene 11 until the reward scene exists: it goes straight on to the selected level's scene (the
/// cutscene scene when that level has a cutscene).
/// </summary>
public static class RewardSceneStandIn
{
    public static void Build(Scene scene)
    {
        new GameObject("Reward Scene").AddComponent<GoOnToSelectedLevel>();
    }
}

using Roadmarks.Engine.Rendering;
using Roadmarks.Game.Content;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Core;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Scenes.LevelRigs;

/// <summary>The town: sky, sun, streets and buildings, its pedestrians, its moving props and its traffic lights (with their HUD light).</summary>
public static class TownRig
{
    public static void Build(LevelSceneContext ctx)
    {
        new SkyAndSun(new Color(0.55f, 0.75f, 0.95f), new Color(0.5f, 0.52f, 0.56f), 180f, 700f, 50f, -35f, 1.05f).Apply();

        CityBuilder.Build();
        if (!TrafficOption.SwitchedOff)
        {
            CityPedestrians.Build();
        }

        TownWorldProps.Wire();
        CityTrafficLights.Wire(ctx.Hud.Transform);
    }
}

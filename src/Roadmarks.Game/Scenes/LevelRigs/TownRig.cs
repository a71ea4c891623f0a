using Roadmarks.Engine;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Core;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Scenes.LevelRigs;

/// <summary>The town: sky, sun, streets and buildings, its pedestrians, its moving props and its traffic lights (with their HUD light).</summary>
public static class TownRig
{
    public static void Build(LevelSceneContext ctx)
    {
        RenderSettings.SkyColor = new Color(0.55f, 0.75f, 0.95f);
        RenderSettings.AmbientColor = new Color(0.5f, 0.52f, 0.56f);
        RenderSettings.Fog = true;
        RenderSettings.FogStart = 180f;
        RenderSettings.FogEnd = 700f;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(50f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 1.05f;

        CityBuilder.Build();
        if (!TrafficOption.SwitchedOff)
        {
            CityPedestrians.Build();
        }

        TownWorldProps.Wire();
        CityTrafficLights.Wire(ctx.Hud.Transform);
    }
}

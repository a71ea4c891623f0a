using Roadmarks.Engine;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Content.Parking;

/// <summary>The parking ground's light: a clear late-afternoon sky and a low sun that throws long shadows.</summary>
public static class ParkingSky
{
    public static void Apply()
    {
        RenderSettings.SkyColor = new Color(0.5f, 0.7f, 0.94f);
        RenderSettings.HorizonColor = new Color(0.86f, 0.9f, 0.95f);
        RenderSettings.AmbientColor = new Color(0.5f, 0.52f, 0.56f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.8f, 0.86f, 0.93f);
        RenderSettings.FogStart = 160f;
        RenderSettings.FogEnd = 520f;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(42f, -50f, 0f);
        sun.AddComponent<Light>().Intensity = 1.05f;
    }
}

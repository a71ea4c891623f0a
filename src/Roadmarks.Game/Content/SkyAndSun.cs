using Roadmarks.Engine;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Content;

/// <summary>
/// An outdoor scene's light in one go: the sky and ambient colours, the fog's span, and a sun object at
/// a pitch and yaw. The horizon and fog colours stay as they are where none is given.
/// </summary>
public readonly record struct SkyAndSun(Color Sky, Color Ambient, float FogStart, float FogEnd, float SunPitch, float SunYaw, float SunIntensity)
{
    public Color? Horizon { get; init; }

    public Color? FogColor { get; init; }

    /// <summary>Sets the render settings and places the sun; returns the sun's light.</summary>
    public Light Apply()
    {
        RenderSettings.SkyColor = Sky;
        if (Horizon is Color horizon)
        {
            RenderSettings.HorizonColor = horizon;
        }

        RenderSettings.AmbientColor = Ambient;
        RenderSettings.Fog = true;
        if (FogColor is Color fog)
        {
            RenderSettings.FogColor = fog;
        }

        RenderSettings.FogStart = FogStart;
        RenderSettings.FogEnd = FogEnd;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(SunPitch, SunYaw, 0f);
        Light light = sun.AddComponent<Light>();
        light.Intensity = SunIntensity;
        return light;
    }
}

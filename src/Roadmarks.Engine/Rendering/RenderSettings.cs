namespace Roadmarks.Engine.Rendering;

/// <summary>Per-scene sky, ambient light and fog. Scene builders set them; a new scene starts from the defaults.</summary>
public static class RenderSettings
{
    public static Color SkyColor { get; set; } = new(0.53f, 0.74f, 0.92f);

    public static Color HorizonColor { get; set; } = new(0.85f, 0.9f, 0.95f);

    public static Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; } = new(0.75f, 0.82f, 0.9f);

    public static float FogStart { get; set; } = 150f;

    public static float FogEnd { get; set; } = 600f;

    public static void ResetToDefaults()
    {
        SkyColor = new(0.53f, 0.74f, 0.92f);
        HorizonColor = new(0.85f, 0.9f, 0.95f);
        AmbientColor = new(0.45f, 0.47f, 0.52f);
        Fog = false;
        FogColor = new(0.75f, 0.82f, 0.9f);
        FogStart = 150f;
        FogEnd = 600f;
    }
}

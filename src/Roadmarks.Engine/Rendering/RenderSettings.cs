namespace Roadmarks.Engine.Rendering;

/// <summary>Per-scene sky, ambient light and fog of the running host. Scene builders set them; a new scene starts from the defaults.</summary>
public static class RenderSettings
{
    private static readonly HostLocal<Values> State = new(static () => new Values());

    public static Color SkyColor { get => State.Value.SkyColor; set => State.Value.SkyColor = value; }

    public static Color HorizonColor { get => State.Value.HorizonColor; set => State.Value.HorizonColor = value; }

    public static Color AmbientColor { get => State.Value.AmbientColor; set => State.Value.AmbientColor = value; }

    public static bool Fog { get => State.Value.Fog; set => State.Value.Fog = value; }

    public static Color FogColor { get => State.Value.FogColor; set => State.Value.FogColor = value; }

    public static float FogStart { get => State.Value.FogStart; set => State.Value.FogStart = value; }

    public static float FogEnd { get => State.Value.FogEnd; set => State.Value.FogEnd = value; }

    public static void ResetToDefaults() => State.Value = new Values();

    private sealed class Values
    {
        public Color SkyColor = new(0.53f, 0.74f, 0.92f);
        public Color HorizonColor = new(0.85f, 0.9f, 0.95f);
        public Color AmbientColor = new(0.45f, 0.47f, 0.52f);
        public bool Fog;
        public Color FogColor = new(0.75f, 0.82f, 0.9f);
        public float FogStart = 150f;
        public float FogEnd = 600f;
    }
}

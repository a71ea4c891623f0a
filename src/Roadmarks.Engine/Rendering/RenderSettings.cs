using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Rendering;

/// <summary>Per-scene sky, ambient light and fog of the running host. Scene builders set them; a new scene starts from the defaults.</summary>
public static class RenderSettings
{
    private static readonly HostLocal<Values> State = new(static () => new Values());

    public static Color SkyColor { get => Current.SkyColor; set => Current.SkyColor = value; }

    public static Color HorizonColor { get => Current.HorizonColor; set => Current.HorizonColor = value; }

    public static Color AmbientColor { get => Current.AmbientColor; set => Current.AmbientColor = value; }

    public static bool Fog { get => Current.Fog; set => Current.Fog = value; }

    public static Color FogColor { get => Current.FogColor; set => Current.FogColor = value; }

    public static float FogStart { get => Current.FogStart; set => Current.FogStart = value; }

    public static float FogEnd { get => Current.FogEnd; set => Current.FogEnd = value; }

    public static void ResetToDefaults() => State.Value = new Values { Scene = ActiveScene() };

    // The settings belong to the active scene: a new one starts from the defaults, so a night set in a
    // level does not follow into the menu.
    private static Values Current
    {
        get
        {
            Values v = State.Value;
            Scene? scene = ActiveScene();
            if (!ReferenceEquals(v.Scene, scene))
            {
                v = new Values { Scene = scene };
                State.Value = v;
            }

            return v;
        }
    }

    private static Scene? ActiveScene() => SceneManager.GetActiveScene();

    private sealed class Values
    {
        public Scene? Scene;
        public Color SkyColor = new(0.53f, 0.74f, 0.92f);
        public Color HorizonColor = new(0.85f, 0.9f, 0.95f);
        public Color AmbientColor = new(0.45f, 0.47f, 0.52f);
        public bool Fog;
        public Color FogColor = new(0.75f, 0.82f, 0.9f);
        public float FogStart = 150f;
        public float FogEnd = 600f;
    }
}

namespace Roadmarks.Engine.Effects;

/// <summary>
/// The running host's render quality: a level, the shadow mode, anti-aliasing, anisotropic filtering and the vertical-sync count. The desktop renderer
/// reads them each frame; <see cref="Changed"/> tells it when to rebuild what depends on them.
/// </summary>
public static class QualitySettings
{
    /// <summary>The cheapest level: no extras.</summary>
    public const int Low = 0;

    public const int Medium = 1;

    /// <summary>The richest level, and the one a desktop starts at.</summary>
    public const int High = 2;

    private static readonly string[] LevelNames = { "Low", "Medium", "High" };

    private static readonly HostLocal<Values> State = new(static () => new Values());

    /// <summary>Raised after any setting changed value.</summary>
    public static event Action? Changed
    {
        add => State.Value.Changed += value;
        remove => State.Value.Changed -= value;
    }

    /// <summary>The names of the levels, by level.</summary>
    public static IReadOnlyList<string> Names => LevelNames;

    /// <summary>The quality level, <see cref="Low"/> to <see cref="High"/>; values outside are clamped.</summary>
    public static int Level
    {
        get => State.Value.Level;
        set => Set(ref State.Value.Level, Math.Clamp(value, Low, High));
    }

    public static ShadowQuality Shadows
    {
        get => State.Value.Shadows;
        set => Set(ref State.Value.Shadows, value);
    }

    /// <summary>Anti-aliasing samples: 0 off; 2, 4 or 8 smooth the edges of the 3D view.</summary>
    public static int AntiAliasing
    {
        get => State.Value.AntiAliasing;
        set => Set(ref State.Value.AntiAliasing, value <= 0 ? 0 : value <= 2 ? 2 : value <= 4 ? 4 : 8);
    }

    /// <summary>Anisotropic texture filtering: 0 off, 1 where a texture asks for it, 2 forced on for every texture.</summary>
    public static int AnisotropicFiltering
    {
        get => State.Value.AnisotropicFiltering;
        set => Set(ref State.Value.AnisotropicFiltering, Math.Clamp(value, 0, 2));
    }

    /// <summary>0 draws as fast as the host allows; 1 waits for every display refresh, 2 for every second one.</summary>
    public static int VSyncCount
    {
        get => State.Value.VSyncCount;
        set => Set(ref State.Value.VSyncCount, Math.Clamp(value, 0, 4));
    }

    /// <summary>Back to the desktop's start values (tests, a fresh host).</summary>
    public static void ResetToDefaults()
    {
        Level = High;
        Shadows = ShadowQuality.All;
        VSyncCount = 0;
        AntiAliasing = 0;
        AnisotropicFiltering = 0;
    }

    private static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        State.Value.Changed?.Invoke();
    }

    private sealed class Values
    {
        public int Level = High;
        public ShadowQuality Shadows = ShadowQuality.All;
        public int VSyncCount;
        public int AntiAliasing;
        public int AnisotropicFiltering;
        public Action? Changed;
    }
}

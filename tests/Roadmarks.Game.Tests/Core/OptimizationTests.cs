/*
 * Checks what the game switches off on weak devices, using made-up memory sizes. Each test builds
 * a small scene through GameTestHost with a memory size or the offline flag, mostly steps the host
 * so the components can act, and compares the scene and the static settings with the expected
 * tier. OptimizationsANR is tested through Fixture, and the other components through scenes built
 * in place. The rows sit on both sides of the limits, such as 1023 and 1024 MB.
 */
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Device;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Tests.Core;

public sealed class OptimizationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every case and disposes it afterwards, so the static settings
    /// changed by one row are reset before the next.
    /// </summary>
    public void Dispose()
    {
        DeviceInfo.MemoryOverride = null;
        QualitySettings.ResetToDefaults();
        VehicleEffectSettings.ResetToDefaults();
    }

    /// <summary>A scene with one of everything the optimiser may touch.</summary>
    private sealed class Fixture
    {
        public OptimizationsANR Optimizer = null!;
        public AudioSource Sound = null!;
        public GameObject Decoration = null!;
        public TweenAnimation Animation = null!;
        public TweenAnimation Plain = null!;

        public void Build(bool testingEditor)
        {
            GameObject root = new("optimizer");
            Optimizer = root.AddComponent<OptimizationsANR>();
            Optimizer.testingEditor = testingEditor;
            Sound = new GameObject("sound").AddComponent<AudioSource>();
            Sound.Clip = "engine";
            Decoration = new GameObject("decoration");
            Animation = AddAnimation("animated");
            // Only this animation gets a visual manager, so the test covers objects with and
            // without one.
            Animation.GameObject.AddComponent<TweenVisualManager>();
            Plain = AddAnimation("plain");
            Optimizer.audioSources.Add(Sound);
            Optimizer.disableInLowEnd.Add(Decoration);
            // Null entries, here and among the animations, must be passed over without an
            // exception.
            Optimizer.disableInLowEnd.Add(null);
            Optimizer.allAnimations.Add(Animation);
            Optimizer.allAnimations.Add(Plain);
            Optimizer.allAnimations.Add(null!);
        }

        private static TweenAnimation AddAnimation(string name)
        {
            TweenAnimation a = new GameObject(name).AddComponent<TweenAnimation>();
            // Gives the animations a movement to make, so that unchanged heights later prove they
            // were stopped.
            a.endValueV3 = new System.Numerics.Vector3(0f, 5f, 0f);
            a.loops = -1;
            return a;
        }
    }

    /// <summary>
    /// Under 1024 MB a device is low-end, and above 4024 MB high-end. In the first and last rows
    /// storedHigh is -1 because the high-end tier is not looked up once the low-end measures apply.
    /// The last row shows testingEditor forcing those measures at 8000 MB while the stored low-end
    /// value remains 0.
    /// </summary>
    [Theory]
    [InlineData(1023, false, 1, -1, ShadowQuality.All, 0, true)]
    [InlineData(1024, false, 0, 0, ShadowQuality.All, 0, false)]
    [InlineData(4024, false, 0, 0, ShadowQuality.All, 0, false)]
    [InlineData(4025, false, 0, 1, ShadowQuality.HardOnly, 1, false)]
    [InlineData(8000, true, 0, -1, ShadowQuality.All, 0, true)]
    public void The_device_tier_decides_which_measures_run(int mb, bool testingEditor, int storedLow, int storedHigh, ShadowQuality shadows, int vsync, bool lowEndMeasures)
    {
        var fixture = new Fixture();
        using GameHost host = GameTestHost.Create(_ => fixture.Build(testingEditor), mb);
        host.Step();

        // The default of -1 stands for a key that was never written, which tells it apart from a
        // stored 0.
        Assert.Equal(storedLow, Prefs.GetInt("LowEnd", -1));
        Assert.Equal(storedHigh, Prefs.GetInt("HighEnd", -1));
        Assert.Equal(lowEndMeasures ? 0 : QualitySettings.High, QualitySettings.Level);
        Assert.Equal(shadows, QualitySettings.Shadows);
        Assert.Equal(vsync, QualitySettings.VSyncCount);
        Assert.Equal(!lowEndMeasures, fixture.Sound.Enabled);
        Assert.Equal(!lowEndMeasures, fixture.Sound.IsPlaying);
        Assert.Equal(!lowEndMeasures, fixture.Decoration.ActiveSelf);

        // Listed animations go on every device, with the visual manager that would replay them; their objects
        // stay, and stand still from then on.
        float[] heights = { fixture.Animation.Transform.Position.Y, fixture.Plain.Transform.Position.Y };
        host.Step(30);
        Assert.Equal(heights, new[] { fixture.Animation.Transform.Position.Y, fixture.Plain.Transform.Position.Y });
        foreach (TweenAnimation animation in new[] { fixture.Animation, fixture.Plain })
        {
            Assert.True(animation.IsDestroyed);
            Assert.False(animation.GameObject.IsDestroyed);
            Assert.Null(animation.GameObject.GetComponent<TweenVisualManager>());
        }

        // Destroying the components must also end their tweens, so none may be left running.
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void Quality_level_zero_is_raised_to_one_on_a_device_that_is_not_low_end()
    {
        var fixture = new Fixture();
        using GameHost host = GameTestHost.Create(_ => fixture.Build(false), 2048);
        // Set after the host has started, so the raise to 1 has to happen in the step that
        // follows.
        QualitySettings.Level = 0;
        host.Step();
        Assert.Equal(1, QualitySettings.Level);
    }

    /// <summary>
    /// By memory alone 500 MB would be low-end and 8000 MB would not; the second and third rows
    /// store the opposite, and the stored value wins.
    /// </summary>
    [Theory]
    [InlineData(500, 1, true)]
    [InlineData(500, 0, false)]
    [InlineData(8000, 1, true)]
    public void A_stored_tier_wins_over_the_memory_reading(int mb, int storedLow, bool lowEnd)
    {
        using GameHost host = GameTestHost.Create(memoryMb: mb);
        Prefs.SetInt("LowEnd", storedLow);
        Prefs.SetInt("HighEnd", 0);
        Assert.Equal(lowEnd, OptimizationsANR.IsLowEnd());
        Assert.False(OptimizationsANR.IsHighEnd());
        // A new memory reading after the first answers must change nothing either.
        DeviceInfo.MemoryOverride = 100_000;
        Assert.Equal(lowEnd, OptimizationsANR.IsLowEnd());
        Assert.False(OptimizationsANR.IsHighEnd());
    }

    [Theory]
    [InlineData(999, true)]
    [InlineData(1000, false)]
    public void Small_devices_draw_listed_materials_unlit_and_lose_car_effects(int mb, bool optimized)
    {
        var listed = new Material("road");
        // Not listed, so it must keep its shader on small devices too.
        var other = new Material("sky");
        using GameHost host = GameTestHost.Create(
            _ =>
            {
                MaterialsOptimize m = new GameObject("materials").AddComponent<MaterialsOptimize>();
                m.toChangeToUnlit.Add(listed);
                m.toChangeToUnlit.Add(null);
            },
            mb);
        host.Step();

        Assert.Equal(optimized ? "Unlit/Texture" : "Standard", listed.ShaderName);
        Assert.Equal("Standard", other.ShaderName);
        Assert.Equal(!optimized, VehicleEffectSettings.SkidMarks);
        Assert.Equal(!optimized, VehicleEffectSettings.ChassisJoint);
        Assert.Equal(!optimized, VehicleEffectSettings.ParticleEffects);
    }

    /// <summary>
    /// The limit lies between 2047 and 2048 MB. The 2047 row appears twice to show that the result
    /// is the same whether the closing object wakes before or after the objects it closes.
    /// </summary>
    [Theory]
    [InlineData(1024, true, false)]
    [InlineData(2047, true, false)]
    [InlineData(2047, true, true)]
    [InlineData(2048, false, false)]
    public void Phones_under_2048_MB_hide_decorations_and_silence_particles(int mb, bool closed, bool closerWakesFirst)
    {
        GameObject tree = null!;
        ParticleSystem smoke = null!;
        using GameHost host = GameTestHost.Create(
            _ =>
            {
                // Objects wake in creation order.
                GameObject? closerObject = closerWakesFirst ? new GameObject("closer") : null;
                tree = new GameObject("tree");
                smoke = new GameObject("smoke").AddComponent<ParticleSystem>();
                // The component goes on last in both cases, because it needs tree and smoke; what
                // varies is the place of its object in the creation order.
                ToCloseOnLowEnd closer = (closerObject ?? new GameObject("closer")).AddComponent<ToCloseOnLowEnd>();
                closer.toCloseOnLowEndPhones = new GameObject?[] { tree, null };
                closer.allParticleSystems.Add(smoke);
            },
            mb);
        // 30 frames give the system time to emit, so that a particle count above zero can be
        // expected where it is left running.
        host.Step(30);

        Assert.Equal(!closed, tree.ActiveSelf);
        Assert.Equal(!closed, smoke.EmissionEnabled);
        Assert.Equal(!closed, smoke.IsPlaying);
        Assert.Equal(!closed, smoke.ParticleCount > 0);
    }

    [Fact]
    public void Without_internet_the_object_hides_whenever_it_is_enabled()
    {
        GameObject online = null!;
        using GameHost host = GameTestHost.Create(
            _ =>
            {
                online = new GameObject("online button");
                online.AddComponent<NetworkReachabilityDisabler>();
            },
            offline: true);
        host.Step();
        Assert.False(online.ActiveSelf);

        online.SetActive(true);
        // No step in between: the object must hide itself again as part of being enabled.
        Assert.False(online.ActiveSelf);
    }
}

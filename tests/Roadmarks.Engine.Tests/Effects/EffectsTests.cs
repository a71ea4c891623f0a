/*
 * Covers the global quality settings and the particle system's emission, stopping and particle
 * cap. Particle counts are checked after stepping a known number of frames, with 60 frames to a
 * second.
 */
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tests.Effects;

public sealed class EffectsTests : IDisposable
{
    /// <summary>
    /// xUnit calls this after each test; the settings are static and would otherwise carry over
    /// into the next one.
    /// </summary>
    public void Dispose() => QualitySettings.ResetToDefaults();

    [Fact]
    public void Quality_settings_clamp_and_announce_only_real_changes()
    {
        QualitySettings.ResetToDefaults();
        int changes = 0;
        void Count() => changes++;
        QualitySettings.Changed += Count;
        try
        {
            QualitySettings.Level = QualitySettings.High;
            QualitySettings.Level = 99;
            // Neither assignment counts: the defaults are already High, and 99 is clamped back to
            // High.
            Assert.Equal(0, changes);
            QualitySettings.Level = -4;
            Assert.Equal(QualitySettings.Low, QualitySettings.Level);
            QualitySettings.Shadows = ShadowQuality.HardOnly;
            QualitySettings.VSyncCount = 1;
            QualitySettings.VSyncCount = 1;
            // Level to Low, shadows to HardOnly and the first VSyncCount make three; repeating the
            // same VSyncCount adds nothing.
            Assert.Equal(3, changes);
        }
        finally
        {
            QualitySettings.Changed -= Count;
        }
    }

    [Fact]
    public void A_playing_system_emits_at_its_rate_and_stopping_lets_particles_die_out()
    {
        ParticleSystem ps = null!;
        using var host = TestHost.Create(_ =>
        {
            ps = new GameObject("smoke").AddComponent<ParticleSystem>();
            ps.EmissionRate = 30f;
            ps.StartLifetime = 2f;
        });
        host.Step(60);
        Assert.True(ps.IsPlaying);
        // One second at 30 per second gives about 30 particles, and with a 2 s lifetime none has
        // died yet.
        Assert.InRange(ps.ParticleCount, 28, 30);
        Assert.All(ps.Particles, p => Assert.True(p.Position.Z > 0f || p.Age < 0.05f));

        ps.Stop();
        Assert.False(ps.IsPlaying);
        int live = ps.ParticleCount;
        // After 1.25 s, particles that were older than 0.75 s at the stop are gone and younger
        // ones remain. The next 100 frames bring the total to about 2.9 s, beyond the lifetime of
        // the youngest.
        host.Step(75);
        Assert.InRange(ps.ParticleCount, 1, live - 1);
        host.Step(100);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Emission_off_silences_the_system_but_an_explicit_burst_still_emits_up_to_the_cap()
    {
        ParticleSystem ps = null!;
        using var host = TestHost.Create(_ =>
        {
            ps = new GameObject("sparks").AddComponent<ParticleSystem>();
            ps.EmissionEnabled = false;
            ps.MaxParticles = 5;
        });
        host.Step(30);
        Assert.True(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);

        ps.Emit(8);
        // Eight were requested, but MaxParticles holds the count at 5, and the burst shows without
        // a frame being stepped.
        Assert.Equal(5, ps.ParticleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }
}

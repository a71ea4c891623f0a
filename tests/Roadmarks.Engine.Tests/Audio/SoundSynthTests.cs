/*
 * Checks the synthesised clips as plain sample arrays, without a host or audio device. Known clips
 * must be audible, in range and repeatable, looping clips must wrap smoothly, and unknown names
 * must still produce a tone.
 */
using Roadmarks.Engine.Audio;

namespace Roadmarks.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    public static TheoryData<string> Clips() => new(SoundSynth.KnownClips);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_heard_stays_in_range_and_is_the_same_each_time(string name)
    {
        float[] samples = SoundSynth.Render(name);
        // Length is counted in samples, so the bounds are 0.02 s and 30 s.
        Assert.InRange(samples.Length, SoundSynth.SampleRate / 50, SoundSynth.SampleRate * 30);
        Assert.All(samples, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f));
        // Root mean square, the clip's average strength. The range check alone would accept a clip
        // of zeros.
        double rms = Math.Sqrt(samples.Average(v => (double)v * v));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms})");
        Assert.Equal(samples, SoundSynth.Render(name));
    }

    [Theory]
    [InlineData(SoundNames.EngineHum)]
    [InlineData(SoundNames.LevelMusic)]
    [InlineData(SoundNames.MenuMusic)]
    public void A_looping_clip_joins_its_end_to_its_start_without_a_click(string name)
    {
        Assert.Contains(name, SoundSynth.LoopingClips);
        float[] s = SoundSynth.Render(name);

        // The jump across the seam is no bigger than the clip's ordinary sample-to-sample steps.
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        }

        // Playback jumps from the last sample to the first when looping. With a largest inner step
        // of 0.1, the seam may be up to 0.15.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep * 1.5f, $"seam {MathF.Abs(s[0] - s[^1])} vs step {largestStep}");
    }

    [Fact]
    public void An_unknown_name_still_gives_a_short_tone()
    {
        Assert.False(SoundSynth.IsKnown("no such sound"));
        float[] s = SoundSynth.Render("no such sound");
        Assert.InRange(s.Length, 1000, SoundSynth.SampleRate);
        Assert.Contains(s, v => MathF.Abs(v) > 0.5f);
    }
}

/*
 * Checks when an audio source counts as playing, and how enabling, object activity, looping, clip
 * length and pitch affect that. Each test sets up its source in the scene's build callback, then
 * changes it or steps frames and reads the state back.
 */
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void A_disabled_source_is_silent_and_cannot_start()
    {
        AudioSource source = null!;
        using var host = TestHost.Create(_ =>
        {
            source = new GameObject("radio").AddComponent<AudioSource>();
            source.Clip = "music";
            source.Loop = true;
        });
        Assert.True(source.IsPlaying);

        List<string> Shots() => AudioSystem.Current.PendingOneShots.Select(s => s.Clip).ToList();
        {
            source.Enabled = false;
            Assert.False(source.IsPlaying);
            source.Play();
            source.PlayOneShot("horn");
            Assert.False(source.IsPlaying);

            source.Enabled = true;
            Assert.True(source.IsPlaying); // plays on enable
            source.GameObject.SetActive(false);
            Assert.False(source.IsPlaying);
            source.PlayOneShot("horn");
            // Both horns so far were refused, one with the source disabled and one with its object
            // inactive. They are not kept for later, so only the third is queued.
            Assert.Empty(Shots());

            source.GameObject.SetActive(true);
            source.PlayOneShot("horn");
            Assert.Equal(new[] { "horn" }, Shots());
        }
    }

    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(false, 0.5f, true)]
    [InlineData(true, 1f, true)]
    public void A_clip_of_known_length_ends_unless_it_loops(bool loop, float pitch, bool playingAfterOneSecond)
    {
        AudioSource source = null!;
        using var host = TestHost.Create(_ =>
        {
            source = new GameObject("chime").AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = "chime";
            source.ClipLength = 0.75f;
            source.Loop = loop;
            source.Pitch = pitch;
        });
        Assert.False(source.IsPlaying);
        source.Play();
        // Sixty frames make one second. At pitch 1 the 0.75 s clip is over; at pitch 0.5 it lasts
        // 0.75 / 0.5 = 1.5 s and is still playing.
        host.Step(60);
        Assert.Equal(playingAfterOneSecond, source.IsPlaying);
    }
}

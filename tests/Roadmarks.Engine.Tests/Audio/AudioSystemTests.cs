/*
 * Covers the list of audible sources, channel volumes, the queue of one-shot sounds, and two users
 * of them: buttons and the engine hum. Sounds are not played here; the tests read what AudioSystem
 * would hand to a back end. Since no back end drains the one-shot queue, its entries stay there to
 * be counted unless a test takes them.
 */
using System.Numerics;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tests.Vehicles;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Engine.Tests.Audio;

public sealed class AudioSystemTests
{
    [Fact]
    public void Only_enabled_sources_on_active_objects_are_listed_and_a_destroyed_one_leaves()
    {
        AudioSource a = null!, b = null!;
        using var host = TestHost.Create(_ =>
        {
            a = new GameObject("a").AddComponent<AudioSource>();
            b = new GameObject("b").AddComponent<AudioSource>();
        });
        AudioSystem audio = AudioSystem.Current;
        // The comparison depends on order: the source created first is listed first.
        Assert.Equal(new[] { a, b }, audio.Sources);

        a.GameObject.SetActive(false);
        Assert.Equal(new[] { b }, audio.Sources);
        a.GameObject.SetActive(true);
        b.Enabled = false;
        Assert.Equal(new[] { a }, audio.Sources);

        GameObject.Destroy(a.GameObject);
        // The list is read only after a frame, which gives the destruction time to take effect.
        host.Step();
        Assert.Empty(audio.Sources);
    }

    [Fact]
    public void A_channel_is_heard_at_its_volume_times_the_listener_volume_and_values_stay_in_range()
    {
        using var host = TestHost.Create();
        AudioListener.Volume = 0.5f;
        SoundManager.MusicVolume = 0.4f;
        // Out of range on purpose: 2 must be held at 1, and NaN must not reach the product, so
        // both channels below are heard at 1 × 0.5 = 0.5.
        SoundManager.EffectsVolume = 2f;
        SoundManager.InterfaceVolume = float.NaN;

        AudioSystem audio = AudioSystem.Current;
        // The music volume times the listener volume: 0.4 × 0.5 = 0.2.
        Assert.Equal(0.2f, audio.ChannelVolume(AudioChannel.Music), 5);
        Assert.Equal(0.5f, audio.ChannelVolume(AudioChannel.Effects), 5);
        Assert.Equal(0.5f, audio.ChannelVolume(AudioChannel.Interface), 5);
    }

    [Fact]
    public void One_shots_wait_for_the_back_end_are_handed_over_once_and_never_pile_up_unread()
    {
        AudioSource car = null!;
        using var host = TestHost.Create(_ =>
        {
            car = new GameObject("car").AddComponent<AudioSource>();
            car.Transform.Position = new Vector3(3, 0, 4);
            car.Volume = 0.5f;
        });

        car.PlayOneShot(SoundNames.Horn, 0.5f);
        // Switched between the two horns, so the first shot carries no position and the second
        // carries the object's.
        car.Spatial = true;
        car.PlayOneShot(SoundNames.Horn);
        SoundManager.PlayInterface(SoundNames.Click);

        var taken = new List<OneShot>();
        AudioSystem.Current.TakeOneShots(taken, static (list, shot) => list.Add(shot));
        Assert.Equal(3, taken.Count);
        // The shot's own volume is multiplied by the source's, 0.5 × 0.5 = 0.25.
        Assert.Equal(new OneShot(SoundNames.Horn, 0.25f, AudioChannel.Effects, null, 1f), taken[0]);
        Assert.Equal(new Vector3(3, 0, 4), taken[1].Position);
        Assert.Equal(AudioChannel.Interface, taken[2].Channel);
        Assert.Empty(AudioSystem.Current.PendingOneShots);

        // Headless nobody drains the queue: it keeps only the newest.
        for (int i = 0; i < 1000; i++)
        {
            SoundManager.PlayInterface(SoundNames.CoinTick);
        }

        Assert.InRange(AudioSystem.Current.PendingOneShots.Count, 1, 256);
    }

    [Fact]
    public void A_button_click_plays_its_click_sound_unless_it_has_none_or_is_not_interactable()
    {
        Button button = null!;
        using var host = TestHost.Create(_ => button = new GameObject("ok").AddComponent<Button>());
        int CountClicks() => AudioSystem.Current.PendingOneShots.Count(s => s.Clip == SoundNames.Click);

        button.Click();
        Assert.Equal(1, CountClicks());
        button.Interactable = false;
        button.Click();
        button.Interactable = true;
        button.ClickSound = null;
        button.Click();
        // The count is cumulative, so still being 1 means that neither later click added a sound:
        // the first was blocked by Interactable, the second had no clip.
        Assert.Equal(1, CountClicks());
    }

    [Fact]
    public void The_engine_hum_is_silent_with_the_engine_off_and_rises_in_pitch_with_the_rpm()
    {
        using var bed = TestBed.Create(tune: car => car.GameObject.AddComponent<VehicleEngineSound>());
        VehicleEngineSound sound = bed.Car.GetComponent<VehicleEngineSound>()!;
        bed.Car.KillEngine();
        bed.Run(0.5f);
        Assert.False(sound.Source!.IsPlaying);

        bed.Car.StartEngine();
        bed.Run(1f);
        Assert.True(sound.Source.IsPlaying);
        Assert.True(sound.Source.Loop);
        // Pitch after one second of running without input, kept as the baseline for the comparison
        // under full input.
        float idle = sound.Source.Pitch;

        bed.Car.SetInput(1f, 0f, 0f);
        bed.Run(2f);
        Assert.True(sound.Source.Pitch > idle + 0.2f, $"pitch {sound.Source.Pitch} vs idle {idle}");
        Assert.True(sound.Source.Volume > sound.idleVolume);

        bed.Car.KillEngine();
        bed.Run(0.1f);
        Assert.False(sound.Source.IsPlaying);
    }
}

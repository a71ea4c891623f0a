/*
 * Checks how the light controller plays its switch, brake and reverse sounds. Level builds a scene
 * with the car spawner and dashboard, and Sources then finds the audio sources by object name
 * among the controller's children. The tests ask for a sound repeatedly and check that a single
 * source serves each request.
 */
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content;
using Roadmarks.Game.Level;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Vehicle;

public class LampSoundTests
{
    private static (GameHost Host, LightController Lights) Level()
    {
        GameHost host = GameTestHost.Create(_ =>
        {
            var spawner = new GameObject("Spawner").AddComponent<StartCheckVehicleSelected>();
            spawner.vehicles = AllVehiclesDatabase.Create(CarModelBuilder.Build);
            DashboardHud.Build(UiFactory.CreateCanvas("HUD").Transform);
        });
        // The controller is read from its static instance only after these frames, when the scene
        // has started.
        host.Step(2);
        return (host, LightController._instance!);
    }

    private static List<AudioSource> Sources(LightController lights, string name) =>
        lights.Transform.Children.Where(c => c.GameObject.Alive() && c.GameObject.Name == name).Select(c => c.GameObject.GetComponent<AudioSource>()!).ToList();

    [Fact]
    public void The_headlight_switch_clicks_once_on_every_press()
    {
        (GameHost host, LightController lights) = Level();
        using var _ = host;
        // A clip the scene already supplies is kept; otherwise a 0.2 s one stands in, short enough
        // to end within the 30 frames stepped below.
        lights.lightsOnClip ??= new AudioClip("lights", 0.2f);
        for (int press = 1; press <= 3; press++)
        {
            lights.frontLightsToggle();
            host.Step(30);
            AudioSource click = Assert.Single(Sources(lights, "lightsOnSound"));
            // The count grows with each press while Assert.Single still finds one source, so the
            // same source is replayed.
            Assert.Equal(press, click.PlayCount);
            Assert.False(click.Loop);
            Assert.False(click.IsPlaying, "the click is still sounding half a second later");
        }
    }

    [Theory]
    [InlineData("brakeSound")]
    [InlineData("reverseSound")]
    public void Brake_and_reverse_sounds_keep_one_source_however_often_they_are_asked_for(string name)
    {
        (GameHost host, LightController lights) = Level();
        using var _ = host;
        lights.brakeClip ??= new AudioClip("brake", 1f);
        lights.reverseClip ??= new AudioClip("reverse", 1f);
        for (int i = 0; i < 6; i++)
        {
            if (name == "brakeSound")
            {
                lights.playBrakeSound();
            }
            else
            {
                lights.playReverseSound();
            }

            // A frame between requests lets anything created or destroyed by the last one take
            // effect before the next.
            host.Step();
        }

        AudioSource source = Assert.Single(Sources(lights, name));
        Assert.True(source.IsPlaying && source.Loop);
    }
}

/*
 * Checks rain spawning, wiper clean-up and night lighting by building small scenes in code and
 * stepping a headless host through them. Each test creates its own host before any objects,
 * advances time only through host.Step, then inspects the scene. Step counts are frames at 60 per
 * second, so the 0.8 s rain interval is 48 steps.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.Vehicle;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Tests.World;

public class WorldPropsTests
{
    [Fact]
    public void Rain_spawns_every_0_8_s_at_the_spawner_only_while_it_is_active()
    {
        using GameHost host = GameTestHost.Create();
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(5, 20, -3);
        var spawner = new GameObject("Rain Spawner");
        // With false the spawner keeps its local offset of zero, so it sits at the holder's world
        // position, where the drop is expected.
        spawner.Transform.SetParent(holder.Transform, false);
        var spawned = new List<GameObject>();
        InstantiatingRainTest rain = spawner.AddComponent<InstantiatingRainTest>();
        // The factory records every object it builds, so the list's length is the number of
        // spawns.
        rain.rain = new Template("Rain", () =>
        {
            var go = new GameObject("Rain");
            spawned.Add(go);
            return go;
        });

        // 45 steps is 0.75 s, just short of the first call; 6 more reach 0.85 s, just past it.
        host.Step(45);
        Assert.Empty(spawned);
        host.Step(6);
        GameObject first = Assert.Single(spawned);
        Assert.Null(first.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(5, 20, -3), first.Transform.Position) < 0.01f);

        // 2.45 s in: three; switched off over the 3.2 s call, none is added; back on, the 4.0 s call spawns.
        host.Step(96);
        Assert.Equal(3, spawned.Count);
        spawner.SetActive(false);
        host.Step(48);
        Assert.Equal(3, spawned.Count);
        spawner.SetActive(true);
        host.Step(48);
        Assert.Equal(4, spawned.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Falling_drops_are_swept_by_a_wiper_they_pass_and_otherwise_removed_with_their_shower(bool wiperBelow)
    {
        using GameHost host = GameTestHost.Create();
        if (wiperBelow)
        {
            var wiper = new GameObject("Wiper");
            wiper.Transform.Position = new Vector3(0, 1, 0);
            BoxCollider sweep = wiper.AddComponent<BoxCollider>();
            // Centred at y = 1 and 0.5 high, the trigger spans 0.75 to 1.25, in the path of drops
            // released from y = 6.
            sweep.Size = new Vector3(20f, 0.5f, 20f);
            sweep.IsTrigger = true;
            wiper.AddComponent<WiperCleaningDrops>();
        }

        EngineObject.Instantiate(RainShower.Template(drops: 6), new Vector3(0, 6, 0), Quaternion.Identity);
        host.Step(2);
        Assert.Equal(6, GameObject.FindGameObjectsWithTag(WiperCleaningDrops.DropTag).Count);

        host.Step(90);
        Assert.Equal(wiperBelow ? 0 : 6, GameObject.FindGameObjectsWithTag(WiperCleaningDrops.DropTag).Count);
        // After 92 steps, about 1.53 s, the shower still exists, so missing drops were taken by
        // the wiper and not by the shower's own removal.
        Assert.Single(EngineObject.FindObjectsOfType<RainShower>());

        host.Step(100);
        Assert.Empty(EngineObject.FindObjectsOfType<RainShower>());
        Assert.Empty(GameObject.FindGameObjectsWithTag(WiperCleaningDrops.DropTag));
    }

    [Fact]
    public void Night_mode_takes_the_sky_and_ambient_colours_and_keeps_them()
    {
        using GameHost host = GameTestHost.Create();
        try
        {
            var night = new GameObject("Night").AddComponent<NightLevelSettings>();
            var sky = new Color(0.02f, 0.03f, 0.1f);
            night.skymat = new Material("NightSky") { Color = sky };
            night.ambientColor = new Color(0.1f, 0.1f, 0.2f);
            night.ChangeToNightMode();
            host.Step(5);
            Assert.Equal(sky, RenderSettings.SkyColor);
            Assert.Equal(new Color(0.1f, 0.1f, 0.2f), RenderSettings.AmbientColor);
        }
        finally
        {
            // RenderSettings is static, so without this reset the night colours would carry over
            // into later tests, even after a failed assertion.
            RenderSettings.ResetToDefaults();
        }
    }
}

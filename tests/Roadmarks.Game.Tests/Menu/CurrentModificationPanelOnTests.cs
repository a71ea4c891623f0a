/*
 * Tests the camera move towards a modification view. The angle helper is checked by itself first;
 * then a camera carrying the panel component is stepped through frames, to see that it starts
 * slowly enough, crosses north instead of turning back, and arrives.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Menu;

public class CurrentModificationPanelOnTests
{
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(270f, 90f, 180f)]
    [InlineData(45f, 45f, 0f)]
    public void Angles_turn_the_short_way_round(float from, float to, float difference)
    {
        // From 350 to 10 the plain difference is -340, and adding 360 gives 20. An exact half turn
        // comes out as +180, never -180, in both rows that have one.
        Assert.Equal(difference, CurrentModificationPanelOn.ShortestDifference(from, to), 3);
    }

    [Fact]
    public void On_the_camera_it_closes_in_on_the_view_smoothly_and_turns_through_north()
    {
        using GameHost host = GameTestHost.Create();
        var view = new GameObject("View").Transform;
        view.SetPositionAndRotation(new Vector3(10f, 0f, 0f), MathUtil.FromEuler(0f, 10f, 0f));
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Rotation = MathUtil.FromEuler(0f, 350f, 0f);
        // The object stays inactive while the view and speed are set, so the component only starts
        // with both in place.
        camGo.SetActive(false);
        CurrentModificationPanelOn panel = camGo.AddComponent<CurrentModificationPanelOn>();
        panel.panelNameViewModif = view;
        panel.transitionSpeed = 3f;
        camGo.SetActive(true);

        host.Step();
        Assert.Same(camGo, panel.cam);
        // One step covers speed times frame time, 3 / 60 = 0.05 of the remaining way: 0.5 of 10
        // units, and 1 of 20 degrees, so the yaw is near 351.
        Assert.Equal(0.5f, camGo.Transform.Position.X, 2);
        float yaw = camGo.Transform.EulerAngles.Y;
        Assert.True(yaw > 350f && yaw < 352f, $"yaw {yaw}");

        host.Step(150);
        // Each step leaves 95% of the gap, so after 151 steps about 0.004 units remain, which
        // rounds away at two decimals.
        Assert.Equal(10f, camGo.Transform.Position.X, 2);
        Assert.Equal(10f, camGo.Transform.EulerAngles.Y, 1);
    }
}

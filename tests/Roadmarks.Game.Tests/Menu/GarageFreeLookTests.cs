/*
 * Checks the garage's free look, first through a running menu and then as bare arithmetic. The
 * first test opens the garage, drags the mouse and compares camera poses, so it covers input,
 * orbiting and the hand-over to the browsing camera. The second calls GarageFreeLook.Orbit
 * directly, with turns that would leave the allowed elevation if nothing held them back.
 */
using System.Numerics;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Input;
using Roadmarks.Game.Menu;
using Xunit;

namespace Roadmarks.Game.Tests.Menu;

public sealed class GarageFreeLookTests
{
    [Fact]
    public void A_drag_across_the_showroom_swings_the_view_round_the_car_and_browsing_glides_on_from_there()
    {
        using var menu = new MenuFixture();
        menu.Menu.MainMenuButtonsCall(MainMenu.MainMenuButtons.Play);
        menu.Host.Step(70);
        MenuCameraManager cams = menu.Menu.camSys!;
        VirtualCamera free = cams.freelookVbaseCamera!;
        Vector3 before = free.Pose().Position;

        // Press on the open showroom above the car, drag 200 pixels to the right, let go.
        var input = new InputState { MousePosition = new Vector2(640, 230) };
        input.MouseButtons[0] = true;
        // Frame 0 presses without moving; the next ten add 20 pixels each, so the pointer ends at
        // 640 + 200 = 840.
        for (int i = 0; i <= 10; i++)
        {
            input.MousePosition = new Vector2(640 + (i * 20), 230);
            menu.Host.RunFrame(1f / 60f, input);
        }

        input.MouseButtons[0] = false;
        menu.Host.RunFrame(1f / 60f, input);
        Assert.Equal(MenuCameraManager.ShownPriority, free.Priority);
        Vector3 after = free.Pose().Position;
        Vector3 mid = free.Follow!.Position;
        Assert.True(Vector3.Distance(before, after) > 1f, "the view did not move");
        // Equal distances to the followed point, to two decimals, show that the camera orbited
        // rather than slid sideways.
        Assert.Equal(Vector3.Distance(before, mid), Vector3.Distance(after, mid), 2);

        // The next car: the gliding camera takes over from the swung view.
        menu.Menu.garageController!.NextVehicle();
        Assert.Equal(MenuCameraManager.ShownPriority, cams.garageMovementCamera!.Priority);
        Assert.True(Vector3.Distance(after, cams.garageMovementCamera.Transform.Position) < 0.5f);
    }

    [Theory]
    [InlineData(90f, 0f, 4f, 45f)]
    [InlineData(0f, 80f, 4f, 45f)]
    [InlineData(0f, -80f, 4f, 45f)]
    public void The_orbit_keeps_its_distance_and_its_height_within_bounds(float yaw, float pitch, float low, float high)
    {
        // This offset is about 7.28 long and 15.9 degrees up, so a pitch of 80 either way would
        // pass 45 or drop below 4 without a clamp.
        var offset = new Vector3(0f, 2f, -7f);
        Vector3 turned = GarageFreeLook.Orbit(offset, yaw, pitch, low, high);
        Assert.Equal(offset.Length(), turned.Length(), 3);
        float elevation = MathF.Asin(turned.Y / turned.Length()) * 180f / MathF.PI;
        Assert.InRange(elevation, low - 0.01f, high + 0.01f);
    }
}

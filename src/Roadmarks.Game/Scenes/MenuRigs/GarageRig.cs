using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Content;
using Roadmarks.Game.Menu;

namespace Roadmarks.Game.Scenes.MenuRigs;

/// <summary>The garage on the showroom's own spots and stand, driving the menu's garage cameras, with its panel under the menu's canvas.</summary>
public static class GarageRig
{
    public static void Build(MenuSceneContext ctx)
    {
        RectTransform panel = MenuStandInPanelsRig.Screen(ctx.Canvas.Transform, "Garage Panel");
        MenuCameraManager cams = ctx.Showroom.Cameras;
        GarageController garage = GarageBuilder.Build(new GarageBuilder.Options
        {
            Panel = panel.Transform,
            Menu = ctx.Menu,
            MoveCamera = cams.garageMovementCamera,
            FreeLookCamera = cams.freelookVbaseCamera,
            Stand = ctx.Showroom.Stand,
            Spots = ctx.Showroom.Spots,
        });
        ctx.Menu.garageController = garage;
        ctx.Menu.panelGerage = panel.GameObject;
    }
}

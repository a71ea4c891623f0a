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
        RectTransform panel = MenuScreens.Add(ctx.Canvas.Transform, "Garage Panel");
        MenuCameraManager cams = ctx.Showroom.Cameras;
        GarageController garage = GarageBuilder.Build(new GarageBuilder.Options
        {
            Panel = panel.Transform,
            Menu = ctx.Menu,
            MoveCamera = cams.garageMovementCamera,
            FreeLookCamera = cams.freelookVbaseCamera,
            Stand = ctx.Showroom.Stand,
            Spots = ctx.Showroom.Spots,
            ShowAllCars = true,
        });
        ctx.Menu.garageController = garage;

        // The featured plinth in the hall's front, which the main menu's slow circle round the stand passes.
        GarageExtras.Build(garage.allVehicles!, new System.Numerics.Vector3(-8f, 0f, -7f), 200f);
        ctx.Menu.panelGerage = panel.GameObject;
    }
}

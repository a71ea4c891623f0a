using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;

namespace Roadmarks.Game.Scenes.MenuRigs;

/// <summary>The modifications shop on the showroom's stand, moving the menu's customisation camera, with its panel under the menu's canvas.</summary>
public static class ShopRig
{
    public static void Build(MenuSceneContext ctx)
    {
        var go = new GameObject("Modifications Shop");
        ModificationsController shop = go.AddComponent<ModificationsController>();
        shop.mainMenu = ctx.Menu;
        shop.garageController = ctx.Menu.garageController;
        shop.onCustomizationPuchased = GameEvents.Get("onCustomizationPuchased");

        // The shop places the camera itself, pose by pose.
        Engine.Cameras.VirtualCamera? cam = ctx.Showroom.Cameras.customizationCamera;
        if (cam != null)
        {
            cam.LookAt = null;
            shop.CameraToMove = cam.Transform;
        }

        RectTransform room = MenuScreens.Add(ctx.Canvas.Transform, "Shop Screen");
        room.GameObject.SetActive(true);
        Vehicle.VehicleProperties? first = ctx.Menu.garageController?.allVehicles?.Properties is { Length: > 0 } all ? all[0] : null;
        GameObject panel = ModificationsShopUi.Build(room.Transform, shop, first, ctx.Showroom.Stand);
        ctx.Menu.modificationController = shop;
        ctx.Menu.panelModification = panel;
    }
}

using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Content;
using Roadmarks.Game.Menu;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Scenes.MenuRigs;

/// <summary>
/// Plain panels for the garage, the shop and the settings while their own rigs are not in the scene: a
/// heading, and in the garage the play button that leads on to the modes.
/// </summary>
public static class MenuStandInPanelsRig
{
    public static void Build(MenuSceneContext ctx)
    {
        MainMenu menu = ctx.Menu;
        Transform root = ctx.Canvas.Transform;
        if (menu.panelGerage == null)
        {
            RectTransform garage = Panel(root, "Garage Panel", MenuTexts.GarageTitle);
            MenuUiParts.Pill(garage.Transform, "Garage Play Button", MenuTexts.Play, MenuUiParts.GaragePlayPlace, Color.FromHex("#2DBE60"), () => menu.ChangeMenuState(MainMenu.GameState.ChapterSelection));
            menu.panelGerage = garage.GameObject;
        }

        if (menu.panelModification == null)
        {
            menu.panelModification = Panel(root, "Modification Panel", MenuTexts.GarageTitle).GameObject;
        }

        if (menu.panelSettings == null)
        {
            RectTransform settings = Screen(root, "Settings Panel");
            MenuUiParts.Backdrop(settings.Transform);
            MenuUiParts.Heading(settings.Transform, MenuTexts.SettingsTitle);
            Image card = UiFactory.CreatePanel(settings.Transform, "Card", MenuUiParts.Card, UiPlace.Center with { Size = new(900f, 420f) });
            MenuUiParts.Label(card.Transform, "Text", MenuTexts.ComingSoon, UiTheme.HeadingSize, UiTheme.Accent, TextAnchor.MiddleCenter, UiPlace.Stretch, bold: true);
            menu.panelSettings = settings.GameObject;
        }
    }

    /// <summary>A hidden screen of the menu's canvas, under the top bar and over the screens before it.</summary>
    public static RectTransform Screen(Transform root, string name)
    {
        RectTransform screen = MenuUiParts.Screen(root, name);
        screen.Transform.SetSiblingIndex(Math.Max(0, root.ChildCount - 2));
        screen.GameObject.SetActive(false);
        return screen;
    }

    private static RectTransform Panel(Transform root, string name, string heading)
    {
        RectTransform screen = Screen(root, name);
        MenuUiParts.Heading(screen.Transform, heading);
        return screen;
    }
}

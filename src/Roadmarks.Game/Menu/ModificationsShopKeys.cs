using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Menu;

/// <summary>
/// The shop on a keyboard, while its panel shows: Left and Right change the tab, the digit keys pick the
/// open tab's item of that number, Enter buys the unsaved picks with coins and A takes them for a rewarded
/// ad. While the "Unsaved Changes" question is up, Y answers yes and N no; other dialogs take no shop keys.
/// </summary>
public sealed class ModificationsShopKeys : Behaviour
{
    private static readonly Key[] ItemKeys =
    [
        Key.Alpha0, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9,
    ];

    private static readonly Key[] OtherKeys = [Key.Left, Key.Right, Key.Enter, Key.A, Key.Y, Key.N];

    public ModificationsController? shop;

    protected override void Update()
    {
        if (shop == null || PressedKey() is not { } key)
        {
            return;
        }

        if (shop.LeaveDialog is { } leave)
        {
            Answer(leave, key);
            return;
        }

        if (MenuDialogs.AnyOpen())
        {
            return;
        }

        int tab = (int)shop.currentModificationType;
        int tabs = ModificationsController.Kinds.Length;
        int item = Array.IndexOf(ItemKeys, key);
        if (key == Key.Right)
        {
            shop.TryChangeModType((tab + 1) % tabs);
        }
        else if (key == Key.Left)
        {
            shop.TryChangeModType((tab + tabs - 1) % tabs);
        }
        else if (item >= 0 && item < shop.ItemCount(shop.currentModificationType))
        {
            shop.PreviewCurrent(item);
        }
        else if (key == Key.Enter)
        {
            shop.UnsavedBuyAll();
        }
        else if (key == Key.A && shop.unsavedChangesDict.Count > 0)
        {
            shop.CallRewardedAd();
        }
    }

    // The first shop key pressed this frame, if any; looked up without allocating.
    private static Key? PressedKey()
    {
        foreach (Key k in ItemKeys)
        {
            if (InputSystem.GetKeyDown(k))
            {
                return k;
            }
        }

        foreach (Key k in OtherKeys)
        {
            if (InputSystem.GetKeyDown(k))
            {
                return k;
            }
        }

        return null;
    }

    private static void Answer(SimpleModalWindow dialog, Key key)
    {
        int button = key == Key.Y ? 0 : key == Key.N ? 1 : -1;
        if (button >= 0 && button < dialog.buttons.Count && dialog.buttons[button].button is { } b)
        {
            b.Click();
        }
    }
}

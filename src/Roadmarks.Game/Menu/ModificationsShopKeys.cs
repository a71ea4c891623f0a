using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Menu;

/// <summary>
/// The shop on a keyboard, while its panel shows: Left and Right change the tab, the digit keys pick the
/// open tab's item of that number, Enter buys the unsaved picks with coins and A takes them for a rewarded ad.
/// </summary>
public sealed class ModificationsShopKeys : Behaviour
{
    private static readonly Key[] ItemKeys =
    [
        Key.Alpha0, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9,
    ];

    public ModificationsController? shop;

    protected override void Update()
    {
        if (shop == null)
        {
            return;
        }

        int tab = (int)shop.currentModificationType;
        int tabs = ModificationsController.Kinds.Length;
        if (InputSystem.GetKeyDown(Key.Right))
        {
            shop.TryChangeModType((tab + 1) % tabs);
        }
        else if (InputSystem.GetKeyDown(Key.Left))
        {
            shop.TryChangeModType((tab + tabs - 1) % tabs);
        }

        int count = shop.ItemCount(shop.currentModificationType);
        for (int i = 0; i < ItemKeys.Length && i < count; i++)
        {
            if (InputSystem.GetKeyDown(ItemKeys[i]))
            {
                shop.PreviewCurrent(i);
            }
        }

        if (InputSystem.GetKeyDown(Key.Enter))
        {
            shop.UnsavedBuyAll();
        }
        else if (InputSystem.GetKeyDown(Key.A) && shop.unsavedChangesDict.Count > 0)
        {
            shop.CallRewardedAd();
        }
    }
}

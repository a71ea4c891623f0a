/*
 * Builds the shop's whole panel in code and hands the created pieces to the controller, so no
 * state is kept here between calls. Build makes a root that fills its parent, then the title, the
 * bar with its tabs, one hidden row of items per kind, the unsaved card and, given a stand, the
 * camera poses. Clicks go straight to the controller's methods, which then work on the images,
 * texts and objects stored here. Most top-level pieces carry two places, one for a wide window and
 * one for a tall one. Arrays are filled by tab or item index, so both sides must number them
 * alike.
 */
using System.Globalization;
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Menu;

/// <summary>
/// Lays out the shop's panel (tabs and numbered items along the bottom, the unsaved-changes card on the
/// right) and the shop camera's pose per tab around the stand, and wires them into a <see cref="ModificationsController"/>.
/// </summary>
public static class ModificationsShopUi
{
    /// <summary>Items per kind: the catalogue's paints and rims, ten camber and ten suspension settings, the decals.</summary>
    public const int SettingsPerKind = 10;

    /// <summary>
    /// Side of a square item; with the gap it gives a step of 166 from one item's centre to the
    /// next.
    /// </summary>
    private const float ItemSize = 148f;
    private const float ItemGap = 18f;
    private static readonly Color Card = Color.FromHex("#24324FF2");
    private static readonly Color Mark = Color.FromHex("#FFC933");

    /// <summary>
    /// Builds the panel under <paramref name="parent"/> (a canvas or a panel of the menu) for the vehicles in
    /// <paramref name="properties"/> (item counts and decal pictures), and the camera poses under
    /// <paramref name="stand"/> when given. Returns the panel, hidden until the menu shows it.
    /// </summary>
    public static GameObject Build(Transform parent, ModificationsController shop, VehicleProperties? properties, Transform? stand)
    {
        // The root stretches over the parent, so the title, the bar and the card are placed
        // against the parent's own edges.
        RectTransform root = UiFactory.CreateElement(parent, "Modification Panel", UiPlace.Stretch);
        UiPlace titleAt = UiPlace.Top with { Offset = new(0f, -104f), Size = new(520f, 88f) };
        Image titleBack = UiFactory.CreatePanel(root.Transform, "Title", UiTheme.Panel, titleAt, BuiltInSprites.Pill);
        // In a tall window the title moves to the left at the card's height. Title 430, card 480
        // and two side margins of 30 make 970, within the 980 the bar takes there.
        Responsive(titleBack.RectTransform, titleAt, UiPlace.TopLeft with { Offset = new(30f, -240f), Size = new(430f, 88f) });
        titleBack.RaycastTarget = false;
        Text title = Label(titleBack.Transform, "Label", ShopTexts.Title, 56f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Stretch, bold: true);
        title.Wrap = false;

        UiPlace barAt = UiPlace.Bottom with { Offset = new(0f, 24f), Size = new(1860f, 340f) };
        Image bar = UiFactory.CreatePanel(root.Transform, "Shop Bar", UiTheme.Panel, barAt);
        // The bar is stacked by hand. Wide: the hint ends 148 below the top, 192 above the bottom,
        // and the item row reaches 184. Tall: the hint ends 376 above the bottom and the row
        // reaches 360. Change one height and the others must be checked again.
        Responsive(bar.RectTransform, barAt, barAt with { Size = new(980f, 560f) });
        UiPlace hintAt = UiPlace.Top with { Offset = new(0f, -104f), Size = new(1700f, 44f) };
        Text hintText = UiFactory.CreateText(bar.Transform, "Hint", string.Empty, UiTheme.BodySize - 8f, UiTheme.TextMuted, TextAnchor.MiddleCenter, hintAt);
        Responsive(hintText.RectTransform, hintAt, hintAt with { Size = new(930f, 80f) });
        hintText.Wrap = true;
        ShopTexts.Follow(hintText, ShopTexts.Hint, shop.ModificationPrice);

        BuildTabs(bar.Transform, shop);
        // Without properties the catalogue's count still gives a full row of paints, though
        // FillItem then has no colours and leaves them white.
        int paints = properties?.colorsOfPaints.Length ?? VehicleCatalogue.PaintCount;
        int rims = VehicleCatalogue.RimVariants;
        Texture2D?[] decals = properties?.decalsTextures ?? [];
        // Item 0 is the "no decal" choice, so there is one item even with no pictures. Four
        // textures give four items: the cross for 0 and the pictures of 1 to 3.
        int decalCount = Math.Max(1, decals.Length);
        // The rows of all kinds lie in the same spot of the bar and come back inactive, so the
        // controller has to show the open tab's row and hide the one before it.
        shop.paintModPanel = BuildItems(bar.Transform, shop, ModificationType.Paint, paints, properties, decals);
        shop.rimsModPanel = BuildItems(bar.Transform, shop, ModificationType.Rims, rims, properties, decals);
        shop.camberModPanel = BuildItems(bar.Transform, shop, ModificationType.Camber, SettingsPerKind, properties, decals);
        shop.suspensionModPanel = BuildItems(bar.Transform, shop, ModificationType.Suspension, SettingsPerKind, properties, decals);
        shop.decalsModPanel = BuildItems(bar.Transform, shop, ModificationType.Decals, decalCount, properties, decals);

        BuildUnsavedCard(root.Transform, shop);
        // Without a stand the controller's camera positions are left as they were.
        if (stand != null)
        {
            BuildCameraPoses(stand, shop);
        }

        // The key handler sits on the panel itself, so it works only while the panel is active. It
        // is given its shop before the panel is hidden.
        root.GameObject.AddComponent<ModificationsShopKeys>().shop = shop;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>The camera pose of each tab around a car standing at <paramref name="stand"/>, facing its +Z.</summary>
    public static void BuildCameraPoses(Transform stand, ModificationsController shop)
    {
        (Vector3 At, Vector3 LookAt)[] poses =
        [
            (new Vector3(-4.4f, 1.9f, 4.6f), new Vector3(0f, 0.15f, 0f)), // paint: front three-quarter
            (new Vector3(-3.6f, 0.8f, 3.4f), new Vector3(-0.6f, 0.05f, 1.0f)), // rims: low by the front wheel
            (new Vector3(-2.4f, 0.3f, 5.6f), new Vector3(-0.2f, 0.1f, 0.4f)), // camber: at wheel height, nearly head on, the wheels' lean in view
            (new Vector3(-7.6f, 1.0f, 0.4f), new Vector3(0f, 0.15f, 0f)), // suspension: the whole side at sill height
            (new Vector3(4.4f, 2.6f, -4.8f), new Vector3(0f, -0.2f, 0f)), // decals: rear three-quarter, high
        ];
        // The poses follow the order of Kinds: entry k serves tab k. A new kind needs its own pose
        // at the same index, and the controller's array needs room for it.
        for (int k = 0; k < poses.Length; k++)
        {
            var go = new GameObject("Shop View " + ModificationsController.Kinds[k]);
            // Parented without keeping the world pose, and placed in local units below, so the
            // view moves and turns along with the stand.
            go.Transform.SetParent(stand, false);
            go.Transform.LocalPosition = poses[k].At;
            // Looks from At towards LookAt, both in the stand's space. For the rims that is (3,
            // -0.75, -2.4) before normalising. The two points of a pose must differ, or there is
            // no direction to normalise.
            go.Transform.LocalRotation = MathUtil.LookRotation(Vector3.Normalize(poses[k].LookAt - poses[k].At), Vector3.UnitY);
            shop.vehicleCameraPositions[k] = go.Transform;
        }
    }

    /// <summary>
    /// Makes one button per kind in a centred line and stores its image under the same index, which
    /// is also the number the click passes to TryChangeModType.
    /// </summary>
    private static void BuildTabs(Transform bar, ModificationsController shop)
    {
        const float w = 300f;
        const float gap = 16f;
        // Centre of the first tab, half the span of all centres to the left. With five kinds that
        // is -(4 * 316) / 2 = -632, so the tabs stand at -632, -316, 0, 316 and 632.
        float x0 = -((ModificationsController.Kinds.Length - 1) * (w + gap)) * 0.5f;
        for (int k = 0; k < ModificationsController.Kinds.Length; k++)
        {
            // A copy for the click handler: a for loop has a single k, so a handler capturing it
            // would see its final value, past the last tab.
            int tab = k;
            ModificationType kind = ModificationsController.Kinds[k];
            UiPlace at = UiPlace.Top with { Offset = new(x0 + (k * (w + gap)), -22f), Size = new(w, 72f) };
            Button b = UiFactory.CreateButton(bar, "Tab " + kind, string.Empty, () => shop.TryChangeModType(tab), at, ModificationsController.TabOff);

            // A tall window has a narrow bar: five slimmer tabs.
            Responsive(b.RectTransform, at, UiPlace.Top with { Offset = new((k - 2) * 188f, -22f), Size = new(182f, 72f) });
            b.GetComponentInChildren<Text>()!.FontSize = 28f;
            // The button is made with an empty caption; the text comes from the kind's key through
            // ShopTexts.
            ShopTexts.Follow(b.GetComponentInChildren<Text>()!, ShopTexts.TabKey(kind));
            shop.tabButtons[k] = b.GetComponent<Image>();
        }
    }

    /// <summary>
    /// Builds one kind's row and returns it hidden. Each item gets a mark, a face with its content,
    /// a number badge and a lock, and the locks and marks go to the controller in arrays indexed by
    /// item number. A count of 0 gives an empty row: the loop, with its division by perRow, is then
    /// not entered.
    /// </summary>
    private static GameObject BuildItems(Transform bar, ModificationsController shop, ModificationType kind, int count, VehicleProperties? properties, Texture2D?[] decals)
    {
        UiPlace rowAt = UiPlace.Bottom with { Offset = new(0f, 24f), Size = new(1800f, ItemSize + 12f) };
        RectTransform row = UiFactory.CreateElement(bar, kind + " Items", rowAt);
        Responsive(row, rowAt, rowAt with { Size = new(940f, (2f * ItemSize) + 40f) });
        // Items per row in a tall window; a kind with fewer than five centres its single row on
        // its own count.
        int perRow = Math.Min(count, 5);
        var locks = new GameObject?[count];
        var marks = new GameObject?[count];
        // Only paint keeps its faces for the controller; for other kinds the array is empty and is
        // not stored.
        var paintButtons = new Image?[kind == ModificationType.Paint ? count : 0];
        // Wide layout, a single centred line: ten items start at -(9 * 166) / 2 = -747 and end at
        // 747, taking 1642 of the row's 1800.
        float x0 = -((count - 1) * (ItemSize + ItemGap)) * 0.5f;
        for (int i = 0; i < count; i++)
        {
            // Copied for the same reason as in BuildTabs: each click handler needs its own number.
            int item = i;
            UiPlace at = UiPlace.Center with { Offset = new(x0 + (i * (ItemSize + ItemGap)), 0f), Size = new(ItemSize, ItemSize) };

            // In a tall window the items stand in rows of five.
            int rows = (count + perRow - 1) / perRow;
            // A single row sits in the middle; with two, the first is 84 above the centre and the
            // second 84 below. There are just these two heights, so the tall layout is meant for
            // at most ten items.
            float tallY = rows == 1 ? 0f : (i / perRow) == 0 ? (ItemSize + 20f) * 0.5f : -(ItemSize + 20f) * 0.5f;
            // Column and row come from the item number. Item 7 of ten is in column 2 of the second
            // row, at (0, -84); item 0 is at (-332, 84).
            UiPlace tall = at with { Offset = new(((i % perRow) - ((perRow - 1) * 0.5f)) * (ItemSize + ItemGap), tallY) };
            // Shares the item's centre but is larger, so it shows as a rim around the face. It
            // takes no pointer hits, leaving those to the face's button.
            Image mark = UiFactory.CreatePanel(row.Transform, "Shown " + i, Mark, at.Grown(new Vector2(14f, 14f)));
            mark.RaycastTarget = false;
            Responsive(mark.RectTransform, at.Grown(new Vector2(14f, 14f)), tall.Grown(new Vector2(14f, 14f)));
            marks[i] = mark.GameObject;

            Image face = UiFactory.CreatePanel(row.Transform, "Item " + i, Card, at);
            Responsive(face.RectTransform, at, tall);
            // The face is both the button's graphic and the item's background, so a paint can
            // colour it directly and the whole square can be clicked.
            Button button = face.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.OnClick.AddListener(() => Pick(shop, kind, item));
            FillItem(face, kind, i, properties, decals);
            if (kind == ModificationType.Paint)
            {
                paintButtons[i] = face;
            }

            // The badge shows the item's number, as the unsaved list names it; the same digit key picks it.
            Image badge = UiFactory.CreateImage(face.Transform, "Number Back", BuiltInSprites.Circle, new Color(0.04f, 0.07f, 0.15f, 0.8f), UiPlace.TopLeft with { Offset = new(6f, -6f), Size = new(44f, 44f) });
            Text number = UiFactory.CreateText(badge.Transform, "Number", i.ToString(CultureInfo.InvariantCulture), 26f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Stretch, bold: true);
            number.Wrap = false;

            Image lockBack = UiFactory.CreateImage(face.Transform, "Lock", BuiltInSprites.Circle, new Color(0.04f, 0.07f, 0.15f, 0.85f), UiPlace.TopRight with { Offset = new(-6f, -6f), Size = new(48f, 48f) });
            UiFactory.CreateImage(lockBack.Transform, "Icon", BuiltInSprites.Lock, UiTheme.Accent, UiPlace.Center with { Size = new(30f, 30f) });
            locks[i] = lockBack.GameObject;
        }

        // Hands the arrays to the field of their kind. The default case here, in Pick and in
        // FillItem means decals, so a new kind needs its own case in all three or it would
        // overwrite or act on the decals.
        switch (kind)
        {
            case ModificationType.Paint:
                shop.paintLockImages = locks;
                shop.paintButtons = paintButtons;
                break;
            case ModificationType.Rims:
                shop.rimsLockImages = locks;
                break;
            case ModificationType.Camber:
                shop.camberLockImages = locks;
                break;
            case ModificationType.Suspension:
                shop.suspensionLockImages = locks;
                break;
            default:
                shop.decalsLockImages = locks;
                break;
        }

        // Indexed by the enum's value, while tabs and camera poses go by position in Kinds. The
        // shop keys also treat the two as equal, so the enum's values must match the order of
        // Kinds.
        shop.shownMarks[(int)kind] = marks;
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    /// <summary>
    /// Goes by the kind of the row that was clicked, not by the controller's current tab. It
    /// previews the item; buying is left to the card's buttons.
    /// </summary>
    private static void Pick(ModificationsController shop, ModificationType kind, int item)
    {
        switch (kind)
        {
            case ModificationType.Paint:
                shop.PreviewPaint(item);
                break;
            case ModificationType.Rims:
                shop.PreviewRims(item);
                break;
            case ModificationType.Camber:
                shop.PreviewCamber(item);
                break;
            case ModificationType.Suspension:
                shop.PreviewSuspension(item);
                break;
            default:
                shop.PreviewDecals(item);
                break;
        }
    }

    // What each item shows: the colour, the rim, the two angles, the two travels or the decal itself.
    private static void FillItem(Image face, ModificationType kind, int i, VehicleProperties? properties, Texture2D?[] decals)
    {
        Transform t = face.Transform;
        // Room for a caption inside the face: 124 by 108, moved down 8 towards the side away from
        // the badge and the lock.
        UiPlace inner = UiPlace.Center with { Offset = new(0f, -8f), Size = new(ItemSize - 24f, ItemSize - 40f) };
        switch (kind)
        {
            case ModificationType.Paint:
                Color[] paints = properties?.colorsOfPaints ?? [];
                // The item count may come from the catalogue rather than from this array, so an
                // index past its end gets white instead of failing.
                face.Color = i < paints.Length ? paints[i] : Color.White;
                break;
            case ModificationType.Rims:
                UiFactory.CreateImage(t, "Rim", ShopIcons.Rim(i), Color.White, UiPlace.Center with { Offset = new(0f, -10f), Size = new(104f, 104f) });
                break;
            case ModificationType.Camber:
                (float front, float rear) = VehiclesSpecification.CamberDegrees(i);
                Caption(t, Pair(front, rear, "°"), inner);
                break;
            case ModificationType.Suspension:
                (float f, float r) = VehiclesSpecification.SuspensionDistances(i);
                // Scaled by 100 for display in centimetres: a distance of 0.15 reads "15 cm".
                Caption(t, Pair(f * 100f, r * 100f, " cm"), inner);
                break;
            default:
                // Item 0 gets the cross even when the array has a texture there, and so does any
                // later item whose texture is null.
                if (i > 0 && i < decals.Length && decals[i] is { } tex)
                {
                    Image img = UiFactory.CreateImage(t, "Decal", null, Color.White, UiPlace.Stretch);
                    img.RectTransform.StretchToParent(10f, 10f, 10f, 10f);
                    img.Sprite = ShopIcons.Decal(tex);
                }
                else
                {
                    UiFactory.CreateImage(t, "None", BuiltInSprites.Cross, UiTheme.TextMuted, UiPlace.Center with { Offset = new(0f, 8f), Size = new(56f, 56f) });
                    Text none = Label(t, "Label", ShopTexts.NoDecal, 24f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Bottom with { Offset = new(0f, 10f), Size = new(ItemSize - 12f, 34f) });
                    none.Wrap = false;
                }

                break;
        }
    }

    /// <summary>
    /// Stores both places on the element. Each is a complete place, not a difference, so a change
    /// to the wide one must also reach the tall one, which "with" does where the tall one is
    /// derived from it.
    /// </summary>
    private static void Responsive(RectTransform rt, UiPlace wide, UiPlace tall)
    {
        MenuResponsivePlace r = rt.GameObject.AddComponent<MenuResponsivePlace>();
        r.Landscape = wide;
        r.Portrait = tall;
    }

    /// <summary>
    /// Creates the text empty and lets ShopTexts fill it from the key, so no wording is written
    /// here.
    /// </summary>
    private static Text Label(Transform parent, string name, string key, float size, Color color, TextAnchor anchor, UiPlace place, bool bold = false) =>
        ShopTexts.Follow(UiFactory.CreateText(parent, name, string.Empty, size, color, anchor, place, bold), key);

    /// <summary>
    /// Front above rear, each rounded to a whole number with its unit: 12.4 and 8 with " cm" give
    /// "12 cm" over "8 cm". The invariant culture keeps the digits and sign the same in every
    /// language.
    /// </summary>
    private static string Pair(float front, float rear, string unit) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}{2}\n{1:0}{2}", front, rear, unit);

    private static void Caption(Transform parent, string text, UiPlace place)
    {
        Text label = UiFactory.CreateText(parent, "Value", text, 30f, UiTheme.TextLight, TextAnchor.MiddleCenter, place, bold: true);
        label.Wrap = false;
    }

    // Below the menu's coin balance and above the item bar; at most four picks (paint and decals exclude each other).
    private static void BuildUnsavedCard(Transform root, ModificationsController shop)
    {
        // The size is the same in both layouts; only the offset changes, so the children below can
        // be sized from it once.
        Vector2 size = new(480f, 470f);
        UiPlace cardAt = UiPlace.TopRight with { Offset = new(-40f, -240f), Size = size };
        Image card = UiFactory.CreatePanel(root, "Unsaved Changes", UiTheme.Panel, cardAt);
        Responsive(card.RectTransform, cardAt, cardAt with { Offset = new(-30f, -240f) });
        Text header = Label(card.Transform, "Header", ShopTexts.UnsavedTitle, 32f, UiTheme.Accent, TextAnchor.MiddleCenter, UiPlace.Top with { Offset = new(0f, -14f), Size = new(size.X - 30f, 50f) }, bold: true);
        header.Wrap = false;
        // Filled by the controller. Its 150 units leave about 37 for each of four lines at size
        // 30, and it ends at 222, just above the total row at 226.
        shop.UnsavedTextChanges = UiFactory.CreateText(card.Transform, "List", string.Empty, 30f, UiTheme.TextLight, TextAnchor.UpperLeft, UiPlace.Top with { Offset = new(0f, -72f), Size = new(size.X - 70f, 150f) });

        Image totalRow = UiFactory.CreatePanel(card.Transform, "Total", UiTheme.Track, UiPlace.Top with { Offset = new(0f, -226f), Size = new(size.X - 50f, 60f) }, BuiltInSprites.Pill);
        totalRow.RaycastTarget = false;
        Text totalLabel = Label(totalRow.Transform, "Label", ShopTexts.Total, UiTheme.BodySize - 6f, UiTheme.TextMuted, TextAnchor.MiddleLeft, UiPlace.Left with { Offset = new(24f, 0f), Size = new(220f, 52f) });
        totalLabel.Wrap = false;
        UiFactory.CreateImage(totalRow.Transform, "Coin", BuiltInSprites.Coin, Color.White, UiPlace.Right with { Offset = new(-170f, 0f), Size = new(44f, 44f) });
        shop.UnsavedTextTotalPrice = UiFactory.CreateText(totalRow.Transform, "Price", "0", UiTheme.BodySize - 2f, UiTheme.Accent, TextAnchor.MiddleRight, UiPlace.Right with { Offset = new(-22f, 0f), Size = new(140f, 52f) }, bold: true);
        shop.UnsavedTextTotalPrice.Wrap = false;

        // One wide button a row, so either label fits in every language.
        Vector2 buttonSize = new(size.X - 50f, 70f);
        // The buttons are placed from the bottom: this one spans 104 to 174 and the ad button 24
        // to 94. In a card 470 high the total row ends 184 above the bottom, which leaves 10
        // between them.
        Button buy = UiFactory.CreateButton(card.Transform, "Buy All", string.Empty, shop.UnsavedBuyAll, UiPlace.Bottom with { Offset = new(0f, 104f), Size = buttonSize }, UiTheme.Success);
        ShopTexts.Follow(buy.GetComponentInChildren<Text>()!, ShopTexts.BuyAll);
        Button ad = UiFactory.CreateButton(card.Transform, "Free With Ad", string.Empty, shop.CallRewardedAd, UiPlace.Bottom with { Offset = new(0f, 24f), Size = buttonSize }, UiTheme.Primary);
        ShopTexts.Follow(ad.GetComponentInChildren<Text>()!, ShopTexts.FreeWithAd);
        // The ad button is stored apart from the card, so the controller can reach it alone.
        shop.rewardedAdButton = ad.GameObject;
        shop.unsavedChanges = card.GameObject;
        // Starts hidden, as nothing has been picked yet; the controller holds the card and has to
        // show it.
        card.GameObject.SetActive(false);
    }
}

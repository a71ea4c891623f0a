/*
 * Lays out the garage's controls and read-outs and stores them in the GarageController's fields,
 * through which the controller reaches them later. Build registers the art, then runs four
 * builders that each fill their own corner or side of the panel; the arrows and action buttons are
 * bound straight to the controller's methods. No vehicle data is read here: texts start empty or
 * at zero, and the badges, progress box and action buttons start hidden. Captions that need
 * translating go through Localized, and the rating and unlock bars share FillBar.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Menu;
using Roadmarks.Game.UiKit;

namespace Roadmarks.Game.Content;

/// <summary>
/// The garage's panel: the vehicle card (name, price, the three rating bars) at the bottom left, the unlock
/// progress above it, the browse arrows at the sides and the action buttons at the bottom right.
/// </summary>
public static class GaragePanelUi
{
    /// <summary>
    /// The progress box takes its width and its height above the card from this, so resizing the
    /// card moves that box too.
    /// </summary>
    public static readonly Vector2 CardSize = new(640f, 340f);
    /// <summary>
    /// Also sets the step between the two stacked buttons and the text widths inside the video
    /// button.
    /// </summary>
    public static readonly Vector2 ActionSize = new(400f, 112f);

    /// <summary>Lays the panel out under <paramref name="panel"/> and hands every element to <paramref name="garage"/>.</summary>
    public static void Build(Transform panel, GarageController garage)
    {
        // Comes first so that the art is registered before the builders ask for sprites.
        UiArt.EnsureRegistered();
        BuildCard(panel, garage);
        BuildProgress(panel, garage);
        BuildArrows(panel, garage);
        BuildActions(panel, garage);
    }

    private static void BuildCard(Transform panel, GarageController garage)
    {
        // Shadow and card share this one place so they line up, and the shadow is made first to
        // lie behind the card.
        UiPlace place = UiPlace.BottomLeft with { Offset = new(40f, 40f), Size = CardSize };
        UiFactory.CreateShadow(panel, "Vehicle Card Shadow", place);
        Image card = UiFactory.CreatePanel(panel, "Vehicle Card", UiTheme.Panel, place);
        Transform t = card.Transform;

        Text name = UiFactory.CreateText(t, "Vehicle Name", string.Empty, 58f, UiTheme.TextLight, TextAnchor.MiddleLeft, UiPlace.TopLeft with { Offset = new(36f, -22f), Size = new(CardSize.X - 72f, 76f) }, bold: true);
        name.Wrap = false;
        garage.vehicleNameText = name;

        UiFactory.CreateImage(t, "Price Coin", BuiltInSprites.Coin, Color.White, UiPlace.TopLeft with { Offset = new(36f, -108f), Size = new(48f, 48f) });
        Text price = UiFactory.CreateText(t, "Vehicle Price", string.Empty, 44f, UiTheme.Accent, TextAnchor.MiddleLeft, UiPlace.TopLeft with { Offset = new(96f, -104f), Size = new(400f, 56f) }, bold: true);
        price.Wrap = false;
        garage.vehiclePriceText = price;

        // A tick for a car in the player's garage, a padlock for one still to unlock.
        UiPlace badge = UiPlace.TopRight with { Offset = new(-30f, -26f), Size = new(68f, 68f) };
        // Both badges use the same place and would cover each other, so at most one should be
        // active at a time. Each carries its icon as a child, so switching the badge switches the
        // icon as well.
        Image owned = UiFactory.CreateImage(t, "Owned Badge", BuiltInSprites.Circle, UiTheme.Success, badge);
        UiFactory.CreateImage(owned.Transform, "Tick", BuiltInSprites.Check, UiTheme.TextLight, UiPlace.Center with { Size = new(40f, 40f) });
        Image locked = UiFactory.CreateImage(t, "Locked Badge", BuiltInSprites.Circle, UiTheme.Track, badge);
        UiFactory.CreateImage(locked.Transform, "Padlock", BuiltInSprites.Lock, UiTheme.Accent, UiPlace.Center with { Size = new(40f, 40f) });
        owned.GameObject.SetActive(false);
        locked.GameObject.SetActive(false);
        garage.ownedBadge = owned.GameObject;
        garage.lockedBadge = locked.GameObject;
        // Replaces the width given at creation to clear the badge. The name now ends at 36 + 490 =
        // 526, while the badge begins at 640 - 30 - 68 = 542; the earlier width of 568 would have
        // run to 604, under it.
        name.RectTransform.Place(UiPlace.TopLeft with { Offset = new(36f, -22f), Size = new(CardSize.X - 150f, 76f) });

        // Each call returns only the fill image, whose FillAmount is the rating shown; the label
        // and track need no further handling.
        garage.vehicleSpeedImage = RatingBar(t, GarageTexts.Speed, 0, UiTheme.Primary);
        garage.vehicleControlImage = RatingBar(t, GarageTexts.Control, 1, UiTheme.Success);
        garage.vehicleEngineImage = RatingBar(t, GarageTexts.Engine, 2, UiTheme.Danger);
    }

    /// <summary>A labelled bar on the card's row <paramref name="row"/>; returns its fill image.</summary>
    private static Image RatingBar(Transform card, string labelKey, int row, Color colour)
    {
        // Rows count downwards but the place is measured from the card's bottom, hence the
        // reversal: row 0 sits at 148, row 1 at 96 and row 2 at 44.
        float y = 44f + ((2 - row) * 52f);
        Text label = Localized(UiFactory.CreateText(card, labelKey, string.Empty, UiTheme.SmallSize, UiTheme.TextMuted, TextAnchor.MiddleLeft, UiPlace.BottomLeft with { Offset = new(36f, y - 6f), Size = new(180f, 44f) }), labelKey);
        label.Wrap = false;
        UiPlace barPlace = UiPlace.BottomLeft with { Offset = new(220f, y), Size = new(CardSize.X - 256f, 30f) };
        Image fill = FillBar(card, labelKey, barPlace, colour);
        // FillBar returns a plain image, so the caller has to make it a horizontal fill before
        // FillAmount has an effect.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.PreserveAspect = false;
        // Empty until the controller sets a rating.
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>A dark track with a flat fill inside it; the fill is cut, not squeezed, as its amount changes.</summary>
    private static Image FillBar(Transform parent, string name, UiPlace place, Color colour)
    {
        Image track = UiFactory.CreatePanel(parent, name + " Track", UiTheme.Track, place);
        // The track is only decoration, so it lets pointer hits pass.
        track.RaycastTarget = false;
        track.PixelsPerUnitMultiplier = 0.35f;
        // Inset by 5 on each side, which leaves a dark rim: a 384 by 30 track holds a 374 by 20
        // fill.
        return UiFactory.CreateImage(track.Transform, name + " Fill", BuiltInSprites.White, colour, UiPlace.BottomLeft with { Offset = new(5f, 5f), Size = place.Size - new Vector2(10f, 10f) });
    }

    private static void BuildProgress(Transform panel, GarageController garage)
    {
        // Stacked on the card: 40 margin + 340 card height + 24 gap puts the box's lower edge at
        // 404.
        UiPlace place = UiPlace.BottomLeft with { Offset = new(40f, 40f + CardSize.Y + 24f), Size = new(CardSize.X, 112f) };
        Image box = UiFactory.CreatePanel(panel, "Unlock Progress", UiTheme.Panel, place);
        Transform t = box.Transform;
        Text label = Localized(UiFactory.CreateText(t, "Unlock Label", string.Empty, UiTheme.SmallSize, UiTheme.TextMuted, TextAnchor.MiddleLeft, UiPlace.TopLeft with { Offset = new(36f, -12f), Size = new(420f, 40f) }), GarageTexts.UnlockProgress);
        label.Wrap = false;
        Text percent = UiFactory.CreateText(t, "Unlock Percent", "0%", UiTheme.BodySize, UiTheme.Accent, TextAnchor.MiddleRight, UiPlace.TopRight with { Offset = new(-36f, -8f), Size = new(160f, 46f) }, bold: true);
        percent.Wrap = false;
        UiPlace barPlace = UiPlace.BottomLeft with { Offset = new(36f, 18f), Size = new(CardSize.X - 72f, 30f) };
        Image fill = FillBar(t, "Unlock", barPlace, UiTheme.Accent);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.PreserveAspect = false;
        garage.unlockPercentPanel = box.GameObject;
        garage.unlockPercentText = percent;
        garage.imageToFill = fill;
        // Hides the label, percentage and bar together, as they are all children of the box; the
        // controller holds it as unlockPercentPanel.
        box.GameObject.SetActive(false);
    }

    private static void BuildArrows(Transform panel, GarageController garage)
    {
        // The two arrows mirror each other, with opposite horizontal offsets and the same 60-unit
        // lift.
        garage.PrevButton = Arrow(panel, "Previous Vehicle", BuiltInSprites.ArrowLeft, UiPlace.Left with { Offset = new(40f, 60f), Size = new(128f, 128f) }, garage.PrevVehicle);
        garage.NextButton = Arrow(panel, "Next Vehicle", BuiltInSprites.ArrowRight, UiPlace.Right with { Offset = new(-40f, 60f), Size = new(128f, 128f) }, garage.NextVehicle);
    }

    private static Button Arrow(Transform panel, string name, string sprite, UiPlace place, Action onClick)
    {
        // The disc is the press area, so it takes hits; the arrow inside is half its size and made
        // without that flag.
        Image disc = UiFactory.CreateImage(panel, name, BuiltInSprites.Circle, UiTheme.Panel, place, takesHits: true);
        UiFactory.CreateImage(disc.Transform, "Arrow", sprite, UiTheme.TextLight, UiPlace.Center with { Size = place.Size * 0.5f });
        Button button = disc.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.OnClick.AddListener(onClick);
        return button;
    }

    private static void BuildActions(Transform panel, GarageController garage)
    {
        // The owned vehicle's pair: play (the way on) at the bottom, customise above it.
        UiPlace bottom = UiPlace.BottomRight with { Offset = new(-40f, 40f), Size = ActionSize };
        // One button height plus a 22-unit gap, so 112 + 22 = 134 above the bottom button.
        UiPlace above = bottom.Moved(new(0f, ActionSize.Y + 22f));
        // Play shares its place with buy, and customise with the video button. Only one pair can
        // be shown at a time without overlap, and the controller holds all four so it can switch
        // them.
        garage.playButton = Action(panel, "Play Button", GarageTexts.Play, bottom, UiTheme.Success, garage.Play);
        garage.customizeButton = Action(panel, "Customize Button", GarageTexts.Customize, above, UiTheme.Primary, garage.Customize);

        // The locked vehicle's pair: buy with coins at the bottom, the video unlock above it.
        garage.buyButton = Action(panel, "Buy Button", GarageTexts.Buy, bottom, UiTheme.Success, garage.BuyVehicle);
        UiFactory.CreateImage(garage.buyButton.Transform, "Coin", BuiltInSprites.Coin, Color.White, UiPlace.Left with { Offset = new(26f, 0f), Size = new(60f, 60f) });

        // Made 20 taller to fit two lines. The caption takes 12 + 58 = 70 from the top and the
        // count 10 + 44 = 54 from the bottom, 124 of the 132 available; at the normal 112 they
        // would overlap.
        GameObject video = Action(panel, "Watch Ad Button", GarageTexts.WatchAd, above.Grown(new(0f, 20f)), UiTheme.PrimaryDark, garage.CallVehicleUnlockRewardVid);
        // Finds the caption by the child name CreateButton gives it; if that name changed, this
        // would throw on null. Action relies on the same name.
        Text label = video.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        RectTransform.Of(label.GameObject).Place(UiPlace.Top with { Offset = new(0f, -12f), Size = new(ActionSize.X - 40f, 58f) });
        Text count = UiFactory.CreateText(video.Transform, "Ads Watched", string.Empty, UiTheme.SmallSize - 4f, UiTheme.Accent, TextAnchor.MiddleCenter, UiPlace.Bottom with { Offset = new(0f, 10f), Size = new(ActionSize.X - 40f, 44f) });
        count.Wrap = false;
        garage.AdWatchUnlockVehButton = video;
        garage.AdWatchUnlockVehText = count;
        // All four start hidden, so no button shows until the controller knows which pair fits the
        // vehicle.
        foreach (GameObject go in new[] { garage.playButton, garage.customizeButton, garage.buyButton, video })
        {
            go.SetActive(false);
        }
    }

    private static GameObject Action(Transform panel, string name, string labelKey, UiPlace place, Color colour, Action onClick)
    {
        // Created with an empty caption, because Localized sets the text from the key on the next
        // line.
        Button button = UiFactory.CreateButton(panel, name, string.Empty, onClick, place, colour);
        Localized(button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!, labelKey);
        return button.GameObject;
    }

    /// <summary>Keeps <paramref name="text"/> showing <paramref name="key"/> in the player's language.</summary>
    private static Text Localized(Text text, string key)
    {
        // The component stays on the text's object and holds the key, so callers pass an empty
        // string at creation. The same Text is returned so the call can wrap CreateText.
        text.GameObject.AddComponent<LocalizedText>().SetKey(key);
        return text;
    }
}

/*
 * Drives the garage's modification shop from picks to purchase and checks the coins, the save, the
 * unsaved list, the locks and the look of the stand car. ShopRig supplies the host, the shop, the
 * car and short helpers to pick, own and read items. A pick is previewed on the car at once but
 * reaches the save only when it is owned, bought or granted by an ad reward; until then it waits
 * in unsavedChangesDict. Leaving the shop with picks waiting raises a question, and the answer
 * decides whether they are dropped. Tests that need a certain saved look write it first and then
 * call Initiate, which reads it.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.Vehicle;
using static Roadmarks.Game.Core.ModificationType;

namespace Roadmarks.Game.Tests.Menu;

public class ModificationsControllerTests
{
    /// <summary>
    /// Three picks at 1000 each cost 3000, so the cases sit one coin below, exactly on and one coin
    /// above the total.
    /// </summary>
    [Theory]
    [InlineData(2999, false, 2999)]
    [InlineData(3000, true, 0)]
    [InlineData(3001, true, 1)]
    public void Buying_three_locked_picks_needs_a_balance_of_at_least_their_total(int coins, bool bought, int after)
    {
        using var rig = new ShopRig(coins);
        int raised = 0;
        // Counts how often the purchase event is raised: one purchase of three items must raise it
        // once, not three times.
        new CodedGameEventListener { @event = rig.Purchases }.RegisterSelf(() => raised++);
        rig.Pick(Paint, 3);
        rig.Pick(Rims, 2);
        rig.Pick(Camber, 5);
        Assert.Equal("3000", rig.Shop.UnsavedTextTotalPrice!.Value);
        Assert.Equal("Paint No. 3 \nRims No. 2 \nCamber No. 5 \n", rig.List);

        rig.Shop.UnsavedBuyAll();
        // Gives a dialog time to appear, so finding none after a successful purchase means that
        // none was opened.
        rig.Host.Step(20);

        Assert.Equal(after, rig.Coins);
        SimpleModalWindow? dialog = EngineObject.FindObjectOfType<SimpleModalWindow>();
        if (bought)
        {
            Assert.Null(dialog);
            Assert.Equal((3, 2, 5), (rig.Stored(Paint), rig.Stored(Rims), rig.Stored(Camber)));
            Assert.True(rig.Owned(Paint, 3) && rig.Owned(Rims, 2) && rig.Owned(Camber, 5));
            Assert.False(rig.Shop.paintLockImages[3]!.ActiveSelf);
            Assert.False(rig.PanelShown);
            Assert.Equal(1, raised);
            Assert.True(PlayerPrefsManager.IsNewModificationDone());
        }
        else
        {
            Assert.Equal("Not Enough Coins", dialog!.headerText!.Value);
            Assert.Equal("You need more coins to unlock this upgrade. Play the game to get more coins or visit the store.", dialog.bodyText!.Value);
            Assert.Equal((0, 0, 0), (rig.Stored(Paint), rig.Stored(Rims), rig.Stored(Camber)));
            Assert.False(rig.Owned(Paint, 3));
            Assert.True(rig.PanelShown);
            // A refused purchase is all or nothing: even though 2999 coins would pay for two
            // items, nothing is stored and all three picks remain.
            Assert.Equal(3, rig.Shop.unsavedChangesDict.Count);
            Assert.Equal(0, raised);
            Assert.False(PlayerPrefsManager.IsNewModificationDone());
        }
    }

    [Theory]
    [InlineData(Paint, Decals, "Decals No. 2 \n")]
    [InlineData(Decals, Paint, "Paint No. 4 \n")]
    public void Paint_and_decal_picks_drop_each_other(ModificationType first, ModificationType second, string list)
    {
        using var rig = new ShopRig();
        rig.Pick(first, first == Paint ? 4 : 2);
        rig.Pick(second, second == Paint ? 4 : 2);
        Assert.Equal(list, rig.List);
        // The total falls back to the price of one item, so the dropped pick no longer counts
        // towards the cost.
        Assert.Equal("1000", rig.Shop.UnsavedTextTotalPrice!.Value);
    }

    [Fact]
    public void Picks_replace_their_kinds_pick_and_an_owned_item_is_stored_at_once_and_leaves_the_list()
    {
        using var rig = new ShopRig();
        rig.Own(Suspension, 6);
        rig.Pick(Rims, 1);
        rig.Pick(Rims, 3);
        rig.Pick(Camber, 2);
        Assert.Equal("Rims No. 3 \nCamber No. 2 \n", rig.List);

        // Item 0 needs no purchase, so picking it is stored directly and removes the waiting rims
        // pick.
        rig.Pick(Rims, 0);
        Assert.Equal("Camber No. 2 \n", rig.List);
        Assert.Equal(0, rig.Stored(Rims));

        // A kind picked after a removal takes the removed kind's place in the list.
        rig.Pick(Suspension, 4);
        Assert.Equal("Suspension No. 4 \nCamber No. 2 \n", rig.List);

        // Number 6 was made owned at the start, so it skips the list and also clears the locked
        // number 4 that was waiting there.
        rig.Pick(Suspension, 6);
        Assert.Equal(6, rig.Stored(Suspension));
        // Camber was the last kind waiting; with the list empty the panel hides itself.
        rig.Pick(Camber, 0);
        Assert.False(rig.PanelShown);
        Assert.Equal(string.Empty, rig.List);
    }

    /// <summary>
    /// The cases cover both ends: 5 and 4 are one past the last rims and decal, and -1 lies below
    /// the first item.
    /// </summary>
    [Theory]
    [InlineData(Rims, 5)]
    [InlineData(Decals, 4)]
    [InlineData(Camber, -1)]
    public void An_item_the_tab_does_not_offer_is_refused_and_cannot_be_bought(ModificationType kind, int item)
    {
        using var rig = new ShopRig(coins: 5000);
        using var log = new LogRecorder();
        rig.Shop.TryChangeModType((int)kind);
        rig.Shop.PreviewCurrent(item);
        // Buying right after the refusal proves that the item left nothing behind that could be
        // charged or stored.
        rig.Shop.UnsavedBuyAll();
        Assert.Empty(rig.Shop.unsavedChangesDict);
        Assert.Equal((5000, 0), (rig.Coins, rig.Stored(kind)));
        Assert.Contains(log.Lines, l => l.Text == $"No {kind} item {item} in the shop");
    }

    [Fact]
    public void Opening_shows_the_stored_look_locks_on_unowned_items_and_the_paint_tab()
    {
        using var rig = new ShopRig();
        rig.Own(Rims, 2);
        PlayerPrefsManager.SetSelectedModification(ShopRig.Vehicle, Rims, 2);
        // Camber 5 is selected without being owned. Selection and ownership are saved apart, so
        // the car wears it while its lock stays on.
        PlayerPrefsManager.SetSelectedModification(ShopRig.Vehicle, Camber, 5);
        rig.Shop.Initiate(rig.Car);

        // Item 0 is open without a purchase and item 2 is owned, which leaves locks on 1, 3 and 4.
        Assert.Equal([false, true, false, true, true], rig.Shop.rimsLockImages.Select(l => l!.ActiveSelf));
        Assert.All(rig.Shop.camberLockImages.Skip(1), l => Assert.True(l!.ActiveSelf));
        Assert.Equal(rig.Props.colorsOfPaints, rig.Shop.paintButtons.Select(b => b!.Color));
        Assert.True(rig.Car.rimsFL[2].ActiveSelf);
        Assert.Equal(9f, rig.Car.GetComponent<StandModelStance>()!.FrontCamber);
        Assert.Equal(ModificationType.Paint, rig.Shop.currentModificationType);
        Assert.True(rig.Shop.paintModPanel!.ActiveSelf);
        Assert.False(rig.Shop.rimsModPanel!.ActiveSelf);
        Assert.True(rig.Shop.shownMarks[(int)Rims][2]!.ActiveSelf);
    }

    [Fact]
    public void A_tab_shows_only_its_items_and_glides_the_camera_to_its_view_in_a_second()
    {
        using var rig = new ShopRig();
        Transform view = rig.Shop.vehicleCameraPositions[(int)Suspension]!;
        // A waiting pick on the rims tab shows that a change of tab resets the last click but
        // keeps the unsaved list.
        rig.Pick(Rims, 3);
        rig.Shop.TryChangeModType((int)Suspension);
        Assert.Equal(0, rig.Shop.clickedlastInt);
        Assert.Equal([false, false, false, true, false], new[] { rig.Shop.paintModPanel, rig.Shop.rimsModPanel, rig.Shop.camberModPanel, rig.Shop.suspensionModPanel, rig.Shop.decalsModPanel }.Select(p => p!.ActiveSelf));
        Assert.True(rig.PanelShown);

        // Halfway through the second the camera must still be on its way, which rules out a jump;
        // two frames past the second it must have arrived.
        rig.Host.Step(30);
        Assert.True(Vector3.Distance(rig.Camera.Position, view.Position) > 0.1f);
        rig.Host.Step(32);
        Assert.True(Vector3.Distance(rig.Camera.Position, view.Position) < 0.01f);
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(rig.Camera.Rotation, view.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Every_kind_shows_on_the_stand_car_at_once()
    {
        using var rig = new ShopRig();
        VehiclesSpecification car = rig.Car;
        StandModelStance stance = car.GetComponent<StandModelStance>()!;
        Transform body = car.carBodyPaintMeshElement[0].Transform;

        rig.Pick(Paint, 5);
        Assert.Equal(rig.Props.colorsOfPaints[5], rig.Body.Color);

        rig.Pick(Rims, 4);
        // Exactly one rim model may be active per wheel, so the earlier rim has to be switched off
        // along with showing number 4.
        Assert.Equal([false, false, false, false, true], car.rimsRR.Select(r => r.ActiveSelf));

        // Camber 6 is 12° front and -12° rear; the left wheels lean the mirrored way.
        rig.Pick(Camber, 6);
        Assert.Equal(12f, TiltDegrees(stance.wheels[1]!), 2);
        // Wheel 0 is the mirrored front wheel, so +12° turns into -12°; wheel 3 shows the rear
        // value of -12° unmirrored.
        Assert.Equal(-12f, TiltDegrees(stance.wheels[0]!), 2);
        Assert.Equal(-12f, TiltDegrees(stance.wheels[3]!), 2);

        // Suspension 0 is 5 cm of travel, suspension 3 is 35: the body stands 15 cm higher, level, and the wheels stay put.
        Vector3 wheelAt = stance.wheels[0]!.LocalPosition;
        rig.Pick(Suspension, 0);
        float lowY = body.LocalPosition.Y;
        rig.Pick(Suspension, 3);
        // The body rises by half the added travel: (35 - 5) / 2 = 15 cm.
        Assert.Equal(lowY + 0.15f, body.LocalPosition.Y, 3);
        Assert.Equal(Quaternion.Identity, body.LocalRotation);
        Assert.Equal(wheelAt, stance.wheels[0]!.LocalPosition);

        // Suspension 8 is high at the front and low at the back: the nose points up.
        rig.Pick(Suspension, 8);
        // Rotating the forward axis shows the pitch: its Y part is positive when the nose is up.
        Assert.True(Vector3.Transform(Vector3.UnitZ, body.LocalRotation).Y > 0.02f);

        rig.Pick(Decals, 3);
        Assert.Same(rig.Props.decalsTextures[3], rig.Body.MainTexture);
        // Paint 5 was picked earlier, and its colour must give way to white or it would tint the
        // decal texture.
        Assert.Equal(Color.White, rig.Body.Color);
    }

    [Fact]
    public void Leaving_with_picks_asks_first_yes_restores_the_stored_look_and_no_keeps_the_picks()
    {
        using var rig = new ShopRig();
        using var log = new LogRecorder();
        rig.Menu.currentState = MainMenu.GameState.Modification;
        rig.Pick(Paint, 6);
        rig.Pick(Rims, 2);

        // Back is pressed twice on purpose: the second press must not stack another dialog, which
        // Assert.Single confirms below.
        rig.Shop.Back();
        rig.Shop.Back();
        rig.Host.Step(20);
        SimpleModalWindow dialog = Assert.Single(EngineObject.FindObjectsOfType<SimpleModalWindow>());
        Assert.Equal(("Unsaved Changes", "Are you sure you want to lose the unsaved changes"), (dialog.headerText!.Value, dialog.bodyText!.Value));
        // The player has to answer, so the dialog may not be dismissed in any other way.
        Assert.False(dialog.Ignorable);
        Assert.Equal(["Yes", "No"], dialog.buttons.Select(b => b.text!.Value));

        dialog.buttons[1].button!.Click();
        Assert.Contains(log.Lines, l => l.Text == "No pressed");
        Assert.Equal(MainMenu.GameState.Modification, rig.Menu.currentState);
        Assert.Equal(2, rig.Shop.unsavedChangesDict.Count);
        Assert.Equal(rig.Props.colorsOfPaints[6], rig.Body.Color);

        // Lets the answered dialog go away first, so that the search after the next Back finds the
        // new one.
        rig.Host.Step(70);
        rig.Shop.Back();
        rig.Host.Step(20);
        EngineObject.FindObjectOfType<SimpleModalWindow>()!.buttons[0].button!.Click();
        Assert.Equal(MainMenu.GameState.Garage, rig.Menu.currentState);
        Assert.Empty(rig.Shop.unsavedChangesDict);
        // Paint and rims return to item 0, the stored look of this save, and the previewed paint
        // has not become owned.
        Assert.Equal(rig.Props.colorsOfPaints[0], rig.Body.Color);
        Assert.True(rig.Car.rimsFL[0].ActiveSelf);
        Assert.False(rig.Owned(Paint, 6));
    }

    [Fact]
    public void Leaving_without_picks_goes_straight_back_to_the_garage()
    {
        using var rig = new ShopRig();
        rig.Menu.currentState = MainMenu.GameState.Modification;
        // Item 0 leaves nothing waiting in the list, so Back has no reason to ask.
        rig.Pick(Rims, 0);
        rig.Shop.Back();
        rig.Host.Step(20);
        Assert.Equal(MainMenu.GameState.Garage, rig.Menu.currentState);
        Assert.Null(EngineObject.FindObjectOfType<SimpleModalWindow>());
    }

    [Fact]
    public void The_ad_reward_grants_every_pick_free_and_returns_to_the_garage()
    {
        using var rig = new ShopRig(coins: 500);
        rig.Menu.currentState = MainMenu.GameState.Modification;
        rig.Pick(Decals, 1);
        rig.Pick(Suspension, 9);

        rig.Shop.ApplyRewardedAdReward();

        // The balance of 500 would not even pay for the decal at 1000, so the items can only have
        // come from the reward.
        Assert.Equal(500, rig.Coins);
        Assert.Equal((1, 9), (rig.Stored(Decals), rig.Stored(Suspension)));
        Assert.True(rig.Owned(Decals, 1));
        Assert.False(rig.Shop.decalsLockImages[1]!.ActiveSelf);
        Assert.Equal(MainMenu.GameState.Garage, rig.Menu.currentState);
        Assert.True(PlayerPrefsManager.IsNewModificationDone());
        Assert.Same(rig.Props.decalsTextures[1], rig.Body.MainTexture);
    }

    // Each script is a run of picks ("P3" paint 3, "D2" decal 2, "R1" rims 1) with a purchase between
    // visits at "|"; after the last, a level car of the same vehicle must look as the stand car did.
    [Theory]
    [InlineData("P3")]
    [InlineData("D2")]
    [InlineData("D2|P3")]
    [InlineData("P3|D2")]
    [InlineData("D2 P5")]
    [InlineData("P5 D1")]
    [InlineData("D2|D0")]
    [InlineData("D2|P0")]
    [InlineData("D3|P4 R2")]
    public void The_shop_shows_paint_and_decal_as_the_level_car_will_wear_them(string script)
    {
        // The balance is far above the cost of any script, so a purchase cannot fail and blur the
        // comparison.
        using var rig = new ShopRig(coins: 100_000);
        foreach (string visit in script.Split('|'))
        {
            // Every visit starts from the save, so a pick in the second visit meets the look
            // bought in the first.
            rig.Shop.Initiate(rig.Car);
            foreach (string pick in visit.Split(' '))
            {
                // The letter picks the kind, with anything but P and D meaning rims, and
                // subtracting '0' turns the digit into a number: "P3" is paint 3. Item numbers are
                // therefore limited to one digit.
                rig.Pick(pick[0] switch { 'P' => Paint, 'D' => Decals, _ => Rims }, pick[1] - '0');
            }

            rig.Shop.UnsavedBuyAll();
        }

        (Color, string?) shop = Look(rig.Body);
        VehiclesSpecification level = rig.SpawnLevelCar();
        // Colour and decal name together must match, so a leftover decal under new paint, or a
        // leftover tint under a decal, shows up here.
        Assert.Equal(shop, Look(level.carBodyPaintMeshElement[0].Material!));

        // And the shop opened again shows the same.
        rig.Shop.Initiate(rig.Car);
        Assert.Equal(shop, Look(rig.Body));
    }

    [Fact]
    public void Buying_a_locked_decal_hides_its_lock_at_once()
    {
        using var rig = new ShopRig(coins: 1500);
        rig.Pick(Decals, 2);
        // The pick alone leaves the lock on; only the purchase, 1500 - 1000 = 500, takes it away.
        Assert.True(rig.Shop.decalsLockImages[2]!.ActiveSelf);
        rig.Shop.UnsavedBuyAll();
        Assert.False(rig.Shop.decalsLockImages[2]!.ActiveSelf);
        Assert.Equal(500, rig.Coins);
    }

    [Fact]
    public void The_unsaved_list_and_the_labels_follow_the_language()
    {
        using var rig = new ShopRig();
        rig.Pick(Rims, 3);
        // No new pick follows the change of language, so the list has to be rebuilt by the change
        // itself. Russian also replaces the "No." sign, while Japanese keeps it.
        Localization.SetLanguage("Russian");
        Assert.Equal("Диски № 3 \n", rig.List);
        Assert.Equal("Купить всё", rig.Shop.unsavedChanges!.Transform.Find("Buy All/Label")!.GetComponent<Text>()!.Value);
        Localization.SetLanguage("Japanese");
        Assert.Equal("ホイール No. 3 \n", rig.List);
    }

    [Fact]
    public void On_a_keyboard_the_arrows_change_tabs_digits_pick_that_item_and_enter_buys()
    {
        using var rig = new ShopRig(coins: 1000);
        var input = new InputState();
        // Holds the key for one frame and releases it for the next. Without the released frame,
        // two presses of the same key in a row would look like one long hold.
        void Press(Key key)
        {
            input.Keys[(int)key] = true;
            rig.Host.RunFrame(1f / 60f, input);
            input.Keys[(int)key] = false;
            rig.Host.RunFrame(1f / 60f, input);
        }

        // Paint is the first tab and Decals the last, so Left wraps round. The first Right wraps
        // back to Paint and the second moves on to Rims.
        Press(Key.Left);
        Assert.Equal(Decals, rig.Shop.currentModificationType);
        Press(Key.Right);
        Press(Key.Right);
        Assert.Equal(Rims, rig.Shop.currentModificationType);
        Press(Key.Alpha3);
        // Seven is past the last rim, number 4, so the key must leave pick 3 alone.
        Press(Key.Alpha7);
        Assert.Equal("Rims No. 3 \n", rig.List);

        Press(Key.Enter);
        Assert.Equal((3, 0), (rig.Stored(Rims), rig.Coins));

        // The leave question: N keeps the picks, Y drops them and goes back to the garage.
        rig.Menu.currentState = MainMenu.GameState.Modification;
        Press(Key.Alpha4);
        rig.Shop.Back();
        // A digit pressed while the question is open must not reach the shop, so the list still
        // names number 4 afterwards.
        Press(Key.Alpha2);
        Press(Key.N);
        Assert.Null(rig.Shop.LeaveDialog);
        Assert.Equal("Rims No. 4 \n", rig.List);
        rig.Shop.Back();
        Press(Key.Y);
        Assert.Equal(MainMenu.GameState.Garage, rig.Menu.currentState);
        Assert.Empty(rig.Shop.unsavedChangesDict);
    }

    // Each catalogue read draws its own decal textures, so a decal is told by its name.
    private static (Color, string?) Look(Material body) => (body.Color, body.MainTexture?.Name);

    /// <summary>
    /// Measures the lean about the Z axis from where the wheel's up vector ends: a turn of 12°
    /// moves it to about (-0.21, 0.98), and negating X gives back +12.
    /// </summary>
    private static float TiltDegrees(Transform wheel)
    {
        Vector3 up = Vector3.Transform(Vector3.UnitY, wheel.LocalRotation);
        return MathF.Atan2(-up.X, up.Y) * MathUtil.Rad2Deg;
    }
}

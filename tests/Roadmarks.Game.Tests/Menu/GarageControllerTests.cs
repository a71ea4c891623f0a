/*
 * Tests the garage: browsing the catalogue, buying with coins, unlocking by videos, the models on
 * the stand, and the texts that follow the language. Most tests create a GarageRig, whose edit
 * callback changes catalogue entries and whose save callback writes the stored state, then call
 * GarageController directly and compare preferences, buttons and labels. Showing a vehicle is
 * itself an action here, since it can select or even unlock it. The extra vehicles at the end run
 * in a plain host without the rig.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Tests.Core;
using Xunit;

namespace Roadmarks.Game.Tests.Menu;

public sealed class GarageControllerTests
{
    [Fact]
    public void Browsing_wraps_round_the_catalogue_and_each_spot_makes_its_showcase_model_once_when_first_shown()
    {
        using var rig = new GarageRig(count: 12, save: () => GarageRig.Own(0));
        GarageController g = rig.Garage;
        g.Inititate();
        // Going back from 0 must land on 11, the last of 12, and going forward from there must
        // return to 0.
        g.PrevVehicle();
        Assert.Equal(11, g.vehicleCounter);
        g.NextVehicle();
        Assert.Equal(0, g.vehicleCounter);

        // Only the spots shown so far have a model; going back to one does not make a second.
        Assert.Equal([0, 11], g.blobVehs.Select((s, i) => (s, i)).Where(p => p.s!.hasBeenSpawned).Select(p => p.i));
        GameObject first = g.blobVehs[0]!.theSpawnedObj!;
        g.NextVehicle();
        g.PrevVehicle();
        // The same object after leaving and returning shows that the model was kept, not destroyed
        // and built again.
        Assert.Same(first, g.blobVehs[0]!.theSpawnedObj);
        Assert.True(first.GetComponent<Roadmarks.Game.Vehicle.VehiclesSpecification>()!.MenuStandingVehicles);

        // The camera glides to the spot's camera point in a second.
        rig.Host.Step(70);
        Assert.True(Vector3.Distance(g.blobVehs[0]!.cameraLookPoint!.Position, g.CameraToMove!.Position) < 0.01f);
    }

    /// <summary>
    /// The rows sit on the boundary: a balance equal to the price buys and leaves 0, a price of 0
    /// works with no coins, and one coin too few changes nothing.
    /// </summary>
    [Theory]
    [InlineData(3000, 3000, true, 0)]
    [InlineData(3000, 3001, true, 1)]
    [InlineData(0, 0, true, 0)]
    [InlineData(3000, 2999, false, 2999)]
    public void A_price_up_to_the_whole_balance_buys_and_a_smaller_balance_shows_the_not_enough_coins_dialog(int price, int balance, bool bought, int after)
    {
        using var rig = new GarageRig(edit: v => v[1].priceOfVehicle = price, save: () =>
        {
            GarageRig.Own(0);
            PlayerPrefsManager.SetCoinsAmount(balance);
        });
        GarageController g = rig.Garage;
        g.ChangeVehicle(1);
        g.BuyVehicle();
        rig.Host.Step();

        Assert.Equal(bought, PlayerPrefsManager.GetUnlockedVehicle(1));
        Assert.Equal(after, PlayerPrefsManager.GetCoinsAmount());
        // Buying also selects the vehicle. After a refusal the selection is still 0, because
        // vehicle 1 was only looked at while locked.
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt(PlayerPrefsManager.SELECTEDVEHICLE));
        // The first flag is set for a locked vehicle and the middle two for an owned one. The last
        // is set only when videos are on offer, which is not so here.
        Assert.Equal(bought ? (false, true, true, false) : (true, false, false, false), rig.Buttons);
        Assert.Equal(
            bought ? null : ("Not Enough Coins", "You need more coins to unlock this vehicle. Play the game to get more coins or visit the store."),
            GarageRig.Dialog());
    }

    [Fact]
    public void Buying_an_owned_vehicle_only_logs_an_error_and_a_purchase_raises_the_event_once()
    {
        using var log = new LogRecorder();
        using var rig = new GarageRig(save: () =>
        {
            GarageRig.Own(0);
            PlayerPrefsManager.SetCoinsAmount(100_000);
        });
        GarageController g = rig.Garage;
        int raised = 0;
        g.onVehiclePurchased = new GameEvent("test purchase");
        g.onVehiclePurchased.RegisterListener(new CodedGameEventListener { m_onResponse = () => raised++ });

        g.ChangeVehicle(0);
        g.BuyVehicle();
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text == "Vehicle 0 is already Purchased");
        // The refusal must come before any payment: the balance is untouched and no purchase event
        // is raised.
        Assert.Equal(100_000, PlayerPrefsManager.GetCoinsAmount());
        Assert.Equal(0, raised);

        g.ChangeVehicle(1);
        g.BuyVehicle();
        Assert.Equal(1, raised);
        // The price is read from the catalogue, so this holds for any price that 100,000 coins can
        // pay.
        Assert.Equal(100_000 - g.allVehicles!.Properties[1].priceOfVehicle, PlayerPrefsManager.GetCoinsAmount());
    }

    [Fact]
    public void The_purchase_takes_the_price_of_the_vehicle_it_is_told_not_of_the_one_on_show()
    {
        using var rig = new GarageRig(edit: v =>
        {
            v[2].priceOfVehicle = 500;
            v[3].priceOfVehicle = 9000;
        }, save: () =>
        {
            GarageRig.Own(0);
            PlayerPrefsManager.SetCoinsAmount(10_000);
        });
        GarageController g = rig.Garage;
        g.ChangeVehicle(3);
        // Vehicle 3 at 9000 is on show while 2 at 500 is bought. 10,000 - 500 = 9500; charging the
        // shown one would leave 1000.
        g.PurchaseSuccessfullyVehicle(2, true);

        Assert.Equal(9500, PlayerPrefsManager.GetCoinsAmount());
        Assert.True(PlayerPrefsManager.GetUnlockedVehicle(2));
        Assert.False(PlayerPrefsManager.GetUnlockedVehicle(3));
        // The purchase also moves the garage to the vehicle that was bought.
        Assert.Equal(2, g.vehicleCounter);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(-1)]
    public void A_stored_selection_outside_the_catalogue_opens_vehicle_0_with_a_warning(int stored)
    {
        using var log = new LogRecorder();
        using var rig = new GarageRig(save: () =>
        {
            GarageRig.Own(0);
            PlayerPrefsManager.SetSelectedVehicle(stored);
        });
        GarageController g = rig.Garage;
        // Vehicle 0 is already on the stand before Inititate is called, so the fallback has to
        // work during start-up too.
        Assert.Same(g.instVehs[0], g.spawnedVehSpecs);
        g.Inititate();

        Assert.Equal(0, g.vehicleCounter);
        Assert.Equal("Learner Hatch", g.vehicleNameText!.Value);
        // The stored value itself is corrected to 0, so other readers of the preference no longer
        // meet the bad index.
        Assert.Equal(0, Prefs.GetInt(PlayerPrefsManager.SELECTEDVEHICLE));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("stored vehicle " + stored, StringComparison.Ordinal));
    }

    [Fact]
    public void Showing_an_owned_vehicle_selects_it_and_a_locked_one_leaves_the_selection_and_shows_its_card()
    {
        using var rig = new GarageRig(save: () => GarageRig.Own(0, 4));
        GarageController g = rig.Garage;
        g.ChangeVehicle(4);
        Assert.Equal(4, Prefs.GetInt(PlayerPrefsManager.SELECTEDVEHICLE));

        g.ChangeVehicle(1);
        Assert.Equal(4, Prefs.GetInt(PlayerPrefsManager.SELECTEDVEHICLE));
        Roadmarks.Game.Vehicle.VehicleProperties p = g.allVehicles!.Properties[1];
        Assert.Equal((p._nameOfCurrentVehicle, p.priceOfVehicle.ToString(System.Globalization.CultureInfo.InvariantCulture)), (g.vehicleNameText!.Value, g.vehiclePriceText!.Value));
        // The stats go to the fill amounts unscaled, so catalogue values must already be in the
        // range an image fill uses.
        Assert.Equal((p.speedOfVehicle, p.controlOfVehicle, p.enginePowerOfVehicle), (g.vehicleSpeedImage!.FillAmount, g.vehicleControlImage!.FillAmount, g.vehicleEngineImage!.FillAmount));
        Assert.Equal((true, false, false, false), rig.Buttons);
    }

    [Fact]
    public void Videos_count_on_one_counter_and_unlock_every_video_vehicle_whose_need_it_reaches()
    {
        using var rig = new GarageRig(edit: v =>
        {
            v[2].rewardedVideosToUnlock = 3;
            v[5].rewardedVideosToUnlock = 2;
        }, save: () => GarageRig.Own(0));
        GarageController g = rig.Garage;
        int paid = 0;
        // This event is raised for each completed video, not just for the one that unlocks, hence
        // the count of 3 below.
        g.RewardVideoCompleted = new GameEvent("test video");
        g.RewardVideoCompleted.RegisterListener(new CodedGameEventListener { m_onResponse = () => paid++ });

        g.ChangeVehicle(2);
        Assert.Equal((true, false, false, true), rig.Buttons);
        Assert.Equal("Ads Watched 0 / 3", g.AdWatchUnlockVehText!.Value);
        g.VideoWatchSuccess();
        g.VideoWatchSuccess();
        Assert.Equal("Ads Watched 2 / 3", g.AdWatchUnlockVehText.Value);
        // Two of three videos are not enough; the third one unlocks the vehicle on show and
        // switches the buttons at once.
        Assert.False(PlayerPrefsManager.GetUnlockedVehicle(2));
        g.VideoWatchSuccess();

        Assert.Equal(3, paid);
        Assert.True(PlayerPrefsManager.GetUnlockedVehicle(2));
        Assert.Equal((false, true, true, false), rig.Buttons);

        // The second video vehicle needs 2: the count already suffices, so browsing to it unlocks it for free.
        int coins = PlayerPrefsManager.GetCoinsAmount();
        g.ChangeVehicle(5);
        Assert.True(PlayerPrefsManager.GetUnlockedVehicle(5));
        Assert.Equal(5, Prefs.GetInt(PlayerPrefsManager.SELECTEDVEHICLE));
        Assert.Equal((false, true, true, false), rig.Buttons);
        // The balance is compared around the browsing step to prove that a video unlock takes no
        // coins.
        Assert.Equal(coins, PlayerPrefsManager.GetCoinsAmount());

        // A vehicle not marked for videos never offers them.
        g.ChangeVehicle(3);
        Assert.Equal((true, false, false, false), rig.Buttons);
    }

    [Fact]
    public void Stand_models_are_made_on_demand_and_only_the_opened_one_is_shown()
    {
        using var rig = new GarageRig(save: () =>
        {
            GarageRig.Own(0, 2, 6);
            PlayerPrefsManager.SetSelectedVehicle(2);
        });
        GarageController g = rig.Garage;
        // Only the stored selection, vehicle 2, has a stand model at the start, although three
        // vehicles are owned.
        Assert.Equal([(2, true)], rig.StandModels);

        // Vehicle B's stand model exists; customising A edits A's, which is the only one shown.
        g.OpenSpecificVehicle(6);
        g.ChangeVehicle(0);
        g.Customize();
        // The models were asked for in the order 2, 6, 0, so they are sorted by index before
        // comparing. Earlier ones are hidden, not removed.
        Assert.Equal([(0, true), (2, false), (6, false)], rig.StandModels.OrderBy(m => m.Index));
        Assert.Same(g.instVehs[0], g.GetCurrentSpawnedVehicle());
        Assert.Equal(0, g.spawnedVehSpecs!.vehProps!.indexOfVeh);

        // Opening one that exists reuses it; the shop can ask for any vehicle's stand model.
        Roadmarks.Game.Vehicle.VehiclesSpecification six = g.instVehs[6]!;
        g.OpenSpecificVehicle(6);
        Assert.Same(six, g.spawnedVehSpecs);
        Assert.Same(six, g.GetStandModel(6));
        // Stand models must be children of the spawn position.
        Assert.Same(g.vehSpawnPos, six.Transform.Parent);
    }

    [Fact]
    public void A_missing_catalogue_entry_for_a_stand_model_logs_an_error_and_makes_nothing()
    {
        using var log = new LogRecorder();
        using var rig = new GarageRig(save: () => GarageRig.Own(0));
        rig.Garage.SpawnSpecificVeh(40);
        // Two messages are expected for one bad index: one from the catalogue lookup and one from
        // the caller that got no prefab.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text == "Prefab (VehiclesSpecification) missing for index 40.");
        Assert.Contains(log.Lines, l => l.Text == "Index out of range in GetVehiclesSpecification: 40");
        // The single model left is that of vehicle 0, made at start-up.
        Assert.Single(rig.StandModels);
    }

    [Fact]
    public void Unlock_progress_shows_as_a_percentage_while_locked_and_hides_once_owned_or_at_zero()
    {
        using var rig = new GarageRig(edit: v => v[1].priceOfVehicle = 10, save: () =>
        {
            GarageRig.Own(0);
            // The percentage comes first and the vehicle index second; swapping them would store
            // 1% for vehicle 40.
            PlayerPrefsManager.SetUnlockPercent(40, 1);
            PlayerPrefsManager.SetCoinsAmount(100);
        });
        GarageController g = rig.Garage;
        g.ChangeVehicle(1);
        Assert.True(g.unlockPercentPanel!.ActiveSelf);
        Assert.Equal("40%", g.unlockPercentText!.Value);
        // The stored 40 is shown as text as it is, but divided by 100 for the fill.
        Assert.Equal(0.4f, g.imageToFill!.FillAmount, 5);

        g.ChangeVehicle(2);
        // Vehicle 2 has no stored progress, so it counts as zero and the panel hides even though
        // the vehicle is locked.
        Assert.False(g.unlockPercentPanel.ActiveSelf);

        g.ChangeVehicle(1);
        g.BuyVehicle();
        Assert.False(g.unlockPercentPanel.ActiveSelf);
    }

    [Fact]
    public void The_extra_vehicles_take_turns_every_18_seconds()
    {
        ExtraVehicleScript? script = null;
        GameObject[] cars = [];
        using var host = GameTestHost.Create(_ =>
        {
            cars = [new GameObject("a"), new GameObject("b"), new GameObject("c")];
            cars[1].SetActive(false);
            cars[2].SetActive(false);
            script = new GameObject("Extra").AddComponent<ExtraVehicleScript>();
            script.ExtraVehicles = cars;
        });
        // 60 steps make a second. At 17 s nothing has changed yet, and at 19 s the first change
        // has happened.
        host.Step(60 * 17);
        Assert.Equal([true, false, false], cars.Select(c => c.ActiveSelf));
        host.Step(60 * 2);
        Assert.Equal([false, true, false], cars.Select(c => c.ActiveSelf));
        // This brings the time to 55 s. Changes fall at 18, 36 and 54 s, so the third has just
        // wrapped round to the first car.
        host.Step(60 * 36);
        Assert.Equal([true, false, false], cars.Select(c => c.ActiveSelf));
        Assert.Equal(3, script!.vehiclesCount);
    }

    [Fact]
    public void Extra_vehicles_without_any_vehicle_log_an_error_and_never_change()
    {
        using var log = new LogRecorder();
        using var host = GameTestHost.Create(_ => new GameObject("Extra").AddComponent<ExtraVehicleScript>());
        // 40 s would cover two changes, so a timer started by mistake would show up.
        host.Step(60 * 40);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text == "ExtraVehicleScript on Extra has no extra vehicles to show");
        // No repeating call may be left pending when there is nothing to show.
        Assert.False(EngineObject.FindObjectOfType<ExtraVehicleScript>()!.IsInvoking());
    }

    [Fact]
    public void A_language_change_rewrites_the_name_the_labels_and_the_video_count_at_once()
    {
        using var rig = new GarageRig(edit: v => v[2].rewardedVideosToUnlock = 3, save: () => GarageRig.Own(0));
        GarageController g = rig.Garage;
        g.ChangeVehicle(2);
        rig.Host.Step();
        Assert.Equal("Family Estate", g.vehicleNameText!.Value);

        Assert.True(Localization.SetLanguage("Russian"));
        // One step runs between the switch and the checks; the garage is not told to show the
        // vehicle again, so the texts must update by themselves.
        rig.Host.Step();
        Assert.Equal("Семейный универсал", g.vehicleNameText.Value);
        Assert.Equal("Просмотрено реклам 0 / 3", g.AdWatchUnlockVehText!.Value);
        Assert.Equal("Купить", g.buyButton!.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
    }
}

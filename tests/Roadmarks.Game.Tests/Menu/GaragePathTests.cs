/*
 * Plays the whole way from a fresh save to driving a bought car, in one test. It enters the garage
 * from the main menu, browses and buys through button clicks, then picks a chapter and a level and
 * waits for the scene to change. The steps build on each other: the purchase decides which car the
 * level must spawn at the end.
 */
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.Vehicle;
using Xunit;

namespace Roadmarks.Game.Tests.Menu;

public sealed class GaragePathTests
{
    [Fact]
    public void From_a_fresh_save_the_first_run_coins_buy_the_cheapest_locked_car_and_the_level_then_drives_it()
    {
        using var log = new LogRecorder();
        using var menu = new MenuFixture();
        // The level gets its real builder, because the last checks look for a spawned player car.
        SceneManager.BuildTable.Register(GameScenes.Level, "Level", LevelScene.Build);
        menu.Menu.MainMenuButtonsCall(MainMenu.MainMenuButtons.Play);
        Assert.Equal(MainMenu.GameState.Garage, menu.Menu.currentState);

        GarageController g = menu.Menu.garageController!;
        // Choosing by price at run time keeps the test valid when catalogue prices change, as long
        // as one locked car costs no more than the first-run coins.
        VehicleProperties cheapest = g.allVehicles!.Properties.Where(p => !PlayerPrefsManager.GetUnlockedVehicle(p.indexOfVeh)).MinBy(p => p.priceOfVehicle)!;
        Assert.True(cheapest.priceOfVehicle <= PlayerPrefsManager.FirstRunCoins, "the first-run coins must buy the cheapest locked car");

        // Browse to it with the arrows, as a player would, and press buy, then play.
        while (g.vehicleCounter != cheapest.indexOfVeh)
        {
            g.NextButton!.Click();
        }

        g.buyButton!.GetComponent<Button>()!.Click();
        menu.Host.Step();
        Assert.Equal(PlayerPrefsManager.FirstRunCoins - cheapest.priceOfVehicle, PlayerPrefsManager.GetCoinsAmount());
        Assert.Same(g.instVehs[cheapest.indexOfVeh], g.spawnedVehSpecs);
        g.playButton!.GetComponent<Button>()!.Click();
        Assert.Equal(MainMenu.GameState.ChapterSelection, menu.Menu.currentState);

        menu.Menu.ChaptersSelection(1);
        menu.Menu.LevelSelection(MenuFixture.Level(0));
        Assert.NotEqual(-1, menu.StepUntilSceneChanges());
        menu.Host.Step(3);
        VehicleController car = VehicleRegistry.ActivePlayerVehicle!;
        // The bought car's index has to outlive the menu scene, since the level builds its own car
        // object.
        Assert.Equal(cheapest.indexOfVeh, car.GetComponent<VehiclesSpecification>()!.vehProps!.indexOfVeh);
        Assert.Contains(log.Lines, l => l.Text == $"Player vehicle {cheapest.indexOfVeh} ({cheapest._nameOfCurrentVehicle}) spawned");
    }
}

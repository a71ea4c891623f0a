using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Content;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;
using Xunit;

namespace Roadmarks.Game.Tests.Menu;

public sealed class GaragePathTests
{
    [Fact]
    public void From_a_fresh_save_the_first_run_coins_buy_the_cheapest_locked_car_and_the_next_level_drives_it()
    {
        using var log = new LogRecorder();
        GarageController? garage = null;
        using GameHost host = GameTestHost.Create(_ =>
        {
            // The menu's first-run grant, then the garage as the menu builds it.
            if (PlayerPrefsManager.IsMenuFirstTime())
            {
                PlayerPrefsManager.SetUpFirstTimeUnlocks();
            }

            Canvas canvas = UiFactory.CreateCanvas("Menu Canvas");
            RectTransform panel = UiFactory.CreateElement(canvas.Transform, "Garage Panel", UiPlace.Stretch);
            garage = GarageBuilder.Build(new GarageBuilder.Options { Panel = panel.Transform });
        }, more: t => t.Register(GameScenes.Level, "Level", LevelScene.Build));
        host.Step();

        GarageController g = garage!;
        g.Inititate();
        VehicleProperties[] all = g.allVehicles!.Properties;
        VehicleProperties cheapest = all.Where(p => !PlayerPrefsManager.GetUnlockedVehicle(p.indexOfVeh)).MinBy(p => p.priceOfVehicle)!;
        Assert.True(cheapest.priceOfVehicle <= PlayerPrefsManager.FirstRunCoins, "the first-run coins must buy the cheapest locked car");

        // Browse to it with the arrows, as a player would, and press buy.
        while (g.vehicleCounter != cheapest.indexOfVeh)
        {
            g.NextButton!.Click();
        }

        g.buyButton!.GetComponent<Button>()!.Click();
        host.Step();
        Assert.True(PlayerPrefsManager.GetUnlockedVehicle(cheapest.indexOfVeh));
        Assert.Equal(PlayerPrefsManager.FirstRunCoins - cheapest.priceOfVehicle, PlayerPrefsManager.GetCoinsAmount());
        Assert.True(g.playButton!.ActiveSelf);

        SceneManager.LoadScene(GameScenes.Level);
        host.Step(3);
        VehicleController car = VehicleRegistry.ActivePlayerVehicle!;
        Assert.Equal(cheapest.indexOfVeh, car.GetComponent<VehiclesSpecification>()!.vehProps!.indexOfVeh);
        Assert.Contains(log.Lines, l => l.Text == $"Player vehicle {cheapest.indexOfVeh} ({cheapest._nameOfCurrentVehicle}) spawned");
    }
}

using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Content;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Menu;

/// <summary>The shop over a stand car of vehicle 1 on a fresh save (item 0 of every kind owned), opened and settled.</summary>
internal sealed class ShopRig : IDisposable
{
    public const int Vehicle = 1;

    public ShopRig(int coins = 0)
    {
        Host = GameTestHost.Create();
        PlayerPrefsManager.SetUpFirstTimeUnlocks();
        PlayerPrefsManager.SetCoinsAmount(coins);
        Props = VehicleCatalogue.CreateProperties()[Vehicle];

        // The save has had its first menu visit, so the menu neither grants nor migrates when it wakes.
        Roadmarks.Engine.Storage.Prefs.SetInt("MenuFirstTime", 1);
        Roadmarks.Engine.Storage.Prefs.SetInt("InNewVersion", 1);
        var menuGo = new GameObject("Menu");
        Menu = menuGo.AddComponent<MainMenu>();
        Shop = menuGo.AddComponent<ModificationsController>();
        Shop.mainMenu = Menu;
        Purchases = new GameEvent("onCustomizationPuchased");
        Shop.onCustomizationPuchased = Purchases;

        var stand = new GameObject("Stand");
        Car = CarModelBuilder.Build(Props, menuModel: true).GetComponent<VehiclesSpecification>()!;
        Car.Transform.SetParent(stand.Transform, false);
        Camera = new GameObject("Shop Camera").Transform;
        Shop.CameraToMove = Camera;
        Canvas canvas = UiFactory.CreateCanvas("Shop Canvas");
        Panel = ModificationsShopUi.Build(canvas.Transform, Shop, Props, stand.Transform);
        Panel.SetActive(true);
        Host.Step(10);
        Shop.Initiate(Car);
        Host.Step();
    }

    public GameHost Host { get; }

    public MainMenu Menu { get; }

    public ModificationsController Shop { get; }

    public VehiclesSpecification Car { get; }

    public VehicleProperties Props { get; }

    public Transform Camera { get; }

    public GameObject Panel { get; }

    public GameEvent Purchases { get; }

    public Material Body => Car.carBodyPaintMeshElement[0].Material!;

    public int Coins => PlayerPrefsManager.GetCoinsAmount();

    public int Stored(ModificationType kind) => PlayerPrefsManager.GetSelectedModification(kind, Vehicle);

    public bool Owned(ModificationType kind, int item) => PlayerPrefsManager.GetUnlockedModification(Vehicle, kind, item);

    /// <summary>Presses item button <paramref name="item"/> of a kind's tab, as a player would.</summary>
    public void Pick(ModificationType kind, int item)
    {
        Shop.TryChangeModType((int)kind);
        GameObject row = kind switch
        {
            ModificationType.Paint => Shop.paintModPanel!,
            ModificationType.Rims => Shop.rimsModPanel!,
            ModificationType.Camber => Shop.camberModPanel!,
            ModificationType.Suspension => Shop.suspensionModPanel!,
            _ => Shop.decalsModPanel!,
        };
        row.Transform.Find("Item " + item)!.GetComponent<Button>()!.Click();
    }

    /// <summary>Gives the vehicle item <paramref name="item"/> of a kind, as an earlier purchase would have.</summary>
    public void Own(ModificationType kind, int item) => PlayerPrefsManager.SetUnlockedModification(Vehicle, kind, item, true);

    /// <summary>The text of the unsaved list, one pick a line.</summary>
    public string List => Shop.UnsavedTextChanges!.Value;

    public bool PanelShown => Shop.unsavedChanges!.ActiveSelf;

    /// <summary>A gameplay car of the same vehicle, spawned as a level spawns it, after its stored look is applied.</summary>
    public VehiclesSpecification SpawnLevelCar()
    {
        VehicleProperties fresh = VehicleCatalogue.CreateProperties()[Vehicle];
        VehiclesSpecification car = CarModelBuilder.Template(fresh, false).Instantiate(new Vector3(30f, 0f, 0f), Quaternion.Identity).GetComponent<VehiclesSpecification>()!;
        Host.Step(10);
        return car;
    }

    public void Dispose() => Host.Dispose();
}

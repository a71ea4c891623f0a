using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Content;

/// <summary>
/// The garage of the menu scene: a hall of showcase bays, one per catalogue vehicle, the stand the shop's
/// model stands on, the garage's cameras, its panel and the <see cref="GarageController"/> wired to them.
/// The menu's scene builder calls <see cref="Build"/> with what it already has.
/// </summary>
public static class GarageBuilder
{
    /// <summary>Where the hall's first bay stands when the caller names no place.</summary>
    public static readonly Vector3 DefaultOrigin = new(60f, 0f, 0f);

    /// <summary>Metres between two bays' centres.</summary>
    public const float BaySpacing = 8f;

    /// <summary>Where the garage camera stands, seen from the car's middle on its bay (front three-quarter view).</summary>
    public static readonly Vector3 CameraOffset = new(-5.3f, 2.1f, 7.4f);

    /// <summary>The car's middle above its bay, where the cameras aim.</summary>
    public static readonly Vector3 CarMidOffset = new(0f, 0.75f, 0f);

    /// <summary>The cars stand turned a little towards the camera.</summary>
    public const float CarYaw = 24f;

    /// <summary>Name of the object that carries the controller.</summary>
    public const string ControllerName = "Garage";

    /// <summary>What the menu hands over; everything left null is made here.</summary>
    public sealed class Options
    {
        /// <summary>The garage panel the buttons and read-outs go on (a stretched UI element); none: no panel.</summary>
        public Transform? Panel { get; init; }

        public MainMenu? Menu { get; init; }

        /// <summary>The vehicle catalogue the whole menu shares; none: the shipped one.</summary>
        public AllVehiclesDatabase? Catalogue { get; init; }

        /// <summary>Where the first bay stands; the others follow along +X.</summary>
        public Vector3 Origin { get; init; } = DefaultOrigin;

        /// <summary>The garage's gliding camera (the menu's garage movement camera); none: one is made.</summary>
        public VirtualCamera? MoveCamera { get; init; }

        /// <summary>The garage's free-look camera; none: one is made.</summary>
        public VirtualCamera? FreeLookCamera { get; init; }

        /// <summary>Pose and parent of the shop's stand models; none: a stand is made in front of the hall.</summary>
        public Transform? Stand { get; init; }

        /// <summary>
        /// The showroom's own showcase spots, one per vehicle in catalogue order; each gets its vehicle's
        /// showcase model unless it names one. None: the garage builds its own hall of bays.
        /// </summary>
        public IReadOnlyList<MenuBlobCars>? Spots { get; init; }

        /// <summary>
        /// Put every showcase car on its spot at once, for a showroom whose other views see the spots;
        /// otherwise each spot makes its car the first time the garage shows it.
        /// </summary>
        public bool ShowAllCars { get; init; }
    }

    /// <summary>Builds the garage into the scene being built.</summary>
    public static GarageController Build(Options options)
    {
        AllVehiclesDatabase catalogue = options.Catalogue ?? AllVehiclesDatabase.Create(CarModelBuilder.Build);
        int count = catalogue.GetTotalVehiclesCount();
        GarageController garage = new GameObject(ControllerName).AddComponent<GarageController>();
        garage.mainMenu = options.Menu;
        garage.allVehicles = catalogue;
        Transform? hall = null;
        if (options.Spots != null)
        {
            garage.blobVehs = UseSpots(options.Spots, catalogue);
        }
        else
        {
            var root = new GameObject("Garage Showroom");
            root.Transform.Position = options.Origin;
            GarageHall.Build(root.Transform, count, BaySpacing);
            garage.blobVehs = BuildSpots(root.Transform, catalogue);
            hall = root.Transform;
        }

        garage.vehSpawnPos = options.Stand ?? BuildStand(hall);
        if (options.ShowAllCars)
        {
            foreach (MenuBlobCars? spot in garage.blobVehs)
            {
                spot?.SpawnBlobCar();
            }
        }

        VirtualCamera move = options.MoveCamera ?? MakeCamera("Garage Movement Camera");
        VirtualCamera free = options.FreeLookCamera ?? MakeCamera("Garage Free Look Camera");
        if (garage.blobVehs.Length > 0 && garage.blobVehs[0]?.cameraLookPoint is { } first)
        {
            move.Transform.SetPositionAndRotation(first.Position, first.Rotation);
        }

        garage.CameraToMove = move.Transform;
        if (options.Menu != null)
        {
            garage.GameObject.AddComponent<GarageFreeLook>().garage = garage;
        }

        garage.freeLookCam = free.Transform;
        garage.onVehiclePurchased = GameEvents.Get("onVehiclePurchased");
        garage.RewardVideoCompleted = GameEvents.Get("RewardVideoCompleted");
        if (options.Panel != null)
        {
            GaragePanelUi.Build(options.Panel, garage);
        }

        return garage;
    }

    /// <summary>One showcase spot per vehicle along the hall: the model's place, the camera's point and the car's middle.</summary>
    private static MenuBlobCars?[] BuildSpots(Transform hall, AllVehiclesDatabase catalogue)
    {
        var spots = new MenuBlobCars?[catalogue.GetTotalVehiclesCount()];
        for (int i = 0; i < spots.Length; i++)
        {
            VehicleProperties props = catalogue.Properties[i];
            var bay = new GameObject("Bay " + props._nameOfCurrentVehicle);
            bay.Transform.SetParent(hall, false);
            bay.Transform.LocalPosition = BayCentre(i);

            var spawn = new GameObject("Car Spot");
            spawn.Transform.SetParent(bay.Transform, false);
            spawn.Transform.LocalPosition = new Vector3(0f, GarageHall.PlinthHeight, 0f);
            spawn.Transform.LocalRotation = MathUtil.FromEuler(0f, CarYaw, 0f);

            var mid = new GameObject("Car Mid Point");
            mid.Transform.SetParent(bay.Transform, false);
            mid.Transform.LocalPosition = CarMidOffset + new Vector3(0f, GarageHall.PlinthHeight, 0f);

            var look = new GameObject("Camera Look Point");
            look.Transform.SetParent(bay.Transform, false);
            look.Transform.LocalPosition = CameraOffset + new Vector3(0f, GarageHall.PlinthHeight, 0f);
            // Aimed a little under the car's middle, so the car sits above the panel's card.
            Vector3 aim = mid.Transform.LocalPosition - new Vector3(0f, 0.55f, 0f);
            look.Transform.LocalRotation = MathUtil.LookRotation(Vector3.Normalize(aim - look.Transform.LocalPosition), Vector3.UnitY);

            MenuBlobCars spot = bay.AddComponent<MenuBlobCars>();
            spot.spawnPos = spawn.Transform;
            spot.carMidPoint = mid.Transform;
            spot.cameraLookPoint = look.Transform;
            spot.toSpawn = CarModelBuilder.Template(props, menuModel: true);
            spawn.AddComponent<ShowcaseTurntable>();
            spots[i] = spot;
        }

        return spots;
    }

    /// <summary>The showroom's spots, each given its vehicle's showcase model; a spot short of the catalogue is logged.</summary>
    private static MenuBlobCars?[] UseSpots(IReadOnlyList<MenuBlobCars> given, AllVehiclesDatabase catalogue)
    {
        int count = catalogue.GetTotalVehiclesCount();
        if (given.Count != count)
        {
            Log.Error("The showroom has " + given.Count + " showcase spots for " + count + " vehicles");
        }

        var spots = new MenuBlobCars?[count];
        for (int i = 0; i < count && i < given.Count; i++)
        {
            spots[i] = given[i];
            given[i].toSpawn ??= CarModelBuilder.Template(catalogue.Properties[i], menuModel: true);
            if (given[i].spawnPos is { } place && place.GameObject.GetComponent<ShowcaseTurntable>() == null)
            {
                place.GameObject.AddComponent<ShowcaseTurntable>();
            }
        }

        return spots;
    }

    /// <summary>The centre of bay <paramref name="index"/>, from the hall's origin.</summary>
    public static Vector3 BayCentre(int index) => new(index * BaySpacing, 0f, 0f);

    private static Transform BuildStand(Transform? hall)
    {
        var stand = new GameObject("Vehicle Stand");
        stand.Transform.SetParent(hall, false);
        stand.Transform.LocalPosition = new Vector3(-BaySpacing * 1.5f, GarageHall.PlinthHeight, 4f);
        stand.Transform.LocalRotation = MathUtil.FromEuler(0f, 150f, 0f);
        return stand.Transform;
    }

    private static VirtualCamera MakeCamera(string name)
    {
        VirtualCamera cam = new GameObject(name).AddComponent<VirtualCamera>();
        cam.Priority = 1;
        cam.FieldOfView = 46f;
        return cam;
    }
}

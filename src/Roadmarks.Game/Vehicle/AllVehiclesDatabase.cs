using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// The vehicle catalogue by vehicle index: the gameplay car templates, the garage models and the gameplay
/// cars' physics controllers, with the descriptions they are built from. Garage models and controllers are
/// made on first use and wait, inactive, in the scene.
/// </summary>
public sealed class AllVehiclesDatabase
{
    private readonly VehicleModelBuilder buildModel;
    private VehiclesSpecification[]? menuModels;
    private VehicleController[]? controllers;

    private AllVehiclesDatabase(VehicleProperties[] properties, VehicleModelBuilder buildModel)
    {
        Properties = properties;
        this.buildModel = buildModel;
        mainGameplayVehicles = properties.Select(p => new Template("Vehicle " + p._nameOfCurrentVehicle, () => buildModel(p, false))).ToArray();
    }

    /// <summary>The descriptions of every vehicle, by index.</summary>
    public VehicleProperties[] Properties { get; }

    /// <summary>The gameplay car of each vehicle index.</summary>
    public Template[] mainGameplayVehicles { get; }

    /// <summary>The garage and menu model of each vehicle index (templates to copy, not shown themselves).</summary>
    public VehiclesSpecification[] vehiclesMainMenu => menuModels ??= BuildMenuModels();

    /// <summary>
    /// The physics controller of each vehicle index's gameplay car, on an inactive original: copying one
    /// (<c>Instantiate(controller, position, rotation)</c>) gives a live car that drives on its own.
    /// </summary>
    public VehicleController[] mainGameplayVehicleControllers => controllers ??= BuildControllers();

    /// <summary>A catalogue of the vehicles in assets/vehicles.json, whose models <paramref name="buildModel"/> makes.</summary>
    public static AllVehiclesDatabase Create(VehicleModelBuilder buildModel) => new(VehicleCatalogue.CreateProperties(), buildModel);

    /// <summary>A catalogue of the given vehicles (tests).</summary>
    public static AllVehiclesDatabase Create(VehicleProperties[] properties, VehicleModelBuilder buildModel) => new(properties, buildModel);

    /// <summary>The garage model of vehicle <paramref name="index"/>, or none with a warning outside the catalogue.</summary>
    public VehiclesSpecification? GetVehiclesSpecification(int index)
    {
        if (index < 0 || index >= GetTotalVehiclesCount())
        {
            Log.Warning("Index out of range in GetVehiclesSpecification: " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }

        return vehiclesMainMenu[index];
    }

    /// <summary>The number of vehicles.</summary>
    public int GetTotalVehiclesCount() => Properties.Length;

    private VehiclesSpecification[] BuildMenuModels()
    {
        // Models under an inactive holder never wake; a copy made from one is a live model.
        var holder = new GameObject("Garage Model Templates");
        holder.SetActive(false);
        var result = new VehiclesSpecification[Properties.Length];
        for (int i = 0; i < Properties.Length; i++)
        {
            GameObject model = buildModel(Properties[i], menuModel: true);
            model.Transform.SetParent(holder.Transform, false);
            result[i] = model.GetComponent<VehiclesSpecification>()!;
        }

        return result;
    }

    private VehicleController[] BuildControllers()
    {
        // Built straight under the inactive holder, so the originals never wake, take no body in the
        // physics world and never become the registry's current car.
        var holder = new GameObject("Gameplay Vehicle Templates");
        holder.SetActive(false);
        var result = new VehicleController[mainGameplayVehicles.Length];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = mainGameplayVehicles[i].Instantiate(holder.Transform).GetComponent<VehicleController>()!;
        }

        return result;
    }
}

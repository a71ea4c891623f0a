using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Content;

/// <summary>The showroom's featured plinth: the dearest cars of the catalogue take turns on it (<see cref="ExtraVehicleScript"/>).</summary>
public static class GarageExtras
{
    /// <summary>Builds the plinth at <paramref name="at"/> with the <paramref name="count"/> dearest vehicles, the first one shown.</summary>
    public static ExtraVehicleScript Build(AllVehiclesDatabase catalogue, Vector3 at, float yaw, int count = 3)
    {
        var root = new GameObject("Featured Vehicles");
        root.Transform.SetPositionAndRotation(at, MathUtil.FromEuler(0f, yaw, 0f));
        GarageHall.BuildPlinth(root.Transform, "Featured Plinth");

        var place = new GameObject("Featured Place");
        place.Transform.SetParent(root.Transform, false);
        place.Transform.LocalPosition = new Vector3(0f, GarageHall.PlinthHeight, 0f);
        place.AddComponent<ShowcaseTurntable>().degreesPerSecond = 6f;

        VehicleProperties[] featured = catalogue.Properties.OrderByDescending(p => p.priceOfVehicle).Take(Math.Max(1, count)).ToArray();
        var cars = new GameObject[featured.Length];
        for (int i = 0; i < cars.Length; i++)
        {
            // All wake with the scene; the script hides all but the first when it starts.
            cars[i] = CarModelBuilder.Template(featured[i], menuModel: true).Instantiate(place.Transform);
        }

        // A short bounce of the plinth's car as the next one comes on.
        TweenAnimation change = place.AddComponent<TweenAnimation>();
        change.animationType = TweenAnimationType.PunchScale;
        change.endValueV3 = new Vector3(0.06f, 0.1f, 0.06f);
        change.duration = 0.6f;
        change.autoPlay = false;
        change.autoKill = false;

        ExtraVehicleScript script = root.AddComponent<ExtraVehicleScript>();
        script.ExtraVehicles = cars;
        script.timelineDir = change;
        return script;
    }
}

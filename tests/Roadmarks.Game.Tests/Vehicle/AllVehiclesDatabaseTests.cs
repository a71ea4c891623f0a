/*
 * Checks that cars copied from the vehicle database are independent of their source and of each
 * other. Copies are made either from a car already living in the scene or from the database's
 * resting controllers, and in both cases the test ends in DriveOneOfTwo. That helper drives one
 * car and requires the other to stay put, which would fail if the two shared a body, wheels or
 * input.
 */
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Content;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Vehicle;

public class AllVehiclesDatabaseTests
{
    /// <summary>
    /// Creates a host with a flat ground at height 0, 200 m wide and reaching from z = -100 to z =
    /// 400, which leaves room to drive along +Z. Both triangles are wound so that their normals
    /// point up.
    /// </summary>
    private static GameHost FlatRoad() => GameTestHost.Create(_ =>
    {
        var road = new GameObject("road");
        road.AddComponent<MeshCollider>().SetTriangles(
            [new(-100, 0, -100), new(100, 0, -100), new(100, 0, 400), new(-100, 0, 400)],
            [0, 2, 1, 0, 3, 2]);
    });

    /// <summary>Full throttle on <paramref name="driven"/> for three seconds while <paramref name="parked"/> gets no input.</summary>
    private static void DriveOneOfTwo(GameHost host, VehicleController driven, VehicleController parked)
    {
        // Both cars get a second to settle on their wheels before the positions are noted, so the
        // initial drop does not count as movement.
        host.Step(60);
        Vector3 parkedAt = parked.Transform.Position;
        Vector3 drivenFrom = driven.Transform.Position;
        driven.StartEngine();
        driven.SetInput(1f, 0f, 0f);
        host.Step(180);

        Assert.True(Vector3.Distance(driven.Transform.Position, drivenFrom) > 5f, "the driven car did not move");
        Assert.True(Vector3.Distance(parked.Transform.Position, parkedAt) < 0.05f, "the parked car moved");
        Assert.True(parked.SpeedKmh < 0.5f, $"the parked car reads {parked.SpeedKmh:0.0} km/h");
        // A parked car whose wheels were shared with the driven one could stand still and yet have
        // wrong wheel contacts, so these are checked too.
        Assert.All(parked.Wheels, w => Assert.True(w.IsGrounded, $"{w.Name} of the parked car lost the ground"));
    }

    /// <summary>
    /// Runs in both directions, since a leftover link between copy and original may show up only
    /// when a particular one of them is driven.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copy_of_a_live_gameplay_car_drives_on_its_own(bool driveTheCopy)
    {
        using GameHost host = FlatRoad();
        AllVehiclesDatabase db = AllVehiclesDatabase.Create(CarModelBuilder.Build);
        GameObject original = db.mainGameplayVehicles[0].Instantiate(Vector3.Zero, Quaternion.Identity);
        // The original runs for half a second first, so the copy is taken from a car with live
        // state. It is placed 10 m to the side to keep the two from touching.
        host.Step(30);
        GameObject copy = EngineObject.Instantiate(original, new Vector3(10, 0, 0), Quaternion.Identity);
        VehicleController a = original.GetComponent<VehicleController>()!;
        VehicleController b = copy.GetComponent<VehicleController>()!;

        // Each car's wheels and body are its own, and its wheel models are in its own tree.
        Assert.NotSame(a.Rigidbody, b.Rigidbody);
        Assert.All(Enumerable.Range(0, 4), i => Assert.NotSame(a.Wheels[i], b.Wheels[i]));
        // A wheel model still pointing into the source car would have that car's transform as its
        // root.
        Assert.All(b.Wheels, w => Assert.Same(copy.Transform, w.Visual!.Root));
        Assert.All(a.Wheels, w => Assert.Same(original.Transform, w.Visual!.Root));

        DriveOneOfTwo(host, driveTheCopy ? b : a, driveTheCopy ? a : b);
    }

    [Fact]
    public void Each_vehicle_has_a_resting_controller_that_copies_into_independent_cars()
    {
        using GameHost host = FlatRoad();
        AllVehiclesDatabase db = AllVehiclesDatabase.Create(CarModelBuilder.Build);
        VehicleController[] controllers = db.mainGameplayVehicleControllers;

        // Asking twice must give the same array, so the controllers are built once and kept.
        Assert.Same(controllers, db.mainGameplayVehicleControllers);
        Assert.Equal(db.GetTotalVehiclesCount(), controllers.Length);
        for (int i = 0; i < controllers.Length; i++)
        {
            // Controllers and properties share one order, so an index is valid for both.
            Assert.Same(db.Properties[i], controllers[i].GetComponent<VehiclesSpecification>()!.vehProps);
            Assert.False(controllers[i].GameObject.ActiveInHierarchy);
            Assert.False(controllers[i].GetComponent<Rigidbody>()!.IsInWorld);
        }

        // Preparing the resting controllers must not make any of them the current vehicle.
        Assert.Null(VehicleRegistry.Current);

        VehicleController first = EngineObject.Instantiate(controllers[3], new Vector3(0, 0, 0), Quaternion.Identity);
        VehicleController second = EngineObject.Instantiate(controllers[3], new Vector3(10, 0, 0), Quaternion.Identity);
        // The copies come up active with their bodies in the physics world although their source
        // is inactive.
        Assert.True(first.GameObject.ActiveInHierarchy && second.GameObject.ActiveInHierarchy);
        Assert.True(first.Rigidbody!.IsInWorld && second.Rigidbody!.IsInWorld);

        DriveOneOfTwo(host, second, first);
        // After the drive the source must still be at rest and unmoved, ready for further copies.
        Assert.False(controllers[3].GameObject.ActiveInHierarchy);
        Assert.False(controllers[3].GetComponent<Rigidbody>()!.IsInWorld);
        Assert.Equal(Vector3.Zero, controllers[3].Transform.LocalPosition);
    }
}

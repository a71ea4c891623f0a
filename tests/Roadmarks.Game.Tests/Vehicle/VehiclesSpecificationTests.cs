/*
 * Checks how a car's stored modifications, lamps and wipers act on its own model and controller,
 * and how the vehicle catalogue answers a bad index. Most tests go through Spawn, which starts a
 * host, optionally writes saved choices, then builds catalogue car 2. A car applies its saved
 * choices a tenth of a second after it is enabled, so the tests step the host past that delay, or
 * stop short of it, before reading colours and chassis values. The caller disposes the host that
 * Spawn returns.
 */
using Roadmarks.Engine;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Content;
using Roadmarks.Game.Core;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Vehicle;

public class VehiclesSpecificationTests
{
    /// <summary>
    /// Options 0 to 3 tilt both axles alike, 4 to 6 make the rear negative and 7 to 9 the front.
    /// The unknown option -1 gives no camber at all, unlike suspension, which has a non-zero
    /// fallback.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(1, 6, 6)]
    [InlineData(2, 9, 9)]
    [InlineData(3, 12, 12)]
    [InlineData(4, 6, -6)]
    [InlineData(5, 9, -9)]
    [InlineData(6, 12, -12)]
    [InlineData(7, -6, 6)]
    [InlineData(8, -9, 9)]
    [InlineData(9, -12, 12)]
    [InlineData(-1, 0, 0)]
    public void Camber_options(int option, float front, float rear)
    {
        Assert.Equal((front, rear), VehiclesSpecification.CamberDegrees(option));
    }

    /// <summary>
    /// Options 0 to 3 set both axles alike, 4 to 6 give the rear the longer travel and 7 to 9 the
    /// front. Options outside the table, tried here with 12 and -3, fall back to the same pair as
    /// option 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05f, 0.05f)]
    [InlineData(1, 0.15f, 0.15f)]
    [InlineData(2, 0.25f, 0.25f)]
    [InlineData(3, 0.35f, 0.35f)]
    [InlineData(4, 0.15f, 0.25f)]
    [InlineData(5, 0.15f, 0.35f)]
    [InlineData(6, 0.25f, 0.35f)]
    [InlineData(7, 0.25f, 0.15f)]
    [InlineData(8, 0.35f, 0.15f)]
    [InlineData(9, 0.35f, 0.25f)]
    [InlineData(12, 0.15f, 0.15f)]
    [InlineData(-3, 0.15f, 0.15f)]
    public void Suspension_options(int option, float front, float rear)
    {
        Assert.Equal((front, rear), VehiclesSpecification.SuspensionDistances(option));
    }

    /// <summary>
    /// Builds catalogue car 2 at the origin. The beforeSpawn action runs after the host exists but
    /// before the car is instantiated, so saved choices are in place when the car is enabled. The
    /// host goes back to the caller undisposed, because the car must live on through the test.
    /// </summary>
    private static (VehiclesSpecification Car, VehicleProperties Props, Roadmarks.Engine.Hosting.GameHost Host) Spawn(bool menuModel, Action? beforeSpawn = null)
    {
        var host = GameTestHost.Create();
        beforeSpawn?.Invoke();
        VehicleProperties props = VehicleCatalogue.CreateProperties()[2];
        GameObject car = CarModelBuilder.Template(props, menuModel).Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        return (car.GetComponent<VehiclesSpecification>()!, props, host);
    }

    /// <summary>
    /// Packs camber and suspension into one tuple, so a single assertion shows whether any of the
    /// four values moved.
    /// </summary>
    private static (float, float, float, float) Chassis(VehicleController c) => (c.FrontCamber, c.RearCamber, c.FrontSuspensionDistance, c.RearSuspensionDistance);

    [Fact]
    public void Stored_modifications_are_applied_a_tenth_of_a_second_after_enabling_to_the_cars_own_controller()
    {
        (VehiclesSpecification car, VehicleProperties props, var host) = Spawn(false, () =>
        {
            PlayerPrefsManager.SetSelectedModification(2, ModificationType.Paint, 4);
            PlayerPrefsManager.SetSelectedModification(2, ModificationType.Rims, 3);
            PlayerPrefsManager.SetSelectedModification(2, ModificationType.Camber, 5);
            PlayerPrefsManager.SetSelectedModification(2, ModificationType.Suspension, 8);
        });
        using (host)
        {
            VehicleController controller = car.GetComponent<VehicleController>()!;
            Material body = car.carBodyPaintMeshElement[0].Material!;
            // The body must wear its own copy of the material; painting the shared one would
            // recolour whatever else uses props.carMat.
            Assert.NotSame(props.carMat, body);
            (float, float, float, float) before = Chassis(controller);

            // Four frames are about 0.067 s, still inside the delay, so chassis and paint must be
            // untouched.
            host.Step(4);
            Assert.Equal(before, Chassis(controller));
            Assert.Equal(props.colorsOfPaints[0], body.Color);

            // Eight frames in all make about 0.133 s, past the 0.1 s mark, so the saved choices
            // are now in force.
            host.Step(4);
            Assert.Equal(props.colorsOfPaints[4], body.Color);
            // The shared material keeps paint 0, which shows that the new colour went only to the
            // car's copy.
            Assert.Equal(props.colorsOfPaints[0], props.carMat.Color);
            // Rim choice 3 leaves just the fourth rim of the set active.
            Assert.Equal([false, false, false, true, false], car.rimsFL.Select(r => r.ActiveSelf));
            Assert.True(car.rimsRR[3].ActiveSelf);
            // Camber option 5 gives 9 and -9, suspension option 8 gives 0.35 and 0.15.
            Assert.Equal((9f, -9f, 0.35f, 0.15f), Chassis(controller));
        }
    }

    [Fact]
    public void A_fresh_save_gives_paint_zero_rims_zero_and_the_first_camber_and_suspension()
    {
        (VehiclesSpecification car, VehicleProperties props, var host) = Spawn(false);
        using (host)
        {
            // Ten frames are about 0.167 s, enough for the delayed apply to have run.
            host.Step(10);
            Assert.Equal(props.colorsOfPaints[0], car.carBodyPaintMeshElement[0].Material!.Color);
            Assert.True(car.rimsFL[0].ActiveSelf);
            Assert.False(car.usingDecal);
            // With nothing saved, option 0 is used for both: camber 3 and 3, suspension 0.05 and
            // 0.05.
            Assert.Equal((3f, 3f, 0.05f, 0.05f), Chassis(car.GetComponent<VehicleController>()!));
        }
    }

    [Fact]
    public void Camber_and_suspension_go_to_the_cars_own_controller_never_to_the_player_vehicle()
    {
        (VehiclesSpecification other, _, var host) = Spawn(false);
        using (host)
        {
            VehicleProperties props = VehicleCatalogue.CreateProperties()[0];
            GameObject player = CarModelBuilder.Template(props, false).Instantiate(new System.Numerics.Vector3(20, 0, 0), System.Numerics.Quaternion.Identity);
            VehicleController playerCar = player.GetComponent<VehicleController>()!;
            // Registering a second car as the player's gives the setters a wrong target they could
            // hit if they looked up the registry.
            VehicleRegistry.RegisterPlayerVehicle(playerCar);
            host.Step(10);
            (float, float, float, float) playerChassis = Chassis(playerCar);

            other.SetCamber(9);
            other.SetSuspension(3);
            // Camber 9 and suspension 3 land on the car whose setters were called.
            Assert.Equal((-12f, 12f, 0.35f, 0.35f), Chassis(other.GetComponent<VehicleController>()!));
            Assert.Equal(playerChassis, Chassis(playerCar));

            // A garage model has no controller: its combined apply and its own setters change nothing.
            GameObject model = CarModelBuilder.Template(props, true).Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            VehiclesSpecification garage = model.GetComponent<VehiclesSpecification>()!;
            host.Step(10);
            garage.SetCamber(6);
            garage.SetSuspension(9);
            Assert.True(garage.MenuStandingVehicles);
            Assert.Null(model.GetComponent<VehicleController>());
            Assert.Equal(playerChassis, Chassis(playerCar));
        }
    }

    [Fact]
    public void Disabling_within_the_tenth_of_a_second_skips_the_apply()
    {
        (VehiclesSpecification car, VehicleProperties props, var host) = Spawn(false, () => PlayerPrefsManager.SetSelectedModification(2, ModificationType.Paint, 5));
        using (host)
        {
            // Two frames are about 0.033 s, so the car goes inactive while the apply is still
            // pending.
            host.Step(2);
            car.GameObject.SetActive(false);
            host.Step(10);
            Assert.Equal(props.colorsOfPaints[0], car.carBodyPaintMeshElement[0].Material!.Color);
            // Zero is not what any camber option from 0 to 9 gives, so it proves that no option
            // was applied.
            Assert.Equal(0f, car.GetComponent<VehicleController>()!.FrontCamber);
        }
    }

    [Fact]
    public void A_decal_wins_over_paint_on_a_shared_material()
    {
        (VehiclesSpecification car, VehicleProperties props, var host) = Spawn(false);
        using (host)
        {
            // With instancing off the setters write to props.carMat itself, which is why the
            // assertions below read the shared material.
            car.useInstantiatedMaterials = false;
            car.SetDecals(0);
            // Decal 0 counts as no decal and does not raise the flag.
            Assert.False(car.usingDecal);

            car.SetDecals(2);
            Assert.True(car.usingDecal);
            Assert.Same(props.decalsTextures[2], props.carMat.MainTexture);
            // The colour goes to white along with the texture, so the earlier paint does not tint
            // the decal.
            Assert.Equal(Color.White, props.carMat.Color);

            car.SetPaint(3);
            // Setting paint directly removes the decal's texture, yet usingDecal stays raised.
            Assert.Null(props.carMat.MainTexture);
            Assert.Equal(props.colorsOfPaints[3], props.carMat.Color);

            // Because the flag is still up, the combined apply leaves the colour of paint 3 alone.
            car.SetModificationsOfTheVehicle(5, 0, 0, 0, 0);
            Assert.Equal(props.colorsOfPaints[3], props.carMat.Color);

            car.SetDecals(0);
            // Choosing decal 0 does not lower the flag once a real decal has raised it.
            Assert.True(car.usingDecal);
        }
    }

    [Fact]
    public void Lamps_light_up_and_the_reverse_lamps_follow_the_driving_direction()
    {
        (VehiclesSpecification car, _, var host) = Spawn(false);
        using (host)
        {
            host.Step(10);
            // Called by hand after the delayed apply; afterwards carController is set and the
            // lamps are dark.
            car.InitiateCarLights();
            Assert.Same(car.GetComponent<VehicleController>(), car.carController);
            Assert.All(car.brakeMaterial, m => Assert.Equal(0f, m.GetFloat("_Intensity")));
            Assert.False(car.frntLights!.ActiveSelf);

            car.LeftIndicatorFunction(1);
            Assert.All(car.IndicatorsLightLeft, m => Assert.Equal(4f, m.GetFloat("_Intensity")));
            Assert.All(car.flareMeshLeftInd, g => Assert.True(g.Enabled));
            // The right side is checked too, so that a lamp material shared between the sides
            // would show up.
            Assert.All(car.IndicatorsLightRight, m => Assert.Equal(0f, m.GetFloat("_Intensity")));
            car.LeftIndicatorFunction(0);
            Assert.All(car.IndicatorsLightLeft, m => Assert.Equal(0f, m.GetFloat("_Intensity")));

            car.carController!.Direction = -1;
            // The reverse lamps change only after a frame has run, since they follow the
            // controller's Direction rather than a call.
            host.Step();
            Assert.All(car.reverseMaterial, m => Assert.Equal(4f, m.GetFloat("_Intensity")));
            car.carController.Direction = 1;
            host.Step();
            Assert.All(car.flareMeshReverse, g => Assert.False(g.Enabled));
        }
    }

    [Fact]
    public void Wipers_run_while_on_and_return_to_rest_when_off()
    {
        (VehiclesSpecification car, _, var host) = Spawn(false);
        using (host)
        {
            Transform arm = car.wipers[0].Transform;
            // The rest pose is read before the wipers start, as the later checks compare against
            // it.
            System.Numerics.Quaternion rest = arm.LocalRotation;
            car.WiperControl(true);
            host.Step(20);
            Assert.NotEqual(rest, arm.LocalRotation);
            car.WiperControl(false);
            // The arm is back at rest at once, without a step; the five frames after that show
            // that no sweep is still running.
            Assert.Equal(rest, arm.LocalRotation);
            host.Step(5);
            Assert.Equal(rest, arm.LocalRotation);
        }
    }

    /// <summary>
    /// The two values sit just outside the valid range of 0 to 9.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void Catalogue_lookup_outside_the_list_warns_and_gives_none(int index)
    {
        using var host = GameTestHost.Create();
        // The recorder must exist before the lookup, or the warning would be missed.
        using var log = new LogRecorder();
        AllVehiclesDatabase db = AllVehiclesDatabase.Create(CarModelBuilder.Build);
        Assert.Null(db.GetVehiclesSpecification(index));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text == "Index out of range in GetVehiclesSpecification: " + index);
        Assert.Equal(10, db.GetTotalVehiclesCount());
        Assert.True(db.GetVehiclesSpecification(9)!.MenuStandingVehicles);
    }
}

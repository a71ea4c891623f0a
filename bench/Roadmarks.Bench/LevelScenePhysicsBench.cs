using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Content;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Level;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Vehicle;
using JWorld = Jitter2.World;

namespace Roadmarks.Bench;

/// <summary>
/// One physics step of the level scene (the town's static colliders and ground, the player car) with 40
/// more gameplay cars driving in the town's lanes: through Jitter2 alone on a bare world holding copies
/// of the same bodies (the baseline), through our physics layer as the host runs it (step and contact
/// dispatch), and with the cars' controllers' fixed updates as well. The ratio of the second row to the
/// first is our layer's cost. So that no car leaves its street however many steps are measured, every
/// <see cref="LapSteps"/> steps all cars are put back where and as fast as they were after the warm-up.
/// </summary>
[MemoryDiagnoser]
public class LevelScenePhysicsBench
{
    /// <summary>Cars added to the player's.</summary>
    public const int OtherCars = 40;

    /// <summary>Steps between resets of the cars: 2 s, some 20 m of road, well short of the next junction.</summary>
    public const int LapSteps = 100;

    private const float Step = 0.02f;

    private GameHost host = null!;
    private PhysicsWorld world = null!;
    private JWorld bare = null!;
    private string saveDirectory = null!;
    private readonly List<Rigidbody> cars = new();
    private readonly List<RigidBody> bareCars = new();
    private Pose[] carPoses = [];
    private Pose[] bareCarPoses = [];
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        GameCatalogue.LoadShared();
        saveDirectory = Path.Combine(Path.GetTempPath(), "roadmarks-bench-" + Guid.NewGuid().ToString("N"));
        host = new GameHost(new HostOptions { StartScene = 4, SaveDirectory = saveDirectory, LogToConsole = false }, GameScenes.CreateBuildTable());
        host.Start();
        world = PhysicsWorld.Current;
        VehicleController player = VehicleRegistry.ActivePlayerVehicle ?? throw new InvalidOperationException("the level scene spawned no player car");
        AllVehiclesDatabase vehicles = StartCheckVehicleSelected._instanceStartCheckVehicle?.vehicles ?? AllVehiclesDatabase.Create(CarModelBuilder.Build);
        AddTraffic(vehicles, player.Transform.Position);

        // One second to settle on the springs, then three seconds under throttle.
        host.Step(60);
        foreach (VehicleController car in EngineObject.FindObjectsOfType<VehicleController>())
        {
            if (car != player)
            {
                car.SetInput(0.5f, 0f, 0f);
            }
        }

        host.Step(180);

        foreach (Rigidbody rb in world.Bodies)
        {
            if (!rb.IsKinematic)
            {
                cars.Add(rb);
            }
        }

        if (cars.Count != OtherCars + 1)
        {
            throw new InvalidOperationException($"expected {OtherCars + 1} dynamic bodies in the town, found {cars.Count}");
        }

        carPoses = cars.Select(rb => new Pose(rb.Position, rb.Rotation, rb.Velocity, rb.AngularVelocity)).ToArray();
        bare = CopyWorld();
        bareCarPoses = bareCars.Select(b => new Pose(b.Position.ToV(), b.Orientation.ToQ(), b.Velocity.ToV(), b.AngularVelocity.ToV())).ToArray();

        // New bodies start awake; one lap lets the town's static ones fall asleep, as they are in ours.
        for (int i = 0; i < LapSteps; i++)
        {
            bare.Step(Step, false);
        }

        ResetBareCars();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bare.Dispose();
        host.Dispose();
        try
        {
            Directory.Delete(saveDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    [Benchmark(Baseline = true)]
    public void JitterAlone()
    {
        if (++step == LapSteps)
        {
            step = 0;
            ResetBareCars();
        }

        bare.Step(Step, false);
    }

    [Benchmark]
    public void OurPhysicsLayer()
    {
        ResetCarsEachLap();
        world.Step(Step);
        world.DispatchContacts();
    }

    [Benchmark]
    public void OurLayerWithVehicleControllers()
    {
        ResetCarsEachLap();
        host.Runtime.Lifecycle.RunFixedUpdate();
        world.Step(Step);
        world.DispatchContacts();
    }

    private void ResetBareCars()
    {
        for (int i = 0; i < bareCars.Count; i++)
        {
            Pose p = bareCarPoses[i];
            RigidBody b = bareCars[i];
            b.Position = p.Position.ToJ();
            b.Orientation = p.Rotation.ToJ();
            b.Velocity = p.Velocity.ToJ();
            b.AngularVelocity = p.AngularVelocity.ToJ();
        }
    }

    private void ResetCarsEachLap()
    {
        if (++step != LapSteps)
        {
            return;
        }

        step = 0;
        for (int i = 0; i < cars.Count; i++)
        {
            Pose p = carPoses[i];
            Rigidbody rb = cars[i];
            rb.Transform.SetPositionAndRotation(p.Position, p.Rotation);
            rb.Velocity = p.Velocity;
            rb.AngularVelocity = p.AngularVelocity;
        }
    }

    /// <summary>
    /// Forty gameplay cars, every vehicle of the catalogue in turn, in the right-hand lanes of the six inner
    /// streets, mid-way between junctions and clear of the player's spawn; they wait until all are settled.
    /// </summary>
    private static void AddTraffic(AllVehiclesDatabase vehicles, Vector3 playerAt)
    {
        int made = 0;
        int kind = 0;
        float[] blocks = [-225f, -75f, 75f, 225f];
        for (int street = 1; street <= 3 && made < OtherCars; street++)
        {
            float line = CityPlan.GridLines[street];
            foreach (float along in blocks)
            {
                (Vector3 At, float Heading)[] lanes =
                [
                    (new Vector3(CityPlan.NorthboundLaneX(line), 0.3f, along - 10f), 0f),
                    (new Vector3(CityPlan.SouthboundLaneX(line), 0.3f, along + 10f), 180f),
                    (new Vector3(along - 10f, 0.3f, CityPlan.EastboundLaneZ(line)), 90f),
                    (new Vector3(along + 10f, 0.3f, CityPlan.WestboundLaneZ(line)), 270f),
                ];
                foreach ((Vector3 at, float heading) in lanes)
                {
                    if (made == OtherCars || Vector3.Distance(at, playerAt) < 30f)
                    {
                        continue;
                    }

                    Template template = vehicles.mainGameplayVehicles[kind++ % vehicles.mainGameplayVehicles.Length];
                    GameObject car = EngineObject.Instantiate(template, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f));

                    // Only the player's car is the player: the level's triggers must not take traffic for it.
                    car.Tag = "Untagged";
                    made++;
                }
            }
        }

        if (made != OtherCars)
        {
            throw new InvalidOperationException($"room for {made} cars only");
        }
    }

    /// <summary>
    /// A bare Jitter2 world with the same settings and copies of every body of ours: the same shapes,
    /// poses, masses, velocities and surfaces, and none of our bookkeeping (filters, contact events).
    /// </summary>
    private JWorld CopyWorld()
    {
        JWorld from = world.World;
        var to = new JWorld
        {
            SubstepCount = from.SubstepCount,
            SolverIterations = from.SolverIterations,
            AllowDeactivation = from.AllowDeactivation,
            Gravity = from.Gravity,
            EnableAuxiliaryContactPoints = from.EnableAuxiliaryContactPoints,
        };

        var shapes = new List<RigidBodyShape>();
        foreach (RigidBody src in from.RigidBodies)
        {
            shapes.Clear();
            if (src.Tag is Collider staticCollider)
            {
                staticCollider.CreateShapes(staticCollider.Transform.LossyScale, shapes);
            }
            else if (src.Tag is Rigidbody rb)
            {
                foreach (Collider c in rb.Colliders)
                {
                    var local = new List<RigidBodyShape>();
                    c.CreateShapes(c.Transform.LossyScale, local);
                    Quaternion inv = Quaternion.Inverse(src.Orientation.ToQ());
                    Vector3 offset = Vector3.Transform(c.Transform.Position - src.Position.ToV(), inv);
                    Quaternion turn = Quaternion.Normalize(inv * c.Transform.Rotation);
                    shapes.AddRange(local.Select(s => ShapeFactory.InBodyFrame(s, offset, turn)));
                }
            }

            if (shapes.Count == 0)
            {
                continue;
            }

            RigidBody copy = to.CreateRigidBody();
            copy.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            copy.MotionType = src.MotionType;
            copy.Position = src.Position;
            copy.Orientation = src.Orientation;
            copy.Friction = src.Friction;
            copy.Restitution = src.Restitution;
            copy.Damping = src.Damping;
            copy.AffectedByGravity = src.AffectedByGravity;
            copy.EnableCcd = src.EnableCcd;
            copy.EnableGyroscopicForces = src.EnableGyroscopicForces;
            copy.DeactivationThreshold = src.DeactivationThreshold;
            copy.DeactivationTime = src.DeactivationTime;
            if (src.MotionType == MotionType.Dynamic)
            {
                copy.SetMassInertia(src.InverseInertia, 1f / src.Mass, true);
                copy.Velocity = src.Velocity;
                copy.AngularVelocity = src.AngularVelocity;
                bareCars.Add(copy);
            }
        }

        if (bareCars.Count != OtherCars + 1)
        {
            throw new InvalidOperationException($"copied {bareCars.Count} dynamic bodies, expected {OtherCars + 1}");
        }

        return to;
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Velocity, Vector3 AngularVelocity);
}

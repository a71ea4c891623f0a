/*
 * Tests how CheckpointManager reveals gates one after another, ends with the finish, and keeps the
 * arrow on the car pointed at the current goal. Chain builds a small physics world for this: gates
 * along Z, a finish, a car, and a listener that notes the gates hit. The tests move the car with
 * DriveThrough, then compare which objects are active and what the arrow targets. Chain owns its
 * host, so it has to be disposed.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Tests.Core;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Tests.Level;

public class CheckpointChainTests
{
    /// <summary>A chain of gates 10 m apart along +Z, the finish after them, and a player car with its arrow.</summary>
    private sealed class Chain : IDisposable
    {
        public GameHost Host = null!;
        public CheckpointManager Manager = null!;
        public GameObject Finish = null!;
        public VehicleController Car = null!;
        public lookAtDest Arrow = null!;
        public List<GameObject> Hits = new();

        public static Chain Create(int gates, bool useCPs, bool carAtStart = true)
        {
            var c = new Chain();
            c.Host = GameTestHost.Create(_ =>
            {
                var hit = new GameEventVGameObject("onHitCp");
                // toAssign is read when the event is raised, so it names the gate of that hit.
                hit.RegisterListener(new CodedGameEventListener { m_onResponse = () => c.Hits.Add(hit.toAssign!) });
                c.Finish = new GameObject("Finish");
                // Gates stand at z = 10, 20, 30 and so on, so with three of them the finish is at
                // 40 and with none at 10.
                c.Finish.Transform.Position = new Vector3(0f, 0f, 10f * (gates + 1));
                c.Finish.AddComponent<LevelFinishCareer>();
                var chainGo = new GameObject("Checkpoints");
                // Stays inactive while it is filled, so the manager does not start on an empty
                // list or with levelFinish unset; the SetActive(true) at the end sets it going.
                chainGo.SetActive(false);
                c.Manager = chainGo.AddComponent<CheckpointManager>();
                c.Manager.useCPs = useCPs;
                c.Manager.levelFinish = c.Finish;
                for (int i = 0; i < gates; i++)
                {
                    var gate = new GameObject("Gate " + i);
                    gate.Transform.SetParent(chainGo.Transform, false);
                    gate.Transform.Position = new Vector3(0f, 1f, 10f * (i + 1));
                    BoxCollider box = gate.AddComponent<BoxCollider>();
                    box.Size = new Vector3(5f, 3f, 1f);
                    box.IsTrigger = true;
                    CheckPoints cp = gate.AddComponent<CheckPoints>();
                    cp.onHitCp = hit;
                    c.Manager.checkPoints.Add(cp);
                }

                var car = new GameObject("Car") { Tag = "Player" };
                car.Transform.Position = new Vector3(0f, 1f, -20f);
                car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
                // There is no ground here, so with gravity the car would fall past the gates.
                car.AddComponent<Rigidbody>().UseGravity = false;
                c.Car = car.AddComponent<VehicleController>();
                var arrow = new GameObject("Arrow");
                arrow.Transform.SetParent(car.Transform, false);
                c.Arrow = arrow.AddComponent<lookAtDest>();
                if (carAtStart)
                {
                    VehicleRegistry.RegisterPlayerVehicle(c.Car);
                }

                chainGo.SetActive(true);
            });
            c.Host.Step(2);
            return c;
        }

        public bool Shown(int gate) => Manager.checkPoints[gate].GameObject.ActiveSelf;

        public void DriveThrough(int gate)
        {
            // Puts the car in the gate by hand and clears its speed, then gives physics 3 frames
            // to notice the overlap. Parking at x = 30, well outside a gate 5 m wide, ends the
            // overlap, so the next visit counts as a new entry.
            Car.Transform.Position = Manager.checkPoints[gate].Transform.Position;
            Car.Rigidbody!.Velocity = Vector3.Zero;
            Host.Step(3);
            Car.Transform.Position = new Vector3(30f, 1f, 0f);
            Host.Step(3);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Only_the_next_gate_is_there_and_the_arrow_follows_it_to_the_finish()
    {
        using Chain c = Chain.Create(gates: 3, useCPs: true);
        Assert.Equal((true, false, false, false), (c.Shown(0), c.Shown(1), c.Shown(2), c.Finish.ActiveSelf));
        Assert.Same(c.Manager.checkPoints[0].Transform, c.Arrow.Target);

        // Driving through a gate that is not shown yet does nothing.
        c.DriveThrough(2);
        Assert.Empty(c.Hits);

        c.DriveThrough(0);
        Assert.Equal((false, true, false, false), (c.Shown(0), c.Shown(1), c.Shown(2), c.Finish.ActiveSelf));
        Assert.Same(c.Manager.checkPoints[1].Transform, c.Arrow.Target);
        c.DriveThrough(1);
        Assert.Same(c.Manager.checkPoints[2].Transform, c.Arrow.Target);
        c.DriveThrough(2);
        Assert.Equal((false, false, false, true), (c.Shown(0), c.Shown(1), c.Shown(2), c.Finish.ActiveSelf));
        Assert.Same(c.Finish.Transform, c.Arrow.Target);
        Assert.Equal(c.Manager.checkPoints.Select(cp => cp.GameObject), c.Hits);
    }

    [Fact]
    public void A_level_without_gates_shows_the_finish_and_points_the_arrow_once_the_car_exists()
    {
        using Chain c = Chain.Create(gates: 0, useCPs: false, carAtStart: false);
        Assert.True(c.Finish.ActiveSelf);
        Assert.Null(c.Arrow.Target);
        VehicleRegistry.RegisterPlayerVehicle(c.Car);
        // The arrow is still without a target 50 frames after the car is registered and has one by
        // frame 65, so it is set about a second later.
        c.Host.Step(50);
        Assert.Null(c.Arrow.Target);
        c.Host.Step(15);
        Assert.Same(c.Finish.Transform, c.Arrow.Target);
    }

    [Fact]
    public void A_chain_that_uses_gates_but_lists_none_shows_the_finish_and_says_the_data_is_wrong()
    {
        // Made before the chain, because the error is logged while Chain.Create runs.
        using var log = new LogRecorder();
        using Chain c = Chain.Create(gates: 0, useCPs: true);
        Assert.True(c.Finish.ActiveSelf);
        // The manager turns the flag off itself, and so goes on as a level without gates.
        Assert.False(c.Manager.useCPs);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("lists none", StringComparison.Ordinal));
    }
}

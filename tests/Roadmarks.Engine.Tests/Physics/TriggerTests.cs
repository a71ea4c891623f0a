/*
 * Checks the enter, stay and exit events around trigger volumes by moving objects, stepping the
 * host and reading what a ContactLog component recorded. Log entries are strings split by colons,
 * with the event kind in the second part and the other object's name, '@' and a step number in the
 * third, as in "x:enter:ball@12". Build makes the common scene of one zone and one kinematic
 * mover; the remaining tests lay out their own. Moves take effect through the steps that follow,
 * so each change needs a Step before its events are counted.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tests.Physics;

public class TriggerTests
{
    public TriggerTests() => PhysicsFixture.Reset();

    private static (Hosting.GameHost Host, GameObject Zone, GameObject Mover) Build(bool moverIsTrigger = false)
    {
        GameObject zone = null!;
        GameObject mover = null!;
        var host = TestHost.Create(_ =>
        {
            new GameObject("clock").AddComponent<StepCounter>();
            zone = PhysicsFixture.TriggerBox("zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
            zone.AddComponent<ContactLog>();
            // Starts at x = -10, clear of the zone that spans -1 to 1, so nothing is logged until
            // a test moves it. Being kinematic, it stays where the test puts it.
            mover = PhysicsFixture.Ball("mover", new Vector3(-10, 0, 0), 0.5f, kinematic: true);
            mover.GetComponent<Collider>()!.IsTrigger = moverIsTrigger;
            mover.AddComponent<ContactLog>();
        });
        // The host is handed over undisposed; each caller takes ownership by assigning it to a
        // using variable.
        return (host, zone, mover);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enter_then_one_stay_per_step_then_exit_on_both_sides(bool triggerAgainstTrigger)
    {
        var (host, zone, mover) = Build(triggerAgainstTrigger);
        using var _ = host;

        host.Step(3);
        mover.Transform.Position = Vector3.Zero;
        host.Step(30);
        mover.Transform.Position = new Vector3(10, 0, 0);
        host.Step(6);

        // Both objects carry a log and must tell the same story, whether the mover is solid or a
        // trigger itself.
        foreach (ContactLog log in new[] { zone.GetComponent<ContactLog>()!, mover.GetComponent<ContactLog>()! })
        {
            Assert.Equal(1, log.Count("enter"));
            Assert.Equal(1, log.Count("exit"));
            List<string> stays = log.Events.Where(e => e.Contains(":stay:")).ToList();
            // This is only a loose lower bound for the 30 steps spent inside; the exact count is
            // checked below from the step numbers.
            Assert.True(stays.Count >= 20, string.Join(", ", log.Events));
            // Entries end in their step number, so two equal entries would mean two stays within
            // one step.
            Assert.Equal(stays.Count, stays.Distinct().Count());
            int enterStep = int.Parse(log.Events.First(e => e.Contains(":enter:")).Split('@')[1]);
            int exitStep = int.Parse(log.Events.First(e => e.Contains(":exit:")).Split('@')[1]);
            // Stays fill the steps strictly between the two events: enter at step 4 and exit at
            // step 34 must leave 34 - 4 - 1 = 29 of them, with none in the enter or exit step
            // itself.
            Assert.Equal(exitStep - enterStep - 1, stays.Count);
        }
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void A_collider_that_leaves_by_switching_off_sends_no_exit(string how)
    {
        var (host, zone, mover) = Build();
        using var _ = host;
        mover.Transform.Position = Vector3.Zero;
        host.Step(10);
        Assert.Equal(1, zone.GetComponent<ContactLog>()!.Count("enter"));

        // Only the zone's log is read from here on, because one of the cases destroys the mover
        // together with its log.
        switch (how)
        {
            case "deactivate":
                mover.SetActive(false);
                break;
            case "disable":
                mover.GetComponent<Collider>()!.Enabled = false;
                break;
            default:
                EngineObject.Destroy(mover);
                break;
        }

        host.Step(10);
        Assert.Equal(0, zone.GetComponent<ContactLog>()!.Count("exit"));
        // The baseline is read ten steps after the switch-off, and ten more steps must not raise
        // it. This shows that the contact is really dropped, not merely that its exit is missing.
        int staysBefore = zone.GetComponent<ContactLog>()!.Count("stay");
        host.Step(10);
        Assert.Equal(staysBefore, zone.GetComponent<ContactLog>()!.Count("stay"));

        // Both switches are set back whichever one was used; the other is already on. Coming back
        // inside the zone counts as a new entry, which makes the total 2. A destroyed mover cannot
        // return, so that case ends here.
        if (how != "destroy")
        {
            mover.SetActive(true);
            mover.GetComponent<Collider>()!.Enabled = true;
            host.Step(10);
            Assert.Equal(2, zone.GetComponent<ContactLog>()!.Count("enter"));
        }
    }

    [Fact]
    public void A_static_trigger_ignores_static_geometry_but_sees_dynamic_bodies_falling_in()
    {
        GameObject zone = null!;
        using var host = TestHost.Create(_ =>
        {
            PhysicsFixture.Ground();
            // The zone spans y 0 to 1 and so touches the ground, yet the ground must not show up
            // in its log.
            zone = PhysicsFixture.TriggerBox("zone", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4));
            zone.AddComponent<ContactLog>();
            PhysicsFixture.Ball("ball", new Vector3(0, 4, 0));
        });

        host.Step(120);

        var log = zone.GetComponent<ContactLog>()!;
        // Drops the stays and cuts the rest down to kind and name, so "x:enter:ball@57" becomes
        // "enter:ball". A single entry also proves that the ball has not left again.
        Assert.Equal(["enter:ball"], log.Events.Where(e => !e.Contains(":stay:")).Select(e => e.Split(':')[1] + ":" + e.Split(':')[2].Split('@')[0]));
    }

    [Fact]
    public void A_trigger_on_a_moving_body_follows_it()
    {
        GameObject car = null!;
        using var host = TestHost.Create(_ =>
        {
            var stopLine = PhysicsFixture.TriggerBox("stopline", new Vector3(0, 0.5f, 10), new Vector3(6, 1, 0.5f));
            stopLine.AddComponent<ContactLog>();
            car = new GameObject("car");
            car.Transform.Position = new Vector3(0, 0.5f, 0);
            var rb = car.AddComponent<Rigidbody>();
            // The scene has no ground, so gravity would drop the car below the stop line before it
            // got there.
            rb.UseGravity = false;
            // The car's only collider is a trigger, so it passes through the stop line, and the
            // pair is trigger against trigger.
            car.AddComponent<BoxCollider>().IsTrigger = true;
            car.AddComponent<ContactLog>();
            rb.Velocity = new Vector3(0, 0, 10);
        });

        host.Step(90);

        // The line's far face is at 10.25, so at 14 the car is well past it and both enter and
        // exit are due. If the car fell short, this fails first and points at the motion, not the
        // events.
        Assert.True(car.Transform.Position.Z > 14f);
        var log = car.GetComponent<ContactLog>()!;
        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(1, log.Count("exit"));
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_stays_inside_until_it_moves_out()
    {
        GameObject zone = null!;
        GameObject box = null!;
        using var host = TestHost.Create(_ =>
        {
            PhysicsFixture.Ground();
            zone = PhysicsFixture.TriggerBox("zone", new Vector3(0, 1f, 0), new Vector3(4, 2, 4));
            zone.AddComponent<ContactLog>();
            box = new GameObject("crate");
            box.Transform.Position = new Vector3(0, 0.5f, 0);
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>();
        });

        var rb = box.GetComponent<Rigidbody>()!;
        // StepUntil gives up after 600 steps; asserting its result keeps the rest from running on
        // a crate that is still awake.
        Assert.True(host.StepUntil(() => rb.IsSleeping, 600), "the crate should fall asleep");
        var log = zone.GetComponent<ContactLog>()!;
        // Counted once the crate is asleep, so the later rise shows that stays keep coming for a
        // sleeping body.
        int stays = log.Count("stay");
        host.Step(30);
        Assert.Equal(0, log.Count("exit"));
        Assert.True(log.Count("stay") > stays);

        // Setting the transform must carry even a sleeping body out of the zone. The enter count
        // still being 1 shows that sleeping and leaving caused no second entry.
        box.Transform.Position = new Vector3(10, 0.5f, 0);
        host.Step(10);
        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(1, log.Count("exit"));
    }
    [Fact]
    public void A_zone_no_body_carries_still_reports_where_code_moved_it()
    {
        var (host, zone, mover) = Build();
        using var _ = host;
        host.Step(3);

        // Moved away after it joined the world, then a body comes to where it now stands.
        zone.Transform.Position = new Vector3(40, 0, 0);
        host.Step(3);
        // The mover visits the zone's old place first. An enter here would mean that the collider
        // stayed behind at the origin when its transform moved.
        mover.Transform.Position = Vector3.Zero;
        host.Step(5);
        Assert.Equal(0, zone.GetComponent<ContactLog>()!.Count("enter"));
        mover.Transform.Position = new Vector3(40, 0, 0);
        host.Step(5);
        Assert.Equal(1, zone.GetComponent<ContactLog>()!.Count("enter"));
    }
}

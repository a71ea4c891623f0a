using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Tests.World;

public class TownWorldPropsTests : IDisposable
{
    private const int SwingFrames = 150;
    private readonly GameHost host;

    public TownWorldPropsTests()
    {
        var table = new BuildTable();
        table.Register(0, "Town", _ =>
        {
            CityBuilder.Build();
            TownWorldProps.Wire();
        });
        host = new GameHost(new HostOptions { RethrowCallbackExceptions = true, LogToConsole = false }, table);
        host.Start();
        host.Step(2);
    }

    public void Dispose()
    {
        host.Dispose();
        RenderSettings.ResetToDefaults();
    }

    /// <summary>World height of a leaf's free end (the end over the river).</summary>
    private static float TipHeight(string leaf, float sign)
    {
        Transform t = GameObject.Find(leaf)!.Transform;
        return t.TransformPoint(new Vector3(0, 0, -sign * CityPlan.RiverWidth / 2f)).Y;
    }

    [Theory]
    [InlineData("S", true)]
    [InlineData("SS", false)]
    [InlineData("SSS", false)]
    [InlineData("E", true)]
    [InlineData("ES", false)]
    public void First_bridge_event_opens_and_every_later_one_closes(string raises, bool open)
    {
        BridgeAnimator bridge = EngineObject.FindObjectOfType<BridgeAnimator>()!;
        foreach (char r in raises)
        {
            if (r == 'S')
            {
                bridge.StartAnimation();
            }
            else
            {
                bridge.EndAnimation();
            }

            host.Step(SwingFrames);
        }

        foreach ((string leaf, float sign) in new[] { ("BridgeLeafSouth", -1f), ("BridgeLeafNorth", 1f) })
        {
            float tip = TipHeight(leaf, sign);
            if (open)
            {
                // 40 degrees over a 17 m leaf lifts its end about 11 m.
                Assert.InRange(tip, 9f, 12f);
            }
            else
            {
                Assert.InRange(tip, -0.05f, 0.05f);
            }

            // The deck's collider goes with the leaf: a ray down at the leaf's middle meets it where the deck is.
            Transform t = GameObject.Find(leaf)!.Transform;
            Vector3 mid = t.TransformPoint(new Vector3(0, 0, -sign * CityPlan.RiverWidth / 4f));
            Assert.True(Physics.Raycast(new Vector3(mid.X, 30f, mid.Z), -Vector3.UnitY, out RaycastHit hit, 60f));
            Assert.InRange(hit.Point.Y, mid.Y - 0.3f, mid.Y + 0.3f);
        }
    }

    [Theory]
    [InlineData("LevelCrossing")]
    [InlineData("BridgeLeafSouth")]
    public void Driving_into_an_approach_zone_works_the_prop_and_it_resets_after_the_hold(string prop)
    {
        Vector3 at = GameObject.Find(prop)!.Transform.Position;
        var car = new GameObject("Car") { Tag = "Player" };
        car.Transform.Position = at + new Vector3(CityPlan.LaneWidth / 2f, 1f, -TownWorldProps.ZoneDistance);
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4f);
        car.AddComponent<Rigidbody>().UseGravity = false;
        host.Step(5);
        car.Transform.Position += new Vector3(0, 0, 30f);
        host.Step(SwingFrames);

        bool Working() => prop == "LevelCrossing"
            ? EngineObject.FindObjectOfType<TrainControllerWayOnoff>()!._hurdleAnimator.All(b => b!.OnWay)
            : TipHeight("BridgeLeafSouth", -1f) > 9f;
        Assert.True(Working());
        host.Step((int)(TownWorldProps.HoldSeconds * 60f));
        Assert.False(Working());
    }

    [Fact]
    public void A_body_on_a_rising_leaf_is_lifted_not_dropped_through()
    {
        Transform leaf = GameObject.Find("BridgeLeafSouth")!.Transform;
        var box = new GameObject("Load");
        box.Transform.Position = leaf.TransformPoint(new Vector3(0, 0.6f, 3f));
        box.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
        box.AddComponent<Rigidbody>().Mass = 1200f;
        host.Step(30);

        EngineObject.FindObjectOfType<BridgeAnimator>()!.StartAnimation();
        host.Step(SwingFrames);

        // Wherever it slid to, it rests on the deck's top or above it, never under the deck.
        Vector3 local = leaf.InverseTransformPoint(box.Transform.Position);
        Assert.True(local.Y > 0f, $"body ended at leaf-local {local}");
    }

    [Fact]
    public void Crossing_barriers_lower_with_lamps_lit_and_rise_again_skipping_empty_slots()
    {
        TrainControllerWayOnoff crossing = EngineObject.FindObjectOfType<TrainControllerWayOnoff>()!;
        BarrierAnimator[] barriers = crossing._hurdleAnimator.OfType<BarrierAnimator>().ToArray();
        Assert.Equal(2, barriers.Length);
        crossing._hurdleAnimator = [barriers[0], null, barriers[1]];
        float[] raised = barriers.Select(b => b.raisedAngle).ToArray();
        Assert.Equal([80f, -80f], raised.Select(a => MathF.Round(a)));

        crossing.OnWay();
        host.Step(SwingFrames);
        foreach (BarrierAnimator b in barriers)
        {
            Assert.True(b.GetBool("onWay"));
            AssertRoll(b.arm!, 0f);
            Assert.Equal(1f, b.warningLight!.Material!.GetFloat("_Intensity"));
        }

        crossing.OffWay();
        host.Step(SwingFrames);
        for (int i = 0; i < barriers.Length; i++)
        {
            Assert.False(barriers[i].GetBool("onWay"));
            AssertRoll(barriers[i].arm!, raised[i]);
            Assert.Equal(0f, barriers[i].warningLight!.Material!.GetFloat("_Intensity"));
        }
    }

    private static void AssertRoll(Transform arm, float degrees) =>
        Assert.True(MathF.Abs(Quaternion.Dot(arm.LocalRotation, MathUtil.FromEuler(0, 0, degrees))) > 0.99999f, $"arm {arm.LocalRotation} is not at {degrees} degrees");
}

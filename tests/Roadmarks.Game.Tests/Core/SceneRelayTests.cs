/*
 * Runs small scene components that pass on one signal as another (trigger contacts, button clicks,
 * raised game events, a followed position) inside a test host, and checks the list shuffle
 * separately. A typical test builds its objects in the callback given to GameTestHost.Create,
 * attaches listeners, causes the signal, steps the host where time or physics is involved, and
 * then reads a log or counter. The trigger tests share Zone, Body and MoveAndStep: bodies start
 * away from the zone and are moved in and out by setting their position.
 */
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Xunit;

namespace Roadmarks.Game.Tests.Core;

public class SceneRelayTests
{
    /// <summary>
    /// The two points lie 50 apart along z, while the zone has size 4 there and the bodies have
    /// radius 0.5, so a move between them is a complete entry or exit and not a partial overlap.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0.5f, 50f);
    private static readonly Vector3 Inside = new(0f, 0.5f, 0f);

    [Fact]
    public void ProximityDetectorEntersOnEachNonPlayerAndExitsOnlyWhenTheLastHasLeft()
    {
        // These variables are filled by the callback, which has run by the time Create returns, so
        // they can be used straight after it.
        OnTriggerEvent detector = null!;
        GameObject a = null!, b = null!, player = null!;
        using GameHost host = GameTestHost.Create(_ =>
        {
            detector = Zone().AddComponent<OnTriggerEvent>();
            a = Body("traffic A", "AIcar");
            b = Body("traffic B", "AIcar");
            player = Body("player", "Player");
        });
        var log = new List<string>();
        detector.onEnterTrigger.AddListener(() => log.Add("enter"));
        detector.onExitTrigger.AddListener(() => log.Add("exit"));

        // The player goes through first, while the log is still empty, so a reaction to its tag
        // cannot be mistaken for one to a traffic car.
        MoveAndStep(host, player, Inside);
        MoveAndStep(host, player, Away);
        Assert.Empty(log);

        MoveAndStep(host, a, Inside);
        MoveAndStep(host, b, Inside);
        Assert.Equal(new[] { "enter", "enter" }, log);
        Assert.Equal(2, detector.touchingColliders.Count);

        // One car is still inside, so its neighbour's departure adds nothing to the log; the exit
        // comes when the second car leaves.
        MoveAndStep(host, a, Away);
        Assert.Equal(2, log.Count);
        MoveAndStep(host, b, Away);
        Assert.Equal(new[] { "enter", "enter", "exit" }, log);
        Assert.Empty(detector.touchingColliders);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    [InlineData("collider off")]
    public void ProximityDetectorForgetsACarSwitchedOffOrDestroyedInsideAndExitsWhenTheLastLiveOneIsGone(string how)
    {
        OnTriggerEvent detector = null!;
        GameObject a = null!, b = null!;
        using GameHost host = GameTestHost.Create(_ =>
        {
            detector = Zone().AddComponent<OnTriggerEvent>();
            a = Body("traffic A", "AIcar");
            b = Body("traffic B", "AIcar");
        });
        var log = new List<string>();
        detector.onExitTrigger.AddListener(() => log.Add("exit"));
        MoveAndStep(host, a, Inside);
        MoveAndStep(host, b, Inside);

        // Removes a car without moving it out of the zone, so the detector cannot rely on the car
        // travelling away. The default arm is the "collider off" case.
        void Gone(GameObject car)
        {
            switch (how)
            {
                case "destroyed":
                    EngineObject.Destroy(car);
                    break;
                case "deactivated":
                    car.SetActive(false);
                    break;
                default:
                    car.GetComponent<Collider>()!.Enabled = false;
                    break;
            }
        }

        // The second car keeps the zone occupied: one collider remains listed and no exit is
        // raised yet.
        Gone(a);
        host.Step(3);
        Assert.Empty(log);
        Assert.Single(detector.touchingColliders);

        Gone(b);
        host.Step(3);
        Assert.Equal(new[] { "exit" }, log);
        Assert.Empty(detector.touchingColliders);
        // Further steps with an empty zone show that the exit is raised once and not repeated on
        // each step.
        host.Step(3);
        Assert.Single(log);
    }

    [Theory]
    [InlineData(true, "Player", 1)]
    [InlineData(false, "Player", 0)]
    [InlineData(true, "AIcar", 0)]
    public void PlayerTriggerRunsItsListsOnlyForThePlayerAndOnlyWhenAsked(bool shouldInvoke, string tag, int expected)
    {
        OnPlayerTriggerEvent relay = null!;
        GameObject body = null!;
        using GameHost host = GameTestHost.Create(_ =>
        {
            relay = Zone().AddComponent<OnPlayerTriggerEvent>();
            relay.ShouldInvoke = shouldInvoke;
            body = Body("car", tag);
        });
        int enters = 0, exits = 0;
        relay.onEnterTrigger.AddListener(() => enters++);
        relay.onExitTrigger.AddListener(() => exits++);

        MoveAndStep(host, body, Inside);
        MoveAndStep(host, body, Away);

        // Comparing both counts as a pair means that enter and exit must obey the tag and
        // ShouldInvoke alike.
        Assert.Equal((expected, expected), (enters, exits));
    }

    [Fact]
    public void ButtonRaisesOncePerClickWhileEnabledHoweverOftenItWasSwitched()
    {
        Button button = null!;
        ButtonClickGameEvent relay = null!;
        var raised = new GameEvent("Clicked");
        using GameHost host = GameTestHost.Create(_ =>
        {
            var go = new GameObject("button");
            RectTransform.Of(go);
            go.AddComponent<Image>();
            button = go.AddComponent<Button>();
            relay = go.AddComponent<ButtonClickGameEvent>();
            relay.toInvoke = raised;
        });
        var counter = new CountingListener();
        raised.RegisterListener(counter);

        // If switching on subscribed to the button without switching off undoing it, three rounds
        // would leave several subscriptions and one click would raise the event several times.
        for (int i = 0; i < 3; i++)
        {
            relay.Enabled = false;
            relay.Enabled = true;
        }

        button.Click();
        Assert.Equal(1, counter.Count);
        // The button itself stays enabled, so the unchanged count shows that the relay, once off,
        // no longer passes the click on.
        relay.Enabled = false;
        button.Click();
        Assert.Equal(1, counter.Count);
    }

    [Fact]
    public void FlashClearsTimeToNormAfterEachRaise()
    {
        FlashImageCP flash = null!;
        var hit = new GameEvent("Hit");
        using GameHost host = GameTestHost.Create(_ =>
        {
            var go = new GameObject("flash");
            RectTransform.Of(go);
            flash = go.AddComponent<FlashImageCP>();
            flash.flashImage = go.AddComponent<Image>();
            flash.timeToNorm = 0.5f;
            flash.Event = hit;
        });

        hit.Raise();
        host.Step(15);
        // The second raise comes while the first flash is still running and does not postpone its
        // clearing: alpha is 0 after 15 + 16 = 31 steps from the first raise, only 16 after the
        // second.
        hit.Raise();
        Assert.Equal(1f, flash.flashImage!.Color.A);
        host.Step(16);
        Assert.Equal(0f, flash.flashImage.Color.A);

        // Alpha is set back to 1 by hand to make the second raise's own clearing visible. It
        // arrives within 15 more steps, again 31 after its raise.
        flash.flashImage.Color = new Engine.Rendering.Color(1f, 1f, 1f, 1f);
        host.Step(15);
        Assert.Equal(0f, flash.flashImage.Color.A);
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void ObjectFeedbackPlaysAtTheCarriedObjectOrStopsAndNeverAtADestroyedOne(bool stop, bool destroyed, int plays)
    {
        GameEventGOFeedback listener = null!;
        var carried = new GameEventVGameObject("Crash");
        GameObject target = null!;
        using GameHost host = GameTestHost.Create(_ =>
        {
            var go = new GameObject("feedback");
            go.AddComponent<FeedbackPlayer>();
            listener = go.AddComponent<GameEventGOFeedback>();
            listener.theEvent = carried;
            listener.Event = carried;
            listener.StopFeedbacks = stop;
            target = new GameObject("wall");
            target.Transform.Position = new Vector3(3f, 0f, 7f);
        });

        // The step after Destroy lets the destruction take effect before the event carries the
        // object.
        if (destroyed)
        {
            EngineObject.Destroy(target);
            host.Step();
        }

        // The event hands over whatever toAssign holds when it is raised, so it has to be set
        // first.
        carried.toAssign = target;
        carried.Raise();

        FeedbackPlayer player = listener.toCallFeedback!;
        Assert.Equal(plays, player.PlayRequests);
        // When nothing is played no position is recorded either, so null is expected; otherwise it
        // is the position of the wall, not that of the feedback object.
        Assert.Equal(plays == 0 ? null : new Vector3(3f, 0f, 7f), player.LastPosition);
    }

    [Fact]
    public void FollowerStaysAtTheOffsetEveryFrame()
    {
        GameObject lead = null!;
        FollowObject follower = null!;
        using GameHost host = GameTestHost.Create(_ =>
        {
            lead = new GameObject("lead");
            follower = new GameObject("label").AddComponent<FollowObject>();
            follower.objectToFollow = lead.Transform;
            follower.offsetFollow = new Vector3(0f, 2f, 0f);
        });

        for (int i = 0; i < 5; i++)
        {
            lead.Transform.Position = new Vector3(i, i * 0.5f, -i);
            // The lead also turns, by i radians of yaw, to show that the follower neither copies
            // the rotation nor swings its offset round with it. One step per move is enough, so
            // the follower does not lag behind.
            lead.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i, 0f, 0f);
            host.Step();
            Assert.Equal(lead.Transform.Position + new Vector3(0f, 2f, 0f), follower.Transform.Position);
            Assert.Equal(Quaternion.Identity, follower.Transform.Rotation);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ShuffleLeavesEmptyAndSingleListsAlone(int count)
    {
        // Counts 0 and 1 give an empty list and a list holding just 7, the sizes at which there is
        // nothing to swap.
        var list = Enumerable.Range(7, count).ToList();
        list.Shuffle(new Random(1));
        Assert.Equal(Enumerable.Range(7, count), list);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void ShuffleMakesEveryOrderEquallyLikely(int count)
    {
        const int runs = 60000;
        // The fixed seed makes the counts repeatable, so the test does not fail by chance on some
        // runs.
        var rng = new Random(12345);
        var seen = new Dictionary<string, int>();
        for (int r = 0; r < runs; r++)
        {
            var list = Enumerable.Range(0, count).ToList();
            list.Shuffle(rng);
            string key = string.Join(",", list);
            seen[key] = seen.GetValueOrDefault(key) + 1;
        }

        // The number of orders is the factorial of the count, written out for 2 and 3 only;
        // another case needs its own value.
        int orders = count == 2 ? 2 : 6;
        // An order that never came up has no entry in the dictionary, so the range check below
        // could not notice it; this count does.
        Assert.Equal(orders, seen.Count);
        double expected = runs / (double)orders;
        // With three items each order is expected 60000 / 6 = 10000 times and may range from 9500
        // to 10500.
        Assert.All(seen.Values, n => Assert.InRange(n, expected * 0.95, expected * 1.05));
    }

    private static GameObject Zone()
    {
        var zone = new GameObject("zone");
        zone.Transform.Position = Inside;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 4f);
        box.IsTrigger = true;
        return zone;
    }

    /// <summary>
    /// Creates a body outside the zone, so building the scene causes no contact. It is kinematic so
    /// that only the test moves it and gravity does not, and its tag decides which relays react.
    /// </summary>
    private static GameObject Body(string name, string tag)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = Away;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        return go;
    }

    private static void MoveAndStep(GameHost host, GameObject body, Vector3 to)
    {
        // The position is set directly, and the steps that follow give physics the chance to
        // notice the new overlap or its end.
        body.Transform.Position = to;
        host.Step(3);
    }

    private sealed class CountingListener : IGameEventListener
    {
        public int Count { get; private set; }

        public void OnEventRaised() => Count++;

        /// <summary>
        /// Left empty because the test registers the listener on the event itself.
        /// </summary>
        public void RegisterSelf()
        {
        }

        public void UnregisterSelf()
        {
        }
    }
}

/*
 * Exercises game objects and components through a small test host: lookup, destruction, building
 * from templates and cloning. Each test creates a host, builds a small tree of objects, and where
 * a change is deferred calls `host.Step()` before checking the result. `CallLog.Reset()` hands
 * back the list that `Probe` components write to, so tests about callback order clear it just
 * before the action they measure. `Marker` and `Holder` are private components that give lookups
 * something to find and clones something to copy. `AssertNear` is also used by the transform
 * tests.
 */
using System.Collections;
using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Tests.Scenes;

public class ObjectTests
{
    /// <summary>
    /// Carries no data or callbacks, so a test can count it, look it up by type or point a
    /// reference at it without adding entries to the call log.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    /// <summary>Fields of every kind a clone has to copy or remap.</summary>
    private sealed class Holder : Behaviour
    {
        public int Number;
        public string Text = "";
        /// <summary>
        /// The three `Inside` fields point into the cloned tree as object, transform and component,
        /// because a clone has to redirect each kind to its counterpart in the copy.
        /// </summary>
        public GameObject? Inside;
        public Transform? InsideTransform;
        public Marker? InsideComponent;
        public GameObject? Outside;
        /// <summary>
        /// Holds one transform from inside the tree and one from outside, so remapping has to be
        /// decided per element and not for the list as a whole.
        /// </summary>
        public List<Transform> Mixed = new();
        public Marker?[] Markers = Array.Empty<Marker?>();

        /// <summary>
        /// The attribute keeps the value out of a clone: the source holds 99 and the copy ends with
        /// the default 0.
        /// </summary>
        [NotCloned]
        public int Cache;
    }

    /// <summary>
    /// Builds Car/Body/Wheel, an inactive Car/Spare and a separate root Cone. Wheel, Spare and Cone
    /// share a tag, and Wheel and Spare both carry a Marker, so each lookup has a near miss it must
    /// leave out.
    /// </summary>
    [Fact]
    public void Find_by_name_path_tag_and_type_sees_only_live_active_objects()
    {
        using var host = TestHost.Create(_ =>
        {
            var car = new GameObject("Car") { Tag = "Player", Layer = 8 };
            var body = new GameObject("Body");
            body.Transform.SetParent(car.Transform);
            var wheel = new GameObject("Wheel") { Tag = "Wheel" };
            wheel.Transform.SetParent(body.Transform);
            wheel.AddComponent<Marker>();
            var spare = new GameObject("Spare") { Tag = "Wheel" };
            spare.Transform.SetParent(car.Transform);
            spare.AddComponent<Marker>();
            spare.SetActive(false);
            new GameObject("Cone") { Tag = "Wheel" };
        });

        GameObject car = GameObject.Find("Car")!;
        Assert.Equal(8, car.Layer);
        Assert.Same(car, GameObject.FindWithTag("Player"));
        // A path without a leading slash is resolved from a root object, so "Car/Body/Wheel"
        // matches here while "Body/Wheel" below does not, Body being a child. A bare name such as
        // "Wheel" matches at any depth.
        Assert.Same(car.Transform.Find("Body/Wheel")!.GameObject, GameObject.Find("Car/Body/Wheel"));
        Assert.Same(GameObject.Find("Wheel"), GameObject.Find("/Car/Body/Wheel"));
        Assert.Null(GameObject.Find("Spare"));
        Assert.Null(GameObject.Find("Car/Spare"));
        Assert.Null(GameObject.Find("Body/Wheel"));
        // Three objects carry this tag; the inactive Spare is left out and the other two come back
        // in the order they were created.
        Assert.Equal(new[] { "Wheel", "Cone" }, GameObject.FindGameObjectsWithTag("Wheel").Select(g => g.Name));
        Assert.Single(EngineObject.FindObjectsOfType<Marker>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Marker>(includeInactive: true).Count);

        // Tags change at run time; dead objects are not found.
        GameObject cone = GameObject.Find("Cone")!;
        cone.Tag = "Player";
        Assert.True(cone.CompareTag("Player"));
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Player").Count);
        // The destroy is only a request until the frame ends, so the step must come before the
        // null checks. Wheel and Spare go with their parent, which is why no Marker is left even
        // when inactive ones are included.
        EngineObject.Destroy(car);
        host.Step();
        Assert.Null(GameObject.Find("Car"));
        Assert.Null(GameObject.Find("Wheel"));
        Assert.Same(cone, GameObject.FindWithTag("Player"));
        Assert.Empty(EngineObject.FindObjectsOfType<Marker>(includeInactive: true));
    }

    /// <summary>
    /// The tree is root &gt; mid &gt; (hidden, leaf), with mid carrying no Marker of its own, so a
    /// search from mid must really travel up or down to find one.
    /// </summary>
    [Fact]
    public void Get_component_on_the_object_in_children_in_parents_and_on_the_root()
    {
        using var host = TestHost.Create();
        var root = new GameObject("root");
        Marker rootMarker = root.AddComponent<Marker>();
        var mid = new GameObject("mid");
        mid.Transform.SetParent(root.Transform);
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(mid.Transform);
        Holder hiddenHolder = hidden.AddComponent<Holder>();
        hidden.SetActive(false);
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(mid.Transform);
        Marker leafMarker = leaf.AddComponent<Marker>();

        Assert.Same(rootMarker, root.GetComponent<Marker>());
        Assert.Null(mid.GetComponent<Marker>());
        Assert.Same(leafMarker, mid.GetComponentInChildren<Marker>());
        // The only Holder sits on an inactive child, so the default search misses it and the
        // caller has to ask for inactive objects.
        Assert.Null(mid.GetComponentInChildren<Holder>());
        Assert.Same(hiddenHolder, mid.GetComponentInChildren<Holder>(includeInactive: true));
        Assert.Equal(new[] { rootMarker, leafMarker }, root.GetComponentsInChildren<Marker>());
        // The upward search begins at the object itself: leaf finds its own Marker, while mid,
        // having none, gets the one on root.
        Assert.Same(leafMarker, leaf.GetComponentInParent<Marker>());
        Assert.Same(rootMarker, mid.GetComponentInParent<Marker>());
        Assert.Same(root.Transform, leaf.Transform.Root);
        Assert.Same(rootMarker, leaf.Transform.Root.GetComponent<Marker>());
        Assert.True(leaf.TryGetComponent(out Marker _));
        Assert.False(mid.TryGetComponent(out Marker _));
        Assert.Same(leaf.Transform, leaf.GetComponent<Transform>());

        EngineObject.Destroy(leafMarker);
        // A destroyed component can still be fetched until the frame ends. After the step it is
        // gone, but the object that carried it stays alive.
        Assert.Same(leafMarker, leaf.GetComponent<Marker>());
        host.Step();
        Assert.Null(leaf.GetComponent<Marker>());
        Assert.True(leaf.Alive());
        // An object already has its Transform and a string is not a component, so both requests
        // throw instead of returning null.
        Assert.Throws<ArgumentException>(() => leaf.AddComponent(typeof(Transform)));
        Assert.Throws<ArgumentException>(() => leaf.AddComponent(typeof(string)));
    }

    /// <summary>
    /// Destroys a parent from inside its own update, then checks that both objects last through
    /// that frame, that callbacks run once each, and that later calls on the dead objects have no
    /// effect.
    /// </summary>
    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_takes_the_children_and_happens_once()
    {
        List<string> calls = CallLog.Reset();
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        Probe p = Probe.On(parent, "parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        Probe c = Probe.On(child, "child");
        p.RecordUpdates = c.RecordUpdates = false;
        // Lets Start run before the measured frame, so that the log afterwards holds only the
        // teardown callbacks.
        host.Step();

        // Destroyed during an update: the rest of the frame still sees it alive.
        bool aliveInLateFrame = false;
        p.OnUpdate = self =>
        {
            EngineObject.Destroy(self.GameObject);
            // The second request in the same frame must not produce a second OnDisable or
            // OnDestroy; the exact list compared below would show it.
            EngineObject.Destroy(self.GameObject);
            aliveInLateFrame = self.Alive() && child.Alive() && GameObject.Find("parent/child") == child;
            self.OnUpdate = null;
        };
        calls.Clear();
        host.Step();
        Assert.True(aliveInLateFrame);
        // Teardown finishes the parent before moving to the child, and on each object OnDisable
        // comes before OnDestroy.
        Assert.Equal(new[] { "parent.OnDisable", "parent.OnDestroy", "child.OnDisable", "child.OnDestroy" }, calls);
        Assert.False(parent.Alive());
        Assert.False(child.Alive());
        Assert.False(c.Alive());
        Assert.True(c.IsDestroyed);
        // `Alive` accepts a null reference and answers false, so callers can test a reference
        // without a separate null check.
        Assert.False(((EngineObject?)null).Alive());

        // Every call on the dead is a no-op.
        calls.Clear();
        EngineObject.Destroy(parent);
        EngineObject.DestroyImmediate(child);
        parent.SetActive(false);
        parent.SetActive(true);
        p.Enabled = false;
        p.Enabled = true;
        p.Invoke(nameof(Probe.Ping), 0f);
        p.InvokeRepeating(nameof(Probe.Ping), 0f, 0.1f);
        // The routine would write to the log on its first step, so an empty log proves that it
        // never began, and `IsDone` lets anything waiting on it finish.
        Coroutine co = p.StartCoroutine(Forever());
        Probe late = Probe.On(parent, "late");
        child.Transform.SetParent(null);
        // Ten frames give the immediate and the 0.1 second repeating calls time to fire if they
        // had been accepted.
        host.Step(10);
        Assert.Empty(calls);
        Assert.True(co.IsDone);
        Assert.False(late.Alive());
        Assert.False(p.IsInvoking());
        Assert.Null(parent.GetComponent<Probe>());
        Assert.False(parent.ActiveInHierarchy);
    }

    /// <summary>
    /// Has no end of its own, so a finished coroutine built from it can only have been refused or
    /// stopped by the engine.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true)
        {
            CallLog.Add("routine", "step");
            yield return null;
        }
    }

    /// <summary>
    /// The 0.5 second delay runs out on the 30th step and not on the 29th, which fits frames of
    /// 1/60 second: 29/60 is about 0.483 and 30/60 is 0.5.
    /// </summary>
    [Fact]
    public void Destroy_with_a_delay_counts_game_time_and_destroy_immediate_is_at_once()
    {
        List<string> calls = CallLog.Reset();
        using var host = TestHost.Create();
        Probe a = Probe.On(new GameObject("a"), "a");
        a.RecordUpdates = false;
        EngineObject.Destroy(a.GameObject, 0.5f);
        host.Step(29);
        Assert.True(a.Alive());
        host.Step(1);
        Assert.False(a.Alive());

        Probe b = Probe.On(new GameObject("b"), "b");
        calls.Clear();
        // Given a component, the immediate form runs its callbacks before returning and removes
        // just that component; the object under it lives on.
        EngineObject.DestroyImmediate(b);
        Assert.Equal(new[] { "b.OnDisable", "b.OnDestroy" }, calls);
        Assert.False(b.Alive());
        Assert.True(b.GameObject.Alive());
    }

    /// <summary>
    /// Places a three-part template under a moved and scaled parent. Expected callbacks are checked
    /// before any step, which shows that waking happens inside the Instantiate call.
    /// </summary>
    [Fact]
    public void A_template_instantiated_at_a_pose_under_a_parent_wakes_before_the_call_returns()
    {
        List<string> calls = CallLog.Reset();
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var template = new Template("Cone", () =>
        {
            var root = new GameObject("Cone");
            Probe.On(root, "cone");
            var tip = new GameObject("Tip");
            tip.Transform.SetParent(root.Transform, false);
            tip.Transform.LocalPosition = new Vector3(0, 1, 0);
            Probe.On(tip, "tip");
            var light = new GameObject("Light");
            light.Transform.SetParent(root.Transform, false);
            // Being inactive, this child gets neither Awake nor OnEnable, so "light" is absent
            // from both expected lists.
            light.SetActive(false);
            Probe.On(light, "light");
            return root;
        });

        Quaternion turn = MathUtil.FromEuler(0, 90, 0);
        GameObject cone = EngineObject.Instantiate(template, new Vector3(1, 2, 3), turn, parent.Transform);
        Assert.Equal(new[] { "cone.Awake", "cone.OnEnable", "tip.Awake", "tip.OnEnable" }, calls);
        Assert.Same(parent.Transform, cone.Transform.Parent);
        // The given position is in world space, so the parent's offset of 10 is not added. The
        // parent's scale still reaches the children: the tip sits at 2 + 1 * 2 = 4 in Y, and a
        // turn about Y leaves that offset alone.
        AssertNear(new Vector3(1, 2, 3), cone.Transform.Position);
        AssertNear(new Vector3(1, 4, 3), cone.Transform.Find("Tip")!.Position);
        Assert.True(Quaternion.Dot(turn, cone.Transform.Rotation) > 0.9999f);

        calls.Clear();
        host.Step();
        // Each phase covers both objects before the next begins: the two Starts, then the two
        // Updates, then the two LateUpdates.
        Assert.Equal(new[] { "cone.Start", "tip.Start", "cone.Update", "tip.Update", "cone.LateUpdate", "tip.LateUpdate" }, calls);

        GameObject second = template.Instantiate();
        Assert.NotSame(cone, second);
        Assert.Null(second.Transform.Parent);
    }

    /// <summary>
    /// Fills a Holder with references into and out of its tree, clones it, and checks that inner
    /// references follow the copy while outer ones keep their target.
    /// </summary>
    [Fact]
    public void A_clone_copies_components_and_remaps_references_inside_the_tree_only()
    {
        List<string> calls = CallLog.Reset();
        using var host = TestHost.Create();
        var outside = new GameObject("outside");
        Marker outsideMarker = outside.AddComponent<Marker>();
        var root = new GameObject("car") { Tag = "Player", Layer = 3 };
        root.Transform.Position = new Vector3(5, 0, 0);
        Holder holder = root.AddComponent<Holder>();
        var wheel = new GameObject("wheel");
        wheel.Transform.SetParent(root.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(1, 0, 0);
        Marker wheelMarker = wheel.AddComponent<Marker>();
        Probe sleepy = Probe.On(wheel, "sleepy");
        sleepy.Enabled = false;
        var spare = new GameObject("spare");
        spare.Transform.SetParent(root.Transform, false);
        spare.SetActive(false);
        holder.Number = 7;
        holder.Text = "seven";
        holder.Inside = wheel;
        holder.InsideTransform = wheel.Transform;
        holder.InsideComponent = wheelMarker;
        holder.Outside = outside;
        holder.Mixed = new List<Transform> { wheel.Transform, outside.Transform };
        holder.Markers = new Marker?[] { wheelMarker, outsideMarker, null };
        holder.Cache = 99;

        calls.Clear();
        // Passing a component clones the whole object it sits on and returns the matching
        // component of the copy.
        Holder copy = EngineObject.Instantiate(holder, new Vector3(0, 0, 20), Quaternion.Identity);
        // A disabled component is still woken but not enabled, so its copy logs Awake without
        // OnEnable.
        Assert.Equal(new[] { "sleepy.Awake" }, calls);

        GameObject copyRoot = copy.GameObject;
        Assert.NotSame(root, copyRoot);
        Assert.Equal(("car", "Player", 3), (copyRoot.Name, copyRoot.Tag, copyRoot.Layer));
        GameObject copyWheel = copyRoot.Transform.Find("wheel")!.GameObject;
        Assert.False(copyRoot.Transform.Find("spare")!.GameObject.ActiveSelf);
        // The given pose replaces the source root's (5, 0, 0), and the wheel keeps its local
        // offset: (0, 0, 20) + (1, 0, 0).
        AssertNear(new Vector3(1, 0, 20), copyWheel.Transform.Position);
        Assert.False(copyWheel.GetComponent<Probe>()!.Enabled);
        Assert.Equal((7, "seven", 0), (copy.Number, copy.Text, copy.Cache));
        Assert.Same(copyWheel, copy.Inside);
        Assert.Same(copyWheel.Transform, copy.InsideTransform);
        Assert.Same(copyWheel.GetComponent<Marker>(), copy.InsideComponent);
        Assert.Same(outside, copy.Outside);
        Assert.Equal(new[] { copyWheel.Transform, outside.Transform }, copy.Mixed);
        // The list must be a new one, or adding to the copy's list would also change the source's.
        Assert.NotSame(holder.Mixed, copy.Mixed);
        // Array slots keep their positions, with the null entry carried over as null.
        Assert.Equal(new[] { copyWheel.GetComponent<Marker>(), outsideMarker, null }, copy.Markers);

        // The original is untouched.
        Assert.Same(wheel, holder.Inside);
        Assert.Equal(99, holder.Cache);
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance bounds the combined error of the three
    /// axes and not each axis alone.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}

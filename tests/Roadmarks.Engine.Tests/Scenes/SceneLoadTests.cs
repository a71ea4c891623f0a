/*
 * Checks how scenes replace, join and leave one another, and which objects outlive the change.
 * Most tests start from `CreateHost`, which fills the first scene and registers the others, then
 * request a load and call `host.Step()`, since a load takes effect at the end of a frame and not
 * in the call. `Probe` components record callbacks in the log returned by `CallLog.Reset()`.
 * Objects marked with `DontDestroyOnLoad` belong to a separate scene whose build index is -1, and
 * the tests use that number to recognise them.
 */
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>Scene 0 "Start" (a keeper marked to survive and a local object), 1 "Menu", 2 "Level", "Traffic" by name only.</summary>
    private static GameHost CreateHost()
    {
        return TestHost.Create(
            _ =>
            {
                var keeper = new GameObject("keeper");
                // The hook is assigned after `Probe.On` returns, so it depends on Awake being held
                // back while the scene is being built. The mark is thus set during Awake, and
                // `keptChild` survives as part of the keeper's tree.
                Probe.On(keeper, "keeper").OnAwake = p => EngineObject.DontDestroyOnLoad(p.GameObject);
                var keptChild = new GameObject("keptChild");
                keptChild.Transform.SetParent(keeper.Transform);
                Probe.On(new GameObject("local"), "local");
            },
            table =>
            {
                table.Register(1, "Menu", _ => Probe.On(new GameObject("menu"), "menu"));
                table.Register(2, "Level", _ => Probe.On(new GameObject("level"), "level"));
                // Entered under its name alone, with no build index, so it can be loaded only by
                // name.
                table.Named["Traffic"] = new SceneBuilder("Traffic", _ => Probe.On(new GameObject("traffic"), "traffic"));
            });
    }

    /// <summary>
    /// Drops the per-frame entries so that only lifecycle callbacks are compared. The suffix test
    /// removes both "x.Update" and "x.LateUpdate".
    /// </summary>
    private static List<string> NonUpdates(List<string> calls) =>
        calls.Where(c => !c.EndsWith("Update", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Follows a load by index, a load by name and a reload of the active scene, with the keeper
    /// expected to live through them all.
    /// </summary>
    [Fact]
    public void A_single_load_at_the_end_of_the_frame_keeps_only_what_survives_loads()
    {
        List<string> calls = CallLog.Reset();
        using GameHost host = CreateHost();
        var loaded = new List<(string, int, LoadSceneMode)>();
        SceneManager.SceneLoaded += (s, m) => loaded.Add((s.Name, s.BuildIndex, m));
        host.Step();
        GameObject keeper = GameObject.Find("keeper")!;
        Assert.Equal(-1, keeper.Scene.BuildIndex);

        calls.Clear();
        SceneManager.LoadScene(1);
        // Until the frame ends the request changes nothing: the old scene is still active and its
        // objects can still be found.
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
        Assert.NotNull(GameObject.Find("local"));
        host.Step();

        // The old scene is torn down completely before the new one wakes. The keeper logs nothing,
        // so surviving a load neither disables nor wakes it again.
        Assert.Equal(new[] { "local.OnDisable", "local.OnDestroy", "menu.Awake", "menu.OnEnable" }, NonUpdates(calls));
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.Equal(new[] { ("Menu", 1, LoadSceneMode.Single) }, loaded);
        Assert.True(keeper.Alive());
        Assert.NotNull(GameObject.Find("keeper/keptChild"));
        Assert.Null(GameObject.Find("local"));

        // By name, and a reload of the active scene makes fresh objects.
        SceneManager.LoadScene("Level");
        host.Step();
        Assert.Equal(2, SceneManager.GetActiveScene().BuildIndex);
        GameObject level = GameObject.Find("level")!;
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
        host.Step();
        // The old object is dead while a lookup by the same name succeeds, so the reload built a
        // new one instead of keeping it.
        Assert.False(level.Alive());
        Assert.NotNull(GameObject.Find("level"));
        Assert.True(keeper.Alive());
    }

    [Fact]
    public void Each_scene_starts_from_its_own_lighting_not_the_night_the_last_one_set()
    {
        using GameHost host = CreateHost();
        // Read before anything is changed, to serve as the expected values. The Menu builder sets
        // no lighting, so getting them back after the load shows that the load itself resets it.
        var dayAmbient = RenderSettings.AmbientColor;
        var daySky = RenderSettings.SkyColor;
        RenderSettings.AmbientColor = new Color(0.1f, 0.1f, 0.2f);
        RenderSettings.SkyColor = new Color(0f, 0f, 0.1f);
        RenderSettings.Fog = true;

        SceneManager.LoadScene(1);
        host.Step();

        Assert.Equal((dayAmbient, daySky, false), (RenderSettings.AmbientColor, RenderSettings.SkyColor, RenderSettings.Fog));
    }

    /// <summary>
    /// Shows that a child belongs to its parent's scene, and that leaving the parent does not
    /// return it to the active scene.
    /// </summary>
    [Fact]
    public void Objects_added_to_a_surviving_tree_survive_and_a_detached_child_stays_with_its_scene()
    {
        CallLog.Reset();
        using GameHost host = CreateHost();
        host.Step();
        GameObject keeper = GameObject.Find("keeper")!;
        // Begins in the active scene and would die with it; parenting it to the keeper moves it to
        // the surviving scene.
        var late = new GameObject("late");
        late.Transform.SetParent(keeper.Transform);
        GameObject keptChild = GameObject.Find("keeper/keptChild")!;
        // Now a root of its own, it keeps the build index -1 and so must outlive the load without
        // the keeper's protection.
        keptChild.Transform.SetParent(null);
        Assert.Equal(-1, keptChild.Scene.BuildIndex);

        SceneManager.LoadScene(1);
        host.Step();
        Assert.True(late.Alive());
        Assert.True(keptChild.Alive());

        // Marking a child keeps its whole tree.
        var tree = new GameObject("tree");
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(tree.Transform);
        // The mark is given through a component on a child, yet it has to reach the root, or the
        // parent would be destroyed with its scene.
        EngineObject.DontDestroyOnLoad(leaf.AddComponent<Probe>());
        SceneManager.LoadScene(2);
        host.Step();
        Assert.True(tree.Alive());
    }

    /// <summary>
    /// Creates an object from an OnDestroy callback in the middle of a load. It must not outlive
    /// the old scene or turn up among the roots of the new one.
    /// </summary>
    [Fact]
    public void Objects_made_while_a_scene_is_torn_down_go_with_it()
    {
        List<string> calls = CallLog.Reset();
        using GameHost host = CreateHost();
        Probe ghost = null!;
        GameObject.Find("local")!.GetComponent<Probe>()!.OnDestroyed = _ => ghost = Probe.On(new GameObject("ghost"), "ghost");
        host.Step();
        SceneManager.LoadScene(1);
        host.Step();
        Assert.False(ghost.Alive());
        calls.Clear();
        // Two further frames would expose a ghost that is still scheduled for Start or Update,
        // even though it reports itself dead.
        host.Step(2);
        Assert.DoesNotContain(calls, c => c.StartsWith("ghost.", StringComparison.Ordinal));
        Assert.Equal(new[] { "menu" }, SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.Name));
    }

    /// <summary>
    /// Here the mark is set by the builder itself, before waking. Moving the object out of the
    /// scene under construction must not drop it from the objects waiting for Awake, OnEnable and
    /// the later Start.
    /// </summary>
    [Fact]
    public void An_object_marked_to_survive_while_its_scene_is_built_still_wakes()
    {
        List<string> calls = CallLog.Reset();
        using GameHost host = TestHost.Create(_ =>
        {
            var manager = new GameObject("manager");
            Probe.On(manager, "manager");
            EngineObject.DontDestroyOnLoad(manager);
        });
        Assert.Equal(new[] { "manager.Awake", "manager.OnEnable" }, calls);
        host.Step();
        Assert.Contains("manager.Start", calls);
    }

    [Fact]
    public void An_additive_load_keeps_the_active_scene_and_unloading_it_takes_its_objects()
    {
        CallLog.Reset();
        using GameHost host = CreateHost();
        var loaded = new List<(string, LoadSceneMode)>();
        SceneManager.SceneLoaded += (s, m) => loaded.Add((s.Name, m));
        SceneManager.LoadScene("Traffic", LoadSceneMode.Additive);
        host.Step();

        Assert.Equal(new[] { ("Traffic", LoadSceneMode.Additive) }, loaded);
        // The first scene, named "Test" in the running host, stays active and keeps its objects
        // beside the added one.
        Assert.Equal("Test", SceneManager.GetActiveScene().Name);
        GameObject traffic = GameObject.Find("traffic")!;
        Assert.Equal("Traffic", traffic.Scene.Name);
        Assert.NotNull(GameObject.Find("local"));

        // A root moved under an object of another scene now belongs to that scene.
        var car = new GameObject("car");
        car.Transform.SetParent(traffic.Transform);
        Assert.Equal("Traffic", car.Scene.Name);
        // Detaching makes it a root of Traffic, not of the active scene, which is why the unload
        // below takes it too.
        car.Transform.SetParent(null);
        Assert.Equal("Traffic", car.Scene.Name);

        // Unloading acts within the call: both objects are dead with no step in between.
        Assert.True(SceneManager.UnloadScene("Traffic"));
        Assert.False(traffic.Alive());
        Assert.False(car.Alive());
        Assert.NotNull(GameObject.Find("local"));
    }

    /// <summary>
    /// Holds back activation to show that loading and switching are separate stages: progress
    /// climbs to 0.9 and waits there until the switch is allowed.
    /// </summary>
    [Fact]
    public void An_async_load_reports_rising_progress_and_waits_for_activation()
    {
        CallLog.Reset();
        using GameHost host = CreateHost();
        AsyncOperation op = SceneManager.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        bool completedEvent = false;
        op.Completed += _ => completedEvent = true;

        var progress = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            host.Step();
            progress.Add(op.Progress);
        }

        Assert.False(op.IsDone);
        Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
        // Pairs each reading with the next one; equal neighbours are accepted because progress
        // stands still at 0.9.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.Second >= p.First));
        Assert.True(progress[0] > 0f && progress[0] < 0.9f);
        Assert.Equal(0.9f, progress[^1], 3);

        op.AllowSceneActivation = true;
        // Once activation is allowed the load may take a few frames, so the host is stepped until
        // it is done, with 10 as the limit.
        Assert.True(host.StepUntil(() => op.IsDone, 10));
        Assert.True(completedEvent);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.NotNull(GameObject.Find("menu"));
    }

    /// <summary>
    /// The first row asks for an unregistered index, the second for an unknown name. When a name is
    /// given the index is ignored, so its -1 is just filler.
    /// </summary>
    [Theory]
    [InlineData(5, null, "build index 5")]
    [InlineData(-1, "Nowhere", "'Nowhere'")]
    public void A_scene_not_in_the_build_table_is_refused_with_a_log_line(int index, string? name, string expected)
    {
        CallLog.Reset();
        using GameHost host = CreateHost();
        var errors = new List<string>();
        void Listen(LogLevel l, string m)
        {
            if (l == LogLevel.Error)
            {
                errors.Add(m);
            }
        }

        Log.MessageLogged += Listen;
        try
        {
            AsyncOperation op = name == null ? SceneManager.LoadSceneAsync(index) : SceneManager.LoadSceneAsync(name);
            host.Step();
            // A refused load still counts as done, so code waiting on it does not hang, and the
            // first scene stays active.
            Assert.True(op.IsDone);
            Assert.Equal(0, SceneManager.GetActiveScene().BuildIndex);
            Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
        }
        finally
        {
            // The event is static, so the handler has to be removed even when an assertion throws,
            // or it would go on collecting messages from later tests.
            Log.MessageLogged -= Listen;
        }
    }
}

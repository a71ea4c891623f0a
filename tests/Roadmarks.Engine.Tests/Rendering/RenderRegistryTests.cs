/*
 * Checks which renderers, lights and effects the RenderRegistry lists, and when its StaticVersion
 * changes. RenderRegistry.Current depends on the current host, so each test creates its host
 * before reading it. The tests then switch components and objects on and off and compare the
 * lists; except after Destroy, no step is needed before a change shows.
 */
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    /// <summary>
    /// Makes a fresh mesh and material per call, so replacing one renderer's material cannot touch
    /// another's.
    /// </summary>
    private static MeshRenderer Renderer(GameObject go, bool isStatic = false)
    {
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder().AddBox(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, Color.White).ToMesh();
        r.Material = new Material();
        r.IsStatic = isStatic;
        return r;
    }

    [Fact]
    public void Renderers_are_listed_while_enabled_on_an_active_object_and_leave_on_every_way_out()
    {
        using GameHost host = TestHost.Create();
        RenderRegistry registry = RenderRegistry.Current;
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        // With the child under the parent, switching or destroying the parent takes both a and b
        // out and leaves c.
        child.Transform.SetParent(parent.Transform, false);
        MeshRenderer a = Renderer(parent), b = Renderer(child), c = Renderer(new GameObject("Other"));
        host.Step();
        Assert.Equal(3, registry.Renderers.Count);

        b.Enabled = false;
        Assert.DoesNotContain(b, registry.Renderers);
        // Enabled again before the parent is switched off, so the return to three below shows that
        // b comes back along with its parent.
        b.Enabled = true;
        parent.SetActive(false);
        Assert.Equal([c], registry.Renderers);
        parent.SetActive(true);
        Assert.Equal(3, registry.Renderers.Count);

        EngineObject.Destroy(a.GameObject);
        // The destroyed object is checked only after a step, unlike the disabled ones above, which
        // must be gone at once.
        host.Step();
        Assert.Equal([c], registry.Renderers);

        // A copy is listed on its own; the original stays.
        GameObject copy = EngineObject.Instantiate(c.GameObject);
        Assert.Equal(2, registry.Renderers.Count);
        Assert.Contains(copy.GetComponent<MeshRenderer>()!, registry.Renderers);
    }

    [Fact]
    public void Static_scenery_changes_are_counted_and_moving_renderers_are_not()
    {
        using GameHost host = TestHost.Create();
        RenderRegistry registry = RenderRegistry.Current;
        MeshRenderer moving = Renderer(new GameObject("Car"));
        // Read after the moving renderer was added, so only what is done to it from here on is
        // measured.
        int before = registry.StaticVersion;
        moving.Material = new Material();
        moving.Transform.Position = new System.Numerics.Vector3(3, 0, 0);
        Assert.Equal(before, registry.StaticVersion);

        MeshRenderer house = Renderer(new GameObject("House"), isStatic: true);
        int withHouse = registry.StaticVersion;
        // Only a difference is required, not a rise by one, so a single change may move the
        // version by several.
        Assert.NotEqual(before, withHouse);
        house.Material = new Material();
        Assert.NotEqual(withHouse, registry.StaticVersion);
        // Read anew so that the deactivation is measured by itself and not together with the
        // material change.
        int repainted = registry.StaticVersion;
        house.GameObject.SetActive(false);
        Assert.NotEqual(repainted, registry.StaticVersion);
    }

    [Fact]
    public void Lights_and_effects_are_listed_while_enabled_and_each_host_has_its_own()
    {
        using GameHost one = TestHost.Create();
        // Enter makes this host the current one for the block, and RenderRegistry.Current and new
        // objects follow it.
        using (one.Enter())
        {
            var sun = new GameObject("Sun").AddComponent<Light>();
            var glow = new GameObject("Glow").AddComponent<LensFlare>();
            Assert.Equal([sun], RenderRegistry.Current.Lights);
            Assert.Contains(glow, RenderRegistry.Current.Effects);
            glow.Enabled = false;
            Assert.DoesNotContain(glow, RenderRegistry.Current.Effects);
        }

        using GameHost two = TestHost.Create();
        using (two.Enter())
        {
            // The first host is still alive with its sun, so an empty list here shows that lights
            // are not shared between hosts.
            Assert.Empty(RenderRegistry.Current.Lights);
        }
    }
}

using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.World;

/// <summary>
/// A falling group of rain drops. Each drop is a tiny shared mesh with a small trigger tagged for the wipers; the
/// group falls straight down and removes itself after <see cref="lifetime"/> seconds.
/// </summary>
public sealed class RainShower : Behaviour
{
    private static readonly Mesh DropMesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.02f, 0.25f, 0.02f), Color.White).ToMesh("rain-drop");

    /// <summary>Fall speed in metres per second.</summary>
    public float fallSpeed = 9f;

    /// <summary>Seconds until the shower is removed.</summary>
    public float lifetime = 3f;

    /// <summary>A template for a shower of <paramref name="drops"/> drops scattered over a square <paramref name="spread"/> wide.</summary>
    public static Template Template(int drops = 16, float spread = 6f, int seed = 1)
    {
        var material = new Material("RainDrop", "Unlit/Color") { Color = new Color(0.75f, 0.82f, 0.95f, 0.6f), Transparent = true };
        return new Template("Rain", () =>
        {
            var random = new Random(seed);
            var root = new GameObject("Rain");
            root.AddComponent<RainShower>();
            for (int i = 0; i < drops; i++)
            {
                var drop = new GameObject("Drop") { Tag = WiperCleaningDrops.DropTag };
                drop.Transform.SetParent(root.Transform, false);
                drop.Transform.LocalPosition = new Vector3(
                    (random.NextSingle() - 0.5f) * spread,
                    random.NextSingle() * 2f,
                    (random.NextSingle() - 0.5f) * spread);
                MeshRenderer r = drop.AddComponent<MeshRenderer>();
                r.Mesh = DropMesh;
                r.Material = material;
                r.CastShadows = false;
                SphereCollider c = drop.AddComponent<SphereCollider>();
                c.Radius = 0.05f;
                c.IsTrigger = true;
                drop.AddComponent<Rigidbody>().IsKinematic = true;
            }

            return root;
        });
    }

    protected override void Start() => Destroy(GameObject, lifetime);

    protected override void Update() => Transform.Position -= new Vector3(0f, fallSpeed * Time.DeltaTime, 0f);
}

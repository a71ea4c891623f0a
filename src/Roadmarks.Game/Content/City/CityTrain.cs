/*
 * Assembles the train in code from boxes and cylinders. Build creates a root with the one
 * rigidbody, then calls Car for each vehicle with a mesh from Loco or Coach, both of which finish
 * by adding Wheels. The root's origin lies at the nose of the locomotive and the cars trail along
 * -Z. Meshes are modelled around their own middle, so Car shifts each one back by half its length.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Content.City;

/// <summary>
/// The train of the railway: a locomotive and three coaches, each one mesh, on a kinematic body whose
/// boxes a car on the crossing collides with. Its front points along its +Z; the train runner moves it.
/// </summary>
public static class CityTrain
{
    public const string Name = "Train";

    public const float LocoLength = 15f;

    public const float CoachLength = 17f;

    /// <summary>
    /// Each coach adds its own length and one gap, so Length comes to 15 + 3 * (17 + 1) = 69
    /// metres.
    /// </summary>
    public const int Coaches = 3;

    public const float Gap = 1f;

    /// <summary>From the front of the locomotive to the back of the last coach.</summary>
    public const float Length = LocoLength + (Coaches * (CoachLength + Gap));

    private const float Width = 3f;

    /// <summary>
    /// Created on first use and shared by all the cars; their colours go into the mesh builder
    /// instead.
    /// </summary>
    private static readonly Lazy<Material> SharedMaterial = new(() => new Material("Train"));

    /// <summary>Builds the train under <paramref name="parent"/>, out of the town; its runner switches it off until it runs.</summary>
    public static GameObject Build(Transform parent)
    {
        var root = new GameObject(Name) { Tag = TrainRunner.TrainTag };
        root.Transform.SetParent(parent, false);
        root.Transform.Position = new Vector3(CityPlan.HalfExtent + 150f, 0, CityPlan.RailwayZ);
        // The cars' colliders sit on child objects without a body of their own, so moving this
        // root moves the whole train.
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 60000f;

        Car(root, "Locomotive", 0f, LocoLength, Loco());
        Mesh coach = Coach();
        for (int i = 0; i < Coaches; i++)
        {
            // Fronts fall at -16, -34 and -52, each one gap behind the car ahead; the last coach
            // ends at -69, which agrees with Length.
            Car(root, "Coach " + (i + 1), -(LocoLength + Gap + (i * (CoachLength + Gap))), CoachLength, coach);
        }

        return root;
    }

    // One car of the train: its front at frontZ (train-local), reaching back length metres.
    private static void Car(GameObject root, string name, float frontZ, float length, Mesh mesh)
    {
        var go = new GameObject(name) { Tag = TrainRunner.TrainTag };
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, 0, frontZ - (length / 2f));
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = SharedMaterial.Value;
        BoxCollider box = go.AddComponent<BoxCollider>();
        // With the height of 3.6 the box spans 0.4 to 4 metres, just above the roofs, which top
        // out at 3.95 and 3.925.
        box.Center = new Vector3(0, 2.2f, 0);
        box.Size = new Vector3(Width, 3.6f, length);
    }

    private static Mesh Loco()
    {
        var red = new Color(0.78f, 0.12f, 0.1f);
        var dark = new Color(0.15f, 0.15f, 0.17f);
        var glass = new Color(0.2f, 0.3f, 0.4f);
        var m = new MeshBuilder();
        float h = LocoLength / 2f;
        m.AddBox(new Vector3(0, 0.75f, 0), new Vector3(Width - 0.4f, 0.7f, LocoLength - 0.6f), dark);
        m.AddBox(new Vector3(0, 2.4f, -0.8f), new Vector3(Width, 2.6f, LocoLength - 2.2f), red);
        // The nose starts at z 5.1 while the body ends at 5.6, so they overlap and no gap shows
        // between them.
        m.AddTaperedBox(new Vector3(0, 2.2f, h - 1.2f), new Vector3(Width, 2.2f, 2.4f), new Vector2(0.25f, 0f), -0.6f, red);
        m.AddBox(new Vector3(0, 3.1f, h - 0.35f), new Vector3(Width - 0.6f, 0.9f, 0.1f), glass);
        m.AddBox(new Vector3(0, 1.7f, h + 0.02f), new Vector3(Width - 0.2f, 0.35f, 0.1f), new Color(0.95f, 0.85f, 0.2f));
        m.AddBox(new Vector3(0, 3.85f, -0.8f), new Vector3(Width - 0.6f, 0.2f, LocoLength - 3f), dark);
        for (int k = -1; k <= 1; k += 2)
        {
            // Centred on the side wall, so half of the pane's 5 cm thickness stands out and stays
            // visible.
            m.AddBox(new Vector3(k * (Width / 2f), 3.1f, 1.5f), new Vector3(0.05f, 0.8f, 2.5f), glass);
        }

        Wheels(m, LocoLength);
        return m.ToMesh("train-locomotive");
    }

    private static Mesh Coach()
    {
        var green = new Color(0.16f, 0.42f, 0.3f);
        var cream = new Color(0.9f, 0.86f, 0.72f);
        var dark = new Color(0.15f, 0.15f, 0.17f);
        var glass = new Color(0.2f, 0.3f, 0.4f);
        var m = new MeshBuilder();
        m.AddBox(new Vector3(0, 0.75f, 0), new Vector3(Width - 0.4f, 0.7f, CoachLength - 1f), dark);
        m.AddBox(new Vector3(0, 2.3f, 0), new Vector3(Width, 2.4f, CoachLength - 0.4f), green);
        // One centimetre wider per side than the green body it overlaps, which keeps their side
        // faces out of the same plane.
        m.AddBox(new Vector3(0, 3.3f, 0), new Vector3(Width + 0.02f, 0.5f, CoachLength - 0.4f), cream);
        m.AddBox(new Vector3(0, 3.75f, 0), new Vector3(Width - 0.3f, 0.35f, CoachLength - 0.6f), new Color(0.5f, 0.5f, 0.52f));
        // Seven windows per side, from -6.5 in steps of 2.2 up to 6.7; the next, at 8.9, would be
        // past the limit of 7.
        for (float z = -(CoachLength / 2f) + 2f; z < (CoachLength / 2f) - 1.5f; z += 2.2f)
        {
            for (int k = -1; k <= 1; k += 2)
            {
                m.AddBox(new Vector3(k * ((Width / 2f) + 0.01f), 2.75f, z), new Vector3(0.05f, 0.8f, 1.5f), glass);
            }
        }

        Wheels(m, CoachLength);
        return m.ToMesh("train-coach");
    }

    private static void Wheels(MeshBuilder m, float length)
    {
        var wheel = new Color(0.12f, 0.12f, 0.12f);
        // Two axles near each end, mirrored about the middle: the locomotive's are at 5.3, 3.9,
        // -5.3 and -3.9.
        foreach (float z in (ReadOnlySpan<float>)[(length / 2f) - 2.2f, (length / 2f) - 3.6f, -(length / 2f) + 2.2f, -(length / 2f) + 3.6f])
        {
            for (int k = -1; k <= 1; k += 2)
            {
                m.AddCylinder(new Vector3(k * 0.72f, 0.5f, z), 0.45f, 0.15f, Vector3.UnitX, wheel, 10);
            }
        }
    }
}

using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Content.City;

/// <summary>
/// One pedestrian: a root tagged "pedestrain" whose trigger is what a car hits, its figure as the first
/// child (body with head, two legs and two arms on hip and shoulder pivots), and a zone in front that
/// stops it for cars and people. Every figure of one look shares its meshes and the one material, so a
/// crowd draws as a few instanced batches.
/// </summary>
public static class PedestrianFigure
{
    public const string Tag = "pedestrain";

    private static readonly Color[] Shirts =
    [
        new(0.8f, 0.15f, 0.15f), new(0.15f, 0.35f, 0.75f), new(0.95f, 0.75f, 0.15f), new(0.2f, 0.6f, 0.3f),
        new(0.9f, 0.9f, 0.88f), new(0.55f, 0.25f, 0.6f), new(0.95f, 0.5f, 0.15f), new(0.2f, 0.7f, 0.75f),
    ];

    private static readonly Color[] Trousers = [new(0.15f, 0.18f, 0.3f), new(0.25f, 0.25f, 0.27f), new(0.45f, 0.35f, 0.22f), new(0.12f, 0.12f, 0.13f)];

    private static readonly Color[] Skins = [new(0.93f, 0.78f, 0.65f), new(0.72f, 0.52f, 0.36f), new(0.45f, 0.3f, 0.2f)];

    private static readonly Color[] Hair = [new(0.1f, 0.08f, 0.06f), new(0.45f, 0.3f, 0.15f), new(0.85f, 0.75f, 0.45f), new(0.6f, 0.6f, 0.6f)];

    private static readonly Lazy<Look[]> Looks = new(MakeLooks);

    private static readonly Lazy<Material> SharedMaterial = new(() => new Material("Pedestrian"));

    /// <summary>How many looks (clothes and skin) there are to choose from.</summary>
    public static int LookCount => Shirts.Length;

    /// <summary>The one material every figure is drawn with (its colours are in the vertices).</summary>
    public static Material Material => SharedMaterial.Value;

    /// <summary>A pedestrian with look <paramref name="look"/>, at the origin, facing +Z, with a path mover that has no path yet.</summary>
    public static GameObject Create(string name, int look)
    {
        Look l = Looks.Value[Math.Clamp(look, 0, LookCount - 1)];
        var root = new GameObject(name) { Tag = Tag };

        // The figure is the first child: the rule scorer hides it for a while when a car hits the pedestrian.
        var figure = new GameObject("Body");
        figure.Transform.SetParent(root.Transform, false);
        var body = new GameObject("Torso");
        body.Transform.SetParent(figure.Transform, false);
        Renderer(body, l.Body);
        Transform leftLeg = Limb(figure, "LeftLeg", new Vector3(-0.1f, 0.9f, 0f), l.Leg);
        Transform rightLeg = Limb(figure, "RightLeg", new Vector3(0.1f, 0.9f, 0f), l.Leg);
        Transform leftArm = Limb(body, "LeftArm", new Vector3(-0.27f, 1.44f, 0f), l.Arm);
        Transform rightArm = Limb(body, "RightArm", new Vector3(0.27f, 1.44f, 0f), l.Arm);

        BoxCollider hit = root.AddComponent<BoxCollider>();
        hit.IsTrigger = true;
        hit.Center = new Vector3(0f, 0.9f, 0f);
        hit.Size = new Vector3(0.6f, 1.8f, 0.45f);

        // A kinematic body carries both triggers, so pedestrians see each other as well as cars.
        Rigidbody carrier = root.AddComponent<Rigidbody>();
        carrier.IsKinematic = true;
        carrier.UseGravity = false;

        WaypointPathMover mover = root.AddComponent<WaypointPathMover>();
        mover.speed = 1.3f;
        PedestrianAnimator animator = root.AddComponent<PedestrianAnimator>();
        animator.leftLeg = leftLeg;
        animator.rightLeg = rightLeg;
        animator.leftArm = leftArm;
        animator.rightArm = rightArm;
        animator.body = body.Transform;

        // The zone just in front, at chest height so kerbs and the road never count.
        var sensor = new GameObject("Sensor");
        sensor.Transform.SetParent(root.Transform, false);
        BoxCollider zone = sensor.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0f, 1f, 1.3f);
        zone.Size = new Vector3(0.5f, 1.2f, 1.6f);
        MPC_Stop_Go_On_Vehicle_Stop stop = sensor.AddComponent<MPC_Stop_Go_On_Vehicle_Stop>();
        stop._animator = animator;
        stop._splinScript = mover;
        return root;
    }

    private static Transform Limb(GameObject parent, string name, Vector3 pivot, Mesh mesh)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = pivot;
        Renderer(go, mesh);
        return go.Transform;
    }

    private static void Renderer(GameObject go, Mesh mesh)
    {
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = SharedMaterial.Value;
    }

    private static Look[] MakeLooks()
    {
        var looks = new Look[Shirts.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            Color shirt = Shirts[i];
            Color trousers = Trousers[i % Trousers.Length];
            Color skin = Skins[i % Skins.Length];
            Color hair = Hair[(i * 3) % Hair.Length];

            var body = new MeshBuilder();
            body.AddBox(new Vector3(0, 0.98f, 0), new Vector3(0.36f, 0.2f, 0.22f), trousers);
            body.AddTaperedBox(new Vector3(0, 1.24f, 0), new Vector3(0.44f, 0.42f, 0.24f), new Vector2(0.02f, 0.01f), 0f, shirt);
            body.AddBox(new Vector3(0, 1.5f, 0), new Vector3(0.1f, 0.08f, 0.1f), skin);
            body.AddBox(new Vector3(0, 1.64f, 0.01f), new Vector3(0.21f, 0.24f, 0.23f), skin);
            body.AddBox(new Vector3(0, 1.77f, -0.01f), new Vector3(0.23f, 0.06f, 0.25f), hair);
            body.AddBox(new Vector3(0, 1.68f, -0.11f), new Vector3(0.22f, 0.18f, 0.04f), hair);

            var leg = new MeshBuilder();
            leg.AddBox(new Vector3(0, -0.42f, 0), new Vector3(0.15f, 0.84f, 0.17f), trousers);
            leg.AddBox(new Vector3(0, -0.86f, 0.04f), new Vector3(0.15f, 0.08f, 0.26f), new Color(0.1f, 0.09f, 0.08f));

            var arm = new MeshBuilder();
            arm.AddBox(new Vector3(0, -0.26f, 0), new Vector3(0.11f, 0.52f, 0.12f), shirt);
            arm.AddBox(new Vector3(0, -0.57f, 0), new Vector3(0.09f, 0.1f, 0.1f), skin);
            looks[i] = new Look(body.ToMesh($"pedestrian-body-{i}"), leg.ToMesh($"pedestrian-leg-{i}"), arm.ToMesh($"pedestrian-arm-{i}"));
        }

        return looks;
    }

    private sealed record Look(Mesh Body, Mesh Leg, Mesh Arm);
}

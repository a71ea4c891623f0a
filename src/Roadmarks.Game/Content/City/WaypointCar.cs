/*
 * Builds scripted cars that drive round a closed loop of corners. Create assembles a kinematic
 * root with its collider, meshes, wheels, lamps and two trigger boxes, and has Path turn the
 * corners into waypoints. Path returns points and turn signals as two arrays matched by index; the
 * mover gets the first, the signal component the second. The signal and brake components are given
 * the same mover and lamp component, through which they act on the car. Wheel, lamp and body
 * meshes and the body material are static and shared between cars.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Engine.Tweens;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Content.City;

/// <summary>
/// A scripted car of a level's set piece: it drives a loop of lanes on a waypoint path, signals before
/// each turn, brakes for whatever stands in front of it, and flashes its lamps when the player runs into
/// it. It is tagged "AIcar", so the rules see it as traffic.
/// </summary>
public static class WaypointCar
{
    public const string Tag = "AIcar";

    /// <summary>How far before a corner the car starts signalling.</summary>
    public const float SignalBefore = 30f;

    /// <summary>Radius of the arc a corner is driven on.</summary>
    public const float CornerRadius = 5f;

    /// <summary>
    /// Bodies and wheels share this material; their colours are built into the meshes, which is why
    /// BodyMesh keeps one mesh per paint.
    /// </summary>
    private static readonly Lazy<Material> Body = new(() => new Material("WaypointCar"));

    /// <summary>
    /// A car on the closed loop through <paramref name="corners"/> (lane centres where it turns), starting
    /// <paramref name="along"/> metres along the loop from the end of the first corner.
    /// </summary>
    public static GameObject Create(Transform parent, string name, Color paint, Vector3[] corners, float speed, float along)
    {
        var root = new GameObject(name) { Tag = Tag };
        root.Transform.SetParent(parent, false);
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.85f, 0);
        box.Size = new Vector3(1.8f, 1.4f, 4.2f);
        Rigidbody body = root.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so the car goes where the mover puts it and isn't pushed
        // about by collisions.
        body.IsKinematic = true;
        body.UseGravity = false;

        Part(root, "Body", BodyMesh(paint), Body.Value, Vector3.Zero);
        Hit_AICar lamps = root.AddComponent<Hit_AICar>();
        // The wheel centres sit at 0.34, the wheel's radius, so the tyres touch the ground at the
        // root's y = 0. Wheels are handed over as fields, while the lamps below are told apart by
        // their object names.
        lamps.wheelFrontLeft = Wheel(root, "Wheel_Front_L", new Vector3(-0.8f, 0.34f, 1.3f));
        lamps.wheelFrontRight = Wheel(root, "Wheel_Front_R", new Vector3(0.8f, 0.34f, 1.3f));
        lamps.wheelBackLeft = Wheel(root, "Wheel_Rear_L", new Vector3(-0.8f, 0.34f, -1.3f));
        lamps.wheelBackRight = Wheel(root, "Wheel_Rear_R", new Vector3(0.8f, 0.34f, -1.3f));
        // The body's front face is at z 2.1. A lamp 0.04 deep and centred at 2.11 stands out 0.03
        // from it instead of vanishing inside.
        Lamp(root, "RightIndicatorFront", new Color(1f, 0.6f, 0.1f), new Vector3(0.75f, 0.75f, 2.11f));
        Lamp(root, "LeftIndicatorFront", new Color(1f, 0.6f, 0.1f), new Vector3(-0.75f, 0.75f, 2.11f));
        Lamp(root, "RightIndicatorBack", new Color(1f, 0.6f, 0.1f), new Vector3(0.75f, 0.8f, -2.11f));
        Lamp(root, "LeftIndicatorBack", new Color(1f, 0.6f, 0.1f), new Vector3(-0.75f, 0.8f, -2.11f));
        Lamp(root, "BrakeLightRight", new Color(0.9f, 0.05f, 0.05f), new Vector3(0.55f, 0.8f, -2.11f));
        Lamp(root, "BrakeLightLeft", new Color(0.9f, 0.05f, 0.05f), new Vector3(-0.55f, 0.8f, -2.11f));
        var head = new GameObject("HeadLights");
        head.Transform.SetParent(root.Transform, false);
        // Unlike the lamps above, these start lit, at intensity 4, and hang under an object of
        // their own.
        Lamp(head, "Left", Color.White, new Vector3(-0.55f, 0.75f, 2.11f), 4f);
        Lamp(head, "Right", Color.White, new Vector3(0.55f, 0.75f, 2.11f), 4f);

        (Vector3[] points, int[] signals) = Path(corners);
        WaypointPathMover mover = root.AddComponent<WaypointPathMover>();
        mover.waypoints = points;
        mover.speed = speed;
        mover.turnSpeed = 140f;
        WaypointCarSignals cues = root.AddComponent<WaypointCarSignals>();
        cues.signals = signals;
        cues.mover = mover;
        cues.lamps = lamps;

        // The box reaches from z 2.2 to 6.2, so it starts 0.1 ahead of the car's own collider and
        // looks about 4 metres forward. It is 1.4 wide against the car's 1.8, which leaves out
        // things just beside the path.
        WaypointCarBrake brake = Sensor(root, "Brake Sensor", new Vector3(0, 0.9f, 4.2f), new Vector3(1.4f, 1.2f, 4f)).AddComponent<WaypointCarBrake>();
        brake.mover = mover;
        brake.lamps = lamps;
        Sensor(root, "Respawn Sensor", new Vector3(0, 0.9f, 3f), new Vector3(1.6f, 1.2f, 1.6f)).AddComponent<PlayerAISensor>();
        // Has to follow the waypoint assignment, because a distance along the loop means nothing
        // without the points.
        mover.PlaceAlong(along);
        return root;
    }

    /// <summary>The loop's waypoints (a cue before each corner, the corner's arc) and the signal at each.</summary>
    public static (Vector3[] Points, int[] Signals) Path(Vector3[] corners)
    {
        // The lists grow in step, one signal per point: 1 right, -1 left, 0 none. Neighbouring
        // corners must differ, as normalising a zero vector gives NaN, and need at least 10 metres
        // between them, twice CornerRadius, or their arcs overlap. No corners give two empty
        // arrays.
        var points = new List<Vector3>();
        var signals = new List<int>();
        int n = corners.Length;
        int shift = 0;
        for (int k = 0; k < n; k++)
        {
            // The indices wrap, so the last corner leads back to the first; adding n keeps k - 1
            // from going negative at k = 0.
            Vector3 prev = corners[(k + n - 1) % n], c = corners[k], next = corners[(k + 1) % n];
            // If the road goes straight on or doubles back, the cross product below is zero and
            // the corner counts as a left turn.
            Vector3 into = Vector3.Normalize(c - prev), outOf = Vector3.Normalize(next - c);

            // With +X right of +Z, a turn to the right has into x out pointing up.
            int turn = Vector3.Cross(into, outOf).Y > 0f ? 1 : -1;
            // The cue must lie more than 2 metres past the previous arc's end. On a 40-metre leg
            // that arc ends at 5 and the cue comes at 10; on a leg of 37 or less there is no cue,
            // and the signal first appears where the arc starts.
            if (Vector3.Distance(prev, c) > SignalBefore + CornerRadius + 2f)
            {
                points.Add(c - (into * SignalBefore));
                signals.Add(turn);
            }

            // The arc is three points: a on the way in, b on the way out, and between them their
            // midpoint pulled 60 percent towards the corner. With c at the origin, arriving along
            // +Z and leaving along +X, they are (0, 0, -5), (1, 0, -1) and (5, 0, 0).
            Vector3 a = c - (into * CornerRadius), b = c + (outOf * CornerRadius);
            points.Add(a);
            signals.Add(turn);
            points.Add(((a + b) * 0.5f) + ((c - ((a + b) * 0.5f)) * 0.6f));
            signals.Add(turn);
            points.Add(b);
            signals.Add(0);
            // Index of the first corner's arc end, set at k = 0 and kept from then on: 3 if that
            // corner has a cue, 2 if not.
            shift = k == 0 ? points.Count - 1 : shift;
        }

        // Start the loop at the end of the first corner, so "along" counts from there.
        Vector3[] p = [.. points.Skip(shift), .. points.Take(shift)];
        // Must be rotated by the same shift as the points, or signals and points no longer match
        // by index.
        int[] s = [.. signals.Skip(shift), .. signals.Take(shift)];
        return (p, s);
    }

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    private static GameObject Wheel(GameObject root, string name, Vector3 local)
    {
        GameObject w = Part(root, name, WheelMesh.Value, Body.Value, local);
        TweenAnimation spin = w.AddComponent<TweenAnimation>();
        spin.animationType = TweenAnimationType.LocalRotate;
        spin.target = w.Transform;
        // 360 degrees is the same orientation as 0, so the turn is given as a relative amount in
        // the mode for full turns. Linear easing keeps the endless loop from slowing at the seam.
        spin.endValueV3 = new Vector3(360f, 0f, 0f);
        spin.isRelative = true;
        spin.rotateMode = RotateMode.FastBeyond360;
        spin.duration = 0.35f;
        spin.loops = -1;
        spin.easeType = Ease.Linear;
        return w;
    }

    // A lamp with its own material, dark until the car lights it.
    private static void Lamp(GameObject parent, string name, Color color, Vector3 local, float lit = 0f)
    {
        var m = new Material("Lamp " + name) { Color = color };
        // With a shared material, changing this value for one lamp would change it for the others
        // too.
        m.SetFloat("_Intensity", lit);
        Part(parent, name, LampMesh.Value, m, local);
    }

    /// <summary>
    /// The offset goes into the box and not the transform, so the sensor object stays at the root's
    /// origin. Being a trigger, the box detects overlaps without blocking anything.
    /// </summary>
    private static GameObject Sensor(GameObject root, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = centre;
        box.Size = size;
        return go;
    }

    private static readonly Lazy<Mesh> WheelMesh = new(() => new MeshBuilder().AddCylinder(Vector3.Zero, 0.34f, 0.24f, Vector3.UnitX, new Color(0.1f, 0.1f, 0.1f), 12, new Color(0.6f, 0.6f, 0.62f)).ToMesh("waypoint-car-wheel"));

    private static readonly Lazy<Mesh> LampMesh = new(() => new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.28f, 0.14f, 0.04f), Color.White).ToMesh("waypoint-car-lamp"));

    /// <summary>
    /// Read and filled under a lock on the dictionary itself, so cars built on several threads at
    /// once can share a mesh.
    /// </summary>
    private static readonly Dictionary<Color, Mesh> BodyMeshes = new();

    private static Mesh BodyMesh(Color paint)
    {
        lock (BodyMeshes)
        {
            if (!BodyMeshes.TryGetValue(paint, out Mesh? mesh))
            {
                var glass = new Color(0.18f, 0.24f, 0.32f);
                var m = new MeshBuilder();
                m.AddBox(new Vector3(0, 0.7f, 0), new Vector3(1.8f, 0.6f, 4.2f), paint);
                m.AddTaperedBox(new Vector3(0, 1.25f, -0.2f), new Vector3(1.6f, 0.55f, 2.2f), new Vector2(0.12f, 0.3f), 0f, paint);
                // The panes lie just outside the cabin so it doesn't hide them: the cabin's front
                // is at z 0.9 and this pane spans 0.905 to 0.955.
                m.AddBox(new Vector3(0, 1.25f, 0.93f), new Vector3(1.4f, 0.42f, 0.05f), glass);
                m.AddBox(new Vector3(0, 1.25f, -1.33f), new Vector3(1.4f, 0.42f, 0.05f), glass);
                m.AddBox(new Vector3(0.81f, 1.25f, -0.2f), new Vector3(0.02f, 0.4f, 1.8f), glass);
                m.AddBox(new Vector3(-0.81f, 1.25f, -0.2f), new Vector3(0.02f, 0.4f, 1.8f), glass);
                m.AddBox(new Vector3(0, 0.45f, 2.12f), new Vector3(1.7f, 0.18f, 0.06f), new Color(0.15f, 0.15f, 0.15f));
                m.AddBox(new Vector3(0, 0.45f, -2.12f), new Vector3(1.7f, 0.18f, 0.06f), new Color(0.15f, 0.15f, 0.15f));
                mesh = m.ToMesh("waypoint-car-body");
                BodyMeshes[paint] = mesh;
            }

            return mesh;
        }
    }
}

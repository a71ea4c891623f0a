/*
 * Builds the fixed set of AI traffic car templates and the factory that turns each into a live
 * object. The first read of the template list runs one pass that picks a body shape, paint and
 * speed per entry and bakes the body and wheel meshes. Each template then holds a closure that
 * assembles a new car around those shared meshes when it is invoked. Painted lamp lenses and their
 * glow flares are made in separate methods that must agree on position, so both take their heights
 * from the same two helpers. In car space +Z is the nose and +X the right side.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Game.Core;
using Roadmarks.Game.Traffic;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Content;

/// <summary>
/// The AI traffic cars: everyday bodies of the car catalogue in ordinary paints, each drawn as one merged
/// body mesh and one shared wheel mesh (both on one vertex-coloured material), with glow lamps, three
/// ray points at the nose, a kinematic body tagged "AIcar" and a spline follower.
/// </summary>
public static class TrafficCarBuilder
{
    /// <summary>The one material every traffic body and wheel is drawn with (colours are in the vertices).</summary>
    public static readonly Material BodyMaterial = new("Traffic Car") { Color = Color.White };

    /// <summary>
    /// Picked by index in steps of three, so changing the number of entries reshuffles which
    /// template gets which paint. A count divisible by three would leave some paints unused.
    /// </summary>
    private static readonly Color[] Paints =
    [
        new(0.75f, 0.1f, 0.1f), new(0.12f, 0.3f, 0.7f), new(0.85f, 0.85f, 0.82f), new(0.15f, 0.15f, 0.17f),
        new(0.55f, 0.58f, 0.6f), new(0.2f, 0.45f, 0.25f), new(0.9f, 0.75f, 0.2f), new(0.45f, 0.25f, 0.15f),
    ];

    /// <summary>
    /// These strings are matched against the style of the catalogue's bodies, and the order decides
    /// which styles come up twice in the template list.
    /// </summary>
    private static readonly string[] Styles = ["hatchback", "sedan", "estate", "suv", "pickup", "van"];

    /// <summary>
    /// With this mode one thread runs the factory while others wait, so the meshes are built once
    /// even if several hosts ask at the same time.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Template>> AllTemplates = new(MakeTemplates, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Ten car templates (six body styles in two paints each, some doubled), the same for every host.</summary>
    public static IReadOnlyList<Template> Templates => AllTemplates.Value;

    private static IReadOnlyList<Template> MakeTemplates()
    {
        var bodies = new Dictionary<string, VehicleBodyShape>();
        foreach (VehicleProperties p in VehicleCatalogue.CreateProperties())
        {
            // The first catalogue entry of a style supplies its shape; later entries with the same
            // style are ignored.
            bodies.TryAdd(p.body.style, p.body);
        }

        var list = new List<Template>();
        for (int k = 0; k < 10; k++)
        {
            // Ten entries over six styles wrap around: k = 6 is a hatchback again, so the first
            // four styles appear twice, pickup and van once.
            string style = Styles[k % Styles.Length];
            if (!bodies.TryGetValue(style, out VehicleBodyShape? body))
            {
                // A style absent from the catalogue gets a default shape, while its name and speed
                // still follow the requested style.
                body = new VehicleBodyShape();
            }

            // Three and eight share no factor, so k = 0 to 7 gives 0, 3, 6, 1, 4, 7, 2, 5, using
            // each paint once before repeating. The two hatchbacks, k = 0 and 6, get paints 0 and
            // 2.
            Color paint = Paints[(k * 3) % Paints.Length];
            Mesh bodyMesh = BodyMesh(body, paint, $"Traffic {style} {k}");
            Mesh wheelMesh = WheelMesh(body);
            float speed = style is "van" or "pickup" ? 8.5f : 10f;
            // The captured variables belong to this pass of the loop, so each template keeps its
            // own shape and speed, and all its cars share the same two meshes.
            list.Add(new Template($"Traffic {style} {k}", () => Build(body, bodyMesh, wheelMesh, speed)));
        }

        return list;
    }

    private static Mesh BodyMesh(VehicleBodyShape b, Color paint, string name)
    {
        var paintB = new MeshBuilder();
        var glass = new MeshBuilder();
        var trim = new MeshBuilder();
        // One call fills all three builders, so it must come before any of them is turned into a
        // mesh; keeping them apart lets paint and glass be coloured separately below.
        CarModelBuilder.BuildBody(b, paintB, glass, trim);
        var all = new MeshBuilder();
        all.AddMesh(paintB.ToMesh(), Matrix4x4.Identity, paint);
        all.AddMesh(glass.ToMesh(), Matrix4x4.Identity, new Color(0.16f, 0.22f, 0.3f));
        all.AddMesh(trim.ToMesh(), Matrix4x4.Identity);

        // Lamp lenses: headlights, indicators and tail lamps, dark until their glows light.
        float l2 = (b.length * 0.5f) + 0.012f, w2 = b.width * 0.5f, top = b.clearance + b.bodyHeight;
        float frontY = FrontLampY(b), rearY = RearLampY(b);
        all.AddBox(new Vector3(-w2 + 0.26f, frontY, l2), new Vector3(0.32f, 0.12f, 0.03f), new Color(0.9f, 0.9f, 0.85f));
        all.AddBox(new Vector3(w2 - 0.26f, frontY, l2), new Vector3(0.32f, 0.12f, 0.03f), new Color(0.9f, 0.9f, 0.85f));
        all.AddBox(new Vector3(-w2 + 0.25f, rearY, -l2), new Vector3(0.3f, 0.12f, 0.03f), new Color(0.55f, 0.05f, 0.05f));
        all.AddBox(new Vector3(w2 - 0.25f, rearY, -l2), new Vector3(0.3f, 0.12f, 0.03f), new Color(0.55f, 0.05f, 0.05f));
        foreach (float sx in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Indicators sit 0.05 in from the side, outboard of the 0.32 wide headlights centred
            // 0.26 in, so the lenses do not overlap.
            all.AddBox(new Vector3(sx * (w2 - 0.05f), frontY, l2), new Vector3(0.09f, 0.08f, 0.03f), new Color(0.9f, 0.5f, 0.05f));
            all.AddBox(new Vector3(sx * (w2 - 0.05f), rearY, -l2), new Vector3(0.09f, 0.1f, 0.03f), new Color(0.9f, 0.5f, 0.05f));
        }

        _ = top;
        return all.ToMesh(name);
    }

    /// <summary>
    /// Follows the lowered nose but stays at least 0.22 above the underside. With clearance 0.2,
    /// body height 0.6 and nose drop 0.3 the candidates are 0.42 and 0.38, so the lamp sits at
    /// 0.42.
    /// </summary>
    private static float FrontLampY(VehicleBodyShape b) => Math.Max(b.clearance + 0.22f, b.clearance + b.bodyHeight - b.noseDrop - 0.12f);

    /// <summary>
    /// A body with a box carries its lamps low, at a fixed height over the underside; others have
    /// them 0.16 below the top of the body.
    /// </summary>
    private static float RearLampY(VehicleBodyShape b) => b.boxLength > 0f ? b.clearance + 0.28f : b.clearance + b.bodyHeight - 0.16f;

    private static Mesh WheelMesh(VehicleBodyShape b)
    {
        var m = new MeshBuilder();
        m.AddCylinder(Vector3.Zero, b.wheelRadius, b.wheelWidth, Vector3.UnitX, new Color(0.07f, 0.07f, 0.08f), 14);
        // The hub is 0.012 wider than the tyre, so its faces stand proud and are not hidden in the
        // tyre's flat ends.
        m.AddCylinder(Vector3.Zero, b.wheelRadius * 0.6f, b.wheelWidth + 0.012f, Vector3.UnitX, new Color(0.62f, 0.63f, 0.66f), 10);
        return m.ToMesh("Traffic wheel " + b.style);
    }

    private static GameObject Build(VehicleBodyShape b, Mesh bodyMesh, Mesh wheelMesh, float speed)
    {
        var root = new GameObject("AI Car") { Tag = "AIcar", Layer = TrafficLayers.AICar };
        MeshRenderer body = root.AddComponent<MeshRenderer>();
        body.Mesh = bodyMesh;
        body.Material = BodyMaterial;

        float l2 = b.length * 0.5f, w2 = b.width * 0.5f;
        float wx = CarModelBuilder.WheelX(b), hz = b.wheelbase * 0.5f;
        var ai = root.AddComponent<KV_TrafficAI>();
        // Wheels enter the AI's list as front left, front right, rear left, rear right, each
        // centred one wheel radius up so that it touches y = 0.
        foreach ((string name, Vector3 pos) in (ReadOnlySpan<(string, Vector3)>)[
            ("Wheel_Front_L", new Vector3(-wx, b.wheelRadius, hz)), ("Wheel_Front_R", new Vector3(wx, b.wheelRadius, hz)),
            ("Wheel_Rear_L", new Vector3(-wx, b.wheelRadius, -hz)), ("Wheel_Rear_R", new Vector3(wx, b.wheelRadius, -hz))])
        {
            var wheel = new GameObject(name) { Layer = TrafficLayers.AICar };
            wheel.Transform.SetParent(root.Transform, false);
            wheel.Transform.LocalPosition = pos;
            MeshRenderer r = wheel.AddComponent<MeshRenderer>();
            r.Mesh = wheelMesh;
            r.Material = BodyMaterial;
            ai.carWheels.Add(wheel.Transform);
        }

        // Rays from the nose, half a metre up, straight ahead and 5 degrees to each side.
        foreach ((string name, float yaw) in (ReadOnlySpan<(string, float)>)[("RaycastPoint_Center(Clone)", 0f), ("RaycastPoint_Right(Clone)", 5f), ("RaycastPoint_Left(Clone)", -5f)])
        {
            var point = new GameObject(name) { Layer = TrafficLayers.AICar };
            point.Transform.SetParent(root.Transform, false);
            // The yaw also spreads the origins: 5 degrees gives 0.4 to the right, -5 gives 0.4 to
            // the left. Starting 0.05 past the nose keeps them outside the car's own box collider.
            point.Transform.LocalPosition = new Vector3(yaw * 0.08f, 0.5f, l2 + 0.05f);
            point.Transform.LocalRotation = MathUtil.FromEuler(0f, yaw, 0f);
            ai.rayPoints.Add(point.Transform);
        }

        // The same helpers placed the painted lenses, so each glow lines up with its lens; the
        // extra 0.05 along Z puts it just in front of the surface.
        float frontY = FrontLampY(b), rearY = RearLampY(b);
        var amber = new Color(1f, 0.6f, 0.1f);
        ai.rightIndicatorFront = Indicator(root, "RightIndicatorFront", new Vector3(w2 - 0.05f, frontY, l2 + 0.05f), amber);
        ai.leftIndicatorFront = Indicator(root, "LeftIndicatorFront", new Vector3(-w2 + 0.05f, frontY, l2 + 0.05f), amber);
        ai.rightIndicatorBack = Indicator(root, "RightIndicatorBack", new Vector3(w2 - 0.05f, rearY, -l2 - 0.05f), amber);
        ai.leftIndicatorBack = Indicator(root, "LeftIndicatorBack", new Vector3(-w2 + 0.05f, rearY, -l2 - 0.05f), amber);
        ai.brakeLightsRight = Flare(root, "BrakeLightRight", new Vector3(w2 - 0.25f, rearY, -l2 - 0.05f), new Color(1f, 0.08f, 0.05f), 0.7f, 1.6f);
        ai.brakeLightLeft = Flare(root, "BrakeLightLeft", new Vector3(-w2 + 0.25f, rearY, -l2 - 0.05f), new Color(1f, 0.08f, 0.05f), 0.7f, 1.6f);
        // Both beams hang under one object, so the AI holds a single reference for the pair.
        var head = new GameObject("HeadLights");
        head.Transform.SetParent(root.Transform, false);
        Flare(head, "Beam L", new Vector3(-w2 + 0.26f, frontY, l2 + 0.05f), new Color(1f, 0.97f, 0.85f), 0.9f, 1.4f);
        Flare(head, "Beam R", new Vector3(w2 - 0.26f, frontY, l2 + 0.05f), new Color(1f, 0.97f, 0.85f), 0.9f, 1.4f);
        ai.headLights = head;

        // The body the player can hit: one box, moved along the lane (kinematic), never pushed.
        float height = b.bodyHeight + Math.Max(b.cabinHeight, b.boxHeight);
        BoxCollider box = root.AddComponent<BoxCollider>();
        // Lifted by half the height so the box starts at the underside: clearance 0.2 and height
        // 1.2 put the centre at 0.8, spanning 0.2 to 1.4.
        box.Center = new Vector3(0, b.clearance + (height * 0.5f), 0);
        box.Size = new Vector3(b.width, height, b.length);
        Rigidbody rb = root.AddComponent<Rigidbody>();
        rb.Mass = 1200f;
        rb.IsKinematic = true;
        rb.UseGravity = false;

        SplineFollower follower = root.AddComponent<SplineFollower>();
        follower.FollowSpeed = speed;
        ai.splineFollower = follower;
        return root;
    }

    /// <summary>
    /// The flare starts at brightness 0, so the indicator is dark until its pulse component raises
    /// it.
    /// </summary>
    private static TweenLensFlare Indicator(GameObject root, string name, Vector3 at, Color color)
    {
        LensFlare flare = Flare(root, name, at, color, 0.5f, 0f);
        TweenLensFlare pulse = flare.GameObject.AddComponent<TweenLensFlare>();
        pulse.flare = flare;
        pulse.MaxBrightness = 2.2f;
        pulse.Speed = 0.35f;
        return pulse;
    }

    private static LensFlare Flare(GameObject parent, string name, Vector3 at, Color color, float size, float brightness)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        LensFlare flare = go.AddComponent<LensFlare>();
        flare.Color = color;
        flare.Size = size;
        flare.Brightness = brightness;
        return flare;
    }
}

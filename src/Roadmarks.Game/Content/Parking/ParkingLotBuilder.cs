/*
 * Turns a layout into one object tree under a fresh root. Build gathers flat paint, solid shapes
 * and lamp glass in three mesh builders, because they are drawn with different materials and
 * shadow settings, and bakes them into static meshes after the bays, lamps and floors have added
 * their parts. Those merged meshes carry no colliders, so lamp posts and floors also get separate
 * objects that hold a box for physics. Parked cars, cones and barriers follow as objects with
 * their own visuals, collider and rule tag. BayLines and Strip write into whichever builder they
 * are given.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Level;
using Roadmarks.Game.Rules;

namespace Roadmarks.Game.Content.Parking;

/// <summary>
/// Builds one parking lot from its layout: the paved area with its kerbs, the painted bays, the lamps,
/// the raised floors and ramps, the parked cars, cones and barriers (the last three tagged as hits).
/// </summary>
public static class ParkingLotBuilder
{
    /// <summary>
    /// BayLines also adds this width to the end strip, so changing it keeps the corners closed.
    /// </summary>
    public const float LineWidth = 0.12f;

    private static readonly Color Asphalt = new(0.2f, 0.21f, 0.23f);
    private static readonly Color AsphaltPatch = new(0.23f, 0.24f, 0.26f);
    private static readonly Color Paint = new(0.93f, 0.93f, 0.9f);
    private static readonly Color Kerb = new(0.72f, 0.72f, 0.7f);
    private static readonly Color Pavement = new(0.6f, 0.59f, 0.56f);
    private static readonly Color Concrete = new(0.66f, 0.65f, 0.62f);
    private static readonly Color ConcreteDark = new(0.5f, 0.5f, 0.49f);
    private static readonly Color Pole = new(0.28f, 0.3f, 0.33f);
    private static readonly Color LampGlass = new(1f, 0.95f, 0.78f);
    private static readonly Color ConeOrange = new(1f, 0.42f, 0.05f);
    private static readonly Color BarrierRed = new(0.85f, 0.12f, 0.1f);
    private static readonly Color Hazard = new(0.98f, 0.8f, 0.1f);

    /// <summary>
    /// Static initialisers run in textual order, and BuildCone reads ConeOrange and Paint, so this
    /// field has to stay below the colours; above them the cone would be built with default colour
    /// values.
    /// </summary>
    private static readonly Mesh ConeMesh = BuildCone();
    /// <summary>
    /// Shared by cones and barriers; their colours are written into the meshes, so one material
    /// serves both.
    /// </summary>
    private static readonly Material PropMaterial = new("Parking Props");
    private static readonly Material LampMaterial = LampGlow();

    /// <summary>Builds the lot under a new object; <paramref name="cars"/> draws its parked cars.</summary>
    internal static GameObject Build(ParkingLayout layout, ParkedCarModels cars, Material flat, Material solid)
    {
        var root = new GameObject("Lot " + layout.LevelNumber + " " + layout.Lot);
        var ground = new MeshBuilder();
        var blocks = new MeshBuilder();
        var glow = new MeshBuilder();

        // The rectangle is min X, min Z, max X, max Z. Flat layers sit at rising heights so they
        // don't flicker against each other: asphalt at 0.01, patches at 0.015, ground-level bay
        // paint at 0.025.
        float[] g = layout.Ground;
        ground.AddGroundRect(g[0], g[1], g[2], g[3], 0.01f, Asphalt);
        Patches(ground, g);
        Kerbs(blocks, g);
        foreach (float[] p in layout.Pavements)
        {
            // The slab is 0.15 high and centred at 0.075, so it rests on zero. The two edge strips
            // along Z lie inside its outline and stand 0.01 higher, which keeps their tops from
            // coinciding with the pavement.
            blocks.AddBox(new Vector3((p[0] + p[2]) * 0.5f, 0.075f, (p[1] + p[3]) * 0.5f), new Vector3(p[2] - p[0], 0.15f, p[3] - p[1]), Pavement);
            blocks.AddBox(new Vector3(p[0] + 0.1f, 0.08f, (p[1] + p[3]) * 0.5f), new Vector3(0.2f, 0.16f, p[3] - p[1]), Kerb);
            blocks.AddBox(new Vector3(p[2] - 0.1f, 0.08f, (p[1] + p[3]) * 0.5f), new Vector3(0.2f, 0.16f, p[3] - p[1]), Kerb);
        }

        foreach (LayoutPose bay in layout.Bays)
        {
            BayLines(ground, bay.PositionVector, bay.Yaw, layout.BayWidth, layout.BayLength);
        }

        var poles = new GameObject("Lamp Posts");
        poles.Transform.SetParent(root.Transform, false);
        foreach (float[] lamp in layout.Lamps)
        {
            Lamp(blocks, glow, new Vector3(lamp[0], 0f, lamp[1]), g);
            // The visible pole is part of the merged mesh; this object adds just the tag and a box
            // from the ground up to 1.2.
            var post = new GameObject("Lamp Post") { Tag = RuleTags.Of(TrafficRulesTags.Barrier) };
            post.Transform.SetParent(poles.Transform, false);
            post.Transform.Position = new Vector3(lamp[0], 0.6f, lamp[1]);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1.2f, 0.4f);
        }

        foreach (ParkingBlock f in layout.Floors)
        {
            Floor(root, blocks, ground, f);
        }

        Static(root, "Lot Ground", ground.ToMesh("Parking Ground " + layout.LevelNumber), flat, shadows: false);
        Static(root, "Lot Blocks", blocks.ToMesh("Parking Blocks " + layout.LevelNumber), solid, shadows: true);
        // A layout without lamps leaves this builder empty, and then no lamp object is made.
        if (!glow.IsEmpty)
        {
            Static(root, "Lot Lamps", glow.ToMesh("Parking Lamps " + layout.LevelNumber), LampMaterial, shadows: false);
        }

        var hits = new GameObject("Obstacles");
        hits.Transform.SetParent(root.Transform, false);
        for (int i = 0; i < layout.ParkedCars.Count; i++)
        {
            // The seed depends on level and index alone, so a lot shows the same cars on every
            // build. For level 2 the first three seeds are 14, 17 and 20.
            ParkedCar(hits.Transform, cars, layout.ParkedCars[i], (layout.LevelNumber * 7) + (i * 3));
        }

        foreach (float[] c in layout.Cones)
        {
            Cone(hits.Transform, new Vector3(c[0], c[1], c[2]));
        }

        foreach (ParkingBlock b in layout.Barriers)
        {
            Barrier(hits.Transform, b);
        }

        return root;
    }

    /// <summary>The painted frame of a bay: both sides and the far end, open towards the aisle.</summary>
    public static void BayLines(MeshBuilder mb, Vector3 centre, float yaw, float width, float length)
    {
        Quaternion q = MathUtil.FromEuler(0f, yaw, 0f);
        Vector3 right = Vector3.Transform(Vector3.UnitX, q);
        Vector3 fwd = Vector3.Transform(Vector3.UnitZ, q);
        // The height is taken from the bay's own centre, so a bay on a raised deck is painted on
        // that deck.
        float y = centre.Y + 0.025f;
        Vector3 c = new(centre.X, y, centre.Z);
        Strip(mb, c + (right * (width * 0.5f)), right, fwd, LineWidth, length, Paint);
        Strip(mb, c - (right * (width * 0.5f)), right, fwd, LineWidth, length, Paint);
        // The side lines straddle the bay's edges, so the end strip is one line width longer to
        // fill the corners. A bay 2.5 wide has its outer edges at 1.31 either side and an end
        // strip of 2.62.
        Strip(mb, c + (fwd * (length * 0.5f)), right, fwd, width + LineWidth, LineWidth, Paint);
    }

    /// <summary>A flat rectangle on the ground, centred at <paramref name="c"/>, <paramref name="across"/> wide along <paramref name="right"/>.</summary>
    public static void Strip(MeshBuilder mb, Vector3 c, Vector3 right, Vector3 fwd, float across, float along, Color colour)
    {
        // The directions should be perpendicular unit vectors, or the sizes no longer hold. They
        // may be tilted, which is how Floor paints ramps. The corners run round in one direction;
        // reversing them would turn the face over.
        Vector3 r = right * (across * 0.5f);
        Vector3 f = fwd * (along * 0.5f);
        mb.AddQuad(c - r - f, c - r + f, c + r + f, c + r - f, colour);
    }

    private static void Patches(MeshBuilder mb, float[] g)
    {
        // A few repaired squares break up the plain asphalt.
        for (int i = 0; i < 6; i++)
        {
            // The remainders scatter the patches without a random generator, so they land in the
            // same spots each time. For i = 1, 37 % 11 = 4 gives u = 0.43 and 53 % 13 = 1 gives v
            // of about 0.21. The first patch has u = v = 0.15, so it stays inside a lot at least
            // 10.7 by 7.4.
            float u = 0.15f + (0.7f * (((i * 37) % 11) / 10f));
            float v = 0.15f + (0.7f * (((i * 53) % 13) / 12f));
            float x = g[0] + ((g[2] - g[0]) * u);
            float z = g[1] + ((g[3] - g[1]) * v);
            mb.AddGroundRect(x - 1.6f, z - 1.1f, x + 1.6f, z + 1.1f, 0.015f, AsphaltPatch);
        }
    }

    private static void Kerbs(MeshBuilder mb, float[] g)
    {
        const float w = 0.3f;
        const float h = 0.16f;
        float cx = (g[0] + g[2]) * 0.5f;
        float cz = (g[1] + g[3]) * 0.5f;
        // The kerbs lie just outside the ground rectangle. The two along X are longer by one kerb
        // width at both ends and so fill the corners; a lot 40 wide gets 40.6. The other two span
        // the plain depth, which avoids overlap.
        mb.AddBox(new Vector3(cx, h * 0.5f, g[1] - (w * 0.5f)), new Vector3(g[2] - g[0] + (2 * w), h, w), Kerb);
        mb.AddBox(new Vector3(cx, h * 0.5f, g[3] + (w * 0.5f)), new Vector3(g[2] - g[0] + (2 * w), h, w), Kerb);
        mb.AddBox(new Vector3(g[0] - (w * 0.5f), h * 0.5f, cz), new Vector3(w, h, g[3] - g[1]), Kerb);
        mb.AddBox(new Vector3(g[2] + (w * 0.5f), h * 0.5f, cz), new Vector3(w, h, g[3] - g[1]), Kerb);
    }

    // A pole with its arm leaning over the lot and a warm lamp under the head.
    private static void Lamp(MeshBuilder solid, MeshBuilder glow, Vector3 at, float[] g)
    {
        Vector3 centre = new((g[0] + g[2]) * 0.5f, 0f, (g[1] + g[3]) * 0.5f);
        Vector3 toward = centre - at;
        toward.Y = 0f;
        // A lamp standing at the lot's centre has no direction to lean in, and normalising a zero
        // vector would give NaN positions, so it leans along Z.
        toward = toward.LengthSquared() > 1e-4f ? Vector3.Normalize(toward) : Vector3.UnitZ;
        solid.AddCylinder(at + new Vector3(0, 3.5f, 0), 0.09f, 7f, Vector3.UnitY, Pole, 8);
        solid.AddBox(at + new Vector3(0, 0.3f, 0), new Vector3(0.4f, 0.6f, 0.4f), ConcreteDark);
        Vector3 head = at + new Vector3(0, 7f, 0) + (toward * 0.9f);
        // The arm is centred halfway to the head, 0.45 out. Its size grows along the lean: towards
        // +X or -X it is 1.0 by 0.1 by 0.1. Abs keeps the size positive for negative directions.
        solid.AddBox(at + new Vector3(0, 6.95f, 0) + (toward * 0.45f), new Vector3(0.1f, 0.1f, 0.1f) + (Abs(toward) * 0.9f), Pole);
        solid.AddBox(head + new Vector3(0, 0.05f, 0), new Vector3(0.7f, 0.16f, 0.7f), Pole);
        // The glass spans 6.90 to 6.96, just under the head's lower face at 6.97, and goes to the
        // glow builder to get the unlit material.
        glow.AddBox(head - new Vector3(0, 0.07f, 0), new Vector3(0.56f, 0.06f, 0.56f), LampGlass);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    // A deck or a ramp: a concrete slab with its collider, pillars under a raised deck, painted edges.
    private static void Floor(GameObject root, MeshBuilder blocks, MeshBuilder ground, ParkingBlock f)
    {
        Vector3 size = f.SizeVector;
        Vector3 at = f.PositionVector;
        // Size Z is the horizontal run and Rise the height gained over it; a zero Rise gives a
        // level deck. A run of 12 with a rise of 3 gives a pitch of about -14 degrees and a slab
        // about 12.37 long.
        float pitch = -MathF.Atan2(f.Rise, size.Z) * MathUtil.Rad2Deg;
        Quaternion q = MathUtil.FromEuler(pitch, f.Yaw, 0f);
        Vector3 up = Vector3.Transform(Vector3.UnitY, q);

        // The position is the middle of the top surface; the slab hangs below it.
        float slopeLength = MathF.Sqrt((size.Z * size.Z) + (f.Rise * f.Rise));
        // A ramp's middle is half the rise above the layout position. The slab is then pushed down
        // along its own tilted normal, not straight down, so that its top face stays on the
        // intended slope.
        Vector3 topMiddle = at + new Vector3(0f, f.Rise * 0.5f, 0f);
        Vector3 centre = topMiddle - (up * (size.Y * 0.5f));
        var slab = new Vector3(size.X, size.Y, slopeLength);
        blocks.AddBox(centre, slab, q, Concrete);

        Vector3 right = Vector3.Transform(Vector3.UnitX, q);
        Vector3 fwd = Vector3.Transform(Vector3.UnitZ, q);
        Vector3 surface = topMiddle + (up * 0.02f);
        // The edge stripes run 0.3 in from the sides and stop 0.2 short of both ends.
        Strip(ground, surface + (right * ((size.X * 0.5f) - 0.3f)), right, fwd, 0.15f, slopeLength - 0.4f, Hazard);
        Strip(ground, surface - (right * ((size.X * 0.5f) - 0.3f)), right, fwd, 0.15f, slopeLength - 0.4f, Hazard);

        // Ramps and decks at 0.5 or lower get no pillars. Rows start 1 in from the edge, and the
        // limit of 0.9 leaves slack so rounding doesn't drop a last pillar exactly 1 from the far
        // side. A deck of 15 by 16 gets x at -6.5, 0, 6.5 and z at -7, 0, 7.
        if (f.Rise == 0f && at.Y > 0.5f)
        {
            // Pillars carry a raised deck.
            for (float x = -size.X * 0.5f + 1f; x <= (size.X * 0.5f) - 0.9f; x += 6.5f)
            {
                for (float z = -size.Z * 0.5f + 1f; z <= (size.Z * 0.5f) - 0.9f; z += 7f)
                {
                    Vector3 p = at + Vector3.Transform(new Vector3(x, 0f, z), q);
                    // A pillar reaches from the ground to the slab's underside: a deck at 3 that
                    // is 0.3 thick gets pillars 2.7 high, centred at 1.35.
                    blocks.AddBox(new Vector3(p.X, (at.Y - size.Y) * 0.5f, p.Z), new Vector3(0.5f, at.Y - size.Y, 0.5f), ConcreteDark);
                }
            }
        }

        // The slab is already drawn in the merged mesh. This collider repeats its centre, rotation
        // and size, so the two must change together.
        var go = new GameObject("Floor");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.SetPositionAndRotation(centre, q);
        go.AddComponent<BoxCollider>().Size = slab;
    }

    private static void ParkedCar(Transform parent, ParkedCarModels cars, LayoutPose pose, int seed)
    {
        // Max avoids a division by zero when there are no models; the index is then 0. With four
        // models, seed 17 gives 85 % 4 = 1.
        int model = (seed * 5) % Math.Max(1, cars.Count);
        var car = new GameObject("Parked Car") { Tag = RuleTags.Of(TrafficRulesTags.ParkingHit) };
        car.Transform.SetParent(parent, false);
        car.Transform.SetPositionAndRotation(pose.PositionVector, MathUtil.FromEuler(0f, pose.Yaw, 0f));
        cars.Draw(car, model, seed * 3);
        Vector3 size = cars.Size(model);
        BoxCollider box = car.AddComponent<BoxCollider>();
        // The box starts 0.15 above the car's origin and ends at its roof: a height of 1.45 gives
        // a box 1.3 high, centred at 0.8.
        box.Center = new Vector3(0f, 0.15f + ((size.Y - 0.15f) * 0.5f), 0f);
        box.Size = new Vector3(size.X, size.Y - 0.15f, size.Z);
    }

    private static void Cone(Transform parent, Vector3 at)
    {
        var cone = new GameObject("Cone") { Tag = RuleTags.Of(TrafficRulesTags.ParkingHit) };
        cone.Transform.SetParent(parent, false);
        cone.Transform.Position = at;
        MeshRenderer r = cone.AddComponent<MeshRenderer>();
        r.Mesh = ConeMesh;
        r.Material = PropMaterial;
        BoxCollider box = cone.AddComponent<BoxCollider>();
        // The box spans 0.01 to 0.75, around a mesh that is 0.74 high.
        box.Center = new Vector3(0f, 0.38f, 0f);
        box.Size = new Vector3(0.42f, 0.74f, 0.42f);
    }

    private static void Barrier(Transform parent, ParkingBlock b)
    {
        Vector3 size = b.SizeVector;
        var go = new GameObject("Barrier") { Tag = RuleTags.Of(TrafficRulesTags.Barrier) };
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(b.PositionVector, MathUtil.FromEuler(0f, b.Yaw, 0f));
        var mb = new MeshBuilder();
        // Anything taller than 1.6 counts as a wall with one hazard stripe; exactly 1.6 is still a
        // banded low barrier.
        bool wall = size.Y > 1.6f;
        mb.AddBox(new Vector3(0f, size.Y * 0.5f, 0f), size, wall ? Concrete : ConcreteDark);
        if (!wall)
        {
            // Red and white bands along the top of a low barrier, so it reads as one from the driver's seat.
            bool alongX = size.X >= size.Z;
            float length = alongX ? size.X : size.Z;
            // The length is split into equal bands of roughly 1.2, with at least one for short
            // pieces. A length of 5 gives 4 bands of 1.25, the first centred at -1.875.
            int bands = Math.Max(1, (int)(length / 1.2f));
            for (int i = 0; i < bands; i++)
            {
                float t = -length * 0.5f + ((i + 0.5f) * (length / bands));
                Vector3 c = alongX ? new Vector3(t, size.Y * 0.78f, 0f) : new Vector3(0f, size.Y * 0.78f, t);
                // Bands are slightly longer than their share, so neighbours overlap without gaps,
                // and stand 0.01 proud of both faces so they don't flicker against the body.
                Vector3 s = alongX ? new Vector3((length / bands) + 0.01f, size.Y * 0.22f, size.Z + 0.02f) : new Vector3(size.X + 0.02f, size.Y * 0.22f, (length / bands) + 0.01f);
                mb.AddBox(c, s, i % 2 == 0 ? BarrierRed : Paint);
            }
        }
        else
        {
            mb.AddBox(new Vector3(0f, 0.4f, 0f), new Vector3(size.X + 0.02f, 0.12f, size.Z + 0.02f), Hazard);
        }

        MeshRenderer r = go.AddComponent<MeshRenderer>();
        // The invariant culture keeps the decimal point in the mesh name the same on every
        // machine, as in "Barrier 2.5x0.4".
        r.Mesh = mb.ToMesh("Barrier " + size.X.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "x" + size.Z.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture));
        r.Material = PropMaterial;
        BoxCollider box = go.AddComponent<BoxCollider>();
        // The object's origin is at the barrier's foot, so mesh and collider are both raised by
        // half the height. The thin bands are left out of the collider.
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.Size = size;
    }

    /// <summary>
    /// Adds a renderer and no collider; whatever must be solid needs its own object.
    /// </summary>
    private static void Static(GameObject root, string name, Mesh mesh, Material material, bool shadows)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = shadows;
        r.IsStatic = true;
    }

    private static Mesh BuildCone()
    {
        var mb = new MeshBuilder();
        mb.AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(0.44f, 0.04f, 0.44f), ConeOrange);
        // Each section starts at the height and radius where the one below ends (0.30 at 0.12,
        // then 0.44 at 0.09), so a change to one has to be carried to the next.
        mb.AddCone(new Vector3(0f, 0.04f, 0f), 0.17f, 0.12f, 0.26f, ConeOrange, 12);
        mb.AddCone(new Vector3(0f, 0.3f, 0f), 0.12f, 0.09f, 0.14f, Paint, 12);
        mb.AddCone(new Vector3(0f, 0.44f, 0f), 0.09f, 0.03f, 0.3f, ConeOrange, 12);
        return mb.ToMesh("Traffic Cone");
    }

    private static Material LampGlow()
    {
        // The shader is unlit, so the glass keeps its brightness whatever the scene's light.
        var m = new Material("Parking Lamp Glow", "Unlit/Color") { Color = Color.White };
        m.SetFloat("_Intensity", 1.2f);
        return m;
    }
}

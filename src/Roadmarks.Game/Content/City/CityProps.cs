/*
 * Places everything that stands in the town, working from CityPlan's grid and lists. Build runs
 * the steps in a fixed order, and they share one CityContext. Geometry that stays put is added in
 * world coordinates to the context's chunked meshes, with boxes in its Blockers list for what
 * should stop cars. Things that move, switch or carry a texture become objects under ctx.Props,
 * built in local coordinates through AddRenderer. Buildings and trees draw from one seeded random
 * generator, so the order of the draws decides how the town looks. LevelCrossing is a separate
 * entry point that Build does not call.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Content.City;

/// <summary>
/// The town's furniture: buildings and parks, trees, street lamps, traffic lights, signs, stop and
/// give-way lines, zebra crossings, the opening bridge, the level crossing and the boundary hedge.
/// </summary>
internal static class CityProps
{
    /// <summary>Road on the bridge beyond each bank.</summary>
    public const float BridgeApproach = 6f;

    /// <summary>Metres from the end of each fixed approach back to the barrier that holds the road.</summary>
    public const float BridgeBarrierGap = 4f;

    /// <summary>
    /// Row picks from these by index, so changing the length or order recolours existing buildings.
    /// </summary>
    private static readonly Color[] Facades =
    [
        new(0.86f, 0.78f, 0.62f), new(0.78f, 0.52f, 0.42f), new(0.7f, 0.74f, 0.78f), new(0.93f, 0.9f, 0.84f),
        new(0.62f, 0.68f, 0.58f), new(0.84f, 0.66f, 0.5f), new(0.66f, 0.6f, 0.7f), new(0.9f, 0.84f, 0.6f),
    ];

    private static readonly Color Glass = new(0.3f, 0.42f, 0.55f);
    private static readonly Color Pole = new(0.32f, 0.34f, 0.36f);
    private static readonly Color Trunk = new(0.4f, 0.28f, 0.18f);
    private static readonly Color Leaves = new(0.22f, 0.48f, 0.2f);
    private static readonly Color LeavesLight = new(0.35f, 0.58f, 0.24f);

    /// <summary>Blocks (by block index) that are parks rather than built up.</summary>
    private static readonly (int I, int J)[] Parks = [(0, 2), (3, 1)];

    public static void Build(CityContext ctx)
    {
        // The fixed seed gives the same town on each run. The generator is handed from block to
        // block and then to Countryside, so one extra or missing draw changes everything generated
        // after it.
        var rng = new Random(20261226);
        // Five grid lines enclose four blocks each way, so these indices name blocks, not
        // junctions.
        for (int i = 0; i < 4; i++)
        {
            for (int j = 0; j < 4; j++)
            {
                if (Array.IndexOf(Parks, (i, j)) >= 0)
                {
                    Park(ctx, i, j, rng);
                }
                else
                {
                    Block(ctx, i, j, rng);
                }
            }
        }

        Countryside(ctx, rng);
        // From here on nothing draws random numbers, so these steps can change without moving a
        // building or tree.
        StreetLamps(ctx);
        foreach ((int i, int j) in CityPlan.SignalJunctions)
        {
            TrafficLights(ctx, i, j);
        }

        foreach ((int i, int j) in CityPlan.StopJunctions)
        {
            StopOrGiveWay(ctx, i, j, stop: true);
        }

        foreach ((int i, int j) in CityPlan.GiveWayJunctions)
        {
            StopOrGiveWay(ctx, i, j, stop: false);
        }

        foreach ((int i, int j, bool ns, float offset) in CityPlan.ZebraCrossings)
        {
            // The offset runs along the street itself: (2, 2, true, 40) lands at (0, 0, 40), and
            // (1, 2, false, 45) at (-105, 0, 0).
            Zebra(ctx, CityPlan.Junction(i, j) + (ns ? new Vector3(0, 0, offset) : new Vector3(offset, 0, 0)), ns);
        }

        SpeedAndParkingSigns(ctx);
        Bridge(ctx);
        Boundary(ctx);
    }

    private static void Block(CityContext ctx, int i, int j, Random rng)
    {
        (float x0, float z0, float x1, float z1) = CityBuilder.BlockRect(i, j);
        Vector3 centre = new((x0 + x1) / 2f, 0, (z0 + z1) / 2f);
        // Falls from 1 at the town centre to 0 at 320 m and beyond, so a block centred 160 m out
        // gets 0.5. Row uses it to make central buildings taller.
        float centrality = 1f - Math.Clamp(centre.Length() / 320f, 0f, 1f);
        const float setback = 1.5f;
        const float depthMax = 24f;

        // North and south rows run the full width; east and west rows fill between them.
        Row(ctx, rng, new Vector3(x0 + setback, 0, z1 - setback), Vector3.UnitX, x1 - x0 - (2 * setback), -Vector3.UnitZ, centrality);
        Row(ctx, rng, new Vector3(x1 - setback, 0, z0 + setback), -Vector3.UnitX, x1 - x0 - (2 * setback), Vector3.UnitZ, centrality);
        // 24 + 1.5 + 2 = 27.5 m. Row's depth stays below 24 m, so the east and west rows start at
        // least 2 m clear of the backs of the north and south ones. Raise depthMax if Row may
        // build deeper.
        float inner = depthMax + setback + 2f;
        Row(ctx, rng, new Vector3(x1 - setback, 0, z1 - inner), -Vector3.UnitZ, z1 - z0 - (2 * inner), -Vector3.UnitX, centrality);
        Row(ctx, rng, new Vector3(x0 + setback, 0, z0 + inner), Vector3.UnitZ, z1 - z0 - (2 * inner), Vector3.UnitX, centrality);

        // A few trees in the courtyard.
        for (int t = 0; t < 6; t++)
        {
            // Each tree lands within 25 m of the block's centre on both axes.
            Tree(ctx, centre + new Vector3((float)(rng.NextDouble() - 0.5) * 50f, 0, (float)(rng.NextDouble() - 0.5) * 50f), 0.8f + (float)rng.NextDouble() * 0.5f);
        }
    }

    /// <summary>Buildings side by side from <paramref name="start"/> along <paramref name="along"/>, backs toward <paramref name="inward"/>.</summary>
    private static void Row(CityContext ctx, Random rng, Vector3 start, Vector3 along, float length, Vector3 inward, float centrality)
    {
        float t = 0f;
        // Stops once 10 m or less remain, so no sliver is built at the end; a row of 10 m or
        // shorter stays empty.
        while (t < length - 10f)
        {
            // The cap at the remaining length keeps the last building inside the row, so widths
            // lie between 10 and 28 m.
            float width = Math.Min(12f + (float)(rng.NextDouble() * 16f), length - t);
            float depth = 13f + (float)(rng.NextDouble() * 11f);
            // The cast rounds down: at centrality 0 this gives 2 to 4 floors, at centrality 1 it
            // gives 2 to 13.
            int floors = 2 + (int)(rng.NextDouble() * (3 + (centrality * 9)));
            // 3.2 m a floor must match the window spacing in Building. Four floors come to 13.4 m,
            // the last 0.6 m being wall above the top floor.
            float height = floors * 3.2f + 0.6f;
            Vector3 front = start + (along * (t + (width / 2f)));
            Vector3 c = front + (inward * (depth / 2f));
            // Boxes are aligned to the axes, so width goes on X for rows along X and on Z for the
            // others.
            Vector3 size = MathF.Abs(along.X) > 0.5f ? new Vector3(width, height, depth) : new Vector3(depth, height, width);
            Building(ctx, c, size, floors, Facades[rng.Next(Facades.Length)], rng);
            // Leaves a gap of 1 to 4 m before the next building.
            t += width + 1f + (float)(rng.NextDouble() * 3f);
        }
    }

    /// <summary>
    /// Takes the centre of the footprint at ground level, not the middle of the box. The height in
    /// size must leave room for the given number of floors, as the window bands are placed by floor
    /// and not fitted to the wall.
    /// </summary>
    private static void Building(CityContext ctx, Vector3 baseCentre, Vector3 size, int floors, Color facade, Random rng)
    {
        Vector3 c = baseCentre + new Vector3(0, size.Y / 2f, 0);
        ctx.SolidBlock(c, size, facade);
        // Fetched once and kept for the rest of the building. The chunk's vertex limit is checked
        // only on fetching, so the windows and roof all go into one mesh.
        MeshBuilder m = ctx.Solid(c);

        // Window bands on every face, one per floor above the ground floor's shop windows.
        for (int f = 0; f < floors; f++)
        {
            // Sills sit 0.9 m above each floor: the second band (f = 1) runs from 4.1 to 5.6 m.
            float y0 = baseCentre.Y + 0.9f + (f * 3.2f);
            float y1 = y0 + 1.5f;
            WindowBand(m, baseCentre, size, y0, y1, f == 0 ? Glass * 1.2f : Glass);
        }

        // Roof: a darker cap, sometimes a plant room.
        m.AddBox(c + new Vector3(0, (size.Y / 2f) + 0.15f, 0), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), facade * 0.7f);
        // The number is drawn whether or not a plant room follows, so changing the 0.4 leaves the
        // rest of the town as it was.
        if (rng.NextDouble() < 0.4)
        {
            // The box is 2 m high and centred 1.3 m above the wall top, so it stands exactly on
            // the 0.3 m cap.
            m.AddBox(c + new Vector3(size.X * 0.15f, (size.Y / 2f) + 1.3f, -size.Z * 0.1f), new Vector3(size.X * 0.3f, 2f, size.Z * 0.3f), new Color(0.6f, 0.6f, 0.62f));
        }
    }

    /// <summary>
    /// Adds one strip of glass to each of the four walls, held 3 cm in front so that it doesn't
    /// flicker against the wall, and ending 0.8 m short of each corner. Sides must be longer than
    /// 1.6 m, or the strip would turn inside out. The corner order changes from face to face to
    /// keep the same winding seen from outside; swapping corners would turn a pane inward.
    /// </summary>
    private static void WindowBand(MeshBuilder m, Vector3 b, Vector3 size, float y0, float y1, Color glass)
    {
        float hx = (size.X / 2f) + 0.03f;
        float hz = (size.Z / 2f) + 0.03f;
        float ix = (size.X / 2f) - 0.8f;
        float iz = (size.Z / 2f) - 0.8f;
        m.AddQuad(new Vector3(b.X - ix, y0, b.Z + hz), new Vector3(b.X + ix, y0, b.Z + hz), new Vector3(b.X + ix, y1, b.Z + hz), new Vector3(b.X - ix, y1, b.Z + hz), glass);
        m.AddQuad(new Vector3(b.X + ix, y0, b.Z - hz), new Vector3(b.X - ix, y0, b.Z - hz), new Vector3(b.X - ix, y1, b.Z - hz), new Vector3(b.X + ix, y1, b.Z - hz), glass);
        m.AddQuad(new Vector3(b.X + hx, y0, b.Z + iz), new Vector3(b.X + hx, y0, b.Z - iz), new Vector3(b.X + hx, y1, b.Z - iz), new Vector3(b.X + hx, y1, b.Z + iz), glass);
        m.AddQuad(new Vector3(b.X - hx, y0, b.Z - iz), new Vector3(b.X - hx, y0, b.Z + iz), new Vector3(b.X - hx, y1, b.Z + iz), new Vector3(b.X - hx, y1, b.Z - iz), glass);
    }

    private static void Park(CityContext ctx, int i, int j, Random rng)
    {
        (float x0, float z0, float x1, float z1) = CityBuilder.BlockRect(i, j);
        Vector3 centre = new((x0 + x1) / 2f, 0, (z0 + z1) / 2f);
        MeshBuilder flat = ctx.Flat(centre);
        // Grass at 2 cm and paths at 3 cm are stacked so that the paths show on top without
        // flickering.
        flat.AddGroundRect(x0 + 2f, z0 + 2f, x1 - 2f, z1 - 2f, 0.02f, CityBuilder.Grass);
        flat.AddGroundRect(centre.X - 2f, z0 + 2f, centre.X + 2f, z1 - 2f, 0.03f, new Color(0.78f, 0.72f, 0.58f));
        flat.AddGroundRect(x0 + 2f, centre.Z - 2f, x1 - 2f, centre.Z + 2f, 0.03f, new Color(0.78f, 0.72f, 0.58f));
        ctx.Solid(centre).AddCylinder(centre + new Vector3(0, 0.3f, 0), 6f, 0.6f, Vector3.UnitY, new Color(0.7f, 0.7f, 0.72f), 20);
        // The water disc spans 0.60 to 0.64 m, resting on the 0.6 m basin. It goes into the flat
        // mesh, which casts no shadow.
        ctx.Flat(centre).AddCylinder(centre + new Vector3(0, 0.62f, 0), 5.4f, 0.04f, Vector3.UnitY, new Color(0.3f, 0.55f, 0.8f), 20);
        // These are 45 tries, not 45 trees, since spots near a path are dropped.
        for (int t = 0; t < 45; t++)
        {
            var p = new Vector3(x0 + 6f + (float)(rng.NextDouble() * (x1 - x0 - 12f)), 0, z0 + 6f + (float)(rng.NextDouble() * (z1 - z0 - 12f)));
            // Keeps trees 5 m from both path centre lines. That also clears the 6 m basin, as the
            // nearest allowed spot is about 7.07 m from the centre.
            if (MathF.Abs(p.X - centre.X) < 5f || MathF.Abs(p.Z - centre.Z) < 5f)
            {
                continue;
            }

            Tree(ctx, p, 0.9f + (float)(rng.NextDouble() * 0.7f));
        }
    }

    private static void Countryside(CityContext ctx, Random rng)
    {
        float e = CityPlan.HalfExtent;
        // Tries are spread over the whole map and most of the town's area is then rejected, so far
        // fewer than 420 trees result. A rejected try draws two numbers and a planted one three,
        // so moving any of the limits below also moves later trees.
        for (int t = 0; t < 420; t++)
        {
            var p = new Vector3(-e + 10f + (float)(rng.NextDouble() * ((2 * e) - 20f)), 0, -e + 10f + (float)(rng.NextDouble() * ((2 * e) - 20f)));
            bool inRing = MathF.Abs(p.X) < CityPlan.Ring + 16f && MathF.Abs(p.Z) < CityPlan.Ring + 16f;
            bool onSpur = MathF.Abs(p.X - CityPlan.SpurX) < 14f;
            bool nearRail = MathF.Abs(p.Z - CityPlan.RailwayZ) < 8f;
            // 17 m of half width plus 4 m keeps trees 21 m from the river's centre line.
            bool nearRiver = MathF.Abs(p.Z - CityPlan.RiverZ) < (CityPlan.RiverWidth / 2f) + 4f;
            if (inRing || onSpur || nearRail || nearRiver)
            {
                continue;
            }

            Tree(ctx, p, 0.8f + (float)(rng.NextDouble() * 0.9f));
        }

        // A farm north-west and a warehouse south-east.
        Building(ctx, new Vector3(-380f, 0, 340f), new Vector3(18f, 7f, 12f), 1, new Color(0.66f, 0.2f, 0.17f), rng);
        Building(ctx, new Vector3(-352f, 0, 344f), new Vector3(8f, 6f, 8f), 1, new Color(0.9f, 0.88f, 0.8f), rng);
        Building(ctx, new Vector3(380f, 0, -330f), new Vector3(36f, 9f, 24f), 2, new Color(0.6f, 0.64f, 0.68f), rng);
    }

    /// <summary>
    /// Adds trunk and crown to the solid chunk and a blocker for the trunk. The position is the
    /// foot of the tree, and scale multiplies every dimension.
    /// </summary>
    internal static void Tree(CityContext ctx, Vector3 at, float scale)
    {
        MeshBuilder m = ctx.Solid(at);
        m.AddCylinder(at + new Vector3(0, 1.2f * scale, 0), 0.18f * scale, 2.4f * scale, Vector3.UnitY, Trunk, 6);
        // The shade comes from the position instead of the random generator, so it costs no draw
        // and stays with the spot. At (10, 0, 4) the sum is 82, which is even and gives Leaves.
        Color leaves = ((int)(at.X * 7 + at.Z * 3) & 1) == 0 ? Leaves : LeavesLight;
        m.AddCone(at + new Vector3(0, 1.8f * scale, 0), 1.9f * scale, 0.9f * scale, 2.4f * scale, leaves, 8);
        m.AddCone(at + new Vector3(0, 4.1f * scale, 0), 1.3f * scale, 0f, 2.6f * scale, leaves, 8);
        // Only the trunk blocks; the crown is wider but is not part of the box.
        ctx.Blockers.Add((at + new Vector3(0, 1.2f * scale, 0), new Vector3(0.4f * scale, 2.4f * scale, 0.4f * scale), 0f));
    }

    private static void StreetLamps(CityContext ctx)
    {
        float[] g = CityPlan.GridLines;
        // 3.5 + 0.3 + 0.6 = 4.4 m from the centre line, which is 0.6 m into the pavement.
        float off = (CityPlan.RoadWidth / 2f) + CityPlan.KerbWidth + 0.6f;
        foreach (float line in g)
        {
            // Steps from -275 to 250, 15 positions per street. The same t serves as Z on
            // north-south streets and as X on east-west ones.
            for (float t = -CityPlan.Ring + 25f; t < CityPlan.Ring - 20f; t += 37.5f)
            {
                if (IsNearJunction(t))
                {
                    continue;
                }

                // The facing vector points back at the street, so the lamp's arm reaches over the
                // road.
                Lamp(ctx, new Vector3(line + off, 0, t), -Vector3.UnitX);
                Lamp(ctx, new Vector3(t, 0, line - off), Vector3.UnitZ);
            }
        }
    }

    private static bool IsNearJunction(float t)
    {
        foreach (float g in CityPlan.GridLines)
        {
            // The limit is 7 + 4 = 11 m, so t = 137.5 passes, being 12.5 m from the line at 150.
            // One list is enough because grid lines are the same on X and Z.
            if (MathF.Abs(t - g) < CityPlan.StreetHalfWidth + 4f)
            {
                return true;
            }
        }

        return false;
    }

    private static void Lamp(CityContext ctx, Vector3 at, Vector3 facing)
    {
        MeshBuilder m = ctx.Solid(at);
        m.AddCylinder(at + new Vector3(0, 3.2f, 0), 0.08f, 6.4f, Vector3.UnitY, Pole, 6);
        // The arm is 1.4 m long and centred 0.7 m out, so it starts at the pole. Its long side is
        // chosen from facing, which must therefore be a unit vector along X or Z.
        m.AddBox(at + new Vector3(0, 6.35f, 0) + (facing * 0.7f), new Vector3(MathF.Abs(facing.X) > 0.5f ? 1.4f : 0.12f, 0.1f, MathF.Abs(facing.Z) > 0.5f ? 1.4f : 0.12f), Pole);
        m.AddBox(at + new Vector3(0, 6.25f, 0) + (facing * 1.35f), new Vector3(0.5f, 0.15f, 0.5f), new Color(0.95f, 0.92f, 0.75f));
        // Covers the lowest 3 m of the 6.4 m pole, the part a car can reach.
        ctx.Blockers.Add((at + new Vector3(0, 1.5f, 0), new Vector3(0.2f, 3f, 0.2f), 0f));
    }

    /// <summary>Traffic lights on the right-hand corner of every approach, lamps as objects of their own.</summary>
    private static void TrafficLights(CityContext ctx, int i, int j)
    {
        Vector3 c = CityPlan.Junction(i, j);
        float r = CityPlan.RoadWidth / 2f;
        float s = CityPlan.StreetHalfWidth;
        // Approach direction (the way traffic drives in) and a suffix naming where it comes from.
        (Vector3 Travel, string From)[] approaches = [(Vector3.UnitZ, "S"), (-Vector3.UnitZ, "N"), (Vector3.UnitX, "W"), (-Vector3.UnitX, "E")];
        foreach ((Vector3 travel, string from) in approaches)
        {
            // Right of travel with Y up: driving along +Z gives +X, which matches traffic keeping
            // to the right.
            Vector3 right = new(travel.Z, 0, -travel.X);
            // 6 m before the centre and 4.6 m to the right: for +Z traffic at the middle junction
            // this is (4.6, 0, -6), on the near side.
            Vector3 pos = c - (travel * (s - 1f)) + (right * (r + CityPlan.KerbWidth + 0.8f));
            var root = new GameObject($"TrafficLight_{i}_{j}_{from}");
            root.Transform.SetParent(ctx.Props, false);
            root.Transform.Position = pos;
            // Turns local +Z toward the oncoming drivers, which is why the lenses and lamps below
            // are placed at positive Z.
            root.Transform.Rotation = MathUtil.LookRotation(-travel, Vector3.UnitY);
            var pole = new MeshBuilder();
            pole.AddCylinder(new Vector3(0, 1.8f, 0), 0.1f, 3.6f, Vector3.UnitY, Pole, 8);
            pole.AddBox(new Vector3(0, 3.4f, 0.12f), new Vector3(0.42f, 1.2f, 0.25f), new Color(0.12f, 0.12f, 0.13f));
            pole.AddBox(new Vector3(0, 3.4f, 0.26f), new Vector3(0.52f, 1.32f, 0.03f), new Color(0.95f, 0.85f, 0.1f));
            // Dark lenses in the housing; a lit lamp is its own object in front of one, switched on and off.
            foreach (float y in (ReadOnlySpan<float>)[3.78f, 3.4f, 3.02f])
            {
                pole.AddCylinder(new Vector3(0, y, 0.27f), 0.15f, 0.06f, Vector3.UnitZ, new Color(0.08f, 0.08f, 0.09f), 12);
            }

            AddRenderer(root, "Housing", pole.ToMesh("traffic-light-housing"), ctx.SolidMaterial, Vector3.Zero);
            // The heights must match the three dark lenses above. Only the green object starts
            // active.
            Lamp(root, "Red", new Color(0.95f, 0.1f, 0.08f), 3.78f, lit: false);
            Lamp(root, "Yellow", new Color(1f, 0.72f, 0.05f), 3.4f, lit: false);
            Lamp(root, "Green", new Color(0.1f, 0.9f, 0.3f), 3.02f, lit: true);
            // Blockers are in world coordinates, so this uses pos, unlike the housing mesh, which
            // is local to root.
            ctx.Blockers.Add((pos + new Vector3(0, 1.5f, 0), new Vector3(0.25f, 3f, 0.25f), 0f));
            StopLine(ctx, c, travel, solid: true);
        }

        static void Lamp(GameObject housing, string name, Color color, float y, bool lit)
        {
            // Each lamp gets a material of its own, so changing one does not affect the others.
            var mat = new Material("Lamp" + name);
            mat.Color = color;
            mat.SetColor("_EmissionColor", color);
            mat.SetFloat("_Intensity", 1.5f);
            var disc = new MeshBuilder().AddCylinder(Vector3.Zero, 0.15f, 0.06f, Vector3.UnitZ, color, 12).ToMesh("lamp-" + name);
            // 1 cm further forward than the dark lens of the same size, so an active lamp hides
            // it.
            AddRenderer(housing, name, disc, mat, new Vector3(0, y, 0.28f)).SetActive(lit);
        }
    }

    /// <summary>
    /// Hangs a mesh on a new child object at a local position. The object is returned so that the
    /// caller can switch it off or move it later.
    /// </summary>
    internal static GameObject AddRenderer(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPos)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPos;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    /// <summary>A white line across the lane that enters the junction travelling along <paramref name="travel"/>.</summary>
    private static void StopLine(CityContext ctx, Vector3 junction, Vector3 travel, bool solid)
    {
        Vector3 right = new(travel.Z, 0, -travel.X);
        float s = CityPlan.StreetHalfWidth;
        Vector3 a = junction - (travel * (s + 0.2f));
        // The line starts 7.2 m from the junction's centre and is 0.5 m deep when solid, 0.3 m
        // when dashed.
        Vector3 b = junction - (travel * (s + (solid ? 0.7f : 0.5f)));
        MeshBuilder m = ctx.Flat(a);
        if (solid)
        {
            // Runs from 0.1 to 3.3 m right of the centre line, so it covers only the entering
            // lane.
            CityBuilder.Strip(m, a, b, right, 0.1f, CityPlan.RoadWidth / 2f - 0.2f, 0.04f, CityBuilder.Marking);
            return;
        }

        // Gives four dashes, starting at 0.1, 1.0, 1.9 and 2.8 m, each 0.5 m wide; the last ends
        // at 3.3 m like the solid line.
        for (float o = 0.1f; o < (CityPlan.RoadWidth / 2f) - 0.3f; o += 0.9f)
        {
            CityBuilder.Strip(m, a, b, right, o, o + 0.5f, 0.04f, CityBuilder.Marking);
        }
    }

    /// <summary>Stop or give-way lines and signs on the east-west arms (the side road) of a junction.</summary>
    private static void StopOrGiveWay(CityContext ctx, int i, int j, bool stop)
    {
        Vector3 c = CityPlan.Junction(i, j);
        // Tries all four ways of driving in and keeps those on the side road whose arm exists.
        foreach (Vector3 travel in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            bool sideRoad = MathF.Abs(travel.X) > 0.5f;
            // At T junctions on the ring the minor road is the one that ends there.
            if (i == 0 || i == 4)
            {
                sideRoad = MathF.Abs(travel.X) > 0.5f;
            }
            else if (j == 0 || j == 4)
            {
                sideRoad = MathF.Abs(travel.Z) > 0.5f;
            }

            // Traffic moving along travel comes from the arm on the opposite side, hence the
            // minus. At (4, 2), +X traffic comes from the west arm and gets a sign, while -X
            // traffic would need an east arm and is skipped.
            if (!sideRoad || !ArmExists(i, j, -travel))
            {
                continue;
            }

            StopLine(ctx, c, travel, stop);
            Vector3 right = new(travel.Z, 0, -travel.X);
            Vector3 pos = c - (travel * (CityPlan.StreetHalfWidth + 1.5f)) + (right * ((CityPlan.RoadWidth / 2f) + CityPlan.KerbWidth + 0.6f));
            // An inner junction gets two signs with the same name, one per approach, so the name
            // alone does not identify one.
            Sign(ctx, $"{(stop ? "StopSign" : "GiveWaySign")}_{i}_{j}", pos, -travel, stop ? SignPainter.Stop() : SignPainter.GiveWay(), 0.75f);
        }

    }

    /// <summary>True when the junction has an arm leaving along <paramref name="dir"/>.</summary>
    private static bool ArmExists(int i, int j, Vector3 dir)
    {
        // Column 2 carries on past the ring at both ends, so (2, 0) has a southern arm and (2, 4)
        // a northern one.
        bool spur = i == 2 && (j == 0 || j == 4);
        if (dir.Z > 0.5f)
        {
            return j < 4 || spur;
        }

        if (dir.Z < -0.5f)
        {
            return j > 0 || spur;
        }

        // Reached only when Z is not dominant, so dir is taken to be +X or -X here.
        return dir.X > 0.5f ? i < 4 : i > 0;
    }

    /// <summary>A sign on a post, its face toward <paramref name="facing"/> (toward the drivers who read it).</summary>
    internal static GameObject Sign(CityContext ctx, string name, Vector3 pos, Vector3 facing, Texture2D face, float size, float height = 2.2f)
    {
        // The post goes into the static chunk in world coordinates, while the face is a child
        // object with its own material. Moving the returned object therefore moves the face but
        // not the post.
        var root = new GameObject(name);
        root.Transform.SetParent(ctx.Props, false);
        root.Transform.Position = pos;
        root.Transform.Rotation = MathUtil.LookRotation(facing, Vector3.UnitY);
        ctx.Solid(pos).AddCylinder(pos + new Vector3(0, height / 2f, 0), 0.05f, height, Vector3.UnitY, Pole, 6);
        var mat = new Material("Sign_" + face.Name) { Transparent = true, MainTexture = face };
        float h = size / 2f;
        // Someone reading the plate has local +X on their left, so the corners run bottom left,
        // bottom right, top right, top left as they see it. FlipUvs relies on this order.
        Mesh plate = new MeshBuilder().AddQuad(new Vector3(h, -h, 0.06f), new Vector3(-h, -h, 0.06f), new Vector3(-h, h, 0.06f), new Vector3(h, h, 0.06f), Color.White).ToMesh("sign-face");
        FlipUvs(plate);
        // Puts the plate's lower edge 0.1 m below the top of the post.
        AddRenderer(root, "Face", plate, mat, new Vector3(0, height + h - 0.1f, 0));
        return root;
    }

    /// <summary>Quads from the builder start their texture at the first corner; a sign wants it upright.</summary>
    private static void FlipUvs(Mesh m)
    {
        // Replaces the whole array with four entries, one per corner, so the mesh must be a single
        // quad.
        m.Uvs = [new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0)];
        m.MarkChanged();
    }

    private static void Zebra(CityContext ctx, Vector3 centre, bool northSouthStreet)
    {
        Vector3 travel = northSouthStreet ? Vector3.UnitZ : Vector3.UnitX;
        Vector3 across = new(travel.Z, 0, -travel.X);
        MeshBuilder m = ctx.Flat(centre);
        float r = (CityPlan.RoadWidth / 2f) - 0.2f;
        // Seven stripes of 0.5 m, starting at -3.3 and ending with the one at 2.7; a stripe that
        // would pass 3.3 is left out.
        for (float o = -r; o + 0.5f <= r; o += 1f)
        {
            CityBuilder.Strip(m, centre - (travel * 2f), centre + (travel * 2f), across, o, o + 0.5f, 0.04f, CityBuilder.Marking);
        }

        float off = (CityPlan.RoadWidth / 2f) + CityPlan.KerbWidth + 0.5f;
        // One sign for each direction of travel, on that driver's right and 0.5 m before the 4 m
        // long stripes.
        Sign(ctx, "ZebraSign", centre + (across * off) - (travel * 2.5f), -travel, SignPainter.PedestrianCrossing(), 0.6f);
        Sign(ctx, "ZebraSign", centre - (across * off) + (travel * 2.5f), travel, SignPainter.PedestrianCrossing(), 0.6f);
    }

    private static void SpeedAndParkingSigns(CityContext ctx)
    {
        // Signs facing -Z are read by drivers heading +Z and stand at +off, their right; signs
        // facing +Z stand at -off.
        float off = (CityPlan.RoadWidth / 2f) + CityPlan.KerbWidth + 0.6f;
        // Limits on the long western street, and the town entry on the spurs.
        Sign(ctx, "SpeedLimit30", new Vector3(-150f + off, 0, -120f), -Vector3.UnitZ, SignPainter.SpeedLimit(30), 0.7f);
        Sign(ctx, "SpeedLimit50", new Vector3(-150f - off, 0, 120f), Vector3.UnitZ, SignPainter.SpeedLimit(50), 0.7f);
        Sign(ctx, "SpeedLimit50", new Vector3(CityPlan.SpurX + off, 0, -330f), -Vector3.UnitZ, SignPainter.SpeedLimit(50), 0.7f);
        Sign(ctx, "SpeedLimit30", new Vector3(CityPlan.SpurX - off, 0, 330f), Vector3.UnitZ, SignPainter.SpeedLimit(30), 0.7f);
        Sign(ctx, "NoStopping", new Vector3(150f + off, 0, 40f), -Vector3.UnitZ, SignPainter.NoStopping(), 0.65f);
        Sign(ctx, "NoStopping", new Vector3(150f - off, 0, 110f), Vector3.UnitZ, SignPainter.NoStopping(), 0.65f);
        Sign(ctx, "LevelCrossingSign", new Vector3(CityPlan.SpurX + off, 0, CityPlan.RailwayZ - 40f), -Vector3.UnitZ, SignPainter.LevelCrossing(), 0.8f);
        Sign(ctx, "ParkingSign", new Vector3(-225f, 0, -150f + off), -Vector3.UnitX, SignPainter.Parking(), 0.6f);
    }

    /// <summary>The opening bridge on the southern spur: two leaves that lift from the banks.</summary>
    private static void Bridge(CityContext ctx)
    {
        float zc = CityPlan.RiverZ;
        float half = CityPlan.RiverWidth / 2f;
        float width = CityPlan.RoadWidth + 3f;
        var deck = new Color(0.38f, 0.38f, 0.4f);
        var steel = new Color(0.2f, 0.36f, 0.55f);

        // Fixed approaches on each bank.
        foreach (float sign in new[] { -1f, 1f })
        {
            // z0 is the bank's edge and z1 lies 6 m inland; sign is -1 for the south bank and 1
            // for the north.
            float z0 = zc + (sign * half);
            float z1 = zc + (sign * (half + BridgeApproach));
            Vector3 mid = new(CityPlan.SpurX, 0, (z0 + z1) / 2f);
            ctx.Flat(mid).AddBox(mid + new Vector3(0, -0.28f, 0), new Vector3(width, 0.6f, BridgeApproach), deck);
            // The box below tops out at 0.02 m, so the asphalt at 0.025 m lies just over it. Min
            // and Max are needed because z0 exceeds z1 on the south bank.
            ctx.Flat(mid).AddGroundRect(CityPlan.SpurX - (CityPlan.RoadWidth / 2f), MathF.Min(z0, z1), CityPlan.SpurX + (CityPlan.RoadWidth / 2f), MathF.Max(z0, z1), AsphaltTop, CityBuilder.Asphalt);
            foreach (float sx in new[] { -1f, 1f })
            {
                // Towers beside the deck: centred 5.6 m out and 1.2 m wide, their inner faces meet
                // the edge of the 10 m deck.
                ctx.SolidBlock(new Vector3(CityPlan.SpurX + (sx * ((width / 2f) + 0.6f)), 4f, z0 + (sign * 1.5f)), new Vector3(1.2f, 8f, 3f), steel);
            }
        }

        // Barriers that hold the road while the bridge is open, a little before each approach.
        var barriers = new GameObject("BridgeBarriers");
        barriers.Transform.SetParent(ctx.Props, false);
        // Set before the posts are added, because BarrierPost reads its world position back
        // through this parent.
        barriers.Transform.Position = new Vector3(CityPlan.SpurX, 0, zc);
        float off = (CityPlan.RoadWidth / 2f) + 1f;
        // 17 + 6 + 4 = 27 m from the river's centre line, so the barriers stand at Z = -407 and
        // -353.
        float barrierAt = half + BridgeApproach + BridgeBarrierGap;
        BarrierPost(ctx, barriers.Transform, "BarrierSouth", new Vector3(off, 0, -barrierAt), 1f);
        BarrierPost(ctx, barriers.Transform, "BarrierNorth", new Vector3(-off, 0, barrierAt), -1f);

        // The two leaves, hinged at the banks, meeting in the middle; later code lifts them.
        foreach ((string name, float sign) in new[] { ("BridgeLeafSouth", -1f), ("BridgeLeafNorth", 1f) })
        {
            var leaf = new GameObject(name);
            leaf.Transform.SetParent(ctx.Props, false);
            // The origin sits on the bank's edge and the geometry runs from local Z = 0 toward the
            // river's middle, so turning the object about X lifts the leaf at its hinge. Keep new
            // parts relative to this point.
            leaf.Transform.Position = new Vector3(CityPlan.SpurX, 0, zc + (sign * half));
            var m = new MeshBuilder();
            float len = half;
            m.AddBox(new Vector3(0, -0.28f, -sign * len / 2f), new Vector3(width, 0.56f, len), deck);
            m.AddGroundRect(-CityPlan.RoadWidth / 2f, MathF.Min(0, -sign * len), CityPlan.RoadWidth / 2f, MathF.Max(0, -sign * len), AsphaltTop, CityBuilder.Asphalt);
            CityBuilder.Strip(m, new Vector3(0, 0, 0), new Vector3(0, 0, -sign * len), Vector3.UnitX, -0.07f, 0.07f, AsphaltTop + 0.01f, CityBuilder.Marking);
            foreach (float sx in new[] { -1f, 1f })
            {
                m.AddBox(new Vector3(sx * (width / 2f - 0.1f), 0.5f, -sign * len / 2f), new Vector3(0.15f, 1f, len), steel);
            }

            AddRenderer(leaf, "Deck", m.ToMesh(name), ctx.SolidMaterial, Vector3.Zero);
            // The collider sits on the leaf and matches the deck box, so it follows when the leaf
            // turns. An entry in ctx.Blockers would become a static box and stay behind.
            BoxCollider deckCollider = leaf.AddComponent<BoxCollider>();
            deckCollider.Center = new Vector3(0, -0.28f, -sign * len / 2f);
            deckCollider.Size = new Vector3(width, 0.56f, len);
        }
    }

    /// <summary>
    /// Slightly above both the approach boxes and the leaves, whose tops are at 0.02 and 0, so the
    /// road surface shows on either.
    /// </summary>
    private const float AsphaltTop = 0.025f;

    /// <summary>The level crossing's barriers, warning lights and cross signs.</summary>
    internal static void LevelCrossing(CityContext ctx, Vector3 at)
    {
        var root = new GameObject("LevelCrossing");
        root.Transform.SetParent(ctx.Props, false);
        root.Transform.Position = at;
        float off = (CityPlan.RoadWidth / 2f) + 1f;
        // Each barrier stands 5 m before the centre on its approaching driver's right: +X for
        // those coming from the south, -X from the north.
        foreach ((string name, float side, float dz) in new[] { ("BarrierSouth", 1f, -5f), ("BarrierNorth", -1f, 5f) })
        {
            BarrierPost(ctx, root.Transform, name, new Vector3(side * off, 0, dz), side);
        }

        // Signs take world positions, so at is added here, while the barrier posts are local to
        // root.
        Sign(ctx, "CrossingSign", at + new Vector3(off + 0.6f, 0, -7f), -Vector3.UnitZ, SignPainter.LevelCrossing(), 0.9f, 2.6f);
        Sign(ctx, "CrossingSign", at + new Vector3(-off - 0.6f, 0, 7f), Vector3.UnitZ, SignPainter.LevelCrossing(), 0.9f, 2.6f);
    }

    /// <summary>A barrier post on the right of the approaching traffic, its arm raised (open), with a warning lamp.</summary>
    private static void BarrierPost(CityContext ctx, Transform parent, string name, Vector3 local, float side)
    {
        // The post stands on the right of the approaching traffic; the arm is raised (open).
        var post = new GameObject(name);
        post.Transform.SetParent(parent, false);
        post.Transform.LocalPosition = local;
        var pm = new MeshBuilder();
        pm.AddBox(new Vector3(0, 0.6f, 0), new Vector3(0.4f, 1.2f, 0.4f), new Color(0.9f, 0.9f, 0.9f));
        AddRenderer(post, "Post", pm.ToMesh("barrier-post"), ctx.SolidMaterial, Vector3.Zero);
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(post.Transform, false);
        arm.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        // Side mirrors the angle, as it mirrors the boom below. At zero rotation the boom lies
        // level across the road, and turning Arm swings it about the top of the post.
        arm.Transform.LocalRotation = MathUtil.FromEuler(0, 0, side * 80f);
        var am = new MeshBuilder();
        for (int k = 0; k < 8; k++)
        {
            // Eight 0.7 m pieces laid end to end reach 5.6 m from the post. With the post 4.5 m
            // from the centre line, the boom passes it by 1.1 m.
            am.AddBox(new Vector3(-side * (0.35f + (k * 0.7f)), 0, 0), new Vector3(0.7f, 0.12f, 0.1f), k % 2 == 0 ? Color.Red : Color.White);
        }

        AddRenderer(arm, "Boom", am.ToMesh("barrier-arm"), ctx.SolidMaterial, Vector3.Zero);
        var lampMat = new Material("CrossingLamp") { Color = new Color(0.95f, 0.1f, 0.08f) };
        // Starts dark. The material belongs to this post alone, so its lamp can be lit separately.
        lampMat.SetFloat("_Intensity", 0f);
        var lamp = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.25f, 0.25f, 0.1f), Color.White).ToMesh("crossing-lamp");
        // The lamp is shifted toward the approaching traffic: -Z for the southern post, +Z for the
        // northern.
        AddRenderer(post, "WarningLight", lamp, lampMat, new Vector3(0, 1.8f, side * -0.25f));
        // A world position, valid only once the post has its parent and local position. The lamp's
        // pole is baked into the static chunk and needs it.
        Vector3 foot = post.Transform.Position;
        ctx.Solid(foot).AddCylinder(foot + new Vector3(0, 1.2f, 0), 0.07f, 2.4f, Vector3.UnitY, Pole, 6);
    }

    /// <summary>A hedge all round the edge of the world, so nobody drives off it.</summary>
    private static void Boundary(CityContext ctx)
    {
        float e = CityPlan.HalfExtent - 2f;
        var hedge = new Color(0.18f, 0.4f, 0.17f);
        // Short pieces let each one fall into the mesh and collider tile around its own centre,
        // which a single 896 m box could not do.
        for (float t = -e; t < e; t += 50f)
        {
            // Trims the last piece: t reaches 402, leaving 46 m to the corner at 448.
            float len = Math.Min(50f, e - t);
            float mid = t + (len / 2f);
            ctx.SolidBlock(new Vector3(mid, 1f, e), new Vector3(len, 2f, 1.5f), hedge);
            ctx.SolidBlock(new Vector3(mid, 1f, -e), new Vector3(len, 2f, 1.5f), hedge);
            ctx.SolidBlock(new Vector3(e, 1f, mid), new Vector3(1.5f, 2f, len), hedge);
            ctx.SolidBlock(new Vector3(-e, 1f, mid), new Vector3(1.5f, 2f, len), hedge);
        }
    }
}

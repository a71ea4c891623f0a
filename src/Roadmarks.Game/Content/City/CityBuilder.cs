/*
 * Builds the town in steps that share one CityContext. Ground, streets, junctions and railway add
 * coloured shapes to mesh builders fetched from the context by position, and also fill its ground
 * collision mesh and its list of blocking boxes. Once the props are in, Build emits the chunks
 * under the root and then has CityColliders build from the same context, so both calls come after
 * the shape steps. Streets stop short of the grid crossings and Junction fills those squares,
 * which means the two have to agree on the street's half width.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Content.City;

/// <summary>
/// Builds the town of the level scene by code: ground, river and banks, streets with kerbs, pavements
/// and markings, junctions, the railway, and hands the props to <see cref="CityProps"/>.
/// </summary>
public static class CityBuilder
{
    internal static readonly Color Grass = new(0.36f, 0.58f, 0.27f);
    internal static readonly Color GrassDark = new(0.3f, 0.5f, 0.22f);
    internal static readonly Color Courtyard = new(0.55f, 0.6f, 0.45f);
    internal static readonly Color Asphalt = new(0.23f, 0.23f, 0.25f);
    internal static readonly Color Pavement = new(0.66f, 0.65f, 0.62f);
    internal static readonly Color Kerb = new(0.8f, 0.8f, 0.78f);
    internal static readonly Color Marking = new(0.95f, 0.95f, 0.92f);
    internal static readonly Color MarkingYellow = new(0.95f, 0.8f, 0.15f);
    internal static readonly Color Earth = new(0.45f, 0.36f, 0.25f);

    /// <summary>
    /// Flat surfaces are stacked by small height steps so they do not flicker: grass at 0,
    /// courtyards and farmland at 0.01, asphalt at 0.02, markings at 0.035. A new layer needs a
    /// height of its own.
    /// </summary>
    private const float AsphaltY = 0.02f;
    private const float MarkY = 0.035f;

    /// <summary>Builds the whole town under a new root object named "City" and returns it.</summary>
    public static GameObject Build(Transform? parent = null)
    {
        var root = new GameObject("City");
        if (parent != null)
        {
            root.Transform.SetParent(parent, false);
        }

        // Carries the chunk builders and the collision data from step to step; the steps below
        // communicate through it and return nothing.
        var ctx = new CityContext(root.Transform);
        BuildGround(ctx);
        BuildStreets(ctx);
        BuildJunctions(ctx);
        BuildRailway(ctx);
        CityProps.Build(ctx);
        // Comes after the steps that add shapes, since it turns what the chunks have collected
        // into objects under the root.
        ctx.Chunks.Emit(root.Transform, "Static");
        CityColliders.Build(ctx);
        return root;
    }

    /// <summary>
    /// Lays the ground twice: once as a few large faces for collision, and once in tiles 150 wide
    /// for display. Both follow the same river outline, so a change to banks or bed has to be made
    /// in both.
    /// </summary>
    private static void BuildGround(CityContext ctx)
    {
        float e = CityPlan.HalfExtent;
        float riverN = CityPlan.RiverZ + (CityPlan.RiverWidth / 2f);
        float riverS = CityPlan.RiverZ - (CityPlan.RiverWidth / 2f);
        // The banks take 5 on either side, so the river must be wider than 10 for a bed to remain
        // between them.
        float bank = 5f;
        float bed = -CityPlan.RiverBedDepth;

        MeshBuilder ground = ctx.GroundCollision;
        ground.AddGroundRect(-e, riverN, e, e, 0f, Grass);
        ground.AddGroundRect(-e, -e, e, riverS, 0f, Grass);
        ground.AddQuad(new Vector3(-e, bed, riverN - bank), new Vector3(-e, 0, riverN), new Vector3(e, 0, riverN), new Vector3(e, bed, riverN - bank), Earth);
        ground.AddQuad(new Vector3(-e, 0, riverS), new Vector3(-e, bed, riverS + bank), new Vector3(e, bed, riverS + bank), new Vector3(e, 0, riverS), Earth);
        ground.AddGroundRect(-e, riverS + bank, e, riverN - bank, bed, Earth);

        // Fields north of the river, split into tiles so each chunk holds its own piece.
        for (float x = -e; x < e; x += 150f)
        {
            // Columns run across X, and within a column NextTile gives the row edges. X is not
            // clamped, so the last column ends at the edge only if the full width is a multiple of
            // 150.
            for (float z = riverN; z < e; z = NextTile(z, e))
            {
                float z1 = NextTile(z, e);
                ctx.Flat(new Vector3(x + 75f, 0, (z + z1) / 2f)).AddGroundRect(x, z, x + 150f, z1, 0f, Grass);
            }

            // The southern field is a single strip per column, assigned to the chunk found 20
            // south of the river.
            ctx.Flat(new Vector3(x + 75f, 0, riverS - 20f)).AddGroundRect(x, -e, x + 150f, riverS, 0f, Grass);

            // River banks sloping down to the bed, the bed, and the water surface.
            Vector3 at = new(x + 75f, 0, CityPlan.RiverZ);
            MeshBuilder b = ctx.Flat(at);
            b.AddQuad(new Vector3(x, bed, riverN - bank), new Vector3(x, 0, riverN), new Vector3(x + 150f, 0, riverN), new Vector3(x + 150f, bed, riverN - bank), Earth);
            b.AddQuad(new Vector3(x, 0, riverS), new Vector3(x, bed, riverS + bank), new Vector3(x + 150f, bed, riverS + bank), new Vector3(x + 150f, 0, riverS), Earth);
            b.AddGroundRect(x, riverS + bank, x + 150f, riverN - bank, bed, Earth * 0.8f);
            // Water uses its own material and so its own builder. Its edge lies 1 inside the top
            // of the bank, where the slope has dropped by a fifth of the bed depth; while that is
            // less than 1.1, the edge is hidden in the earth.
            ctx.Chunks.At(at, ctx.Water).AddGroundRect(x, riverS + 1f, x + 150f, riverN - 1f, -1.1f, new Color(0.2f, 0.45f, 0.7f, 0.8f));
        }

        // Farmland patches outside the ring road, for something to look at on the edges.
        var rng = new Random(7);
        // The fixed seed gives the same patches on each build. Of the 26 tries, a rejected one
        // draws two random numbers and an accepted one four, so altering a limit below also moves
        // the patches that come after it.
        for (int k = 0; k < 26; k++)
        {
            float x = -430f + (float)(rng.NextDouble() * 820f);
            float z = -330f + (float)(rng.NextDouble() * 760f);
            // Skips centres inside the ring square widened by 30. Both axes have to be inside; a
            // point far out along one of them is still farmland.
            if (MathF.Abs(x) < CityPlan.Ring + 30f && MathF.Abs(z) < CityPlan.Ring + 30f)
            {
                continue;
            }

            if (MathF.Abs(z - CityPlan.RailwayZ) < 20f || MathF.Abs(x - CityPlan.SpurX) < 25f || MathF.Abs(z - CityPlan.RiverZ) < 40f)
            {
                continue;
            }

            float w = 30f + (float)(rng.NextDouble() * 40f);
            float d = 25f + (float)(rng.NextDouble() * 35f);
            // The colour follows the try number, skipped tries included, so the yellowish patches
            // need not be exactly a third.
            Color c = k % 3 == 0 ? new Color(0.62f, 0.58f, 0.3f) : GrassDark;
            ctx.Flat(new Vector3(x, 0, z)).AddGroundRect(x - (w / 2f), z - (d / 2f), x + (w / 2f), z + (d / 2f), 0.01f, c);
        }

        // Block interiors inside the ring: courtyards a shade lighter than the fields.
        for (int i = 0; i < 4; i++)
        {
            for (int j = 0; j < 4; j++)
            {
                (float x0, float z0, float x1, float z1) = BlockRect(i, j);
                ctx.Flat(new Vector3((x0 + x1) / 2f, 0, (z0 + z1) / 2f)).AddGroundRect(x0, z0, x1, z1, 0.01f, Courtyard);
            }
        }
    }

    /// <summary>
    /// Returns the next tile edge after z, counted from -e and capped at e. With e = 450, z = -100
    /// gives 0, z = 0 gives 150 and z = 400 gives 450. A z lying on an edge moves on to the next
    /// one, which is what ends the loop.
    /// </summary>
    private static float NextTile(float z, float e) => Math.Min(e, (MathF.Floor((z + e) / 150f) + 1f) * 150f - e);

    /// <summary>The buildable area of block (i, j) between grid lines i..i+1 and j..j+1.</summary>
    internal static (float X0, float Z0, float X1, float Z1) BlockRect(int i, int j)
    {
        // Trims half a street from the four sides: grid lines at -100 and 0 with a half width of
        // 10 leave -90 to -10.
        float s = CityPlan.StreetHalfWidth;
        return (CityPlan.GridLines[i] + s, CityPlan.GridLines[j] + s, CityPlan.GridLines[i + 1] - s, CityPlan.GridLines[j + 1] - s);
    }

    private static void BuildStreets(CityContext ctx)
    {
        float s = CityPlan.StreetHalfWidth;
        float[] g = CityPlan.GridLines;
        // Joins neighbouring crossings along each grid line in both directions. The ends stay a
        // half width away from the crossing centres, because Junction draws those squares.
        for (int line = 0; line < g.Length; line++)
        {
            for (int k = 0; k + 1 < g.Length; k++)
            {
                // North-south street at x = g[line], east-west street at z = g[line].
                StreetSegment(ctx, new Vector3(g[line], 0, g[k] + s), new Vector3(g[line], 0, g[k + 1] - s), DoubleLine(line, k, true));
                StreetSegment(ctx, new Vector3(g[k] + s, 0, g[line]), new Vector3(g[k + 1] - s, 0, g[line]), DoubleLine(line, k, false));
            }
        }

        // The spur north over the railway to the town's edge, and south over the bridge.
        float e = CityPlan.HalfExtent;
        StreetSegment(ctx, new Vector3(CityPlan.SpurX, 0, CityPlan.Ring + s), new Vector3(CityPlan.SpurX, 0, e), false);
        // Half the length left free around the river for the bridge and its approaches. A river 40
        // wide with approaches of 20 leaves 40 on both sides of its middle.
        float bridgeHalf = (CityPlan.RiverWidth / 2f) + CityProps.BridgeApproach;
        StreetSegment(ctx, new Vector3(CityPlan.SpurX, 0, -e), new Vector3(CityPlan.SpurX, 0, CityPlan.RiverZ - bridgeHalf), false);
        StreetSegment(ctx, new Vector3(CityPlan.SpurX, 0, CityPlan.RiverZ + bridgeHalf), new Vector3(CityPlan.SpurX, 0, -CityPlan.Ring - s), false);
    }

    /// <summary>Where the centre line is a solid double line (no crossing): one stretch on the east side.</summary>
    private static bool DoubleLine(int line, int k, bool northSouth) => northSouth && line == 3 && k == 1;

    /// <summary>A straight street from a to b (along X or Z): asphalt, kerbs, pavements, edge and centre lines.</summary>
    internal static void StreetSegment(CityContext ctx, Vector3 a, Vector3 b, bool doubleCentre)
    {
        // The two ends must differ, since a zero vector cannot be normalised.
        Vector3 dir = Vector3.Normalize(b - a);
        // Horizontal and at right angles to the street: heading +Z it points to +X, heading +X it
        // points to -Z.
        Vector3 side = new(dir.Z, 0, -dir.X);
        float length = Vector3.Distance(a, b);
        Vector3 mid = (a + b) / 2f;
        float r = CityPlan.RoadWidth / 2f;
        float k = CityPlan.KerbWidth;
        float p = CityPlan.PavementWidth;
        // The whole segment goes into the chunk at its midpoint, however long it is.
        MeshBuilder flat = ctx.Flat(mid);
        MeshBuilder solid = ctx.Solid(mid);

        Strip(flat, a, b, side, -r, r, AsphaltY, Asphalt);
        foreach (float sign in new[] { -1f, 1f })
        {
            // Kerb stones and the raised pavement behind them.
            Vector3 kerbCentre = mid + (side * sign * (r + (k / 2f)));
            // The box is 0.02 taller than the pavement but centred at half the pavement's height,
            // so it rises 0.01 above it and reaches 0.01 below the ground. At a height of 0.15 it
            // runs from -0.01 to 0.16.
            solid.AddBox(kerbCentre + new Vector3(0, CityPlan.PavementHeight / 2f, 0), BoxSize(dir, length, k, CityPlan.PavementHeight + 0.02f), Kerb);
            Vector3 paveCentre = mid + (side * sign * (r + k + (p / 2f)));
            flat.AddBox(paveCentre + new Vector3(0, CityPlan.PavementHeight / 2f, 0), BoxSize(dir, length, p, CityPlan.PavementHeight), Pavement);
            // The blocker is one kerb width wider than the pavement and shares its centre, so it
            // begins at the middle of the kerb.
            ctx.Blockers.Add((paveCentre + new Vector3(0, CityPlan.PavementHeight / 2f, 0), BoxSize(dir, length, p + k, CityPlan.PavementHeight), 0f));
            Strip(flat, a, b, side, (sign * (r - 0.3f)) - 0.07f, (sign * (r - 0.3f)) + 0.07f, MarkY, Marking);
        }

        if (doubleCentre)
        {
            // Two stripes 0.15 wide with a gap of 0.2. The early return leaves out the dashed
            // line, which would otherwise run between them.
            Strip(flat, a, b, side, -0.25f, -0.1f, MarkY, MarkingYellow);
            Strip(flat, a, b, side, 0.1f, 0.25f, MarkY, MarkingYellow);
            return;
        }

        // Dashed centre line, solid for the last stretch before each junction.
        const float solidEnd = 14f;
        // The cap keeps the solid ends inside a street shorter than 14, where both then cover its
        // full length.
        Strip(flat, a, a + (dir * Math.Min(solidEnd, length)), side, -0.07f, 0.07f, MarkY, Marking);
        Strip(flat, b - (dir * Math.Min(solidEnd, length)), b, side, -0.07f, 0.07f, MarkY, Marking);
        // Dashes 3 long repeat every 9, starting 3 after the solid part. On a street of 100 they
        // begin at 17, 26 and so on up to 80, and the one at 89 would reach into the solid end at
        // 86.
        for (float t = solidEnd + 3f; t + 3f < length - solidEnd; t += 9f)
        {
            Strip(flat, a + (dir * t), a + (dir * (t + 3f)), side, -0.07f, 0.07f, MarkY, Marking);
        }
    }

    private static Vector3 BoxSize(Vector3 dir, float length, float across, float height)
    {
        // Chooses which axis receives the length. This works for streets along X or Z only, as the
        // box itself is not rotated.
        return MathF.Abs(dir.X) > 0.5f ? new Vector3(length, height, across) : new Vector3(across, height, length);
    }

    /// <summary>A flat strip from a to b between offsets <paramref name="from"/> and <paramref name="to"/> along <paramref name="side"/>.</summary>
    internal static void Strip(MeshBuilder m, Vector3 a, Vector3 b, Vector3 side, float from, float to, float y, Color c)
    {
        Vector3 up = new(0, y, 0);
        Vector3 a0 = a + (side * from) + up, a1 = a + (side * to) + up, b0 = b + (side * from) + up, b1 = b + (side * to) + up;
        // Wind so the face points up whatever the direction.
        Vector3 n = Vector3.Cross(b0 - a0, a1 - a0);
        // A positive Y means that a0, b0, b1, a1 already faces up. Swapping the ends or the two
        // offsets flips the sign, and the second order makes up for it.
        if (n.Y >= 0)
        {
            m.AddQuad(a0, b0, b1, a1, c);
        }
        else
        {
            m.AddQuad(a0, a1, b1, b0, c);
        }
    }

    private static void BuildJunctions(CityContext ctx)
    {
        for (int i = 0; i < 5; i++)
        {
            for (int j = 0; j < 5; j++)
            {
                Junction(ctx, i, j);
            }
        }
    }

    /// <summary>One junction box: asphalt where arms meet, pavement corners, kerbs along closed sides.</summary>
    private static void Junction(CityContext ctx, int i, int j)
    {
        Vector3 c = CityPlan.Junction(i, j);
        float s = CityPlan.StreetHalfWidth;
        float r = CityPlan.RoadWidth / 2f;
        float k = CityPlan.KerbWidth;
        float h = CityPlan.PavementHeight;
        MeshBuilder flat = ctx.Flat(c);
        MeshBuilder solid = ctx.Solid(c);
        // The spur leaves the grid at the middle column, so its first and last crossings keep
        // their outward arm open. Other arms that point off the grid are closed.
        bool spur = i == 2 && (j == 0 || j == 4);
        bool north = j < 4 || spur;
        bool south = j > 0 || spur;
        bool east = i < 4;
        bool west = i > 0;

        flat.AddGroundRect(c.X - r, c.Z - r, c.X + r, c.Z + r, AsphaltY, Asphalt);
        (bool Open, Vector3 Dir)[] arms = [(north, Vector3.UnitZ), (south, -Vector3.UnitZ), (east, Vector3.UnitX), (west, -Vector3.UnitX)];
        foreach ((bool open, Vector3 dir) in arms)
        {
            Vector3 side = new(dir.Z, 0, -dir.X);
            Vector3 from = c + (dir * r);
            Vector3 to = c + (dir * s);
            if (open)
            {
                // Carries the asphalt from the centre square out to the half width, where
                // StreetSegment takes over.
                Strip(flat, from, to, side, -r, r, AsphaltY, Asphalt);
            }
            else
            {
                // Closed side: kerb along the junction, pavement behind it.
                Vector3 kc = c + (dir * (r + (k / 2f)));
                Vector3 kSize = MathF.Abs(dir.X) > 0.5f ? new Vector3(k, h + 0.02f, 2f * r) : new Vector3(2f * r, h + 0.02f, k);
                solid.AddBox(kc + new Vector3(0, h / 2f, 0), kSize, Kerb);
                // The pavement fills the space from the kerb's back to the half width: with r = 5,
                // k = 0.3 and s = 8 it is 2.7 deep and centred at 6.65.
                Vector3 pc = c + (dir * ((r + k + s) / 2f));
                float depth = s - r - k;
                Vector3 pSize = MathF.Abs(dir.X) > 0.5f ? new Vector3(depth, h, 2f * r) : new Vector3(2f * r, h, depth);
                flat.AddBox(pc + new Vector3(0, h / 2f, 0), pSize, Pavement);
                ctx.Blockers.Add((pc + new Vector3(0, h / 2f, 0), pSize, 0f));
            }
        }

        // Pavement corner squares with their rounded-off kerb corners.
        float cs = s - r;
        // The signs pick the four corners. The squares fill what the arms leave open, so a closed
        // side joins up with them without a gap.
        foreach ((float sx, float sz) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
        {
            Vector3 cc = c + new Vector3(sx * (r + (cs / 2f)), h / 2f, sz * (r + (cs / 2f)));
            flat.AddBox(cc, new Vector3(cs, h, cs), Pavement);
            ctx.Blockers.Add((cc, new Vector3(cs, h, cs), 0f));
            solid.AddBox(c + new Vector3(sx * (r + (k / 2f)), h / 2f, sz * (r + (k / 2f))), new Vector3(k, h + 0.02f, k), Kerb);
        }
    }

    private static void BuildRailway(CityContext ctx)
    {
        float e = CityPlan.HalfExtent;
        float z = CityPlan.RailwayZ;
        var ballast = new Color(0.5f, 0.46f, 0.42f);
        var sleeper = new Color(0.35f, 0.27f, 0.2f);
        var rail = new Color(0.55f, 0.55f, 0.58f);
        float gauge = 1.435f;
        // Uses the same 150 tiles as the ground, so a long track is spread over several chunks.
        for (float x0 = -e; x0 < e; x0 += 150f)
        {
            float x1 = x0 + 150f;
            var at = new Vector3(x0 + 75f, 0, z);
            MeshBuilder flat = ctx.Flat(at);
            MeshBuilder solid = ctx.Solid(at);
            flat.AddGroundRect(x0, z - 2.4f, x1, z + 2.4f, 0.03f, ballast);
            // Each tile starts its own row of sleepers 0.35 in, spaced 0.7 apart.
            for (float x = x0 + 0.35f; x < x1; x += 0.7f)
            {
                // Leaves out the sleepers under the road and for 1 on both sides of it.
                if (MathF.Abs(x - CityPlan.SpurX) < (CityPlan.RoadWidth / 2f) + 1f)
                {
                    continue;
                }

                flat.AddBox(new Vector3(x, 0.06f, z), new Vector3(0.24f, 0.08f, 2.5f), sleeper);
            }

            foreach (float side in new[] { -gauge / 2f, gauge / 2f })
            {
                // The rail runs from 0.08 to 0.18 in height and the sleepers end at 0.10, so it is
                // seated 0.02 into them.
                solid.AddBox(new Vector3(at.X, 0.13f, z + side), new Vector3(150f, 0.1f, 0.08f), rail);
            }
        }

        // The level crossing: asphalt laid between and around the rails.
        ctx.Flat(new Vector3(CityPlan.SpurX, 0, z)).AddGroundRect(CityPlan.SpurX - (CityPlan.RoadWidth / 2f), z - 2.5f, CityPlan.SpurX + (CityPlan.RoadWidth / 2f), z + 2.5f, 0.1f, Asphalt);
        // The crossing's asphalt lies at 0.1, above ballast and street, and the rails still stand
        // 0.08 out of it. The crossing's props are placed around the same point.
        CityProps.LevelCrossing(ctx, new Vector3(CityPlan.SpurX, 0, z));
        CityTrain.Build(ctx.Props);
    }
}

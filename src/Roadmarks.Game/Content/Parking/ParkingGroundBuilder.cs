/*
 * Builds the shared ground that the parking lots stand on and returns its collider. Build takes
 * the extent of the lots from Bounds, widens it, and derives the field, road, hedges, trees and
 * collider from that one rectangle, so they follow when lots move. Ground paint goes into one mesh
 * and upright scenery into another, each drawn once through Draw. The lots come last and share the
 * two materials and one set of parked car models.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Level;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Content.Parking;

/// <summary>
/// The parking ground: a grass field with hedges round it, the access road between the lots and every
/// lot of the parking levels, so each level's lot has the others as its neighbours.
/// </summary>
public static class ParkingGroundBuilder
{
    /// <summary>How many different catalogue cars stand parked on the lots.</summary>
    public const int ParkedCarVariety = 6;

    private static readonly Color Grass = new(0.33f, 0.52f, 0.24f);
    private static readonly Color GrassDark = new(0.29f, 0.47f, 0.21f);
    private static readonly Color Road = new(0.25f, 0.26f, 0.28f);
    private static readonly Color RoadLine = new(0.95f, 0.85f, 0.2f);
    private static readonly Color Hedge = new(0.2f, 0.38f, 0.16f);
    private static readonly Color Trunk = new(0.35f, 0.24f, 0.15f);
    private static readonly Color Leaves = new(0.24f, 0.45f, 0.2f);

    /// <summary>Builds the ground, its collider and every lot; returns the ground collider (the assist view ignores it).</summary>
    public static Collider Build(IReadOnlyList<ParkingLayout> lots, VehicleProperties[] catalogue)
    {
        var root = new GameObject("Parking Ground");
        var flat = new Material("Parking Flat");
        var solid = new Material("Parking Solid");

        (float minX, float minZ, float maxX, float maxZ) = Bounds(lots);
        // The margin of 40 leaves room for hedges and trees outside the lots; everything below
        // uses the widened limits.
        minX -= 40f;
        minZ -= 40f;
        maxX += 40f;
        maxZ += 40f;

        var field = new MeshBuilder();
        field.AddGroundRect(minX, minZ, maxX, maxZ, 0f, Grass);
        // Darker stripes 12 wide with 12 of plain grass between them. Each layer lies 0.003 above
        // the last (grass, stripe, road, dash), which fixes what shows on top.
        for (float x = minX; x < maxX; x += 24f)
        {
            field.AddGroundRect(x, minZ, x + 12f, maxZ, 0.003f, GrassDark);
        }

        // The access road up the middle, with a dashed centre line, and a spur to each lot.
        float roadX = (minX + maxX) * 0.5f;
        field.AddGroundRect(roadX - 4f, minZ + 10f, roadX + 4f, maxZ - 10f, 0.006f, Road);
        // Dashes 3 long with gaps of 3, starting 2 in from the road's end.
        for (float z = minZ + 12f; z < maxZ - 12f; z += 6f)
        {
            field.AddGroundRect(roadX - 0.08f, z, roadX + 0.08f, z + 3f, 0.009f, RoadLine);
        }

        foreach (ParkingLayout lot in lots)
        {
            float[] g = lot.Ground;
            float cz = (g[1] + g[3]) * 0.5f;
            // A spur joins the lot's near edge to the near edge of the road, without overlapping
            // it at the same height. With the road at x = 0, a lot from 10 to 40 gets a spur from
            // 4 to 10, and one from -40 to -10 gets -10 to -4. This relies on each lot lying
            // wholly to one side of the road.
            float from = g[2] < roadX ? g[2] : roadX + 4f;
            float to = g[2] < roadX ? roadX - 4f : g[0];
            field.AddGroundRect(from, cz - 4f, to, cz + 4f, 0.006f, Road);
        }

        var hedges = new MeshBuilder();
        // Boxes are placed by their centre, so 0.8 is half the height and the hedge stands on the
        // ground, 0.3 to 1.7 inside the field's edge.
        hedges.AddBox(new Vector3((minX + maxX) * 0.5f, 0.8f, minZ + 1f), new Vector3(maxX - minX, 1.6f, 1.4f), Hedge);
        hedges.AddBox(new Vector3((minX + maxX) * 0.5f, 0.8f, maxZ - 1f), new Vector3(maxX - minX, 1.6f, 1.4f), Hedge);
        hedges.AddBox(new Vector3(minX + 1f, 0.8f, (minZ + maxZ) * 0.5f), new Vector3(1.4f, 1.6f, maxZ - minZ), Hedge);
        hedges.AddBox(new Vector3(maxX - 1f, 0.8f, (minZ + maxZ) * 0.5f), new Vector3(1.4f, 1.6f, maxZ - minZ), Hedge);
        // The three rows start 0, 8 and 4 along, so the trees are staggered; the small ones stand
        // 3 beyond the road's edge.
        for (float z = minZ + 14f; z < maxZ - 10f; z += 16f)
        {
            Tree(hedges, new Vector3(minX + 8f, 0f, z));
            Tree(hedges, new Vector3(maxX - 8f, 0f, z + 8f));
            Tree(hedges, new Vector3(roadX - 7f, 0f, z + 4f), small: true);
        }

        Draw(root, "Field", field.ToMesh("Parking Field"), flat, shadows: false);
        Draw(root, "Hedges", hedges.ToMesh("Parking Hedges"), solid, shadows: true);

        var groundGo = new GameObject("Ground Collider");
        groundGo.Transform.SetParent(root.Transform, false);
        // Half the box's thickness below zero, which puts its top face at height 0, level with the
        // grass.
        groundGo.Transform.Position = new Vector3((minX + maxX) * 0.5f, -0.5f, (minZ + maxZ) * 0.5f);
        BoxCollider ground = groundGo.AddComponent<BoxCollider>();
        ground.Size = new Vector3(maxX - minX, 1f, maxZ - minZ);

        // Created once, outside the loop, because the constructor builds and flattens every car it
        // uses; the lots then share those meshes.
        var cars = new ParkedCarModels(catalogue, ParkedCarVariety);
        foreach (ParkingLayout lot in lots)
        {
            // Keeps the lot's world placement when it is parented.
            ParkingLotBuilder.Build(lot, cars, flat, solid).Transform.SetParent(root.Transform, true);
        }

        return ground;
    }

    /// <summary>
    /// Smallest rectangle round the lots, whose Ground arrays are ordered min X, min Z, max X, max
    /// Z.
    /// </summary>
    private static (float, float, float, float) Bounds(IReadOnlyList<ParkingLayout> lots)
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (ParkingLayout lot in lots)
        {
            minX = Math.Min(minX, lot.Ground[0]);
            minZ = Math.Min(minZ, lot.Ground[1]);
            maxX = Math.Max(maxX, lot.Ground[2]);
            maxZ = Math.Max(maxZ, lot.Ground[3]);
        }

        // With no lots the extremes were never narrowed, so a square of 100 stands in, which the
        // margin turns into 180.
        return lots.Count == 0 ? (-50f, -50f, 50f, 50f) : (minX, minZ, maxX, maxZ);
    }

    /// <summary>
    /// Adds a trunk and two stacked cones to the given mesh, with the foot at the given point. All
    /// offsets and sizes scale together, so a small tree keeps its proportions.
    /// </summary>
    private static void Tree(MeshBuilder mb, Vector3 at, bool small = false)
    {
        float s = small ? 0.7f : 1f;
        mb.AddCylinder(at + new Vector3(0, 1.1f * s, 0), 0.18f * s, 2.2f * s, Vector3.UnitY, Trunk, 6);
        mb.AddCone(at + new Vector3(0, 1.8f * s, 0), 1.8f * s, 0.8f * s, 2.4f * s, Leaves, 8);
        // Set 2.2 above the lower cone while each is 2.4 tall, so they overlap by 0.2 and leave no
        // gap.
        mb.AddCone(at + new Vector3(0, 4f * s, 0), 1.2f * s, 0f, 2.4f * s, Leaves, 8);
    }

    /// <summary>
    /// Adds a renderer only, with no collider. The result is marked static, so it should not be
    /// moved after building.
    /// </summary>
    private static void Draw(GameObject root, string name, Mesh mesh, Material material, bool shadows)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = shadows;
        r.IsStatic = true;
    }
}

/*
 * Builds the town's static physics from what the other builders left in the shared context: one
 * mesh collider for the ground triangles, and one box per blocker. It has to run after those
 * builders, because blockers or ground added later get no collider.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Content.City;

/// <summary>Turns the town's ground and blockers into static colliders, grouped per 150 m tile, on the town's layer (AI cars' rays pass them).</summary>
internal static class CityColliders
{
    public static void Build(CityContext ctx)
    {
        var colliders = new GameObject("Colliders");
        colliders.Transform.SetParent(ctx.Root, false);

        var ground = new GameObject("Ground") { Tag = "Untagged", Layer = Traffic.TrafficLayers.Town };
        ground.Transform.SetParent(colliders.Transform, false);
        Mesh g = ctx.GroundCollision.ToMesh("ground-collision");
        ground.AddComponent<MeshCollider>().SetTriangles(g.Vertices, g.Indices);

        var tiles = new Dictionary<(int, int), GameObject>();
        foreach ((Vector3 centre, Vector3 size, float _) in ctx.Blockers)
        {
            // Shifting by HalfExtent makes tile indices start at 0: a blocker at X = -380 gives 70
            // / 150, tile 0, and one at X = 0 gives tile 3.
            var key = ((int)MathF.Floor((centre.X + CityPlan.HalfExtent) / 150f), (int)MathF.Floor((centre.Z + CityPlan.HalfExtent) / 150f));
            if (!tiles.TryGetValue(key, out GameObject? tile))
            {
                tile = new GameObject($"Blockers_{key.Item1}_{key.Item2}") { Layer = Traffic.TrafficLayers.Town };
                tile.Transform.SetParent(colliders.Transform, false);
                tiles[key] = tile;
            }

            // Tile objects stay at their parent's origin, so the blocker's centre goes in without
            // conversion.
            BoxCollider box = tile.AddComponent<BoxCollider>();
            box.Center = centre;
            box.Size = size;
        }
    }
}

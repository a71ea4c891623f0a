using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Content.City;

/// <summary>
/// Collects the town's static geometry into meshes per 150 m tile and material, so the whole town is a
/// few dozen draws, each small enough for 16-bit indices.
/// </summary>
internal sealed class CityChunks
{
    private const float TileSize = 150f;
    private const int MaxVertices = 48000;

    private readonly Dictionary<(int X, int Z, Material M), List<MeshBuilder>> builders = new();

    /// <summary>The builder for geometry centred at <paramref name="at"/> drawn with <paramref name="material"/>.</summary>
    public MeshBuilder At(Vector3 at, Material material)
    {
        int tx = (int)MathF.Floor((at.X + CityPlan.HalfExtent) / TileSize);
        int tz = (int)MathF.Floor((at.Z + CityPlan.HalfExtent) / TileSize);
        var key = (tx, tz, material);
        if (!builders.TryGetValue(key, out List<MeshBuilder>? list))
        {
            list = new List<MeshBuilder> { new() };
            builders[key] = list;
        }

        MeshBuilder b = list[^1];
        if (b.VertexCount > MaxVertices)
        {
            b = new MeshBuilder();
            list.Add(b);
        }

        return b;
    }

    /// <summary>Makes one static renderer object per non-empty mesh under <paramref name="parent"/>.</summary>
    public int Emit(Transform parent, string prefix)
    {
        int count = 0;
        foreach (KeyValuePair<(int X, int Z, Material M), List<MeshBuilder>> kv in builders)
        {
            for (int i = 0; i < kv.Value.Count; i++)
            {
                MeshBuilder b = kv.Value[i];
                if (b.IsEmpty)
                {
                    continue;
                }

                string name = $"{prefix}_{kv.Key.M.Name}_{kv.Key.X}_{kv.Key.Z}_{i}";
                var go = new GameObject(name);
                go.Transform.SetParent(parent, false);
                MeshRenderer r = go.AddComponent<MeshRenderer>();
                r.Mesh = b.ToMesh(name);
                r.Material = kv.Key.M;
                r.IsStatic = true;
                r.CastShadows = kv.Key.M.Name != "CityFlat";
                count++;
            }
        }

        builders.Clear();
        return count;
    }
}

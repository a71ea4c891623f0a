using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Content.City;

/// <summary>What the town's builders share while they work: the root, the chunked meshes, materials, colliders to make.</summary>
internal sealed class CityContext
{
    public CityContext(Transform root)
    {
        Root = root;
        Props = new GameObject("Props").Transform;
        Props.SetParent(root, false);
    }

    public Transform Root { get; }

    /// <summary>Parent of the props that are objects of their own (lights, signs, barriers, bridge leaves).</summary>
    public Transform Props { get; }

    public CityChunks Chunks { get; } = new();

    /// <summary>Ground, roads, markings: lit, never casting shadows.</summary>
    public Material FlatMaterial { get; } = new("CityFlat");

    /// <summary>Buildings, kerbs, poles, trees: lit and casting shadows.</summary>
    public Material SolidMaterial { get; } = new("CitySolid");

    public Material Water { get; } = new("Water") { Transparent = true };

    /// <summary>Static boxes that block cars: buildings, poles, walls (centre, size, yaw in degrees).</summary>
    public List<(Vector3 Centre, Vector3 Size, float Yaw)> Blockers { get; } = new();

    /// <summary>The drivable ground's triangles (fields, river banks and bed), for one static mesh collider.</summary>
    public MeshBuilder GroundCollision { get; } = new();

    public MeshBuilder Flat(Vector3 at) => Chunks.At(at, FlatMaterial);

    public MeshBuilder Solid(Vector3 at) => Chunks.At(at, SolidMaterial);

    /// <summary>A solid box that is drawn and also blocks cars.</summary>
    public void SolidBlock(Vector3 centre, Vector3 size, Color color)
    {
        Solid(centre).AddBox(centre, size, color);
        Blockers.Add((centre, size, 0f));
    }
}

using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Content.Parking;

/// <summary>
/// Parked cars for the lots: each catalogue car is built once by the game's car builder and flattened
/// into one mesh per material, so a lot full of parked cars draws as a few instanced pieces.
/// </summary>
internal sealed class ParkedCarModels
{
    private readonly List<Model> models = new();

    public ParkedCarModels(VehicleProperties[] catalogue, int count)
    {
        // The garage form of the car: body, glass, trim and wheels, without physics.
        var holder = new GameObject("Parked Car Sources");
        holder.SetActive(false);
        for (int i = 0; i < Math.Min(count, catalogue.Length); i++)
        {
            VehicleProperties props = catalogue[i];
            GameObject source = CarModelBuilder.Build(props, menuModel: true);
            source.Transform.SetParent(holder.Transform, false);
            models.Add(Flatten(props, source));
        }
    }

    /// <summary>How many different parked cars there are.</summary>
    public int Count => models.Count;

    /// <summary>The body's width, height and length of model <paramref name="index"/>.</summary>
    public Vector3 Size(int index) => models[index % models.Count].Size;

    /// <summary>A parked car of model <paramref name="index"/> in paint <paramref name="paint"/>, drawn under <paramref name="parent"/>.</summary>
    public void Draw(GameObject parent, int index, int paint)
    {
        Model m = models[index % models.Count];
        for (int p = 0; p < m.Parts.Count; p++)
        {
            (Mesh mesh, Material material, bool painted) = m.Parts[p];
            var part = new GameObject(mesh.Name);
            part.Transform.SetParent(parent.Transform, false);
            MeshRenderer r = part.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = painted ? m.Paints[paint % m.Paints.Length] : material;
            r.IsStatic = true;
        }
    }

    private static Model Flatten(VehicleProperties props, GameObject source)
    {
        var byMaterial = new Dictionary<Material, MeshBuilder>();
        Matrix4x4 toRoot = Matrix4x4.Identity;
        _ = Matrix4x4.Invert(source.Transform.LocalToWorldMatrix, out toRoot);
        foreach (MeshRenderer r in source.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Mesh == null || r.Material == null || r.Material.Emission > 0f || !r.GameObject.ActiveSelf)
            {
                continue;
            }

            if (!byMaterial.TryGetValue(r.Material, out MeshBuilder? mb))
            {
                mb = new MeshBuilder();
                byMaterial[r.Material] = mb;
            }

            mb.AddMesh(r.Mesh, r.Transform.LocalToWorldMatrix * toRoot);
        }

        var parts = new List<(Mesh, Material, bool)>();
        foreach ((Material material, MeshBuilder mb) in byMaterial)
        {
            if (!mb.IsEmpty)
            {
                parts.Add((mb.ToMesh("Parked " + props._nameOfCurrentVehicle + " " + material.Name), material, material == props.carMat));
            }
        }

        Color[] colours = props.colorsOfPaints is { Length: > 0 } c ? c : [Color.White];
        Material[] paints = new Material[colours.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            paints[i] = props.carMat != null ? new Material(props.carMat) { Name = "Parked Paint " + i, Color = colours[i] } : new Material("Parked Paint " + i) { Color = colours[i] };
        }

        VehicleBodyShape b = props.body;
        var size = new Vector3(b.width, b.clearance + b.bodyHeight + Math.Max(b.cabinHeight, b.boxHeight), b.length);
        return new Model(parts, paints, size);
    }

    private sealed record Model(List<(Mesh Mesh, Material Material, bool Painted)> Parts, Material[] Paints, Vector3 Size);
}

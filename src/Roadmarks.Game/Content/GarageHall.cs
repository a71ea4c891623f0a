using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Content;

/// <summary>
/// The garage hall around the showcase bays: a polished dark floor, a back wall with lit panels, a round
/// plinth with a glowing rim under each car and light bars overhead. Everything is static and merged.
/// </summary>
public static class GarageHall
{
    /// <summary>Height of a plinth's top, where a car's wheels stand.</summary>
    public const float PlinthHeight = 0.14f;

    /// <summary>Radius of a plinth.</summary>
    public const float PlinthRadius = 3.1f;

    private static readonly Material Floor = new("Garage Floor") { Color = Color.White };
    private static readonly Material Wall = new("Garage Wall") { Color = Color.White };
    private static readonly Material Lamp = Glowing("Garage Lamp", new Color(0.92f, 0.96f, 1f), 2.2f);
    private static readonly Material Accent = Glowing("Garage Accent", new Color(0.25f, 0.6f, 1f), 1.6f);

    /// <summary>Builds the hall for <paramref name="bays"/> bays <paramref name="spacing"/> metres apart along +X under <paramref name="parent"/>.</summary>
    public static void Build(Transform parent, int bays, float spacing)
    {
        float minX = -spacing * 2.5f;
        float maxX = (Math.Max(1, bays) - 1) * spacing + (spacing * 1.5f);
        const float back = -5.5f;
        const float front = 16f;

        var floor = new MeshBuilder();
        // Tiles in two greys, a metre and a half across, so the floor reads as a polished showroom floor.
        const float tile = 1.5f;
        for (float x = minX; x < maxX; x += tile)
        {
            for (float z = back; z < front; z += tile)
            {
                bool dark = ((int)MathF.Floor(x / tile) + (int)MathF.Floor(z / tile)) % 2 == 0;
                Color c = dark ? new Color(0.13f, 0.14f, 0.17f) : new Color(0.17f, 0.18f, 0.21f);
                floor.AddGroundRect(x, z, Math.Min(x + tile, maxX), Math.Min(z + tile, front), 0f, c);
            }
        }

        var wall = new MeshBuilder();
        // The back wall with a skirting, and side walls closing the hall.
        wall.AddBox(new Vector3((minX + maxX) * 0.5f, 4f, back - 0.2f), new Vector3(maxX - minX, 8f, 0.4f), new Color(0.2f, 0.22f, 0.27f));
        wall.AddBox(new Vector3((minX + maxX) * 0.5f, 0.25f, back + 0.05f), new Vector3(maxX - minX, 0.5f, 0.12f), new Color(0.2f, 0.21f, 0.24f));
        wall.AddBox(new Vector3(minX - 0.2f, 4f, (back + front) * 0.5f), new Vector3(0.4f, 8f, front - back), new Color(0.18f, 0.2f, 0.24f));
        wall.AddBox(new Vector3(maxX + 0.2f, 4f, (back + front) * 0.5f), new Vector3(0.4f, 8f, front - back), new Color(0.18f, 0.2f, 0.24f));
        wall.AddBox(new Vector3((minX + maxX) * 0.5f, 8.1f, (back + front) * 0.5f), new Vector3(maxX - minX + 0.8f, 0.2f, front - back), new Color(0.32f, 0.34f, 0.38f));

        var lamps = new MeshBuilder();
        var accents = new MeshBuilder();
        for (int i = 0; i < bays; i++)
        {
            float x = i * spacing;

            // The plinth: a dark disc with a brushed top and a glowing rim.
            wall.AddCylinder(new Vector3(x, PlinthHeight * 0.5f, 0f), PlinthRadius, PlinthHeight, Vector3.UnitY, new Color(0.24f, 0.25f, 0.29f), 40, new Color(0.42f, 0.44f, 0.49f));
            accents.AddCylinder(new Vector3(x, 0.03f, 0f), PlinthRadius + 0.08f, 0.05f, Vector3.UnitY, Color.White, 40);

            // A lit panel on the back wall behind each bay, and a light bar over it.
            wall.AddBox(new Vector3(x, 3.4f, back + 0.04f), new Vector3(spacing * 0.72f, 4.2f, 0.06f), new Color(0.34f, 0.37f, 0.44f));
            accents.AddBox(new Vector3(x, 1.05f, back + 0.09f), new Vector3(spacing * 0.72f, 0.08f, 0.05f), Color.White);
            lamps.AddBox(new Vector3(x, 7.6f, 0f), new Vector3(0.35f, 0.08f, 4.8f), Color.White);
            lamps.AddBox(new Vector3(x - 1.2f, 7.6f, 0f), new Vector3(0.2f, 0.06f, 4.2f), Color.White);
            lamps.AddBox(new Vector3(x + 1.2f, 7.6f, 0f), new Vector3(0.2f, 0.06f, 4.2f), Color.White);
        }

        Static(parent, "Garage Floor", floor.ToMesh("Garage Floor"), Floor, shadows: false);
        Static(parent, "Garage Walls", wall.ToMesh("Garage Walls"), Wall, shadows: true);
        Static(parent, "Garage Lamps", lamps.ToMesh("Garage Lamps"), Lamp, shadows: false);
        Static(parent, "Garage Accents", accents.ToMesh("Garage Accents"), Accent, shadows: false);
    }

    /// <summary>One plinth with its glowing rim at <paramref name="parent"/>'s origin; a car stands at <see cref="PlinthHeight"/>.</summary>
    public static void BuildPlinth(Transform parent, string name)
    {
        var body = new MeshBuilder();
        body.AddCylinder(new Vector3(0f, PlinthHeight * 0.5f, 0f), PlinthRadius, PlinthHeight, Vector3.UnitY, new Color(0.24f, 0.25f, 0.29f), 40, new Color(0.42f, 0.44f, 0.49f));
        var rim = new MeshBuilder();
        rim.AddCylinder(new Vector3(0f, 0.03f, 0f), PlinthRadius + 0.08f, 0.05f, Vector3.UnitY, Color.White, 40);
        Static(parent, name, body.ToMesh(name), Wall, shadows: true);
        Static(parent, name + " Rim", rim.ToMesh(name + " Rim"), Accent, shadows: false);
    }

    private static Material Glowing(string name, Color c, float intensity)
    {
        var m = new Material(name) { Color = c };
        m.SetFloat("_Intensity", intensity);
        m.SetColor("_EmissionColor", c);
        return m;
    }

    private static void Static(Transform parent, string name, Mesh mesh, Material material, bool shadows)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = shadows;
        r.IsStatic = true;
    }
}

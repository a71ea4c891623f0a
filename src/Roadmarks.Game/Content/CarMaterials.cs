using Roadmarks.Engine.Rendering;

namespace Roadmarks.Game.Content;

/// <summary>The materials the car models share: glass, trim, tyres, rims, lamp lenses and glows.</summary>
public static class CarMaterials
{
    /// <summary>Tinted window glass.</summary>
    public static Material Glass { get; } = Make("Car Glass", new Color(0.16f, 0.22f, 0.3f));

    /// <summary>Bumpers, grilles, plates and arches: white, coloured by the vertex colours.</summary>
    public static Material Trim { get; } = Make("Car Trim", Color.White);

    public static Material Tyre { get; } = Make("Car Tyre", new Color(0.07f, 0.07f, 0.08f));

    /// <summary>Vertex-coloured rims (each variant paints its own colours).</summary>
    public static Material Rim { get; } = Make("Car Rim", Color.White);

    /// <summary>Lamp lenses; every lamp object gets its own copy so its "_Intensity" is its own.</summary>
    public static Material HeadlightLens { get; } = Lamp("Headlight Lens", new Color(0.95f, 0.95f, 0.88f));

    public static Material IndicatorLens { get; } = Lamp("Indicator Lens", new Color(1f, 0.55f, 0.05f));

    public static Material BrakeLens { get; } = Lamp("Brake Lens", new Color(0.8f, 0.05f, 0.05f));

    public static Material ReverseLens { get; } = Lamp("Reverse Lens", new Color(0.92f, 0.92f, 0.92f));

    /// <summary>The halo drawn around a lit lamp.</summary>
    public static Material Glow(Color c) => new("Lamp Glow", "Unlit/Glow") { Color = c.WithAlpha(0.55f), Transparent = true };

    private static Material Make(string name, Color c) => new(name) { Color = c };

    private static Material Lamp(string name, Color c)
    {
        var m = new Material(name) { Color = c };
        m.SetFloat("_Intensity", 0f);
        m.SetColor("_EmissionColor", c);
        return m;
    }
}

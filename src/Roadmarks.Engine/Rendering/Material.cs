using System.Numerics;

namespace Roadmarks.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a shader name and named properties ("_Color", "_MainTex", "_Intensity",
/// "_TintColor", "_EmissionColor"...). Shared between renderers; change a copy to change one object.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public Material(string name = "material", string shaderName = "Standard")
    {
        Name = name;
        ShaderName = shaderName;
        colors["_Color"] = Color.White;
    }

    public Material(Material other)
    {
        Name = other.Name;
        ShaderName = other.ShaderName;
        foreach (KeyValuePair<string, Color> kv in other.colors)
        {
            colors[kv.Key] = kv.Value;
        }

        foreach (KeyValuePair<string, float> kv in other.floats)
        {
            floats[kv.Key] = kv.Value;
        }

        foreach (KeyValuePair<string, Texture2D?> kv in other.textures)
        {
            textures[kv.Key] = kv.Value;
        }

        MainTextureOffset = other.MainTextureOffset;
        MainTextureScale = other.MainTextureScale;
        Transparent = other.Transparent;
    }

    public string Name { get; set; }

    /// <summary>"Standard" is lit; names starting with "Unlit/" are drawn without lighting.</summary>
    public string ShaderName { get; set; }

    public bool IsUnlit => ShaderName.StartsWith("Unlit/", StringComparison.Ordinal);

    /// <summary>Drawn after opaque surfaces with alpha blending.</summary>
    public bool Transparent { get; set; }

    public Color Color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public bool HasProperty(string name) => colors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name);

    public Color GetColor(string name) => colors.TryGetValue(name, out Color c) ? c : Color.White;

    public void SetColor(string name, Color c) => colors[name] = c;

    public float GetFloat(string name) => floats.TryGetValue(name, out float f) ? f : 0f;

    public void SetFloat(string name, float v) => floats[name] = v;

    public Texture2D? GetTexture(string name) => textures.TryGetValue(name, out Texture2D? t) ? t : null;

    public void SetTexture(string name, Texture2D? t) => textures[name] = t;

    /// <summary>Glow strength of a lamp ("_Intensity"); above 0 the surface is drawn bright regardless of light.</summary>
    public float Emission => GetFloat("_Intensity");
}

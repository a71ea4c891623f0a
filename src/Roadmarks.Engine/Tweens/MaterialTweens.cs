using Roadmarks.Engine.Rendering;

namespace Roadmarks.Engine.Tweens;

/// <summary>Tweens of a material's named properties ("_Color" unless named). Their target is the material.</summary>
public static class MaterialTweens
{
    /// <summary>Tweens the main colour ("_Color").</summary>
    public static Tweener TweenColor(this Material material, Color to, float duration) => TweenColor(material, to, "_Color", duration);

    /// <summary>Tweens a named colour property such as "_TintColor" or "_EmissionColor".</summary>
    public static Tweener TweenColor(this Material material, Color to, string property, float duration) =>
        Make(material, TweenProperty.MaterialColor, property, to.ToVector4(), duration);

    /// <summary>Tweens the alpha of the main colour, leaving its red, green and blue alone.</summary>
    public static Tweener TweenFade(this Material material, float toAlpha, float duration) => TweenFade(material, toAlpha, "_Color", duration);

    public static Tweener TweenFade(this Material material, float toAlpha, string property, float duration) =>
        Make(material, TweenProperty.MaterialAlpha, property, new System.Numerics.Vector4(toAlpha, 0f, 0f, 0f), duration);

    /// <summary>Tweens a named float property such as "_Intensity".</summary>
    public static Tweener TweenFloat(this Material material, float to, string property, float duration) =>
        Make(material, TweenProperty.MaterialFloat, property, new System.Numerics.Vector4(to, 0f, 0f, 0f), duration);

    private static Tweener Make(Material material, TweenProperty kind, string property, System.Numerics.Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentException.ThrowIfNullOrEmpty(property);
        var t = new Tweener(kind, material, duration) { propertyName = property, endValue = end };
        return t.Register();
    }
}

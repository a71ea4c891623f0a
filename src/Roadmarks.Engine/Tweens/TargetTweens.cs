using System.Numerics;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Engine.Tweens;

/// <summary>Colour, fade and fill tweens of anything that exposes them (UI images, texts, canvas groups).</summary>
public static class TargetTweens
{
    public static Tweener TweenColor(this IColorTarget target, Color to, float duration) => Make(target, TweenProperty.TargetColor, to.ToVector4(), duration);

    /// <summary>Tweens only the alpha of the colour.</summary>
    public static Tweener TweenFade(this IColorTarget target, float toAlpha, float duration) => Make(target, TweenProperty.TargetAlpha, new Vector4(toAlpha, 0f, 0f, 0f), duration);

    public static Tweener TweenFade(this IAlphaTarget target, float toAlpha, float duration) => Make(target, TweenProperty.GroupAlpha, new Vector4(toAlpha, 0f, 0f, 0f), duration);

    /// <summary>Tweens the fill amount (kept within 0 to 1).</summary>
    public static Tweener TweenFillAmount(this IFillTarget target, float to, float duration) => Make(target, TweenProperty.Fill, new Vector4(to, 0f, 0f, 0f), duration);

    private static Tweener Make(object target, TweenProperty kind, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = new Tweener(kind, target, duration) { endValue = end };
        return t.Register();
    }
}

using System.Numerics;

namespace Roadmarks.Engine.UI;

/// <summary>What a direction means for the controls that slide along one (sliders and scroll bars).</summary>
internal static class SliderDirectionExtensions
{
    public static bool IsHorizontal(this SliderDirection d) => d is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    public static bool IsReversed(this SliderDirection d) => d is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>How far along the direction a point is, from a 0..1 position inside the control's area.</summary>
    public static float Along(this SliderDirection d, Vector2 normalized)
    {
        float t = d.IsHorizontal() ? normalized.X : normalized.Y;
        return d.IsReversed() ? 1f - t : t;
    }
}

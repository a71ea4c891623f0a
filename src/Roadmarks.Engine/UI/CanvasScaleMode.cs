namespace Roadmarks.Engine.UI;

/// <summary>How a canvas turns its reference resolution into window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>Follows the window's width, its height, or a blend of both (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>
    /// Takes the smaller of the width and height scales, so the whole reference area always fits: the canvas
    /// is at least the reference size each way and the extra room opens between the corners.
    /// </summary>
    Shrink,
}

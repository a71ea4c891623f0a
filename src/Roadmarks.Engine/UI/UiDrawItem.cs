using System.Numerics;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Engine.UI;

/// <summary>
/// One graphic to draw: the graphic itself, its rectangle in window pixels, its colour with canvas-group
/// alpha applied, pixels per canvas unit, rotation, pivot and clip rectangle. A painter draws the items
/// of a <see cref="UiDrawList"/> in order.
/// </summary>
public readonly record struct UiDrawItem(
    Graphic Graphic,
    UiRect Rect,
    Color Color,
    float Alpha,
    float Scale,
    float Rotation,
    Vector2 Pivot,
    Vector2 LocalSize,
    bool Clipped,
    UiRect Clip);

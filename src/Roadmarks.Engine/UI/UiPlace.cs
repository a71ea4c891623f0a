using System.Numerics;

namespace Roadmarks.Engine.UI;

/// <summary>
/// Where an element sits in its parent, written by name so an offset and a size cannot trade places
/// unseen: <c>UiPlace.TopLeft with { Offset = new(40, -40), Size = new(330, 84) }</c>. The anchor is a
/// point of the parent ((0,0) bottom-left to (1,1) top-right) that is also the element's pivot; the
/// offset moves the element from that point and the size is its own, all in canvas units.
/// <see cref="Stretch"/> fills the parent instead.
/// </summary>
public readonly record struct UiPlace
{
    public Vector2 Anchor { get; init; }

    public Vector2 Offset { get; init; }

    public Vector2 Size { get; init; }

    /// <summary>Fills the parent; anchor, offset and size are then not used.</summary>
    public bool Stretches { get; init; }

    public static UiPlace Center => new() { Anchor = new(0.5f, 0.5f) };

    public static UiPlace Top => new() { Anchor = new(0.5f, 1f) };

    public static UiPlace Bottom => new() { Anchor = new(0.5f, 0f) };

    public static UiPlace Left => new() { Anchor = new(0f, 0.5f) };

    public static UiPlace Right => new() { Anchor = new(1f, 0.5f) };

    public static UiPlace TopLeft => new() { Anchor = new(0f, 1f) };

    public static UiPlace TopRight => new() { Anchor = new(1f, 1f) };

    public static UiPlace BottomLeft => new() { Anchor = new(0f, 0f) };

    public static UiPlace BottomRight => new() { Anchor = new(1f, 0f) };

    public static UiPlace Stretch => new() { Stretches = true };

    /// <summary>The same place moved by <paramref name="by"/>.</summary>
    public UiPlace Moved(Vector2 by) => this with { Offset = Offset + by };

    /// <summary>The same place grown by <paramref name="by"/> (the anchor point stays put).</summary>
    public UiPlace Grown(Vector2 by) => this with { Size = Size + by };

    public override string ToString() => Stretches
        ? "stretch"
        : FormattableString.Invariant($"anchor ({Anchor.X:0.##}, {Anchor.Y:0.##}), offset ({Offset.X:0.##}, {Offset.Y:0.##}), size ({Size.X:0.##} x {Size.Y:0.##})");
}

/*
 * Describes a rectangle of a texture that is checked once, on construction, and cannot be changed
 * afterwards. The whole-texture constructor and WithBorder both go through the checking
 * constructor, and WithBorder returns a new sprite that shares the same texture object.
 */
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Engine.UI;

/// <summary>A picture for the UI: a rectangle of a texture (pixels, origin top-left) with optional nine-slice borders.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, string? name = null)
        : this(texture, 0, 0, texture.Width, texture.Height, default, name)
    {
    }

    public Sprite(Texture2D texture, int x, int y, int width, int height, SpriteBorder border = default, string? name = null)
    {
        // The rectangle may touch the texture's far edges but not cross them: in a texture 64
        // wide, x 32 with width 32 passes and width 33 throws. Empty rectangles throw as well.
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > texture.Width || y + height > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"sprite rectangle ({x}, {y}, {width} x {height}) does not fit texture '{texture.Name}' ({texture.Width} x {texture.Height})");
        }

        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Border = border;
        Name = name ?? texture.Name;
    }

    public Texture2D Texture { get; }

    public string Name { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public SpriteBorder Border { get; }

    /// <summary>
    /// The constructor rejects a height of 0, so this cannot divide by zero; the cast keeps the
    /// fraction.
    /// </summary>
    public float Aspect => Width / (float)Height;

    /// <summary>The same picture with nine-slice borders.</summary>
    public Sprite WithBorder(SpriteBorder border) => new(Texture, X, Y, Width, Height, border, Name);

    public override string ToString() => $"Sprite '{Name}' {Width}x{Height}";
}

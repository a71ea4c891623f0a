namespace Roadmarks.Engine.UI;

/// <summary>The nine-slice borders of a sprite in texture pixels: these edges keep their size when sliced.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public static SpriteBorder All(float v) => new(v, v, v, v);

    public bool IsZero => Left == 0f && Top == 0f && Right == 0f && Bottom == 0f;
}

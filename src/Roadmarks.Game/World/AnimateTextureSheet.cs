using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.World;

/// <summary>
/// Plays a sprite sheet of <see cref="columns"/> × <see cref="rows"/> cells on a renderer's texture: the position
/// <see cref="uvOffset"/> advances by <see cref="speed"/> cells a second and picks the cell shown, row 0 at the top.
/// </summary>
public sealed class AnimateTextureSheet : Behaviour
{
    /// <summary>The renderer's material number (renderers here carry one material, number 0).</summary>
    public int materialIndex;

    /// <summary>Cells across the sheet.</summary>
    public int columns = 1;

    /// <summary>Cells down the sheet.</summary>
    public int rows = 1;

    /// <summary>Cells per second.</summary>
    public float speed;

    /// <summary>The texture property that holds the sheet; only the main texture carries a transform here.</summary>
    public string textureName = "_MainTex";

    /// <summary>The running sheet position, in cells.</summary>
    public float uvOffset;

    /// <summary>The renderer that shows the sheet.</summary>
    public MeshRenderer? theRenderer;

    protected override void LateUpdate()
    {
        if (!theRenderer.Alive() || !theRenderer.Enabled || theRenderer.Material == null || materialIndex != 0 || textureName != "_MainTex" || columns <= 0 || rows <= 0)
        {
            return;
        }

        uvOffset += speed * Time.DeltaTime;
        int cell = (int)MathF.Floor(uvOffset);
        int column = Mod(cell, columns);
        int row = Mod((int)MathF.Floor((float)cell / columns), rows);
        Material m = theRenderer.Material;

        // Keep a flip the material already has: only the size of the scale is the cell's.
        Vector2 current = m.MainTextureScale;
        float sx = current.X < 0 ? -1f / columns : 1f / columns;
        float sy = current.Y < 0 ? -1f / rows : 1f / rows;
        m.MainTextureScale = new Vector2(sx, sy);
        m.MainTextureOffset = new Vector2((float)column / columns, 1f - ((row + 1f) / rows));
    }

    private static int Mod(int a, int n) => ((a % n) + n) % n;
}

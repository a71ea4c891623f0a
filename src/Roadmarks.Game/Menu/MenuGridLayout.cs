using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Menu;

/// <summary>
/// Lays its children out as cards in centred rows, the block in the middle of its height: as many columns as its width holds
/// (at most <see cref="MaxColumns"/>), again whenever its width changes.
/// </summary>
public sealed class MenuGridLayout : Behaviour
{
    public Vector2 CellSize = new(280f, 220f);

    public Vector2 Spacing = new(22f, 22f);

    public int MaxColumns = 5;

    private MenuScreenFit? fit;
    private float laidOutWidth = -1f;
    private float laidOutHeight = -1f;
    private int laidOutCount = -1;

    /// <summary>The columns of the last layout.</summary>
    public int Columns { get; private set; }

    /// <summary>The height the cards take.</summary>
    public float ContentHeight { get; private set; }

    protected override void OnEnable() => Layout();

    protected override void LateUpdate() => Layout();

    public void Layout()
    {
        fit ??= MenuScreenFit.Above(Transform);
        fit?.Fit();
        Vector2 size = RectTransform.Of(GameObject).RectSize;
        float width = size.X;
        int count = Transform.ChildCount;
        if (width == laidOutWidth && size.Y == laidOutHeight && count == laidOutCount)
        {
            return;
        }

        laidOutWidth = width;
        laidOutHeight = size.Y;
        laidOutCount = count;
        int columns = (int)MathF.Floor((width + Spacing.X) / (CellSize.X + Spacing.X));
        columns = Math.Clamp(columns, 1, Math.Max(1, MaxColumns));
        Columns = columns;
        int rows = (count + columns - 1) / columns;
        ContentHeight = rows == 0 ? 0f : (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);

        // The rows stand in the middle of the element's height when they leave room.
        float top = -Math.Max(0f, (size.Y - ContentHeight) / 2f);
        for (int i = 0; i < count; i++)
        {
            int row = i / columns;
            int col = i % columns;
            int inRow = Math.Min(columns, count - (row * columns));
            float rowWidth = (inRow * CellSize.X) + ((inRow - 1) * Spacing.X);
            float x = (-rowWidth / 2f) + (CellSize.X / 2f) + (col * (CellSize.X + Spacing.X));
            float y = top - (row * (CellSize.Y + Spacing.Y));
            RectTransform.Of(Transform.GetChild(i).GameObject).Place(UiPlace.Top with { Offset = new Vector2(x, y), Size = CellSize });
        }
    }
}

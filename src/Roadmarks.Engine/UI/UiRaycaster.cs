using System.Numerics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.UI;

/// <summary>Finds the top-most graphic under a pixel that takes pointer hits.</summary>
internal sealed class UiRaycaster : UiWalker
{
    private Vector2 point;
    private Graphic? hit;

    public GameObject? Raycast(Vector2 pixel)
    {
        point = pixel;
        IReadOnlyList<Canvas> canvases = UiSystem.Current.SortedCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            hit = null;
            Walk(canvases[i]);
            if (hit != null)
            {
                GameObject go = hit.GameObject;
                hit = null;
                return go;
            }
        }

        return null;
    }

    protected override void OnGraphic(Graphic graphic, UiRect pixelRect, in UiLayout.Frame frame, in State state)
    {
        // Later graphics draw on top, so the last one under the point wins.
        if (graphic.RaycastTarget && state.Blocks && pixelRect.Contains(point) && (!state.Clipped || state.Clip.Contains(point)))
        {
            hit = graphic;
        }
    }
}

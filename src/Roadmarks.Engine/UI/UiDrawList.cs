/*
 * Flattens the canvases into one list of draw items. Rebuild empties the list and starts the
 * builder's walk, which hands graphics to OnGraphic; that method picks a colour, fits the
 * rectangle, then either returns early or adds one item. The list and its builder hold the same
 * List instance, so item order is walk order and Items changes in place on the next Rebuild.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;

namespace Roadmarks.Engine.UI;

/// <summary>
/// Everything the canvases show this frame, bottom first. A painter keeps one list and rebuilds it each
/// frame (no garbage once warm). Fully transparent graphics, empty texts and images filled to 0 are left out.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> items = new(256);
    private readonly Builder builder;

    public UiDrawList()
    {
        builder = new Builder(items);
    }

    public IReadOnlyList<UiDrawItem> Items => items;

    /// <summary>Collects the items of every active canvas.</summary>
    public void Rebuild()
    {
        items.Clear();
        builder.WalkAll();
    }

    private sealed class Builder(List<UiDrawItem> items) : UiWalker
    {
        protected override void OnGraphic(Graphic graphic, UiRect pixelRect, in UiLayout.Frame frame, in State state)
        {
            Color color;
            switch (graphic)
            {
                case Image img:
                    if (img.Type == ImageType.Filled && img.FillAmount <= 0f)
                    {
                        return;
                    }

                    color = img.DrawColor;
                    // The height check keeps FitAspect from dividing by zero.
                    if (img.PreserveAspect && img.Sprite != null && pixelRect.Height > 0f)
                    {
                        pixelRect = FitAspect(pixelRect, img.Sprite.Aspect);
                    }

                    break;
                case Text txt:
                    if (txt.Value.Length == 0)
                    {
                        return;
                    }

                    color = txt.DrawColor;
                    break;
                default:
                    color = graphic.Color * graphic.Tint;
                    break;
            }

            float alpha = state.Alpha;
            // Tests the combined alpha: 0.1 under a group alpha of 0.01 gives 0.001 and is
            // skipped.
            if (color.A * alpha <= 0.002f || pixelRect.Width <= 0f || pixelRect.Height <= 0f)
            {
                return;
            }

            if (state.Clipped && pixelRect.Intersect(state.Clip).Width <= 0f)
            {
                return;
            }

            RectTransform? rt = graphic.GameObject.GetComponent<RectTransform>();
            Vector2 pivot = rt?.Pivot ?? new Vector2(0.5f, 0.5f);
            // The colour's alpha already includes the group alpha: 0.8 under 0.5 is stored as 0.4,
            // with Alpha 0.5 beside it.
            items.Add(new UiDrawItem(graphic, pixelRect, color.WithAlpha(color.A * alpha), alpha, state.Scale * frame.Sx, state.Rotation, pivot, frame.Local.Size, state.Clipped, state.Clip));
        }

        /// <summary>
        /// Shrinks one side and centres the result: 200 x 100 with aspect 1 becomes 100 x 100 moved
        /// 50 along x, and 100 x 200 with aspect 2 becomes 100 x 50 moved 75 along y.
        /// </summary>
        private static UiRect FitAspect(UiRect r, float aspect)
        {
            float ra = r.Width / r.Height;
            if (ra > aspect)
            {
                float w = r.Height * aspect;
                return new UiRect(r.X + ((r.Width - w) * 0.5f), r.Y, w, r.Height);
            }

            float h = r.Width / aspect;
            return new UiRect(r.X, r.Y + ((r.Height - h) * 0.5f), r.Width, h);
        }
    }
}

/*
 * Checks where RectTransform and Canvas put things, first in canvas units with y up and then in
 * window pixels with y down. Each test builds a small hierarchy through UiKit, sets layout
 * properties and compares the computed rectangle or canvas size with numbers worked out by hand.
 * No frame is run between setting a property and reading the result, so the tests also require
 * layout values to be current as soon as they are read. The kit sets the window size for the whole
 * engine, which is why each test holds it in a using declaration.
 */
using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The pivot lands at anchorMin plus pivot times the anchor span, plus the position; the size
    /// is the anchor span plus SizeDelta. In the last row the x anchors span 480 to 1440, so the
    /// width is 960 + 10 = 970 and, with pivot 0, the left edge is 480 + 5 = 485.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, position, size -> rect (x, y, w, h) in a 1920 x 1080 canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 300f, 80f, 1600f, 970f, 300f, 80f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 10f, 50f, 50f, 10f, 10f, 50f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 1880f, 1060f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 120f, 0f, 960f, 1920f, 120f)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0f, 0f, 5f, 0f, 10f, 0f, 485f, 0f, 970f, 540f)]
    public void Anchors_pivot_position_and_size_place_the_rect(
        float aminX, float aminY, float amaxX, float amaxY, float pivX, float pivY, float posX, float posY, float w, float h,
        float ex, float ey, float ew, float eh)
    {
        using var kit = new UiKit();
        Canvas canvas = UiKit.NewCanvas();
        var go = new GameObject("e");
        go.Transform.SetParent(canvas.Transform, false);
        RectTransform rt = RectTransform.Of(go);
        rt.AnchorMin = new Vector2(aminX, aminY);
        rt.AnchorMax = new Vector2(amaxX, amaxY);
        rt.Pivot = new Vector2(pivX, pivY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        rt.SizeDelta = new Vector2(w, h);

        Assert.Equal(new UiRect(ex, ey, ew, eh), rt.Rect);
    }

    [Fact]
    public void Children_follow_parents_stretch_margins_and_scale_about_the_pivot()
    {
        using var kit = new UiKit();
        Canvas canvas = UiKit.NewCanvas();
        RectTransform panel = UiKit.Element("panel", canvas.Transform, 960, 540, 800, 600);
        var inner = new GameObject("inner");
        inner.Transform.SetParent(panel.Transform, false);
        RectTransform innerRt = RectTransform.Of(inner);
        innerRt.StretchToParent(left: 10, bottom: 20, right: 30, top: 40);

        Assert.Equal(new UiRect(560, 240, 800, 600), panel.Rect);
        // The panel starts at (560, 240), so the margins give x = 560 + 10, y = 240 + 20, width
        // 800 - 10 - 30 and height 600 - 20 - 40.
        Assert.Equal(new UiRect(570, 260, 760, 540), innerRt.Rect);

        // Scale 0.5 about the panel's centre halves the panel and everything inside it.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Equal(new UiRect(760, 390, 400, 300), panel.Rect);
        Assert.Equal(new UiRect(765, 400, 380, 270), innerRt.Rect);
        // RectSize stays in the element's own unscaled units, unlike Rect, which has the parent's
        // scale applied.
        Assert.Equal(new Vector2(760, 540), innerRt.RectSize);

        // A plain object in between passes its parent's rectangle on.
        var plain = new GameObject("plain");
        plain.Transform.SetParent(canvas.Transform, false);
        RectTransform child = UiKit.Element("child", plain.Transform, 100, 100, 10, 10);
        Assert.Equal(new UiRect(95, 95, 10, 10), child.Rect);
    }

    /// <summary>
    /// Match 0 scales by the width ratio and match 1 by the height ratio; values between blend the
    /// two geometrically. For 3840 x 1080 at 0.5 the ratios 2 and 1 give a scale of about 1.414,
    /// and 3840 / 1.414 is about 2715.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1920f, 1080f)]
    [InlineData(1024, 768, 1f, 1440f, 1080f)]
    [InlineData(1024, 768, 0f, 1920f, 1440f)]
    [InlineData(3840, 1080, 0.5f, 2715.29f, 763.68f)]
    public void Canvas_scales_the_reference_resolution_to_the_window(int w, int h, float match, float canvasW, float canvasH)
    {
        using var kit = new UiKit(width: w, height: h);
        Canvas canvas = UiKit.NewCanvas();
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(canvasW, canvas.CanvasSize.X, 1);
        Assert.Equal(canvasH, canvas.CanvasSize.Y, 1);
    }

    // Shrinking keeps the whole 1920 x 1080 area on screen; the longer side gets the extra room.
    [Theory]
    [InlineData(1920, 1080, 1920f, 1080f)]
    [InlineData(1280, 720, 1920f, 1080f)]
    [InlineData(640, 480, 1920f, 1440f)]
    [InlineData(720, 1280, 1920f, 3413.33f)]
    [InlineData(3840, 1080, 3840f, 1080f)]
    public void A_shrinking_canvas_is_never_smaller_than_its_reference(int w, int h, float canvasW, float canvasH)
    {
        using var kit = new UiKit(width: w, height: h);
        Canvas canvas = UiKit.NewCanvas();
        // Shrink uses the smaller of the two ratios. For 720 x 1280 that is 720 / 1920 = 0.375, so
        // the height becomes 1280 / 0.375 = 3413.33.
        canvas.ScaleMode = CanvasScaleMode.Shrink;
        Assert.Equal(canvasW, canvas.CanvasSize.X, 1);
        Assert.Equal(canvasH, canvas.CanvasSize.Y, 1);
    }

    [Fact]
    public void Screen_rect_is_in_window_pixels_from_the_top_left()
    {
        using var kit = new UiKit();
        Canvas canvas = UiKit.NewCanvas();
        RectTransform rt = UiKit.Element("e", canvas.Transform, 0, 0, 300, 150);
        rt.Pivot = Vector2.Zero;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        // The zero pivot is the bottom-left corner, so this puts the bottom edge at 1080 - 180 =
        // 900 and the top edge at 900 + 150 = 1050.
        rt.AnchoredPosition = new Vector2(30, -180);

        // Top-left corner at (30, 1050) canvas units is (20, 20) pixels in a 720 px high window.
        UiRect px = rt.ScreenRect;
        Assert.Equal(20f, px.X, 3);
        Assert.Equal(20f, px.Y, 3);
        Assert.Equal(200f, px.Width, 3);
        Assert.Equal(100f, px.Height, 3);
        // Pixel (120, 70) lies (100, 50) from the corner of a 200 x 100 pixel rectangle, which is
        // its middle.
        Vector2 n = rt.PixelToNormalized(new Vector2(120, 70));
        Assert.Equal(0.5f, n.X, 3);
        Assert.Equal(0.5f, n.Y, 3);
    }
}

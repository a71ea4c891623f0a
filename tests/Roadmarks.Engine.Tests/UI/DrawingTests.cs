/*
 * Checks the geometry and pixels behind UI drawing: fill shapes, the draw list with its clipping,
 * labels placed over world points, the sprite registry and the software painter. Fill and painter
 * tests call their classes directly, while draw list and label tests build a canvas through the UI
 * kit. Fill shapes are in a unit square from (0, 0) to (1, 1), whereas clip and screen rectangles
 * are in screen pixels, which are canvas units times UiKit.Scale. Two Round helpers remove float
 * noise so that results can be compared exactly.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Engine.Tests.UI;

public class DrawingTests
{
    /// <summary>
    /// Origin 0 fills from the left or bottom and origin 1 from the right or top: 0.3 from the
    /// right covers x 0.7 to 1. An amount of 2 is treated as a full fill.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.7f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.6f, 0f, 0f, 1f, 0.6f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, 0f, 0.4f, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, 0, 2f, 0f, 0f, 1f, 1f)]
    public void Linear_fills_cut_the_rectangle_from_their_origin(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        (Vector2 min, Vector2 max) = FillGeometry.Linear(method, origin, amount);
        Assert.Equal(new Vector2(x0, y0), Round(min));
        Assert.Equal(new Vector2(x1, y1), Round(max));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void Radial_fills_sweep_the_share_of_the_square_they_are_asked_for(int origin, bool clockwise)
    {
        var poly = new List<Vector2>();
        // Eighths are used because each 45 degree wedge, from the middle of an edge to a corner,
        // is a triangle of 0.5 * 0.5 * 0.5 = 0.125. Between those angles, the share of the turn
        // and the share of the area differ.
        for (int eighth = 1; eighth <= 8; eighth++)
        {
            FillGeometry.Radial(eighth / 8f, origin, clockwise, poly);
            Assert.Equal(eighth / 8f, FillGeometry.Area(poly), 3);
        }

        // The list still holds the full square from the loop, so an empty result shows that the
        // call clears it first.
        FillGeometry.Radial(0f, origin, clockwise, poly);
        Assert.Empty(poly);
    }

    [Fact]
    public void A_quarter_from_the_top_clockwise_is_the_top_right_quadrant()
    {
        var poly = new List<Vector2>();
        FillGeometry.Radial(0.25f, 2, true, poly);
        // The points start at the centre and follow the sweep: top middle, corner, side middle.
        // Anticlockwise gives the mirror image.
        Assert.Equal(new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0.5f) }, poly.Select(Round));

        FillGeometry.Radial(0.25f, 2, false, poly);
        Assert.Equal(new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0.5f) }, poly.Select(Round));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));

    [Fact]
    public void Draw_list_skips_what_shows_nothing_and_clips_to_masks()
    {
        using var kit = new UiKit();
        Canvas canvas = UiKit.NewCanvas();
        Image empty = UiKit.NewImage("empty", canvas.Transform, 500, 500, 100, 100);
        empty.Type = ImageType.Filled;
        empty.FillAmount = 0f;
        Text blank = UiKit.Element("blank", canvas.Transform, 500, 500, 100, 100).GameObject.AddComponent<Text>();
        Image faded = UiKit.NewImage("faded", canvas.Transform, 500, 500, 100, 100);
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Image viewport = UiKit.NewImage("viewport", canvas.Transform, 960, 540, 300, 300);
        viewport.GameObject.AddComponent<RectMask>();
        UiKit.NewImage("inside", viewport.Transform, 150, 150, 100, 100);
        // The viewport spans x 810 to 1110 and this image is centred at 810 + 1000 = 1810, wholly
        // outside. The next one is centred on the right edge at 1110, so half of it shows and it
        // must stay in the list.
        UiKit.NewImage("outside", viewport.Transform, 1000, 150, 100, 100);
        Image half = UiKit.NewImage("half", viewport.Transform, 300, 150, 100, 100);
        half.Sprite = Sprites.Get(BuiltInSprites.Circle);
        half.PreserveAspect = true;

        var list = new UiDrawList();
        list.Rebuild();
        Assert.Equal(new[] { "viewport", "inside", "half" }, list.Items.Select(i => i.Graphic.Name));
        UiDrawItem inside = list.Items[1];
        // A mask clips the children of its object but not the graphic on that object.
        Assert.False(list.Items[0].Clipped);
        Assert.True(inside.Clipped);
        // The viewport's lower left corner (810, 390) and its size of 300, times a scale of 2/3,
        // give 540, 260 and 200.
        Assert.Equal(new UiRect(540, 260, 200, 200), Round(inside.Clip));
        Assert.Equal(UiKit.Scale, inside.Scale, 4);
        _ = blank;
    }

    private static UiRect Round(UiRect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    [Fact]
    public void World_labels_follow_a_point_through_the_main_camera_and_hide_behind_it()
    {
        using var kit = new UiKit();
        var camGo = new GameObject("cam") { Tag = "MainCamera" };
        camGo.AddComponent<Camera>().FieldOfView = 90f;
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(0, 0, 10);
        Canvas canvas = UiKit.NewCanvas();
        Image tag = UiKit.NewImage("tag", canvas.Transform, 0, 0, 100, 40);
        WorldLabel label = tag.GameObject.AddComponent<WorldLabel>();
        label.Target = car.Transform;
        label.WorldOffset = new Vector3(10, 0, 0);
        kit.Frame();

        // 10 m right at 10 m depth with a 90 degree vertical view: the right edge's share of the half-height.
        Assert.True(label.IsVisible);
        Vector2 c = tag.RectTransform.ScreenRect.Center;
        // Offset and depth are both 10, and the tangent of half the 90 degree view is 1, so the
        // label sits one half-height, 360 pixels, right of the centre at 640.
        Assert.Equal(640f + 360f, c.X, 1);
        Assert.Equal(360f, c.Y, 1);

        // The camera looks along positive Z, so this puts the target behind it. The label must
        // hide there, not show at a mirrored position.
        car.Transform.Position = new Vector3(0, 0, -5);
        kit.Frame();
        Assert.False(label.IsVisible);
        Assert.DoesNotContain("tag", UiKit.DrawOrder());
    }

    [Fact]
    public void Sprites_are_found_by_name_and_unknown_names_are_reported()
    {
        foreach (string name in new[] { BuiltInSprites.Circle, BuiltInSprites.Star, BuiltInSprites.Lock, BuiltInSprites.Coin, BuiltInSprites.ArrowLeft, BuiltInSprites.RoundedRect })
        {
            Sprite s = Sprites.Get(name);
            // Asking twice must return the same object, so callers share one sprite and its
            // texture.
            Assert.Same(s, Sprites.Get(name));
            Assert.Contains(s.Texture.Pixels, b => b != 0);
        }

        Assert.False(Sprites.Get(BuiltInSprites.RoundedRect).Border.IsZero);
        var e = Assert.Throws<KeyNotFoundException>(() => Sprites.Get("NoSuchSign"));
        Assert.Contains("NoSuchSign", e.Message);

        int made = 0;
        Sprites.Register("Test/Lazy", () =>
        {
            made++;
            return new Sprite(new Texture2D(2, 2, "lazy"));
        });
        // Registering only stores the factory. The first Get runs it and later ones reuse its
        // result.
        Assert.Equal(0, made);
        Sprites.Get("Test/Lazy");
        Sprites.Get("Test/Lazy");
        Assert.Equal(1, made);
        // A 4 by 4 region starting at (2, 2) would reach 6 in a texture of size 4, so the
        // constructor refuses it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(new Texture2D(4, 4), 2, 2, 4, 4));
    }

    [Fact]
    public void Painter_smooths_edges_blends_and_erases()
    {
        var p = new PixelPainter(64, 64, "t");
        p.FillCircle(32, 32, 20, Color.Red);
        Assert.Equal(255, p.Texture.GetPixel(32, 32).ToBytes().A);
        Assert.Equal(0, p.Texture.GetPixel(2, 2).ToBytes().A);
        // The middle of this pixel is about 19.8 from the centre of a circle of radius 20, so it
        // is partly covered and its alpha lies between the extremes.
        byte edge = p.Texture.GetPixel(45, 46).ToBytes().A;
        Assert.InRange(edge, 1, 254);
        int covered = 0;
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                covered += p.Texture.GetPixel(x, y).ToBytes().A;
            }
        }

        // Summed alpha measures the painted area, which must match pi * 20 * 20, about 1257
        // pixels, within 2. Edge smoothing that was too wide or too narrow would show up here.
        Assert.InRange(covered / 255f, (MathF.PI * 400f) - 2f, (MathF.PI * 400f) + 2f);

        p.FillRect(0, 0, 64, 32, Color.Blue.WithAlpha(0.5f));
        (byte r, _, byte b, byte a) = p.Texture.GetPixel(32, 20).ToBytes();
        // Half-transparent blue over opaque red stays opaque and mixes the two about equally, near
        // 128 each.
        Assert.Equal(255, a);
        Assert.InRange(r, 125, 140);
        Assert.InRange(b, 125, 140);

        p.Erase = true;
        // When erasing, the shape removes alpha, so the white passed here is not painted.
        p.FillCircle(32, 32, 5, Color.White);
        Assert.Equal(0, p.Texture.GetPixel(32, 32).ToBytes().A);
    }
}

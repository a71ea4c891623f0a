/*
 * Turns one draw item at a time into raylib calls, so it must run on the drawing thread between
 * BeginDrawing and EndDrawing. DrawImage picks a path by image type: nine quads for sliced
 * sprites, a cropped quad for linear fills, a triangle fan for partial radial fills, and otherwise
 * one whole, possibly rotated quad. Fill geometry, pivots and shadow offsets have y pointing up
 * while screen and sprite pixels have it pointing down, hence the repeated 1 - y and negated
 * values.
 */
using System.Numerics;
using Raylib_cs;
using Roadmarks.Engine.UI;
using EngineColor = Roadmarks.Engine.Rendering.Color;
using EngineImage = Roadmarks.Engine.UI.Image;

namespace Roadmarks.Desktop.Ui;

/// <summary>The drawing of single UI items with raylib: images (simple, nine-sliced, filled) and texts.</summary>
internal sealed class UiItemDrawer(UiTextures textures, UiFonts fonts)
{
    private const int Quads = 0x0007;

    /// <summary>
    /// Reused by each radial fill to avoid an allocation per draw; its points mean something only
    /// within one DrawRadial call.
    /// </summary>
    private readonly List<Vector2> fan = new(16);

    public static Color ToRaylib(EngineColor c)
    {
        (byte r, byte g, byte b, byte a) = c.ToBytes();
        return new Color(r, g, b, a);
    }

    public void DrawImage(EngineImage image, in UiDrawItem item)
    {
        // An image without a sprite becomes the built-in white one, so the tint shows as a flat
        // colour.
        Sprite sprite = image.Sprite ?? Sprites.Get(BuiltInSprites.White);
        Texture2D tex = textures.Get(sprite.Texture);
        Color tint = ToRaylib(item.Color);
        UiRect r = item.Rect;
        var src = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);

        switch (image.Type)
        {
            case ImageType.Sliced when !sprite.Border.IsZero:
                DrawSliced(tex, sprite, r, image.PixelsPerUnitMultiplier * item.Scale, tint);
                return;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                // A full circle is just the whole sprite, so it leaves the switch for the plain
                // quad below, which also applies rotation.
                if (image.FillAmount >= 1f)
                {
                    break;
                }

                DrawRadial(tex, sprite, r, image, tint);
                return;
            case ImageType.Filled:
                (Vector2 min, Vector2 max) = FillGeometry.Linear(image.FillMethod, image.FillOrigin, image.FillAmount);
                // Destination and source are cropped by the same fractions, so the sprite is
                // revealed rather than squashed. With min (0, 0) and max (1, 0.25), a rect 100
                // high draws its bottom 25 pixels, starting at r.Y + 75.
                var dest = new Rectangle(r.X + (min.X * r.Width), r.Y + ((1f - max.Y) * r.Height), (max.X - min.X) * r.Width, (max.Y - min.Y) * r.Height);
                var part = new Rectangle(sprite.X + (min.X * sprite.Width), sprite.Y + ((1f - max.Y) * sprite.Height), (max.X - min.X) * sprite.Width, (max.Y - min.Y) * sprite.Height);
                Raylib.DrawTexturePro(tex, part, dest, Vector2.Zero, 0f, tint);
                return;
        }

        if (item.Rotation != 0f)
        {
            // raylib places the origin point at the destination's X and Y, so the pivot offset is
            // added there to keep the unrotated rect in place. A centre pivot on a 100 by 40 rect
            // gives (50, 20). The angle is negated because raylib turns clockwise for positive
            // degrees.
            var origin = new Vector2(r.Width * item.Pivot.X, r.Height * (1f - item.Pivot.Y));
            var at = new Rectangle(r.X + origin.X, r.Y + origin.Y, r.Width, r.Height);
            Raylib.DrawTexturePro(tex, src, at, origin, -item.Rotation, tint);
            return;
        }

        Raylib.DrawTexturePro(tex, src, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, tint);
    }

    public void DrawText(Text text, in UiDrawItem item)
    {
        // Layout runs in unscaled local units; positions and font size are multiplied by the
        // canvas scale only when drawn.
        IReadOnlyList<TextSegment> segments = text.GetLayout(fonts.Measurer, item.LocalSize).Segments;
        float scale = item.Scale;
        float size = text.FontSize * scale;
        var origin = new Vector2(item.Rect.X, item.Rect.Y);
        float alpha = item.Alpha * text.Color.A;
        if (text.ShadowColor.A > 0f)
        {
            var offset = new Vector2(text.ShadowOffset.X * scale, -text.ShadowOffset.Y * scale);
            Color shadow = ToRaylib(text.ShadowColor.WithAlpha(text.ShadowColor.A * alpha));
            // Shadows get a pass of their own, so no segment's shadow falls over a neighbour's
            // glyphs.
            for (int i = 0; i < segments.Count; i++)
            {
                TextSegment s = segments[i];
                fonts.Draw(s.Text, origin + (new Vector2(s.X, s.Y) * scale) + offset, size, s.Bold, shadow);
            }
        }

        for (int i = 0; i < segments.Count; i++)
        {
            TextSegment s = segments[i];
            // A segment with its own colour still fades with the item and the text's alpha; the
            // others use the item's colour as it is.
            EngineColor c = s.Color is { } rc ? rc.WithAlpha(rc.A * alpha) : item.Color;
            fonts.Draw(s.Text, origin + (new Vector2(s.X, s.Y) * scale), size, s.Bold, ToRaylib(c));
        }
    }

    /// <summary>Nine-slice: corners keep their size (scaled to the canvas), edges stretch one way, the middle both.</summary>
    private static void DrawSliced(Texture2D tex, Sprite sprite, UiRect r, float borderScale, Color tint)
    {
        SpriteBorder b = sprite.Border;
        float l = b.Left * borderScale, t = b.Top * borderScale, rr = b.Right * borderScale, bb = b.Bottom * borderScale;

        // Borders that do not fit shrink together, keeping the corners round rather than overlapping.
        float kx = l + rr > r.Width && l + rr > 0f ? r.Width / (l + rr) : 1f;
        // Each axis shrinks separately: borders of 30 and 30 in a height of 40 get a factor of
        // 2/3, become 20 each and leave no middle. The sum is checked against zero before
        // dividing.
        float ky = t + bb > r.Height && t + bb > 0f ? r.Height / (t + bb) : 1f;
        l *= kx;
        rr *= kx;
        t *= ky;
        bb *= ky;

        Span<float> dx = stackalloc float[] { r.X, r.X + l, r.XMax - rr, r.XMax };
        Span<float> dy = stackalloc float[] { r.Y, r.Y + t, r.YMax - bb, r.YMax };
        // Source cuts use the unscaled borders, as they are sprite pixels; only the destination
        // cuts scale and shrink.
        Span<float> sx = stackalloc float[] { sprite.X, sprite.X + b.Left, sprite.X + sprite.Width - b.Right, sprite.X + sprite.Width };
        Span<float> sy = stackalloc float[] { sprite.Y, sprite.Y + b.Top, sprite.Y + sprite.Height - b.Bottom, sprite.Y + sprite.Height };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                float w = dx[i + 1] - dx[i];
                float h = dy[j + 1] - dy[j];
                if (w <= 0f || h <= 0f)
                {
                    continue;
                }

                var src = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                Raylib.DrawTexturePro(tex, src, new Rectangle(dx[i], dy[j], w, h), Vector2.Zero, 0f, tint);
            }
        }
    }

    private void DrawRadial(Texture2D tex, Sprite sprite, UiRect r, EngineImage image, Color tint)
    {
        FillGeometry.Radial(image.FillAmount, image.FillOrigin, image.FillClockwise, fan);
        // Fewer than three points enclose no area, so there is nothing to draw.
        if (fan.Count < 3)
        {
            return;
        }

        // Textured triangles go through raylib's quad batch, as its own textured shapes do (last corner doubled).
        Rlgl.CheckRenderBatchLimit((fan.Count - 2) * 4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i < fan.Count - 1; i++)
        {
            Vector2 a = fan[0], b = fan[i], c = fan[i + 1];
            Vector2 pa = ToPixel(a, r), pb = ToPixel(b, r), pc = ToPixel(c, r);

            // raylib keeps triangles wound one way on screen; swap the others.
            float cross = ((pb.X - pa.X) * (pc.Y - pa.Y)) - ((pb.Y - pa.Y) * (pc.X - pa.X));
            // With y down, (0, 0), (10, 0), (0, 10) gives 100, a clockwise triangle. Fan point and
            // pixel swap together, so each corner keeps its texture coordinate.
            if (cross > 0f)
            {
                (b, c) = (c, b);
                (pb, pc) = (pc, pb);
            }

            Vertex(a, pa, sprite, tex);
            Vertex(b, pb, sprite, tex);
            Vertex(c, pc, sprite, tex);
            Vertex(c, pc, sprite, tex);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 ToPixel(Vector2 n, UiRect r) => new(r.X + (n.X * r.Width), r.Y + ((1f - n.Y) * r.Height));

    private static void Vertex(Vector2 n, Vector2 p, Sprite sprite, Texture2D tex)
    {
        // Texture coordinates are fractions of the whole texture, so a sprite inside a larger one
        // is offset first: X 32, width 64 and n.X 0.5 in a 128 wide texture give 0.5.
        float u = (sprite.X + (n.X * sprite.Width)) / tex.Width;
        float v = (sprite.Y + ((1f - n.Y) * sprite.Height)) / tex.Height;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}

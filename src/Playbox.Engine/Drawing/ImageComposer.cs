using System.Buffers;
using System.Numerics;

namespace Playbox.Engine.Drawing;

/// <summary>
/// Bakes pictures without a render: the layouts and tints a <see cref="SpriteRenderer"/> draws,
/// worked out texel for pixel at the picture's own size. A bake through a capture camera framed on
/// the picture gives the same pixels (the same colour maths in the same order, premultiplied
/// floats while layering, straight bytes at the end) at a fraction of the cost, since there is
/// nothing to rasterise or read back: what a colour slider needs on every move.
///
/// Results are new straight-alpha images, row 0 at the top, like every image.
/// </summary>
public static class ImageComposer
{
    /// <summary>
    /// The sprite's picture multiplied by <paramref name="first"/> before the middle of
    /// <paramref name="extent"/> and by <paramref name="second"/> after it, as a split tint draws it:
    /// left and right for <see cref="SplitTintAxis.Horizontal"/>, top and bottom for
    /// <see cref="SplitTintAxis.Vertical"/>, decided at each texel's centre; the extent is in 0..1
    /// of the picture, x from the left and y from the bottom. <see cref="SplitTintAxis.None"/>
    /// tints it all with <paramref name="first"/>.
    /// </summary>
    public static Image SplitTint(Sprite picture, SplitTintAxis axis, Color first, Color second, Vector2 extent) =>
        Merge(null, picture, axis, first, second, extent);

    /// <summary>
    /// What a merge tool bakes: <paramref name="colour"/> in its split tint, with
    /// <paramref name="line"/> (when given) drawn over it, pivot on pivot, at the colour picture's size.
    /// Pivots that fall between pixels are placed on the nearest whole pixel.
    /// </summary>
    public static Image Merge(Sprite? line, Sprite colour, SplitTintAxis axis, Color first, Color second, Vector2 extent)
    {
        int w = colour.Rect.Width, h = colour.Rect.Height;
        var canvas = Canvas(w, h);
        var middle = (extent.X + extent.Y) / 2;
        Layer(canvas, w, h, colour, 0, 0, (x, y) =>
            axis switch
            {
                SplitTintAxis.Horizontal => (x + 0.5f) / w < middle ? first : second,
                SplitTintAxis.Vertical => 1f - ((y + 0.5f) / h) > middle ? first : second,
                _ => first,
            });
        if (line is not null)
        {
            var (cx, cy) = PivotPixel(colour);
            var (lx, ly) = PivotPixel(line);
            Layer(canvas, w, h, line, cx - lx, cy - ly, null);
        }

        return ToImage(canvas, w, h);
    }

    /// <summary>A cleared premultiplied canvas; a re-dress composes twenty in a row, so they come from the shared pool.</summary>
    private static float[] Canvas(int w, int h)
    {
        var canvas = ArrayPool<float>.Shared.Rent(w * h * 4);
        Array.Clear(canvas, 0, w * h * 4);
        return canvas;
    }

    /// <summary>The sprite repeated at its own size over width x height pixels from the lower-left corner, as a tiled renderer draws it.</summary>
    public static Image Tile(Sprite tile, int width, int height)
    {
        var image = new Image(width, height);
        int tw = tile.Rect.Width, th = tile.Rect.Height;
        var src = tile.Texture;
        for (var y = 0; y < height; y++)
        {
            // Counted from the bottom, as the tiles are laid.
            var up = height - 1 - y;
            var sy = tile.Rect.Y + (th - 1 - (up % th));
            for (var x = 0; x < width; x += tw)
            {
                image.CopyFrom(src, tile.Rect.X, sy, Math.Min(tw, width - x), 1, x, y);
            }
        }

        return image;
    }

    /// <summary>
    /// Draws <paramref name="over"/> onto <paramref name="under"/> with its top-left corner at
    /// (<paramref name="x"/>, <paramref name="y"/>), source-over in straight alpha; what falls
    /// outside <paramref name="under"/> is left out.
    /// </summary>
    public static void AlphaOver(Image under, Image over, int x, int y)
    {
        int w = under.Width, h = under.Height;
        var canvas = Canvas(w, h);
        var px = under.Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = px[i + 3] / 255f;
            canvas[i] = px[i] / 255f * a;
            canvas[i + 1] = px[i + 1] / 255f * a;
            canvas[i + 2] = px[i + 2] / 255f * a;
            canvas[i + 3] = a;
        }

        Layer(canvas, w, h, Sprite.FromImage(over, "over"), x, y, null);
        ToImage(canvas, w, h).Pixels.CopyTo(px, 0);
        under.MarkChanged();
    }

    /// <summary>Where a sprite's pivot falls, in whole pixels from its rectangle's top-left.</summary>
    private static (int X, int Y) PivotPixel(Sprite s) =>
        ((int)MathF.Round(s.Pivot.X * s.Rect.Width), (int)MathF.Round((1f - s.Pivot.Y) * s.Rect.Height));

    /// <summary>Source-over of a sprite's texels onto a premultiplied canvas, each tinted by <paramref name="tintAt"/> (the canvas pixel) or not at all.</summary>
    private static void Layer(float[] canvas, int w, int h, Sprite s, int ox, int oy, Func<int, int, Color>? tintAt)
    {
        var src = s.Texture.Pixels;
        var rect = s.Rect;
        var texWidth = s.Texture.Width;
        for (var sy = 0; sy < rect.Height; sy++)
        {
            var y = oy + sy;
            if (y < 0 || y >= h)
            {
                continue;
            }

            for (var sx = 0; sx < rect.Width; sx++)
            {
                var x = ox + sx;
                if (x < 0 || x >= w)
                {
                    continue;
                }

                var k = (((rect.Y + sy) * texWidth) + rect.X + sx) * 4;
                var tint = tintAt?.Invoke(x, y) ?? Color.White;
                var r = src[k] / 255f * tint.R;
                var g = src[k + 1] / 255f * tint.G;
                var b = src[k + 2] / 255f * tint.B;
                var a = src[k + 3] / 255f * tint.A;
                if (a <= 0f)
                {
                    continue;
                }

                var i = ((y * w) + x) * 4;
                var keep = 1f - a;
                canvas[i] = (r * a) + (canvas[i] * keep);
                canvas[i + 1] = (g * a) + (canvas[i + 1] * keep);
                canvas[i + 2] = (b * a) + (canvas[i + 2] * keep);
                canvas[i + 3] = a + (canvas[i + 3] * keep);
            }
        }
    }

    /// <summary>The canvas as a straight-alpha image; the canvas goes back to the pool.</summary>
    private static Image ToImage(float[] canvas, int w, int h)
    {
        var image = new Image(w, h);
        var px = image.Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = Math.Clamp(canvas[i + 3], 0f, 1f);
            var k = a >= 0.5f / 255f ? 1f / a : 0f;
            px[i] = ToByte(canvas[i] * k);
            px[i + 1] = ToByte(canvas[i + 1] * k);
            px[i + 2] = ToByte(canvas[i + 2] * k);
            px[i + 3] = ToByte(a);
        }

        ArrayPool<float>.Shared.Return(canvas);
        return image;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}

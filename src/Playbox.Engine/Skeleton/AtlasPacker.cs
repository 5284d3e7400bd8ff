using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// Packs pictures into one atlas image with shelves: pictures sorted tallest first, laid left to
/// right in rows, trying every power-of-two width up to the limit and keeping the smallest area.
/// Each distinct picture (same image, same rectangle) goes in once, with transparent padding
/// around it so filtering does not bleed neighbours into each other. Asked to shrink, pictures that
/// do not fit at their own size are all shrunk by one factor, as little as will do; their sprites
/// take a matching lower pixel density, so they keep their size in the world.
/// </summary>
public static class AtlasPacker
{
    /// <summary>How close the shrink factor comes to the largest that fits.</summary>
    private const float ScaleTolerance = 0.002f;

    /// <summary>
    /// The atlas of the sprites, at most <paramref name="maxSize"/> pixels a side. When they do not
    /// fit: shrunk to fit with <paramref name="shrinkToFit"/>, otherwise none, logged (the caller
    /// keeps drawing from the original images). Shrinking only fails when the pictures are too many
    /// to fit at one pixel each.
    /// </summary>
    public static SpriteAtlas? Pack(IEnumerable<Sprite> sprites, Log log, int maxSize = 1024, int padding = 2, bool shrinkToFit = false)
    {
        var regionOf = new Dictionary<(Image Image, PixelRect Rect), int>();
        var sources = new List<(Image Image, PixelRect Rect)>();
        var all = new List<(Sprite Sprite, int Region)>();
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        foreach (var s in sprites)
        {
            if (!seen.Add(s))
            {
                continue;
            }

            var key = (s.Texture, s.Rect);
            if (!regionOf.TryGetValue(key, out var region))
            {
                region = sources.Count;
                regionOf[key] = region;
                sources.Add(key);
            }

            all.Add((s, region));
        }

        padding = Math.Max(0, padding);
        var sizes = sources.Select(x => (x.Rect.Width, x.Rect.Height)).ToList();
        var scale = 1f;
        var places = Layout(sizes, maxSize, padding, out var width, out var height);
        if (places is null && shrinkToFit)
        {
            (scale, places) = Shrink(sizes, maxSize, padding, out width, out height);
        }

        if (places is null)
        {
            log.Error($"=== {sources.Count} pictures do not fit in one atlas of at most {maxSize}x{maxSize} pixels; left unpacked");
            return null;
        }

        // The atlas can be drawn again from its pictures while none of them has changed, so once
        // it is on the GPU its own pixels need not stay in memory (a character's atlas is up to
        // 4 MB); they are made now, while the pictures are as packed.
        var (w, h, at) = (width, height, places);
        var versions = sources.ConvertAll(x => x.Image.Version);
        var image = new Image(width, height, () => Compose(sources, at, w, h), () => Unchanged(sources, versions));
        _ = image.Pixels;

        var packed = new Dictionary<Sprite, Sprite>(ReferenceEqualityComparer.Instance);
        var made = new Dictionary<(int Region, System.Numerics.Vector2 Pivot, float Ppu, string Name), Sprite>();
        foreach (var (s, region) in all)
        {
            var key = (region, s.Pivot, s.PixelsPerUnit, s.Name);
            if (!made.TryGetValue(key, out var atlasSprite))
            {
                // The density follows the width actually kept, so the sprite's world width is exact.
                var ppu = s.PixelsPerUnit * places[region].Width / s.Rect.Width;
                atlasSprite = new Sprite(image, places[region], s.Pivot, ppu, s.Name) { IsPlaceholder = s.IsPlaceholder };
                made[key] = atlasSprite;
            }

            packed[s] = atlasSprite;
        }

        return new SpriteAtlas(image, packed, sources.Count, scale);
    }

    private static byte[] Compose(List<(Image Image, PixelRect Rect)> sources, PixelRect[] places, int width, int height)
    {
        var image = new Image(width, height);
        for (var i = 0; i < sources.Count; i++)
        {
            var (src, rect) = sources[i];
            if (places[i].Width == rect.Width && places[i].Height == rect.Height)
            {
                image.CopyFrom(src, rect.X, rect.Y, rect.Width, rect.Height, places[i].X, places[i].Y);
            }
            else
            {
                CopyShrunk(src, rect, image, places[i]);
            }
        }

        return image.Pixels;
    }

    private static bool Unchanged(List<(Image Image, PixelRect Rect)> sources, List<int> versions)
    {
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i].Image.Version != versions[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Places rectangles of the given sizes; none when they cannot fit within the limit. The
    /// atlas is <paramref name="width"/> by <paramref name="height"/> pixels (1 by 1 when empty).
    /// </summary>
    internal static PixelRect[]? Layout(IReadOnlyList<(int Width, int Height)> sizes, int maxSize, int padding, out int width, out int height)
    {
        width = height = 1;
        if (sizes.Count == 0)
        {
            return Array.Empty<PixelRect>();
        }

        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height)
            .ThenByDescending(i => sizes[i].Width)
            .ThenBy(i => i)
            .ToArray();
        var widest = sizes.Max(s => s.Width) + (2 * padding);
        var tallest = sizes.Max(s => s.Height) + (2 * padding);
        if (widest > maxSize || tallest > maxSize)
        {
            return null;
        }

        PixelRect[]? best = null;
        long bestArea = long.MaxValue;
        var candidates = new List<int>();
        for (var w = 16; w < maxSize; w *= 2)
        {
            if (w >= widest)
            {
                candidates.Add(w);
            }
        }

        candidates.Add(maxSize);
        foreach (var w in candidates)
        {
            var places = new PixelRect[sizes.Count];
            int x = padding, y = padding, shelf = 0;
            foreach (var i in order)
            {
                var (sw, sh) = sizes[i];
                if (x + sw + padding > w)
                {
                    y += shelf + padding;
                    x = padding;
                    shelf = 0;
                }

                places[i] = new PixelRect(x, y, sw, sh);
                x += sw + padding;
                shelf = Math.Max(shelf, sh);
            }

            var h = y + shelf + padding;
            if (h <= maxSize && (long)w * h < bestArea)
            {
                bestArea = (long)w * h;
                best = places;
                width = w;
                height = h;
            }
        }

        return best;
    }

    /// <summary>
    /// The largest single factor (within <see cref="ScaleTolerance"/>) by which every picture
    /// shrinks into the limit, and the layout at it; none when even one pixel each is too much.
    /// Shelf packing is not strictly monotonic in the scale, so the search keeps the best factor
    /// it saw fit rather than trusting the bisection's bracket.
    /// </summary>
    private static (float Scale, PixelRect[]? Places) Shrink(IReadOnlyList<(int Width, int Height)> sizes, int maxSize, int padding, out int width, out int height)
    {
        width = height = 1;
        var room = maxSize - (2 * padding);
        if (room < 1)
        {
            return (0f, null);
        }

        // Neither the widest picture may pass the limit nor the total area exceed the atlas.
        var area = sizes.Sum(s => (double)s.Width * s.Height);
        var high = (float)Math.Min(1.0, Math.Sqrt((double)maxSize * maxSize / area));
        high = MathF.Min(high, sizes.Min(s => MathF.Min((float)room / s.Width, (float)room / s.Height)));
        var low = 0f;
        (float Scale, PixelRect[] Places, int W, int H)? best = null;
        for (var scale = high; best is null && scale > 1e-4f; scale *= 0.9f)
        {
            if (TryAt(scale) is { } fit)
            {
                best = fit;
                low = scale;
            }
            else
            {
                high = scale;
            }
        }

        if (best is null)
        {
            return TryAt(0f) is { } tiny ? Keep(tiny, out width, out height) : (0f, null);
        }

        while (high - low > ScaleTolerance)
        {
            var mid = (low + high) / 2f;
            if (TryAt(mid) is { } fit)
            {
                best = fit;
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return Keep(best.Value, out width, out height);

        (float, PixelRect[], int, int)? TryAt(float scale)
        {
            var scaled = sizes.Select(s => (Math.Max(1, (int)(s.Width * scale)), Math.Max(1, (int)(s.Height * scale)))).ToList();
            var places = Layout(scaled, maxSize, padding, out var w, out var h);
            return places is null ? null : (scale, places, w, h);
        }

        static (float, PixelRect[]?) Keep((float Scale, PixelRect[] Places, int W, int H) fit, out int w, out int h)
        {
            w = fit.W;
            h = fit.H;
            return (fit.Scale, fit.Places);
        }
    }

    /// <summary>
    /// Draws a rectangle of an image smaller into another by averaging the area each target pixel
    /// covers. Colours are averaged weighted by their alpha, so the clear pixels around a shape (often
    /// black) do not darken its edge.
    /// </summary>
    private static void CopyShrunk(Image src, PixelRect from, Image dst, PixelRect to)
    {
        var sx = (double)from.Width / to.Width;
        var sy = (double)from.Height / to.Height;
        var pixels = src.Pixels;
        for (var ty = 0; ty < to.Height; ty++)
        {
            var y0 = ty * sy;
            var y1 = y0 + sy;
            for (var tx = 0; tx < to.Width; tx++)
            {
                var x0 = tx * sx;
                var x1 = x0 + sx;
                double r = 0, g = 0, b = 0, a = 0, covered = 0;
                for (var y = (int)y0; y < y1 && y < from.Height; y++)
                {
                    var wy = Math.Min(y + 1, y1) - Math.Max(y, y0);
                    for (var x = (int)x0; x < x1 && x < from.Width; x++)
                    {
                        var w = wy * (Math.Min(x + 1, x1) - Math.Max(x, x0));
                        var i = src.Index(from.X + x, from.Y + y);
                        var wa = w * pixels[i + 3];
                        r += wa * pixels[i];
                        g += wa * pixels[i + 1];
                        b += wa * pixels[i + 2];
                        a += wa;
                        covered += w;
                    }
                }

                var o = dst.Index(to.X + tx, to.Y + ty);
                if (a > 0)
                {
                    dst.Pixels[o] = (byte)Math.Round(r / a);
                    dst.Pixels[o + 1] = (byte)Math.Round(g / a);
                    dst.Pixels[o + 2] = (byte)Math.Round(b / a);
                }

                dst.Pixels[o + 3] = (byte)Math.Round(a / covered);
            }
        }

        dst.MarkChanged();
    }
}

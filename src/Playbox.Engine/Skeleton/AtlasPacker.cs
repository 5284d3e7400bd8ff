using Playbox.Engine.Diagnostics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// Packs pictures into one atlas image with shelves: pictures sorted tallest first, laid left to
/// right in rows, trying every power-of-two width up to the limit and keeping the smallest area.
/// Each distinct picture (same image, same rectangle) goes in once, with transparent padding
/// around it so filtering does not bleed neighbours into each other.
/// </summary>
public static class AtlasPacker
{
    /// <summary>
    /// The atlas of the sprites, at most <paramref name="maxSize"/> pixels a side; none, logged,
    /// when they do not fit (the caller keeps drawing from the original images).
    /// </summary>
    public static SpriteAtlas? Pack(IEnumerable<Sprite> sprites, Log log, int maxSize = 1024, int padding = 2)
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

        var places = Layout(sources.Select(x => (x.Rect.Width, x.Rect.Height)).ToList(), maxSize, Math.Max(0, padding), out var width, out var height);
        if (places is null)
        {
            log.Error($"=== {sources.Count} pictures do not fit in one atlas of at most {maxSize}x{maxSize} pixels; left unpacked");
            return null;
        }

        var image = new Image(width, height);
        for (var i = 0; i < sources.Count; i++)
        {
            var (src, rect) = sources[i];
            image.CopyFrom(src, rect.X, rect.Y, rect.Width, rect.Height, places[i].X, places[i].Y);
        }

        var packed = new Dictionary<Sprite, Sprite>(ReferenceEqualityComparer.Instance);
        var made = new Dictionary<(int Region, System.Numerics.Vector2 Pivot, float Ppu, string Name), Sprite>();
        foreach (var (s, region) in all)
        {
            var key = (region, s.Pivot, s.PixelsPerUnit, s.Name);
            if (!made.TryGetValue(key, out var atlasSprite))
            {
                atlasSprite = new Sprite(image, places[region], s.Pivot, s.PixelsPerUnit, s.Name) { IsPlaceholder = s.IsPlaceholder };
                made[key] = atlasSprite;
            }

            packed[s] = atlasSprite;
        }

        return new SpriteAtlas(image, packed, sources.Count);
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
}

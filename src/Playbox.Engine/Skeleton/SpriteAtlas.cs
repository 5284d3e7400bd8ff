using Playbox.Engine.Drawing;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// One image holding several pictures, made by <see cref="AtlasPacker"/>, and for each packed
/// sprite the sprite showing the same picture (same pivot and pixel density) out of the atlas.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<Sprite, Sprite> _packed;

    internal SpriteAtlas(Image image, Dictionary<Sprite, Sprite> packed, int regionCount, float scale = 1f)
    {
        Image = image;
        _packed = packed;
        RegionCount = regionCount;
        Scale = scale;
    }

    public Image Image { get; }

    /// <summary>Distinct pictures in the atlas: sprites showing the same rectangle of the same image share one.</summary>
    public int RegionCount { get; }

    /// <summary>The factor every picture was shrunk by to fit (1 when they fitted at their own size).</summary>
    public float Scale { get; }

    /// <summary>Each sprite given to the packer with its counterpart in the atlas.</summary>
    public IReadOnlyDictionary<Sprite, Sprite> Sprites => _packed;

    /// <summary>The atlas sprite for a sprite that was packed, or none.</summary>
    public Sprite? Find(Sprite original) => _packed.GetValueOrDefault(original);

    /// <summary>
    /// Redraws a changed picture into the place of the packed one it replaces, so every sprite out
    /// of that place (and every attachment showing one) shows it without a repack; afterwards
    /// <see cref="Find"/> knows the replacement instead. Only when the place is the replacement's
    /// exact pixel size with the same pivot and density, and no other packed sprite shares it;
    /// otherwise false and nothing changes (repack then).
    /// </summary>
    public bool Replace(Sprite packed, Sprite replacement)
    {
        if (Image.IsReleased || replacement.Texture.IsReleased || !_packed.TryGetValue(packed, out var place))
        {
            return false;
        }

        var r = replacement.Rect;
        if (r.Width != place.Rect.Width || r.Height != place.Rect.Height || replacement.Pivot != place.Pivot || replacement.PixelsPerUnit != place.PixelsPerUnit)
        {
            return false;
        }

        foreach (var (original, atlasSprite) in _packed)
        {
            if (!ReferenceEquals(original, packed) && atlasSprite.Rect == place.Rect)
            {
                return false;
            }
        }

        Image.CopyFrom(replacement.Texture, r.X, r.Y, r.Width, r.Height, place.Rect.X, place.Rect.Y);
        Image.MarkChanged();
        _packed.Remove(packed);
        _packed[replacement] = place;
        return true;
    }

    /// <summary>Frees the atlas image; sprites out of it are no longer drawn.</summary>
    public void Release() => Image.Release();
}

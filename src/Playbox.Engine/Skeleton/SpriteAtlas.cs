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

    /// <summary>Frees the atlas image; sprites out of it are no longer drawn.</summary>
    public void Release() => Image.Release();
}

using System.Numerics;

namespace Playbox.Engine.Drawing;

/// <summary>
/// A picture to draw: a rectangle of an <see cref="Image"/> with a pivot and a pixel density. The
/// pivot is a fraction of the rectangle from its lower-left corner, y up ((0.5, 0.5) the centre,
/// (0.5, 0) the bottom middle); the object's position lands on it. World size is the rectangle in
/// pixels divided by <see cref="PixelsPerUnit"/>.
/// </summary>
public sealed class Sprite
{
    /// <summary>The game's one pixel density: 100 pixels make a world unit.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Image texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, string name = "")
    {
        if (!rect.FitsIn(texture.Width, texture.Height))
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"sprite rectangle {rect} is not inside the {texture.Width}x{texture.Height} image");
        }

        if (!(pixelsPerUnit > 0) || float.IsInfinity(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"pixels per unit must be positive, not {pixelsPerUnit}");
        }

        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>A sprite showing the whole image.</summary>
    public static Sprite FromImage(Image image, string name, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        new(image, new PixelRect(0, 0, image.Width, image.Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    public Image Texture { get; }

    public PixelRect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public string Name { get; }

    /// <summary>Generated stand-in art, not a finished picture.</summary>
    public bool IsPlaceholder { get; init; }

    /// <summary>The last outline traced from this sprite's pixels; tracing is dear and colliders refit often.</summary>
    internal Physics.TracedOutline? TracedOutline { get; set; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The sprite's extent around its pivot, in world units before any transform.</summary>
    public Rect LocalBounds
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Texture coordinates (0..1, v down as in the image) of the rectangle's top-left and bottom-right.</summary>
    public (Vector2 TopLeft, Vector2 BottomRight) Uv =>
        (new Vector2((float)Rect.X / Texture.Width, (float)Rect.Y / Texture.Height),
         new Vector2((float)Rect.Right / Texture.Width, (float)Rect.Bottom / Texture.Height));

    public override string ToString() => $"Sprite '{Name}' {Rect.Width}x{Rect.Height}";
}

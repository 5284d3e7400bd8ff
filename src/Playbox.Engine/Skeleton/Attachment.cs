using System.Numerics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Skeleton;

/// <summary>
/// A picture fixed to a slot's bone: a <see cref="Drawing.Sprite"/> drawn <see cref="Width"/> by
/// <see cref="Height"/> world units with the sprite's pivot on (<see cref="X"/>, <see cref="Y"/>) in
/// bone space, turned by <see cref="Rotation"/> degrees and scaled. Immutable, so skins share
/// attachments freely; <see cref="WithSprite"/> makes a re-mapped copy.
/// </summary>
public sealed class Attachment
{
    /// <summary>An attachment the size of the sprite, at the bone's origin.</summary>
    public Attachment(Sprite sprite)
    {
        Sprite = sprite;
        var size = sprite.Size;
        Width = size.X;
        Height = size.Y;
    }

    public Sprite Sprite { get; private init; }

    public float X { get; init; }

    public float Y { get; init; }

    public float Rotation { get; init; }

    public float ScaleX { get; init; } = 1f;

    public float ScaleY { get; init; } = 1f;

    public float Width { get; init; }

    public float Height { get; init; }

    /// <summary>
    /// The same placement (offset, turn, scale) showing another sprite. The size becomes the new
    /// sprite's own size and its pivot is the new sprite's pivot, so a part drawn bigger or with its
    /// pivot elsewhere still sits where the template put it; <paramref name="keepSize"/> keeps this
    /// attachment's size instead (repacking, where the picture is the same).
    /// </summary>
    public Attachment WithSprite(Sprite sprite, bool keepSize = false) => new(sprite)
    {
        X = X,
        Y = Y,
        Rotation = Rotation,
        ScaleX = ScaleX,
        ScaleY = ScaleY,
        Width = keepSize ? Width : sprite.Size.X,
        Height = keepSize ? Height : sprite.Size.Y,
    };

    /// <summary>The picture's bottom-left, bottom-right, top-right and top-left corners in bone space.</summary>
    public void GetCorners(Span<Vector2> corners)
    {
        var pivot = Sprite.Pivot;
        var x0 = -pivot.X * Width;
        var y0 = -pivot.Y * Height;
        var x1 = x0 + Width;
        var y1 = y0 + Height;
        var m = Matrix3x2.CreateScale(ScaleX, ScaleY)
            * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(X, Y);
        corners[0] = Vector2.Transform(new Vector2(x0, y0), m);
        corners[1] = Vector2.Transform(new Vector2(x1, y0), m);
        corners[2] = Vector2.Transform(new Vector2(x1, y1), m);
        corners[3] = Vector2.Transform(new Vector2(x0, y1), m);
    }

    public override string ToString() => $"attachment showing {Sprite}";
}

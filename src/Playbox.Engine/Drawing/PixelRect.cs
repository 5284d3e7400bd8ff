namespace Playbox.Engine.Drawing;

/// <summary>A rectangle of whole pixels in an image, measured from the image's top-left corner (row 0 at the top).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>True when the rectangle is not empty and lies wholly inside an image of this size.</summary>
    public bool FitsIn(int imageWidth, int imageHeight) =>
        Width > 0 && Height > 0 && X >= 0 && Y >= 0 && Right <= imageWidth && Bottom <= imageHeight;
}

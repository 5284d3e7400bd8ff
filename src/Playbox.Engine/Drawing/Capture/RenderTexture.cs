using System.Numerics;

namespace Playbox.Engine.Drawing.Capture;

/// <summary>
/// A picture a camera renders into instead of the screen (<see cref="Camera.TargetTexture"/>,
/// <see cref="Camera.Render"/>). What was rendered last stays in it until the next render, to be
/// read back as an image or a sprite. It starts transparent black.
///
/// It holds straight colour, as every image and sprite does: a half-transparent white pixel reads
/// back as #FFFFFF80, so a sprite made from a capture draws over anything as the capture was drawn.
/// Back ends blend in premultiplied colour (that is what source-over onto a transparent target
/// gives); <see cref="StoreRendered"/> and <see cref="CopyRenderedTo"/> convert at the hand-over.
///
/// Made at run time, it holds memory (and, in the window, a GPU target) until
/// <see cref="Release"/>; reading a released texture is an error.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>The largest side accepted, in pixels.</summary>
    public const int MaxSize = 8192;

    private Image? _pixels;

    /// <param name="depthBits">Kept for callers that name a depth buffer; 2D drawing sorts without one.</param>
    public RenderTexture(int width, int height, int depthBits = 24)
    {
        if (width is <= 0 or > MaxSize || height is <= 0 or > MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a render texture of {width}x{height} pixels is not possible (1 to {MaxSize} a side)");
        }

        Width = width;
        Height = height;
        DepthBits = depthBits;
        _pixels = new Image(width, height);
    }

    public int Width { get; }

    public int Height { get; }

    public int DepthBits { get; }

    public Vector2 Size => new(Width, Height);

    public bool IsReleased => _pixels is null;

    /// <summary>Counts renders into it, so a copy knows when it is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>The rendered picture itself (straight RGBA, row 0 at the top).</summary>
    internal Image Pixels => _pixels ?? throw new InvalidOperationException("the render texture was released");

    /// <summary>Frees the picture; later renders and reads are refused. Releasing twice does nothing.</summary>
    public void Release()
    {
        _pixels?.Release();
        _pixels = null;
    }

    /// <summary>
    /// Copies a rectangle into a new image. (x, y) is the rectangle's lower-left corner counted
    /// from the texture's lower-left corner, y up, as screen points are; the image has row 0 at the
    /// top as every image does. Parts outside the texture come out black (transparent in RGBA).
    /// Rgb24 gives opaque pixels and a PNG without alpha.
    /// </summary>
    public Image ReadPixels(int x, int y, int width, int height, TextureFormat format = TextureFormat.Rgba32)
    {
        var src = Pixels;
        if (width is <= 0 or > MaxSize || height is <= 0 or > MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"cannot read a {width}x{height} rectangle (1 to {MaxSize} a side)");
        }

        var image = new Image(width, height) { Format = format };
        var top = Height - (y + height);
        image.CopyFrom(src, x, top, width, height, 0, 0);
        if (format == TextureFormat.Rgb24)
        {
            var px = image.Pixels;
            for (var i = 3; i < px.Length; i += 4)
            {
                px[i] = 255;
            }
        }

        image.MarkChanged();
        return image;
    }

    /// <summary>
    /// Copies a rectangle into an existing image at (<paramref name="intoX"/>, <paramref name="intoY"/>),
    /// both corners counted from the lower-left, y up, as in <see cref="ReadPixels(int, int, int, int, TextureFormat)"/>;
    /// what falls outside either picture is left out. The image is marked changed, so a sprite
    /// showing it (a live viewfinder) shows the new picture without being made again.
    /// </summary>
    public void ReadPixels(int x, int y, int width, int height, Image into, int intoX = 0, int intoY = 0)
    {
        var src = Pixels;
        into.CopyFrom(src, x, Height - (y + height), width, height, intoX, into.Height - (intoY + height));
        if (into.Format == TextureFormat.Rgb24)
        {
            var px = into.Pixels;
            for (var i = 3; i < px.Length; i += 4)
            {
                px[i] = 255;
            }

            into.MarkChanged();
        }
    }

    /// <summary>The whole texture as a new image.</summary>
    public Image ReadPixels(TextureFormat format = TextureFormat.Rgba32) => ReadPixels(0, 0, Width, Height, format);

    /// <summary>A sprite of a copy of the whole texture, pivot in the middle unless given.</summary>
    public Sprite ToSprite(string name = "", Vector2? pivot = null, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit) =>
        Sprite.FromImage(ReadPixels(), name, pivot, pixelsPerUnit);

    /// <summary>
    /// Takes what a back end rendered: premultiplied RGBA bytes (colour already multiplied by
    /// alpha), <see cref="Width"/> x <see cref="Height"/>, rows from the bottom up when
    /// <paramref name="rowsBottomUp"/> (as a GPU reads back), else from the top.
    /// </summary>
    public void StoreRendered(ReadOnlySpan<byte> premultipliedRgba, bool rowsBottomUp)
    {
        var dst = Pixels.Pixels;
        CheckLength(premultipliedRgba.Length);
        var row = Width * 4;
        for (var y = 0; y < Height; y++)
        {
            var src = premultipliedRgba.Slice((rowsBottomUp ? Height - 1 - y : y) * row, row);
            var to = dst.AsSpan(y * row, row);

            // Most of a capture is opaque, and an opaque pixel is the same either way: it is copied
            // as it is, and only the see-through ones are divided by their alpha.
            src.CopyTo(to);
            for (var i = 3; i < row; i += 4)
            {
                int a = to[i];
                if (a == 255)
                {
                    continue;
                }

                if (a == 0)
                {
                    to[i - 3] = to[i - 2] = to[i - 1] = 0;
                    continue;
                }

                to[i - 3] = Unpremultiply(to[i - 3], a);
                to[i - 2] = Unpremultiply(to[i - 2], a);
                to[i - 1] = Unpremultiply(to[i - 1], a);
            }
        }
    }

    /// <summary>
    /// Writes what the texture holds in the form back ends draw over: premultiplied RGBA bytes,
    /// rows ordered as <see cref="StoreRendered"/> takes them. For a pass that does not clear.
    /// </summary>
    public void CopyRenderedTo(Span<byte> premultipliedRgba, bool rowsBottomUp)
    {
        var src = Pixels.Pixels;
        CheckLength(premultipliedRgba.Length);
        var row = Width * 4;
        for (var y = 0; y < Height; y++)
        {
            var from = src.AsSpan(y * row, row);
            var to = premultipliedRgba.Slice((rowsBottomUp ? Height - 1 - y : y) * row, row);
            for (var i = 0; i < row; i += 4)
            {
                int a = from[i + 3];
                to[i] = (byte)(((from[i] * a) + 127) / 255);
                to[i + 1] = (byte)(((from[i + 1] * a) + 127) / 255);
                to[i + 2] = (byte)(((from[i + 2] * a) + 127) / 255);
                to[i + 3] = (byte)a;
            }
        }
    }

    /// <summary>Called after a back end rendered into the texture.</summary>
    internal void MarkRendered()
    {
        Version++;
        _pixels?.MarkChanged();
    }

    // A colour channel cannot exceed its alpha in premultiplied form; rounding on the GPU can
    // leave it one above, hence the clamp.
    private static byte Unpremultiply(byte c, int a) => (byte)Math.Min(255, ((c * 255) + (a / 2)) / a);

    private void CheckLength(int length)
    {
        if (length != Width * Height * 4)
        {
            throw new ArgumentException($"a {Width}x{Height} render texture takes {Width * Height * 4} bytes, not {length}");
        }
    }
}

using System.Runtime.CompilerServices;
using StbImageSharp;
using Playbox.Engine.Platform;

namespace Playbox.Engine.Drawing;

/// <summary>
/// An RGBA pixel buffer, 8 bits a channel, row 0 at the top. Encodes and decodes PNG without a
/// window, so photos, drawings and baked colours work headless. <see cref="Version"/> counts
/// changes so a GPU copy knows when to upload again. An image in <see cref="TextureFormat.Rgb24"/>
/// keeps no alpha: its pixels read as opaque and its PNG has red, green and blue only.
/// </summary>
public sealed class Image
{
    public Image(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"image size {width}x{height} must be positive");
        }

        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    public Image(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height}, got {rgba.Length}", nameof(rgba));
        }

        Width = width;
        Height = height;
        _pixels = rgba;
    }

    /// <summary>
    /// An image whose pixels are made when first read, and can be let go of and made again while
    /// nothing has changed them (<see cref="DropPixels"/>): a picture from a file costs only its
    /// size until it is drawn or read. The source must give width x height x 4 bytes. When the
    /// source can only make the same pixels while something else holds (the pictures an atlas
    /// was packed from), <paramref name="sameAgain"/> says whether it still does.
    /// </summary>
    public Image(int width, int height, Func<byte[]> source, Func<bool>? sameAgain = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"image size {width}x{height} must be positive");
        }

        Width = width;
        Height = height;
        _source = source;
        _sameAgain = sameAgain;
        _making = new Lock();
    }

    public int Width { get; }

    public int Height { get; }

    public TextureFormat Format { get; init; } = TextureFormat.Rgba32;

    private readonly Func<byte[]>? _source;
    private readonly Func<bool>? _sameAgain;

    // Held while a source makes the pixels, which another thread may be doing ahead (MakeAhead).
    private readonly Lock? _making;
    private byte[]? _pixels;
    private int _madeAtVersion;
    private bool _madeOnce;

    /// <summary>RGBA bytes, row by row from the top. Call <see cref="MarkChanged"/> after writing directly.</summary>
    public byte[] Pixels => _pixels ?? Make();

    /// <summary>Whether the pixels are in memory now (an image from a source makes them when first read).</summary>
    public bool HasPixels => _pixels is not null;

    /// <summary>
    /// Lets go of the pixels when they can be made again exactly as they are: the image has a
    /// source, nothing changed them since, and the source would still make them. The back end
    /// calls it once a copy is on the GPU.
    /// </summary>
    public bool DropPixels()
    {
        if (_source is null)
        {
            return false;
        }

        // Waits for pixels being made ahead on another thread, so they are not left behind.
        lock (_making!)
        {
            if (_pixels is null || Version != _madeAtVersion || _sameAgain?.Invoke() == false)
            {
                return false;
            }

            _pixels = null;
            return true;
        }
    }

    /// <summary>
    /// Makes the pixels now, on any thread, for an image from a source that has never made them,
    /// so its first drawing only uploads them: a scene built ahead has its pictures decoded while
    /// the cover hides the change. An image whose pixels were made once is left alone: it is on the
    /// GPU or being read, and pixels made again here would only stay in memory beside its copy.
    /// Nothing is made once <paramref name="stopped"/> holds true (checked while the image is held,
    /// so a <see cref="DropPixels"/> after it is set leaves nothing behind). A source that fails
    /// is left to fail again where the pixels are read, and be reported there.
    /// </summary>
    public void MakeAhead(StrongBox<bool>? stopped = null)
    {
        if (_making is null || Volatile.Read(ref _madeOnce))
        {
            return;
        }

        lock (_making)
        {
            if (_madeOnce || (stopped is not null && Volatile.Read(ref stopped.Value)))
            {
                return;
            }

            try
            {
                _ = Make();
            }
            catch (InvalidDataException)
            {
            }
        }
    }

    public int Version { get; private set; }

    /// <summary>Released images are no longer drawn; the GPU copy is freed by the back end.</summary>
    public bool IsReleased { get; private set; }

    public void MarkChanged() => Version++;

    public void Release() => IsReleased = true;

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Format == TextureFormat.Rgb24 ? (byte)255 : Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = Index(x, y);
        var (r, g, b, a) = c.ToBytes();
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
        Version++;
    }

    public void Fill(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }

        Version++;
    }

    public Image Clone() => new(Width, Height, (byte[])Pixels.Clone()) { Format = Format };

    /// <summary>Copies a rectangle of another image into this one at (dx, dy), clipped to both.</summary>
    public void CopyFrom(Image src, int sx, int sy, int w, int h, int dx, int dy)
    {
        // Clip the columns once, then copy each row in one go: bakes and repacks copy whole
        // pictures, and a copy per pixel cost more than the drawing.
        var x0 = Math.Max(0, Math.Max(-sx, -dx));
        var x1 = Math.Min(w, Math.Min(src.Width - sx, Width - dx));
        if (x1 > x0)
        {
            var bytes = (x1 - x0) * 4;
            for (var y = 0; y < h; y++)
            {
                var syy = sy + y;
                var dyy = dy + y;
                if (syy < 0 || syy >= src.Height || dyy < 0 || dyy >= Height)
                {
                    continue;
                }

                Buffer.BlockCopy(src.Pixels, src.Index(sx + x0, syy), Pixels, Index(dx + x0, dyy), bytes);
            }
        }

        Version++;
    }

    /// <summary>The picture as a PNG file: RGB when its format is <see cref="TextureFormat.Rgb24"/>, else RGBA.</summary>
    public byte[] EncodePng() => PngEncoder.Encode(Pixels, Width, Height, dropAlpha: Format == TextureFormat.Rgb24);

    /// <summary>Decodes a PNG (or JPEG, BMP) into RGBA. Throws <see cref="InvalidDataException"/> on bad data.</summary>
    public static Image DecodePng(byte[] data)
    {
        try
        {
            var result = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new Image(result.Width, result.Height, result.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"not a readable image: {e.Message}", e);
        }
    }

    public static Image LoadPng(string path) => DecodePng(BoundedFile.ReadAllBytes(path, BoundedFile.ContentLimit));

    private const int MaxLazySide = 16384;

    /// <summary>
    /// A PNG file's size from its header alone (the signature and the first chunk, which must be
    /// IHDR); false when the file is too short or not a PNG, so the caller decodes it whole and
    /// reports what is wrong.
    /// </summary>
    public static bool TryReadPngSize(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        if (BoundedFile.ReadHead(path, head) < head.Length)
        {
            return false;
        }

        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        if (!head[..16].SequenceEqual(signature))
        {
            return false;
        }

        var w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        var h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..]);

        // A size the decoder would refuse, or one too big to hold, is left to the whole decode to report.
        if (w <= 0 || h <= 0 || w > MaxLazySide || h > MaxLazySide)
        {
            return false;
        }

        (width, height) = (w, h);
        return true;
    }

    private byte[] Make()
    {
        lock (_making!)
        {
            // Made by another thread while this one waited.
            if (_pixels is { } ready)
            {
                return ready;
            }

            var made = _source!();
            if (made.Length != Width * Height * 4)
            {
                throw new InvalidDataException($"the pixels of a {Width}x{Height} image came as {made.Length} bytes");
            }

            _madeAtVersion = Version;
            Volatile.Write(ref _pixels, made);
            Volatile.Write(ref _madeOnce, true);
            return made;
        }
    }

    public int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Width}x{Height}");
        }

        return ((y * Width) + x) * 4;
    }
}

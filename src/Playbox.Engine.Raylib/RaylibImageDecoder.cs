using Raylib_cs;
using EngineImage = Playbox.Engine.Drawing.Image;
using RL = Raylib_cs.Raylib;

namespace Playbox.Engine.Raylib;

/// <summary>
/// Decodes PNG files with raylib's native image loader, several times faster than the managed
/// decoder the engine uses headless. Needs no window. Only the game's own content files come
/// through it (saved photos keep the managed decoder).
/// </summary>
public static unsafe class RaylibImageDecoder
{
    /// <summary>The file's pixels as RGBA; <see cref="InvalidDataException"/> when it is not a readable PNG.</summary>
    public static EngineImage Decode(byte[] png)
    {
        var image = RL.LoadImageFromMemory(".png", png);
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                throw new InvalidDataException("not a readable PNG");
            }

            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new EngineImage(image.Width, image.Height, pixels);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}

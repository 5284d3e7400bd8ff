namespace Playbox.Engine.Drawing;

/// <summary>The pixel format of an <see cref="Image"/> as the game sees it; the buffer is RGBA either way.</summary>
public enum TextureFormat
{
    /// <summary>8-bit red, green, blue and alpha.</summary>
    Rgba32,

    /// <summary>8-bit red, green and blue; alpha reads as opaque and is not written to PNG.</summary>
    Rgb24,
}

using SkiaSharp;
using Svg.Skia;

namespace Playbox.ArtBuilder;

/// <summary>Draws an SVG at its own size, one SVG pixel to one PNG pixel, on a transparent ground.</summary>
public static class SvgRenderer
{
    /// <summary>The PNG bytes, or null with a reason when Svg.Skia cannot read the drawing.</summary>
    public static byte[]? Render(ArtSource source, out string? error)
    {
        error = null;
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(source.Text);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or System.Xml.XmlException)
        {
            error = $"cannot be drawn: {e.Message}";
            return null;
        }

        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
        {
            error = "cannot be drawn (Svg.Skia gave no picture)";
            return null;
        }

        var info = new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);

            // The picture's bounds follow the viewBox when there is one; stretch them onto the
            // declared pixel size so width and height alone decide the sprite's size.
            var cull = picture.CullRect;
            canvas.Scale(source.Width / cull.Width, source.Height / cull.Height);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}

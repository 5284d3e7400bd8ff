/*
 * Holds the native image decoder to the managed one: both get the same PNG bytes and must return
 * the same size and pixels. Shipped sprites and a small three-channel picture made in memory serve
 * as input, and bytes that hold no whole picture must raise InvalidDataException.
 */
using Playbox.Engine.Drawing;
using Playbox.Engine.Raylib;

namespace Playbox.Desktop.Tests.Drawing;

/// <summary>The native decoder must give the very pixels the managed one gives, or refuse.</summary>
public sealed class RaylibImageDecoderTests
{
    private static readonly string Sprites = Path.Combine(RepoRoot(), "content", "Resources", "Sprites");

    [Theory]
    [InlineData("loading/bg_1.png")]
    [InlineData("loading/progress_2.png")]
    public void A_content_picture_decodes_to_the_managed_decoders_pixels(string file)
    {
        var png = File.ReadAllBytes(Path.Combine(Sprites, file));

        var native = RaylibImageDecoder.Decode(png);
        var managed = Image.DecodePng(png);

        Assert.Equal((managed.Width, managed.Height), (native.Width, native.Height));
        Assert.True(managed.Pixels.AsSpan().SequenceEqual(native.Pixels), "the pixels differ");
    }

    [Fact]
    public void A_picture_made_with_three_channels_comes_out_opaque_rgba()
    {
        var rgb = new Image(3, 2) { Format = TextureFormat.Rgb24 };
        // The colour has alpha 0.5 but Rgb24 has no place for it, so the test expects alpha 1
        // back.
        rgb.Fill(new Color(0.2f, 0.4f, 0.6f, 0.5f));

        var native = RaylibImageDecoder.Decode(rgb.EncodePng());

        Assert.Equal(Image.DecodePng(rgb.EncodePng()).Pixels, native.Pixels);
        Assert.Equal(1f, native.GetPixel(2, 1).A);
    }

    [Fact]
    public void Bytes_that_are_no_picture_are_refused()
    {
        // The first four bytes match the start of the PNG signature, so the decoder has to look
        // beyond them to refuse the input.
        Assert.Throws<InvalidDataException>(() => RaylibImageDecoder.Decode([0x89, 0x50, 0x4E, 0x47, 1, 2, 3]));
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "Resources")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("content folder not found");
    }
}

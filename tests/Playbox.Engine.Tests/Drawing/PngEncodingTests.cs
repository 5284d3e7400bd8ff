using System.Buffers.Binary;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Drawing;

public class PngEncodingTests
{
    /// <summary>
    /// Bands of four rows, each best filtered another way: a flat colour (none), a gradient along x
    /// (the left neighbour), one that rises along x as it falls along y (the mean of left and above)
    /// and noise. Odd sizes meet the first row, the first pixel of a row and a single column.
    /// </summary>
    private static Image Picture(int width, int height, int seed)
    {
        var random = new Random(seed);
        var image = new Image(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var slope = (byte)(128 + (3 * x) - (3 * y));
                var color = ((y / 4) % 4) switch
                {
                    0 => new Color(200, 40, 90, 255),
                    1 => new Color((byte)((x * 7) + (y * 40)), (byte)((x * 5) + (y * 40)), (byte)((x * 3) + (y * 40)), (byte)(255 - x)),
                    2 => new Color(slope, slope, (byte)(slope / 2), 200),
                    _ => new Color((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)),
                };
                image.SetPixel(x, y, color);
            }
        }

        return image;
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 9, false)]
    [InlineData(9, 1, true)]
    [InlineData(37, 23, false)]
    [InlineData(37, 23, true)]
    [InlineData(300, 40, true)]
    public void A_picture_reads_back_pixel_for_pixel(int width, int height, bool rgb)
    {
        var source = Picture(width, height, width * 31 + height);
        var image = new Image(width, height, (byte[])source.Pixels.Clone()) { Format = rgb ? TextureFormat.Rgb24 : TextureFormat.Rgba32 };

        var back = Image.DecodePng(image.EncodePng());

        Assert.Equal((width, height), (back.Width, back.Height));
        var expected = (byte[])source.Pixels.Clone();
        if (rgb)
        {
            // The file holds no alpha: every pixel reads back opaque.
            for (var i = 3; i < expected.Length; i += 4)
            {
                expected[i] = 255;
            }
        }

        Assert.Equal(expected, back.Pixels);
    }

    [Fact]
    public void The_file_is_well_formed_and_the_same_pixels_give_the_same_bytes()
    {
        var image = Picture(64, 48, 5);
        var png = image.EncodePng();

        Assert.Equal(png, Picture(64, 48, 5).EncodePng());
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);

        // Every chunk's length runs to the next, its check value is right, and the file ends with IEND.
        var types = new List<string>();
        for (var p = 8; p < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(p));
            var body = png.AsSpan(p + 4, length + 4);
            types.Add(System.Text.Encoding.ASCII.GetString(body[..4]));
            Assert.Equal(Crc32(body), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(p + 8 + length)));
            p += length + 12;
            Assert.True(p <= png.Length);
        }

        Assert.Equal(["IHDR", "IDAT", "IEND"], types);
    }

    [Fact]
    public void A_flat_picture_compresses_to_a_small_file()
    {
        // A drawing board left blank, at the size it is captured: saved on every change of its place.
        var image = new Image(590, 350) { Format = TextureFormat.Rgb24 };
        image.Fill(new Color(250, 246, 236, 255));

        Assert.True(image.EncodePng().Length < 2000);
    }

    // A bitwise check value, written apart from the encoder's table so a wrong table shows.
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}

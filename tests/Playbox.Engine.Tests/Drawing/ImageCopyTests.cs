/*
 * Copies a rectangle from a 5x4 picture into a green 6x6 one and checks each destination pixel
 * against a rule worked out per pixel, so clipping at either picture's edges must neither shift
 * the copy nor touch its surroundings.
 */
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Drawing;

public class ImageCopyTests
{
    [Theory]
    [InlineData("inside both", 1, 1, 3, 2, 2, 3)]
    [InlineData("starting left of and above the source", -2, -1, 4, 4, 0, 0)]
    [InlineData("running past the destination's right and bottom", 0, 0, 6, 6, 3, 4)]
    [InlineData("placed left of and above the destination", 2, 2, 4, 4, -3, -2)]
    [InlineData("missing the destination entirely", 0, 0, 2, 2, 9, 0)]
    public void A_copy_takes_only_what_lies_inside_both_pictures_and_leaves_the_rest(string name, int sx, int sy, int w, int h, int dx, int dy)
    {
        var src = new Image(5, 4);
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                src.SetPixel(x, y, Color.FromBytes((byte)(x * 40), (byte)(y * 60), 200));
            }
        }

        var dst = new Image(6, 6);
        dst.Fill(Color.Green);
        dst.CopyFrom(src, sx, sy, w, h, dx, dy);

        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 6; x++)
            {
                // Maps a destination pixel back to its source. With sx -2 and dx 0, x 0 gives fx
                // -2 and must stay green, while x 2 gives fx 0 and takes the first source column.
                int fx = x - dx + sx, fy = y - dy + sy;
                var copied = x >= dx && x < dx + w && y >= dy && y < dy + h && fx >= 0 && fx < 5 && fy >= 0 && fy < 4;
                var expected = copied ? src.GetPixel(fx, fy) : Color.Green;
                Assert.True(expected == dst.GetPixel(x, y), $"{name}: pixel ({x}, {y}) should be {expected.ToHex()}, is {dst.GetPixel(x, y).ToHex()}");
            }
        }
    }
}

/*
 * Each test sets up one or two sprites in a CaptureRig and changes their draw mode, size or tint.
 * The pixel tests then take a Shot and compare it with an expected picture built on Background, or
 * with chosen sample points, while the bounds test reads the sprites directly. The rig shows 20
 * pixels a unit with the world's origin between pixels 39 and 40, so a 40-pixel sprite at the
 * origin covers pixels 20 to 59. Image rows count down while world y counts up, which is why the
 * vertical sums are turned over.
 */
using System.Numerics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Drawing;

/// <summary>
/// Split tints, tiles and slices, captured on the CPU and compared pixel for pixel with the
/// picture worked out by hand. Sprites are made at the rig's 20 pixels a unit and placed on whole
/// pixels, so every texel lands on one pixel and a difference is a layout fault, not filtering.
/// </summary>
public class SpriteLayoutTests
{
    private const float Ppu = CaptureRig.PixelsPerUnit;

    /// <summary>
    /// The two numbers are the lower and upper end of the tint extent, as fractions of the picture;
    /// the last value flips the sprite.
    /// </summary>
    public static TheoryData<string, SplitTintAxis, float, float, bool> Splits => new()
    {
        { "left and right at the middle", SplitTintAxis.Horizontal, 0f, 1f, false },
        { "left and right around a narrow area", SplitTintAxis.Horizontal, 0.1f, 0.5f, false },
        { "top and bottom at the middle", SplitTintAxis.Vertical, 0f, 1f, false },
        { "top and bottom around a high area", SplitTintAxis.Vertical, 0.5f, 0.9f, false },
        { "a mirrored sprite carries its colours with it", SplitTintAxis.Horizontal, 0.2f, 0.4f, true },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void A_split_tint_paints_the_first_colour_before_the_middle_of_the_extent_and_the_second_after(
        string name, SplitTintAxis axis, float min, float max, bool flip)
    {
        var first = Color.Parse("#F04020");
        var second = Color.Parse("#2060C0");
        var picture = Pattern(40, 40);
        var rig = new CaptureRig();
        var r = rig.Sprite("Part", Sprite.FromImage(picture, "part", pixelsPerUnit: Ppu));
        r.SplitTint = axis;
        r.FirstColor = first;
        r.SecondColor = second;
        r.TintExtent = new Vector2(min, max);
        r.FlipX = flip;

        var expected = Background();
        // Only the middle of the extent decides where the colour changes: 0.1 to 0.5 gives 0.3, so
        // columns 0 to 11 of 40 take the first colour.
        var middle = (min + max) / 2;
        for (var y = 0; y < 40; y++)
        {
            for (var x = 0; x < 40; x++)
            {
                // Fractions of the picture from its left and from its bottom, at the texel's centre.
                var fx = (x + 0.5f) / 40;
                var fy = 1f - ((y + 0.5f) / 40);
                // Vertically the first colour is the upper one. An extent of 0.5 to 0.9 changes at
                // 0.7 from the bottom, which leaves the top 12 rows in the first colour.
                var isFirst = axis == SplitTintAxis.Horizontal ? fx < middle : fy > middle;
                // The tint is chosen from the unflipped column and only the place is mirrored:
                // column 0 lands on pixel 59 and keeps the first colour.
                var shownX = flip ? 39 - x : x;
                expected.SetPixel(20 + shownX, 20 + y, picture.GetPixel(x, y) * (isFirst ? first : second));
            }
        }

        AssertSame(name, expected, rig.Shot());
    }

    /// <summary>
    /// Sizes are in pixels, for a tile of 10 x 6: 30 x 18 is three by three whole tiles, and 35 x
    /// 21 ends in half a tile both ways.
    /// </summary>
    public static TheoryData<string, float, float, SplitTintAxis> Tilings => new()
    {
        { "whole tiles", 30, 18, SplitTintAxis.None },
        { "the last column and row cut short", 35, 21, SplitTintAxis.None },
        { "fewer than one tile", 7, 4, SplitTintAxis.None },
        { "tiles under a split tint", 35, 21, SplitTintAxis.Vertical },
    };

    [Theory]
    [MemberData(nameof(Tilings))]
    public void A_tiled_sprite_repeats_at_its_own_size_from_the_lower_left_over_the_size(string name, float widthPixels, float heightPixels, SplitTintAxis axis)
    {
        var tile = Pattern(10, 6);
        var rig = new CaptureRig();
        // A pivot of zero puts the sprite's lower-left corner at its position, one unit left of
        // and below the origin.
        var r = rig.Sprite("Floor", Sprite.FromImage(tile, "tile", Vector2.Zero, Ppu), new Vector3(-1, -1, 0));
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(widthPixels, heightPixels) / Ppu;
        r.SplitTint = axis;
        r.FirstColor = Color.Parse("#FFD040");
        r.SecondColor = Color.Parse("#40A0FF");
        r.TintExtent = new Vector2(0f, 0.5f);

        // The lower-left corner sits on pixel (20, 59); rows count up from there.
        var expected = Background();
        for (var up = 0; up < heightPixels; up++)
        {
            for (var x = 0; x < widthPixels; x++)
            {
                // Row 5 is the tile's bottom row, so counting up from it makes rows 0 and 6 of the
                // floor show the same texels.
                var texel = tile.GetPixel(x % 10, 5 - (up % 6));
                if (axis != SplitTintAxis.None)
                {
                    // The tint runs over the whole tiled area, not over each tile. The extent 0 to
                    // 0.5 changes at 0.25, so of 21 rows the lowest five take the second colour.
                    texel *= (up + 0.5f) / heightPixels > 0.25f ? r.FirstColor : r.SecondColor;
                }

                expected.SetPixel(20 + x, 59 - up, texel);
            }
        }

        AssertSame(name, expected, rig.Shot());
    }

    [Theory]
    [InlineData("a wide size stretches edges and middle", 30, 20)]
    [InlineData("a size just larger than the borders", 5, 5)]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_its_edges_and_middle(string name, int widthPixels, int heightPixels)
    {
        // Six pixels a side, a two-pixel border: nine blocks of one colour each (numbered from the top left).
        var blocks = new[] { "#FF0000", "#00FF00", "#0000FF", "#FFFF00", "#FF00FF", "#00FFFF", "#800000", "#008000", "#000080" }
            .Select(Color.Parse).ToArray();
        var picture = new Image(6, 6);
        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 6; x++)
            {
                // Whole-number division picks the block: texel (5, 0) gives 2, the top-right one,
                // and texel (0, 5) gives 6, the bottom-left one.
                picture.SetPixel(x, y, blocks[((y / 2) * 3) + (x / 2)]);
            }
        }

        var rig = new CaptureRig();
        var r = rig.Sprite("Panel", Sprite.FromImage(picture, "panel", Vector2.Zero, Ppu), new Vector3(-1, -1, 0));
        r.DrawMode = SpriteDrawMode.Sliced;
        r.SliceBorder = new Vector4(2, 2, 2, 2);
        r.Size = new Vector2(widthPixels, heightPixels) / Ppu;
        var shot = rig.Shot();

        int left = 20, right = 20 + widthPixels - 1, bottom = 59, top = 60 - heightPixels;
        var midX = 20 + (widthPixels / 2);
        // At 5 x 5 the corners take two pixels from each end, so the middle is the single column
        // 22 and row 57; these sums must land exactly there.
        var midY = 60 - (heightPixels / 2) - 1;
        var expected = new List<(string, string)>();
        var actual = new List<(string, string)>();
        // Collects the pairs so that one comparison at the end covers all sample points, each
        // labelled with its place.
        void Check(string where, int x, int y, Color c)
        {
            expected.Add((name + ", " + where, c.ToHex()));
            actual.Add((name + ", " + where, shot.GetPixel(x, y).ToHex()));
        }

        // Walks the diagonal of each two-pixel corner; a corner scaled with the size would show a
        // wrong colour at one of these points in the small case.
        for (var d = 0; d < 2; d++)
        {
            Check($"top-left corner {d}", left + d, top + d, blocks[0]);
            Check($"top-right corner {d}", right - d, top + d, blocks[2]);
            Check($"bottom-left corner {d}", left + d, bottom - d, blocks[6]);
            Check($"bottom-right corner {d}", right - d, bottom - d, blocks[8]);
        }

        Check("top edge", midX, top, blocks[1]);
        Check("left edge", left, midY, blocks[3]);
        Check("middle", midX, midY, blocks[4]);
        Check("right edge", right, midY, blocks[5]);
        Check("bottom edge", midX, bottom, blocks[7]);
        // The background must show directly outside the size, so a panel drawn one pixel too large
        // fails.
        Check("just right of the size", right + 1, midY, Color.Blue);
        Check("just above the size", midX, top - 1, Color.Blue);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Simple_mode_ignores_the_size_and_a_sliced_sprite_reports_the_size_it_covers()
    {
        var rig = new CaptureRig();
        var plain = rig.Sprite("Plain", CaptureRig.Solid(Color.Red));
        // Set while the sprite is still in its default draw mode, so its bounds must stay at the
        // picture's own 1 x 1 unit.
        plain.Size = new Vector2(3, 3);
        var sliced = rig.Sprite("Sliced", CaptureRig.Solid(Color.Red));
        sliced.DrawMode = SpriteDrawMode.Sliced;
        sliced.Size = new Vector2(3, 2);

        Assert.Equal((1f, 1f), (plain.Bounds.Width, plain.Bounds.Height));
        Assert.Equal((3f, 2f), (sliced.Bounds.Width, sliced.Bounds.Height));
    }

    [Fact]
    public void A_tiling_of_too_many_tiles_is_refused_and_logged_once()
    {
        var rig = new CaptureRig();
        var r = rig.Sprite("Sand", Sprite.FromImage(new Image(1, 1), "grain"));
        r.DrawMode = SpriteDrawMode.Tiled;
        // One pixel at the default 100 a unit is a tile of 0.01 units, so 50 x 50 units would need
        // 5000 x 5000, or 25 million, tiles.
        r.Size = new Vector2(50, 50);

        var shot = rig.Shot();
        // A second capture meets the same refusal, which must not add a second error.
        rig.Shot();

        // The centre of the shot lies inside the refused area, so blue there means that no tiles
        // were drawn over it.
        Assert.Equal("#0000FFFF", shot.GetPixel(40, 40).ToHex());
        Assert.Single(rig.T.LogSink.Errors, l => l.Contains("tiles", StringComparison.Ordinal));
    }

    /// <summary>A picture whose every texel differs from its neighbours, opaque, with greys to show the tint multiplies.</summary>
    private static Image Pattern(int w, int h)
    {
        var image = new Image(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Larger coordinates run past the byte range and wrap, as in 128 + 11 * 11 = 249
                // and then 260, stored as 4. Only the difference between neighbours matters.
                image.SetPixel(x, y, Color.FromBytes((byte)(255 - (x * 7)), (byte)(128 + (y * 11)), (byte)((x * 23) + (y * 5))));
            }
        }

        return image;
    }

    private static Image Background()
    {
        var image = new Image(CaptureRig.Size, CaptureRig.Size);
        image.Fill(Color.Blue);
        return image;
    }

    /// <summary>
    /// Compares the colours as hex text, so to the byte with alpha included, and stops at the first
    /// wrong pixel from the top-left.
    /// </summary>
    private static void AssertSame(string name, Image expected, Image actual)
    {
        for (var y = 0; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                var e = expected.GetPixel(x, y).ToHex();
                var a = actual.GetPixel(x, y).ToHex();
                Assert.True(e == a, $"{name}: pixel ({x}, {y}) should be {e}, is {a}");
            }
        }
    }
}

/*
 * Checks that captured pixels hold straight alpha, meaning colour that is not multiplied by its
 * coverage. Most tests set up a CaptureRig, choose how its camera clears, add solid sprites and
 * read one pixel of the shot; one hands raw bytes to a RenderTexture instead. Blended colours are
 * compared through AssertClose, which allows for byte rounding.
 */
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;

namespace Playbox.Engine.Tests.Drawing;

/// <summary>
/// A capture reads back as drawn, so a part baked into a sprite and drawn again looks as it did
/// when drawn directly: no dark edges where it is see-through.
/// </summary>
public class StraightAlphaCaptureTests
{
    /// <summary>
    /// Alphas run from 0xC0 down to 0x01. The last row is the hardest: premultiplied in bytes, its
    /// blue 0x60 would be 96 x 1/255, which rounds to 0 and could not be recovered.
    /// </summary>
    public static TheoryData<string> HalfTransparent => new()
    {
        "#FFFFFF80",
        "#FF000040",
        "#3080C0C0",
        "#000000A0",
        "#F0E0D010",
        "#20406001",
    };

    [Theory]
    [MemberData(nameof(HalfTransparent))]
    public void A_see_through_colour_reads_back_straight_and_draws_again_as_the_original(string hex)
    {
        var colour = Color.Parse(hex);
        var bake = new CaptureRig();
        bake.Camera.ClearFlags = CameraClearFlags.Transparent;
        bake.Sprite("Part", CaptureRig.Solid(colour, 4, 4));

        var shot = bake.Shot();
        AssertClose(hex, "read back", colour, shot.GetPixel(40, 40));

        // Using the rig's own pixels per unit draws the baked picture at the size it was captured.
        var baked = Sprite.FromImage(shot, "baked", pixelsPerUnit: CaptureRig.PixelsPerUnit);
        // Premultiplied pixels would have alpha applied twice. White at half alpha over white
        // would then give 0.5 x 0.5 + 0.5 = 0.75, a grey, where 1 is right.
        foreach (var background in new[] { Color.White, Color.Black })
        {
            AssertClose(hex, "over " + background.ToHex(), DrawnOver(background, CaptureRig.Solid(colour, 4, 4)), DrawnOver(background, baked));
        }
    }

    [Theory]
    [InlineData("a solid clear keeps its colour", CameraClearFlags.SolidColor, "#0000FFFF", "#0000FFFF")]
    [InlineData("a transparent clear ignores it", CameraClearFlags.Transparent, "#0000FFFF", "#00000000")]
    [InlineData("a see-through background reads back straight", CameraClearFlags.SolidColor, "#FF000080", "#FF000080")]
    public void The_clear_reads_back_as_the_background_a_camera_was_given(string name, CameraClearFlags flags, string background, string expected)
    {
        var rig = new CaptureRig();
        rig.Camera.ClearFlags = flags;
        rig.Camera.BackgroundColor = Color.Parse(background);

        // Nothing is drawn in this rig, so the pixel shows the clear alone.
        Assert.Equal((name, expected), (name, rig.Shot().GetPixel(3, 3).ToHex()));
    }

    [Fact]
    public void A_camera_that_does_not_clear_draws_over_the_straight_picture_it_holds()
    {
        var rig = new CaptureRig();
        rig.Camera.ClearFlags = CameraClearFlags.Transparent;
        var first = rig.Sprite("First", CaptureRig.Solid(Color.Parse("#FF000080"), 4, 4));
        // The picture returned here is not needed; the render is, because it leaves the red in the
        // camera's target for the second pass.
        rig.Shot();

        // With the first sprite off, any red in the second shot can only come from what the target
        // already held.
        first.Enabled = false;
        rig.Camera.ClearFlags = CameraClearFlags.Nothing;
        rig.Sprite("Second", CaptureRig.Solid(Color.Parse("#0000FF80"), 4, 4));

        // Blue half over red half: rgb = blue/2 + red/4 over coverage 3/4.
        AssertClose("over", "second render", new Color(1f / 3, 0, 2f / 3, 0.75f), rig.Shot().GetPixel(40, 40));
    }

    [Fact]
    public void What_a_back_end_reads_back_is_stored_straight_and_the_right_way_up()
    {
        // A GPU read-back, bottom row first and premultiplied: opaque, clear with a stray colour
        // (an additive blend can leave one), then half and a little see-through.
        byte[] readBack =
        [
            10, 20, 30, 255, 99, 99, 99, 0,
            64, 32, 0, 128, 4, 2, 1, 16,
        ];
        var target = new RenderTexture(2, 2);

        target.StoreRendered(readBack, rowsBottomUp: true);

        // The two rows change places and colours are divided by alpha: 64 x 255 / 128 = 127.5 is
        // stored as 128, and 4 x 255 / 16 = 63.75 as 64. Where alpha is 0 the stray 99s become 0,
        // since there is no coverage to divide by.
        byte[] straight =
        [
            128, 64, 0, 128, 64, 32, 16, 16,
            10, 20, 30, 255, 0, 0, 0, 0,
        ];
        Assert.Equal(straight, target.ReadPixels().Pixels);
    }

    private static Color DrawnOver(Color background, Sprite sprite)
    {
        var rig = new CaptureRig();
        rig.Camera.BackgroundColor = background;
        rig.Sprite("Drawn", sprite);
        return rig.Shot().GetPixel(40, 40);
    }

    private static void AssertClose(string row, string what, Color expected, Color actual)
    {
        var e = expected.ToBytes();
        var a = actual.ToBytes();
        // The largest difference over the four channels counts, alpha included, so one bad channel
        // cannot be averaged away.
        var worst = new[] { e.R - a.R, e.G - a.G, e.B - a.B, e.A - a.A }.Max(Math.Abs);
        Assert.True(worst <= 1, $"{row} {what}: expected {expected.ToHex()}, got {actual.ToHex()}");
    }
}

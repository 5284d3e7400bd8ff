/*
 * Renders small scenes through a camera into a render texture and checks the pixels that come
 * back. CaptureRig supplies the scene: sprites are added, Shot renders and reads the whole
 * texture, and At turns a world point into a pixel of that shot. Tests that call Camera.Render
 * themselves read the texture afterwards, since a read returns what the last render left there.
 * The remaining cases cover read rectangles, formats and alpha, released textures, a back end that
 * fails, and text.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Capture;

namespace Playbox.Engine.Tests.Drawing;

public class CaptureTests
{
    /// <summary>
    /// Hex with alpha last, the form ToHex returns, so a failed comparison shows readable colours.
    /// </summary>
    private const string Red = "#FF0000FF";
    private const string Blue = "#0000FFFF";
    private const string Green = "#00FF00FF";

    [Fact]
    public void A_red_sprite_centred_on_blue_captures_red_in_the_middle_and_blue_at_the_corners()
    {
        var rig = new CaptureRig();
        rig.Sprite("Red", CaptureRig.Solid(Color.Red, 2, 2));

        var shot = rig.Shot(TextureFormat.Rgb24);

        // The sprite reaches from -1 to 1, which at 20 pixels a unit is columns 20 to 59. World x
        // 0.9 falls near column 58, still red, and 1.1 near column 62, already background.
        Assert.Equal(
            new[] { ("middle", Red), ("inside near its edge", Red), ("top-left", Blue), ("top-right", Blue), ("bottom-left", Blue), ("bottom-right", Blue), ("just outside", Blue) },
            new[]
            {
                ("middle", CaptureRig.At(shot, 0, 0)),
                ("inside near its edge", CaptureRig.At(shot, 0.9f, -0.9f)),
                ("top-left", shot.GetPixel(0, 0).ToHex()),
                ("top-right", shot.GetPixel(79, 0).ToHex()),
                ("bottom-left", shot.GetPixel(0, 79).ToHex()),
                ("bottom-right", shot.GetPixel(79, 79).ToHex()),
                ("just outside", CaptureRig.At(shot, 1.1f, 0)),
            });
    }

    // A sprite red on its left half and green on its right, turned about y.
    [Theory]
    [InlineData("facing the camera", 0f, Red, Green)]
    [InlineData("half a turn about y mirrors it", 180f, Green, Red)]
    [InlineData("a quarter turn about y shows it edge-on", 90f, Blue, Blue)]
    public void Sprites_turned_about_y_capture_mirrored_or_edge_on(string name, float yDegrees, string left, string right)
    {
        var rig = new CaptureRig();
        // At 100 image pixels a unit this is 2 by 1 units, so world x -0.5 and 0.5 fall in the
        // middle of each half. Edge-on, the sprite has no width and both points show the blue
        // background.
        var image = new Image(200, 100);
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 200; x++)
            {
                image.SetPixel(x, y, x < 100 ? Color.Red : Color.Green);
            }
        }

        var r = rig.Sprite("Half and half", Sprite.FromImage(image, "halves"));
        r.Transform.LocalEulerAngles = new Vector3(0, yDegrees, 0);

        var shot = rig.Shot();
        Assert.Equal((name, left, right), (name, CaptureRig.At(shot, -0.5f, 0), CaptureRig.At(shot, 0.5f, 0)));
    }

    // A 2x2 sprite: red on the left half, green on the right; a blue band along the top quarter.
    [Theory]
    [InlineData("no offset", 0f, 0f, Red, Green, Blue)]
    [InlineData("half across swaps the halves", 0.5f, 0f, Green, Red, Blue)]
    [InlineData("a whole texture across wraps back", 1f, 0f, Red, Green, Blue)]
    [InlineData("a quarter up moves the band down out of the top and in from below", 0f, 0.25f, Red, Green, Red)]
    public void A_texture_offset_scrolls_the_picture_and_repeats_it(string name, float ox, float oy, string left, string right, string top)
    {
        var rig = new CaptureRig();
        var image = new Image(200, 200);
        for (var y = 0; y < 200; y++)
        {
            for (var x = 0; x < 200; x++)
            {
                // Row 0 of an image is its top, so rows 0 to 49 are the upper quarter, world y 0.5
                // to 1.
                image.SetPixel(x, y, y < 50 ? Color.Blue : x < 100 ? Color.Red : Color.Green);
            }
        }

        var r = rig.Sprite("Scroll", Sprite.FromImage(image, "scroll"));
        r.TextureOffset = new Vector2(ox, oy);

        var shot = rig.Shot();
        // The last point, y 0.75, is the middle of the band, 0.875 of the way up the picture. With
        // an offset of 0.25 it reads at 1.125, which wraps to 0.125 and finds red. The points at y
        // -0.2 move from 0.4 to 0.65, still below the band at 0.75.
        Assert.Equal(
            (name, left, right, top),
            (name, CaptureRig.At(shot, -0.5f, -0.2f), CaptureRig.At(shot, 0.5f, -0.2f), CaptureRig.At(shot, -0.5f, 0.75f)));
    }

    [Fact]
    public void A_read_rectangle_counts_from_the_lower_left_and_the_image_keeps_row_0_at_the_top()
    {
        var rig = new CaptureRig();

        // Red fills the lower-left quarter of the view, green the quarter above it.
        rig.Sprite("Red", CaptureRig.Solid(Color.Red, 2, 2), new Vector3(-1, -1, 0));
        rig.Sprite("Green", CaptureRig.Solid(Color.Green, 2, 2), new Vector3(-1, 1, 0));
        Assert.True(rig.Camera.Render());

        // These 40 by 40 pixels are the world square from -2 to 0 on both axes, where red is.
        // Counted from the top they would come out green.
        var lowerLeft = rig.Texture.ReadPixels(0, 0, 40, 40);
        var leftHalf = rig.Texture.ReadPixels(0, 0, 40, 80);
        // In the taller image row 5 is near the top and so green, while row 75 is near the bottom
        // and red: the rectangle's y counts up but the image's rows count down.
        Assert.Equal(
            (Red, Red, Green, Red),
            (lowerLeft.GetPixel(0, 0).ToHex(), lowerLeft.GetPixel(39, 39).ToHex(), leftHalf.GetPixel(5, 5).ToHex(), leftHalf.GetPixel(5, 75).ToHex()));
    }

    [Fact]
    public void A_viewfinder_reads_each_render_into_the_same_picture_its_sprite_shows()
    {
        var rig = new CaptureRig();
        // Half the texture's height, matching the card, which spans y -2 to 0 and fills the lower
        // half of the view.
        var picture = new Image(CaptureRig.Size, CaptureRig.Size / 2);
        var viewfinder = Sprite.FromImage(picture, "viewfinder");
        var card = rig.Sprite("Card", CaptureRig.Solid(Color.White, 4, 2), new Vector3(0, -1, 0));

        var seen = new List<(string, int)>();
        foreach (var colour in new[] { Color.Red, Color.Green })
        {
            // The card's picture is white, so the tint comes through as the exact colour.
            card.Color = colour;
            rig.Camera.Render();
            var before = picture.Version;
            // Reading into an existing image must change that same object, because the sprite was
            // made from it once, before the loop, and is not rebuilt.
            rig.Texture.ReadPixels(0, 0, CaptureRig.Size, CaptureRig.Size / 2, picture);
            // The sign is kept and not the difference, so the test asks that the version grows
            // with each read without fixing by how much.
            seen.Add((viewfinder.Texture.GetPixel(10, 10).ToHex(), Math.Sign(picture.Version - before)));
        }

        Assert.Equal(new[] { (Red, 1), (Green, 1) }, seen);
    }

    [Fact]
    public void Parts_of_a_read_rectangle_outside_the_texture_come_out_black()
    {
        var rig = new CaptureRig();
        Assert.True(rig.Camera.Render());

        // Columns 70 to 89 are asked of a texture 80 wide, so image column 5 is texture column 75,
        // inside, and column 15 would be 85, outside. Outside pixels are opaque black without an
        // alpha channel and fully transparent with one.
        var rgb = rig.Texture.ReadPixels(70, 0, 20, 10, TextureFormat.Rgb24);
        var rgba = rig.Texture.ReadPixels(70, 0, 20, 10);
        Assert.Equal(
            (Blue, "#000000FF", "#00000000"),
            (rgb.GetPixel(5, 5).ToHex(), rgb.GetPixel(15, 5).ToHex(), rgba.GetPixel(15, 5).ToHex()));
    }

    [Fact]
    public void A_camera_with_a_target_stays_out_of_the_frame_and_renders_even_while_switched_off()
    {
        var rig = new CaptureRig();
        rig.Sprite("Red", CaptureRig.Solid(Color.Red, 2, 2));
        var list = new DrawList();
        // Building the frame's list must leave this camera out, as its picture belongs in its
        // texture.
        rig.Render.Build(list);
        Assert.DoesNotContain(list.Passes, p => p.Camera == rig.Camera);

        // Switching the object off takes away any automatic drawing, so the red pixel below can
        // come only from the explicit Render call.
        rig.Camera.Object.SetActive(false);
        var shot = rig.Shot();
        Assert.Equal(Red, CaptureRig.At(shot, 0, 0));
    }

    [Fact]
    public void The_view_takes_the_shape_of_the_texture_not_the_screen()
    {
        var rig = new CaptureRig();
        rig.Render.ScreenSize = new Vector2(1600, 400);
        rig.Sprite("Red", CaptureRig.Solid(Color.Red, 2, 2), new Vector3(1.9f, 0, 0));

        // On the wide screen the view would reach x = 8; on the square texture it ends at 2.
        Assert.Equal(new Rect(-2, -2, 4, 4), rig.Camera.ViewRect());
        // The sprite covers x 0.9 to 2.9, so it is cut by the right edge, and 1.95 falls in the
        // last pixel column. With a view reaching x = 8 that column would show background.
        Assert.Equal(Red, CaptureRig.At(rig.Shot(), 1.95f, 0));
    }

    [Fact]
    public void A_released_texture_is_not_rendered_and_the_refusal_is_logged()
    {
        var rig = new CaptureRig();
        rig.Texture.Release();
        // Released twice on purpose: a repeated release must pass without an exception.
        rig.Texture.Release();

        Assert.False(rig.Camera.Render());
        Assert.Contains(rig.T.LogSink.Lines, l => l.Message.Contains("no render texture", StringComparison.Ordinal));
        Assert.Throws<InvalidOperationException>(() => rig.Texture.ReadPixels());
    }

    /// <summary>
    /// The large case has 10,000,000,000 pixels, more than an int holds; multiplied as ints it
    /// would wrap to 1,410,065,408, a positive number that passes a simple sign check. The message
    /// has to name the size asked for, such as 10x-1.
    /// </summary>
    [Theory]
    [InlineData("an empty rectangle", 0, 10)]
    [InlineData("a negative height", 10, -1)]
    [InlineData("a rectangle too large to hold", 100_000, 100_000)]
    public void Unreadable_rectangles_are_refused_before_anything_is_made(string name, int width, int height)
    {
        var rig = new CaptureRig();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => rig.Texture.ReadPixels(0, 0, width, height));
        Assert.Equal((name, true), (name, e.Message.Contains($"{width}x{height}", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failing_back_end_falls_back_to_the_cpu_so_the_photo_is_not_lost()
    {
        var rig = new CaptureRig();
        rig.Sprite("Red", CaptureRig.Solid(Color.Red, 2, 2));
        // The back end reports failure by returning false. The camera's Render must still succeed,
        // as Shot asserts, with one log line saying that the CPU took over.
        rig.Render.CaptureBackend = new FailingBackend();

        Assert.Equal(Red, CaptureRig.At(rig.Shot(), 0, 0));
        Assert.Single(rig.T.LogSink.Lines, l => l.Message.Contains("rendering on the CPU instead", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("RGB24 has no alpha", TextureFormat.Rgb24, 2)]
    [InlineData("RGBA32 keeps alpha", TextureFormat.Rgba32, 6)]
    public void Read_back_images_encode_as_png_in_their_format(string name, TextureFormat format, int pngColourType)
    {
        var rig = new CaptureRig();
        // No sprite is added, so each pixel is this half transparent background and the first
        // pixel's alpha speaks for the rest.
        rig.Camera.BackgroundColor = new Color(0, 0, 1, 0.5f);
        var shot = rig.Shot(format);

        // Byte 25 follows the 8 byte signature, the chunk's 4 byte length and 4 byte type, the
        // width and height of 4 bytes each and the bit depth.
        var png = shot.EncodePng();

        // The colour type byte of the PNG header: 2 is RGB, 6 is RGBA.
        Assert.Equal((name, pngColourType), (name, (int)png[25]));
        // Pixels[3] is the alpha of the first pixel. Half of 255 is 127.5, stored as 128; a format
        // without alpha decodes as opaque, 255.
        var back = Image.DecodePng(png);
        Assert.Equal((name, format == TextureFormat.Rgb24 ? 255 : 128), (name, (int)back.Pixels[3]));
    }

    [Fact]
    public void Alpha_blends_over_what_is_below_in_colour_and_in_alpha()
    {
        var rig = new CaptureRig();
        // Starting from nothing shows whether colour is weighted by coverage: darkening the red by
        // its alpha would give 80 where FF is expected.
        rig.Camera.BackgroundColor = Color.Clear;
        var glass = rig.Sprite("Glass", CaptureRig.Solid(Color.Red, 4, 4));
        glass.Color = new Color(1, 1, 1, 0.5f);

        // Straight colour: the red stays full, half covered.
        var pixel = rig.Shot().GetPixel(40, 40);
        Assert.Equal("#FF000080", pixel.ToHex());
    }

    [Fact]
    public void A_sprite_made_from_the_texture_is_a_copy_with_the_capture_in_it()
    {
        var rig = new CaptureRig();
        rig.Sprite("Red", CaptureRig.Solid(Color.Red, 2, 2));
        rig.Camera.Render();

        var photo = rig.Texture.ToSprite("photo");
        // The second render changes the texture from blue to green after the photo was taken. A
        // sprite still sharing the texture's pixels would turn green with it.
        rig.Camera.BackgroundColor = Color.Green;
        rig.Camera.Render();

        // 80 pixels at 100 pixels a unit make 0.8 units, a different scale from the 20 pixels a
        // unit at which the camera captured them.
        Assert.Equal((0.8f, 0.8f), (photo.Size.X, photo.Size.Y));
        Assert.Equal(Blue, photo.Texture.GetPixel(0, 0).ToHex());
    }

    [Fact]
    public void Text_is_captured_as_glyphs_in_its_colour_where_the_text_stands()
    {
        var rig = new CaptureRig();
        var o = rig.T.Make("Label");
        var text = o.AddComponent<TextRenderer>();
        text.Text = "HH";
        text.FontSize = 1f;
        text.Color = Color.Red;

        var shot = rig.Shot();
        var red = 0;
        var stray = 0;
        for (var y = 0; y < CaptureRig.Size; y++)
        {
            for (var x = 0; x < CaptureRig.Size; x++)
            {
                // Just fully red pixels count; glyph edges blended with the blue background are
                // passed over on both sides of the test.
                if (shot.GetPixel(x, y).ToHex() == Red)
                {
                    // "HH" at font size 1 is 1.2 units wide and about 1 unit tall around the middle.
                    var inside = x >= 40 - 13 && x <= 40 + 13 && y >= 40 - 11 && y <= 40 + 11;
                    red += inside ? 1 : 0;
                    stray += inside ? 0 : 1;
                }
            }
        }

        Assert.Equal(0, stray);
        // A loose range, so that the exact glyph shapes are not fixed. The lower bound rules out
        // missing text, and the upper one a solid block, which at 24 by 20 pixels would have 480.
        Assert.InRange(red, 60, 400);
    }

    /// <summary>
    /// Draws nothing and reports failure, which is the signal that makes the render system fall
    /// back.
    /// </summary>
    private sealed class FailingBackend : ICaptureBackend
    {
        public bool Render(DrawList list, RenderTexture target) => false;
    }
}

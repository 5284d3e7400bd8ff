/*
 * Paints placeholder pictures in memory and reads single pixels back, so no window or saved
 * reference picture is involved. The shape test sends each sampled pixel through Classify, which
 * turns it into a word by its alpha and its distance from the outline, fill and hatch colours. The
 * hatch and label tests compare pixels through Distance with colours asked of PlaceholderPainter
 * itself, so they follow its choice of colours. The last test checks only the picture's size.
 */
using System.Numerics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Drawing;

public class PlaceholderPainterTests
{
    private static readonly Color Fill = Color.Parse("#3080FF");
    private static readonly Color Outline = Color.Parse("#102040");

    // 1.2 x 0.8 units at 100 px a unit: 120 x 80 pixels, a 4-pixel outline.
    [Theory]
    [InlineData(PlaceholderShape.Rect, 0, 0, "outline")]
    [InlineData(PlaceholderShape.Rect, 60, 2, "outline")]
    [InlineData(PlaceholderShape.Rect, 30, 40, "inside")]
    [InlineData(PlaceholderShape.Rounded, 0, 0, "clear")]
    [InlineData(PlaceholderShape.Rounded, 60, 0, "outline")]
    [InlineData(PlaceholderShape.Rounded, 30, 40, "inside")]
    [InlineData(PlaceholderShape.Ellipse, 0, 0, "clear")]
    [InlineData(PlaceholderShape.Ellipse, 8, 8, "clear")]
    [InlineData(PlaceholderShape.Ellipse, 1, 40, "outline")]
    [InlineData(PlaceholderShape.Ellipse, 30, 40, "inside")]
    [InlineData(PlaceholderShape.Triangle, 0, 0, "clear")]
    [InlineData(PlaceholderShape.Triangle, 119, 0, "clear")]
    [InlineData(PlaceholderShape.Triangle, 20, 20, "clear")]
    [InlineData(PlaceholderShape.Triangle, 60, 78, "outline")]
    [InlineData(PlaceholderShape.Triangle, 5, 77, "outline")]
    [InlineData(PlaceholderShape.Triangle, 60, 50, "inside")]
    public void Shapes_are_rasterised_with_outline_and_clear_surroundings(PlaceholderShape shape, int x, int y, string expected)
    {
        var image = PlaceholderPainter.Paint(new PlaceholderSpec
        {
            Shape = shape,
            Size = new Vector2(1.2f, 0.8f),
            Fill = Fill,
            Outline = Outline,
            OutlineWidth = 0.04f,
            Label = "",
        });

        Assert.Equal((120, 80), (image.Width, image.Height));
        // Shape and position stand on both sides so that a failure names its case. Rows count down
        // from the top: the triangle is clear at (0, 0) and (119, 0), and its base is outlined at
        // (60, 78).
        Assert.Equal((shape, x, y, expected), (shape, x, y, Classify(image.GetPixel(x, y))));
    }

    [Theory]
    [InlineData("dark fill, light hatch", "#3080FF")]
    [InlineData("light fill, dark hatch", "#F0E0A0")]
    public void The_inside_is_crossed_by_a_visible_diagonal_hatch(string name, string fillHex)
    {
        var fill = Color.Parse(fillHex);
        var image = PlaceholderPainter.Paint(new PlaceholderSpec { Size = new Vector2(1.2f, 0.8f), Fill = fill, OutlineWidth = 0, Label = "" });
        // Hatch lines are blended over the fill, so the colour to expect is 35% of the way from
        // the fill to HatchColor.
        var hatch = Color.Lerp(fill, PlaceholderPainter.HatchColor(fill), 0.35f);

        int hatched = 0, plain = 0;
        // Nine rows (10, 17 ... 66) of 100 pixels each give 900 samples, all at least ten pixels
        // from the picture's edge.
        for (var y = 10; y < 70; y += 7)
        {
            for (var x = 10; x < 110; x++)
            {
                var want = PlaceholderPainter.IsHatch(x, y) ? hatch : fill;
                Assert.Equal((name, x, y, want.ToHex()), (name, x, y, Near(image.GetPixel(x, y), want).ToHex()));
                _ = PlaceholderPainter.IsHatch(x, y) ? hatched++ : plain++;
            }
        }

        // With 900 samples this asks for 128 to 450 hatched ones, so IsHatch can't pass by
        // answering the same for all of them.
        Assert.InRange(hatched, plain / 6, plain);
        // After the 35% blend a gap of 0.15 is left only if HatchColor differs from the fill by
        // more than about 0.43 in some channel.
        Assert.True(Distance(hatch, fill) > 0.15f, $"{name}: hatch {hatch} too close to fill {fill}");
    }

    [Theory]
    [InlineData("a label", "LAMP", true)]
    [InlineData("small letters show as capitals", "lamp on", true)]
    [InlineData("other scripts show as boxes", "台灯", true)]
    [InlineData("no label", "", false)]
    public void A_label_is_written_in_the_built_in_font(string name, string label, bool inked)
    {
        var image = PlaceholderPainter.Paint(new PlaceholderSpec { Size = new Vector2(2, 1), Fill = Fill, Label = label });
        var ink = PlaceholderPainter.InkColor(Fill);

        var inkPixels = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // A tolerance of 0.01 is about two byte steps. The row without a label shows that
                // fill, hatch and edge don't count as ink.
                if (Distance(image.GetPixel(x, y), ink) < 0.01f)
                {
                    inkPixels++;
                }
            }
        }

        Assert.Equal((name, inked), (name, inkPixels > 50));
    }

    [Theory]
    [InlineData(1.2f, 0.8f, 100f, 120, 80)]
    [InlineData(1.2f, 0.8f, 50f, 60, 40)]
    [InlineData(0.001f, 0.001f, 100f, 1, 1)]
    [InlineData(100f, 1f, 100f, PlaceholderPainter.MaxSide, 100)]
    public void Pixel_size_is_world_size_times_density_within_limits(float w, float h, float ppu, int pw, int ph)
    {
        // A side of 0.001 units would be 0.1 pixel and is raised to 1. A side of 100 units would
        // be 10000 pixels and is cut to MaxSide, while the other side keeps its own 100.
        var image = PlaceholderPainter.Paint(new PlaceholderSpec { Size = new Vector2(w, h), Label = "" }, ppu);
        Assert.Equal((pw, ph), (image.Width, image.Height));
    }

    private static string Classify(Color c)
    {
        // Alpha is tested first because the colour channels of a clear pixel don't matter here.
        if (c.A < 0.02f)
        {
            return "clear";
        }

        if (c.A > 0.98f && Distance(c, Outline) < 0.02f)
        {
            return "outline";
        }

        var hatch = Color.Lerp(Fill, PlaceholderPainter.HatchColor(Fill), 0.35f);
        // A half-transparent or unexpected pixel comes back with its colour in the text, so the
        // failed comparison shows what was painted.
        return c.A > 0.98f && (Distance(c, Fill) < 0.02f || Distance(c, hatch) < 0.02f) ? "inside" : $"other {c}";
    }

    /// <summary>
    /// The largest difference in any one channel, alpha included, so one channel that is off can't
    /// be averaged away by the others.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Max(MathF.Abs(a.B - b.B), MathF.Abs(a.A - b.A)));

    /// <summary>The wanted colour when the pixel is within one byte step of it, else the pixel itself.</summary>
    private static Color Near(Color pixel, Color want) => Distance(pixel, want) <= 1.5f / 255f ? want : pixel;
}

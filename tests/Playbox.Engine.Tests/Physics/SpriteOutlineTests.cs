using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using static Playbox.Engine.Tests.Physics.PhysicsTestKit;

namespace Playbox.Engine.Tests.Physics;

public class SpriteOutlineTests
{
    /// <summary>
    /// Draws an image from rows of text, top row first: '#' opaque, '+' half transparent, '.' clear.
    /// </summary>
    private static Image Picture(params string[] rows)
    {
        var image = new Image(rows[0].Length, rows.Length);
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                var alpha = rows[y][x] switch { '#' => 1f, '+' => 0.2f, _ => 0f };
                image.SetPixel(x, y, new Color(1f, 0f, 0f, alpha));
            }
        }

        return image;
    }

    private static readonly string[] LShape =
    {
        "##......",
        "##......",
        "##......",
        "##......",
        "########",
        "########",
    };

    /// <summary>A path as text starting from its lowest-left point, so cyclic shifts compare equal.</summary>
    private static string Cyclic(Vector2[] path)
    {
        var start = Array.IndexOf(path, path.OrderBy(p => p.Y).ThenBy(p => p.X).First());
        return string.Join(" ", Enumerable.Range(0, path.Length).Select(i => path[(start + i) % path.Length]).Select(p => $"({p.X:0.##},{p.Y:0.##})"));
    }

    [Fact]
    public void An_L_shape_traces_to_its_six_corners_counter_clockwise()
    {
        var paths = SpriteOutline.Trace(Picture(LShape), 0, 0, 8, 6, Vector2.Zero, pixelsPerUnit: 1f);

        Assert.Equal("(0,0) (8,0) (8,2) (2,2) (2,6) (0,6)", Cyclic(Assert.Single(paths)));
    }

    [Theory]
    [InlineData("pivot at the centre, 2 pixels a unit", 4f, 3f, 2f, "(-2,-1.5) (2,-1.5) (2,-0.5) (-1,-0.5) (-1,1.5) (-2,1.5)")]
    [InlineData("pivot at the bottom-left, 4 pixels a unit", 0f, 0f, 4f, "(0,0) (2,0) (2,0.5) (0.5,0.5) (0.5,1.5) (0,1.5)")]
    public void Pivot_and_pixels_per_unit_place_the_path(string name, float px, float py, float ppu, string expected)
    {
        var paths = SpriteOutline.Trace(Picture(LShape), 0, 0, 8, 6, new Vector2(px, py), ppu);

        Assert.Equal((name, expected), (name, Cyclic(Assert.Single(paths))));
    }

    [Theory]
    [InlineData("a rectangle inside a larger image", 2, 1, new[] { "......", "..###.", "..###.", "......" }, 3, 2, "(0,0) (3,0) (3,2) (0,2)")]
    [InlineData("pixels touching at a corner are separate", 0, 0, new[] { "#.", ".#" }, 2, 2, "(0,1) (1,1) (1,2) (0,2) | (1,0) (2,0) (2,1) (1,1)")]
    [InlineData("a ring is filled", 0, 0, new[] { "###", "#.#", "###" }, 3, 3, "(0,0) (3,0) (3,3) (0,3)")]
    [InlineData("faint pixels are below the threshold", 0, 0, new[] { "++++", "+##+", "++++" }, 4, 3, "(1,1) (3,1) (3,2) (1,2)")]
    [InlineData("nothing opaque gives no path", 0, 0, new[] { "...", "..." }, 3, 2, "")]
    public void Outlines_follow_the_opaque_pixels(string name, int rx, int ry, string[] rows, int rw, int rh, string expected)
    {
        var paths = SpriteOutline.Trace(Picture(rows), rx, ry, rw, rh, Vector2.Zero, 1f, tolerance: 0f);

        var text = string.Join(" | ", paths.Select(Cyclic).Order(StringComparer.Ordinal));
        Assert.Equal((name, expected), (name, text));
    }

    [Fact]
    public void A_staircase_simplifies_to_within_the_tolerance()
    {
        var rows = Enumerable.Range(0, 16).Select(y => new string('#', 16 - y).PadRight(16, '.')).ToArray();

        var exact = Assert.Single(SpriteOutline.Trace(Picture(rows), 0, 0, 16, 16, Vector2.Zero, 1f, tolerance: 0f));
        var simple = Assert.Single(SpriteOutline.Trace(Picture(rows), 0, 0, 16, 16, Vector2.Zero, 1f, tolerance: 1f));

        Assert.Equal(34, exact.Length);
        Assert.True(simple.Length <= 4, $"{simple.Length} points: {Cyclic(simple)}");
    }

    [Fact]
    public void A_polygon_collider_fitted_to_the_L_is_hit_in_its_arms_and_not_in_its_notch()
    {
        var (t, physics) = NewWorld(gravity: false);
        var poly = Add<PolygonCollider2D>(t, "Sofa", new Vector2(10, 0));

        poly.FitToOutline(Picture(LShape), 0, 0, 8, 6, new Vector2(4, 3), pixelsPerUnit: 2f);
        var hits = new[] { new Vector2(8.5f, 1f), new Vector2(11.5f, -1f), new Vector2(11.5f, 1f) }
            .Select(p => physics.OverlapPoint(p) != null).ToArray();

        Assert.Equal(1, poly.PathCount);
        Assert.Equal(new[] { true, true, false }, hits);
        Assert.Equal(new Bounds(new Vector3(10, 0, 0), new Vector3(4, 3, 0)), poly.Bounds);
    }

    [Fact]
    public void A_comb_with_many_corners_is_split_into_convex_pieces_that_keep_its_gaps()
    {
        var (t, physics) = NewWorld(gravity: false);
        var poly = Add<PolygonCollider2D>(t, "Comb", Vector2.Zero);
        var comb = Picture(
            "#.#.#.#.#",
            "#.#.#.#.#",
            "#.#.#.#.#",
            "#########");

        poly.FitToOutline(comb, 0, 0, 9, 4, Vector2.Zero, 1f, tolerance: 0f);
        var teeth = Enumerable.Range(0, 5).Select(i => physics.OverlapPoint(new Vector2(i * 2 + 0.5f, 3.5f)) != null);
        var gaps = Enumerable.Range(0, 4).Select(i => physics.OverlapPoint(new Vector2(i * 2 + 1.5f, 3.5f)) != null);

        Assert.Equal(20, poly.GetPath(0).Length);
        Assert.Equal(new[] { true, true, true, true, true }, teeth);
        Assert.Equal(new[] { false, false, false, false }, gaps);
        Assert.NotNull(physics.OverlapPoint(new Vector2(8.5f, 0.5f)));
        Assert.DoesNotContain(t.LogSink.Lines, l => l.Level != Playbox.Engine.Diagnostics.LogLevel.Info);
    }

    [Fact]
    public void A_clear_picture_fits_its_rectangle_and_bad_input_is_logged()
    {
        var (t, physics) = NewWorld(gravity: false);
        var poly = Add<PolygonCollider2D>(t, "Glass", Vector2.Zero);
        var clear = Picture("....", "....");

        poly.FitToOutline(clear, 0, 0, 4, 2, new Vector2(2, 1), 1f);
        var fitted = poly.Points;
        poly.FitToOutline(clear, 2, 0, 4, 2, Vector2.Zero, 1f);
        poly.FitToRectangle(4, 2, Vector2.Zero, 0f);

        Assert.Equal("(-2,-1) (2,-1) (2,1) (-2,1)", Cyclic(fitted));
        Assert.Equal(fitted, poly.Points);
        Assert.Equal(2, t.LogSink.Errors.Count());
        Assert.NotNull(physics.OverlapPoint(new Vector2(1.9f, 0.9f)));
    }

    /// <summary>Rows: what happens to the sprite between two traces, and whether the first trace is given again.</summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a pixel set", false)]
    [InlineData("the image marked changed", false)]
    [InlineData("another alpha threshold asked", false)]
    [InlineData("another tolerance asked", false)]
    public void A_sprite_keeps_its_traced_outline_until_its_image_changes(string change, bool kept)
    {
        var image = Picture(LShape);
        var sprite = Sprite.FromImage(image, "sofa", Vector2.Zero, pixelsPerUnit: 1f);
        var first = SpriteOutline.Trace(sprite);
        var (threshold, tolerance) = (SpriteOutline.DefaultAlphaThreshold, -1f);
        switch (change)
        {
            case "a pixel set": image.SetPixel(7, 0, Color.Red); break;
            case "the image marked changed": image.MarkChanged(); break;
            case "another alpha threshold asked": threshold = 0.5f; break;
            case "another tolerance asked": tolerance = 0f; break;
        }

        var second = SpriteOutline.Trace(sprite, threshold, tolerance);

        Assert.Equal((change, kept), (change, ReferenceEquals(first, second)));
        Assert.Same(second, SpriteOutline.Trace(sprite, threshold, tolerance));
    }

    [Fact]
    public void A_collider_refitted_to_a_changed_sprite_follows_the_new_picture()
    {
        var (t, physics) = NewWorld(gravity: false);
        var image = Picture(LShape);
        var sprite = Sprite.FromImage(image, "sofa", Vector2.Zero, pixelsPerUnit: 1f);
        var poly = Add<PolygonCollider2D>(t, "Sofa", Vector2.Zero);
        poly.FitToOutline(sprite);
        var before = Cyclic(poly.GetPath(0));

        // Fill the L's notch: the picture becomes its whole rectangle.
        for (var y = 0; y < 4; y++)
        {
            for (var x = 2; x < 8; x++)
            {
                image.SetPixel(x, y, Color.Red);
            }
        }

        poly.FitToOutline(sprite);

        Assert.Equal(("(0,0) (8,0) (8,2) (2,2) (2,6) (0,6)", "(0,0) (8,0) (8,6) (0,6)"), (before, Cyclic(poly.GetPath(0))));
        Assert.NotNull(physics.OverlapPoint(new Vector2(5f, 4f)));
    }
}

/*
 * Checks how text is measured, placed and sorted, without drawing real glyphs. MakeText puts
 * "Play" at x = 10 with a chosen alignment and turn about y, and the tests then read its bounds or
 * the draw command built by the DrawingFixture. Results pass through R, so tiny float errors from
 * the rotation do not matter.
 */
using System.Numerics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Drawing;

public class TextRendererTests
{
    // "Play" at font size 1 measures 2.4 x 1.2 units; the text sits at x = 10.
    [Theory]
    [InlineData("left starts at the anchor", TextAlignment.Left, 0f, 10f, 12.4f)]
    [InlineData("centre straddles it", TextAlignment.Center, 0f, 8.8f, 11.2f)]
    [InlineData("right ends at it", TextAlignment.Right, 0f, 7.6f, 10f)]
    [InlineData("left, mirrored by a half turn about y, runs the other way", TextAlignment.Left, 180f, 7.6f, 10f)]
    public void Bounds_follow_alignment_and_the_3d_turn(string name, TextAlignment alignment, float yaw, float minX, float maxX)
    {
        var f = new DrawingFixture();
        var t = MakeText(f, alignment, yaw);

        var b = t.Bounds;
        // Height is centred on the anchor whatever the alignment, hence -0.6 to 0.6. A half turn
        // mirrors x about 10, so 10 to 12.4 becomes 7.6 to 10.
        Assert.Equal((name, minX, maxX, -0.6f, 0.6f), (name, R(b.X), R(b.X + b.Width), R(b.Y), R(b.Y + b.Height)));
    }

    [Fact]
    public void The_command_maps_layout_space_y_down_onto_the_world_with_the_mirror()
    {
        var f = new DrawingFixture();
        var t = MakeText(f, TextAlignment.Center, 180f);

        var cmd = Assert.Single(f.Build().Texts);
        Assert.Equal("Play", cmd.Text);
        Assert.Equal(1f, cmd.FontSize);
        Assert.Same(t, cmd.Source);
        var origin = Vector2.Transform(Vector2.Zero, cmd.Transform);
        // Subtracting the transformed origin removes the translation and leaves only the direction
        // of the axis.
        var right = Vector2.Transform(Vector2.UnitX, cmd.Transform) - origin;
        var down = Vector2.Transform(Vector2.UnitY, cmd.Transform) - origin;
        Assert.Equal((10f, 0f), (R(origin.X), R(origin.Y)));
        Assert.Equal((-1f, 0f), (R(right.X), R(right.Y)));
        // Layout y grows downwards and world y upwards, so one step down is -1. The turn about y
        // flips x only.
        Assert.Equal((0f, -1f), (R(down.X), R(down.Y)));
    }

    [Fact]
    public void Text_sorts_with_sprites_and_empty_text_draws_nothing()
    {
        var f = new DrawingFixture();
        f.MakeSprite("behind", order: 1);
        MakeText(f, TextAlignment.Center, 0).SortingOrder = 2;
        f.MakeSprite("front", order: 3);
        var empty = f.Make("empty").AddComponent<TextRenderer>();
        empty.Text = "";

        // The text lands between the sprites by its order of 2, and the empty renderer adds no
        // name at all.
        Assert.Equal(new[] { "behind", "text", "front" }, f.DrawnNames().Single());
    }

    [Theory]
    [InlineData("narrow letters", "abc", 1f, 1.8f, 1.2f)]
    [InlineData("wide letters are one size each", "你好", 0.5f, 1f, 0.6f)]
    [InlineData("the widest line counts", "ab\nabcd", 1f, 2.4f, 2.4f)]
    public void Measurement_is_approximate_but_consistent(string name, string text, float size, float w, float h)
    {
        var m = TextMetrics.Measure(text, size);
        Assert.Equal((name, w, h), (name, R(m.X), R(m.Y)));
    }

    private static TextRenderer MakeText(DrawingFixture f, TextAlignment alignment, float yaw)
    {
        var o = f.Make("text");
        o.Transform.LocalPosition = new Vector3(10, 0, 0);
        o.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var t = o.AddComponent<TextRenderer>();
        t.Text = "Play";
        t.FontSize = 1;
        t.Alignment = alignment;
        return t;
    }

    private static float R(float v)
    {
        var r = MathF.Round(v, 3, MidpointRounding.AwayFromZero);
        // Negative zero equals 0 too, so it is returned as plain 0.
        return r == 0 ? 0 : r;
    }
}

/*
 * Draws lines into a captured image and checks the colour at points chosen just inside or outside
 * the expected band. `MakeLine` gives a red line half a unit wide, and each test changes what it
 * studies before taking a shot. Blue is what shows where nothing covers the background. Two tests
 * read the line itself instead, for its stored points and for the bounds of a sharp corner.
 */
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Lines;

namespace Playbox.Engine.Tests.Drawing;

public class LineRendererTests
{
    /// <summary>
    /// Written as `CaptureRig.At` returns colours, so samples can be compared as plain strings.
    /// </summary>
    private const string Red = "#FF0000FF";
    private const string Blue = "#0000FFFF";

    private static LineRenderer MakeLine(CaptureRig rig, params Vector3[] points)
    {
        var line = rig.T.Make("Line").AddComponent<LineRenderer>();
        line.StartColor = line.EndColor = Color.Red;
        line.StartWidth = line.EndWidth = 0.5f;
        line.SetPositions(points);
        return line;
    }

    /// <summary>
    /// A width of 0.5 reaches 0.25 to either side, so 0.2 is on the band and 0.3 is off it. The
    /// ends add no cap that reaches 0.1 past the last point.
    /// </summary>
    [Fact]
    public void A_line_is_captured_as_a_band_of_its_width_between_its_points()
    {
        var rig = new CaptureRig();
        MakeLine(rig, new Vector3(-1, 0, 0), new Vector3(1, 0, 0));

        var shot = rig.Shot();
        Assert.Equal(
            new[] { ("on it", Red), ("inside its width", Red), ("beyond its width", Blue), ("past its end", Blue) },
            new[]
            {
                ("on it", CaptureRig.At(shot, 0, 0)),
                ("inside its width", CaptureRig.At(shot, 0.5f, 0.2f)),
                ("beyond its width", CaptureRig.At(shot, 0.5f, 0.3f)),
                ("past its end", CaptureRig.At(shot, 1.1f, 0)),
            });
    }

    /// <summary>
    /// The fourth sample, (-1, 0), lies on the side between the last point and the first, which is
    /// drawn only for a loop. The centre stays blue in both rows, as the line is not filled.
    /// </summary>
    [Theory]
    [InlineData("open: three sides", false, Blue)]
    [InlineData("loop: the last point joins the first", true, Red)]
    public void A_loop_closes_the_line(string name, bool loop, string closingSide)
    {
        var rig = new CaptureRig();
        var line = MakeLine(rig, new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0));
        line.StartWidth = line.EndWidth = 0.2f;
        line.Loop = loop;

        var shot = rig.Shot();
        Assert.Equal(
            (name, Red, Red, Red, closingSide, Blue),
            (name, CaptureRig.At(shot, 0, -1), CaptureRig.At(shot, 1, 0), CaptureRig.At(shot, 0, 1), CaptureRig.At(shot, -1, 0), CaptureRig.At(shot, 0, 0)));
    }

    [Fact]
    public void Local_points_follow_the_object_and_world_points_do_not()
    {
        var rig = new CaptureRig();
        var line = MakeLine(rig, new Vector3(-0.5f, 0, 0), new Vector3(0.5f, 0, 0));
        line.Transform.LocalPosition = new Vector3(0, 1, 0);

        // Relies on world space being the default: the object stands at y = 1, yet the line is
        // still found at y = 0.
        var world = rig.Shot();
        line.UseWorldSpace = false;
        var local = rig.Shot();

        Assert.Equal(
            (Red, Blue, Blue, Red),
            (CaptureRig.At(world, 0, 0), CaptureRig.At(world, 0, 1), CaptureRig.At(local, 0, 0), CaptureRig.At(local, 0, 1)));
    }

    /// <summary>
    /// At x = -1.9 the width is 0.2 + 1.6 × 0.025 = 0.24, so 0.3 from the axis is outside. At x =
    /// 1.9 it is 1.76, or 0.88 to each side, so 0.8 is inside and nearly pure green.
    /// </summary>
    [Fact]
    public void Width_and_colour_run_from_start_to_end_along_the_length()
    {
        var rig = new CaptureRig();
        var line = MakeLine(rig, new Vector3(-2, 0, 0), new Vector3(2, 0, 0));
        line.StartWidth = 0.2f;
        line.EndWidth = 1.8f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Green;

        var shot = rig.Shot();
        var middle = Color.Parse(CaptureRig.At(shot, 0, 0));
        var nearEnd = Color.Parse(CaptureRig.At(shot, 1.9f, 0.8f));
        Assert.Equal(Blue, CaptureRig.At(shot, -1.9f, 0.3f));
        Assert.InRange(nearEnd.G, 0.95f, 1f);
        Assert.InRange(middle.R, 0.45f, 0.55f);
        Assert.InRange(middle.G, 0.45f, 0.55f);
    }

    [Fact]
    public void Points_are_set_one_by_one_as_a_stroke_grows_and_bad_indices_are_logged()
    {
        var rig = new CaptureRig();
        var line = rig.T.Make("Stroke").AddComponent<LineRenderer>();
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0) })
        {
            // The count has to grow first, because a position can only be set at an index that
            // already exists.
            line.PositionCount++;
            line.SetPosition(line.PositionCount - 1, p);
        }

        line.SetPosition(3, new Vector3(9, 9, 9));
        // The write at index 3 has changed nothing, and reading index -1 yields zero. That read
        // also logs the second of the two messages counted next, so it must come first.
        Assert.Equal((3, new Vector3(1, 1, 0), Vector3.Zero), (line.PositionCount, line.GetPosition(2), line.GetPosition(-1)));
        Assert.Equal(2, rig.T.LogSink.Lines.Count(l => l.Message.Contains("outside its 3 points", StringComparison.Ordinal)));

        // A single point has no length to draw, so the line drops out of the sorted renderers.
        line.PositionCount = 1;
        Assert.Equal(1, line.PositionCount);
        Assert.DoesNotContain(rig.Render.SortedRenderers(), r => r == line);
    }

    /// <summary>
    /// The two strokes nearly fold back on each other. With a half width of 0.1 an unlimited mitre
    /// would reach about 3 units past the corner; the limit is 0.2, plus a little for rounding.
    /// </summary>
    [Fact]
    public void A_sharp_turn_is_mitred_no_further_than_twice_the_half_width()
    {
        var rig = new CaptureRig();
        var line = MakeLine(rig, new Vector3(-1.5f, 0.1f, 0), new Vector3(1.5f, 0, 0), new Vector3(-1.5f, -0.1f, 0));
        line.StartWidth = line.EndWidth = 0.2f;

        var bounds = line.Bounds;
        Assert.InRange(bounds.Max.X, 1.5f, 1.5f + 0.2f + 1e-3f);
    }

    [Fact]
    public void A_line_sorts_among_sprites_by_its_layer_and_order()
    {
        var rig = new CaptureRig();
        rig.Sprite("Card", CaptureRig.Solid(Color.Green, 4, 4), order: 1);
        var line = MakeLine(rig, new Vector3(-1, 0, 0), new Vector3(1, 0, 0));

        var behind = CaptureRig.At(rig.Shot(), 0, 0);
        // The card has order 1 and hides the line at its default order; 2 brings the line in
        // front.
        line.SortingOrder = 2;
        var before = CaptureRig.At(rig.Shot(), 0, 0);

        Assert.Equal(("#00FF00FF", Red), (behind, before));
    }
}

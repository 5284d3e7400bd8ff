/*
 * Covers what a camera sees and which camera is used: mapping between screen and world, the view
 * rectangle, choice of the main camera, and the passes built for drawing. The mapping tests share
 * MakeCamera and round through R, so that expected values can be given to three decimals. The
 * others set up a DrawingFixture without its default camera, so that the cameras in play are those
 * the test adds, and then read the built draw list.
 */
using System.Numerics;
using Playbox.Engine.Drawing;

namespace Playbox.Engine.Tests.Drawing;

public class CameraTests
{
    // Camera at (2, 1, -10), half height 5; on 1280x720 it shows x -6.889..10.889, y -4..6.
    [Theory]
    [InlineData("lower-left corner", 0f, 0f, -6.889f, -4f)]
    [InlineData("centre", 640f, 360f, 2f, 1f)]
    [InlineData("upper-right corner", 1280f, 720f, 10.889f, 6f)]
    [InlineData("lower-right corner (y counts up)", 1280f, 0f, 10.889f, -4f)]
    [InlineData("a quarter in from the top-left", 320f, 540f, -2.444f, 3.5f)]
    public void Screen_points_map_to_the_world_and_back(string name, float sx, float sy, float wx, float wy)
    {
        var camera = MakeCamera(out _);
        var screen = new Vector2(1280, 720);

        // The z of 10 is a distance in front of the camera, which stands at z -10, so the point
        // lands on z 0. A quarter across gives -6.889 + 17.778 / 4 = -2.444, and three quarters up
        // gives -4 + 7.5 = 3.5.
        var world = camera.ScreenToWorldPoint(new Vector3(sx, sy, 10), screen);
        Assert.Equal((name, wx, wy, 0f), (name, R(world.X), R(world.Y), world.Z));

        var back = camera.WorldToScreenPoint(world, screen);
        Assert.Equal((name, sx, sy, 10f), (name, R(back.X), R(back.Y), R(back.Z)));
    }

    /// <summary>
    /// The height is twice the half height, 10, and the width is that times the aspect: 10 * 720 /
    /// 1280 = 5.625 in portrait. A window of no size has no aspect to divide out, and the expected
    /// 10 by 10 is a square view.
    /// </summary>
    [Theory]
    [InlineData("landscape", 1280f, 720f, -6.889f, -4f, 17.778f, 10f)]
    [InlineData("portrait", 720f, 1280f, -0.813f, -4f, 5.625f, 10f)]
    [InlineData("minimised window", 0f, 0f, -3f, -4f, 10f, 10f)]
    public void The_view_rectangle_follows_the_screen_aspect(string name, float w, float h, float x, float y, float rw, float rh)
    {
        var camera = MakeCamera(out _);
        var view = camera.ViewRect(new Vector2(w, h));
        Assert.Equal(
            (name, x, y, rw, rh),
            (name, R(view.X), R(view.Y), R(view.Width), R(view.Height)));
    }

    /// <summary>
    /// With a zero screen size there is nothing to divide by, so the answer is the camera's own
    /// position, including its z, and not infinity or NaN.
    /// </summary>
    [Fact]
    public void A_minimised_screen_maps_every_point_to_the_camera_centre()
    {
        var camera = MakeCamera(out _);
        Assert.Equal(new Vector3(2, 1, -10), camera.ScreenToWorldPoint(new Vector3(50, 50, 0), Vector2.Zero));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_lowest_depth()
    {
        var f = new DrawingFixture(withCamera: false);
        var ui = f.Make("ui").AddComponent<Camera>();
        ui.Depth = 5;
        var low = f.Make("low").AddComponent<Camera>();
        low.Depth = -1;
        Assert.Same(low, f.Render.MainCamera);

        // The tagged camera has depth 3, above the -1 of the untagged one, so it can win only by
        // its tag.
        var tagged = f.Make("main");
        tagged.Tag = Camera.MainCameraTag;
        var main = tagged.AddComponent<Camera>();
        main.Depth = 3;
        Assert.Same(main, f.Render.MainCamera);
        Assert.Same(main, Camera.GetMain(f.World));

        // A disabled component and an inactive object both take a camera out of the choice, so it
        // falls back first to depth -1 and then to depth 5.
        main.Enabled = false;
        Assert.Same(low, f.Render.MainCamera);
        low.Object.SetActive(false);
        Assert.Same(ui, f.Render.MainCamera);
    }

    [Fact]
    public void Each_camera_draws_a_pass_in_depth_order_with_its_own_clear_and_culling_mask()
    {
        var f = new DrawingFixture(withCamera: false);
        var overlay = f.Make("overlay").AddComponent<Camera>();
        overlay.Depth = 1;
        overlay.ClearFlags = CameraClearFlags.Nothing;
        overlay.CullingMask = 1 << 5;
        var world = f.Make("world").AddComponent<Camera>();
        // The two masks are complements: layer 5 goes to the overlay and the other layers to the
        // world camera, so neither sprite is drawn twice.
        world.CullingMask = ~(1 << 5);
        world.BackgroundColor = Color.Blue;

        f.MakeSprite("scenery");
        f.MakeSprite("button").Object.Layer = 5;

        var list = f.Build();
        // The overlay was made first but comes second, as its depth of 1 is higher. Its Clear is
        // null, so it draws over the world pass without wiping it.
        Assert.Equal(new Camera?[] { world, overlay }, list.Passes.Select(p => p.Camera));
        Assert.Equal(new Color?[] { Color.Blue, null }, list.Passes.Select(p => p.Clear));
        // The bar marks the border between passes, so a sprite landing in the wrong pass fails
        // even when the overall order is right.
        Assert.Equal(new[] { "scenery", "|", "button" }, list.SourcesByPass().SelectMany((p, i) => (i > 0 ? new[] { "|" } : []).Concat(p.Select(r => r!.Object.Name))));
    }

    [Fact]
    public void Renderers_outside_the_view_are_culled_and_edge_touching_ones_kept()
    {
        var f = new DrawingFixture(withCamera: false);
        var camera = f.Make("cam").AddComponent<Camera>();
        camera.OrthographicSize = 5; // sees x -8.889..8.889 at 1280x720
        f.MakeSprite("inside");
        // The view ends at 8.889, so this centre is 0.311 outside and the next one 0.611. The
        // sprite's half width lies between the two, which is why one is kept and the other culled.
        f.MakeSprite("overlapping the edge", position: new Vector3(9.2f, 0, 0));
        f.MakeSprite("beyond the edge", position: new Vector3(9.5f, 0, 0));
        f.MakeSprite("far below", position: new Vector3(0, -20, 0));

        Assert.Equal(new[] { "inside", "overlapping the edge" }, f.DrawnNames().Single());
    }

    [Fact]
    public void Without_a_camera_the_screen_is_cleared_black_and_that_is_logged_once()
    {
        var f = new DrawingFixture(withCamera: false);
        f.MakeSprite("a");
        f.Build();
        // Built twice because the warning must appear once in total, not once a frame. The sprite
        // still yields a command without a camera.
        var list = f.Build();

        var pass = Assert.Single(list.Passes);
        Assert.Equal(Color.Black, pass.Clear);
        Assert.Single(list.Commands);
        Assert.Single(f.T.LogSink.Lines, l => l.Message.Contains("no enabled camera", StringComparison.Ordinal));
    }

    /// <summary>
    /// Rounding away from zero matters for the portrait view, whose left edge is 2 - 2.8125 =
    /// -0.8125: this gives -0.813, where rounding to even would give -0.812.
    /// </summary>
    private static float R(float v) => MathF.Round(v, 3, MidpointRounding.AwayFromZero);

    private static Camera MakeCamera(out DrawingFixture f)
    {
        f = new DrawingFixture(withCamera: false);
        var o = f.Make("cam");
        o.Transform.LocalPosition = new Vector3(2, 1, -10);
        var c = o.AddComponent<Camera>();
        c.OrthographicSize = 5;
        return c;
    }
}

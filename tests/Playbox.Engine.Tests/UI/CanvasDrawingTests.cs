/*
 * Tests what the render system puts into a DrawList for canvases: the order among sprites,
 * clipping, filled and sliced images, and tints. A test sets up its scene through UiFixture, steps
 * once, then calls Build on an empty list and reads its passes, commands, quads or clips. The step
 * has to come after the scene is set up and before Build. Positions count from the lower-left
 * corner with y upwards, while texture v runs downwards.
 */
using System.Globalization;
using System.Numerics;
using Playbox.Engine.Drawing;
using Playbox.Engine.UI;
using DrawingImage = Playbox.Engine.Drawing.Image;
using UIImage = Playbox.Engine.UI.Image;

namespace Playbox.Engine.Tests.UI;

public class CanvasDrawingTests
{
    /// <summary>
    /// Sprites Low (Default, 0) and High (Default, 10) and Top (Front, 0), and a camera canvas (or a
    /// world canvas) on a layer and order; Back, Default, Front from back to front.
    /// </summary>
    [Theory]
    [InlineData("between two sprites of its layer by order", CanvasRenderMode.ScreenSpaceCamera, "Default", 5, "Low UI High Top")]
    [InlineData("behind everything on a back layer", CanvasRenderMode.ScreenSpaceCamera, "Back", 99, "UI Low High Top")]
    [InlineData("in front of everything on the front layer at a higher order", CanvasRenderMode.ScreenSpaceCamera, "Front", 1, "Low High Top UI")]
    [InlineData("a world canvas sorts the same way", CanvasRenderMode.WorldSpace, "Default", 5, "Low UI High Top")]
    [InlineData("an overlay is not in the camera's pass at all", CanvasRenderMode.ScreenSpaceOverlay, "Front", 99, "Low High Top")]
    public void Camera_and_world_canvases_sort_among_the_sprites(string name, CanvasRenderMode mode, string layer, int order, string expected)
    {
        var f = new UiFixture();
        var render = f.World.GetSystem<RenderSystem>();
        // The place in this list ranks the layers, not the number beside the name: Back has 5 and
        // Default has 0, yet Back is drawn first.
        render.SortingLayers = new SortingLayers([new SortingLayer("Back", 5), new SortingLayer("Default", 0), new SortingLayer("Front", 9)], f.World.Log);
        var camera = f.T.Make("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var square = Sprite.FromImage(new DrawingImage(100, 100), "square");
        // High is made before Low, so drawing in order of creation would fail the test.
        foreach (var (n, l, o) in new[] { ("High", "Default", 10), ("Low", "Default", 0), ("Top", "Front", 0) })
        {
            var s = f.T.Make(n).AddComponent<SpriteRenderer>();
            s.Sprite = square;
            s.SortingLayerName = l;
            s.SortingOrder = o;
        }

        var canvas = f.Canvas("UI");
        canvas.RenderMode = mode;
        canvas.WorldCamera = camera;
        canvas.SortingLayerName = layer;
        canvas.SortingOrder = order;
        if (mode == CanvasRenderMode.WorldSpace)
        {
            canvas.RectTransform.SizeDelta = new Vector2(4, 4);
        }

        f.Box("Panel", canvas.Transform, 0, 0, 2, 2);
        f.T.Step();

        var list = new DrawList();
        render.Build(list);
        // Pass 0 belongs to the camera, so an overlay canvas is missing from it. The source of a
        // UI quad is its canvas, which is why "UI" is expected and not "Panel".
        var cameraPass = list.SourcesByPass()[0].Select(r => r!.Object.Name);
        Assert.Equal((name, expected), (name, string.Join(' ', cameraPass)));
    }

    [Fact]
    public void Overlays_draw_after_every_camera_in_their_order()
    {
        var f = new UiFixture();
        var camera = f.T.Make("Camera").AddComponent<Camera>();
        // B is made first but has order 2, so A with order 1 must overtake it. C ties with B and
        // stays behind it.
        f.Box("B1", f.Canvas("B", order: 2).Transform, 0, 0, 10, 10);
        f.Box("A1", f.Canvas("A", order: 1).Transform, 0, 0, 10, 10);
        f.Box("C1", f.Canvas("C", order: 2).Transform, 0, 0, 10, 10);
        f.T.Step();

        var list = new DrawList();
        f.World.GetSystem<RenderSystem>().Build(list);
        Assert.Equal((camera, (Camera?)null), (list.Passes[0].Camera, list.Passes[1].Camera));
        Assert.Equal(new Rect(0, 0, 1280, 720), list.Passes[1].View);
        Assert.Equal("A B C", string.Join(' ', list.SourcesByPass()[1].Select(r => r!.Object.Name)));
    }

    [Fact]
    public void A_rectangle_mask_clips_its_children_and_leaves_out_what_is_outside()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("Canvas").Transform;
        // The view spans x from 100 to 300. Inside starts at 110; Across runs from 250 to 350 and
        // keeps its full quad, leaving the cut to the clip; Outside starts at 400 and gets no
        // quad. The view's own quad comes before the clip, and After, which is no child of it,
        // comes once the clip is off.
        var view = f.Box("View", canvas, 100, 100, 200, 100);
        view.Object.AddComponent<RectMask2D>();
        f.Box("Inside", view.Transform, 10, 10, 50, 50);
        f.Box("Across", view.Transform, 150, 50, 100, 100);
        f.Box("Outside", view.Transform, 300, 0, 50, 50);
        f.Box("After", canvas, 0, 0, 5, 5);
        f.T.Step();

        var list = new DrawList();
        f.World.GetSystem<RenderSystem>().Build(list);
        var steps = new List<string>();
        foreach (var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.Quad:
                    var q = list.Quads[c.Index];
                    steps.Add($"quad@{q.P0.X.ToString(CultureInfo.InvariantCulture)}");
                    break;
                case DrawCommandKind.Clip:
                    var clip = list.Clips[c.Index];
                    steps.Add(clip.On ? $"clip {clip.Area.X},{clip.Area.Y},{clip.Area.Width},{clip.Area.Height}" : "unclip");
                    break;
            }
        }

        Assert.Equal("quad@100 clip 100,100,200,100 quad@110 quad@250 unclip quad@0", string.Join(" | ", steps).Replace(" | ", " ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The quads of a filled 100x100 image cover the asked share of it: of its width or height, or
    /// of the full turn for a radial fill (a sweep of angle a in a quarter covers 1250 tan a while a
    /// is at most 45 degrees, measured from the quarter's edge midpoint).
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 2500f)]
    [InlineData(FillMethod.Horizontal, 1, 0.6f, 6000f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 5000f)]
    [InlineData(FillMethod.Radial360, 0, 0.1f, 908.2f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f, 1250f)]
    [InlineData(FillMethod.Radial360, 1, 0.3f, 2906.1f)]
    [InlineData(FillMethod.Radial360, 2, 0.5f, 5000f)]
    [InlineData(FillMethod.Radial360, 3, 0.77f, 7657.9f)]
    [InlineData(FillMethod.Radial360, 0, 1f, 10000f)]
    [InlineData(FillMethod.Radial360, 0, 0f, 0f)]
    public void A_filled_image_covers_its_fill_amount(FillMethod method, int origin, float amount, float expected)
    {
        var f = new UiFixture();
        var image = f.Box("Fill", f.Canvas("Canvas").Transform, 0, 0, 100, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        f.T.Step();

        var list = new DrawList();
        f.World.GetSystem<RenderSystem>().Build(list);
        // A radial example: 0.3 of a turn is 108 degrees, one full quarter of 2500 and 18 degrees
        // more, 1250 tan 18 = 406.1, together 2906.1.
        var area = 0f;
        foreach (var q in list.Quads)
        {
            // The sign depends on the direction of the corners, so it is dropped. Overlapping
            // quads would count twice and push the sum over the expected area.
            area += MathF.Abs(Shoelace(q.P0, q.P1, q.P2, q.P3));
        }

        // Within half a unit the expected value stands in for the measured one; otherwise the real
        // area appears in the failure message.
        Assert.Equal((method, origin, expected), (method, origin, MathF.Abs(area - expected) < 0.5f ? expected : area));
    }

    [Fact]
    public void A_radial_fill_sweeps_clockwise_from_its_origin()
    {
        // A quarter from the bottom, clockwise on the screen, is the lower-left quarter.
        var f = new UiFixture();
        var image = f.Box("Fill", f.Canvas("Canvas").Transform, 0, 0, 100, 100);
        image.Type = ImageType.Filled;
        // Method and origin are left at their defaults, so this also pins those to a radial fill
        // from the bottom.
        image.FillAmount = 0.25f;
        f.T.Step();

        var list = new DrawList();
        f.World.GetSystem<RenderSystem>().Build(list);
        var q = Assert.Single(list.Quads.ToArray());
        ReadOnlySpan<Vector2> points = [q.P0, q.P1, q.P2, q.P3];
        Assert.Equal(new Rect(0, 0, 50, 50), Rect.Enclosing(points));
    }

    [Theory]
    [InlineData("a wide box keeps its corners and stretches the middle", 200f, 100f, "0,0,20,20 20,0,160,20 180,0,20,20 0,20,20,60 20,20,160,60 180,20,20,60 0,80,20,20 20,80,160,20 180,80,20,20")]
    [InlineData("a box smaller than its borders shrinks them evenly", 30f, 100f, "0,0,15,20 15,0,15,20 0,20,15,60 15,20,15,60 0,80,15,20 15,80,15,20")]
    public void A_sliced_image_keeps_its_border(string name, float width, float height, string expected)
    {
        // A 100-pixel sprite with a 20-pixel border all round: corners are 20 canvas units.
        var f = new UiFixture();
        var image = f.Box("Frame", f.Canvas("Canvas").Transform, 0, 0, width, height);
        image.Sprite = Sprite.FromImage(new DrawingImage(100, 100), "frame");
        image.Type = ImageType.Sliced;
        // At width 200 the middle keeps 200 - 2 * 20 = 160. At width 30 the two borders need 40,
        // so both shrink by 30 / 40 to 15, and the empty middle column yields no quads: six
        // pieces, not nine. The height has room, so it keeps its 20s.
        image.SliceBorder = new Vector4(20, 20, 20, 20);
        f.T.Step();

        var list = new DrawList();
        f.World.GetSystem<RenderSystem>().Build(list);
        var pieces = list.Quads.ToArray().Select(q =>
        {
            ReadOnlySpan<Vector2> points = [q.P0, q.P1, q.P2, q.P3];
            var r = Rect.Enclosing(points);
            return string.Join(',', new[] { r.X, r.Y, r.Width, r.Height }.Select(v => MathF.Round(v, 2).ToString(CultureInfo.InvariantCulture)));
        });
        Assert.Equal((name, expected), (name, string.Join(' ', pieces)));

        // The corner pieces show the sprite's corners: the first fifth of it each way.
        var first = list.Quads[0];
        // The first quad is the lower-left corner, where v is 1. It spans 20 / 100 = 0.2 of the
        // sprite even in the narrow box, where the piece is drawn only 15 wide.
        Assert.Equal((name, new Vector2(0, 1), new Vector2(0.2f, 0.8f)), (name, first.Uv0, first.Uv2));
    }

    [Fact]
    public void Group_alpha_and_press_tint_multiply_into_the_colour()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("Canvas").Transform;
        var panel = f.Rect("Panel", canvas, 0, 0, 400, 400);
        panel.Object.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var face = f.Box("Face", panel.Transform, 0, 0, 100, 100);
        face.Color = new Color(1, 1, 1, 0.8f);
        var button = face.Object.AddComponent<Button>();
        // Without a fade the press tint is complete within the single step below.
        button.FadeDuration = 0;
        var gone = f.Rect("Gone", canvas, 500, 500, 400, 400);
        // Nothing under a group of alpha 0 may reach the list, or the check for a single quad
        // fails.
        gone.Object.AddComponent<CanvasGroup>().Alpha = 0;
        f.Box("Hidden", gone.Transform, 0, 0, 100, 100);
        // The press is inside Face and is queued before the step that handles it.
        f.Input.Down(0, new Vector2(50, 50));
        f.T.Step();

        var list = new DrawList();
        f.World.GetSystem<RenderSystem>().Build(list);
        var q = Assert.Single(list.Quads.ToArray());
        // Alpha is the face's 0.8 times the group's 0.5. The face is white, so 0.78 is the press
        // tint unchanged.
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.4f), q.Tint);
    }

    /// <summary>
    /// Gives the signed area of a polygon, positive when its corners run counter-clockwise with y
    /// upwards. The modulo joins the last corner to the first. A repeated corner adds nothing, so a
    /// quad folded into a triangle is measured correctly too.
    /// </summary>
    private static float Shoelace(params Vector2[] p)
    {
        var s = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            s += (a.X * b.Y) - (b.X * a.Y);
        }

        return s / 2;
    }
}

/*
 * Checks where RectTransform puts a rectangle and how a canvas, with or without a CanvasScaler,
 * turns units into pixels. Tests set anchors, pivot, offsets or scaler fields, in most cases run a
 * frame with T.Step so that the layout catches up, and then compare local positions, sizes and
 * world corners with numbers worked out by hand. Build supplies the shared scene of a 400x200
 * parent on a canvas of scale 2. The world canvas and scaler tests set up a canvas of their own
 * from UiFixture. V and S turn the "x,y" texts of the inline data into vectors and numbers back
 * into text.
 */
using System.Globalization;
using System.Numerics;
using Playbox.Engine.UI;

namespace Playbox.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// A child of a 400x200 parent whose pivot is its centre, on an overlay canvas of scale 2 (so
    /// the parent sits at the screen centre, 640,360, and one unit is two pixels). Values are
    /// "x,y"; the result is the child's local position, size, and lower-left and upper-right
    /// corners on the screen.
    /// </summary>
    [Theory]
    [InlineData("anchored at the centre", "0.5,0.5", "0.5,0.5", "0.5,0.5", "10,20", "100,50", "10,20 100,50 560,350 760,450")]
    [InlineData("hung from the lower-left corner by its own corner", "0,0", "0,0", "0,0", "5,5", "50,50", "-195,-95 50,50 250,170 350,270")]
    [InlineData("stretched with a margin", "0,0", "1,1", "0.5,0.5", "0,0", "-20,-40", "0,0 380,160 260,200 1020,520")]
    [InlineData("stretched along the top edge", "0,1", "1,1", "0.5,1", "0,-10", "0,30", "0,90 400,30 240,480 1040,540")]
    [InlineData("pinned to the right by its right edge", "1,0.5", "1,0.5", "1,0.5", "0,0", "60,60", "200,0 60,60 920,300 1040,420")]
    public void Anchors_pivot_and_size_place_the_rectangle(string name, string anchorMin, string anchorMax, string pivot, string position, string sizeDelta, string expected)
    {
        // At scale 2 the 400x200 parent covers pixels 240,160 to 1040,560, and the expected
        // corners follow from that. For the top-edge row, the size is the anchor span plus
        // SizeDelta, 400+0 by 0+30. The pivot sits at the top edge moved down 10, so the local y
        // is 100-10=90, and on the screen the top is 360+2*90=540 and the bottom 540-60=480.
        var (f, parent) = Build();
        var child = f.T.Make("Child", parent.Transform).AddComponent<RectTransform>();
        child.AnchorMin = V(anchorMin);
        child.AnchorMax = V(anchorMax);
        child.Pivot = V(pivot);
        child.SizeDelta = V(sizeDelta);
        child.AnchoredPosition = V(position);
        // Runs the layout with the final values; the world corners read below depend on it.
        f.T.Step();

        var corners = child.GetWorldCorners();
        var local = child.Transform.LocalPosition;
        // Corner 0 is the lower left and corner 2 the upper right, so these two are enough to
        // describe an unrotated rectangle.
        var got = $"{S(local.X)},{S(local.Y)} {S(child.Size.X)},{S(child.Size.Y)} {S(corners[0].X)},{S(corners[0].Y)} {S(corners[2].X)},{S(corners[2].Y)}";
        // The case name is in both tuples so that a failing comparison shows which row it came
        // from.
        Assert.Equal((name, expected), (name, got));
    }

    [Theory]
    [InlineData("the lower-left offset moves that corner only", "min", "-50,-20", "-50,-20 50,20 100,40")]
    [InlineData("the upper-right offset moves that corner only", "max", "80,30", "-50,-20 80,30 130,50")]
    public void Offsets_move_one_corner_and_keep_the_other(string name, string which, string value, string expected)
    {
        var (f, parent) = Build();
        var child = f.T.Make("Child", parent.Transform).AddComponent<RectTransform>();
        // With both anchors on one point the size equals SizeDelta, so the 100x40 box has its
        // corners at -50,-20 and 50,20. Writing 80,30 as the upper-right offset then gives a size
        // of 80+50=130 by 30+20=50 while the lower-left stays. The values are read back without a
        // frame in between, so the setters must take effect at once.
        child.SizeDelta = new Vector2(100, 40);
        if (which == "min")
        {
            child.OffsetMin = V(value);
        }
        else
        {
            child.OffsetMax = V(value);
        }

        var got = $"{S(child.OffsetMin.X)},{S(child.OffsetMin.Y)} {S(child.OffsetMax.X)},{S(child.OffsetMax.Y)} {S(child.Size.X)},{S(child.Size.Y)}";
        Assert.Equal((name, expected), (name, got));
    }

    [Fact]
    public void Moving_the_transform_moves_the_rectangle_and_a_resized_parent_carries_its_children()
    {
        var (f, parent) = Build();
        var child = f.T.Make("Child", parent.Transform).AddComponent<RectTransform>();
        // Both anchors sit on the parent's upper-right corner, which is 200,100 from its centre.
        // Ten units inwards on both axes gives the local position 190,90.
        child.AnchorMin = child.AnchorMax = new Vector2(1, 1);
        child.AnchoredPosition = new Vector2(-10, -10);
        f.T.Step();
        Assert.Equal(new Vector3(190, 90, 0), child.Transform.LocalPosition);

        // A tween or a script moving the transform: the rectangle takes the new place as its own.
        child.Transform.LocalPosition = new Vector3(150, 50, 0);
        // Read before any frame runs: the anchored position must follow the transform at once,
        // 150-200=-50 and 50-100=-50.
        Assert.Equal(new Vector2(-50, -50), child.AnchoredPosition);

        // The parent grows: the child stays hung from its corner.
        parent.SizeDelta = new Vector2(600, 300);
        f.T.Step();
        // The grown parent has its corner at 300,150, so the same anchored position of -50,-50 now
        // means the local position 250,100. Both are checked, because a layout that kept the local
        // position and rewrote the anchored one would be wrong here.
        Assert.Equal((new Vector3(250, 100, 0), new Vector2(-50, -50)), (child.Transform.LocalPosition, child.AnchoredPosition));
    }

    [Fact]
    public void A_world_canvas_stands_where_its_transform_was_put()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("Sign");
        // In world space the canvas keeps the position it is given instead of being fitted to the
        // screen, and one unit is one world unit.
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Transform.LocalPosition = new Vector3(3, -2, 1);
        canvas.RectTransform.SizeDelta = new Vector2(4, 2);
        var label = f.T.Make("Label", canvas.Transform).AddComponent<RectTransform>();
        label.AnchorMin = label.AnchorMax = new Vector2(1, 1);
        label.SizeDelta = Vector2.Zero;
        f.T.Step();

        Assert.Equal((new Vector3(3, -2, 1), new Vector2(3, -2)), (canvas.Transform.LocalPosition, canvas.RectTransform.AnchoredPosition));
        // The label hangs from the upper-right corner of a 4x2 canvas, half a size from its
        // middle: 3+2=5, -2+1=-1, with the canvas's depth of 1.
        Assert.Equal(new Vector3(5, -1, 1), label.Transform.Position);
    }

    [Theory]
    [InlineData("constant pixel size", CanvasScaleMode.ConstantPixelSize, 2f, ScreenMatchMode.MatchWidthOrHeight, 0f, "1280,720", 2f)]
    [InlineData("matching the width of half the screen", CanvasScaleMode.ScaleWithScreenSize, 1f, ScreenMatchMode.MatchWidthOrHeight, 0f, "2560,720", 2f)]
    [InlineData("matching the height", CanvasScaleMode.ScaleWithScreenSize, 1f, ScreenMatchMode.MatchWidthOrHeight, 1f, "2560,720", 1f)]
    [InlineData("halfway on a log scale", CanvasScaleMode.ScaleWithScreenSize, 1f, ScreenMatchMode.MatchWidthOrHeight, 0.5f, "2560,720", 1.4142f)]
    [InlineData("the same aspect scales alike whatever the match", CanvasScaleMode.ScaleWithScreenSize, 1f, ScreenMatchMode.MatchWidthOrHeight, 0.3f, "1920,1080", 1.5f)]
    [InlineData("expand takes the smaller ratio", CanvasScaleMode.ScaleWithScreenSize, 1f, ScreenMatchMode.Expand, 0f, "2560,720", 1f)]
    [InlineData("shrink takes the larger ratio", CanvasScaleMode.ScaleWithScreenSize, 1f, ScreenMatchMode.Shrink, 0f, "2560,720", 2f)]
    [InlineData("a minimised window scales by one", CanvasScaleMode.ScaleWithScreenSize, 1f, ScreenMatchMode.MatchWidthOrHeight, 0.5f, "0,0", 1f)]
    public void The_scaler_picks_the_scale_from_the_reference_resolution(string name, CanvasScaleMode mode, float constant, ScreenMatchMode match, float matchValue, string screen, float expected)
    {
        // ScaleFactorFor is asked directly for a screen size, so no frame is needed. Against
        // 1280x720 a 2560x720 screen has the ratios 2 for width and 1 for height. A match of 0
        // takes the first, 1 the second, and 0.5 blends their logarithms to 2^0.5 = 1.4142, hence
        // the rounding to four places. A screen of 0,0 must give 1 and not 0.
        var f = new UiFixture();
        var scaler = f.Canvas("Canvas").Object.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = mode;
        scaler.ScaleFactor = constant;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.ScreenMatchMode = match;
        scaler.MatchWidthOrHeight = matchValue;
        Assert.Equal((name, expected), (name, MathF.Round(scaler.ScaleFactorFor(V(screen)), 4)));
    }

    [Fact]
    public void A_scaled_canvas_keeps_its_layout_on_a_bigger_screen()
    {
        var f = new UiFixture();
        // Replaces the 1280x720 set by the fixture, and has to come before the frame that computes
        // the scale.
        f.World.GetSystem<Playbox.Engine.Drawing.RenderSystem>().ScreenSize = new Vector2(1920, 1080);
        var canvas = f.Canvas("Canvas");
        var scaler = canvas.Object.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        var corner = f.T.Make("Corner", canvas.Transform).AddComponent<RectTransform>();
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(100, 50);
        f.T.Step();

        var c = corner.GetWorldCorners();
        // 1920/1280 and 1080/720 are both 1.5, so the canvas still measures 1280x720 units.
        Assert.Equal((1.5f, new Vector2(1280, 720)), (canvas.ScaleFactor, canvas.RectTransform.Size));
        // The 100x50 box covers 150x75 pixels and ends at the screen's upper-right corner, so it
        // begins at 1920-150=1770 and 1080-75=1005.
        Assert.Equal((1770f, 1005f, 1920f, 1080f), (c[0].X, c[0].Y, c[2].X, c[2].Y));
    }

    /// <summary>
    /// Steps once before returning, so that a test starts from a canvas and parent that are already
    /// laid out. The fixture is handed back too, because tests need it to add children and run
    /// further frames.
    /// </summary>
    private static (UiFixture F, RectTransform Parent) Build()
    {
        var f = new UiFixture();
        var canvas = f.Canvas("Canvas");
        canvas.ScaleFactor = 2;
        var parent = f.T.Make("Parent", canvas.Transform).AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(400, 200);
        f.T.Step();
        return (f, parent);
    }

    private static Vector2 V(string xy) => UiFixture.Point(xy);

    /// <summary>
    /// Rounding hides float noise, and the invariant culture keeps the decimal point that the
    /// expected texts use.
    /// </summary>
    private static string S(float v) => MathF.Round(v, 3).ToString(CultureInfo.InvariantCulture);
}

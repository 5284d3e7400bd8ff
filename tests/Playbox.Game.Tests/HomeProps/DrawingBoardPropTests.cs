/*
 * Works a DrawingBoard and its DrawingBoardClick pens with scripted presses and reads the outcome
 * from the LineRenderers under the board, one for each stroke. Each test builds its own fixture,
 * and Board has to be called before Pen, because Pen looks the board up by name. Press turns a
 * flat list of x, y pairs into a touch, moves and a lift. The tests follow a stroke from its
 * points, colour and width through the touch lock held while drawing to clearing and undoing.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Drawing.Lines;
using Playbox.Engine.Physics;
using Playbox.Game.HomeProps.Drawing;
using Playbox.Game.HomeProps.Switches;
using Playbox.Game.Persistence;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>
/// The drawing board on a bare play scene: a 4 x 2 board at the origin (x -2..2, y -1..1), pens
/// beside it on the left and a clear button, worked with the first finger.
/// </summary>
public sealed class DrawingBoardPropTests
{
    /// <summary>
    /// The last array holds one number for each expected stroke, its count of points. In the second
    /// path x = -3 and -2.5 lie left of the board's edge at -2, so only -1.5 and -1 are kept: one
    /// stroke of 2. An empty array means no stroke at all.
    /// </summary>
    public static TheoryData<string, float[], int[]> Paths => new()
    {
        // Each path is one press: x, y pairs in world units, the first one the press.
        { "inside all the way", [-1, 0, 0, 0, 1, 0.5f], [3] },
        { "starts outside, the stroke begins where the finger comes in", [-3, 0, -2.5f, 0, -1.5f, 0, -1, 0], [2] },
        { "leaves and comes back: the same stroke, outside points skipped", [-1, 0, 0, 0, 3, 0, 3, 2, 1, 0.5f], [3] },
        { "never inside: no stroke", [-3, 0, -3, 2, 3, 2], [] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void One_press_makes_at_most_one_stroke_of_its_inside_points(string situation, float[] path, int[] strokePoints)
    {
        using var f = new PropFixture();
        var board = Board(f);

        Press(f, path);

        var strokes = board.GetComponentsInChildren<LineRenderer>().Select(l => l.PositionCount).ToArray();
        // Joining the counts checks strokes and points at once: a stroke cut in two when the
        // finger left would read "2 1" instead of "3".
        Assert.Equal((situation, string.Join(" ", strokePoints)), (situation, string.Join(" ", strokes)));
        var points = board.GetComponentsInChildren<LineRenderer>().SelectMany(Points);
        Assert.All(points, p => Assert.True(MathF.Abs(p.X) <= 2 && MathF.Abs(p.Y) <= 1, $"{situation}: {p} lies on the board"));
    }

    [Fact]
    public void A_stroke_has_the_pen_s_colour_and_width_and_the_next_press_starts_a_new_one()
    {
        using var f = new PropFixture();
        var board = Board(f);

        Press(f, [-1, 0, 1, 0]);
        // Changed between the presses: the new colour must go to the second stroke only, and the
        // first must stay black.
        board.pencilColor = Color.Red;
        Press(f, [-1, 0.5f, 1, 0.5f]);

        var lines = board.GetComponentsInChildren<LineRenderer>().ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Equal((Color.Black, Color.Red), (lines[0].StartColor, lines[1].StartColor));
        Assert.All(lines, l => Assert.Equal((0.1f, 0.1f, "墙上", 20, "Line"), (l.StartWidth, l.EndWidth, l.SortingLayerName, l.SortingOrder, l.Object.Name)));
        // The layer is found by this exact spelling, which has to match the name in the world's
        // layer table.
        Assert.All(lines, l => Assert.Equal(LayerMask.NameToLayer(f.World, "DrawLline"), l.Object.Layer));
    }

    /// <summary>
    /// A finger can end by lifting or by being cancelled; a board that listened only for the lift
    /// would leave touch off for good after a cancel.
    /// </summary>
    public static TheoryData<string, Action<PropFixture>> Ends => new()
    {
        { "lifted", x => x.Fingers.Up(0) },
        { "cancelled", x => x.Fingers.Cancel(0) },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_press_on_the_board_holds_touch_off_only_until_its_finger_ends(string end, Action<PropFixture> lift)
    {
        using var f = new PropFixture();
        Board(f);
        var pen = Pen(f, "PenRed", new Vector2(-3, 0), Color.Red);

        f.Fingers.Down(0, f.T.ScreenOf(new Vector2(0, 0)));
        f.T.Step(3);
        // Read while the finger is still down, when the board must have turned canTouch off.
        var offWhileDrawing = f.T.Manager.canTouch;
        lift(f);
        f.T.Step();
        var onAfter = f.T.Manager.canTouch;
        // Choosing a pen after the press shows that touch works again in practice and not just
        // that the flag is back.
        f.Tap(new Vector2(-3, 0));

        Assert.Equal((end, false, true, true), (end, offWhileDrawing, onAfter, pen.isSelect));
    }

    /// <summary>
    /// The expected result is the same for both kinds of board: canUseEraser alone changes nothing
    /// as long as the thing held is not the eraser.
    /// </summary>
    public static TheoryData<string, bool, string?, int, float, Color> HeldItems => new()
    {
        { "nothing held, eraser board: the pen", true, null, 1, 0.1f, Color.Black },
        { "nothing held, plain board: the pen", false, null, 1, 0.1f, Color.Black },
        { "another thing held, eraser board: nothing drawn", true, "Cup", 0, 0.1f, Color.Black },
        { "another thing held, plain board: nothing drawn", false, "Cup", 0, 0.1f, Color.Black },
    };

    [Theory]
    [MemberData(nameof(HeldItems))]
    public void What_a_finger_holds_decides_whether_the_board_draws(string situation, bool eraserBoard, string? held, int strokes, float width, Color colour)
    {
        using var f = new PropFixture();
        var board = Board(f, eraserBoard);
        if (held is not null)
        {
            // A second finger holds something that is not the eraser.
            var thing = f.Child(held, f.T.Root);
            // Entered straight into the manager's table under finger 1, while finger 0 does the
            // drawing.
            f.T.Manager.touchObjs[1] = thing.AddComponent<HeldThing>();
        }

        Press(f, [-1, 0, 0, 0]);

        var lines = board.GetComponentsInChildren<LineRenderer>().ToArray();
        // Without a stroke there is no colour to read, so the expected one is put in its place and
        // the stroke count and width decide.
        Assert.Equal((situation, strokes, width, colour), (situation, lines.Length, board.startWidth, lines.FirstOrDefault()?.StartColor ?? colour));
    }

    [Fact]
    public void Choosing_pens_slides_one_out_at_a_time_and_tapping_it_again_keeps_its_colour()
    {
        using var f = new PropFixture();
        var board = Board(f);
        var red = Pen(f, "PenRed", new Vector2(-3, 1), Color.Red);
        var blue = Pen(f, "PenBlue", new Vector2(-3, -1), Color.Blue);
        var eraser = Pen(f, "Eraser", new Vector2(-3, -2.5f), Color.White, isEraser: true);

        f.Tap(new Vector2(-3, 1));
        // Half a second lets the pen finish its slide from x = -3 to -2.5 before its place is
        // read.
        f.Seconds(0.5f);
        var afterRed = (red.isSelect, red.Transform.Position.X);
        f.Tap(new Vector2(-3, -1));
        f.Seconds(0.5f);
        var afterBlue = (red.isSelect, red.Transform.Position.X, blue.isSelect, blue.Transform.Position.X, board.pencilColor);
        // Aimed at x = -2.5, where the blue pen now stands. Tapping the chosen pen sends it back
        // and deselects it, but the board goes on with blue.
        f.Tap(new Vector2(-2.5f, -1));
        f.Seconds(0.5f);
        var blueAgain = (blue.isSelect, blue.Transform.Position.X, board.pencilColor);
        f.Tap(new Vector2(-3, -2.5f));
        f.Seconds(0.5f);

        Assert.Equal((true, -2.5f), afterRed);
        Assert.Equal((false, -3f, true, -2.5f, Color.Blue), afterBlue);
        Assert.Equal((false, -3f, Color.Blue), blueAgain);
        // The eraser is a pen that draws in its own colour at 0.4, four times the ordinary width
        // of 0.1.
        Assert.Equal((Color.White, 0.4f, 0.4f), (board.pencilColor, board.startWidth, board.endWidth));
    }

    [Fact]
    public void Clear_removes_every_stroke_hides_the_saved_picture_and_plays_its_sound_keeping_the_capture_parts()
    {
        using var f = new PropFixture();
        var board = Board(f);
        var capture = board.Object.AddComponent<ScreenCapture>();
        // The saved picture is a child of the board just as the strokes are, so clearing must tell
        // them apart: strokes are removed, this one is only hidden.
        var old = f.Child("OldPic", board.Transform);
        capture.oldSavePic = old.AddComponent<SpriteRenderer>();
        Press(f, [-1, 0, 1, 0]);
        Press(f, [-1, 0.5f, 1, 0.5f]);
        old.SetActive(true);
        Pen(f, "Clear", new Vector2(3, 0), Color.Black, isClearAll: true);

        f.Fingers.Down(0, f.T.ScreenOf(new Vector2(3, 0)));
        f.T.Step();
        // Counted before the finger lifts, so both sounds must come from the press itself.
        var sounds = f.OneShots();
        f.Fingers.Up(0);
        f.T.Step();

        // Inactive objects are searched too, so a stroke that was merely hidden would fail here.
        Assert.Empty(board.GetComponentsInChildren<LineRenderer>(true));
        Assert.False(old.ActiveSelf, "the saved picture is hidden");
        Assert.False(old.IsDestroyed, "the capture keeps its picture to show the next one");
        Assert.Equal(2, sounds);
    }

    [Fact]
    public void Undo_takes_the_newest_stroke_only()
    {
        using var f = new PropFixture();
        var board = Board(f);
        Press(f, [-1, 0, 1, 0]);
        // Three points against the first stroke's two, so the count that remains after the undo
        // tells which stroke went.
        Press(f, [-1, 0.5f, 0, 0.5f, 1, 0.5f]);

        // No step follows before the check, so the stroke has to be gone from the board as soon as
        // Undo returns.
        board.Undo();

        Assert.Equal([2], board.GetComponentsInChildren<LineRenderer>().Select(l => l.PositionCount));
    }

    private static DrawingBoard Board(PropFixture f, bool canUseEraser = true)
    {
        var o = f.Child("Board", f.T.Root);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(4, 2);
        var board = o.AddComponent<DrawingBoard>();
        board.canUseEraser = canUseEraser;
        // Gives the board a frame to start before the first press reaches it.
        f.T.Step();
        return board;
    }

    private static DrawingBoardClick Pen(PropFixture f, string name, Vector2 at, Color colour, bool isEraser = false, bool isClearAll = false)
    {
        // The first pen creates the row and its manager and later ones join it; the pens must
        // share one manager for choosing one to send the other back.
        var row = f.T.Root!.Find("Pens")?.Object ?? f.Child("Pens", f.T.Root);
        var manager = row.GetComponent<DrawingBoardClickManager>() ?? row.AddComponent<DrawingBoardClickManager>();
        var pen = f.Prop<DrawingBoardClick>(name, at, row.Transform);
        pen.drawingPanel = f.T.Root!.Find("Board")!.Object;
        pen.penColor = colour;
        pen.isEraser = isEraser;
        pen.isClearAll = isClearAll;
        manager.penObjList.Add(pen.Object);
        f.T.Step();
        return pen;
    }

    /// <summary>Presses at the first point, moves through the rest a frame each, and lifts.</summary>
    private static void Press(PropFixture f, float[] path)
    {
        f.Fingers.Down(0, f.T.ScreenOf(new Vector2(path[0], path[1])));
        f.T.Step();
        // Walks the pairs from the second point on; the path needs an even count of at least two,
        // or the indexing runs past its end.
        for (var i = 2; i < path.Length; i += 2)
        {
            f.Fingers.Move(0, f.T.ScreenOf(new Vector2(path[i], path[i + 1])));
            f.T.Step();
        }

        f.Fingers.Up(0);
        f.T.Step();
    }

    private static IEnumerable<Vector3> Points(LineRenderer line) => Enumerable.Range(0, line.PositionCount).Select(line.GetPosition);

    /// <summary>Something a finger holds that is not the eraser item.</summary>
    private sealed class HeldThing : TouchReceiver
    {
    }
}

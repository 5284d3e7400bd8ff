/*
 * Checks where carried things end up when let go over a holder, and in what state. The usual path
 * builds a fresh TouchFixture, adds the floor, the target and an object lying clear of it, and
 * steps once before the finger acts. TargetScene.Drop then carries and releases the object, and
 * Settle lets the motion finish. The outcome is boiled down to a short text and compared together
 * with the row's situation, so a failing row names itself. ShelfPlace and PointOnBoard are also
 * called directly, as plain calculations without a scene. DormCan, Towel and Floor at the end
 * build the pieces that several tests share.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.HomeProps;
using Playbox.Game.HomeProps.Shelves;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps;

/// <summary>The shelves, racks, dart board, cake box and dormitory trash can, each over a floor far below, worked by carrying things with the finger.</summary>
public sealed class ShelfTests
{
    /// <summary>
    /// A cup 1 x 0.5 let go over a shelf 4 wide and 2 high at the origin (x from -2 to 2, y from -1 to
    /// 1): where it comes to rest once the bounce is over, and whether the shelf holds it.
    /// </summary>
    [Theory]
    [InlineData("left of the lowest x", "", -1.8f, 0.3f, "(-1.5, 0.3) on the shelf")]
    [InlineData("right of the highest x", "", 1.9f, 0.3f, "(1.5, 0.3) on the shelf")]
    [InlineData("between the extents", "", 0.4f, 0.3f, "(0.4, 0.3) on the shelf")]
    [InlineData("on the bottom edge", "bottom", 0.4f, 0.3f, "(0.4, -1) on the shelf")]
    [InlineData("within the height, too high", "height", 0.4f, 0.8f, "(0.4, 0.5) on the shelf")]
    [InlineData("within the height, low enough", "height", 0.4f, -0.5f, "(0.4, -0.5) on the shelf")]
    [InlineData("bottom wins over height", "bottom height", 1.9f, 0.6f, "(1.5, -1) on the shelf")]
    [InlineData("a fridge shelf, left of the lowest x", "fridge", -1.9f, 0.3f, "(-1.5, 0.3) on the shelf")]
    public void A_shelf_bounces_what_it_catches_within_its_sides_and_holds_it(string situation, string flags, float x, float y, string expected)
    {
        // The cup is 1 wide, so its centre may go no nearer than 0.5 to a side: x is kept within
        // -1.5 to 1.5, and -1.8 becomes -1.5. With the height flag, y 0.8 comes down to 0.5, one
        // cup height under the top edge at 1, while -0.5 is low enough already and stays.
        using var t = new TouchFixture();
        Floor(t);
        // The flags are searched as text, so "bottom height" sets both options and "fridge" sets
        // neither.
        Action<TempContainerCollider> set = s =>
        {
            s.selectedOptions = ObjType.Item;
            s.xiangdi = flags.Contains("bottom", StringComparison.Ordinal);
            s.xiangdin = flags.Contains("height", StringComparison.Ordinal);
        };
        // Only the exact text "fridge" picks the other shelf type. It is held as a
        // TempContainerCollider, so the same setup and the same checks run on both.
        TempContainerCollider shelf = flags == "fridge"
            ? TargetScene.Target<KitchenreFrigeratorContainer>(t, "Shelf", Vector2.Zero, new Vector2(4, 2), set)
            : TargetScene.Target<TempContainerCollider>(t, "Shelf", Vector2.Zero, new Vector2(4, 2), set);
        // The cup starts with its left edge at 3.5, well right of the shelf's side at 2, so only
        // the carry can bring it over the shelf.
        var cup = TargetScene.HandItem(t, "Cup", new Vector2(4, 2.5f), 1f, 0.5f);
        var sounds = TargetScene.Sounds();
        t.Step();

        TargetScene.Drop(t, cup, new Vector2(x, y));
        TargetScene.Settle(t);

        // Both signs are needed: the shelf must have become the cup's parent, and the cup must no
        // longer be interactable by itself.
        var held = cup.Transform.Parent == shelf.Transform && !cup.canInteract ? "on the shelf" : "not caught";
        Assert.Equal((situation, expected), (situation, $"{TargetScene.Where(cup.Transform)} {held}"));
        // The list must match exactly, so the bounce and the catch may add no sound between or
        // after the pick-up and the put-down.
        Assert.Equal(["拿起 Cup", "放下 Cup"], sounds);
    }

    /// <summary>The placement alone, for boxes a finger cannot easily make: the lower side is tested first.</summary>
    [Theory]
    [InlineData("wider than the shelf, left of the lowest x", 0.2f, 0.5f)]
    [InlineData("wider than the shelf, right of it", 0.7f, -0.5f)]
    public void An_object_wider_than_the_shelf_goes_to_the_lowest_x_when_left_of_it_else_the_highest(string situation, float px, float expectedX)
    {
        // Bounds takes a full size, so the shelf runs from -0.5 to 0.5, while the object's 1 is a
        // half width. Its lowest x is then -0.5 + 1 = 0.5 and its highest 0.5 - 1 = -0.5, the
        // wrong way round. At 0.2 the object is left of 0.5 and goes there; at 0.7 it is not, but
        // it is beyond -0.5 and goes there instead.
        var shelf = new Bounds(Vector3.Zero, new Vector3(1, 1, 0));
        var placed = TempContainerCollider.ShelfPlace(shelf, new Vector3(1, 0.25f, 0), new Vector3(px, 0.1f, 0), onBottom: false, withinHeight: false);
        Assert.Equal((situation, expectedX, 0.1f), (situation, placed.X, placed.Y));
    }

    /// <summary>A glass rack 2 x 0.4 at (0, 1) (y from 0.8 to 1.2); something let go over it at (0.3, 1).</summary>
    [Theory]
    [InlineData("a wine glass", "酒杯", "hung at (0.3, 1.63) upside down")]
    [InlineData("a glass with more text", "酒杯&tag:杯子", "not taken")]
    [InlineData("a cup", "杯子", "not taken")]
    [InlineData("a hand item without a record", null, "not taken")]
    public void The_glass_rack_hangs_only_wine_glasses_upside_down_above_it(string situation, string? text, string expected)
    {
        using var t = new TouchFixture();
        Floor(t);
        var rack = TargetScene.Target<CupInversionCollison>(t, "Rack", new Vector2(0, 1), new Vector2(2, 0.4f), r => r.selectedOptions = ObjType.Item);
        // A null text builds a hand item without a record, so that row checks that the rack copes
        // with an item it can read no text from.
        Drag glass = text is null
            ? TargetScene.HandItem(t, "Glass", new Vector2(4, 2.5f), 0.4f, 0.4f)
            : TargetScene.Item(t, "Glass", new Vector2(4, 2.5f), text, 0.4f, 0.4f);
        t.Step();

        TargetScene.Drop(t, glass, new Vector2(0.3f, 1f));
        TargetScene.Settle(t);

        // A half turn can read as 180 or -180, so the sign is dropped, and rounding removes the
        // small float error before the comparison with 180.
        var turn = MathF.Round(MathF.Abs(glass.Transform.EulerAnglesWorld.Z));
        // The row "酒杯&tag:杯子" shows that the text must match as a whole: beginning with the
        // glass's word is not enough. A glass that is taken keeps the x it was let go at, 0.3, and
        // only its height changes.
        var seen = glass.Transform.Parent == rack.Transform ? $"hung at {TargetScene.Where(glass.Transform)}{(turn == 180 ? " upside down" : "")}" : "not taken";
        Assert.Equal((situation, expected), (situation, seen));
    }

    /// <summary>A towel rail 2 x 0.4 at (0, 1) (its lower edge at y 0.8); a towel let go over it at (0.6, 1).</summary>
    [Theory]
    [InlineData("a towel", "Maojin_blue", true, "at (0, 0.8), hook shown, parent Root")]
    [InlineData("a towel not named as one", "Towel", true, "not taken")]
    [InlineData("a hand item named as a towel", "Maojin", false, "not taken")]
    public void The_towel_rail_hangs_a_towel_at_its_middle_and_shows_its_hook_a_moment_later(string situation, string name, bool isTowel, string expected)
    {
        using var t = new TouchFixture();
        Floor(t);
        TargetScene.Target<MaojinRack>(t, "Rail", new Vector2(0, 1), new Vector2(2, 0.4f), r => r.selectedOptions = ObjType.Item);
        var hook = TouchFixture.SquareSprite(0.6f, 0.3f);
        // Type and name are varied separately: a MaojinDrag with another name and a plain hand
        // item with a fitting name are both refused, so the rail needs the two together.
        Drag towel = isTowel ? Towel(t, name, hook) : TargetScene.HandItem(t, name, new Vector2(4, 2.5f), 0.6f, 1f);
        t.Step();

        TargetScene.Drop(t, towel, new Vector2(0.6f, 1f));
        t.Step(6);
        // Read six frames after the release, before the long settle. The expected false in the
        // last assertion holds for the hung towel too, which proves that the hook picture comes
        // with a delay and not at the moment of release.
        var hookEarly = towel.spriteComp?.Sprite == hook;
        TargetScene.Settle(t);

        // The rail hangs things at y 0.8 and the floor's top is at -2.8, so a height under -2
        // means that the towel fell past. A hung towel moves from x 0.6 to the rail's middle at 0
        // and stays a child of Root, so the parent cannot be used to tell whether it was taken.
        var hung = towel.Transform.Position.Y < -2f ? "not taken" : $"at {TargetScene.Where(towel.Transform)}, hook {(towel.spriteComp?.Sprite == hook ? "shown" : "not shown")}, parent {towel.Transform.Parent?.Name}";
        Assert.Equal((situation, expected, false), (situation, hung, hookEarly));
    }

    /// <summary>
    /// A towel the scene (or its save) puts beside the same rail: at the rail's hanging point it hangs
    /// by its hook from the first frame, with a collider fitted to that look; elsewhere it lies.
    /// </summary>
    [Theory]
    [InlineData("at the hanging point", false, 0f, 0.8f, "hook, fitted 0.6 wide")]
    [InlineData("at the hanging point, switched on after the rail started", true, 0f, 0.8f, "hook, fitted 0.6 wide")]
    [InlineData("a little below it", false, 0f, 0.5f, "lying, fitted 1.2 wide")]
    [InlineData("beside the rail's middle", true, 0.6f, 0.8f, "lying, fitted 1.2 wide")]
    public void A_towel_restored_resting_on_the_rail_hangs_by_its_hook_on_its_first_frame(string situation, bool railFirst, float x, float y, string expected)
    {
        // No floor is built and nothing is dropped: the towel is created at its resting place, and
        // a single frame must be enough to settle its look.
        using var t = new TouchFixture();
        TargetScene.Target<MaojinRack>(t, "Rail", new Vector2(0, 1), new Vector2(2, 0.4f), r => r.selectedOptions = ObjType.Item);
        // An extra step lets the rail start before the towel exists. Without it both begin in the
        // same frame, and the towel must find its rail in either case.
        if (railFirst)
        {
            t.Step();
        }

        var towel = Towel(t, "Maojin_blue", TouchFixture.SquareSprite(0.6f, 0.3f), new Vector2(x, y));
        // The two pictures differ in width, 0.6 for the hook and 1.2 for the lying towel, so the
        // collider's width tells which picture it was fitted to.
        towel.onFloorSprite = TouchFixture.SquareSprite(1.2f, 0.3f);
        t.Step();

        var look = towel.spriteComp!.Sprite == towel.hookSprite ? "hook" : towel.spriteComp.Sprite == towel.onFloorSprite ? "lying" : "other";
        // The width is read from the polygon's bounds, so a collider of another kind counts as not
        // fitted. The rows 0.3 below and 0.6 beside the hanging point show that being near it is
        // not enough.
        var fitted = towel.m_collider2d is PolygonCollider2D p ? $"fitted {p.Bounds.Size.X:0.#} wide" : "not fitted";
        Assert.Equal((situation, expected), (situation, $"{look}, {fitted}"));
    }

    /// <summary>A dart board of radius 1 at (0, 1) on a wall; something 0.3 x 0.3 let go over its centre.</summary>
    [Theory]
    [InlineData("a dart", "飞镖", "in the board, parent Wall, 飞镖声")]
    [InlineData("a dart with more text", "飞镖&tag:x", "not taken")]
    [InlineData("a hand item without a record", null, "not taken")]
    public void A_dart_thuds_into_a_random_point_of_the_board_and_stays_with_the_wall(string situation, string? text, string expected)
    {
        using var t = new TouchFixture();
        var (audio, pool) = t.AddFrameSound();
        var heard = new OneShotLog(audio, pool);
        Floor(t);
        // The wall is an object of its own so that the parent can be told apart: a dart that hits
        // must end up under the board's parent, not under the board or Root.
        var wall = new SceneObject(t.World, "Wall").Transform;
        FrisbeeCollision? board = null;
        // The board is put together by hand because it needs a round collider and the wall as its
        // parent.
        TargetScene.Build(t, "Board", new Vector2(0, 1), wall, o =>
        {
            o.AddComponent<CircleCollider2D>().Radius = 1f;
            board = o.AddComponent<FrisbeeCollision>();
            board.selectedOptions = ObjType.Item;
            // A fixed seed makes the landing point the same on every run.
            board.Random = new Random(7);
        });
        Drag dart = text is null
            ? TargetScene.HandItem(t, "Dart", new Vector2(4, 2.5f), 0.3f, 0.3f)
            : TargetScene.Item(t, "Dart", new Vector2(4, 2.5f), text, 0.3f, 0.3f);
        t.Step();

        TargetScene.Drop(t, dart, new Vector2(0.1f, 1f));
        // Collected straight after the release, before the settle; the names are read only when
        // the result text is made.
        heard.Collect();
        TargetScene.Settle(t);

        // The landing point is random, so the test asks only for a distance from the centre under
        // the radius 1, not for a position. The pick-up sound 拿起 is left out of the text because
        // the carry causes it, not the board.
        var distance = Vector2.Distance(new Vector2(dart.Transform.Position.X, dart.Transform.Position.Y), new Vector2(0, 1));
        var seen = dart.Transform.Position.Y < -2f ? "not taken"
            : $"{(distance < 1f ? "in the board" : $"off the board by {distance - 1f}")}, parent {dart.Transform.Parent?.Name}, {string.Join(' ', heard.Names.Where(n => n != "拿起"))}";
        Assert.Equal((situation, expected), (situation, seen));
        Assert.NotNull(board);
    }

    /// <summary>
    /// PointOnBoard turns two numbers from 0 up to 1 into a point on the disc round the centre, so
    /// the spread can be checked over many throws without a scene.
    /// </summary>
    [Fact]
    public void Darts_land_at_points_all_over_the_round_board_and_never_outside_it()
    {
        var random = new Random(3);
        var points = Enumerable.Range(0, 400)
            .Select(_ => FrisbeeCollision.PointOnBoard(new Vector3(2, 1, 0), 0.5f, (float)random.NextDouble(), (float)random.NextDouble(), -0.3f))
            .ToList();

        // The comparison is strict: a point exactly on the rim, 0.5 from the centre, would fail
        // too.
        Assert.All(points, p => Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(2, 1)) < 0.5f, $"{p} lies outside"));
        Assert.All(points, p => Assert.Equal(-0.3f, p.Z));
        // The pair of signs names the quarter of the board a point lies in, for example (1, -1)
        // for right and below. Exactly four pairs means that each quarter was hit and that no
        // point lay on a centre line, which would add a pair with a 0.
        Assert.Equal(4, points.Select(p => (Math.Sign(p.X - 2), Math.Sign(p.Y - 1))).Distinct().Count());
    }

    /// <summary>
    /// Calls the trigger handler directly instead of carrying the ball, to separate falling in from
    /// being let go over the board. The ball must keep its place and its parent, lose its
    /// interactivity and make no dart sound.
    /// </summary>
    [Fact]
    public void Something_falling_into_the_board_s_trigger_only_stops_where_it_is()
    {
        using var t = new TouchFixture();
        var (audio, pool) = t.AddFrameSound();
        var heard = new OneShotLog(audio, pool);
        var board = TargetScene.Target<FrisbeeCollision>(t, "Board", new Vector2(0, 1), new Vector2(2, 2), b => b.selectedOptions = ObjType.Item);
        var ball = TargetScene.HandItem(t, "Ball", new Vector2(0.4f, 1.2f), 0.3f, 0.3f);
        t.Step();
        // The ball has to be falling before the trigger is entered, otherwise its standing still
        // for 40 frames would prove nothing.
        ball.SetRigid_Gravity();

        board.OnTriggerEnter2D(ball.GetComponent<Collider2D>()!);
        heard.Collect();
        t.Step(40);

        Assert.Equal(("(0.4, 1.2)", false, "Root"), (TargetScene.Where(ball.Transform), ball.canInteract, ball.Transform.Parent?.Name));
        Assert.DoesNotContain("飞镖声", heard.Names);
    }

    /// <summary>
    /// The cake box 2 wide (a carried box lying at the origin); an item of a width let go in it, or a
    /// bowl of a width let go on a bowl-shaped cake box. Pictures are whole pixels, so a width of
    /// 1.995 draws 1.99 wide.
    /// </summary>
    [Theory]
    [InlineData("an item 0.01 narrower", "item", 1.995f, "held")]
    [InlineData("an item as wide", "item", 2f, "falls past")]
    [InlineData("an item 0.01 wider", "item", 2.015f, "falls past")]
    [InlineData("a bowl 0.1 wider", "bowl", 2.105f, "BowlStackNode")]
    [InlineData("a bowl 0.11 wider", "bowl", 2.115f, "falls past")]
    [InlineData("a bowl as wide", "bowl", 2f, "BowlStackNode")]
    [InlineData("a plate much wider on the bowl", "plate", 3f, "FlatStackNode")]
    public void The_cake_box_takes_items_0_01_narrower_and_bowls_up_to_0_1_wider(string situation, string kind, float width, string expected)
    {
        // After whole-pixel drawing, 2.105 is 2.1 wide and just within the bowl's allowance of
        // 0.1, while 2.115 is 2.11 and just over it. For the item box, 1.995 becomes 1.99 and
        // fits, but 2 does not. The plate goes to another node and is taken even at 3 wide.
        using var t = new TouchFixture();
        Floor(t);
        // The kind "item" makes a box that holds things inside; "bowl" and "plate" both use a
        // bowl-shaped box that things are stacked on.
        var cake = TargetScene.Box<ItemCakeBoxCollision>(t, "CakeBox", Vector2.Zero, kind == "item" ? ItemBoxType.InBox : ItemBoxType.Stack, kind == "item" ? StackObjType.Flat : StackObjType.Bowl);
        Drag other = kind == "item"
            ? TargetScene.HandItem(t, "Cake", new Vector2(4, 2.5f), width, 0.5f)
            : TargetScene.Box(t, "Top", new Vector2(4, 2.5f), ItemBoxType.Stack, kind == "bowl" ? StackObjType.Bowl : StackObjType.Flat, width).GetComponent<ItemDrag>()!;
        t.Step();

        TargetScene.Drop(t, other, new Vector2(0.2f, 0.05f));
        // Three frames are enough to see who took the object; a longer wait would only let a
        // refused one fall further.
        t.Step(3);

        // The order matters: first the box's own holding node, then any other node directly under
        // the box, reported by its name, which tells bowl stacking from flat stacking. Whatever
        // has neither parent is falling if it is still interactable, and otherwise was stopped by
        // something else.
        var seen = other.Transform.Parent == cake.holdNode ? "held"
            : other.Transform.Parent?.Parent == cake.Transform ? other.Transform.Parent!.Name
            : other.canInteract ? "falls past" : $"stopped under {other.Transform.Parent?.Name}";
        Assert.Equal((situation, expected), (situation, seen));
    }

    /// <summary>The dormitory can's lid (local y 0.82 when down) while items are carried over it and away.</summary>
    [Fact]
    public void The_dorm_trash_can_s_lid_rises_while_an_item_is_over_it_and_drops_when_any_leaves()
    {
        using var t = new TouchFixture();
        Floor(t);
        var lid = DormCan(t).upperLayer;
        // The two items lie 3 to either side, clear of the can, which reaches only 0.6 from its
        // middle, so the lid starts down.
        var apple = TargetScene.Item(t, "Apple", new Vector2(3, -1), "", 0.4f, 0.4f);
        var pear = TargetScene.Item(t, "Pear", new Vector2(-3, -1), "", 0.4f, 0.4f);
        t.Step();
        var seen = new List<string>();

        var over = new Vector2(0, -1.5f);
        t.Down(new Vector2(3, -1));
        t.MoveTo(over);
        // Each frame is given every finger still on the screen, the resting ones as Stationary.
        // Sixty frames give the lid time to finish its travel.
        Hold(60, Still(0, over));
        seen.Add($"apple over {Lid()}");
        // The second finger picks up the pear while the first still holds the apple; both items
        // are then over the can, 0.2 apart.
        t.Frame(Still(0, over), new Touch(1, TouchPhase.Began, t.ScreenOf(new Vector2(-3, -1))));
        t.Frame(Still(0, over), new Touch(1, TouchPhase.Moved, t.ScreenOf(over + new Vector2(0.2f, 0))));
        Hold(60, Still(0, over), Still(1, over + new Vector2(0.2f, 0)));
        seen.Add($"both over {Lid()}");
        // Only the apple is carried off. The lid must come down to 0.82 although the pear is still
        // over the can: one item leaving is enough, and the lid keeps no count of those that stay.
        t.Frame(new Touch(0, TouchPhase.Moved, t.ScreenOf(new Vector2(3, 1.5f))), Still(1, over + new Vector2(0.2f, 0)));
        Hold(60, Still(0, new Vector2(3, 1.5f)), Still(1, over + new Vector2(0.2f, 0)));
        // The pear's x is checked as well, so that the lid's drop cannot be put down to the pear
        // having left.
        seen.Add($"apple away {Lid()}, pear {(pear.Transform.Position.X < 1 ? "still over" : "gone")}");

        Assert.Equal("apple over 2 | both over 2 | apple away 0.82, pear still over", string.Join(" | ", seen));
        Assert.NotNull(apple);

        Touch Still(int finger, Vector2 at) => new(finger, TouchPhase.Stationary, t.ScreenOf(at));

        void Hold(int frames, params Touch[] touches)
        {
            for (var i = 0; i < frames; i++)
            {
                t.Frame(touches);
            }
        }

        // Rounding hides the last bits of the movement, and the invariant culture keeps the
        // decimal point, so 0.82 reads the same on any machine.
        string Lid() => MathF.Round(lid!.LocalPosition.Y, 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void The_dorm_trash_can_swallows_an_item_let_go_over_it_as_a_trash_can_does()
    {
        using var t = new TouchFixture();
        Floor(t);
        DormCan(t);
        var apple = TargetScene.Item(t, "Apple", new Vector2(3, -1), "", 0.4f, 0.4f);
        t.Step();

        TargetScene.Drop(t, apple, new Vector2(0, -1.2f));
        // A longer settle than the default, as the item has to be gone by the end and not merely
        // caught.
        TargetScene.Settle(t, 2.3f);

        Assert.False(apple.Object, "the apple still lies about");
    }

    /// <summary>A dormitory can 1.2 x 1.4 at (0, -1), its lid down at local y 0.82.</summary>
    private static SuSheTrashCan DormCan(TouchFixture t)
    {
        // Filled inside the setup callback, which Build has run by the time it returns, so the
        // result is not null.
        SuSheTrashCan? can = null;
        TargetScene.Build(t, "Can", new Vector2(0, -1), t.Root, o =>
        {
            o.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.4f);
            var lid = TargetScene.Node(o.Transform, "Lid", new Vector2(0, 0.82f));
            can = o.AddComponent<SuSheTrashCan>();
            can.selectedOptions = ObjType.Item;
            can.upperLayer = lid;
            can.point = TargetScene.Node(o.Transform, "Point", new Vector2(0, 0.5f));
        });
        return can!;
    }

    /// <summary>
    /// Builds a towel 0.6 x 1, by default at (4, 2.5), clear of the rail, which ends at x 1. A test
    /// that wants it at rest on the rail passes its own point.
    /// </summary>
    private static MaojinDrag Towel(TouchFixture t, string name, Sprite hook, Vector2? at = null)
    {
        MaojinDrag? towel = null;
        TargetScene.Build(t, name, at ?? new Vector2(4, 2.5f), t.Root, o =>
        {
            TargetScene.DragParts(o, 0.6f, 1f);
            towel = o.AddComponent<MaojinDrag>();
            towel.spriteComp = o.GetComponent<SpriteRenderer>();
            towel.hookSprite = hook;
            // A mask of all layers but the towel's own: on layer 3, for example, 1 << 3 is 8, and
            // inverting it clears just that bit.
            towel.layer = ~(1 << o.Layer);
        });
        return towel!;
    }

    /// <summary>
    /// Lays a floor 20 wide whose top is at -3.2 + 0.4 = -2.8, far under the targets, so a thing
    /// that was not taken ends clearly lower than one that was.
    /// </summary>
    private static void Floor(TouchFixture t)
    {
        t.AddBackground();
        TargetScene.Target<FoorCollison>(t, "Floor", new Vector2(0, -3.2f), new Vector2(20, 0.8f));
    }
}

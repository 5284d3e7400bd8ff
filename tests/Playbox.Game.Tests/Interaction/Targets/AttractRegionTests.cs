/*
 * Checks which objects an attract region takes and where it moves them. The Region helper builds
 * one region with an inner ring, an outer ring, a line and the node that becomes the parent of
 * what is taken. Most tests then drop an item through TargetScene and read its parent and
 * position; the others call MoveIn or IsCanAttract directly. A line region or an outer-ring pull
 * is read only after Settle, because the object travels there over several steps, while a plain
 * surface leaves the object where it fell.
 */
using System.Numerics;
using Playbox.Game.Interaction.Targets;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Characters;
using Playbox.Game.Interaction;

using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Interaction.Targets;

public sealed class AttractRegionTests
{
    /// <summary>
    /// The default inner ring is 8 wide and 6 high. It lies wholly inside the outer ring, which
    /// reaches 5 each way, so a drop within x -4 to 4 and y -3 to 3 is over both rings.
    /// </summary>
    private static readonly Vector2[] BigSquare = [new(-4, -3), new(4, -3), new(4, 3), new(-4, 3)];

    /// <summary>
    /// A region at the origin: an inner ring (<paramref name="inner"/>, else a big square), an outer
    /// ring 5 units each way, a line of the given size at the origin and "Pos" for what it takes.
    /// </summary>
    private static AttractItem_Region Region(TouchFixture t, AttractItem_Region.AlignType align, Action<AttractItem_Region>? set = null, Vector2[]? inner = null, Vector2? lineSize = null)
    {
        // Assigned inside the build callback, so the non-null return at the end relies on Build
        // running that callback before it returns.
        AttractItem_Region? region = null;
        TargetScene.Build(t, "Region", Vector2.Zero, null, o =>
        {
            region = o.AddComponent<AttractItem_Region>();
            region.alignType = align;
            var pos = TargetScene.Node(o.Transform, "Pos");
            var line = TargetScene.Node(o.Transform, "Line").Object;
            region.lineCollider = line.AddComponent<BoxCollider2D>();
            region.lineCollider.Size = lineSize ?? new Vector2(4, 0.2f);
            var inRing = TargetScene.Node(o.Transform, "In").Object;
            region.inCollider = inRing.AddComponent<PolygonCollider2D>();
            region.inCollider.Points = inner ?? BigSquare;
            // The inner ring finds its region through parentComp, so the link has to be set here
            // by hand.
            inRing.AddComponent<AttractItem_InRegion>().parentComp = region;
            var outRing = TargetScene.Node(o.Transform, "Out").Object;
            outRing.Transform.LocalPosition = new Vector3(0, 0, 1);
            region.outCollider = outRing.AddComponent<PolygonCollider2D>();
            region.outCollider.Points = [new(-5, -5), new(5, -5), new(5, 5), new(-5, 5)];
            outRing.AddComponent<AttractItem_OutRegion>();
            region.posTrans = pos;
            // Runs last, so a test can override what was set above, such as speedTime or lineType,
            // while the object is still being built.
            set?.Invoke(region);
        });
        return region!;
    }

    /// <summary>
    /// A pull ends on the target; a clothing piece ends with the foot of its collider on it,
    /// wherever its picture's pivot lies (a 1 x 1 picture, its collider fitted to it).
    /// </summary>
    [Theory]
    [InlineData("a hand item", false, 0.5f, 1f)]
    [InlineData("a clothing piece drawn from its feet up", true, 0f, 1f)]
    [InlineData("a clothing piece centred on its pivot", true, 0.5f, 1.5f)]
    [InlineData("a clothing piece pivoted at its neck", true, 0.8f, 1.8f)]
    public void A_pull_sets_a_clothing_piece_down_on_the_foot_of_its_collider(string situation, bool piece, float pivotY, float expectedY)
    {
        // With a 1 x 1 picture the foot lies pivotY below the pivot, and the collider's centre
        // lies 0.5 - pivotY above it. To stand its foot on y 1, a piece must end with its pivot at
        // 1 + pivotY: 1 for 0, 1.5 for 0.5 and 1.8 for 0.8. A hand item gets no such lift, so its
        // pivot itself ends at y 1.
        using var t = new TouchFixture();
        var region = Region(t, AttractItem_Region.AlignType.Surface);
        Drag item = piece ? t.AddDrag<PartGroupItemDrag>("Piece", new Vector2(3, 3)) : t.AddDrag<ItemDragProbe>("Cup", new Vector2(3, 3));
        item.GetComponent<SpriteRenderer>()!.Sprite = TouchFixture.SquareSprite(1, 1, new Vector2(0.5f, pivotY));
        item.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0, 0.5f - pivotY);
        t.Step();

        region.MoveIn(item, new Vector3(2, 1, 0), null);
        TargetScene.Settle(t);

        // The situation is part of the compared tuple, so a failure names the row. Rounding to
        // three decimals absorbs float error left by the pull.
        Assert.Equal((situation, 2f, expectedY), (situation, MathF.Round(item.Transform.Position.X, 3), MathF.Round(item.Transform.Position.Y, 3)));
    }

    private sealed class ItemDragProbe : ItemDrag
    {
    }

    /// <summary>A line 4 long and 0.2 high at the origin; a picture let go at (x, y) over the inner ring goes where the line puts it.</summary>
    [Theory]
    [InlineData("bottom: clamped inside the line", AttractItem_Region.LineType.SpriteBottom, false, 1f, 1f, 1.8f, 1f, "(1.5, 0) turned 0")]
    [InlineData("bottom: wider than the line, centred", AttractItem_Region.LineType.SpriteBottom, false, 5f, 1f, 1f, 1f, "(0, 0) turned 0")]
    [InlineData("bottom, sizes fitted: short lies flat and clamped", AttractItem_Region.LineType.SpriteBottom, true, 1f, 1f, -3f, 1f, "(-1.5, 0) turned 0")]
    [InlineData("bottom, sizes fitted: long but low turns a quarter", AttractItem_Region.LineType.SpriteBottom, true, 5f, 1f, 1f, 1f, "(0.5, 2.5) turned -90")]
    [InlineData("bottom, sizes fitted: long and tall is refused", AttractItem_Region.LineType.SpriteBottom, true, 5f, 5f, 1f, 1f, "refused")]
    [InlineData("top ignores the size fit", AttractItem_Region.LineType.SpriteTop, true, 5f, 1f, 1f, 1f, "(0, -1) turned 0")]
    [InlineData("left: its left side on the line's left end", AttractItem_Region.LineType.SpriteLeft, false, 1f, 1f, 1f, 1f, "(-1.5, 0) turned 0")]
    [InlineData("right: its right side on the line's right end", AttractItem_Region.LineType.SpriteRight, false, 1f, 1f, -1f, 1f, "(1.5, 0) turned 0")]
    public void A_line_region_pulls_what_it_takes_onto_the_line_by_side_and_size(string situation, AttractItem_Region.LineType lineType, bool fitSizes, float w, float h, float x, float y, string expected)
    {
        // The line runs from x -2 to 2, and the item's position is the middle of its foot. A width
        // of 1 let go at x 1.8 is clamped to 2 - 0.5 = 1.5. With top alignment a height of 1 puts
        // the foot at y -1. Turned by -90, the 5 x 1 picture stands 5 high: its foot point is at
        // (0.5, 2.5), so its centre is at x 1, where it was dropped, and its lower end is on y 0.
        // At 5 x 5 neither side fits the length of 4, so it is refused.
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var region = Region(t, AttractItem_Region.AlignType.Line, r =>
        {
            r.lineType = lineType;
            r.isLimitItemSize = fitSizes;
        });
        var book = TargetScene.HandItem(t, "Book", new Vector2(-4, -2.5f), w, h);
        t.Step();

        TargetScene.Drop(t, book, new Vector2(x, y));
        TargetScene.Settle(t);

        // Being taken shows as a change of parent to the region's node; position alone could not
        // tell a refusal from a pull that ends near the drop point.
        var taken = book.Transform.Parent == region.posTrans;
        var turn = MathF.Round(book.Transform.EulerAnglesWorld.Z);
        // The angle can be read as 270 for a quarter turn clockwise; 270 - 360 gives the -90 that
        // the rows expect.
        turn = turn > 180 ? turn - 360 : turn;
        Assert.Equal((situation, expected), (situation, taken ? $"{TargetScene.Where(book.Transform)} turned {turn}" : "refused"));
    }

    /// <summary>
    /// Both drops land outside the inner ring but inside the outer one. From (3, 0.5) the square's
    /// side at x 1 is 2 away to the left, which gives (1, 0.5). For the L shape the origin sits in
    /// the notch, with one side 1 away to the left at x -1 and another 1 away below at y -1; the
    /// tie goes to the left one, hence (-1, 0).
    /// </summary>
    [Theory]
    [InlineData("nearest side of a square", 3f, 0.5f, false, "(1, 0.5)")]
    [InlineData("two sides as near: the earlier direction (left before up)", 0f, 0f, true, "(-1, 0)")]
    public void The_outer_ring_pulls_an_object_onto_the_nearest_point_of_the_inner_ring_by_eight_rays(string situation, float x, float y, bool lShape, string expected)
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        Vector2[] square = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        Vector2[] l = [new(-3, 1), new(-1, 1), new(-1, -1), new(1, -1), new(1, -3), new(-3, -3)];
        // The outer ring is switched on explicitly, since these drops can reach the region only
        // through it.
        var region = Region(t, AttractItem_Region.AlignType.Surface, r => r.isEnableOutRegion = true, lShape ? l : square);
        var ball = TargetScene.HandItem(t, "Ball", new Vector2(4, 4), 0.4f, 0.4f);
        t.Step();

        TargetScene.Drop(t, ball, new Vector2(x, y));
        TargetScene.Settle(t);

        Assert.Equal(region.posTrans, ball.Transform.Parent);
        Assert.Equal((situation, expected), (situation, TargetScene.Where(ball.Transform)));
    }

    /// <summary>
    /// The drop order is A, B, C at heights 0, 1.5 and -1, so the expected B A C can come only from
    /// sorting by height and not from the order of arrival. Nothing settles before the asserts: a
    /// surface item has to be at its drop point already.
    /// </summary>
    [Fact]
    public void A_surface_keeps_what_it_takes_where_it_fell_and_orders_it_from_the_highest_to_the_lowest()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var region = Region(t, AttractItem_Region.AlignType.Surface);
        var a = TargetScene.HandItem(t, "A", new Vector2(-3, -2.5f), 0.4f, 0.4f);
        var b = TargetScene.HandItem(t, "B", new Vector2(0, -2.5f), 0.4f, 0.4f);
        var c = TargetScene.HandItem(t, "C", new Vector2(3, -2.5f), 0.4f, 0.4f);
        t.Step();

        TargetScene.Drop(t, a, new Vector2(-1, 0));
        TargetScene.Drop(t, b, new Vector2(0, 1.5f));
        TargetScene.Drop(t, c, new Vector2(1, -1));

        Assert.Equal("B A C", string.Join(' ', region.posTrans!.Children.Select(ch => ch.Name)));
        Assert.Equal("(-1, 0)", TargetScene.Where(a.Transform));
        Assert.Equal("(1, -1)", TargetScene.Where(c.Transform));
    }

    /// <summary>
    /// Two pulls run at the same time on one region, so stopping one must not cancel or freeze the
    /// other. The test lifts the cup while both are still travelling.
    /// </summary>
    [Fact]
    public void Lifting_an_object_mid_pull_stops_its_pull_and_leaves_the_other_pull_running()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        // A pull time of 1 is long enough to leave both items on their way after the five steps
        // below.
        var region = Region(t, AttractItem_Region.AlignType.Line, r => r.speedTime = 1f);
        var cup = TargetScene.HandItem(t, "Cup", new Vector2(-3.5f, -2.5f), 0.4f, 0.4f);
        var jar = TargetScene.HandItem(t, "Jar", new Vector2(3.5f, -2.5f), 0.4f, 0.4f);
        t.Step();
        TargetScene.Drop(t, cup, new Vector2(-1, 2));
        TargetScene.Drop(t, jar, new Vector2(1, 2));
        t.Step(5);

        // The cup has already left its drop point, so the touch must go down at its current
        // position to catch it.
        t.Down(new Vector2(cup.Transform.Position.X, cup.Transform.Position.Y));
        t.MoveTo(new Vector2(-2, -2));
        // Read after the move, so the comparison below shows whether a leftover pull still drags
        // the cup away from the finger.
        var held = cup.Transform.Position;
        // Resting this long gives the jar time to finish its pull, and gives a cup pull that had
        // not stopped time to show itself.
        for (var i = 0; i < 70; i++)
        {
            t.Rest(new Vector2(-2, -2));
        }

        Assert.True(cup.isTouch, "still held");
        Assert.Equal(held, cup.Transform.Position);
        // The jar keeps its x of 1, because a width of 0.4 there lies well inside the line, and
        // comes down to the line's height at y 0.
        Assert.Equal("(1, 0)", TargetScene.Where(jar.Transform));
        Assert.Equal(region.posTrans, jar.Transform.Parent);
    }

    /// <summary>Who the region takes, by its category, its controller and the object's kind.</summary>
    [Theory]
    [InlineData("a cup, no category set", "", "none", "cup", true)]
    [InlineData("a cup, category 杯子", "杯子", "none", "cup", true)]
    [InlineData("a cup, category 书", "书", "none", "cup", false)]
    [InlineData("a plain draggable, category 书", "书", "none", "plain", true)]
    [InlineData("a character", "", "none", "character", false)]
    [InlineData("a cup, furniture filter", "", "furniture filter", "cup", true)]
    [InlineData("furniture, furniture filter", "", "furniture filter", "furniture", false)]
    [InlineData("a cup, controller without a filter", "", "no filter", "cup", false)]
    public void Who_the_region_takes_is_decided_by_its_controller_or_else_by_the_items_category(string situation, string category, string controller, string kind, bool taken)
    {
        using var t = new TouchFixture();
        var region = Region(t, AttractItem_Region.AlignType.Surface, r =>
        {
            // The leading blanks check that the setting is trimmed: blanks alone must count as no
            // category, and a padded category must still match.
            r.itemSmallType = "  " + category;
            if (controller != "none")
            {
                r.controller = new SceneObject(t.World, "Controller");
                if (controller == "furniture filter")
                {
                    r.controller.AddComponent<FurnitureILineAttractItemPoint>();
                }
            }
        });
        // The cup carries a category of its own, 杯子, while the plain ItemDrag is given none and is
        // taken even where the region asks for 书.
        Drag obj = kind switch
        {
            "cup" => TargetScene.Item(t, "Cup", Vector2.Zero, "smallType:杯子"),
            "character" => TargetScene.Character(t, "Role1", Vector2.Zero),
            "furniture" => t.AddDrag<FurnitureBase>("Sofa", Vector2.Zero),
            _ => t.AddDrag<ItemDrag>("Box", Vector2.Zero),
        };
        t.Step();

        Assert.Equal((situation, taken), (situation, region.IsCanAttract(obj, false, null)));
        // The error must appear for a controller that has no filter component and stay absent in
        // the other rows, so a refusal by category or by filter logs nothing of this kind.
        Assert.Equal(controller == "no filter", t.Errors.Contains("====异常：===controller物体没有继承自IAttractItemPoint接口的组件===="));
    }
}

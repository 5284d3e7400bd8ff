/*
 * Checks how item boxes take what is dropped on them: holding items by width, hanging clothing,
 * stacking boxes on each other, and catching falling items through a trigger. Most tests drop an
 * object through TargetScene and then read its parent, because being held means sitting under the
 * box's holdNode and being stacked means sitting under one of its stack nodes. The recorded sounds
 * and the forward mask serve as further evidence that a box took the object, and took it once.
 */
using System.Numerics;
using Playbox.Game.Interaction.Targets;
using Playbox.Engine.Physics;
using Playbox.Engine.Drawing;
using Playbox.Game.Characters;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction.Targets;

public sealed class ItemBoxTests
{
    /// <summary>A cup let go over a box 2 wide lying at the origin, with a floor far below.</summary>
    [Theory]
    [InlineData("no tolerance, exactly as wide", 0f, 2.0f, 0.4f, StackObjType.Flat, "falls past")]
    [InlineData("no tolerance, 0.02 narrower", 0f, 1.98f, 0.4f, StackObjType.Flat, "held at (0.4, 0)")]
    [InlineData("tolerance 0.5, 0.4 wider", 0.5f, 2.4f, 0.4f, StackObjType.Flat, "held at (0.4, 0)")]
    [InlineData("tolerance 0.5, 0.6 wider", 0.5f, 2.6f, 0.4f, StackObjType.Flat, "falls past")]
    [InlineData("a bowl centres what it holds", 0f, 1f, 0.4f, StackObjType.Bowl, "held at (0, 0)")]
    public void A_box_holds_an_item_narrower_than_itself_within_its_tolerance_where_it_was_dropped(string situation, float limit, float width, float x, StackObjType shape, string expected)
    {
        // An item has to be narrower than the box's width of 2 plus the tolerance. Exactly 2.0 is
        // refused with no tolerance and 1.98 fits; with 0.5 the bound is 2.5, so 2.4 fits and 2.6
        // does not. A flat box keeps the drop's x of 0.4, while a bowl moves the item to 0.
        using var t = new TouchFixture();
        t.AddBackground();
        TargetScene.Target<FoorCollison>(t, "Floor", new Vector2(0, -3.2f), new Vector2(20, 0.8f));
        var box = TargetScene.Box(t, "Box", Vector2.Zero, ItemBoxType.InBox, shape, set: b => b.limitSize = limit);
        var cup = TargetScene.HandItem(t, "Cup", new Vector2(4, 2), width, 0.5f);
        var sounds = TargetScene.Sounds();
        t.Step();

        TargetScene.Drop(t, cup, new Vector2(x, 0));
        t.Step(3);

        var held = cup.Transform.Parent == box.holdNode;
        // An item that is not held must still be falling after these few steps; "stopped" would
        // mean that something else had caught it.
        Assert.Equal((situation, expected), (situation, held ? $"held at {TargetScene.Where(cup.Transform)}" : (cup.canInteract ? "falls past" : "stopped")));
        Assert.Equal(held ? ["拿起 Cup", "放下 Cup"] : ["拿起 Cup"], sounds);
        Assert.Equal(held, box.forwardMask!.ActiveSelf);
    }

    /// <summary>A piece hangs from its picture's top edge: it sits lower by the height from the pivot to that edge; anything else sits at the node.</summary>
    [Theory]
    [InlineData("a hand item", false, 0.5f, 1f, 0f)]
    [InlineData("a clothing piece, pivot at the middle", true, 0.5f, 1f, 0.5f)]
    [InlineData("a clothing piece, pivot at the bottom", true, 0f, 0.8f, 0.8f)]
    [InlineData("a clothing piece, pivot a quarter up", true, 0.25f, 2f, 1.5f)]
    public void A_clothing_piece_in_a_box_hangs_from_its_top(string situation, bool piece, float pivotY, float height, float expected)
    {
        // The distance from pivot to top edge is height x (1 - pivotY): 1 x 0.5 = 0.5, 0.8 x 1 =
        // 0.8 and 2 x 0.75 = 1.5. The hand item has the same picture as the first piece but must
        // give 0.
        using var t = new TouchFixture();
        var box = TargetScene.Box(t, "Box", Vector2.Zero, ItemBoxType.InBox);
        Drag item = piece ? t.AddDrag<PartGroupItemDrag>("Piece", new Vector2(4, 2)) : TargetScene.HandItem(t, "Cup", new Vector2(4, 2));
        item.GetComponent<SpriteRenderer>()!.Sprite = TouchFixture.SquareSprite(1, height, new Vector2(0.5f, pivotY));
        t.Step();

        var offset = box.SetItemPos(item, box.holdNode!);

        Assert.Equal((situation, 0f, expected), (situation, offset.X, MathF.Round(offset.Y, 3)));
        Assert.Same(box.holdNode, item.Transform.Parent);
    }

    /// <summary>A stackable box let go over a stackable box "Under" at the origin.</summary>
    [Theory]
    [InlineData("a plate on an empty plate", StackObjType.Flat, StackObjType.Flat, 2f, "", "FlatStackNode", false)]
    [InlineData("a bowl on an empty bowl as wide", StackObjType.Bowl, StackObjType.Bowl, 2f, "", "BowlStackNode", true)]
    [InlineData("a bowl on an empty plate", StackObjType.Flat, StackObjType.Bowl, 2f, "", "BowlStackNode", true)]
    [InlineData("a bowl 0.2 wider on a bowl", StackObjType.Bowl, StackObjType.Bowl, 2.2f, "", "-", false)]
    [InlineData("a plate on a plate holding a cup", StackObjType.Flat, StackObjType.Flat, 2f, "cup", "-", true)]
    public void A_stackable_box_stacks_on_an_empty_one_by_its_shape_and_is_never_held(string situation, StackObjType under, StackObjType top, float topWidth, string holding, string expectedNode, bool rimShown)
    {
        // The upper box's shape picks the node: a bowl goes to BowlStackNode even on a plate. A
        // bowl of 2.2 on one of 2 is too wide, and a plate already holding a cup takes no other
        // plate.
        using var t = new TouchFixture();
        t.AddBackground();
        TargetScene.Target<FoorCollison>(t, "Floor", new Vector2(0, -3.2f), new Vector2(20, 0.8f));
        var lower = TargetScene.Box(t, "Under", Vector2.Zero, ItemBoxType.Stack, under);
        // Hidden first, so that a visible rim at the end must have been switched on during the
        // run.
        lower.forwardMask!.SetActive(false);
        if (holding == "cup")
        {
            var cup = TargetScene.HandItem(t, "Cup", Vector2.Zero, 0.5f, 0.5f);
            // Puts the cup under the hold node directly, so the lower box counts as full without a
            // drop that would add to the test's steps.
            cup.Transform.SetParent(lower.Transform.Find(ItemBoxCollision.HoldNodeName), keepWorld: false);
        }

        var upper = TargetScene.Box(t, "Top", new Vector2(4, 2), ItemBoxType.Stack, top, topWidth);
        var sounds = TargetScene.Sounds();
        t.Step();

        TargetScene.Drop(t, upper.GetComponent<ItemDrag>()!, new Vector2(0.3f, 0.05f));
        t.Step(2);

        // A stack node is a child of the lower box, so a stacked box has that box as its
        // grandparent; anything else reads as "-".
        var node = upper.Transform.Parent?.Parent == lower.Transform ? upper.Transform.Parent!.Name : "-";
        Assert.Equal((situation, expectedNode), (situation, node));
        Assert.Equal(rimShown, lower.forwardMask.ActiveSelf);
        Assert.Equal(node != "-", lower.IsStackObj);
        if (node != "-")
        {
            // The drop was 0.3 off to the side, so equal positions show that the box snapped onto
            // its node.
            Assert.Equal(upper.Transform.Parent!.Position, upper.Transform.Position);
            Assert.Equal(["拿起 Top", "放下 Top"], sounds);
        }
        else
        {
            Assert.True(upper.GetComponent<ItemDrag>()!.canInteract, "it drops past");
        }

        // The width message is expected only in the row with the 2.2 wide bowl, and its absence is
        // checked in the rest.
        Assert.Equal(topWidth > 2.1f, t.Game.LogSink.Contains("thisWidth:2, otherWidth:2.2"));
    }

    /// <summary>
    /// Both plates are dropped at the same point over A, yet C must end on B, the top of the pile.
    /// C's height of 0.2 is two levels of 0.1, one for each plate below it.
    /// </summary>
    [Fact]
    public void Plates_pile_up_each_on_the_top_one_and_a_stacked_plate_takes_nothing_more()
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var a = TargetScene.Box(t, "A", Vector2.Zero, ItemBoxType.Stack);
        var b = TargetScene.Box(t, "B", new Vector2(4, 2), ItemBoxType.Stack);
        var c = TargetScene.Box(t, "C", new Vector2(-4, 2), ItemBoxType.Stack);
        t.Step();

        TargetScene.Drop(t, b.GetComponent<ItemDrag>()!, new Vector2(0, 0.3f));
        TargetScene.Drop(t, c.GetComponent<ItemDrag>()!, new Vector2(0, 0.3f));
        t.Step();

        Assert.Equal(a.FlatStackNode, b.Transform.Parent);
        Assert.Equal(b.FlatStackNode, c.Transform.Parent);
        Assert.Equal(0.2f, c.Transform.Position.Y, 4);

        var cup = TargetScene.HandItem(t, "Cup", new Vector2(4, 2), 0.5f, 0.5f);
        t.Step();
        // Called directly on the lowest plate, which already carries B; the cup must keep its
        // parent, Root.
        a.DoOtherObjEnter(cup);
        Assert.Equal("Root", cup.Transform.Parent?.Name);
    }

    /// <summary>
    /// The tray's left edge is at x -1, so a cup 1 wide dropped at -1 hangs half outside. It
    /// becomes a child of the holdNode at once but slides over several steps, and its left edge
    /// meets the tray's at -1 + 0.5 = -0.5.
    /// </summary>
    [Fact]
    public void Without_over_border_an_item_half_over_the_rims_left_side_slides_in_until_the_edges_meet()
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var box = TargetScene.Box(t, "Tray", Vector2.Zero, ItemBoxType.InBox, set: b => b.isOverBorder = false);
        var cup = TargetScene.HandItem(t, "Cup", new Vector2(4, 2), 1f, 0.5f);
        t.Step();

        TargetScene.Drop(t, cup, new Vector2(-1, 0));
        Assert.Equal(box.holdNode, cup.Transform.Parent);
        Assert.Equal(-1f, cup.Transform.Position.X, 3);
        t.Step(3);
        // Both bounds exclude the start and the end, so this proves a gradual slide and not a
        // jump.
        Assert.InRange(cup.Transform.Position.X, -0.99f, -0.51f);
        t.Step(4);

        Assert.Equal(-0.5f, cup.Transform.Position.X, 3);
    }

    /// <summary>
    /// A cup falls through a box without the drop layer's help (it searches no layer), so only the
    /// box's trigger can take it; with "searching" it searches every layer, so both ways are open.
    /// </summary>
    [Theory]
    [InlineData("a box lying in the scene (static)", "resting", false, "falls past")]
    [InlineData("a box in a hand (kinematic)", "in a hand", false, "held; sounds 放下 Cup")]
    [InlineData("a held box (kinematic)", "held", false, "falls past")]
    [InlineData("a box in a hand, the cup searching too", "in a hand", true, "held; sounds 放下 Cup")]
    [InlineData("a box lying in the scene, the cup searching", "resting", true, "held; sounds 放下 Cup")]
    public void A_box_takes_a_falling_item_through_its_trigger_only_with_a_kinematic_body_and_never_twice(string situation, string boxState, bool searching, string expected)
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var box = TargetScene.Box(t, "Box", Vector2.Zero, ItemBoxType.InBox);
        var cup = TargetScene.HandItem(t, "Cup", new Vector2(0.3f, 0.4f), 0.5f, 0.5f);
        cup.m_collider2d!.IsTrigger = true;
        // The field is a bit mask of layers to search: 0 searches none, and the other value has
        // every bit set except that of the cup's own layer.
        cup.layer = searching ? ~(1 << cup.Object.Layer) : 0;
        cup.canSound = true;
        t.Step();
        var boxDrag = box.GetComponent<ItemDrag>()!;
        if (boxState != "resting")
        {
            // The box is made kinematic for both hand rows; isTouch alone separates a box that may
            // catch from one being held, which must not.
            boxDrag.SetThisRigidType(RigidbodyType2D.Kinematic);
            boxDrag.isTouch = boxState == "held";
        }

        // Recording starts just before the fall. The joined list would show 放下 Cup twice if the
        // trigger and the layer search both took the cup.
        var sounds = TargetScene.Sounds();
        cup.SetRigid_Gravity();
        t.Step(20);

        var held = cup.Transform.Parent == box.holdNode;
        Assert.Equal((situation, expected), (situation, held ? "held; sounds " + string.Join(", ", sounds) : (cup.canInteract ? "falls past" : "stopped")));
    }
}

/*
 * Pins down the order in which a released object is offered around: first the mouth, then Top and
 * Wall placement, then whatever drop target lies below. The main test builds one scene per row
 * from the words of its situation text, releases a pie, and sums up the probes' records and the
 * pie's final state in one string. Two further tests cover a tap, which clicks and still drops the
 * object, and the lifting of an item out of a hand. Renaming a situation can therefore change the
 * scene it builds.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Input;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction;

public sealed class ReleaseOrderTests
{
    /// <summary>
    /// Lets go of an object at (0, 0) over a table and reports who was handed it and how it ended:
    /// "head: ...; hand: ...; table: ...; falling|resting at (x, y) order n", plus any error.
    /// </summary>
    [Theory]
    [InlineData("combined item over a head", "head: enter ItemDrag Pie; hand: -; table: -; resting at (0, 0.5) order 0")]
    [InlineData("plain item over a head", "head: -; hand: -; table: enter ItemDrag Pie; resting at (0, 0.5) order 0")]
    [InlineData("combined item over a head, let go by code", "head: -; hand: -; table: -; falling at (0, 0) order 15")]
    [InlineData("item over a hand", "head: -; hand: enter ItemDrag Pie; table: -; falling at (0, 0.5) order 15")]
    [InlineData("item whose collider centre alone is over a hand", "head: -; hand: enter ItemDrag Pie; table: -; falling at (0, 0.5) order 15")]
    [InlineData("Top item", "head: -; hand: -; table: -; resting at (0, 2.6) order 8")]
    [InlineData("Wall item on the wall", "head: -; hand: -; table: -; resting at (0, 0.5) order 0")]
    [InlineData("Wall item off the wall", "head: -; hand: -; table: -; resting at (0, 0.5) order 0; error DragPlaceType.Wall,没在墙内")]
    public void A_release_tries_the_mouth_then_top_and_wall_then_hands_the_falling_object_on(string situation, string expected)
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var table = t.AddTarget<TargetProbe>("Table", Vector2.Zero, new Vector2(4, 2));
        // Makes the table end the fall of what it is handed, so a pie the table receives reads as
        // resting. The hand probe only records, which is why the hand rows stay falling with order
        // 15.
        table.takes = true;
        HeadProbe? head = null;
        HandProbe? hand = null;
        if (situation.Contains("head", StringComparison.Ordinal))
        {
            // The head probe refuses every drop as a target, so a record on it can only come from
            // the mouth step. The plain pie therefore passes it by and reaches the table.
            head = t.AddTarget<HeadProbe>("Head", Vector2.Zero, new Vector2(1, 1));
        }

        if (situation.Contains("hand", StringComparison.Ordinal))
        {
            hand = t.AddTarget<HandProbe>("Hand", Vector2.Zero, new Vector2(1, 1));
        }

        // The longer prefix matters: the row off the wall also starts with "Wall" and gets Wall
        // placement below, but no wall.
        if (situation.StartsWith("Wall item on", StringComparison.Ordinal))
        {
            var wall = new SceneObject(t.World, "Wall") { Layer = LayerMask.NameToLayer(t.World, "Wall") };
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(8, 4);
        }

        var place = situation.StartsWith("Top", StringComparison.Ordinal) ? DragPlaceType.Top
            : situation.StartsWith("Wall", StringComparison.Ordinal) ? DragPlaceType.Wall : DragPlaceType.None;
        // Both kinds appear as "ItemDrag" in the expected text, because the probes print the type
        // argument of the call and not the object's runtime type.
        ItemDrag pie = situation.StartsWith("combined", StringComparison.Ordinal)
            ? t.AddDrag<ItemSynthesisDrag>("Pie", Vector2.Zero, place)
            : t.AddDrag<ItemDrag>("Pie", Vector2.Zero, place);
        if (situation.Contains("collider centre", StringComparison.Ordinal))
        {
            // The picture stands on its position; the collider sits well above it, over the hand.
            pie.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0, 1.1f);
        }

        t.Step();

        if (situation.EndsWith("by code", StringComparison.Ordinal))
        {
            // The hooks are called directly with EmptyTouchId instead of through a finger. In this
            // row neither the mouth nor the table is offered the pie, and it falls from (0, 0)
            // without the 0.5 lift seen in the finger rows.
            pie.FingerTouchBegan(new Touch(ConstValue.EmptyTouchId, TouchPhase.Began, default));
            pie.FingerTouchEnded(new Touch(ConstValue.EmptyTouchId, TouchPhase.Ended, default));
        }
        else
        {
            // The press has to hit the collider, which in this row sits 1.1 above the pie's
            // position.
            var finger = situation.Contains("collider centre", StringComparison.Ordinal) ? new Vector2(0, 1.1f) : Vector2.Zero;
            t.Down(finger);
            t.Rest(finger);
            if (situation.Contains("collider centre", StringComparison.Ordinal))
            {
                // A small hand under the collider's centre, clear of the object's own position.
                var c = pie.m_collider2d!.Bounds.Center;
                // The hand is placed only after the press, because lifting moves the pie and its
                // collider. The hand reaches 0.2 from the collider's centre while the pie's
                // position lies 1.1 below it, so only a test by collider centre can find it.
                hand!.Transform.Position = new Vector3(c.X, c.Y, 0);
                hand.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.4f, 0.4f);
                Assert.False(hand.GetComponent<BoxCollider2D>()!.Bounds.Contains(new Vector3(pie.Transform.Position.X, pie.Transform.Position.Y, 0)), "the position is off the hand");
            }

            t.Up(finger);
        }

        // Every hook the release itself gave, and where the object stands once its tweens are over
        // (a falling one is read before it falls any further).
        var handedTo = $"head: {Calls(head?.calls)}; hand: {Calls(hand?.calls)}; table: {Calls(table.calls.Where(c => c.StartsWith("enter", StringComparison.Ordinal)))}";
        // A resting object may still be moving to its place, so it gets 30 steps before it is
        // read.
        if (!pie.canInteract)
        {
            t.Step(30);
        }

        var p = pie.Transform.Position;
        var state = $"{(pie.canInteract ? "falling" : "resting")} at ({p.X:0.#}, {p.Y:0.#}) order {pie.GetComponent<SortingGroup>()!.SortingOrder}";
        var errors = t.Errors.Select(e => "; error " + e);
        Assert.Equal(expected, $"{handedTo}; {state}{string.Concat(errors)}");
    }

    [Fact]
    public void A_tap_fires_the_click_and_still_lets_the_object_fall_and_land_again_but_a_move_is_no_tap()
    {
        using var t = new TouchFixture();
        var floor = t.AddTarget<FoorCollison>("Floor", new Vector2(0, -2), new Vector2(12, 1));
        var toy = t.AddDrag<ItemDrag>("Toy", new Vector2(0, 0));
        var clicks = 0;
        toy.clickEvent.AddListener(() => clicks++);
        t.Step();

        // Pressing, resting and releasing at one point counts as a tap. The click comes on top of
        // the normal release, so the toy must still fall.
        t.Down(Vector2.Zero);
        t.Rest(Vector2.Zero);
        t.Up(Vector2.Zero);
        Assert.Equal(1, clicks);
        Assert.True(toy.canInteract, "a tapped toy falls");
        t.Game.StepUntil(() => !toy.canInteract, 300, "the toy lands on the floor");
        Assert.InRange(toy.Transform.Position.Y, -2.5f, -1.5f);

        // The toy lies somewhere else after landing, so the second press aims at its present
        // position. A shift of just 0.01 units must already keep the click count at 1.
        var at = new Vector2(toy.Transform.Position.X, toy.Transform.Position.Y);
        t.Down(at);
        t.MoveTo(at + new Vector2(0.01f, 0));
        t.Rest(at + new Vector2(0.01f, 0));
        t.Up(at + new Vector2(0.01f, 0));
        Assert.Equal(1, clicks);
        Assert.True(floor, "the floor stays");
    }

    [Fact]
    public void An_item_in_a_characters_hand_is_let_go_by_the_hand_before_it_is_lifted()
    {
        using var t = new TouchFixture();
        // Builds the chain arm, tagged hand, cup. The bone sits on the parent of the tagged
        // object, so the lift has to look upwards from the cup to find it.
        var arm = new SceneObject(t.World, "RightHand");
        arm.Transform.SetParent(t.Root, keepWorld: false);
        var bone = arm.AddComponent<HandBoneProbe>();
        var holder = new SceneObject(t.World, "Hand") { Tag = ItemDrag.HandTag };
        holder.Transform.SetParent(arm.Transform, keepWorld: false);
        var cup = t.AddDrag<ItemDrag>("Cup", Vector2.Zero, parent: holder.Transform);
        // Marks the cup as held, the state that the press below must clear.
        cup.isPull = true;
        var left = 0;
        cup.leaveHandEvent.AddListener(() => left++);
        t.Step();

        // Only the press is sent: letting go of the hand, the leave event and the move to the root
        // all belong to the lift, not to the release.
        t.Down(Vector2.Zero);

        Assert.Equal(["down Cup by finger"], bone.calls);
        Assert.False(cup.isPull, "out of the hand");
        Assert.Equal(1, left);
        Assert.Equal("Root", cup.Transform.Parent?.Name);
    }

    /// <summary>
    /// A probe that was not built and one that was never called both read as "-".
    /// </summary>
    private static string Calls(IEnumerable<string>? calls) => calls is null || !calls.Any() ? "-" : string.Join(", ", calls);
}

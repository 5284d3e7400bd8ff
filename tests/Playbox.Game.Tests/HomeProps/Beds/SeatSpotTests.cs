/*
 * Checks a seat spot on a bench: what is let go on it is moved to its point and then handed over
 * to the bench, which leaves the spot empty for the next one. While the move runs the thing is a
 * child of weizhi; afterwards it is a child of the bench. The tests drop characters and items with
 * TargetScene, watch the parent change, and count the enter and exit events. One of them lifts the
 * thing before the move is done.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.HomeProps.Beds;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps.Beds;

/// <summary>A bench at (2, 0) holding a seat spot 2 x 1 at its centre whose point is 0.3 above it.</summary>
public sealed class SeatSpotTests
{
    /// <summary>
    /// The seat is built as a child of the bench, because the bench is what the thing must belong
    /// to once it has been set down. The given seconds are the length of the move.
    /// </summary>
    private static TempCollider Spot(TouchFixture t, float seconds = 0.2f)
    {
        var bench = TargetScene.Build(t, "Bench", new Vector2(2, 0), t.Root, _ => { });
        return TargetScene.Target<TempCollider>(t, "Seat", new Vector2(2, 0), new Vector2(2, 1), s =>
        {
            s.selectedOptions = ObjType.player | ObjType.Item;
            s.time = seconds;
            s.weizhi = TargetScene.Node(s.Transform, "weizhi", new Vector2(0, 0.3f));
        }, bench.Transform);
    }

    /// <summary>
    /// A character sits by its own point; a thing is set down by the foot of its collider, wherever
    /// its picture's pivot lies (a 1 x 1 picture, its collider fitted to it).
    /// </summary>
    [Theory]
    [InlineData("a character", 0f, "(2, 0.3)")]
    [InlineData("a thing centred on its point", 0.5f, "(2, 0.8)")]
    [InlineData("a thing drawn from its feet up", 0f, "(2, 0.3)")]
    [InlineData("a thing hanging from its point", 1f, "(2, 1.3)")]
    public void What_is_let_go_on_the_spot_is_set_on_it_then_rides_with_the_bench_and_frees_the_spot(string what, float pivotY, string expected)
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var seat = Spot(t);
        var entered = 0;
        seat.touchEnterEvent.AddListener(() => entered++);
        // The pivot height applies to items only; the character's case passes 0 and does not use
        // it.
        Drag thing = what == "a character" ? TargetScene.Character(t, "Role1", new Vector2(-5, -2)) : Pivoted(TargetScene.Item(t, "Cup", new Vector2(-5, -2)), pivotY);
        t.Step();

        TargetScene.Drop(t, thing, new Vector2(2.6f, -0.2f));
        // Three frames are a twentieth of a second, well inside the move of 0.2, so the thing
        // still hangs under the spot's point.
        t.Step(3);
        Assert.Same(seat.weizhi, thing.Transform.Parent);
        TargetScene.Settle(t, 0.3f);

        // The foot goes to the point at 0.3, so an item ends at 0.3 plus its pivot height: 0.5
        // gives 0.8 and 1 gives 1.3. No child is left under weizhi, and the enter event has come
        // once.
        Assert.Equal((what, "Bench", expected, -5f, 0, 1), (what, thing.Transform.Parent?.Name, TargetScene.Where(thing.Transform), thing.Transform.Position.Z, seat.weizhi!.ChildCount, entered));
    }

    /// <summary>The item's 1 x 1 picture with its pivot at the height given, its collider fitted to the picture.</summary>
    private static Drag Pivoted(Drag item, float pivotY)
    {
        item.GetComponent<SpriteRenderer>()!.Sprite = TouchFixture.SquareSprite(1, 1, new Vector2(0.5f, pivotY));
        // Keeps the collider over the picture as the pivot moves: with the pivot at the top, 1,
        // the centre lies at -0.5 and the foot a full unit below the item's position.
        item.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0, 0.5f - pivotY);
        return item;
    }

    [Fact]
    public void Lifting_what_is_on_its_way_stops_its_move_frees_the_spot_and_the_spot_says_it_left()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var seat = Spot(t, seconds: 1f);
        var exits = 0;
        seat.touchExitEvent.AddListener(() => exits++);
        var cup = TargetScene.Item(t, "Cup", new Vector2(-5, -2));
        t.Step();
        TargetScene.Drop(t, cup, new Vector2(2.8f, -0.3f));
        // A sixth of a second into a move of one second, so the cup is caught on its way and not
        // yet handed to the bench.
        t.Step(10);

        t.Down(new Vector2(cup.Transform.Position.X, cup.Transform.Position.Y));
        var held = new Vector2(-4, 2);
        t.MoveTo(held);
        // Outlasts what was left of the move. If it were still running, the cup would be near (2,
        // 0.3), over six units from the finger.
        for (var i = 0; i < 70; i++)
        {
            t.Rest(held);
        }

        // The lifted cup goes back to the scene root, not to the bench, and the exit event is
        // raised once even though the cup never arrived.
        Assert.Equal(("Root", 0, 1), (cup.Transform.Parent?.Name, seat.weizhi!.ChildCount, exits));
        Assert.True(Vector2.Distance(held, new Vector2(cup.Transform.Position.X, cup.Transform.Position.Y)) < 1f, $"the spot kept pulling: {TargetScene.Where(cup.Transform)}");
    }
}

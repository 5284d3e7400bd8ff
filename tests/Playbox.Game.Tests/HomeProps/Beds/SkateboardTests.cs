/*
 * Checks how a skateboard and its rider affect each other. The seat collider stands a character on
 * its spot and switches the board's collision mask and object layer; lifting the rider switches
 * both back. Other tests cover a rider already on the spot when the characters are loaded, a board
 * that refuses riders because of its parent, and the side the board faces while it is pushed. The
 * board is built by hand from a drag and a seat that refer to each other.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.HomeProps.Beds;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps.Beds;

/// <summary>
/// A skateboard 2 x 0.4 lying free on a floor of the layer 10, its standing spot 0.5 above its
/// middle on a seat 1.6 x 0.8; the rider takes the seated pose.
/// </summary>
public sealed class SkateboardTests
{
    /// <summary>
    /// Keeps the two components together so that a test can read both sides of the pair.
    /// </summary>
    private sealed record Board(HuaBanDrag Drag, HuabanCollision Seat)
    {
        /// <summary>
        /// Read afresh at each use. The first number is a bit mask held by the drag, the second the
        /// index of the object's own layer.
        /// </summary>
        public (int Mask, int Layer) State => (Drag.layer, Drag.Object.Layer);
    }

    private static Board Skateboard(TouchFixture t, Vector2 at, Transform? parent = null)
    {
        // Both are filled in by the build callback, which has run by the time Build returns, so
        // they are set when the record is made.
        HuaBanDrag? drag = null;
        HuabanCollision? seat = null;
        TargetScene.Build(t, "Skateboard", at, parent ?? t.Root, o =>
        {
            TargetScene.DragParts(o, 2f, 0.4f);
            drag = o.AddComponent<HuaBanDrag>();
            drag.layer = HuabanCollision.FreeMask;
            var s = TargetScene.Node(o.Transform, "Seat", new Vector2(0, 0.5f)).Object;
            s.Layer = LayerMask.NameToLayer(t.World, "Item");
            s.AddComponent<BoxCollider2D>().Size = new Vector2(1.6f, 0.8f);
            seat = s.AddComponent<HuabanCollision>();
            // The seat takes characters alone, and haveDownAnim asks for the seated pose, which
            // the tests read as isDown.
            seat.selectedOptions = ObjType.player;
            seat.haveDownAnim = true;
            seat.itemDrag = drag;
            // This is 0.2 above the seat and so 0.7 above the board's middle: for a board at -2.3
            // the rider's place is at -1.6.
            seat.weizhi = TargetScene.Node(s.Transform, "weizhi", new Vector2(0, 0.2f));
        });
        return new Board(drag!, seat!);
    }

    private static void Floor(TouchFixture t) =>
        TargetScene.Target<FoorCollison>(t, "Floor", new Vector2(0, -3), new Vector2(20, 1), f =>
        {
            f.selectedOptions = ObjType.All;
            // The floor must be on a layer contained in the board's mask. Bit 10, worth 1024, is
            // set in both the free and the ridden value.
            f.Object.Layer = LayerMask.NameToLayer(t.World, "Scene10");
        });

    private static int Order(Component c) => c.GetComponent<SortingGroup>()!.SortingOrder;

    [Fact]
    public void The_board_s_mask_and_layer_follow_its_rider_on_and_off()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        Floor(t);
        var board = Skateboard(t, new Vector2(0, -2.3f));
        var rider = TargetScene.Character(t, "Role1", new Vector2(-5, -1.5f));
        t.Step();
        // 29696 is 1024 + 4096 + 8192 + 16384, bits 10, 12, 13 and 14. With a rider it becomes
        // 5120, bits 10 and 12, and the object's layer goes from 7 to 11.
        Assert.Equal((29696, 7), board.State);

        TargetScene.Drop(t, rider, new Vector2(0.3f, -1.0f));
        TargetScene.Settle(t, 0.4f);
        Assert.Equal((5120, 11, board.Seat.weizhi, -1, true), (board.Drag.layer, board.Drag.Object.Layer, rider.Transform.Parent, Order(rider), rider.playerBody!.isDown));

        var head = new Vector2(rider.Transform.Position.X, rider.Transform.Position.Y + 0.8f);
        t.Down(head);
        t.MoveTo(head + new Vector2(-3, 1));
        // Checked right after the move, with no settling: lifting alone gives back the free mask
        // and layer, the root as parent, and an upright pose, and raises the sorting order from -1
        // to 30.
        Assert.Equal((29696, 7, "Root", 30, false), (board.Drag.layer, board.Drag.Object.Layer, rider.Transform.Parent?.Name, Order(rider), rider.playerBody!.isDown));
    }

    [Fact]
    public void A_rider_found_on_the_spot_once_the_characters_are_loaded_is_stood_there_again()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var board = Skateboard(t, new Vector2(0, -2.3f));
        var rider = TargetScene.Character(t, "Role1", new Vector2(0, -1.6f));
        // The rider is placed exactly on the spot, -2.3 + 0.7 = -1.6, without being dropped. The
        // step that follows leaves the board in its free state, so it takes the event to seat the
        // rider.
        rider.Transform.SetParent(board.Seat.weizhi, keepWorld: true);
        t.Step();
        Assert.Equal((29696, 7), board.State);

        QEvent.OnLoadedSceneRoles.Fire();
        TargetScene.Settle(t, 0.4f);

        Assert.Equal((5120, 11, -1, true), (board.Drag.layer, board.Drag.Object.Layer, Order(rider), rider.playerBody!.isDown));
        Assert.Equal(-5f, rider.Transform.Position.Z);
    }

    [Theory]
    [InlineData("Hand")]
    [InlineData("attraction region")]
    public void A_character_let_go_on_a_board_that_is_held_or_drawn_in_is_not_stood_on_it(string holder)
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        Floor(t);
        // The two cases differ in how the parent is known: one has the name Hand and no component,
        // the other a plain name and an AttractItem_Region.
        var parent = TargetScene.Build(t, holder == "Hand" ? "Hand" : "Region", new Vector2(0, -2.3f), t.Root, o =>
        {
            if (holder != "Hand")
            {
                o.AddComponent<AttractItem_Region>();
            }
        });
        var board = Skateboard(t, new Vector2(0, -2.3f), parent.Transform);
        var rider = TargetScene.Character(t, "Role1", new Vector2(-5, -1.5f));
        t.Step();

        TargetScene.Drop(t, rider, new Vector2(0.3f, -1.0f));
        TargetScene.Settle(t, 0.4f);

        Assert.Equal((29696, 7, 0), (board.Drag.layer, board.Drag.Object.Layer, board.Seat.weizhi!.ChildCount));
    }

    /// <summary>
    /// Distances count from the last turn, not from the start. After turning left at -2.1, a finger
    /// at -0.2 is 1.9 back and changes nothing, while 0.05 is 2.15 back and turns the board right
    /// again. In the last case 0.2 is just 1.9 left of 2.1.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1.9f }, false)]
    [InlineData(new[] { -2.1f }, true)]
    [InlineData(new[] { -2.1f, -0.2f }, true)]
    [InlineData(new[] { -2.1f, 0.05f }, false)]
    [InlineData(new[] { 2.1f, 0.2f }, false)]
    public void The_board_faces_the_way_it_is_pushed_once_it_is_more_than_two_units_past_its_last_turn(float[] fingerXs, bool left)
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        Floor(t);
        var board = Skateboard(t, new Vector2(0, -2.3f));
        t.Step();

        var start = new Vector2(0, -2.3f);
        t.Down(start);
        foreach (var x in fingerXs)
        {
            t.MoveTo(new Vector2(x, -1.5f));
        }

        // A half turn about Y gives a quaternion Y of 1 or -1 and no turn gives 0, so the size is
        // compared and the sign ignored.
        var turnedY = MathF.Abs(board.Drag.Transform.LocalRotation.Y) > 0.9f;
        Assert.Equal((left, left), (board.Drag.inLeft, turnedY));
    }
}

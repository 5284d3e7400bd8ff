/*
 * Checks how a FurnitureBase answers a finger and how it is mirrored. A piece that is movable, or
 * touched in edit mode, is carried; any other lets the same drag pan the camera's look target the
 * opposite way. The touch tests feed single phases through Finger or whole gestures through the
 * fixture. The mirror tests compare the rotation and the local depths of child parts around
 * ReversePos or around the first step. Pieces come from AddPiece and their drawn children from
 * AddPart.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Input;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;

namespace Playbox.Game.Tests.Interaction.Items;

public sealed class FurnitureTests
{
    /// <summary>
    /// The columns are canMove, edit mode and the result: either of the first two is enough for the
    /// piece to be carried.
    /// </summary>
    [Theory]
    [InlineData("a fixed piece in play", false, false, false)]
    [InlineData("a movable piece", true, false, true)]
    [InlineData("a fixed piece in edit mode", false, true, true)]
    public void A_fixed_piece_pans_the_scene_and_a_movable_one_is_carried(string name, bool canMove, bool editMode, bool carried)
    {
        using var t = new TouchFixture();
        t.AddBackground();
        t.Data!.isInSelfSceneMode = editMode;
        var piece = AddPiece(t, "Shelf", new Vector2(0, 0), canMove);
        t.Step();
        var look = t.Cameras!.camLookTrans!;

        Finger(t, TouchPhase.Began, 0);
        // The row's name is paired with the value so that a failure message tells which row broke.
        Assert.Equal((name, carried), (name, piece.isTouch));
        Finger(t, TouchPhase.Moved, 1);
        Finger(t, TouchPhase.Stationary, 1);

        Assert.Equal((name, carried ? 1f : 0f), (name, MathF.Round(piece.Transform.Position.X, 3)));
        // The finger goes 1 unit right. A carried piece follows it to x 1 and the look target
        // stays; a fixed piece stays and the look target goes to -1, which shifts the scene to the
        // right on screen.
        Assert.Equal((name, carried ? 0f : -1f), (name, MathF.Round(look.Position.X, 3)));
        Finger(t, TouchPhase.Ended, 1);
        // -1 means the background follows no finger. It must hold after a pan as well as after a
        // carry.
        Assert.Equal((name, -1), (name, t.Data.backGround!.touchFingerId));
        Assert.False(piece.isTouch, name);
        // Only a piece that was carried ends up with canInteract true; panning on a fixed one does
        // not set it.
        Assert.Equal((name, carried), (name, piece.canInteract));
    }

    [Theory]
    [InlineData("a fixed piece", false)]
    [InlineData("a movable piece", true)]
    public void A_tap_fires_the_click_event_and_a_drag_does_not(string name, bool canMove)
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var piece = AddPiece(t, "Lamp", Vector2.Zero, canMove);
        var clicks = 0;
        piece.clickEvent.AddListener(() => clicks++);
        t.Step();

        t.Down(Vector2.Zero);
        t.Up(Vector2.Zero);
        Assert.Equal((name, 1), (name, clicks));

        // The position is read again because the tap may have shifted a movable piece, and the
        // drag has to start on it.
        var p = new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y);
        t.DragTo(p, p + new Vector2(1, 0));
        // Still the one click from the tap.
        Assert.Equal((name, 1), (name, clicks));
    }

    [Theory]
    [InlineData("edit mode switched on while panning", false, true)]
    [InlineData("edit mode switched off while carrying", true, false)]
    public void Movability_is_decided_when_the_touch_begins(string name, bool editAtBegin, bool editLater)
    {
        using var t = new TouchFixture();
        t.AddBackground();
        // Covers x 0.5 to 3.5, so a piece carried to x 2 is released over it. Its log shows
        // whether a drop took place at all.
        var landing = t.AddTarget<TargetProbe>("Landing", new Vector2(2, 0), new Vector2(3, 3));
        t.Data!.isInSelfSceneMode = editAtBegin;
        // Not movable by itself, so edit mode alone decides between carrying and panning.
        var piece = AddPiece(t, "Table", Vector2.Zero, canMove: false);
        t.Step();
        var look = t.Cameras!.camLookTrans!;

        Finger(t, TouchPhase.Began, 0);
        Finger(t, TouchPhase.Moved, 1);
        // Switched in the middle of the gesture, between two moves, so the second move would show
        // a change of mode.
        t.Data.isInSelfSceneMode = editLater;
        Finger(t, TouchPhase.Moved, 2);
        Finger(t, TouchPhase.Stationary, 2);

        // Both moves count in the mode chosen at the beginning: the piece ends at 2, or the look
        // target at -2. A switch halfway would leave 1 on each side.
        Assert.Equal((name, editAtBegin ? 2f : 0f), (name, MathF.Round(piece.Transform.Position.X, 3)));
        Assert.Equal((name, editAtBegin ? 0f : -2f), (name, MathF.Round(look.Position.X, 3)));
        Finger(t, TouchPhase.Ended, 2);
        Assert.False(piece.isTouch, name);
        Assert.Equal((name, editAtBegin), (name, piece.canInteract));
        Assert.Equal((name, -1), (name, t.Data.backGround!.touchFingerId));
        Assert.Equal((name, editAtBegin), (name, landing.calls.Contains("enter FurnitureBase Table")));
    }

    [Fact]
    public void Mirroring_turns_the_piece_about_its_vertical_axis_reverses_its_parts_depths_and_twice_restores_it()
    {
        using var t = new TouchFixture();
        var piece = AddPiece(t, "Chair", new Vector2(1, 0), canMove: true);
        // A turn about z that the piece has before it is mirrored, to show that the mirror is
        // combined with it and does not replace it. Unturned relies on this same 0.3.
        piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        var back = AddPart(piece.Transform, "Back", new Vector3(-0.3f, 0.5f, 0.02f));
        var cushion = AddPart(piece.Transform, "Cushion", new Vector3(0, 0.2f, -0.01f));
        var stitch = AddPart(cushion, "Stitch", new Vector3(0.1f, 0, -0.005f));
        // An item standing on the piece, not a part of it. Its depth is reversed like a part's,
        // but it must not be drawn mirrored.
        var cup = t.AddDrag<ItemDrag>("Cup", new Vector2(1, 0.6f), parent: piece.Transform);
        cup.Transform.LocalPosition = new Vector3(0.2f, 0.6f, -0.03f);
        var handle = AddPart(cup.Transform, "Handle", new Vector3(0.1f, 0, -0.002f));
        t.Step();
        // Everything to compare with is taken after the first step and before the mirror.
        var rotation = piece.Transform.LocalRotation;
        var cupWorld = cup.Transform.Rotation;
        var corner = Unturned(piece, piece.spriteComp!.WorldCorners().P0);
        var before = Depths(back, cushion, stitch, cup.Transform, handle);

        piece.ReversePos();

        Assert.True(piece.isReversePos);
        // In this product the half turn acts first, in the piece's own axes, and the z turn after
        // it. The other order would mirror about the world's vertical.
        Assert.Equal(rotation * FurnitureBase.HalfTurnY, piece.Transform.LocalRotation);
        var mirrored = Unturned(piece, piece.spriteComp.WorldCorners().P0);
        Assert.Equal((-corner.X, corner.Y), (MathF.Round(mirrored.X, 4), MathF.Round(mirrored.Y, 4)));
        // A half turn about y negates depth, so a cushion at -0.01 would fall behind the chair
        // unless its local depth became 0.01. The stitch inherits the turn and flips as well.
        // Index 4 is the handle: the cup above it keeps its world rotation, so the handle's depth
        // stays.
        Assert.Equal(before.Select((z, i) => i == 4 ? z : -z), Depths(back, cushion, stitch, cup.Transform, handle));
        Assert.True(SameTurn(cupWorld, cup.Transform.Rotation), $"the cup on it is not drawn mirrored: {cup.Transform.Rotation}");

        piece.ReversePos();

        Assert.False(piece.isReversePos);
        // An exact comparison: the piece has to get back the same quaternion, not its negative,
        // which two half turns multiplied on would give although it is the same turn.
        Assert.Equal(rotation, piece.Transform.LocalRotation);
        Assert.Equal(before, Depths(back, cushion, stitch, cup.Transform, handle));
        Assert.True(SameTurn(cupWorld, cup.Transform.Rotation), $"the cup is as it was: {cup.Transform.Rotation}");
    }

    [Fact]
    public void A_piece_restored_mirrored_reverses_only_its_own_parts_on_its_first_frame()
    {
        using var t = new TouchFixture();
        // Kept inactive so that the mirrored state below is there before the piece runs for the
        // first time, as with a restored one.
        var piece = AddPiece(t, "Chair", Vector2.Zero, canMove: true, active: false);
        piece.isReversePos = true;
        piece.Transform.LocalRotation = FurnitureBase.HalfTurnY;
        var cushion = AddPart(piece.Transform, "Cushion", new Vector3(0, 0.2f, -0.01f));
        var cup = t.AddDrag<ItemDrag>("Cup", Vector2.Zero, parent: piece.Transform);
        cup.Transform.LocalPosition = new Vector3(0.2f, 0.6f, 0.03f);
        var cupRotation = cup.Transform.LocalRotation;

        piece.Object.SetActive(true);
        t.Step();

        // The rotation was already mirrored, so the first frame must not turn the piece again.
        Assert.Equal(FurnitureBase.HalfTurnY, piece.Transform.LocalRotation);
        Assert.Equal(0.01f, cushion.LocalPosition.Z);
        // The cup keeps the depth and rotation it was given; only the piece's own part goes from
        // -0.01 to 0.01.
        Assert.Equal(0.03f, cup.Transform.LocalPosition.Z);
        Assert.Equal(cupRotation, cup.Transform.LocalRotation);
    }

    /// <summary>A finger at this many units right of the screen's centre (screen pixels, so a panning camera does not move it).</summary>
    private static void Finger(TouchFixture t, TouchPhase phase, float unitsRight) =>
        t.Frame(new Touch(0, phase, TouchFixture.Px(unitsRight, 0)));

    /// <summary>A world point relative to the piece with the piece's z turn taken off (the turn it had before the mirror).</summary>
    private static Vector2 Unturned(FurnitureBase piece, Vector2 world)
    {
        var d = world - new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y);
        // Rotates by the opposite of the turn set in the mirror test, so the two angles have to
        // change together. Rounding to four places lets the mirrored corner be compared by
        // equality.
        var (sin, cos) = MathF.SinCos(-0.3f);
        return new Vector2(MathF.Round((d.X * cos) - (d.Y * sin), 4), MathF.Round((d.X * sin) + (d.Y * cos), 4));
    }

    private static float[] Depths(params Transform[] parts) => parts.Select(p => p.LocalPosition.Z).ToArray();

    /// <summary>
    /// A quaternion and its negative are the same turn, hence the absolute value. The limit lets
    /// through a difference of about 1.6 degrees.
    /// </summary>
    private static bool SameTurn(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;

    /// <summary>
    /// A part is only drawn: it has no collider and no drag component, which sets it apart from an
    /// item lying on the piece.
    /// </summary>
    private static Transform AddPart(Transform parent, string name, Vector3 local)
    {
        var o = new SceneObject(parent.Object.World, name);
        o.Transform.SetParent(parent, keepWorld: false);
        o.Transform.LocalPosition = local;
        o.AddComponent<SpriteRenderer>().Sprite = TouchFixture.SquareSprite(0.2f, 0.2f);
        return o.Transform;
    }

    /// <summary>A piece of furniture under "Root": a 1 x 1 sprite and collider, a body and a sorting group, searching every layer but its own.</summary>
    private static FurnitureBase AddPiece(TouchFixture t, string name, Vector2 at, bool canMove, bool active = true)
    {
        var o = new SceneObject(t.World, name) { Tag = "Furniture", Layer = LayerMask.NameToLayer(t.World, "Furniture") };
        // Stays inactive until canMove and the mask are set, so the piece does not wake with
        // default values.
        o.SetActive(false);
        o.Transform.SetParent(t.Root, keepWorld: false);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<SpriteRenderer>().Sprite = TouchFixture.SquareSprite();
        o.AddComponent<SortingGroup>().SortingLayerName = ItemBase.SortingLayer;
        o.AddComponent<BoxCollider2D>();
        o.AddComponent<Rigidbody2D>();
        var piece = o.AddComponent<FurnitureBase>();
        piece.canMove = canMove;
        // All bits but the one of its own layer: for layer 3 that is every bit except bit 3.
        piece.layer = ~(1 << o.Layer);
        o.SetActive(active);
        return piece;
    }
}

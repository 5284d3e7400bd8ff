/*
 * Checks how seats and standing spots take in characters, both when a character is let go over
 * them and when a falling character's foot enters their trigger. Taking a place happens in two
 * stages: the character first slides to the "weizhi" node, and only the end of the slide seats it
 * and raises touchEnterEvent. The tests therefore look at the state during the slide as well as
 * after it, and lift characters midway to see that the second stage is dropped. Seat builds the
 * seats, while playerBody.isDown, canInteract and the transform's parent tell the outcome.
 */
using System.Numerics;
using Playbox.Game.Interaction.Targets;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Engine.Physics;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction.Targets;

public sealed class SeatTests
{
    /// <summary>A seat 2 x 1 at the centre, with its seat point "Weizhi" 0.5 above; under a parent of the given name.</summary>
    private static AnastylosisCollider Seat(TouchFixture t, string name, Vector2 at, string parent = "Bench", Action<AnastylosisCollider>? set = null)
    {
        // The parent's name decides whether the seat accepts a character: the refusal row differs
        // from the first row only in passing PlayerController.MermaidSeatName here.
        var bench = new SceneObject(t.World, parent).Transform;
        return TargetScene.Target<AnastylosisCollider>(t, name, at, new Vector2(2, 1), s =>
        {
            s.selectedOptions = ObjType.player | ObjType.playerFoot;
            s.aniGoodsType = RoleAniGoodsType.吉他;
            s.weizhi = TargetScene.Node(s.Transform, "Weizhi", new Vector2(0, 0.5f));
            // Runs after the defaults, so a caller can replace them, as the slide tests do with
            // time.
            set?.Invoke(s);
        }, bench);
    }

    /// <summary>Who sits when characters are let go over a seat.</summary>
    [Theory]
    [InlineData("a character on a free seat", "Bench", 1, "Role1 sits at (0, 0.5) with 吉他; entered 1")]
    [InlineData("a second character on an occupied seat", "Bench", 2, "Role1 sits at (0, 0.5) with 吉他; Role2 falls on; entered 1")]
    [InlineData("a character the seat refuses", PlayerController.MermaidSeatName, 1, "Role1 falls on; entered 0")]
    public void A_seat_seats_one_character_it_accepts_after_its_slide(string situation, string parent, int characters, string expected)
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var seat = Seat(t, "Seat", Vector2.Zero, parent);
        var entered = 0;
        seat.touchEnterEvent.AddListener(() => entered++);
        var roles = Enumerable.Range(1, characters).Select(i => TargetScene.Character(t, "Role" + i, new Vector2(-5 + i, -2))).ToList();
        t.Step();

        var outcome = new List<string>();
        foreach (var role in roles)
        {
            // Compared again straight after the drop: the event must wait until the slide from
            // (0.3, 0.2) to the seat point (0, 0.5) has ended.
            var before = entered;
            TargetScene.Drop(t, role, new Vector2(0.3f, 0.2f));
            Assert.Equal(before, entered);
            // Lets this slide finish before the next character is dropped, so Role2 meets a seat
            // that Role1 already occupies.
            TargetScene.Settle(t, 0.3f);
        }

        foreach (var role in roles)
        {
            // isDown means seated. For the others canInteract separates a character still falling
            // from one that has come to rest.
            outcome.Add(role.playerBody!.isDown
                ? $"{role.Object.Name} sits at {TargetScene.Where(role.Transform)} with {role.offeredGoodsType}"
                : $"{role.Object.Name} {(role.canInteract ? "falls on" : "rests")}");
        }

        Assert.Equal((situation, expected), (situation, string.Join("; ", outcome) + $"; entered {entered}"));
    }

    [Fact]
    public void Lifting_a_character_mid_slide_never_seats_it_and_leaves_the_slide_on_another_seat_running()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        // Both slides last one second, long enough for the ten steps below to end in the middle of
        // them.
        var left = Seat(t, "Left", new Vector2(-3, 0), set: s => s.time = 1f);
        var right = Seat(t, "Right", new Vector2(3, 0), set: s => s.time = 1f);
        var a = TargetScene.Character(t, "RoleA", new Vector2(-5, -2));
        var b = TargetScene.Character(t, "RoleB", new Vector2(5, -2));
        t.Step();
        TargetScene.Drop(t, a, new Vector2(-3.4f, 0.2f));
        TargetScene.Drop(t, b, new Vector2(3.4f, 0.2f));
        t.Step(10);
        var exits = 0;
        left.touchExitEvent.AddListener(() => exits++);

        // The character is partway between its drop point and the seat point, so the touch has to
        // use its current position.
        t.Down(new Vector2(a.Transform.Position.X, a.Transform.Position.Y));
        // Leaving raises the exit event although the character was never seated, because the slide
        // had already claimed the seat.
        Assert.Equal(1, exits);
        Assert.Equal("Root", a.Transform.Parent?.Name);
        Assert.Equal(30, a.GetComponent<SortingGroup>()!.SortingOrder);
        // The finger stays down long enough for the untouched slide to finish. RoleB being seated
        // afterwards shows that RoleA's slide would have ended too, had it not been stopped.
        for (var i = 0; i < 90; i++)
        {
            t.Rest(new Vector2(-4, -1));
        }

        Assert.False(a.playerBody!.isDown, "the lifted character never sits");
        Assert.True(a.isTouch, "still held");
        Assert.True(b.playerBody!.isDown, "the other character sat down");
        Assert.Equal(right.weizhi, b.Transform.Parent);
        // The right seat is at (3, 0) and its seat point 0.5 higher, which gives (3, 0.5).
        Assert.Equal("(3, 0.5)", TargetScene.Where(b.Transform));
        Assert.False(left.IsOccupied, "the left seat is free again");
    }

    /// <summary>
    /// A falling character whose feet lie on a seat, searching no layer, so only the seat's trigger
    /// can seat it: the engine raises it only where a body is not static.
    /// </summary>
    [Theory]
    [InlineData("a seat lying in the scene (static)", "static", true, "falls on")]
    [InlineData("a seat on a moving ride (kinematic)", "kinematic", true, "sits; entered 1")]
    [InlineData("a ride seat and a character that is not falling", "kinematic", false, "rests")]
    public void A_falling_characters_foot_entering_a_seats_trigger_seats_it_once(string situation, string seatBody, bool falling, string expected)
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var seat = Seat(t, "Seat", Vector2.Zero);
        seat.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var entered = 0;
        seat.touchEnterEvent.AddListener(() => entered++);
        var role = TargetScene.Character(t, "Role1", new Vector2(0.3f, 1f));
        role.layer = 0;
        t.Step();
        if (seatBody == "kinematic")
        {
            seat.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        }

        if (falling)
        {
            // Starts the fall. Without it the foot overlaps the same kinematic trigger, but the
            // character must be left alone, which is the "rests" row.
            role.SetRigid_Gravity();
        }

        TargetScene.Settle(t, 0.5f);

        // The count is part of the seated result, so a trigger that seated the character twice
        // would show as "entered 2" and fail.
        var state = role.playerBody!.isDown ? $"sits; entered {entered}" : role.canInteract ? "falls on" : "rests";
        Assert.Equal((situation, expected), (situation, state));
    }

    [Fact]
    public void A_standing_spot_ends_the_fall_on_every_way_in_and_a_lift_stops_the_slide()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var spot = TargetScene.Target<StandAnastylosisCollider>(t, "Spot", Vector2.Zero, new Vector2(2, 1), s =>
        {
            s.selectedOptions = ObjType.player | ObjType.playerFoot;
            s.weizhi = TargetScene.Node(s.Transform, StandAnastylosisCollider.PosName, new Vector2(0, 0.5f));
            // A long slide keeps the character on its way while the fall and the lift are checked.
            s.time = 1f;
        });
        spot.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var events = new List<string>();
        spot.touchEnterEvent.AddListener(() => events.Add("enter"));
        spot.touchExitEvent.AddListener(() => events.Add("exit"));
        var role = TargetScene.Character(t, "Role1", new Vector2(0.3f, 1f));
        // With no layer to search, the drop cannot find the spot, so only the foot trigger can
        // bring the character in.
        role.layer = 0;
        t.Step();
        spot.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;

        role.SetRigid_Gravity();
        // Two steps are far less than the slide needs, so the checks below show that the new
        // parent and the end of the fall come at the start of the slide.
        t.Step(2);
        Assert.Equal(spot.weizhi, role.Transform.Parent);
        Assert.False(role.canInteract, "the foot trigger ended the fall");

        t.Down(new Vector2(role.Transform.Position.X, role.Transform.Position.Y));
        for (var i = 0; i < 80; i++)
        {
            t.Rest(new Vector2(-3, -1));
        }

        // No "enter" may appear: the lift came before the slide ended, and 80 further frames must
        // not complete it.
        Assert.Equal(["exit"], events);
        Assert.Equal("Root", role.Transform.Parent?.Name);
        Assert.False(role.playerBody!.isDown, "a spot never sits a character");
    }
}

/*
 * Drops characters and items onto a slide and onto wash chairs with a scripted finger, and checks
 * where they end up and who their parent is. The builders place each seat with its own guide
 * points, and the tests then let a chosen stretch of time pass so that they look at a move before,
 * during or after its end. Several tests pick a thing up again mid-move, to show that the finger
 * wins over the seat and that one seat's move does not disturb another's. The slide is also
 * watched through the sorting order of its group, which changes during a ride and must return to
 * 0.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Drawing;
using Playbox.Game.HomeProps.Seats;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.HomeProps;

public sealed class RideSeatTests
{
    /// <summary>A slide 3 x 2 at the origin, its start point 1 up the left, riding down to (4, -2).</summary>
    private static Slide BuildSlide(TouchFixture t) =>
        TargetScene.Target<Slide>(t, "Slide", Vector2.Zero, new Vector2(3, 2), s =>
        {
            // Items are accepted as well as characters, so an item that fails to ride is not
            // simply being filtered out by this setting.
            s.selectedOptions = ObjType.player | ObjType.Item;
            s.Object.AddComponent<SortingGroup>();
            s.pos = TargetScene.Node(s.Transform, "pos", new Vector2(-1, 1));
            // The path starts at the same place as pos, so a character seated there begins the
            // ride without a jump, and its last point is the landing place the tests look for.
            s.vector3s = [new(-1, 1, 0), new(1, 0, 0), new(4, -2, 0)];
        });

    private static int Order(Component c) => c.GetComponent<SortingGroup>()!.SortingOrder;

    [Fact]
    public void A_character_rides_down_in_two_seconds_in_front_of_the_rails_from_the_first_second_and_lands_free()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var slide = BuildSlide(t);
        var role = TargetScene.Character(t, "Role1", new Vector2(-5, -2));
        t.Step();

        // The point lies inside the slide, which spans x -1.5 to 1.5 and y -1 to 1, but a little
        // off pos, so being seated there is the slide's doing.
        TargetScene.Drop(t, role, new Vector2(-0.8f, 0.9f));
        t.Step();
        Assert.Equal(("pos", 0), (role.Transform.Parent?.Name, Order(slide)));
        // 1.2 s is past the first second, when the slide's order changes to 2, and short of the
        // two seconds at which the ride ends.
        TargetScene.Settle(t, 1.2f);
        Assert.Equal(2, Order(slide));
        Assert.True(role.Transform.Position.X is > 0f and < 4f, $"not on its way down: {TargetScene.Where(role.Transform)}");

        // One more second brings the total to about 2.2 s, just past the end: the character is at
        // the last path point, back under Root, and the order is 0 again.
        TargetScene.Settle(t, 1f);
        Assert.Equal(("(4, -2)", "Root", 0), (TargetScene.Where(role.Transform), role.Transform.Parent?.Name, Order(slide)));
    }

    [Fact]
    public void An_item_let_go_on_the_slide_does_not_ride()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var slide = BuildSlide(t);
        var ball = TargetScene.Item(t, "Ball", new Vector2(-5, -2));
        t.Step();

        TargetScene.Drop(t, ball, new Vector2(-0.8f, 0.9f));
        // As long as a whole ride with a margin, so a ride that had wrongly started would already
        // have reached (4, -2).
        TargetScene.Settle(t, 2.2f);

        Assert.NotEqual(slide.pos, ball.Transform.Parent);
        Assert.Equal(0, Order(slide));
        Assert.NotEqual("(4, -2)", TargetScene.Where(ball.Transform));
    }

    [Fact]
    public void A_character_taken_off_mid_ride_stays_with_the_finger_and_the_slide_order_goes_back()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var slide = BuildSlide(t);
        var role = TargetScene.Character(t, "Role1", new Vector2(-5, -2));
        t.Step();
        TargetScene.Drop(t, role, new Vector2(-0.8f, 0.9f));
        TargetScene.Settle(t, 1.2f);

        // The character is moving, so the finger has to go down where it is now and not where it
        // was dropped.
        var at = new Vector2(role.Transform.Position.X, role.Transform.Position.Y);
        t.Down(at);
        Assert.True(role.isTouch, $"not picked up at {at}");
        var held = new Vector2(-6, 3);
        t.MoveTo(held);
        // Holding still over many rests gives a ride that was not stopped the time to drag the
        // character away from the finger.
        for (var i = 0; i < 60; i++)
        {
            t.Rest(held);
        }

        Assert.Equal(0, Order(slide));
        // The distance is given a margin of 1, since the held character need not sit exactly under
        // the finger.
        Assert.True(Vector2.Distance(held, new Vector2(role.Transform.Position.X, role.Transform.Position.Y)) < 1f, $"the slide kept the character: {TargetScene.Where(role.Transform)}");
        Assert.NotEqual(slide.pos, role.Transform.Parent);
    }

    /// <summary>A wash chair 2 x 2 at (3, 0) whose seat point is 0.5 above its centre.</summary>
    private static XiChair BuildChair(TouchFixture t, string name, Vector2 at, float seconds = 0.5f) =>
        TargetScene.Target<XiChair>(t, name, at, new Vector2(2, 2), c =>
        {
            c.selectedOptions = ObjType.player | ObjType.Item;
            c.speedTime = seconds;
            c.point = TargetScene.Node(c.Transform, "point", new Vector2(0, 0.5f));
        });

    [Theory]
    [InlineData("character")]
    [InlineData("item")]
    public void The_wash_chair_seats_what_it_catches_on_its_point(string what)
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var chair = BuildChair(t, "Chair", new Vector2(3, 0));
        Drag drag = what == "character" ? TargetScene.Character(t, "Role1", new Vector2(-5, -2)) : TargetScene.Item(t, "Towel", new Vector2(-5, -2));
        t.Step();

        // Dropped inside the chair but off its seat point, so the exact (3, 0.5) below can come
        // only from the chair's move. The 0.7 s that follow outlast its 0.5 s.
        TargetScene.Drop(t, drag, new Vector2(3.3f, 0.2f));
        TargetScene.Settle(t, 0.7f);

        Assert.Equal((chair.point, "(3, 0.5)"), (drag.Transform.Parent, TargetScene.Where(drag.Transform)));
    }

    /// <summary>
    /// Both chairs take a full second to seat an item, and the two moves overlap. Lifting the left
    /// towel must end its own move and leave the right one to finish.
    /// </summary>
    [Fact]
    public void Lifting_from_one_chair_mid_move_leaves_another_chair_s_move_running()
    {
        using var t = new TouchFixture();
        t.AddBackground(height: 20);
        var left = BuildChair(t, "Left", new Vector2(-3, 0), seconds: 1f);
        var right = BuildChair(t, "Right", new Vector2(3, 0), seconds: 1f);
        var a = TargetScene.Item(t, "TowelA", new Vector2(-6, -2));
        var b = TargetScene.Item(t, "TowelB", new Vector2(6, -2));
        t.Step();
        TargetScene.Drop(t, a, new Vector2(-3.6f, -0.3f));
        TargetScene.Drop(t, b, new Vector2(3.6f, -0.3f));
        // Ten frames are about 0.17 s of the 1 s move, so both towels are still on their way.
        t.Step(10);

        t.Down(new Vector2(a.Transform.Position.X, a.Transform.Position.Y));
        t.MoveTo(new Vector2(-6, 3));
        // Long enough for the right chair's move to finish, and for the left chair's to show
        // itself if it were still running.
        for (var i = 0; i < 70; i++)
        {
            t.Rest(new Vector2(-6, 3));
        }

        Assert.Equal((right.point, "(3, 0.5)"), (b.Transform.Parent, TargetScene.Where(b.Transform)));
        Assert.NotEqual("(-3, 0.5)", TargetScene.Where(a.Transform));
        Assert.NotEqual(left.point, a.Transform.Parent);
    }
}

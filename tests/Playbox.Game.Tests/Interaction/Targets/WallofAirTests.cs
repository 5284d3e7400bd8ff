/*
 * Tests the wall of air, a drop target that pushes falling objects out sideways. Wall builds it 2
 * wide and 4 high on the origin, so its side edges stand at x -1 and 1. The early tests ask
 * PushedX for the x an object will end at or call the enter handler directly, while the last one
 * goes through real drops and lets the push play out over frames.
 */
using System.Numerics;
using Playbox.Game.Interaction.Targets;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Interaction.Targets;

public sealed class WallofAirTests
{
    /// <summary>
    /// The fields are set in the setup callback, which runs before the wall wakes. The tags are one
    /// comma-separated string, and toys made by AddDrag carry "Item".
    /// </summary>
    private static WallofAir Wall(TouchFixture t, PushType push) =>
        TargetScene.Target<WallofAir>(t, "AirWall", Vector2.Zero, new Vector2(2, 4), w =>
        {
            w.pushType = push;
            w.triggerObjTag = "PlayerStandPos,Item";
        });

    /// <summary>A toy 1 wide falls into a wall 2 wide centred on the origin, at the given x.</summary>
    [Theory]
    [InlineData(PushType.Left, 0.5f, -1.5f)]
    [InlineData(PushType.Right, -0.5f, 1.5f)]
    [InlineData(PushType.TwoSides, 0.3f, 1.5f)]
    [InlineData(PushType.TwoSides, -0.3f, -1.5f)]
    [InlineData(PushType.TwoSides, 0f, -1.5f)]
    public void An_air_wall_pushes_a_falling_object_out_on_its_side_by_half_the_objects_width(PushType push, float x, float pushedX)
    {
        using var t = new TouchFixture();
        var wall = Wall(t, push);
        var toy = t.AddDrag<ItemDrag>("Toy", new Vector2(x, 0));
        t.Step();
        // The wall acts only on something falling, so gravity is switched on before the handler is
        // called. The end point is the wall's edge plus half the toy, 1 + 0.5 = 1.5 to either
        // side, whatever x it came in at; with TwoSides an x of exactly 0 goes left.
        toy.SetRigid_Gravity();

        wall.OnEnterWhenOtherTouchEnded<Drag>(toy);

        Assert.False(toy.canInteract, "the fall stops for the push");
        Assert.Equal(pushedX, wall.PushedX(toy), 4);
    }

    /// <summary>
    /// The push leaves room for the object as it will rest: a toy that rests at half size is pushed
    /// by half its own width, and one let go while its lift look still shrinks back by half its
    /// width at rest, whatever frame of the shrink it is met on.
    /// </summary>
    [Theory]
    [InlineData("resting at scale 0.5", -1.25f)]
    [InlineData("let go while shrinking back from its lift", -1.5f)]
    public void An_air_wall_measures_the_object_at_the_size_it_rests_at(string situation, float pushedX)
    {
        using var t = new TouchFixture();
        t.AddBackground();
        var wall = Wall(t, PushType.Left);
        var toy = t.AddDrag<ItemDrag>("Toy", new Vector2(-4, 2));
        t.Step();
        if (situation.StartsWith("resting", StringComparison.Ordinal))
        {
            // At half scale the toy is 0.5 wide, so it is pushed to -1 - 0.25 = -1.25.
            toy.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            toy.Transform.Position = new Vector3(0.5f, 0, 0);
            toy.SetRigid_Gravity();
        }
        else
        {
            t.Down(new Vector2(-4, 2));
            t.MoveTo(new Vector2(0.5f, 0));
            // These resting frames give the lift look time to grow, so the toy is still enlarged
            // in the frame it is let go. Measuring it then at a scale of 1.01 would give -1.505
            // instead of -1.5, which the check to three decimals tells apart.
            for (var i = 0; i < 15; i++)
            {
                t.Rest(new Vector2(0.5f, 0));
            }

            t.Up(new Vector2(0.5f, 0));
            Assert.True(toy.Transform.LocalScale.X > 1.01f, "still larger than at rest when met");
        }

        Assert.Equal(pushedX, wall.PushedX(toy), 3);
    }

    [Fact]
    public void A_wall_takes_only_the_tags_it_lists_and_ignores_what_is_not_falling()
    {
        using var t = new TouchFixture();
        var wall = Wall(t, PushType.Left);
        var toy = t.AddDrag<ItemDrag>("Toy", Vector2.Zero);
        var role = TargetScene.Character(t, "Role1", Vector2.Zero);
        t.Step();

        Assert.True(wall.CanCollider(toy.Object), "Item is listed");
        Assert.False(wall.CanCollider(role.Object), "player is not");
        // The toy's tag is listed, but nothing has made it fall, so this call must do nothing. The
        // wait of 36 frames is longer than the push takes in the next test, so an unwanted push
        // would show.
        wall.OnEnterWhenOtherTouchEnded<Drag>(toy);
        TargetScene.Settle(t, 0.6f);
        Assert.Equal(0f, toy.Transform.Position.X);
    }

    [Fact]
    public void After_the_push_the_object_falls_again_silently_unless_a_finger_took_it_meanwhile()
    {
        using var t = new TouchFixture();
        t.AddBackground();
        Wall(t, PushType.Left);
        var toy = t.AddDrag<ItemDrag>("Toy", new Vector2(-4, 2));
        var ball = t.AddDrag<ItemDrag>("Ball", new Vector2(4, 2));
        var sounds = TargetScene.Sounds();
        t.Step();

        TargetScene.Drop(t, toy, new Vector2(0.5f, 1));
        Assert.False(toy.canInteract, "stopped for the push");
        TargetScene.Settle(t, 0.55f);
        Assert.Equal(-1.5f, toy.Transform.Position.X, 3);
        Assert.True(toy.canInteract, "falls again");
        Assert.Equal(["拿起 Toy"], sounds);

        TargetScene.Drop(t, ball, new Vector2(0.5f, 1));
        // Six frames leave the push under way when the finger takes the ball. The 40 resting
        // frames then outlast the 33 in which the toy's push finished, so a push that went on
        // would carry the ball off its held x.
        TargetScene.Settle(t, 0.1f);
        t.Down(new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y));
        var held = ball.Transform.Position.X;
        for (var i = 0; i < 40; i++)
        {
            t.Rest(new Vector2(0, 0));
        }

        Assert.True(ball.isTouch, "still held");
        Assert.False(ball.canInteract, "a held object never falls");
        Assert.Equal(held, ball.Transform.Position.X, 3);
    }
}

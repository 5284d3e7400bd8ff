/*
 * Tests hand-held props whose look or pose depends on where they are let go: racket, desk lamp,
 * wall pulley and balloon. Release carries a prop to a hand or to the floor, the test then runs
 * enough steps for a delayed pose to arrive, and the result is compared as text, for racket and
 * lamp through Pose. The balloon gets a seeded Random so that its lean is the same on every run.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.HomeProps.HandHeld;
using Playbox.Game.Interaction;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.HomeProps.HandHeld;

/// <summary>The racket and the desk lamp take their pose in the hand after a moment; the balloon sways while free.</summary>
public sealed class PosedPropTests
{
    /// <summary>Let go into a hand; where the prop stands in the hand (local position, world turn about z and y, sprite flip) 1 s later.</summary>
    [Theory]
    [InlineData("racket, left hand", "racket", "left hand", "(-1.16, 0.36, -1) z -50 y 0 unflipped")]
    [InlineData("racket, right hand", "racket", "right hand", "(1.13, 0.28, -1) z 50 y 0 flipped")]
    [InlineData("lamp, left hand: mirrored", "lamp", "left hand", "(-0.16, -0.5, -1) z 0 y 180 unflipped")]
    [InlineData("lamp, right hand", "lamp", "right hand", "(0.37, -0.5, -1) z 0 y 0 unflipped")]
    public void A_racket_or_a_lamp_given_to_a_hand_takes_its_pose(string situation, string kind, string hand, string expected)
    {
        using var t = new TouchFixture();
        HandHeldScene.Role(t);
        ItemDrag prop = kind == "racket" ? HandHeldScene.Prop<BadmintonRacketDrag>(t) : HandHeldScene.Prop<TableLampDrag>(t);
        t.Step();

        Release(t, HandHeldScene.Place(hand));
        // The prop counts as held right after the release, while its pose follows later; hence the
        // 60 steps before the pose is read.
        Assert.True(prop.isPull, "in the hand");
        t.Step(60);

        Assert.Equal((situation, expected), (situation, Pose(prop)));
    }

    /// <summary>A wall pulley carried and let go: its look, its local y and the width of its fitted trigger collider.</summary>
    [Theory]
    [InlineData("given to a hand", "left hand", "pulled, y -0.58, trigger 0.8 wide")]
    [InlineData("let go in the room", "free", "plain, trigger 0.4 wide")]
    public void A_wall_pulley_shows_its_pulled_look_and_drops_a_little_in_a_hand(string situation, string where, string expected)
    {
        using var t = new TouchFixture();
        HandHeldScene.Role(t);
        var pulley = HandHeldScene.Prop<WallPulleyDrag>(t, p =>
        {
            // The two sprites differ in width, 0.4 against 0.8, so the width of the trigger tells
            // which of them the collider was last fitted to.
            p.defaultSprite = TouchFixture.SquareSprite(0.4f, 1f);
            p.changeSprite = TouchFixture.SquareSprite(0.8f, 1.2f);
        });
        t.Step();

        Release(t, HandHeldScene.Place(where));
        t.Step(20);

        var look = pulley.spriteComp!.Sprite == pulley.changeSprite ? "pulled" : pulley.spriteComp.Sprite == pulley.defaultSprite ? "plain" : "other";
        var y = pulley.isPull ? $", y {pulley.Transform.LocalPosition.Y:0.##}" : "";
        // Bounds are measured in the world, so the width is divided by the prop's overall scale to
        // compare it with the sprite's own size.
        var collider = pulley.m_collider2d is Engine.Physics.PolygonCollider2D { IsTrigger: true } c ? $"trigger {c.Bounds.Size.X / pulley.Transform.LossyScale.X:0.#} wide" : "not refitted";
        Assert.Equal((situation, expected), (situation, $"{look}{y}, {collider}"));
    }

    [Fact]
    public void A_racket_taken_out_of_the_hand_before_its_pose_is_not_pulled_into_it()
    {
        using var t = new TouchFixture();
        HandHeldScene.Role(t);
        var racket = HandHeldScene.Prop<BadmintonRacketDrag>(t);
        t.Step();
        Release(t, HandHeldScene.RightHand);
        // Ten steps are too few for the pose to have been taken. The racket is then lifted from
        // wherever it is and held for 60 more, by which time a pose still pending would have shown
        // as a flip and a turn of 50 degrees.
        t.Step(10);

        var at = racket.Transform.Position;
        t.Down(new Vector2(at.X, at.Y));
        t.Step(60);

        Assert.Equal((false, 0f), (racket.spriteComp!.FlipX, MathF.Round(racket.Transform.EulerAnglesWorld.Z)));
    }

    [Theory]
    [InlineData("free", "swaying, order 0")]
    [InlineData("left hand", "still, order 1")]
    public void A_balloon_sways_while_free_stands_still_while_touched_and_is_drawn_in_front_in_a_hand(string where, string expected)
    {
        using var t = new TouchFixture();
        HandHeldScene.Role(t);
        var balloon = HandHeldScene.Prop<BalloonDrag>(t, b => b.Random = new Random(1));
        t.Step(30);
        // Both conditions are needed: the flag says the balloon means to sway, and the tilt above
        // 0.1 degrees shows that it really moves.
        var freeSway = balloon.IsSwaying && MathF.Abs(balloon.Transform.EulerAnglesWorld.Z) > 0.1f;

        t.Down(HandHeldScene.Start);
        var touched = (balloon.IsSwaying, MathF.Round(balloon.Transform.EulerAnglesWorld.Z));
        // The finger is already down from the check above, so Release must not press a second time
        // and only moves and lifts it.
        Release(t, HandHeldScene.Place(where), down: false);
        t.Step(5);

        var after = $"{(balloon.IsSwaying ? "swaying" : "still")}, order {balloon.GetComponent<Engine.Drawing.SortingGroup>()!.SortingOrder}";
        Assert.Equal((true, (false, 0f), expected), (freeSway, touched, after));
    }

    [Fact]
    public void Half_the_balloons_lean_one_way_and_half_the_other()
    {
        // Collects the direction of the lean for seeds 0 to 7. Both signs have to turn up, and the
        // size must be 5 for every seed; how evenly they are split is not measured.
        var signs = new HashSet<float>();
        for (var seed = 0; seed < 8; seed++)
        {
            using var t = new TouchFixture();
            var balloon = HandHeldScene.Prop<BalloonDrag>(t, b => b.Random = new Random(seed));
            t.Step();
            signs.Add(MathF.Sign(balloon.angle));
            Assert.Equal(5f, MathF.Abs(balloon.angle));
        }

        // A set has no order to rely on, so the signs are sorted before they are compared with -1
        // and 1.
        Assert.Equal([-1f, 1f], signs.Order());
    }

    /// <summary>Carries the prop from where it lies so that it is let go at the point.</summary>
    private static void Release(TouchFixture t, Vector2 at, bool down = true)
    {
        if (down)
        {
            t.Down(HandHeldScene.Start);
        }

        // Aims the finger below the target by the height at which a dragged prop floats above it,
        // so the prop itself and not the finger ends at the point.
        var finger = at - new Vector2(0, Drag.DefaultLiftOffsetY);
        t.MoveTo(finger);
        t.Up(finger);
    }

    private static string Pose(ItemDrag prop)
    {
        var p = prop.Transform.LocalPosition;
        var e = prop.Transform.EulerAnglesWorld;
        // Brings angles above 180 into the negative range, so 310 becomes -50 and the two racket
        // hands read as z -50 and z 50. The zero branch turns a rounded negative zero into plain
        // 0, which would otherwise print as "-0".
        static float Deg(float a)
        {
            var r = MathF.Round(a);
            return r > 180 ? r - 360 : r == 0 ? 0 : r;
        }

        var flip = prop.spriteComp!.FlipX ? "flipped" : "unflipped";
        // The turn about y is printed without its sign, since 180 and -180 are the same mirrored
        // pose. Positions are rounded to two decimals, which hides tiny float differences.
        return $"({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##}) z {Deg(e.Z)} y {MathF.Abs(Deg(e.Y))} {flip}";
    }
}

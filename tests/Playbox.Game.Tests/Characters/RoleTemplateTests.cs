using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.Physics;
using Playbox.Engine.Skeleton;
using Playbox.Game.Characters;
using Playbox.Game.Interaction;

namespace Playbox.Game.Tests.Characters;

/// <summary>The three character templates carry every part the character code looks up.</summary>
public sealed class RoleTemplateTests
{
    [Theory]
    [InlineData("RolePrefabL")]
    [InlineData("RolePrefabM")]
    [InlineData("RolePrefabS")]
    public void A_template_wakes_with_its_animator_body_feet_hands_head_and_hat_point(string template)
    {
        using var game = new GameHarness();
        var o = game.World.Instantiate(game.World.Resources!.Load<SceneObject>("Prefabs/Roles/" + template)!);
        o.Transform.Position = new Vector3(0, -2, 0);
        game.Step(3);

        var player = o.GetComponent<PlayerController>()!;
        Assert.NotNull(player);
        Assert.Equal("player", o.Tag);
        Assert.NotNull(player.roleCharData);
        Assert.NotNull(player.Goblins);
        Assert.NotNull(player.player_Animator?.Definition);
        // The controller plays animations by their member names: the animator must know them.
        Assert.True(player.player_Animator!.Play("坐下"), "sitting");
        Assert.True(player.player_Animator.Play("待机"), "idling");

        Assert.NotNull(player.playerBody);
        Assert.NotNull(player.playerBody!.GetComponent<Collider2D>());
        Assert.Equal("playerFoot", player.footColllider?.Object.Tag);

        var skeleton = o.GetComponent<SkeletonAnimation>()!.Skeleton!;
        foreach (var (hand, bone) in new[] { (player.leftHandComp, "LeftHand"), (player.rightHandComp, "RightHand") })
        {
            Assert.NotNull(hand);
            var holder = hand!.boneHandTrans!;
            Assert.Equal("Hand", holder.Name);
            Assert.Equal(bone, holder.Parent!.Name);
            Assert.Same(hand, holder.Parent.Object.GetComponent<HandBone>()!.handComp);
            Assert.NotNull(hand.handRegion);
            // The holding node stands on the hand bone as the clip moves it.
            var at = skeleton.FindBone(bone)!.WorldPosition;
            var world = Vector2.Transform(at, Matrix3x2.CreateTranslation(o.Transform.Position.X, o.Transform.Position.Y));
            Assert.InRange(Vector2.Distance(world, new Vector2(holder.Position.X, holder.Position.Y)), 0f, 0.01f);
        }

        var head = o.GetComponentInChildren<PlayerHead>()!;
        Assert.Same(player, head.player);
        Assert.Equal("Mouth", head.mouth?.Name);
        Assert.NotNull(o.GetComponentInChildren<HeadDressCollider>()?.GetComponent<Collider2D>());
        var playerLayer = LayerMask.NameToLayer(game.World, "Player");
        Assert.All(o.GetComponentsInChildren<Collider2D>(), c => Assert.Equal(playerLayer, c.Object.Layer));
        Assert.False(game.Errors.Any(), string.Join("\n", game.Errors));
    }

    /// <summary>
    /// Seats put a character's origin (its feet when it stands) on the seat itself, so the seated
    /// pose must bring its bottom down to the origin and let its legs hang below; a pose that only
    /// bends the knees leaves it half standing on the seat.
    /// </summary>
    [Theory]
    [InlineData("RolePrefabL")]
    [InlineData("RolePrefabM")]
    [InlineData("RolePrefabS")]
    public void A_seated_character_rests_its_bottom_on_its_origin_and_lets_its_feet_hang_below(string template)
    {
        using var game = new GameHarness();
        var o = game.World.Instantiate(game.World.Resources!.Load<SceneObject>("Prefabs/Roles/" + template)!);
        game.Step(3);
        var skeleton = o.GetComponent<SkeletonAnimation>()!.Skeleton!;
        string Pose()
        {
            var hip = skeleton.FindBone("hip")!.WorldPosition.Y;
            // The shoe sits this far down the shin.
            var shoe = skeleton.FindBone("左小腿")!.LocalToSkeleton(new Vector2(0, -0.34f)).Y;
            return $"bottom {(hip < 0.15f ? "on the origin" : $"at {hip:0.00}")}, feet {(shoe < -0.2f ? "hanging" : $"at {shoe:0.00}")}";
        }

        o.GetComponent<PlayerController>()!.playerBody!.Down(true);
        game.Step(90);

        Assert.Equal((template, "bottom on the origin, feet hanging"), (template, Pose()));
    }
}

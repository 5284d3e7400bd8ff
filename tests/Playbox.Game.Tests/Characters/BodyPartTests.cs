/*
 * Checks what the parts of a character do with items brought to them: hands hold, the head eats or
 * wears, and the area around a hand lifts the arm. Characters and items are built by the shared
 * scene helpers, and an item then arrives by a drop, by a finger or by a direct call to the part.
 * Each part shows its decision through the item's parent, its own state flags, the sounds played
 * or the rotation of a bone. Items and characters need a step after building before they are used.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.MiniGames;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.Characters;

public sealed class BodyPartTests
{
    /// <summary>A toy 1 x 1 let go over the left hand of a character at the origin (the hand at (-0.5, 0)).</summary>
    [Theory]
    [InlineData("a toy, an empty hand", "Root", "toy", false, "taken, hung at (0, -0.5)")]
    [InlineData("a toy, a hand already holding", "Root", "toy", true, "not taken")]
    [InlineData("a game pad in a queue", "队列", "game handle", false, "not taken")]
    [InlineData("a game pad in a lift", "ElevatorSavePos", "game handle", false, "not taken")]
    [InlineData("a game pad elsewhere", "Bench", "game handle", false, "taken, hung at (0, -0.5)")]
    [InlineData("a toy in a queue", "队列", "toy", false, "taken, hung at (0, -0.5)")]
    public void A_hand_takes_one_free_item_and_no_corded_device_in_a_queue(string situation, string standsIn, string kind, bool occupied, string expected)
    {
        using var t = new TouchFixture();
        // Only the name of the node above the character changes between the cases, and that name
        // is what tells a queue or a lift from any other place.
        var place = standsIn == "Root" ? t.Root! : TargetScene.Node(t.Root!, standsIn);
        var role = RoleScene.Character(t, "Role", Vector2.Zero, parent: place);
        var hand = role.leftHandComp!;
        if (occupied)
        {
            var held = TargetScene.HandItem(t, "Held", new Vector2(5, 0));
            t.Step();
            RoleScene.Falling(held);
            // The hand is filled directly, so that the only drop in the test is the one being
            // judged.
            hand.PullItemDrag(held);
        }

        ItemDrag? toy = null;
        TargetScene.Build(t, "Toy", new Vector2(4, 2), t.Root, o =>
        {
            TargetScene.DragParts(o, 1, 1);
            toy = kind == "toy" ? o.AddComponent<ItemDrag>() : o.AddComponent<GameHandle>();
            // The mask has every bit set except the item's own layer: on layer 3, all but bit 3.
            // The item therefore does not find itself when it looks for what lies under it.
            toy.layer = ~(1 << o.Layer);
        });
        t.Step();

        TargetScene.Drop(t, toy!, new Vector2(-0.5f, 0));

        // Being taken means hanging on the hand's bone and not on the character itself, so the
        // offset is read in the bone's space.
        var outcome = ReferenceEquals(toy!.Transform.Parent, hand.boneHandTrans)
            ? $"taken, hung at ({toy.Transform.LocalPosition.X:0.##}, {toy.Transform.LocalPosition.Y:0.##})"
            : "not taken";
        Assert.Equal((situation, expected), (situation, outcome));
    }

    [Fact]
    public void Letting_go_by_a_finger_tells_the_character_and_by_a_goods_animation_does_not()
    {
        using var t = new TouchFixture();
        var role = RoleScene.Character(t, "Role", Vector2.Zero);
        var toy = TargetScene.HandItem(t, "Toy", new Vector2(5, 0));
        t.Step();
        var hand = role.leftHandComp!;
        RoleScene.Falling(toy);
        hand.PullItemDrag(toy);
        // The hold is kept on both sides, in the hand and in the item, and letting go has to clear
        // both.
        Assert.True(hand.taishou && toy.isPull);

        hand.DownHand(toy, isFromGoodsAni: true);
        Assert.False(hand.taishou || toy.isPull);
        // The hand is empty, yet the character's animation is still the idle one, since the flag
        // kept the release from reaching it.
        Assert.Equal(Playbox.Game.Frame.RoleAnimation.待机, role.currentAniType);
    }

    /// <summary>Food let go over the head is eaten: into the mouth and gone in a second, one at a time.</summary>
    [Theory]
    [InlineData("food", ItemType.食物, "amountGroupId:7", "吃东西", true)]
    [InlineData("a drink", ItemType.饮料, "", "喝水", false)]
    public void The_head_eats_one_item_at_a_time_with_its_sound_and_gives_back_its_amount_group_use(string what, ItemType type, string text, string sound, bool grouped)
    {
        using var t = new TouchFixture();
        var role = RoleScene.Character(t, "Role", Vector2.Zero);
        var first = TargetScene.Item(t, "Apple", new Vector2(4, 2), text, id: "501");
        var second = TargetScene.Item(t, "Pear1", new Vector2(-4, 2), text, id: "501");
        first.itemData_SO!.itemType = type;
        var sounds = TargetScene.Sounds();
        // Both listeners are set up before the drop, so that nothing the eating does is missed.
        var givenBack = RoleScene.GroupsGivenBack(t);
        t.Step();
        var head = role.Object.GetComponentInChildren<PlayerHead>()!;

        TargetScene.Drop(t, first, new Vector2(0, 0.8f));
        Assert.True(head.isEating);
        TargetScene.Drop(t, second, new Vector2(0, 0.8f));
        // A busy head does not take the second item at all. It is not queued either, which is why
        // it still exists after the first one is gone.
        Assert.NotSame(head.Transform, second.Transform.Parent);
        // Eating takes a second, which is 60 frames, and two more leave room for the item to be
        // destroyed.
        t.Step(62);

        Assert.True(first.Object.IsDestroyed, what);
        Assert.False(second.Object.IsDestroyed, what);
        Assert.False(head.isEating);
        Assert.Contains(sound + " Mouth", sounds);
        // Only the food names a group, 7, in its text. The drink has none, so nothing may be given
        // back for it.
        Assert.Equal(grouped, givenBack("7"));
    }

    [Fact]
    public void A_combined_item_is_eaten_with_the_eating_sound()
    {
        using var t = new TouchFixture();
        var role = RoleScene.Character(t, "Role", Vector2.Zero);
        ItemSynthesisDrag? dish = null;
        TargetScene.Build(t, "Dish", new Vector2(4, 2), t.Root, o =>
        {
            TargetScene.DragParts(o, 1, 1);
            // A combined item is a drag type of its own and gets no item type here, so the eating
            // sound has to come without one.
            dish = o.AddComponent<ItemSynthesisDrag>();
            dish.layer = ~(1 << o.Layer);
        });
        var sounds = TargetScene.Sounds();
        t.Step();

        TargetScene.Drop(t, dish!, new Vector2(0, 0.8f));
        t.Step(62);

        Assert.True(dish!.Object.IsDestroyed);
        Assert.Contains("吃东西 Mouth", sounds);
        Assert.DoesNotContain("喝水 Mouth", sounds);
    }

    /// <summary>A helmet sits half its collider lower than any other hat.</summary>
    [Theory]
    [InlineData("smallType:头盔", -0.5f)]
    [InlineData("smallType:帽子", 0f)]
    public void A_helmet_sits_half_its_height_lower_on_the_head(string text, float y)
    {
        using var t = new TouchFixture();
        var role = RoleScene.Character(t, "Role", Vector2.Zero);
        var hatPoint = TargetScene.Target<HeadDressCollider>(t, "HatPoint", new Vector2(0, 1), Vector2.One, parent: role.Transform);
        var hat = TargetScene.Item(t, "Hat", new Vector2(3, 3), text, id: text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        t.Step();

        // The handler is called directly, so the hat's position at (3, 3) plays no part and only
        // the placing on the head is tested.
        hatPoint.OnEnterWhenOtherTouchEnded<Drag>(hat);

        Assert.Same(hatPoint.Transform, hat.Transform.Parent);
        // With a collider 1 high, the helmet is lowered by half of that to -0.5, while another hat
        // sits at the point itself.
        Assert.Equal(new Vector3(0, y, 0), hat.Transform.LocalPosition);
    }

    /// <summary>
    /// A toy carried into the area around the empty right hand raises the upper arm by the area's
    /// turn on top of the animated pose, the same every frame; let go, the arm is back.
    /// </summary>
    [Fact]
    public void A_carried_item_near_an_empty_hand_raises_its_arm_every_frame_without_piling_up()
    {
        using var t = new TouchFixture();
        var role = RoleScene.Character(t, "Role", Vector2.Zero);
        TargetScene.Target<PlayerHandRegion>(t, "RightReach", new Vector2(1.5f, 0), new Vector2(1.5f, 1.5f), r =>
        {
            r.partType = PlayerPart.RightHand;
            r.rotateSize = 25;
            // The area has to be a trigger, so that it notices the carried item without blocking
            // it.
            r.GetComponent<Playbox.Engine.Physics.BoxCollider2D>()!.IsTrigger = true;
        }, role.Transform);
        TargetScene.HandItem(t, "Toy", new Vector2(5, 0));
        t.Step();
        var arm = role.GetComponent<Playbox.Engine.Skeleton.SkeletonAnimation>()!.Skeleton!.FindBone(PlayerHandRegion.RightUpperArm)!;

        // A point inside the area, which reaches from 0.75 to 2.25 in x and from -0.75 to 0.75 in
        // y.
        var at = new Vector2(1.5f, -0.5f);
        t.Down(new Vector2(5, 0));
        t.MoveTo(at);
        t.Rest(at);
        t.Rest(at);
        var first = arm.Rotation;
        t.Rest(at);
        t.Rest(at);
        // The turn is added to the animated pose, which is 0 here, and not to the previous frame's
        // result. Otherwise the two extra frames would carry the arm past 25.
        Assert.Equal((25f, 25f), (first, arm.Rotation));

        t.Up(at);
        t.Step(2);
        Assert.Equal(0f, arm.Rotation);
    }
}

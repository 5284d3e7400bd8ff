/*
 * Tests what playing an animation does to the items a character holds, and how an item's goods
 * kind is decided. Items are made with TargetScene, given to a hand with PullItemBase, and then
 * PlayAnimation is called; an item counts as held while its parent is that hand's boneHandTrans.
 * Time moves only through t.Step, so the eating test picks the moment at which it breaks in. The
 * goods-kind test needs no character and asks RoleGoodsAniLogic directly.
 */
using System.Numerics;
using Playbox.Game.Characters;
using Playbox.Game.Frame;
using Playbox.Game.Interaction;
using Playbox.Game.Interaction.Items;
using Playbox.Game.Tests.Interaction;
using Playbox.Game.Tests.Interaction.Targets;

namespace Playbox.Game.Tests.Characters;

public sealed class GoodsInHandTests
{
    /// <summary>
    /// A character at x with a comb (goods) in one hand and a plain toy in the other, in a scene 20
    /// wide (half width 10, so the left edge zone ends at 8 - 10 = -2 and the right one starts at
    /// 10 - 8 = 2), plays the combing animation: the comb always ends in the left hand, and the toy
    /// is put down 1.5 lower and to the side, away from the nearer edge.
    /// </summary>
    [Theory]
    [InlineData("comb right, toy left, left of the edge zone's end", PlayerPart.RightHand, -2.5f, 3f)]
    [InlineData("comb right, toy left, past it", PlayerPart.RightHand, -1.5f, -1f)]
    [InlineData("comb left, toy right, inside the right zone", PlayerPart.LeftHand, 2.5f, -3f)]
    [InlineData("comb left, toy right, before it", PlayerPart.LeftHand, 1.5f, 1f)]
    public void Goods_go_to_the_left_hand_and_the_other_item_is_put_down_away_from_the_scene_edge(string situation, PlayerPart combHand, float x, float dx)
    {
        using var t = new TouchFixture();
        t.AddCameraManager();
        var role = RoleScene.Character(t, "Role", new Vector2(x, 0));
        var comb = TargetScene.Item(t, "Comb", new Vector2(x, 3), "goodsAniClass:梳子", id: "601");
        var toy = TargetScene.Item(t, "Toy", new Vector2(x, -3), "", id: "602");
        // Both items are of the ordinary type, so the comb is goods only through its text and the
        // toy, with no text, is not goods at all.
        comb.itemData_SO!.itemType = ItemType.普通物品;
        toy.itemData_SO!.itemType = ItemType.普通物品;
        t.Step();
        // The half width is set by hand after the first step, and the edge zones at -2 and 2
        // follow from it.
        t.Cameras!.sceneBgHalfWidth = 10;
        // Each item is paired with its hand here, so the same steps serve both starting positions.
        var (combIn, toyIn) = combHand == PlayerPart.RightHand ? (role.rightHandComp!, role.leftHandComp!) : (role.leftHandComp!, role.rightHandComp!);
        RoleScene.Falling(comb);
        combIn.PullItemBase(comb);
        RoleScene.Falling(toy);
        toyIn.PullItemBase(toy);
        // The role is told about the goods and the hand holding them before the animation is
        // played.
        role.UpdateShowGoodsAniUI(comb, combIn);
        // The toy's position is taken while it is in the hand, so the difference below measures
        // the put-down alone.
        var toyWas = toy.Transform.Position;

        role.PlayAnimation(RoleAnimation.梳头);

        // The comb must be in the left hand whichever hand it started in, so in the first two rows
        // it takes the toy's place.
        Assert.Same(role.leftHandComp!.boneHandTrans, comb.Transform.Parent);
        Assert.NotSame(toyIn.boneHandTrans, toy.Transform.Parent);
        var moved = toy.Transform.Position - toyWas;
        // At -2.5 the character stands in the left zone and the toy goes 3 to the right, into the
        // scene. At -1.5 it is outside the zone and the toy goes 1 to the left, the side of the
        // hand that held it. Rounding to three places removes float noise.
        Assert.Equal((situation, dx, -1.5f), (situation, MathF.Round(moved.X, 3), MathF.Round(moved.Y, 3)));
        Assert.True(toy.canInteract, "the toy falls from where it was put");
    }

    [Theory]
    [InlineData(RoleAnimation.收银机告别, "both thrown")]
    [InlineData(RoleAnimation.拍照姿势2, "both kept")]
    public void The_cash_register_empties_both_hands_and_a_photo_pose_keeps_them(RoleAnimation ani, string expected)
    {
        using var t = new TouchFixture();
        var role = RoleScene.Character(t, "Role", Vector2.Zero);
        var a = TargetScene.Item(t, "A", new Vector2(0, 3), "", id: "701");
        var b = TargetScene.Item(t, "B", new Vector2(0, -3), "", id: "701");
        t.Step();
        RoleScene.Falling(a);
        role.leftHandComp!.PullItemBase(a);
        RoleScene.Falling(b);
        role.rightHandComp!.PullItemBase(b);

        role.PlayAnimation(ani);

        // Each item is looked for in the hand it was given to, so items that swapped hands would
        // not count as kept.
        var kept = (a.Transform.Parent == role.leftHandComp.boneHandTrans ? 1 : 0) + (b.Transform.Parent == role.rightHandComp.boneHandTrans ? 1 : 0);
        Assert.Equal(expected, kept switch { 2 => "both kept", 0 => "both thrown", _ => "one kept" });
    }

    /// <summary>The throw-to-eat: at its eating moment the left hand's food shrinks away; another animation before the end keeps it whole.</summary>
    [Theory]
    [InlineData("eaten", false, "gone, group 8 given back")]
    [InlineData("broken off half-way", true, "kept at scale 1 in the left hand, nothing given back")]
    public void A_thrown_and_eaten_item_is_gone_after_a_second_unless_another_animation_breaks_it_off(string situation, bool breakOff, string expected)
    {
        using var t = new TouchFixture();
        var role = RoleScene.Character(t, "Role", Vector2.Zero);
        var cake = TargetScene.Item(t, "Cake", new Vector2(0, 3), "amountGroupId:8", id: "801");
        cake.itemData_SO!.itemType = ItemType.食物;
        // This is set up before anything is eaten, and the function it returns is asked at the end
        // whether a given group was given back.
        var givenBack = RoleScene.GroupsGivenBack(t);
        t.Step();
        RoleScene.Falling(cake);
        role.leftHandComp!.PullItemBase(cake);
        role.UpdateShowGoodsAniUI(cake, role.leftHandComp);

        role.PlayAnimation(RoleAnimation.抛投吃);
        // Chi is called directly to start the eating moment. After the 30 steps that follow the
        // cake is not yet gone, so the other animation really breaks in half-way; the 40 steps
        // after that take the unbroken case past its end.
        role.Chi();
        t.Step(30);
        if (breakOff)
        {
            role.PlayAnimation(RoleAnimation.高兴);
        }

        t.Step(40);

        // A destroyed cake is reported without touching its transform. For a kept one the scale is
        // printed too, because breaking off must undo the shrinking: a cake left at half size
        // would read 0.5, not 1.
        var outcome = cake.Object.IsDestroyed
            ? "gone"
            : $"kept at scale {cake.Transform.LocalScale.X:0.##}{(ReferenceEquals(cake.Transform.Parent, role.leftHandComp.boneHandTrans) ? " in the left hand" : " elsewhere")}";
        // Giving the group back belongs to the cake being gone; a kept cake must not free its
        // group.
        outcome += givenBack("8") ? ", group 8 given back" : ", nothing given back";
        Assert.Equal((situation, expected), (situation, outcome));
        // The flag has to be down both after a finished meal and after a broken one.
        Assert.False(role.isDoingPaoTouChi);
    }

    /// <summary>The goods kind of an item: its own kind first, then what it is, then what its text names.</summary>
    [Theory]
    [InlineData("own kind wins over the text", RoleAniGoodsType.萨克斯, ItemType.普通物品, "goodsAniClass:梳子", RoleAniGoodsType.萨克斯)]
    [InlineData("a named comb", RoleAniGoodsType.None, ItemType.普通物品, "goodsAniClass:梳子", RoleAniGoodsType.梳子)]
    [InlineData("named by number", RoleAniGoodsType.None, ItemType.普通物品, "goodsAniClass:14", RoleAniGoodsType.奖杯)]
    [InlineData("food", RoleAniGoodsType.None, ItemType.食物, "", RoleAniGoodsType.食物)]
    [InlineData("a drink named a hair dryer is a hair dryer", RoleAniGoodsType.None, ItemType.饮料, "goodsAniClass:风筒", RoleAniGoodsType.风筒)]
    [InlineData("a drink named a comb is food", RoleAniGoodsType.None, ItemType.饮料, "goodsAniClass:梳子", RoleAniGoodsType.食物)]
    [InlineData("a cash register only by its own kind", RoleAniGoodsType.None, ItemType.普通物品, "goodsAniClass:收银机", RoleAniGoodsType.None)]
    [InlineData("an unknown name", RoleAniGoodsType.None, ItemType.普通物品, "goodsAniClass:锤子", RoleAniGoodsType.None)]
    public void An_items_goods_kind_comes_from_its_own_kind_then_what_it_is_then_its_text(string situation, RoleAniGoodsType own, ItemType type, string text, RoleAniGoodsType expected)
    {
        using var t = new TouchFixture();
        // The id is 9 followed by the length of the situation text, so "food" gets 94.
        var item = TargetScene.Item(t, "Thing", Vector2.Zero, text, id: "9" + situation.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The type and the own kind are set before the step, so they are in place when the item
        // starts.
        item.itemData_SO!.itemType = type;
        item.aniGoodsType = own;
        t.Step();

        // An own kind beats everything, so 萨克斯 wins over the comb in the text. A drink counts as
        // food even when its text names a comb, but a hair dryer in the text wins over the drink.
        // For ordinary items the text decides, by name or by number, and a cash register or an
        // unknown name there gives None, not an exception.
        Assert.Equal((situation, expected), (situation, RoleGoodsAniLogic.GetGoodsType(item)));
    }
}

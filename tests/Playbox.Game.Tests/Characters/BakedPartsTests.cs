/*
 * Checks how long a baked hair picture lives when characters share it, recolour it or are
 * destroyed. Both tests take the picture by reference with Hair, destroy its wearers and step a
 * frame before reading the cache on the manager. Object identity shows reuse, while IsReleased and
 * the idle bytes show whether an unworn picture was kept or dropped.
 */
using Playbox.Engine.Drawing;
using Playbox.Game.Characters;
using Playbox.Game.Tests.Interaction;

namespace Playbox.Game.Tests.Characters;

/// <summary>Baked coloured parts shared between characters and kept for a character that comes back.</summary>
public sealed class BakedPartsTests
{
    [Fact]
    public void A_character_coming_back_wears_the_pictures_baked_for_it_before_and_a_new_colour_is_baked()
    {
        using var t = new TouchFixture();
        var manager = ClothesScene.Tables(t);
        var first = ClothesScene.Character(t, "Role1", "前发1");
        var hair = Hair(first);

        t.World.Destroy(first.Object);
        t.Step();
        Assert.Equal((false, 64L), (hair.IsReleased, manager.bakedParts.IdleBytes));

        var back = ClothesScene.Character(t, "Role1", "前发1");
        Assert.Same(hair, Hair(back));
        Assert.Equal(0L, manager.bakedParts.IdleBytes);

        back.SetPartGroup(RolePartGroup.前发, 1, new ColorInfo { color1 = Color.Red }, true);
        Assert.NotSame(hair, Hair(back));
        // Recolouring releases the old picture at once instead of leaving it idle, so the count of
        // one is the red picture alone.
        Assert.Equal((true, 1), (hair.IsReleased, manager.bakedParts.Count));
        Assert.Equal(Color.Red.ToHex(), Hair(back).GetPixel(0, 3).ToHex());
    }

    [Fact]
    public void A_shared_picture_stays_while_anyone_wears_it_and_the_longest_idle_go_past_the_limit()
    {
        using var t = new TouchFixture();
        var manager = ClothesScene.Tables(t);
        // Room for two idle pictures of 64 bytes each, so a third one pushes one out.
        manager.bakedParts.IdleByteLimit = 128;
        var a = ClothesScene.Character(t, "A", "前发2");
        var b = ClothesScene.Character(t, "B", "前发2");
        var shared = Hair(a);
        Assert.Same(shared, Hair(b));

        // Dressed twice in the same part: still one wearer, so the other's leaving frees it later.
        a.ChangeRoleWholeByData();
        a.SetPartGroup(RolePartGroup.前发, 2, new ColorInfo { color1 = Color.Blue }, true);
        Assert.False(shared.IsReleased);

        var others = new[] { ClothesScene.Character(t, "C", "前发0"), ClothesScene.Character(t, "D", "前发1") };
        var left = new[] { shared, Hair(others[0]), Hair(others[1]) };
        // The order decides the result: b goes first, so the shared picture has been idle longest
        // and is released, while the other two fill the 128 bytes exactly.
        t.World.Destroy(b.Object);
        t.World.Destroy(others[0].Object);
        t.World.Destroy(others[1].Object);
        t.Step();

        Assert.Equal(new[] { true, false, false }, left.Select(i => i.IsReleased));
        Assert.Equal(128L, manager.bakedParts.IdleBytes);
    }

    private static Image Hair(RoleChangeClothes c) => c.customSkin!.GetAttachment("前发", "前发")!.Sprite.Texture;
}
